/*
 * Draws the street's pictures and works out where each stands along the strip. Build adds the
 * shared scenery, then goes through Buildings: each Draw gives a Drawn, from which the door, the
 * sign and their offsets are worked out. These are gathered in a list, which a second pass places
 * and a third turns into "rooms"; Vehicles.Build comes last. Pictures count y down from their top
 * left corner, the street counts it up, and Place splits a position along the strip into a screen
 * and an x within it.
 */
using System.Text.Json.Nodes;
using static System.FormattableString;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Town.Common;
using static Townlet.ArtKit.Town.StreetParts;

namespace Townlet.ArtKit.Town;

/// <summary>
/// The street: nine buildings, one per room, each with its own door (or gate) and sign, on a pavement beside a
/// two-lane road, three screens wide.
/// </summary>
public static class Street
{
    /// <summary>
    /// Build puts three buildings on a screen, so Screens has to stay at a third of the number of
    /// entries in Buildings.
    /// </summary>
    public const int ScreenW = 1920, Screens = 3;
    private const int BaseY = -180;                      // where every building stands (canvas y of its bottom edge)
    private static readonly int[] Slots = { -630, 0, 630 };   // building centres within a screen

    // ---------------------------------------------------------------- building details

    private static string N(double v) => Node.N(v);

    /// <summary>
    /// Here x and y are the top left corner. A null curtain leaves the glass bare, and the glass
    /// may be a colour or any other Ink.
    /// </summary>
    private static Node Window(int x, int y, int w, int h, Rgb frame, Ink? curtain, Ink glass, int r)
    {
        var window = new List<Node> { Rect(x, y, w, h, new Paint(glass, Out, 6), r) };
        // the curtains' and the glint's corners fall on hundredths, which the path builder would round to tenths
        if (curtain is { } drape)
        {
            // Invariant writes a decimal point whatever the machine's culture; a decimal comma
            // would be read as a separator and spoil the path. With w = 112 the drape's top
            // reaches 42.56 from the left edge.
            window.Add(PathData(Invariant($"M {x + 6} {y + 6} L {x + w * 0.38} {y + 6} Q {x + w * 0.2} {y + h * 0.5} {x + 6} {y + h * 0.7} Z"), Paint.Flat(drape)));
            window.Add(PathData(Invariant($"M {x + w - 6} {y + 6} L {x + w * 0.62} {y + 6} Q {x + w * 0.8} {y + h * 0.5} {x + w - 6} {y + h * 0.7} Z"), Paint.Flat(drape)));
        }
        // One path holds both bars, the upright and the crosspiece. Dividing by 2.0 keeps the half
        // unit of an odd width or height.
        window.Add(Path(Paint.Line(frame, 7), b => b.M(x + w / 2.0, y + 4).L(x + w / 2.0, y + h - 4).M(x + 4, y + h / 2.0).L(x + w - 4, y + h / 2.0)));
        window.Add(PathData(Invariant($"M {x + w * 0.18} {y + h * 0.42} L {x + w * 0.36} {y + h * 0.18}"), Paint.Line(White, 6).Faded(0.7)));
        // The outline is drawn a second time because the drapes and bars have been painted over
        // the first.
        window.Add(Rect(x, y, w, h, Paint.Line(Out, 6), r));
        return G(window);
    }

    private static Node Window(int x, int y, int w, int h, Ink? curtain) => Window(x, y, w, h, White, curtain, Glass, 12);

    private static Node RoundWindow(int cx, int cy, int r, Rgb glass, Rgb curtain)
    {
        // Gives a point on the window's rim as path text, so the drapes' corners meet the circle
        // exactly. Angles grow clockwise from the right, as y runs downwards.
        string On(double deg)
        {
            var p = Polar(cx, cy, r, deg);
            return $"{N(p.X)} {N(p.Y)}";
        }
        // The left drape follows the rim from 235 to 125 degrees by way of the left edge, then
        // bends back just short of the middle. The arc spans 110 degrees, under half a circle,
        // hence the 0 for the large-arc flag; the right drape mirrors it with the sweep reversed.
        return G(
            Circle(cx, cy, r, Paint.Flat(glass)),
            PathData($"M {On(235)} A {r} {r} 0 0 0 {On(125)} Q {N(cx - r * 0.15)} {cy} {On(235)} Z", Paint.Flat(curtain)),
            PathData($"M {On(-55)} A {r} {r} 0 0 1 {On(55)} Q {N(cx + r * 0.15)} {cy} {On(-55)} Z", Paint.Flat(curtain)),
            Circle(cx, cy, r, Paint.Line(White, 10)),
            Circle(cx, cy, r + 5, Paint.Line(Out, 5)),
            Circle(cx, cy, r - 5, Paint.Line(Out, 4)));
    }

    private static Node FlowerBox(double x, double y, double w)
    {
        Rgb[] colours = { Pink, Yellow, Red };
        var box = new List<Node>();
        for (int i = 0; i < 4; i++)
        {
            // Each plant stands in the middle of its quarter of the box: with w = 120 they are 15,
            // 45, 75 and 105 from the left. There are three colours, so the fourth flower repeats
            // the first.
            double fx = x + w * (i + 0.5) / 4;
            box.Add(Puffs([(fx, y - 8, 10.0)], Green, Out, 4));
            box.Add(Circle(fx, y - 14, 8, new Paint(colours[i % colours.Length], Out, 3)));
        }
        // The box comes last and hides the lower part of the leaves.
        box.Add(Rect(x, y - 4, w, 22, new Paint(Wood, Out, 5), 8));
        return G(box);
    }

