#!/usr/bin/env python3
"""Draws the in-run interface icons (the sixteen statistics, elite and horde waves) as small PNGs.

Each icon is a few signed-distance shapes in its own colours with a dark outline, supersampled so the
edges stay smooth at the interface's reference size. Standard library only.
Run from the repository root: python3 tools/generate_icons.py
"""
import math
import os
import struct
import zlib

SIZE = 48          # pixels; the icons show at about 20-26 pixels, mipmaps do the rest
SAMPLES = 4        # per axis and pixel
OUTLINE = 0.07     # in icon units (the icon spans -1..1)
INK = (24, 22, 30)
MARGIN = 1.1     # icon units per half image
OUT_DIR = os.path.join(os.path.dirname(__file__), "..", "content", "sprites", "icons")


def circle(cx, cy, r):
    return lambda x, y: math.hypot(x - cx, y - cy) - r


def ring(cx, cy, r, w):
    return lambda x, y: abs(math.hypot(x - cx, y - cy) - r) - w


def box(cx, cy, hw, hh, angle=0.0):
    ca, sa = math.cos(angle), math.sin(angle)

    def f(x, y):
        dx, dy = x - cx, y - cy
        lx, ly = dx * ca + dy * sa, -dx * sa + dy * ca
        qx, qy = abs(lx) - hw, abs(ly) - hh
        return math.hypot(max(qx, 0), max(qy, 0)) + min(max(qx, qy), 0)
    return f


def capsule(ax, ay, bx, by, r):
    def f(x, y):
        px, py, vx, vy = x - ax, y - ay, bx - ax, by - ay
        h = max(0.0, min(1.0, (px * vx + py * vy) / (vx * vx + vy * vy)))
        return math.hypot(px - vx * h, py - vy * h) - r
    return f


def polygon(points):
    def f(x, y):
        d = float("inf")
        inside = False
        n = len(points)
        for i in range(n):
            ax, ay = points[i]
            bx, by = points[i - 1]
            ex, ey = bx - ax, by - ay
            wx, wy = x - ax, y - ay
            h = max(0.0, min(1.0, (wx * ex + wy * ey) / (ex * ex + ey * ey)))
            d = min(d, math.hypot(wx - ex * h, wy - ey * h))
            if (ay > y) != (by > y) and x < ax + (y - ay) * (bx - ax) / (by - ay):
                inside = not inside
        return -d if inside else d
    return f


def union(*shapes):
    return lambda x, y: min(s(x, y) for s in shapes)


def cut(shape, hole):
    return lambda x, y: max(shape(x, y), -hole(x, y))


def star(cx, cy, outer, inner, points, turn=0.0):
    pts = []
    for i in range(points * 2):
        r = outer if i % 2 == 0 else inner
        a = turn + math.pi / 2 + i * math.pi / points
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return polygon(pts)


def gear(cx, cy):
    teeth = [box(cx + 0.62 * math.cos(a), cy + 0.62 * math.sin(a), 0.17, 0.13, a) for a in (i * math.pi / 4 for i in range(8))]
    return cut(union(circle(cx, cy, 0.6), *teeth), circle(cx, cy, 0.24))


def heart(x, y):
    # Two lobes and a point.
    return union(circle(-0.36, 0.28, 0.42), circle(0.36, 0.28, 0.42), polygon([(-0.76, 0.16), (0.76, 0.16), (0.0, -0.8)]))(x, y)


def drop(cx, cy, r):
    return union(circle(cx, cy - 0.18, r), polygon([(cx - r * 0.88, cy - 0.02), (cx + r * 0.88, cy - 0.02), (cx, cy + 0.86)]))


C = lambda h: tuple(int(h[i:i + 2], 16) for i in (1, 3, 5))

