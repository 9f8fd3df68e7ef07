#!/usr/bin/env python3
"""Writes content/emoji.txt, the table of inline pictures the emoji text draws for codes such as "[12]".

The pictures sit on a 4 x 4 sheet drawn by the game from shapes (StatIconArt): code [n] is cell n,
counted from the bottom-left along each row. Columns: name, code, sheet, x, y, size (fractions of the
sheet, from its bottom-left corner)."""
import os

STATS = [
    "armor", "attack_speed", "lifesteal", "crit_chance", "percent_damage", "dodge", "elemental_damage",
    "engineering", "harvesting", "max_hp", "luck", "melee_damage", "range", "ranged_damage",
    "hp_regeneration", "speed",
]
GRID = 4


def main():
    root = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content")
    size = 1.0 / GRID
    lines = ["name\tcode\tsheet\tx\ty\tsize"]
    for n, stat in enumerate(STATS):
        x, y = (n % GRID) * size, (n // GRID) * size
        lines.append(f"stat_{stat}\t[{n}]\tstat_icons\t{x:.4f}\t{y:.4f}\t{size:.4f}")
    with open(os.path.join(root, "emoji.txt"), "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(lines) + "\n")


if __name__ == "__main__":
    main()
