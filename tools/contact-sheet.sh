#!/usr/bin/env bash
# Draws contact sheets of every picture and lists every clip (into out/).
source "$(dirname "$0")/lib/common.sh"
need_apt python3-pil sox
exec "$PY" "$TOOLS_DIR/contact-sheet.py" "$@"
