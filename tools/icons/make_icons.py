#!/usr/bin/env python3
"""Draws the interface icons (meat, bone, villager, enemy, crown) and the touch ripple as 128 x 128 RGBA PNGs.

Each icon is a stack of flat shapes given by signed distance functions in a 128-unit square (y runs down),
painted back to front, with a dark outline under the fills so it reads on grass as well as on a badge. Every
pixel averages SS x SS samples, so edges come out smooth. Standard library only.

    python3 tools/icons/make_icons.py [output folder]   (default: src/Lariat.Content/content/sprites)
"""
import math
import os
import struct
import sys
import zlib

SIZE = 128
SS = 4


# --- shapes: each returns the signed distance to its edge (negative inside) --------------------------------

def circle(cx, cy, r):
    return lambda x, y: math.hypot(x - cx, y - cy) - r


def capsule(ax, ay, bx, by, r):
    dx, dy = bx - ax, by - ay
    length2 = dx * dx + dy * dy

    def d(x, y):
        t = max(0.0, min(1.0, ((x - ax) * dx + (y - ay) * dy) / length2))
        return math.hypot(x - ax - t * dx, y - ay - t * dy) - r
    return d


def ellipse(cx, cy, rx, ry, angle=0.0):
    c, s = math.cos(angle), math.sin(angle)
    k = min(rx, ry)

    def d(x, y):
        px, py = x - cx, y - cy
        u, v = px * c + py * s, -px * s + py * c
        return (math.hypot(u / rx, v / ry) - 1.0) * k
    return d


def box(x0, y0, x1, y1, r=0.0):
    cx, cy, hx, hy = (x0 + x1) / 2, (y0 + y1) / 2, (x1 - x0) / 2 - r, (y1 - y0) / 2 - r

    def d(x, y):
        qx, qy = abs(x - cx) - hx, abs(y - cy) - hy
        return math.hypot(max(qx, 0.0), max(qy, 0.0)) + min(max(qx, qy), 0.0) - r
    return d


def polygon(points):
    n = len(points)

    def d(x, y):
        best, inside = 1e9, False
        for i in range(n):
            ax, ay = points[i]
            bx, by = points[(i + 1) % n]
            ex, ey = bx - ax, by - ay
            t = max(0.0, min(1.0, ((x - ax) * ex + (y - ay) * ey) / (ex * ex + ey * ey)))
            best = min(best, math.hypot(x - ax - t * ex, y - ay - t * ey))
            if (ay > y) != (by > y) and x < ax + (y - ay) * ex / (ey or 1e-9):
                inside = not inside
        return -best if inside else best
    return d


def horn(points, r0, r1):
    """A tapering horn along a polyline, as a chain of capsules whose radius falls from r0 to r1."""
    parts = []
    for i in range(len(points) - 1):
        t = i / (len(points) - 1)
        (ax, ay), (bx, by) = points[i], points[i + 1]
        parts.append(capsule(ax, ay, bx, by, r0 + (r1 - r0) * t))
    return union(*parts)


def union(*shapes):
    return lambda x, y: min(s(x, y) for s in shapes)


def smooth_union(a, b, k):
    def d(x, y):
        da, db = a(x, y), b(x, y)
        h = max(0.0, min(1.0, 0.5 + 0.5 * (db - da) / k))
        return db + (da - db) * h - k * h * (1.0 - h)
    return d


def intersect(*shapes):
    return lambda x, y: max(s(x, y) for s in shapes)


def minus(a, b):
    return lambda x, y: max(a(x, y), -b(x, y))


def grow(a, w):
    return lambda x, y: a(x, y) - w


def mirror(shape):
    return lambda x, y: shape(SIZE - x, y)


def hex_color(h, a=1.0):
    h = h.lstrip('#')
    return (int(h[0:2], 16) / 255, int(h[2:4], 16) / 255, int(h[4:6], 16) / 255, a)


# --- painting -----------------------------------------------------------------------------------------------

