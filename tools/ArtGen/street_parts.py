"""Street pieces that are not buildings: sky, road, pavement, trees, lamps,
the doors and gates, and the round room signs with their icons."""
import math

from common import cloud, hill, padlock, sun
from palette import *  # noqa: F403
from svgkit import (Doc, blob, circle, ellipse, group, linear, path, pts_d, rect, soft_curve,
                    soft_line, soft_poly)

W, H = 1920, 1080
DOOR_W, DOOR_H = 150, 220
GATE_W, GATE_H = 200, 220
SIGN = 120


# ---------------------------------------------------------------- scenery

def sky():
    doc = Doc(W, H)
    doc.define(linear("sky", [(0, SKY_TOP), (0.55, SKY_MID), (1, SKY_LOW)]))
    doc.add(rect(0, 0, W, H, 0, "url(#sky)", None))
    doc.add(sun(210, 150, 84))
    doc.add(cloud(720, 140, 1.1), cloud(1260, 250, 0.75), cloud(1680, 120, 1.2), cloud(470, 390, 0.6))
    doc.add(hill(W, 600, 90, 1.5, 0.3, H, HILL_FAR))
    for i in range(14):
        x = 70 + i * 137
        base = 600 - 90 * (0.5 + 0.5 * math.sin(2 * math.pi * 1.5 * x / W + 0.3)) + 10
        doc.add(rect(x - 5, base - 40, 10, 40, 4, WOOD_DEEP, None))
        doc.add(circle(x, base - 46, 22, HILL_FAR2, None))
    doc.add(hill(W, 680, 60, 2.5, 1.7, H, HILL_FAR2))
    return doc


def cloud_sprite(s):
    # The blob spans x -118..128 and y -90..70 around its centre (with its edge); the sprite fits it whole.
    w, h = round(250 * s), round(164 * s)
    doc = Doc(w, h)
    doc.add(cloud(w / 2 - 5 * s, h / 2 + 10 * s, s))
    return doc


def road():
    """Seamless across its left and right edges, so screens can sit side by side."""
    doc = Doc(1920, 260)
    doc.add(rect(0, 0, 1920, 260, 0, GREY, None))
    doc.add(rect(0, 0, 1920, 14, 0, GREY_DEEP, None))
    for k in range(10):
        doc.add(rect(40 + 192 * k, 122, 112, 16, 8, YELLOW, None))
    for k in range(24):
        x = 30 + 80 * k
        doc.add(circle(x, 60 + (k * 37) % 150, 4, GREY_LIGHT, None, 0, 'opacity="0.35"'))
    return doc


def pavement():
    doc = Doc(1920, 120)
    doc.add(rect(0, 0, 1920, 120, 0, STONE, None))
    doc.add(rect(0, 0, 1920, 6, 0, STONE_DEEP, None))
    for k in range(16):
        doc.add(path(f"M {60 + 120 * k} 6 L {40 + 120 * k} 96", None, STONE_DEEP, 4))
    doc.add(path("M 0 50 L 1920 50", None, STONE_DEEP, 3, 'opacity="0.6"'))
    doc.add(rect(0, 96, 1920, 24, 0, GREY_LIGHT, None))
    doc.add(path("M 0 96 L 1920 96", None, OUT_SOFT, 4))
    for k in range(8):
        doc.add(path(f"M {120 + 240 * k} 96 L {120 + 240 * k} 120", None, OUT_SOFT, 3))
    return doc


def tree_round():
    doc = Doc(260, 400)
    doc.add(rect(112, 230, 36, 164, 14, WOOD_DEEP, OUT, 6))
    doc.add(path("M 130 300 L 100 262 M 130 330 L 160 290", None, OUT, 6))
    doc.add(blob([(130, 120, 96), (62, 180, 58), (198, 180, 58), (130, 220, 66)], GREEN))
    doc.add(circle(96, 96, 30, GRASS_LIGHT, None, 0, 'opacity="0.6"'))
    for x, y in ((90, 170), (170, 130), (150, 210), (60, 200), (200, 196)):
        doc.add(circle(x, y, 11, RED, OUT, 4))
    return doc


