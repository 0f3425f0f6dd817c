#!/usr/bin/env bash
# Rebuilds everything under content/ that comes from packages: fonts, art,
# sounds and music. Safe to run again: the same inputs give the same files.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
bash "$here/make-fonts.sh"
bash "$here/make-art.sh"
bash "$here/make-sounds.sh"
python3 "$here/make-character-templates.py"
echo "content built; review with tools/contact-sheet.sh"
