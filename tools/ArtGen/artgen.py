"""Writes every sprite of content/art/ and its manifest art.json.

Run from anywhere: python3 tools/ArtGen/artgen.py [output folder]
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import loading  # noqa: E402
import menu_art  # noqa: E402
import splash  # noqa: E402
import street  # noqa: E402
import ui  # noqa: E402
from registry import Art  # noqa: E402

BUILDERS = [splash, menu_art, loading, street, ui]


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "..", "content", "art")
    art = Art()
    for builder in BUILDERS:
        builder.build(art)
    art.write(os.path.normpath(root))
    print(f"{len(art.sprites)} sprites written to {os.path.normpath(root)}")


if __name__ == "__main__":
    main()
