# Sourced by the desktop benchmarks, with the number of runs as $1 (3 when not given): builds the
# app's Release configuration and sets $here (this folder), $root, $runs, $work (a scratch folder
# with data/ and cache/, removed on exit), $app (the built app) and run, which runs a command in
# the display there is or under Xvfb.
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
runs="${1:-3}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/data" "$work/cache"
dotnet build "$root/src/Tintwell" -c Release -v q -nologo >/dev/null
app="$root/src/Tintwell/bin/Release/net10.0/Tintwell.dll"
run() {
  if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a -s "-screen 0 1600x1000x24" "$@"; fi
}