def tree_pine():
    doc = Doc(220, 420)
    doc.add(rect(94, 320, 32, 94, 12, WOOD_DEEP, OUT, 6))
    tiers = [(110, 40, 60, 130), (110, 110, 82, 210), (110, 190, 96, 300)]
    for cx, top, half, bottom in reversed(tiers):
        doc.add(soft_poly([(cx, top), (cx + half, bottom), (cx - half, bottom)], GREEN_DEEP, 12))
    for cx, top, half, bottom in tiers:
        doc.add(path(f"M {cx - half * 0.6} {bottom - 6} Q {cx} {bottom + 8} {cx + half * 0.6} {bottom - 6}",
                     None, GREEN, 8, 'opacity="0.8"'))
    return doc


def bush():
    doc = Doc(220, 120)
    doc.add(rect(14, 70, 192, 42, 16, OUT, OUT, 12))
    doc.add(blob([(50, 70, 38), (100, 54, 48), (160, 62, 44), (186, 84, 24), (32, 86, 22)], GRASS_DARK))
    doc.add(rect(14, 70, 192, 42, 16, GRASS_DARK, None))
    for x, y, c in ((70, 60, PINK), (120, 44, YELLOW), (160, 70, PINK), (40, 88, WHITE)):
        doc.add(circle(x, y, 9, c, OUT, 3))
    return doc


def lamp():
    doc = Doc(100, 440)
    doc.add(rect(30, 404, 40, 30, 10, GREY_DEEP, OUT, 6))
    doc.add(rect(42, 90, 16, 318, 8, INDIGO, OUT, 6))
    doc.add(rect(36, 300, 28, 18, 8, INDIGO, OUT, 5))
    doc.add(circle(50, 60, 34, WARM_LIGHT, OUT, 6))
    doc.add(circle(50, 60, 20, WHITE, None, 0, 'opacity="0.7"'))
    doc.add(path("M 14 44 Q 50 4 86 44 Z", INDIGO, OUT, 6))
    doc.add(circle(50, 14, 8, INDIGO, OUT, 4))
    doc.add(rect(34, 88, 32, 12, 6, INDIGO, OUT, 5))
    return doc


# ---------------------------------------------------------------- doors

def rrect_d(x, y, w, h, r):
    return (f"M {x + r} {y} L {x + w - r} {y} A {r} {r} 0 0 1 {x + w} {y + r} L {x + w} {y + h} "
            f"L {x} {y + h} L {x} {y + r} A {r} {r} 0 0 1 {x + r} {y} Z")


def door_d(shape, x=5, y=5, w=DOOR_W - 10, h=DOOR_H - 10):
    """The outline of a door opening; doors stand on their bottom edge (square there)."""
    if shape == "arch":
        r = w / 2
        return f"M {x} {y + h} L {x} {y + r} A {r} {r} 0 0 1 {x + w} {y + r} L {x + w} {y + h} Z"
    return rrect_d(x, y, w, h, 26 if shape == "round" else 8)


def door_recess(shape, x, y):
    """The dark frame a door sprite covers, drawn into the building art at the door's place."""
    return (path(door_d(shape, x - 4, y - 4, DOOR_W + 8, DOOR_H + 4), WOOD_DEEP, OUT, 7)
            + path(door_d(shape, x + 5, y + 5, DOOR_W - 10, DOOR_H - 5), "#5C3B4E", None, 0)
            + rect(x - 18, y + DOOR_H - 4, DOOR_W + 36, 18, 7, STONE, OUT, 6))


