using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit.Kitchen;

/// <summary>The kitchen's sheet: its pictures are named k_* in the kitchen folder.</summary>
public sealed class KitchenSheet(ArtSet art) : RoomSheet(art)
{
    public const string Folder = "kitchen";

    public static string Name(string stem) => "k_" + stem;

    public static Sprite Cut(string stem, params Node[] content) => Sprite.Trimmed(Name(stem), Folder, content);

    public static Sprite[] Shared(params (string Stem, Node[] Content)[] looks) =>
        Looks.SharedFrame(Folder, looks.Select(l => (Name(l.Stem), l.Content)).ToArray());
}
