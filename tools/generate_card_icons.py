#!/usr/bin/env python3
"""Draws the cards' icons as PNGs in content/sprites/cards/icons: one picture per item, per weapon kind (its
four tiers share it; the tier shows through the card's frame), per character, per difficulty and per
statistic an upgrade raises.

Every picture is a stack of signed-distance parts (tools/icon_shapes.py), each part in its own colours and
outlined in ink, supersampled, so the icons stay crisp from 48 to 72 pixels. Weapons take the colours of
their arena looks (src/Game/weapons/WeaponLooks.cs), characters the round, helmeted body of the arena player
(src/Game/units/players/PlayerLooks.cs) in a suit and headgear of their own, upgrades the statistic icons
of tools/generate_icons.py with a rising arrow. Standard library only.
Run from the repository root: python3 tools/generate_card_icons.py
"""
import math
import multiprocessing
import os

from generate_icons import ICONS as STAT_ICONS
from icon_shapes import (C, INK, box, capsule, circle, cut, drop, ellipse, gear, grow, heart, inter, moved, polygon,
                         rbox, render, ring, star, union, vgrad, write_png)

SIZE = 96          # pixels; the cards show them at 44-72 reference units
SAMPLES = 4        # per axis and pixel
OUTLINE = 0.06     # in icon units (the icon spans -1..1)
MARGIN = 1.08
HALO = ((190, 200, 220), 0.05, 0.35)   # a faint light rim, so gunmetal and leather read on the dark frames
OUT_DIR = os.path.join(os.path.dirname(__file__), "..", "content", "sprites", "cards", "icons")

WHITE = (255, 255, 255)
PI = math.pi


def above(y0):
    """Everything above the line y = y0 (a half-plane)."""
    return lambda x, y: y0 - y


def below(y0):
    return lambda x, y: y - y0


def right_of(x0):
    return lambda x, y: x0 - x


def lighter(c, k=0.4):
    return tuple(int(c[i] + (255 - c[i]) * k) for i in range(3))


def darker(c, k=0.35):
    return tuple(int(c[i] * (1 - k)) for i in range(3))


def shaded(c, top=0.25, bottom=0.3, y_top=0.9, y_bottom=-0.9):
    """A fill lit from above: lighter at the top, darker at the foot."""
    return vgrad(lighter(c, top), darker(c, bottom), y_top, y_bottom)


def turned(layers, angle, dx=0.0, dy=0.0, scale=1.0):
    """Layers drawn along +x, turned by angle and moved; plain colours stay, fills follow the world."""
    return [(moved(l[0], dx, dy, scale, angle),) + tuple(l[1:]) for l in layers]


def glint(x, y, r=0.07):
    return (circle(x, y, r), WHITE, False)


def sparkle(x, y, r, colour=(255, 236, 120)):
    return (star(x, y, r, r * 0.3, 4), colour)


def tear(x, y, size):
    """A drop (or a flame) whose round foot is near (x, y) and whose point rises size * 0.86 above it."""
    return moved(drop(0, 0, 0.55), x, y, size)


def polyline(points, r):
    return union(*[capsule(points[i][0], points[i][1], points[i + 1][0], points[i + 1][1], r) for i in range(len(points) - 1)])


def ring_grid(cell, r, w):
    """Small rings on a square grid, for mail and scales."""
    def f(x, y):
        gx, gy = round(x / cell) * cell, round(y / cell) * cell
        return abs(math.hypot(x - gx, y - gy) - r) - w
    return f


# --- items -----------------------------------------------------------------------------------------

def bandage():
    a = PI / 4
    strip = rbox(0, 0, 0.95, 0.34, 0.32, a)
    holes = [(circle(t * math.cos(a) - s * math.sin(a), t * math.sin(a) + s * math.cos(a), 0.045), C("#c69a6a"), False)
             for t in (-0.72, -0.52, 0.52, 0.72) for s in (-0.13, 0.13)]
    return [(strip, shaded(C("#efcfa2"))), (rbox(0, 0, 0.3, 0.28, 0.06, a), C("#fff6e6"))] + holes + \
           [(box(0, 0, 0.16, 0.04, a + PI / 2), C("#e9473f"), False), (box(0, 0, 0.16, 0.04, a), C("#e9473f"), False)]


def leather_vest():
    body = cut(polygon([(-0.52, 0.9), (-0.22, 0.9), (0.0, 0.25), (0.22, 0.9), (0.52, 0.9), (0.85, 0.5), (0.74, -0.88),
                        (-0.74, -0.88), (-0.85, 0.5)]), union(circle(-1.02, 0.3, 0.34), circle(1.02, 0.3, 0.34)))
    leather = C("#8b5a2b")
    return [(body, shaded(leather)),
            (box(0.0, -0.32, 0.022, 0.56), darker(leather, 0.45), False),
            (rbox(-0.42, -0.5, 0.18, 0.12, 0.03), darker(leather, 0.2)),
            (rbox(0.42, -0.5, 0.18, 0.12, 0.03), darker(leather, 0.2)),
            (capsule(-0.6, 0.45, -0.45, 0.82, 0.03), lighter(leather, 0.3), False),
            (capsule(0.6, 0.45, 0.45, 0.82, 0.03), lighter(leather, 0.3), False)] + \
           [(circle(0.11, y, 0.055), C("#e8c25a")) for y in (0.0, -0.28, -0.56)]


def lucky_coin():
    gold = C("#f2c230")
    clover = union(*[circle(0.17 * math.cos(a), 0.17 * math.sin(a), 0.15) for a in (0, PI / 2, PI, 3 * PI / 2)])
    return [(circle(0.1, -0.08, 0.82), darker(gold, 0.3)),
            (circle(0, 0, 0.82), vgrad(C("#ffe67a"), C("#d9961a"), 0.8, -0.8)),
            (ring(0, 0, 0.64, 0.04), C("#b9821a"), False),
            (clover, C("#3fae4a")), (capsule(0.05, -0.05, 0.22, -0.38, 0.045), C("#3fae4a")),
            (capsule(-0.5, 0.3, -0.28, 0.55, 0.06), C("#fff3b8"), False)]


def whetstone():
    stone = C("#7d8a99")
    a = 0.35
    return [(rbox(0, -0.2, 0.88, 0.32, 0.1, a), shaded(stone)),
            (rbox(0.0, -0.06, 0.8, 0.1, 0.05, a), lighter(stone, 0.35), False),
            (capsule(-0.6, -0.6, 0.2, -0.32, 0.025), darker(stone, 0.3), False),
            (capsule(-0.82, 0.35, 0.1, 0.7, 0.05), C("#dfe6ee")),
            sparkle(0.45, 0.62, 0.26), sparkle(0.78, 0.28, 0.16), sparkle(0.15, 0.88, 0.12)]


def scope():
    dark = C("#2f3742")
    parts = [(rbox(0.0, 0.3, 0.13, 0.12, 0.03), darker(dark, 0.1)),
             (capsule(-0.55, 0, 0.55, 0, 0.19), shaded(dark, 0.3, 0.2)),
             (rbox(0.68, 0, 0.17, 0.33, 0.08), dark), (rbox(-0.74, 0, 0.13, 0.27, 0.06), dark),
             (capsule(-0.45, 0.08, 0.45, 0.08, 0.035), C("#5b6878"), False),
             (ellipse(0.84, 0, 0.07, 0.27), C("#59c1ff")), (ellipse(0.85, 0.1, 0.025, 0.08), WHITE, False)]
    return turned(parts, 0.4) + [(ring(-0.55, 0.55, 0.3, 0.05), C("#e8382f")), (box(-0.55, 0.55, 0.3, 0.025), C("#e8382f"), False),
                                 (box(-0.55, 0.55, 0.025, 0.3), C("#e8382f"), False)]


def running_shoes():
    red = C("#e8413c")
    upper = polygon([(-0.78, -0.38), (-0.8, 0.46), (-0.5, 0.58), (-0.3, 0.46), (0.1, 0.1), (0.6, -0.02), (0.86, -0.22), (0.88, -0.4)])
    return [(capsule(-1.0, 0.05, -0.88, 0.05, 0.035), C("#36e0d0"), False),
            (capsule(-1.0, -0.15, -0.86, -0.15, 0.035), C("#36e0d0"), False),
            (upper, shaded(red, 0.2, 0.3, 0.4, -0.4)),
            (rbox(0.04, -0.5, 0.9, 0.12, 0.1), C("#f2f2f2")),
            (box(0.04, -0.52, 0.86, 0.025), C("#b9c2cc"), False),
            (polyline([(-0.72, -0.12), (-0.2, -0.04), (0.5, -0.2)], 0.06), C("#ffd23a"), False),
            (rbox(-0.64, 0.5, 0.14, 0.1, 0.04), C("#f2f2f2"))] + \
           [(capsule(-0.3 + k * 0.14, 0.4 - k * 0.12, -0.12 + k * 0.14, 0.46 - k * 0.12, 0.035), WHITE, False) for k in range(3)]


def herbal_tea():
    cup = union(polygon([(-0.62, 0.22), (0.62, 0.22), (0.44, -0.52), (-0.44, -0.52)]), rbox(0, -0.5, 0.44, 0.1, 0.08))
    return [(ellipse(0, -0.68, 0.85, 0.15), C("#cfd8de")),
            (ring(0.66, -0.08, 0.2, 0.06), C("#f5f1e6")),
            (cup, shaded(C("#f5f1e6"), 0.1, 0.2)),
            (ellipse(0, 0.22, 0.6, 0.11), C("#7bb84a")),
            (box(0, -0.15, 0.5, 0.04), C("#7bb84a"), False),
            (moved(ellipse(0, 0, 0.32, 0.14), 0.22, 0.62, 1.0, 0.6), C("#3f9b3a")),
            (capsule(0.02, 0.48, 0.42, 0.76, 0.02), C("#2a6e27"), False),
            (polyline([(-0.3, 0.36), (-0.22, 0.52), (-0.32, 0.68), (-0.24, 0.86)], 0.04), C("#dde5ea"), False)]


