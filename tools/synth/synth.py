"""A small additive synthesiser for the app's music and sounds, on the standard library alone.

Instruments are plain functions from a pitch and a length to a list of samples; a Track mixes
them at given times, optionally wrapping around its end so that a tune loops without a seam;
effects work on whole tracks; write_wav saves 16-bit mono WAV. Everything is deterministic:
the same source renders the same file.

    track = Track(seconds=2.0)
    track.add(0.0, music_box(note("C5"), 1.5))
    track.write("beep.wav")
"""

import math
import wave
from array import array

SAMPLE_RATE = 22050

_NAMES = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def note(name):
    """The frequency of a note such as "A4" (440 Hz), "F#3" or "Bb5"."""
    letter, rest = name[0].upper(), name[1:]
    semitone = _NAMES[letter]
    while rest and rest[0] in "#b":
        semitone += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    octave = int(rest)
    midi = 12 * (octave + 1) + semitone
    return 440.0 * 2.0 ** ((midi - 69) / 12.0)


def _length(seconds, rate):
    return max(1, int(round(seconds * rate)))


def envelope(count, rate, attack=0.005, decay=0.0, sustain=1.0, release=0.05):
    """Attack-decay-sustain-release gains for `count` samples; the release ends at the last sample."""
    a, d, r = (max(1, int(x * rate)) for x in (attack, decay, release))
    gains = []
    for i in range(count):
        if i < a:
            g = i / a
        elif i < a + d:
            g = 1.0 - (1.0 - sustain) * (i - a) / d
        else:
            g = sustain
        left = count - i
        if left < r:
            g *= left / r
        gains.append(g)
    return gains


def partials(freq, seconds, parts, decay_per_second, rate=SAMPLE_RATE, attack=0.004, release=0.08):
    """Sine partials [(ratio, gain), ...] under an exponential decay: bells, music boxes, plucks."""
    count = _length(seconds, rate)
    env = envelope(count, rate, attack=attack, release=release)
    out = [0.0] * count
    for ratio, gain in parts:
        f = freq * ratio
        if f >= rate / 2:
            continue
        step = 2.0 * math.pi * f / rate
        # Higher partials fade sooner, as on a struck tine.
        k = decay_per_second * (1.0 + 0.6 * (ratio - 1.0))
        fall = math.exp(-k / rate)
        level = gain
        for i in range(count):
            out[i] += level * math.sin(step * i)
            level *= fall
    return [s * e for s, e in zip(out, env)]


def music_box(freq, seconds, rate=SAMPLE_RATE):
    """A soft struck tine: a clear fundamental, a quiet octave and a touch of the twelfth."""
    return partials(freq, seconds, [(1.0, 1.0), (2.0, 0.22), (3.0, 0.06), (4.2, 0.025)], 2.2, rate)


def pluck_bass(freq, seconds, rate=SAMPLE_RATE):
    """A round low pluck, for the bass line."""
    return partials(freq, seconds, [(1.0, 1.0), (2.0, 0.35), (3.0, 0.1)], 3.0, rate, attack=0.008, release=0.12)


def chime(freq, seconds, rate=SAMPLE_RATE):
    """A bright bell, for short happy sounds."""
    return partials(freq, seconds, [(1.0, 1.0), (2.76, 0.35), (5.4, 0.12), (8.9, 0.05)], 4.0, rate, attack=0.002)


def triangle(freq, seconds, rate=SAMPLE_RATE, detune_cents=0.0):
    """A plain triangle wave at full level, for pads and soft tones."""
    count = _length(seconds, rate)
    f = freq * 2.0 ** (detune_cents / 1200.0)
    period = rate / f
    out = []
    for i in range(count):
        phase = (i / period) % 1.0
        out.append(4.0 * phase - 1.0 if phase < 0.5 else 3.0 - 4.0 * phase)
    return out


def soft_pad(freq, seconds, rate=SAMPLE_RATE):
    """Two slightly detuned triangles that swell in and fade out: a warm held chord note."""
    a = triangle(freq, seconds, rate, -6.0)
    b = triangle(freq, seconds, rate, +6.0)
    env = envelope(len(a), rate, attack=min(0.6, seconds / 3), release=min(0.8, seconds / 2))
    return [0.5 * (x + y) * e for x, y, e in zip(a, b, env)]


def sweep(f_from, f_to, seconds, rate=SAMPLE_RATE):
    """A sine gliding from one pitch to another (a slide whistle), for pops and swooshes."""
    count = _length(seconds, rate)
    env = envelope(count, rate, attack=0.01, release=min(0.1, seconds / 3))
    out, phase = [], 0.0
    for i in range(count):
        f = f_from * (f_to / f_from) ** (i / count)
        phase += 2.0 * math.pi * f / rate
        out.append(math.sin(phase) * env[i])
    return out


def noise(seconds, rate=SAMPLE_RATE, seed=1):
    """White noise from a fixed seed, so renders repeat exactly; shape it with an envelope or a filter."""
    count = _length(seconds, rate)
    state, out = seed & 0xFFFFFFFF or 1, []
    for _ in range(count):
        state = (1664525 * state + 1013904223) & 0xFFFFFFFF
        out.append(state / 2147483648.0 - 1.0)
    return out


def lowpass(samples, cutoff, rate=SAMPLE_RATE):
    """A gentle one-pole low-pass filter."""
    k = 1.0 - math.exp(-2.0 * math.pi * cutoff / rate)
    out, y = [], 0.0
    for x in samples:
        y += k * (x - y)
        out.append(y)
    return out


class Track:
    """A mono mix of `seconds` length. With loop=True, sound that runs past the end continues
    from the start, so the last notes' tails sound under the first ones when the file loops."""

    def __init__(self, seconds, rate=SAMPLE_RATE, loop=False):
        self.rate = rate
        self.loop = loop
        self.samples = [0.0] * _length(seconds, rate)

    def add(self, at_seconds, samples, gain=1.0):
        n = len(self.samples)
        start = int(round(at_seconds * self.rate))
        for i, s in enumerate(samples):
            j = start + i
            if j >= n:
                if not self.loop:
                    self.samples.extend([0.0] * (j - n + 1))
                    n = len(self.samples)
                else:
                    j %= n
            self.samples[j] += gain * s

    def echo(self, delay_seconds, feedback=0.35, mix=0.3, repeats=4):
        """Soft repeats of the whole track, each `feedback` quieter, wrapping when looping."""
        n = len(self.samples)
        d = int(round(delay_seconds * self.rate))
        dry = list(self.samples)
        gain = mix
        for r in range(1, repeats + 1):
            shift = d * r
            for i, s in enumerate(dry):
                j = i + shift
                if j >= n:
                    if not self.loop:
                        break
                    j %= n
                self.samples[j] += gain * s
            gain *= feedback

    def normalise(self, peak=0.8):
        top = max(abs(s) for s in self.samples) or 1.0
        k = peak / top
        self.samples = [s * k for s in self.samples]

    def write(self, path):
        write_wav(path, self.samples, self.rate)


def write_wav(path, samples, rate=SAMPLE_RATE):
    """16-bit mono PCM; samples are clipped to -1..1."""
    data = array("h", (int(round(max(-1.0, min(1.0, s)) * 32767)) for s in samples))
    if data.itemsize != 2:
        raise RuntimeError("16-bit samples are needed")
    if array("h", [1]).tobytes()[0] != 1:
        data.byteswap()  # WAV is little-endian
    with wave.open(path, "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(rate)
        out.writeframes(data.tobytes())
