#!/usr/bin/env bash
# Plays a few matches of each variant through the simulator, and a few tournament deals of each, and
# replays the transcripts against the rules with an independent checker. A clean simulator run writes
# nothing to stderr (warnings are for what the user must act on). Prints "replay-check: passed" or
# "replay-check: failed (...)".
set -uo pipefail
cd "$(dirname "$0")/.."
command -v python3 >/dev/null 2>&1 || { echo "replay-check: skipped (no python3)"; exit 0; }
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
run() {
  dotnet run --project src/Quillo/Quillo.csproj -c Release --no-build -- "$@" >"$tmp/out.log" 2>"$tmp/err.log" \
    || { tail -20 "$tmp/out.log" "$tmp/err.log"; echo "replay-check: failed ($*)"; exit 1; }
  if [ -s "$tmp/err.log" ]; then
    head -20 "$tmp/err.log"
    echo "replay-check: failed ($1 wrote to stderr: $*)"
    exit 1
  fi
  tail -1 "$tmp/out.log"
}
sim() {
  run simulate "$@" --data-dir "$tmp/data-$RANDOM"
}
sim --variant 1 --games 3 --matches 40 --seed 101 --transcript "$tmp/zelvo.jsonl"
sim --variant 2 --games 5 --matches 30 --has-upper true --seed 102 --transcript "$tmp/ihale-upper.jsonl"
sim --variant 2 --games 1 --matches 40 --has-upper false --seed 103 --transcript "$tmp/ihale.jsonl"
sim --variant 1 --games 3 --matches 40 --honest-deals true --seed 104 --transcript "$tmp/zelvo-honest.jsonl"
# the tournament's own bidding loop: the auction's second turn for seat 1 must be there
run tournament --variant 1 --deals 12 --seed 7 --transcript "$tmp/tournament-zelvo.jsonl"
run tournament --variant 2 --deals 40 --seed 7 --transcript "$tmp/tournament-ihale.jsonl"
for t in zelvo ihale-upper ihale tournament-zelvo tournament-ihale; do
  python3 tools/checks/replay_transcript.py "$tmp/$t.jsonl" || { echo "replay-check: failed ($t)"; exit 1; }
done
python3 tools/checks/replay_transcript.py --honest "$tmp/zelvo-honest.jsonl" || { echo "replay-check: failed (zelvo-honest)"; exit 1; }
echo "replay-check: passed"
