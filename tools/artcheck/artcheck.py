#!/usr/bin/env python3
"""Checks the colouring pictures: markup rules, margins and closed regions.

Usage: artcheck.py PICTURE_DIR OUT_DIR [name.svg ...]

Each picture is rendered with rsvg-convert at 1600 x 1200 into OUT_DIR (keep it
outside the repository), turned into grey levels and split into its white
regions, the way a bucket fill sees them. The check fails a picture when
  - the markup uses anything but plain outlines on a white background,
  - ink comes closer than 40 units to an edge,
  - a seed point from seeds.txt lies on ink, or in the region that the
    corner fill reaches (that region has leaked into the subject),
  - a closed region is too small for a finger: a speck, or a sliver that
    nowhere holds a disc MIN_WIDTH across.
"""
import os
import subprocess
import sys
import xml.etree.ElementTree as ET
from concurrent.futures import ProcessPoolExecutor

W, H = 1600, 1200
MARGIN = 40
WHITE = 160            # grey level from which a pixel counts as fillable
MIN_AREA = 1500        # smallest closed region a small finger can hit (px)
SPECK = 40             # regions below this are anti-alias specks along lines
MIN_WIDTH = 40         # a region must hold a disc this wide somewhere (px)
ALLOWED = {"svg", "g", "path", "rect", "circle", "ellipse", "line",
           "polyline", "polygon"}
SVGNS = "{http://www.w3.org/2000/svg}"


def load_seeds(path):
    seeds = {}
    with open(path) as f:
        for line in f:
            line = line.split("#", 1)[0].strip()
            if not line:
                continue
            name, rest = line.split(":", 1)
            pts = []
            for tok in rest.split():
                x, y = tok.split(",")
                pts.append((int(x), int(y)))
            seeds[name.strip()] = pts
    return seeds


def check_markup(path):
    problems = []
    root = ET.parse(path).getroot()
    if root.get("viewBox") != "0 0 1600 1200" or root.get("width") != "1600" \
            or root.get("height") != "1200":
        problems.append("svg must be viewBox 0 0 1600 1200, 1600 x 1200")
    first = True
    for el in root.iter():
        tag = el.tag.replace(SVGNS, "")
        if tag not in ALLOWED:
            problems.append("element <%s> not allowed" % tag)
        if tag == "svg":
            continue
        if first:
            first = False
            if not (tag == "rect" and el.get("width") == "1600"
                    and el.get("height") == "1200"
                    and el.get("fill") == "#FFFFFF"):
                problems.append("first shape must be the white background")
            continue
        for attr, val in el.attrib.items():
            a = attr.split("}")[-1]
            if a in ("style", "class", "href", "filter", "mask", "clip-path"):
                problems.append("attribute %s not allowed" % a)
            if a == "fill" and val not in ("none", "#FFFFFF"):
                problems.append("fill %s on <%s>" % (val, tag))
            if a == "stroke" and val not in ("none", "#000000"):
                problems.append("stroke %s on <%s>" % (val, tag))
            if a == "stroke-width" and not 8 <= float(val) <= 14:
                problems.append("stroke-width %s" % val)
            if a in ("stroke-linejoin", "stroke-linecap") and val != "round":
                problems.append("%s %s" % (a, val))
    return problems


def render(svg, out_dir):
    base = os.path.splitext(os.path.basename(svg))[0]
    png = os.path.join(out_dir, base + ".png")
    pgm = os.path.join(out_dir, base + ".pgm")
    subprocess.run(["rsvg-convert", "-w", str(W), "-h", str(H),
                    "-b", "white", "-o", png, svg], check=True)
    subprocess.run(["/usr/bin/convert", png, "-colorspace", "Gray",
                    "-depth", "8", pgm], check=True)
    with open(pgm, "rb") as f:
        data = f.read()
    # P5 header: magic, width, height, maxval, then one byte of raster
    parts = data.split(maxsplit=4)
    if parts[0] != b"P5" or int(parts[1]) != W or int(parts[2]) != H:
        raise ValueError("unexpected raster from " + svg)
    raster = parts[4]
    os.remove(pgm)
    return png, raster[:W * H]


