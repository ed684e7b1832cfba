#!/usr/bin/env bash
# Makes the Debian package from the Linux package that tools/package/publish.sh has laid out, with
# dpkg-deb alone: the program under /usr/lib/tintwell, the tintwell command, the menu entry, the
# icons, the AppStream file, the manual page (made from --help), the copyright file, the changelog
# (the AppStream file's release notes) and Depends worked out from the program's own libraries.
#
#   bash tools/package/deb/build.sh PUBLISHED OUT VERSION      (SOURCE_DATE_EPOCH set)
#
# Writes OUT/tintwell_VERSION_amd64.deb. No maintainer scripts: dpkg's triggers refresh the menus,
# the icon cache and the manual's index, and nothing the package does reaches a user's folders.
set -euo pipefail
cd "$(dirname "$0")/../../.."

published="${1:?the published linux-x64 folder}"
out="${2:?the folder for the package}"
version="${3:?the version}"
: "${SOURCE_DATE_EPOCH:?must be set: every time in the package is that one}"
for tool in dpkg-deb readelf strip gzip python3; do
  command -v "$tool" >/dev/null 2>&1 || { echo "build.sh needs $tool (apt-get install dpkg binutils gzip python3)" >&2; exit 1; }
done

id=org.example.tintwell.Tintwell
package=tintwell
maintainer="The Tintwell makers <makers@tintwell.example.org>"
src=tools/package/deb
# A version with a "-" (1.1.0-beta) would read as an upstream version and a Debian revision; "~"
# keeps it before the release it leads to.
debversion="${version//-/\~}"

root=$(mktemp -d)
trap 'rm -rf "$root"' EXIT
lib="$root/usr/lib/$package"
share="$root/usr/share"
doc="$share/doc/$package"
mkdir -p "$lib" "$root/usr/bin" "$share/applications" "$share/metainfo" "$share/icons/hicolor" \
  "$share/man/man1" "$share/lintian/overrides" "$doc" "$root/DEBIAN"

# The program, as the archive holds it, less what only the home-folder install needs.
(cd "$published" && tar --exclude=./share --exclude=./install.sh -cf - .) | (cd "$lib" && tar -xf -)
ln -s "../lib/$package/Tintwell" "$root/usr/bin/$package"
sed -e "s/^Exec=.*/Exec=$package/" "$published/share/applications/$id.desktop" > "$share/applications/$id.desktop"
cp "$published/share/metainfo/$id.metainfo.xml" "$share/metainfo/"
cp -R "$published/share/icons/hicolor/." "$share/icons/hicolor/"

"$lib/Tintwell" --help | python3 tools/package/manpage.py "$package" "$version" | gzip -9n > "$share/man/man1/$package.1.gz"
metainfo="$share/metainfo/$id.metainfo.xml"
python3 "$src/debian.py" changelog "$metainfo" "$package" "$maintainer" | gzip -9n > "$doc/changelog.gz"
cp "$src/copyright" "$doc/copyright"
cp "$src/lintian-overrides" "$share/lintian/overrides/$package"
packages=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: *//')
python3 "$src/debian.py" notices "$lib/Tintwell.deps.json" "$packages" "$doc" \
  dotnet=Microsoft.NETCore.App.Runtime.linux-x64 skiasharp=SkiaSharp.NativeAssets.Linux.NoDependencies
python3 "$src/debian.py" check-copyright "$doc/copyright" "$root"

# Depends. The libraries that the program's ELF files name come from the C library, the C++
# library and GCC's runtime, at the newest symbol version any of them asks for; a library named
# that is neither carried nor known here stops the build.
elves=()
while IFS= read -r -d '' f; do
  [ "$(head -c 4 "$f" | od -An -tx1 | tr -d ' \n')" = 7f454c46 ] && elves+=("$f")
done < <(find "$lib" -type f ! -name '*.dll' ! -name '*.json' ! -path "$lib/assets/*" -print0 | sort -z)
# The libraries that come with their symbol tables lose them, as Debian's own lose theirs: the
# functions that the program calls stay in the dynamic symbols.
for f in "${elves[@]}"; do
  if readelf -S "$f" | grep -q ' \.symtab '; then strip --strip-unneeded --remove-section=.comment --remove-section=.note "$f"; fi
