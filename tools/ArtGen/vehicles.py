"""Cars and the bus. Every body faces left (its front is on the left), because a mover
shows a positive x scale while it travels left. Tyres are separate sprites so they can turn."""
from common import puff_cloud
from palette import *  # noqa: F403
from registry import offset_in
from svgkit import Doc, circle, ellipse, path, pts_d, rect, soft_curve, soft_poly, star_points

ARCH = "#3B2F55"


def tyre(size, cap):
    doc = Doc(size, size)
    c = size / 2
    r = c - 4
    doc.add(circle(c, c, r, TYRE, OUT, 6))
    doc.add(circle(c, c, r * 0.64, RIM, OUT, 4))
    spokes = []
    for i in range(5):
        x, y = _polar(c, c, r * 0.6, -90 + i * 72)
        spokes.append(f"M {c} {c} L {x:.1f} {y:.1f}")
    doc.add(path(" ".join(spokes), None, GREY, r * 0.16))
    doc.add(circle(c, c, r * 0.26, cap, OUT, 4))
    doc.add(circle(c, c, r * 0.08, WHITE, None))
    vx, vy = _polar(c, c, r * 0.82, -90)
    doc.add(circle(vx, vy, r * 0.07, YELLOW, None))       # valve: shows the turning
    return doc


def _polar(cx, cy, r, deg):
    import math
    a = math.radians(deg)
    return cx + r * math.cos(a), cy + r * math.sin(a)


def arches(wheels, r, bottom):
    return "".join(path(f"M {x - r} {bottom} A {r} {r} 0 0 1 {x + r} {bottom} Z", ARCH, OUT, 6)
                   for x in wheels)


def lights(front_x, rear_x, y):
    return (ellipse(front_x, y, 11, 14, YELLOW, OUT, 5)
            + rect(rear_x - 6, y - 12, 12, 24, 5, ORANGE, OUT, 4))


def saloon(w, colour, deep, cabin, split, wheels, stripe=False):
    """A rounded car: cabin with two windows over a long body; cabin gives the x of its
    front foot, front top, rear top and rear foot."""
    doc = Doc(w, 170)
    f0, f1, r1, r0 = cabin
    doc.add(soft_poly([(f0, 74), (f1, 26), (r1, 26), (r0, 74)], colour, 14, OUT, 6))
    doc.add(soft_poly([(f0 + 20, 68), (f1 + 12, 38), (split - 6, 38), (split - 6, 68)], GLASS, 5, OUT, 4))
    doc.add(soft_poly([(split + 8, 68), (split + 8, 38), (r1 - 6, 38), (r0 - 22, 68)], GLASS, 5, OUT, 4))
    doc.add(rect(9, 68, w - 18, 76, 31, colour, OUT, 6))
    if stripe:
        doc.add(rect(24, 100, w - 48, 12, 6, WHITE, None, 0, 'opacity="0.8"'))
    doc.add(path(f"M 40 82 Q {w / 2} 72 {w - 40} 82", None, WHITE, 7, 'opacity="0.45"'))
    doc.add(path(f"M {split} 74 L {split} 138", None, deep, 5), rect(split + 10, 88, 24, 9, 4, WHITE, OUT, 3))
    doc.add(arches(wheels, 48, 144))
    doc.add(lights(23, w - 16, 94))
    doc.add(rect(3, 119, 41, 20, 9, GREY_LIGHT, OUT, 5), rect(w - 42, 119, 39, 20, 9, GREY_LIGHT, OUT, 5))
    return doc, wheels, 138, (w - 10, 134)


def car_red():
    return saloon(300, RED, RED_DEEP, (74, 98, 210, 248), 152, (78, 222))


def car_blue():
    return saloon(360, BLUE, BLUE_DEEP, (104, 132, 236, 272), 186, (84, 276), stripe=True)


def car_green():
    """A round little van with a suitcase on its roof rack."""
    doc = Doc(300, 180)
    doc.add(rect(110, 6, 60, 26, 8, ORANGE, OUT, 5), path("M 128 6 L 128 32 M 152 6 L 152 32", None, ORANGE_DEEP, 4))
    doc.add(rect(84, 28, 150, 10, 5, GREY, OUT, 4))
    doc.add(rect(12, 36, 276, 116, 44, GREEN, OUT, 6))
    doc.add(soft_poly([(34, 86), (58, 52), (100, 52), (100, 86)], GLASS, 6, OUT, 4))
    doc.add(rect(116, 50, 62, 38, 10, GLASS, OUT, 4), rect(192, 50, 70, 38, 10, GLASS, OUT, 4))
    doc.add(path("M 40 110 L 270 110", None, WHITE, 10, 'opacity="0.8"'))
    doc.add(path("M 110 92 L 110 146", None, GREEN_DEEP, 5))
    doc.add(arches((76, 224), 48, 152))
    doc.add(lights(22, 284, 108))
    doc.add(rect(4, 128, 40, 20, 9, GREY_LIGHT, OUT, 5), rect(258, 128, 38, 20, 9, GREY_LIGHT, OUT, 5))
    return doc, (76, 224), 146, (290, 144)


