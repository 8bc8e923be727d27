using Raylib_cs;

namespace Townlet.Desktop.Rendering;

/// <summary>
/// The parts of the kept frame that must be drawn again: where a changed item was last frame and where it is now.
/// Overlapping parts are cut apart or joined, so that few clip rectangles cover them and nothing is drawn twice. Each part knows its
/// floor: the lowest item changed in it, under which nothing in the part changed. Where an unchanged opaque item
/// hides every change under it (a plate over a turning glow), its pixels stay as they are: parts leave it out.
/// </summary>
public sealed class ScreenDamage
{
    /// <summary>More parts than this are merged into their neighbours: each costs a pass over the draw list.</summary>
    public const int MaxParts = 8;
    // Smooth edges and bilinear sampling reach a pixel past an item's box.
    private const float Margin = 2;

    /// <summary>
    /// Whether an item with these bounds may put pixels in the part: within the margin its smooth edges reach (a
    /// turned picture's bounds are its content's circle, which sampling reaches past), as its damage does.
    /// </summary>
    public static bool Reaches(Rectangle bounds, Rectangle part)
        => bounds.Width >= 0 && ScreenCulling.Overlap(new Rectangle(bounds.X - Margin, bounds.Y - Margin, bounds.Width + 2 * Margin, bounds.Height + 2 * Margin), part);

    // Where each item was and is: its box, and the square around the disc it sweeps when turned (else empty).
    private Rectangle[] _was = new Rectangle[256], _now = new Rectangle[256], _wasDisc = new Rectangle[256], _nowDisc = new Rectangle[256];
    private int _wasCount;
    // Before merging, two a changed item: sized so that a busy frame does not allocate.
    private readonly List<Rectangle> _parts = new(256);
    private readonly List<int> _floors = new(256);
    private readonly List<(int Item, Rectangle Box)> _occluders = new(16);
    private readonly Rectangle[] _bands = new Rectangle[4];
    private Rectangle _viewport;
    private bool _everything;

    /// <summary>What this frame draws again, in window pixels, within the viewport.</summary>
    public IReadOnlyList<Rectangle> Parts => _parts;

    /// <summary>For each part, the index of the lowest item that changed in it (0 for the whole viewport).</summary>
    public IReadOnlyList<int> Floors => _floors;

    /// <summary>Starts a frame; with everything, the whole viewport is drawn again whatever the items say.</summary>
    public void Begin(Rectangle viewport, bool everything)
    {
        _parts.Clear();
        _floors.Clear();
        _occluders.Clear();
        _everything = everything || !SameRect(viewport, _viewport);
        _viewport = viewport;
    }

    /// <summary>
    /// Item i of the draw list covers these window pixels now (empty when it shows nowhere). A turned picture also
    /// gives the square around the disc it sweeps: its damage then hugs the disc, not the corners of its box.
    /// </summary>
    public void Item(int i, Rectangle bounds, bool changed, Rectangle disc = default)
    {
        if (i >= _now.Length)
        {
            Array.Resize(ref _now, Math.Max(i + 1, _now.Length * 2));
            Array.Resize(ref _nowDisc, _now.Length);
        }
        _now[i] = bounds;
        _nowDisc[i] = disc;
        if (_everything || !changed) return;
        Add(bounds, disc, i);
        if (i < _wasCount) Add(_was[i], _wasDisc[i], i);
    }

    /// <summary>
    /// Item i, unchanged, hides what lies under it within these window pixels (it is opaque there, drawn at full
    /// colour): a change under it there needs nothing drawn again.
    /// </summary>
    public void Opaque(int i, Rectangle box)
    {
        if (!_everything && box.Width > 0 && box.Height > 0) _occluders.Add((i, box));
    }

    /// <summary>Ends the frame after its last item; an item that is gone leaves damage where it was.</summary>
    public void End(int count)
    {
        // Above every item still drawn: the part needs them all on top of what lies under.
        for (int i = count; i < _wasCount; i++) Add(_was[i], _wasDisc[i], count);
        (_was, _now) = (_now, _was);
        (_wasDisc, _nowDisc) = (_nowDisc, _wasDisc);
        _wasCount = count;
        if (_everything)
        {
            _parts.Clear(); _parts.Add(_viewport);
            _floors.Clear(); _floors.Add(0);
            return;
        }
        HideUnderOccluders();
        Merge();
    }

