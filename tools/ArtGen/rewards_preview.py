"""Renders the achievement art to PNG and lays it out as rewards.json suggests: the panel with
a row not done yet, a finished, a claimed and a locked one (its room not in the game), and the two notice cards on a room-sized screen.

python3 tools/ArtGen/rewards_preview.py [art folder] [output folder, default /tmp/rewards-preview]
"""
import json
import os
import subprocess
import sys

ANCHOR = {"left": "start", "centre": "middle", "right": "end"}


class Sheet:
    """One composed picture, in screen canvas units (origin at the centre, y up)."""

    def __init__(self, sizes, png_dir, w=1920, h=1080):
        self.sizes, self.png_dir, self.w, self.h = sizes, png_dir, w, h
        self.parts = []

    def sprite(self, name, x, y, scale=1.0, clip_fraction=None):
        w, h = (v * scale for v in self.sizes[name])
        left, top = self.w / 2 + x - w / 2, self.h / 2 - y - h / 2
        img = (f'<image href="{self.png_dir}/{name}.png" x="{left}" y="{top}" '
               f'width="{w}" height="{h}"/>')
        if clip_fraction is not None:
            cid = f"c{len(self.parts)}"
            img = (f'<clipPath id="{cid}"><rect x="{left}" y="{top}" width="{w * clip_fraction}" '
                   f'height="{h}"/></clipPath><g clip-path="url(#{cid})">{img}</g>')
        self.parts.append(img)

    def text(self, entry, ox, oy, content=None):
        x = self.w / 2 + ox + entry["offset"][0]
        y = self.h / 2 - (oy + entry["offset"][1]) + entry["size"] * 0.36
        words = content if content is not None else entry.get("sample", entry["text"])
        self.parts.append(f'<text x="{x}" y="{y}" font-family="DejaVu Sans" font-weight="bold" '
                          f'font-size="{entry["size"]}" fill="{entry["colour"]}" '
                          f'text-anchor="{ANCHOR[entry["align"]]}">{words}</text>')

    def save(self, path, backdrop=None):
        back = (f'<image href="{backdrop}" x="0" y="0" width="{self.w}" height="{self.h}"/>'
                if backdrop else f'<rect width="{self.w}" height="{self.h}" fill="#7F8FB0"/>')
        svg = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}">'
               + back + "".join(self.parts) + "</svg>")
        with open(path, "w") as fh:
            fh.write(svg)
        subprocess.run(["rsvg-convert", path, "-o", path[:-4] + ".png"], check=True)
        return path[:-4] + ".png"


def items_by_part(layout):
    return {item.get("part") or item.get("text"): item for item in layout["items"]}


