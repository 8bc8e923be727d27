"""Main menu: a sunny town on a hill, spinning glows, the title plate, two waving
children whose mouths are separate sprites, the play button and the sound button."""
import math

from common import cloud, confetti, round_button, sparkle, sun
from palette import *  # noqa: F403
from svgkit import (Doc, circle, ellipse, group, linear, path, pts_d, radial, rays, rect,
                    soft_curve, soft_line, soft_poly, star_points)

W, H = 1920, 1080


def _cubic_y(p0, p1, p2, p3, x, steps=200):
    """y of a cubic Bezier at a given x (the curves used here run left to right)."""
    best = None
    for i in range(steps + 1):
        t = i / steps
        mt = 1 - t
        bx = mt ** 3 * p0[0] + 3 * mt * mt * t * p1[0] + 3 * mt * t * t * p2[0] + t ** 3 * p3[0]
        by = mt ** 3 * p0[1] + 3 * mt * mt * t * p1[1] + 3 * mt * t * t * p2[1] + t ** 3 * p3[1]
        if best is None or abs(bx - x) < abs(best[0] - x):
            best = (bx, by)
    return best[1]


def little_house(x, base, w, h, wall, roof, door=BLUE):
    """A small house of the town on the hill, standing on `base` with its centre at x."""
    left = x - w / 2
    items = [rect(left, base - h, w, h, 8, wall, OUT, 5)]
    items.append(soft_poly([(left - 6, base - h + 4), (x, base - h - w * 0.55), (left + w + 6, base - h + 4)],
                           roof, 6, OUT, 5))
    items.append(rect(x - w * 0.14, base - h * 0.55, w * 0.28, h * 0.55, w * 0.1, door, OUT, 4))
    if w > 60:
        items.append(rect(left + w * 0.1, base - h * 0.8, w * 0.2, w * 0.2, 5, GLASS, OUT, 4))
        items.append(rect(left + w * 0.7, base - h * 0.8, w * 0.2, w * 0.2, 5, GLASS, OUT, 4))
    return "".join(items)


def lollipop_tree(x, base, r, leaf=GREEN):
    return (rect(x - 7, base - r * 1.6, 14, r * 1.6, 6, WOOD_DEEP, OUT, 4)
            + circle(x, base - r * 1.7, r, leaf, OUT, 5)
            + circle(x - r * 0.3, base - r * 1.95, r * 0.3, GRASS_LIGHT, None, 0, 'opacity="0.7"'))


def flower(x, y, r, petal, centre=YELLOW):
    items = [path(f"M {x:.1f} {y:.1f} L {x:.1f} {y + r * 2.4:.1f}", None, GREEN_DEEP, max(3, r * 0.35))]
    for i in range(5):
        a = math.radians(-90 + i * 72)
        items.append(circle(x + r * math.cos(a), y + r * math.sin(a), r * 0.62, petal, OUT, 3))
    items.append(circle(x, y, r * 0.5, centre, OUT, 3))
    return "".join(items)


