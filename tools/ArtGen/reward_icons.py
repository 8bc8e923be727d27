"""Achievement icons: one motif per achievement key, drawn three times on a 140 x 140
medallion: greyed with a dashed edge while not yet done, the same under a padlock while its
room is not in the game, in colour with a gold rim and star once done. Motifs are drawn around
the medallion's centre (70, 70), mostly inside its face (radius 52); a handle or a ribbon may
reach onto the rim."""
import math
import re

from common import padlock, sparkle, star
from menu_art import flower
from palette import *  # noqa: F403
from svgkit import (Doc, circle, ellipse, group, line, path, rect, soft_curve, soft_line,
                    soft_poly)

SIZE = 140
C = SIZE / 2

# The medal needs its own metal; kept here, beside the only sprites that use it.
BRONZE = "#DE8A4E"
BRONZE_DEEP = "#B4622F"
BRONZE_LIGHT = "#F5BC8A"

# ---------------------------------------------------------------- colour fading

def faded_colour(hex_colour):
    """Grey of the same lightness, lifted towards white and cooled a touch, so a locked
    icon reads as 'not yet' without turning dark."""
    r, g, b = (int(hex_colour[i:i + 2], 16) for i in (1, 3, 5))
    lum = 0.3 * r + 0.59 * g + 0.11 * b
    v = lum * 0.55 + 255 * 0.45
    return "#{:02X}{:02X}{:02X}".format(round(min(255, v - 3)), round(min(255, v - 2)),
                                        round(min(255, v + 6)))


def faded(svg):
    return re.sub(r"#[0-9A-Fa-f]{6}\b", lambda m: faded_colour(m.group(0)), svg)


# ---------------------------------------------------------------- little shapes

def drop(cx, cy, r, fill=BLUE, stroke=OUT, sw=3):
    """A teardrop, point up."""
    d = (f"M {cx} {cy - 2.1 * r} C {cx + 0.35 * r} {cy - 1.3 * r} {cx + r} {cy - 0.7 * r} "
         f"{cx + r} {cy} A {r} {r} 0 0 1 {cx - r} {cy} "
         f"C {cx - r} {cy - 0.7 * r} {cx - 0.35 * r} {cy - 1.3 * r} {cx} {cy - 2.1 * r} Z")
    return path(d, fill, stroke, sw)


def note(x, y, s, colour):
    """A music note: head at (x, y), stem up, a little flag."""
    return (path(f"M {x + 6 * s} {y} L {x + 6 * s} {y - 24 * s} Q {x + 14 * s} {y - 20 * s} "
                 f"{x + 16 * s} {y - 12 * s}", None, OUT, 4 * s)
            + ellipse(x, y, 7.5 * s, 6 * s, colour, OUT, 3, f'transform="rotate(-20 {x} {y})"'))


def bubble(cx, cy, r):
    return (circle(cx, cy, r, GLASS_LIGHT, BLUE_DEEP, 3.5)
            + path(f"M {cx - r * 0.55:.1f} {cy - r * 0.1:.1f} A {r * 0.6:.1f} {r * 0.6:.1f} 0 0 1 "
                   f"{cx - r * 0.05:.1f} {cy - r * 0.6:.1f}", None, WHITE, max(2.5, r * 0.2)))


# ---------------------------------------------------------------- motifs

def motif_dryer():
    return (
        # air from the nozzle
        path("M 22 46 Q 14 50 22 54 M 20 62 Q 12 66 20 70", None, BLUE, 4)
        # handle
        + soft_poly([(72, 70), (84, 70), (92, 104), (78, 106)], PINK_DEEP, 6, OUT, 5)
        + rect(80, 82, 6, 12, 3, WHITE, None, 0, 'opacity="0.8"')
        # barrel and nozzle
        + rect(28, 46, 18, 26, 6, PINK_DEEP, OUT, 5)
        + rect(40, 38, 60, 40, 20, PINK, OUT, 5)
        + circle(98, 58, 20, PINK, OUT, 5)
        + circle(98, 58, 11, CREAM, OUT, 4)
        + path("M 92 58 L 104 58 M 98 52 L 98 64", None, PINK_DEEP, 3)
        + path("M 52 46 L 76 46", None, WHITE, 5, 'opacity="0.7"')
    )


