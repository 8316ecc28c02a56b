#!/usr/bin/env python3
"""Fails unless a PNG exists, has the expected size and is not one flat colour."""
import struct
import sys
import zlib


def main(path: str, width: int, height: int) -> None:
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path}: not a PNG")
    pos, idat, w, h, channels = 8, b"", 0, 0, 4
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            w, h, depth, colour = struct.unpack(">IIBB", body[:10])
            channels = {0: 1, 2: 3, 4: 2, 6: 4}[colour]
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    if (w, h) != (width, height):
        sys.exit(f"{path}: size {w}x{h}, expected {width}x{height}")
    raw = zlib.decompress(idat)
    stride = w * channels + 1
    # Sample raw bytes of a few rows; a frame with content has many distinct values.
    distinct = set()
    for row in range(0, h, max(1, h // 40)):
        line = raw[row * stride + 1:(row + 1) * stride]
        distinct.update(line[::channels * 7])
    if len(distinct) < 8:
        sys.exit(f"{path}: looks like a single colour")
    print(f"{path}: {w}x{h}, varied content")


if __name__ == "__main__":
    main(sys.argv[1], int(sys.argv[2]), int(sys.argv[3]))
