"""Lays the sprites out as art.json suggests, as one SVG per layout that links the parts,
and renders it (and every sprite) to PNG with rsvg-convert, for looking at.

python3 tools/ArtGen/preview.py [art folder] [output folder, default /tmp/art-preview]
"""
import json
import os
import subprocess
import sys


def compose(layout_key, layout, sizes, out_dir):
    screens = layout.get("screens", 1)
    sw = layout.get("screenWidth", 1920)
    width, height = sw * screens, 1080
    parts = []
    for item in layout["items"]:
        w, h = sizes[item["sprite"]]
        w, h = w * item.get("scale", 1), h * item.get("scale", 1)
        copies = range(screens) if item.get("fixed") else [None]
        for k in copies:
            x = item["x"] + (k * sw if k is not None else 0)
            if k is None and "streetX" in item:
                x = item["streetX"]
            left = sw / 2 + x - w / 2
            top = height / 2 - item["y"] - h / 2
            scale = item.get("scaleX", 1)
            href = "png/" + sizes[item["sprite"], "file"][:-4] + ".png"
            img = f'<image href="{href}" x="{left}" y="{top}" width="{w}" height="{h}"/>'
            if scale != 1:
                cx = left + w / 2
                img = f'<g transform="translate({cx} 0) scale({scale} 1) translate({-cx} 0)">{img}</g>'
            parts.append(img)
    svg = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" '
           f'viewBox="0 0 {width} {height}"><rect width="{width}" height="{height}" fill="#888"/>'
           + "".join(parts) + "</svg>")
    path = os.path.join(out_dir, f"layout_{layout_key}.svg")
    with open(path, "w") as fh:
        fh.write(svg)
    png = path[:-4] + ".png"
    subprocess.run(["rsvg-convert", path, "-o", png], check=True)
    return png


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    art_root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "..", "content", "art")
    out_dir = sys.argv[2] if len(sys.argv) > 2 else "/tmp/art-preview"
    os.makedirs(out_dir, exist_ok=True)
    with open(os.path.join(art_root, "art.json")) as fh:
        manifest = json.load(fh)
    sizes = {}
    for s in manifest["sprites"]:
        sizes[s["name"]] = (s["width"], s["height"])
        sizes[s["name"], "file"] = s["file"]
        png = os.path.join(out_dir, "png", s["file"][:-4] + ".png")
        os.makedirs(os.path.dirname(png), exist_ok=True)
        subprocess.run(["rsvg-convert", os.path.join(art_root, s["file"]), "-o", png], check=True)
    for key, layout in manifest["layouts"].items():
        print(compose(key, layout, sizes, out_dir))


if __name__ == "__main__":
    main()
