"""Writes an opaque white RGBA PNG of the given size: python3 blank_png.py W H FILE."""
import struct
import sys
import zlib

w, h, path = int(sys.argv[1]), int(sys.argv[2]), sys.argv[3]
raw = (b"\x00" + b"\xff" * (w * 4)) * h


def chunk(kind, data):
    return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)


with open(path, "wb") as f:
    f.write(b"\x89PNG\r\n\x1a\n")
    f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0)))
    f.write(chunk(b"IDAT", zlib.compress(raw, 6)))
    f.write(chunk(b"IEND", b""))
