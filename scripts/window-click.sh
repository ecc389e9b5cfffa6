#!/usr/bin/env bash
# Drives the real window (under Xvfb when there is no display) with xdotool: a slow click (button
# held a moment) on an empty spot must reach the game once, then a quick `xdotool click 1` (press
# and release between two frames) on the menu's start button must reach it once and start a match.
# Prints "window-click: passed", "window-click: failed (reason)" or "window-click: skipped (reason)".
set -uo pipefail
cd "$(dirname "$0")/.."

if [ "${1:-}" != "--inside" ]; then
  command -v xdotool >/dev/null 2>&1 || { echo "window-click: skipped (xdotool is not installed)"; exit 0; }
  if command -v xvfb-run >/dev/null 2>&1; then
    runner=(xvfb-run -a -s "-screen 0 1280x1024x24")
  elif [ -n "${DISPLAY:-}" ]; then
    runner=()
  else
    echo "window-click: skipped (no display and no xvfb-run)"
    exit 0
  fi
  export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
  log=$(mktemp)
  if ! dotnet build src/Quillo/Quillo.csproj -c Release -nologo -v quiet >"$log" 2>&1; then
    tail -30 "$log"
    rm -f "$log"
    echo "window-click: failed (build)"
    exit 1
  fi
  rm -f "$log"
  timeout 150 "${runner[@]}" bash "$0" --inside
  code=$?
  [ $code -eq 124 ] && echo "window-click: failed (timed out)"
  exit $code
fi

# Inside the display from here on.
tmp=$(mktemp -d)
game=""
cleanup() {
  [ -n "$game" ] && kill "$game" 2>/dev/null
  [ -n "${WINDOW_CLICK_KEEP:-}" ] && cp "$tmp/run.log" "$WINDOW_CLICK_KEEP"
  rm -rf "$tmp"
}
trap cleanup EXIT
fail() {
  echo "window-click: failed ($1)"
  grep -v -e "^ALSA lib" -e "ReportAchievement" "$tmp/run.log" 2>/dev/null | tail -20
  exit 1
}
# waits up to $2 seconds for a line matching $1 in the game's output
wait_for() {
  for _ in $(seq 1 $(($2 * 10))); do
    grep -qE "$1" "$tmp/run.log" && return 0
    [ -n "$game" ] && ! kill -0 "$game" 2>/dev/null && return 1
    sleep 0.1
  done
  return 1
}
presses() { grep -c '^clicks: press at' "$tmp/run.log"; }

dotnet run --project src/Quillo/Quillo.csproj -c Release --no-build -- \
  --no-audio --verbose --report-clicks --data-dir "$tmp/data" --exit-after 60 >"$tmp/run.log" 2>&1 &
game=$!

wait_for '^clicks: start button at ' 60 || fail "the menu did not come up"
read -r x y < <(grep -m1 '^clicks: start button at ' "$tmp/run.log" | sed -E 's/.* at ([0-9]+) ([0-9]+)$/\1 \2/')
window=$(xdotool search --name '^Quillo$' 2>/dev/null | head -1)
[ -n "$window" ] || fail "cannot find the window"
grep -q 'Quick clicks: listening' "$tmp/run.log" || echo "window-click: note: $(grep -m1 'Quick clicks:' "$tmp/run.log" | sed 's/^\[[A-Za-z]*\] //')"

# slow click on the top-left corner, away from every button
xdotool mousemove --window "$window" 4 4
sleep 0.3
xdotool mousedown 1
sleep 0.3
xdotool mouseup 1
sleep 0.5
n=$(presses)
[ "$n" -eq 1 ] || fail "a slow click reached the game $n times"
echo "window-click: slow click reached the game once"

xdotool mousemove --window "$window" "$x" "$y"
sleep 0.3
xdotool click 1
wait_for '^clicks: scene Game' 10 || fail "a quick click on the start button at $x,$y did not start a match ($(($(presses) - 1)) presses arrived)"
sleep 0.5
n=$(presses)
[ "$n" -eq 2 ] || fail "the quick click reached the game $((n - 1)) times"
echo "window-click: quick click on the start button at $x,$y reached the game once and started a match"
echo "window-click: passed"
exit 0