    private static Node Awning(double x, double y, double w, double h, int n, Rgb c1, Rgb c2)
    {
        double sw = w / n;
        // The dark shapes are all laid down first, 6 larger than the stripes that follow. This
        // gives one outline round the whole scalloped edge and no dark line between neighbouring
        // stripes.
        var awning = new List<Node> { Rect(x, y, w, h, new Paint(Out, Out, 12), 4) };
        for (int i = 0; i < n; i++) awning.Add(Circle(x + sw * (i + 0.5), y + h, sw / 2 + 6, Paint.Flat(Out)));
        for (int i = 0; i < n; i++)
        {
            var c = Paint.Flat(i % 2 == 0 ? c1 : c2);
            // The extra 0.5 laps over the next stripe so that no dark hairline shows between them.
            // An odd n gives both ends the same colour.
            awning.Add(Rect(x + i * sw, y, sw + 0.5, h, c));
            awning.Add(Circle(x + sw * (i + 0.5), y + h, sw / 2, c));
        }
        awning.Add(Rect(x - 8, y - 12, w + 16, 22, new Paint(c1, Out, 6), 10));
        return G(awning);
    }

    /// <summary>
    /// Adds straight to the given canvas, so the place of the call among the others decides what
    /// the wall covers.
    /// </summary>
    private static void Wall(Canvas house, int x, int y, int w, int h, Rgb fill, int r = 14) => house.Add(Rect(x, y, w, h, new Paint(fill, Out, 7), r));

    /// <summary>
    /// Left and right are the eaves' corners at baseY. The shade line lies 6 below them and stops
    /// 20 short at each end, so it reads as the roof's underside.
    /// </summary>
    private static void Roof(Canvas house, int left, int baseY, int apexX, int apexY, int right, Rgb fill, Ink shade)
    {
        house.Add(SoftPoly(Paint.Line(Out, 7), fill, 18, P(left, baseY), P(apexX, apexY), P(right, baseY)));
        house.Add(Line(Paint.Line(shade, 8).Faded(0.7), left + 20, baseY + 6, right - 20, baseY + 6));
    }

    /// <summary>
    /// Nothing is cut out: a second circle in the colour of the background hides part of the first,
    /// so behind must match what lies there. It also reaches about 0.39 r beyond the moon, so draw
    /// anything close by afterwards.
    /// </summary>
    private static Node Crescent(double cx, double cy, double r, Rgb fill, Rgb behind) =>
        G(Circle(cx, cy, r, Paint.Flat(fill)), Circle(cx + r * 0.45, cy - r * 0.3, r * 0.85, Paint.Flat(behind)));

    // ---------------------------------------------------------------- the nine buildings
    // Each gives its picture, the door picture's top-left in it and the sign's centre in it.

    private sealed record Drawn(Canvas Picture, (int X, int Y) Door, (int X, int Y) Sign);

    /// <summary>
    /// The chimney is added before the roof, which covers its foot. As in all nine buildings, the
    /// door's top left corner is 238 above the picture's lower edge (620 - 382), which puts the
    /// tops of the doors at one height on the street.
    /// </summary>
    private static Drawn KitchenHouse()
    {
        var house = new Canvas(500, 620);
        house.Add(Rect(330, 70, 52, 130, new Paint(Brick, Out, 7), 8), Rect(322, 58, 68, 26, new Paint(Brick, Out, 7), 10));
        Wall(house, 45, 215, 410, 400, Yellow);
        house.Add(Rect(51, 560, 398, 49, Paint.Flat(YellowDeep).Faded(0.5)));
        Roof(house, 28, 246, 250, 58, 472, Red, RedDeep);
        foreach (var (y, half) in new[] { (150, 96), (200, 150) })
        {
            var waves = new List<string>();
            // The limit of half - 31 lets a wave of 32 start only if it also ends within the row.
            // The upper row runs from 154 to 346 with six waves; the lower one, from 100, fits
            // nine and stops at 388, short of 400.
            for (int x = 250 - half; x < 250 + half - 31; x += 32) waves.Add($"M {x} {y} q 16 14 32 0");
            house.Add(PathData(string.Join(" ", waves), Paint.Line(RedDeep, 5)));
        }
        house.Add(Circle(250, 172, 28, new Paint(GlassLight, Out, 6)), PathData("M 250 146 L 250 198 M 224 172 L 276 172", Paint.Line(Out, 5)));
        house.Add(Window(78, 318, 104, 104, "#FFFFFF"), Window(318, 318, 104, 104, "#FFFFFF"));
        house.Add(FlowerBox(70, 436, 120), FlowerBox(310, 436, 120));
        // The recess takes the same corner that is returned as Drawn.Door, and its shape must be
        // the one the Buildings table gives, or the door sprite won't cover it.
        house.Add(DoorRecess(DoorShape.Round, 175, 382));
        return new(house, (175, 382), (250, 306));
    }