def fang_charm():
    cord = inter(ring(0, 0.75, 0.72, 0.04), below(0.75))
    fang = polygon([(-0.2, 0.05), (0.22, 0.05), (0.14, -0.45), (-0.04, -0.9), (-0.12, -0.45)])
    return [(cord, C("#7a4a26")), (fang, vgrad(C("#fffaf0"), C("#d9cba8"), 0.05, -0.9)),
            (rbox(0.01, 0.07, 0.24, 0.08, 0.03), C("#d9b24a")),
            (circle(-0.38, 0.14, 0.11), C("#c0392b")), (circle(0.4, 0.14, 0.11), C("#c0392b")),
            (circle(-0.62, 0.3, 0.08), C("#2fa3a3")), (circle(0.64, 0.3, 0.08), C("#2fa3a3")),
            (capsule(-0.06, -0.05, -0.06, -0.45, 0.03), WHITE, False)]


def spark_plug():
    hexnut = polygon([(0.34 * math.cos(a), -0.1 + 0.16 * math.sin(a)) for a in (i * PI / 3 for i in range(6))])
    parts = [(box(0, 0.82, 0.07, 0.08), C("#9aa4ae")),
             (rbox(0, 0.38, 0.17, 0.38, 0.08), shaded(C("#f2f2ee"), 0.1, 0.15)),
             (box(0, 0.22, 0.17, 0.02), C("#c9c9c0"), False), (box(0, 0.42, 0.17, 0.02), C("#c9c9c0"), False),
             (box(0, 0.62, 0.17, 0.02), C("#c9c9c0"), False),
             (box(0, -0.1, 0.32, 0.12), C("#a8b3bf")),
             (box(0, -0.45, 0.15, 0.22), C("#c9d1da"))] + \
            [(box(0, -0.3 - k * 0.1, 0.15, 0.015), C("#7d8893"), False) for k in range(3)] + \
            [(polyline([(0, -0.67), (0, -0.8), (0.16, -0.8)], 0.035), C("#7d8893"))]
    return turned(parts, -0.45, -0.1, 0.1) + [sparkle(0.45, -0.82, 0.3), sparkle(0.7, -0.5, 0.14)]


def screwdrivers():
    def driver(handle, angle):
        return turned([(capsule(-0.05, 0, 0.78, 0, 0.045), C("#c9d1da")),
                       (box(0.82, 0, 0.04, 0.07), C("#9aa4ae")),
                       (rbox(-0.06, 0, 0.08, 0.12, 0.03), C("#9aa4ae")),
                       (rbox(-0.48, 0, 0.36, 0.16, 0.12), shaded(handle, 0.25, 0.25, 0.2, -0.2)),
                       (box(-0.48, 0.05, 0.28, 0.025), lighter(handle, 0.45), False)], angle)
    return driver(C("#e23b3b"), PI / 4) + driver(C("#f2c230"), 3 * PI / 4)


def sling_bullets():
    ball = C("#9aa3ad")
    layers = []
    for x, y in ((-0.4, -0.38), (0.4, -0.38), (0.0, 0.28)):
        layers += [(circle(x, y, 0.38), vgrad(lighter(ball, 0.3), darker(ball, 0.4), y + 0.38, y - 0.38)),
                   (circle(x - 0.12, y + 0.13, 0.09), WHITE, False)]
    return [(rbox(0, -0.7, 0.82, 0.16, 0.14), C("#8a5a2e"))] + layers


def grip_gloves():
    leather = C("#e0953a")
    hand = union(rbox(0, -0.18, 0.44, 0.44, 0.16),
                 *[capsule(x, 0.1, x, top, 0.11) for x, top in ((-0.31, 0.6), (-0.1, 0.78), (0.11, 0.76), (0.32, 0.58))],
                 capsule(-0.36, -0.2, -0.76, 0.16, 0.13))
    return [(hand, shaded(leather, 0.2, 0.25)),
            (rbox(0, -0.74, 0.48, 0.15, 0.05), C("#8a5220")),
            (box(0, -0.74, 0.48, 0.03), C("#c9782a"), False)] + \
           [(circle(x, y, 0.055), darker(leather, 0.4), False) for x in (-0.2, 0.0, 0.2) for y in (-0.1, -0.32)]


def seed_pouch():
    sack = C("#d4b07a")
    return [(polygon([(-0.3, 0.35), (0.3, 0.35), (0.5, 0.75), (0.15, 0.6), (0.0, 0.82), (-0.15, 0.6), (-0.5, 0.75)]), darker(sack, 0.1)),
            (union(circle(0, -0.28, 0.62), polygon([(-0.25, 0.32), (0.25, 0.32), (0.5, -0.1), (-0.5, -0.1)])), shaded(sack)),
            (rbox(0, 0.32, 0.3, 0.07, 0.04), C("#8a5a2b")),
            (capsule(0.25, 0.32, 0.5, 0.05, 0.035), C("#8a5a2b")),
            (capsule(-0.4, -0.15, -0.35, -0.55, 0.04), lighter(sack, 0.35), False)] + \
           [(moved(ellipse(0, 0, 0.1, 0.065), x, y, 1.0, a), C("#6b4a26")) for x, y, a in
            ((0.55, -0.78, 0.4), (0.78, -0.62, -0.3), (0.32, -0.9, 1.2), (0.82, -0.88, 0.1))]


def piggy_bank():
    pink = C("#f59ab5")
    return [(circle(0.0, 0.72, 0.2), vgrad(C("#ffe67a"), C("#d9961a"), 0.9, 0.5)),
            (box(0.0, 0.72, 0.03, 0.12), C("#b9821a"), False),
            (rbox(-0.45, -0.62, 0.11, 0.18, 0.05), darker(pink, 0.15)), (rbox(0.4, -0.62, 0.11, 0.18, 0.05), darker(pink, 0.15)),
            (ring(-0.86, 0.08, 0.1, 0.03), pink),
            (ellipse(0, -0.05, 0.8, 0.56), shaded(pink, 0.2, 0.2, 0.5, -0.6)),
            (polygon([(0.22, 0.38), (0.5, 0.4), (0.36, 0.68)]), darker(pink, 0.1)),
            (ellipse(0.8, -0.08, 0.15, 0.2), C("#f27ba0")),
            (circle(0.77, -0.02, 0.035), C("#a8466a"), False), (circle(0.83, -0.14, 0.035), C("#a8466a"), False),
            (circle(0.46, 0.12, 0.055), INK, False),
            (rbox(0.0, 0.44, 0.22, 0.045, 0.02), C("#8c3a5a"), False),
            (capsule(-0.5, 0.25, -0.2, 0.38, 0.05), lighter(pink, 0.5), False)]


def magnet():
    red = C("#e23b3b")
    u = union(inter(ring(0, -0.05, 0.52, 0.22), below(-0.05)), box(-0.52, 0.28, 0.22, 0.33), box(0.52, 0.28, 0.22, 0.33))
    return [(u, shaded(red, 0.2, 0.3)),
            (box(-0.52, 0.66, 0.22, 0.14), C("#dfe4ea")), (box(0.52, 0.66, 0.22, 0.14), C("#dfe4ea")),
            (inter(ring(0, -0.05, 0.62, 0.035), below(-0.1)), lighter(red, 0.4), False),
            (inter(ring(0, 0.62, 0.22, 0.04), above(0.8)), C("#7fe3ff"), False),
            (inter(ring(0, 0.62, 0.36, 0.04), above(0.9)), C("#7fe3ff"), False)]


def chain_mail():
    tunic = cut(polygon([(-0.45, 0.82), (0.45, 0.82), (0.92, 0.45), (0.74, 0.12), (0.5, 0.28), (0.5, -0.85), (-0.5, -0.85),
                         (-0.5, 0.28), (-0.74, 0.12), (-0.92, 0.45)]), circle(0, 0.88, 0.24))
    steel = C("#95a1b0")
    return [(tunic, shaded(steel, 0.25, 0.35)),
            (inter(tunic, ring_grid(0.17, 0.06, 0.018)), darker(steel, 0.4), False),
            (inter(grow(tunic, -0.01), box(0, -0.85, 0.5, 0.06)), darker(steel, 0.2), False)]


def adrenaline():
    bolt = polygon([(0.09, 0.28), (-0.14, -0.05), (0.0, -0.05), (-0.08, -0.32), (0.15, 0.02), (0.01, 0.02)])
    vial = rbox(0, -0.08, 0.3, 0.68, 0.26)
    parts = [(vial, C("#e4f6fa")),
             (inter(grow(vial, -0.06), below(0.25)), vgrad(C("#ff5a6a"), C("#b3122b"), 0.25, -0.7)),
             (moved(bolt, 0, -0.3, 1.3), C("#ffd23a")),
             (rbox(0, 0.72, 0.35, 0.14, 0.05), C("#f0a21c")),
             (box(0, 0.72, 0.35, 0.03), C("#c0781a"), False),
             (capsule(-0.15, 0.45, -0.15, 0.3, 0.04), WHITE, False)]
    return turned(parts, -0.45)


