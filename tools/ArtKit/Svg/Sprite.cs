using System.Text;

namespace Townlet.ArtKit.Svg;

/// <summary>
/// One picture file. <see cref="Frame"/> is its view box in drawing space with whole-number edges; the native size
/// is the frame's size, so a part drawn in a shared space (a character's, origin between the feet) knows where its
/// centre lies in that space.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, string folder, Box frame, IReadOnlyList<Node> content, bool mayOverflow, IReadOnlyList<Def>? defs = null)
    {
        Defs = defs ?? Array.Empty<Def>();
        if (frame.Width < 1 || frame.Height < 1) throw new ArgumentException($"{name}: empty frame");
        Name = name;
        Folder = folder;
        Frame = frame;
        Content = content;
        MayOverflow = mayOverflow;
    }

    public string Name { get; }
    public string Folder { get; }
    public Box Frame { get; }
    public IReadOnlyList<Node> Content { get; }

    /// <summary>Gradients and clip paths the content refers to by id.</summary>
    public IReadOnlyList<Def> Defs { get; }

    /// <summary>Set for pictures that are meant to be cut by their edges (a wall pattern, a floor).</summary>
    public bool MayOverflow { get; }

    public int Width => (int)Frame.Width;
    public int Height => (int)Frame.Height;
    public string File => $"{Folder}/{Name}.svg";

    /// <summary>A picture drawn in a box from (0, 0) to (w, h).</summary>
    public static Sprite Sized(string name, string folder, int w, int h, IEnumerable<Node> content, bool mayOverflow = false,
        IEnumerable<Def>? defs = null) =>
        new(name, folder, new Box(0, 0, w, h), content.ToList(), mayOverflow, defs?.ToList());

    /// <summary>A picture cut to what it draws, plus a margin.</summary>
    public static Sprite Trimmed(string name, string folder, IEnumerable<Node> content, double margin = 3)
    {
        var list = content.ToList();
        return new(name, folder, BoundsOf(list).Inflate(margin).Snap(), list, false);
    }

    /// <summary>A picture with a frame given from outside, shared by looks that swap in one image.</summary>
    public static Sprite Framed(string name, string folder, Box frame, IEnumerable<Node> content) =>
        new(name, folder, frame.Snap(), content.ToList(), false);

    public static Box BoundsOf(IEnumerable<Node> content) => content.Aggregate(Box.Empty, (b, n) => b.Union(n.Bounds));

    public Box ContentBounds => BoundsOf(Content);

    public string ToSvg()
    {
        var f = Frame;
        var sb = new StringBuilder();
        sb.Append($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"{Node.N(f.X0)} {Node.N(f.Y0)} {Width} {Height}\">\n");
        if (Defs.Count > 0)
        {
            sb.Append("  <defs>\n");
            foreach (var d in Defs) d.Write(sb, 2);
            sb.Append("  </defs>\n");
        }
        foreach (var n in Content) n.Write(sb, 1);
        sb.Append("</svg>\n");
        return sb.ToString();
    }
}

/// <summary>Every sprite of a run, written into the content folder; names are unique across the set.</summary>
public sealed class ArtSet
{
    private readonly Dictionary<string, Sprite> _byName = new();
    private readonly List<Sprite> _order = new();

    public IReadOnlyList<Sprite> Sprites => _order;

    public Sprite Add(Sprite s)
    {
        if (!_byName.TryAdd(s.Name, s)) throw new InvalidOperationException($"sprite name '{s.Name}' is used twice");
        _order.Add(s);
        return s;
    }

    public Sprite this[string name] => _byName.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"no sprite '{name}'");

    public bool Has(string name) => _byName.ContainsKey(name);

    /// <summary>Every picture by its path under the art folder, with its text.</summary>
    public IEnumerable<(string File, string Text)> Files() => _order.Select(s => (s.File, s.ToSvg()));

    public IEnumerable<string> Folders => _order.Select(s => s.Folder).Distinct();

    /// <summary>Pictures whose drawing runs past their frame (cut by mistake, not by design).</summary>
    public IEnumerable<string> Warnings() =>
        _order.Where(s => !s.MayOverflow && !s.Frame.Contains(s.ContentBounds, 2))
            .Select(s => $"{s.Name}: drawing {Describe(s.ContentBounds)} runs past its frame {Describe(s.Frame)}");

    private static string Describe(Box b) => $"[{Node.N(b.X0)}, {Node.N(b.Y0)} .. {Node.N(b.X1)}, {Node.N(b.Y1)}]";
}