def bus():
    doc = Doc(560, 260)
    doc.add(rect(250, 2, 80, 20, 8, RED, OUT, 5))
    doc.add(rect(10, 16, 540, 196, 40, YELLOW, OUT, 7))
    doc.add(soft_poly([(30, 44), (80, 44), (80, 124), (30, 124)], GLASS, 8, OUT, 4))
    doc.add(rect(98, 40, 56, 156, 10, GLASS_LIGHT, OUT, 5), path("M 126 44 L 126 192", None, OUT, 4))
    for k in range(4):
        doc.add(rect(170 + 86 * k, 40, 70, 70, 14, GLASS, OUT, 5))
        doc.add(path(f"M {182 + 86 * k} 94 L {206 + 86 * k} 54", None, WHITE, 6, 'opacity="0.6"'))
    doc.add(rect(162, 130, 380, 18, 0, RED, None), path("M 162 130 L 542 130 M 162 148 L 542 148", None, OUT, 3))
    doc.add(rect(16, 130, 76, 18, 0, RED, None), path("M 16 130 L 92 130 M 16 148 L 92 148", None, OUT, 3))
    doc.add(path("M 40 28 Q 280 18 520 28", None, WHITE, 8, 'opacity="0.5"'))
    doc.add(arches((130, 430), 60, 212))
    doc.add(lights(28, 538, 172))
    doc.add(rect(4, 188, 48, 22, 10, GREY_LIGHT, OUT, 5), rect(508, 188, 48, 22, 10, GREY_LIGHT, OUT, 5))
    return doc, (130, 430), 214, (552, 204)


def smoke():
    doc = Doc(80, 64)
    doc.add(puff_cloud(80, 64, "#F1F1F6", OUT_SOFT))
    return doc


def beep():
    """A horn burst, shouting to the left (the cars face left)."""
    doc = Doc(200, 160)
    pts = [(100 + (x - 100) * 1.0, 80 + (y - 80) * 0.78) for x, y in star_points(100, 80, 86, 58, n=11)]
    doc.add(soft_poly(pts, YELLOW, 6, OUT, 6))
    for i, r in enumerate((22, 40, 58)):
        doc.add(soft_curve(f"M {128 - r * 0.55:.0f} {80 - r:.0f} Q {128 - r * 1.45:.0f} 80 "
                           f"{128 - r * 0.55:.0f} {80 + r:.0f}", (RED, ORANGE, RED)[i], 8, OUT, 3))
    doc.add(circle(134, 80, 9, RED, OUT, 4))
    return doc


VEHICLES = [
    # name, maker, tyre sprite, lane, bounds in street x, suggested speed, start x
    ("street_car_red", car_red, "street_tyre_car", "back", (-820, 1900), 300, 1250),
    ("street_car_blue", car_blue, "street_tyre_car", "front", (-780, 1900), 260, 150),
    ("street_car_green", car_green, "street_tyre_car", "back", (2020, 4640), 320, 4150),
    ("street_bus", bus, "street_tyre_bus", "front", (2020, 4600), 220, 2900),
]
LANE_TYRE_BOTTOM = {"back": -362, "front": -496}


def build(art, place):
    art.add("street", "street_tyre_car", tyre(88, RED))
    art.add("street", "street_tyre_bus", tyre(112, BLUE))
    art.add("street", "street_smoke", smoke(), note="exhaust puff, for the Smoke particle effect")
    art.add("street", "street_beep", beep(), note="horn burst; show it by the front while the horn plays")
    movers = []
    for name, maker, tyre_name, lane, (left, right), speed, start in VEHICLES:
        doc, wheels, wheel_y, exhaust = maker()
        art.add("street", name, doc, facing="left")
        tw, _ = art.size(tyre_name)
        tyres = [offset_in(doc.width, doc.height, x, wheel_y) for x in wheels]
        smoke_off = offset_in(doc.width, doc.height, exhaust[0] + 30, exhaust[1] - 4)
        beep_off = offset_in(doc.width, doc.height, -70, 10)
        body_y = LANE_TYRE_BOTTOM[lane] - tyres[0][1] + tw / 2
        x = start
        place(art, name, x, body_y, role="MoveLeftRight mover", lane=lane, Left_X_Pos=left,
              Right_X_Pos=right, MovingSpeed=speed, tempScale=1)
        for i, off in enumerate(tyres):
            place(art, tyre_name, x + off[0], body_y + off[1], parent=name, offset=list(off),
                  role=f"tyre{i + 1}")
        place(art, "street_smoke", x + smoke_off[0], body_y + smoke_off[1], parent=name,
              offset=list(smoke_off), role="Smoke emitter position")
        movers.append({"body": name, "lane": lane, "tyre": tyre_name, "tyreOffsets": [list(t) for t in tyres],
                       "smokeOffset": list(smoke_off), "beepOffset": list(beep_off),
                       "Left_X_Pos": left, "Right_X_Pos": right, "MovingSpeed": speed, "startX": x,
                       "y": round(body_y, 1)})
    art.layout("street")["info"]["vehicles"] = movers
    art.layout("street")["info"]["vehicleNote"] = (
        "Bodies face left: tempScale positive while moving left. Tyres and the smoke are children of "
        "the body at the given offsets, drawn after it; the beep burst is a child too, shown while the "
        "horn plays. Bounds and x are street x. Movers in one lane have bounds that do not overlap.")
