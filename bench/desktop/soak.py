"""The soak in the real window: seeded random input on each scene of the app, as the tests' soak
gives it on the headless host, through the window system.

For each scene the app runs one script of EVENTS random events (the pointer walking and now and
then jumping, presses and releases of each button, the wheel, keys alone and with Ctrl or Shift),
with the scene opened again every few seconds as a child is brought back to it, in a data folder
as a family leaves it (two saved works, the picture and the work last chosen). A quarter of the
way in and at the end the scene is opened afresh (what one visit holds, a canvas's undo history
say, is not counted) and a frame writes a screenshot; the process's resident memory is read from
/proc as that file appears, so at the same point of the script however fast the frames run.
Escape is left out: on the start screen it closes the app, which would end the run. Fingers and
new window sizes are the headless soak's alone.

A scene fails when the app does not end by itself with exit code 0, when its log has a line at
error level, when a file of the data folder is not whole (a PNG without its end, settings that do
not parse), or when its memory at the end is more than LIMIT times that after the warm-up.
Prints one line per scene and exits 1 if any failed.

usage: python3 soak.py APP_DLL [events] [seed] [scene ...]   (inside a display: xvfb-run -a python3 ...)
With no scenes named, every scene of the app's catalogue is soaked.
"""
import json
import os
import random
import re
import shutil
import struct
import subprocess
import sys
import tempfile
import time
import zlib

LIMIT = 1.3
WIDTH, HEIGHT = 1280, 800
BACK_EVERY = 240  # frames between the scene's reopenings
START = 60  # frames before the first event, while the window opens
KEYS = ["enter", "space", "u", "s", "y", "z", "f1", "f11", "b", "f", "p", "l", "e", "m", "r", "g", "c", "k", "[", "]", "=", "-", "0"]
BUTTONS = ["", " right", " middle"]


def scenes_of(app):
    """The catalogue's scenes, from the line that a start on an unknown scene writes."""
    run = subprocess.run(["dotnet", app, "--scene", "?"], capture_output=True, text=True)
    found = re.search(r"the scenes are: (.*)$", run.stderr.strip(), re.MULTILINE)
    if run.returncode != 2 or not found:
        sys.exit(f"cannot read the scenes from {app}: {run.stderr.strip()}")
    return [s.strip() for s in found.group(1).split(",")]


def noise_png(path, w, h, seed):
    rng = random.Random(seed)
    rows = b"".join(b"\x00" + bytes(rng.getrandbits(8) for _ in range(w * 3)) for _ in range(h))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 2, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(rows, 6)) + chunk(b"IEND", b""))


def script_for(scene, events, seed, warm_shot, end_shot):
    """The script's lines, and the frame of the warm-up's end."""
    rng = random.Random(seed)
    lines, frame, sent, x, y = [], START, 0, WIDTH // 2, HEIGHT // 2
    held = [False, False, False]
    warm_frame = None

    def let_go():
        for b in range(3):
            if held[b]:
                lines.append(f"{frame} up{BUTTONS[b]}")
                held[b] = False

    def reopen():
        nonlocal frame
        let_go()
        frame += 1
        lines.append(f"{frame} scene {scene}")
        frame += 3

    next_back = frame + BACK_EVERY
    while sent < events:
        if rng.random() < 0.15:
            x, y = rng.randrange(WIDTH), rng.randrange(HEIGHT)
        else:
            x = min(max(x + rng.randint(-40, 40), 0), WIDTH - 1)
            y = min(max(y + rng.randint(-40, 40), 0), HEIGHT - 1)
        lines.append(f"{frame} move {x} {y}")
        sent += 1
        roll = rng.random()
        button = 0 if rng.random() < 0.8 else rng.randint(1, 2)
        if roll < 0.10:
            lines.append(f"{frame} {'up' if held[button] else 'down'}{BUTTONS[button]}")
            held[button] = not held[button]
            sent += 1
        elif roll < 0.14:
            lines.append(f"{frame} wheel {rng.choice([-3, -2, -1, 1, 2, 3])}")
            sent += 1
        elif roll < 0.18:
            mods = ("ctrl+" if rng.random() < 0.25 else "") + ("shift+" if rng.random() < 0.15 else "")
            lines.append(f"{frame} key {mods}{rng.choice(KEYS)}")
            sent += 1
            # A key is let go two frames after it went down: the next one waits for that.
            frame += 2
        frame += 1
        if frame >= next_back:
            reopen()
            next_back = frame + BACK_EVERY
        if warm_frame is None and sent >= events // 4:
            reopen()
            lines.append(f"{frame} shot {warm_shot}")
            warm_frame = frame
            frame += 1
    reopen()
    frame += 5
    lines.append(f"{frame} shot {end_shot}")
    return lines, warm_frame


