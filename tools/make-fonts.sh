#!/usr/bin/env bash
# Copies the game's fonts (TTF, which the renderer loads) from their npm
# packages into content/fonts, each with its licence text beside it.
source "$(dirname "$0")/lib/common.sh"

out="$CONTENT_DIR/fonts"
mkdir -p "$out"
baloo="$(npm_unpack @expo-google-fonts/baloo-2@0.4.2)"
nunito="$(npm_unpack @expo-google-fonts/nunito@0.4.2)"

install -m 644 "$baloo/800ExtraBold/Baloo2_800ExtraBold.ttf" "$out/baloo2-extrabold.ttf"
install -m 644 "$nunito/800ExtraBold/Nunito_800ExtraBold.ttf" "$out/nunito-extrabold.ttf"
install -m 644 "$nunito/900Black/Nunito_900Black.ttf" "$out/nunito-black.ttf"
install -m 644 "$baloo/LICENSE_FONT" "$out/baloo2-OFL.txt"
install -m 644 "$nunito/LICENSE_FONT" "$out/nunito-OFL.txt"
echo "fonts: $(ls "$out" | tr '\n' ' ')"
