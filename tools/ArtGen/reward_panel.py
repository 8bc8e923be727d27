"""The achievement panel (board, scroll backing, row plate, bar, claim button, claimed mark,
reward badge, the locked row's padlock and bar) and the two notice cards. Every word on them,
and the achievement's icon on a card, is drawn by the game."""
from common import padlock, sparkle, star
from palette import *  # noqa: F403
from svgkit import Doc, circle, linear, path, rect, soft_curve, soft_poly

BOARD_W, BOARD_H = 1500, 900
HEADER_H = 120            # header band, from the board's top edge (outline included)
STRIP_W, STRIP_H = 1400, 700
STRIP_TOP = 150           # strip's top edge within the board
ROW_W, ROW_H = 1360, 150
BAR_W, BAR_H = 420, 40
FILL_W, FILL_H = 400, 28
CLAIM_W, CLAIM_H = 200, 90
MARK = 110
CARD_W = 760
UNLOCK_H, PROGRESS_H = 220, 200
# Where a card's icon well sits (SVG pixels) and the icon's scale to fill it.
UNLOCK_WELL, UNLOCK_ICON_SCALE = (118, 98), 0.86
PROGRESS_WELL, PROGRESS_ICON_SCALE = (118, 96), 0.8


def board():
    doc = Doc(BOARD_W, BOARD_H)
    e, r = 8, 70
    w, h = BOARD_W - 2 * e, BOARD_H - 2 * e - 8
    top, band = e, e + HEADER_H
    doc.define(linear("band", [(0, "#C8B2FF"), (1, PURPLE)]))
    doc.add(rect(e, e + 12, w, h, r, OUT, None))                                # soft drop edge
    doc.add(rect(e, e, w, h, r, CREAM, None))
    doc.add(path(f"M {e} {band} L {e} {top + r} A {r} {r} 0 0 1 {e + r} {top} "
                 f"L {e + w - r} {top} A {r} {r} 0 0 1 {e + w} {top + r} L {e + w} {band} Z",
                 "url(#band)", None))
    doc.add(path(f"M {e} {band} L {e + w} {band}", None, OUT, 6))
    doc.add(path(f"M {e + r} {band + 10} L {e + w - r} {band + 10}", None, CREAM_DEEP, 8,
                 'opacity="0.7"'))
    doc.add(path(f"M {e + 80} {top + 24} L {e + w - 80} {top + 24}", None, WHITE, 12, 'opacity="0.4"'))
    doc.add(rect(e, e, w, h, r, None, OUT, 8))
    for x in (150, BOARD_W - 150):
        doc.add(star(x, top + HEADER_H / 2, 30, YELLOW, OUT, 5))
    for x, y, s in ((90, 50, 12), (220, 34, 9), (BOARD_W - 220, 34, 9), (BOARD_W - 90, 100, 10)):
        doc.add(sparkle(x, y, s, WHITE))
    # little rivets along the bottom edge, outside the scroll backing
    for x in range(140, BOARD_W - 100, 175):
        doc.add(circle(x, BOARD_H - 30, 5, CREAM_DEEP, None))
    return doc


def scroll_backing():
    doc = Doc(STRIP_W, STRIP_H)
    r = 40
    doc.add(rect(3, 3, STRIP_W - 6, STRIP_H - 6, r, CREAM_DEEP, None))
    doc.define(f'<clipPath id="well"><rect x="3" y="3" width="{STRIP_W - 6}" height="{STRIP_H - 6}" '
               f'rx="{r}"/></clipPath>')
    doc.add('<g clip-path="url(#well)">'
            + path(f"M 0 10 L {STRIP_W} 10", None, SAND_DEEP, 16, 'opacity="0.35"')
            + "".join(path(f"M 0 {y} L {STRIP_W} {y}", None, CREAM, 3, 'opacity="0.6"')
                      for y in range(85, STRIP_H, 170))
            + "</g>")
    doc.add(rect(3, 3, STRIP_W - 6, STRIP_H - 6, r, None, STONE_DEEP, 5))
    return doc


def row_plate():
    doc = Doc(ROW_W, ROW_H)
    r = 44
    doc.add(rect(4, 12, ROW_W - 8, ROW_H - 16, r, CREAM_DEEP, OUT, 6))         # lip
    doc.add(rect(4, 4, ROW_W - 8, ROW_H - 16, r, WHITE, OUT, 6))
    doc.add(circle(85, 71, 60, CREAM, None))                                    # icon well
    doc.add(path(f"M {r + 150} 18 L {ROW_W - r - 60} 18", None, CREAM, 6))
    doc.add(rect(ROW_W - 240, 16, 218, 110, 36, "#FBF4E4", None))               # badge/button bay
    return doc