def door_closed(shape, colour, deep, detail):
    doc = Doc(DOOR_W, DOOR_H)
    d = door_d(shape)
    doc.define(f'<clipPath id="door"><path d="{d}"/></clipPath>')
    doc.add(path(d, colour, None, 0))
    inner = []
    if detail == "panels":
        inner += [rect(26, 40 if shape != "arch" else 70, 98, 60, 14, deep, None, 0, 'opacity="0.5"'),
                  rect(26, 120, 98, 74, 14, deep, None, 0, 'opacity="0.5"')]
        inner.append(rect(40, 52 if shape != "arch" else 80, 70, 40, 10, GLASS, OUT, 5))
    elif detail == "glass":
        inner.append(rect(26, 26, 98, 120, 16, GLASS, OUT, 5))
        inner.append(path("M 42 110 L 84 44 M 60 128 L 100 66", None, WHITE, 8, 'opacity="0.6"'))
        inner.append(rect(24, 160, 102, 14, 7, deep, OUT, 4))
    elif detail == "porthole":
        inner.append(circle(75, 74, 34, GLASS, OUT, 6))
        inner.append(circle(75, 74, 34, None, WHITE, 5, 'opacity="0.6" stroke-dasharray="8 10"'))
        inner.append(rect(30, 130, 90, 62, 14, deep, None, 0, 'opacity="0.45"'))
    elif detail == "planks":
        for x in (42, 75, 108):
            inner.append(path(f"M {x} 0 L {x} 220", None, deep, 5, 'opacity="0.7"'))
        inner.append(rect(0, 150, 150, 14, 0, deep, None, 0, 'opacity="0.6"'))
        inner.append(circle(75, 70, 20, GLASS, OUT, 5))
    elif detail == "stripes":
        for x in range(5, 150, 36):
            inner.append(rect(x, 0, 18, 220, 0, deep, None))
        inner.append(circle(75, 62, 22, YELLOW, OUT, 5))
    elif detail == "star":
        inner.append(rect(26, 118, 98, 74, 14, deep, None, 0, 'opacity="0.5"'))
        inner.append(soft_poly(_star(75, 72, 26), YELLOW, 3, OUT, 5))
    doc.add(f'<g clip-path="url(#door)">{"".join(inner)}</g>')
    doc.add(path(d, None, OUT, 7))
    doc.add(circle(122, 128, 9, YELLOW, OUT, 4))
    return doc


def door_open(shape, colour, deep):
    """The same opening with the door swung in on its left hinge and warm light inside."""
    doc = Doc(DOOR_W, DOOR_H)
    d = door_d(shape)
    doc.define(linear("inside", [(0, WARM_LIGHT), (1, WARM_DEEP)]))
    doc.define(f'<clipPath id="door"><path d="{d}"/></clipPath>')
    doc.add(path(d, "url(#inside)", None, 0))
    inside = [
        poly_floor(),
        rect(70, 60, 44, 36, 6, WHITE, OUT, 4, 'opacity="0.8"'),     # a picture on the far wall
        circle(92, 78, 8, SUN, None),
        soft_poly([(5, 8), (40, 34), (40, 196), (5, 216)], colour, 2, OUT, 5),  # the door leaf
        path("M 18 40 L 18 190", None, deep, 5, 'opacity="0.6"'),
        circle(32, 120, 6, YELLOW, OUT, 3),
    ]
    doc.add(f'<g clip-path="url(#door)">{"".join(inside)}</g>')
    doc.add(path(d, None, OUT, 7))
    return doc


def poly_floor():
    return (path(pts_d([(5, 215), (5, 170), (145, 170), (145, 215)]), WOOD_LIGHT, None, 0)
            + path(pts_d([(40, 170), (140, 170), (145, 215), (60, 215)]), WHITE, None, 0, 'opacity="0.35"'))


def _star(cx, cy, r):
    from svgkit import star_points
    return star_points(cx, cy, r, r * 0.5)


