"""CPU time of the app with nothing happening, beside the same screens drawn every frame.

For each screen the app runs twice in the same session: as it runs for a child (frames drawn only
when something changes, the window waiting for input otherwise) and with --draw-always. After a
few seconds to settle, the process's CPU time (user and system, from /proc) is read over a window
of ten seconds. Prints one line per screen and run, and the ratio of the two.

usage: python3 idle-cpu.py APP_DLL [runs]   (inside a display: xvfb-run -a python3 ...)
"""
import os
import shutil
import subprocess
import sys
import tempfile
import time

SCREENS = [("start screen", "Start"), ("picture grid", "newPaintFillResimSecim"), ("canvas", "newPaintFill")]
SETTLE, WINDOW = 4.0, 10.0
TICKS = os.sysconf("SC_CLK_TCK")


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICKS


def measure(app, scene, draw_always, data):
    args = ["dotnet", app, "--scene", scene, "--data", data, "--seconds", str(SETTLE + WINDOW + 2)]
    if draw_always:
        args.append("--draw-always")
    proc = subprocess.Popen(args, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        time.sleep(SETTLE)
        start, t0 = cpu_seconds(proc.pid), time.monotonic()
        time.sleep(WINDOW)
        used, elapsed = cpu_seconds(proc.pid) - start, time.monotonic() - t0
    finally:
        proc.wait()
    return used / elapsed


def main():
    app = sys.argv[1]
    runs = int(sys.argv[2]) if len(sys.argv) > 2 else 1
    data = tempfile.mkdtemp()
    try:
        os.makedirs(os.path.join(data, "data"), exist_ok=True)
        with open(os.path.join(data, "data", "preferences.json"), "w") as f:
            f.write('{"Strings":{"newPaintFillResim":"cat"}}')
        print("| screen | run | cores, drawn every frame | cores, idle | idle / every frame |")
        print("|---|---|---:|---:|---:|")
        for name, scene in SCREENS:
            for run in range(runs):
                always = measure(app, scene, True, data)
                idle = measure(app, scene, False, data)
                print(f"| {name} | {run + 1} | {always:.3f} | {idle:.4f} | {idle / always:.4f} |", flush=True)
    finally:
        shutil.rmtree(data, ignore_errors=True)


if __name__ == "__main__":
    main()
