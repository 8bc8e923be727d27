using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.Rooms;

/// <summary>A wooden floor from the wall line down: rows of boards between the given seams, each row's boards longer
/// than the last so the floor comes towards the viewer, a light edge on each row and a dark skirting at the wall.</summary>
public sealed record Boards(Rgb Fill, Rgb Seam, Rgb Shine, Rgb Skirting, double FirstLength, double LengthStep)
{
    public IEnumerable<Node> Floor(double wallLine, IReadOnlyList<double> seams)
    {
        yield return Rect(0, wallLine, 1920, 1080 - wallLine, Paint.Flat(Fill));
        var seam = Paint.Line(Seam, 4);
        for (int i = 0; i < seams.Count - 1; i++)
        {
            double top = seams[i], bottom = seams[i + 1];
            yield return Line(seam, 0, bottom, 1920, bottom);
            double len = FirstLength + i * LengthStep, shift = (i % 3) * len / 3;
            for (double x = shift; x < 1920; x += len) yield return Line(seam, x, top + 4, x, bottom - 4);
            yield return Rect(0, top + 3, 1920, 5, Paint.Flat(Shine));
        }
        yield return Rect(0, wallLine, 1920, 8, Paint.Flat(Skirting));
    }
}
