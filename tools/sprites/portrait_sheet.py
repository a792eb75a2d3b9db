#!/usr/bin/env python3
"""Draws the skin portraits of the dress-up panel and the matchmaking screen,
src/Game/assets/sprites/portraits.png.

Run it again after changing a portrait:  python3 tools/sprites/portrait_sheet.py

The layout must match SkinPortraits.cs (src/Game/scene/dressup):
  cells of 192 x 192, seven to a row
  cells 0-9    one portrait per skin, in the order of the skins in the shipped profile
               (the order of SkinCatalog.cs, whose colours these follow)
  cell 10      a padlock, white, for the cover of a skin not yet owned
  cell 11      a tick, white, for the selection marker
  cell 12      a rounded frame, white, for the selection marker (slice it, 48 px borders)

A portrait is the character from the chest up on a pale disc: shirt, head, eyes and the gear
that tells the skins apart, in the shapes of shapes.py. Only the standard library is used.
"""

from shapes import CELL, EDGE, blit, box, capsule, circle, coverage, cut, ellipse, hexrgb, meet, over, polygon, union, write_sheet

COLUMNS = 7
WIDTH = CELL * COLUMNS
HEIGHT = CELL * 2

OUTLINE = 4.0


# ---- the figure every portrait shares --------------------------------------------------------

HEAD = (96, 92, 40)


def head(colour, square=False):
    cx, cy, r = HEAD
    shape = box(cx, cy, r, r - 2, 12) if square else circle(cx, cy, r)
    return (shape, hexrgb(colour))


def torso(shirt, broad=False):
    hw = 62 if broad else 54
    return (meet(box(96, 180, hw, 46, 30), box(96, 170, 100, 30)), hexrgb(shirt))


def eyes(colour="#1B1B1B", y=94):
    return [(ellipse(81, y, 5, 7), hexrgb(colour)), (ellipse(111, y, 5, 7), hexrgb(colour))]


def smile(y=112):
    return [(capsule(88, y, 104, y, 2.5), hexrgb("#C1121F"))]


def top_of_head(shape, y):
    """The part of a shape above a line, for caps and helmets."""
    return meet(shape, box(96, y - 100, 120, 100))


# ---- the ten skins, in the profile's order ---------------------------------------------------

def sunny_boy():
    cap = top_of_head(circle(96, 92, 44), 86)
    return [torso("#FFD23F"), head("#F9D3B4"), (cap, hexrgb("#FB8500")),
            (box(118, 84, 30, 6, 3), hexrgb("#FB8500"))] + eyes(y=98) + smile(114)


def star_knight():
    plume = polygon([(96, 24), (110, 54), (82, 54)], 2)
    return [torso("#C0C7D1", broad=True), (box(96, 150, 12, 10, 3), hexrgb("#FFD60A")),
            (plume, hexrgb("#E63946")), (circle(96, 90, 46), hexrgb("#4361EE")),
            (box(96, 94, 34, 11, 6), hexrgb("#4CC9F0"))]


def panda_chef():
    return [torso("#FFFFFF"), (box(96, 152, 16, 8, 4), hexrgb("#E63946")),
            (circle(62, 60, 14), hexrgb("#111111")), (circle(130, 60, 14), hexrgb("#111111")),
            head("#FFFFFF"),
            (union(box(96, 46, 26, 14, 4), circle(80, 32, 16), circle(96, 26, 18), circle(112, 32, 16)), hexrgb("#F8F9FA")),
            (ellipse(81, 94, 11, 13), hexrgb("#111111")), (ellipse(111, 94, 11, 13), hexrgb("#111111")),
            (circle(83, 92, 3), hexrgb("#FFFFFF")), (circle(109, 92, 3), hexrgb("#FFFFFF")),
            (ellipse(96, 110, 6, 4), hexrgb("#111111"))]


def sporty_girl():
    hair = union(circle(96, 86, 44), capsule(138, 74, 150, 120, 11))
    return [torso("#FF6FB5"), (box(96, 162, 14, 12, 3), hexrgb("#FFFFFF")), (hair, hexrgb("#6B3E26")),
            (meet(circle(96, 96, 38), box(96, 112, 40, 34)), hexrgb("#FAD7C0")),
            (box(96, 70, 42, 5, 3), hexrgb("#00F5D4"))] + eyes(y=100) + smile(116)


def courier():
    helmet = top_of_head(circle(96, 90, 45), 84)
    return [(box(96, 150, 42, 24, 4), hexrgb("#FFD60A")), torso("#2DC653"), head("#E0AC69"),
            (helmet, hexrgb("#FFD60A")), (box(96, 60, 7, 16, 2), hexrgb("#2DC653"))] + eyes(y=98) + smile(114)


def kung_fu_uncle():
    return [torso("#D62828", broad=True), (box(96, 170, 60, 6), hexrgb("#111111")),
            (circle(96, 46, 12), hexrgb("#3B2F2F")), head("#E8B88A"),
            (polygon([(70, 108), (122, 108), (112, 134), (80, 134)], 4), hexrgb("#3B2F2F")),
            (capsule(72, 82, 88, 86, 3.5), hexrgb("#3B2F2F")), (capsule(104, 86, 120, 82, 3.5), hexrgb("#3B2F2F")),
            (circle(96, 150, 4), hexrgb("#F2C230"))] + eyes(y=96)


