using Raylib_cs;

namespace Townlet.Desktop.Rendering;

/// <summary>
/// What the still layer holds, tile by tile: how many items from the bottom of the draw list each tile has drawn
/// in it (none yet: -1). A changed part copies its still pixels from tiles that hold exactly the items under its
/// floor; the others are drawn again first, a row's run of them at a time.
/// </summary>
public sealed class StillTiles
{
    public const int Side = 32;
    private int[] _held = Array.Empty<int>();
    private int _columns, _rows;

    /// <summary>Sizes the grid to the window and forgets every tile.</summary>
    public void Resize(int width, int height)
    {
        _columns = (width + Side - 1) / Side;
        _rows = (height + Side - 1) / Side;
        if (_held.Length != _columns * _rows) _held = new int[_columns * _rows];
        Forget();
    }

    /// <summary>Nothing held is right any more (the frame was drawn whole, the list changed).</summary>
    public void Forget() => Array.Fill(_held, -1);

    /// <summary>
    /// The runs of tiles under the part that do not hold exactly <paramref name="floor"/> items, in window pixels
    /// (whole tiles, within the window), added to <paramref name="stale"/>; they are counted as holding them from now.
    /// </summary>
    public void Stale(Rectangle part, int floor, List<Rectangle> stale)
    {
        if (part.Width <= 0 || part.Height <= 0) return;
        var (c0, r0, c1, r1) = TileSpan(part);
        (c0, r0, c1, r1) = (Math.Max(0, c0), Math.Max(0, r0), Math.Min(_columns - 1, c1), Math.Min(_rows - 1, r1));
        for (int r = r0; r <= r1; r++)
        {
            int runFrom = -1;
            for (int c = c0; c <= c1 + 1; c++)
            {
                bool wrong = c <= c1 && _held[r * _columns + c] != floor;
                if (wrong) { _held[r * _columns + c] = floor; if (runFrom < 0) runFrom = c; continue; }
                if (runFrom < 0) continue;
                stale.Add(new Rectangle(runFrom * Side, r * Side, (c - runFrom) * Side, Side));
                runFrom = -1;
            }
        }
    }

    /// <summary>
    /// Parts that reach into the same tile take the lower of their floors: a tile holds one floor, and every tile is
    /// drawn before any part copies from it. They stay apart (they do not overlap), so nothing is drawn twice.
    /// </summary>
    public static void LowerSharedFloors(List<Rectangle> parts, List<int> floors)
    {
        for (bool lowered = true; lowered;)
        {
            lowered = false;
            for (int a = 0; a < parts.Count; a++)
                for (int b = a + 1; b < parts.Count; b++)
                {
                    if (floors[a] == floors[b] || !ShareTile(parts[a], parts[b])) continue;
                    floors[a] = floors[b] = Math.Min(floors[a], floors[b]);
                    lowered = true;
                }
        }
    }

    private static bool ShareTile(Rectangle a, Rectangle b)
    {
        var (ac0, ar0, ac1, ar1) = TileSpan(a);
        var (bc0, br0, bc1, br1) = TileSpan(b);
        return ac0 <= bc1 && bc0 <= ac1 && ar0 <= br1 && br0 <= ar1;
    }

    /// <summary>The first and last tile column and row a rectangle reaches into.</summary>
    private static (int C0, int R0, int C1, int R1) TileSpan(Rectangle r)
        => ((int)r.X / Side, (int)r.Y / Side, ((int)MathF.Ceiling(r.X + r.Width) - 1) / Side, ((int)MathF.Ceiling(r.Y + r.Height) - 1) / Side);
}
