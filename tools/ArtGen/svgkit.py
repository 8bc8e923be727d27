"""Small helpers that write SVG elements as strings.

Every shape takes fill, stroke and stroke width; strokes are always round-joined
and round-capped so edges stay soft.
"""
import math

from palette import OUT


def num(v):
    if isinstance(v, float):
        s = f"{v:.1f}".rstrip("0").rstrip(".")
        return "0" if s == "-0" else s
    return str(v)


def _paint(fill, stroke, sw, extra):
    parts = [f'fill="{fill}"' if fill else 'fill="none"']
    if stroke:
        cap = "" if "stroke-linecap" in (extra or "") else ' stroke-linecap="round"'
        parts.append(f'stroke="{stroke}" stroke-width="{num(sw)}" stroke-linejoin="round"{cap}')
    if extra:
        parts.append(extra)
    return " ".join(parts)


def rect(x, y, w, h, rx=0, fill="#FFFFFF", stroke=OUT, sw=6, extra=""):
    r = f' rx="{num(rx)}"' if rx else ""
    return (f'<rect x="{num(x)}" y="{num(y)}" width="{num(w)}" height="{num(h)}"{r} '
            f'{_paint(fill, stroke, sw, extra)}/>')


def circle(cx, cy, r, fill="#FFFFFF", stroke=OUT, sw=6, extra=""):
    return f'<circle cx="{num(cx)}" cy="{num(cy)}" r="{num(r)}" {_paint(fill, stroke, sw, extra)}/>'


def ellipse(cx, cy, rx, ry, fill="#FFFFFF", stroke=OUT, sw=6, extra=""):
    return (f'<ellipse cx="{num(cx)}" cy="{num(cy)}" rx="{num(rx)}" ry="{num(ry)}" '
            f'{_paint(fill, stroke, sw, extra)}/>')


def path(d, fill="#FFFFFF", stroke=OUT, sw=6, extra=""):
    return f'<path d="{d}" {_paint(fill, stroke, sw, extra)}/>'


def pts_d(points, closed=True):
    d = "M " + " L ".join(f"{num(x)} {num(y)}" for x, y in points)
    return d + (" Z" if closed else "")


def poly(points, fill="#FFFFFF", stroke=OUT, sw=6, extra=""):
    return path(pts_d(points), fill, stroke, sw, extra)


def line(x1, y1, x2, y2, stroke=OUT, sw=6, extra=""):
    return path(f"M {num(x1)} {num(y1)} L {num(x2)} {num(y2)}", None, stroke, sw, extra)


def group(items, transform=None, opacity=None):
    attrs = ""
    if transform:
        attrs += f' transform="{transform}"'
    if opacity is not None:
        attrs += f' opacity="{num(opacity)}"'
    return f"<g{attrs}>" + "".join(items) + "</g>"


def soft_poly(points, fill, radius, outline=OUT, ow=6):
    """A polygon with rounded corners: stroking it wide rounds every corner.
    The shape grows outward by `radius`."""
    d = pts_d(points)
    items = []
    if outline:
        items.append(path(d, outline, outline, 2 * radius + 2 * ow))
    items.append(path(d, fill, fill, 2 * radius))
    return "".join(items)


def soft_line(points, color, width, outline=OUT, ow=6):
    """A thick rounded stroke with an outline around it (arms, poles, steam)."""
    d = pts_d(points, closed=False)
    items = []
    if outline:
        items.append(path(d, None, outline, width + 2 * ow))
    items.append(path(d, None, color, width))
    return "".join(items)


def soft_curve(d, color, width, outline=OUT, ow=6):
    items = []
    if outline:
        items.append(path(d, None, outline, width + 2 * ow))
    items.append(path(d, None, color, width))
    return "".join(items)


def blob(circles, fill, outline=OUT, ow=6):
    """Union of circles with one outline round the whole: outlines first, fills on top."""
    items = []
    if outline:
        items += [circle(x, y, r + ow / 2, outline, outline, ow) for x, y, r in circles]
    items += [circle(x, y, r, fill, None) for x, y, r in circles]
    return "".join(items)


def linear(gid, stops, x1=0, y1=0, x2=0, y2=1, user=False):
    units = ' gradientUnits="userSpaceOnUse"' if user else ""
    s = "".join(_stop(o, c) for o, c in stops)
    return (f'<linearGradient id="{gid}" x1="{num(x1)}" y1="{num(y1)}" x2="{num(x2)}" '
            f'y2="{num(y2)}"{units}>{s}</linearGradient>')


def radial(gid, cx, cy, r, stops):
    s = "".join(_stop(o, c) for o, c in stops)
    return (f'<radialGradient id="{gid}" cx="{num(cx)}" cy="{num(cy)}" r="{num(r)}" '
            f'gradientUnits="userSpaceOnUse">{s}</radialGradient>')


def _stop(offset, color):
    if isinstance(color, tuple):
        c, a = color
        return f'<stop offset="{num(offset)}" stop-color="{c}" stop-opacity="{num(a)}"/>'
    return f'<stop offset="{num(offset)}" stop-color="{color}"/>'


def polar(cx, cy, r, deg):
    a = math.radians(deg)
    return (cx + r * math.cos(a), cy + r * math.sin(a))


def star_points(cx, cy, r_out, r_in, n=5, start=-90):
    pts = []
    for i in range(2 * n):
        r = r_out if i % 2 == 0 else r_in
        pts.append(polar(cx, cy, r, start + i * 180 / n))
    return pts


def rays(cx, cy, r_in, r_out, n, width_deg, fill, start=0, extra=""):
    """Wedge-shaped rays around a centre, as one path."""
    d = []
    for i in range(n):
        a = start + i * 360 / n
        p0 = polar(cx, cy, r_in, a - width_deg / 4)
        p1 = polar(cx, cy, r_out, a - width_deg / 2)
        p2 = polar(cx, cy, r_out, a + width_deg / 2)
        p3 = polar(cx, cy, r_in, a + width_deg / 4)
        d.append(pts_d([p0, p1, p2, p3]))
    return path(" ".join(d), fill, None, 0, extra)


class Doc:
    """One SVG file: native size in canvas units, a viewBox to match."""

    def __init__(self, width, height):
        self.width, self.height = int(width), int(height)
        self.defs = []
        self.items = []

    def add(self, *items):
        self.items.extend(items)
        return self

    def define(self, *defs):
        self.defs.extend(defs)
        return self

    def render(self):
        defs = f"<defs>{''.join(self.defs)}</defs>" if self.defs else ""
        body = "\n".join(self.items)
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.width}" '
                f'height="{self.height}" viewBox="0 0 {self.width} {self.height}">'
                f"{defs}\n{body}\n</svg>\n")
