#!/usr/bin/env python3
"""Draws the ranking and revive panels' picture, src/Game/assets/sprites/ranking.png.

Run it again after changing a picture:  python3 src/Game/scene/ranking/ranking_sheet.py

The layout must match RankingSheet.cs:
  y 0    a rival's row, 1040 x 72: a dark rounded plate with a faint rim
  y 72   the player's row, 1040 x 72: the same plate with a gold rim and a gold glow on the left
  y 144  icons in cells of 128 x 128, white to tint: a video (a screen with a play mark),
         a heart, a laurel crown

The rows are drawn at the size they are shown on the 1920 x 1080 canvas, because the ranking
gives the player's row its picture's own size. Shapes are signed distances (negative inside),
so edges are smooth without supersampling. Only the standard library is used.
"""

import math
import os
import sys

ROW_W, ROW_H = 1040, 72
ICON = 128
ICONS = 3
WIDTH = ROW_W
HEIGHT = 2 * ROW_H + ICON

PLATE = (20, 28, 61)
RIVAL_RIM = (62, 78, 140)
GOLD = (255, 210, 63)
GOLD_DEEP = (224, 138, 0)

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from pngfile import write_png  # noqa: E402


def coverage(d):
    """Opacity of a pixel whose centre is d pixels outside a shape's edge."""
    return max(0.0, min(1.0, 0.5 - d))


def rounded_box(px, py, cx, cy, hw, hh, r):
    qx, qy = abs(px - cx) - hw + r, abs(py - cy) - hh + r
    return math.hypot(max(qx, 0.0), max(qy, 0.0)) + min(max(qx, qy), 0.0) - r


def over(dst, src):
    """src (r, g, b, a in 0..1) over dst, both straight alpha."""
    sa = src[3]
    da = dst[3]
    a = sa + da * (1 - sa)
    if a <= 0:
        return (0.0, 0.0, 0.0, 0.0)
    return tuple((src[k] * sa + dst[k] * da * (1 - sa)) / a for k in range(3)) + (a,)


def rgb(c, alpha=1.0):
    return (c[0] / 255, c[1] / 255, c[2] / 255, alpha)


def row_plate(player):
    rim = 4.0 if player else 2.0
    rows = []
    for y in range(ROW_H):
        row = []
        for x in range(ROW_W):
            px, py = x + 0.5, y + 0.5
            d = rounded_box(px, py, ROW_W / 2, ROW_H / 2, ROW_W / 2 - 1, ROW_H / 2 - 1, 22)
            pixel = (0.0, 0.0, 0.0, 0.0)
            shade = 1.0 + 0.18 * (0.5 - py / ROW_H)
            face = tuple(min(1.0, PLATE[k] / 255 * shade) for k in range(3))
            pixel = over(pixel, face + (0.92 * coverage(d),))
            if player:
                # a gold glow fading out from the place badge to the middle of the row
                glow = max(0.0, 1.0 - px / 560) ** 1.6 * 0.55
                pixel = over(pixel, rgb(GOLD_DEEP, glow * coverage(d)))
            edge = coverage(abs(d + rim / 2) - rim / 2)
            pixel = over(pixel, rgb(GOLD if player else RIVAL_RIM, edge))
            row.append(tuple(round(v * 255) for v in pixel))
        rows.append(row)
    return rows


def polygon_distance(px, py, points):
    """Signed distance to a convex polygon, its corners in either turning order."""
    best = float("inf")
    sides = set()
    n = len(points)
    for i in range(n):
        ax, ay = points[i]
        bx, by = points[(i + 1) % n]
        ex, ey = bx - ax, by - ay
        t = max(0.0, min(1.0, ((px - ax) * ex + (py - ay) * ey) / (ex * ex + ey * ey)))
        best = min(best, math.hypot(px - ax - t * ex, py - ay - t * ey))
        sides.add((px - ax) * ey - (py - ay) * ex > 0)
    return -best if len(sides) == 1 else best


def icon(shape):
    rows = []
    for y in range(ICON):
        row = []
        for x in range(ICON):
            a = shape(x + 0.5, y + 0.5)
            row.append((255, 255, 255, round(255 * a)))
        rows.append(row)
    return rows


def video(px, py):
    screen = rounded_box(px, py, 64, 64, 54, 40, 14)
    play = polygon_distance(px, py, [(50, 44), (50, 84), (86, 64)])
    return coverage(screen) * (1 - coverage(play))


def heart(px, py):
    # two discs and a point, joined
    left = math.hypot(px - 44, py - 48) - 26
    right = math.hypot(px - 84, py - 48) - 26
    point = polygon_distance(px, py, [(20, 58), (64, 110), (108, 58)])
    return coverage(min(left, right, point))


def crown(px, py):
    body = rounded_box(px, py, 64, 82, 46, 16, 3)
    peaks = min(polygon_distance(px, py, [(18, 70), (18, 36), (46, 70)]),
                polygon_distance(px, py, [(38, 70), (64, 24), (90, 70)]),
                polygon_distance(px, py, [(82, 70), (110, 36), (110, 70)]))
    tips = min(math.hypot(px - 18, py - 34) - 8, math.hypot(px - 64, py - 22) - 8, math.hypot(px - 110, py - 34) - 8)
    band = rounded_box(px, py, 64, 108, 46, 7, 4)
    return coverage(min(body, peaks, tips, band))


def main():
    canvas = [[(0, 0, 0, 0)] * WIDTH for _ in range(HEIGHT)]
    for top, picture in ((0, row_plate(False)), (ROW_H, row_plate(True))):
        for y, row in enumerate(picture):
            canvas[top + y][:ROW_W] = row
    for slot, shape in enumerate((video, heart, crown)):
        for y, row in enumerate(icon(shape)):
            canvas[2 * ROW_H + y][slot * ICON:(slot + 1) * ICON] = row
    out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets", "sprites", "ranking.png")
    write_png(os.path.normpath(out), canvas)


if __name__ == "__main__":
    main()
