"""Loading screen: rainbow sky, a striped bar, bouncing balloons, a tapping hand."""
from common import bar_fill, bar_frame, cloud, confetti, hill, sparkle
from palette import *  # noqa: F403
from svgkit import Doc, circle, ellipse, linear, path, rect, soft_curve

W, H = 1920, 1080
RAINBOW = [RED, ORANGE, YELLOW, GREEN, BLUE, PURPLE]


def background():
    doc = Doc(W, H)
    doc.define(linear("bg", [(0, "#7FD0F7"), (0.7, "#D9F3FF"), (1, "#FFF3D6")]))
    doc.add(rect(0, 0, W, H, 0, "url(#bg)", None))
    band = 34
    outer = 760
    doc.add(path(f"M {960 - outer - 4} 1000 A {outer + 4} {outer + 4} 0 0 1 {960 + outer + 4} 1000",
                 None, WHITE, band * len(RAINBOW) + 16, 'opacity="0.5"'))
    for i, colour in enumerate(RAINBOW):
        r = outer - band / 2 - i * band
        doc.add(path(f"M {960 - r} 1000 A {r} {r} 0 0 1 {960 + r} 1000", None, colour, band + 1,
                     'opacity="0.8" stroke-linecap="butt"'))
    doc.add(cloud(230, 880, 1.6), cloud(1690, 880, 1.6))
    doc.add(cloud(520, 160, 0.8), cloud(1460, 220, 0.7))
    for x, y, r in ((300, 300, 18), (1640, 420, 22), (1180, 120, 14), (760, 90, 16)):
        doc.add(sparkle(x, y, r, WHITE))
    doc.add(hill(W, 940, 70, 1.6, 1.0, H, GRASS, None))
    doc.add(hill(W, 1010, 40, 2.6, 0.2, H, GRASS_DARK))
    doc.add(confetti(W, H, 7, 24, [PINK, YELLOW, WHITE], 960, 1070, 6, 10))
    return doc


def balloon(colour, light):
    doc = Doc(120, 210)
    doc.add(path("M 60 138 Q 48 160 62 176 Q 76 192 58 208", None, OUT_SOFT, 4))
    doc.add(path("M 52 140 L 68 140 L 60 128 Z", colour, OUT, 5))
    doc.add(ellipse(60, 70, 50, 62, colour, OUT, 6))
    doc.add(ellipse(42, 46, 12, 20, light, None, 0, 'opacity="0.8" transform="rotate(20 42 46)"'))
    return doc


def hand():
    """A pointing hand: index finger up on the thumb side, the other three fingers curled
    as knuckles over the fist, thumb across the front. The fingertip is at (74, 26)."""
    doc = Doc(200, 250)
    doc.add(rect(60, 190, 96, 54, 18, BLUE, OUT, 6))                 # sleeve
    doc.add(rect(66, 200, 84, 10, 5, WHITE, None, 0, 'opacity="0.5"'))
    doc.add(rect(54, 20, 40, 120, 20, SKIN, OUT, 6))                 # index finger
    doc.add(rect(46, 112, 132, 90, 40, SKIN, OUT, 6))                # palm
    doc.add(rect(60, 110, 30, 20, 8, SKIN, None))                    # finger joins the palm
    for x, y, r in ((114, 124, 19), (146, 128, 18), (168, 144, 14)):  # curled fingers
        doc.add(circle(x, y, r, SKIN, OUT, 6))
    doc.add(path("M 52 176 Q 58 148 92 146 Q 130 144 140 158 Q 142 170 126 172 L 90 172 Q 70 176 52 176 Z",
                 SKIN, OUT, 6))                                      # thumb across the front
    doc.add(rect(62, 30, 24, 18, 9, WHITE, None, 0, 'opacity="0.55"'))  # nail
    return doc


def tap_ring():
    doc = Doc(240, 240)
    doc.add(circle(120, 120, 106, None, WHITE, 12, 'opacity="0.9"'))
    doc.add(circle(120, 120, 106, None, OUT_SOFT, 3))
    doc.add(circle(120, 120, 70, None, WHITE, 8, 'opacity="0.7"'))
    return doc


def build(art):
    art.add("loading", "loading_bg", background())
    frame = Doc(1000, 110)
    bar_frame(frame, 1000, 110, WHITE, "#CDEFD0")
    art.add("loading", "loading_bar_frame", frame)
    fill = Doc(926, 46)
    bar_fill(fill, 926, 46, GREEN, "#E6FFD4", stripes="#7BDB5F")
    art.add("loading", "loading_bar_fill", fill, note="slider fill, fill amount 0..1 from the left")
    art.add("loading", "loading_balloon_red", balloon(RED, "#FFB3B1"))
    art.add("loading", "loading_balloon_yellow", balloon(YELLOW_DEEP, "#FFF3B8"))
    art.add("loading", "loading_balloon_blue", balloon(BLUE, "#C4E0FF"))
    art.add("loading", "loading_hand", hand(), fingertip=[-26, 99])
    art.add("loading", "loading_tap_ring", tap_ring(), note="pulse its scale under the fingertip")

    art.layout("loading", about="loading screen, one screen")
    art.place("loading", "loading_bg", 0, 0)
    art.place("loading", "splash_logo", 0, 310, scale=0.68, note="the emblem again, smaller")
    art.place("loading", "loading_bar_frame", 0, -350, role="slider")
    art.place("loading", "loading_bar_fill", 0, -346, role="slider fill",
              note="percentage text (sliderText) beside the bar, centred at (590, -350)")
    for name, x, y in (("loading_balloon_red", -170, -90), ("loading_balloon_yellow", 0, -70),
                       ("loading_balloon_blue", 170, -90)):
        art.place("loading", name, x, y, group="loadingObject", note="bob each up and down, out of step")
    art.place("loading", "loading_tap_ring", -26, -61, group="TapToContinueObject")
    art.place("loading", "loading_hand", 0, -160, group="TapToContinueObject",
              note="tap label (tapToContinue) centred at (0, 105)")