    /// <summary>
    /// Cuts out of each changed area what an opaque unchanged item over it hides. An occluder first loses what any
    /// change over it reaches (it keeps the largest band clear of it): there the pixels do change.
    /// </summary>
    private void HideUnderOccluders()
    {
        for (int o = 0; o < _occluders.Count; o++)
        {
            var (item, box) = _occluders[o];
            for (int k = 0; k < _parts.Count && box.Width > 0; k++)
                if (_floors[k] > item && Overlap(_parts[k], box)) box = LargestBand(box, _parts[k]);
            if (box.Width <= 0) continue;
            for (int k = 0; k < _parts.Count; k++)
            {
                if (_floors[k] > item || !Overlap(_parts[k], box)) continue;
                int floor = _floors[k], bands = Outside(_parts[k], box);
                _parts.RemoveAt(k);
                _floors.RemoveAt(k);
                for (int b = 0; b < bands; b++) { _parts.Insert(k + b, _bands[b]); _floors.Insert(k + b, floor); }
                k += bands - 1;
            }
        }
    }

    /// <summary>The largest of the bands of r outside o (they overlap); empty when o covers r.</summary>
    private Rectangle LargestBand(Rectangle r, Rectangle o)
    {
        var best = new Rectangle(0, 0, 0, 0);
        int bands = Outside(r, o);
        for (int b = 0; b < bands; b++) if (Area(_bands[b]) > Area(best)) best = _bands[b];
        return best;
    }

    /// <summary>What of r lies outside o (they overlap), into _bands: the bands above and below o, then left and right of it.</summary>
    private int Outside(Rectangle r, Rectangle o)
    {
        int n = 0;
        float top = MathF.Max(r.Y, o.Y), bottom = MathF.Min(r.Y + r.Height, o.Y + o.Height);
        if (r.Y < o.Y) _bands[n++] = new Rectangle(r.X, r.Y, r.Width, o.Y - r.Y);
        if (r.Y + r.Height > o.Y + o.Height) _bands[n++] = new Rectangle(r.X, o.Y + o.Height, r.Width, r.Y + r.Height - o.Y - o.Height);
        if (r.X < o.X) _bands[n++] = new Rectangle(r.X, top, o.X - r.X, bottom - top);
        if (r.X + r.Width > o.X + o.Width) _bands[n++] = new Rectangle(o.X + o.Width, top, r.X + r.Width - o.X - o.Width, bottom - top);
        return n;
    }

    // Rows of a disc's cover, as shares of its radius from the centre: a band each, as wide as the disc within it.
    private static readonly float[] DiscRows = { -1, -0.7f, -0.3f, 0.3f, 0.7f, 1 };

    /// <summary>
    /// A box's damage, or, where that saves enough, only where the disc its content lies in reaches within it: a band
    /// for each row of the disc's cover.
    /// </summary>
    private void Add(Rectangle r, Rectangle disc, int item)
    {
        if (disc.Width <= 0 || DiscCover(r, disc, add: false, item) > Area(r) - LeastSaving) { Add(r, item); return; }
        DiscCover(r, disc, add: true, item);
    }

    /// <summary>The area of a disc's cover within a box; with add, each of its bands is added as damage.</summary>
    private float DiscCover(Rectangle r, Rectangle disc, bool add, int item)
    {
        float radius = disc.Width / 2, cx = disc.X + radius, cy = disc.Y + radius, area = 0;
        for (int k = 0; k + 1 < DiscRows.Length; k++)
        {
            float from = DiscRows[k], to = DiscRows[k + 1];
            // The widest the disc is within the row: at the row's edge nearest the centre.
            float nearest = from < 0 && to > 0 ? 0 : MathF.Min(MathF.Abs(from), MathF.Abs(to));
            float half = radius * MathF.Sqrt(1 - nearest * nearest);
            var band = new Rectangle(cx - half, cy + from * radius, 2 * half, (to - from) * radius);
            if (!ScreenCulling.Overlap(band, r)) continue;
            var within = ScreenCulling.Intersect(band, r);
            area += Area(within);
            if (add) Add(within, item);
        }
        return area;
    }

