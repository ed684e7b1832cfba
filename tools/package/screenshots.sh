#!/usr/bin/env bash
# Takes the software centre's screenshots from the real window at 1280 x 800, as a child would
# get there: the start screen, a picture being coloured, and MY WORKS with two saved paintings.
#
#   bash tools/package/screenshots.sh PROGRAM OUT
#
# PROGRAM is the book to run (the installed tintwell, or Tintwell in a published folder); the
# screenshots land in OUT as start.png, canvas.png and myworks.png, the names the AppStream file's
# addresses give them under screenshots/VERSION/. Runs under Xvfb (xvfb-run), with a data folder
# of its own: a parent's paintings are never read or touched.
set -euo pipefail

program="${1:?the program to run}"
out="${2:?the folder for the screenshots}"
command -v xvfb-run >/dev/null 2>&1 || { echo "screenshots.sh needs xvfb-run (apt-get install xvfb xauth)" >&2; exit 1; }
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
data="$work/home"

run() {
  if ! timeout 120 xvfb-run -a --server-args="-screen 0 1600x1000x24" \
    "$program" --size 1280x800 --data "$data" "$@" > "$work/run.log" 2>&1; then
    grep -v ALSA "$work/run.log" >&2
    echo "screenshots.sh: the book did not run through: $*" >&2
    exit 1
  fi
  # A step that found no button would leave a screenshot of something else.
  if grep "was not taken" "$work/run.log" >&2; then exit 1; fi
}

# The picture a canvas opens on, as a tap on its card leaves it in the preferences.
picture() {
  python3 - "$data/data/preferences.json" "$1" <<'EOF'
import json, os, sys
path, name = sys.argv[1], sys.argv[2]
prefs = json.load(open(path)) if os.path.exists(path) else {"Strings": {}, "Ints": {}}
prefs.setdefault("Strings", {})["newPaintFillResim"] = name
os.makedirs(os.path.dirname(path), exist_ok=True)
json.dump(prefs, open(path, "w"))
EOF
}

# A script of taps: "COLOUR X Y" fills the region under (X, Y) with that palette colour, "at NAME"
# taps a button, "tap X Y" taps a window pixel; frames are counted out so that each tap lands
# after the last one's answer.
script() {
  local frame=20 colour="" file="$1"; shift
  {
    echo "$frame at bucket"; echo "$((frame + 2)) down"; echo "$((frame + 4)) up"
    frame=$((frame + 10))
    while [ $# -gt 0 ]; do
      case "$1" in
        at) echo "$frame at $2"; echo "$((frame + 2)) down"; echo "$((frame + 4)) up"; frame=$((frame + 30)); shift 2 ;;
        tap) echo "$frame move $2 $3"; echo "$((frame + 2)) down"; echo "$((frame + 4)) up"; frame=$((frame + 30)); shift 3 ;;
        shot) echo "$frame shot $2"; frame=$((frame + 2)); shift 2 ;;
        wait) frame=$((frame + $2)); shift 2 ;;
        *)
          if [ "$1" != "$colour" ]; then
            colour=$1
            echo "$frame at $colour"; echo "$((frame + 2)) down"; echo "$((frame + 4)) up"; frame=$((frame + 8))
          fi
          echo "$frame move $2 $3"; echo "$((frame + 2)) down"; echo "$((frame + 4)) up"; frame=$((frame + 8))
          shift 3 ;;
      esac
    done
  } > "$file"
}

# The start screen of a first start.
run --frames 40 --screenshot "$out/start.png"

# The save question's Yes, in the window's pixels: the dialog's buttons are found by no name.
yes=(tap 518 524)

# A fish, coloured and saved: the first card of MY WORKS.
picture fish
script "$work/fish.txt" \
  Colour12 300 680 Colour6 560 450 Colour6 780 450 Colour6 900 450 Colour8 630 270 Colour8 640 640 \
  Colour3 323 245 Colour3 388 250 Colour3 358 318 \
  at Save "${yes[@]}" wait 120
run --scene newPaintFill --script "$work/fish.txt"

# A butterfly being coloured (the lower right wing still white), then saved too.
picture butterfly
script "$work/butterfly.txt" \
  Colour4 370 370 Colour4 896 370 Colour1 530 375 Colour1 736 375 Colour5 402 318 Colour5 865 318 \
  Colour3 575 590 Colour1 495 580 Colour6 565 520 \
  Colour2 633 400 Colour9 633 455 Colour2 633 500 Colour9 633 560 Colour6 633 310 \
  Colour0 570 223 Colour0 697 223 \
  wait 60 shot "$out/canvas.png" at Save "${yes[@]}" wait 120
run --scene newPaintFill --script "$work/butterfly.txt"

run --scene MyWorks --frames 40 --screenshot "$out/myworks.png"

for shot in start canvas myworks; do
  size=$(od -An -tu1 -j16 -N8 "$out/$shot.png" | awk '{ print ($1*16777216+$2*65536+$3*256+$4) "x" ($5*16777216+$6*65536+$7*256+$8) }')
  [ "$size" = 1280x800 ] || { echo "screenshots.sh: $out/$shot.png is $size, not 1280x800" >&2; exit 1; }
done
ls "$work/home/data" | grep -c '^MyPaint2021_.*\.png$' | grep -qx 2 || { echo "screenshots.sh: the two paintings were not saved" >&2; exit 1; }
echo "screenshots: $out/start.png, canvas.png and myworks.png"