def spiked_shield():
    wood = C("#9a6234")
    disc = circle(0, 0, 0.7)
    return [(star(0, 0, 1.0, 0.62, 10, 0.1), C("#c9d1da")),
            (disc, shaded(wood)),
            (inter(disc, union(box(-0.24, 0, 0.015, 1), box(0.24, 0, 0.015, 1))), darker(wood, 0.4), False),
            (ring(0, 0, 0.66, 0.07), C("#6f7b88")),
            (circle(0, 0, 0.22), vgrad(C("#f0f4f8"), C("#8794a3"), 0.22, -0.22)),
            (circle(-0.07, 0.07, 0.06), WHITE, False)]


def powder_keg():
    wood = C("#a0612e")
    barrel = inter(ellipse(0, -0.12, 0.72, 1.25), box(0, -0.12, 0.72, 0.72))
    band = lambda y: inter(barrel, box(0, y, 1, 0.07))
    return [(barrel, shaded(wood, 0.2, 0.35)),
            (inter(barrel, union(box(-0.36, 0, 0.015, 1), box(0, 0, 0.015, 1), box(0.36, 0, 0.015, 1))), darker(wood, 0.4), False),
            (band(0.35), C("#5b6470")), (band(-0.6), C("#5b6470")),
            (ellipse(0, 0.6, 0.62, 0.1), darker(wood, 0.15)),
            (polyline([(0.05, 0.62), (0.2, 0.8), (0.38, 0.84)], 0.04), C("#3b2a20")),
            (star(0.5, 0.86, 0.24, 0.09, 6), C("#ff8a1f")), (star(0.5, 0.86, 0.12, 0.05, 6, 0.3), C("#ffe15a"), False),
            (rbox(0, -0.12, 0.3, 0.2, 0.04), C("#f0e2c0")),
            (union(box(0, -0.12, 0.16, 0.035, PI / 4), box(0, -0.12, 0.16, 0.035, -PI / 4)), C("#c0392b"), False)]


def hunting_trophy():
    plaque = polygon([(-0.62, 0.1), (0.62, 0.1), (0.62, -0.42), (0, -0.92), (-0.62, -0.42)])
    bone = C("#efe2c2")
    antler = lambda s: polyline([(0.12 * s, 0.1), (0.32 * s, 0.5), (0.62 * s, 0.88)], 0.06)
    tines = lambda s: union(capsule(0.3 * s, 0.46, 0.62 * s, 0.5, 0.05), capsule(0.48 * s, 0.7, 0.4 * s, 0.92, 0.05))
    return [(plaque, shaded(C("#7a4a26"))), (moved(plaque, 0, -0.03, 0.8), C("#925b30"), False),
            (antler(1), bone), (antler(-1), bone), (tines(1), bone), (tines(-1), bone),
            (ellipse(-0.3, 0.05, 0.15, 0.08), C("#b07a45")), (ellipse(0.3, 0.05, 0.15, 0.08), C("#b07a45")),
            (union(ellipse(0, -0.08, 0.24, 0.3), ellipse(0, -0.42, 0.14, 0.16)), shaded(C("#b07a45"))),
            (circle(0, -0.52, 0.07), INK, False),
            (circle(-0.1, -0.02, 0.04), INK, False), (circle(0.1, -0.02, 0.04), INK, False)]


def medkit_pouch():
    red = C("#d9343b")
    cross = union(box(0, -0.18, 0.12, 0.34), box(0, -0.18, 0.34, 0.12))
    return [(inter(ring(0, 0.5, 0.28, 0.07), above(0.45)), C("#4a3a32")),
            (rbox(0, -0.15, 0.85, 0.62, 0.18), shaded(red, 0.2, 0.3)),
            (rbox(0, 0.36, 0.85, 0.12, 0.1), darker(red, 0.2)),
            (grow(cross, 0.04), WHITE), (cross, C("#e9473f"), False),
            (capsule(-0.7, -0.6, 0.7, -0.6, 0.02), darker(red, 0.35), False)]


def ice_cube():
    top = polygon([(0, 0.78), (0.78, 0.38), (0, -0.02), (-0.78, 0.38)])
    left = polygon([(-0.78, 0.38), (0, -0.02), (0, -0.88), (-0.78, -0.46)])
    right = polygon([(0, -0.02), (0.78, 0.38), (0.78, -0.46), (0, -0.88)])
    return [(grow(union(top, left, right), 0.02), C("#5ab8e0")),
            (top, C("#e6fbff")), (left, C("#9fdcf3")), (right, C("#5ab8e0")),
            (capsule(-0.58, 0.2, -0.58, -0.3, 0.05), WHITE, False),
            (capsule(-0.3, 0.5, 0.1, 0.66, 0.04), WHITE, False),
            sparkle(0.62, 0.72, 0.2, WHITE)]


def coffee():
    red = C("#c0392b")
    return [(ring(0.48, -0.18, 0.25, 0.08), red),
            (rbox(-0.12, -0.22, 0.52, 0.6, 0.14), shaded(red, 0.25, 0.3)),
            (ellipse(-0.12, 0.36, 0.46, 0.09), C("#5a3420")),
            (box(-0.12, -0.22, 0.52, 0.05), lighter(red, 0.45), False),
            (ellipse(-0.12, -0.5, 0.13, 0.08), C("#6b3a22"))] + \
           [(polyline([(x, 0.52), (x + 0.08, 0.64), (x - 0.02, 0.78), (x + 0.06, 0.92)], 0.045), C("#dde5ea"), False)
            for x in (-0.38, -0.14, 0.1)]


def battery():
    body = rbox(0, -0.05, 0.36, 0.76, 0.1)
    bolt = polygon([(0.09, 0.28), (-0.14, -0.05), (0.0, -0.05), (-0.08, -0.32), (0.15, 0.02), (0.01, 0.02)])
    parts = [(box(0, 0.78, 0.13, 0.08), C("#c9d1da")),
             (body, C("#2f3540")),
             (inter(grow(body, -0.005), above(0.32)), vgrad(C("#ffc25a"), C("#d98c2b"), 0.7, 0.3)),
             (box(0, 0.32, 0.36, 0.03), INK, False),
             (moved(bolt, 0, -0.25, 1.4), C("#ffd23a")),
             (union(box(0, 0.52, 0.1, 0.03), box(0, 0.52, 0.03, 0.1)), C("#2f3540"), False),
             (capsule(-0.22, 0.1, -0.22, -0.6, 0.04), C("#5b6470"), False)]
    return turned(parts, -0.5)


def turret(body_colour, nozzle_flame):
    layers = [(capsule(-0.1, -0.3, -0.6, -0.85, 0.07), C("#3d4653")), (capsule(0.1, -0.3, 0.6, -0.85, 0.07), C("#3d4653")),
              (capsule(0, -0.3, 0, -0.85, 0.07), C("#5b6470")),
              (rbox(0, -0.32, 0.36, 0.12, 0.05), C("#5b6470")),
              (rbox(0.5, 0.1, 0.42, 0.11, 0.04), C("#2a2f38")),
              (rbox(0.85, 0.1, 0.08, 0.15, 0.03), C("#3d4653")),
              (inter(circle(0, 0.02, 0.48), above(-0.25)), shaded(body_colour, 0.3, 0.3, 0.5, -0.25)),
              (box(0, -0.1, 0.46, 0.05), C("#ffd23a"), False),
              (circle(0.05, 0.16, 0.11), C("#ff4a3a")), (circle(0.02, 0.19, 0.035), WHITE, False)]
    if nozzle_flame:
        flame = moved(tear(0, 0, 0.5), 0.98, 0.4, 1.0, -0.9)
        layers = [(flame, C("#ff7b1c")), (moved(tear(0, -0.05, 0.26), 0.98, 0.4, 1.0, -0.9), C("#ffe15a"), False)] + layers
    return layers


def turret_kit():
    return turret(C("#4f7fb5"), False) + [(moved(gear(0, 0), -0.66, 0.62, 0.42), C("#9aa4ae"))]


def landmine_bag():
    olive = C("#6b7a3a")
    return [(rbox(0, -0.45, 0.92, 0.12, 0.08), darker(olive, 0.3)),
            (inter(ellipse(0, -0.35, 0.82, 0.62), above(-0.36)), shaded(olive, 0.25, 0.2, 0.3, -0.3)),
            (rbox(0, 0.3, 0.2, 0.08, 0.03), C("#3d4653")),
            (inter(circle(0, 0.38, 0.14), above(0.32)), C("#e23b3b")),
            (inter(ring(0, -0.35, 0.45, 0.02), above(-0.3)), darker(olive, 0.35), False)] + \
           [(circle(x, -0.45, 0.045), C("#c9d1da"), False) for x in (-0.7, -0.35, 0.35, 0.7)] + \
           [sparkle(0.7, 0.58, 0.2, C("#ffd23a"))]


def garden_seeds():
    packet = polygon([(-0.6, -0.88), (0.6, -0.88), (0.6, 0.72), (0.45, 0.84), (0.3, 0.72), (0.15, 0.84), (0.0, 0.72),
                      (-0.15, 0.84), (-0.3, 0.72), (-0.45, 0.84), (-0.6, 0.72)])
    petals = union(*[circle(0.18 * math.cos(a), 0.22 + 0.18 * math.sin(a), 0.13) for a in (i * 2 * PI / 5 + PI / 2 for i in range(5))])
    parts = [(packet, shaded(C("#f3e7c6"), 0.1, 0.2)),
             (rbox(0, 0.1, 0.46, 0.48, 0.04), C("#8fd3ff")),
             (inter(rbox(0, 0.1, 0.46, 0.48, 0.04), below(-0.2)), C("#6cc04a"), False),
             (capsule(0, 0.2, 0, -0.3, 0.04), C("#3f9b3a"), False),
             (moved(ellipse(0, 0, 0.14, 0.07), 0.12, -0.12, 1.0, 0.5), C("#3f9b3a")),
             (petals, C("#ff6fa5")), (circle(0, 0.22, 0.08), C("#ffd23a")),
             (rbox(0, -0.63, 0.42, 0.1, 0.03), C("#c0392b"))]
    return turned(parts, 0.15)