    private static Drawn Cafeteria()
    {
        var cafe = new Canvas(560, 560);
        // These circles come before the sign board, which hides their lower parts and leaves a
        // scalloped top edge.
        for (int x = 56; x < 520; x += 56) cafe.Add(Circle(x, 92, 24, new Paint(Pink, Out, 6)));
        Wall(cafe, 30, 110, 500, 445, Mint, 12);
        cafe.Add(Rect(16, 86, 528, 48, new Paint(Teal, Out, 7), 18));
        for (int x = 52; x < 520; x += 36) cafe.Add(Circle(x, 152, 7, new Paint(Yellow, Out, 3)));
        cafe.Add(PathData("M 40 146 Q 280 170 520 146", Paint.Line(OutSoft, 3)));
        // The cakes and cups are added after the windows, so they stand in front of the glass.
        // Each awning shares its window's middle: 58 + 65 and 44 + 79 are both 123.
        foreach (var wx in new[] { 58, 372 }) cafe.Add(Window(wx, 300, 130, 170, White, null, GlassLight, 14));
        cafe.Add(Rect(74, 420, 98, 10, new Paint(Wood, Out, 4), 4));                          // cake on the left counter
        cafe.Add(Rect(94, 380, 58, 40, new Paint(Pink, Out, 5), 12), Rect(94, 380, 58, 12, new Paint(Cream, Out, 4), 6), Circle(123, 372, 8, new Paint(Red, Out, 3)));
        cafe.Add(Rect(388, 420, 98, 10, new Paint(Wood, Out, 4), 4));                         // cups on the right
        foreach (var cx in new[] { 410, 462 }) cafe.Add(Poly(new Paint(White, Out, 4), P(cx - 16, 392), P(cx + 16, 392), P(cx + 12, 420), P(cx - 12, 420)));
        cafe.Add(Awning(44, 232, 158, 48, 5, Pink, White), Awning(358, 232, 158, 48, 5, Pink, White));
        cafe.Add(DoorRecess(DoorShape.Square, 205, 322));
        return new(cafe, (205, 322), (280, 246));
    }

    private static Drawn BedroomHouse()
    {
        var house = new Canvas(500, 620);
        Wall(house, 55, 240, 390, 375, Lilac);
        Roof(house, 40, 268, 250, 50, 460, Indigo, "#4649B8");
        // Indigo is passed as the colour behind because the moon lies on the Indigo roof; a new
        // roof colour has to be given here too. The stars follow, out of reach of the covering
        // circle.
        house.Add(Crescent(250, 178, 36, Yellow, Indigo));
        foreach (var (x, y, r) in new[] { (168, 222, 12), (330, 214, 14), (292, 122, 9), (200, 150, 8) }) house.Add(Star(x, y, r, Yellow, null, 0));
        house.Add(RoundWindow(130, 360, 44, WarmLight, Purple), RoundWindow(370, 360, 44, WarmLight, Purple));
        foreach (var x in new[] { 86, 414 })
            house.Add(Puffs([(x - 16, 596, 18), (x + 8, 588, 24), (x + 28, 600, 14)], GrassDark, Out, 6));
        house.Add(DoorRecess(DoorShape.Arch, 175, 382));
        return new(house, (175, 382), (250, 306));
    }

    private static Drawn Washroom()
    {
        var washroom = new Canvas(480, 540);
        Wall(washroom, 35, 130, 410, 405, BlueLight, 12);
        var grid = new List<string>();
        // The tile lines stop 6 inside the wall's edges, and the wall's outline is drawn again
        // after them so that it lies on top.
        for (int x = 76; x < 445; x += 41) grid.Add($"M {x} 136 L {x} 529");
        for (int y = 172; y < 530; y += 41) grid.Add($"M 41 {y} L 439 {y}");
        washroom.Add(PathData(string.Join(" ", grid), Paint.Line(White, 4).Faded(0.8)));
        washroom.Add(Rect(35, 130, 410, 405, Paint.Line(Out, 7), 12));
        washroom.Add(Rect(20, 104, 440, 52, new Paint(Blue, Out, 7), 22));
        washroom.Add(PathData("M 240 20 Q 276 64 276 82 Q 276 110 240 110 Q 204 110 204 82 Q 204 64 240 20 Z", new Paint("#6EC6F5", Out, 6)));
        washroom.Add(Ellipse(226, 80, 8, 14, Paint.Flat(White).Faded(0.7)));
        var bubble = new Paint(White, Blue, 3);
        foreach (var wx in new[] { 66, 324 })
        {
            washroom.Add(Rect(wx, 196, 90, 110, new Paint(GlassLight, Out, 6), 40));
            washroom.Add(Circle(wx + 30, 236, 12, bubble), Circle(wx + 58, 264, 8, bubble), Circle(wx + 44, 282, 6, bubble));
        }
        washroom.Add(DoorRecess(DoorShape.Round, 165, 302));
        return new(washroom, (165, 302), (240, 226));
    }

