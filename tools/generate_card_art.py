#!/usr/bin/env python3
"""Draws the card faces' tier art: the icon frame and the card background of each of the four tiers, and the
materials mark beside prices, as PNGs in content/sprites/cards.

Each tier has its own colour (slate, blue, violet, red), the same order as the game data's tier text colours.
Shapes are signed distances with a one-pixel soft edge, so one evaluation per pixel keeps this quick.
Standard library only. Run from the repository root: python3 tools/generate_card_art.py
"""
import math
import os

from icon_shapes import write_png

OUT_DIR = os.path.join(os.path.dirname(__file__), "..", "content", "sprites", "cards")

# Tier rims: tier 1 is a cool slate rather than the white of its text, so the frame still reads as a frame.
TIERS = [(0x9A, 0xA6, 0xB8), (0x4F, 0xA8, 0xFF), (0xB2, 0x66, 0xFF), (0xFF, 0x4D, 0x4D)]
BODY = (0x15, 0x18, 0x21)
INK = (0x07, 0x08, 0x0C)

FRAME_SIZE = 96            # shown at 64 reference units, 108 pixels at 1920 x 1080
CARD_SIZE = (460, 660)     # twice the card's 230 x 330 reference size


def rounded_box(x, y, hw, hh, r):
    qx, qy = abs(x) - hw + r, abs(y) - hh + r
    return math.hypot(max(qx, 0.0), max(qy, 0.0)) + min(max(qx, qy), 0.0) - r


def cover(d):
    return max(0.0, min(1.0, 0.5 - d))


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


def over(dst, colour, alpha):
    # dst is (r, g, b, a) premultiplied-free; straight alpha "over".
    r, g, b, a = dst
    out_a = alpha + a * (1.0 - alpha)
    if out_a <= 0.0:
        return (0.0, 0.0, 0.0, 0.0)
    k = a * (1.0 - alpha)
    return ((colour[0] * alpha + r * k) / out_a, (colour[1] * alpha + g * k) / out_a, (colour[2] * alpha + b * k) / out_a, out_a)


def frame(tier):
    """The icon's frame: a rounded tile lit from its centre in the tier colour, with a bright rim."""
    rim = TIERS[tier]
    size = FRAME_SIZE
    half = size / 2.0
    raw = bytearray()
    for py in range(size):
        raw.append(0)
        for px in range(size):
            x, y = px + 0.5 - half, half - (py + 0.5)
            d = rounded_box(x, y, half - 1.0, half - 1.0, 14.0)
            pixel = (0.0, 0.0, 0.0, 0.0)
            pixel = over(pixel, INK, cover(d))
            inner = rounded_box(x, y, half - 4.0, half - 4.0, 11.0)
            glow = max(0.0, 1.0 - math.hypot(x, y * 1.1) / (half * 1.05))
            fill = mix(mix(BODY, rim, 0.16), mix(BODY, rim, 0.5), glow * glow)
            pixel = over(pixel, fill, cover(inner))
            # The rim: a band just inside the edge, brightest at its top.
            band = max(d + 0.5, -(d + 3.5))
            lit = mix(rim, (255, 255, 255), 0.25 if y > 0 else 0.0)
            pixel = over(pixel, lit, cover(band * 1.6))
            # A faint inner line that gives the tile some depth.
            line = abs(inner + 4.0) - 0.6
            pixel = over(pixel, rim, 0.35 * cover(line))
            raw += bytes(int(round(c)) for c in pixel[:3]) + bytes([int(round(pixel[3] * 255))])
    return size, size, raw


