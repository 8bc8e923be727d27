/*
 * Draws the oven as stacked sprites that share one set of window coordinates from CafePlan. The
 * body already contains the dark cavity; the light, the shut door and the open door are separate
 * pieces, with the light and open door hidden at the start. Cavity, light and doors are all offset
 * from the window edges, so changing those edges moves them together. BakeSpot fixes where an item
 * lies inside, and both the inside hint and the registered spot use it.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Cafeteria.CafePlan;

namespace Townlet.ArtKit.Cafeteria;

/// <summary>The oven: its body with the dark inside, the light, the door shut (a window to watch the bake) and open
/// (folded down), the hint on the oven and the hint shown inside on the first opening.</summary>
public static class Oven
{
    /// <summary>
    /// The window's centre moved down by 20: (400 + 620) / 2 = 510 and (380 + 510) / 2 + 20 = 465.
    /// </summary>
    public static Pt BakeSpot => P((OvenWindowLeft + OvenWindowRight) / 2, (OvenWindowTop + OvenWindowBottom) / 2 + 20);

    public static void Build(CafeSheet sheet)
    {
        double l = OvenLeft, r = OvenRight, t = OvenTop, b = WallLine;
        var body = Paint.Of(Pal.Red, 7);
        // Shapes are listed back to front: the feet come first so the body hides their upper part,
        // and the cavity comes after the body so it shows on top of it. The cavity spans x 386 to
        // 634 and y 356 to 530.
        sheet.Placed(CafeSheet.Cut("oven_body", new Node[]
        {
            Rect(l + 20, b - 20, 40, 26, Paint.Of(Pal.Ink.Lighter(0.3), 4), 6),
            Rect(r - 60, b - 20, 40, 26, Paint.Of(Pal.Ink.Lighter(0.3), 4), 6),
            Rect(l, t, r - l, b - t - 10, body, 26),
            // the control strip with its knobs and clock
            Rect(l + 16, t + 16, r - l - 32, 80, Paint.Of(Pal.Cream, 5), 16),
            Circle(l + 60, t + 56, 22, Paint.Of(Pal.Yellow, 5)), Rect(l + 56, t + 36, 8, 22, Paint.Flat(Pal.Ink), 4),
            Circle(r - 60, t + 56, 22, Paint.Of(Pal.Yellow, 5)), Rect(r - 64, t + 50, 22, 8, Paint.Flat(Pal.Ink), 4),
            Circle((l + r) / 2, t + 56, 28, Paint.Of(Pal.White, 5)),
            Line(Paint.Line(Pal.Ink, 5), (l + r) / 2, t + 56, (l + r) / 2, t + 36),
            Line(Paint.Line(Pal.Ink, 5), (l + r) / 2, t + 56, (l + r) / 2 + 14, t + 60),
            // the cavity, seen when the door is down
            Rect(OvenWindowLeft - 14, OvenWindowTop - 24, OvenWindowRight - OvenWindowLeft + 28, OvenWindowBottom - OvenWindowTop + 44, Paint.Of(Rgb.Hex("#5b3d3d"), 5), 14),
            Rect(OvenWindowLeft + 4, OvenWindowBottom - 6, OvenWindowRight - OvenWindowLeft - 8, 8, Paint.Flat(Pal.Grey), 4),
            Line(Paint.Line(Pal.Grey, 5), OvenWindowLeft + 4, OvenWindowTop + 40, OvenWindowRight - 4, OvenWindowTop + 40),
        }), "oven", "oven body with its inside; carries the oven's button");

        // Spans x 394 to 626 and y 364 to 522, which keeps the glow 8 units inside the cavity
        // walls. It is partly see-through, so the rack and floor still show under it.
        sheet.Hidden(CafeSheet.Cut("oven_light", new Node[]
        {
            Rect(OvenWindowLeft - 6, OvenWindowTop - 16, OvenWindowRight - OvenWindowLeft + 12, OvenWindowBottom - OvenWindowTop + 28, Paint.Flat(Rgb.Hex("#ffb347")).Faded(0.85), 12),
            Ellipse((OvenWindowLeft + OvenWindowRight) / 2, OvenWindowTop + 60, 90, 50, Paint.Flat(Pal.Butter).Faded(0.8)),
        }), "oven", "the warm light inside (OvenLight); off at start");

        // The door spans x 376 to 644 and y 346 to 540, 10 units past the cavity on all four
        // sides, so no dark edge shows around it when shut.
        double dl = OvenWindowLeft - 24, dr = OvenWindowRight + 24, dt = OvenWindowTop - 34, db = OvenWindowBottom + 30;
        // The window is a hole in the door with a light tint of glass, so what bakes and the light are seen through it.
        double wl = dl + 28, wr = dr - 28, wt = dt + 26, wb = db - 26;
        // The second outline is the hole, and the tinted pane fills exactly that rectangle (404 to
        // 616 by 372 to 514). The pane must stay faded, or it would cover what bakes.
        sheet.Placed(CafeSheet.Cut("oven_door_closed", new Node[]
        {
            PathWithHoles(Paint.Of(Pal.Red.Lighter(0.15), 6), p => p.RoundedPolygon(Corners(dl, dt, dr, db), 18).RoundedPolygon(Corners(wl, wt, wr, wb), 12)),
            Rect(dl + 20, dt - 22, dr - dl - 40, 18, Paint.Of(Pal.Steel, 5), 9),
            Faded(0.3, Rect(wl, wt, wr - wl, wb - wt, Paint.Flat(Rgb.Hex("#ffe7c2")), 12)),
            Line(Paint.Line(Pal.White, 8), dl + 50, dt + 60, dl + 90, dt + 40),
        }), "oven", "oven door shut, with a window to watch the bake through (OvenDoorClose)");
        // The folded door hangs from the shut door's lower edge at 540, below the cavity's end at
        // 530, so it leaves the inside uncovered. It widens from 308 units at the hinge to 368 at
        // the front to look as if it comes towards the viewer.
        sheet.Hidden(CafeSheet.Cut("oven_door_open", new Node[]
        {
            Poly(Paint.Of(Pal.Red.Lighter(0.15), 6), P(dl - 20, db), P(dr + 20, db), P(dr + 50, db + 60), P(dl - 50, db + 60)),
            Poly(Paint.Of(Rgb.Hex("#ffe7c2"), 4), P(dl + 20, db + 10), P(dr - 20, db + 10), P(dr, db + 44), P(dl, db + 44)),
            Rect(dl - 40, db + 60, dr - dl + 80, 14, Paint.Of(Pal.Steel, 4), 7),
        }), "oven", "oven door folded down, open (OvenDooropen); off at start");

        // The arrow is centred at 510 + 80 = 590 and its tip stops at 244, 6 above the oven's top.
        // WallProps puts a plant at 430 on the same top, so there is little room to move the hint
        // left.
        sheet.Placed(CafeSheet.Cut("oven_hint", new Node[]
        {
            Star((l + r) / 2 + 10, t - 50, 26, 12, 5, Paint.Of(Pal.Yellow, 4)),
            Path(Paint.Of(Pal.White, 5), p => p.M((l + r) / 2 + 80 - 20, t - 90).L((l + r) / 2 + 80 + 20, t - 90).L((l + r) / 2 + 80 + 20, t - 40).L((l + r) / 2 + 80 + 40, t - 40)
                .L((l + r) / 2 + 80, t - 6).L((l + r) / 2 + 80 - 40, t - 40).L((l + r) / 2 + 80 - 20, t - 40).Z()),
            Star((l + r) / 2 + 140, t - 60, 20, 9, 5, Paint.Of(Pal.Pink, 4)),
        }), "oven", "a bouncing arrow over the oven (OvenIndicator); hidden once something is put in");

        var spot = BakeSpot;
        // The ring has a line and no fill, so it leaves the bake spot visible. The arrow's tip at
        // 465 - 50 = 415 ends just above the ring's top at 417.
        sheet.Hidden(CafeSheet.Cut("oven_inside_hint", new Node[]
        {
            Faded(0.8, Circle(spot.X, spot.Y, 48, Paint.Line(Pal.White, 6))),
            Path(Paint.Of(Pal.Yellow, 5), p => p.M(spot.X - 14, spot.Y - 110).L(spot.X + 14, spot.Y - 110).L(spot.X + 14, spot.Y - 74).L(spot.X + 30, spot.Y - 74)
                .L(spot.X, spot.Y - 50).L(spot.X - 30, spot.Y - 74).L(spot.X - 14, spot.Y - 74).Z()),
            Star(spot.X - 70, spot.Y - 30, 16, 7, 5, Paint.Of(Pal.Yellow, 3)),
            Star(spot.X + 72, spot.Y - 20, 14, 6, 5, Paint.Of(Pal.Yellow, 3)),
        }), "oven", "the inside hint (OvenitemIndicator): shown on the very first opening only");
        // Registers the same point the hint was drawn around, so the hint and the resting place of
        // the item cannot drift apart.
        sheet.Spot("bakeSpot", spot, "where an item lies while it bakes");
    }

    /// <summary>
    /// Goes round from the top left, clockwise on screen as y grows downward; swapping two
    /// neighbours would make the outline cross itself.
    /// </summary>
    private static Pt[] Corners(double l, double t, double r, double b) => [P(l, t), P(r, t), P(r, b), P(l, b)];
}
