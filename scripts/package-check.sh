#!/usr/bin/env bash
# Builds every package with scripts/package.sh into a temporary folder and tries them as a user
# would: installs the .deb with dpkg -i, starts the game from its menu entry's command in another
# folder with a fresh data folder, validates the entry and the AppStream file, runs the tarball from
# a folder whose path has a space, starts the Windows build under Wine where Wine is installed, and
# checks that the packages hold the program and its resources and nothing of the build or the
# tests. The trimmed program must write the same transcript and documents as the development build.
# The .deb is removed again at the end.
# Prints "package-check: passed", "package-check: failed (reason)" or "package-check: skipped (reason)".
set -uo pipefail
cd "$(dirname "$0")/.."
root=$PWD

skip() {
  echo "package-check: skipped ($1)"
  exit 0
}

for tool in dpkg dpkg-deb python3 tar; do
  command -v "$tool" >/dev/null 2>&1 || skip "$tool is not installed"
done
command -v xvfb-run >/dev/null 2>&1 || skip "xvfb-run is not installed"
[ "$(id -u)" = 0 ] || skip "installing the .deb with dpkg -i needs root"
if dpkg-query -W -f='${Status}' quillo 2>/dev/null | grep -q "installed"; then
  skip "quillo is already installed here; the check would replace it and then remove it"
