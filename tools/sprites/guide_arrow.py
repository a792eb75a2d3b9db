#!/usr/bin/env python3
"""Draws the off-screen guide's arrow, src/Game/assets/sprites/guide.png.

Run it again after changing the shape:  python3 tools/sprites/guide_arrow.py

One 128 x 128 picture of a bold arrow pointing right (the guide turns it towards its target),
gold with a dark outline so it reads over the city and the sky. Only the standard library is used.
"""

import math

from shapes import EDGE, write_sheet

SIZE = 128
SAMPLES = 4  # per side of a pixel
OUTLINE = 6.0
FILL_TOP = (255, 226, 92)
FILL_BOTTOM = (245, 166, 35)

# the arrow, pointing along +x, clockwise in picture coordinates (y down)
SHAPE = [(8, 48), (58, 48), (58, 12), (122, 64), (58, 116), (58, 80), (8, 80)]


def inside(x, y):
    hit = False
    n = len(SHAPE)
    for i in range(n):
        (x0, y0), (x1, y1) = SHAPE[i], SHAPE[(i + 1) % n]
        if (y0 > y) != (y1 > y) and x < x0 + (y - y0) * (x1 - x0) / (y1 - y0):
            hit = not hit
    return hit


def edge_distance(x, y):
    best = float("inf")
    n = len(SHAPE)
    for i in range(n):
        (x0, y0), (x1, y1) = SHAPE[i], SHAPE[(i + 1) % n]
        dx, dy = x1 - x0, y1 - y0
        t = max(0.0, min(1.0, ((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy)))
        best = min(best, math.hypot(x - x0 - t * dx, y - y0 - t * dy))
    return best


def sample(x, y):
    if not inside(x, y):
        return None
    if edge_distance(x, y) <= OUTLINE:
        return EDGE
    t = y / SIZE
    return tuple(round(a + (b - a) * t) for a, b in zip(FILL_TOP, FILL_BOTTOM))


def pixel(px, py):
    r = g = b = a = 0
    for sy in range(SAMPLES):
        for sx in range(SAMPLES):
            c = sample(px + (sx + 0.5) / SAMPLES, py + (sy + 0.5) / SAMPLES)
            if c is not None:
                r, g, b, a = r + c[0], g + c[1], b + c[2], a + 1
    if a == 0:
        return (0, 0, 0, 0)
    return (r // a, g // a, b // a, round(255 * a / SAMPLES ** 2))


def main():
    canvas = [[pixel(x, y) for x in range(SIZE)] for y in range(SIZE)]
    write_sheet("guide.png", canvas)


if __name__ == "__main__":
    main()
