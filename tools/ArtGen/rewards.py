"""The achievement art (content/art/rewards/) and its own manifest rewards.json: the sprites,
the panel's layout, one row's layout and where the notice cards take their text."""
import json
import os

import reward_icons
import reward_panel as rp
from palette import GREEN_DEEP, GREY_DEEP, OUT, WHITE
from registry import Art, _clean, offset_in

FOLDER = "rewards"
MANIFEST = "rewards.json"

ROW_PITCH = 170            # row height 150 plus a 20 gap
ROWS_IN_VIEW = 4
RIGHT_X = 550              # badge, claim button and claimed mark share this column
ROW_FACE_Y = offset_in(rp.ROW_W, rp.ROW_H, 0, 71)[1]   # the plate's face sits above its lip
BAR = (240, ROW_FACE_Y + 14)
# The numbers sit under the bar's left end, where the claimed icon does not land.
NUMBERS = (90, ROW_FACE_Y - 32)
TEXT_X, TEXT_W = -495, 470


def build():
    art = Art()
    reward_icons.build(art)
    art.add(FOLDER, "rewards_board", rp.board(),
            note=f"achievement panel; header band {rp.HEADER_H} units tall for the title, corners 70 round")
    art.add(FOLDER, "rewards_scroll_back", rp.scroll_backing(),
            note=f"backing of the scrolling rows; {ROWS_IN_VIEW} rows of {ROW_PITCH} units in view")
    art.add(FOLDER, "rewards_row_plate", rp.row_plate(),
            note="one achievement row; the face is 4 units above the sprite centre, the lip below it")
    art.add(FOLDER, "rewards_bar_frame", rp.bar_frame(), note="background of progressSlider")
    art.add(FOLDER, "rewards_bar_fill", rp.bar_fill(),
            note="fill of progressSlider: horizontal fill from the left, centred on the frame")
    art.add(FOLDER, "rewards_claim_button", rp.claim_button(),
            note="claimBtn; label centred 6 units above the middle, white")
    art.add(FOLDER, "rewards_claimed_mark", rp.claimed_mark(), note="claimedImage: a tick in a gold circle")
    art.add(FOLDER, "rewards_reward_badge", rp.reward_badge(),
            note="rewardImage; the reward number on the coin, 4 units below the middle")
    art.add(FOLDER, "rewards_lock_badge", rp.lock_badge(),
            note="in the badge column of a row whose room is not in the game (no reward, no claim)")
    art.add(FOLDER, "rewards_locked_bar", rp.locked_bar(),
            note="in the bar's place on a row whose room is not in the game; centred on the bar")
    art.add(FOLDER, "card_unlock", rp.card_unlock(), note="unlock notice (achivementUnlockNotification)")
    art.add(FOLDER, "card_progress", rp.card_progress(),
            note="progress notice (achivementUpdateNotification)")
    return art


def text(field, x, y, size, align="left", colour=OUT, max_width=None, sample=None):
    entry = {"text": field, "offset": [x, y], "size": size, "align": align, "colour": colour}
    if max_width:
        entry["maxWidth"] = max_width
    if sample:
        entry["sample"] = sample
    return entry


def panel_layout():
    strip_y = offset_in(rp.BOARD_W, rp.BOARD_H, 0, rp.STRIP_TOP + rp.STRIP_H / 2)[1]
    title_y = offset_in(rp.BOARD_W, rp.BOARD_H, 0, 8 + rp.HEADER_H / 2)[1]
    first_row = (ROWS_IN_VIEW - 1) * ROW_PITCH / 2
    return {
        "about": "the panel content (AchivementButton.content), centred on the screen once slid in",
        "parent": "rewards_board",
        "items": [
            {"part": "board", "sprite": "rewards_board", "offset": [0, 0]},
            text("title", 0, title_y, 64, "centre", WHITE, 1000, "Achievements"),
            {"part": "scroll backing", "sprite": "rewards_scroll_back", "offset": [0, strip_y],
             "note": "also the clip of the scrolling rows"},
            {"part": "rows (achivementContainer)", "offset": [0, strip_y],
             "rows": f"row i at y = {_clean(first_row)} - {ROW_PITCH} i inside the container, x 0"},
            {"part": "close button (AchievementManager.Close)", "sprite": "ui_close_button",
             "offset": [700, 400]},
        ],
    }


