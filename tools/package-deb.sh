#!/usr/bin/env bash
# Makes the Debian package out/release/quorly_VERSION_ARCH.deb from the release (tools/publish.sh): the game in
# /usr/lib/quorly, the `quorly` command in /usr/bin, the menu entry, the icons and the software centre's metadata under
# /usr/share (laid out by the release itself, `quorly stage-package`, so they match a user install), the manual page,
# the copyright file and the changelog.
# Usage: bash tools/package-deb.sh [RELEASE_FOLDER [OUT_FOLDER]]   (default: make the release first; out/release)
set -euo pipefail
cd "$(dirname "$0")/.."
release="${1:-$(bash tools/publish.sh)}"
out="${2:-out/release}"
version="$("$release/quorly" --version)"
version="${version%%+*}"
case "$(dpkg --print-architecture 2>/dev/null || uname -m)" in
  amd64|x86_64) arch=amd64 ;;
  arm64|aarch64) arch=arm64 ;;
  *) arch="$(dpkg --print-architecture)" ;;
esac
stage="$out/deb-stage"
deb="$out/quorly_${version}_${arch}.deb"
rm -rf "$stage" "$deb"
mkdir -p "$stage/DEBIAN"
"$release/quorly" stage-package "$stage" --metainfo tools/packaging/io.github.quorly.Quorly.metainfo.xml

# The drawing library comes with its symbols: the package carries it stripped, like every library of the system.
find "$stage/usr/lib/quorly" -name '*.so*' -type f -exec strip --strip-unneeded --remove-section=.comment --remove-section=.note {} +
mkdir -p "$stage/usr/share/lintian/overrides"
install -m 644 tools/packaging/lintian-overrides "$stage/usr/share/lintian/overrides/quorly"

doc="$stage/usr/share/doc/quorly"
mkdir -p "$doc" "$stage/usr/share/man/man6"
install -m 644 tools/packaging/copyright "$doc/copyright"
gzip -9n -c tools/packaging/quorly.6 > "$stage/usr/share/man/man6/quorly.6.gz"
{
  echo "quorly ($version) unstable; urgency=medium"
  echo
  echo "  * Release $version: a hundred riddles and brain teasers."
  echo
  echo " -- The Quorly developers <quorly@users.noreply.github.com>  $(date -R -u -d @"${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}")"
} | gzip -9n > "$doc/changelog.gz"
chmod 644 "$doc/changelog.gz" "$stage/usr/share/man/man6/quorly.6.gz"
find "$stage" -type d -exec chmod 755 {} +

size=$(du -sk --exclude=DEBIAN "$stage" | cut -f1)
cat > "$stage/DEBIAN/control" <<CONTROL
Package: quorly
Version: $version
Architecture: $arch
Maintainer: The Quorly developers <quorly@users.noreply.github.com>
Installed-Size: $size
Depends: libc6 (>= 2.34), libgl1, libx11-6, libxrandr2, libxinerama1, libxcursor1, libxi6, libasound2
Recommends: ffmpeg
Section: games
Priority: optional
Homepage: https://quorly.github.io/
Description: riddle and brain-teaser game of a hundred levels
 Quorly is a riddle game played with the mouse: each level is an illustrated
 situation and a short question, solved by dragging, tapping and swiping.
 Coins buy a hint or the solution when a riddle is too hard. Progress is kept
 on the computer and the game plays offline.
CONTROL
(cd "$stage" && find usr -type f -print0 | sort -z | xargs -0 md5sum) > "$stage/DEBIAN/md5sums"
chmod 644 "$stage/DEBIAN/control" "$stage/DEBIAN/md5sums"
dpkg-deb --root-owner-group -Zxz --build "$stage" "$deb" >/dev/null
echo "$deb"
