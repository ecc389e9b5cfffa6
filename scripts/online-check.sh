#!/usr/bin/env bash
# A small run of the online load kit (4 tables) as a whole-program check: the server, real protocol clients
# over the loopback, and the replay check of every server transcript. Prints "online-check: passed",
# "online-check: failed (...)" or "online-check: skipped (...)".
set -uo pipefail
cd "$(dirname "$0")/.."
command -v python3 >/dev/null 2>&1 || { echo "online-check: skipped (no python3)"; exit 0; }
out=$(bash scripts/online.sh --tables 4 2>&1)
code=$?
echo "$out" | tail -3
if [ $code -eq 0 ] && echo "$out" | tail -1 | grep -qE "^online: 4 tables, .* 0 errors, 0 broken transcripts"; then
  dir=$(echo "$out" | tail -1 | sed -E 's/.*transcripts: //')
  rm -rf "$(dirname "$dir")"
  echo "online-check: passed"
else
  echo "online-check: failed (see above)"
  exit 1
fi
