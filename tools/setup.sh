#!/usr/bin/env bash
# Installs what the game and its tests need on a Debian machine with the .NET 10 SDK: the Debian packages (as root),
# then the NuGet packages (clang links the release's native executable). Without root it names the missing Debian
# packages to install by hand.
set -euo pipefail
packages=(clang xvfb xauth libgl1 libglx-mesa0 libegl1 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libasound2 ffmpeg desktop-file-utils libxtst6 dbus-daemon lintian appstream)
if command -v dpkg >/dev/null 2>&1; then
  need=()
  for p in "${packages[@]}"; do
    dpkg -s "$p" >/dev/null 2>&1 || need+=("$p")
  done
  if [ ${#need[@]} -gt 0 ]; then
    if [ "$(id -u)" = 0 ]; then
      apt-get update -qq
      DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
    else
      echo "setup: not root, so these Debian packages are left to install by hand: sudo apt-get install ${need[*]}" >&2
    fi
  fi
fi
dotnet restore Quorly.sln
