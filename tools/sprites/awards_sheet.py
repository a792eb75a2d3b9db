#!/usr/bin/env python3
"""Draws the awards panel's and the home banner's picture sheet, src/Game/assets/sprites/awards.png.

Run it from anywhere after changing a picture:  python3 tools/sprites/awards_sheet.py

The layout must match AwardSheet.cs: one row of cells of 192 x 192, in this order:
  0 gift box (the home screen's awards button)
  1 calendar page (the sign-in track)
  2 finish flag (the daily task)
  3 sign-in button face while a sign-in is open (gold)   4 the same when none is (grey)

It paints with the shapes of shapes.py, as the offer cards do, so the sheets share one look.
"""

from shapes import CELL, blit, box, capsule, circle, cut, hexrgb, paint_picture, plate, polygon, union, write_sheet


def gift():
    ribbon = hexrgb("#FFD23F")
    return [(box(96, 120, 58, 44, 8), hexrgb("#E8505B")),
            (box(96, 74, 68, 16, 6), hexrgb("#FF6B7A")),
            (box(96, 112, 12, 54), ribbon),
            (cut(circle(72, 46, 22), circle(72, 46, 10)), ribbon),
            (cut(circle(120, 46, 22), circle(120, 46, 10)), ribbon)]


def calendar():
    page = box(96, 104, 66, 60, 12)
    header = box(96, 58, 66, 16, 8)
    days = union(*[box(60 + 36 * (i % 3), 100 + 34 * (i // 3), 11, 10, 3) for i in range(6)])
    return [(page, hexrgb("#F4F7FF")), (header, hexrgb("#319FFE")),
            (capsule(66, 36, 66, 56, 7), hexrgb("#1D2B53")), (capsule(126, 36, 126, 56, 7), hexrgb("#1D2B53")),
            (days, hexrgb("#9AA7B8")), (box(132, 134, 11, 10, 3), hexrgb("#E8505B"))]


def flag():
    cloth = polygon([(64, 40), (156, 56), (64, 108)])
    return [(capsule(58, 36, 58, 160, 7), hexrgb("#DCE4FF")), (cloth, hexrgb("#2DC653")),
            (circle(58, 34, 10), hexrgb("#FFD23F"))]


def button_face(top, bottom, rim):
    return plate(box(96, 96, 90, 90, 40), top, bottom, rim, 5.0, 10, 172)


def main():
    cells = [paint_picture(gift()), paint_picture(calendar()), paint_picture(flag()),
             button_face(hexrgb("#FFE27A"), hexrgb("#FFB921"), hexrgb("#B86E00")),
             button_face(hexrgb("#C9D0DC"), hexrgb("#9AA3B3"), hexrgb("#5D6678"))]
    canvas = [[(0, 0, 0, 0)] * (CELL * len(cells)) for _ in range(CELL)]
    for i, cell in enumerate(cells):
        blit(canvas, cell, i * CELL, 0)
    write_sheet("awards.png", canvas)


if __name__ == "__main__":
    main()
