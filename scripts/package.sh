#!/usr/bin/env bash
# Builds the installable packages into dist/:
#   quillo_VERSION_amd64.deb            Debian/Ubuntu: /opt/quillo, the quillo command, menu entry, icons, AppStream
#   quillo-VERSION-linux-x64.tar.gz     the same program for other distributions (unpack anywhere, run ./Quillo)
#   quillo-VERSION-win-x64.zip          Windows: unpack, run Quillo.exe
#   quillo-VERSION-osx-arm64.zip        macOS (Apple silicon): Quillo.app
#   quillo-VERSION-osx-x64.zip          macOS (Intel): Quillo.app
# Each is a self-contained, trimmed, ReadyToRun publish of src/Quillo (see its project file).
#
#   bash scripts/package.sh [VERSION]
#
# VERSION (e.g. 1.2.0, 1.2.0~rc1) defaults to the last tag vX.Y.Z, with "+N.gSHA" after it when
# HEAD is N commits past it; with no tag, Directory.Build.props' version and "~dev.N.gSHA". The
# program is built with that version: --version, the splash and the settings popup show it.
# Environment: QUILLO_HOMEPAGE (the AppStream homepage; screenshots are under it),
# QUILLO_TRIM=false (publish untrimmed, to measure), QUILLO_RIDS (a subset, e.g. "linux-x64"),
# QUILLO_DIST (another output folder than dist/; it is emptied first).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

app_id=org.example.quillo.Quillo
homepage=${QUILLO_HOMEPAGE:-https://quillo.example.org}
rids=${QUILLO_RIDS:-linux-x64 win-x64 osx-arm64 osx-x64}
started=$(date +%s)
for rid in $rids; do
  case "$rid" in
    linux-x64 | win-x64 | osx-arm64 | osx-x64) ;;
    *) echo "package: unknown runtime $rid (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
  esac
done

die() {
  echo "package: $*" >&2
  exit 1
}

