"""The street: nine buildings, one per room, each with its own door (or gate) and sign,
on a pavement beside a two-lane road, three screens wide."""
import math

import street_parts as sp
import vehicles
from common import star
from palette import *  # noqa: F403
from registry import offset_in
from svgkit import (Doc, blob, circle, ellipse, group, linear, path, pts_d, rect, soft_line,
                    soft_poly)

SCREEN_W = 1920
SCREENS = 3
BASE_Y = -180          # where every building stands (canvas y of its bottom edge)
SLOTS = (-630, 0, 630)  # building centres within a screen


# ---------------------------------------------------------------- building details

def window(x, y, w, h, frame=WHITE, curtain=None, glass=GLASS, r=12):
    items = [rect(x, y, w, h, r, glass, OUT, 6)]
    if curtain:
        items.append(path(f"M {x + 6} {y + 6} L {x + w * 0.38} {y + 6} Q {x + w * 0.2} {y + h * 0.5} "
                          f"{x + 6} {y + h * 0.7} Z", curtain, None, 0))
        items.append(path(f"M {x + w - 6} {y + 6} L {x + w * 0.62} {y + 6} Q {x + w * 0.8} {y + h * 0.5} "
                          f"{x + w - 6} {y + h * 0.7} Z", curtain, None, 0))
    items.append(path(f"M {x + w / 2} {y + 4} L {x + w / 2} {y + h - 4} M {x + 4} {y + h / 2} "
                      f"L {x + w - 4} {y + h / 2}", None, frame, 7))
    items.append(path(f"M {x + w * 0.18} {y + h * 0.42} L {x + w * 0.36} {y + h * 0.18}", None, WHITE, 6,
                      'opacity="0.7"'))
    items.append(rect(x, y, w, h, r, None, OUT, 6))
    return "".join(items)


def round_window(cx, cy, r, glass=WARM_LIGHT, curtain=None, ring=WHITE):
    items = [circle(cx, cy, r, glass, None)]
    if curtain:
        def on_circle(deg):
            a = math.radians(deg)
            return f"{cx + r * math.cos(a):.1f} {cy + r * math.sin(a):.1f}"
        items.append(path(f"M {on_circle(235)} A {r} {r} 0 0 0 {on_circle(125)} "
                          f"Q {cx - r * 0.15:.1f} {cy} {on_circle(235)} Z", curtain, None, 0))
        items.append(path(f"M {on_circle(-55)} A {r} {r} 0 0 1 {on_circle(55)} "
                          f"Q {cx + r * 0.15:.1f} {cy} {on_circle(-55)} Z", curtain, None, 0))
    items.append(circle(cx, cy, r, None, ring, 10))
    items.append(circle(cx, cy, r + 5, None, OUT, 5))
    items.append(circle(cx, cy, r - 5, None, OUT, 4))
    return "".join(items)


def flower_box(x, y, w, colours=(PINK, YELLOW, RED)):
    items = []
    for i in range(4):
        fx = x + w * (i + 0.5) / 4
        items.append(blob([(fx, y - 8, 10)], GREEN, OUT, 4))
        items.append(circle(fx, y - 14, 8, colours[i % len(colours)], OUT, 3))
    items.append(rect(x, y - 4, w, 22, 8, WOOD, OUT, 5))
    return "".join(items)


def awning(x, y, w, h, n, c1, c2):
    sw = w / n
    outline = [rect(x, y, w, h, 4, OUT, OUT, 12)]
    outline += [circle(x + sw * (i + 0.5), y + h, sw / 2 + 6, OUT, None) for i in range(n)]
    fills = []
    for i in range(n):
        c = c1 if i % 2 == 0 else c2
        fills.append(rect(x + i * sw, y, sw + 0.5, h, 0, c, None))
        fills.append(circle(x + sw * (i + 0.5), y + h, sw / 2, c, None))
    top = rect(x - 8, y - 12, w + 16, 22, 10, c1, OUT, 6)
    return "".join(outline + fills) + top


def wall(doc, x, y, w, h, fill, r=14):
    doc.add(rect(x, y, w, h, r, fill, OUT, 7))


