#!/usr/bin/env python3
"""Writes the kitchen scene, its templates and its animation clips from the art manifests.

    python3 tools/SceneGen/kitchen.py            # rewrite the files below
    python3 tools/SceneGen/kitchen.py --check    # fail if a committed file differs from what this writes

Outputs (all under content/):
    scenes/5.Kitchen.json
    templates/Character.json, templates/BreadSlice.json, templates/GameKeepers.json
    animations/kitchen_*.json

Placements come from art/kitchen/kitchen.json and art/characters/characters.json (canvas units from the screen
centre, y up). The room root has scale 0.01, so every object below it is placed in canvas units too.
"""

import json
import sys
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
CONTENT = ROOT / "content"

# ---------------------------------------------------------------------------------------------------------------
# The room's layout decisions
# ---------------------------------------------------------------------------------------------------------------

# The banner covers the bottom 110 units and the character strip sits just above it, so everything that stands on
# the front floor is lifted until its feet clear the strip's top edge (y -282).
FLOOR_FRONT = -302          # where the art stands its free-standing things
LIFT = 28                   # furniture, the bin, the second pot, the ball and the top
LIFT_CARPET = 30
LIFT_CAR = 44
LIFT_HORSE = 76             # the rocker reaches lower than the rest
FLOOR = FLOOR_FRONT + LIFT  # the floor's top: where dropped things come to rest

SURFACE_Z = 5  # surfaces, seats and the strip lie behind loose things, so a thing resting on one is picked first

STRIP_TOP = -282            # the strip picture's top edge
STRIP_Y = STRIP_TOP - 110   # centre of the 1920 x 220 strip picture; its lower part lies behind the banner
VIEW_Y = -356               # centre of the strip's visible window (from the banner's edge at -430 to -282)
VIEW_H = 148
PANEL_TOP = -300            # a carried character whose boxes reach below this goes back into the strip
PORTRAIT = 130              # drawn size of a portrait in the strip
PORTRAIT_Y = -362           # portrait centres, canvas units
STRIP_SCALE = 0.245         # the strip's content is drawn this small; a figure fits inside its portrait
STRIP_SPACING = 260

# Pictures measured from the art (rendered at native size): visible width, height, left and top margin. Loose
# things get boxes around what they draw, not around their frames.
VISIBLE = {
    "k_ball": (122, 122, 14, 14),
    "k_bread_slice": (86, 91, 7, 6),
    "k_chicken": (135, 92, 14, 20),
    "k_coffee_cup_full": (104, 113, 3, 3),
    "k_fridge_apple": (74, 79, 5, 5),
    "k_fridge_carrot": (143, 42, 3, 4),
    "k_fridge_cheese": (111, 66, 3, 3),
    "k_fridge_eggs": (118, 57, 3, 3),
    "k_fridge_milk": (66, 96, 3, 3),
    "k_fridge_shelf_1": (272, 18, 3, 3),
    "k_fridge_yoghurt": (66, 73, 3, 3),
    "k_fries_full": (136, 161, 5, 5),
    "k_glasses_1": (160, 64, 3, 8),
    "k_glasses_2": (160, 64, 3, 5),
    "k_hat": (146, 138, 3, 3),
    "k_juice_glass_full": (75, 138, 3, 4),
    "k_mask": (198, 63, 4, 9),
    "k_milk_cup_empty": (103, 80, 3, 3),
    "k_rattle": (85, 124, 38, 12),
    "k_spoon": (132, 54, 7, 53),
    "k_teddy": (124, 144, 13, 6),
    "k_water_glass_full": (70, 89, 3, 3),
}

# ---------------------------------------------------------------------------------------------------------------
# Reading the art
# ---------------------------------------------------------------------------------------------------------------

KITCHEN = json.loads((CONTENT / "art/kitchen/kitchen.json").read_text())
PEOPLE = json.loads((CONTENT / "art/characters/characters.json").read_text())
SPRITES = {s["name"]: s for s in KITCHEN["sprites"]}
PLACES = {p["name"]: p["centre"] for p in KITCHEN["places"]}
LISTS = {l["key"]: l["sprites"] for l in KITCHEN["lists"]}


def at(name, lift=0.0):
    """Where the art puts a sprite or a place, lifted by some units."""
    c = SPRITES[name]["centre"] if name in SPRITES else PLACES[name]
    return (c[0], c[1] + lift)


def size_of(sprite):
    s = SPRITES[sprite]
    return (s["width"], s["height"])


def visible_box(sprite):
    """Size and offset (from the sprite's centre, y up) of what a sprite draws."""
    w, h = size_of(sprite)
    vw, vh, vx, vy = VISIBLE[sprite]
    return (vw, vh), (round(vx + vw / 2 - w / 2, 1), round(h / 2 - (vy + vh / 2), 1))


def tight(sprite):
    """Whether a picture fills most of its frame. Such a picture takes taps (so a tap on the thing does not reach a
    fixture behind it); one with wide empty margins does not, or its margins would hide the fixtures around it."""
    w, h = size_of(sprite)
    vw, vh, _, _ = VISIBLE[sprite]
    return vw * vh >= 0.75 * w * h


def n(v):
    """Numbers as the files write them: whole numbers without a fraction."""
    if isinstance(v, float):
        v = round(v, 3)
        if v == int(v):
            return int(v)
    return v


def vec(*vs):
    return [n(float(v)) for v in vs]


def rel(world, parent):
    return (world[0] - parent[0], world[1] - parent[1])


# ---------------------------------------------------------------------------------------------------------------
# Building blocks of the scene file
# ---------------------------------------------------------------------------------------------------------------

