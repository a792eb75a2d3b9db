#!/usr/bin/env python3
"""Draws the skill cards and the offer panel's pieces, src/Game/assets/sprites/cards.png.

Run it again after changing a picture:  python3 src/Game/scene/offers/card_sheet.py

The layout must match CardSheet.cs:
  rows 0-2   the cards, in cells of 192 x 192: row r is rarity r + 1 (platinum, gold, diamond),
             column k the kind of skill k (ids 3k to 3k + 2), in the skill table's order
  row 3      the panel pieces in cells of 192 x 192: a rounded panel to slice, a soft glow,
             a close cross

A card is a rounded square: a frame in the rarity's colours, a dark inner field with a glow,
the skill's picture in the middle with a dark outline, and one to three gems for the rarity.
Every shape is a signed distance, so edges are smooth without supersampling. Only the
standard library is used.
"""

import math
import os
import sys

CELL = 192
KINDS = ["treasure", "levelup", "helmet", "lucky", "speed", "freeze", "mist", "dream", "bell", "bomb", "invisible"]
WIDTH = CELL * len(KINDS)
HEIGHT = CELL * 4

OUTLINE = 5.0
EDGE = (29, 43, 83)

# rarity: frame top, frame bottom, field top, field bottom
RARITIES = [
    ((242, 246, 250), (150, 166, 188), (52, 70, 102), (26, 38, 62)),
    ((255, 228, 138), (208, 136, 18), (112, 62, 14), (58, 30, 6)),
    ((143, 243, 255), (122, 77, 255), (62, 34, 130), (26, 14, 64)),
]


# ---- signed distances (negative inside), in cell pixels -------------------------------------

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from pngfile import write_png  # noqa: E402


def circle(cx, cy, r):
    return lambda x, y: math.hypot(x - cx, y - cy) - r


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


# ---- the pictures: layers of (shape, colour), painted in order, each with a dark outline -----

def hexrgb(h):
    return tuple(int(h[i:i + 2], 16) for i in (1, 3, 5))


def treasure():
    bowl = meet(circle(96, 92, 54), box(96, 132, 70, 40))
    return [
        (circle(74, 78, 17), hexrgb("#FFD23F")),
        (circle(116, 74, 17), hexrgb("#FFD23F")),
        (circle(95, 56, 17), hexrgb("#FFE27A")),
        (bowl, hexrgb("#D2553A")),
        (box(96, 96, 60, 9, 6), hexrgb("#F2B84B")),
    ]


def levelup():
    return [
        (union(box(96, 118, 17, 34, 4), polygon([(96, 30), (146, 86), (46, 86)], 3)), hexrgb("#5BE37D")),
        (capsule(52, 132, 52, 152, 6), hexrgb("#B9F5C8")),
        (capsule(140, 132, 140, 152, 6), hexrgb("#B9F5C8")),
    ]


def helmet():
    dome = meet(circle(96, 108, 56), box(96, 74, 70, 34))
    return [
        (dome, hexrgb("#A9B8CC")),
        (box(96, 112, 68, 10, 5), hexrgb("#7F90A8")),
        (box(96, 70, 7, 30, 4), hexrgb("#E4ECF5")),
    ]


def lucky():
    leaves = union(circle(74, 70, 24), circle(118, 70, 24), circle(74, 112, 24), circle(118, 112, 24))
    return [
        (capsule(98, 96, 128, 156, 6), hexrgb("#2E9E4F")),
        (leaves, hexrgb("#4CD964")),
        (circle(96, 91, 9), hexrgb("#B8F5A0")),
    ]


def speed():
    boot = polygon([(78, 34), (118, 34), (118, 104), (156, 116), (160, 144), (70, 144), (70, 114)], 5)
    return [
        (capsule(22, 66, 52, 66, 6), hexrgb("#BFEFFF")),
        (capsule(14, 92, 52, 92, 6), hexrgb("#BFEFFF")),
        (capsule(26, 118, 52, 118, 6), hexrgb("#BFEFFF")),
        (boot, hexrgb("#38C8F0")),
        (box(98, 46, 26, 8, 4), hexrgb("#FFFFFF")),
    ]


