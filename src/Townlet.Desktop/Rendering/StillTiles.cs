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
        int c0 = Math.Max(0, (int)part.X / Side), c1 = Math.Min(_columns - 1, ((int)MathF.Ceiling(part.X + part.Width) - 1) / Side);
        int r0 = Math.Max(0, (int)part.Y / Side), r1 = Math.Min(_rows - 1, ((int)MathF.Ceiling(part.Y + part.Height) - 1) / Side);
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
}
