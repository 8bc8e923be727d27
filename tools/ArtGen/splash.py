"""Splash: background, the game's emblem, the loading bar."""
from common import bar_fill, bar_frame, cloud, confetti, hill, house_emblem, radial, sparkle
from palette import *  # noqa: F403
from svgkit import Doc, linear, rect

W, H = 1920, 1080


def background():
    doc = Doc(W, H)
    doc.define(linear("bg", [(0, "#8FD6FA"), (0.6, "#D4F1FF"), (1, "#FFF3D6")]))
    doc.define(radial("glow", 960, 470, 620, [(0, (WHITE, 0.85)), (0.6, (WHITE, 0.3)), (1, (WHITE, 0))]))
    doc.add(rect(0, 0, W, H, 0, "url(#bg)", None))
    doc.add(rect(0, 0, W, H, 0, "url(#glow)", None))
    doc.add(cloud(230, 190, 1.3), cloud(1650, 150, 1.1), cloud(1500, 420, 0.7), cloud(420, 470, 0.6))
    for x, y, r in ((640, 120, 22), (1280, 200, 18), (1760, 330, 14), (160, 380, 16), (980, 90, 14)):
        doc.add(sparkle(x, y, r, WHITE))
    doc.add(hill(W, 900, 90, 1.5, 0.4, H, HILL_FAR))
    doc.add(hill(W, 960, 80, 2.2, 2.0, H, GRASS, OUT, 0))
    doc.add(hill(W, 1020, 50, 3.0, 1.1, H, GRASS_DARK))
    doc.add(confetti(W, H, 3, 26, [PINK, YELLOW, WHITE, PURPLE], 930, 1070, 6, 11))
    return doc


def logo():
    doc = Doc(560, 480)
    doc.add(house_emblem(20, 20, 1.0))
    return doc


def bar():
    frame = Doc(960, 100)
    bar_frame(frame, 960, 100)
    fill = Doc(890, 40)
    bar_fill(fill, 890, 40, ORANGE, SUN_LIGHT)
    return frame, fill


def build(art):
    art.add("splash", "splash_bg", background())
    art.add("splash", "splash_logo", logo())
    frame, fill = bar()
    art.add("splash", "splash_bar_frame", frame)
    art.add("splash", "splash_bar_fill", fill,
            note="grow it by its x scale from its left edge (pivot 0, 0.5)")
    art.layout("splash", about="splash screen, one screen, nothing moves but the bar fill")
    art.place("splash", "splash_bg", 0, 0)
    art.place("splash", "splash_logo", 0, 110, note="the game's name in the game font goes under it, "
              "about y = -170")
    art.place("splash", "splash_bar_frame", 0, -330)
    art.place("splash", "splash_bar_fill", 0, -326, pivot=[0, 0.5], pivotAt=[-445, -326],
              note="x scale animated 0 -> 1; with the pivot at the left edge it grows rightwards")
