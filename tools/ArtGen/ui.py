"""Interface pieces used on every room screen: home and achievement buttons, the red
badge, a close button, a generic panel and a button plate."""
from common import round_button, star
from palette import *  # noqa: F403
from svgkit import Doc, circle, linear, path, rect, soft_curve, soft_poly


def home_button():
    doc = Doc(160, 160)
    cx, cy = round_button(doc, 160, ORANGE, ORANGE_DEEP, "#FFC37F", "face")
    doc.add(soft_poly([(cx - 38, cy - 2), (cx, cy - 36), (cx + 38, cy - 2)], WHITE, 7, OUT, 5))
    doc.add(rect(cx - 28, cy - 6, 56, 44, 8, WHITE, OUT, 5))
    doc.add(rect(cx - 9, cy + 12, 18, 26, 6, ORANGE, OUT, 4))
    return doc


def achievement_button():
    doc = Doc(160, 160)
    cx, cy = round_button(doc, 160, PURPLE, PURPLE_DEEP, "#C8B2FF", "face")
    doc.add(soft_curve(f"M {cx - 26} {cy - 24} Q {cx - 48} {cy - 24} {cx - 44} {cy - 6} "
                       f"Q {cx - 40} {cy + 8} {cx - 20} {cy + 6}", YELLOW_DEEP, 7, OUT, 4))
    doc.add(soft_curve(f"M {cx + 26} {cy - 24} Q {cx + 48} {cy - 24} {cx + 44} {cy - 6} "
                       f"Q {cx + 40} {cy + 8} {cx + 20} {cy + 6}", YELLOW_DEEP, 7, OUT, 4))
    doc.add(path(f"M {cx - 30} {cy - 34} L {cx + 30} {cy - 34} L {cx + 28} {cy - 6} "
                 f"Q {cx + 24} {cy + 16} {cx} {cy + 18} Q {cx - 24} {cy + 16} {cx - 28} {cy - 6} Z",
                 YELLOW, OUT, 5))
    doc.add(rect(cx - 8, cy + 16, 16, 14, 3, YELLOW_DEEP, OUT, 4))
    doc.add(rect(cx - 24, cy + 28, 48, 14, 6, YELLOW_DEEP, OUT, 4))
    doc.add(star(cx, cy - 12, 13, WHITE, OUT, 3))
    return doc


def badge():
    doc = Doc(64, 64)
    doc.add(circle(32, 32, 29, OUT, None))
    doc.add(circle(32, 32, 25, RED, WHITE, 5))
    doc.add(path("M 20 22 Q 26 14 34 14", None, WHITE, 4, 'opacity="0.6"'))
    return doc


def close_button():
    doc = Doc(110, 110)
    cx, cy = round_button(doc, 110, RED, RED_DEEP, "#FF9C98", "face")
    doc.add(soft_curve(f"M {cx - 17} {cy - 17} L {cx + 17} {cy + 17}", WHITE, 11, OUT, 4))
    doc.add(soft_curve(f"M {cx + 17} {cy - 17} L {cx - 17} {cy + 17}", WHITE, 11, OUT, 4))
    return doc


def panel():
    doc = Doc(960, 680)
    doc.add(rect(6, 14, 948, 660, 52, OUT, None))
    doc.add(rect(6, 6, 948, 656, 52, CREAM, OUT, 8))
    doc.add(rect(32, 32, 896, 604, 34, WHITE, None))
    doc.add(rect(32, 32, 896, 604, 34, None, CREAM_DEEP, 5, 'stroke-dasharray="16 12"'))
    return doc


def button_plate():
    doc = Doc(380, 130)
    doc.define(linear("face", [(0, "#9BEA7A"), (1, GREEN)]))
    doc.add(rect(6, 18, 368, 104, 52, GREEN_DEEP, OUT, 6))
    doc.add(rect(6, 6, 368, 100, 50, "url(#face)", OUT, 6))
    doc.add(path("M 50 30 L 330 30", None, WHITE, 10, 'opacity="0.5"'))
    return doc


def build(art):
    art.add("ui", "ui_home_button", home_button(), note="UiController.HomeBtnClicked")
    art.add("ui", "ui_achievement_button", achievement_button(), note="AchivementButton")
    art.add("ui", "ui_badge", badge(), note="notificationCircle; the count in the game font, white")
    art.add("ui", "ui_close_button", close_button())
    art.add("ui", "ui_panel", panel(), note="generic panel; corners 52 units round, keep content 40 in")
    art.add("ui", "ui_button_plate", button_plate(), note="text plate; label centred 6 units above the middle")
    art.layout("room_ui", about="the buttons along the top of a room screen")
    art.place("room_ui", "ui_home_button", -850, 430)
    art.place("room_ui", "ui_achievement_button", 670, 430)
    art.place("room_ui", "ui_badge", 720, 480, parent="ui_achievement_button", offset=[50, 50])
    art.place("room_ui", "menu_sound_on", 850, 430, role="sound button")