def card(tier):
    """The card background: a dark plate with a tier-coloured glow at its head, a rim and corner studs."""
    rim = TIERS[tier]
    w, h = CARD_SIZE
    hw, hh = w / 2.0, h / 2.0
    raw = bytearray()
    studs = [(sx * (hw - 18.0), sy * (hh - 18.0)) for sx in (-1, 1) for sy in (-1, 1)]
    for py in range(h):
        raw.append(0)
        for px in range(w):
            x, y = px + 0.5 - hw, hh - (py + 0.5)
            d = rounded_box(x, y, hw - 1.0, hh - 1.0, 22.0)
            pixel = (0.0, 0.0, 0.0, 0.0)
            pixel = over(pixel, INK, cover(d))
            inner = rounded_box(x, y, hw - 5.0, hh - 5.0, 18.0)
            # Head glow: the top fifth takes the tier colour, fading down the face.
            t = (y + hh) / h                      # 0 at the bottom, 1 at the top
            head = max(0.0, (t - 0.62) / 0.38) ** 1.6
            fill = mix(mix(BODY, rim, 0.05), mix(BODY, rim, 0.3), head)
            pixel = over(pixel, fill, cover(inner))
            band = max(d + 0.5, -(d + 4.5))
            pixel = over(pixel, mix(rim, (255, 255, 255), 0.2 * t), cover(band * 1.5))
            inset = abs(inner + 7.0) - 0.7
            pixel = over(pixel, rim, 0.28 * cover(inset))
            for sx, sy in studs:
                s = math.hypot(x - sx, y - sy) - 4.0
                if s < 2.0:
                    pixel = over(pixel, mix(rim, (255, 255, 255), 0.35), cover(s))
            raw += bytes(int(round(c)) for c in pixel[:3]) + bytes([int(round(pixel[3] * 255))])
    return w, h, raw


def material():
    """The materials mark: a cut green crystal with a lighter facet and a glint, like the bank display's."""
    size = 48
    half = size / 2.0
    raw = bytearray()
    for py in range(size):
        raw.append(0)
        for px in range(size):
            x, y = (px + 0.5 - half) / half, (half - (py + 0.5)) / half   # -1..1
            unit = half
            pixel = (0.0, 0.0, 0.0, 0.0)
            edge = (abs(x) / 0.8 + abs(y) / 1.0 - 1.0) * 0.62 * unit
            pixel = over(pixel, (10, 51, 26), cover(edge))
            body = (abs(x) / 0.62 + abs(y) / 0.82 - 1.0) * 0.5 * unit
            shade = mix((51, 199, 107), (30, 140, 75), 0.5 + 0.5 * (x - y) / 1.6)
            pixel = over(pixel, shade, cover(body))
            facet = (abs(x + 0.08) / 0.26 + abs(y - 0.1) / 0.4 - 1.0) * 0.2 * unit
            pixel = over(pixel, (158, 255, 184), cover(facet))
            glint = (math.hypot(x + 0.1, y - 0.2) - 0.07) * unit
            pixel = over(pixel, (255, 255, 255), cover(glint))
            raw += bytes(int(round(c)) for c in pixel[:3]) + bytes([int(round(pixel[3] * 255))])
    return size, size, raw


def body():
    """The body behind a character's icon: a head over rounded shoulders, pale so the icon reads on it."""
    size = 96
    half = size / 2.0
    raw = bytearray()
    for py in range(size):
        raw.append(0)
        for px in range(size):
            x, y = px + 0.5 - half, half - (py + 0.5)
            head = math.hypot(x, y - 16.0) - 17.0
            # Shoulders: a wide rounded box cut off at the image's foot.
            torso = rounded_box(x, y + 34.0, 36.0, 22.0, 18.0)
            neck = rounded_box(x, y + 4.0, 8.0, 8.0, 3.0)
            shape = min(head, torso, neck)
            pixel = (0.0, 0.0, 0.0, 0.0)
            pixel = over(pixel, INK, cover(shape - 2.0))
            shade = mix((0x8C, 0x98, 0xAD), (0x5E, 0x69, 0x7C), max(0.0, min(1.0, (half - y) / size)))
            pixel = over(pixel, shade, cover(shape))
            raw += bytes(int(round(c)) for c in pixel[:3]) + bytes([int(round(pixel[3] * 255))])
    return size, size, raw


def save(path, image):
    w, h, raw = image
    write_png(path, raw, w, h)


def main():
    os.makedirs(OUT_DIR, exist_ok=True)
    for tier in range(len(TIERS)):
        save(os.path.join(OUT_DIR, "frame_%d.png" % (tier + 1)), frame(tier))
        save(os.path.join(OUT_DIR, "card_%d.png" % (tier + 1)), card(tier))
    save(os.path.join(OUT_DIR, "material.png"), material())
    save(os.path.join(OUT_DIR, "body.png"), body())


if __name__ == "__main__":
    main()
