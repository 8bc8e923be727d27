/*
 * Draws the street's vehicles, their tyres, an exhaust puff and a horn burst, and writes the data
 * that sets them moving. Each drawing method returns a Body, which pairs the picture with its
 * wheel centres and exhaust point in picture units, y down. Build registers the shared sprites,
 * then takes each Mover in turn: it draws the body, turns those points into offsets from the
 * picture's centre, and places body, tyres and smoke. The same offsets go into the street layout's
 * vehicles list, so the placed sprites and the movement data agree.
 */
using System.Text.Json.Nodes;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Town.Common;

namespace Townlet.ArtKit.Town;

/// <summary>
/// Cars and the bus. Every body faces left (its front is on the left), because a mover shows a positive x scale while
/// it travels left. Tyres are pictures of their own so they can turn.
/// </summary>
public static class Vehicles
{
    private static readonly Rgb Arch = Rgb.Hex("#3B2F55");

    // The front lane's tyres stay clear of the banner over the screen's bottom 110 units.
    public static int LaneTyreBottom(string lane) => lane == "back" ? -325 : -422;

    private static Canvas Tyre(int size, Rgb cap)
    {
        var tyre = new Canvas(size, size);
        // The radius stops 4 units short of the edge to leave room for half of the 6 unit outline:
        // size 88 gives c = 44 and r = 40, with the ink ending at 43.
        double c = size / 2.0, r = c - 4;
        tyre.Add(Circle(c, c, r, new Paint(Pal.Town.Tyre, Out, 6)));
        tyre.Add(Circle(c, c, r * 0.64, new Paint(Rim, Out, 4)));
        tyre.Add(Path(Paint.Line(Grey, r * 0.16), b =>
        {
            // Five spokes, 72 degrees apart, go into one path; each M returns to the hub before
            // the next is drawn.
            for (int i = 0; i < 5; i++) b.M(c, c).L(Polar(c, c, r * 0.6, -90 + i * 72));
        }));
        tyre.Add(Circle(c, c, r * 0.26, new Paint(cap, Out, 4)));
        tyre.Add(Circle(c, c, r * 0.08, Paint.Flat(White)));
        // The valve shares the first spoke's angle and sits at 0.82 r, on the rubber between the
        // rim (0.64 r) and the edge. Being a single off-centre dot, it breaks the wheel's
        // symmetry.
        var valve = Polar(c, c, r * 0.82, -90);
        tyre.Add(Circle(valve.X, valve.Y, r * 0.07, Paint.Flat(Yellow)));       // the valve shows the turning
        return tyre;
    }

    /// <summary>
    /// Each arch is a half disc standing on the bottom line, its arc running over the top. Callers
    /// pass the lower edge of the body, such as 68 + 76 = 144 for a saloon, and a radius a little
    /// larger than the tyre's: 48 around a car tyre of 44.
    /// </summary>
    private static IEnumerable<Node> Arches(int[] wheels, int r, int bottom) =>
        wheels.Select(x => PathData($"M {x - r} {bottom} A {r} {r} 0 0 1 {x + r} {bottom} Z", new Paint(Arch, Out, 6)));

    /// <summary>
    /// Both x values are centres. The yellow headlight belongs at the smaller x, since bodies face
    /// left.
    /// </summary>
    private static Node Lights(double frontX, double rearX, double y) =>
        G(Ellipse(frontX, y, 11, 14, new Paint(Yellow, Out, 5)), Rect(rearX - 6, y - 12, 12, 24, new Paint(Orange, Out, 4), 5));

    /// <summary>The front and rear bumpers, each given by its left edge and width.</summary>
    private static Node Bumpers(double frontX, double frontW, double rearX, double rearW, double y, double h, double r) =>
        G(Rect(frontX, y, frontW, h, new Paint(GreyLight, Out, 5), r), Rect(rearX, y, rearW, h, new Paint(GreyLight, Out, 5), r));

    /// <summary>A body, where its wheel centres are (x), their height, and the exhaust's end.</summary>
    private sealed record Body(Canvas Picture, int[] Wheels, int WheelY, Pt Exhaust);

