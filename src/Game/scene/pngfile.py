"""Writes an RGBA picture as a PNG file, for the scripts that draw the game's sprite sheets."""

import struct
import zlib


def write_png(path, canvas):
    """canvas: rows of (r, g, b, a) tuples, top row first, all rows the same length."""
    height, width = len(canvas), len(canvas[0])
    raw = b"".join(b"\x00" + bytes(v for px in row for v in px) for row in canvas)

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))