def roof(doc, left, base, apex_x, apex_y, right, fill, shade):
    doc.add(soft_poly([(left, base), (apex_x, apex_y), (right, base)], fill, 18, OUT, 7))
    doc.add(path(f"M {left + 20} {base + 6} L {right - 20} {base + 6}", None, shade, 8, 'opacity="0.7"'))


def crescent(cx, cy, r, fill, behind):
    return circle(cx, cy, r, fill, None) + circle(cx + r * 0.45, cy - r * 0.3, r * 0.85, behind, None)


# ---------------------------------------------------------------- the nine buildings
# Each returns (doc, door sprite's top-left in the picture, sign centre in the picture).

def kitchen_house():
    doc = Doc(500, 620)
    doc.add(rect(330, 70, 52, 130, 8, BRICK, OUT, 7), rect(322, 58, 68, 26, 10, BRICK, OUT, 7))
    wall(doc, 45, 215, 410, 400, YELLOW)
    doc.add(rect(51, 560, 398, 49, 0, YELLOW_DEEP, None, 0, 'opacity="0.5"'))
    roof(doc, 28, 246, 250, 58, 472, RED, RED_DEEP)
    for y, half in ((150, 96), (200, 150)):
        doc.add(path(" ".join(f"M {x} {y} q 16 14 32 0" for x in range(int(250 - half), int(250 + half) - 31, 32)),
                     None, RED_DEEP, 5))
    doc.add(circle(250, 172, 28, GLASS_LIGHT, OUT, 6), path("M 250 146 L 250 198 M 224 172 L 276 172", None, OUT, 5))
    doc.add(window(78, 318, 104, 104, WHITE, "#FFFFFF"), window(318, 318, 104, 104, WHITE, "#FFFFFF"))
    doc.add(flower_box(70, 436, 120), flower_box(310, 436, 120))
    door = (175, 382)
    doc.add(sp.door_recess("round", *door))
    return doc, door, (250, 306)


def cafeteria():
    doc = Doc(560, 560)
    for x in range(56, 520, 56):
        doc.add(circle(x, 92, 24, PINK, OUT, 6))
    wall(doc, 30, 110, 500, 445, MINT, 12)
    doc.add(rect(16, 86, 528, 48, 18, TEAL, OUT, 7))
    for x in range(52, 520, 36):
        doc.add(circle(x, 152, 7, YELLOW, OUT, 3))
    doc.add(path("M 40 146 Q 280 170 520 146", None, OUT_SOFT, 3))
    for wx in (58, 372):
        doc.add(window(wx, 300, 130, 170, WHITE, None, GLASS_LIGHT, 14))
    doc.add(rect(74, 420, 98, 10, 4, WOOD, OUT, 4))                         # cake on the left counter
    doc.add(rect(94, 380, 58, 40, 12, PINK, OUT, 5), rect(94, 380, 58, 12, 6, CREAM, OUT, 4),
            circle(123, 372, 8, RED, OUT, 3))
    doc.add(rect(388, 420, 98, 10, 4, WOOD, OUT, 4))                        # cups on the right
    for cx in (410, 462):
        doc.add(path(f"M {cx - 16} 392 L {cx + 16} 392 L {cx + 12} 420 L {cx - 12} 420 Z", WHITE, OUT, 4))
    doc.add(awning(44, 232, 158, 48, 5, PINK, WHITE), awning(358, 232, 158, 48, 5, PINK, WHITE))
    door = (205, 322)
    doc.add(sp.door_recess("square", *door))
    return doc, door, (280, 246)


def bedroom_house():
    doc = Doc(500, 620)
    wall(doc, 55, 240, 390, 375, LILAC)
    roof(doc, 40, 268, 250, 50, 460, INDIGO, "#4649B8")
    doc.add(crescent(250, 178, 36, YELLOW, INDIGO))
    for x, y, r in ((168, 222, 12), (330, 214, 14), (292, 122, 9), (200, 150, 8)):
        doc.add(star(x, y, r, YELLOW, None, 0))
    doc.add(round_window(130, 360, 44, WARM_LIGHT, PURPLE), round_window(370, 360, 44, WARM_LIGHT, PURPLE))
    for x in (86, 414):
        doc.add(blob([(x - 16, 596, 18), (x + 8, 588, 24), (x + 28, 600, 14)], GRASS_DARK))
    door = (175, 382)
    doc.add(sp.door_recess("arch", *door))
    return doc, door, (250, 306)


