#!/usr/bin/env python3
"""Draws the ranking and revive panels' picture, src/Game/assets/sprites/ranking.png.

Run it again after changing a picture:  python3 tools/sprites/ranking_sheet.py

The layout must match RankingSheet.cs:
  y 0    a rival's row, 1040 x 72: a dark rounded plate with a faint rim
  y 72   the player's row, 1040 x 72: the same plate with a gold rim and a gold glow on the left
  y 144  icons in cells of 128 x 128, white to tint: a video (a screen with a play mark),
         a heart, a laurel crown

The rows are drawn at the size they are shown on the 1920 x 1080 canvas, because the ranking
gives the player's row its picture's own size. The shapes are those of shapes.py; here a pixel's
channels are all 0..1. Only the standard library is used.
"""

import math

from shapes import box, coverage, polygon, write_sheet

ROW_W, ROW_H = 1040, 72
ICON = 128
ICONS = 3
WIDTH = ROW_W
HEIGHT = 2 * ROW_H + ICON

PLATE = (20, 28, 61)
RIVAL_RIM = (62, 78, 140)
GOLD = (255, 210, 63)
GOLD_DEEP = (224, 138, 0)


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
    plate = box(ROW_W / 2, ROW_H / 2, ROW_W / 2 - 1, ROW_H / 2 - 1, 22)
    rows = []
    for y in range(ROW_H):
        row = []
        for x in range(ROW_W):
            px, py = x + 0.5, y + 0.5
            d = plate(px, py)
            pixel = (0.0, 0.0, 0.0, 0.0)
            shade = 1.0 + 0.18 * (0.5 - py / ROW_H)
            face = tuple(min(1.0, PLATE[k] / 255 * shade) for k in range(3))
            pixel = over(pixel, face + (0.92 * coverage(0, d),))
            if player:
                # a gold glow fading out from the place badge to the middle of the row
                glow = max(0.0, 1.0 - px / 560) ** 1.6 * 0.55
                pixel = over(pixel, rgb(GOLD_DEEP, glow * coverage(0, d)))
            edge = coverage(0, abs(d + rim / 2) - rim / 2)
            pixel = over(pixel, rgb(GOLD if player else RIVAL_RIM, edge))
            row.append(tuple(round(v * 255) for v in pixel))
        rows.append(row)
    return rows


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
    screen = box(64, 64, 54, 40, 14)(px, py)
    play = polygon([(50, 44), (50, 84), (86, 64)])(px, py)
    return coverage(0, screen) * (1 - coverage(0, play))


def heart(px, py):
    # two discs and a point, joined
    left = math.hypot(px - 44, py - 48) - 26
    right = math.hypot(px - 84, py - 48) - 26
    point = polygon([(20, 58), (64, 110), (108, 58)])(px, py)
    return coverage(0, min(left, right, point))


def crown(px, py):
    body = box(64, 82, 46, 16, 3)(px, py)
    peaks = min(polygon([(18, 70), (18, 36), (46, 70)])(px, py),
                polygon([(38, 70), (64, 24), (90, 70)])(px, py),
                polygon([(82, 70), (110, 36), (110, 70)])(px, py))
    tips = min(math.hypot(px - 18, py - 34) - 8, math.hypot(px - 64, py - 22) - 8, math.hypot(px - 110, py - 34) - 8)
    band = box(64, 108, 46, 7, 4)(px, py)
    return coverage(0, min(body, peaks, tips, band))


def main():
    canvas = [[(0, 0, 0, 0)] * WIDTH for _ in range(HEIGHT)]
    for top, picture in ((0, row_plate(False)), (ROW_H, row_plate(True))):
        for y, row in enumerate(picture):
            canvas[top + y][:ROW_W] = row
    for slot, shape in enumerate((video, heart, crown)):
        for y, row in enumerate(icon(shape)):
            canvas[2 * ROW_H + y][slot * ICON:(slot + 1) * ICON] = row
    write_sheet("ranking.png", canvas)


if __name__ == "__main__":
    main()