def background():
    doc = Doc(W, H)
    doc.define(linear("sky", [(0, SKY_TOP), (0.5, SKY_MID), (1, SKY_LOW)]))
    doc.define(linear("hillback", [(0, GRASS_LIGHT), (1, HILL_FAR2)]))
    doc.define(linear("hillfront", [(0, GRASS), (1, GRASS_DARK)]))
    doc.add(rect(0, 0, W, H, 0, "url(#sky)", None))
    doc.add(sun(190, 170, 90))
    doc.add(cloud(560, 130, 0.9), cloud(1420, 110, 1.1), cloud(1760, 330, 0.7), cloud(120, 420, 0.6))

    back = ((0, 700), (300, 560), (600, 470), (960, 470))
    back2 = ((960, 470), (1320, 470), (1620, 560), (1920, 700))
    d = (f"M 0 700 C 300 560 600 470 960 470 C 1320 470 1620 560 1920 700 L 1920 1080 L 0 1080 Z")
    doc.add(path(d, "url(#hillback)", OUT, 6))

    def crest(x):
        return _cubic_y(*back, x) if x <= 960 else _cubic_y(*back2, x)

    town = [(560, 70, 64, PINK, PURPLE), (680, 96, 80, CREAM, RED, ORANGE), (820, 84, 70, LILAC, BLUE),
            (1100, 92, 76, YELLOW, TEAL), (1230, 74, 62, MINT, RED), (1370, 100, 84, CREAM, ORANGE, PURPLE)]
    for x in (470, 760, 960, 1030, 1300, 1460):
        doc.add(lollipop_tree(x, crest(x) + 14, 30 if x % 2 else 24))
    for entry in town:
        x, w, h, wall, roof = entry[:5]
        door = entry[5] if len(entry) > 5 else BLUE
        doc.add(little_house(x, crest(x) + 16, w, h, wall, roof, door))

    front = ("M 0 760 C 250 700 520 730 760 830 C 880 880 1040 880 1160 830 "
             "C 1400 730 1670 700 1920 760 L 1920 1080 L 0 1080 Z")
    doc.add(path(front, "url(#hillfront)", OUT, 6))
    doc.add(path("M 0 940 C 300 880 600 930 800 1000 L 800 1080 L 0 1080 Z", GRASS_DARK, None, 0,
                 'opacity="0.55"'))
    doc.add(path("M 1920 940 C 1620 880 1320 930 1120 1000 L 1120 1080 L 1920 1080 Z", GRASS_DARK, None, 0,
                 'opacity="0.55"'))
    for x, y, r, c in ((90, 820, 14, PINK), (230, 880, 12, YELLOW), (150, 990, 16, PURPLE),
                       (700, 930, 12, PINK), (1240, 930, 12, YELLOW), (1700, 860, 14, PINK),
                       (1830, 960, 16, PURPLE), (1560, 1000, 12, WHITE), (420, 1010, 12, WHITE)):
        doc.add(flower(x, y, r, c))
    return doc


def glow(size, n, colour, inner_alpha, gid, with_disc=True):
    doc = Doc(size, size)
    c = size / 2
    doc.define(radial(gid, c, c, c, [(0, (colour, inner_alpha)), (0.55, (colour, inner_alpha * 0.5)),
                                     (1, (colour, 0))]))
    if with_disc:
        doc.define(radial(gid + "d", c, c, c * 0.45, [(0, (WHITE, 0.7)), (1, (WHITE, 0))]))
        doc.add(circle(c, c, c * 0.45, f"url(#{gid}d)", None))
    doc.add(rays(c, c, c * 0.08, c, n, 360 / n * 0.55, f"url(#{gid})"))
    return doc


def sparkle_ring(size):
    doc = Doc(size, size)
    c = size / 2
    for i in range(8):
        x, y = c + c * 0.8 * math.cos(math.radians(i * 45)), c + c * 0.8 * math.sin(math.radians(i * 45))
        colour = WHITE if i % 2 == 0 else SUN_LIGHT
        doc.add(sparkle(x, y, 46 if i % 2 == 0 else 32, colour, OUT_SOFT, 4))
        x2, y2 = c + c * 0.62 * math.cos(math.radians(i * 45 + 22.5)), c + c * 0.62 * math.sin(math.radians(i * 45 + 22.5))
        doc.add(circle(x2, y2, 12, WHITE, None, 0, 'opacity="0.85"'))
    return doc


def title_plate():
    w, h = 1040, 300
    doc = Doc(w, h)
    doc.define(linear("plate", [(0, "#FF7FB8"), (1, PINK_DEEP)]))
    for sign in (1, -1):
        def m(x):
            return x if sign == 1 else w - x
        doc.add(soft_poly([(m(16), 126), (m(150), 126), (m(150), 262), (m(16), 262), (m(62), 194)],
                          PURPLE, 10, OUT, 7))
        doc.add(soft_poly([(m(112), 248), (m(152), 276), (m(152), 248)], PURPLE_DEEP, 4, OUT, 5))
    doc.add(rect(100, 30, 840, 226, 70, "url(#plate)", OUT, 8))
    doc.add(rect(122, 50, 796, 186, 54, None, CREAM, 7, 'stroke-dasharray="18 14"'))
    doc.add(path("M 170 66 Q 520 46 870 66", None, WHITE, 12, 'opacity="0.45"'))
    for x in (150, 890):
        doc.add(circle(x, 143, 14, YELLOW, OUT, 5))
    return doc


