#!/usr/bin/env bash
# Starts the real window at 540x960, 1080x1920, 1280x720, 1920x1080, 2560x1440 and 3840x2160 in both
# variants (under one Xvfb when there is no display), lets the autoplayer start a match, and checks the
# table the game measures (--report-layout) at the user's first card: the top seat on the vertical
# axis, the side boards mirrored about it at one height, the trick, the user's board and the hand
# centred, a margin from every edge, no two parts overlapping, and the hand the same share of the
# window at every size of one shape. Each run is stopped once its report is written.
# Prints "window-layout: passed", "window-layout: failed (reason)" or "window-layout: skipped (reason)".
set -uo pipefail
cd "$(dirname "$0")/.."

if [ "${1:-}" != "--inside" ]; then
  command -v python3 >/dev/null 2>&1 || { echo "window-layout: skipped (python3 is needed to read the reports)"; exit 0; }
  if command -v xvfb-run >/dev/null 2>&1; then
    runner=(xvfb-run -a -s "-screen 0 3840x2160x24")
  elif [ -n "${DISPLAY:-}" ]; then
    runner=()
  else
    echo "window-layout: skipped (no display and no xvfb-run)"
    exit 0
  fi
  export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
  log=$(mktemp)
  if ! dotnet build src/Quillo/Quillo.csproj -c Release -nologo -v quiet >"$log" 2>&1; then
    tail -30 "$log"
    rm -f "$log"
    echo "window-layout: failed (build)"
    exit 1
  fi
  rm -f "$log"
  exec "${runner[@]}" bash "$0" --inside
fi

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
out="artifacts/layout"
mkdir -p "$out"
dll="src/Quillo/bin/Release/net10.0/Quillo.dll"
sizes="540x960 1080x1920 1280x720 1920x1080 2560x1440 3840x2160"

for variant in zelvo ihale; do
  for size in $sizes; do
    report="$out/$variant-$size.json"
    rm -f "$report"
    dotnet "$dll" --autoplay "$variant" --games 1 --speed 8 --no-audio --data-dir "$tmp/data-$variant-$size" \
      --shots "$tmp/shots" --window "$size" --report-layout "$report" >"$tmp/run.log" 2>&1 &
    pid=$!
    for _ in $(seq 1 600); do
      [ -s "$report" ] && break
      kill -0 "$pid" 2>/dev/null || break
      sleep 0.1
    done
    kill "$pid" 2>/dev/null
    wait "$pid" 2>/dev/null
    if [ ! -s "$report" ]; then
      grep -v '^ALSA lib' "$tmp/run.log" | tail -20
      echo "window-layout: failed ($variant $size: no layout report)"
      exit 1
    fi
  done
done

python3 - "$out" $sizes <<'PY'
import json, sys, os
folder, sizes = sys.argv[1], sys.argv[2:]
problems = []
share = {}
for variant in ("zelvo", "ihale"):
    for size in sizes:
        doc = json.load(open(os.path.join(folder, f"{variant}-{size}.json")))
        W, H = doc["window"]
        el = {e["name"]: e["rect"] for e in doc["elements"]}
        where = f"{variant} {size}"
        tol = 0.01 * W
        need = ["seat1", "seat2", "seat3", "seat4", "hand", "trick", "contract", "counter", "settings", "hint", "undo"]
        missing = [n for n in need if n not in el]
        if missing:
            problems.append(f"{where}: no {', '.join(missing)}")
            continue
        cx = lambda r: r[0] + r[2] / 2
        cy = lambda r: r[1] + r[3] / 2
        for n in ("seat3", "seat1", "hand", "trick"):
            if abs(cx(el[n]) - W / 2) > tol:
                problems.append(f"{where}: {n} is {cx(el[n]) - W / 2:+.0f} px off the vertical axis")
        if abs((cx(el["seat2"]) - W / 2) + (cx(el["seat4"]) - W / 2)) > tol:
            problems.append(f"{where}: the side boards are not mirrored ({el['seat2']} / {el['seat4']})")
        if abs(cy(el["seat2"]) - cy(el["seat4"])) > tol:
            problems.append(f"{where}: the side boards are at different heights")
        if not (el["seat3"][1] + el["seat3"][3] <= el["trick"][1] and el["trick"][1] + el["trick"][3] <= el["seat1"][1]):
            problems.append(f"{where}: the trick is not between the top seat and the user's board")
        margin = 0.01 * min(W, H)
        for n, (x, y, w, h) in el.items():
            # the advertising strip is pinned to the bottom edge by design
            if n == "banner":
                continue
            if x < margin or y < margin or x + w > W - margin or y + h > H - margin:
                problems.append(f"{where}: {n} {el[n]} is within {margin:.0f} px of the window's edge")
        names = list(el)
        for i in range(len(names)):
            for j in range(i + 1, len(names)):
                a, b = el[names[i]], el[names[j]]
                if a[0] < b[0] + b[2] and b[0] < a[0] + a[2] and a[1] < b[1] + b[3] and b[1] < a[1] + a[3]:
                    problems.append(f"{where}: {names[i]} overlaps {names[j]}")
        shape = round(W / H, 3)
        share.setdefault((variant, shape), []).append((size, el["hand"][2] / W, el["hand"][3] / H))
for (variant, shape), rows in share.items():
    base = rows[0]
    for size, sw, sh in rows[1:]:
        if abs(sw - base[1]) > 0.01 or abs(sh - base[2]) > 0.01:
            problems.append(f"{variant} {size}: the hand is {sw:.3f}x{sh:.3f} of the window, at {base[0]} {base[1]:.3f}x{base[2]:.3f}")
if problems:
    for p in problems[:20]:
        print("window-layout: " + p)
    print(f"window-layout: failed ({len(problems)} composition problems)")
    sys.exit(1)
print(f"window-layout: {len(sizes) * 2} layouts checked")
print("window-layout: passed")
PY