def scholar():
    hair = top_of_head(circle(96, 90, 43), 82)
    glasses = union(box(80, 96, 12, 9, 3), box(112, 96, 12, 9, 3), box(96, 94, 5, 2))
    return [torso("#1D3557"), (polygon([(90, 140), (102, 140), (100, 176), (92, 176)], 1), hexrgb("#E63946")),
            head("#F6D5B8"), (hair, hexrgb("#111111")), (glasses, hexrgb("#222222")),
            (box(80, 96, 7, 4, 2), hexrgb("#9FC5E8")), (box(112, 96, 7, 4, 2), hexrgb("#9FC5E8"))] + smile(116)


def fire_captain():
    helmet = union(top_of_head(circle(96, 88, 44), 80), box(96, 78, 58, 5, 3))
    return [torso("#F77F00", broad=True), (box(96, 166, 62, 5), hexrgb("#FFE66D")), head("#E5B48B"),
            (helmet, hexrgb("#D00000")), (box(96, 56, 10, 11, 3), hexrgb("#FFD60A"))] + eyes(y=98) + smile(114)


def mech_warrior():
    return [torso("#6C757D", broad=True), (box(48, 146, 18, 10, 4), hexrgb("#FFBA08")),
            (box(144, 146, 18, 10, 4), hexrgb("#FFBA08")), (circle(96, 164, 8), hexrgb("#00F5FF")),
            (capsule(120, 54, 122, 30, 3), hexrgb("#343A40")), (circle(122, 26, 6), hexrgb("#E63946")),
            head("#ADB5BD", square=True), (box(96, 94, 32, 8, 4), hexrgb("#00F5FF"))]


def magician():
    hat = union(box(96, 36, 26, 26, 3), box(96, 62, 46, 4, 3))
    return [(box(96, 176, 66, 40, 20), hexrgb("#7B2CBF")), torso("#14213D"),
            (polygon([(82, 142), (96, 149), (110, 142), (110, 156), (96, 149), (82, 156)], 1), hexrgb("#C1121F")),
            head("#F2D0B5"), (hat, hexrgb("#111111")), (box(96, 52, 26, 5), hexrgb("#C1121F")),
            (capsule(80, 112, 112, 112, 3.5), hexrgb("#111111"))] + eyes(y=96)


PORTRAITS = [sunny_boy, star_knight, panda_chef, sporty_girl, courier, kung_fu_uncle, scholar,
             fire_captain, mech_warrior, magician]


def padlock():
    shackle = cut(meet(circle(96, 82, 36), box(96, 74, 40, 44)), circle(96, 82, 22))
    body = cut(box(96, 126, 48, 38, 10), union(circle(96, 118, 9), box(96, 134, 4, 14, 2)))
    return [(shackle, (255, 255, 255)), (body, (255, 255, 255))]


def frame():
    return [(cut(box(96, 96, 94, 94, 44), box(96, 96, 80, 80, 32)), (255, 255, 255))]


def tick():
    return [(union(capsule(50, 100, 82, 132, 13), capsule(82, 132, 144, 62, 13)), (255, 255, 255))]


# ---- painting ----------------------------------------------------------------------------------

def paint(layers, backdrop, outline):
    disc = circle(96, 96, 92)
    rows = []
    for y in range(CELL):
        row = []
        for x in range(CELL):
            fx, fy = x + 0.5, y + 0.5
            p = (0.0, 0.0, 0.0, 0.0)
            if backdrop:
                d = disc(fx, fy)
                shade = 0.5 + 0.5 * fy / CELL
                p = over(p, (226 - 30 * shade, 238 - 20 * shade, 255), coverage(0, d))
            for shape, colour in layers:
                d = shape(fx, fy)
                if d > OUTLINE + 1:
                    continue
                if outline:
                    p = over(p, EDGE, coverage(OUTLINE, d))
                p = over(p, colour, coverage(0, d))
            if backdrop:
                # the figure stays inside the disc
                p = (p[0], p[1], p[2], p[3] * coverage(0, disc(fx, fy)))
            row.append(p)
        rows.append(row)
    return rows


def place(canvas, pixels, index):
    blit(canvas, pixels, (index % COLUMNS) * CELL, (index // COLUMNS) * CELL)


def main():
    canvas = [[(0, 0, 0, 0)] * WIDTH for _ in range(HEIGHT)]
    for k, draw in enumerate(PORTRAITS):
        place(canvas, paint(draw(), backdrop=True, outline=True), k)
    place(canvas, paint(padlock(), backdrop=False, outline=False), 10)
    place(canvas, paint(tick(), backdrop=False, outline=False), 11)
    place(canvas, paint(frame(), backdrop=False, outline=False), 12)
    write_sheet("portraits.png", canvas)


if __name__ == "__main__":
    main()
