#!/usr/bin/env bash
# Builds content/sounds: the 15 shared effects, the level clips and the music
# loop (see tools/sounds/make_sounds.py for what each one is made of).
source "$(dirname "$0")/lib/common.sh"
need_apt sox libsox-fmt-all espeak-ng fluidsynth fluid-soundfont-gm nodejs
jsfxr="$(npm_unpack jsfxr@1.4.1)"

# jsfxr parameters: made once from a preset and a seed, then kept as JSON so
# they can be tuned by hand and rendered again. "name preset seed":
while read -r name preset seed; do
  f="$TOOLS_DIR/sounds/jsfxr/$name.json"
  [ -f "$f" ] || node "$TOOLS_DIR/sounds/jsfxr-render.js" "$jsfxr" new "$preset" "$seed" "$f"
done <<'LIST'
confetti explosion 4
nextButton blipSelect 3
nextButtonBounce jump 11
bulbMove pickupCoin 5
hiddenObjects powerUp 21
appear powerUp 8
LIST

"$PY" "$TOOLS_DIR/sounds/make_sounds.py" "$jsfxr" "$@"
echo "sounds: $(find "$CONTENT_DIR/sounds" -type f | wc -l) files"