def bar_frame():
    doc = Doc(BAR_W, BAR_H)
    r = BAR_H / 2
    doc.add(rect(0, 0, BAR_W, BAR_H, r, OUT, None))
    doc.add(rect(4, 4, BAR_W - 8, BAR_H - 8, r - 4, LILAC, None))
    doc.add(path(f"M {r} 9 L {BAR_W - r} 9", None, PURPLE, 5, 'opacity="0.35"'))
    return doc


def bar_fill():
    doc = Doc(FILL_W, FILL_H)
    r = FILL_H / 2
    doc.add(rect(0, 0, FILL_W, FILL_H, r, YELLOW_DEEP, None))
    doc.add(rect(0, FILL_H * 0.62, FILL_W, FILL_H * 0.38, FILL_H * 0.19, SUN_DEEP, None, 0,
                 'opacity="0.6"'))
    doc.add(rect(r * 0.7, 5, FILL_W - r * 1.4, 6, 3, SUN_LIGHT, None, 0, 'opacity="0.9"'))
    return doc


def claim_button():
    doc = Doc(CLAIM_W, CLAIM_H)
    doc.define(linear("face", [(0, "#9BEA7A"), (1, GREEN)]))
    doc.add(rect(6, 18, CLAIM_W - 12, CLAIM_H - 24, 33, GREEN_DEEP, OUT, 6))
    doc.add(rect(6, 6, CLAIM_W - 12, CLAIM_H - 24, 33, "url(#face)", OUT, 6))
    doc.add(path("M 30 26 Q 34 16 50 15", None, WHITE, 7, 'opacity="0.6"'))
    doc.add(sparkle(CLAIM_W - 26, 22, 9, WHITE))
    return doc


def claimed_mark():
    doc = Doc(MARK, MARK)
    c = MARK / 2
    doc.add(circle(c, c + 3, 50, OUT, None))
    doc.add(circle(c, c, 49, YELLOW_DEEP, OUT, 5))
    doc.add(circle(c, c, 38, YELLOW, SUN_DEEP, 3))
    doc.add(path(f"M {c - 34} {c - 12} A 36 36 0 0 1 {c - 6} {c - 40}", None, WHITE, 5, 'opacity="0.7"'))
    doc.add(soft_curve(f"M {c - 20} {c + 2} L {c - 6} {c + 16} L {c + 22} {c - 14}", GREEN, 12, OUT, 4))
    doc.add(sparkle(c + 38, c - 38, 9, WHITE, OUT, 2))
    return doc


def reward_badge():
    doc = Doc(MARK, MARK)
    c = MARK / 2
    cy = c + 4
    doc.add(circle(c, cy + 3, 48, OUT, None))
    doc.add(circle(c, cy, 47, SUN_DEEP, OUT, 5))
    doc.add(circle(c, cy, 37, YELLOW, None))
    doc.add(circle(c, cy, 37, None, ORANGE, 3, 'stroke-dasharray="5 6"'))
    doc.add(path(f"M {c - 30} {cy - 18} A 34 34 0 0 1 {c - 10} {cy - 34}", None, WHITE, 5,
                 'opacity="0.7"'))
    doc.add(star(c, 16, 15, YELLOW, OUT, 4))
    return doc


def lock_badge():
    """In the badge column of a row whose room is not in the game: a padlock on a grey coin."""
    doc = Doc(MARK, MARK)
    c = MARK / 2
    doc.add(circle(c, c + 3, 48, OUT, None))
    doc.add(circle(c, c, 47, GREY_LIGHT, OUT, 5))
    doc.add(circle(c, c, 37, "#E4E6EE", None))
    doc.add(path(f"M {c - 30} {c - 14} A 34 34 0 0 1 {c - 10} {c - 32}", None, WHITE, 5, 'opacity="0.7"'))
    doc.add(padlock(c, c + 6, 1.45))
    return doc


