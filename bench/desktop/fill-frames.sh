#!/usr/bin/env bash
# Frame times of bucket fills on a 2048 x 2048 canvas in the real window: opens a saved work of
# that size, picks the bucket and fills the whole canvas five times, changing colour in between.
# Prints the app's frame summary; a frame over 33 ms would be a second dropped frame at 60 Hz.
# Needs Xvfb (or a display) and python3. Usage: bash bench/desktop/fill-frames.sh [runs]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
runs="${1:-3}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/data" "$work/cache"
python3 "$here/blank_png.py" 2048 2048 "$work/data/blank.png"
dotnet build "$root/src/Tintwell" -c Release -v q -nologo >/dev/null
for i in $(seq "$runs"); do
  echo '{"Strings":{"ColoringSceneResimMyWorks":"blank.png"}}' > "$work/data/preferences.json"
  if [ -n "${DISPLAY:-}" ]; then
    dotnet run --no-build -c Release --project "$root/src/Tintwell" -- --scene ColoringScene1 --data "$work" \
      --script "$here/fill-frames.script" --stats | tail -1
  else
    xvfb-run -a -s "-screen 0 1600x1000x24" dotnet run --no-build -c Release --project "$root/src/Tintwell" -- \
      --scene ColoringScene1 --data "$work" --script "$here/fill-frames.script" --stats | tail -1
  fi
done
