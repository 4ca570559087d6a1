#!/usr/bin/env python3
"""Checks that a screenshot is not blank: enough distinct colours overall, and fine detail (text) in a region.

usage: check-screenshot.py FILE.png [--region X,Y,W,H] [--min-colours N] [--min-edges N]
The region is in pixels from the top left; by default the whole image.
"""
import argparse
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, width, height, colour_type, depth = 8, b"", 0, 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            width, height, depth, colour_type, _, _, interlace = struct.unpack(">IIBBBBB", body)
            if depth != 8 or colour_type not in (2, 6) or interlace:
                raise ValueError(f"unsupported PNG (depth {depth}, colour type {colour_type}, interlace {interlace})")
        elif kind == b"IDAT":
            idat += body
        elif kind == b"IEND":
            break
    bpp = 4 if colour_type == 6 else 3
    raw = zlib.decompress(idat)
    stride = width * bpp
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        filt, line = raw[i], bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]
            c = prev[x - bpp] if x >= bpp else 0
            if filt == 1:
                line[x] = (line[x] + a) & 255
            elif filt == 2:
                line[x] = (line[x] + b) & 255
            elif filt == 3:
                line[x] = (line[x] + ((a + b) >> 1)) & 255
            elif filt == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    pixels = [[tuple(r[x * bpp:x * bpp + 3]) for x in range(width)] for r in rows]
    return width, height, pixels


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("file")
    ap.add_argument("--region", default=None)
    ap.add_argument("--min-colours", type=int, default=500)
    ap.add_argument("--min-edges", type=int, default=150)
    args = ap.parse_args()
    try:
        width, height, pixels = read_png(args.file)
    except (OSError, ValueError, zlib.error) as e:
        print(f"{args.file}: cannot read: {e}")
        return 1
    colours = {p for row in pixels for p in row}
    x0, y0, w, h = 0, 0, width, height
    if args.region:
        x0, y0, w, h = (int(v) for v in args.region.split(","))
    # Sharp steps between neighbours are what glyphs are made of; flat fills and gradients have none.
    edges = 0
    for y in range(max(0, y0), min(height, y0 + h)):
        row = pixels[y]
        for x in range(max(1, x0), min(width, x0 + w)):
            if sum(abs(a - b) for a, b in zip(row[x], row[x - 1])) > 150:
                edges += 1
    ok = len(colours) >= args.min_colours and edges >= args.min_edges
    print(f"{args.file}: {width}x{height}, {len(colours)} colours, {edges} sharp edges in region -> {'ok' if ok else 'BLANK'}")
    return 0 if ok else 1


if __name__ == "__main__":
    sys.exit(main())
