#!/usr/bin/env bash
# Plays every walkthrough over and over in one headless game process and samples the process's resident memory, to
# show that it stays flat however long the game runs (each script is a fresh run of the game: start, play, close).
# Usage: bash tools/soak-walkthroughs.sh [ROUNDS] [SAMPLE_SECONDS]
# Prints one "seconds  rss_MB" line per sample, then the play summary and the first, highest and last samples.
# HEAP_LIMIT=0x20000000 gives the game a hard managed-heap limit (here 512 MB): a leak then ends the run with an error.
# Every script is parsed before the first one plays, so the memory of a run grows with ROUNDS and then stays put
# (about 240 MB for 1800 rounds, a quarter of an hour).
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-100}
every=${2:-10}
dotnet build src/Quorly/Quorly.csproj -c Release -v q -nologo >/dev/null
# Play from a copy of the build, so that building again meanwhile does not change the files under the running game.
game=$(mktemp -d)
trap 'rm -rf "$game"' EXIT
cp -r src/Quorly/bin/Release/net10.0/. "$game/"
scripts=()
for ((i = 0; i < rounds; i++)); do scripts+=(tests/walkthroughs/*.play); done
out=$(mktemp)
env ${HEAP_LIMIT:+DOTNET_GCHeapHardLimit=$HEAP_LIMIT} dotnet "$game/quorly.dll" play --content content "${scripts[@]}" >"$out" 2>&1 &
pid=$!
start=$SECONDS
samples=()
while kill -0 "$pid" 2>/dev/null; do
  rss=$(awk '/^VmRSS:/ { printf "%.1f", $2 / 1024 }' "/proc/$pid/status" 2>/dev/null || true)
  if [ -n "$rss" ]; then
    samples+=("$rss")
    printf '%6d  %s\n' $((SECONDS - start)) "$rss"
  fi
  sleep "$every"
done
status=0
wait "$pid" || status=$?
tail -n 1 "$out"
grep -m 5 '^FAIL' "$out" || true
rm -f "$out"
if [ ${#samples[@]} -gt 0 ]; then
  printf 'rss MB: first %s, highest %s, last %s (%d samples over %d s)\n' "${samples[0]}" \
    "$(printf '%s\n' "${samples[@]}" | sort -n | tail -n 1)" "${samples[-1]}" ${#samples[@]} $((SECONDS - start))
fi
exit "$status"