def kid(skin, skin_deep, hair, style, shirt, shirt_deep, bottoms, shoes):
    """A child, 440 x 720, facing us, right hand waving; no mouth (mouths are their own sprites,
    centred at (220, 285) of this picture)."""
    doc = Doc(440, 720)
    # legs and shoes
    doc.add(rect(166, 530, 44, 132, 20, skin, OUT, 6), rect(230, 530, 44, 132, 20, skin, OUT, 6))
    doc.add(ellipse(174, 670, 50, 28, shoes, OUT, 6), ellipse(266, 670, 50, 28, shoes, OUT, 6))
    doc.add(ellipse(160, 660, 16, 8, WHITE, None, 0, 'opacity="0.45"'),
            ellipse(252, 660, 16, 8, WHITE, None, 0, 'opacity="0.45"'))
    # arms under the sleeves
    doc.add(soft_line([(152, 400), (110, 470), (98, 525)], skin, 40))
    doc.add(circle(96, 540, 27, skin, OUT, 6))
    doc.add(soft_line([(288, 400), (346, 338), (368, 276)], skin, 40))
    doc.add(circle(372, 258, 29, skin, OUT, 6))
    doc.add(path("M 352 240 L 346 226 M 366 232 L 364 216 M 381 233 L 384 218", None, OUT, 5))
    # bottoms
    if style == "girl":
        doc.add(soft_poly([(158, 478), (282, 478), (318, 596), (122, 596)], bottoms, 14, OUT, 6))
        doc.add(path("M 132 578 Q 220 600 308 578", None, WHITE, 8, 'opacity="0.6"'))
    else:
        doc.add(rect(142, 488, 156, 92, 26, bottoms, OUT, 6))
        doc.add(path("M 220 520 L 220 578", None, OUT, 5))
    # shirt with short sleeves
    doc.add(circle(152, 392, 38, shirt, OUT, 6), circle(288, 392, 38, shirt, OUT, 6))
    doc.add(path("M 146 384 Q 146 352 180 348 L 260 348 Q 294 352 294 384 L 304 506 "
                 "Q 220 528 136 506 Z", shirt, OUT, 6))
    doc.add(path("M 146 470 Q 220 488 294 470", None, shirt_deep, 10, 'opacity="0.6"'))
    doc.add(soft_poly(star_points(220, 430, 34, 16), YELLOW, 4, OUT, 5))
    # neck and head
    doc.add(rect(198, 318, 44, 44, 14, skin_deep, OUT, 6))
    if style == "girl":
        for x in (70, 370):
            doc.add(circle(x, 246, 50, hair, OUT, 6))
    doc.add(circle(84, 218, 28, skin, OUT, 6), circle(356, 218, 28, skin, OUT, 6))
    doc.add(path("M 78 208 Q 90 218 80 230", None, skin_deep, 5), path("M 362 208 Q 350 218 360 230", None, skin_deep, 5))
    doc.add(circle(220, 200, 146, skin, OUT, 7))
    if style == "girl":
        doc.add(path("M 76 200 C 56 -24 384 -24 364 200 C 352 150 318 112 262 112 "
                     "C 250 140 210 150 178 132 C 150 142 110 150 76 200 Z", hair, OUT, 6))
    else:
        doc.add(path("M 76 206 C 54 -20 386 -20 364 206 C 350 156 318 126 276 132 "
                     "C 258 112 222 108 196 126 C 168 112 128 126 118 152 C 96 160 82 180 76 206 Z",
                     hair, OUT, 6))
    doc.add(path("M 150 80 Q 200 60 250 68", None, WHITE, 8, 'opacity="0.3"'))
    if style == "girl":
        for x, flip in ((96, 1), (344, -1)):
            doc.add(soft_poly([(x, 180), (x - 26 * flip, 160), (x - 26 * flip, 204)], PINK, 5, OUT, 5))
            doc.add(soft_poly([(x, 180), (x + 24 * flip, 158), (x + 24 * flip, 202)], PINK, 5, OUT, 5))
            doc.add(circle(x, 180, 11, PINK_DEEP, OUT, 5))
    # face
    for x in (168, 272):
        doc.add(ellipse(x, 212, 19, 25, OUT, None))
        doc.add(circle(x + 6, 202, 7, WHITE, None))
        doc.add(path(f"M {x - 20} 170 Q {x} 156 {x + 20} 170", None, OUT, 6))
    doc.add(ellipse(128, 262, 26, 16, CHEEK, None, 0, 'opacity="0.75"'),
            ellipse(312, 262, 26, 16, CHEEK, None, 0, 'opacity="0.75"'))
    doc.add(path("M 210 240 Q 220 250 230 240", None, skin_deep, 6))
    return doc


