#!/usr/bin/env python3
"""Draws the HUD's picture sheet, src/Game/assets/sprites/hud.png.

Run it again after changing a glyph:  python3 tools/sprites/hud_sheet.py

The layout must match HudSheet.cs:
  row 0            digits 0-9, cells of 64 x 80
  rows 1-18        the numbers 10-99, two digits to a cell of 128 x 80, five cells a row
  then             icons in cells of 128 x 128: disc, ring, coin, bolt
  then             four rows of rival markers in cells of 64 x 64, one cell per match colour:
                   colour prompt (a ring), marker icon, arrow, list icon

Digits are round-capped strokes, white with a dark outline, so they read over the city and
can be tinted by the label's colour. Only the standard library is used.
"""

import math

from shapes import EDGE, coverage, hexrgb, write_sheet

WIDTH = 640
DIGIT_W, DIGIT_H = 64, 80
PAIR_W = 128
PAIRS_PER_ROW = 5
PAIR_ROWS = 18
ICON = 128
ICON_TOP = DIGIT_H * (1 + PAIR_ROWS)
MARK = 64
MARK_TOP = ICON_TOP + ICON
HEIGHT = MARK_TOP + 4 * MARK

# the match colours, in the match panel's order
COLOURS = ["#34D3FB", "#FB8F00", "#3B6EFF", "#FEFE55", "#F664FF", "#61FF36", "#8B5CF6", "#00FFC6"]

STROKE = 5.0  # half the stroke width
OUTLINE = 4.0
FILL = (255, 255, 255)


def arc(cx, cy, r, start, end, step=6.0):
    """Points of an arc; angles in degrees, counter-clockwise as seen, 90 is up (image y grows down)."""
    n = max(2, int(abs(end - start) / step) + 1)
    return [(cx + r * math.cos(math.radians(start + (end - start) * i / (n - 1))),
             cy - r * math.sin(math.radians(start + (end - start) * i / (n - 1)))) for i in range(n)]


def ellipse(cx, cy, rx, ry):
    return [(cx + rx * math.cos(math.radians(a)), cy - ry * math.sin(math.radians(a))) for a in range(0, 361, 6)]


# each digit is a list of polylines inside a 64 x 80 cell: top at y 12, bottom at y 68
GLYPHS = {
    0: [ellipse(32, 40, 16, 27)],
    1: [[(22, 21), (33, 12), (33, 68)]],
    2: [arc(32, 27, 15, 160, -30) + [(16, 68), (48, 68)]],
    3: [arc(32, 25, 13, 150, -90), arc(32, 53, 15, 90, -150)],
    4: [[(42, 68), (42, 12), (14, 51), (50, 51)]],
    5: [[(47, 12), (21, 12), (19, 38)] + arc(31, 52, 16, 130, -140)],
    6: [ellipse(32, 52, 15, 15), arc(50, 52, 33, 95, 180)],
    7: [[(14, 12), (50, 12), (26, 68)]],
    8: [ellipse(32, 25, 12, 12), ellipse(32, 53, 15, 15)],
    9: [ellipse(32, 28, 15, 15), arc(14, 28, 33, -85, 0)],
}


def segment_distance(px, py, ax, ay, bx, by):
    dx, dy = bx - ax, by - ay
    length = dx * dx + dy * dy
    t = 0.0 if length == 0 else max(0.0, min(1.0, ((px - ax) * dx + (py - ay) * dy) / length))
    qx, qy = ax + t * dx - px, ay + t * dy - py
    return math.sqrt(qx * qx + qy * qy)


def distance_field(polylines, w, h):
    """Distance from every pixel centre to the nearest stroke, worked out only near each segment."""
    far = STROKE + OUTLINE + 2
    field = [[far] * w for _ in range(h)]
    for line in polylines:
        for (ax, ay), (bx, by) in zip(line, line[1:]):
            x0, x1 = int(max(0, min(ax, bx) - far)), int(min(w - 1, max(ax, bx) + far))
            y0, y1 = int(max(0, min(ay, by) - far)), int(min(h - 1, max(ay, by) + far))
            for y in range(y0, y1 + 1):
                row = field[y]
                for x in range(x0, x1 + 1):
                    d = segment_distance(x + 0.5, y + 0.5, ax, ay, bx, by)
                    if d < row[x]:
                        row[x] = d
    return field


def stroke_pixels(field):
    """RGBA rows of a white stroke with its dark outline."""
    rows = []
    for line in field:
        row = []
        for d in line:
            outer = coverage(STROKE + OUTLINE, d)
            inner = coverage(STROKE, d)
            row.append(mix(inner, outer))
        rows.append(row)
    return rows


def mix(inner, outer):
    if outer <= 0:
        return (0, 0, 0, 0)
    k = inner / outer
    rgb = tuple(round(e + (f - e) * k) for f, e in zip(FILL, EDGE))
    return rgb + (round(255 * outer),)


def place(canvas, pixels, left, top):
    """Copies a cell whose pixels are bytes already."""
    for y, row in enumerate(pixels):
        canvas[top + y][left:left + len(row)] = row