def freeze():
    arms = []
    for k in range(6):
        a = math.radians(90 + 60 * k)
        ex, ey = 96 + 58 * math.cos(a), 90 + 58 * math.sin(a)
        arms.append(capsule(96, 90, ex, ey, 7))
        mx, my = 96 + 36 * math.cos(a), 90 + 36 * math.sin(a)
        for side in (-1, 1):
            b = a + side * math.radians(45)
            arms.append(capsule(mx, my, mx + 18 * math.cos(b), my + 18 * math.sin(b), 5))
    return [(union(*arms), hexrgb("#CFF4FF")), (circle(96, 90, 12), hexrgb("#7FD8FF"))]


def mist():
    cloud = union(circle(68, 96, 26), circle(100, 78, 34), circle(132, 98, 24), box(100, 108, 54, 16, 14))
    return [
        (cloud, hexrgb("#DCE2F7")),
        (capsule(50, 146, 112, 146, 6), hexrgb("#AEB8E6")),
        (capsule(86, 164, 146, 164, 6), hexrgb("#AEB8E6")),
    ]


def dream():
    moon = cut(circle(88, 94, 54), circle(116, 74, 46))
    return [
        (moon, hexrgb("#FFE27A")),
        (star(138, 122, 20, 9), hexrgb("#FFF6C8")),
        (star(128, 44, 11, 5), hexrgb("#FFF6C8")),
    ]


def bell():
    body = union(circle(96, 70, 32), polygon([(64, 70), (128, 70), (146, 130), (46, 130)], 2))
    return [
        (capsule(96, 26, 96, 40, 7), hexrgb("#C98A14")),
        (circle(96, 146, 12), hexrgb("#C98A14")),
        (body, hexrgb("#FFC83D")),
        (box(96, 132, 56, 9, 6), hexrgb("#FFE08A")),
    ]


def bomb():
    return [
        (capsule(126, 58, 146, 34, 4), hexrgb("#B07A3C")),
        (star(150, 30, 18, 8, 8), hexrgb("#FFB52E")),
        (box(120, 62, 14, 12, 4), hexrgb("#9AA6C8")),
        (circle(88, 108, 48), hexrgb("#5A6890")),
        (circle(70, 90, 11), hexrgb("#C9D3EE")),
    ]


def invisible():
    lens = meet(circle(96, 150, 84), circle(96, 30, 84))
    return [
        (lens, hexrgb("#EDE8FF")),
        (circle(96, 90, 22), hexrgb("#6A4BC4")),
        (circle(88, 82, 6), hexrgb("#FFFFFF")),
        (capsule(48, 142, 144, 38, 8), hexrgb("#FF5A6E")),
    ]


PICTURES = [treasure, levelup, helmet, lucky, speed, freeze, mist, dream, bell, bomb, invisible]

# pictures are drawn on a 192 grid and shrunk into the field above the gems
PICTURE_SCALE = 0.8
PICTURE_CENTRE = (96.0, 86.0)


def coverage(edge, d):
    return max(0.0, min(1.0, edge + 0.5 - d))


def over(dst, rgb, a):
    """Paints rgb at alpha a over a premultiplied-free RGBA pixel."""
    r, g, b, da = dst
    out = a + da * (1 - a)
    if out <= 0:
        return (0.0, 0.0, 0.0, 0.0)
    k = a / out
    return (r + (rgb[0] - r) * k, g + (rgb[1] - g) * k, b + (rgb[2] - b) * k, out)