def resident_mib(pid):
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            if line.startswith("VmRSS:"):
                return int(line.split()[1]) / 1024
    return 0.0


def files_not_whole(folder):
    for name in sorted(os.listdir(folder)):
        path = os.path.join(folder, name)
        if not os.path.isfile(path) or name.startswith("."):
            continue
        with open(path, "rb") as f:
            data = f.read()
        if name.lower().endswith(".png"):
            if not data.startswith(b"\x89PNG\r\n\x1a\n") or not data.endswith(b"IEND\xaeB`\x82"):
                yield f"{name} is not a whole PNG"
        elif name.lower().endswith(".json"):
            try:
                json.loads(data)
            except ValueError as e:
                yield f"{name} does not parse: {e}"


def soak(app, scene, events, seed):
    work = tempfile.mkdtemp()
    try:
        data = os.path.join(work, "data")
        os.makedirs(data)
        noise_png(os.path.join(data, "MyPaint2021_cat.png"), 400, 300, 1)
        noise_png(os.path.join(data, "MyPaint2021_soak.png"), 400, 300, 2)
        with open(os.path.join(data, "preferences.json"), "w") as f:
            json.dump({"Strings": {"newPaintFillResim": "cat", "ColoringSceneResimMyWorks": "MyPaint2021_cat.png"}}, f)
        warm_shot, end_shot = os.path.join(work, "warm.png"), os.path.join(work, "end.png")
        lines, _ = script_for(scene, events, seed, warm_shot, end_shot)
        script = os.path.join(work, "soak.script")
        with open(script, "w") as f:
            f.write("\n".join(lines) + "\n")
        proc = subprocess.Popen(["dotnet", app, "--data", work, "--size", f"{WIDTH}x{HEIGHT}", "--scene", scene,
                                 "--script", script], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        memory = {}
        while proc.poll() is None and len(memory) < 2:
            shot = warm_shot if "warm" not in memory else end_shot
            if os.path.exists(shot):
                try:
                    memory["warm" if shot == warm_shot else "end"] = resident_mib(proc.pid)
                except OSError:
                    break
            else:
                time.sleep(0.005)
        code = proc.wait()
        problems = []
        if code != 0:
            problems.append(f"exit code {code}")
        if len(memory) < 2:
            problems.append("the script did not reach its end")
        log = os.path.join(work, "cache", "tintwell.log")
        if os.path.exists(log):
            with open(log, errors="replace") as f:
                errors = [line.strip() for line in f if "[error]" in line]
            problems += [f"error logged: {e}" for e in errors[:5]]
            if len(errors) > 5:
                problems.append(f"{len(errors) - 5} more errors logged")
        problems += list(files_not_whole(data))
        warm, end = memory.get("warm", 0), memory.get("end", 0)
        if warm and end > LIMIT * warm:
            problems.append(f"the process grew from {warm:.0f} to {end:.0f} MiB after the warm-up")
        files = len([n for n in os.listdir(data) if not n.startswith(".")])
        return warm, end, files, problems
    finally:
        shutil.rmtree(work, ignore_errors=True)


def main():
    app = sys.argv[1]
    events = int(sys.argv[2]) if len(sys.argv) > 2 else 3000
    seed = int(sys.argv[3]) if len(sys.argv) > 3 else 21
    scenes = sys.argv[4:] or scenes_of(app)
    print(f"{events} events a scene, seed {seed}, memory at the end at most {LIMIT} x after the warm-up.")
    print("| scene | resident MiB after the warm-up | at the end | end / warm-up | files left | problems |")
    print("|---|---:|---:|---:|---:|---|")
    failed = 0
    for scene in scenes:
        warm, end, files, problems = soak(app, scene, events, seed)
        failed += bool(problems)
        ratio = f"{end / warm:.2f}" if warm else "-"
        print(f"| {scene} | {warm:.0f} | {end:.0f} | {ratio} | {files} | {'; '.join(problems) or 'none'} |", flush=True)
    sys.exit(1 if failed else 0)


if __name__ == "__main__":
    main()
