#!/usr/bin/env bash
# Builds the packages a parent installs: a self-contained build for each platform, with the .NET
# runtime and the native libraries inside and the pictures and sounds in assets/ beside the
# program, so nothing else needs installing.
#
#   bash tools/package/publish.sh [--out DIR] [--no-archive] [RID ...]
#
# RIDs: linux-x64, win-x64, osx-arm64 (all three when none is given). Each lands in
# DIR/tintwell-VERSION-RID/ (DIR defaults to dist/), and as tintwell-VERSION-RID.tar.gz (.zip for
# Windows) beside it unless --no-archive. The Linux package also holds install.sh, which installs
# into ~/.local without root, and share/ with the menu entry, the icons and the AppStream file.
# Each package is checked for its native libraries by name; a missing one fails the script.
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
version=$(dotnet msbuild "$project" -getProperty:Version -nologo)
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

linux_share() {
  local dir="$1" src=tools/package/linux
  mkdir -p "$dir/share/applications" "$dir/share/metainfo" "$dir/share/icons/hicolor"
  cp "$src/$id.desktop" "$dir/share/applications/"
  sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u +%F)/" "$src/$id.metainfo.xml" > "$dir/share/metainfo/$id.metainfo.xml"
  cp -R "$src/icons/." "$dir/share/icons/hicolor/"
  cp "$src/install.sh" "$dir/"
  chmod +x "$dir/install.sh" "$dir/Tintwell"
}

for rid in "${rids[@]}"; do
  name="tintwell-$version-$rid"
  dir="$out/$name"
  rm -rf "$dir"
  echo "Publishing $name"
  # Locked: the packages are restored exactly as the lock files pin them, as in every build.
  dotnet publish "$project" -c Release -r "$rid" --self-contained -p:RestoreLockedMode=true \
    -o "$dir" -nologo -v quiet
  rm -f "$dir"/*.pdb
  missing=()
  for lib in $(natives "$rid"); do [ -e "$dir/$lib" ] || missing+=("$lib"); done
  [ -d "$dir/assets" ] || missing+=(assets/)
  if [ ${#missing[@]} -gt 0 ]; then
    echo "$name lacks: ${missing[*]}" >&2
    exit 1
  fi
  [ "$rid" = linux-x64 ] && linux_share "$dir"
  if [ "$archive" = 1 ]; then
    if [ "$rid" = win-x64 ]; then
      rm -f "$out/$name.zip"
      (cd "$out" && python3 -m zipfile -c "$name.zip" "$name")
      echo "  $out/$name.zip"
    else
      tar -C "$out" -czf "$out/$name.tar.gz" "$name"
      echo "  $out/$name.tar.gz"
    fi
  else
    echo "  $dir"
  fi
done
