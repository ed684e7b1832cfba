#!/usr/bin/env bash
# Installs the colouring book for this user alone, with no root: the app into ~/.local/lib/tintwell,
# a "Tintwell" command into ~/.local/bin, and its menu entry, icons and software-centre description
# under ~/.local/share. Run it from the unpacked package:
#
#   ./install.sh               install, or update an earlier install
#   ./install.sh --uninstall   take it away again (paintings and preferences stay)
set -euo pipefail

id=org.example.tintwell.Tintwell
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
app="$HOME/.local/lib/tintwell"
bin="$HOME/.local/bin"

uninstall() {
  rm -rf -- "$app"
  rm -f -- "$bin/Tintwell" "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
  find "$data/icons/hicolor" -name "$id.*" -delete 2>/dev/null || true
  refresh
  echo "Tintwell is uninstalled. The paintings stay in $data/Tintwell."
}

# Menus and icon caches pick up the new files; either tool may be missing, which is fine.
refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
}

case "${1:-}" in
  --uninstall) uninstall; exit 0 ;;
  "") ;;
  *) echo "usage: $0 [--uninstall]" >&2; exit 2 ;;
esac

if [ ! -x "$here/Tintwell" ] || [ ! -d "$here/assets" ]; then
  echo "Run install.sh from the unpacked package: Tintwell and assets/ are not beside it." >&2
  exit 1
fi

# The new copy is made beside the old one and then put in its place, so a failed copy leaves
# the earlier install working.
mkdir -p -- "$(dirname "$app")" "$bin" "$data/applications" "$data/metainfo" "$data/icons/hicolor"
staging="$app.new"
rm -rf -- "$staging"
mkdir -p -- "$staging"
(cd "$here" && tar --exclude=./share --exclude=./install.sh -cf - .) | (cd "$staging" && tar -xf -)
rm -rf -- "$app"
mv -- "$staging" "$app"
ln -sfn -- "$app/Tintwell" "$bin/Tintwell"

# The menu entry starts the app by its full path: ~/.local/bin is not on every desktop's PATH.
# Inside a desktop entry's quoted argument, " ` $ and \ are escaped with a backslash, % is doubled.
exec_path=$(printf '%s' "$app/Tintwell" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g')
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/share/applications/$id.desktop" > "$data/applications/$id.desktop"
cp -- "$here/share/metainfo/$id.metainfo.xml" "$data/metainfo/"
cp -R -- "$here/share/icons/hicolor/." "$data/icons/hicolor/"
refresh

echo "Tintwell is installed: find it in the menu as Tintwell Colouring Book, or run $bin/Tintwell."
case ":$PATH:" in
  *":$bin:"*) ;;
  *) echo "($bin is not on your PATH, so the Tintwell command needs its full path.)" ;;
esac