    /// <summary>
    /// A rounded car: a cabin with two windows over a long body; the cabin is given by the x of its front foot, front
    /// top, rear top and rear foot.
    /// </summary>
    private static Body Saloon(int w, Rgb colour, Rgb deep, (int F0, int F1, int R1, int R0) cabin, int split, int[] wheels, bool stripe = false)
    {
        // The tyres hang below this canvas: a wheel centre at 138 plus half a tyre, 44, reaches
        // 182 on a picture 170 high. That works because they are separate sprites.
        var car = new Canvas(w, 170);
        var (f0, f1, r1, r0) = cabin;
        // The cabin's feet end at y 74 and the long body, drawn later, starts at 68, so the join
        // is hidden.
        car.Add(SoftPoly(Paint.Line(Out, 6), colour, 14, P(f0, 74), P(f1, 26), P(r1, 26), P(r0, 74)));
        // Both windows are measured from split, which leaves a 14 unit pillar. For the red car,
        // split 152 ends the front window at 146 and starts the rear one at 160; the door seam
        // below runs at 152 too.
        car.Add(SoftPoly(Paint.Line(Out, 4), Glass, 5, P(f0 + 20, 68), P(f1 + 12, 38), P(split - 6, 38), P(split - 6, 68)));
        car.Add(SoftPoly(Paint.Line(Out, 4), Glass, 5, P(split + 8, 68), P(split + 8, 38), P(r1 - 6, 38), P(r0 - 22, 68)));
        car.Add(Rect(9, 68, w - 18, 76, new Paint(colour, Out, 6), 31));
        if (stripe) car.Add(Rect(24, 100, w - 48, 12, Paint.Flat(White).Faded(0.8), 6));
        car.Add(Path(Paint.Line(White, 7).Faded(0.45), b => b.M(40, 82).Q(w / 2.0, 72, w - 40, 82)));
        car.Add(Line(Paint.Line(deep, 5), split, 74, split, 138), Rect(split + 10, 88, 24, 9, new Paint(White, Out, 3), 4));
        car.Add(Arches(wheels, 48, 144));
        car.Add(Lights(23, w - 16, 94));
        car.Add(Bumpers(3, 41, w - 42, 39, 119, 20, 9));
        // The array that placed the arches is returned as the wheel centres, which keeps tyres and
        // arches aligned.
        return new(car, wheels, 138, P(w - 10, 134));
    }

    private static Body CarRed() => Saloon(300, Red, RedDeep, (74, 98, 210, 248), 152, new[] { 78, 222 });

    private static Body CarBlue() => Saloon(360, Blue, BlueDeep, (104, 132, 236, 272), 186, new[] { 84, 276 }, stripe: true);

    /// <summary>A round little van with a suitcase on its roof rack.</summary>
    private static Body CarGreen()
    {
        var van = new Canvas(300, 180);
        // Suitcase, rack and body overlap downwards: the rack at 28 covers the case's foot at 32,
        // and the body at 36 covers the rack's foot at 38.
        van.Add(Rect(110, 6, 60, 26, new Paint(Orange, Out, 5), 8), PathData("M 128 6 L 128 32 M 152 6 L 152 32", Paint.Line(OrangeDeep, 4)));
        van.Add(Rect(84, 28, 150, 10, new Paint(Grey, Out, 4), 5));
        van.Add(Rect(12, 36, 276, 116, new Paint(Green, Out, 6), 44));
        van.Add(SoftPoly(Paint.Line(Out, 4), Glass, 6, P(34, 86), P(58, 52), P(100, 52), P(100, 86)));
        van.Add(Rect(116, 50, 62, 38, new Paint(Glass, Out, 4), 10), Rect(192, 50, 70, 38, new Paint(Glass, Out, 4), 10));
        van.Add(PathData("M 40 110 L 270 110", Paint.Line(White, 10).Faded(0.8)));
        van.Add(PathData("M 110 92 L 110 146", Paint.Line(GreenDeep, 5)));
        van.Add(Arches(new[] { 76, 224 }, 48, 152));
        van.Add(Lights(22, 284, 108));
        van.Add(Bumpers(4, 40, 258, 38, 128, 20, 9));
        // These wheel centres repeat the ones given to Arches above; change both together or the
        // tyres leave their arches.
        return new(van, new[] { 76, 224 }, 146, P(290, 144));
    }

