namespace Townlet.ArtKit.Kitchen;

/// <summary>Where things stand in the room drawing (background space, y down).</summary>
public static class RoomPlan
{
    public const double WallLine = 700;      // wall meets floor; fixtures against the wall stand here
    public const double FloorFront = 842;    // free-standing furniture and toys stand here (screen y -302)
    public const double StripTop = 860;      // the character strip covers the floor below this

    public const double DoorLeft = 110, DoorRight = 390, DoorTop = 165;
    public const double WindowLeft = 510, WindowRight = 930, WindowTop = 120, WindowBottom = 400;
    public const double SillTop = 396;
    public const double CounterLeft = 400, CounterRight = 1420, CounterTop = 442, WorktopBottom = 472;
    public const double TilesTop = 300, HighTilesLeft = 930, HighTilesTop = 196;
    public const double FridgeLeft = 1560, FridgeRight = 1880, FridgeTop = 62;
}