def place_row(sheet, row, y, key, state, progress, target, reward):
    """state: todo, done (claim button showing), claimed (after the claim tween) or locked."""
    parts = items_by_part(row)
    sheet.sprite("rewards_row_plate", 0, y)
    icon = parts["icon (image, achevmenticon)"]
    bar = parts["bar frame (background)"]["offset"]
    sheet.text(parts["name"], 0, y, key.capitalize())
    if state == "locked":
        sheet.sprite(f"ach_{key}_locked", icon["offset"][0], y + icon["offset"][1])
        sheet.sprite("rewards_locked_bar", bar[0], y + bar[1])
        badge = parts["lock badge"]["offset"]
        sheet.sprite("rewards_lock_badge", badge[0], y + badge[1])
        return
    sheet.text(parts["Description"], 0, y, f"Play with the {key}")
    if state != "claimed":
        sheet.sprite("rewards_bar_frame", bar[0], y + bar[1])
        sheet.sprite("rewards_bar_fill", bar[0], y + bar[1], clip_fraction=min(1, progress / target))
    shown = progress if state == "todo" else target
    sheet.text(parts["curentProgress"], 0, y, f"{shown:g}")
    sheet.text(parts["/"], 0, y)
    sheet.text(parts["target"], 0, y, f"{target:g}")
    if state == "todo":
        badge = parts["reward badge (rewardImage)"]["offset"]
        sheet.sprite("rewards_reward_badge", badge[0], y + badge[1])
        sheet.text(parts["rewardText"], 0, y, str(reward))
        sheet.sprite(f"ach_{key}_todo", icon["offset"][0], y + icon["offset"][1])
    elif state == "done":
        btn = parts["claim button (claimBtn)"]["offset"]
        sheet.sprite("rewards_claim_button", btn[0], y + btn[1])
        sheet.text(parts["claim label"], 0, y)
        sheet.sprite(f"ach_{key}_done", icon["offset"][0], y + icon["offset"][1])
    else:
        mark = parts["claimed mark (claimedImage)"]["offset"]
        sheet.sprite("rewards_claimed_mark", mark[0], y + mark[1])
        sheet.sprite(f"ach_{key}_done", 341, y - 30, scale=1.4)


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    art_root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "..", "content", "art")
    out_dir = sys.argv[2] if len(sys.argv) > 2 else "/tmp/rewards-preview"
    png_dir = os.path.join(out_dir, "png")
    os.makedirs(png_dir, exist_ok=True)
    with open(os.path.join(art_root, "rewards", "rewards.json")) as fh:
        manifest = json.load(fh)
    with open(os.path.join(art_root, "art.json")) as fh:
        shared = json.load(fh)
    sizes = {}
    for s in manifest["sprites"] + shared["sprites"]:
        sizes[s["name"]] = (s["width"], s["height"])
        subprocess.run(["rsvg-convert", os.path.join(art_root, s["file"]), "-o",
                        os.path.join(png_dir, s["name"] + ".png")], check=True)
    lay = manifest["layouts"]

    # every achievement icon: not done, locked, done
    icons = Sheet(sizes, png_dir, 1920, 560)
    keys = [s["name"][4:-5] for s in manifest["sprites"] if s["name"].endswith("_done")]
    for i, key in enumerate(keys):
        x = -875 + i * 175
        icons.sprite(f"ach_{key}_todo", x, 170)
        icons.sprite(f"ach_{key}_locked", x, 0)
        icons.sprite(f"ach_{key}_done", x, -170)
    print(icons.save(os.path.join(out_dir, "icons.svg")))

    panel = Sheet(sizes, png_dir)
    parts = items_by_part(lay["panel"])
    panel.sprite("rewards_board", 0, 0)
    panel.text(parts["title"], 0, 0)
    strip_y = parts["scroll backing"]["offset"][1]
    panel.sprite("rewards_scroll_back", 0, strip_y)
    pitch = lay["panel_row"]["pitch"]
    top = strip_y + 1.5 * pitch
    rows = [("eating", "todo", 1, 5, 10), ("bees", "done", 8, 8, 20),
            ("bed", "claimed", 4, 4, 15), ("tv", "locked", 0, 10, 5)]
    for i, row in enumerate(rows):
        place_row(panel, lay["panel_row"], top - i * pitch, *row)
    close = parts["close button (AchievementManager.Close)"]
    panel.sprite(close["sprite"], *close["offset"])
    print(panel.save(os.path.join(out_dir, "panel.svg")))

    cards = Sheet(sizes, png_dir)
    for key in ("card_unlock", "card_progress"):
        cx, cy = lay[key]["screen"]
        cards.sprite(key, cx, cy)
        for item in lay[key]["items"]:
            if "text" in item:
                cards.text(item, cx, cy)
            elif item["part"] == "icon":
                icon = item["sprite"].replace("<key>", "bees" if key == "card_progress" else "dryer")
                cards.sprite(icon, cx + item["offset"][0], cy + item["offset"][1], item["scale"])
    for item in shared["layouts"]["room_ui"]["items"]:
        cards.sprite(item["sprite"], item["x"], item["y"])
    print(cards.save(os.path.join(out_dir, "cards.svg"), os.path.join(png_dir, "menu_bg.png")))


if __name__ == "__main__":
    main()