def motif_shower():
    return (
        soft_curve("M 110 104 L 110 36 Q 110 22 96 22 L 82 22 Q 72 22 72 32", RIM, 7, OUT, 4)
        + path("M 40 62 Q 40 34 70 34 Q 100 34 100 62 Z", TEAL, OUT, 5)
        + rect(36, 58, 68, 12, 6, TEAL_DEEP, OUT, 4)
        + path("M 52 42 Q 60 38 68 38", None, WHITE, 4, 'opacity="0.7"')
        + "".join(circle(x, 64, 2.2, WHITE, None) for x in (48, 59, 70, 81, 92))
        + drop(48, 90, 6) + drop(70, 88, 6) + drop(92, 90, 6)
        + drop(58, 112, 5.5) + drop(82, 112, 5.5)
    )


def motif_bed():
    return (
        rect(20, 38, 16, 70, 7, WOOD, OUT, 5)                        # headboard
        + rect(108, 62, 14, 46, 7, WOOD, OUT, 5)                     # footboard
        + rect(26, 70, 90, 24, 9, WHITE, OUT, 5)                     # mattress
        + ellipse(47, 66, 15, 10, WHITE, OUT, 5)                     # pillow
        + rect(58, 62, 56, 32, 11, BLUE, OUT, 5)                     # blanket
        + path("M 66 71 L 104 71", None, WHITE, 4, 'opacity="0.7"')
        + circle(74, 83, 3, BLUE_LIGHT, None) + circle(88, 83, 3, BLUE_LIGHT, None)
        + circle(102, 83, 3, BLUE_LIGHT, None)
        + path("M 26 106 L 26 112 M 114 106 L 114 112", None, OUT, 6)
        # sleepy z's
        + path("M 60 30 L 72 30 L 60 42 L 72 42", None, PURPLE, 4)
        + path("M 80 18 L 88 18 L 80 26 L 88 26", None, PURPLE, 3.5)
    )


def motif_clean():
    holes = "".join(circle(x, y, r, YELLOW_DEEP, None) for x, y, r in
                    ((40, 86, 5), (60, 88, 4), (76, 82, 5), (90, 88, 4), (52, 78, 3.5)))
    sponge = group([
        rect(26, 66, 74, 44, 12, YELLOW, OUT, 5),
        rect(26, 96, 74, 14, 7, GREEN, OUT, 5),
        holes,
        path("M 36 74 L 60 72", None, WHITE, 4, 'opacity="0.7"'),
    ], "rotate(-10 63 88)")
    return sponge + bubble(92, 50, 18) + bubble(60, 40, 11) + bubble(110, 80, 9) + bubble(80, 22, 7)


def motif_seeds():
    return (
        # packet
        rect(26, 34, 50, 70, 7, CREAM, OUT, 5)
        + path("M 30 40 L 36 34 L 42 40 L 48 34 L 54 40 L 60 34 L 66 40 L 72 34", None, CREAM_DEEP, 4)
        + rect(32, 52, 38, 38, 6, BLUE_LIGHT, None)
        + path("M 51 84 L 51 70", None, GREEN_DEEP, 4)
        + flower(51, 66, 7, PINK)
        + path("M 32 96 L 70 96", None, CREAM_DEEP, 4)
        # spilled seeds
        + ellipse(80, 104, 4, 3, WOOD_DEEP, None) + ellipse(70, 110, 4, 3, WOOD_DEEP, None)
        # sprout in its soil
        + ellipse(98, 106, 22, 9, WOOD_DEEP, OUT, 5)
        + path("M 98 102 Q 96 84 100 70", None, GREEN_DEEP, 5)
        + path("M 99 80 Q 80 78 78 62 Q 96 62 99 80 Z", GREEN, OUT, 4)
        + path("M 100 72 Q 110 56 124 60 Q 118 76 100 72 Z", GRASS, OUT, 4)
    )


def motif_radio():
    grille = "".join(path(f"M {40} {y} L {64} {y}", None, ORANGE_DEEP, 3) for y in (72, 79, 86))
    return (
        path("M 38 50 L 38 40 Q 38 34 44 34 L 96 34 Q 102 34 102 40 L 102 50", None, OUT, 6)
        + line(96, 48, 112, 18, OUT, 4) + circle(112, 18, 5, RED, OUT, 3)
        + rect(24, 48, 92, 58, 16, ORANGE, OUT, 5)
        + circle(52, 79, 19, CREAM, OUT, 4)
        + grille
        + rect(76, 60, 30, 16, 5, GLASS_LIGHT, OUT, 3.5)
        + line(88, 62, 92, 74, RED, 3)
        + circle(83, 92, 6, YELLOW, OUT, 3) + circle(99, 92, 6, YELLOW, OUT, 3)
        + path("M 34 56 L 60 56", None, WHITE, 4, 'opacity="0.6"')
        + note(30, 38, 0.9, PURPLE) + note(56, 26, 0.75, PINK)
    )


