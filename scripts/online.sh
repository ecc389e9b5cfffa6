#!/usr/bin/env bash
# The online load and fault kit: starts a table server on the loopback with a data folder of its own, plays
# N private tables at once on it with headless players (four real protocol clients a table, each on its own
# WebSocket connection), prints tables played, moves per second, the move round trip at p50 and p99, errors,
# and the server's CPU and memory per table, then replays every table's transcript with the replay check.
#   bash scripts/online.sh [--tables N] [--games 1|3|5] [--think-ms MS] [--keep]
# The last line: "online: N tables, … transcripts: DIR". Exit 0 when every table finished without an error and
# every transcript replays.
set -uo pipefail
cd "$(dirname "$0")/.."
tables=500
games=1
think=50
cluster=false
while [ $# -gt 0 ]; do
  case "$1" in
    --tables) tables="$2"; shift 2 ;;
    --games) games="$2"; shift 2 ;;
    --think-ms) think="$2"; shift 2 ;;
    --cluster) cluster=true; shift ;;
    *) echo "usage: bash scripts/online.sh [--tables N] [--games 1|3|5] [--think-ms MS] [--cluster]"; exit 2 ;;
  esac
done
if [ "$cluster" = true ]; then
  echo "online: --cluster is not part of this build yet (one server only)"
  exit 2
fi
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
ulimit -n 65536 2>/dev/null || ulimit -n "$(ulimit -Hn)" 2>/dev/null || true
dotnet build src/Quillo.Server/Quillo.Server.csproj -c Release -nologo -v quiet >/dev/null \
  && dotnet build tools/Quillo.OnlineLoad/Quillo.OnlineLoad.csproj -c Release -nologo -v quiet >/dev/null \
  || { echo "online: build failed"; exit 1; }
data=$(mktemp -d "${TMPDIR:-/tmp}/quillo-online.XXXXXX")
free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])'; }
port=$(free_port); silo=$(free_port); gateway=$(free_port)
# the players all come from 127.0.0.1: the per-address join limit is raised for them
dotnet src/Quillo.Server/bin/Release/net10.0/Quillo.Server.dll --data-dir "$data" --port "$port" \
  --silo-port "$silo" --gateway-port "$gateway" --join-limit 1000000 >"$data/server.log" 2>&1 &
server=$!
trap 'kill $server 2>/dev/null' EXIT
for _ in $(seq 1 120); do
  grep -q "listening on" "$data/server.log" && break
  kill -0 $server 2>/dev/null || break
  sleep 0.5
done
if ! grep -q "listening on" "$data/server.log"; then
  tail -20 "$data/server.log"
  echo "online: 0 tables, the server did not start, transcripts: $data/transcripts"
  exit 1
fi
echo "server: pid $server on 127.0.0.1:$port, data $data"
dotnet tools/Quillo.OnlineLoad/bin/Release/net10.0/Quillo.OnlineLoad.dll --url "http://127.0.0.1:$port" \
  --tables "$tables" --games "$games" --think-ms "$think" --server-pid "$server" | tee "$data/load.log"
load=${PIPESTATUS[0]}
kill $server 2>/dev/null
wait $server 2>/dev/null
trap - EXIT
if grep -qE "fail|Unhandled" "$data/server.log"; then
  echo "server log:"; grep -E -A3 "fail|Unhandled" "$data/server.log" | head -20
fi
count=$(ls "$data/transcripts" | wc -l)
replay="skipped (no python3)"
broken=0
if command -v python3 >/dev/null 2>&1; then
  for t in "$data"/transcripts/*.jsonl; do
    python3 tools/checks/replay_transcript.py "$t" >"$data/replay.log" 2>&1 || { broken=$((broken + 1)); echo "$t: $(tail -1 "$data/replay.log")"; }
  done
  replay="$((count - broken)) of $count replay with no rule broken"
fi
echo "replay: $replay"
moves=$(grep -oE "^moves: [0-9]+ in [0-9.]+ s, [0-9]+ moves/s" "$data/load.log" | sed -E 's/^moves: //')
rtt=$(grep -oE "p50 [0-9.]+ ms, p99 [0-9.]+ ms" "$data/load.log")
errors=$(grep -oE "^errors: [0-9]+" "$data/load.log" | sed -E 's/errors: //')
played=$(grep -oE "^tables played: [0-9]+" "$data/load.log" | sed -E 's/tables played: //')
echo "online: ${played:-0} tables, ${moves:-no moves}, round trip ${rtt:-none}, ${errors:-?} errors, $broken broken transcripts, transcripts: $data/transcripts"
[ "$load" -eq 0 ] && [ "$broken" -eq 0 ]
