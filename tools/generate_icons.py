#!/usr/bin/env python3
"""Draws the in-run interface icons (the sixteen statistics, elite and horde waves) as small PNGs.

Each icon is a few signed-distance shapes in its own colours with a dark outline, supersampled so the
edges stay smooth at the interface's reference size. Standard library only.
Run from the repository root: python3 tools/generate_icons.py
"""
import os

from icon_shapes import C, box, capsule, circle, cut, drop, gear, heart, polygon, render, ring, star, union, write_png

SIZE = 48          # pixels; the icons show at about 20-26 pixels, mipmaps do the rest
SAMPLES = 4        # per axis and pixel
OUTLINE = 0.07     # in icon units (the icon spans -1..1)
MARGIN = 1.1     # icon units per half image
OUT_DIR = os.path.join(os.path.dirname(__file__), "..", "content", "sprites", "icons")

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


def main():
    os.makedirs(OUT_DIR, exist_ok=True)
    for name, layers in ICONS.items():
        write_png(os.path.join(OUT_DIR, name + ".png"), render(layers, SIZE, SAMPLES, OUTLINE, MARGIN), SIZE)
    print("wrote", len(ICONS), "icons to", os.path.normpath(OUT_DIR))


if __name__ == "__main__":
    main()