def motif_bees():
    def stripe(dx):
        half = 17 * math.sqrt(max(0.0, 1 - (dx / 23) ** 2)) - 3
        return line(56 + dx, 80 - half, 56 + dx, 80 + half, HAIR_DARK, 6)

    return (
        # net
        soft_line([(98, 68), (116, 112)], WOOD, 6, OUT, 4)
        + circle(88, 48, 22, WHITE, OUT, 5, 'fill-opacity="0.55"')
        + path("M 72 38 L 102 60 M 70 52 L 92 68 M 78 30 L 106 48 M 104 34 L 74 60 "
               "M 94 28 L 68 46", None, OUT_SOFT, 2)
        + circle(88, 48, 22, None, WOOD_DEEP, 6)
        # bee
        + ellipse(46, 62, 11, 15, WHITE, OUT, 4, 'fill-opacity="0.8" transform="rotate(-25 46 62)"')
        + ellipse(62, 62, 11, 15, WHITE, OUT, 4, 'fill-opacity="0.8" transform="rotate(20 62 62)"')
        + ellipse(56, 80, 23, 17, YELLOW, OUT, 5)
        + stripe(2) + stripe(13)
        + path("M 79 80 L 86 80", None, OUT, 5)
        + circle(33, 78, 12, HAIR_DARK, OUT, 4)
        + circle(29, 75, 3.5, WHITE, None)
        + path("M 30 68 Q 26 58 20 58 M 36 67 Q 36 58 32 54", None, OUT, 3)
        + circle(20, 58, 3, OUT, None) + circle(32, 54, 3, OUT, None)
    )


def motif_tv():
    return (
        path("M 70 40 L 52 18 M 70 40 L 90 18", None, OUT, 5)
        + circle(52, 18, 5, RED, OUT, 3) + circle(90, 18, 5, YELLOW, OUT, 3)
        + path("M 44 104 L 40 114 M 96 104 L 100 114", None, OUT, 6)
        + rect(20, 40, 100, 66, 16, PURPLE, OUT, 5)
        + rect(30, 50, 66, 46, 10, GLASS, OUT, 4)
        + circle(53, 66, 4, OUT, None) + circle(73, 66, 4, OUT, None)
        + ellipse(46, 76, 5, 3, CHEEK, None) + ellipse(80, 76, 5, 3, CHEEK, None)
        + path("M 52 78 Q 63 88 74 78", None, OUT, 4)
        + path("M 36 58 L 44 54", None, WHITE, 4, 'opacity="0.8"')
        + circle(108, 60, 5, YELLOW, OUT, 3) + circle(108, 78, 5, YELLOW, OUT, 3)
    )


def motif_flowers():
    return (
        path("M 70 84 Q 68 60 70 38 M 70 84 Q 62 66 46 52 M 70 84 Q 80 68 96 54", None, GREEN_DEEP, 5)
        + ellipse(58, 70, 10, 5, GREEN, OUT, 3, 'transform="rotate(30 58 70)"')
        + ellipse(84, 72, 10, 5, GREEN, OUT, 3, 'transform="rotate(-30 84 72)"')
        + flower(46, 50, 12, PINK) + flower(96, 52, 12, PURPLE) + flower(70, 34, 13, RED)
        + soft_poly([(44, 90), (96, 90), (90, 116), (50, 116)], ORANGE_DEEP, 5, OUT, 5)
        + rect(38, 80, 64, 16, 7, ORANGE, OUT, 5)
        + path("M 48 86 L 70 86", None, WHITE, 4, 'opacity="0.55"')
    )


