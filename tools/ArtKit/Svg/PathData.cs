/*
 * Finds a bounding box for path data without tracing a curve. BoxOf has Tokens split the text into
 * command letters and numbers, then walks that list with one shared index, which its local helpers
 * advance as they read. Control points count as they stand, so the box can be larger than the
 * drawn curve. Numbers that run out or don't parse end in an exception.
 */
using System.Globalization;

namespace Townlet.ArtKit.Svg;

/// <summary>
/// The box of path data written out by hand (relative commands and arcs included): every end and control point
/// widens it, and an arc widens it by its radii round both ends, which is enough for bounds.
/// </summary>
public static class PathData
{
    public static Box BoxOf(string d)
    {
        var tokens = Tokens(d).ToList();
        var box = Box.Empty;
        Pt current = default, start = default;
        // Kept between turns, because a number with no letter before it repeats the last command;
        // text that opens with a number reads as an absolute move.
        char command = 'M';
        int i = 0;
        double Next() => double.Parse(tokens[i++], CultureInfo.InvariantCulture);
        Pt Point(bool relative) { var p = new Pt(Next(), Next()); return relative ? current + p : p; }
        while (i < tokens.Count)
        {
            if (char.IsLetter(tokens[i][0])) command = tokens[i++][0];
            bool rel = char.IsLower(command);
            switch (char.ToUpperInvariant(command))
            {
                case 'Z': current = start; continue;
                // Further pairs after a move are lines in the same case: m 5 5 10 0 moves to (5,
                // 5), then draws to (15, 5).
                case 'M': current = start = Point(rel); box = box.Include(current); command = rel ? 'l' : 'L'; break;
                case 'L' or 'T': current = Point(rel); box = box.Include(current); break;
                case 'H': current = new(rel ? current.X + Next() : Next(), current.Y); box = box.Include(current); break;
                case 'V': current = new(current.X, rel ? current.Y + Next() : Next()); box = box.Include(current); break;
                case 'Q' or 'S': box = box.Include(Point(rel)); current = Point(rel); box = box.Include(current); break;
                // The current point changes only after the last pair, so relative control points
                // count from the curve's start.
                case 'C': box = box.Include(Point(rel)).Include(Point(rel)); current = Point(rel); box = box.Include(current); break;
                case 'A':
                    double rx = Next(), ry = Next();
                    i += 3;   // turn, large-arc and sweep flags
                    var from = current;
                    current = Point(rel);
                    foreach (var end in new[] { from, current })
                        box = box.Union(Box.Around(end.X, end.Y, 2 * rx, 2 * ry));
                    break;
                default: throw new FormatException($"path command '{command}' in \"{d}\"");
            }
        }
        return box;
    }

    private static IEnumerable<string> Tokens(string d)
    {
        int i = 0;
        while (i < d.Length)
        {
            char c = d[i];
            if (char.IsWhiteSpace(c) || c == ',') { i++; continue; }
            if (char.IsLetter(c) && c is not ('e' or 'E')) { yield return c.ToString(); i++; continue; }
            // A minus starts a new number unless it follows an exponent mark: 10-5 gives 10 and
            // -5, while 1e-5 stays whole.
            int j = i + 1;
            while (j < d.Length && (char.IsDigit(d[j]) || d[j] == '.' || d[j] is 'e' or 'E' || (d[j] == '-' && d[j - 1] is 'e' or 'E'))) j++;
            yield return d[i..j];
            i = j;
        }
    }
}