def glass_cannon():
    glass = C("#bfeef8")
    wood = C("#8a5a2e")
    wheel = circle(-0.2, -0.5, 0.34)
    return [(capsule(-0.7, -0.2, 0.62, 0.42, 0.25), vgrad(C("#effcff"), C("#7fcfe6"), 0.6, -0.4)),
            (moved(rbox(0, 0, 0.1, 0.3, 0.05), 0.68, 0.45, 1.0, 0.45), C("#9fdff0")),
            (polyline([(-0.1, 0.22), (0.05, 0.06), (0.0, -0.05), (0.18, -0.1)], 0.02), C("#3a7fa0"), False),
            (capsule(-0.45, 0.05, 0.35, 0.42, 0.04), WHITE, False),
            (wheel, wood), (ring(-0.2, -0.5, 0.26, 0.04), darker(wood, 0.35), False),
            (union(box(-0.2, -0.5, 0.26, 0.03), box(-0.2, -0.5, 0.03, 0.26)), darker(wood, 0.35), False),
            (circle(-0.2, -0.5, 0.08), C("#6f7b88")),
            sparkle(0.75, -0.35, 0.2, WHITE)]


def crit_lens():
    cx, cy = -0.15, 0.15
    return [(capsule(0.28, -0.28, 0.82, -0.82, 0.13), C("#5a3a26")),
            (capsule(0.25, -0.25, 0.38, -0.38, 0.15), C("#d9b24a")),
            (circle(cx, cy, 0.64), C("#d9b24a")),
            (circle(cx, cy, 0.5), vgrad(C("#e6f7ff"), C("#8fcdf0"), 0.65, -0.35)),
            (star(cx, cy, 0.34, 0.12, 4, PI / 4), C("#ff5a3c")),
            (capsule(cx - 0.3, cy + 0.15, cx - 0.15, cy + 0.33, 0.045), WHITE, False)]


def fertilizer():
    bag = C("#3f7d3a")
    return [(rbox(0, -0.1, 0.62, 0.8, 0.12), shaded(bag, 0.2, 0.3)),
            (rbox(0, 0.74, 0.58, 0.1, 0.04), darker(bag, 0.25)),
            (rbox(0, -0.15, 0.42, 0.42, 0.06), C("#efe6c8")),
            (capsule(0, -0.45, 0, 0.02, 0.035), C("#3f9b3a"), False),
            (moved(ellipse(0, 0, 0.2, 0.09), -0.17, 0.05, 1.0, -0.5), C("#4fbf4a")),
            (moved(ellipse(0, 0, 0.22, 0.1), 0.18, 0.1, 1.0, 0.55), C("#4fbf4a")),
            (ellipse(0, -0.47, 0.22, 0.05), C("#6b4a26"), False)] + \
           [(circle(x, y, 0.05), C("#c8b48a")) for x, y in ((0.72, -0.78), (0.85, -0.62), (0.62, -0.92))]


def plate_armor():
    steel = C("#b8c3cf")
    plate = polygon([(-0.55, 0.75), (-0.2, 0.75), (0, 0.58), (0.2, 0.75), (0.55, 0.75), (0.7, 0.2), (0.55, -0.75), (0, -0.9),
                     (-0.55, -0.75), (-0.7, 0.2)])
    return [(ellipse(-0.7, 0.52, 0.3, 0.24), darker(steel, 0.2)), (ellipse(0.7, 0.52, 0.3, 0.24), darker(steel, 0.2)),
            (plate, vgrad(C("#eef2f6"), C("#7d8a99"), 0.75, -0.9)),
            (inter(plate, union(box(0, -0.32, 1, 0.02), box(0, -0.58, 1, 0.02))), C("#5e6977"), False),
            (capsule(0, 0.5, 0, -0.82, 0.035), WHITE, False)] + \
           [(circle(x, y, 0.045), C("#d9b24a"), False) for x, y in ((-0.45, 0.62), (0.45, 0.62), (-0.5, -0.45), (0.5, -0.45))]


def vampire_cape():
    return [(polygon([(-0.32, 0.55), (0.32, 0.55), (0.86, -0.86), (0.3, -0.7), (0, -0.92), (-0.3, -0.7), (-0.86, -0.86)]),
             vgrad(C("#4a2560"), C("#1e0f28"), 0.5, -0.9)),
            (polygon([(-0.22, 0.5), (0.22, 0.5), (0.55, -0.72), (0.25, -0.62), (0, -0.8), (-0.25, -0.62), (-0.55, -0.72)]),
             vgrad(C("#d42a3c"), C("#7a0f1e"), 0.5, -0.8)),
            (polygon([(-0.32, 0.55), (-0.78, 0.92), (-0.6, 0.4)]), C("#2e1740")),
            (polygon([(0.32, 0.55), (0.78, 0.92), (0.6, 0.4)]), C("#2e1740")),
            (circle(0, 0.55, 0.12), C("#d9b24a")), (circle(0, 0.55, 0.05), C("#b0122b"), False),
            (tear(0.62, -0.12, 0.2), C("#e8283f"))]


def berserker_mask():
    mask = union(ellipse(0, -0.05, 0.58, 0.72), rbox(0, 0.25, 0.6, 0.3, 0.2))
    horn = lambda s: polygon([(0.35 * s, 0.45), (0.62 * s, 0.35), (0.9 * s, 0.75), (0.85 * s, 0.98), (0.72 * s, 0.72)])
    return [(horn(1), vgrad(C("#fffaf0"), C("#c9b88a"), 1.0, 0.35)), (horn(-1), vgrad(C("#fffaf0"), C("#c9b88a"), 1.0, 0.35)),
            (mask, shaded(C("#b8322a"), 0.2, 0.35)),
            (polygon([(-0.46, 0.12), (-0.1, -0.02), (-0.14, 0.1), (-0.42, 0.22)]), INK),
            (polygon([(0.46, 0.12), (0.1, -0.02), (0.14, 0.1), (0.42, 0.22)]), INK),
            (circle(-0.27, 0.1, 0.045), C("#ffd23a"), False), (circle(0.27, 0.1, 0.045), C("#ffd23a"), False),
            (polygon([(-0.3, -0.4), (0.3, -0.4), (0.2, -0.58), (0.1, -0.46), (0, -0.6), (-0.1, -0.46), (-0.2, -0.58)]), INK),
            (capsule(-0.42, 0.42, -0.1, 0.3, 0.04), C("#1a1212"), False), (capsule(0.42, 0.42, 0.1, 0.3, 0.04), C("#1a1212"), False),
            (box(0.0, -0.2, 0.04, 0.1), darker(C("#b8322a"), 0.35), False)]


def cursed_skull():
    skull = union(circle(0, 0.15, 0.6), rbox(0, -0.42, 0.36, 0.26, 0.1))
    return [(union(star(0, 0.05, 0.98, 0.72, 9), grow(skull, 0.14)), C("#7a2fd0")),
            (skull, vgrad(C("#f4f6e6"), C("#b8c2a0"), 0.75, -0.68)),
            (circle(-0.24, 0.06, 0.17), C("#2a1040")), (circle(0.24, 0.06, 0.17), C("#2a1040")),
            (circle(-0.24, 0.06, 0.07), C("#d98cff"), False), (circle(0.24, 0.06, 0.07), C("#d98cff"), False),
            (polygon([(0, -0.12), (-0.08, -0.26), (0.08, -0.26)]), C("#2a1040")),
            (union(*[box(x, -0.5, 0.015, 0.12) for x in (-0.2, -0.07, 0.07, 0.2)]), C("#5e6350"), False),
            (polyline([(0.3, 0.62), (0.2, 0.45), (0.28, 0.32)], 0.02), C("#5e6350"), False)]


def flame_turret_kit():
    return turret(C("#d9542b"), True)


def giant_belt():
    leather = C("#7a4a26")
    buckle = cut(rbox(0, 0, 0.38, 0.44, 0.08), rbox(0, 0, 0.22, 0.28, 0.03))
    parts = [(rbox(0, 0, 1.05, 0.26, 0.05), shaded(leather, 0.25, 0.3, 0.26, -0.26)),
             (union(*[box(x, 0.18, 0.05, 0.012) for x in (-0.9, -0.72, -0.54, 0.54, 0.72, 0.9)]), lighter(leather, 0.4), False),
             (union(*[box(x, -0.18, 0.05, 0.012) for x in (-0.9, -0.72, -0.54, 0.54, 0.72, 0.9)]), lighter(leather, 0.4), False),
             (buckle, vgrad(C("#ffe27a"), C("#c8901c"), 0.44, -0.44)),
             (box(0.06, 0, 0.26, 0.045), C("#c8901c")),
             (rbox(0.42, 0, 0.1, 0.3, 0.03), darker(leather, 0.2))] + \
            [(circle(x, 0, 0.045), C("#2a1a10"), False) for x in (0.68, 0.84)]
    return turned(parts, 0.25)


def regen_crystal():
    green = C("#4fe08a")

    def prism(cx, base, top, hw, angle):
        return moved(polygon([(-hw, 0), (-hw, top - hw * 1.6), (0, top), (hw, top - hw * 1.6), (hw, 0)]), cx, base, 1.0, angle)
    layers = []
    for cx, base, top, hw, a in ((-0.45, -0.62, 0.95, 0.2, 0.35), (0.45, -0.62, 0.85, 0.19, -0.35), (0.0, -0.68, 1.5, 0.25, 0.0)):
        p = prism(cx, base, top, hw, a)
        layers += [(p, vgrad(lighter(green, 0.3), darker(green, 0.35), base + top, base)),
                   (inter(p, moved(right_of(0), cx, base, 1.0, a)), lighter(green, 0.5), False)]
    return [(ellipse(0, -0.72, 0.78, 0.2), C("#6f7b88"))] + layers + \
           [(union(box(0.7, 0.62, 0.16, 0.05), box(0.7, 0.62, 0.05, 0.16)), WHITE)]


