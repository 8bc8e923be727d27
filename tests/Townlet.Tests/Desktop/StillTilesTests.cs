using Raylib_cs;
using Townlet.Desktop.Rendering;

namespace Townlet.Tests.Desktop;

public class StillTilesTests
{
    private const int S = StillTiles.Side;

    private static string Stale(StillTiles tiles, Rectangle part, int floor)
    {
        var runs = new List<Rectangle>();
        tiles.Stale(part, floor, runs);
        return string.Join(" ", runs.Select(r => $"{r.X},{r.Y},{r.Width},{r.Height}"));
    }

    [Fact]
    public void A_part_draws_its_tiles_once_per_floor_a_row_at_a_time_and_never_past_the_window()
    {
        var tiles = new StillTiles();
        tiles.Resize(5 * S, 3 * S);
        // Two tiles wide and two high (it ends on a tile's edge: the next one is not touched).
        var part = new Rectangle(S + 3, 3, 2 * S - 3, 2 * S - 3);
        Assert.Equal($"{S},0,{2 * S},{S} {S},{S},{2 * S},{S}", Stale(tiles, part, 7));
        Assert.Equal("", Stale(tiles, part, 7)); // held: copied from now on
        Assert.Equal($"{S},0,{2 * S},{S} {S},{S},{2 * S},{S}", Stale(tiles, part, 3)); // a lower item moved there
        // Only the tiles not yet at this floor, in runs: the second row's first two hold it already.
        Assert.Equal($"{3 * S},{S},{2 * S},{S}", Stale(tiles, new Rectangle(S, S, 10 * S, S), 3));

        tiles.Forget();
        Assert.Equal($"{4 * S},{2 * S},{S},{S}", Stale(tiles, new Rectangle(4 * S + 1, 2 * S + 1, 500, 500), 3));
    }

    [Fact]
    public void Parts_that_reach_into_one_tile_take_the_lower_floor_and_stay_apart()
    {
        var parts = new List<Rectangle> { new(0, 0, 10, 10), new(2 * S + 5, 0, 10, 10), new(S - 2, S + 1, 4, 4), new(12, 20, 4, 4), new(S - 4, 25, 6, 3) };
        var floors = new List<int> { 9, 4, 7, 2, 8 };
        StillTiles.LowerSharedFloors(parts, floors);
        // The first and the fourth share tile (0, 0); the fifth shares (0, 0) with them and (1, 0) with nothing else;
        // the third starts in column 0 of row 1, apart from all; the second is alone in column 2.
        Assert.Equal(new[] { 2, 4, 7, 2, 2 }, floors);
        Assert.Equal(5, parts.Count);
    }
}