    /// <summary>A red band along the bus's side between x0 and x1, lined top and bottom.</summary>
    private static Node SideBand(int x0, int x1) =>
        G(Rect(x0, 130, x1 - x0, 18, Paint.Flat(Red)), PathData($"M {x0} 130 L {x1} 130 M {x0} 148 L {x1} 148", Paint.Line(Out, 3)));

    private static Body Bus()
    {
        var bus = new Canvas(560, 260);
        bus.Add(Rect(250, 2, 80, 20, new Paint(Red, Out, 5), 8));
        bus.Add(Rect(10, 16, 540, 196, new Paint(Yellow, Out, 7), 40));
        bus.Add(SoftPoly(Paint.Line(Out, 4), Glass, 8, P(30, 44), P(80, 44), P(80, 124), P(30, 124)));
        // The double door spans 98 to 154 with its seam in the middle, at 126. The front arch,
        // drawn later, covers part of its foot.
        bus.Add(Rect(98, 40, 56, 156, new Paint(GlassLight, Out, 5), 10), PathData("M 126 44 L 126 192", Paint.Line(Out, 4)));
        for (int k = 0; k < 4; k++)
        {
            // Windows 70 wide at a step of 86 leave gaps of 16; they start at 170, 256, 342 and
            // 428, and the last ends at 498.
            bus.Add(Rect(170 + 86 * k, 40, 70, 70, new Paint(Glass, Out, 5), 14));
            bus.Add(Line(Paint.Line(White, 6).Faded(0.6), 182 + 86 * k, 94, 206 + 86 * k, 54));
        }
        // The band comes in two pieces that stop short of the door on either side, at 92 and 162.
        bus.Add(SideBand(162, 542), SideBand(16, 92));
        bus.Add(PathData("M 40 28 Q 280 18 520 28", Paint.Line(White, 8).Faded(0.5)));
        bus.Add(Arches(new[] { 130, 430 }, 60, 212));
        bus.Add(Lights(28, 538, 172));
        bus.Add(Bumpers(4, 48, 508, 48, 188, 22, 10));
        return new(bus, new[] { 130, 430 }, 214, P(552, 204));
    }

    private static Canvas Smoke() => new Canvas(80, 64).Add(PuffCloud(80, 64, Rgb.Hex("#F1F1F6"), OutSoft));

    /// <summary>A horn burst, shouting to the left (the cars face left).</summary>
    private static Canvas Beep()
    {
        var beep = new Canvas(200, 160);
        // Heights are squeezed to 78 percent about the centre line y = 80. A point 86 above it
        // lands at 80 - 67.08 = 12.92, so the burst fits a canvas 160 high.
        var burst = StarPoints(100, 80, 86, 58, 11).Select(p => P(p.X, 80 + (p.Y - 80) * 0.78)).ToArray();
        beep.Add(SoftPoly(Paint.Line(Out, 6), Yellow, 6, burst));
        Rgb[] colours = { Red, Orange, Red };
        int[] radii = { 22, 40, 58 };
        for (int i = 0; i < radii.Length; i++)
        {
            // each sound wave's ends and bend lie on whole units
            int r = radii[i];
            // The bend lies left of the ends, so the wave bulges left, and more so as r grows: r =
            // 22 gives ends 116 and bend 96, r = 58 gives 96 and 44.
            double ends = Math.Round(128 - r * 0.55), bend = Math.Round(128 - r * 1.45);
            beep.Add(SoftCurve(new PathBuilder().M(ends, 80 - r).Q(bend, 80, ends, 80 + r).Data, colours[i], 8, Out, 3));
        }
        beep.Add(Circle(134, 80, 9, new Paint(Red, Out, 4)));
        return beep;
    }

    /// <summary>
    /// Tyre must name a sprite that Build has added before its loop. Any Lane other than "back"
    /// gets the front lane's height from LaneTyreBottom.
    /// </summary>
    private sealed record Mover(string Name, Func<Body> Draw, string Tyre, string Lane, int Left, int Right, int Speed, int StartX);

    /// <summary>
    /// Each StartX lies between its Left and Right. The two ranges in a lane are 120 units apart,
    /// one ending at 1900 and the next beginning at 2020.
    /// </summary>
    private static readonly Mover[] Movers =
    {
        new("street_car_red", CarRed, "street_tyre_car", "back", -820, 1900, 300, 1250),
        new("street_car_blue", CarBlue, "street_tyre_car", "front", -780, 1900, 260, 150),
        new("street_car_green", CarGreen, "street_tyre_car", "back", 2020, 4640, 320, 4150),
        new("street_bus", Bus, "street_tyre_bus", "front", 2020, 4600, 220, 2900),
    };