    private static Drawn BathHouse()
    {
        var bath = new Canvas(540, 620);
        foreach (var (x, y, r) in new[] { (104, 150, 22), (70, 96, 14), (92, 52, 9), (444, 120, 18), (476, 70, 12) })
            bath.Add(Circle(x, y, r, new Paint(White, Blue, 4)), Circle(x - r * 0.35, y - r * 0.35, r * 0.25, Paint.Flat(White)));
        bath.Add(PathData("M 270 112 L 270 62", Paint.Line(Out, 6)), PathData("M 272 62 L 306 74 L 272 88 Z", new Paint(Pink, Out, 5)));
        bath.Add(Circle(270, 58, 10, new Paint(Yellow, Out, 4)));
        // The arc's height radius is 200, so the dome's top is at 312 - 200 = 112, where the
        // flagpole begins.
        bath.Add(PathData("M 80 312 A 190 200 0 0 1 460 312 Z", new Paint(Teal, Out, 7)));
        bath.Add(PathData("M 180 310 Q 186 160 270 114 M 360 310 Q 354 160 270 114", Paint.Line(TealDeep, 6).Faded(0.6)));
        bath.Add(PathData("M 140 200 Q 170 150 210 130", Paint.Line(White, 10).Faded(0.45)));
        // The wall is split into a flat fill here and an outline two steps on, so that the mint
        // waves can go between them.
        bath.Add(Rect(52, 320, 436, 295, Paint.Flat(Cream), 12));
        // Eight waves of 54 starting at x = 58 end at 490, just past the wall's edge at 488. The
        // outline drawn next is 7 wide, covers 484.5 to 491.5 and so hides the overrun.
        bath.Add(PathData("M 58 565 " + string.Join(" ", Enumerable.Repeat("q 27 -20 54 0", 8)) + " L 482 609 L 58 609 Z", Paint.Flat(Mint)));
        bath.Add(Rect(52, 320, 436, 295, Paint.Line(Out, 7), 12));
        bath.Add(Rect(36, 296, 468, 40, new Paint(Pink, Out, 7), 20));
        foreach (var wx in new[] { 82, 372 })
        {
            // DoorD returns path text, so the door's arch serves as a window here. It is painted
            // once with its fill and again as a bare line, since the white bars run over the first
            // outline.
            var arch = DoorD(DoorShape.Arch, wx, 380, 86, 120);
            bath.Add(PathData(arch, new Paint(Glass, Out, 6)));
            bath.Add(PathData($"M {wx + 43} 384 L {wx + 43} 500 M {wx + 4} 440 L {wx + 82} 440", Paint.Line(White, 6)));
            bath.Add(PathData(arch, Paint.Line(Out, 6)));
        }
        bath.Add(DoorRecess(DoorShape.Arch, 195, 382));
        return new(bath, (195, 382), (270, 306));
    }

    private static Drawn TvLounge()
    {
        var lounge = new Canvas(520, 560);
        lounge.Add(PathData("M 330 126 L 290 46 M 330 126 L 372 52", Paint.Line(Out, 6)));
        lounge.Add(Circle(290, 44, 10, new Paint(Red, Out, 4)), Circle(372, 50, 10, new Paint(Yellow, Out, 4)));
        lounge.Add(Rect(310, 112, 40, 22, new Paint(GreyLight, Out, 5), 8));
        Wall(lounge, 38, 150, 444, 405, Orange, 12);
        lounge.Add(Rect(44, 470, 432, 79, Paint.Flat(OrangeDeep).Faded(0.45)));
        lounge.Add(Rect(22, 122, 476, 46, new Paint(Red, Out, 7), 18));
        // Fifteen lights from x = 50 to 470, evenly spread about the picture's middle at 260.
        for (int x = 50; x < 480; x += 30) lounge.Add(Circle(x, 145, 7, new Paint(Yellow, Out, 3)));
        foreach (var wx in new[] { 62, 346 }) lounge.Add(Window(wx, 200, 112, 128, White, Red, "#6EC6F5", 16));
        foreach (var (x, y, r) in new[] { (118, 400, 22), (402, 400, 22) }) lounge.Add(Star(x, y, r));
        lounge.Add(DoorRecess(DoorShape.Square, 185, 322));
        return new(lounge, (185, 322), (260, 246));
    }

    /// <summary>A scene seen through an opening (a gate's arch), clipped to it.</summary>
    private static void View(Canvas gate, string clipId, string d, Rgb ground, IEnumerable<Node> extras)
    {
        // The id names both the clip and, with "sky" added, the gradient, so two views in one
        // picture would need different ids.
        gate.Define(new ClipPath(clipId, PathData(d, Paint.Flat(ground))));
        gate.Define(new LinearGradient(clipId + "sky", (0, GlassLight), (1, White)));
        var body = new List<Node>
        {
            Rect(0, 0, 560, 460, Paint.Flat(Ink.Url(clipId + "sky"))),
            PathData("M 150 330 Q 280 290 410 330 L 410 460 L 150 460 Z", Paint.Flat(ground)),
        };
        body.AddRange(extras);
        gate.Add(Clipped(clipId, body));
        // The outline is added outside the clipped group, which would otherwise cut away the outer
        // half of the line.
        gate.Add(PathData(d, Paint.Line(Out, 6)));
    }