def obj(name, pos=None, comps=(), children=(), tag=None, active=True, scale=None, z=None):
    o = {"name": name}
    if tag:
        o["tag"] = tag
    if not active:
        o["active"] = False
    if pos is not None or z is not None:
        p = pos or (0, 0)
        o["position"] = vec(p[0], p[1]) + ([n(float(z))] if z is not None else [])
    if scale is not None:
        o["scale"] = vec(scale, scale)
    if comps:
        o["components"] = list(comps)
    if children:
        o["children"] = list(children)
    return o


def image(sprite=None, hits=False, size=None, color=None, enabled=True):
    c = {"type": "Image"}
    if sprite:
        c["Sprite"] = sprite
    if size:
        c["Size"] = vec(*size)
    if color:
        c["Color"] = color
    c["RaycastTarget"] = hits
    if not enabled:
        c["Enabled"] = False
    return c


def box(size, offset=(0, 0), trigger=False, enabled=True):
    c = {"type": "BoxCollider", "Size": vec(*size)}
    if offset != (0, 0):
        c["Offset"] = vec(*offset)
    if trigger:
        c["IsTrigger"] = True
    if not enabled:
        c["Enabled"] = False
    return c


def body(simulated=True, gravity=0):
    c = {"type": "PhysicsBody", "GravityScale": gravity, "FreezeRotation": True}
    if not simulated:
        c["Simulated"] = False
    return c


# ---------------------------------------------------------------------------------------------------------------
# Tap areas
# ---------------------------------------------------------------------------------------------------------------

# A fixture takes taps only on its tap areas: see-through pictures laid over what it draws, never smaller than a
# fingertip (64 px of a 1280 x 720 window) either way, and never over another fixture's, so each picture answers
# its own taps. Where two fixtures' pictures overlap, the one drawn in front keeps the overlap.
TAP_MIN = 96
GAP = 2  # between two fixtures' areas
# What a fixture picture draws inside its frame, where it is not the 3-unit margin every cut leaves.
FIXTURE_VISIBLE = {
    "k_flower_1": (101, 148, 17, 27), "k_flower_2": (104, 172, 15, 3), "k_flower_3": (104, 172, 15, 3),
    "k_carpet_1": (466, 98, 3, 14), "k_horse_rocker": (278, 61, 7, 3),
    "k_door_left_open": (80, 587, 3, 5), "k_door_right_open": (80, 587, 3, 5), "k_fridge_door_open": (134, 512, 3, 5),
}
FIXTURES = []  # (object, what a tap calls, where the object lies, rectangles it draws), in the order they are made


def drawn(sprite, centre):
    """The rectangle (x0, y0, x1, y1) a fixture picture draws when its sprite is centred at a point of the room."""
    w, h = size_of(sprite)
    vw, vh, vx, vy = FIXTURE_VISIBLE.get(sprite, (w - 6, h - 6, 3, 3))
    left, top = centre[0] - w / 2 + vx, centre[1] + h / 2 - vy
    return (left, top - vh, left + vw, top)


def around(*rects):
    return (min(r[0] for r in rects), min(r[1] for r in rects), max(r[2] for r in rects), max(r[3] for r in rects))


def fixture(o, calls, origin, *rects):
    """Registers an object carrying a fixture's button; its tap areas are added once the whole room is laid out."""
    FIXTURES.append((o, calls, origin, [around(*rects)]))
    return o


def grown(r):
    cx, cy = (r[0] + r[2]) / 2, (r[1] + r[3]) / 2
    w, h = max(r[2] - r[0], TAP_MIN), max(r[3] - r[1], TAP_MIN)
    return (cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2)


def big_enough(r):
    return r[2] - r[0] >= TAP_MIN and r[3] - r[1] >= TAP_MIN


def overlap(a, b):
    return a[0] < b[2] and b[0] < a[2] and a[1] < b[3] and b[1] < a[3]


# A strip of a picture left beside a fixture in front is widened away from it to a fingertip, if the picture
# shows at least this much of itself there.
SLIVER = 24


def without(r, cut):
    """What of a rectangle lies outside another, as rectangles that can take taps: of the two ways to cut it up (side
    strips full height, or top and bottom full width) the one that keeps more. A strip too thin for a finger grows
    away from the cut."""
    x0, y0, x1, y1 = r
    cx0, cy0, cx1, cy1 = cut
    if not overlap(r, cut):
        return [r]
    mx0, mx1, my0, my1 = max(x0, cx0), min(x1, cx1), max(y0, cy0), min(y1, cy1)

    def left(a, b, c, d): return (min(a, c - TAP_MIN), b, c, d) if c - a >= SLIVER else None
    def right(a, b, c, d): return (a, b, max(c, a + TAP_MIN), d) if c - a >= SLIVER else None
    def below(a, b, c, d): return (a, min(b, d - TAP_MIN), c, d) if d - b >= SLIVER else None
    def above(a, b, c, d): return (a, b, c, max(d, b + TAP_MIN)) if d - b >= SLIVER else None

    sides = [left(x0, y0, mx0, y1), right(mx1, y0, x1, y1), below(mx0, y0, mx1, my0), above(mx0, my1, mx1, y1)]
    bands = [below(x0, y0, x1, my0), above(x0, my1, x1, y1), left(x0, my0, mx0, my1), right(mx1, my0, x1, my1)]
    area = lambda rs: sum((q[2] - q[0]) * (q[3] - q[1]) for q in rs)  # noqa: E731
    return max(([q for q in cut_up if q and big_enough(q)] for cut_up in (sides, bands)), key=area)


def drawing_order(o):
    yield o
    for child in o.get("children", []):
        yield from drawing_order(child)