def gate_leaf(x0, x1, top, colour, deep, kind, squeeze=1.0):
    """One leaf of a two-leaf gate between x0 and x1 (squeeze < 1 when swung open)."""
    items = []
    n = 4
    w = (x1 - x0)
    if kind == "pickets":
        for i in range(n):
            a = x0 + w * i / n + 3 * squeeze
            b = x0 + w * (i + 1) / n - 3 * squeeze
            m = (a + b) / 2
            items.append(soft_poly([(a, top + 22), (m, top + 4), (b, top + 22), (b, 212), (a, 212)],
                                   colour, 3, OUT, 5))
        for y in (90, 170):
            items.append(rect(x0 + 2, y, w - 4, 16, 6, deep, OUT, 5))
    else:
        items.append(rect(x0 + 4, top + 10, w - 8, 206 - top, 14 * squeeze, None, OUT, 16))
        items.append(rect(x0 + 4, top + 10, w - 8, 206 - top, 14 * squeeze, None, colour, 8))
        for i in range(1, n):
            x = x0 + w * i / n
            items.append(soft_line([(x, top + 14), (x, 212)], colour, 7, OUT, 4))
        items.append(soft_line([(x0 + 8, 120), (x1 - 8, 120)], deep, 8, OUT, 4))
        for i in range(n):
            cx = x0 + w * (i + 0.5) / n
            items.append(ellipse(cx, 84, 8 * squeeze, 8, RED, OUT, 3))
    return "".join(items)


def gate_closed(colour, deep, kind):
    doc = Doc(GATE_W, GATE_H)
    doc.add(gate_leaf(6, 99, 8, colour, deep, kind))
    doc.add(gate_leaf(101, 194, 8, colour, deep, kind))
    doc.add(circle(100, 132, 10, YELLOW, OUT, 4))
    return doc


def gate_open(colour, deep, kind):
    """Both leaves swung back against the posts; the middle is left clear so the
    picture behind the gate (drawn into the building) shows through."""
    doc = Doc(GATE_W, GATE_H)
    for x0, x1 in ((2, 40), (160, 198)):
        doc.add(group([gate_leaf(0, 93, 8, colour, deep, kind, 0.4)],
                      f"translate({x0} 0) scale({(x1 - x0) / 93:.3f} 1)"))
    return doc


# ---------------------------------------------------------------- signs

def sign(ring, icon):
    doc = Doc(SIGN, SIGN)
    doc.add(circle(60, 63, 52, OUT, None))
    doc.add(circle(60, 59, 52, WHITE, OUT, 6))
    doc.add(circle(60, 59, 44, None, ring, 7))
    doc.add(group([ICONS[icon]()], "translate(0 -1)"))
    return doc


def icon_pan():
    return (soft_line([(76, 52), (92, 42)], GREY_DEEP, 12, OUT, 5)
            + circle(52, 64, 27, GREY_DEEP, OUT, 5) + circle(52, 64, 19, GREY, None)
            + blob([(48, 62, 12), (58, 66, 11), (50, 70, 10)], WHITE, None)
            + circle(52, 64, 7, YELLOW_DEEP, OUT, 3))


def icon_cup():
    return (path("M 44 40 Q 40 30 46 22 M 60 40 Q 56 30 62 22", None, OUT_SOFT, 5)
            + soft_curve("M 76 56 Q 94 56 92 70 Q 90 82 74 80", PINK, 6, OUT, 4)
            + path("M 32 46 L 80 46 L 76 84 Q 75 92 66 92 L 46 92 Q 37 92 36 84 Z", PINK, OUT, 5)
            + rect(36, 52, 40, 8, 4, WHITE, None, 0, 'opacity="0.6"'))


def icon_bed():
    return (rect(22, 36, 14, 60, 6, WOOD, OUT, 4) + rect(90, 56, 12, 40, 6, WOOD, OUT, 4)
            + rect(28, 62, 70, 22, 8, WHITE, OUT, 4)
            + ellipse(46, 58, 13, 8, WHITE, OUT, 4)
            + rect(52, 56, 46, 28, 10, BLUE, OUT, 4)
            + path("M 60 64 L 90 64", None, WHITE, 4, 'opacity="0.7"'))


