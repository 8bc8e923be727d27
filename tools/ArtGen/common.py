"""Pieces shared by several scenes: sky, clouds, hills, the sun, bars, round buttons."""
import math

from palette import *  # noqa: F401,F403 - the palette is the vocabulary here
from svgkit import (blob, circle, ellipse, group, linear, path, pts_d, radial, rays, rect,
                    soft_curve, soft_poly, star_points, poly)


def sky(doc, w, h, gid="sky", top=SKY_TOP, mid=SKY_MID, low=SKY_LOW):
    doc.define(linear(gid, [(0, top), (0.55, mid), (1, low)]))
    doc.add(rect(0, 0, w, h, 0, f"url(#{gid})", None))


def cloud(cx, cy, s=1.0, fill=WHITE, edge=CLOUD_EDGE):
    parts = [(-70, 12, 42), (-28, -14, 52), (28, -24, 60), (78, 4, 44), (20, 22, 46), (-40, 26, 38)]
    return blob([(cx + x * s, cy + y * s, r * s) for x, y, r in parts], fill, edge, 6 * s)


def hill_path(w, base, amp, waves, phase, bottom, step=16):
    pts = []
    for i in range(0, int(w) + step, step):
        x = min(i, w)
        y = base - amp * (0.5 + 0.5 * math.sin(2 * math.pi * waves * x / w + phase))
        pts.append((x, y))
    pts += [(w, bottom), (0, bottom)]
    return pts_d(pts)


def hill(w, base, amp, waves, phase, bottom, fill, stroke=None, sw=0):
    return path(hill_path(w, base, amp, waves, phase, bottom), fill, stroke, sw)


def sun(cx, cy, r, face=True, ray_len=None):
    ray_len = ray_len or r * 0.55
    items = [rays(cx, cy, r + 12, r + 12 + ray_len, 12, 14, SUN_DEEP, start=-90)]
    items.append(circle(cx, cy, r, SUN, SUN_DEEP, 8))
    items.append(circle(cx - r * 0.25, cy - r * 0.3, r * 0.35, SUN_LIGHT, None, 0, 'opacity="0.6"'))
    if face:
        e = r * 0.1
        items += [
            ellipse(cx - r * 0.32, cy - r * 0.05, e, e * 1.3, OUT, None),
            ellipse(cx + r * 0.32, cy - r * 0.05, e, e * 1.3, OUT, None),
            ellipse(cx - r * 0.55, cy + r * 0.22, r * 0.16, r * 0.1, CHEEK, None, 0, 'opacity="0.7"'),
            ellipse(cx + r * 0.55, cy + r * 0.22, r * 0.16, r * 0.1, CHEEK, None, 0, 'opacity="0.7"'),
            path(f"M {cx - r * 0.3:.1f} {cy + r * 0.22:.1f} Q {cx:.1f} {cy + r * 0.55:.1f} "
                 f"{cx + r * 0.3:.1f} {cy + r * 0.22:.1f}", None, OUT, max(4, r * 0.07)),
        ]
    return "".join(items)


def sparkle(cx, cy, r, fill=WHITE, stroke=None, sw=0):
    """A four-pointed twinkle."""
    d = (f"M {cx:.1f} {cy - r:.1f} Q {cx + r * 0.18:.1f} {cy - r * 0.18:.1f} {cx + r:.1f} {cy:.1f} "
         f"Q {cx + r * 0.18:.1f} {cy + r * 0.18:.1f} {cx:.1f} {cy + r:.1f} "
         f"Q {cx - r * 0.18:.1f} {cy + r * 0.18:.1f} {cx - r:.1f} {cy:.1f} "
         f"Q {cx - r * 0.18:.1f} {cy - r * 0.18:.1f} {cx:.1f} {cy - r:.1f} Z")
    return path(d, fill, stroke, sw)


def star(cx, cy, r, fill=YELLOW, stroke=OUT, sw=5):
    return soft_poly(star_points(cx, cy, r, r * 0.5), fill, max(2, r * 0.12), stroke, sw)


def confetti(w, h, seed, count, colours, y_min=0, y_max=None, r_min=6, r_max=14):
    """Evenly scattered dots (deterministic, so regenerating changes nothing)."""
    y_max = h if y_max is None else y_max
    items = []
    x = seed * 0.6180339887
    for i in range(count):
        x = (x + 0.6180339887) % 1.0
        y = ((i * 0.7548776662) + seed * 0.31) % 1.0
        r = r_min + (r_max - r_min) * ((i * 0.5698) % 1.0)
        colour = colours[i % len(colours)]
        items.append(circle(x * w, y_min + y * (y_max - y_min), r, colour, None, 0, 'opacity="0.8"'))
    return "".join(items)


def bar_frame(doc, w, h, shell=WHITE, track=LILAC):
    """An empty progress bar: a thick rounded shell with a sunken track."""
    r = h / 2
    doc.add(rect(4, 8, w - 8, h - 8, r - 4, OUT, None))                      # soft drop edge
    doc.add(rect(4, 4, w - 8, h - 12, r - 4, shell, OUT, 7))
    inset = h * 0.2
    doc.add(rect(inset + 2, inset, w - 2 * inset - 4, h - 2 * inset - 8, (h - 2 * inset - 8) / 2,
                 track, None))


