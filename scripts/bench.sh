#!/usr/bin/env bash
# Prints the game's speed and footprint figures, each beside its reference from the same run and the
# ratio: start-up against a bare Raylib-cs window (benchmarks/Quillo.BareWindow), a busy trick's frame
# against the bare program drawing the very same calls, idle-menu CPU, resident memory (against the bare
# program's at its first frame and after drawing the trick), a headless command's start against a
# console hello world (benchmarks/Quillo.HelloWorld), simulated and pure-rule games per second.
# Start-up runs alternate with their reference's (the machine is shared, so single runs are noisy).
# Runs under its own Xvfb when there is no display.
#   bash scripts/bench.sh [--headless] [RUNS]   (RUNS: idle runs of each program, default 3; start-up
#                                     runs of each are three times as many, since one start-up is the
#                                     noisiest figure; --headless: only the figures that need no window)
set -uo pipefail
cd "$(dirname "$0")/.."
headless=0
if [ "${1:-}" = "--headless" ]; then
  headless=1
  shift
fi
runs="${1:-3}"
startruns=$((runs * 3))

if [ -z "${BENCH_INNER:-}" ]; then
  export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
  dotnet build src/Quillo/Quillo.csproj -c Release -nologo -v quiet >/tmp/bench-build.$$ 2>&1 \
    && dotnet build benchmarks/Quillo.BareWindow/Quillo.BareWindow.csproj -c Release -nologo -v quiet >>/tmp/bench-build.$$ 2>&1 \
    && dotnet build benchmarks/Quillo.HelloWorld/Quillo.HelloWorld.csproj -c Release -nologo -v quiet >>/tmp/bench-build.$$ 2>&1 \
    || { tail -30 /tmp/bench-build.$$; rm -f /tmp/bench-build.$$; echo "bench: build failed"; exit 1; }
  rm -f /tmp/bench-build.$$
  if [ -z "${DISPLAY:-}" ] && [ "$headless" = 0 ]; then
    command -v xvfb-run >/dev/null 2>&1 || { echo "bench: no display and no xvfb-run"; exit 1; }
    # -noreset: a desktop's X server goes on between two programs, but a virtual one resets itself
    # when its last client leaves, and the next program to start then waits for that reset (which
    # depends on what the program before it did)
    BENCH_INNER=1 exec xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" bash "$0" "$runs"
  fi
  export BENCH_INNER=1
fi

game=(dotnet src/Quillo/bin/Release/net10.0/Quillo.dll)
bare=(dotnet benchmarks/Quillo.BareWindow/bin/Release/net10.0/Quillo.BareWindow.dll)
hello=(dotnet benchmarks/Quillo.HelloWorld/bin/Release/net10.0/Quillo.HelloWorld.dll)
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
font=$(fc-match -f '%{file}' 'DejaVu Sans:style=Book' 2>/dev/null)
[ -f "$font" ] || { echo "bench: no TrueType font found through fc-match"; exit 1; }
# one core for the single-core figures: the last one, usually the least busy
core=$(( $(nproc) - 1 ))

mean() { awk '{s+=$1; n++} END {if (n) printf "%.1f", s/n; else print "nan"}'; }
median() { sort -n | awk '{v[NR]=$1} END {if (!NR) print "nan"; else if (NR % 2) print v[(NR+1)/2]; else printf "%.1f", (v[NR/2]+v[NR/2+1])/2}'; }
# wall milliseconds of one command, its output dropped
wall() { local a b; a=$(date +%s%N); "$@" >/dev/null 2>&1; b=$(date +%s%N); echo $(( (b - a) / 1000000 )); }
row() { # name value unit reference refunit ratio target verdict
  printf '%-34s %12s %-9s %12s %-12s %8s  %-14s %s\n' "$@"
}
verdict() { # value op limit
  awk -v v="$1" -v l="$3" -v op="$2" 'BEGIN { ok = (op == "<=") ? (v <= l) : (v >= l); print ok ? "meets" : "MISSES" }'
}
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "nan" }'; }

# CPU cores used by PID between two moments, from /proc (utime+stime in clock ticks)
ticks() { awk '{print $14 + $15}' "/proc/$1/stat" 2>/dev/null || echo 0; }
hz=$(getconf CLK_TCK)

