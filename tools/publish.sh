#!/usr/bin/env bash
# Makes the self-contained release: out/release/quorly-<rid>/ holds the `quorly` executable, the .NET runtime it
# needs (compiled ahead of time with ReadyToRun, so the window opens fast) and the game's content. Copy the folder
# anywhere and run ./quorly; `./quorly install` adds it to the current user's menu.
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
dotnet publish src/Quorly/Quorly.csproj -c Release -r "$rid" --self-contained true \
  -p:PublishReadyToRun=true -p:SatelliteResourceLanguages=en -p:DebugType=none -o "$out" -nologo -v quiet -clp:NoSummary
echo "$out"
