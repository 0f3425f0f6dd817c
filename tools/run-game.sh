#!/usr/bin/env bash
# Makes the release (tools/publish.sh: self-contained, ahead of time, so the window opens fast) and starts it.
# Arguments go to the game, e.g. `bash tools/run-game.sh --scene Level3` or `--data-dir /tmp/q`.
set -euo pipefail
cd "$(dirname "$0")/.."
release="$(bash tools/publish.sh)"
exec "$release/quorly" "$@"
