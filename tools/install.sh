#!/usr/bin/env bash
# Installs the game for the current user, without root: makes the release (tools/publish.sh) and runs its
# `quorly install` (program under ~/.local/share/quorly-app, menu entry, icon, `quorly` in ~/.local/bin).
# `bash tools/install.sh --uninstall` removes exactly what was installed; progress in ~/.local/share/quorly stays.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ "${1:-}" = "--uninstall" ]; then
  installed="${XDG_DATA_HOME:-$HOME/.local/share}/quorly-app/quorly"
  if [ ! -x "$installed" ]; then echo "quorly: nothing to uninstall: $installed does not exist" >&2; exit 1; fi
  exec "$installed" uninstall
fi
release="$(bash tools/publish.sh)"
exec "$release/quorly" install
