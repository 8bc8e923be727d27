/*
 * Draws the shower corner as a stack of pictures, handed to the sheet in drawing order: the tub's
 * back with pipe and head, the curtain drawn back, the curtain drawn across, the tub's front and
 * last the tap. The tub is cut in two so that a character on its seat can come between back and
 * front. Positions build on BathPlan's tub edges and on the head, tap and rail constants, with a
 * few heights written as plain numbers, so moving a constant shifts the parts that lean on it.
 * Build keeps no state between calls.
 */
using Townlet.ArtKit.Rooms;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Bath.BathPlan;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.Bath;

/// <summary>The shower over the tub: the tub's inside and the shower head, the spray's drop and steam, the curtain
/// drawn back and drawn across, the tub's front on its feet, and the shower's tap on the wall beside it.</summary>
public static class Shower
{
    /// <summary>
    /// (470 + 1070) / 2 = 770, the axis for the rim, the seat, the big star and the row of hearts.
    /// </summary>
    private const double Mid = (TubLeft + TubRight) / 2;
    /// <summary>
    /// The head at 900 hangs over the tub, which spans 470 to 1070, while the tap stands 50 past
    /// the tub's right end. The curtain drawn across therefore covers the head but leaves the tap
    /// in reach.
    /// </summary>
    public const double HeadX = 900, HeadY = 210, TapX = 1120, TapY = 270;
    private const double RailY = 130;

