#!/usr/bin/env python3
"""Draws the home and matchmaking screens' picture sheet, src/Game/assets/sprites/screens.png.

Run it from anywhere after changing a picture:  python3 tools/sprites/screen_sheet.py

The layout must match ScreenSheet.cs: one row of cells of 192 x 192, in this order:
  0 tab background, unselected     1 tab background, selected
  2 ranked icon, unselected        3 ranked icon, selected (a trophy)
  4 casual icon, unselected        5 casual icon, selected (two crossed swords)
  6 empty line-up slot (a grey figure)
  7 settings (a gear)   8 dress-up (a shirt)   9 video   10 rename (a pencil)

It paints with the shapes of shapes.py, as the offer cards do, so both sheets share one look.
"""

from shapes import CELL, blit, box, capsule, circle, cut, hexrgb, meet, paint_picture, plate, polygon, star, union, write_sheet

GREY = hexrgb("#9AA7B8")


def tab(top, bottom, rim):
    return plate(box(96, 96, 92, 70, 34), top, bottom, rim, 4.0, 26, 140, opacity=0.96)


def trophy(colour):
    cup = union(meet(circle(96, 70, 46), box(96, 92, 60, 46)), box(96, 46, 46, 8))
    handles = cut(union(circle(52, 70, 20), circle(140, 70, 20)), union(circle(52, 70, 9), circle(140, 70, 9)))
    return [(handles, colour), (box(96, 124, 10, 18), colour), (box(96, 146, 34, 9, 4), colour), (cup, colour),
            (star(96, 78, 18, 8), hexrgb("#FFFFFF"))]


def swords(colour):
    blade_a = capsule(44, 44, 138, 138, 9)
    blade_b = capsule(148, 44, 54, 138, 9)
    guard_a = capsule(112, 146, 146, 112, 8)
    guard_b = capsule(80, 146, 46, 112, 8)
    return [(blade_a, colour), (blade_b, colour), (guard_a, hexrgb("#FFD23F")), (guard_b, hexrgb("#FFD23F"))]


def figure():
    return [(box(96, 138, 50, 34, 30), GREY), (circle(96, 72, 32), GREY)]


def gear():
    teeth = star(96, 96, 74, 58, points=8, turn=0)
    return [(cut(union(teeth, circle(96, 96, 60)), circle(96, 96, 22)), hexrgb("#DCE4FF"))]


def shirt():
    body = polygon([(60, 44), (80, 36), (96, 52), (112, 36), (132, 44), (164, 74), (142, 96), (128, 86),
                    (128, 156), (64, 156), (64, 86), (50, 96), (28, 74)])
    return [(body, hexrgb("#FF8FB1"))]


def video():
    return [(box(84, 96, 58, 42, 14), hexrgb("#FFD23F")),
            (polygon([(138, 96), (170, 70), (170, 122)]), hexrgb("#FFD23F")),
            (polygon([(70, 74), (108, 96), (70, 118)]), hexrgb("#1D2B53"))]


def pencil():
    return [(capsule(60, 132, 136, 56, 14), hexrgb("#FFD23F")),
            (polygon([(40, 152), (50, 120), (72, 142)]), hexrgb("#F2C9A0"))]


def main():
    cells = [
        tab(hexrgb("#2F4B7C"), hexrgb("#1E2F55"), hexrgb("#15213D")),
        tab(hexrgb("#FFFFFF"), hexrgb("#D8ECFF"), hexrgb("#319FFE")),
        paint_picture(trophy(GREY)),
        paint_picture(trophy(hexrgb("#FFC94A"))),
        paint_picture(swords(GREY)),
        paint_picture(swords(hexrgb("#8FD8FF"))),
        paint_picture(figure()),
        paint_picture(gear()),
        paint_picture(shirt()),
        paint_picture(video()),
        paint_picture(pencil()),
    ]
    canvas = [[(0, 0, 0, 0)] * (CELL * len(cells)) for _ in range(CELL)]
    for i, cell in enumerate(cells):
        blit(canvas, cell, i * CELL, 0)
    write_sheet("screens.png", canvas)


if __name__ == "__main__":
    main()