fi
validators=()
command -v desktop-file-validate >/dev/null 2>&1 || validators+=(desktop-file-utils)
command -v appstreamcli >/dev/null 2>&1 || validators+=(appstream)
[ ${#validators[@]} -eq 0 ] || skip "the validators are not installed (apt-get install ${validators[*]})"

tmp=$(mktemp -d)
installed=false
cleanup() {
  if $installed; then
    dpkg -r quillo >/dev/null 2>&1 || echo "package-check: warning: dpkg -r quillo failed"
  fi
  rm -rf "$tmp"
}
trap cleanup EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
notes=()

fail() {
  echo "package-check: failed ($1)"
  exit 1
}

# --- build --------------------------------------------------------------------------------------
dist=$tmp/dist
started=$(date +%s)
if ! QUILLO_DIST=$dist bash scripts/package.sh >"$tmp/package.log" 2>&1; then
  tail -30 "$tmp/package.log"
  fail "scripts/package.sh failed"
fi
version=$(sed -n 's/^package: version //p' "$tmp/package.log")
echo "package-check: packages of $version built in $(($(date +%s) - started)) s"
deb=$dist/quillo_${version}_amd64.deb
tarball=$dist/quillo-$version-linux-x64.tar.gz
winzip=$dist/quillo-$version-win-x64.zip
for f in "$deb" "$tarball" "$winzip" "$dist/quillo-$version-osx-arm64.zip" "$dist/quillo-$version-osx-x64.zip"; do
  [ -s "$f" ] || fail "package.sh did not make $(basename "$f")"
done

# --- what goes in -------------------------------------------------------------------------------
# Each package: the program's files (the same list for every platform but the native libraries and
# the launcher), the packaged resources exactly as in src/Quillo/resources, and on Linux the menu
# entry, icons and AppStream file; the list of a package's files is in $tmp/*.files meanwhile.
if ! contents=$(python3 - "$dist" "$version" "$root/src/Quillo/resources" "$tmp" <<'EOF'
import os, plistlib, re, struct, subprocess, sys, tarfile, zipfile
dist, version, resources, tmp = sys.argv[1:5]

def fail(msg):
    print(msg)
    sys.exit(1)

def listing(path):
    """(name, mode, bytes-reader) of every file in an archive, names relative to its program folder."""
    if path.endswith(".deb"):
        data = os.path.join(tmp, "deb-data")
        subprocess.run(["dpkg-deb", "-x", path, data], check=True)
        out = []
        for base, _, files in os.walk(data):
            for f in files:
                full = os.path.join(base, f)
                if not os.path.islink(full):
                    out.append(("/" + os.path.relpath(full, data), os.stat(full).st_mode, full))
        return out
    if path.endswith(".tar.gz"):
        with tarfile.open(path) as t:
            return [(m.name, m.mode, None) for m in t.getmembers() if m.isfile()]
    with zipfile.ZipFile(path) as z:
        return [(i.filename, i.external_attr >> 16, None) for i in z.infolist() if not i.is_dir()]

expected_resources = sorted(os.path.relpath(os.path.join(b, f), resources).replace(os.sep, "/")
                            for b, _, fs in os.walk(resources) for f in fs)
# nothing of the build, the tests, the benchmarks or the art generator
leftover = re.compile(r"(\.pdb|\.dbg|\.tmp|\.user|\.binlog|\.log)$|(^|/)(obj|bin|TestResults|BenchmarkDotNet\.Artifacts)/"
                      r"|xunit|testhost|TestPlatform|Microsoft\.NET\.Test|\.Tests\.|Benchmark|ArtGen|SkiaSharp|contact_sheet|\.git/", re.I)

packages = {
    "deb": (f"quillo_{version}_amd64.deb", "/opt/quillo/", "Quillo"),
    "linux-x64": (f"quillo-{version}-linux-x64.tar.gz", f"quillo-{version}-linux-x64/", "Quillo"),
    "win-x64": (f"quillo-{version}-win-x64.zip", f"quillo-{version}-win-x64/", "Quillo.exe"),
    "osx-arm64": (f"quillo-{version}-osx-arm64.zip", "Quillo.app/Contents/MacOS/", "Quillo"),
    "osx-x64": (f"quillo-{version}-osx-x64.zip", "Quillo.app/Contents/MacOS/", "Quillo"),
}
app_id = "org.example.quillo.Quillo"
deb_extra = {f"/usr/share/applications/{app_id}.desktop", f"/usr/share/metainfo/{app_id}.metainfo.xml"} | {
    f"/usr/share/icons/hicolor/{s}x{s}/apps/{app_id}.png" for s in (16, 22, 24, 32, 48, 64, 128, 256, 512)}
mac_extra = {"Quillo.app/Contents/Info.plist", "Quillo.app/Contents/PkgInfo", "Quillo.app/Contents/Resources/Quillo.icns"}
summary = []
for key, (name, top, launcher) in packages.items():
    files = listing(os.path.join(dist, name))
    with open(os.path.join(tmp, key + ".files"), "w") as out:
        out.write("\n".join(sorted(f for f, _, _ in files)) + "\n")
    bad = [f for f, _, _ in files if leftover.search(f)]
    if bad:
        fail(f"{name} holds build or test leftovers: {', '.join(bad[:5])}")
    program = [f[len(top):] for f, _, _ in files if f.startswith(top)]
    others = {f for f, _, _ in files if not f.startswith(top)}
    extra = deb_extra if key == "deb" else mac_extra if key.startswith("osx") else set()
    if others != extra:
        fail(f"{name}: unexpected files outside the program folder: {sorted(others ^ extra)[:5]}")
    res = sorted(f[len("resources/"):] for f in program if f.startswith("resources/"))
    if res != expected_resources:
        fail(f"{name}: the resources differ from src/Quillo/resources ({len(res)} files, {len(expected_resources)} expected)")
    modes = {f[len(top):]: m for f, m, _ in files if f.startswith(top)}
    if launcher not in modes:
        fail(f"{name} has no {launcher}")
    if key != "win-x64" and not modes[launcher] & 0o111:
        fail(f"{name}: {launcher} is not executable")
    for dll in ("Quillo.dll", "Quillo.Platform.dll", "Quillo.Platform.Raylib.dll", "Raylib-cs.dll", "System.CommandLine.dll"):
        if dll not in modes:
            fail(f"{name} has no {dll}")
    summary.append(f"{key} {len(program) - len(res)} program files + {len(res)} resources")

# the app bundles: Info.plist names the launcher and the icon, and carries the version
for key in ("osx-arm64", "osx-x64"):
    with zipfile.ZipFile(os.path.join(dist, packages[key][0])) as z:
        plist = plistlib.loads(z.read("Quillo.app/Contents/Info.plist"))
        if plist.get("CFBundleExecutable") != "Quillo" or plist.get("CFBundleIconFile") != "Quillo.icns":
            fail(f"{key}: Info.plist does not name Quillo and Quillo.icns")
        if version not in plist.get("CFBundleGetInfoString", ""):
            fail(f"{key}: Info.plist carries another version than {version}")
        if z.read("Quillo.app/Contents/Resources/Quillo.icns")[:4] != b"icns":
            fail(f"{key}: Quillo.icns is not an icns file")
print("; ".join(summary))
EOF
); then
  fail "$contents"
fi
echo "package-check: contents: $contents"

# ReadyToRun code in the game's assemblies of every package, and on Windows a windowed program
# with the icon among its resources
unpacked=$tmp/unpacked
mkdir -p "$unpacked"
for key in win-x64 osx-arm64 osx-x64; do
  python3 -c 'import sys, zipfile; zipfile.ZipFile(sys.argv[1]).extractall(sys.argv[2])' "$dist/quillo-$version-$key.zip" "$unpacked/$key" || fail "cannot unpack the $key zip"
done
if ! pe=$(python3 - "$unpacked" "$version" "$tmp/deb-data/opt/quillo" <<'EOF'
import os, struct, sys
unpacked, version, deb = sys.argv[1:4]

def pe(path):
    d = open(path, "rb").read()
    off = struct.unpack_from("<I", d, 0x3C)[0]
    if d[off:off + 4] != b"PE\0\0":
        raise ValueError(path + " is not a PE file")
    sections, optional_size = struct.unpack_from("<H", d, off + 6)[0], struct.unpack_from("<H", d, off + 20)[0]
    opt = off + 24
    subsystem = struct.unpack_from("<H", d, opt + 68)[0]
    dirs_at = opt + (96 if struct.unpack_from("<H", d, opt)[0] == 0x10B else 112)
    dirs = [struct.unpack_from("<II", d, dirs_at + 8 * i) for i in range(16)]
    table = [struct.unpack_from("<IIII", d, opt + optional_size + 40 * i + 8) for i in range(sections)]
    def at(rva):
        for vsize, va, rawsize, raw in table:
            if va <= rva < va + max(vsize, rawsize):
                return rva - va + raw
        raise ValueError("address outside the sections")
    return d, subsystem, dirs, at

def ready_to_run(path):
    d, _, dirs, at = pe(path)
    return dirs[14][0] != 0 and struct.unpack_from("<I", d, at(dirs[14][0]) + 64)[0] != 0  # ManagedNativeHeader

folders = {"deb": deb, "win-x64": f"{unpacked}/win-x64/quillo-{version}-win-x64",
           "osx-arm64": f"{unpacked}/osx-arm64/Quillo.app/Contents/MacOS", "osx-x64": f"{unpacked}/osx-x64/Quillo.app/Contents/MacOS"}
for key, folder in folders.items():
    for dll in ("Quillo.dll", "Quillo.Platform.dll", "System.Private.CoreLib.dll"):
        if not ready_to_run(os.path.join(folder, dll)):
            print(f"{key}: {dll} has no ReadyToRun code")
            sys.exit(1)
d, subsystem, dirs, at = pe(os.path.join(folders["win-x64"], "Quillo.exe"))
if subsystem != 2:
    print(f"Quillo.exe is not a windowed program (subsystem {subsystem})")
    sys.exit(1)
r = at(dirs[2][0])
named, ids = struct.unpack_from("<HH", d, r + 12)
types = {struct.unpack_from("<I", d, r + 16 + 8 * i)[0] for i in range(named + ids)}
if not {3, 14} <= types:  # RT_ICON and RT_GROUP_ICON
    print("Quillo.exe carries no icon")
    sys.exit(1)
print("ReadyToRun in every package; Quillo.exe windowed, with its icon")
EOF
); then
  fail "$pe"
fi
echo "package-check: $pe"

# --- the .deb -----------------------------------------------------------------------------------
if ! dpkg -i "$deb" >"$tmp/dpkg.log" 2>&1; then
  tail -20 "$tmp/dpkg.log"
  installed=true
  fail "dpkg -i refused the package"
fi
installed=true
[ "$(command -v quillo)" = /usr/bin/quillo ] || fail "no quillo command on the PATH after installing"
entry=/usr/share/applications/org.example.quillo.Quillo.desktop
metainfo=/usr/share/metainfo/org.example.quillo.Quillo.metainfo.xml
desktop-file-validate "$entry" >"$tmp/desktop.log" 2>&1 || { cat "$tmp/desktop.log"; fail "desktop-file-validate refused the menu entry"; }
appstreamcli validate --no-net "$metainfo" >"$tmp/appstream.log" 2>&1 || { cat "$tmp/appstream.log"; fail "appstreamcli refused the metainfo"; }
for size in 16 32 48 128 256 512; do
  [ -f "/usr/share/icons/hicolor/${size}x${size}/apps/org.example.quillo.Quillo.png" ] || fail "no ${size}x${size} icon installed"
done
grep -q "<release version=\"$version\"" "$metainfo" || fail "the metainfo's release is not $version"

# the versions agree: the package's, the program's and the tarball's
shown=$(cd /tmp && quillo --version 2>&1)
[ "$shown" = "$version" ] || fail "quillo --version says \"$shown\", the package is $version"
[ "$(dpkg-query -W -f='${Version}' quillo)" = "$version" ] || fail "dpkg lists another version than $version"

# the menu entry's command, started from another folder with a fresh data folder: the program
# finds its resources beside itself and writes the user's documents
exec_line=$(sed -n 's/^Exec=//p' "$entry" | head -1)
read -r -a command_words <<<"${exec_line//%[fFuUick]/}"
data=$tmp/deb-user/data
mkdir -p "$tmp/deb-user"
(cd /tmp && timeout 90 xvfb-run -a -s "-screen 0 1280x1024x24" "${command_words[@]}" --exit-after 2 --no-audio \
  --data-dir "$data" --screenshot "$tmp/deb-user/menu.png" --screenshot-after 1.5) >"$tmp/deb-run.log" 2>&1
code=$?
[ $code -eq 0 ] || { grep -v '^ALSA lib' "$tmp/deb-run.log" | tail -20; fail "the installed game exited with $code"; }
[ -s "$tmp/deb-user/menu.png" ] || fail "the installed game drew no screenshot"
[ -s "$data/user_setting.xml" ] || fail "the installed game wrote no settings into its data folder"

# the trimmed program plays the same matches as the development build: the same transcript and the
# same XML documents (XML and JSON serialisation and the component lookup survive the trimming)
devbuild=src/Quillo/bin/Release/net10.0/Quillo
if [ ! -x "$devbuild" ] && ! dotnet build src/Quillo/Quillo.csproj -c Release -nologo -v quiet >"$tmp/build.log" 2>&1; then
  tail -20 "$tmp/build.log"
  fail "the development build failed"
fi
for variant in 1 2; do
  for who in installed dev; do
    program=quillo
    [ $who = dev ] && program=$root/$devbuild
    (cd /tmp && timeout 120 "$program" simulate --variant $variant --games 3 --matches 4 --seed 41 \
      --transcript "$tmp/sim-$who-$variant.jsonl" --data-dir "$tmp/sim-$who-$variant") >"$tmp/sim-$who.log" 2>&1 \
      || { tail -5 "$tmp/sim-$who.log"; fail "simulate with the $who program failed"; }
  done
  cmp -s "$tmp/sim-installed-$variant.jsonl" "$tmp/sim-dev-$variant.jsonl" || fail "the packaged program's transcript of variant $variant differs from the development build's"
  for doc in "$tmp/sim-dev-$variant"/*.xml; do
    cmp -s "$doc" "$tmp/sim-installed-$variant/$(basename "$doc")" || fail "the packaged program wrote another $(basename "$doc")"
  done
  python3 -c 'import json, sys; json.load(open(sys.argv[1]))' "$tmp/sim-installed-$variant/services.json" || fail "the packaged program's services.json does not read"
done

if ! dpkg -r quillo >"$tmp/dpkg-r.log" 2>&1; then
  cat "$tmp/dpkg-r.log"
  fail "dpkg -r quillo failed"
fi
installed=false
[ ! -e /opt/quillo ] && [ ! -e /usr/bin/quillo ] && [ ! -e "$entry" ] || fail "dpkg -r left files of the package behind"
echo "package-check: .deb installed, started from its menu entry's command in /tmp, validated and removed"

# --- the tarball, unpacked in a folder whose path has a space ----------------------------------
place="$tmp/my games"
mkdir -p "$place"
tar -C "$place" -xzf "$tarball" || fail "cannot unpack the tarball"
(cd /tmp && timeout 90 xvfb-run -a -s "-screen 0 1280x1024x24" "$place/quillo-$version-linux-x64/Quillo" --exit-after 2 --no-audio \
  --data-dir "$place/data") >"$tmp/tar-run.log" 2>&1
code=$?
[ $code -eq 0 ] || { grep -v '^ALSA lib' "$tmp/tar-run.log" | tail -20; fail "the tarball's game exited with $code"; }
[ -s "$place/data/user_setting.xml" ] || fail "the tarball's game wrote no settings"
echo "package-check: tarball runs from \"$place\""

# --- the Windows zip under Wine -----------------------------------------------------------------
wine=""
for w in wine64 wine /usr/lib/wine/wine64; do
  if command -v "$w" >/dev/null 2>&1; then
    wine=$(command -v "$w")
    break
  fi
done
if [ -z "$wine" ]; then
  notes+=("the Windows build was not started: Wine is not installed")
else
  # Wine has no Arial as Windows does, so the font is named. The first start makes the prefix
  # (without the browser stand-in; mscoree stays: Wine's loader hands it every .NET image, and
  # without it no assembly loads); a crash ends the run at once instead of waiting in the debugger.
  winroot="$unpacked/win-x64/quillo-$version-win-x64"
  font=$(fc-match -f '%{file}' 'DejaVu Sans:bold' 2>/dev/null || true)
  [ -n "$font" ] || font=/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf
  winpath() { echo "Z:${1//\//\\}"; }
  started=$(date +%s)
  (cd "$tmp" && WINEPREFIX="$tmp/wineprefix" WINEDEBUG=-all WINEDLLOVERRIDES="mshtml=;winedbg.exe=d" timeout 240 xvfb-run -a -s "-screen 0 1280x1024x24" \
    "$wine" "$winroot/Quillo.exe" --no-audio --exit-after 4 --data-dir "$(winpath "$tmp/wine-data")" --font "$(winpath "$font")" \
    --screenshot "$(winpath "$tmp/wine-shot.png")" --screenshot-after 3) >"$tmp/wine.log" 2>&1
  code=$?
  [ $code -eq 0 ] || { tail -20 "$tmp/wine.log"; fail "Quillo.exe under Wine exited with $code"; }
  [ -s "$tmp/wine-shot.png" ] || { tail -20 "$tmp/wine.log"; fail "Quillo.exe under Wine drew no screenshot"; }
  [ -s "$tmp/wine-data/user_setting.xml" ] || fail "Quillo.exe under Wine wrote no settings"
  echo "package-check: Quillo.exe started under Wine in $(($(date +%s) - started)) s"
fi

if [ ${#notes[@]} -gt 0 ]; then
  echo "package-check: passed ($(IFS=';'; echo "${notes[*]}"))"
else
  echo "package-check: passed"
fi
exit 0
