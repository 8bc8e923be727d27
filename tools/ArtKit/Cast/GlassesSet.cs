/*
 * Draws each row of Looks as a pair of glasses centred on the origin. Sprites walks the rows in
 * order and passes each to Draw, which lays down arms, lenses, bridge and highlights, and asks
 * LensShape for the outline of one lens at a time. The position of a row fixes both its sprite
 * number and its item name, so the two stay in step only while the order is kept.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Kitchen.Items;

namespace Townlet.ArtKit.CastArt;

/// <summary>
/// The eight glasses of the player kind's table ("GLasses1" to "GLasses8"): all in the kitchen glasses' frame, lenses
/// at the same spacing, so any of them fills the glasses images of every face without stretching.
/// </summary>
public static class GlassesSet
{
    public enum Lens { Round, Square, Heart, Star, CatEye, Flower, Oval, Goggle }

    private sealed record Look(Lens Lens, Rgb Frame, Rgb Glass, double GlassOpacity);

    /// <summary>
    /// Row i becomes number i + 1, so inserting or reordering rows changes which picture an
    /// existing item name selects.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new(Lens.Round, Pal.Blue, Rgb.Hex("#dff4ff"), 0.55),
        new(Lens.Square, Pal.Ink, Rgb.Hex("#e8f6ff"), 0.5),
        new(Lens.Heart, Pal.Pink, Pal.Rose, 0.8),
        new(Lens.Star, Pal.Yellow, Pal.Butter, 0.8),
        new(Lens.CatEye, Pal.Purple, Pal.Lilac, 0.6),
        new(Lens.Flower, Pal.Green, Pal.Butter, 0.8),
        new(Lens.Oval, Pal.Red, Rgb.Hex("#4b3f58"), 0.85),
        new(Lens.Goggle, Pal.Teal, Pal.Sky, 0.6),
    ];

    public static string ItemName(int number) => "GLasses" + number;

    public static string SpriteName(int number) => PoseSheet.Prefix + "glasses_" + number;

    /// <summary>Glasses 1 to 8, each framed like <paramref name="kitchenGlasses"/>.</summary>
    public static IEnumerable<Sprite> Sprites(string folder, Sprite kitchenGlasses)
    {
        // Only the width and height of the kitchen picture are used; the box is centred on the
        // origin, where the lenses are laid out symmetrically.
        var frame = Box.Around(0, 0, kitchenGlasses.Width, kitchenGlasses.Height);
        for (int i = 0; i < Looks.Length; i++)
            yield return Sprite.Framed(SpriteName(i + 1), folder, frame, Draw(Looks[i]));
    }

    private static Node[] Draw(Look l)
    {
        var nodes = new List<Node>();
        double arm = l.Lens == Lens.Goggle ? 10 : 8;
        nodes.Add(Line(Paint.Line(l.Frame, arm), -64, -6, -78, -12));
        nodes.Add(Line(Paint.Line(l.Frame, arm), 64, -6, 78, -12));
        var glass = new Paint(l.Glass, null, 0, 1, l.GlassOpacity);
        var rim = Paint.Line(l.Frame, 7);
        // Side is -1 for the left lens and 1 for the right; it places the lens and mirrors shapes
        // that are not symmetrical.
        foreach (var side in new[] { -1, 1 })
        {
            double x = side * EyeHalfSpacing;
            // The translucent fill goes first and the rim over it, so the glass does not tint the
            // rim.
            nodes.Add(LensShape(l.Lens, x, side, glass));
            nodes.Add(LensShape(l.Lens, x, side, rim));
        }
        nodes.Add(Path(Paint.Line(l.Frame, 7), p => p.M(-9, -6).Q(0, -15, 9, -6)));
        nodes.Add(Curve(Paint.Line(Pal.White, 4), P(-50, -6), P(-46, -14), P(-36, -17)));
        nodes.Add(Curve(Paint.Line(Pal.White, 4), P(22, -6), P(26, -14), P(36, -17)));
        if (l.Lens == Lens.Flower)
            foreach (var side in new[] { -1, 1 }) nodes.Add(Circle(side * EyeHalfSpacing, 0, 8, Paint.Of(Pal.Orange, 3)));
        return nodes.ToArray();
    }

    /// <summary>
    /// The cat-eye multiplies its x offsets by side, so its raised tip points away from the nose on
    /// both lenses. Goggle is drawn by the default arm, as would be any new Lens value without a
    /// case.
    /// </summary>
    private static Node LensShape(Lens lens, double x, int side, Paint p) => lens switch
    {
        Lens.Round => Circle(x, 0, 27, p),
        Lens.Square => Rect(x - 28, -22, 56, 44, p, 9),
        Lens.Heart => Heart(x, 2, 60, p),
        Lens.Star => Star(x, 1, 33, 17, 5, p, 5),
        Lens.CatEye => Path(p, b => b.M(x - side * 30, -4).Q(x - side * 28, 22, x, 20).Q(x + side * 26, 18, x + side * 30, -6)
            .Q(x + side * 34, -22, x + side * 22, -18).Q(x, -20, x - side * 30, -4).Z()),
        Lens.Flower => Blob(p, Enumerable.Range(0, 12).Select(i =>
        {
            // Twelve points alternate between radius 30 and 22, giving six petals, flattened to
            // 0.9 in height: point 0 lies at (x + 30, 0), point 3 at (x, 19.8).
            double a = Math.PI * 2 * i / 12, r = i % 2 == 0 ? 30 : 22;
            return P(x + Math.Cos(a) * r, Math.Sin(a) * r * 0.9);
        }).ToArray()),
        Lens.Oval => Ellipse(x, 0, 30, 20, p),
        _ => Rect(x - 30, -20, 60, 40, p, 20),
    };
}