    private void Add(Rectangle r, int item)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        float x0 = MathF.Max(MathF.Floor(r.X - Margin), _viewport.X), y0 = MathF.Max(MathF.Floor(r.Y - Margin), _viewport.Y);
        float x1 = MathF.Min(MathF.Ceiling(r.X + r.Width + Margin), _viewport.X + _viewport.Width);
        float y1 = MathF.Min(MathF.Ceiling(r.Y + r.Height + Margin), _viewport.Y + _viewport.Height);
        if (x1 <= x0 || y1 <= y0) return;
        _parts.Add(new Rectangle(x0, y0, x1 - x0, y1 - y0));
        _floors.Add(item);
    }

    /// <summary>
    /// Parts that overlap are made apart (drawing both would draw the overlap twice): the one with the higher floor
    /// loses what the other covers, where that saves pixels (two turning glows that touch need not redraw the
    /// corners of the box around both); otherwise they are joined. Then, while there are too many, the two whose
    /// joining adds the least area are joined.
    /// </summary>
    private void Merge()
    {
        SeparateOverlaps(cutsLeft: MaxCuts);
        while (_parts.Count > MaxParts)
        {
            (int a, int b, float cost) best = (0, 1, float.MaxValue);
            for (int a = 0; a < _parts.Count; a++)
                for (int b = a + 1; b < _parts.Count; b++)
                {
                    float cost = Area(ScreenCulling.Union(_parts[a], _parts[b])) - Area(_parts[a]) - Area(_parts[b]);
                    if (cost < best.cost) best = (a, b, cost);
                }
            Join(best.a, best.b);
            // A joined part may now overlap another: joined only, so that the count keeps falling.
            SeparateOverlaps(cutsLeft: 0);
        }
    }

    /// <summary>Until no two parts overlap: cuts one of the two while cuts are left and it pays, else joins them.</summary>
    private void SeparateOverlaps(int cutsLeft)
    {
        // Each cut takes an overlap away for good; the cap keeps a crowd of parts from cutting for long.
        for (bool again = true; again;)
        {
            again = false;
            for (int a = 0; a < _parts.Count && !again; a++)
                for (int b = a + 1; b < _parts.Count; b++)
                {
                    if (!Overlap(_parts[a], _parts[b])) continue;
                    if (cutsLeft > 0 && Cut(a, b)) cutsLeft--;
                    else Join(a, b);
                    again = true;
                    break;
                }
        }
    }

    private const int MaxCuts = 64;
    // A cut must save at least this many pixels: every part costs a pass over the draw list and its own copies.
    private const float LeastSaving = 4096;

    /// <summary>
    /// Of two overlapping parts, keeps the one drawn from the lower floor whole and puts the other's bands outside
    /// it in the other's place; false, changing nothing, when that saves too little against joining them.
    /// </summary>
    private bool Cut(int a, int b)
    {
        // The overlap must be drawn from the lower floor: that part stays whole (the larger of two equal ones).
        bool keepA = _floors[a] < _floors[b] || (_floors[a] == _floors[b] && Area(_parts[a]) >= Area(_parts[b]));
        int keep = keepA ? a : b, cut = keepA ? b : a;
        int bands = Outside(_parts[cut], _parts[keep]);
        float kept = Area(_parts[keep]);
        for (int k = 0; k < bands; k++) kept += Area(_bands[k]);
        if (Area(ScreenCulling.Union(_parts[a], _parts[b])) - kept < LeastSaving) return false;
        int floor = _floors[cut];
        _parts.RemoveAt(cut);
        _floors.RemoveAt(cut);
        for (int k = 0; k < bands; k++) { _parts.Add(_bands[k]); _floors.Add(floor); }
        return true;
    }

    private void Join(int a, int b)
    {
        _parts[a] = ScreenCulling.Union(_parts[a], _parts[b]);
        _parts.RemoveAt(b);
        _floors[a] = Math.Min(_floors[a], _floors[b]);
        _floors.RemoveAt(b);
    }

    private static bool Overlap(Rectangle a, Rectangle b)
        => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static float Area(Rectangle r) => r.Width * r.Height;

    private static bool SameRect(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
}