def burning_oil():
    amber = C("#d9822b")
    return [(tear(0.0, 0.52, 0.5), C("#ff5a1f")), (tear(0.0, 0.46, 0.26), C("#ffd43a"), False),
            (box(0, 0.15, 0.14, 0.2), C("#cfe8ee")),
            (circle(0, -0.38, 0.55), C("#cfe8ee")),
            (inter(circle(0, -0.38, 0.49), below(-0.25)), vgrad(C("#f2a23a"), C("#7a3a10"), -0.25, -0.9)),
            (rbox(0, 0.33, 0.19, 0.07, 0.03), C("#8a5a2e")),
            (capsule(-0.3, -0.15, -0.36, -0.45, 0.05), WHITE, False),
            (tear(0.66, -0.8, 0.18), darker(amber, 0.4))]


def engineer_goggles():
    brass = C("#c9962f")
    layers = [(rbox(0, 0.02, 1.02, 0.13, 0.06), C("#5a3a26")),
              (rbox(0, 0.06, 0.14, 0.07, 0.03), brass)]
    for x in (-0.42, 0.42):
        layers += [(circle(x, 0, 0.4), shaded(brass)), (circle(x, 0, 0.27), vgrad(C("#b9fbff"), C("#1fa8c9"), 0.27, -0.27)),
                   (capsule(x - 0.12, 0.1, x - 0.02, 0.18, 0.045), WHITE, False)]
    return layers + [(circle(x, y, 0.035), darker(brass, 0.4), False) for x in (-0.42, 0.42) for y in (0.33, -0.33)]


def healing_spores():
    cap = inter(ellipse(0, -0.05, 0.82, 0.62), above(-0.08))
    return [(rbox(0, -0.48, 0.2, 0.38, 0.1), shaded(C("#efe6c8"), 0.1, 0.2)),
            (cap, vgrad(C("#6ff0a6"), C("#1f8f5a"), 0.6, -0.08)),
            (rbox(0, -0.08, 0.8, 0.05, 0.05), darker(C("#1f8f5a"), 0.2)),
            (circle(-0.35, 0.22, 0.1), C("#f2fff6"), False), (circle(0.12, 0.36, 0.08), C("#f2fff6"), False),
            (circle(0.45, 0.12, 0.09), C("#f2fff6"), False)] + \
           [(union(box(x, y, r, r * 0.35), box(x, y, r * 0.35, r)), C("#b6ffcf")) for x, y, r in
            ((-0.7, 0.75, 0.12), (0.62, 0.82, 0.1), (0.82, 0.45, 0.08))] + \
           [(circle(x, y, 0.05), C("#b6ffcf")) for x, y in ((-0.3, 0.82), (0.2, 0.9), (-0.85, 0.4))]


def lucky_clover():
    green = C("#3ccf4e")
    leaves = []
    for a in (PI / 4, 3 * PI / 4, 5 * PI / 4, 7 * PI / 4):
        leaves.append((moved(heart, 0.36 * math.cos(a), 0.06 + 0.36 * math.sin(a), 0.42, a - PI / 2),
                       vgrad(lighter(green, 0.3), darker(green, 0.3), 0.9, -0.8)))
        leaves.append((capsule(0.06 * math.cos(a), 0.06 + 0.06 * math.sin(a), 0.42 * math.cos(a), 0.06 + 0.42 * math.sin(a), 0.02),
                       darker(green, 0.35), False))
    return [(polyline([(0.0, 0.0), (0.18, -0.5), (0.42, -0.92)], 0.06), C("#2a8f38"))] + leaves + \
           [(circle(0, 0.06, 0.08), darker(green, 0.25)), sparkle(0.72, 0.75, 0.24), sparkle(-0.78, -0.55, 0.16)]


def dragon_heart():
    wing = lambda s: polygon([(0.3 * s, 0.3), (0.95 * s, 0.85), (0.9 * s, 0.2), (1.02 * s, -0.1), (0.75 * s, -0.1), (0.55 * s, -0.35)])
    h = moved(heart, 0, -0.05, 0.78)
    return [(wing(1), C("#7a1020")), (wing(-1), C("#7a1020")),
            (union(capsule(0.82, 0.72, 0.5, 0.08, 0.02), capsule(-0.82, 0.72, -0.5, 0.08, 0.02)), C("#4a0a14"), False),
            (h, vgrad(C("#ff6a4a"), C("#8a0f1f"), 0.5, -0.7)),
            (inter(grow(h, -0.06), ring_grid(0.2, 0.09, 0.018), below(0.1)), C("#a8141f"), False),
            (moved(ellipse(0, 0, 0.16, 0.09), -0.3, 0.32, 1.0, 0.6), C("#ffb3a0"), False),
            (tear(0, 0.6, 0.36), C("#ff8a1f")), (tear(0, 0.56, 0.18), C("#ffe15a"), False)]


def titan_plating():
    hexa = lambda r: polygon([(r * math.cos(a), r * math.sin(a)) for a in (PI / 6 + i * PI / 3 for i in range(6))])
    return [(hexa(0.92), vgrad(C("#9fb4cf"), C("#4f6584"), 0.9, -0.9)),
            (hexa(0.64), vgrad(C("#c8d6e8"), C("#7088a8"), 0.64, -0.64)),
            (polygon([(-0.34, 0.16), (0, 0.4), (0.34, 0.16), (0.34, -0.06), (0, 0.18), (-0.34, -0.06)]), C("#e8b93a")),
            (polygon([(-0.34, -0.16), (0, 0.08), (0.34, -0.16), (0.34, -0.38), (0, -0.14), (-0.34, -0.38)]), C("#e8b93a"))] + \
           [(circle(0.78 * math.cos(a), 0.78 * math.sin(a), 0.06), C("#dfe6ee"), False) for a in (PI / 6 + i * PI / 3 for i in range(6))]


def war_drum():
    red = C("#c0392b")
    gold = C("#e8b93a")
    zig = polyline([(-0.58, 0.18), (-0.35, -0.5), (-0.12, 0.18), (0.12, -0.5), (0.35, 0.18), (0.58, -0.5)], 0.03)
    return [(ellipse(0, -0.52, 0.66, 0.18), darker(red, 0.3)),
            (box(0, -0.12, 0.66, 0.4), shaded(red, 0.2, 0.3, 0.28, -0.52)),
            (inter(zig, box(0, -0.16, 0.66, 0.36)), C("#f2efe6"), False),
            (box(0, 0.24, 0.66, 0.05), gold), (box(0, -0.48, 0.66, 0.05), gold),
            (ellipse(0, 0.3, 0.66, 0.18), C("#efe2c2")),
            (ellipse(0, 0.3, 0.5, 0.11), C("#e2d2ac"), False),
            (capsule(-0.75, 0.95, 0.05, 0.42, 0.05), C("#8a5a2e")), (circle(0.05, 0.42, 0.1), C("#f2efe6")),
            (capsule(0.75, 0.95, -0.05, 0.42, 0.05), C("#8a5a2e")), (circle(-0.05, 0.42, 0.1), C("#f2efe6"))]


def golden_idol():
    gold = vgrad(C("#fff0a0"), C("#c08418"), 0.9, -0.9)
    return [(rbox(0, -0.8, 0.62, 0.12, 0.04), C("#8a5a2e")),
            (polygon([(-0.4, 0.62), (0.4, 0.62), (0.55, 0.95), (0.2, 0.85), (0, 1.0), (-0.2, 0.85), (-0.55, 0.95)]), C("#e8b93a")),
            (polygon([(-0.3, 0.2), (0.3, 0.2), (0.5, -0.68), (-0.5, -0.68)]), gold),
            (capsule(-0.3, 0.1, -0.1, -0.25, 0.1), C("#e8b93a")), (capsule(0.3, 0.1, 0.1, -0.25, 0.1), C("#e8b93a")),
            (circle(0, 0.45, 0.28), gold),
            (circle(-0.1, 0.48, 0.055), C("#e23b3b"), False), (circle(0.1, 0.48, 0.055), C("#e23b3b"), False),
            (box(0, 0.33, 0.08, 0.02), C("#9a6a10"), False),
            (star(0, -0.45, 0.12, 0.05, 4), C("#39e0e6")),
            sparkle(0.7, 0.4, 0.2, WHITE), sparkle(-0.72, -0.2, 0.14, WHITE)]


def reactor_core():
    def blade(a):
        pts = [(0.0, 0.0)] + [(0.62 * math.cos(a + t), 0.62 * math.sin(a + t)) for t in (-PI / 6, -PI / 12, 0, PI / 12, PI / 6)]
        return cut(polygon(pts), circle(0, 0, 0.2))
    radial = lambda x, y: tuple(int(c) for c in (125 + 80 * max(0.0, 1 - math.hypot(x, y) / 0.7),
                                                 255 - 20 * math.hypot(x, y), 106 + 90 * max(0.0, 1 - math.hypot(x, y) / 0.7)))
    return [(circle(0, 0, 0.92), vgrad(C("#5b6470"), C("#2a2f38"), 0.9, -0.9)),
            (circle(0, 0, 0.7), radial),
            (union(blade(PI / 2), blade(PI / 2 + 2 * PI / 3), blade(PI / 2 + 4 * PI / 3)), C("#1b1f27"), False),
            (circle(0, 0, 0.12), C("#1b1f27"), False)] + \
           [(circle(0.81 * math.cos(a), 0.81 * math.sin(a), 0.045), C("#9aa4ae"), False) for a in (i * PI / 4 for i in range(8))]


