"""Memory of the app in the real window as a child visits every section in turn, round after round.

The app runs one script that opens the start screen, the list of sections, the picture grid, each
section's pictures and MY WORKS, one after another, each for FRAMES frames, ROUNDS times over. The
last frame of each round writes a screenshot, and the process's resident memory is read from /proc
as soon as that file appears: the same moment of every round, however fast the frames run (under
load a script's frames come slower than 60 a second, and a round read by the clock would be read in
whichever scene the frames had reached). Prints the resident memory at the end of the first round,
of every tenth round and of the last, with their ratios to the first round's.

usage: python3 section-memory.py APP_DLL [rounds] [frames]   (inside a display: xvfb-run -a python3 ...)
"""
import os
import shutil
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
        shots = [os.path.join(work, f"round-{r}.png") for r in range(1, rounds + 1)]
        with open(script, "w") as f:
            frame = START
            for r in range(rounds):
                for scene in SCENES:
                    f.write(f"{frame} scene {scene}\n")
                    frame += frames
                f.write(f"{frame - 1} shot {shots[r]}\n")
            f.write(f"{frame} move 10 10\n")
        proc = subprocess.Popen(["dotnet", app, "--data", work, "--size", "1280x800", "--script", script],
                                stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        at_end = {}
        while proc.poll() is None and len(at_end) < rounds:
            r = len(at_end)
            if os.path.exists(shots[r]):
                try:
                    at_end[r + 1] = resident_mib(proc.pid)
                except OSError:
                    break
            else:
                time.sleep(0.005)
        proc.wait()
        print("| round | resident MiB at its end | / round 1 |")
        print("|---:|---:|---:|")
        first = at_end.get(1)
        for r, rss in sorted(at_end.items()):
            if r == 1 or r % 10 == 0 or r == rounds:
                print(f"| {r} | {rss:.1f} | {rss / first:.2f} |", flush=True)
        if len(at_end) < rounds:
            print(f"only {len(at_end)} of {rounds} rounds ended", file=sys.stderr)
            sys.exit(1)
    finally:
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