# ---- a headless command's start against a console hello world, interleaved ----------------------
: >"$tmp/hello"; : >"$tmp/headless"; : >"$tmp/help"
for i in $(seq 1 "$startruns"); do
  wall "${hello[@]}" >>"$tmp/hello"
  wall "${game[@]}" simulate --variant 1 --games 1 --matches 1 --data-dir "$tmp/data-headless-$i" >>"$tmp/headless"
  wall "${game[@]}" simulate --help >>"$tmp/help"
done
hellostart=$(median <"$tmp/hello"); headlessstart=$(median <"$tmp/headless"); helpstart=$(median <"$tmp/help")

# ---- simulated and pure-rule games per second, one core ------------------------------------------
sim=$(taskset -c "$core" "${game[@]}" simulate --variant 1 --games 5 --matches 1000 --seed 1 2>/dev/null | sed -n 's/.*, \([0-9.]*\) games\/s,.*/\1/p')
rules=$(taskset -c "$core" "${game[@]}" simulate --pure-rules --variant 1 --matches 20000 --seed 1 2>/dev/null | sed -n 's/.*, \([0-9.]*\) games\/s$/\1/p')

headless_rows() {
  row "headless start (simulate, 1 game)" "$headlessstart" "ms" "$hellostart" "ms hello" "$(ratio "$headlessstart" "$hellostart")" "<= 3x" "$(verdict "$(ratio "$headlessstart" "$hellostart")" "<=" 3)"
  row "headless start (simulate --help)" "$helpstart" "ms" "$hellostart" "ms hello" "$(ratio "$helpstart" "$hellostart")" "(report)" ""
  row "simulated games/s, variant 1, 5-game" "${sim:-nan}" "games/s" "2000" "target" "$(ratio "${sim:-0}" 2000)" ">= 2000" "$(verdict "${sim:-0}" ">=" 2000)"
  row "pure-rule games/s, variant 1" "${rules:-nan}" "games/s" "100000" "target" "$(ratio "${rules:-0}" 100000)" ">= 100000" "$(verdict "${rules:-0}" ">=" 100000)"
}

if [ "$headless" = 1 ]; then
  echo "bench: $startruns interleaved runs of each headless start (medians); one core (cpu $core) for the games per second"
  row "figure" "game" "" "reference" "" "ratio" "target" ""
  headless_rows
  exit 0
fi

# ---- start-up, interleaved ------------------------------------------------------------------
: >"$tmp/first"; : >"$tmp/menu"; : >"$tmp/bare"; : >"$tmp/bare-rss"
for i in $(seq 1 "$startruns"); do
  bout=$("${bare[@]}" first-frame "$font" 2>/dev/null)
  echo "$bout" | sed -n 's/^bare: first frame \([0-9.]*\) ms$/\1/p' >>"$tmp/bare"
  echo "$bout" | sed -n 's/^bare: resident \([0-9.]*\) MB$/\1/p' >>"$tmp/bare-rss"
  out=$("${game[@]}" --data-dir "$tmp/data-start-$i" --report-startup --exit-after 2.2 2>/dev/null)
  echo "$out" | sed -n 's/^startup: first frame \([0-9.]*\) ms$/\1/p' >>"$tmp/first"
  echo "$out" | sed -n 's/^startup: menu frame \([0-9.]*\) ms$/\1/p' >>"$tmp/menu"
done
first=$(mean <"$tmp/first"); menu=$(mean <"$tmp/menu"); barefirst=$(mean <"$tmp/bare"); barerss=$(mean <"$tmp/bare-rss")

