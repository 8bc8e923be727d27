namespace Townlet.ArtKit.Svg;

/// <summary>A picture being drawn on a fixed canvas (a screen, a building, a button): its size is given, not trimmed.</summary>
public sealed class Canvas(int width, int height)
{
    private readonly List<Def> _defs = new();
    private readonly List<Node> _content = new();

    public int Width { get; } = width;
    public int Height { get; } = height;

    public Canvas Add(params Node[] nodes)
    {
        _content.AddRange(nodes);
        return this;
    }

    public Canvas Add(IEnumerable<Node> nodes) => Add(nodes.ToArray());

    public Canvas Define(params Def[] defs)
    {
        _defs.AddRange(defs);
        return this;
    }

    /// <summary>The picture; shapes may run past the edges, which cut them on purpose (sky, ground).</summary>
    public Sprite ToSprite(string name, string folder) => Sprite.Sized(name, folder, Width, Height, _content, mayOverflow: true, _defs);
}
