"""What the sprite-sheet scripts share: signed-distance shapes, painting by coverage, the PNG writer.

A shape is a function of a point (x, y) in cell pixels giving its signed distance to the
shape's edge, negative inside, so edges come out smooth without supersampling.
"""

import math
import os
import struct
import zlib

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
SPRITES = os.path.join(ROOT, "src", "Game", "assets", "sprites")

CELL = 192
EDGE = (29, 43, 83)


# ---- signed distances -----------------------------------------------------------------------

def circle(cx, cy, r):
    return lambda x, y: math.hypot(x - cx, y - cy) - r


def ellipse(cx, cy, rx, ry):
    k = min(rx, ry)
    return lambda x, y: (math.hypot((x - cx) / rx, (y - cy) / ry) - 1.0) * k


def box(cx, cy, hw, hh, r=0.0):
    def d(x, y):
        qx, qy = abs(x - cx) - hw + r, abs(y - cy) - hh + r
        return math.hypot(max(qx, 0.0), max(qy, 0.0)) + min(max(qx, qy), 0.0) - r
    return d


def capsule(ax, ay, bx, by, r):
    def d(x, y):
        dx, dy = bx - ax, by - ay
        t = max(0.0, min(1.0, ((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy)))
        return math.hypot(x - ax - t * dx, y - ay - t * dy) - r
    return d


def polygon(points, rounding=0.0):
    closed = list(points) + [points[0]]

    def d(x, y):
        best = float("inf")
        inside = False
        for (ax, ay), (bx, by) in zip(closed, closed[1:]):
            dx, dy = bx - ax, by - ay
            t = max(0.0, min(1.0, ((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy)))
            best = min(best, math.hypot(x - ax - t * dx, y - ay - t * dy))
            if (ay > y) != (by > y) and x < ax + (y - ay) * dx / dy:
                inside = not inside
        return (-best if inside else best) - rounding
    return d


def star(cx, cy, outer, inner, points=5, turn=-90.0):
    corners = []
    for i in range(points * 2):
        r = outer if i % 2 == 0 else inner
        a = math.radians(turn + i * 180.0 / points)
        corners.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return polygon(corners)


def union(*shapes):
    return lambda x, y: min(s(x, y) for s in shapes)


def cut(shape, away):
    return lambda x, y: max(shape(x, y), -away(x, y))


def meet(a, b):
    return lambda x, y: max(a(x, y), b(x, y))


# ---- painting: pixels are (r, g, b, a) with r, g, b in 0..255 and a in 0..1 ----------------

def hexrgb(h):
    return tuple(int(h[i:i + 2], 16) for i in (1, 3, 5))


def coverage(edge, d):
    """How much of a pixel d from a shape's edge lies within edge pixels outside it."""
    return max(0.0, min(1.0, edge + 0.5 - d))


def lerp(a, b, t):
    """The colour t of the way from a to b."""
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


def over(dst, rgb, a):
    """Paints rgb at alpha a over a straight-alpha pixel."""
    r, g, b, da = dst
    out = a + da * (1 - a)
    if out <= 0:
        return (0.0, 0.0, 0.0, 0.0)
    k = a / out
    return (r + (rgb[0] - r) * k, g + (rgb[1] - g) * k, b + (rgb[2] - b) * k, out)


# pictures are drawn on a 192 grid and shrunk into the middle of a card, above its gems
PICTURE_SCALE = 0.8
PICTURE_CENTRE = (96.0, 86.0)
PICTURE_OUTLINE = 5.0


def paint_picture(layers):
    """Layers of (shape, colour), painted in order into one cell, each with a dark outline."""
    px = [[(0.0, 0.0, 0.0, 0.0)] * CELL for _ in range(CELL)]
    cx, cy = PICTURE_CENTRE
    for shape, colour in layers:
        for y in range(CELL):
            row = px[y]
            gy = (y + 0.5 - cy) / PICTURE_SCALE + 96
            for x in range(CELL):
                gx = (x + 0.5 - cx) / PICTURE_SCALE + 96
                d = shape(gx, gy) * PICTURE_SCALE
                if d > PICTURE_OUTLINE + 1:
                    continue
                p = over(row[x], EDGE, coverage(PICTURE_OUTLINE, d))
                row[x] = over(p, colour, coverage(0, d))
    return px


def blit(canvas, pixels, left, top):
    """Copies a cell of painted pixels into the sheet, as bytes."""
    for y, row in enumerate(pixels):
        canvas[top + y][left:left + len(row)] = [(round(r), round(g), round(b), round(255 * a)) for r, g, b, a in row]


# ---- the file --------------------------------------------------------------------------------

def write_png(path, canvas):
    """canvas: rows of (r, g, b, a) byte tuples, top row first, all rows the same length."""
    height, width = len(canvas), len(canvas[0])
    raw = b"".join(b"\x00" + bytes(v for px in row for v in px) for row in canvas)

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def write_sheet(name, canvas):
    """Writes the sheet src/Game/assets/sprites/<name> and says where and how large."""
    out = os.path.join(SPRITES, name)
    write_png(out, canvas)
    print(os.path.relpath(out, ROOT), len(canvas[0]), "x", len(canvas))


def plate(shape, top, bottom, rim, rim_width, fade_from, fade_span, opacity=1.0):
    """A cell-sized plate: shape filled top to bottom from one colour to another (the fade starting
    at row fade_from and lasting fade_span rows), inside a dark rim of rim_width."""
    rows = []
    for y in range(CELL):
        t = max(0.0, min(1.0, (y - fade_from) / fade_span))
        fill = lerp(top, bottom, t)
        row = []
        for x in range(CELL):
            d = shape(x + 0.5, y + 0.5)
            p = over((0.0, 0.0, 0.0, 0.0), rim, coverage(rim_width, d))
            row.append(over(p, fill, coverage(0, d) * opacity))
        rows.append(row)
    return rows