def mecha_factory():
    hall = polygon([(-0.88, -0.8), (-0.88, 0.1), (-0.5, 0.36), (-0.5, 0.1), (-0.12, 0.36), (-0.12, 0.1), (0.26, 0.36), (0.26, -0.8)])
    return [(circle(0.62, 0.82, 0.12), C("#b9c2cc")), (circle(0.45, 0.95, 0.09), C("#dde5ea")),
            (box(0.55, 0.05, 0.14, 0.62), C("#7d8893")),
            (box(0.55, 0.55, 0.16, 0.05), C("#e23b3b")),
            (union(hall, box(0.3, -0.5, 0.45, 0.3)), shaded(C("#9aa4ae"), 0.25, 0.35)),
            (union(*[box(x, -0.12, 0.09, 0.08) for x in (-0.68, -0.3, 0.08)]), C("#ffd23a"), False),
            (rbox(-0.42, -0.58, 0.16, 0.22, 0.03), C("#3d4653")),
            (moved(gear(0, 0), 0.52, -0.5, 0.48), vgrad(C("#ffc25a"), C("#d97a1c"), -0.1, -0.9))]


def supply_crate():
    wood = C("#b07a45")
    inner = rbox(0, -0.05, 0.58, 0.52, 0.03)
    return [(rbox(0, -0.05, 0.8, 0.75, 0.06), shaded(wood, 0.2, 0.35)),
            (inner, darker(wood, 0.18)),
            (inter(inner, union(*[box(0, y, 1, 0.012) for y in (-0.3, 0.2)])), darker(wood, 0.4), False),
            (inter(grow(inner, 0.04), capsule(-0.58, -0.57, 0.58, 0.47, 0.1)), lighter(wood, 0.15)),
            (rbox(0.34, 0.2, 0.2, 0.17, 0.03), C("#f0e2c0")),
            (union(box(0.34, 0.2, 0.13, 0.04), box(0.34, 0.2, 0.04, 0.13)), C("#2fa3a3"), False)] + \
           [(rbox(x, y, 0.12, 0.12, 0.03), C("#6f7b88")) for x in (-0.7, 0.7) for y in (-0.72, 0.62)]


def wandering_bot():
    blue = C("#5a8fd0")
    return [(capsule(0.25, 0.5, 0.4, 0.88, 0.03), C("#3d4653")), (circle(0.4, 0.88, 0.09), C("#ff4a3a")),
            (rbox(0, -0.64, 0.72, 0.18, 0.18), C("#2a2f38")),
            (box(0, -0.32, 0.22, 0.12), C("#5b6470")),
            (rbox(0, 0.08, 0.58, 0.46, 0.22), shaded(blue, 0.3, 0.3, 0.55, -0.4)),
            (rbox(0, 0.14, 0.4, 0.15, 0.08), C("#1b1f27")),
            (circle(-0.16, 0.14, 0.07), C("#7fffe8"), False), (circle(0.16, 0.14, 0.07), C("#7fffe8"), False),
            (box(0, -0.2, 0.2, 0.03), C("#ffd23a"), False)] + \
           [(circle(x, -0.64, 0.09), C("#6f7b88")) for x in (-0.48, -0.16, 0.16, 0.48)]


ITEMS = {
    "Bandage": bandage, "LeatherVest": leather_vest, "LuckyCoin": lucky_coin, "Whetstone": whetstone, "Scope": scope,
    "RunningShoes": running_shoes, "HerbalTea": herbal_tea, "FangCharm": fang_charm, "SparkPlug": spark_plug,
    "Screwdrivers": screwdrivers, "SlingBullets": sling_bullets, "GripGloves": grip_gloves, "SeedPouch": seed_pouch,
    "PiggyBank": piggy_bank, "Magnet": magnet, "ChainMail": chain_mail, "Adrenaline": adrenaline,
    "SpikedShield": spiked_shield, "PowderKeg": powder_keg, "HuntingTrophy": hunting_trophy, "MedkitPouch": medkit_pouch,
    "IceCube": ice_cube, "Coffee": coffee, "Battery": battery, "TurretKit": turret_kit, "LandmineBag": landmine_bag,
    "GardenSeeds": garden_seeds, "GlassCannon": glass_cannon, "CritLens": crit_lens, "Fertilizer": fertilizer,
    "PlateArmor": plate_armor, "VampireCape": vampire_cape, "BerserkerMask": berserker_mask, "CursedSkull": cursed_skull,
    "FlameTurretKit": flame_turret_kit, "GiantBelt": giant_belt, "RegenCrystal": regen_crystal, "BurningOil": burning_oil,
    "EngineerGoggles": engineer_goggles, "HealingSpores": healing_spores, "LuckyClover": lucky_clover,
    "DragonHeart": dragon_heart, "TitanPlating": titan_plating, "WarDrum": war_drum, "GoldenIdol": golden_idol,
    "ReactorCore": reactor_core, "MechaFactory": mecha_factory, "SupplyCrate": supply_crate, "WanderingBot": wandering_bot,
}


# --- weapons (the arena looks' colours) --------------------------------------------------------------

STEEL, DARK_STEEL, GUNMETAL = C("#c9d1da"), C("#6f7b88"), C("#3d4653")
WOOD, DARK_WOOD, LEATHER = C("#9a6234"), C("#6a3f1f"), C("#5a3a26")
DIAGONAL = PI / 4


def knife():
    blade = polygon([(-0.18, -0.13), (0.5, -0.13), (0.95, 0.03), (0.5, 0.15), (-0.18, 0.15)])
    return turned([(rbox(-0.56, 0, 0.33, 0.12, 0.07), LEATHER),
                   (union(circle(-0.7, 0, 0.035), circle(-0.44, 0, 0.035)), STEEL, False),
                   (blade, vgrad(C("#eef2f6"), C("#9aa4ae"), 0.15, -0.13)),
                   (polygon([(-0.16, -0.12), (0.52, -0.12), (0.9, 0.0), (0.5, -0.05), (-0.16, -0.05)]), C("#f4f8fb"), False),
                   (rbox(-0.21, 0, 0.05, 0.24, 0.03), DARK_STEEL)], DIAGONAL, -0.05, -0.05)


def club():
    head = union(capsule(-0.15, 0, 0.42, 0, 0.2), circle(0.48, 0, 0.34))
    return turned([(capsule(-0.92, 0, -0.1, 0, 0.1), DARK_WOOD),
                   (rbox(-0.8, 0, 0.1, 0.13, 0.04), LEATHER),
                   (head, shaded(WOOD, 0.25, 0.3, 0.6, -0.6)),
                   (capsule(0.0, 0.06, 0.55, 0.12, 0.025), darker(WOOD, 0.3), False)] +
                  [(circle(x, y, 0.08), DARK_STEEL) for x, y in ((0.3, 0.17), (0.55, -0.15), (0.7, 0.17), (0.15, -0.1))],
                  DIAGONAL, 0.0, -0.05)


def spear():
    return turned([(capsule(-1.0, 0, 0.5, 0, 0.065), shaded(WOOD, 0.2, 0.3, 0.7, -0.7)),
                   (box(-0.97, 0, 0.07, 0.09), DARK_STEEL),
                   (polygon([(0.42, 0), (0.68, 0.19), (1.06, 0), (0.68, -0.19)]), vgrad(C("#eef2f6"), C("#8794a3"), 0.8, 0.3)),
                   (capsule(0.5, 0, 0.98, 0, 0.02), WHITE, False),
                   (rbox(0.38, 0, 0.08, 0.1, 0.02), C("#c23b3b"))], DIAGONAL, -0.02, -0.02)


def fist():
    glove = C("#d8302f")
    return [(capsule(-0.98, 0.3, -0.72, 0.3, 0.035), lighter(glove, 0.5), False),
            (capsule(-0.98, -0.05, -0.7, -0.05, 0.035), lighter(glove, 0.5), False),
            (rbox(-0.5, -0.05, 0.18, 0.42, 0.06), C("#f2efe6")),
            (union(ellipse(0.18, 0.0, 0.62, 0.56), ellipse(0.52, 0.05, 0.34, 0.46)), shaded(glove, 0.25, 0.3, 0.5, -0.5)),
            (moved(ellipse(0, 0, 0.32, 0.16), 0.0, 0.48, 1.0, -0.15), C("#b71f22")),
            (rbox(0.72, 0.05, 0.12, 0.4, 0.08), C("#e8c25a")),
            (union(*[circle(0.74, y, 0.05) for y in (-0.22, 0.0, 0.22)]), C("#b98a22"), False),
            (capsule(-0.05, -0.3, 0.4, -0.38, 0.035), C("#ff6a5c"), False)]


def wrench():
    head = cut(circle(0.55, 0, 0.36), union(box(0.9, 0, 0.3, 0.13), circle(0.62, 0, 0.13)))
    return turned([(capsule(-0.9, 0, 0.35, 0, 0.11), shaded(DARK_STEEL, 0.3, 0.3, 0.6, -0.6)),
                   (rbox(-0.62, 0, 0.28, 0.14, 0.08), C("#e0a526")),
                   (head, vgrad(C("#eef2f6"), C("#8794a3"), 0.8, 0.1)),
                   (capsule(-0.3, 0.04, 0.25, 0.04, 0.025), lighter(DARK_STEEL, 0.4), False)], DIAGONAL, -0.05, -0.05)


