using Townlet.Engine;

namespace Townlet.Game;

/// <summary>One sponge toy of the bath: its image (which carries its button) and its two pictures.</summary>
public sealed class SpongeCharacters
{
    public Image? myImage;
    public Sprite? normal;
    public Sprite? presses;
}
