/*
 * Gives the bedroom's pictures their name prefix and folder, and makes them either singly, trimmed
 * to their content, or several at once in one shared frame so that they can replace each other.
 */
using Townlet.ArtKit.Rooms;
using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit.Bedroom;

/// <summary>The bedroom's sheet: its pictures are named b_* and live in art/bedroom.</summary>
public sealed class BedroomSheet(ArtSet art) : RoomSheet(art)
{
    public const string Folder = "bedroom";
    public const string Prefix = "b_";

    public static string Name(string stem) => Prefix + stem;

    public static Sprite Cut(string stem, params Node[] content) => Sprite.Trimmed(Name(stem), Folder, content);

    public static Sprite[] Shared(params (string Stem, Node[] Content)[] looks) =>
        Looks.SharedFrame(Folder, looks.Select(l => (Name(l.Stem), l.Content)).ToArray());
}