def washroom():
    doc = Doc(480, 540)
    wall(doc, 35, 130, 410, 405, BLUE_LIGHT, 12)
    grid = [f"M {x} 136 L {x} 529" for x in range(76, 445, 41)]
    grid += [f"M 41 {y} L 439 {y}" for y in range(172, 530, 41)]
    doc.add(path(" ".join(grid), None, WHITE, 4, 'opacity="0.8"'))
    doc.add(rect(35, 130, 410, 405, 12, None, OUT, 7))
    doc.add(rect(20, 104, 440, 52, 22, BLUE, OUT, 7))
    doc.add(path("M 240 20 Q 276 64 276 82 Q 276 110 240 110 Q 204 110 204 82 Q 204 64 240 20 Z",
                 "#6EC6F5", OUT, 6))
    doc.add(ellipse(226, 80, 8, 14, WHITE, None, 0, 'opacity="0.7"'))
    for wx in (66, 324):
        doc.add(rect(wx, 196, 90, 110, 40, GLASS_LIGHT, OUT, 6))
        doc.add(circle(wx + 30, 236, 12, WHITE, BLUE, 3), circle(wx + 58, 264, 8, WHITE, BLUE, 3),
                circle(wx + 44, 282, 6, WHITE, BLUE, 3))
    door = (165, 302)
    doc.add(sp.door_recess("round", *door))
    return doc, door, (240, 226)


def bath_house():
    doc = Doc(540, 620)
    for x, y, r in ((104, 150, 22), (70, 96, 14), (92, 52, 9), (444, 120, 18), (476, 70, 12)):
        doc.add(circle(x, y, r, WHITE, BLUE, 4), circle(x - r * 0.35, y - r * 0.35, r * 0.25, WHITE, None))
    doc.add(path("M 270 112 L 270 62", None, OUT, 6), path("M 272 62 L 306 74 L 272 88 Z", PINK, OUT, 5))
    doc.add(circle(270, 58, 10, YELLOW, OUT, 4))
    doc.add(path("M 80 312 A 190 200 0 0 1 460 312 Z", TEAL, OUT, 7))
    doc.add(path("M 180 310 Q 186 160 270 114 M 360 310 Q 354 160 270 114", None, TEAL_DEEP, 6, 'opacity="0.6"'))
    doc.add(path("M 140 200 Q 170 150 210 130", None, WHITE, 10, 'opacity="0.45"'))
    doc.add(rect(52, 320, 436, 295, 12, CREAM, None))
    waves = "M 58 565 " + " ".join(f"q 27 -20 54 0" for _ in range(8)) + " L 482 609 L 58 609 Z"
    doc.add(path(waves, MINT, None, 0))
    doc.add(rect(52, 320, 436, 295, 12, None, OUT, 7))
    doc.add(rect(36, 296, 468, 40, 20, PINK, OUT, 7))
    for wx in (82, 372):
        doc.add(path(sp.door_d("arch", wx, 380, 86, 120), GLASS, OUT, 6))
        doc.add(path(f"M {wx + 43} 384 L {wx + 43} 500 M {wx + 4} 440 L {wx + 82} 440", None, WHITE, 6))
        doc.add(path(sp.door_d("arch", wx, 380, 86, 120), None, OUT, 6))
    door = (195, 382)
    doc.add(sp.door_recess("arch", *door))
    return doc, door, (270, 306)