# ---- idle menu CPU (the game as it is, and drawing every frame as it used to) ---------------------
idle_run() { # extra args...; prints cores used from 5 s to 9 s and the resident MB at 9 s
  "${game[@]}" --data-dir "$tmp/data-idle" --exit-after 10 --no-audio "$@" >/dev/null 2>&1 &
  local pid=$!
  sleep 5
  local a; a=$(ticks $pid)
  sleep 4
  local b; b=$(ticks $pid)
  local rss; rss=$(awk '/^VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null)
  wait $pid
  awk -v a="$a" -v b="$b" -v hz="$hz" -v r="${rss:-0}" 'BEGIN { printf "%.3f %.1f\n", (b - a) / hz / 4, r / 1024 }'
}
: >"$tmp/idle"; : >"$tmp/idle-always"
for i in $(seq 1 "$runs"); do
  idle_run >>"$tmp/idle"
  idle_run --always-redraw >>"$tmp/idle-always"
done
idle=$(awk '{print $1}' "$tmp/idle" | mean); idlerss=$(awk '{print $2}' "$tmp/idle" | mean)
idlealways=$(awk '{print $1}' "$tmp/idle-always" | mean)
idle=$(awk '{s+=$1; n++} END {printf "%.3f", s/n}' "$tmp/idle"); idlealways=$(awk '{s+=$1; n++} END {printf "%.3f", s/n}' "$tmp/idle-always")

# ---- a busy trick: the game's frame, then the bare program drawing the recorded calls --------------
"${game[@]}" --autoplay zelvo --no-audio --data-dir "$tmp/data-trick" --shots "$tmp/shots" \
  --measure-frames 300 --measure-after 9 --record-frame "$tmp/frame.txt" --exit-after 16 >"$tmp/trick.log" 2>&1
gstep=$(sed -n 's/^  engine step *mean *\([0-9.]*\) ms.*/\1/p' "$tmp/trick.log" | head -1)
grender=$(sed -n 's/^    render *mean *\([0-9.]*\) ms.*/\1/p' "$tmp/trick.log" | head -1)
gcpu=$(sed -n 's/^  process CPU *\([0-9.]*\) ms\/frame.*/\1/p' "$tmp/trick.log" | head -1)
gscene=$(sed -n 's/^frame times over .*(scene \(.*\)):$/\1/p' "$tmp/trick.log" | head -1)
gbefore=$(awk -v a="${gstep:-0}" -v b="${grender:-0}" 'BEGIN { printf "%.3f", a + b }')
bbefore=nan; bcpu=nan; breplayrss=nan
if [ -s "$tmp/frame.txt" ]; then
  bout=$("${bare[@]}" replay "$tmp/frame.txt" "$font" 300 2>/dev/null)
  bbefore=$(echo "$bout" | sed -n 's/.*before EndDrawing \([0-9.]*\) ms.*/\1/p')
  bcpu=$(echo "$bout" | sed -n 's/.*process CPU \([0-9.]*\) ms.*/\1/p')
  breplayrss=$(echo "$bout" | sed -n 's/^bare: resident \([0-9.]*\) MB$/\1/p')
fi

# ---- resident memory after a five-game match ---------------------------------------------------
memout=$("${game[@]}" --autoplay zelvo --games 5 --speed 8 --no-audio --data-dir "$tmp/data-mem" --shots "$tmp/shots5" --report-memory 2>/dev/null)
mem=$(echo "$memout" | sed -n 's/^memory: resident \([0-9.]*\) MB, managed heap \([0-9.]*\) MB$/\1 \2/p')
rss5=$(echo "$mem" | awk '{print $1}'); heap5=$(echo "$mem" | awk '{print $2}')
tex5=$(echo "$memout" | sed -n 's/^memory: textures [0-9]* live, \([0-9.]*\) MB in the driver$/\1/p')

echo "bench: $startruns interleaved start-up runs and $runs idle runs of each program (headless starts: medians); one core (cpu $core) for the games per second"
row "figure" "game" "" "reference" "" "ratio" "target" ""
row "start to first frame" "$first" "ms" "$barefirst" "ms bare" "$(ratio "$first" "$barefirst")" "<= 1.25x" "$(verdict "$(ratio "$first" "$barefirst")" "<=" 1.25)"
row "start to first menu frame" "$menu" "ms" "1500" "ms splash" "$(ratio "$menu" 1500)" "<= 1700 ms" "$(verdict "$menu" "<=" 1700)"
row "busy trick, step+draw before swap" "$gbefore" "ms" "$bbefore" "ms bare" "$(ratio "$gbefore" "$bbefore")" "(report)" "scene ${gscene:-?}"
row "busy trick, CPU per frame" "$gcpu" "ms" "$bcpu" "ms bare" "$(ratio "$gcpu" "$bcpu")" "(report)" ""
row "idle menu CPU" "$idle" "cores" "$idlealways" "cores redraw" "$(ratio "$idle" "$idlealways")" "<= 0.2 cores" "$(verdict "$idle" "<=" 0.2)"
row "resident memory, idle menu" "$idlerss" "MB" "$barerss" "MB bare 1st" "$(ratio "$idlerss" "$barerss")" "(report)" ""
row "resident memory, 5-game match" "${rss5:-nan}" "MB" "${breplayrss:-nan}" "MB bare trick" "$(ratio "${rss5:-0}" "${breplayrss:-0}")" "<= 150 MB" "$(verdict "${rss5:-999}" "<=" 150) (heap ${heap5:-?} MB, textures ${tex5:-?} MB)"
headless_rows
