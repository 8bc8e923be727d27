using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Bath.BathPlan;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.Bath;

/// <summary>The toilet with its cistern and paper holder, the flush lever drawn about its pivot, and the swirl of a flush.</summary>
public static class Toilet
{
    private const double X = ToiletX, BowlY = 610;
    public const double LeverX = X - 86, LeverY = 352;

    public static void Build(BathSheet sheet)
    {
        var white = Paint.Of(Pal.White, 6);
        sheet.Placed(BathSheet.Cut("toilet",
            // cistern on the wall, its pipe, then the bowl on its foot and the seat
            Rect(X - 90, 300, 180, 110, white, 22),
            RectC(X, 300, 200, 26, Paint.Of(Pal.Sky.Lighter(0.5), 5), 12),
            Star(X, 356, 24, 11, 5, Paint.Flat(Pal.Yellow)),
            Rect(X - 14, 408, 28, 130, Paint.Of(Pal.Steel, 5), 6),
            Rect(X - 80, 520, 160, 48, white, 22),
            Path(white, p => p.M(X - 120, BowlY - 30).L(X + 120, BowlY - 30).Q(X + 110, BowlY + 50, X + 46, BowlY + 64)
                .L(X + 56, WallLine - 6).L(X - 56, WallLine - 6).L(X - 46, BowlY + 64).Q(X - 110, BowlY + 50, X - 120, BowlY - 30).Z()),
            Ellipse(X, BowlY - 30, 124, 24, Paint.Of(Pal.Pink.Lighter(0.3), 6)),
            Ellipse(X, BowlY - 30, 88, 13, Paint.Flat(Pal.Water.Lighter(0.25))),
            // the paper holder on the wall beside it
            Rect(X + 150, 450, 100, 14, Paint.Of(Pal.Steel, 5), 6),
            Rect(X + 160, 462, 80, 60, Paint.Of(Pal.White, 5), 18),
            Rect(X + 176, 510, 48, 46, Paint.Of(Pal.White, 4), 4),
            Heart(X + 200, 490, 20, Paint.Flat(Pal.Rose))), "toilet", "cistern, toilet and paper holder");

        var swirl = new List<Node> { Ellipse(X, BowlY - 30, 88, 13, Paint.Of(Pal.Water, 3)) };
        for (int i = 0; i < 3; i++)
            swirl.Add(Path(Paint.Line(Pal.White, 4), p => p.M(X - 74 + i * 12, BowlY - 30 - i * 2).Q(X, BowlY - 48 + i * 4, X + 74 - i * 12, BowlY - 30 + i * 2)));
        swirl.Add(Circle(X + 44, BowlY - 50, 9, Paint.Of(Pal.Water.Lighter(0.5), 3)));
        swirl.Add(Circle(X - 50, BowlY - 54, 7, Paint.Of(Pal.Water.Lighter(0.5), 3)));
        swirl.Add(Circle(X - 10, BowlY - 60, 5, Paint.Of(Pal.Water.Lighter(0.5), 3)));
        sheet.Hidden(BathSheet.Cut("flush_water", swirl), "toilet", "water swirling in the bowl while flushing (flushWater)");

        // The lever sticks out of the cistern's side; its picture is centred on the pivot, so turning it presses it down.
        sheet.Placed(BathSheet.AroundPivot("flush_lever", P(LeverX, LeverY),
            Capsule(P(LeverX, LeverY), P(LeverX - 82, LeverY), 12, Paint.Of(Pal.Steel.Darker(0.15), 5)),
            Circle(LeverX - 82, LeverY, 22, Paint.Of(Pal.Red, 5)),
            Circle(LeverX - 88, LeverY - 6, 6, Paint.Flat(Pal.White)),
            Circle(LeverX, LeverY, 14, Paint.Of(Pal.Steel, 4))), "toilet", "flush lever, drawn about its pivot (flushTankLever; button FlushLeverClicked)");
    }
}
