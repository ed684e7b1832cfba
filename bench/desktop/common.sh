# Sourced by the desktop benchmarks, with the number of runs as $1 (3 when not given): publishes the
# app as the packages are (Release, its code compiled ahead of time), or with "jit" as $2 builds the
# plain Release configuration, whose code the JIT compiles as it first runs; and sets $here (this
# folder), $root, $runs, $work (a scratch folder with data/ and cache/, removed on exit), $app (the
# app) and run, which runs a command in the display there is or under Xvfb.
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
runs="${1:-3}"
work="$(mktemp -d)" bin="$(mktemp -d)"
trap 'rm -rf "$work" "$bin"' EXIT
mkdir -p "$work/data" "$work/cache"
if [ "${2:-}" = jit ]; then
  dotnet build "$root/src/Tintwell" -c Release -v q -nologo >/dev/null
  app="$root/src/Tintwell/bin/Release/net10.0/Tintwell.dll"
else
  dotnet publish "$root/src/Tintwell" -c Release -r linux-x64 --self-contained false -p:RestoreLockedMode=true \
    -o "$bin" -v q -nologo >/dev/null
  app="$bin/Tintwell.dll"
fi
run() {
  if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a -s "-screen 0 1600x1000x24" "$@"; fi
}