def lay_tap_areas(room):
    """Gives every fixture made for the room its tap areas, front to back: each keeps what those in front leave."""
    made = {id(f[0]): f for f in FIXTURES}
    in_order = [made[id(o)] for o in drawing_order(room) if id(o) in made]
    FIXTURES.clear()
    kept = []  # (calls, rectangle) of the fixtures in front
    for o, calls, origin, rects in reversed(in_order):
        pieces = [grown(r) for r in rects]
        in_front = [cut for other_calls, cut in kept if other_calls != calls]
        for cut in in_front:
            pieces = [q for p in pieces for q in without(p, (cut[0] - GAP, cut[1] - GAP, cut[2] + GAP, cut[3] + GAP))]
        # a strip widened away from one fixture may have reached another
        pieces = [p for p in pieces if not any(overlap(p, cut) for cut in in_front)]
        if not pieces:
            raise SystemExit(f"{o['name']} keeps no tap area: the fixtures in front cover it")
        kept += [(calls, p) for p in pieces]
        areas = [obj("TapArea" + (str(i + 1) if i else ""), ((p[0] + p[2]) / 2 - origin[0], (p[1] + p[3]) / 2 - origin[1]),
                     [image(size=(p[2] - p[0], p[3] - p[1]), color="#FFFFFF00", hits=True)]) for i, p in enumerate(pieces)]
        o["children"] = o.get("children", []) + areas


def on_click(operation, argument=None, target="Room/Fixtures", script="Kitchen"):
    call = {"target": target, "script": script, "operation": operation}
    if argument is not None:
        call["argument"] = argument
    return {"type": "Button", "OnClick": [call]}


def clip_player(clip, play_on_awake=False):
    c = {"type": "ClipPlayer", "Clip": clip}
    if play_on_awake:
        c["PlayOnAwake"] = True
    return c


def animator(clip, state):
    return {"type": "AnimationStateMachine", "Enabled": False, "States": [{"Name": state, "Clip": clip}]}


def picture(name, sprite, centre, parent=(0, 0), hits=False, comps=(), children=(), img=None, **kw):
    """An object showing one sprite, placed at the sprite's centre."""
    return obj(name, rel(centre, parent), [image(sprite, hits=hits, **(img or {}))] + list(comps), children, **kw)


def surface(name, left, right, top, thickness=30):
    """A solid ledge that loose things rest on; its tag keeps it from being picked up."""
    return obj(name, ((left + right) / 2, top - thickness / 2), [box((right - left, thickness))], tag="surface", z=SURFACE_Z)


# ---------------------------------------------------------------------------------------------------------------
# Loose things (under the drag controller's item layer)
# ---------------------------------------------------------------------------------------------------------------

def loose(name, sprite, centre, tag=None, extra=(), enabled=True, parent=(0, 0)):
    """A thing the child can carry: a body, a box around what it draws and its picture. Until it is first carried
    its body is not simulated: it rests where the art put it, and things the art lets overlap neither push apart
    nor touch what passes by. The pick-up switches the body on, and from then on it falls like anything let go
    (a thing only tapped, or a copy made from it, would otherwise float wherever it was nudged)."""
    size, offset = visible_box(sprite)
    comps = [body(simulated=False, gravity=1), box(size, offset, enabled=enabled), image(sprite, hits=tight(sprite))] + list(extra)
    return obj(name, rel(centre, parent), comps, tag=tag)


def food(name, sprite, centre, clip="kitchen_food_bite", **kw):
    return loose(name, sprite, centre, "CanEat", [animator(clip, "Bite"), {"type": "DestroyEatable"}], **kw)


def drink(name, full, empty, centre, shown=None, **kw):
    return loose(name, shown or full, centre, "Drink", [{"type": "CoffeeCups_WaterGlass", "full": full, "empty": empty}], **kw)


def items():
    table = lambda s: at(s, LIFT)  # noqa: E731 - what stands on the table or a chair rises with it
    pieces = [food(f"ChickenPiece{i}", "k_chicken", at(place, LIFT), "kitchen_chicken_bite")
              for i, place in ((2, "chickenPiece2"), (3, "chickenPiece3"), (1, "k_chicken"))]
    return obj("Items", children=[
        food("Fries", "k_fries_full", table("k_fries_full"), "kitchen_fries_eat"),
        *pieces,  # the first piece is drawn on top of the other two, so a press on its middle takes it
        drink("CoffeeCup", "k_coffee_cup_full", "k_coffee_cup_empty", table("k_coffee_cup_full")),
        drink("WaterGlass", "k_water_glass_full", "k_water_glass_empty", table("k_water_glass_full")),
        drink("JuiceGlass", "k_juice_glass_full", "k_juice_glass_empty", table("k_juice_glass_full")),
        loose("RoundGlasses", "k_glasses_1", at("k_glasses_1"), "Glasses"),
        loose("StarGlasses", "k_glasses_2", at("k_glasses_2"), "Glasses"),
        loose("Mask", "k_mask", at("k_mask"), "Mask"),
        loose("ChefHat", "k_hat", table("k_hat"), "Hats"),
        loose("Teddy", "k_teddy", table("k_teddy"), "PickAbleItems"),
        loose("Ball", "k_ball", at("k_ball", LIFT), "PickAbleItems"),
        loose("Spoon", "k_spoon", at("k_spoon"), "PickAbleItems"),
        loose("Rattle", "k_rattle", table("k_rattle"), "PickAbleItems"),
    ])


# ---------------------------------------------------------------------------------------------------------------
# Fixtures
# ---------------------------------------------------------------------------------------------------------------

