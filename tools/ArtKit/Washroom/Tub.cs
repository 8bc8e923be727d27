/*
 * Draws the bathtub in layers so that a character can stand between them, and hands the pictures
 * to the sheet. Build goes from back to front: the shower and the tub's inside, the curtain in its
 * two states, the tub's front, the stream and the tap, and last Toys for the rim. Stream, Frog,
 * Duck and Whale are local functions that take a look or a squash factor, so the states of one
 * thing share their measurements. The random spots on the curtain use a fixed seed.
 */
using Townlet.ArtKit.Rooms;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Washroom.WashPlan;

namespace Townlet.ArtKit.Washroom;

/// <summary>The bathtub: its inside, the shower head, the curtain drawn back or across, the tap with its two stream
/// pictures, the tub's front, the spray's drop and the three squeaky toys on the rim.</summary>
public static class Tub
{
    private const double Mid = (TubLeft + TubRight) / 2;
    public const double ShowerX = 1120, ShowerY = 200, TapX = 1210;
    private const double RailY = 140;

    public static void Build(WashroomSheet sheet)
    {
        // The back and the front are separate pictures on purpose: joined into one, the tub would
        // lie wholly behind or wholly in front of the character at showerPos.
        sheet.Placed(WashroomSheet.Cut("tub_back",
            Path(Paint.Line(Pal.Steel.Darker(0.1), 12), p => p.M(TubRight - 40, TubRim - 10).L(TubRight - 40, ShowerY - 60).Q(TubRight - 40, ShowerY - 90, ShowerX + 30, ShowerY - 90).L(ShowerX, ShowerY - 90).L(ShowerX, ShowerY - 30)),
            Path(Paint.Of(Pal.Steel, 6), p => p.M(ShowerX - 50, ShowerY).Q(ShowerX, ShowerY - 50, ShowerX + 50, ShowerY).Z()),
            Rect(ShowerX - 50, ShowerY - 4, 100, 10, Paint.Of(Pal.Steel.Darker(0.1), 4), 4),
            Ellipse(Mid, TubRim, (TubRight - TubLeft) / 2, 34, Paint.Of(Pal.White, 6)),
            Ellipse(Mid, TubRim + 6, (TubRight - TubLeft) / 2 - 24, 20, Paint.Flat(Pal.Water.Lighter(0.35)))), "tub", "shower head and the tub's inside, behind whoever stands in it");
        sheet.Spot("showerPos", P(Mid - 20, 680), "where a showered character stands (ShowerPos)");
        // The head's plate ends at ShowerY + 6, so the spray starts 8 below it, at y 214, and
        // shares the head's x.
        sheet.Spot("spray", P(ShowerX, ShowerY + 14), "where the spray leaves the shower head (Partical)");
        sheet.Look(WashroomSheet.Cut("drop", WaterArt.Drop()), "tub", "one drop of the shower spray (particles)");
        sheet.Look(WashroomSheet.Cut("steam", WaterArt.Steam()), "tub", "a puff of warm steam rising from the shower (particles)");
        // Drawn round (0, 0), as a particle has no fixed place in the room; the small white circle
        // up and to the left is its shine.
        sheet.Look(WashroomSheet.Cut("bubble",
            Circle(0, 0, 20, new Paint(Pal.White, Pal.Sky, 3, 1, 0.75)), Circle(-7, -7, 5, Paint.Flat(Pal.White))), "tub", "a soap bubble (particles)");

        // curtain: drawn back it bunches at the left end of the rail; drawn across it covers the tub
        var cloth = Paint.Of(Pal.Yellow, 6);
        // Both curtain pictures carry their own rail, because only one of them is meant to show at
        // a time and the rail must stay when they change places.
        Node Rail() => Rect(TubLeft - 10, RailY - 8, TubRight - TubLeft + 20, 14, Paint.Of(Pal.Steel.Darker(0.15), 4), 6);
        sheet.Placed(WashroomSheet.Cut("curtain_open", Rail(),
            Path(cloth, p => p.M(TubLeft, RailY).L(TubLeft + 110, RailY).Q(TubLeft + 90, RailY + 200, TubLeft + 120, TubRim - 30).L(TubLeft - 4, TubRim - 30).Q(TubLeft + 14, RailY + 200, TubLeft, RailY).Z()),
            Curve(Paint.Line(Pal.Orange, 5), P(TubLeft + 36, RailY + 20), P(TubLeft + 40, RailY + 200), P(TubLeft + 30, TubRim - 40)),
            Curve(Paint.Line(Pal.Orange, 5), P(TubLeft + 74, RailY + 20), P(TubLeft + 70, RailY + 200), P(TubLeft + 80, TubRim - 40)),
            RectC(TubLeft + 58, RailY + 240, 120, 20, Paint.Of(Pal.Pink, 4), 10)), "curtain", "shower curtain drawn back (CurtainOpen; button closes it)");
        var across = new List<Node>
        {
            Rail(),
            Path(cloth, p => p.M(TubLeft, RailY).L(TubRight, RailY).Q(TubRight - 6, 330, TubRight + 6, TubRim - 20)
                .Q(Mid + 100, TubRim - 4, Mid, TubRim - 20).Q(Mid - 120, TubRim - 4, TubLeft - 6, TubRim - 20).Q(TubLeft + 6, 330, TubLeft, RailY).Z()),
        };
        // Folds stand every 70 from 850 and stop before 1240, which gives six, the last at 1200,
        // so none runs along the cloth's right edge.
        for (double x = TubLeft + 60; x < TubRight - 20; x += 70)
            across.Add(Curve(Paint.Line(Pal.Orange, 5), P(x, RailY + 16), P(x + 8, 330), P(x - 4, TubRim - 40)));
        // Seeded so that the spots come out alike on each run. Next is called for x, y and radius
        // in that order for each spot; an extra call would move the spots that follow.
        var rnd = new Random(5);
        for (int i = 0; i < 9; i++)
            across.Add(Circle(TubLeft + 60 + rnd.Next(0, 360), RailY + 60 + rnd.Next(0, 300), 14 + rnd.Next(0, 10), new Paint(Pal.White, Pal.Sky, 3, 1, 0.85)));
        sheet.Hidden(WashroomSheet.Cut("curtain_closed", across), "curtain", "shower curtain drawn across (CurtainClose; button opens it)");

        sheet.Placed(WashroomSheet.Cut("tub_front",
            Path(Paint.Of(Pal.White, 7), p => p.M(TubLeft - 10, TubRim).L(TubRight + 10, TubRim).Q(TubRight, WallLine - 20, TubRight - 60, WallLine - 10)
                .L(TubLeft + 60, WallLine - 10).Q(TubLeft, WallLine - 20, TubLeft - 10, TubRim).Z()),
            Rect(TubLeft + 40, TubRim + 40, TubRight - TubLeft - 80, 16, Paint.Flat(Pal.Sky.Lighter(0.4)), 8),
            Capsule(P(TubLeft + 60, WallLine - 12), P(TubLeft + 40, WallLine + 26), 12, Paint.Of(Pal.Yellow, 5)),
            Capsule(P(TubRight - 60, WallLine - 12), P(TubRight - 40, WallLine + 26), 12, Paint.Of(Pal.Yellow, 5))), "tub", "the tub's front, in front of whoever stands in it");

        double spoutY = TubRim - 70;
        Node[] Stream(int look)
        {
            // The stream hangs under the spout's end at TapX - 40, from 480 to 544, and so runs 4
            // past the rim. look must be 0 or 1: it narrows the middle by 4 at the control points
            // and moves the white streak 3 to the right, which makes the water seem to move.
            double top = spoutY + 10, bottom = TubRim + 4, x = TapX - 40;
            var nodes = new List<Node>
            {
                Path(new Paint(Pal.Water, Pal.Water.Darker(0.2), 3, 1, 0.9), p => p.M(x - 9, top).Q(x - 14 + look * 4, (top + bottom) / 2, x - 12, bottom).L(x + 12, bottom).Q(x + 14 - look * 4, (top + bottom) / 2, x + 9, top).Z()),
                Line(Paint.Line(Pal.White, 4), x - 2 + look * 3, top + 8, x - 3 + look * 3, bottom - 10),
            };
            // Both arrays need a tuple with decimal points: an array of whole numbers alone would
            // be of another type, and the two branches would no longer compile together.
            foreach (var (dx, r) in look == 0 ? new[] { (-20.0, 6.0), (18, 5) } : new[] { (-14.0, 5.0), (22, 7), (-28, 4) })
                nodes.Add(Circle(x + dx, bottom - 2, r, Paint.Of(Pal.Water.Lighter(0.4), 3)));
            return nodes.ToArray();
        }
        // The looks differ in width: the splashes reach from x - 26 to x + 23 in the first and
        // from x - 32 to x + 29 in the second. They are therefore framed together instead of being
        // cut one by one, so that switching does not shift the water. Cut would add the prefix
        // itself; here Name has to do it. The results are used in the order of the list.
        var streams = Looks.SharedFrame(WashroomSheet.Folder, [(WashroomSheet.Name("tub_stream_1"), Stream(0)), (WashroomSheet.Name("tub_stream_2"), Stream(1))]);
        sheet.Hidden(streams[0], "tubTap", "tub tap's stream, first look (TapWater)");
        sheet.Hidden(streams[1], "tubTap", "tub tap's stream, second look (TapWater2, with the running water's sound)");
        // The same pipe is drawn twice, 26 wide in dark steel and then 16 wide in light, which
        // leaves a dark rim of 5 on each side. A change to one path must be made to the other.
        sheet.Placed(WashroomSheet.Cut("tub_tap",
            Path(Paint.Line(Pal.Steel.Darker(0.3), 26), p => p.M(TapX, TubRim - 10).L(TapX, spoutY - 20).Q(TapX, spoutY - 40, TapX - 20, spoutY - 40).L(TapX - 40, spoutY - 40).L(TapX - 40, spoutY)),
            Path(Paint.Line(Pal.Steel, 16), p => p.M(TapX, TubRim - 10).L(TapX, spoutY - 20).Q(TapX, spoutY - 40, TapX - 20, spoutY - 40).L(TapX - 40, spoutY - 40).L(TapX - 40, spoutY)),
            Circle(TapX + 30, spoutY - 10, 26, Paint.Of(Pal.Blue, 5)),
            Star(TapX + 30, spoutY - 10, 15, 7, 4, Paint.Flat(Pal.White))), "tubTap", "tub tap (button TubTapClicked)");

        Toys(sheet);
    }