    private static Drawn GardenGate()
    {
        var garden = new Canvas(560, 460);
        var bumps = new List<(double X, double Y, double R)>();
        // The bumps are 48 apart, so x / 48 in whole numbers goes 0, 1, 2 and so on, and every
        // other bump sits 14 lower.
        for (int x = 40; x < 540; x += 48) bumps.Add((x, 236 + (x / 48 % 2 != 0 ? 14 : 0), 40));
        garden.Add(Rect(12, 240, 536, 214, new Paint(GrassDark, Out, 12), 24));
        garden.Add(Puffs(bumps, GrassDark, Out, 6));
        // This fill has no outline: it paints over the lines that the bumps and the first
        // rectangle leave inside the hedge, so that both read as one mass.
        garden.Add(Rect(15, 246, 530, 202, Paint.Flat(GrassDark), 20));
        Rgb[] dots = { Pink, Yellow, White };
        for (int i = 0; i < bumps.Count; i++)
        {
            var (x, y, _) = bumps[i];
            garden.Add(Circle(x - 8, y - 10, 12, Paint.Flat(Green).Faded(0.6)));
            // Multiplication and remainder come before the sums, so the flowers hang 60, 100 and
            // 140 below their bumps in turn. Those in the middle are covered by the view drawn
            // next.
            garden.Add(Circle(x + 6, y + 60 + i % 3 * 40, 9, new Paint(dots[i % 3], Out, 3)));
        }
        View(garden, "garden", "M 186 446 L 186 160 A 94 94 0 0 1 374 160 L 374 446 Z", Grass,
        [
            PathData("M 262 460 Q 270 380 280 320 Q 290 380 298 460 Z", Paint.Flat(Sand)),
            Puffs([(214, 320, 22), (240, 312, 18)], Green, Out, 4),
            Puffs([(340, 318, 22), (318, 312, 16)], Green, Out, 4),
            Circle(214, 306, 8, new Paint(Pink, Out, 3)), Circle(344, 302, 8, new Paint(Yellow, Out, 3)),
        ]);
        garden.Add(Rect(158, 150, 28, 300, new Paint(Wood, Out, 6), 10), Rect(374, 150, 28, 300, new Paint(Wood, Out, 6), 10));
        // The arch lies between radii of 94 and 122, so it is 28 thick like the posts, and its
        // ends stand exactly on them. The inner radius is also that of the opening.
        garden.Add(PathData("M 158 160 A 122 122 0 0 1 402 160 L 374 160 A 94 94 0 0 0 186 160 Z", new Paint(Wood, Out, 6)));
        for (int a = 190; a < 360; a += 22)
        {
            // A radius of 108 is halfway between the arch's 94 and 122, so the flowers run along
            // the middle of the wood. The angles go from 190 to 344, over the top from left to
            // right.
            var (x, y) = Polar(280, 160, 108, a);
            garden.Add(Circle(x, y, 13, new Paint(a % 44 != 0 ? Pink : Red, Out, 4)));
            garden.Add(Ellipse(x + 12, y + 8, 8, 5, new Paint(Green, Out, 3)));
        }
        return new(garden, (180, 222), (280, 158));
    }

    private static Drawn PlaygroundGate()
    {
        var playground = new Canvas(560, 460);
        // the slide and the swing peeking over the fence
        playground.Add(Rect(104, 120, 16, 200, new Paint(Blue, Out, 5), 6), Rect(146, 120, 16, 200, new Paint(Blue, Out, 5), 6));
        var rungs = new List<string>();
        for (int y = 150; y < 300; y += 30) rungs.Add($"M 114 {y} L 150 {y}");
        playground.Add(PathData(string.Join(" ", rungs), Paint.Line(Out, 5)));
        playground.Add(Rect(94, 108, 78, 20, new Paint(Yellow, Out, 5), 8));
        playground.Add(SoftCurve("M 102 118 Q 60 130 44 200 Q 30 260 10 280", Red, 18, Out, 6));
        playground.Add(SoftCurve("M 414 320 L 440 130 L 466 320 M 494 320 L 520 130 L 546 320", Purple, 8, Out, 4));
        playground.Add(Rect(426, 120, 108, 18, new Paint(Purple, Out, 5), 8));
        playground.Add(PathData("M 462 138 L 462 240 M 498 138 L 498 240", Paint.Line(Out, 4)));
        playground.Add(Rect(450, 236, 60, 14, new Paint(Orange, Out, 4), 6));
        Rgb[] rainbow = { Red, Orange, Yellow, Green, Blue, Purple };
        // Both i and x move on even when a picket is skipped. The gateway leaves out six, a full
        // round of the colours, so the row goes from blue at x = 150 to purple at x = 388 as if
        // unbroken.
        for (int i = 0, x = 14; x < 548; i++, x += 34)
        {
            if (176 < x && x < 384) continue;
            playground.Add(SoftPoly(Paint.Line(Out, 5), rainbow[i % rainbow.Length], 3, P(x, 274), P(x + 13, 262), P(x + 26, 274), P(x + 26, 444), P(x, 444)));
        }
        playground.Add(Rect(10, 322, 168, 16, new Paint(White, Out, 5), 6), Rect(382, 322, 168, 16, new Paint(White, Out, 5), 6));
        View(playground, "play", "M 186 446 L 186 215 A 94 94 0 0 1 374 215 L 374 446 Z", Sand,
        [
            Circle(330, 330, 20, new Paint(Red, Out, 4)), PathData("M 312 324 Q 330 316 348 324", Paint.Line(White, 5)),
            PathData("M 206 322 L 242 322 L 238 354 L 210 354 Z", new Paint(Blue, Out, 4)),
            PathData("M 210 322 Q 224 300 238 322", Paint.Line(Out, 3)),
        ]);
        playground.Add(Rect(138, 210, 48, 240, new Paint(White, Out, 6), 12), Rect(374, 210, 48, 240, new Paint(White, Out, 6), 12));
        // A dark band from radius 88 to 148 lies under the colours, which fill 94 to 142, so 6 of
        // it is left as an outline on both edges.
        playground.Add(PathData("M 162 215 A 118 118 0 0 1 398 215", Paint.Line(Out, 60).Butt()));
        for (int i = 0; i < rainbow.Length; i++)
        {
            // Gives radii 138, 130 and so on down to 98. The bands are 8 apart but 8.5 wide, so
            // they overlap slightly and no dark line shows between them.
            int r = 142 - i * 8 - 4;
            playground.Add(PathData($"M {280 - r} 215 A {r} {r} 0 0 1 {280 + r} 215", Paint.Line(rainbow[i], 8.5).Butt()));
        }
        return new(playground, (180, 222), (280, 158));
    }

