using Townlet.ArtKit.Svg;

namespace Townlet.ArtKit.Cafeteria;

/// <summary>The cafeteria's sheet: its pictures are named c_* in the cafeteria folder.</summary>
public sealed class CafeSheet(ArtSet art) : RoomSheet(art)
{
    public const string Folder = "cafeteria";
    public const string Prefix = "c_";

    public static Sprite Cut(string stem, params Node[] content) => Sprite.Trimmed(Prefix + stem, Folder, content);

    public static Sprite[] Shared(params (string Stem, Node[] Content)[] looks) =>
        Looks.SharedFrame(Folder, looks.Select(l => (Prefix + l.Stem, l.Content)).ToArray());
}

/// <summary>Where things stand in the cafeteria drawing (background space, y down).</summary>
public static class CafePlan
{
    public const double WallLine = 700;      // wall meets floor
    public const double FloorFront = 842;    // tables, chairs and the big plant stand here (screen y -302)

    public const double DoorLeft = 70, DoorRight = 310, DoorTop = 190;
    public const double OvenLeft = 360, OvenRight = 660, OvenTop = 250;
    public const double OvenWindowLeft = 400, OvenWindowRight = 620, OvenWindowTop = 380, OvenWindowBottom = 510;
    public const double CounterLeft = 690, CounterRight = 1580, CounterTop = 440, WorktopBottom = 470;
    public const double CaseLeft = 1620, CaseRight = 1880, CaseTop = 400;
    public const double MachineA = 860, MachineB = 1060, JuicerX = 1260, JugX = 1395;
    public const double Table1 = 560, Table2 = 1240, TableTop = 232;
    public const double ChairSeat = 162;
}