    public static void Build(BathSheet sheet)
    {
        // The pipe starts at x 1080, beneath the tap's plate that is drawn later, and ends at y
        // 180. The head's dome peaks at that same height, because a curve from 210 through control
        // point 150 back to 210 rises only halfway, so the two meet without a gap.
        sheet.Placed(BathSheet.Cut("tub_back",
            Path(Paint.Line(Pal.Steel.Darker(0.15), 14), p => p.M(TapX - 40, TapY).L(HeadX + 140, TapY).Q(HeadX + 100, TapY, HeadX + 100, TapY - 40)
                .L(HeadX + 100, HeadY - 70).Q(HeadX + 100, HeadY - 100, HeadX + 60, HeadY - 100).L(HeadX, HeadY - 100).L(HeadX, HeadY - 30)),
            Path(Paint.Of(Pal.Steel, 6), p => p.M(HeadX - 60, HeadY).Q(HeadX, HeadY - 60, HeadX + 60, HeadY).Z()),
            Rect(HeadX - 60, HeadY - 4, 120, 12, Paint.Of(Pal.Steel.Darker(0.1), 4), 5),
            Ellipse(Mid, TubRim, (TubRight - TubLeft) / 2, 36, Paint.Of(Pal.White, 6)),
            Ellipse(Mid, TubRim + 6, (TubRight - TubLeft) / 2 - 26, 22, Paint.Flat(Pal.Water.Lighter(0.35))),
            Circle(Mid - 140, TubRim - 2, 14, new Paint(Pal.White, Pal.Sky, 3, 1, 0.85)),
            Circle(Mid + 110, TubRim - 6, 18, new Paint(Pal.White, Pal.Sky, 3, 1, 0.85))), "tub", "shower head, its pipe to the tap and the tub's inside");
        // The bar under the head reaches down to HeadY + 8, so the drops start 4 below it.
        sheet.Spot("spray", P(HeadX, HeadY + 12), "where the spray leaves the shower head (showerParticle)");
        // whoever is let go over the tub sits on its rim under the shower
        sheet.SeatSpot("tub", Mid, TubRim, "tub seat (TubCollider)");
        sheet.Look(BathSheet.Cut("drop", WaterArt.Drop()), "tub", "one drop of the shower spray (particles)");
        sheet.Look(BathSheet.Cut("steam", WaterArt.Steam()), "tub", "a puff of warm steam over the tub (particles)");

        // drawn back, the curtain bunches at the rail's left end; drawn across, it hides the tub
        var cloth = Paint.Of(Pal.Pink.Lighter(0.25), 6);
        // Both curtain looks carry their own rail in the same place, 456 to 1084, so swapping the
        // looks leaves the rail standing still.
        Node Rail() => Rect(TubLeft - 14, RailY - 8, TubRight - TubLeft + 28, 14, Paint.Of(Pal.Steel.Darker(0.15), 4), 6);
        IEnumerable<Node> Dots(double x0, double x1, int seed)
        {
            // The fixed seed repeats the same dots at each build. Rows fall at y 180, 250, 320,
            // 390 and 460; Next leaves out its upper bound, so steps along a row are 60 to 79 and
            // the height shifts by -10 to 9.
            var rnd = new Random(seed);
            for (double y = RailY + 50; y < TubRim - 60; y += 70)
                for (double x = x0 + 20 + rnd.Next(0, 20); x < x1 - 20; x += 60 + rnd.Next(0, 20))
                    yield return Circle(x, y + rnd.Next(-10, 10), 9, Paint.Flat(Pal.White));
        }
        var back = new List<Node>
        {
            Rail(),
            Path(cloth, p => p.M(TubLeft - 6, RailY).L(TubLeft + 120, RailY).Q(TubLeft + 96, RailY + 220, TubLeft + 130, TubRim - 30).L(TubLeft - 10, TubRim - 30).Q(TubLeft + 12, RailY + 220, TubLeft - 6, RailY).Z()),
            Curve(Paint.Line(Pal.Pink, 5), P(TubLeft + 40, RailY + 20), P(TubLeft + 44, RailY + 220), P(TubLeft + 34, TubRim - 40)),
            Curve(Paint.Line(Pal.Pink, 5), P(TubLeft + 80, RailY + 20), P(TubLeft + 76, RailY + 220), P(TubLeft + 88, TubRim - 40)),
            RectC(TubLeft + 60, RailY + 250, 130, 22, Paint.Of(Pal.Purple.Lighter(0.2), 4), 11),
        };
        back.AddRange(Dots(TubLeft, TubLeft + 110, 3));
        sheet.Placed(BathSheet.Cut("curtain_off", back), "curtain", "shower curtain drawn back (curtainOff; button CurtainClicked)");
        var across = new List<Node>
        {
            Rail(),
            Path(cloth, p => p.M(TubLeft - 6, RailY).L(TubRight + 6, RailY).Q(TubRight - 6, 340, TubRight + 8, TubRim - 20)
                .Q(Mid + 150, TubRim - 2, Mid, TubRim - 20).Q(Mid - 150, TubRim - 2, TubLeft - 8, TubRim - 20).Q(TubLeft + 6, 340, TubLeft - 6, RailY).Z()),
        };
        // Seven folds, at x 540 to 1020; the limit keeps them off the cloth's right edge.
        for (double x = TubLeft + 70; x < TubRight - 20; x += 80)
            across.Add(Curve(Paint.Line(Pal.Pink, 5), P(x, RailY + 16), P(x + 8, 340), P(x - 4, TubRim - 44)));
        across.AddRange(Dots(TubLeft, TubRight, 4));
        across.Add(Star(Mid, 330, 40, 18, 5, Paint.Of(Pal.Yellow, 4)));
        // Hidden while curtain_off is placed, so the room starts with the curtain drawn back.
        sheet.Hidden(BathSheet.Cut("curtain_on", across), "curtain", "shower curtain drawn across (curtainOn; button CurtainClicked)");

        // Must come after the seat and both curtains, since it covers a sitter's lower part. The
        // feet start 2 above the tub's lower edge so that they overlap it.
        sheet.Placed(BathSheet.Cut("tub_front",
            Path(Paint.Of(Pal.White, 7), p => p.M(TubLeft - 12, TubRim).L(TubRight + 12, TubRim).Q(TubRight, WallLine - 24, TubRight - 70, WallLine - 14)
                .L(TubLeft + 70, WallLine - 14).Q(TubLeft, WallLine - 24, TubLeft - 12, TubRim).Z()),
            Rect(TubLeft + 40, TubRim + 44, TubRight - TubLeft - 80, 18, Paint.Flat(Pal.Sky.Lighter(0.4)), 9),
            Heart(Mid - 120, TubRim + 100, 30, Paint.Flat(Pal.Rose)),
            Heart(Mid, TubRim + 100, 30, Paint.Flat(Pal.Sky.Lighter(0.2))),
            Heart(Mid + 120, TubRim + 100, 30, Paint.Flat(Pal.Butter)),
            Capsule(P(TubLeft + 70, WallLine - 16), P(TubLeft + 50, WallLine + 26), 13, Paint.Of(Pal.Yellow, 5)),
            Capsule(P(TubRight - 70, WallLine - 16), P(TubRight - 50, WallLine + 26), 13, Paint.Of(Pal.Yellow, 5))), "tub", "the tub's front, in front of the tub seat");

        sheet.Placed(BathSheet.Cut("shower_tap",
            Circle(TapX, TapY, 44, Paint.Of(Pal.Steel, 6)),
            Circle(TapX, TapY, 30, Paint.Of(Pal.Blue, 5)),
            Capsule(P(TapX - 26, TapY), P(TapX + 26, TapY), 9, Paint.Of(Pal.White, 4)),
            Capsule(P(TapX, TapY - 26), P(TapX, TapY + 26), 9, Paint.Of(Pal.White, 4)),
            Circle(TapX, TapY, 10, Paint.Of(Pal.Red, 3))), "showerTap", "the shower's tap on the wall (button TapClicked)");
    }
}