# Icon number -> layers drawn in order (later on top). The numbers are the ones the statistics panel uses.
ICONS = {
    "stat_0": [(polygon([(-0.7, 0.72), (0.7, 0.72), (0.66, -0.05), (0.0, -0.86), (-0.66, -0.05)]), C("#7d93b2")),
               (polygon([(0.0, 0.6), (0.5, 0.6), (0.47, 0.0), (0.0, -0.64)]), C("#a9bbd3"))],                   # armour: shield
    "stat_1": [(polygon([(0.18, 0.9), (-0.55, -0.08), (-0.04, -0.08), (-0.22, -0.9), (0.58, 0.16), (0.06, 0.16)]), C("#ffd23a"))],  # attack speed: bolt
    "stat_2": [(drop(0.0, -0.05, 0.55), C("#b0122b")),
               (polygon([(-0.2, -0.1), (-0.04, -0.1), (-0.12, -0.5)]), C("#f4eee8")),
               (polygon([(0.04, -0.1), (0.2, -0.1), (0.12, -0.5)]), C("#f4eee8"))],                             # life steal: drop with fangs
    "stat_3": [(ring(0, 0, 0.6, 0.1), C("#ff8a1f")), (box(0, 0.66, 0.07, 0.26), C("#ff8a1f")), (box(0, -0.66, 0.07, 0.26), C("#ff8a1f")),
               (box(0.66, 0, 0.26, 0.07), C("#ff8a1f")), (box(-0.66, 0, 0.26, 0.07), C("#ff8a1f")), (circle(0, 0, 0.14), C("#ffe0a0"))],  # crit: crosshair
    "stat_4": [(star(0, 0, 0.92, 0.42, 8, 0.2), C("#e8382f")), (star(0, 0, 0.45, 0.22, 8, 0.6), C("#ffb14a"))],   # damage: burst
    "stat_5": [(cut(circle(0.0, 0.0, 0.78), circle(0.34, 0.18, 0.64)), C("#7fe3ff")),
               (capsule(0.1, -0.55, 0.7, -0.55, 0.07), C("#7fe3ff")), (capsule(0.3, -0.28, 0.78, -0.28, 0.07), C("#7fe3ff"))],  # dodge: crescent
    "stat_6": [(union(drop(0.0, -0.05, 0.56), polygon([(0.2, 0.1), (0.62, 0.52), (0.4, -0.2)])), C("#ff5a1f")),
               (drop(0.0, -0.22, 0.3), C("#ffd43a"))],                                                           # elemental: flame
    "stat_7": [(gear(0, 0), C("#9aa4ae"))],                                                                        # engineering: gear
    "stat_8": [(capsule(0.0, -0.9, 0.0, 0.7, 0.07), C("#c9a33a"))] +
              [(box(s * 0.2, -0.45 + k * 0.36, 0.1, 0.2, s * -0.5), C("#f2c84b")) for k in range(4) for s in (-1, 1)] +
              [(box(0.0, 0.8, 0.09, 0.18), C("#f2c84b"))],                                                      # harvesting: wheat ear
    "stat_9": [(heart, C("#ff3f6c")), (circle(-0.38, 0.36, 0.13), C("#ffb3c4"))],                                 # max HP: heart
    "stat_10": [(union(circle(0, 0.38, 0.34), circle(0, -0.38, 0.34), circle(0.38, 0, 0.34), circle(-0.38, 0, 0.34)), C("#2fbf5a")),
                (capsule(0.05, -0.1, 0.5, -0.9, 0.07), C("#2fbf5a")), (circle(0, 0, 0.14), C("#8ff0a8"))],       # luck: clover
    "stat_11": [(polygon([(-0.1, -0.25), (0.1, -0.25), (0.1, 0.62), (0.0, 0.9), (-0.1, 0.62)]), C("#dfe6ee")),
                (box(0, -0.3, 0.36, 0.07), C("#c9962f")), (box(0, -0.62, 0.07, 0.26), C("#7a4a22")), (circle(0, -0.9, 0.09), C("#c9962f"))],  # melee: sword
    "stat_12": [(ring(-0.25, 0, 0.55, 0.07), C("#5aa8ff")), (capsule(-0.25, 0, 0.55, 0, 0.08), C("#5aa8ff")),
                (polygon([(0.92, 0.0), (0.52, 0.26), (0.52, -0.26)]), C("#5aa8ff"))],                             # range: reach arrow
    "stat_13": [(union(box(0, -0.2, 0.26, 0.5), circle(0, 0.3, 0.26), polygon([(-0.26, 0.3), (0.26, 0.3), (0, 0.85)])), C("#d9a441")),
                (box(0, -0.62, 0.3, 0.1), C("#a8742a"))],                                                      # ranged damage: bullet
    "stat_14": [(circle(0, 0, 0.84), C("#1e7f48")), (union(box(0, 0, 0.16, 0.56), box(0, 0, 0.56, 0.16)), C("#7dff9e"))],  # regeneration: cross
    "stat_15": [(polygon([(-0.8, 0.7), (-0.35, 0.7), (0.15, 0.0), (-0.35, -0.7), (-0.8, -0.7), (-0.3, 0.0)]), C("#36e0d0")),
                (polygon([(-0.1, 0.7), (0.35, 0.7), (0.85, 0.0), (0.35, -0.7), (-0.1, -0.7), (0.4, 0.0)]), C("#36e0d0"))],  # speed: chevrons
    "elite": [(polygon([(-0.78, -0.5), (-0.78, 0.42), (-0.4, 0.05), (0.0, 0.7), (0.4, 0.05), (0.78, 0.42), (0.78, -0.5)]), C("#b05cff")),
              (box(0, -0.62, 0.78, 0.14), C("#7a2fd0")), (circle(0, 0.72, 0.11), C("#ffd23a")), (circle(0, -0.2, 0.13), C("#ffd23a"))],  # elite: crown
    "horde": [(circle(-0.48, -0.2, 0.34), C("#c2452d")), (circle(0.48, -0.2, 0.34), C("#c2452d")), (circle(0, 0.22, 0.42), C("#e8623f")),
              (circle(-0.14, 0.3, 0.07), C("#1a1212")), (circle(0.14, 0.3, 0.07), C("#1a1212"))],                 # horde: crowd of heads
}