done
declare -A provider=(
  [libc.so.6]=libc6 [libm.so.6]=libc6 [libdl.so.2]=libc6 [libpthread.so.0]=libc6 [librt.so.1]=libc6
  [ld-linux-x86-64.so.2]=libc6 [libstdc++.so.6]=libstdc++6 [libgcc_s.so.1]=libgcc-s1
  # The runtime's LTTng trace provider: the runtime loads it only to trace, where LTTng is installed.
  [liblttng-ust.so.0]=
)
declare -A needs=()
for f in "${elves[@]}"; do
  for soname in $(readelf -d "$f" | sed -n 's/.*(NEEDED).*\[\(.*\)\]/\1/p'); do
    [ -e "$lib/$soname" ] && continue
    [ -v "provider[$soname]" ] || { echo "${f#"$root"/} needs $soname, which no dependency is known to give" >&2; exit 1; }
    [ -n "${provider[$soname]}" ] && needs[${provider[$soname]}]=1
  done
done
newest() { grep -aoh "$1" "${elves[@]}" | sort -uV | tail -n 1; }
glibc=$(newest 'GLIBC_2\.[0-9][0-9.]*' | sed 's/GLIBC_//')
depends="libc6 (>= $glibc)"
if [ -n "${needs[libstdc++6]:-}" ]; then
  # The GCC release that first gave each GLIBCXX symbol version (GCC's ABI policy).
  cxx=$(newest 'GLIBCXX_3\.4\.[0-9]*')
  case "$cxx" in
    GLIBCXX_3.4.2[01]) gcc=5 ;; GLIBCXX_3.4.22) gcc=6 ;; GLIBCXX_3.4.23) gcc=7 ;; GLIBCXX_3.4.24) gcc=7.2 ;;
    GLIBCXX_3.4.25) gcc=8 ;; GLIBCXX_3.4.26) gcc=9 ;; GLIBCXX_3.4.27) gcc=9.2 ;; GLIBCXX_3.4.28) gcc=9.3 ;;
    GLIBCXX_3.4.29) gcc=11 ;; GLIBCXX_3.4.30) gcc=12 ;; GLIBCXX_3.4.31) gcc=13 ;; GLIBCXX_3.4.32) gcc=13.2 ;;
    GLIBCXX_3.4.33) gcc=14 ;;
    *) echo "the program asks for $cxx, which build.sh cannot map to a libstdc++6 version" >&2; exit 1 ;;
  esac
  depends+=", libstdc++6 (>= $gcc)"
fi
[ -n "${needs[libgcc-s1]:-}" ] && depends+=", libgcc-s1"
# Loaded by name at run time, so no ELF file names them: the window library (libraylib.so) opens
# OpenGL, X11 and the X extensions for the cursor, the monitors, raw input and the window's shape,
# and the desktop backend reads the touchpad's quick taps through libXi. Sound (ALSA) is only
# recommended: without it the book plays silently.
depends+=", libgl1, libx11-6, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2, libxrender1"

# Modes as Debian wants them: only the programs executable, shared libraries not.
find "$root" -type d -exec chmod 0755 {} +
find "$root" -type f -exec chmod 0644 {} +
chmod 0755 "$lib/Tintwell" "$lib/createdump"

size=$(find "$root" -path "$root/DEBIAN" -prune -o -printf '%y %s\n' | awk '$1 == "f" { k += int(($2 + 1023) / 1024) } $1 != "f" { k += 1 } END { print k }')
VERSION="$debversion" INSTALLED_SIZE="$size" DEPENDS="$depends" \
  DESCRIPTION="$(python3 "$src/debian.py" description "$metainfo")" python3 - "$src/control" "$root/DEBIAN/control" <<'EOF'
import os, re, sys
text = re.sub(r"@([A-Z_]+)@", lambda m: os.environ[m.group(1)], open(sys.argv[1], encoding="utf-8").read())
open(sys.argv[2], "w", encoding="utf-8").write(text)
EOF
(cd "$root" && find . -path ./DEBIAN -prune -o -type f -printf '%P\n' | LC_ALL=C sort | xargs -d '\n' md5sum) > "$root/DEBIAN/md5sums"
chmod 0644 "$root/DEBIAN/control" "$root/DEBIAN/md5sums"
find "$root" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +

deb="$out/${package}_${debversion}_amd64.deb"
# xz on four threads: its output is the same on any machine that has two cores or more.
dpkg-deb --root-owner-group -Zxz --threads-max=4 --build "$root" "$deb" > /dev/null
echo "  $deb"
