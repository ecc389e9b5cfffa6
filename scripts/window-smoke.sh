#!/usr/bin/env bash
# Starts the real window (under Xvfb when there is no display), lets the game press its way from
# the menu into a match, takes a screenshot and checks it is a 540x960 picture that is not blank.
# Prints "window-smoke: passed", "window-smoke: failed (reason)" or "window-smoke: skipped (reason)".
set -uo pipefail
cd "$(dirname "$0")/.."

fail() {
  echo "window-smoke: failed ($1)"
  exit 1
}

# A private Xvfb when there is one (no window on the desktop, no dependence on its state).
if command -v xvfb-run >/dev/null 2>&1; then
  runner=(xvfb-run -a -s "-screen 0 1280x1024x24")
elif [ -n "${DISPLAY:-}" ]; then
  runner=()
else
  echo "window-smoke: skipped (no display and no xvfb-run)"
  exit 0
fi
command -v python3 >/dev/null 2>&1 || { echo "window-smoke: skipped (python3 is needed to read the screenshot)"; exit 0; }

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

if ! dotnet build src/Quillo/Quillo.csproj -c Release -nologo -v quiet >"$tmp/build.log" 2>&1; then
  tail -30 "$tmp/build.log"
  fail "build"
fi

shot="$tmp/game.png"
timeout 120 "${runner[@]}" dotnet run --project src/Quillo/Quillo.csproj -c Release --no-build -- \
  --autostart --no-audio --data-dir "$tmp/data" \
  --screenshot "$shot" --screenshot-after 3 --exit-after 4 >"$tmp/run.log" 2>&1
code=$?
if [ $code -ne 0 ]; then
  grep -v '^ALSA lib' "$tmp/run.log" | tail -30
  fail "the game exited with $code"
fi
[ -s "$shot" ] || { tail -30 "$tmp/run.log"; fail "no screenshot was written"; }

if ! verdict=$(python3 - "$shot" <<'EOF'
import struct, sys, zlib

def fail(msg):
    print(msg)
    sys.exit(1)

data = open(sys.argv[1], "rb").read()
if data[:8] != b"\x89PNG\r\n\x1a\n":
    fail("not a PNG file")
pos, idat, header = 8, [], None
while pos + 8 <= len(data):
    length, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        header = struct.unpack(">IIBBBBB", body)
    elif kind == b"IDAT":
        idat.append(body)
    elif kind == b"IEND":
        break
    pos += 12 + length
if header is None:
    fail("no PNG header")
width, height, depth, ctype, _, _, interlace = header
if (width, height) != (540, 960):
    fail("the screenshot is %dx%d, not 540x960" % (width, height))
channels = {0: 1, 2: 3, 4: 2, 6: 4}.get(ctype)
if depth != 8 or channels is None or interlace != 0:
    fail("unexpected PNG format (depth %d, colour type %d)" % (depth, ctype))
raw = zlib.decompress(b"".join(idat))
stride = width * channels
if len(raw) < height * (stride + 1):
    fail("truncated picture data")
prev = bytearray(stride)
colours = set()
for y in range(height):
    start = y * (stride + 1)
    kind = raw[start]
    line = bytearray(raw[start + 1:start + 1 + stride])
    if kind == 1:
        for i in range(channels, stride):
            line[i] = (line[i] + line[i - channels]) & 255
    elif kind == 2:
        line = bytearray((a + b) & 255 for a, b in zip(line, prev))
    elif kind == 3:
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            line[i] = (line[i] + ((left + prev[i]) >> 1)) & 255
    elif kind == 4:
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            p = a + b - c
            pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
    elif kind != 0:
        fail("bad PNG filter %d" % kind)
    if len(colours) < 16:
        for x in range(0, stride, channels * 7):
            colours.add(bytes(line[x:x + channels]))
    prev = line
if len(colours) < 2:
    fail("the screenshot is a single colour")
print("%dx%d, at least %d colours" % (width, height, len(colours)))
EOF
); then
  fail "$verdict"
fi
echo "window-smoke: screenshot $verdict"
echo "window-smoke: passed"
exit 0
