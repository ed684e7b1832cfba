#!/usr/bin/env bash
# Builds the packages a parent installs: a self-contained build for each platform, with the .NET
# runtime and the native libraries inside and the pictures and sounds in assets/ beside the
# program, so nothing else needs installing.
#
#   bash tools/package/publish.sh [--out DIR] [--no-archive] [RID ...]
#
# RIDs: linux-x64, win-x64, osx-arm64 (all three when none is given). Each lands in
# DIR/tintwell-VERSION-RID/ (DIR defaults to dist/), and as tintwell-VERSION-RID.tar.gz (.zip for
# Windows) beside it unless --no-archive; linux-x64 also as the Debian package
# tintwell_VERSION_amd64.deb (tools/package/deb/build.sh). SHA256SUMS beside them lists the
# archives of the run. The Linux folder also holds install.sh, which installs into ~/.local without
# root, and share/ with the menu entry, the icons and the AppStream file.
# Each package is checked for its native libraries by name; a missing one fails the script.
#
# Two runs from the same commit give the same bytes: every time in the archives is the commit's
# ($SOURCE_DATE_EPOCH where it is set), their entries are sorted, owned by root and of fixed modes,
# and the compiled code holds no path of the machine that built it.
set -euo pipefail
cd "$(dirname "$0")/../.."

out=dist
archive=1
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out="${2:?--out needs a folder}"; shift 2 ;;
    --no-archive) archive=0; shift ;;
    linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
    *) echo "usage: $0 [--out DIR] [--no-archive] [linux-x64|win-x64|osx-arm64 ...]" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

project=src/Tintwell/Tintwell.csproj
id=org.example.tintwell.Tintwell
metainfo=tools/package/linux/$id.metainfo.xml
version=$(dotnet msbuild "$project" -getProperty:Version -nologo)
if ! grep -q "<release version=\"$version\" date=" "$metainfo"; then
  echo "$metainfo has no release notes for $version: add its <release> first" >&2
  exit 1
fi
if [ -z "${SOURCE_DATE_EPOCH:-}" ]; then
  SOURCE_DATE_EPOCH=$(git log -1 --format=%ct 2>/dev/null) ||
    { echo "Not a git checkout: set SOURCE_DATE_EPOCH to the seconds of the packages' time" >&2; exit 1; }
fi
export SOURCE_DATE_EPOCH TZ=UTC LC_ALL=C
umask 022
mkdir -p "$out"
out=$(cd "$out" && pwd)

# The native libraries each platform's package must carry: the window and sound, the picture
# codecs and the text shaper, and the runtime itself.
natives() {
  case "$1" in
    linux-x64) echo Tintwell libraylib.so libSkiaSharp.so libHarfBuzzSharp.so libcoreclr.so libhostfxr.so ;;
    win-x64) echo Tintwell.exe raylib.dll libSkiaSharp.dll libHarfBuzzSharp.dll coreclr.dll hostfxr.dll ;;
    osx-arm64) echo Tintwell libraylib.dylib libSkiaSharp.dylib libHarfBuzzSharp.dylib libcoreclr.dylib libhostfxr.dylib ;;
  esac
}

# The programs among the files: everything else is read, never run.
programs() {
  case "$1" in
    linux-x64) echo Tintwell createdump install.sh ;;
    osx-arm64) echo Tintwell createdump ;;
    win-x64) ;;
  esac
}

linux_share() {
  local dir="$1" src=tools/package/linux
  mkdir -p "$dir/share/applications" "$dir/share/metainfo" "$dir/share/icons/hicolor"
  cp "$src/$id.desktop" "$dir/share/applications/"
  sed -e "s/@VERSION@/$version/g" "$metainfo" > "$dir/share/metainfo/$id.metainfo.xml"
  cp -R "$src/icons/." "$dir/share/icons/hicolor/"
  cp "$src/install.sh" "$dir/"
}

made=()
for rid in "${rids[@]}"; do
  name="tintwell-$version-$rid"
  dir="$out/$name"
  rm -rf "$dir"
  echo "Publishing $name"
  # Locked: the packages are restored exactly as the lock files pin them, as in every build.
  # No debug files: they would name the folder the code was built in, and the packages never
  # carried them.
  dotnet publish "$project" -c Release -r "$rid" --self-contained -p:RestoreLockedMode=true \
    -p:ContinuousIntegrationBuild=true -p:DebugType=none -o "$dir" -nologo -v quiet
  rm -f "$dir"/*.pdb
  missing=()
  for lib in $(natives "$rid"); do [ -e "$dir/$lib" ] || missing+=("$lib"); done
  [ -d "$dir/assets" ] || missing+=(assets/)
  if [ ${#missing[@]} -gt 0 ]; then
    echo "$name lacks: ${missing[*]}" >&2
    exit 1
  fi
  [ "$rid" = linux-x64 ] && linux_share "$dir"
  # The runtime's files come with the modes of whoever unpacked them (some 0744).
  find "$dir" -type d -exec chmod 0755 {} +
  find "$dir" -type f -exec chmod 0644 {} +
  for p in $(programs "$rid"); do chmod 0755 "$dir/$p"; done
  if [ "$archive" = 0 ]; then
    echo "  $dir"
    continue
  fi
  if [ "$rid" = win-x64 ]; then
    rm -f "$out/$name.zip"
    python3 tools/package/zipdir.py "$dir" "$out/$name.zip"
    made+=("$name.zip")
  else
    tar -C "$out" --sort=name --format=gnu --mtime="@$SOURCE_DATE_EPOCH" --owner=0 --group=0 --numeric-owner \
      -cf - "$name" | gzip -9n > "$out/$name.tar.gz"
    made+=("$name.tar.gz")
  fi
  echo "  $out/${made[-1]}"
  if [ "$rid" = linux-x64 ]; then
    bash tools/package/deb/build.sh "$dir" "$out" "$version"
    made+=("tintwell_${version//-/\~}_amd64.deb")
  fi
done

if [ ${#made[@]} -gt 0 ]; then
  (cd "$out" && printf '%s\n' "${made[@]}" | sort | xargs -d '\n' sha256sum) > "$out/SHA256SUMS"
  echo "  $out/SHA256SUMS"
fi