def garden_door():
    def leaf(name, sprite, which, shown):
        return fixture(picture(name, sprite, at(sprite), comps=[on_click("DoorClicked", which)], active=shown),
                       f"DoorClicked {which}", at(sprite), drawn(sprite, at(sprite)))
    return obj("GardenDoor", children=[
        leaf("LeftClose", "k_door_left_closed", 1, True),
        leaf("LeftOpen", "k_door_left_open", 1, False),
        leaf("RightClose", "k_door_right_closed", 2, True),
        leaf("RightOpen", "k_door_right_open", 2, False),
    ])


def picture_frame():
    frame = at("k_frame")
    # Each list starts one step back, so the very first tap already shows a new picture.
    return fixture(picture("PictureFrame", "k_frame", frame, comps=[on_click("PicClicked")], children=[
        picture("Picture", LISTS["framePictures"][-1], at("k_picture_1"), frame)]), "PicClicked", frame, drawn("k_frame", frame))


def pot(name, pot_sprite, centre, flower_name, flower_at, which, flower_sprite):
    return fixture(picture(name, pot_sprite, centre, comps=[on_click("PlantClicked", which)], children=[
        picture(flower_name, flower_sprite, flower_at, centre)]), f"PlantClicked {which}", centre,
        drawn(pot_sprite, centre), drawn(flower_sprite, flower_at))


def bread_board():
    board = at("k_bread_board")
    return fixture(picture("BreadBoard", "k_bread_board", board, comps=[on_click("BreadClicked")], children=[
        picture("Loaf", "k_bread_loaf", at("k_bread_loaf"), board)]), "BreadClicked", board,
        drawn("k_bread_board", board), drawn("k_bread_loaf", at("k_bread_loaf")))


def bread_position():
    """Where a new slice appears. It comes after the item layer, so a slice waiting on the board is drawn over the
    mask that lies on the sill behind it."""
    return obj("BreadPosition", at("breadPosition"))


def knob(name, sprite, which):
    return fixture(picture(name, sprite, at(sprite), comps=[on_click("SinkController", which)]),
                   f"SinkController {which}", at(sprite), drawn(sprite, at(sprite)))


def sink():
    clear = "#FFFFFF00"
    return obj("Sink", children=[
        picture("Basin", "k_sink", at("k_sink")),
        picture("Water", "k_sink_water", at("k_sink_water"), img={"color": clear}),
        picture("Bubbles", "k_sink_bubbles", at("k_sink_bubbles"), img={"color": clear}),
        obj("TapWater", at("k_sink_stream"), [
            image("k_sink_stream", enabled=False),
            {"type": "AudioSource", "Clip": "05_coffee_pour", "Loop": True, "Volume": 0.6},
            clip_player("kitchen_stream_flow", play_on_awake=True),
        ]),
        picture("Tap", "k_sink_tap", at("k_sink_tap")),
        knob("KnobOn", "k_sink_knob_on", 1),
        knob("KnobOff", "k_sink_knob_off", 2),
    ])


def milk_machine():
    machine = at("k_milk_machine")
    # The cup waits empty in the bay; the machine fills it wherever it is, a character drinks it empty again.
    cup = drink("Cup", "k_milk_cup_full", "k_milk_cup_empty", at("k_milk_cup_empty"), shown="k_milk_cup_empty", parent=machine)
    return fixture(picture("MilkMachine", "k_milk_machine", machine, comps=[on_click("MilkMachineClicked")], children=[
        cup,
        obj("Stream", rel(at("k_milk_stream"), machine), [image("k_milk_stream", enabled=False),
                                                          clip_player("kitchen_stream_flow", play_on_awake=True)]),
        picture("Splash", "k_milk_splash", at("k_milk_splash"), machine, img={"enabled": False}),
    ]), "MilkMachineClicked", machine, drawn("k_milk_machine", machine))


def shelf_sparkle(width):
    """Twinkles rising over the whole shelf (sizes and speeds in world units, 100 canvas units each)."""
    return obj("Sparkle", (0, 60), [{
        "type": "ParticleEffect", "Sprite": "k_sparkle", "Rate": 20, "Lifetime": 1.0, "Speed": 0.3, "Direction": 90,
        "Spread": 35, "StartSize": 0.42, "EndSize": 0.1, "Color": "#FFFFFFFF", "EndColor": "#FFF6C000",
        "AreaSize": vec(width / 100, 0.8), "MaxParticles": 30}])


def door_part(name, sprite, button, **kw):
    """A part of the fridge whose tap opens or shuts its door."""
    return fixture(picture(name, sprite, at(sprite), comps=[button], **kw), "FrigDoorClicked", at(sprite), drawn(sprite, at(sprite)))


def fridge():
    shelves = {
        "Shelf1": ("k_fridge_shelf_1", [("Milk", "k_fridge_milk", None), ("Yoghurt", "k_fridge_yoghurt", None),
                                        ("Apple", "k_fridge_apple", "food")]),
        "Shelf2": ("k_fridge_shelf_2", [("Cheese", "k_fridge_cheese", "food"), ("Eggs", "k_fridge_eggs", None)]),
        "Shelf3": ("k_fridge_shelf_3", [("Carrot", "k_fridge_carrot", "food")]),
    }
    inside = []
    for name, (sprite, things) in shelves.items():
        centre = at(sprite)
        kids = [(food if kind else loose)(thing, s, at(s), enabled=False, parent=centre) for thing, s, kind in things]
        shelf_size, _ = visible_box("k_fridge_shelf_1")
        # The door starts shut: what is inside can be neither touched nor stood on until it opens.
        # The shelf's sparkle is its first child: the shelf plays it while something is put on it.
        inside.append(obj(name, centre, [image(sprite), box(shelf_size, enabled=False),
                                         {"type": "FrigItemColliderController"}], [shelf_sparkle(shelf_size[0])] + kids, tag="surface"))
    return obj("Fridge", children=[
        # With the door open a tap on the fridge itself (its frame, the freezer, a bare shelf) shuts it again: the
        # open door stands beside the chair, where whoever sits there hides it. The body does not squash, as the
        # shelves in it would stay put.
        door_part("Body", "k_fridge_body", {**on_click("FrigDoorClicked"), "PressedScale": 1}),
        obj("Inside", children=inside),
        door_part("DoorClosed", "k_fridge_door_closed", on_click("FrigDoorClicked")),
        door_part("DoorOpen", "k_fridge_door_open", on_click("FrigDoorClicked"), active=False),
    ])


