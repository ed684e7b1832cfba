#!/usr/bin/env bash
# Frames of the canvas screen in the real window with the colour wheel's panel open (1280 x 800,
# the app as published; with "jit" as the second argument the plain Release build): the wheel
# dragged round its ring, 6 degrees a frame, beside the same screen standing still, in the same
# run; the app draws every frame here, so that a still frame is a drawn one. Prints each run's
# median work per frame (before the frame waits for its turn) by part, and the ratio dragged /
# still; target at most 1.2. Needs Xvfb (or a display) and python3.
# Usage: bash bench/desktop/wheel-frames.sh [runs] [jit]
set -euo pipefail
source "$(dirname "$0")/common.sh"
# The colour button opens the panel; the wheel's middle is at (120, 304), its ring 70 px out.
python3 - "$work/wheel.script" <<'PY'
import math, sys
lines = ["60 at ColourButton", "62 down", "64 up", "100 mark still", "300 mark setup", "300 move 190 304", "302 down"]
frame, degrees = 303, 0.0
lines.append(f"{frame} mark drag")
for _ in range(240):
    degrees -= 6
    a = math.radians(degrees)
    lines.append(f"{frame} move {round(120 + 70 * math.cos(a))} {round(304 - 70 * math.sin(a))}")
    frame += 1
lines += [f"{frame} mark setup", f"{frame} up", f"{frame + 30} mark end"]
open(sys.argv[1], "w").write("\n".join(lines) + "\n")
PY
echo "| run | still frame work ms | dragged frame work ms | dragged / still |"
echo "|---|---:|---:|---:|"
for i in $(seq "$runs"); do
  echo '{"Strings":{"newPaintFillResim":"apple"}}' > "$work/data/preferences.json"
  run dotnet "$app" --scene newPaintFill --size 1280x800 --data "$work" --script "$work/wheel.script" --stats --draw-always > "$work/out.txt" 2>/dev/null
  python3 - "$i" "$work/out.txt" <<'PY'
import re, sys
run, path = sys.argv[1], sys.argv[2]
parts = {}
for line in open(path):
    m = re.match(r"part (\S+): \d+ frames, .* work median ([\d.]+) ms", line)
    if m:
        parts.setdefault(m.group(1), []).append(float(m.group(2)))
still, drag = parts["still"][0], parts["drag"][0]
print(f"| {run} | {still:.2f} | {drag:.2f} | {drag / still:.2f} |")
PY
done