def paint_picture(layers):
    px = [[(0.0, 0.0, 0.0, 0.0)] * CELL for _ in range(CELL)]
    cx, cy = PICTURE_CENTRE
    for shape, colour in layers:
        for y in range(CELL):
            row = px[y]
            gy = (y + 0.5 - cy) / PICTURE_SCALE + 96
            for x in range(CELL):
                gx = (x + 0.5 - cx) / PICTURE_SCALE + 96
                d = shape(gx, gy) * PICTURE_SCALE
                if d > OUTLINE + 1:
                    continue
                p = over(row[x], EDGE, coverage(OUTLINE, d))
                row[x] = over(p, colour, coverage(0, d))
    return px


def lerp(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


def gems(count):
    spacing = 26
    left = 96 - spacing * (count - 1) / 2
    return [polygon([(left + i * spacing, 154), (left + i * spacing + 10, 165), (left + i * spacing, 176),
                     (left + i * spacing - 10, 165)]) for i in range(count)]


def paint_card(picture, rarity):
    frame_top, frame_bottom, field_top, field_bottom = RARITIES[rarity]
    outer = box(96, 96, 92, 92, 30)
    inner = box(96, 96, 80, 80, 20)
    stones = gems(rarity + 1)
    rows = []
    for y in range(CELL):
        t = y / (CELL - 1)
        frame = lerp(frame_top, frame_bottom, t)
        field = lerp(field_top, field_bottom, t)
        row = []
        for x in range(CELL):
            fx, fy = x + 0.5, y + 0.5
            p = (0.0, 0.0, 0.0, 0.0)
            d = outer(fx, fy)
            p = over(p, EDGE, coverage(2.5, d))
            p = over(p, frame, coverage(0, d))
            di = inner(fx, fy)
            p = over(p, EDGE, coverage(2.0, di))
            glow = max(0.0, 1 - math.hypot(fx - 96, fy - 84) / 80) ** 1.5 * 0.45
            p = over(p, lerp(field, frame_top, glow), coverage(0, di))
            for s in stones:
                ds = s(fx, fy)
                p = over(p, EDGE, coverage(3.0, ds))
                p = over(p, frame_top, coverage(0, ds))
            q = picture[y][x]
            if q[3] > 0:
                p = over(p, q[:3], q[3])
            row.append(p)
        rows.append(row)
    return rows


def panel_piece():
    shape = box(96, 96, 94, 94, 44)
    return [[(255.0, 255.0, 255.0, coverage(0, shape(x + 0.5, y + 0.5))) for x in range(CELL)] for y in range(CELL)]


def glow_piece():
    return [[(255.0, 255.0, 255.0, max(0.0, 1 - math.hypot(x + 0.5 - 96, y + 0.5 - 96) / 94) ** 2)
             for x in range(CELL)] for y in range(CELL)]


def close_piece():
    cross = union(capsule(60, 60, 132, 132, 14), capsule(132, 60, 60, 132, 14))
    return [[(255.0, 255.0, 255.0, coverage(0, cross(x + 0.5, y + 0.5))) for x in range(CELL)] for y in range(CELL)]


def blit(canvas, pixels, left, top):
    for y, row in enumerate(pixels):
        canvas[top + y][left:left + CELL] = [(round(r), round(g), round(b), round(255 * a)) for r, g, b, a in row]



def main():
    canvas = [[(0, 0, 0, 0)] * WIDTH for _ in range(HEIGHT)]
    for k, draw in enumerate(PICTURES):
        picture = paint_picture(draw())
        for rarity in range(3):
            blit(canvas, paint_card(picture, rarity), k * CELL, rarity * CELL)
    for i, piece in enumerate([panel_piece(), glow_piece(), close_piece()]):
        blit(canvas, piece, i * CELL, 3 * CELL)
    here = os.path.dirname(os.path.abspath(__file__))
    out = os.path.join(here, "..", "..", "assets", "sprites", "cards.png")
    os.makedirs(os.path.dirname(out), exist_ok=True)
    write_png(out, canvas)
    print(os.path.normpath(out), WIDTH, "x", HEIGHT)


if __name__ == "__main__":
    main()