    private static Drawn BeachHut()
    {
        var hut = new Canvas(500, 560);
        // The palm is drawn before the sand and the hut, so the sand covers the foot of its trunk
        // and the hut stands in front.
        hut.Add(SoftCurve("M 74 540 Q 60 340 112 150", Wood, 28, Out, 6));
        hut.Add(PathData(string.Join(" ", Enumerable.Range(0, 6).Select(i => $"M {54 + i * 4} {500 - i * 60} l 30 -4")), Paint.Line(WoodDeep, 4)));
        foreach (var ang in new[] { -160, -120, -60, -20, 30, 160 })
        {
            // a frond's tip and bend lie on whole units
            double a = ang * Math.PI / 180, bend = (ang - 14) * Math.PI / 180;
            var tip = P(Math.Round(112 + 110 * Math.Cos(a)), Math.Round(150 + 80 * Math.Sin(a)));
            // The bend uses an angle 14 degrees less than the tip's and is raised by 20, which
            // makes the frond arch upwards before it falls. For -20 degrees the tip is (215, 123)
            // and the bend (162, 102).
            var mid = P(Math.Round(112 + 60 * Math.Cos(bend)), Math.Round(150 + 50 * Math.Sin(bend) - 20));
            // The edge runs out to the tip and returns by a bend moved by (10, 26); the distance
            // between the two curves is the leaf's width.
            hut.Add(Path(new Paint(Green, Out, 5), b => b.M(112, 150).Q(mid, tip).Q(mid + P(10, 26), P(112, 150)).Z()));
        }
        hut.Add(Circle(104, 164, 12, new Paint(WoodDeep, Out, 4)), Circle(124, 166, 12, new Paint(WoodDeep, Out, 4)));
        hut.Add(PathData("M 0 560 L 0 524 Q 120 486 250 496 Q 380 486 500 524 L 500 560 Z", new Paint(Sand, Out, 6)));
        // Whole-number division gives 2 to 8 for the seven boards, so they alternate with white at
        // both ends.
        for (int x = 110; x < 390; x += 40) hut.Add(Rect(x, 240, 40, 300, Paint.Flat(x / 40 % 2 != 0 ? Blue : White)));
        hut.Add(Rect(110, 240, 280, 300, Paint.Line(Out, 7), 6));
        hut.Add(PathData("M 250 104 L 250 54", Paint.Line(Out, 6)), PathData("M 252 54 L 286 64 L 252 78 Z", new Paint(Yellow, Out, 5)));
        hut.Add(SoftPoly(Paint.Line(Out, 7), Red, 16, P(96, 256), P(250, 122), P(404, 256)));
        hut.Add(Line(Paint.Line(RedDeep, 8).Faded(0.6), 110, 262, 390, 262));
        for (int i = 0; i < 4; i++)
        {
            // Each quarter is centred on a multiple of 90 degrees and reaches 45 to either side.
            // The band is 16 wide about radius 28, so its edges fall at 20 and 36, where the two
            // dark rings follow.
            var (from, to) = (Polar(362, 330, 28, i * 90 - 45), Polar(362, 330, 28, i * 90 + 45));
            hut.Add(PathData($"M {N(from.X)} {N(from.Y)} A 28 28 0 0 1 {N(to.X)} {N(to.Y)}", Paint.Line(i % 2 == 0 ? Red : White, 16).Butt()));
        }
        hut.Add(Circle(362, 330, 36, Paint.Line(Out, 4)), Circle(362, 330, 20, Paint.Line(Out, 4)));
        hut.Add(Star(440, 520, 16, Orange, Out, 5), Ellipse(60, 530, 14, 9, new Paint(Pink, Out, 4)));
        hut.Add(DoorRecess(DoorShape.Round, 175, 322));
        return new(hut, (175, 322), (250, 246));
    }

    /// <summary>A room's building on the street: how it is drawn, its door (a shape, or a gate when null) and its sign.</summary>
    private sealed record Building(string Room, string Sprite, Func<Drawn> Draw, DoorShape? Door, Rgb Colour, Rgb Deep, DoorDetail Detail, Rgb Ring, Icon Icon);