    private static void Toys(WashroomSheet sheet)
    {
        // With TubRim at 540, y is 510, and y + 40 is the line that the toys stand on, 10 below
        // the rim, so they overlap the tub's front.
        double y = TubRim - 30;
        Node[] Frog(double x, double squash)
        {
            // h is half the body's height. The centre is at y + 40 - h, so the bottom stays at 550
            // whatever the squash, while the top drops from 470 at 1 to 494 at 0.7. The eyes and
            // mouth are measured from h and sink with it; the width does not change.
            double h = 40 * squash;
            var skin = Paint.Of(Pal.Lime, 5);
            return
            [
                Ellipse(x, y + 40 - h, 46, h, skin),
                Circle(x - 22, y + 40 - 2 * h + 4, 16, skin), Circle(x + 22, y + 40 - 2 * h + 4, 16, skin),
                Circle(x - 22, y + 40 - 2 * h + 4, 7, Paint.Flat(Pal.Ink)), Circle(x + 22, y + 40 - 2 * h + 4, 7, Paint.Flat(Pal.Ink)),
                Path(Paint.Line(Pal.Leaf.Darker(0.3), 4), p => p.M(x - 18, y + 40 - h).Q(x, y + 40 - h + 14 * squash, x + 18, y + 40 - h)),
                Circle(x - 30, y + 40 - h + 6, 6, Paint.Flat(Pal.Cheek)), Circle(x + 30, y + 40 - h + 6, 6, Paint.Flat(Pal.Cheek)),
            ];
        }
        Node[] Duck(double x, double squash)
        {
            // The body flattens fully but the head hardly at all: at 0.7 the body's half height
            // falls from 34 to 23.8, while the head's radius only goes from 24 to about 22.6. The
            // head sinks by about 20 because its centre follows twice h.
            double h = 34 * squash;
            var body = Paint.Of(Pal.Yellow, 5);
            return
            [
                Ellipse(x, y + 40 - h, 48, h, body),
                Circle(x + 24, y + 40 - 2 * h - 6, 24 * (0.8 + 0.2 * squash), body),
                Ellipse(x + 52, y + 40 - 2 * h - 2, 16, 8, Paint.Of(Pal.Orange, 4)),
                Circle(x + 30, y + 40 - 2 * h - 12, 5, Paint.Flat(Pal.Ink)),
                Path(Paint.Of(Pal.Yellow.Darker(0.1), 4), p => p.M(x - 30, y + 40 - h).Q(x - 10, y + 40 - h - 20 * squash, x + 10, y + 40 - h).Z()),
            ];
        }
        Node[] Whale(double x, double squash)
        {
            // Tail, belly and eye are placed by fractions of h, so they flatten with the body. The
            // two water jets start at its top, y + 40 - 2h, but rise by fixed amounts, so a
            // squeeze lowers them from 482 to about 502 without shortening them.
            double h = 34 * squash;
            var body = Paint.Of(Pal.Blue, 5);
            return
            [
                Path(body, p => p.M(x - 60, y + 40 - h * 1.6).Q(x - 46, y + 40 - h, x - 40, y + 40 - h * 0.8).L(x - 50, y + 40 - h * 0.2).Z()),
                Ellipse(x, y + 40 - h, 50, h, body),
                Ellipse(x + 8, y + 40 - h * 0.6, 34, h * 0.4, Paint.Flat(Pal.Sky.Lighter(0.3))),
                Circle(x + 24, y + 40 - h * 1.3, 5, Paint.Flat(Pal.Ink)),
                Path(Paint.Line(Pal.Sky, 5), p => p.M(x + 6, y + 40 - h * 2).Q(x, y + 40 - h * 2 - 30, x - 14, y + 40 - h * 2 - 26)),
                Path(Paint.Line(Pal.Sky, 5), p => p.M(x + 6, y + 40 - h * 2).Q(x + 12, y + 40 - h * 2 - 30, x + 26, y + 40 - h * 2 - 26)),
            ];
        }
        // Each toy passes the same x for both states, so the squeezed picture stands exactly where
        // the resting one does.
        const double fx = 870, dx = 1010, wx = 1120;
        sheet.Placed(WashroomSheet.Cut("frog", Frog(fx, 1)), "toys", "rubber frog at rest (Frog; button ToysClicked 1)");
        sheet.Hidden(WashroomSheet.Cut("frog_squeezed", Frog(fx, 0.7)), "toys", "rubber frog squeezed (Frog1)");
        sheet.Placed(WashroomSheet.Cut("duck", Duck(dx, 1)), "toys", "rubber duck at rest (Duck; button ToysClicked 2)");
        sheet.Hidden(WashroomSheet.Cut("duck_squeezed", Duck(dx, 0.7)), "toys", "rubber duck squeezed (Duck1)");
        sheet.Placed(WashroomSheet.Cut("whale", Whale(wx, 1)), "toys", "rubber whale at rest (Osworld; button ToysClicked 3)");
        sheet.Hidden(WashroomSheet.Cut("whale_squeezed", Whale(wx, 0.7)), "toys", "rubber whale squeezed (Osworld1)");
    }
}