def icon_toothbrush():
    return group([rect(18, 56, 70, 13, 6, BLUE, OUT, 4), rect(80, 46, 26, 14, 5, WHITE, OUT, 4),
                  path("M 84 46 L 84 38 M 90 46 L 90 36 M 96 46 L 96 38 M 102 46 L 102 38", None, OUT, 3),
                  path("M 82 34 Q 88 24 96 30 Q 104 24 106 34", MINT, OUT, 3)], "rotate(-30 60 60)")


def icon_duck():
    return (path("M 26 66 Q 24 92 56 94 Q 88 94 92 72 Q 92 62 80 60 L 40 60 Q 32 60 26 66 Z", YELLOW, OUT, 5)
            + path("M 24 66 L 20 54 L 36 60 Z", YELLOW, OUT, 4)
            + circle(72, 46, 18, YELLOW, OUT, 5)
            + path("M 86 44 Q 100 44 100 50 Q 98 56 86 54 Z", ORANGE, OUT, 4)
            + circle(76, 42, 4, OUT, None)
            + path("M 44 74 Q 56 84 68 72", None, YELLOW_DEEP, 5))


def icon_tv():
    return (path("M 60 38 L 44 20 M 60 38 L 78 20", None, OUT, 5)
            + rect(22, 38, 76, 54, 14, PURPLE, OUT, 5)
            + rect(30, 46, 50, 38, 8, "#6EC6F5", OUT, 4)
            + path("M 38 56 L 52 50", None, WHITE, 4, 'opacity="0.7"')
            + circle(89, 54, 4, YELLOW, None) + circle(89, 68, 4, YELLOW, None)
            + path("M 36 92 L 32 100 M 84 92 L 88 100", None, OUT, 5))


def icon_flower():
    petals = "".join(circle(60 + 16 * math.cos(math.radians(a)), 48 + 16 * math.sin(math.radians(a)),
                            12, PINK, OUT, 4) for a in range(-90, 270, 60))
    return (path("M 60 60 L 60 98", None, GREEN_DEEP, 6)
            + ellipse(74, 84, 12, 6, GREEN, OUT, 3, 'transform="rotate(-30 74 84)"')
            + petals + circle(60, 48, 10, YELLOW, OUT, 4))


def icon_slide():
    return (path("M 30 28 L 30 96 M 48 28 L 48 96", None, OUT, 6)
            + path("M 30 44 L 48 44 M 30 62 L 48 62 M 30 80 L 48 80", None, OUT, 4)
            + soft_curve("M 46 32 Q 68 34 74 62 Q 80 90 100 92", RED, 10, OUT, 4)
            + rect(24, 24, 30, 10, 4, YELLOW, OUT, 4))


def icon_umbrella():
    canopy = "M 20 62 Q 20 22 60 22 Q 100 22 100 62 Q 87 54 73 62 Q 60 54 47 62 Q 33 54 20 62 Z"
    return (path("M 60 60 L 60 94 Q 60 100 54 100", None, WOOD_DEEP, 5)
            + path(canopy, RED, None, 0)
            + path("M 60 22 Q 48 36 47 62 Q 60 54 73 62 Q 72 36 60 22 Z", WHITE, None, 0)
            + path(canopy, None, OUT, 5) + circle(60, 20, 5, YELLOW, OUT, 3))


ICONS = {"pan": icon_pan, "cup": icon_cup, "bed": icon_bed, "toothbrush": icon_toothbrush,
         "duck": icon_duck, "tv": icon_tv, "flower": icon_flower, "slide": icon_slide,
         "umbrella": icon_umbrella}


def closed_door_padlock():
    """Pops up over a door whose room is not in the game yet: a gold padlock on a white disc."""
    doc = Doc(130, 130)
    doc.add(circle(65, 69, 60, OUT, None))
    doc.add(circle(65, 65, 58, WHITE, OUT, 6))
    doc.add(padlock(65, 74, 2.3, YELLOW_DEEP, OUT, SUN_LIGHT))
    return doc