def disc(size, radius, rgba):
    c = size / 2
    return [[rgba[:3] + (round(rgba[3] * coverage(radius, math.hypot(x + 0.5 - c, y + 0.5 - c))),)
             for x in range(size)] for y in range(size)]


def ring(size, radius, width, rgb=FILL, opacity=255):
    c = size / 2
    rows = []
    for y in range(size):
        row = []
        for x in range(size):
            d = abs(math.hypot(x + 0.5 - c, y + 0.5 - c) - radius)
            row.append(rgb + (round(opacity * coverage(width / 2, d)),))
        rows.append(row)
    return rows


def coin(size):
    """A gold coin with a rim and a light spot: the item icon."""
    c = size / 2
    rows = []
    for y in range(size):
        row = []
        for x in range(size):
            r = math.hypot(x + 0.5 - c, y + 0.5 - c)
            a = coverage(50, r)
            if a <= 0:
                row.append((0, 0, 0, 0))
                continue
            if r > 44:
                rgb = (150, 86, 10)
            elif r > 36:
                rgb = (255, 196, 40)
            else:
                spot = max(0.0, 1 - math.hypot(x - c + 12, y - c + 12) / 30)
                rgb = tuple(round(v + (255 - v) * spot * 0.7) for v in (246, 168, 24))
            row.append(rgb + (round(255 * a),))
        rows.append(row)
    return rows


def bolt(size):
    """A lightning bolt, the skill button's picture while no card is shown."""
    points = [(74, 12), (34, 70), (62, 70), (50, 116), (94, 52), (66, 52), (82, 12), (74, 12)]
    field = distance_field([points], size, size)
    inside = [[point_in_polygon(x + 0.5, y + 0.5, points) for x in range(size)] for y in range(size)]
    rows = []
    for y in range(size):
        row = []
        for x in range(size):
            signed = -field[y][x] if inside[y][x] else field[y][x]
            row.append(mix(coverage(0, signed), coverage(OUTLINE, signed)))
        rows.append(row)
    return rows


def point_in_polygon(px, py, points):
    inside = False
    for (ax, ay), (bx, by) in zip(points, points[1:]):
        if (ay > py) != (by > py) and px < ax + (py - ay) * (bx - ax) / (by - ay):
            inside = not inside
    return inside


def prompt(colour):
    """The colour prompt: a ring in the rival's colour, laid on the ground around it."""
    return ring(MARK, 27, 7, colour, 230)


def badge(colour, rim):
    """A disc in the rival's colour with a rim: the marker icon (white rim) and the list icon (dark rim)."""
    c = MARK / 2
    rows = []
    for y in range(MARK):
        row = []
        for x in range(MARK):
            r = math.hypot(x + 0.5 - c, y + 0.5 - c)
            a = coverage(29, r)
            k = coverage(23, r)
            row.append(tuple(round(rim[i] + (colour[i] - rim[i]) * k) for i in range(3)) + (round(255 * a),))
        rows.append(row)
    return rows


def arrow(colour):
    """An arrow in the rival's colour pointing up the picture: laid on the ground, it shows the heading."""
    points = [(32, 4), (58, 44), (40, 36), (40, 60), (24, 60), (24, 36), (6, 44), (32, 4)]
    field = distance_field([points], MARK, MARK)
    rows = []
    for y in range(MARK):
        row = []
        for x in range(MARK):
            signed = -field[y][x] if point_in_polygon(x + 0.5, y + 0.5, points) else field[y][x]
            fill = coverage(0, signed)
            outer = coverage(2.5, signed)
            rgb = tuple(round(e + (f - e) * (fill / outer if outer > 0 else 0)) for f, e in zip(colour, EDGE))
            row.append(rgb + (round(255 * outer),))
        rows.append(row)
    return rows


def main():
    canvas = [[(0, 0, 0, 0)] * WIDTH for _ in range(HEIGHT)]
    digits = {n: stroke_pixels(distance_field(GLYPHS[n], DIGIT_W, DIGIT_H)) for n in range(10)}
    for n in range(10):
        place(canvas, digits[n], n * DIGIT_W, 0)
    for n in range(10, 100):
        k = n - 10
        left, top = k % PAIRS_PER_ROW * PAIR_W, DIGIT_H * (1 + k // PAIRS_PER_ROW)
        place(canvas, digits[n // 10], left, top)
        place(canvas, digits[n % 10], left + DIGIT_W, top)
    icons = [disc(ICON, 62, (255, 255, 255, 255)), ring(ICON, 56, 10), coin(ICON), bolt(ICON)]
    for i, icon in enumerate(icons):
        place(canvas, icon, i * ICON, ICON_TOP)
    for i, hex_colour in enumerate(COLOURS):
        colour = hexrgb(hex_colour)
        kinds = [prompt(colour), badge(colour, (255, 255, 255)), arrow(colour), badge(colour, EDGE)]
        for k, picture in enumerate(kinds):
            place(canvas, picture, i * MARK, MARK_TOP + k * MARK)
    write_sheet("hud.png", canvas)


if __name__ == "__main__":
    main()