def render(layers):
    rows = []
    step = 2.0 / SIZE
    for py in range(SIZE):
        row = bytearray([0])
        for px in range(SIZE):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    # A little margin so outlines reaching the edge are not cut.
                    x = (-1 + (px + (sx + 0.5) / SAMPLES) * step) * MARGIN
                    y = (1 - (py + (sy + 0.5) / SAMPLES) * step) * MARGIN
                    colour = None
                    near = False
                    for shape, fill in layers:
                        d = shape(x, y)
                        if d <= 0:
                            colour = fill
                        elif d <= OUTLINE:
                            near = True
                    if colour is None and near:
                        colour = INK
                    if colour is not None:
                        acc[0] += colour[0]
                        acc[1] += colour[1]
                        acc[2] += colour[2]
                        acc[3] += 1
            n = acc[3]
            if n == 0:
                row += bytes(4)
            else:
                row += bytes([int(acc[0] / n + 0.5), int(acc[1] / n + 0.5), int(acc[2] / n + 0.5), int(255 * n / (SAMPLES * SAMPLES) + 0.5)])
        rows.append(bytes(row))
    return b"".join(rows)


def write_png(path, raw):
    def chunk(tag, data):
        return struct.pack(">I", len(data)) + tag + data + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)
    header = struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def main():
    os.makedirs(OUT_DIR, exist_ok=True)
    for name, layers in ICONS.items():
        write_png(os.path.join(OUT_DIR, name + ".png"), render(layers))
    print("wrote", len(ICONS), "icons to", os.path.normpath(OUT_DIR))


if __name__ == "__main__":
    main()