def label(raster):
    """Region number per pixel (0 = ink); area and centre of each region."""
    lab = [0] * (W * H)
    fill = [1 if v >= WHITE else 0 for v in raster]
    areas = [0]
    where = [(0, 0)]
    n = 0
    for start in range(W * H):
        if not fill[start] or lab[start]:
            continue
        n += 1
        area = 0
        sx = 0
        sy = 0
        stack = [start]
        lab[start] = n
        while stack:
            p = stack.pop()
            area += 1
            x = p % W
            sx += x
            sy += p // W
            if x > 0 and fill[p - 1] and not lab[p - 1]:
                lab[p - 1] = n
                stack.append(p - 1)
            if x < W - 1 and fill[p + 1] and not lab[p + 1]:
                lab[p + 1] = n
                stack.append(p + 1)
            if p >= W and fill[p - W] and not lab[p - W]:
                lab[p - W] = n
                stack.append(p - W)
            if p < W * (H - 1) and fill[p + W] and not lab[p + W]:
                lab[p + W] = n
                stack.append(p + W)
        areas.append(area)
        where.append((sx // area, sy // area))
    return lab, areas, where


def thickness(fill):
    """Chamfer (3-4) distance from each fillable pixel to the nearest ink, x3."""
    big = 1 << 30
    d = [big if v else 0 for v in fill]
    for y in range(H):
        row = y * W
        for x in range(W):
            p = row + x
            if not d[p]:
                continue
            best = d[p]
            if x > 0 and d[p - 1] + 3 < best:
                best = d[p - 1] + 3
            if y > 0:
                q = p - W
                if d[q] + 3 < best:
                    best = d[q] + 3
                if x > 0 and d[q - 1] + 4 < best:
                    best = d[q - 1] + 4
                if x < W - 1 and d[q + 1] + 4 < best:
                    best = d[q + 1] + 4
            d[p] = best
    for y in range(H - 1, -1, -1):
        row = y * W
        for x in range(W - 1, -1, -1):
            p = row + x
            if not d[p]:
                continue
            best = d[p]
            if x < W - 1 and d[p + 1] + 3 < best:
                best = d[p + 1] + 3
            if y < H - 1:
                q = p + W
                if d[q] + 3 < best:
                    best = d[q] + 3
                if x > 0 and d[q - 1] + 4 < best:
                    best = d[q - 1] + 4
                if x < W - 1 and d[q + 1] + 4 < best:
                    best = d[q + 1] + 4
            d[p] = best
    return d


def check_picture(args):
    svg, out_dir, seeds = args
    name = os.path.basename(svg)
    problems = check_markup(svg)
    png, raster = render(svg, out_dir)
    for y in range(H):
        row = y * W
        inner = MARGIN <= y < H - MARGIN
        for x in (range(W) if not inner else
                  list(range(MARGIN)) + list(range(W - MARGIN, W))):
            if raster[row + x] < WHITE:
                problems.append("ink inside the edge margin at %d,%d" % (x, y))
                break
        else:
            continue
        break
    lab, areas, where = label(raster)
    outside = lab[0]
    for (x, y) in seeds:
        r = lab[y * W + x]
        if r == 0:
            problems.append("seed %d,%d lies on ink" % (x, y))
        elif r == outside:
            problems.append("seed %d,%d is reached by the corner fill (leak)"
                            % (x, y))
    small = ["%d px at %d,%d" % (a, where[i][0], where[i][1])
             for i, a in enumerate(areas)
             if i and i != outside and SPECK <= a < MIN_AREA]
    if small:
        problems.append("region(s) too small for a finger: " + "; ".join(small))
    dist = thickness([1 if v >= WHITE else 0 for v in raster])
    widest = [0] * len(areas)
    for p, r in enumerate(lab):
        if r and dist[p] > widest[r]:
            widest[r] = dist[p]
    thin = ["%d px wide at %d,%d" % (2 * widest[i] // 3, where[i][0], where[i][1])
            for i, a in enumerate(areas)
            if i and i != outside and a >= MIN_AREA
            and 2 * widest[i] < 3 * MIN_WIDTH]
    if thin:
        problems.append("sliver region(s): " + "; ".join(thin))
    regions = sum(1 for i, a in enumerate(areas)
                  if i and i != outside and a >= MIN_AREA)
    return name, regions, len(seeds), problems


def main():
    pic_dir, out_dir = sys.argv[1], sys.argv[2]
    os.makedirs(out_dir, exist_ok=True)
    here = os.path.dirname(os.path.abspath(__file__))
    seeds = load_seeds(os.path.join(here, "seeds.txt"))
    names = sys.argv[3:] or sorted(n for n in os.listdir(pic_dir)
                                   if n.endswith(".svg"))
    jobs = []
    failed = 0
    for n in names:
        if n not in seeds:
            print("%-22s FAIL no seed points listed" % n)
            failed += 1
        jobs.append((os.path.join(pic_dir, n), out_dir, seeds.get(n, [])))
    with ProcessPoolExecutor() as pool:
        for name, regions, nseeds, problems in pool.map(check_picture, jobs):
            status = "ok" if not problems else "FAIL"
            failed += bool(problems)
            print("%-22s %-4s %3d closed regions, %2d seeds held"
                  % (name, status, regions, nseeds))
            for p in problems:
                print("    " + p)
    print("%d pictures, %d failed" % (len(jobs), failed))
    sys.exit(1 if failed else 0)


if __name__ == "__main__":
    main()
