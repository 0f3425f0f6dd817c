#!/usr/bin/env bash
# Makes the self-contained release: out/release/quorly-<rid>/ holds the `quorly` executable (the game and the .NET
# runtime compiled together to native code, so the window opens fast), the drawing library and the game's content.
# Copy the folder anywhere and run ./quorly; `./quorly install` adds it to the current user's menu.
# Usage: bash tools/publish.sh [RID]   (default: this machine's, e.g. linux-x64)
set -euo pipefail
cd "$(dirname "$0")/.."
case "$(uname -m)" in
  x86_64) arch=x64 ;;
  aarch64|arm64) arch=arm64 ;;
  *) arch="$(uname -m)" ;;
esac
rid="${1:-linux-$arch}"
out="out/release/quorly-$rid"
rm -rf "$out"
# Compiled to native code ahead of time: no code is compiled while the game starts or plays, and the process carries
# no compiler and no runtime files. The game's own assemblies are kept whole (scenes reach their components and fields
# by name), so the analysis's warnings about that reflection are not shown; a list type no code names is a scene error.
dotnet publish src/Quorly/Quorly.csproj -c Release -r "$rid" -p:PublishAot=true -p:StripSymbols=true \
  -p:SuppressTrimAnalysisWarnings=true -p:SuppressAotAnalysisWarnings=true -p:SatelliteResourceLanguages=en \
  -p:DebugType=none -o "$out" -nologo -v quiet -clp:NoSummary
rm -f "$out"/*.dbg "$out"/*.pdb
echo "$out"
