"""Collects the sprites and the suggested layouts, then writes the SVGs and art.json."""
import json
import os


def offset_in(parent_w, parent_h, x, y):
    """A point given in a parent sprite's SVG pixels (y down, origin top-left),
    as an offset from the parent's centre in canvas units (y up)."""
    return (round(x - parent_w / 2, 1), round(parent_h / 2 - y, 1))


class Art:
    def __init__(self):
        self.sprites = {}
        self.layouts = {}

    def add(self, folder, name, doc, **info):
        if name in self.sprites:
            raise ValueError(f"sprite name used twice: {name}")
        self.sprites[name] = {"folder": folder, "doc": doc, "info": info}
        return name

    def size(self, name):
        d = self.sprites[name]["doc"]
        return d.width, d.height

    def layout(self, key, **info):
        self.layouts.setdefault(key, {"info": info, "items": []})
        self.layouts[key]["info"].update(info)
        return self.layouts[key]

    def place(self, key, sprite, x, y, **extra):
        if sprite not in self.sprites:
            raise KeyError(sprite)
        items = self.layout(key)["items"]
        entry = {"sprite": sprite, "order": len(items), "x": _n(x), "y": _n(y)}
        entry.update({k: _clean(v) for k, v in extra.items()})
        items.append(entry)
        return entry

    def write_svgs(self, root):
        """Writes every sprite's SVG under root; returns the manifest entries."""
        entries = []
        for name, s in self.sprites.items():
            doc = s["doc"]
            rel = f"{s['folder']}/{name}.svg"
            full = os.path.join(root, rel)
            os.makedirs(os.path.dirname(full), exist_ok=True)
            with open(full, "w", encoding="utf-8") as fh:
                fh.write(doc.render())
            entry = {"name": name, "file": rel, "width": doc.width, "height": doc.height}
            entry.update({k: _clean(v) for k, v in s["info"].items()})
            entries.append(entry)
        return entries

    def write(self, root):
        manifest = {
            "about": ("Townlet sprites. Native size = SVG width and height, in canvas units "
                      "(1920 x 1080 design canvas, 100 canvas units to a world unit)."),
            "placement": ("x, y: the sprite's centre in canvas units, origin at the screen centre, "
                          "y up. 'order' is the drawing order within a layout (low first). "
                          "'offset' is relative to the centre of the named 'parent' sprite, "
                          "same units, unscaled. 'pivot' is a fraction of the size from the "
                          "left and from the bottom."),
            "sprites": [],
            "layouts": {},
        }
        manifest["sprites"] = self.write_svgs(root)
        for key, lay in self.layouts.items():
            out = {k: _clean(v) for k, v in lay["info"].items()}
            out["items"] = lay["items"]
            manifest["layouts"][key] = out
        with open(os.path.join(root, "art.json"), "w", encoding="utf-8") as fh:
            json.dump(manifest, fh, indent=1)
            fh.write("\n")


def _n(v):
    v = round(float(v), 1)
    return int(v) if v == int(v) else v


def _clean(v):
    if isinstance(v, float):
        return _n(v)
    if isinstance(v, tuple):
        return [_clean(x) for x in v]
    if isinstance(v, list):
        return [_clean(x) for x in v]
    if isinstance(v, dict):
        return {k: _clean(x) for k, x in v.items()}
    return v
