#!/usr/bin/env bash
# Shared helpers for the content scripts: where things live and how the
# packages they read are fetched. Sourced, not run.
set -euo pipefail

TOOLS_DIR="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
REPO_DIR="$(cd "$TOOLS_DIR/.." && pwd)"
CACHE_DIR="$TOOLS_DIR/.cache"
CONTENT_DIR="$REPO_DIR/content"
# Debian's interpreter, which sees python3-pil and python3-numpy.
PY=/usr/bin/python3
export PYTHONDONTWRITEBYTECODE=1
mkdir -p "$CACHE_DIR"

# need_apt PKG... : install the Debian packages that are not there yet.
need_apt() {
  local missing=()
  for p in "$@"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
  if [ ${#missing[@]} -gt 0 ]; then
    echo "installing: ${missing[*]}" >&2
    if [ ! -f "$CACHE_DIR/.apt-updated" ]; then apt-get update -qq && touch "$CACHE_DIR/.apt-updated"; fi
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
  fi
}

# npm_unpack NAME@VERSION : unpack an npm package into the cache and print its folder.
npm_unpack() {
  local pkg="$1"
  local dir="$CACHE_DIR/$(echo "$pkg" | tr '/@' '__')"
  if [ ! -f "$dir/.done" ]; then
    rm -rf "$dir" && mkdir -p "$dir"
    (cd "$dir" && npm pack -q "$pkg" >/dev/null 2>&1 && tar xzf ./*.tgz && rm -f ./*.tgz && touch .done)
  fi
  echo "$dir/package"
}

# Paths of the packages everything else reads.
emoji_dir()  { echo "$(npm_unpack fluentui-emoji@1.3.0)/icons/modern"; }