def bar_fill(doc, w, h, colour, light, stripes=None, gid="fillclip"):
    """The strip that grows inside a bar frame; flat, with a light top band."""
    r = h / 2
    doc.add(rect(0, 0, w, h, r, colour, None))
    if stripes:
        doc.define(f'<clipPath id="{gid}"><rect x="0" y="0" width="{w}" height="{h}" rx="{r}"/></clipPath>')
        bands = []
        step = h * 1.2
        x = -h
        while x < w + h:
            bands.append(pts_d([(x, h), (x + h * 0.6, 0), (x + h * 0.6 + step / 2, 0), (x + step / 2, h)]))
            x += step
        doc.add(f'<g clip-path="url(#{gid})">' + path(" ".join(bands), stripes, None, 0) + "</g>")
    doc.add(rect(r * 0.6, h * 0.16, w - r * 1.2, h * 0.22, h * 0.11, light, None, 0, 'opacity="0.7"'))


def round_button(doc, size, colour, deep, light, gid):
    """A round, raised button face: darker lip underneath, gradient face, shine."""
    c = size / 2
    r = c - 8
    doc.define(linear(gid, [(0, light), (1, colour)]))
    doc.add(circle(c, c + 5, r, deep, OUT, 6))
    doc.add(circle(c, c - 2, r - 3, f"url(#{gid})", OUT, 6))
    doc.add(path(f"M {c - r * 0.62:.1f} {c - r * 0.42:.1f} A {r * 0.72:.1f} {r * 0.72:.1f} 0 0 1 "
                 f"{c + r * 0.35:.1f} {c - r * 0.7:.1f}", None, WHITE, max(6, r * 0.1),
                 'opacity="0.55"'))
    return c, c - 2


def house_emblem(ox, oy, s=1.0):
    """The game's mark: a little house with a smiling sun behind its roof, on a green mound.
    Drawn in a 520 x 440 box at (ox, oy), scaled by s."""
    def t(items):
        return group(items, f"translate({ox} {oy}) scale({s})")
    items = [sun(392, 112, 78)]
    items.append(ellipse(260, 392, 235, 44, GRASS, OUT, 7))
    items.append(path("M 70 390 Q 150 350 260 360 Q 370 350 450 390", None, GRASS_LIGHT, 10,
                      'opacity="0.9"'))
    items.append(rect(150, 112, 44, 90, 8, BRICK, OUT, 7))                      # chimney
    items.append(rect(142, 100, 60, 24, 10, BRICK, OUT, 7))
    items.append(rect(118, 200, 280, 190, 20, YELLOW, OUT, 7))                  # walls
    items.append(soft_poly([(100, 218), (258, 88), (416, 218)], RED, 16, OUT, 7))  # roof
    items.append(path("M 130 205 Q 258 190 386 205", None, RED_DEEP, 8, 'opacity="0.6"'))
    items.append(rect(222, 272, 76, 118, 30, BLUE, OUT, 7))                     # door
    items.append(circle(282, 334, 7, YELLOW, OUT, 3))
    items.append(rect(146, 248, 58, 58, 12, GLASS, OUT, 6))                      # window
    items.append(path("M 175 250 L 175 304 M 148 277 L 202 277", None, OUT, 5))
    items.append(rect(318, 248, 58, 58, 12, GLASS, OUT, 6))
    items.append(path("M 347 250 L 347 304 M 320 277 L 374 277", None, OUT, 5))
    items.append(circle(258, 170, 20, GLASS_LIGHT, OUT, 6))
    for x, c in ((84, PINK), (112, YELLOW), (420, PURPLE), (448, PINK)):
        items.append(path(f"M {x} 392 L {x} 366", None, GREEN_DEEP, 5))
        items.append(circle(x, 360, 10, c, OUT, 4))
    return t(items)


def puff_cloud(w, h, fill=WHITE, edge=OUT_SOFT):
    """A small soft puff (smoke, dust) filling a w x h box."""
    sx, sy = w / 80, h / 64
    parts = [(24, 38, 18), (42, 26, 20), (58, 38, 16), (40, 44, 16)]
    return blob([(x * sx, y * sy, r * min(sx, sy)) for x, y, r in parts], fill, edge, 4)


__all__ = ["sky", "cloud", "hill", "hill_path", "sun", "sparkle", "star", "confetti", "bar_frame",
           "bar_fill", "round_button", "house_emblem", "puff_cloud", "radial", "poly",
           "soft_curve"]


def padlock(cx, cy, s=1.0, body=GREY, edge=GREY_DEEP, shackle=GREY_LIGHT):
    """A padlock, body centred on (cx, cy); 34 x 42 units at scale 1."""
    arch = (f"M {cx - 10 * s} {cy - 6 * s} L {cx - 10 * s} {cy - 15 * s} A {10 * s} {10 * s} 0 0 1 "
            f"{cx + 10 * s} {cy - 15 * s} L {cx + 10 * s} {cy - 6 * s}")
    return (path(arch, None, edge, 11 * s)
            + path(arch, None, shackle, 4.5 * s)
            + rect(cx - 17 * s, cy - 9 * s, 34 * s, 27 * s, 8 * s, body, edge, 4 * s)
            + circle(cx, cy + 2 * s, 4.5 * s, WHITE, None)
            + path(f"M {cx} {cy + 3 * s} L {cx} {cy + 10 * s}", None, WHITE, 4 * s)
            + path(f"M {cx - 11 * s} {cy - 3 * s} L {cx + 4 * s} {cy - 3 * s}", None, WHITE, 3 * s,
                   'opacity="0.45"'))