def row_layout():
    fy = ROW_FACE_Y
    bx, by = BAR
    nx, ny = NUMBERS
    return {
        "about": "one AchievementItem row; offsets from the row plate's centre",
        "parent": "rewards_row_plate",
        "pitch": ROW_PITCH,
        "items": [
            {"part": "plate", "sprite": "rewards_row_plate", "offset": [0, 0]},
            {"part": "icon (image, achevmenticon)", "sprite": "ach_<key>_todo | ach_<key>_done | ach_<key>_locked",
             "offset": [-595, fy],
             "claimJump": "the claim tween moves it to (341, -30) and scales it to 1.4: it lands on "
                          "the emptied bar, clear of the numbers, and overhangs the plate's lower edge "
                          "by about 50 (the next row draws over that)"},
            text("name", TEXT_X, fy + 30, 44, "left", OUT, TEXT_W, "Hair dryer"),
            text("Description", TEXT_X, fy - 26, 28, "left", GREY_DEEP, TEXT_W, "Pick up the dryer"),
            {"part": "bar frame (background)", "sprite": "rewards_bar_frame", "offset": [bx, by]},
            {"part": "bar fill (fill, progressSlider)", "sprite": "rewards_bar_fill", "offset": [bx, by],
             "fill": "horizontal, from the left; its left edge at x = " + str(bx - rp.FILL_W // 2)},
            text("curentProgress", nx - 12, ny, 30, "right", OUT, 60, "30"),
            text("/", nx, ny, 30, "centre", OUT, None, "/"),
            text("target", nx + 12, ny, 30, "left", OUT, 60, "50"),
            {"part": "reward badge (rewardImage)", "sprite": "rewards_reward_badge",
             "offset": [RIGHT_X, fy], "note": "shown while incomplete"},
            text("rewardText", RIGHT_X, fy - 4, 34, "centre", OUT, 64, "10"),
            {"part": "claim button (claimBtn)", "sprite": "rewards_claim_button",
             "offset": [RIGHT_X, fy - 6]},
            text("claim label", RIGHT_X, fy, 40, "centre", WHITE, 160, "Claim"),
            {"part": "claimed mark (claimedImage)", "sprite": "rewards_claimed_mark",
             "offset": [RIGHT_X, fy]},
            {"part": "locked bar", "sprite": "rewards_locked_bar", "offset": [bx, by],
             "note": "a row whose room is not in the game: instead of the description, bar and numbers"},
            {"part": "lock badge", "sprite": "rewards_lock_badge", "offset": [RIGHT_X, fy],
             "note": "a row whose room is not in the game: instead of the reward badge"},
        ],
    }


def card(sprite, about, screen, well, icon_scale, icon, texts):
    return {"about": about, "parent": sprite, "screen": screen,
            "items": [{"part": "card", "sprite": sprite, "offset": [0, 0]},
                      {"part": "icon", "sprite": icon, "offset": list(offset_in(rp.CARD_W, _card_h(sprite), *well)),
                       "scale": icon_scale, "note": "the achievement's own icon, set by the game"},
                      *texts]}


def _card_h(sprite):
    return rp.UNLOCK_H if sprite == "card_unlock" else rp.PROGRESS_H


def card_layouts():
    w = rp.CARD_W
    ux, uy1 = offset_in(w, rp.UNLOCK_H, 425, 70)
    _, uy2 = offset_in(w, rp.UNLOCK_H, 425, 126)
    _, u_mid = offset_in(w, rp.UNLOCK_H, 425, 98)
    px, py1 = offset_in(w, rp.PROGRESS_H, 435, 66)
    _, py2 = offset_in(w, rp.PROGRESS_H, 435, 124)
    unlock = card("card_unlock", "shown at once for 2 s when an achievement unlocks; with no "
                  f"heading, centre descriptionText at y {_clean(u_mid)}", [0, 170],
                  rp.UNLOCK_WELL, rp.UNLOCK_ICON_SCALE, "ach_<key>_done", [
                      text("heading", ux, uy1, 48, "centre", OUT, 450, "Hooray!"),
                      text("descriptionText", ux, uy2, 36, "centre", OUT, 450, "dryer is Unlocked"),
                  ])
    progress = card("card_progress", "queued progress notice, 2 s each", [0, 400],
                    rp.PROGRESS_WELL, rp.PROGRESS_ICON_SCALE, "ach_<key>_todo", [
        text("descriptionText", px, py1, 44, "centre", OUT, 460, "bees"),
        text("alreadyPoints", px - 10, py2, 38, "right", GREY_DEEP, 220, "25"),
        text("addingPoints", px + 10, py2, 38, "left", GREEN_DEEP, 220, "+25"),
    ])
    return {"card_unlock": unlock, "card_progress": progress}


def write(art, root):
    """Writes the SVGs under root/rewards and the manifest root/rewards/rewards.json."""
    manifest = {
        "about": ("Achievement art. Native size = SVG width and height, in canvas units; "
                  "'file' is relative to content/art."),
        "placement": ("'offset' is [x, y] from the centre of the layout's 'parent' sprite, in canvas "
                      "units, y up, unscaled. A text entry is an anchor for a game-drawn text: "
                      "'align' left means the text starts there, right that it ends there, centre "
                      "that it is centred on it (vertically always centred); 'size' is the font "
                      "size and 'maxWidth' the room it has, both in canvas units. 'screen' is "
                      "the suggested centre on the 1920 x 1080 canvas, origin at its centre. 'sample' is "
                      "stand-in wording for the preview only."),
        "sprites": art.write_svgs(root),
        "layouts": {"panel": panel_layout(), "panel_row": row_layout(), **card_layouts()},
    }
    with open(os.path.join(root, FOLDER, MANIFEST), "w", encoding="utf-8") as fh:
        json.dump(_clean(manifest), fh, indent=1)
        fh.write("\n")