    /// <summary>
    /// The order is the order along the street: the entry's index divided by 3 gives the screen and
    /// the remainder the slot. Draw is held as a method, so nothing is drawn until Build calls it.
    /// A null Door means a gate, and such a picture has an opening instead of a recess.
    /// </summary>
    private static readonly Building[] Buildings =
    {
        new("kitchen", "street_kitchen_house", KitchenHouse, DoorShape.Round, Blue, BlueDeep, DoorDetail.Panels, Red, Icon.Pan),
        new("cafeteria", "street_cafeteria", Cafeteria, DoorShape.Square, Pink, PinkDeep, DoorDetail.Glass, Pink, Icon.Cup),
        new("bedroom", "street_bedroom_house", BedroomHouse, DoorShape.Arch, Purple, PurpleDeep, DoorDetail.Star, Purple, Icon.Bed),
        new("washroom", "street_washroom", Washroom, DoorShape.Round, White, Mint, DoorDetail.Porthole, Blue, Icon.Toothbrush),
        new("bath", "street_bath_house", BathHouse, DoorShape.Arch, Wood, WoodDeep, DoorDetail.Planks, Teal, Icon.Duck),
        new("tv", "street_tv_lounge", TvLounge, DoorShape.Square, Red, RedDeep, DoorDetail.Porthole, Orange, Icon.Tv),
        new("garden", "street_garden_gate", GardenGate, null, WoodLight, Wood, DoorDetail.Pickets, Green, Icon.Flower),
        new("playground", "street_playground_gate", PlaygroundGate, null, YellowDeep, Orange, DoorDetail.Bars, YellowDeep, Icon.Slide),
        new("beach", "street_beach_hut", BeachHut, DoorShape.Round, White, Blue, DoorDetail.Stripes, Blue, Icon.Umbrella),
    };

