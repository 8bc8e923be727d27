"""Writes every sprite of content/art/ and its manifest art.json.

Run from anywhere: python3 tools/ArtGen/artgen.py [output folder]
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import loading  # noqa: E402
import menu_art  # noqa: E402
import rewards  # noqa: E402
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
    # The achievement art keeps its own manifest beside it, but shares the one name space.
    reward_art = rewards.build()
    clash = sorted(set(reward_art.sprites) & set(art.sprites))
    if clash:
        raise ValueError(f"sprite names used twice: {', '.join(clash)}")
    rewards.write(reward_art, os.path.normpath(root))
    print(f"{len(reward_art.sprites)} sprites written to {os.path.join(os.path.normpath(root), rewards.FOLDER)}")


if __name__ == "__main__":
    main()
