"""Memory of the app in the real window as a child visits every section in turn, round after round.

The app runs one script that opens the start screen, the list of sections, the picture grid, each
section's pictures and MY WORKS, one after another, each for FRAMES frames, ROUNDS times over. The
process's resident memory is read from /proc every tenth of a second; since a script steps its
frames at 60 a second, each round's samples are those of its frames' time. Prints the resident
memory at the end of the first round, of every tenth round and of the last (the median of the
round's last second), with their ratios to the first round's.

usage: python3 section-memory.py APP_DLL [rounds] [frames]   (inside a display: xvfb-run -a python3 ...)
"""
import os
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

SCENES = ["Start", "Menu", "newPaintFillResimSecim", "alfabe1", "numbers", "secim1", "ColoringSceneSelect",
          "numbersPaintcraft", "painting", "MyWorks"]
START = 60  # frames before the first round, while the window opens


def resident_mib(pid):
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            if line.startswith("VmRSS:"):
                return int(line.split()[1]) / 1024
    return 0.0


def main():
    app = sys.argv[1]
    rounds = int(sys.argv[2]) if len(sys.argv) > 2 else 30
    frames = int(sys.argv[3]) if len(sys.argv) > 3 else 30
    work = tempfile.mkdtemp()
    try:
        os.makedirs(os.path.join(work, "data"))
        with open(os.path.join(work, "data", "preferences.json"), "w") as f:
            f.write('{"Strings":{"newPaintFillResim":"cat"},"Ints":{"musicOff":1}}')
        script = os.path.join(work, "rounds.script")
        with open(script, "w") as f:
            frame = START
            for _ in range(rounds):
                for scene in SCENES:
                    f.write(f"{frame} scene {scene}\n")
                    frame += frames
            f.write(f"{frame} move 10 10\n")
        proc = subprocess.Popen(["dotnet", app, "--data", work, "--size", "1280x800", "--script", script],
                                stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        samples = []
        t0 = time.monotonic()
        while proc.poll() is None:
            try:
                samples.append((time.monotonic() - t0, resident_mib(proc.pid)))
            except OSError:
                break
            time.sleep(0.1)
        # The window takes a moment to open before its frames start: the first sample above the
        # start's size is taken as the first frame's time only roughly, so rounds are read by time.
        round_seconds = len(SCENES) * frames / 60
        opened = next((t for t, rss in samples if rss > 0), 0) + START / 60
        print("| round | resident MiB at its end | / round 1 |")
        print("|---:|---:|---:|")
        first = None
        for r in range(1, rounds + 1):
            lo, hi = opened + (r - 1) * round_seconds, opened + r * round_seconds
            values = [rss for t, rss in samples if max(lo, hi - 1) <= t < hi]
            if not values:
                continue
            median = statistics.median(values)
            first = first or median
            if r == 1 or r % 10 == 0 or r == rounds:
                print(f"| {r} | {median:.1f} | {median / first:.2f} |", flush=True)
    finally:
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