def torch():
    stick = turned([(capsule(-0.95, 0, 0.25, 0, 0.09), shaded(WOOD, 0.2, 0.3, 0.5, -0.7)),
                    (rbox(0.22, 0, 0.17, 0.16, 0.04), C("#3b2a20")),
                    (union(box(0.14, 0, 0.02, 0.16), box(0.3, 0, 0.02, 0.16)), C("#6a4a30"), False)], DIAGONAL, -0.1, -0.15)
    return stick + [(tear(0.3, 0.4, 0.62), C("#ff7b1c")), (tear(0.28, 0.32, 0.34), C("#ffe15a"), False)]


def pistol():
    return [(polygon([(-0.6, 0.06), (-0.18, 0.06), (-0.28, -0.68), (-0.72, -0.62)]), shaded(C("#5b4030"), 0.2, 0.2, 0.06, -0.68)),
            (union(*[box(-0.45 + 0.03 * k, -0.2 - 0.14 * k, 0.12, 0.015) for k in range(3)]), darker(C("#5b4030"), 0.4), False),
            (ring(-0.05, -0.15, 0.16, 0.045), GUNMETAL),
            (rbox(0.78, 0.24, 0.16, 0.1, 0.03), C("#1f242c")),
            (rbox(0.08, 0.24, 0.72, 0.18, 0.04), vgrad(C("#5d6a7a"), C("#2f3742"), 0.42, 0.06)),
            (box(0.08, 0.35, 0.66, 0.025), C("#7d8a99"), False),
            (union(*[box(-0.4 + 0.08 * k, 0.22, 0.015, 0.1) for k in range(3)]), C("#252b34"), False),
            (rbox(0.55, 0.46, 0.05, 0.05, 0.01), C("#ffd34d"))]


def smg():
    return [(rbox(-0.78, 0.2, 0.16, 0.1, 0.03), C("#2a2f38")), (rbox(-0.92, 0.08, 0.06, 0.22, 0.03), C("#2a2f38")),
            (polygon([(0.08, 0.0), (0.3, 0.0), (0.42, -0.8), (0.2, -0.8)]), C("#1f242c")),
            (polygon([(-0.38, 0.0), (-0.16, 0.0), (-0.24, -0.52), (-0.46, -0.5)]), C("#1f242c")),
            (rbox(0.78, 0.2, 0.2, 0.07, 0.02), GUNMETAL),
            (rbox(0.0, 0.18, 0.62, 0.2, 0.05), vgrad(C("#4f86ad"), C("#22455e"), 0.38, -0.02)),
            (box(0.0, 0.26, 0.52, 0.03), C("#7fd2ff"), False),
            (rbox(0.1, 0.44, 0.14, 0.05, 0.02), GUNMETAL)]


def shotgun():
    return turned([(polygon([(-1.0, -0.3), (-0.5, 0.06), (-0.32, 0.12), (-0.3, -0.06), (-0.92, -0.5)]), shaded(WOOD, 0.2, 0.3, 0.1, -0.5)),
                   (rbox(-0.18, 0.04, 0.2, 0.15, 0.03), GUNMETAL),
                   (box(0.45, 0.13, 0.52, 0.06), vgrad(lighter(DARK_STEEL, 0.3), DARK_STEEL, 0.19, 0.07)),
                   (box(0.45, -0.02, 0.52, 0.06), vgrad(lighter(DARK_STEEL, 0.2), darker(DARK_STEEL, 0.2), 0.04, -0.08)),
                   (rbox(0.36, -0.05, 0.22, 0.1, 0.03), DARK_WOOD),
                   (union(*[box(0.2 + 0.1 * k, -0.05, 0.012, 0.08) for k in range(4)]), darker(DARK_WOOD, 0.4), False),
                   (ring(-0.12, -0.15, 0.1, 0.03), GUNMETAL)], 0.3, 0.0, 0.0)


def crossbow():
    bow = inter(ring(-0.3, 0, 0.72, 0.09), right_of(0.18))
    return turned([(bow, DARK_WOOD),
                   (polyline([(0.18, 0.54), (-0.1, 0.0), (0.18, -0.54)], 0.018), C("#efe6c8"), False),
                   (rbox(-0.25, 0, 0.62, 0.1, 0.05), shaded(WOOD, 0.2, 0.3, 0.4, -0.4)),
                   (rbox(-0.35, -0.14, 0.06, 0.12, 0.02), GUNMETAL),
                   (capsule(-0.1, 0.0, 0.72, 0.0, 0.03), C("#d7c39a")),
                   (polygon([(0.7, 0.08), (0.92, 0.0), (0.7, -0.08)]), STEEL),
                   (polygon([(-0.12, 0.0), (-0.22, 0.09), (-0.04, 0.0), (-0.22, -0.09)]), C("#e23b3b"), False)], DIAGONAL, 0.0, -0.1)


def rocket():
    tube = C("#5d7a3a")
    return turned([(rbox(0.1, -0.25, 0.07, 0.18, 0.02), C("#2a2f38")),
                   (rbox(-0.25, -0.22, 0.06, 0.15, 0.02), C("#2a2f38")),
                   (rbox(0, 0.05, 0.82, 0.2, 0.05), shaded(tube, 0.2, 0.3, 0.25, -0.15)),
                   (box(-0.55, 0.05, 0.07, 0.23), C("#36481f")), (box(0.6, 0.05, 0.05, 0.23), C("#36481f")),
                   (rbox(0.0, 0.32, 0.14, 0.06, 0.02), GUNMETAL),
                   (ellipse(0.84, 0.05, 0.07, 0.2), C("#1b1f27")),
                   (polygon([(0.8, 0.2), (1.04, 0.05), (0.8, -0.1)]), C("#e4442f")),
                   (ellipse(-0.84, 0.05, 0.06, 0.18), C("#1b1f27"))], 0.3, 0.0, 0.0)


def wand():
    return turned([(capsule(-0.9, 0, 0.32, 0, 0.065), C("#4a2a6b")),
                   (capsule(-0.8, 0, -0.5, 0, 0.085), C("#6b3f96")),
                   (rbox(0.36, 0, 0.09, 0.12, 0.03), C("#d9b24a")),
                   (polygon([(0.42, 0), (0.68, 0.26), (0.98, 0), (0.68, -0.26)]), vgrad(C("#b9fbff"), C("#1fb8c9"), 0.4, 0.0)),
                   (polygon([(0.5, 0.02), (0.68, 0.2), (0.68, 0.02)]), C("#f2ffff"), False)], DIAGONAL, -0.1, -0.1) + \
           [sparkle(0.78, 0.24, 0.18, C("#f2ffff")), sparkle(0.2, 0.78, 0.14, C("#f2ffff")),
            (polygon([(0.0, 0.55), (0.12, 0.4), (0.05, 0.4), (0.16, 0.22), (-0.02, 0.42), (0.05, 0.42)]), C("#ffe15a"))]


def syringe():
    return turned([(box(-0.88, 0, 0.05, 0.22), STEEL), (box(-0.72, 0, 0.14, 0.045), STEEL),
                   (box(-0.5, 0, 0.04, 0.3), C("#aab4bf")),
                   (rbox(0.0, 0, 0.48, 0.18, 0.04), C("#e9f5f2")),
                   (box(0.08, 0, 0.36, 0.11), vgrad(C("#8ff07a"), C("#3fb04a"), 0.5, -0.5), False),
                   (union(*[box(-0.25 + 0.14 * k, 0.13, 0.012, 0.05) for k in range(5)]), C("#5e6977"), False),
                   (box(0.53, 0, 0.06, 0.08), C("#aab4bf")),
                   (box(0.8, 0, 0.24, 0.022), DARK_STEEL)], DIAGONAL, -0.05, -0.05)


WEAPONS = {
    "Club": club, "Crossbow": crossbow, "Fist": fist, "Knife": knife, "Pistol": pistol, "Rocket": rocket, "SMG": smg,
    "Shotgun": shotgun, "Spear": spear, "Syringe": syringe, "Torch": torch, "Wand": wand, "Wrench": wrench,
}


# --- characters (the arena player's round body, in their own suit and headgear) ----------------------

SKIN = C("#fad0a6")
EYES = C("#1f1a24")


def portrait(suit, scarf, head_layers, face_layers, extra=()):
    """Torso and scarf, then the head: its headgear's back, the face, and the headgear's front."""
    return [(ellipse(0.0, -0.98, 0.82, 0.62), shaded(suit, 0.2, 0.3, -0.36, -1.1)),
            (ellipse(0.08, -0.88, 0.38, 0.26), lighter(suit, 0.35), False)] + \
           ([(rbox(0.0, -0.34, 0.52, 0.1, 0.08), scarf), (polygon([(-0.5, -0.3), (-0.78, -0.5), (-0.58, -0.62)]), scarf)] if scarf else []) + \
           list(head_layers) + list(face_layers) + list(extra)


def face(eyes=True, y=0.06):
    return [(ellipse(0.08, y, 0.34, 0.3), SKIN)] + \
           ([(ellipse(-0.04, y + 0.04, 0.045, 0.07), EYES, False), (ellipse(0.22, y + 0.04, 0.045, 0.07), EYES, False),
             (capsule(0.02, y - 0.14, 0.16, y - 0.14, 0.025), C("#b0584a"), False)] if eyes else [])


def drifter():
    brass = C("#edb347")
    return portrait(C("#299ea8"), C("#ff732e"),
                    [(circle(0.02, 0.16, 0.52), shaded(brass, 0.3, 0.25, 0.7, -0.3))],
                    face(eyes=False) +
                    [(rbox(0.1, 0.12, 0.3, 0.1, 0.05), C("#8cffeb")), (rbox(0.22, 0.15, 0.07, 0.035, 0.02), WHITE, False),
                     (rbox(0.02, -0.22, 0.56, 0.06, 0.03), C("#b37a29")),
                     (polygon([(0.02, 0.58), (0.14, 0.72), (0.02, 0.86), (-0.1, 0.72)]), C("#fff299"))],
                    [(capsule(-0.4, -0.45, 0.25, -1.1, 0.07), C("#6b4529"), False)])


