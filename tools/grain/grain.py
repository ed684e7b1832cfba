"""Draws the paper's grain that the crayon brush lays its wax on, into src/Tintwell/assets/grain.

    python3 tools/grain/grain.py            # writes crayon.png
    python3 tools/grain/grain.py OUT_DIR

The picture is 128 x 128 grey pixels that tile without a seam: light where the paper stands up
and takes the wax, dark in its pits, where the paper shows through. It is smooth noise at four
scales, all whole fractions of the tile so that it wraps, with a slight lean along the paper's
fibres, then shaped so that over half the paper stands up and the rest falls away into pits.
The same seed always draws the same picture.
"""

import math
import os
import random
import struct
import sys
import zlib

SIDE = 128
SEED = 33


def lattice(period, rng):
    """Random heights on a period x period lattice, which wraps."""
    return [[rng.random() for _ in range(period)] for _ in range(period)]


def smooth(t):
    return t * t * (3 - 2 * t)


def value_noise(x, y, grid, cell):
    """The lattice's heights eased between its points at (x, y), wrapping round the tile."""
    n = len(grid)
    gx, gy = x / cell, y / cell
    x0, y0 = int(math.floor(gx)), int(math.floor(gy))
    tx, ty = smooth(gx - x0), smooth(gy - y0)
    a = grid[y0 % n][x0 % n]
    b = grid[y0 % n][(x0 + 1) % n]
    c = grid[(y0 + 1) % n][x0 % n]
    d = grid[(y0 + 1) % n][(x0 + 1) % n]
    return (a * (1 - tx) + b * tx) * (1 - ty) + (c * (1 - tx) + d * tx) * ty


def heights():
    rng = random.Random(SEED)
    # (cell side in pixels, weight); every side divides the tile.
    octaves = [(32, 0.2), (8, 0.3), (4, 0.3), (2, 0.2)]
    grids = [(lattice(SIDE // cell, rng), cell, w) for cell, w in octaves]
    fibres = lattice(SIDE // 4, rng)
    out = []
    for y in range(SIDE):
        row = []
        for x in range(SIDE):
            h = sum(w * value_noise(x, y, g, cell) for g, cell, w in grids)
            # Fibres: noise stretched four times along x.
            h = 0.8 * h + 0.2 * value_noise(x / 4.0, y, fibres, 1)
            row.append(h)
        out.append(row)
    # Shaped by rank: the top 55 % of the paper stands up fully, the rest falls away into pits.
    flat = sorted(v for row in out for v in row)
    rank = {}
    for i, v in enumerate(flat):
        rank.setdefault(v, i / (len(flat) - 1))
    shaped = []
    for row in out:
        line = []
        for v in row:
            q = rank[v]
            level = 1.0 if q >= 0.45 else 0.2 + 0.8 * smooth(q / 0.45)
            line.append(int(round(255 * level)))
        shaped.append(line)
    return shaped


def write_png(path, rows):
    raw = b"".join(b"\x00" + bytes(row) for row in rows)

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", len(rows[0]), len(rows), 8, 0, 0, 0, 0)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(png)


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    default = os.path.join(here, "..", "..", "src", "Tintwell", "assets", "grain")
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.normpath(default)
    os.makedirs(out, exist_ok=True)
    path = os.path.join(out, "crayon.png")
    write_png(path, heights())
    print(path)


if __name__ == "__main__":
    main()
