"""Renders the app's short sounds, one WAV per action a child makes, into src/Tintwell/assets/sounds.

    python3 tools/synth/sounds.py            # writes every sound
    python3 tools/synth/sounds.py OUT_DIR

Each sound is short and soft: no louder (by its RMS level) than the menu tune, and the app plays
it more quietly than the music, so a burst of taps never drowns the tune.
"""

import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from synth import SAMPLE_RATE, Track, chime, envelope, lowpass, music_box, noise, note, sweep  # noqa: E402

# The highest sample, and the RMS level over the whole sound; the menu tune's RMS is 0.14.
PEAK = 0.6
LEVEL = 0.12


def soften(track):
    """Scales a sound to the level above, and no further than the peak allows."""
    top = max(abs(s) for s in track.samples) or 1.0
    rms = math.sqrt(sum(s * s for s in track.samples) / len(track.samples)) or 1.0
    k = min(PEAK / top, LEVEL / rms)
    track.samples = [s * k for s in track.samples]


def bubble(f_from, f_to, seconds, rate=SAMPLE_RATE):
    """A drop of paint: a sine whose pitch rises fast while it fades, as a bubble's does."""
    count = max(1, int(seconds * rate))
    out, phase = [], 0.0
    for i in range(count):
        t = i / count
        f = f_from * (f_to / f_from) ** (t ** 0.6)
        phase += 2.0 * math.pi * f / rate
        gain = min(1.0, i / (0.004 * rate)) * (1.0 - t) ** 2
        out.append(math.sin(phase) * gain)
    return out


def hiss(seconds, low, high, seed=1, attack=0.01, release=0.08, rate=SAMPLE_RATE):
    """Noise kept between two pitches (the difference of two low-pass filters): a swish or a rub."""
    raw = noise(seconds, rate, seed)
    band = [a - b for a, b in zip(lowpass(raw, high, rate), lowpass(raw, low, rate))]
    env = envelope(len(band), rate, attack=attack, release=release)
    return [s * e for s, e in zip(band, env)]


def humps(samples, count):
    """Shapes a sound into `count` soft swells, like an eraser rubbed to and fro."""
    n = len(samples)
    return [s * math.sin(math.pi * ((i * count / n) % 1.0)) for i, s in enumerate(samples)]


def brush():
    t = Track(0.22)
    t.add(0.0, sweep(420, 660, 0.14), gain=0.5)
    t.add(0.0, hiss(0.18, 600, 4000, seed=3, release=0.12), gain=0.9)
    return t


def fill():
    t = Track(0.3)
    t.add(0.0, bubble(280, 900, 0.11), gain=0.9)
    t.add(0.09, bubble(380, 1150, 0.1), gain=0.7)
    t.add(0.17, bubble(500, 1400, 0.09), gain=0.45)
    return t


def stamp():
    t = Track(0.16)
    t.add(0.0, sweep(260, 110, 0.12), gain=1.0)
    t.add(0.0, hiss(0.02, 800, 6000, seed=5, attack=0.001, release=0.015), gain=0.8)
    return t


def pattern():
    t = Track(0.45)
    t.add(0.0, chime(note("G6"), 0.3), gain=0.6)
    t.add(0.06, chime(note("C7"), 0.3), gain=0.5)
    t.add(0.12, chime(note("E7"), 0.3), gain=0.35)
    return t


def line():
    t = Track(0.2)
    t.add(0.0, sweep(300, 1400, 0.16), gain=0.8)
    return t


def eraser():
    t = Track(0.26)
    t.add(0.0, humps(hiss(0.24, 300, 1800, seed=7, release=0.03), 2), gain=1.0)
    return t


def undo():
    t = Track(0.26)
    t.add(0.0, sweep(760, 380, 0.12), gain=0.7)
    t.add(0.1, sweep(560, 280, 0.14), gain=0.5)
    return t