def tv_lounge():
    doc = Doc(520, 560)
    doc.add(path("M 330 126 L 290 46 M 330 126 L 372 52", None, OUT, 6))
    doc.add(circle(290, 44, 10, RED, OUT, 4), circle(372, 50, 10, YELLOW, OUT, 4))
    doc.add(rect(310, 112, 40, 22, 8, GREY_LIGHT, OUT, 5))
    wall(doc, 38, 150, 444, 405, ORANGE, 12)
    doc.add(rect(44, 470, 432, 79, 0, ORANGE_DEEP, None, 0, 'opacity="0.45"'))
    doc.add(rect(22, 122, 476, 46, 18, RED, OUT, 7))
    for x in range(50, 480, 30):
        doc.add(circle(x, 145, 7, YELLOW, OUT, 3))
    for wx in (62, 346):
        doc.add(window(wx, 200, 112, 128, WHITE, RED, "#6EC6F5", 16))
    for x, y, r in ((118, 400, 22), (402, 400, 22)):
        doc.add(star(x, y, r, YELLOW))
    door = (185, 322)
    doc.add(sp.door_recess("square", *door))
    return doc, door, (260, 246)


def _view(doc, clip_id, d, ground, extras):
    """A scene seen through an opening (a gate's arch), clipped to it."""
    doc.define(f'<clipPath id="{clip_id}"><path d="{d}"/></clipPath>')
    doc.define(linear(clip_id + "sky", [(0, GLASS_LIGHT), (1, WHITE)]))
    body = [rect(0, 0, 560, 460, 0, f"url(#{clip_id}sky)", None),
            path("M 150 330 Q 280 290 410 330 L 410 460 L 150 460 Z", ground, None, 0)] + extras
    doc.add(f'<g clip-path="url(#{clip_id})">{"".join(body)}</g>')
    doc.add(path(d, None, OUT, 6))


