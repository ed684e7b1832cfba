#!/usr/bin/env bash
# Frames of a 2048 x 2048 canvas in the real window, the app as published: whole-canvas bucket fills, a
# short stroke and a save, each beside the idle frames of the same scene in the same run (the app
# draws every frame here, so that an idle frame is a drawn one), on a blank work and on a work of the
# book's line art (its cat page drawn at 2048 x 2048, where the taps fill the regions they land in).
# For each frame the app reports its interval (from its start to the next frame's) and its own work
# (before it slept out the rest of its sixtieth of a second): an idle interval is mostly that sleep,
# so the ratios of work to idle work are the ones that say what a tap costs. The work less the frame's
# swap (where the software renderer draws the picture, which no code of the app does) is beside it:
# what the app's own code costs a frame. Prints per canvas and
# run the worst fill frame (of all five fills, and the median of the five fills' worst frames), the
# median stroke frame and the worst save frame over the median idle frame, as intervals and as work,
# and the idle part's own worst interval over its median, how much a frame strays on the machine now.
# The app is published as the packages are (Release, its code compiled ahead of time); with "jit"
# it is the plain Release build, whose code the JIT compiles as it first runs. With "2cores" the app
# runs on two cores (taskset) with the software renderer's threads set to two, as on a weak laptop.
# Needs Xvfb (or a display) and python3. Usage: bash bench/desktop/frames.sh [runs] [jit] [2cores]
set -euo pipefail
cores=""
args=()
for a in "$@"; do
  if [ "$a" = 2cores ]; then cores=2; else args+=("$a"); fi
done
set -- "${args[@]+"${args[@]}"}"
source "$(dirname "$0")/common.sh"
pinned=()
if [ -n "$cores" ]; then
  pinned=(env LP_NUM_THREADS=2 taskset -c 0,1)
  echo "On 2 cores (taskset -c 0,1, LP_NUM_THREADS=2)."
fi
dotnet build "$root/bench/Tintwell.Benchmarks" -c Release -v q -nologo >/dev/null
python3 "$here/blank_png.py" 2048 2048 "$work/blank2048.png"
dotnet "$root/bench/Tintwell.Benchmarks/bin/Release/net10.0/Tintwell.Benchmarks.dll" --write-page newPaintFillResim/cat 2048 "$work/lineart2048.png"
echo "| canvas | run | idle frame ms (work) | fill worst ms (work) | fill median of worsts ms (work) | stroke median ms (work) | save worst ms (work) | fill / idle | fill median / idle | stroke / idle | save / idle | fill work / idle work | save work / idle work | idle worst / idle | idle, fill, save work less the swap ms | fill / idle, less the swap | save / idle, less the swap |"
echo "|---|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|"
for canvas in blank lineart; do
for i in $(seq "$runs"); do
  # A fresh work each run: the save of the run before wrote its painting into it.
  rm -f "$work/data/"*
  cp "$work/${canvas}2048.png" "$work/data/MyPaint2021_${canvas}2048.png"
  echo "{\"Strings\":{\"ColoringSceneResimMyWorks\":\"MyPaint2021_${canvas}2048.png\"}}" > "$work/data/preferences.json"
  run "${pinned[@]+"${pinned[@]}"}" dotnet "$app" --scene ColoringScene1 --data "$work" --size 1280x800 --script "$here/frames.script" --stats --draw-always > "$work/out.txt" 2>/dev/null
  # The save at the end writes the painting over the work: an unchanged file means the taps missed.
  if cmp -s "$work/data/MyPaint2021_${canvas}2048.png" "$work/${canvas}2048.png"; then
    echo "run $i on the $canvas canvas painted nothing: the script's taps did not reach the canvas" >&2
    exit 1
  fi
  python3 - "$canvas" "$i" "$work/out.txt" <<'PY'
import re, sys
canvas, run, path = sys.argv[1], sys.argv[2], sys.argv[3]
parts = {}
for line in open(path):
    m = re.match(r"part (\S+): \d+ frames, frame median ([\d.]+) ms worst ([\d.]+) ms, work median ([\d.]+) ms worst ([\d.]+) ms, "
                 r"less the swap median ([\d.]+) ms worst ([\d.]+) ms", line)
    if m:
        parts.setdefault(m.group(1), []).append(tuple(float(m.group(k)) for k in range(2, 8)))
idle = sum(p[0] for p in parts["idle"]) / len(parts["idle"])
idle_work = sum(p[2] for p in parts["idle"]) / len(parts["idle"])
fills = sorted(parts["fill"], key=lambda p: p[1])
fill, fill_median = fills[-1][1], fills[len(fills) // 2][1]
fill_works = sorted(p[3] for p in parts["fill"])
fill_work, fill_median_work = fill_works[-1], fill_works[len(fill_works) // 2]
stroke, stroke_work = parts["stroke"][0][0], parts["stroke"][0][2]
save, save_work = parts["save"][0][1], parts["save"][0][3]
# The idle part's own worst frame: how far a frame with nothing to do strays on this machine now.
idle_worst = max(p[1] for p in parts["idle"])
idle_own = sum(p[4] for p in parts["idle"]) / len(parts["idle"])
fill_own = max(p[5] for p in parts["fill"])
save_own = parts["save"][0][5]
print(f"| {canvas} | {run} | {idle:.2f} ({idle_work:.2f}) | {fill:.2f} ({fill_work:.2f}) | {fill_median:.2f} ({fill_median_work:.2f}) | "
      f"{stroke:.2f} ({stroke_work:.2f}) | {save:.2f} ({save_work:.2f}) | {fill / idle:.2f} | {fill_median / idle:.2f} | {stroke / idle:.2f} | "
      f"{save / idle:.2f} | {fill_work / idle_work:.2f} | {save_work / idle_work:.2f} | {idle_worst / idle:.2f} | "
      f"{idle_own:.2f}, {fill_own:.2f}, {save_own:.2f} | {fill_own / idle_own:.2f} | {save_own / idle_own:.2f} |")
PY
done
done
