namespace Townlet.Engine;

/// <summary>
/// What the backend draws, back to front: world renderers by drawing order then hierarchy order, beneath every
/// canvas of sort order 0 or more and above those below 0; inside a canvas, hierarchy order (later siblings on top).
/// </summary>
public sealed class DrawList
{
    public readonly struct Item
    {
        public Item(Renderable r, Canvas? canvas, RectMask? mask, int group, int order, int seq) { Renderable = r; Canvas = canvas; Mask = mask; Group = group; Order = order; Seq = seq; }
        public readonly Renderable Renderable;
        public readonly Canvas? Canvas;
        /// <summary>The nearest enabled mask above the renderer, or null.</summary>
        public readonly RectMask? Mask;
        internal readonly int Group;
        internal readonly int Order;
        internal readonly int Seq;
    }

    private static int CompareItems(Item a, Item b)
    {
        int c = a.Group.CompareTo(b.Group);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Seq.CompareTo(b.Seq);
    }

    private static bool SameItem(in Item a, in Item b) =>
        ReferenceEquals(a.Renderable, b.Renderable) && ReferenceEquals(a.Canvas, b.Canvas) && ReferenceEquals(a.Mask, b.Mask)
        && a.Group == b.Group && a.Order == b.Order;

    // Cached so that sorting each frame allocates nothing.
    private static readonly Comparison<Item> Order = CompareItems;
    private readonly List<Item> _items = new(512);
    // The renderers in hierarchy order, as found this frame and the last: a scene at rest finds the same ones in
    // the same order, and sorting them again would give the same list.
    private List<Item> _found = new(512);
    private List<Item> _foundBefore = new(512);
    private int _seq;

    public IReadOnlyList<Item> Items => _items;

    public void Build(World world)
    {
        _found.Clear();
        _seq = 0;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], null, null);
        if (SameAsBefore()) return;
        (_found, _foundBefore) = (_foundBefore, _found);
        _items.Clear();
        _items.AddRange(_foundBefore);
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items).Sort(Order);
    }

    private bool SameAsBefore()
    {
        if (_found.Count != _foundBefore.Count) return false;
        var now = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_found);
        var before = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_foundBefore);
        for (int i = 0; i < now.Length; i++)
            if (!SameItem(now[i], before[i])) return false;
        return true;
    }

    private void Visit(SceneObject o, Canvas? canvas, RectMask? mask)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Canvas cv && cv.Enabled && canvas is null) canvas = cv;
            else if (comps[i] is RectMask m && m.Enabled) mask = m;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Renderable r || !r.Enabled || r.IsDestroyed) continue;
            int group = canvas is null ? 0 : (canvas.SortOrder >= 0 ? 1 : -1);
            int order = canvas is null ? SortingOrderOf(r) : canvas.SortOrder;
            _found.Add(new Item(r, canvas, mask, group, order, _seq++));
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i], canvas, mask);
    }

    private static int SortingOrderOf(Renderable r) => r switch
    {
        SpriteRenderer s => s.SortingOrder,
        ParticleEffect p => p.SortingOrder,
        _ => 0,
    };

    /// <summary>The topmost enabled image that takes hits at a world point, or null.</summary>
    public Image? HitTest(System.Numerics.Vector2 worldPoint)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
            if (_items[i].Renderable is Image img && img.RaycastTarget && img.Contains(worldPoint)
                && (_items[i].Mask is not { } mask || mask.Contains(worldPoint)))
                return img;
        return null;
    }
}
