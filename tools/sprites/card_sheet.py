#!/usr/bin/env python3
"""Draws the skill cards and the offer panel's pieces, src/Game/assets/sprites/cards.png.

Run it again after changing a picture:  python3 tools/sprites/card_sheet.py

The layout must match CardSheet.cs:
  rows 0-2   the cards, in cells of 192 x 192: row r is rarity r + 1 (platinum, gold, diamond),
             column k the kind of skill k (ids 3k to 3k + 2), in the skill table's order
  row 3      the panel pieces in cells of 192 x 192: a rounded panel to slice, a soft glow,
             a close cross

A card is a rounded square: a frame in the rarity's colours, a dark inner field with a glow,
the skill's picture in the middle with a dark outline, and one to three gems for the rarity.
The shapes and the painting are those of shapes.py. Only the standard library is used.
"""

import math

from shapes import (CELL, EDGE, blit, box, capsule, circle, coverage, cut, hexrgb, lerp, meet, over, paint_picture, polygon,
                    star, union, write_sheet)

KINDS = ["treasure", "levelup", "helmet", "lucky", "speed", "freeze", "mist", "dream", "bell", "bomb", "invisible"]
WIDTH = CELL * len(KINDS)
HEIGHT = CELL * 4

# rarity: frame top, frame bottom, field top, field bottom
RARITIES = [
    ((242, 246, 250), (150, 166, 188), (52, 70, 102), (26, 38, 62)),
    ((255, 228, 138), (208, 136, 18), (112, 62, 14), (58, 30, 6)),
    ((143, 243, 255), (122, 77, 255), (62, 34, 130), (26, 14, 64)),
]


# ---- the pictures: layers of (shape, colour), painted in order, each with a dark outline -----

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


def main():
    canvas = [[(0, 0, 0, 0)] * WIDTH for _ in range(HEIGHT)]
    for k, draw in enumerate(PICTURES):
        picture = paint_picture(draw())
        for rarity in range(3):
            blit(canvas, paint_card(picture, rarity), k * CELL, rarity * CELL)
    for i, piece in enumerate([panel_piece(), glow_piece(), close_piece()]):
        blit(canvas, piece, i * CELL, 3 * CELL)
    write_sheet("cards.png", canvas)


if __name__ == "__main__":
    main()