def render(layers):
    """layers: (shape, colour) back to front. Returns RGBA bytes, straight alpha."""
    rows = []
    step = 1.0 / SS
    for py in range(SIZE):
        row = bytearray([0])  # PNG filter byte: none
        for px in range(SIZE):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SS):
                y = py + (sy + 0.5) * step
                for sx in range(SS):
                    x = px + (sx + 0.5) * step
                    r = g = b = a = 0.0  # premultiplied
                    for shape, (cr, cg, cb, ca) in layers:
                        if shape(x, y) <= 0.0:
                            r = cr * ca + r * (1 - ca)
                            g = cg * ca + g * (1 - ca)
                            b = cb * ca + b * (1 - ca)
                            a = ca + a * (1 - ca)
                    acc[0] += r
                    acc[1] += g
                    acc[2] += b
                    acc[3] += a
            n = SS * SS
            a = acc[3] / n
            if a <= 0.0:
                row += b'\0\0\0\0'
                continue
            row += bytes((round(255 * acc[0] / n / a), round(255 * acc[1] / n / a), round(255 * acc[2] / n / a), round(255 * a)))
        rows.append(bytes(row))
    return b''.join(rows)


def write_png(path, data):
    def chunk(kind, body):
        return struct.pack('>I', len(body)) + kind + body + struct.pack('>I', zlib.crc32(kind + body) & 0xFFFFFFFF)
    header = struct.pack('>IIBBBBB', SIZE, SIZE, 8, 6, 0, 0, 0)
    with open(path, 'wb') as f:
        f.write(b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', header) + chunk(b'IDAT', zlib.compress(data, 9)) + chunk(b'IEND', b''))


OUTLINE = 5.0


def outlined(parts, ink):
    """The outline (every part grown by the outline width, in ink) under the given fill layers."""
    silhouette = union(*(s for s, _ in parts))
    return [(grow(silhouette, OUTLINE), hex_color(ink))] + parts


# --- the icons ----------------------------------------------------------------------------------------------

def meat():
    flesh = smooth_union(circle(50, 50, 35), circle(76, 76, 15), 22)
    shaft = capsule(74, 74, 100, 100, 8)
    knobs = union(circle(110, 98, 10), circle(98, 110, 10))
    bone = union(shaft, knobs)
    shade = minus(flesh, circle(44, 44, 36))
    highlight = intersect(flesh, ellipse(38, 36, 15, 10, -0.8))
    shine = ellipse(33, 31, 5, 3, -0.8)
    # The bone's far side from the light: the rim left when the shaft line is thickened inside it.
    bone_shade = minus(bone, grow(capsule(70, 68, 108, 96, 0), 5))
    return outlined([
        (bone, hex_color('#F3E9CE')),
        (bone_shade, hex_color('#CDBC93')),
        (flesh, hex_color('#B8462B')),
        (shade, hex_color('#8C2E1D')),
        (highlight, hex_color('#D9684A')),
        (shine, hex_color('#F4A988')),
], '#2A1810')


def bone():
    ax, ay, bx, by = 38, 90, 90, 38
    ux, uy = 0.7071, -0.7071   # along the shaft, from a to b
    nx, ny = 0.7071, 0.7071    # across it
    knob_r, spread, back = 14, 11, 5
    ends = []
    for (ex, ey, sign) in ((ax, ay, -1), (bx, by, 1)):
        cx, cy = ex + sign * ux * back, ey + sign * uy * back
        ends += [circle(cx + nx * spread, cy + ny * spread, knob_r), circle(cx - nx * spread, cy - ny * spread, knob_r)]
    shape = union(capsule(ax, ay, bx, by, 11), *ends)
    # The lower-right half of every part sits in shadow: a copy shifted up-left leaves a crescent uncovered.
    lit = lambda x, y: shape(x + 4, y + 4)
    shine = capsule(ax - 4, ay - 8, bx - 8, by - 4, 2.5)
    return outlined([
        (shape, hex_color('#CDBC93')),
        (intersect(shape, lit), hex_color('#F4ECD5')),
        (intersect(shape, shine), hex_color('#FFFDF5')),
    ], '#3A2A1A')


def villager():
    head = circle(64, 40, 23)
    body = intersect(ellipse(64, 116, 46, 44), box(0, 0, 128, 118))
    gap = grow(head, 5)
    shoulders = minus(body, gap)
    return outlined([
        (shoulders, hex_color('#DCD6C8')),
        (intersect(shoulders, lambda x, y: ellipse(64, 120, 46, 44)(x + 5, y + 3)), hex_color('#F6F2E8')),
        (head, hex_color('#DCD6C8')),
        (intersect(head, circle(61, 37, 21)), hex_color('#F6F2E8')),
    ], '#1B2540')


def enemy():
    cranium = circle(64, 60, 31)
    jaw = box(44, 74, 84, 104, 8)
    skull = smooth_union(cranium, jaw, 8)
    left = horn([(42, 46), (28, 40), (19, 31), (15, 21), (16, 11)], 11, 3)
    right = mirror(left)
    horns = union(left, right)
    eyes = union(ellipse(51, 62, 9, 8, 0.3), ellipse(77, 62, 9, 8, -0.3))
    glow = union(circle(52, 63, 3.5), circle(76, 63, 3.5))
    nose = polygon([(64, 71), (59, 81), (69, 81)])
    teeth = union(*(box(x - 1.4, 88, x + 1.4, 103) for x in (54, 64, 74)))
    return outlined([
        (horns, hex_color('#8E6A47')),
        (intersect(horns, lambda x, y: horns(x - 3, y + 3)), hex_color('#B48C62')),
        (intersect(horns, lambda x, y: 17 - y), hex_color('#5A3F2A')),
        (skull, hex_color('#C9B893')),
        (intersect(skull, lambda x, y: skull(x + 4, y + 4)), hex_color('#EFE6D1')),
        (eyes, hex_color('#1E1411')),
        (glow, hex_color('#E3402F')),
        (nose, hex_color('#1E1411')),
        (teeth, hex_color('#2A1C16')),
    ], '#1E1411')


def crown():
    points = [(20, 96), (14, 38), (42, 64), (64, 26), (86, 64), (114, 38), (108, 96)]
    body = polygon(points)
    tips = union(circle(14, 36, 8), circle(64, 24, 8), circle(114, 36, 8))
    band = box(18, 84, 110, 108, 5)
    whole = union(body, tips, band)
    return outlined([
        (union(body, tips), hex_color('#F2B33D')),
        (intersect(union(body, tips), lambda x, y: 62 - y + (abs(x - 64) * 0.0)), hex_color('#FFD36A')),
        (band, hex_color('#D18F22')),
        (intersect(band, box(18, 84, 110, 92, 4)), hex_color('#E9A835')),
        (circle(64, 96, 6.5), hex_color('#D8342C')),
        (circle(40, 96, 4.5), hex_color('#3C7BD9')),
        (circle(88, 96, 4.5), hex_color('#3C7BD9')),
        (intersect(whole, circle(30, 54, 4)), hex_color('#FFF1C2')),
    ], '#3A2410')


def ripple():
    """A white ring round a faint disc, tinted and faded by the interface where the screen is touched."""
    disc = circle(64, 64, 61)
    return [
        (disc, (1.0, 1.0, 1.0, 0.22)),
        (minus(disc, circle(64, 64, 52)), (1.0, 1.0, 1.0, 1.0)),
    ]


ICONS = {
    'icon_meat': meat,
    'icon_bone': bone,
    'icon_villager': villager,
    'icon_enemy': enemy,
    'icon_crown': crown,
    'ui_ripple': ripple,
}


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, '..', '..', 'src', 'Lariat.Content', 'content', 'sprites')
    os.makedirs(out, exist_ok=True)
    for name, make in ICONS.items():
        write_png(os.path.join(out, name + '.png'), render(make()))
        print('wrote', name)


if __name__ == '__main__':
    main()