def garden_gate():
    doc = Doc(560, 460)
    bumps = [(x, 236 + (14 if (x // 48) % 2 else 0), 40) for x in range(40, 540, 48)]
    doc.add(rect(12, 240, 536, 214, 24, GRASS_DARK, OUT, 12))
    doc.add(blob(bumps, GRASS_DARK, OUT, 6))
    doc.add(rect(15, 246, 530, 202, 20, GRASS_DARK, None))
    for i, (x, y, _) in enumerate(bumps):
        doc.add(circle(x - 8, y - 10, 12, GREEN, None, 0, 'opacity="0.6"'))
        doc.add(circle(x + 6, y + 60 + (i % 3) * 40, 9, (PINK, YELLOW, WHITE)[i % 3], OUT, 3))
    opening = "M 186 446 L 186 160 A 94 94 0 0 1 374 160 L 374 446 Z"
    _view(doc, "garden", opening, GRASS, [
        path("M 262 460 Q 270 380 280 320 Q 290 380 298 460 Z", SAND, None, 0),
        blob([(214, 320, 22), (240, 312, 18)], GREEN, OUT, 4), blob([(340, 318, 22), (318, 312, 16)], GREEN, OUT, 4),
        circle(214, 306, 8, PINK, OUT, 3), circle(344, 302, 8, YELLOW, OUT, 3)])
    doc.add(rect(158, 150, 28, 300, 10, WOOD, OUT, 6), rect(374, 150, 28, 300, 10, WOOD, OUT, 6))
    doc.add(path("M 158 160 A 122 122 0 0 1 402 160 L 374 160 A 94 94 0 0 0 186 160 Z", WOOD, OUT, 6))
    for a in range(190, 360, 22):
        x = 280 + 108 * math.cos(math.radians(a))
        y = 160 + 108 * math.sin(math.radians(a))
        doc.add(circle(x, y, 13, PINK if a % 44 else RED, OUT, 4))
        doc.add(ellipse(x + 12, y + 8, 8, 5, GREEN, OUT, 3))
    return doc, (180, 222), (280, 158)


def playground_gate():
    doc = Doc(560, 460)
    # the slide and the swing peeking over the fence
    doc.add(rect(104, 120, 16, 200, 6, BLUE, OUT, 5), rect(146, 120, 16, 200, 6, BLUE, OUT, 5))
    doc.add(path(" ".join(f"M 114 {y} L 150 {y}" for y in range(150, 300, 30)), None, OUT, 5))
    doc.add(rect(94, 108, 78, 20, 8, YELLOW, OUT, 5))
    doc.add(path("M 102 118 Q 60 130 44 200 Q 30 260 10 280", None, OUT, 30),
            path("M 102 118 Q 60 130 44 200 Q 30 260 10 280", None, RED, 18))
    doc.add(path("M 414 320 L 440 130 L 466 320 M 494 320 L 520 130 L 546 320", None, OUT, 16),
            path("M 414 320 L 440 130 L 466 320 M 494 320 L 520 130 L 546 320", None, PURPLE, 8))
    doc.add(rect(426, 120, 108, 18, 8, PURPLE, OUT, 5))
    doc.add(path("M 462 138 L 462 240 M 498 138 L 498 240", None, OUT, 4))
    doc.add(rect(450, 236, 60, 14, 6, ORANGE, OUT, 4))
    rainbow = [RED, ORANGE, YELLOW, GREEN, BLUE, PURPLE]
    for i, x in enumerate(range(14, 548, 34)):
        if 176 < x < 384:
            continue
        doc.add(soft_poly([(x, 274), (x + 13, 262), (x + 26, 274), (x + 26, 444), (x, 444)],
                          rainbow[i % len(rainbow)], 3, OUT, 5))
    doc.add(rect(10, 322, 168, 16, 6, WHITE, OUT, 5), rect(382, 322, 168, 16, 6, WHITE, OUT, 5))
    opening = "M 186 446 L 186 215 A 94 94 0 0 1 374 215 L 374 446 Z"
    _view(doc, "play", opening, SAND, [
        circle(330, 330, 20, RED, OUT, 4), path("M 312 324 Q 330 316 348 324", None, WHITE, 5),
        path("M 206 322 L 242 322 L 238 354 L 210 354 Z", BLUE, OUT, 4),
        path("M 210 322 Q 224 300 238 322", None, OUT, 3)])
    doc.add(rect(138, 210, 48, 240, 12, WHITE, OUT, 6), rect(374, 210, 48, 240, 12, WHITE, OUT, 6))
    doc.add(path("M 162 215 A 118 118 0 0 1 398 215", None, OUT, 60, 'stroke-linecap="butt"'))
    for i, colour in enumerate(rainbow):
        r = 142 - i * 8 - 4
        doc.add(path(f"M {280 - r} 215 A {r} {r} 0 0 1 {280 + r} 215", None, colour, 8.5,
                     'stroke-linecap="butt"'))
    return doc, (180, 222), (280, 158)


def beach_hut():
    doc = Doc(500, 560)
    doc.add(path("M 74 540 Q 60 340 112 150", None, OUT, 40), path("M 74 540 Q 60 340 112 150", None, WOOD, 28))
    doc.add(path(" ".join(f"M {54 + i * 4} {500 - i * 60} l 30 -4" for i in range(6)), None, WOOD_DEEP, 4))
    for ang in (-160, -120, -60, -20, 30, 160):
        tip = (112 + 110 * math.cos(math.radians(ang)), 150 + 80 * math.sin(math.radians(ang)))
        mid = (112 + 60 * math.cos(math.radians(ang - 14)), 150 + 50 * math.sin(math.radians(ang - 14)) - 20)
        doc.add(path(f"M 112 150 Q {mid[0]:.0f} {mid[1]:.0f} {tip[0]:.0f} {tip[1]:.0f} Q {mid[0] + 10:.0f} "
                     f"{mid[1] + 26:.0f} 112 150 Z", GREEN, OUT, 5))
    doc.add(circle(104, 164, 12, WOOD_DEEP, OUT, 4), circle(124, 166, 12, WOOD_DEEP, OUT, 4))
    doc.add(path("M 0 560 L 0 524 Q 120 486 250 496 Q 380 486 500 524 L 500 560 Z", SAND, OUT, 6))
    for x in range(110, 390, 40):
        doc.add(rect(x, 240, 40, 300, 0, BLUE if (x // 40) % 2 else WHITE, None))
    doc.add(rect(110, 240, 280, 300, 6, None, OUT, 7))
    doc.add(path("M 250 104 L 250 54", None, OUT, 6), path("M 252 54 L 286 64 L 252 78 Z", YELLOW, OUT, 5))
    doc.add(soft_poly([(96, 256), (250, 122), (404, 256)], RED, 16, OUT, 7))
    doc.add(path("M 110 262 L 390 262", None, RED_DEEP, 8, 'opacity="0.6"'))
    for i in range(4):
        a0, a1 = i * 90 - 45, i * 90 + 45
        c = RED if i % 2 == 0 else WHITE
        p0 = (362 + 28 * math.cos(math.radians(a0)), 330 + 28 * math.sin(math.radians(a0)))
        p1 = (362 + 28 * math.cos(math.radians(a1)), 330 + 28 * math.sin(math.radians(a1)))
        doc.add(path(f"M {p0[0]:.1f} {p0[1]:.1f} A 28 28 0 0 1 {p1[0]:.1f} {p1[1]:.1f}", None, c, 16,
                     'stroke-linecap="butt"'))
    doc.add(circle(362, 330, 36, None, OUT, 4), circle(362, 330, 20, None, OUT, 4))
    doc.add(star(440, 520, 16, ORANGE), ellipse(60, 530, 14, 9, PINK, OUT, 4))
    door = (175, 322)
    doc.add(sp.door_recess("round", *door))
    return doc, door, (250, 246)


# room key, building maker, door shape, door colours and detail, sign ring, icon
ROOMS = [
    ("kitchen", kitchen_house, "round", BLUE, BLUE_DEEP, "panels", RED, "pan"),
    ("cafeteria", cafeteria, "square", PINK, PINK_DEEP, "glass", PINK, "cup"),
    ("bedroom", bedroom_house, "arch", PURPLE, PURPLE_DEEP, "star", PURPLE, "bed"),
    ("washroom", washroom, "round", WHITE, MINT, "porthole", BLUE, "toothbrush"),
    ("bath", bath_house, "arch", WOOD, WOOD_DEEP, "planks", TEAL, "duck"),
    ("tv", tv_lounge, "square", RED, RED_DEEP, "porthole", ORANGE, "tv"),
    ("garden", garden_gate, "gate", WOOD_LIGHT, WOOD, "pickets", GREEN, "flower"),
    ("playground", playground_gate, "gate", YELLOW_DEEP, ORANGE, "bars", YELLOW_DEEP, "slide"),
    ("beach", beach_hut, "round", WHITE, BLUE, "stripes", BLUE, "umbrella"),
]
BUILDING_NAMES = {"kitchen": "street_kitchen_house", "cafeteria": "street_cafeteria",
                  "bedroom": "street_bedroom_house", "washroom": "street_washroom",
                  "bath": "street_bath_house", "tv": "street_tv_lounge", "garden": "street_garden_gate",
                  "playground": "street_playground_gate", "beach": "street_beach_hut"}


def build(art):
    art.add("street", "street_sky", sp.sky(), note="fixed backdrop, one screen; does not scroll")
    art.add("street", "street_cloud_1", sp.cloud_sprite(1.25), note="optional drifting cloud")
    art.add("street", "street_cloud_2", sp.cloud_sprite(0.9), note="optional drifting cloud")
    art.add("street", "street_road", sp.road(), note="one screen wide, tiles seamlessly left-right")
    art.add("street", "street_pavement", sp.pavement(), note="one screen wide, tiles seamlessly left-right")
    art.add("street", "street_tree_round", sp.tree_round())
    art.add("street", "street_tree_pine", sp.tree_pine())
    art.add("street", "street_bush", sp.bush())
    art.add("street", "street_lamp", sp.lamp())
    art.add("street", "street_padlock", sp.closed_door_padlock(),
            note="shown a moment over a door whose room is not in the game yet, above its top edge")

    lay = art.layout(
        "street", screens=SCREENS, screenWidth=SCREEN_W, streetWidth=SCREEN_W * SCREENS,
        about=("The street is three screens wide, laid out in one strip that scrolls sideways. "
               "x is given within its screen (screen k is centred at street x = 1920 k), and streetX is "
               "the position along the whole strip, so the first screen is centred at 0 and the strip "
               "runs from -960 to 4800. Items marked fixed stay put on the screen while the strip "
               "scrolls (and are drawn once per screen in previews)."),
        lanes={"back": {"tyreBottomY": vehicles.LANE_TYRE_BOTTOM["back"]},
               "front": {"tyreBottomY": vehicles.LANE_TYRE_BOTTOM["front"]}})
    art.place("street", "street_sky", 0, 0, screen=0, fixed=True)
    art.place("street", "street_cloud_1", 380, 300, screen=0, fixed=True)
    art.place("street", "street_cloud_2", -420, 190, screen=0, fixed=True)

    trees = [("street_tree_round", 400), ("street_tree_pine", 420)]
    for i, sx in enumerate(range(-960, SCREEN_W * SCREENS, SCREEN_W)):
        name, h = trees[i % 2]
        _place(art, name, sx, BASE_Y + 6 + h / 2)
    for k in range(SCREENS):
        _place(art, "street_pavement", k * SCREEN_W, -230)
        _place(art, "street_road", k * SCREEN_W, -415)

    buildings = []
    for i, (room, maker, shape, colour, deep, detail, ring, icon) in enumerate(ROOMS):
        bname = BUILDING_NAMES[room]
        doc, (dx, dy), (sx, sy) = maker()
        art.add("street", bname, doc, room=room)
        if shape == "gate":
            closed, opened = sp.gate_closed(colour, deep, detail), sp.gate_open(colour, deep, detail)
            dw, dh = sp.GATE_W, sp.GATE_H
        else:
            closed, opened = sp.door_closed(shape, colour, deep, detail), sp.door_open(shape, colour, deep)
            dw, dh = sp.DOOR_W, sp.DOOR_H
        door, door_open = f"street_door_{room}", f"street_door_{room}_open"
        sign = f"street_sign_{room}"
        art.add("street", door, closed, room=room, building=bname)
        art.add("street", door_open, opened, room=room, building=bname,
                note="same size and place as the closed door; swap the sprite")
        art.add("street", sign, sp.sign(ring, icon), room=room, building=bname, icon=icon)

        screen, slot = divmod(i, 3)
        bx = screen * SCREEN_W + SLOTS[slot]
        by = BASE_Y + doc.height / 2
        door_off = offset_in(doc.width, doc.height, dx + dw / 2, dy + dh / 2)
        sign_off = offset_in(doc.width, doc.height, sx, sy)
        buildings.append((bname, bx, by, door, door_open, sign, door_off, sign_off, room))

    for bname, bx, by, door, door_open, sign, door_off, sign_off, room in buildings:
        _place(art, bname, bx, by, room=room)
        _place(art, door, bx + door_off[0], by + door_off[1], parent=bname, offset=list(door_off),
               room=room, openSprite=door_open, role="the door of this room; tap to enter")
        _place(art, sign, bx + sign_off[0], by + sign_off[1], parent=bname, offset=list(sign_off), room=room)
    for k in range(SCREENS):
        for bush_x in (-315, 315):
            _place(art, "street_bush", k * SCREEN_W + bush_x, BASE_Y + 54)
    for k in range(SCREENS):
        for lamp_x in (-315, 315):
            _place(art, "street_lamp", k * SCREEN_W + lamp_x, -262 + 220)

    lay["info"]["rooms"] = [
        {"room": room, "building": bname, "door": door, "doorOpen": door_open, "sign": sign,
         "streetX": round(bx), "screen": i // 3,
         "y": by, "doorOffset": list(door_off), "signOffset": list(sign_off)}
        for i, (bname, bx, by, door, door_open, sign, door_off, sign_off, room) in enumerate(buildings)]
    vehicles.build(art, _place)


def _place(art, sprite, street_x, y, **extra):
    screen = int((street_x + SCREEN_W / 2) // SCREEN_W)
    screen = min(max(screen, 0), SCREENS - 1)
    return art.place("street", sprite, street_x - screen * SCREEN_W, y, screen=screen,
                     streetX=street_x, **extra)