def brawler():
    red = C("#c8372d")
    return portrait(red, None,
                    [(circle(0.02, 0.14, 0.5), C("#5a3a22"))],
                    face(y=0.02) +
                    [(rbox(0.02, 0.34, 0.5, 0.08, 0.05), C("#f2efe6")),
                     (polygon([(-0.44, 0.36), (-0.8, 0.5), (-0.72, 0.22)]), C("#f2efe6")),
                     (capsule(-0.12, 0.18, 0.02, 0.13, 0.025), EYES, False), (capsule(0.32, 0.18, 0.18, 0.13, 0.025), EYES, False)],
                    [(union(ellipse(0.55, -0.62, 0.32, 0.28), ellipse(0.72, -0.58, 0.18, 0.24)), shaded(C("#d8302f"), 0.3, 0.3, -0.3, -0.9)),
                     (rbox(0.42, -0.92, 0.2, 0.08, 0.03), C("#f2efe6"))])


def gunslinger():
    hat = C("#6a4326")
    return portrait(C("#b07a40"), C("#c0392b"),
                    [(circle(0.02, 0.1, 0.46), C("#5a3a22"))],
                    face(y=0.04) +
                    [(ellipse(0.02, 0.38, 0.82, 0.13), darker(hat, 0.1)),
                     (inter(rbox(0.02, 0.62, 0.36, 0.3, 0.14), above(0.38)), shaded(hat, 0.25, 0.2, 0.9, 0.38)),
                     (box(0.02, 0.46, 0.36, 0.05), C("#2a1a10"), False),
                     (star(0.22, -0.72, 0.13, 0.06, 5), C("#e8c25a"))],
                    [])


def engineer():
    yellow = C("#f5c518")
    return portrait(C("#e07b24"), None,
                    [(circle(0.02, 0.1, 0.46), C("#5a3a22"))],
                    face(y=0.0) +
                    [(inter(circle(0.02, 0.28, 0.48), above(0.28)), shaded(yellow, 0.3, 0.2, 0.76, 0.28)),
                     (rbox(0.02, 0.28, 0.62, 0.06, 0.04), darker(yellow, 0.15)),
                     (box(0.02, 0.5, 0.06, 0.24), lighter(yellow, 0.3), False),
                     (circle(-0.12, 0.46, 0.11), C("#3d4653")), (circle(0.18, 0.46, 0.11), C("#3d4653")),
                     (circle(-0.12, 0.46, 0.065), C("#59e0ff"), False), (circle(0.18, 0.46, 0.065), C("#59e0ff"), False)],
                    [(rbox(0.0, -0.7, 0.3, 0.12, 0.03), darker(C("#e07b24"), 0.3)),
                     (moved(gear(0, 0), 0.62, -0.72, 0.3), C("#9aa4ae"))])


def pyromancer():
    robe = C("#7a2c91")
    hood = polygon([(-0.58, -0.22), (0.6, -0.22), (0.56, 0.3), (0.3, 0.72), (-0.12, 1.0), (-0.2, 0.7), (-0.52, 0.32)])
    return portrait(robe, None,
                    [(hood, shaded(robe, 0.25, 0.3, 1.0, -0.22))],
                    [(ellipse(0.06, 0.04, 0.34, 0.3), C("#2a1636")),
                     (ellipse(-0.05, 0.08, 0.06, 0.045), C("#ffb14a"), False), (ellipse(0.2, 0.08, 0.06, 0.045), C("#ffb14a"), False),
                     (box(0.06, -0.28, 0.5, 0.05), C("#d9b24a"))],
                    [(tear(0.6, -0.62, 0.46), C("#ff5a1f")), (tear(0.6, -0.66, 0.24), C("#ffd43a"), False)])


def merchant():
    green = C("#2f8f5b")
    top = C("#26222e")
    return portrait(green, None,
                    [(circle(0.02, 0.08, 0.46), C("#8a5a2e"))],
                    face(y=0.0) +
                    [(polygon([(-0.1, -0.12), (0.08, -0.06), (0.26, -0.12), (0.3, -0.2), (0.08, -0.14), (-0.14, -0.2)]), C("#6a3f1f")),
                     (ring(0.22, 0.04, 0.1, 0.025), C("#e8c25a"), False),
                     (ellipse(0.04, 0.34, 0.62, 0.1), top),
                     (rbox(0.04, 0.64, 0.34, 0.32, 0.04), shaded(top, 0.2, 0.1, 0.96, 0.34)),
                     (box(0.04, 0.42, 0.34, 0.06), C("#e8c25a"), False)],
                    [(circle(0.56, -0.72, 0.2), vgrad(C("#ffe67a"), C("#d9961a"), -0.52, -0.92)),
                     (ring(0.56, -0.72, 0.13, 0.02), C("#b9821a"), False)] +
                    [(circle(0.12, y, 0.045), C("#e8c25a"), False) for y in (-0.62, -0.84)])


CHARACTERS = {"Drifter": drifter, "Brawler": brawler, "Gunslinger": gunslinger, "Engineer": engineer,
              "Pyromancer": pyromancer, "Merchant": merchant}


# --- difficulties: a skull badge that grows spikes, horns and heat with the level ----------------------

DANGER = [C("#43b047"), C("#a8c43a"), C("#f2b81f"), C("#f07a1a"), C("#dd2e2e"), C("#8e1fa8")]


def difficulty(level):
    colour = DANGER[level]
    skull = union(circle(0, 0.08, 0.34), rbox(0, -0.24, 0.2, 0.15, 0.06))
    layers = []
    if level > 0:
        layers.append((star(0, 0, 0.72 + 0.055 * level, 0.6, 4 + 2 * level, PI / (4 + 2 * level)), darker(colour, 0.25)))
    if level >= 4:
        horn = lambda s: polygon([(0.18 * s, 0.3), (0.34 * s, 0.22), (0.52 * s, 0.6 + 0.06 * level), (0.42 * s, 0.68 + 0.06 * level)])
        layers += [(horn(1), C("#f4eee0")), (horn(-1), C("#f4eee0"))]
    eye = C("#ff3b2f") if level >= 3 else C("#1f1a24")
    layers += [(circle(0, 0, 0.62), vgrad(lighter(colour, 0.25), darker(colour, 0.3), 0.62, -0.62)),
               (ring(0, 0, 0.52, 0.025), lighter(colour, 0.45), False)]
    layers += [(skull, vgrad(C("#ffffff"), C("#cfd3dc"), 0.42, -0.4)),
               (circle(-0.13, 0.06, 0.09), eye), (circle(0.13, 0.06, 0.09), eye),
               (polygon([(0, -0.06), (-0.05, -0.14), (0.05, -0.14)]), C("#1f1a24"), False),
               (union(*[box(x, -0.29, 0.012, 0.06) for x in (-0.08, 0.0, 0.08)]), C("#6a6f7a"), False)]
    return layers


# --- upgrades: the statistic's icon with a rising arrow -------------------------------------------------

# The statistics in the order of their codes, the numbering of tools/generate_icons.py's stat_N icons.
STAT_KEYS = ["stat_armor", "stat_attack_speed", "stat_lifesteal", "stat_crit_chance", "stat_percent_damage", "stat_dodge",
             "stat_elemental_damage", "stat_engineering", "stat_harvesting", "stat_max_hp", "stat_luck", "stat_melee_damage",
             "stat_range", "stat_ranged_damage", "stat_hp_regeneration", "stat_speed"]


def upgrade(index):
    layers = [(moved(shape, -0.1, 0.1, 0.88), fill) for shape, fill in STAT_ICONS["stat_%d" % index]]
    arrow = polygon([(0.64, -0.34), (0.86, -0.6), (0.73, -0.6), (0.73, -0.88), (0.55, -0.88), (0.55, -0.6), (0.42, -0.6)])
    return layers + [(circle(0.64, -0.62, 0.36), INK), (circle(0.64, -0.62, 0.3), vgrad(C("#5fe07a"), C("#1f8f3a"), -0.32, -0.92)),
                     (arrow, WHITE)]


def upgrade_file(key):
    return "upgrade_" + key[len("stat_"):]


# --- output ---------------------------------------------------------------------------------------

def jobs():
    """(file name, layers maker, each part outlined)."""
    out = [("item_" + n, f, True) for n, f in ITEMS.items()]
    out += [("weapon_" + n, f, True) for n, f in WEAPONS.items()]
    out += [("character_" + n, f, True) for n, f in CHARACTERS.items()]
    out += [("difficulty_%d" % level, (lambda level=level: difficulty(level)), True) for level in range(len(DANGER))]
    # The statistic icons keep their own style: one outline round the whole picture.
    out += [(upgrade_file(key), (lambda i=i: upgrade(i)), False) for i, key in enumerate(STAT_KEYS)]
    return out


JOBS = jobs()


def draw(index):
    name, make, ink_each = JOBS[index]
    write_png(os.path.join(OUT_DIR, name + ".png"), render(make(), SIZE, SAMPLES, OUTLINE, MARGIN, ink_each, HALO), SIZE)
    return name


def main():
    os.makedirs(OUT_DIR, exist_ok=True)
    # Drawn in parallel: each icon is a few seconds of pure Python.
    with multiprocessing.Pool() as pool:
        names = pool.map(draw, range(len(JOBS)))
    print("wrote", len(names), "icons to", os.path.normpath(OUT_DIR))


if __name__ == "__main__":
    main()