    public static void Build(CanvasArt art)
    {
        // Tyres are registered before the loop, which reads their width back through art.Size.
        art.Add("street", "street_tyre_car", Tyre(88, Red));
        art.Add("street", "street_tyre_bus", Tyre(112, Blue));
        art.Add("street", "street_smoke", Smoke(), new() { ["note"] = "exhaust puff, for the Smoke particle effect" });
        art.Add("street", "street_beep", Beep(), new() { ["note"] = "horn burst; show it by the front while the horn plays" });
        var movers = new JsonArray();
        foreach (var m in Movers)
        {
            var body = m.Draw();
            var picture = body.Picture;
            art.Add("street", m.Name, picture, new() { ["facing"] = "left" });
            var (tw, _) = art.Size(m.Tyre);
            var tyres = body.Wheels.Select(x => CanvasArt.OffsetIn(picture.Width, picture.Height, x, body.WheelY)).ToList();
            // The puff's centre goes 30 units behind the pipe's end and 4 above it. The puff is 80
            // wide, so it still overlaps the pipe by 10.
            var smokeOff = CanvasArt.OffsetIn(picture.Width, picture.Height, body.Exhaust.X + 30, body.Exhaust.Y - 4);
            // The burst is centred 70 units ahead of the picture's left edge. It is not placed as
            // a sprite here; its offset goes into the vehicles list.
            var beepOff = CanvasArt.OffsetIn(picture.Width, picture.Height, -70, 10);
            // Solved so that the tyre's lower edge rests on the lane line: the first tyre's centre
            // ends up at the line plus half its width. In the back lane a car tyre sits at -325 +
            // 44 = -281, in the front lane a bus tyre at -422 + 56 = -366. One wheel is enough,
            // because a body's wheels share WheelY.
            double bodyY = LaneTyreBottom(m.Lane) - tyres[0].Y + tw / 2.0;
            int x = m.StartX;
            Street.Place(art, m.Name, x, bodyY, new()
            {
                ["role"] = "MoveLeftRight mover", ["lane"] = m.Lane, ["Left_X_Pos"] = m.Left, ["Right_X_Pos"] = m.Right,
                ["MovingSpeed"] = m.Speed, ["tempScale"] = 1,
            });
            for (int i = 0; i < tyres.Count; i++)
                Street.Place(art, m.Tyre, x + tyres[i].X, bodyY + tyres[i].Y, new() { ["parent"] = m.Name, ["offset"] = CanvasArt.Pair(tyres[i]), ["role"] = $"tyre{i + 1}" });
            Street.Place(art, "street_smoke", x + smokeOff.X, bodyY + smokeOff.Y, new() { ["parent"] = m.Name, ["offset"] = CanvasArt.Pair(smokeOff), ["role"] = "Smoke emitter position" });
            // Pair is called afresh for these offsets, since a JsonNode can have just one parent
            // and the earlier ones belong to the placements.
            movers.Add(new JsonObject
            {
                ["body"] = m.Name, ["lane"] = m.Lane, ["tyre"] = m.Tyre, ["tyreOffsets"] = new JsonArray(tyres.Select(t => (JsonNode)CanvasArt.Pair(t)).ToArray()),
                ["smokeOffset"] = CanvasArt.Pair(smokeOff), ["beepOffset"] = CanvasArt.Pair(beepOff),
                ["Left_X_Pos"] = m.Left, ["Right_X_Pos"] = m.Right, ["MovingSpeed"] = m.Speed, ["startX"] = x,
                ["y"] = ManifestJson.Round(bodyY, 1),
            });
        }
        var lay = art.Layout("street");
        lay["vehicles"] = movers;
        lay["vehicleNote"] = "Bodies face left: tempScale positive while moving left. Tyres and the smoke are children of "
            + "the body at the given offsets, drawn after it; the beep burst is a child too, shown while the "
            + "horn plays. Bounds and x are street x. Movers in one lane have bounds that do not overlap.";
    }
}
