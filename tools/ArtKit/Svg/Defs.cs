using System.Globalization;
using System.Text;

namespace Townlet.ArtKit.Svg;

/// <summary>Something a picture defines once and its shapes refer to by id: a gradient or a clip path.</summary>
public abstract class Def
{
    protected Def(string id) => Id = id;

    public string Id { get; }
    public abstract void Write(StringBuilder sb, int depth);
}

/// <summary>A gradient stop: a colour, or a colour with its opacity.</summary>
public readonly record struct Stop(double Offset, Ink Colour, double? Alpha = null)
{
    public static implicit operator Stop((double Offset, Rgb Colour) s) => new(s.Offset, s.Colour);
    public static implicit operator Stop((double Offset, string Colour) s) => new(s.Offset, s.Colour);
    public static implicit operator Stop((double Offset, Rgb Colour, double Alpha) s) => new(s.Offset, s.Colour, s.Alpha);

    public void Write(StringBuilder sb, int depth)
    {
        sb.Append(' ', depth * 2).Append("<stop offset=\"").Append(Node.N(Offset)).Append("\" stop-color=\"").Append(Colour).Append('"');
        if (Alpha is { } a) sb.Append(" stop-opacity=\"").Append(Node.N2(a)).Append('"');
        sb.Append("/>\n");
    }
}

/// <summary>A top-to-bottom gradient over the box of the shape it fills.</summary>
public sealed class LinearGradient(string id, params Stop[] stops) : Def(id)
{
    public override void Write(StringBuilder sb, int depth)
    {
        sb.Append(' ', depth * 2).Append("<linearGradient id=\"").Append(Id).Append("\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\">\n");
        foreach (var s in stops) s.Write(sb, depth + 1);
        sb.Append(' ', depth * 2).Append("</linearGradient>\n");
    }
}

/// <summary>A round gradient about a point of the picture.</summary>
public sealed class RadialGradient(string id, double cx, double cy, double r, params Stop[] stops) : Def(id)
{
    public override void Write(StringBuilder sb, int depth)
    {
        sb.Append(' ', depth * 2).Append(string.Create(CultureInfo.InvariantCulture,
            $"<radialGradient id=\"{Id}\" cx=\"{Node.N(cx)}\" cy=\"{Node.N(cy)}\" r=\"{Node.N(r)}\" gradientUnits=\"userSpaceOnUse\">\n"));
        foreach (var s in stops) s.Write(sb, depth + 1);
        sb.Append(' ', depth * 2).Append("</radialGradient>\n");
    }
}

/// <summary>The outline that a clipped group is cut to.</summary>
public sealed class ClipPath(string id, params Node[] outline) : Def(id)
{
    public override void Write(StringBuilder sb, int depth)
    {
        sb.Append(' ', depth * 2).Append("<clipPath id=\"").Append(Id).Append("\">\n");
        foreach (var n in outline) n.Write(sb, depth + 1);
        sb.Append(' ', depth * 2).Append("</clipPath>\n");
    }
}
