/*
 * Builds the street's vector pictures in code, from sky and ground strips to doors, gates and
 * round signs. A picture method starts its own Canvas, adds shapes and returns it; the class holds
 * nothing but constants, so calls share no state and can come in any order. Inside a method the
 * order does matter, because a later shape is painted over earlier ones and many joints and
 * outlines depend on that cover. DoorD gives one outline to DoorClosed, DoorOpen and DoorRecess,
 * so the shut door, the open door and the hole in the building line up. GateClosed and GateOpen
 * both place leaves from GateLeaf, and Sign lays the shapes from IconArt on its disc. Coordinates
 * are canvas units with y growing downwards.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Town.Common;

namespace Townlet.ArtKit.Town;

/// <summary>Street pieces that are not buildings: sky, road, pavement, trees, lamps, the doors and gates, the room signs.</summary>
public static class StreetParts
{
    /// <summary>
    /// Read by Sky alone. Road and Pavement spell out 1920 themselves, so a change of screen width
    /// has to be made there as well.
    /// </summary>
    private const int W = 1920, H = 1080;
    /// <summary>
    /// The details in the door, gate and sign pictures are placed with literal numbers that fit
    /// these sizes. Changing a size here resizes the canvas but does not move panels, rails,
    /// handles or icons, so those need redrawing too.
    /// </summary>
    public const int DoorW = 150, DoorH = 220, GateW = 200, GateH = 220, SignSize = 120;

    private static string N(double v) => Node.N(v);

    public static Canvas Sky()
    {
        var sky = new Canvas(W, H);
        Common.Sky(sky, W, H, "sky", SkyTop, SkyMid, SkyLow);
        sky.Add(SmilingSun(210, 150, 84));
        sky.Add(Cloud(720, 140, 1.1), Cloud(1260, 250, 0.75), Cloud(1680, 120, 1.2), Cloud(470, 390, 0.6));
        sky.Add(Hill(W, 600, 90, 1.5, 0.3, H, HillFar));
        // Fourteen small trees stand 137 apart, from x = 70 to x = 1851, so both end ones stay
        // inside the 1920 width.
        for (int i = 0; i < 14; i++)
        {
            int x = 70 + i * 137;
            // Works out the far hill's height at this x from the same 600, 90, 1.5 and 0.3 that
            // were passed to Hill above; change one set and the trees float or sink. The sine term
            // runs from 0 to 1, so the result lies between 520 and 610, and the closing + 10
            // pushes the trunk's foot below the crest so that no gap shows.
            double baseY = 600 - 90 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 1.5 * x / W + 0.3)) + 10;
            sky.Add(Rect(x - 5, baseY - 40, 10, 40, Paint.Flat(WoodDeep), 4));
            sky.Add(Circle(x, baseY - 46, 22, Paint.Flat(HillFar2)));
        }
        // Added after the trees so that the nearer hill passes in front of them.
        sky.Add(Hill(W, 680, 60, 2.5, 1.7, H, HillFar2));
        return sky;
    }

    /// <summary>A cloud cut to its blob, which spans x -118..128 and y -90..70 round its centre, edge included.</summary>
    public static Canvas CloudSprite(double s)
    {
        // The blob is 246 by 160 at scale 1, so 250 by 164 leaves a margin of 2 units on each
        // side. Halves round to the even number: a scale of 0.25 gives 62.5 and so a width of 62.
        int w = (int)Math.Round(250 * s, MidpointRounding.ToEven), h = (int)Math.Round(164 * s, MidpointRounding.ToEven);
        // The blob is not centred on its own origin: its middle lies at (5, -10). Shifting by -5
        // and +10, scaled, puts that middle on the canvas centre. At scale 1 the cloud sits at
        // (120, 92) and covers x 2..248 and y 2..162.
        return new Canvas(w, h).Add(Cloud(w / 2.0 - 5 * s, h / 2.0 + 10 * s, s));
    }

    /// <summary>Seamless across its left and right edges, so screens can sit side by side.</summary>
    public static Canvas Road()
    {
        // Both lanes run in the upper part, clear of the banner over the screen's bottom; below the near kerb a
        // grass verge fills what the banner covers when it shows.
        const int asphalt = 150, kerb = 16;
        // To stay seamless, each repeated mark needs a step that divides 1920 a whole number of
        // times, and none may cross a side edge. The long bands and lines run the full width at a
        // constant height, so they meet by themselves.
        var road = new Canvas(1920, 260);
        road.Add(Rect(0, 0, 1920, asphalt, Paint.Flat(Grey)));
        road.Add(Rect(0, 0, 1920, 14, Paint.Flat(GreyDeep)));
        // Ten dashes at a step of 192 fill 1920 exactly. The last ends at 1880 and the next
        // screen's first starts 40 in, which gives the same gap of 80 as between any two dashes.
        for (int k = 0; k < 10; k++) road.Add(Rect(40 + 192 * k, 80, 112, 16, Paint.Flat(Yellow), 8));
        // Speckles scattered without a random source, so each run draws the same road. The product
        // is taken before the remainder: k = 4 gives 148 % 116 = 32, so y = 56. Heights stay
        // within 24..139, which with the radius of 4 keeps them between the dark top strip and the
        // kerb.
        for (int k = 0; k < 24; k++) road.Add(Circle(30 + 80 * k, 24 + k * 37 % 116, 4, Paint.Flat(GreyLight).Faded(0.35)));
        road.Add(Rect(0, asphalt, 1920, kerb, Paint.Flat(GreyLight)));
        road.Add(Line(Paint.Line(OutSoft, 4), 0, asphalt, 1920, asphalt));
        for (int k = 0; k < 8; k++) road.Add(Line(Paint.Line(OutSoft, 3), 120 + 240 * k, asphalt, 120 + 240 * k, asphalt + kerb));
        road.Add(Rect(0, asphalt + kerb, 1920, 260 - asphalt - kerb, Paint.Flat(Grass)));
        // Has to follow the grass, which would otherwise cover the lower half of this 4-wide line.
        road.Add(Line(Paint.Line(OutSoft, 4), 0, asphalt + kerb, 1920, asphalt + kerb));
        for (int k = 0; k < 16; k++)
        {
            // Tufts vary in height by the same remainder trick, with y from 206 to 245: k = 2
            // gives 58 % 40 = 18, so 224. The blades rise at most 24 above y, so the tallest still
            // starts below the kerb.
            double x = 60 + 120 * k, y = asphalt + kerb + 40 + k * 29 % 40;
            road.Add(Path(Paint.Line(GrassDark, 5), b => b.M(x - 14, y).Q(x - 10, y - 14, x - 4, y - 20).M(x, y).L(x + 2, y - 24).M(x + 14, y).Q(x + 10, y - 14, x + 6, y - 20)));
        }
        return road;
    }

    /// <summary>
    /// Tiles sideways like Road: 16 slab joints at 120 and 8 kerb joints at 240 each add up to
    /// 1920, and the kerb joints use the same x positions as those in Road.
    /// </summary>
    public static Canvas Pavement()
    {
        var pavement = new Canvas(1920, 120);
        pavement.Add(Rect(0, 0, 1920, 120, Paint.Flat(Stone)));
        pavement.Add(Rect(0, 0, 1920, 6, Paint.Flat(StoneDeep)));
        // Each joint leans 20 to the left on its way down. As all of them lean alike, the spacing
        // across the screen's edge is still 120.
        for (int k = 0; k < 16; k++) pavement.Add(Line(Paint.Line(StoneDeep, 4), 60 + 120 * k, 6, 40 + 120 * k, 96));
        pavement.Add(Line(Paint.Line(StoneDeep, 3).Faded(0.6), 0, 50, 1920, 50));
        pavement.Add(Rect(0, 96, 1920, 24, Paint.Flat(GreyLight)));
        pavement.Add(Line(Paint.Line(OutSoft, 4), 0, 96, 1920, 96));
        for (int k = 0; k < 8; k++) pavement.Add(Line(Paint.Line(OutSoft, 3), 120 + 240 * k, 96, 120 + 240 * k, 120));
        return pavement;
    }

    public static Canvas TreeRound()
    {
        var tree = new Canvas(260, 400);
        // The trunk comes first so the crown can cover its top. Its foot with the outline ends at
        // 397, just inside the canvas height of 400.
        tree.Add(Rect(112, 230, 36, 164, new Paint(WoodDeep, Out, 6), 14));
        tree.Add(PathData("M 130 300 L 100 262 M 130 330 L 160 290", Paint.Line(Out, 6)));
        tree.Add(Puffs([(130, 120, 96), (62, 180, 58), (198, 180, 58), (130, 220, 66)], Green, Out, 6));
        tree.Add(Circle(96, 96, 30, Paint.Flat(GrassLight).Faded(0.6)));
        foreach (var (x, y) in new[] { (90, 170), (170, 130), (150, 210), (60, 200), (200, 196) }) tree.Add(Circle(x, y, 11, new Paint(Red, Out, 4)));
        return tree;
    }

    public static Canvas TreePine()
    {
        var tree = new Canvas(220, 420);
        tree.Add(Rect(94, 320, 32, 94, new Paint(WoodDeep, Out, 6), 12));
        // Listed from the top tier down. Each tier's bottom lies 20 below the next one's top (130
        // against 110, 210 against 190), so they overlap without a gap.
        var tiers = new (int Cx, int Top, int Half, int Bottom)[] { (110, 40, 60, 130), (110, 110, 82, 210), (110, 190, 96, 300) };
        // Painted from the lowest tier up, so that each tier's skirt hangs over the point of the
        // one below it.
        foreach (var (cx, top, half, bottom) in tiers.Reverse())
            tree.Add(SoftPoly(Paint.Line(Out, 6), GreenDeep, 12, P(cx, top), P(cx + half, bottom), P(cx - half, bottom)));
        foreach (var (cx, _, half, bottom) in tiers)
            tree.Add(Path(Paint.Line(Green, 8).Faded(0.8), b => b.M(cx - half * 0.6, bottom - 6).Q(cx, bottom + 8, cx + half * 0.6, bottom - 6)));
        return tree;
    }

    public static Canvas Bush()
    {
        var bush = new Canvas(220, 120);
        // This dark slab is the outline of the bush's base: its 12-wide stroke sticks out 6 beyond
        // the box on each side. The plain green box of the same size, added after the puffs, hides
        // the puffs' outlines inside the base and leaves just that rim showing.
        bush.Add(Rect(14, 70, 192, 42, new Paint(Out, Out, 12), 16));
        bush.Add(Puffs([(50, 70, 38), (100, 54, 48), (160, 62, 44), (186, 84, 24), (32, 86, 22)], GrassDark, Out, 6));
        bush.Add(Rect(14, 70, 192, 42, Paint.Flat(GrassDark), 16));
        foreach (var (x, y, c) in new[] { (70, 60, Pink), (120, 44, Yellow), (160, 70, Pink), (40, 88, White) }) bush.Add(Circle(x, y, 9, new Paint(c, Out, 3)));
        return bush;
    }

    public static Canvas Lamp()
    {
        var lamp = new Canvas(100, 440);
        lamp.Add(Rect(30, 404, 40, 30, new Paint(GreyDeep, Out, 6), 10));
        lamp.Add(Rect(42, 90, 16, 318, new Paint(Indigo, Out, 6), 8));
        lamp.Add(Rect(36, 300, 28, 18, new Paint(Indigo, Out, 5), 8));
        lamp.Add(Circle(50, 60, 34, new Paint(WarmLight, Out, 6)));
        lamp.Add(Circle(50, 60, 20, Paint.Flat(White).Faded(0.7)));
        lamp.Add(PathData("M 14 44 Q 50 4 86 44 Z", new Paint(Indigo, Out, 6)));
        lamp.Add(Circle(50, 14, 8, new Paint(Indigo, Out, 4)));
        // Added last to hide the joint where the globe, which reaches down to 94, overlaps the
        // pole's top at 90.
        lamp.Add(Rect(34, 88, 32, 12, new Paint(Indigo, Out, 5), 6));
        return lamp;
    }

    // ---------------------------------------------------------------- doors

    public enum DoorShape { Round, Square, Arch }

    /// <summary>
    /// Runs clockwise from the top left and rounds only the two top corners. The radius must not
    /// exceed half the width or the full height, or the sides would run backwards.
    /// </summary>
    private static string RoundRectD(double x, double y, double w, double h, double r) =>
        $"M {N(x + r)} {N(y)} L {N(x + w - r)} {N(y)} A {N(r)} {N(r)} 0 0 1 {N(x + w)} {N(y + r)} L {N(x + w)} {N(y + h)} L {N(x)} {N(y + h)} L {N(x)} {N(y + r)} A {N(r)} {N(r)} 0 0 1 {N(x + r)} {N(y)} Z";

    /// <summary>The outline of a door opening; doors stand on their bottom edge, square there.</summary>
    public static string DoorD(DoorShape shape, double x = 5, double y = 5, double w = DoorW - 10, double h = DoorH - 10)
    {
        // Round and Square differ only in corner radius. The default box spans 5..145 by 5..215,
        // which leaves room on the canvas for the outline: a 7-wide stroke reaches 3.5 beyond it.
        if (shape != DoorShape.Arch) return RoundRectD(x, y, w, h, shape == DoorShape.Round ? 26 : 8);
        // Half the width makes the arc a full half circle, so an arch must be taller than half its
        // width. With the default box r is 70 and the arc starts at y = 75. DoorRecess passes a
        // frame box with r = 79 and an opening box with r = 70, and both arcs then share one
        // centre, which keeps the frame evenly thick.
        double r = w / 2;
        return $"M {N(x)} {N(y + h)} L {N(x)} {N(y + r)} A {N(r)} {N(r)} 0 0 1 {N(x + w)} {N(y + r)} L {N(x + w)} {N(y + h)} Z";
    }

    /// <summary>The dark frame a door picture covers, drawn into the building at the door's place.</summary>
    public static Node DoorRecess(DoorShape shape, int x, int y) => G(
        PathData(DoorD(shape, x - 4, y - 4, DoorW + 8, DoorH + 4), new Paint(WoodDeep, Out, 7)),
        PathData(DoorD(shape, x + 5, y + 5, DoorW - 10, DoorH - 5), Paint.Flat("#5C3B4E")),
        Rect(x - 18, y + DoorH - 4, DoorW + 36, 18, new Paint(Stone, Out, 6), 7));

    /// <summary>
    /// Shared by doors and gates. DoorClosed has no case for Pickets or Bars and adds no decoration
    /// for them; GateLeaf tests for Pickets and draws bars for any other value.
    /// </summary>
    public enum DoorDetail { Panels, Glass, Porthole, Planks, Stripes, Star, Pickets, Bars }

    public static Canvas DoorClosed(DoorShape shape, Rgb colour, Rgb deep, DoorDetail detail)
    {
        var door = new Canvas(DoorW, DoorH);
        var d = DoorD(shape);
        // The id has to match the one given to Clipped below. The clip lets the decorations run
        // past the door's edge and still end at its outline.
        door.Define(new ClipPath("door", PathData(d, Paint.Flat(colour))));
        door.Add(PathData(d, Paint.Flat(colour)));
        var inner = new List<Node>();
        bool arch = shape == DoorShape.Arch;
        var sunk = Paint.Flat(deep);
        switch (detail)
        {
            case DoorDetail.Panels:
                // An arch gets its upper panel and window lower down, since the curve takes up the
                // top 70 units of the opening.
                inner.Add(Rect(26, arch ? 70 : 40, 98, 60, sunk.Faded(0.5), 14));
                inner.Add(Rect(26, 120, 98, 74, sunk.Faded(0.5), 14));
                inner.Add(Rect(40, arch ? 80 : 52, 70, 40, new Paint(Glass, Out, 5), 10));
                break;
            case DoorDetail.Glass:
                inner.Add(Rect(26, 26, 98, 120, new Paint(Glass, Out, 5), 16));
                inner.Add(PathData("M 42 110 L 84 44 M 60 128 L 100 66", Paint.Line(White, 8).Faded(0.6)));
                inner.Add(Rect(24, 160, 102, 14, new Paint(deep, Out, 4), 7));
                break;
            case DoorDetail.Porthole:
                inner.Add(Circle(75, 74, 34, new Paint(Glass, Out, 6)));
                inner.Add(Circle(75, 74, 34, Paint.Line(White, 5).Dashed("8 10").Faded(0.6)));
                inner.Add(Rect(30, 130, 90, 62, sunk.Faded(0.45), 14));
                break;
            case DoorDetail.Planks:
                // The lines run the whole canvas height and rely on the clip to end at the door's
                // outline.
                foreach (var x in new[] { 42, 75, 108 }) inner.Add(Line(Paint.Line(deep, 5).Faded(0.7), x, 0, x, 220));
                inner.Add(Rect(0, 150, 150, 14, sunk.Faded(0.6)));
                inner.Add(Circle(75, 70, 20, new Paint(Glass, Out, 5)));
                break;
            case DoorDetail.Stripes:
                // Starts at 5, 41, 77, 113 and 149. The last lies beyond the door's right side at
                // 145, so the clip removes it and four stripes show.
                for (int x = 5; x < 150; x += 36) inner.Add(Rect(x, 0, 18, 220, sunk));
                inner.Add(Circle(75, 62, 22, new Paint(Yellow, Out, 5)));
                break;
            case DoorDetail.Star:
                inner.Add(Rect(26, 118, 98, 74, sunk.Faded(0.5), 14));
                inner.Add(SoftPoly(Paint.Line(Out, 5), Yellow, 3, StarPoints(75, 72, 26, 13)));
                break;
        }
        door.Add(Clipped("door", inner));
        // Stroked after the clipped decorations so that the full line width covers their cut
        // edges; the handle then goes on top of everything.
        door.Add(PathData(d, Paint.Line(Out, 7)));
        door.Add(Circle(122, 128, 9, new Paint(Yellow, Out, 4)));
        return door;
    }

    /// <summary>The same opening with the door swung in on its left hinge and warm light inside.</summary>
    public static Canvas DoorOpen(DoorShape shape, Rgb colour, Rgb deep)
    {
        var door = new Canvas(DoorW, DoorH);
        // The same default outline as in DoorClosed, so swapping one picture for the other does
        // not shift the frame.
        var d = DoorD(shape);
        door.Define(new LinearGradient("inside", (0, WarmLight), (1, WarmDeep)));
        door.Define(new ClipPath("door", PathData(d, Paint.Flat(colour))));
        door.Add(PathData(d, Paint.Flat(Ink.Url("inside"))));
        // Painted from back to front: floor, patch of light, wall picture, then the leaf. The leaf
        // stays full height at the hinge on x = 5 and shrinks to 34..196 at its free edge on x =
        // 40, which makes it look turned inwards.
        door.Add(Clipped("door",
        [
            Poly(Paint.Flat(WoodLight), P(5, 215), P(5, 170), P(145, 170), P(145, 215)),
            Poly(Paint.Flat(White).Faded(0.35), P(40, 170), P(140, 170), P(145, 215), P(60, 215)),
            Rect(70, 60, 44, 36, new Paint(White, Out, 4).Faded(0.8), 6),       // a picture on the far wall
            Circle(92, 78, 8, Paint.Flat(Pal.Town.Sun)),
            SoftPoly(Paint.Line(Out, 5), colour, 2, P(5, 8), P(40, 34), P(40, 196), P(5, 216)),   // the door leaf
            Line(Paint.Line(deep, 5).Faded(0.6), 18, 40, 18, 190),
            Circle(32, 120, 6, new Paint(Yellow, Out, 3)),
        ]));
        door.Add(PathData(d, Paint.Line(Out, 7)));
        return door;
    }

    /// <summary>A straight thick stroke with an outline round it (a gate's bar, a pan's handle).</summary>
    private static Node Bar(Pt from, Pt to, Ink colour, double width, double ow) =>
        SoftCurve(new PathBuilder().M(from).L(to).Data, colour, width, Out, ow);

    /// <summary>One leaf of a two-leaf gate between x0 and x1 (squeeze under 1 when swung open).</summary>
    private static Node GateLeaf(double x0, double x1, double top, Rgb colour, Rgb deep, DoorDetail kind, double squeeze = 1.0)
    {
        var leaf = new List<Node>();
        const int n = 4;
        // The leaf is divided into four equal slots of this width. Squeeze does not change the
        // width; it only reduces picket gaps, corner radii and the red ovals. Rails and feet sit
        // at fixed heights, so top has to stay well above the upper rail at 90.
        double w = x1 - x0;
        if (kind == DoorDetail.Pickets)
        {
            for (int i = 0; i < n; i++)
            {
                // Each picket gives up 3 units on both sides of its slot, which leaves 6 between
                // neighbours, and m is the middle, where the tip goes. For a leaf from 6 to 99 the
                // first picket runs from 9 to 26.25 with its tip at 17.625.
                double a = x0 + w * i / n + 3 * squeeze, b = x0 + w * (i + 1) / n - 3 * squeeze, m = (a + b) / 2;
                leaf.Add(SoftPoly(Paint.Line(Out, 5), colour, 3, P(a, top + 22), P(m, top + 4), P(b, top + 22), P(b, 212), P(a, 212)));
            }
            foreach (var y in new[] { 90, 170 }) leaf.Add(Rect(x0 + 2, y, w - 4, 16, new Paint(deep, Out, 5), 6));
        }
        else
        {
            // Two strokes on the same box make an outlined frame: the colour stroke of 8 covers
            // the middle of the dark one of 16, leaving 4 dark on either side.
            leaf.Add(Rect(x0 + 4, top + 10, w - 8, 206 - top, Paint.Line(Out, 16), 14 * squeeze));
            leaf.Add(Rect(x0 + 4, top + 10, w - 8, 206 - top, Paint.Line(colour, 8), 14 * squeeze));
            // Starts at 1 because the frame already forms the outer uprights, so four slots need
            // three bars. The ovals below sit at i + 0.5, in the middle of all four slots.
            for (int i = 1; i < n; i++)
            {
                double x = x0 + w * i / n;
                leaf.Add(Bar(P(x, top + 14), P(x, 212), colour, 7, 4));
            }
            leaf.Add(Bar(P(x0 + 8, 120), P(x1 - 8, 120), deep, 8, 4));
            for (int i = 0; i < n; i++) leaf.Add(Ellipse(x0 + w * (i + 0.5) / n, 84, 8 * squeeze, 8, new Paint(Red, Out, 3)));
        }
        return G(leaf);
    }

    /// <summary>
    /// The leaves are 93 wide each, with 6 free at the outer sides and a gap of 2 in the middle.
    /// The yellow latch is added last and sits over that gap.
    /// </summary>
    public static Canvas GateClosed(Rgb colour, Rgb deep, DoorDetail kind) =>
        new Canvas(GateW, GateH).Add(
            GateLeaf(6, 99, 8, colour, deep, kind),
            GateLeaf(101, 194, 8, colour, deep, kind),
            Circle(100, 132, 10, new Paint(Yellow, Out, 4)));

    /// <summary>Both leaves swung back against the posts; the middle is clear, so the view drawn into the building shows.</summary>
    public static Canvas GateOpen(Rgb colour, Rgb deep, DoorDetail kind)
    {
        // A leaf 93 wide shrinks to about 38, so the two cover roughly 2..40 and 160..198 and
        // leave 120 clear between them.
        const double swung = 0.409;   // how much of its width a leaf swung back against its post still shows
        var gate = new Canvas(GateW, GateH);
        // The leaf is built from 0 and must be narrowed before it is moved. Moved first, the right
        // one would land near 65 (160 × 0.409) instead of 160. Both use the same drawing, which is
        // symmetrical and needs no mirroring.
        foreach (var post in new[] { 2, 160 })
            gate.Add(G(Matrix.Translate(post, 0) * Matrix.Scale(swung, 1), GateLeaf(0, 93, 8, colour, deep, kind, 0.4)));
        return gate;
    }

    // ---------------------------------------------------------------- signs

    public enum Icon { Pan, Cup, Bed, Toothbrush, Duck, Tv, Flower, Slide, Umbrella }

    /// <summary>
    /// The dark disc sits 4 lower than the white one and makes the rim slightly heavier at the
    /// bottom. Icon art is laid out around the middle of the 120 square, so it moves up 1 to match
    /// the white disc's centre at y = 59, and it goes on last, over the ring.
    /// </summary>
    public static Canvas Sign(Rgb ring, Icon icon) =>
        new Canvas(SignSize, SignSize).Add(
            Circle(60, 63, 52, Paint.Flat(Out)),
            Circle(60, 59, 52, new Paint(White, Out, 6)),
            Circle(60, 59, 44, Paint.Line(ring, 7)),
            Move(0, -1, IconArt(icon)));

    /// <summary>
    /// Each arm lists its shapes from back to front; the pan's and cup's handles come before their
    /// bodies so that the bodies hide the inner ends. The flower sets six petals 60 degrees apart
    /// on a circle of radius 16; with a radius of 12 they overlap, and the yellow centre covers the
    /// middle. A new Icon value needs an arm here, otherwise Sign throws.
    /// </summary>
    private static Node[] IconArt(Icon icon) => icon switch
    {
        Icon.Pan =>
        [
            Bar(P(76, 52), P(92, 42), GreyDeep, 12, 5),
            Circle(52, 64, 27, new Paint(GreyDeep, Out, 5)), Circle(52, 64, 19, Paint.Flat(Grey)),
            Puffs([(48, 62, 12), (58, 66, 11), (50, 70, 10)], White, null, 0),
            Circle(52, 64, 7, new Paint(YellowDeep, Out, 3)),
        ],
        Icon.Cup =>
        [
            PathData("M 44 40 Q 40 30 46 22 M 60 40 Q 56 30 62 22", Paint.Line(OutSoft, 5)),
            SoftCurve("M 76 56 Q 94 56 92 70 Q 90 82 74 80", Pink, 6, Out, 4),
            PathData("M 32 46 L 80 46 L 76 84 Q 75 92 66 92 L 46 92 Q 37 92 36 84 Z", new Paint(Pink, Out, 5)),
            Rect(36, 52, 40, 8, Paint.Flat(White).Faded(0.6), 4),
        ],
        Icon.Bed =>
        [
            Rect(22, 36, 14, 60, new Paint(Wood, Out, 4), 6), Rect(90, 56, 12, 40, new Paint(Wood, Out, 4), 6),
            Rect(28, 62, 70, 22, new Paint(White, Out, 4), 8),
            Ellipse(46, 58, 13, 8, new Paint(White, Out, 4)),
            Rect(52, 56, 46, 28, new Paint(Blue, Out, 4), 10),
            Line(Paint.Line(White, 4).Faded(0.7), 60, 64, 90, 64),
        ],
        Icon.Toothbrush =>
        [
            G(Matrix.Rotate(-30, 60, 60),
                Rect(18, 56, 70, 13, new Paint(Blue, Out, 4), 6), Rect(80, 46, 26, 14, new Paint(White, Out, 4), 5),
                PathData("M 84 46 L 84 38 M 90 46 L 90 36 M 96 46 L 96 38 M 102 46 L 102 38", Paint.Line(Out, 3)),
                PathData("M 82 34 Q 88 24 96 30 Q 104 24 106 34", new Paint(Mint, Out, 3))),
        ],
        Icon.Duck =>
        [
            PathData("M 26 66 Q 24 92 56 94 Q 88 94 92 72 Q 92 62 80 60 L 40 60 Q 32 60 26 66 Z", new Paint(Yellow, Out, 5)),
            PathData("M 24 66 L 20 54 L 36 60 Z", new Paint(Yellow, Out, 4)),
            Circle(72, 46, 18, new Paint(Yellow, Out, 5)),
            PathData("M 86 44 Q 100 44 100 50 Q 98 56 86 54 Z", new Paint(Orange, Out, 4)),
            Circle(76, 42, 4, Paint.Flat(Out)),
            PathData("M 44 74 Q 56 84 68 72", Paint.Line(YellowDeep, 5)),
        ],
        Icon.Tv =>
        [
            PathData("M 60 38 L 44 20 M 60 38 L 78 20", Paint.Line(Out, 5)),
            Rect(22, 38, 76, 54, new Paint(Purple, Out, 5), 14),
            Rect(30, 46, 50, 38, new Paint("#6EC6F5", Out, 4), 8),
            Line(Paint.Line(White, 4).Faded(0.7), 38, 56, 52, 50),
            Circle(89, 54, 4, Paint.Flat(Yellow)), Circle(89, 68, 4, Paint.Flat(Yellow)),
            PathData("M 36 92 L 32 100 M 84 92 L 88 100", Paint.Line(Out, 5)),
        ],
        Icon.Flower =>
        [
            Line(Paint.Line(GreenDeep, 6), 60, 60, 60, 98),
            G(Matrix.Rotate(-30, 74, 84), Ellipse(74, 84, 12, 6, new Paint(Green, Out, 3))),
            .. Enumerable.Range(0, 6).Select(i => Polar(60, 48, 16, -90 + 60 * i)).Select(p => Circle(p.X, p.Y, 12, new Paint(Pink, Out, 4))),
            Circle(60, 48, 10, new Paint(Yellow, Out, 4)),
        ],
        Icon.Slide =>
        [
            PathData("M 30 28 L 30 96 M 48 28 L 48 96", Paint.Line(Out, 6)),
            PathData("M 30 44 L 48 44 M 30 62 L 48 62 M 30 80 L 48 80", Paint.Line(Out, 4)),
            SoftCurve("M 46 32 Q 68 34 74 62 Q 80 90 100 92", Red, 10, Out, 4),
            Rect(24, 24, 30, 10, new Paint(Yellow, Out, 4), 4),
        ],
        Icon.Umbrella => UmbrellaIcon(),
        _ => throw new ArgumentOutOfRangeException(nameof(icon)),
    };

    private static Node[] UmbrellaIcon()
    {
        // Used twice, as the red fill first and as the outline last, so that the line covers the
        // edges of the white panel between them. That panel repeats the canopy's points at 47, 60
        // and 73, so they have to change together. The hem's middle is at y = 58 and the stick
        // starts at 60; the 5-wide outline bridges the gap.
        const string canopy = "M 20 62 Q 20 22 60 22 Q 100 22 100 62 Q 87 54 73 62 Q 60 54 47 62 Q 33 54 20 62 Z";
        return
        [
            PathData("M 60 60 L 60 94 Q 60 100 54 100", Paint.Line(WoodDeep, 5)),
            PathData(canopy, Paint.Flat(Red)),
            PathData("M 60 22 Q 48 36 47 62 Q 60 54 73 62 Q 72 36 60 22 Z", Paint.Flat(White)),
            PathData(canopy, Paint.Line(Out, 5)), Circle(60, 20, 5, new Paint(Yellow, Out, 3)),
        ];
    }

    /// <summary>Pops up over a door whose room is not in the game yet: a gold padlock on a white disc.</summary>
    public static Canvas ClosedDoorPadlock() =>
        new Canvas(130, 130).Add(
            Circle(65, 69, 60, Paint.Flat(Out)),
            Circle(65, 65, 58, new Paint(White, Out, 6)),
            Padlock(65, 74, 2.3, YellowDeep, Out, SunLight));
}
