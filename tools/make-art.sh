#!/usr/bin/env bash
# Builds content/art: interface, title, props and characters (see tools/art/).
source "$(dirname "$0")/lib/common.sh"
need_apt librsvg2-bin python3-pil fonts-dejavu-core
export QUORLY_EMOJI_DIR="$(emoji_dir)"
[ -f "$CONTENT_DIR/fonts/baloo2-extrabold.ttf" ] || bash "$TOOLS_DIR/make-fonts.sh"
if [ $# -eq 0 ]; then rm -rf "$CONTENT_DIR/art"; fi
"$PY" "$TOOLS_DIR/art/make_art.py" "$@"