def carpets():
    def carpet(name, sprite, centre, which):
        return fixture(picture(name, sprite, centre, comps=[on_click("CarpetClicked", which)]),
                       f"CarpetClicked {which}", centre, drawn(sprite, centre))
    return [
        carpet("Carpet1", LISTS["carpets"][-1], at("k_carpet_1", LIFT_CARPET), 1),
        carpet("Carpet2", "k_carpet_2", at("carpet2", LIFT_CARPET), 2),
    ]


def toys():
    pivot = at("horsePivot", LIFT_HORSE)
    horse = fixture(obj("Horse", pivot, [clip_player("kitchen_horse_rock"), on_click("HorseClicked")], [
        picture("Rocker", "k_horse_rocker", at("k_horse_rocker", LIFT_HORSE), pivot),
        picture("Saddle", "k_horse_body", at("k_horse_body", LIFT_HORSE), pivot),
    ]), "HorseClicked", pivot, drawn("k_horse_rocker", at("k_horse_rocker", LIFT_HORSE)), drawn("k_horse_body", at("k_horse_body", LIFT_HORSE)))
    point = at("toyPivot", LIFT)
    top = fixture(obj("Toy", point, [clip_player("kitchen_toy_spin"), on_click("ToyClicked")], [
        picture("Top", "k_toy_top", at("k_toy_top", LIFT), point)]), "ToyClicked", point, drawn("k_toy_top", at("k_toy_top", LIFT)))
    car_at = at("k_car_body", LIFT_CAR)
    car = fixture(picture("Car", "k_car_body", car_at, comps=[clip_player("kitchen_car_drive"), on_click("CarClicked")], children=[
        picture("Tyre1", "k_car_wheel", at("k_car_wheel", LIFT_CAR), car_at),
        picture("Tyre2", "k_car_wheel", at("carWheel2", LIFT_CAR), car_at),
    ]), "CarClicked", car_at, drawn("k_car_body", car_at))
    return [horse, top, car]


def chair(name, sprite, seat_place, seat_height):
    """A chair picture and its seat: a trigger tagged Chair, placed so that the seat rule (the character 50 above
    the seat object) rests the sitter's lap on the seat."""
    centre = at(sprite, LIFT)
    seat = at(seat_place, LIFT)
    seat_top = FLOOR + seat_height
    # The box reaches well above the seat: a character let go over the chair sits down at once, before it could
    # land on the table's edge beside it.
    low, high = seat_top - 25, seat_top + 200
    box_centre = (centre[0], (low + high) / 2)
    return picture(name, sprite, centre, children=[
        obj("Seat", rel(seat, centre), [box((110, high - low), rel(box_centre, seat), trigger=True)], tag="Chair", z=SURFACE_Z)])


def furniture():
    return [
        chair("Chair1", "k_chair_1", "chair_1SeatAdult", 162),
        chair("Chair2", "k_chair_2", "chair_2SeatChild", 162),
        chair("HighChair", "k_high_chair", "high_chairSeatBaby", 236),
        picture("Table", "k_table", at("k_table", LIFT)),
        pot("Pot2", "k_pot_2", at("k_pot_2", LIFT), "Flower2", at("flower2", LIFT), 2, "k_flower_2"),
    ]


def waste_bin():
    lid = at("k_bin_lid_closed", LIFT)
    body_at = at("k_bin_body", LIFT)
    # The bin object is the lid: its children are what fell in, all destroyed by its animation. So the button and
    # its tap area sit on the whole bin instead, which stays put when pressed (the lid is what moves).
    return fixture(obj("Waste", comps=[{**on_click("LidClicked", target="Room/Waste/Bin", script="BinController"), "PressedScale": 1}], children=[
        picture("BinBody", "k_bin_body", body_at),
        picture("Dial", "k_bin_dial", at("k_bin_dial", LIFT)),
        picture("Needle", "k_bin_needle", at("k_bin_needle", LIFT)),
        obj("Bin", lid, [
            image("k_bin_lid_closed"),
            box((156, 200), (0, body_at[1] - lid[1] + 18), trigger=True),
            {"type": "AnimationStateMachine", "Enabled": False, "States": [
                {"Name": "Swallow", "Clip": "kitchen_bin_swallow"}, {"Name": "Lid", "Clip": "kitchen_bin_lid"}]},
            {"type": "AudioSource", "Clip": "bin_lid"},
            {"type": "BinController", "niddle": "Room/Waste/Needle"},
        ], tag="surface", z=SURFACE_Z),
    ]), "LidClicked", (0, 0), drawn("k_bin_body", body_at), drawn("k_bin_lid_closed", lid))


def surfaces():
    """Where dropped things come to rest: the floor (deep enough to catch what is let go over the strip) and the
    table. The counter and the sill have no ledge: a character let go in front of them would be pushed up onto it.
    Walls just outside the screen's sides and a deep ceiling above its top push back whatever is let go half out of
    sight or is pushed up out of it, so nothing is ever lost beyond the screen's edges."""
    table = at("k_table", LIFT)
    wall = lambda name, side: obj(name, (side * (960 + 200), 300), [box((400, 1800))], tag="surface", z=SURFACE_Z)  # noqa: E731
    return obj("Surfaces", children=[
        obj("Floor", (0, FLOOR - 400), [box((3000, 800))], tag="surface", z=SURFACE_Z),
        wall("LeftWall", -1),
        wall("RightWall", 1),
        obj("Ceiling", (0, 540 + 1000), [box((3000, 2000))], tag="surface", z=SURFACE_Z),
        surface("TableTop", table[0] - 212, table[0] + 212, FLOOR_FRONT + LIFT + 232),
    ])


