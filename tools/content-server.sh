#!/usr/bin/env bash
# A local content server for trying the cross-promotion panel: serves a sample catalogue of three made-up games and
# their short videos (made here with ffmpeg from the game's own art) on plain http.
#   bash tools/content-server.sh [PORT]      (default 8765; Ctrl-C stops it)
# Point the game at it with a config.json in the data folder:
#   { "contentServer": "http://127.0.0.1:8765/" }
source "$(dirname "$0")/lib/common.sh"
PORT="${1:-8765}"
SERVE="$CACHE_DIR/content-server"
ART="$CONTENT_DIR/art"
command -v ffmpeg >/dev/null || need_apt ffmpeg

mkdir -p "$SERVE/cross/android" "$SERVE/cross/video"
cp "$TOOLS_DIR"/content-server/cross/android/*.txt "$SERVE/cross/android/"

# video NAME BACKGROUND FOREGROUND: 4 s of 640 x 360, the foreground bobbing over a slowly panning background.
video() {
  local out="$SERVE/cross/video/$1"
  [ -f "$out" ] && return 0
  echo "making $1" >&2
  ffmpeg -hide_banner -loglevel error -y \
    -loop 1 -i "$2" -loop 1 -i "$3" \
    -filter_complex "[0:v]scale=800:-2,crop=640:360:'80+70*sin(t)':'(ih-360)/2'[bg];[1:v]scale=-2:220[fg];[bg][fg]overlay=x='(W-w)/2+120*sin(t*1.6)':y='(H-h)/2+25*sin(t*3.1)',format=yuv420p" \
    -t 4 -r 30 -c:v libx264 -preset veryfast -crf 28 -movflags +faststart "$out.tmp.mp4"
  mv "$out.tmp.mp4" "$out"
}
video sky-tiles.mp4 "$ART/props/bg-sky-day.png" "$ART/props/cloud.png"
video dog-dash.mp4 "$ART/props/bg-park.png" "$ART/props/dog.png"
video card-quest.mp4 "$ART/props/bg-room.png" "$ART/props/card-joker.png"

echo "serving $SERVE on http://127.0.0.1:$PORT/ (Ctrl-C stops)" >&2
exec /usr/bin/python3 -m http.server "$PORT" --bind 127.0.0.1 --directory "$SERVE"
