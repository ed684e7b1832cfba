"""Renders the menus' background tune: eight gentle bars in C major on a music box, with a
plucked bass and a soft pad, made to loop without a seam.

    python3 tools/synth/music.py            # writes src/Tintwell/assets/music/menu_tune.wav
    python3 tools/synth/music.py OUT.wav
"""

import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from synth import Track, music_box, note, pluck_bass, soft_pad  # noqa: E402

BPM = 92
BEAT = 60.0 / BPM
BARS = 8

# (note, beats) per bar; None is a rest. Each bar holds four beats.
MELODY = [
    [("E5", 1), ("G5", 1), ("E5", 1), ("C5", 1)],
    [("A4", 1), ("C5", 1), ("E5", 2)],
    [("F5", 1), ("E5", 0.5), ("D5", 0.5), ("C5", 1), ("A4", 1)],
    [("G4", 1), ("B4", 1), ("D5", 2)],
    [("E5", 1), ("G5", 1), ("C6", 1), ("G5", 1)],
    [("A5", 1), ("G5", 0.5), ("E5", 0.5), ("C5", 2)],
    [("F5", 1), ("A5", 1), ("G5", 1), ("D5", 1)],
    [("C5", 3), (None, 1)],
]

# One chord per bar (bar 7 changes half-way): the pad holds it, the bass plays its root and fifth.
CHORDS = [
    [(["C4", "E4", "G4"], "C3", "G2", 4)],
    [(["A3", "C4", "E4"], "A2", "E2", 4)],
    [(["F3", "A3", "C4"], "F2", "C3", 4)],
    [(["G3", "B3", "D4"], "G2", "D3", 4)],
    [(["C4", "E4", "G4"], "C3", "G2", 4)],
    [(["A3", "C4", "E4"], "A2", "E2", 4)],
    [(["F3", "A3", "C4"], "F2", "C3", 2), (["G3", "B3", "D4"], "G2", "D3", 2)],
    [(["C4", "E4", "G4"], "C3", "G2", 4)],
]


def render():
    track = Track(BARS * 4 * BEAT, loop=True)
    for bar, notes in enumerate(MELODY):
        beat = bar * 4
        for name, beats in notes:
            if name is not None:
                # The tine rings on past its beat, into the next notes.
                track.add(beat * BEAT, music_box(note(name), beats * BEAT + 1.2), gain=0.55)
            beat += beats
    for bar, chords in enumerate(CHORDS):
        beat = bar * 4
        for pad, root, fifth, beats in chords:
            for name in pad:
                track.add(beat * BEAT, soft_pad(note(name), beats * BEAT + 0.3), gain=0.07)
            track.add(beat * BEAT, pluck_bass(note(root), 2 * BEAT), gain=0.32)
            if beats == 4:
                track.add((beat + 2) * BEAT, pluck_bass(note(fifth), 2 * BEAT), gain=0.26)
            beat += beats
    track.echo(BEAT * 0.75, feedback=0.4, mix=0.18, repeats=3)
    track.normalise(0.7)
    return track


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    default = os.path.join(here, "..", "..", "src", "Tintwell", "assets", "music", "menu_tune.wav")
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.normpath(default)
    os.makedirs(os.path.dirname(out) or ".", exist_ok=True)
    render().write(out)
    print(out)


if __name__ == "__main__":
    main()