# ---------------------------------------------------------------------------------------------------------------
# The family and the strip
# ---------------------------------------------------------------------------------------------------------------

CAST = [  # object name, art name
    ("BabyBoy", "baby_boy"), ("BabyGirl", "baby_girl"), ("Boy", "boy"), ("Girl", "girl"),
    ("Mother", "mother"), ("Father", "father"), ("Grandmother", "grandmother"), ("Grandfather", "grandfather"),
]

BODY_LAYERS = [  # object under Body, art layer
    ("HairBack", "hairBack"), ("Skin", "body"), ("Shoes", "shoes"), ("Trousers", "trousers"), ("Shirt", "shirt"),
    ("Frock", "frock"), ("Head", "head"), ("Eyes", "eyes"), ("Eyelids", "eyelids"), ("Hair", "hair"),
]

LOOK_FIELDS = ["normalShirts", "holdingShirts", "normalPant", "sittingPant",
               "normalFrog", "normalFrogHolding", "sittingFrog", "sittingFrogHolding",
               "normalSkin", "sittingSkin", "normalShoes", "sittingShoes"]


def character_template():
    """One character, every layer in place but without pictures: each use gives its own."""
    def layer(name, shown=True):
        # The figure's layers take taps, so a press on a character never reaches a fixture behind it.
        return obj(name, comps=[image(enabled=shown, hits=True)])
    slot = lambda name: obj(name, comps=[image(enabled=False)])  # noqa: E731
    return obj("Character", comps=[
        body(),
        box((100, 100), trigger=True),
        {"type": "PlumvaleCharacters", "inPanel": True, "shirt": "Body/Shirt", "pant": "Body/Trousers",
         "frog": "Body/Frock", "eyes": "Body/Eyelids", "itemPicker": "Hand",
         "skin": "Body/Skin", "shoes": "Body/Shoes"},
        {"type": "StripPortrait", "portrait": "Portrait", "figure": ["Body", "Face", "Hand"]},
    ], children=[
        # The figure starts hidden: characters start in the strip, where they show their portraits.
        obj("Body", comps=[box((100, 100), trigger=True)], active=False,
            children=[layer(n, shown=n not in ("HairBack", "Frock", "Eyelids")) for n, _ in BODY_LAYERS]),
        obj("Face", tag="Face", active=False, comps=[
            box((60, 40), trigger=True),
            {"type": "SensorBox"},
            {"type": "PlumvaleEating", "StandLips": "Face/Lips", "GlassesStand": "Face/Glasses",
             "hatStand": "Face/Hat", "maskStand": "Face/Mask"},
        ], children=[layer("Lips"), slot("Glasses"), slot("Hat"), slot("Mask")]),
        obj("Hand", active=False, comps=[image(enabled=False)]),
        obj("Portrait", comps=[image(size=(160, 160), hits=True), box((160, 160), trigger=True)]),
    ])


def character_use(name, art, x):
    c = next(p for p in PEOPLE["characters"] if p["name"] == art)
    layers = {l["layer"]: l for l in c["layers"]}
    slots = c["slots"]
    in_frock = c["startsIn"] == "frock"
    looks = {}
    for l in c["layers"]:
        looks.update({k: v for k, v in l.get("looks", {}).items()})
    root_box = c["rootCollider"]
    mouth = slots["mouth"]["offset"]

    overrides = []
    for child, key in BODY_LAYERS:
        if key not in layers:
            continue
        l = layers[key]
        o = {"path": f"Body/{child}", "position": vec(*l["offset"]), "components": {"Image": {"Sprite": l["sprite"]}}}
        shown = {"hairBack": True, "frock": in_frock, "shirt": not in_frock, "trousers": not in_frock}.get(key)
        if shown is not None:
            o["components"]["Image"]["Enabled"] = shown
        overrides.append(o)
    # The root box covers the figure up to its crown; the body's box the head with its hair. Neither is wider than
    # the figure, so a character let go on one chair does not reach the seat beside it.
    head = layers["head"]
    overrides.append({"path": "Body", "components": {"BoxCollider": {"Size": vec(*head["size"]), "Offset": vec(*head["offset"])}}})
    overrides.append({"path": "Face", "position": vec(*mouth), "components": {
        "BoxCollider": {"Size": vec(*slots["mouth"]["size"])},
        "PlumvaleEating": {"Normal": looks["Normal"], "Eating": looks["Eating"]}}})
    lips = layers["lips"]
    overrides.append({"path": "Face/Lips", "position": vec(*rel(lips["offset"], mouth)), "components": {"Image": {"Sprite": lips["sprite"]}}})
    for child, key in (("Glasses", "glasses"), ("Hat", "hat"), ("Mask", "mask")):
        s = slots[key]
        overrides.append({"path": f"Face/{child}", "position": vec(*rel(s["offset"], mouth)), "components": {"Image": {"Size": vec(*s["size"])}}})
    hand = slots["hand"]
    overrides.append({"path": "Hand", "position": vec(*hand["offset"]), "components": {"Image": {"Size": vec(*hand["size"])}}})
    overrides.append({"path": "Portrait", "position": vec(*root_box["offset"]), "scale": vec(PORTRAIT / 160 / STRIP_SCALE, PORTRAIT / 160 / STRIP_SCALE),
                      "components": {"Image": {"Sprite": c["icon"]}}})
    script = {"isFemale": c["isFemale"]}
    script.update({f: looks[f] for f in LOOK_FIELDS if f in looks})
    overrides.append({"components": {"BoxCollider": {"Size": vec(*root_box["size"]), "Offset": vec(*root_box["offset"])},
                                     "PlumvaleCharacters": script}})

    # In the strip's content units: the portrait (at the root box's middle) lands on the strip's row.
    origin_y = PORTRAIT_Y - root_box["offset"][1] * STRIP_SCALE
    return {"template": "Character", "name": name, "tag": c["garmentTag"],
            "position": vec(x / STRIP_SCALE, (origin_y - VIEW_Y) / STRIP_SCALE), "overrides": overrides}


