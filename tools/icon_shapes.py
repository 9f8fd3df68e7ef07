"""Signed-distance shapes, the supersampled renderer and the PNG writer shared by the art generators
(tools/generate_icons.py, tools/generate_card_icons.py, tools/generate_card_art.py). Standard library only.

An icon spans -1..1 on both axes, y up. A shape is a function (x, y) -> distance, negative inside; every
shape here changes by at most one unit per unit moved, so the renderer may skip a layer for a whole pixel
when the pixel's centre is far from its edge.
"""
import math
import struct
import zlib

INK = (24, 22, 30)


def C(h):
    """A colour from "#rrggbb"."""
    return tuple(int(h[i:i + 2], 16) for i in (1, 3, 5))


def circle(cx, cy, r):
    return lambda x, y: math.hypot(x - cx, y - cy) - r


def ellipse(cx, cy, rx, ry):
    # Scaled by the short radius, so the distance never runs ahead of the true one.
    k = min(rx, ry)
    return lambda x, y: (math.hypot((x - cx) / rx, (y - cy) / ry) - 1.0) * k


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


def rbox(cx, cy, hw, hh, r, angle=0.0):
    """A box with corners rounded by r."""
    inner = box(cx, cy, max(hw - r, 0.0), max(hh - r, 0.0), angle)
    return lambda x, y: inner(x, y) - r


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


def inter(*shapes):
    return lambda x, y: max(s(x, y) for s in shapes)


def grow(shape, r):
    """The shape made thicker (r > 0) or thinner (r < 0) by r."""
    return lambda x, y: shape(x, y) - r


def moved(shape, dx, dy, scale=1.0, angle=0.0):
    """The shape scaled about the origin, turned by angle (radians, anticlockwise), then moved by (dx, dy)."""
    ca, sa = math.cos(angle), math.sin(angle)

    def f(x, y):
        px, py = x - dx, y - dy
        return shape((px * ca + py * sa) / scale, (-px * sa + py * ca) / scale) * scale
    return f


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


def vgrad(top, bottom, y_top=1.0, y_bottom=-1.0):
    """A fill that runs from one colour at y_top to another at y_bottom."""
    def f(x, y):
        t = max(0.0, min(1.0, (y_top - y) / (y_top - y_bottom)))
        return tuple(top[i] + (bottom[i] - top[i]) * t for i in range(3))
    return f


def render(layers, size, samples=4, outline=0.07, margin=1.1, ink_each=False, halo=None):
    """
    RGBA rows (each led by PNG's filter byte) of the layers drawn in order, later on top.

    A layer is (shape, fill) or (shape, fill, inked); a fill is a colour or a function (x, y) -> colour.
    The ink band of width `outline` rings the shapes: under everything when ink_each is off (an outline of
    the whole picture), or over the layers below for every inked layer when it is on (each part outlined).
    A halo (colour, width, opacity) is a faint band round the ink, so dark pictures still part from a dark ground.
    """
    layers = [(l[0], l[1], l[2] if len(l) > 2 else True) for l in layers]
    step = 2.0 / size
    # Half a pixel's diagonal in icon units: a layer whose edge is further from the centre covers or
    # misses the whole pixel.
    reach = step * margin * math.sqrt(0.5)
    halo_colour, halo_width, halo_alpha = halo or (None, 0.0, 0.0)
    band = outline + halo_width
    offsets = [(sx + 0.5) / samples for sx in range(samples)]
    rows = []
    for py in range(size):
        row = bytearray([0])
        for px in range(size):
            cx = (-1 + (px + 0.5) * step) * margin
            cy = (1 - (py + 0.5) * step) * margin
            live = []
            whole = True
            for shape, fill, inked in layers:
                d = shape(cx, cy)
                if d < -reach:
                    live.append((None, fill, inked, -1.0))
                elif d > reach + band:
                    continue
                else:
                    live.append((shape, fill, inked, 0.0))
                    whole = False
            acc = [0.0, 0.0, 0.0, 0.0]
            points = [(cx, cy)] if whole else [((-1 + (px + ox) * step) * margin, (1 - (py + oy) * step) * margin)
                                               for oy in offsets for ox in offsets]
            for x, y in points:
                colour = None
                near = False
                glow = False
                for shape, fill, inked, known in live:
                    d = known if shape is None else shape(x, y)
                    if d <= 0:
                        colour = fill
                    elif d <= outline and inked:
                        if ink_each:
                            colour = INK
                        else:
                            near = True
                    elif d <= band and inked:
                        glow = True
                weight = 1.0
                if colour is None and near:
                    colour = INK
                if colour is None and glow:
                    colour, weight = halo_colour, halo_alpha
                if colour is not None:
                    if callable(colour):
                        colour = colour(x, y)
                    acc[0] += colour[0] * weight
                    acc[1] += colour[1] * weight
                    acc[2] += colour[2] * weight
                    acc[3] += weight
            n = acc[3]
            if n == 0:
                row += bytes(4)
            else:
                row += bytes([int(acc[0] / n + 0.5), int(acc[1] / n + 0.5), int(acc[2] / n + 0.5), int(255 * n / len(points) + 0.5)])
        rows.append(bytes(row))
    return b"".join(rows)


def write_png(path, raw, width, height=None):
    """Writes RGBA rows (each led by its filter byte) as a PNG."""
    def chunk(tag, data):
        return struct.pack(">I", len(data)) + tag + data + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)
    header = struct.pack(">IIBBBBB", width, height or width, 8, 6, 0, 0, 0)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b""))
