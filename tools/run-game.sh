#!/usr/bin/env bash
# Builds the game ahead of time (ReadyToRun, so the window opens fast) into out/game and starts it.
# Arguments go to the game, e.g. `bash tools/run-game.sh --scene Level3` or `--data-dir /tmp/q`.
set -euo pipefail
cd "$(dirname "$0")/.."
case "$(uname -m)" in
  x86_64) arch=x64 ;;
  aarch64|arm64) arch=arm64 ;;
  *) arch="$(uname -m)" ;;
esac
dotnet publish src/Quorly/Quorly.csproj -c Release -r "linux-$arch" --self-contained false \
  -p:PublishReadyToRun=true -o out/game -nologo -v quiet >/dev/null
exec out/game/quorly "$@"