def strip():
    people = [character_use(name, art, STRIP_SPACING * (i - (len(CAST) - 1) / 2)) for i, (name, art) in enumerate(CAST)]
    width = STRIP_SPACING * len(CAST) + 20
    return obj("Strip", children=[
        obj("CharacterPanel", (0, STRIP_Y), [
            image(PEOPLE["strip"]["sprite"]),
            box((1920, PANEL_TOP + 540), (0, (PANEL_TOP - 540) / 2 - STRIP_Y), trigger=True),
        ], tag="CharacterPanel", z=SURFACE_Z),
        obj("Viewport", (0, VIEW_Y), [
            image(size=(1920, VIEW_H), color="#FFFFFF00", hits=True),
            {"type": "ScrollView", "Content": "Room/Strip/Viewport/Content", "Horizontal": True,
             "ContentSize": vec(width, VIEW_H), "ViewportSize": vec(1920, VIEW_H)},
            {"type": "RectMask", "Size": vec(1920, VIEW_H)},
        ], [obj("Content", scale=STRIP_SCALE, children=people)]),
    ])


# ---------------------------------------------------------------------------------------------------------------
# The scene
# ---------------------------------------------------------------------------------------------------------------

def kitchen_script():
    return {
        "type": "Kitchen",
        "leftOpen": "Room/GardenDoor/LeftOpen", "leftClose": "Room/GardenDoor/LeftClose",
        "RightClose": "Room/GardenDoor/RightClose", "RightOpen": "Room/GardenDoor/RightOpen",
        "Carpets": LISTS["carpets"], "Carpet": "Room/Carpet1", "Carpet2": "Room/Carpet2",
        "Plants": LISTS["flowers"], "Flower": "Room/Pot1/Flower", "Flower2": "Room/Pot2/Flower2",
        "Horse": "Room/Horse", "Toy": "Room/Toy",
        "BreadSliceTemplate": "@template:BreadSlice", "BreadPosition": "Room/BreadPosition",
        "Car": "Room/Car", "Tyre1": "Room/Car/Tyre1", "Tyre2": "Room/Car/Tyre2",
        "WaterFromTap": "Room/Sink/TapWater", "SinkWater": "Room/Sink/Water", "Bubbles": "Room/Sink/Bubbles",
        "Pic": "Room/PictureFrame/Picture", "_pics": LISTS["framePictures"],
        "frigItemsContainer": "Room/Fridge/Inside", "DoorOpen": "Room/Fridge/DoorOpen", "DoorClose": "Room/Fridge/DoorClosed",
        "Falling": "Room/MilkMachine/Stream", "Falling_Colliding": "Room/MilkMachine/Splash",
        "Cup": "Room/MilkMachine/Cup", "EmptyCup": "k_milk_cup_empty", "FullCup": "k_milk_cup_full",
    }


def scene():
    pot1 = pot("Pot1", "k_pot_1", at("k_pot_1"), "Flower", at("k_flower_1"), 1, LISTS["flowers"][-1])
    room = obj("Room", scale=0.01, children=[
        picture("Background", "k_background", at("k_background")),
        garden_door(),
        picture_frame(),
        pot1,
        bread_board(),
        sink(),
        milk_machine(),
        fridge(),
        *carpets(),
        *toys(),
        *furniture(),
        waste_bin(),
        surfaces(),
        strip(),
        items(),
        bread_position(),
        obj("Controller", comps=[
            {"type": "AudioSource", "Clip": "click_1"},
            {"type": "DragAndDropOrvik", "ItemParent": "Room/Items", "dropSound": "Room/Controller",
             "CurrentScroll": "Room/Strip/Viewport"},
        ]),
        obj("Fixtures", comps=[kitchen_script(), {"type": "KitchenScene", "frigBase": "Room/Fridge/Inside"}]),
    ])
    lay_tap_areas(room)
    return {
        "name": "5.Kitchen",
        "objects": [
            obj("Keepers", comps=[{"type": "DirectStartKeepers", "keepers": "@template:GameKeepers"}]),
            obj("Main Camera", tag="MainCamera", comps=[{"type": "Camera", "BackgroundColor": "#FBE3C4"}]),
            room,
            {"template": "SoundManager"},
            {"template": "RoomHud"},
        ],
    }


def bread_slice_template():
    size, offset = visible_box("k_bread_slice")
    # Made on the board, it rests there like the art's loose things until it is carried.
    return obj("BreadSlice", tag="CanEat", comps=[
        body(simulated=False, gravity=1), box(size, offset), image("k_bread_slice", hits=True),
        animator("kitchen_food_bite", "Bite"), {"type": "DestroyEatable"},
    ])


def keepers_template():
    return obj("GameKeepers", comps=[{"type": "Tavo_GameData"}, {"type": "AchievementUpdater"}])


# ---------------------------------------------------------------------------------------------------------------
# Animation clips
# ---------------------------------------------------------------------------------------------------------------

