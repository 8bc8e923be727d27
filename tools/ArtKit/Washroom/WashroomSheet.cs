using Townlet.ArtKit.Rooms;
using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit.Washroom;

/// <summary>The washroom's sheet: its pictures are named w_* and live in art/washroom.</summary>
public sealed class WashroomSheet(ArtSet art) : RoomSheet(art)
{
    public const string Folder = "washroom";
    public const string Prefix = "w_";

    public static string Name(string stem) => Prefix + stem;

    public static Sprite Cut(string stem, params Node[] content) => Sprite.Trimmed(Name(stem), Folder, content);

    public static Sprite Cut(string stem, IEnumerable<Node> content) => Sprite.Trimmed(Name(stem), Folder, content);
}

/// <summary>Where things stand in the washroom drawing (background space, y down).</summary>
public static class WashPlan
{
    public const double WallLine = 700;      // wall meets floor
    public const double FloorFront = 842;    // free-standing things stand here
    public const double DoorLeft = 50, DoorRight = 300, DoorTop = 220;
    public const double CubicleLeft = 350, CubicleRight = 720, CubicleTop = 170;
    public const double TubLeft = 790, TubRight = 1260, TubRim = 540;
    public const double VanityLeft = 1300, VanityRight = 1700, VanityTop = 520;
    public const double Basin1X = 1400, Basin2X = 1600;
    public const double StandX = 1800;
}

/// <summary>Every picture of the washroom, in drawing order.</summary>
public static class WashroomArt
{
    public static void Build(WashroomSheet sheet)
    {
        Backdrop.Build(sheet);
        Toilet.Build(sheet);
        Tub.Build(sheet);
        Basins.Build(sheet);
        Things.Build(sheet);
    }
}
