using Townlet.ArtKit.Rooms;
using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit.Bath;

/// <summary>The bath's sheet: its pictures are named ba_* and live in art/bath.</summary>
public sealed class BathSheet(ArtSet art) : RoomSheet(art)
{
    public const string Folder = "bath";
    public const string Prefix = "ba_";

    public static string Name(string stem) => Prefix + stem;

    public static Sprite Cut(string stem, params Node[] content) => Sprite.Trimmed(Name(stem), Folder, content);

    public static Sprite Cut(string stem, IEnumerable<Node> content) => Sprite.Trimmed(Name(stem), Folder, content);

    /// <summary>A picture whose centre is <paramref name="pivot"/>, so a script turning its object turns it about that point.</summary>
    public static Sprite AroundPivot(string stem, Pt pivot, params Node[] content)
    {
        var b = Sprite.BoundsOf(content).Inflate(3);
        double hw = Math.Ceiling(Math.Max(pivot.X - b.X0, b.X1 - pivot.X)), hh = Math.Ceiling(Math.Max(pivot.Y - b.Y0, b.Y1 - pivot.Y));
        return Sprite.Framed(Name(stem), Folder, new Box(pivot.X - hw, pivot.Y - hh, pivot.X + hw, pivot.Y + hh), content);
    }

    public static Sprite[] Shared(params (string Stem, Node[] Content)[] looks) =>
        Looks.SharedFrame(Folder, looks.Select(l => (Name(l.Stem), l.Content)).ToArray());
}

/// <summary>Where things stand in the bath drawing (background space, y down).</summary>
public static class BathPlan
{
    public const double WallLine = 720;      // wall meets floor
    public const double ToiletX = 230;
    public const double TubLeft = 470, TubRight = 1070, TubRim = 560;
    public const double CaddyX = 1190;
    public const double VanityLeft = 1320, VanityRight = 1890, VanityTop = 560;
    public const double Basin1X = 1470, Basin2X = 1740;
}

/// <summary>Every picture of the bath, in drawing order.</summary>
public static class BathArt
{
    public static void Build(BathSheet sheet)
    {
        Backdrop.Build(sheet);
        Toilet.Build(sheet);
        Shower.Build(sheet);
        Sponges.Build(sheet);
        Basins.Build(sheet);
    }
}
