namespace Townlet.ArtKit.Bedroom;

/// <summary>Where things stand in the bedroom drawing (background space, y down). Everything on the front floor
/// stands on <see cref="Stand"/>, just above the family strip, so the layout lifts nothing.</summary>
public static class BedroomPlan
{
    public const double WallLine = 650;     // wall meets floor
    public const double BackFloor = 700;    // beds and the bedside table stand here, against the wall
    public const double Stand = 812;        // toys and the chair stand here (screen y -272, clear of the strip)

    // the left wall stays free for a wardrobe
    public const double FreeWallLeft = 20, FreeWallRight = 290;

    public const double Bed1Left = 300, Bed2Left = 1060, BedLength = 440;
    public const double MattressTop = 560;
    public const double TableLeft = 790, TableRight = 1010, TableTop = 520;
    public const double WindowLeft = 760, WindowRight = 1040, WindowTop = 110, WindowBottom = 380;

    /// <summary>Mat places on the front floor, left edges; each is <see cref="MatLength"/> long.</summary>
    public static readonly double[] MatLeft = [40, 620, 1130];
    public const double MatLength = 290, MatTop = 744;

    public const double HorseX = 475, RobotX = 1020, ChairX = 1795;
    public const double WeightX = 1600;
}
