/*
 * Models a drawing as a tree that can measure itself, copy itself in other colours and write
 * itself as SVG text. Bounds are gathered upwards from the shapes through each group's transform,
 * while Write walks downwards and passes the depth on for indentation. Nodes are not changed after
 * construction, so recolouring builds a new tree.
 */
using System.Globalization;
using System.Text;

namespace Townlet.ArtKit.Svg;

/// <summary>A piece of a drawing that knows the box it covers, strokes included.</summary>
public abstract class Node
{
    public abstract Box Bounds { get; }
    /// <summary>
    /// Appends whole lines, each ending in a newline; depth is the nesting level, indented by two
    /// spaces per level.
    /// </summary>
    public abstract void Write(StringBuilder sb, int depth);

    /// <summary>The same drawing with every fill and stroke passed through <paramref name="recolour"/> (a greyed copy).</summary>
    public abstract Node Recoloured(Func<Ink, Ink> recolour);

    /// <summary>
    /// One decimal at most, with halves going to even (0.25 becomes 0.2). The invariant culture
    /// keeps the decimal mark a dot, so it can't be confused with the commas in path data.
    /// </summary>
    internal static string N(double v)
    {
        var r = Math.Round(v, 1);
        // Negative zero equals zero, so this also catches -0.04 after rounding and swaps in a
        // positive zero.
        if (r == 0) r = 0; // no "-0"
        return r.ToString("0.#", CultureInfo.InvariantCulture);
    }

    internal static string N2(double v) => Math.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);
}

/// <summary>One SVG element: its geometry attributes, the box of that geometry and its paint.</summary>
public sealed class Shape : Node
{
    private readonly string _element;
    private readonly string _geometry;
    /// <summary>
    /// Box of the bare geometry without its stroke. It must match the geometry text, which is
    /// written out as given and not measured here.
    /// </summary>
    private readonly Box _box;
    private readonly Paint _paint;

    public Shape(string element, string geometry, Box box, Paint paint)
    {
        _element = element;
        _geometry = geometry;
        _box = box;
        _paint = paint;
    }

    public override Box Bounds => _box.Inflate(_paint.HalfStroke);

    /// <summary>
    /// A missing fill or stroke stays null, so recolouring never adds paint where there was none.
    /// </summary>
    public override Node Recoloured(Func<Ink, Ink> recolour) =>
        new Shape(_element, _geometry, _box, _paint with { Fill = _paint.Fill is { } f ? recolour(f) : null, Stroke = _paint.Stroke is { } s ? recolour(s) : null });

    public override void Write(StringBuilder sb, int depth)
    {
        sb.Append(' ', depth * 2).Append('<').Append(_element).Append(' ').Append(_geometry);
        // Fill is written even when absent, because SVG paints a shape black if the attribute is
        // left out.
        sb.Append(" fill=\"").Append(_paint.Fill?.ToString() ?? "none").Append('"');
        if (_paint.FillOpacity < 1 && _paint.Fill is not null) sb.Append(" fill-opacity=\"").Append(N2(_paint.FillOpacity)).Append('"');
        if (_paint.Stroke is { } s)
        {
            sb.Append(" stroke=\"").Append(s).Append("\" stroke-width=\"").Append(N(_paint.Width)).Append('"');
            sb.Append(" stroke-linejoin=\"round\" stroke-linecap=\"").Append(_paint.ButtCaps ? "butt" : "round").Append('"');
            if (_paint.Dashes is { } dashes) sb.Append(" stroke-dasharray=\"").Append(dashes).Append('"');
        }
        if (_paint.Opacity < 1) sb.Append(" opacity=\"").Append(N2(_paint.Opacity)).Append('"');
        sb.Append("/>\n");
    }

}

/// <summary>Children drawn in order under one transform.</summary>
public sealed class Group : Node
{
    private readonly List<Node> _children = new();

    public Group(IEnumerable<Node> children, Matrix? transform = null, double opacity = 1, string? clipId = null)
    {
        // Copies the children, so a lazy sequence runs once and later changes to the caller's list
        // have no effect here.
        _children.AddRange(children);
        // A default Matrix is all zeros and would collapse the children to a point, so null has to
        // become Identity.
        Transform = transform ?? Matrix.Identity;
        Opacity = opacity;
        ClipId = clipId;
    }

    public Matrix Transform { get; }
    public double Opacity { get; }

    /// <summary>The clip path of the picture that cuts these children, if any.</summary>
    public string? ClipId { get; }

    /// <summary>
    /// Children are united in their own space before the transform is applied. The clip is not
    /// considered, so the box may be larger than what shows.
    /// </summary>
    public override Box Bounds => Transform.Apply(_children.Aggregate(Box.Empty, (b, c) => b.Union(c.Bounds)));

    public override Node Recoloured(Func<Ink, Ink> recolour) => new Group(_children.Select(c => c.Recoloured(recolour)), Transform, Opacity, ClipId);

    public override void Write(StringBuilder sb, int depth)
    {
        sb.Append(' ', depth * 2).Append("<g");
        if (!Transform.IsIdentity)
        {
            var m = Transform;
            // Four decimals, because these factors multiply coordinates: an error of 0.00005 over
            // 1000 units is still only 0.05.
            sb.Append(" transform=\"matrix(").AppendJoin(' ', new[] { m.A, m.B, m.C, m.D, m.E, m.F }.Select(v => Math.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture))).Append(")\"");
        }
        if (Opacity < 1) sb.Append(" opacity=\"").Append(N2(Opacity)).Append('"');
        if (ClipId is { } clip) sb.Append(" clip-path=\"url(#").Append(clip).Append(")\"");
        sb.Append(">\n");
        foreach (var c in _children) c.Write(sb, depth + 1);
        sb.Append(' ', depth * 2).Append("</g>\n");
    }
}
