using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.Characters;

/// <summary>
/// Arms and legs drawn as chains of round bars: every outline first, then every fill, so the joints show no seams.
/// </summary>
public static class Limbs
{
    public sealed record Bar(Pt A, Pt B, double R, Rgb Colour);

    public static IEnumerable<Node> Chain(double line, params Bar[] bars)
    {
        foreach (var b in bars) yield return Capsule(b.A, b.B, b.R + line / 2, Paint.Flat(b.Colour.Darker()));
        foreach (var b in bars) yield return Capsule(b.A, b.B, b.R - line / 2, Paint.Flat(b.Colour));
    }

    /// <summary>A hand: a round palm with a thumb, the thumb towards the body.</summary>
    public static IEnumerable<Node> Hand(Pt at, double r, Rgb skin, double line, bool thumbLeft)
    {
        double dir = thumbLeft ? -1 : 1;
        yield return Ellipse(at.X + dir * r * 0.75, at.Y - r * 0.2, r * 0.42, r * 0.5, Paint.Of(skin, line));
        yield return Circle(at.X, at.Y, r, Paint.Of(skin, line));
        yield return Curve(Paint.Line(skin.Darker(0.3), line * 0.7), P(at.X - r * 0.45, at.Y + r * 0.3), P(at.X, at.Y + r * 0.48), P(at.X + r * 0.45, at.Y + r * 0.3));
    }
}
