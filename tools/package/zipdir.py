#!/usr/bin/env python3
"""Packs a folder into a zip that is the same, byte for byte, every time it is packed from the same files.

    python3 tools/package/zipdir.py FOLDER OUT.zip

The entries are sorted, carry the time of $SOURCE_DATE_EPOCH (the zip format keeps local time in
two-second steps, taken here in UTC) and each file's mode, and nothing of who packed them or when.
The folder itself is the top entry, as `zip -r OUT.zip FOLDER` would store it.
"""
import os
import sys
import time
import zipfile


def entry(name, stamp, mode, is_dir):
    info = zipfile.ZipInfo(name + ("/" if is_dir else ""), date_time=stamp)
    info.create_system = 3  # Unix, so that the mode below is read back
    info.external_attr = (mode & 0xFFFF) << 16
    if is_dir:
        info.external_attr |= 0x10  # the MS-DOS directory flag
    else:
        info.compress_type = zipfile.ZIP_DEFLATED
    return info


def pack(folder, out, epoch):
    # The zip format cannot hold a time before 1980.
    stamp = time.gmtime(max(epoch, 315532800))[:6]
    folder = os.path.normpath(folder)
    if not os.path.isdir(folder):
        sys.exit(f"zipdir.py: {folder} is not a folder")
    paths = []
    for root, dirs, files in os.walk(folder):
        dirs.sort()
        rel = os.path.relpath(root, os.path.dirname(folder))
        paths.append((rel, True))
        paths.extend((os.path.join(rel, f), False) for f in files)
    paths.sort(key=lambda p: p[0].split(os.sep))
    with zipfile.ZipFile(out, "w", compression=zipfile.ZIP_DEFLATED, compresslevel=9) as z:
        for rel, is_dir in paths:
            full = os.path.join(os.path.dirname(folder), rel)
            st = os.lstat(full)
            name = rel.replace(os.sep, "/")
            if is_dir:
                z.writestr(entry(name, stamp, st.st_mode, True), b"")
            elif os.path.islink(full) or not os.path.isfile(full):
                sys.exit(f"zipdir.py: {name} is not a plain file")
            else:
                with open(full, "rb") as f:
                    z.writestr(entry(name, stamp, st.st_mode, False), f.read())


if __name__ == "__main__":
    if len(sys.argv) != 3:
        sys.exit("usage: zipdir.py FOLDER OUT.zip")
    epoch = os.environ.get("SOURCE_DATE_EPOCH")
    if not epoch or not epoch.isdigit():
        sys.exit("zipdir.py: SOURCE_DATE_EPOCH must be set to the seconds of the packages' time")
    pack(sys.argv[1], sys.argv[2], int(epoch))