MOUTH_W, MOUTH_H = 120, 80
MOUTH_AT = (220, 285)          # mouth centre in the kid picture


def mouths():
    """Every mouth has the same size, so swapping sprites at native size keeps it on the face."""
    out = {}

    smile = Doc(MOUTH_W, MOUTH_H)
    smile.add(path("M 18 30 Q 60 50 102 30 Q 96 70 60 70 Q 24 70 18 30 Z", MOUTH, OUT, 6))
    smile.add(path("M 40 60 Q 60 52 80 60 Q 70 67 60 67 Q 50 67 40 60 Z", TONGUE, None, 0))
    out["menu_mouth_smile"] = smile

    laugh = Doc(MOUTH_W, MOUTH_H)
    laugh.add(path("M 14 16 L 106 16 Q 106 74 60 74 Q 14 74 14 16 Z", MOUTH, None, 0))
    laugh.add(path("M 20 18 L 100 18 Q 99 32 90 32 L 30 32 Q 21 32 20 18 Z", TEETH, None, 0))
    laugh.add(path("M 32 62 Q 60 42 88 62 Q 76 72 60 72 Q 44 72 32 62 Z", TONGUE, None, 0))
    laugh.add(path("M 14 16 L 106 16 Q 106 74 60 74 Q 14 74 14 16 Z", None, OUT, 6))
    out["menu_mouth_laugh"] = laugh

    oh = Doc(MOUTH_W, MOUTH_H)
    oh.add(ellipse(60, 42, 22, 28, MOUTH, OUT, 6))
    oh.add(ellipse(60, 58, 13, 8, TONGUE, None, 0))
    out["menu_mouth_o"] = oh

    tongue = Doc(MOUTH_W, MOUTH_H)
    tongue.add(path("M 46 36 Q 44 74 60 74 Q 76 74 74 36 Z", TONGUE, OUT, 6))
    tongue.add(path("M 60 44 L 60 62", None, "#E0607C", 4))
    tongue.add(path("M 18 26 Q 60 56 102 26", None, OUT, 8))
    out["menu_mouth_tongue"] = tongue

    grin = Doc(MOUTH_W, MOUTH_H)
    grin.add(path("M 14 26 Q 60 40 106 26 Q 98 72 60 72 Q 22 72 14 26 Z", TEETH, OUT, 6))
    grin.add(path("M 20 44 Q 60 56 100 44", None, OUT, 4))
    grin.add(path("M 44 36 L 44 66 M 76 36 L 76 66", None, OUT_SOFT, 3))
    out["menu_mouth_grin"] = grin
    return out


def play_button():
    doc = Doc(340, 340)
    cx, cy = round_button(doc, 340, GREEN, GREEN_DEEP, "#9BEA7A", "face")
    tri = [(cx - 38, cy - 62), (cx - 38, cy + 62), (cx + 66, cy)]
    doc.add(soft_poly(tri, WHITE, 16, OUT, 7))
    return doc