def redo():
    t = Track(0.26)
    t.add(0.0, sweep(380, 760, 0.12), gain=0.7)
    t.add(0.1, sweep(560, 1120, 0.14), gain=0.5)
    return t


def save():
    t = Track(0.9)
    for k, name in enumerate(["C5", "E5", "G5", "C6"]):
        t.add(0.07 * k, music_box(note(name), 0.7), gain=0.6)
    return t


def share():
    t = Track(0.6)
    t.add(0.0, chime(note("G5"), 0.45), gain=0.6)
    t.add(0.09, chime(note("D6"), 0.45), gain=0.5)
    t.add(0.0, sweep(500, 1000, 0.15), gain=0.2)
    return t


def page():
    t = Track(0.24)
    t.add(0.0, hiss(0.2, 500, 5000, seed=11, attack=0.03, release=0.14), gain=1.0)
    t.add(0.02, sweep(900, 600, 0.1), gain=0.12)
    return t


def cheer():
    t = Track(1.8)
    for k, name in enumerate(["C5", "E5", "G5"]):
        t.add(0.1 * k, chime(note(name), 0.5), gain=0.55)
    for name in ["C6", "E6", "G6"]:
        t.add(0.32, music_box(note(name), 1.4), gain=0.4)
    # A shower of little bells over the chord, always the same ones.
    sparkle = ["E7", "G7", "C7", "A6", "D7", "G6", "E7", "C8"]
    for k, name in enumerate(sparkle):
        t.add(0.45 + 0.11 * k, chime(note(name), 0.25), gain=0.18)
    return t


def rainbow():
    # A glide up through the colours: a bright sweep under a run of bells.
    t = Track(0.42)
    t.add(0.0, sweep(500, 1300, 0.3), gain=0.35)
    for k, name in enumerate(["C6", "E6", "G6", "B6", "D7"]):
        t.add(0.05 * k, chime(note(name), 0.22), gain=0.4)
    return t


def glitter():
    # Tiny bells, high and close together, over a breath of bright noise.
    t = Track(0.4)
    t.add(0.0, hiss(0.3, 5000, 11000, seed=13, attack=0.01, release=0.2), gain=0.35)
    for k, name in enumerate(["E7", "C8", "G7", "B7", "A7"]):
        t.add(0.045 * k, chime(note(name), 0.18), gain=0.4)
    return t


def crayon():
    # The wax dragged over the paper's tooth: a short rough scrape in three little bursts.
    t = Track(0.26)
    t.add(0.0, humps(hiss(0.24, 1200, 5000, seed=17, attack=0.005, release=0.04), 3), gain=1.0)
    t.add(0.0, hiss(0.22, 150, 500, seed=19, release=0.06), gain=0.35)
    return t


def gradient():
    # The bucket's drops, then a soft rise as the colour spreads out and lightens.
    t = Track(0.42)
    t.add(0.0, bubble(280, 900, 0.11), gain=0.8)
    t.add(0.09, bubble(380, 1150, 0.1), gain=0.55)
    t.add(0.12, sweep(600, 1500, 0.26), gain=0.3)
    t.add(0.2, chime(note("E6"), 0.2), gain=0.3)
    return t


SOUNDS = {
    "brush": brush, "fill": fill, "stamp": stamp, "pattern": pattern, "line": line, "eraser": eraser,
    "undo": undo, "redo": redo, "save": save, "share": share, "page": page, "cheer": cheer,
    "rainbow": rainbow, "glitter": glitter, "crayon": crayon, "gradient": gradient,
}


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    default = os.path.join(here, "..", "..", "src", "Tintwell", "assets", "sounds")
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.normpath(default)
    os.makedirs(out, exist_ok=True)
    for name, make in SOUNDS.items():
        track = make()
        soften(track)
        path = os.path.join(out, name + ".wav")
        track.write(path)
        print(f"{path}  {len(track.samples) / SAMPLE_RATE:.2f} s")


if __name__ == "__main__":
    main()