def locked_bar():
    """The bar's place on a locked row: a closed grey track with a padlock in the middle."""
    doc = Doc(BAR_W, BAR_H + 16)
    r = BAR_H / 2
    y = 8
    doc.add(rect(0, y, BAR_W, BAR_H, r, GREY_LIGHT, None))
    doc.add(rect(4, y + 4, BAR_W - 8, BAR_H - 8, r - 4, "#E4E6EE", None))
    doc.add(path(f"M {r} {y + BAR_H / 2} L {BAR_W - r} {y + BAR_H / 2}", None, GREY_LIGHT, 5,
                 'stroke-dasharray="4 14"'))
    doc.add(circle(BAR_W / 2, y + BAR_H / 2 + 2, 26, WHITE, GREY_LIGHT, 4))
    doc.add(padlock(BAR_W / 2, y + BAR_H / 2 + 5, 0.9))
    return doc


def _icon_well(doc, centre, r, ring, face):
    """The round place where the game draws the achievement's icon."""
    x, y = centre
    doc.add(circle(x, y + 4, r + 2, OUT, None))
    doc.add(circle(x, y, r, face, ring, 5))


def _ribbon_tails(doc, w, top, bottom, colour, deep, inner):
    """Swallow-tailed ribbon ends sticking out to both sides of a card."""
    mid = (top + bottom) / 2
    for sign in (1, -1):
        def m(x):
            return x if sign == 1 else w - x
        doc.add(soft_poly([(m(12), top), (m(inner), top), (m(inner), bottom), (m(12), bottom),
                           (m(46), mid)], colour, 8, OUT, 6))
        doc.add(soft_poly([(m(inner - 44), bottom), (m(inner), bottom + 20), (m(inner), bottom)],
                          deep, 3, OUT, 4))


def card_unlock():
    w, h = CARD_W, UNLOCK_H
    doc = Doc(w, h)
    doc.define(linear("gold", [(0, "#FFEE8A"), (1, YELLOW_DEEP)]))
    _ribbon_tails(doc, w, 92, 176, RED, RED_DEEP, 118)
    doc.add(rect(70, 20, w - 140, 172, 56, OUT, None))                          # drop edge
    doc.add(rect(70, 12, w - 140, 172, 56, "url(#gold)", OUT, 7))
    doc.add(rect(90, 30, w - 180, 136, 40, CREAM, SUN_DEEP, 4))
    doc.add(rect(100, 40, w - 200, 116, 32, None, CREAM_DEEP, 4, 'stroke-dasharray="14 10"'))
    doc.add(path("M 130 20 L 630 20", None, WHITE, 6, 'opacity="0.5"'))
    # confetti along the gold rim and round the ends, clear of the text
    bits = [(84, 22, RED), (150, 8, BLUE), (612, 8, PINK), (678, 24, GREEN), (30, 74, PURPLE),
            (730, 74, ORANGE), (40, 196, BLUE), (720, 196, PINK), (250, 204, GREEN),
            (510, 204, PURPLE), (380, 210, RED), (300, 6, YELLOW_DEEP), (460, 6, GREEN),
            (150, 206, PINK), (620, 206, YELLOW_DEEP)]
    for i, (x, y, c) in enumerate(bits):
        if i % 2:
            doc.add(circle(x, y, 7, c, OUT, 3))
        else:
            doc.add(rect(x - 9, y - 5, 18, 10, 4, c, OUT, 3, f'transform="rotate({25 + i * 37} {x} {y})"'))
    for d, c in (("M 22 56 Q 30 40 22 28 Q 14 16 26 6", PINK), ("M 52 40 Q 60 30 54 18", BLUE),
                 ("M 738 56 Q 730 40 738 28 Q 746 16 734 6", GREEN), ("M 708 40 Q 700 30 706 18", PURPLE),
                 ("M 190 210 Q 204 198 218 210", ORANGE), ("M 560 210 Q 574 198 588 210", BLUE)):
        doc.add(soft_curve(d, c, 6, OUT, 3))
    _icon_well(doc, UNLOCK_WELL, 64, OUT, SUN_LIGHT)
    doc.add(sparkle(178, 48, 12, WHITE, OUT, 2.5))
    doc.add(sparkle(650, 150, 11, WHITE, OUT, 2.5))
    return doc


def card_progress():
    w, h = CARD_W, PROGRESS_H
    doc = Doc(w, h)
    doc.add(rect(30, 22, w - 60, h - 36, 56, OUT, None))
    doc.add(rect(30, 14, w - 60, h - 36, 56, WHITE, OUT, 7))
    doc.add(rect(46, 30, w - 92, h - 68, 42, None, BLUE_LIGHT, 5))
    doc.add(path("M 110 24 L 650 24", None, SKY_LOW, 6))
    _icon_well(doc, PROGRESS_WELL, 58, BLUE_LIGHT, SKY_LOW)
    return doc
