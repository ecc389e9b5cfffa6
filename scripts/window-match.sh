#!/usr/bin/env bash
# Plays one whole 1-game match of each variant in the real window (under Xvfb when there is no
# display), with the mouse, the first from a fresh data folder and the second in the folder the first
# has used, with the rating question due (it must be answered "later"): the game picks the variant in the menu, clicks
# play, plays every card and popup, takes screenshots at the bid popup, at a full trick, at the
# match result and at the interstitial that follows it, closes that, goes home, opens the leaderboard
# (which must show the stored total) and the achievements in both languages, and exits 0. Each
# screenshot must be a 540x960 picture that is not blank. The screenshots are kept in artifacts/window/<variant>/.
# Prints "window-match: passed", "window-match: failed (reason)" or "window-match: skipped (reason)".
set -uo pipefail
cd "$(dirname "$0")/.."

fail() {
  echo "window-match: failed ($1)"
  exit 1
}

if command -v xvfb-run >/dev/null 2>&1; then
  runner=(xvfb-run -a -s "-screen 0 1280x1024x24")
elif [ -n "${DISPLAY:-}" ]; then
  runner=()
else
  echo "window-match: skipped (no display and no xvfb-run)"
  exit 0
fi
command -v python3 >/dev/null 2>&1 || { echo "window-match: skipped (python3 is needed to read the screenshots)"; exit 0; }

# The picture check is the smoke test's own (the python program between its EOF markers).
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
awk '/<<'"'"'EOF'"'"'/{on=1; next} /^EOF$/{on=0} on' scripts/window-smoke.sh >"$tmp/pngcheck.py"
grep -q 'not 540x960' "$tmp/pngcheck.py" || fail "cannot find the PNG check in scripts/window-smoke.sh"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
if ! dotnet build src/Quillo/Quillo.csproj -c Release -nologo -v quiet >"$tmp/build.log" 2>&1; then
  tail -30 "$tmp/build.log"
  fail "build"
fi

out="artifacts/window"
mkdir -p "$out"
echo "window-match: screenshots in $(cd "$out" && pwd)"
speed="${WINDOW_MATCH_SPEED:-3}"

for variant in zelvo ihale; do
  dir="$out/$variant"
  rm -rf "$dir"
  mkdir -p "$dir"
  if [ "$variant" = ihale ]; then
    # a used folder: the first match's documents, and the rating question due at the next menu
    cp -r "$tmp/data-zelvo" "$tmp/data-ihale"
    rm -f "$tmp/data-ihale/quillo.lock"
    sed -i 's#<State>[0-9]*</State>#<State>2</State>#' "$tmp/data-ihale/user_setting.xml"
  fi
  timeout 280 "${runner[@]}" dotnet run --project src/Quillo/Quillo.csproj -c Release --no-build -- \
    --autoplay "$variant" --games 1 --speed "$speed" --no-audio --data-dir "$tmp/data-$variant" \
    --shots "$dir" >"$tmp/$variant.log" 2>&1
  code=$?
  result=$(grep -E '^autoplay: ' "$tmp/$variant.log" | tail -1)
  if [ $code -ne 0 ]; then
    grep -v '^ALSA lib' "$tmp/$variant.log" | tail -30
    fail "$variant: the game exited with $code${result:+, $result}"
  fi
  if [ "$variant" = ihale ] && ! grep -q '^autoplay: answered ' "$tmp/$variant.log"; then
    fail "$variant: the rating question on the used data folder was not answered"
  fi
  echo "window-match: $variant: ${result#autoplay: }"
  for shot in bid trick result interstitial leaderboard achievements leaderboard_en achievements_en; do
    png="$dir/$shot.png"
    [ -s "$png" ] || fail "$variant: no $shot screenshot"
    if ! verdict=$(python3 "$tmp/pngcheck.py" "$png"); then
      fail "$variant: $shot screenshot: $verdict"
    fi
    echo "window-match: $variant/$shot.png $verdict"
  done
done
echo "window-match: passed"
exit 0