def speaker(cx, cy, on):
    body = [(cx - 46, cy - 18), (cx - 22, cy - 18), (cx + 6, cy - 40), (cx + 6, cy + 40),
            (cx - 22, cy + 18), (cx - 46, cy + 18)]
    items = [soft_poly(body, WHITE, 6, OUT, 6)]
    if on:
        items.append(soft_curve(f"M {cx + 22} {cy - 18} Q {cx + 34} {cy} {cx + 22} {cy + 18}", WHITE, 9))
        items.append(soft_curve(f"M {cx + 36} {cy - 34} Q {cx + 58} {cy} {cx + 36} {cy + 34}", WHITE, 9))
    else:
        items.append(soft_curve(f"M {cx + 22} {cy - 20} L {cx + 56} {cy + 20}", RED, 11))
        items.append(soft_curve(f"M {cx + 56} {cy - 20} L {cx + 22} {cy + 20}", RED, 11))
    return "".join(items)


def sound_button(on):
    doc = Doc(150, 150)
    if on:
        cx, cy = round_button(doc, 150, BLUE, BLUE_DEEP, "#8CC4FF", "face")
    else:
        cx, cy = round_button(doc, 150, "#9AA3C0", "#7C84A3", "#C6CCDF", "face")
    doc.add(group([speaker(0, 0, on)], f"translate({cx - 6} {cy}) scale(0.68)"))
    return doc


def build(art):
    art.add("menu", "menu_bg", background())
    art.add("menu", "menu_glow_title", glow(900, 16, WHITE, 0.9, "g"), spin="-0.5 degree per frame (glowTitle)")
    art.add("menu", "menu_glow_play", glow(700, 12, SUN_LIGHT, 0.95, "g"), spin="-1 degree per frame (glowPlayBtn)")
    art.add("menu", "menu_glow_sparkle", sparkle_ring(760), spin="optional slow spin, either way")
    art.add("menu", "menu_title_plate", title_plate(), note="the title in the game font goes on it")
    art.add("menu", "menu_kid_body", kid(SKIN, SKIN_DEEP, HAIR_BROWN, "boy", BLUE, BLUE_DEEP, ORANGE, RED),
            mouthAt=list(_mouth_offset()))
    art.add("menu", "menu_kid2_body", kid(SKIN2, SKIN2_DEEP, HAIR_DARK, "girl", PINK, PINK_DEEP, PURPLE, BLUE),
            mouthAt=list(_mouth_offset()))
    for name, doc in mouths().items():
        art.add("menu", name, doc, note="a mouth expression; all mouths share one size")
    art.add("menu", "menu_play_button", play_button())
    art.add("menu", "menu_sound_on", sound_button(True), note="Sound_Script soundBtnOn")
    art.add("menu", "menu_sound_off", sound_button(False), note="Sound_Script soundBtnOff")

    art.layout("menu", about="main menu, one screen; keep the bottom 100 units clear for the banner")
    art.place("menu", "menu_bg", 0, 0)
    art.place("menu", "menu_glow_title", 0, 330, role="glowTitle")
    art.place("menu", "menu_title_plate", 0, 330, note="title text centred at (0, 340)")
    art.place("menu", "menu_glow_play", 0, -170, role="glowPlayBtn")
    art.place("menu", "menu_glow_sparkle", 0, -170)
    art.place("menu", "menu_play_button", 0, -170, role="play button")
    mx, my = _mouth_offset()
    for name, x in (("menu_kid_body", -610), ("menu_kid2_body", 610)):
        art.place("menu", name, x, -80, role="character, jumps (CharacterJump)")
        art.place("menu", "menu_mouth_smile", x + mx, -80 + my, parent=name, offset=[mx, my],
                  role="one of the lips; expressions: menu_mouth_smile, menu_mouth_laugh, "
                       "menu_mouth_o, menu_mouth_tongue, menu_mouth_grin")
    art.place("menu", "menu_sound_on", 850, 430, role="sound button")


def _mouth_offset():
    return (MOUTH_AT[0] - 220, 360 - MOUTH_AT[1])
