#!/usr/bin/env bash
# Frames of a 2048 x 2048 canvas in the real window, the app as published: whole-canvas bucket fills, a
# short stroke and a save, each beside the idle frames of the same scene in the same run (the app
# draws every frame here, so that an idle frame is a drawn one). Prints the app's statistics by
# part and the ratios: the worst fill frame (of all five fills, and the median of the five fills'
# worst frames), the median stroke frame and the worst save frame over the median idle frame, and
# the idle part's own worst frame over its median, how much a frame strays on the machine now.
# The app is published as the packages are (Release, its code compiled ahead of time); with "jit"
# it is the plain Release build, whose code the JIT compiles as it first runs.
# Needs Xvfb (or a display) and python3. Usage: bash bench/desktop/frames.sh [runs] [jit]
set -euo pipefail
source "$(dirname "$0")/common.sh"
echo "| run | idle frame ms | fill worst ms (of 5 fills: worst, median) | stroke median ms | save worst ms | fill / idle | fill median / idle | stroke / idle | save / idle | idle worst / idle |"
echo "|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|"
for i in $(seq "$runs"); do
  # A white work each run: the save of the run before wrote its painting into it.
  rm -f "$work/data/"*
  python3 "$here/blank_png.py" 2048 2048 "$work/data/MyPaint2021_blank2048.png"
  cp "$work/data/MyPaint2021_blank2048.png" "$work/blank.png"
  echo '{"Strings":{"ColoringSceneResimMyWorks":"MyPaint2021_blank2048.png"}}' > "$work/data/preferences.json"
  run dotnet "$app" --scene ColoringScene1 --data "$work" --size 1280x800 --script "$here/frames.script" --stats --draw-always > "$work/out.txt" 2>/dev/null
  # The save at the end writes the painting over the white work: an unchanged file means the taps missed.
  if cmp -s "$work/data/MyPaint2021_blank2048.png" "$work/blank.png"; then
    echo "run $i painted nothing: the script's taps did not reach the canvas" >&2
    exit 1
  fi
  python3 - "$i" "$work/out.txt" <<'PY'
import re, sys
run, path = sys.argv[1], sys.argv[2]
parts = {}
for line in open(path):
    m = re.match(r"part (\S+): \d+ frames, frame median ([\d.]+) ms worst ([\d.]+) ms", line)
    if m:
        parts.setdefault(m.group(1), []).append((float(m.group(2)), float(m.group(3))))
idle = sum(p[0] for p in parts["idle"]) / len(parts["idle"])
fills = sorted(p[1] for p in parts["fill"])
fill, fill_median = fills[-1], fills[len(fills) // 2]
stroke = parts["stroke"][0][0]
save = parts["save"][0][1]
# The idle part's own worst frame: how far a frame with nothing to do strays on this machine now.
idle_worst = max(p[1] for p in parts["idle"])
print(f"| {run} | {idle:.2f} | {fill:.2f}, {fill_median:.2f} | {stroke:.2f} | {save:.2f} | {fill / idle:.2f} | {fill_median / idle:.2f} | {stroke / idle:.2f} | {save / idle:.2f} | {idle_worst / idle:.2f} |")
PY
done