    public static void Build(CanvasArt art)
    {
        art.Add("street", "street_sky", StreetParts.Sky(), new() { ["note"] = "fixed backdrop, one screen; does not scroll" });
        art.Add("street", "street_cloud_1", CloudSprite(1.25), new() { ["note"] = "optional drifting cloud" });
        art.Add("street", "street_cloud_2", CloudSprite(0.9), new() { ["note"] = "optional drifting cloud" });
        art.Add("street", "street_road", Road(), new() { ["note"] = "one screen wide, tiles seamlessly left-right" });
        art.Add("street", "street_pavement", Pavement(), new() { ["note"] = "one screen wide, tiles seamlessly left-right" });
        art.Add("street", "street_tree_round", TreeRound());
        art.Add("street", "street_tree_pine", TreePine());
        art.Add("street", "street_bush", Bush());
        art.Add("street", "street_lamp", Lamp());
        art.Add("street", "street_padlock", ClosedDoorPadlock(), new() { ["note"] = "shown a moment over a door whose room is not in the game yet, above its top edge" });

        // The returned object is kept because the list of rooms is only known at the end and is
        // added to it then.
        var lay = art.Layout("street", new()
        {
            ["screens"] = Screens, ["screenWidth"] = ScreenW, ["streetWidth"] = ScreenW * Screens,
            ["about"] = "The street is three screens wide, laid out in one strip that scrolls sideways. "
                + "x is given within its screen (screen k is centred at street x = 1920 k), and streetX is "
                + "the position along the whole strip, so the first screen is centred at 0 and the strip "
                + "runs from -960 to 4800. Items marked fixed stay put on the screen while the strip "
                + "scrolls (and are drawn once per screen in previews).",
            ["lanes"] = new JsonObject
            {
                ["back"] = new JsonObject { ["tyreBottomY"] = Vehicles.LaneTyreBottom("back") },
                ["front"] = new JsonObject { ["tyreBottomY"] = Vehicles.LaneTyreBottom("front") },
            },
        });
        // Fixed items go straight to art.Place, since they don't scroll and have no position along
        // the strip; the rest go through the Place method below, which adds one.
        art.Place("street", "street_sky", 0, 0, new() { ["screen"] = 0, ["fixed"] = true });
        art.Place("street", "street_cloud_1", 380, 300, new() { ["screen"] = 0, ["fixed"] = true });
        art.Place("street", "street_cloud_2", -420, 190, new() { ["screen"] = 0, ["fixed"] = true });

        var trees = new[] { ("street_tree_round", 400), ("street_tree_pine", 420) };
        // A tree stands at each seam between screens and at both ends of the strip: x = -960, 960,
        // 2880 and 4800. Adding half of h to the base turns a foot height into a centre, so h has
        // to agree with the sprite's height.
        for (int i = 0, sx = -960; sx < ScreenW * Screens; i++, sx += ScreenW)
        {
            var (name, h) = trees[i % 2];
            Place(art, name, sx, BaseY + 6 + h / 2.0);
        }
        for (int k = 0; k < Screens; k++)
        {
            Place(art, "street_pavement", k * ScreenW, -230);
            Place(art, "street_road", k * ScreenW, -415);
        }

        // Holds what the first pass worked out, so that the placing and the list of rooms use the
        // same numbers.
        var placed = new List<(Building B, int X, double Y, string Door, string DoorOpen, string Sign, (double X, double Y) DoorOff, (double X, double Y) SignOff)>();
        for (int i = 0; i < Buildings.Length; i++)
        {
            var b = Buildings[i];
            var drawn = b.Draw();
            var picture = drawn.Picture;
            art.Add("street", b.Sprite, picture, new() { ["room"] = b.Room });
            Canvas closed, opened;
            int dw, dh;
            if (b.Door is { } shape)
            {
                (closed, opened, dw, dh) = (DoorClosed(shape, b.Colour, b.Deep, b.Detail), DoorOpen(shape, b.Colour, b.Deep), DoorW, DoorH);
            }
            else
            {
                (closed, opened, dw, dh) = (GateClosed(b.Colour, b.Deep, b.Detail), GateOpen(b.Colour, b.Deep, b.Detail), GateW, GateH);
            }
            // These names are both the sprite names and the references in the layout, so they are
            // made once per room and passed on. Room therefore has to be unique within the table.
            string door = $"street_door_{b.Room}", doorOpen = $"street_door_{b.Room}_open", sign = $"street_sign_{b.Room}";
            art.Add("street", door, closed, new() { ["room"] = b.Room, ["building"] = b.Sprite });
            art.Add("street", doorOpen, opened, new() { ["room"] = b.Room, ["building"] = b.Sprite, ["note"] = "same size and place as the closed door; swap the sprite" });
            art.Add("street", sign, StreetParts.Sign(b.Ring, b.Icon), new() { ["room"] = b.Room, ["building"] = b.Sprite, ["icon"] = b.Icon.ToString().ToLowerInvariant() });

            // Both operations are on whole numbers. For i = 5, the tv lounge, the screen is 1 and
            // the slot 630, so x is 1920 + 630 = 2550.
            int bx = i / 3 * ScreenW + Slots[i % 3];
            // Positions are centres, so half the height is added to stand the picture on BaseY:
            // 620 high gives -180 + 310 = 130.
            double by = BaseY + picture.Height / 2.0;
            // Drawn.Door is a corner, so half the door's size is added to reach its centre;
            // Drawn.Sign is a centre already. OffsetIn's result is what gets added to the
            // building's position.
            var doorOff = CanvasArt.OffsetIn(picture.Width, picture.Height, drawn.Door.X + dw / 2.0, drawn.Door.Y + dh / 2.0);
            var signOff = CanvasArt.OffsetIn(picture.Width, picture.Height, drawn.Sign.X, drawn.Sign.Y);
            placed.Add((b, bx, by, door, doorOpen, sign, doorOff, signOff));
        }

        // A second pass, after the pavement and road and before the bushes and lamps. Each
        // building is placed ahead of its own door and sign, which lie on top of it.
        foreach (var p in placed)
        {
            Place(art, p.B.Sprite, p.X, p.Y, new() { ["room"] = p.B.Room });
            Place(art, p.Door, p.X + p.DoorOff.X, p.Y + p.DoorOff.Y, new()
            {
                ["parent"] = p.B.Sprite, ["offset"] = CanvasArt.Pair(p.DoorOff), ["room"] = p.B.Room, ["openSprite"] = p.DoorOpen,
                ["role"] = "the door of this room; tap to enter",
            });
            Place(art, p.Sign, p.X + p.SignOff.X, p.Y + p.SignOff.Y, new() { ["parent"] = p.B.Sprite, ["offset"] = CanvasArt.Pair(p.SignOff), ["room"] = p.B.Room });
        }
        // The bushes stand midway between neighbouring building slots, at 315 of 630, and the
        // lamps that follow share those places.
        for (int k = 0; k < Screens; k++)
            foreach (var x in new[] { -315, 315 }) Place(art, "street_bush", k * ScreenW + x, BaseY + 54);
        for (int k = 0; k < Screens; k++)
            foreach (var x in new[] { -315, 315 }) Place(art, "street_lamp", k * ScreenW + x, -262 + 220);

        var rooms = new JsonArray();
        for (int i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            // Pair is called again for the offsets, since the arrays made for the placed items
            // already have a parent and a JSON node can't have two.
            rooms.Add(new JsonObject
            {
                ["room"] = p.B.Room, ["building"] = p.B.Sprite, ["door"] = p.Door, ["doorOpen"] = p.DoorOpen, ["sign"] = p.Sign,
                ["streetX"] = p.X, ["screen"] = i / 3, ["y"] = p.Y, ["doorOffset"] = CanvasArt.Pair(p.DoorOff), ["signOffset"] = CanvasArt.Pair(p.SignOff),
            });
        }
        lay["rooms"] = rooms;
        Vehicles.Build(art);
    }

    /// <summary>Places a street item by its position along the strip; its x is given within its screen.</summary>
    public static JsonObject Place(CanvasArt art, string sprite, double streetX, double y, JsonObject? extra = null)
    {
        // Adding half a screen makes each screen's span start at a whole multiple: 3210 gives 4170
        // / 1920, so screen 2 and x = -630. The clamp is for the strip's far end, where 4800 would
        // come out as screen 3; it stays on screen 2 at x = 960.
        int screen = Math.Clamp((int)Math.Floor((streetX + ScreenW / 2.0) / ScreenW), 0, Screens - 1);
        var entry = new JsonObject { ["screen"] = screen, ["streetX"] = streetX };
        // The callers here build extra afresh for every item or leave it null. Keep to that,
        // because its nodes end up in the new entry and can't belong to two objects.
        CanvasArt.MoveInto(entry, extra);
        return art.Place("street", sprite, streetX - screen * ScreenW, y, entry);
    }
}
