/*
 * Draws the washroom's loose objects and hands them to the sheet. Build adds the lotion itself,
 * then calls TowelStand, Vacuum and Carried; TowelShape supplies the cloth for the full stand and
 * for the towel on its own. Things with a place in the room are drawn at room coordinates, while
 * the puff of air and the foam are drawn round (0, 0), as they turn up wherever they are needed.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Washroom.WashPlan;

namespace Townlet.ArtKit.Washroom;

/// <summary>The lotion, the towel stand and its towel, the vacuum cleaner, and what the child carries: the hair dryer,
/// the spray, the scrub brush and three shampoo bottles, and the foam a brush leaves on a character.</summary>
public static class Things
{
    public static void Build(WashroomSheet sheet)
    {
        double top = VanityTop;
        sheet.Placed(WashroomSheet.Cut("lotion",
            RectC(1500, top - 60, 60, 100, Paint.Of(Pal.Teal, 6), 18),
            RectC(1500, top - 118, 26, 20, Paint.Of(Pal.White, 5), 4),
            Path(Paint.Line(Pal.White, 8), p => p.M(1500, top - 128).L(1500, top - 140).L(1524, top - 140)),
            Heart(1500, top - 64, 30, Paint.Flat(Pal.White))), "lotion", "lotion bottle between the basins (button LotionClicked)");
        TowelStand(sheet);
        Vacuum(sheet);
        Carried(sheet, top);
    }

    /// <summary>
    /// With FloorFront at 842 the foot is at 832; the base ellipse, centred 6 higher and reaching
    /// 14 down, ends at 840, just above the floor line.
    /// </summary>
    private const double StandTop = 554, StandFoot = FloorFront - 10;

    private static void TowelStand(WashroomSheet sheet)
    {
        double x = StandX;
        // Frame builds fresh nodes on each call, so the full and the empty stand share one set of
        // measurements and a change here reaches both.
        Node[] Frame() =>
        [
            Ellipse(x, StandFoot - 6, 70, 14, Paint.Of(Pal.Steel.Darker(0.1), 5)),
            Rect(x - 8, StandTop, 16, StandFoot - StandTop - 6, Paint.Of(Pal.Steel, 4), 6),
            Rect(x - 80, StandTop - 8, 160, 16, Paint.Of(Pal.Steel, 4), 8),
            Circle(x - 84, StandTop, 12, Paint.Of(Pal.Pink, 4)), Circle(x + 84, StandTop, 12, Paint.Of(Pal.Pink, 4)),
        ];
        // The towel is listed after the frame so that it hangs over the bar. It stays inside the
        // frame's extent, 70 to each side against 96 for the knobs and far above the foot, so the
        // full and the empty picture span the same area and can take each other's place.
        sheet.Placed(WashroomSheet.Cut("towel_stand", [.. Frame(), .. TowelShape(x, StandTop)]), "towel", "towel stand with its towel (TowelStand; button TowelClicked)");
        sheet.Hidden(WashroomSheet.Cut("towel_stand_empty", Frame()), "towel", "towel stand without its towel (TowelStandEmpty): drawn where the stand is");
        sheet.Hidden(WashroomSheet.Cut("towel", TowelShape(x, StandTop)), "towel", "the towel (Towel), carried to dry a character");
    }

    /// <summary>
    /// rail is the height of the stand's bar. The cloth starts 6 above it and hangs a little over
    /// 200 below, so both callers must pass StandTop for the carried towel to match the hanging
    /// one.
    /// </summary>
    private static Node[] TowelShape(double x, double rail)
    {
        var cloth = Paint.Of(Pal.Coral, 6);
        var nodes = new List<Node>
        {
            Path(cloth, p => p.M(x - 70, rail - 6).L(x + 70, rail - 6).L(x + 64, rail + 200).Q(x, rail + 212, x - 64, rail + 200).Z()),
            Rect(x - 60, rail + 150, 120, 16, Paint.Flat(Pal.White), 6),
            Rect(x - 60, rail + 176, 120, 8, Paint.Flat(Pal.White), 4),
        };
        for (int i = 0; i < 3; i++) nodes.Add(Circle(x - 36 + i * 36, rail + 70, 10, Paint.Flat(Pal.Butter)));
        return nodes.ToArray();
    }

    private static void Vacuum(WashroomSheet sheet)
    {
        double x = 1560, floor = FloorFront - 4;
        // The wheels touch the floor line: their centres are at floor - 12 and the radius is 16,
        // so they reach floor + 4, which is FloorFront. They sit 50 to each side of the body's
        // centre at x + 20.
        sheet.Placed(WashroomSheet.Cut("vacuum",
            Path(Paint.Line(Pal.Ink.Lighter(0.4), 10), p => p.M(x - 20, floor - 60).Q(x - 90, floor - 120, x - 60, floor - 210)),
            Rect(x - 84, floor - 230, 50, 24, Paint.Of(Pal.Purple, 5), 10),
            Ellipse(x + 20, floor - 56, 76, 52, Paint.Of(Pal.Orange, 6)),
            Ellipse(x + 20, floor - 72, 40, 22, Paint.Of(Pal.Butter, 4)),
            Circle(x - 30, floor - 12, 16, Paint.Of(Pal.Ink.Lighter(0.3), 4)), Circle(x + 70, floor - 12, 16, Paint.Of(Pal.Ink.Lighter(0.3), 4)),
            Circle(x - 30, floor - 12, 6, Paint.Flat(Pal.Grey)), Circle(x + 70, floor - 12, 6, Paint.Flat(Pal.Grey))), "vacuum", "vacuum cleaner (button VacuumClicked; its run animation)");
    }

    private static void Carried(WashroomSheet sheet, double vanityTop)
    {
        double shelf = Backdrop.ShelfTop;
        double dx = 1750;
        // The handle carries the dryer: it starts 44 above the shelf and is 44 high, so it ends
        // exactly on ShelfTop.
        sheet.Placed(WashroomSheet.Cut("dryer",
            RectC(dx + 10, shelf - 64, 110, 56, Paint.Of(Pal.Pink, 6), 26),
            RectC(dx + 74, shelf - 64, 24, 44, Paint.Of(Pal.Pink.Darker(0.15), 5), 8),
            Rect(dx - 14, shelf - 44, 30, 44, Paint.Of(Pal.Purple, 5), 10),
            Circle(dx + 4, shelf - 64, 12, Paint.Of(Pal.White, 4))), "carried", "hair dryer on the shelf (Dryer); blows air while carried");
        sheet.Look(WashroomSheet.Cut("air",
            Path(Paint.Line(Pal.Sky, 5), p => p.M(-20, 0).Q(0, -10, 20, 0)),
            Path(Paint.Line(Pal.Sky.Lighter(0.3), 4), p => p.M(-14, 12).Q(0, 4, 14, 12))), "carried", "a puff of the dryer's air (particles)");
        double sx = 1860;
        sheet.Placed(WashroomSheet.Cut("spray",
            RectC(sx, shelf - 50, 50, 80, Paint.Of(Pal.Green, 6), 14),
            Rect(sx - 14, shelf - 110, 28, 24, Paint.Of(Pal.White, 5), 6),
            Poly(Paint.Of(Pal.White, 5), P(sx - 14, shelf - 110), P(sx - 40, shelf - 104), P(sx - 40, shelf - 94), P(sx - 14, shelf - 94)),
            Star(sx, shelf - 50, 16, 8, 5, Paint.Flat(Pal.Butter))), "carried", "spray bottle on the shelf (tag Spray): puffs while carried");
        // brush and bottles stand on the vanity's top, beside the basins
        double bx = 1060, by = FloorFront - 36;
        // The brush is measured from FloorFront, not from vanityTop: by is 806 and bx 1060, which
        // puts it low in front of the tub (790 to 1260), with its bristles upward.
        sheet.Placed(WashroomSheet.Cut("brush",
            Capsule(P(bx - 10, by - 16), P(bx + 80, by - 40), 11, Paint.Of(Pal.Blue, 5)),
            RectC(bx - 34, by - 14, 56, 24, Paint.Of(Pal.Yellow, 5), 8),
            Rect(bx - 58, by - 44, 48, 22, Paint.Of(Pal.White, 4), 6)), "carried", "scrub brush (ToothBursh); its bristles are the tip that brushes foam on");
        // Two bottles share one shape and differ in stem, place and colour. They are 44 wide and
        // stand 50 apart, so a closer spacing would soon make them overlap.
        foreach (var (name, x, colour) in new[] { ("shampoo_1", 1680.0, Pal.Purple), ("shampoo_2", 1730.0, Pal.Sky) })
            sheet.Placed(WashroomSheet.Cut(name,
                RectC(x, vanityTop - 40, 44, 70, Paint.Of(colour, 5), 14),
                RectC(x, vanityTop - 84, 22, 18, Paint.Of(Pal.White, 4), 4),
                Circle(x, vanityTop - 40, 11, Paint.Flat(Pal.White))), "carried", "shampoo bottle (tag Color): a brush dipped in it starts afresh");
        var foam = new List<Node>();
        // The fixed seed makes the small bubbles fall in the same places on each run. Each pass
        // draws x, y and radius in that order, so an added or moved call to Next shifts the
        // bubbles after it.
        var rnd = new Random(3);
        foreach (var (fx, fy, r) in new[] { (-60.0, 10.0, 26.0), (-24, -8, 32), (18, -12, 34), (58, 6, 26), (0, 18, 24), (-40, 28, 18), (42, 28, 18) })
            foam.Add(Circle(fx, fy, r, Paint.Of(Pal.White, 4).Outlined(Pal.Sky, 4)));
        for (int i = 0; i < 6; i++)
        {
            // Next leaves out its upper bound, so x runs from -70 to 69, y from -50 to -21 and the
            // radius from 7 to 12. Negative y keeps these bubbles along the top of the clump.
            double fx = rnd.Next(-70, 70), fy = rnd.Next(-50, -20), r = rnd.Next(7, 13);
            foam.Add(Circle(fx, fy, r, new Paint(Pal.White, Pal.Sky, 3, 1, 0.9)));
        }
        sheet.Look(WashroomSheet.Cut("foam", foam), "carried", "shampoo foam a brush leaves on a character's head (CharacterImgs)");
    }
}