# --- the version -----------------------------------------------------------------------------------
version_of_tree() {
  local props desc tag rest n sha v
  props=$(sed -n 's:.*<Version>\([^<]*\)</Version>.*:\1:p' Directory.Build.props | head -1)
  if ! git rev-parse --git-dir >/dev/null 2>&1; then
    echo "$props"
    return
  fi
  if desc=$(git describe --tags --long --match 'v[0-9]*' 2>/dev/null); then
    # vX.Y.Z-N-gSHA
    sha=${desc##*-}
    rest=${desc%-*}
    n=${rest##*-}
    tag=${rest%-*}
    v=${tag#v}
    [ "$n" = 0 ] || v="$v+$n.$sha"
  else
    v="$props~dev.$(git rev-list --count HEAD).g$(git rev-parse --short HEAD)"
  fi
  # a build of changed tracked files is not the commit's build
  if [ -n "$(git status --porcelain --untracked-files=no 2>/dev/null)" ]; then
    case "$v" in
      *+*) v="$v.dirty" ;;
      *) v="$v+dirty" ;;
    esac
  fi
  echo "$v"
}

version=${1:-$(version_of_tree)}
# digits first, then only letters, digits and . + ~ : valid for Debian, NuGet's informational
# version and every file name the packages get
if ! [[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+([.+~][0-9A-Za-z]+)*$ ]]; then
  die "the version must look like 1.2.3, 1.2.3~rc1 or 1.2.3+4.gabc123 (digits, then letters, digits, '.', '+' or '~'), not \"$version\""
fi
short=$(grep -oE '^[0-9]+\.[0-9]+\.[0-9]+' <<<"$version")
for part in ${short//./ }; do
  [ "$part" -le 65535 ] || die "each number of the version is at most 65535 (it becomes the assembly version): $version"
done
echo "package: version $version"

for tool in dotnet dpkg-deb python3 tar; do
  command -v "$tool" >/dev/null 2>&1 || die "$tool is needed (apt-get install dpkg python3)"
done
[ -f packaging/icons/quillo.ico ] || die "packaging/icons is missing; run: dotnet run --project tools/Quillo.ArtGen"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dist=${QUILLO_DIST:-$root/dist}
mkdir -p "$dist"
dist=$(cd "$dist" && pwd)
# only the packages of an earlier run go, whatever else the folder holds
rm -f "$dist"/quillo_*.deb "$dist"/quillo-*.tar.gz "$dist"/quillo-*.zip "$dist"/SHA256SUMS

# --- publish -----------------------------------------------------------------------------------
# One restore for every runtime, then the publishes side by side (each builds into folders of its
# runtime; none restores, so none rewrites the shared assets file under another's feet).
rid_list=${rids// /;}
restore_log=$work/restore.log
if ! dotnet restore src/Quillo/Quillo.csproj -p:RuntimeIdentifiers="\"$rid_list\"" -p:SelfContained=true \
  -p:QuilloTrim="${QUILLO_TRIM:-true}" -nologo -v quiet >"$restore_log" 2>&1; then
  tail -40 "$restore_log" >&2
  die "restore failed"
fi

publish() {
  local rid=$1 out=$2 log="$work/publish-$1.log"
  local started_rid
  started_rid=$(date +%s)
  if ! dotnet publish src/Quillo/Quillo.csproj --no-restore -p:RuntimeIdentifiers="\"$rid_list\"" -c Release -r "$rid" --self-contained \
    -p:Version="$short" -p:InformationalVersion="$version" -p:DebugType=none -p:DebugSymbols=false \
    -p:QuilloTrim="${QUILLO_TRIM:-true}" -o "$out" -nologo -v quiet >"$log" 2>&1; then
    tail -40 "$log" >&2
    die "publish for $rid failed"
  fi
  echo "package: published $rid in $(($(date +%s) - started_rid)) s ($(du -sh "$out" | cut -f1), $(find "$out" -type f | wc -l) files)"
}

# Directories 0755, files 0644, the programs 0755; owners are set by the archivers.
normalise_modes() {
  local dir=$1
  find "$dir" -type d -exec chmod 0755 {} +
  find "$dir" -type f -exec chmod 0644 {} +
  local exe
  for exe in Quillo Quillo.exe createdump; do
    find "$dir" -type f -name "$exe" -exec chmod 0755 {} +
  done
}

# zip_dir ZIP DIR ENTRY: DIR's content under the top folder ENTRY, keeping the executable bits
# (python's zipfile: no zip package needed)
zip_dir() {
  python3 - "$1" "$2" "$3" <<'EOF'
import os, sys, zipfile
target, source, top = sys.argv[1], sys.argv[2], sys.argv[3]
with zipfile.ZipFile(target, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for base, dirs, files in os.walk(source):
        dirs.sort()
        rel = os.path.relpath(base, source)
        prefix = top if rel == "." else top + "/" + rel.replace(os.sep, "/")
        info = zipfile.ZipInfo(prefix + "/", (1980, 1, 1, 0, 0, 0))
        info.external_attr = (0o40755 << 16) | 0x10
        z.writestr(info, b"")
        for name in sorted(files):
            path = os.path.join(base, name)
            info = zipfile.ZipInfo(prefix + "/" + name, (1980, 1, 1, 0, 0, 0))
            info.external_attr = (0o100000 | (os.stat(path).st_mode & 0o777)) << 16
            info.compress_type = zipfile.ZIP_DEFLATED
            with open(path, "rb") as f:
                z.writestr(info, f.read(), compresslevel=9)
EOF
}

# --- screenshots for the AppStream entry (taken from the real window when missing) --------------
shots=(menu table table-wide)
ensure_screenshots() {
  local program=$1 missing=() s
  for s in "${shots[@]}"; do
    [ -f "docs/screenshots/$s.png" ] || missing+=("$s")
  done
  [ ${#missing[@]} -eq 0 ] && return
  command -v xvfb-run >/dev/null 2>&1 || die "docs/screenshots lacks ${missing[*]} and xvfb-run is not installed to take them"
  mkdir -p docs/screenshots
  for s in "${missing[@]}"; do
    local args=(--no-audio --data-dir "$work/shot-$s") screen="1280x1024x24"
    case "$s" in
      menu) args+=(--screenshot-after 3 --exit-after 4) ;;
      table) args+=(--autostart --screenshot-after 9 --exit-after 10) ;;
      table-wide) args+=(--autostart --window 1920x1080 --screenshot-after 9 --exit-after 10) screen="1920x1080x24" ;;
    esac
    timeout 120 xvfb-run -a -s "-screen 0 $screen" "$program" "${args[@]}" --screenshot "$root/docs/screenshots/$s.png" \
      >"$work/shot-$s.log" 2>&1 || die "taking the screenshot $s failed (see a run of $program ${args[*]})"
    echo "package: took docs/screenshots/$s.png"
  done
}

# --- Linux: the .deb and the tarball ------------------------------------------------------------
package_linux() {
  local pub=$work/linux-x64
  publish linux-x64 "$pub"
  normalise_modes "$pub"
  ensure_screenshots "$pub/Quillo"

  # the tarball: the program in a folder of its own
  local tdir=$work/tar/quillo-$version-linux-x64
  mkdir -p "$(dirname "$tdir")"
  cp -a "$pub" "$tdir"
  tar -C "$work/tar" --sort=name --owner=0 --group=0 --numeric-owner -czf "$dist/quillo-$version-linux-x64.tar.gz" "quillo-$version-linux-x64"

  # the .deb
  local stage=$work/deb
  mkdir -p "$stage/opt" "$stage/usr/bin" "$stage/usr/share/applications" "$stage/usr/share/metainfo" "$stage/DEBIAN"
  cp -a "$pub" "$stage/opt/quillo"
  ln -s /opt/quillo/Quillo "$stage/usr/bin/quillo"
  install -m 0644 "packaging/linux/$app_id.desktop" "$stage/usr/share/applications/$app_id.desktop"
  local size
  for size in 16 22 24 32 48 64 128 256 512; do
    install -D -m 0644 "packaging/icons/quillo_$size.png" "$stage/usr/share/icons/hicolor/${size}x${size}/apps/$app_id.png"
  done
  local s
  for s in "${shots[@]}"; do
    grep -q "/screenshots/$s.png<" "packaging/linux/$app_id.metainfo.xml" || die "the metainfo does not name the screenshot $s"
  done
  sed -e "s|@HOMEPAGE@|$homepage|g" -e "s|@VERSION@|$version|g" -e "s|@DATE@|$(date -u +%Y-%m-%d)|g" \
    "packaging/linux/$app_id.metainfo.xml" >"$stage/usr/share/metainfo/$app_id.metainfo.xml"
  chmod 0644 "$stage/usr/share/metainfo/$app_id.metainfo.xml"
  find "$stage/usr" -type d -exec chmod 0755 {} +
  cat >"$stage/DEBIAN/control" <<EOF
Package: quillo
Version: $version
Architecture: amd64
Maintainer: The Quillo developers <quillo@example.org>
Installed-Size: $(du -sk --exclude=DEBIAN "$stage" | cut -f1)
Depends: libc6 (>= 2.27), libgcc-s1, libstdc++6, zlib1g, libicu76 | libicu74 | libicu72 | libicu71 | libicu70 | libicu67, libgl1, libx11-6, libxrandr2, libxi6, libxcursor1, libxinerama1, libasound2 | libasound2t64, fontconfig, fonts-dejavu-core
Section: games
Priority: optional
Homepage: $homepage
Description: trick-taking card game against three computer players
 Quillo is a four-seat trick-taking card game for the desktop: you against
 three computer players, in two variants (every seat bids its tricks with
 spades as trump, or an auction for the right to name the trump), over
 matches of 1, 3 or 5 games, with twenty ranks, table themes and statistics.
EOF
  dpkg-deb --root-owner-group -Zxz --build "$stage" "$dist/quillo_${version}_amd64.deb" >/dev/null
}

# --- Windows: the zip ------------------------------------------------------------------------------
package_windows() {
  local pub=$work/win-x64/quillo-$version-win-x64
  publish win-x64 "$pub"
  normalise_modes "$pub"
  zip_dir "$dist/quillo-$version-win-x64.zip" "$pub" "quillo-$version-win-x64"
}

# --- macOS: Quillo.app, zipped ------------------------------------------------------------------
package_macos() {
  local rid=$1 app=$work/$1/Quillo.app
  publish "$rid" "$app/Contents/MacOS"
  mkdir -p "$app/Contents/Resources"
  cp packaging/icons/quillo.icns "$app/Contents/Resources/Quillo.icns"
  sed -e "s|@SHORT_VERSION@|$short|g" -e "s|@VERSION@|$version|g" packaging/macos/Info.plist >"$app/Contents/Info.plist"
  printf 'APPL????' >"$app/Contents/PkgInfo"
  normalise_modes "$app"
  zip_dir "$dist/quillo-$version-$rid.zip" "$app" "Quillo.app"
}

pids=()
for rid in $rids; do
  case "$rid" in
    linux-x64) package_linux & ;;
    win-x64) package_windows & ;;
    osx-arm64 | osx-x64) package_macos "$rid" & ;;
  esac
  pids+=($!)
done
failed=0
for pid in "${pids[@]}"; do
  wait "$pid" || failed=1
done
[ $failed -eq 0 ] || die "a package failed (see above)"

(cd "$dist" && sha256sum -- * >SHA256SUMS)
echo "package: dist/ after $(($(date +%s) - started)) s:"
(cd "$dist" && for f in *; do [ "$f" = SHA256SUMS ] || printf '  %-44s %s\n' "$f" "$(du -h -- "$f" | cut -f1)"; done)