def motif_eating():
    bone_line = "M 84 84 L 104 104"
    knobs = ((100, 112, 9), (112, 100, 9))
    outline = (path(bone_line, None, OUT, 26)
               + "".join(circle(x, y, r + 5, OUT, None) for x, y, r in knobs))
    fills = (path(bone_line, None, CREAM, 16)
             + "".join(circle(x, y, r, CREAM, None) for x, y, r in knobs))
    meat = (path("M 86 88 Q 98 70 84 48 Q 70 24 46 30 Q 22 38 24 64 Q 28 88 56 92 Q 76 96 86 88 Z",
                 WOOD, OUT, 5)
            + path("M 36 50 Q 44 38 58 37", None, WOOD_LIGHT, 7)
            + path("M 66 86 Q 80 82 84 70", None, WOOD_DEEP, 5, 'opacity="0.6"'))
    # bone towards the lower left, clear of the padlock's corner
    return group([outline, fills, meat], f"translate({SIZE} 0) scale(-1 1)")


def motif_medal():
    return (
        soft_poly([(40, 18), (56, 18), (76, 70), (62, 74)], RED, 3, OUT, 4)
        + soft_poly([(100, 18), (84, 18), (64, 70), (78, 74)], BLUE, 3, OUT, 4)
        + path("M 48 22 L 66 68", None, WHITE, 3, 'opacity="0.5"')
        + circle(70, 88, 30, BRONZE, OUT, 5)
        + circle(70, 88, 21, BRONZE_LIGHT, BRONZE_DEEP, 3)
        + star(70, 89, 14, BRONZE, BRONZE_DEEP, 3)
        + path("M 50 76 A 24 24 0 0 1 62 64", None, WHITE, 4, 'opacity="0.6"')
    )


# key, motif, face colour of the finished medallion, note
MOTIFS = [
    ("dryer", motif_dryer, BLUE_LIGHT, "hair dryer"),
    ("shower", motif_shower, GLASS_LIGHT, "shower head with drops"),
    ("bed", motif_bed, LILAC, "bed with pillow"),
    ("clean", motif_clean, MINT, "sponge and soap bubbles"),
    ("seeds", motif_seeds, GRASS_LIGHT, "seed packet and sprout"),
    ("radio", motif_radio, SUN_LIGHT, "radio with music notes"),
    ("bees", motif_bees, GRASS_LIGHT, "bee and net"),
    ("tv", motif_tv, BLUE_LIGHT, "television with a smile"),
    ("flowers", motif_flowers, SUN_LIGHT, "flowers in a pot"),
    ("eating", motif_eating, CREAM, "chicken drumstick"),
    ("BronzeFree", motif_medal, LILAC, "bronze medal"),
]


# ---------------------------------------------------------------- medallions

def icon_done(motif, face):
    doc = Doc(SIZE, SIZE)
    doc.add(circle(C, C + 4, 64, OUT, None))                          # soft drop edge
    doc.add(circle(C, C, 63, YELLOW_DEEP, OUT, 5))                    # gold rim
    doc.add(path(f"M {C - 50} {C - 22} A 55 55 0 0 1 {C + 10} {C - 55}", None, SUN_LIGHT, 5,
                 'opacity="0.9"'))
    doc.add(circle(C, C, 52, face, OUT, 4))
    doc.add(motif())
    doc.add(star(116, 24, 19, YELLOW, OUT, 4))
    doc.add(sparkle(20, 112, 9, WHITE, OUT, 2.5))
    return doc


def icon_todo(motif):
    """Greyed with a dashed edge: not done yet, but there to be done."""
    doc = Doc(SIZE, SIZE)
    doc.add(circle(C, C, 63, "#ECEAF1", None))
    doc.add(circle(C, C, 61, None, GREY_LIGHT, 5, 'stroke-dasharray="11 9"'))
    doc.add(circle(C, C, 50, "#F6F5F9", None))
    doc.add(group([faded(motif())], opacity=0.9))
    return doc


def icon_locked(motif):
    """The greyed icon under a padlock: its room is not in the game yet."""
    doc = icon_todo(motif)
    doc.add(circle(112, 108, 22, WHITE, None))
    doc.add(padlock(112, 110))
    return doc


def build(art):
    for key, motif, face, what in MOTIFS:
        art.add("rewards", f"ach_{key}_todo", icon_todo(motif),
                note=f"IconIncomplete of '{key}': {what}, greyed")
        art.add("rewards", f"ach_{key}_locked", icon_locked(motif),
                note=f"IconLocked of '{key}' (its room is not in the game yet): {what}, greyed, padlock")
        art.add("rewards", f"ach_{key}_done", icon_done(motif, face),
                note=f"IconComplete of '{key}': {what}, gold rim and star")