def curve(prop, keys, path=None):
    c = {}
    if path:
        c["path"] = path
    c["property"] = prop
    c["keys"] = [{"time": n(float(t)), "value": n(float(v)) if isinstance(v, (int, float)) else v} for t, v in keys]
    return c


def steps(values, every):
    """Keys that jump from value to value every so many seconds."""
    keys = [(0, values[0])]
    for i, v in enumerate(values[1:], 1):
        keys += [(i * every, values[i - 1]), (i * every, v)]
    return keys


def clips():
    car_x = at("k_car_body", LIFT_CAR)[0]
    drive = 200  # stops short of the high chair
    lid_closed, lid_ajar, lid_open = at("k_bin_lid_closed", LIFT), at("k_bin_lid_ajar", LIFT), at("k_bin_lid_open", LIFT)
    shrink = [1, 0.72, 0.46, 0.22]
    return {
        "kitchen_horse_rock": {"loop": True, "curves": [
            curve("rotation", [(0, 0), (0.4, 7), (0.8, 0), (1.2, -7), (1.6, 0)])]},
        "kitchen_toy_spin": {"loop": True, "curves": [
            curve("rotation", [(0, 0), (0.2, 5), (0.6, -5), (0.8, 0)]),
            curve("scale.x", [(0, 1), (0.1, 0.78), (0.2, 1), (0.3, 0.78), (0.4, 1), (0.5, 0.78), (0.6, 1), (0.7, 0.78), (0.8, 1)], "Top"),
            curve("position.y", [(0, 0), (0.4, 6), (0.8, 0)], "Top")]},
        # Out to the right, a turn on the spot, back nose first; done before the car's button wakes again.
        "kitchen_car_drive": {"length": 4.8, "curves": [
            curve("position.x", [(0, car_x), (2.0, car_x + drive), (2.4, car_x + drive), (4.4, car_x), (4.8, car_x)]),
            curve("scale.x", [(0, 1), (2.0, 1), (2.4, -1), (4.4, -1), (4.8, 1)])]},
        "kitchen_chicken_bite": {"curves": [
            curve("sprite", steps(["k_chicken", "k_chicken_bite_1", "k_chicken_bite_2", "k_chicken_bone"], 0.3))],
            "length": 1.2, "events": [{"time": 1.2, "operation": "End"}]},
        "kitchen_fries_eat": {"curves": [
            curve("sprite", steps(["k_fries_full", "k_fries_half", "k_fries_empty"], 0.4))],
            "length": 1.0, "events": [{"time": 1.0, "operation": "ChangeFriesTag"}]},
        "kitchen_food_bite": {"curves": [
            curve("scale.x", steps(shrink, 0.3)), curve("scale.y", steps(shrink, 0.3))],
            "length": 1.2, "events": [{"time": 1.2, "operation": "End"}]},
        # The lid flies open, what fell in shrinks away, the lid shuts.
        "kitchen_bin_swallow": {"length": 0.8, "curves": [
            curve("sprite", [(0, "k_bin_lid_open"), (0.6, "k_bin_lid_open"), (0.6, "k_bin_lid_closed")]),
            curve("position.x", [(0, lid_open[0]), (0.6, lid_open[0]), (0.6, lid_closed[0])]),
            curve("position.y", [(0, lid_open[1]), (0.6, lid_open[1]), (0.6, lid_closed[1])]),
            curve("scale.x", [(0, 1), (0.45, 0)], "cokeBottle"),
            curve("scale.y", [(0, 1), (0.45, 0)], "cokeBottle")],
            "events": [{"time": 0.5, "operation": "BinItemsDestroy"}]},
        # A tap lifts the lid half way, flings it open and lets it drop back shut.
        "kitchen_bin_lid": {"length": 0.7, "curves": [
            curve("sprite", [(0, "k_bin_lid_ajar"), (0.1, "k_bin_lid_ajar"), (0.1, "k_bin_lid_open"), (0.5, "k_bin_lid_open"),
                             (0.5, "k_bin_lid_ajar"), (0.6, "k_bin_lid_ajar"), (0.6, "k_bin_lid_closed")]),
            curve("position.x", [(0, lid_ajar[0]), (0.1, lid_ajar[0]), (0.1, lid_open[0]), (0.5, lid_open[0]),
                                 (0.5, lid_ajar[0]), (0.6, lid_ajar[0]), (0.6, lid_closed[0])]),
            curve("position.y", [(0, lid_ajar[1]), (0.1, lid_ajar[1]), (0.1, lid_open[1]), (0.5, lid_open[1]),
                                 (0.5, lid_ajar[1]), (0.6, lid_ajar[1]), (0.6, lid_closed[1])])]},
        "kitchen_stream_flow": {"loop": True, "curves": [
            curve("scale.x", [(0, 1), (0.15, 0.9), (0.3, 1)])]},
    }


# ---------------------------------------------------------------------------------------------------------------

def outputs():
    files = {
        "scenes/5.Kitchen.json": scene(),
        "templates/Character.json": character_template(),
        "templates/BreadSlice.json": bread_slice_template(),
        "templates/GameKeepers.json": keepers_template(),
    }
    for name, clip in clips().items():
        files[f"animations/{name}.json"] = clip
    return {path: json.dumps(data, indent=1) + "\n" for path, data in files.items()}


def main(argv):
    check = "--check" in argv
    stale = []
    for path, text in outputs().items():
        target = CONTENT / path
        if check:
            if not target.exists() or target.read_text() != text:
                stale.append(path)
        else:
            target.write_text(text)
    if check and stale:
        print("out of date (run tools/SceneGen/kitchen.py):", ", ".join(stale))
        return 1
    if not check:
        print("wrote", len(outputs()), "files under", CONTENT)
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
