/*
 * Draws four small props for the bedroom and registers them on the sheet in the group "things".
 * Build hands each method a centre x, measured from a bed's left edge, and the mattress top as its
 * floor. Shapes are offsets from that pair, with y growing downwards, so floor - 96 lies above the
 * bed. Nodes listed later paint over earlier ones, so their order matters.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Bedroom.BedroomPlan;

namespace Townlet.ArtKit.Bedroom;

/// <summary>Things to carry: a teddy, a night cap, a picture book and a milk bottle, resting on the beds.</summary>
public static class Things
{
    public static void Build(BedroomSheet sheet)
    {
        // The offsets keep neighbours apart: the teddy spans 294 to 386 from the bed's left edge
        // (340 ± 46) and the book 194 to 286 (240 ± 46), which leaves 8 between them before
        // outlines.
        Teddy(sheet, Bed2Left + 340, MattressTop);
        NightCap(sheet, Bed1Left + 370, MattressTop);
        Book(sheet, Bed2Left + 240, MattressTop);
        Bottle(sheet, Bed1Left + 250, MattressTop);
    }

    private static void Teddy(BedroomSheet sheet, double cx, double floor)
    {
        var fur = Paint.Of(Pal.Wood, 5);
        // Ears and body come before the head, which overlaps them, and the face goes on top of it.
        var nodes = new Node[]
        {
            Circle(cx - 30, floor - 96, 14, fur), Circle(cx + 30, floor - 96, 14, fur),
            Ellipse(cx, floor - 34, 36, 32, fur),
            Ellipse(cx - 30, floor - 10, 16, 12, fur), Ellipse(cx + 30, floor - 10, 16, 12, fur),
            Circle(cx, floor - 78, 30, fur),
            Ellipse(cx, floor - 68, 14, 10, Paint.Flat(Pal.WoodLight)),
            Circle(cx, floor - 72, 4, Paint.Flat(Pal.Ink)),
            Circle(cx - 11, floor - 86, 4, Paint.Flat(Pal.Ink)), Circle(cx + 11, floor - 86, 4, Paint.Flat(Pal.Ink)),
            Poly(Paint.Of(Pal.Blue, 3), P(cx - 16, floor - 52), P(cx, floor - 46), P(cx - 16, floor - 40)),
            Poly(Paint.Of(Pal.Blue, 3), P(cx + 16, floor - 52), P(cx, floor - 46), P(cx + 16, floor - 40)),
            Ellipse(cx, floor - 30, 18, 14, Paint.Flat(Pal.WoodLight)),
        };
        sheet.Placed(BedroomSheet.Cut("teddy", nodes), "things", "a teddy to hold (PickAbleItems)");
    }

    private static void NightCap(BedroomSheet sheet, double cx, double floor)
    {
        // The white band follows the cap because it has to cover the cap's lower edge at floor -
        // 14.
        var nodes = new Node[]
        {
            Path(Paint.Of(Pal.Navy, 5), p => p.M(cx - 44, floor - 14).Q(cx - 30, floor - 80, cx + 20, floor - 96).Q(cx + 50, floor - 100, cx + 58, floor - 70)
                .Q(cx + 30, floor - 70, cx + 40, floor - 14).Z()),
            Star(cx - 8, floor - 46, 8, 4, 5, Paint.Flat(Pal.Yellow), 2),
            Star(cx + 18, floor - 72, 6, 3, 5, Paint.Flat(Pal.Yellow), 2),
            RectC(cx - 2, floor - 12, 96, 22, Paint.Of(Pal.White, 4), 10),
            Circle(cx + 60, floor - 64, 14, Paint.Of(Pal.White, 4)),
        };
        sheet.Placed(BedroomSheet.Cut("nightcap", nodes), "things", "a night cap to wear (Hats)");
    }

    private static void Book(BedroomSheet sheet, double cx, double floor)
    {
        var nodes = new Node[]
        {
            Rect(cx - 46, floor - 70, 92, 70, Paint.Of(Pal.Orange, 5), 8),
            Rect(cx - 40, floor - 64, 10, 58, Paint.Flat(Pal.Orange.Darker(0.2)), 3),
            Circle(cx + 8, floor - 40, 18, Paint.Of(Pal.Yellow, 3)),
            Moon(cx + 8, floor - 40),
        };
        sheet.Placed(BedroomSheet.Cut("book", nodes), "things", "a bedtime picture book (PickAbleItems)");
    }

    /// <summary>
    /// Two curves sweep the outer edge and the third returns past (cx - 2, cy + 2), which hollows
    /// out the crescent. Control points lie at most about 15.2 from the centre, so the moon stays
    /// inside the book's disc of radius 18.
    /// </summary>
    private static Node Moon(double cx, double cy) =>
        Path(Paint.Flat(Pal.Orange), p => p.M(cx + 2, cy - 12).Q(cx - 14, cy - 6, cx - 8, cy + 8).Q(cx + 2, cy + 14, cx + 12, cy + 6).Q(cx - 2, cy + 2, cx + 2, cy - 12).Z());

    private static void Bottle(BedroomSheet sheet, double cx, double floor)
    {
        Node[] Looks(bool full)
        {
            var nodes = new List<Node>
            {
                Rect(cx - 24, floor - 86, 48, 86, Paint.Of(Rgb.Hex("#e8f7ff"), 5), 16),
            };
            // Milk goes in after the glass and before the marks, which sit at floor - 26, - 44 and
            // - 62, within its span of floor - 66 to floor - 6.
            if (full) nodes.Add(Rect(cx - 18, floor - 66, 36, 60, Paint.Flat(Pal.Milk.Mix(Pal.Steel, 0.1)), 12));
            nodes.Add(Rect(cx - 28, floor - 100, 56, 18, Paint.Of(Pal.Pink, 4), 7));
            nodes.Add(Path(Paint.Of(Pal.Butter, 4), p => p.M(cx - 14, floor - 100).Q(cx - 12, floor - 134, cx, floor - 136).Q(cx + 12, floor - 134, cx + 14, floor - 100).Z()));
            for (int k = 0; k < 3; k++) nodes.Add(Line(Paint.Line(Pal.Grey.Darker(0.2), 3), cx + 10, floor - 26 - k * 18, cx + 20, floor - 26 - k * 18));
            return nodes.ToArray();
        }
        // Results are read back in the order of the pairs, so the full bottle must stay first:
        // index 0 is the one placed.
        var looks = BedroomSheet.Shared(("bottle_full", Looks(true)), ("bottle_empty", Looks(false)));
        sheet.Placed(looks[0], "things", "a milk bottle, full (Drink)");
        sheet.Look(looks[1], "things", "the milk bottle drunk empty");
    }
}
