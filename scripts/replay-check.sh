#!/usr/bin/env bash
# Plays a few matches of each variant through the simulator and replays the transcripts against the
# rules with an independent checker. Prints "replay-check: passed" or "replay-check: failed (...)".
set -uo pipefail
cd "$(dirname "$0")/.."
command -v python3 >/dev/null 2>&1 || { echo "replay-check: skipped (no python3)"; exit 0; }
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
run() {
  dotnet run --project src/Quillo/Quillo.csproj -c Release --no-build -- simulate "$@" --data-dir "$tmp/data-$RANDOM" >"$tmp/out.log" 2>&1 \
    || { tail -20 "$tmp/out.log"; echo "replay-check: failed (simulate $*)"; exit 1; }
  tail -1 "$tmp/out.log"
}
run --variant 1 --games 3 --matches 40 --seed 101 --transcript "$tmp/zelvo.jsonl"
run --variant 2 --games 5 --matches 30 --has-upper true --seed 102 --transcript "$tmp/ihale-upper.jsonl"
run --variant 2 --games 1 --matches 40 --has-upper false --seed 103 --transcript "$tmp/ihale.jsonl"
run --variant 1 --games 3 --matches 40 --honest-deals true --seed 104 --transcript "$tmp/zelvo-honest.jsonl"
for t in zelvo ihale-upper ihale; do
  python3 tools/checks/replay_transcript.py "$tmp/$t.jsonl" || { echo "replay-check: failed ($t)"; exit 1; }
done
python3 tools/checks/replay_transcript.py --honest "$tmp/zelvo-honest.jsonl" || { echo "replay-check: failed (zelvo-honest)"; exit 1; }
echo "replay-check: passed"
