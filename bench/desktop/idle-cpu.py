"""CPU time of the app with nothing happening, beside a bare window left alone and beside the
same screens drawn every frame.

For each screen the app runs in the same session with the music off and on, as it runs for a
child (frames drawn only when something changes, the window waiting for input otherwise), and
with --draw-always. The floor is bench/BareWindow with --idle: a Raylib window of the same size
that sleeps in the window system's wait for events and draws nothing else, measured before each
screen. After a few seconds to settle, each process's CPU time (user and system, from /proc) is
read over a window of ten seconds. Prints one line per screen and run, with the ratios of the
idle app to the floor and to the screen drawn every frame.

usage: python3 idle-cpu.py APP_DLL [runs] [BARE_WINDOW_DLL]   (inside a display: xvfb-run -a python3 ...)
With IDLE_SETTLE=S in the environment the window starts S seconds after the start instead of 4: in
the first seconds the runtime still compiles the start's hot code anew in the background (about
0.01 of a core on the start screen from 4 to 14 s), which a window read later leaves out.
The bare window defaults to bench/BareWindow's Release build beside this script's folder.
"""
import os
import shutil
import subprocess
import sys
import tempfile
import time

SCREENS = [("start screen", "Start"), ("picture grid", "newPaintFillResimSecim"), ("canvas", "newPaintFill")]
SETTLE, WINDOW = float(os.environ.get("IDLE_SETTLE", "4")), 10.0
TICKS = os.sysconf("SC_CLK_TCK")


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICKS


def cores_used(args, stop=False):
    """Cores the process of args uses over WINDOW seconds after SETTLE; with stop it is ended after."""
    proc = subprocess.Popen(args, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        time.sleep(SETTLE)
        start, t0 = cpu_seconds(proc.pid), time.monotonic()
        time.sleep(WINDOW)
        used, elapsed = cpu_seconds(proc.pid) - start, time.monotonic() - t0
    finally:
        if stop:
            proc.terminate()
        proc.wait()
    return used / elapsed


def write_prefs(data, music_off):
    os.makedirs(os.path.join(data, "data"), exist_ok=True)
    with open(os.path.join(data, "data", "preferences.json"), "w") as f:
        f.write('{"Strings":{"newPaintFillResim":"cat"},"Ints":{"musicOff":%d}}' % (1 if music_off else 0))


def measure(app, scene, draw_always, data):
    args = ["dotnet", app, "--scene", scene, "--data", data, "--seconds", str(SETTLE + WINDOW + 2)]
    if draw_always:
        args.append("--draw-always")
    return cores_used(args)


def ratio(a, b):
    return f"{a / b:.2f}" if b > 0 else "n/a"


def main():
    app = sys.argv[1]
    runs = int(sys.argv[2]) if len(sys.argv) > 2 else 1
    here = os.path.dirname(os.path.abspath(__file__))
    bare = sys.argv[3] if len(sys.argv) > 3 else os.path.join(here, "..", "BareWindow", "bin", "Release", "net10.0", "BareWindow.dll")
    if not os.path.exists(bare):
        sys.exit(f"no bare window at {bare}: dotnet build -c Release bench/BareWindow")
    data = tempfile.mkdtemp()
    try:
        print("| screen | music | run | cores, bare window idle | cores, drawn every frame | cores, idle | idle / bare window | idle / every frame |")
        print("|---|---|---|---:|---:|---:|---:|---:|")
        for name, scene in SCREENS:
            for music_off in (True, False):
                write_prefs(data, music_off)
                for run in range(runs):
                    floor = cores_used(["dotnet", bare, "--idle"], stop=True)
                    always = measure(app, scene, True, data)
                    idle = measure(app, scene, False, data)
                    music = "off" if music_off else "on"
                    print(f"| {name} | {music} | {run + 1} | {floor:.4f} | {always:.3f} | {idle:.4f} | {ratio(idle, floor)} | {ratio(idle, always)} |", flush=True)
    finally:
        shutil.rmtree(data, ignore_errors=True)


if __name__ == "__main__":
    main()
