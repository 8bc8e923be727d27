/*
 * Draws the star rewards as arrays of SVG nodes around the origin, with y growing downwards. Build
 * runs the drawing methods, has Cut turn their nodes into named, trimmed sprites, and adds these
 * to the art set. The list it returns is what ManifestOf needs, so Build comes first. The slot
 * constants feed both the bar's picture and the manifest, which keeps the drawn slots and the
 * published numbers in step. Within a drawing, later nodes cover earlier ones, so the order of an
 * array is part of the picture.
 */
using System.Text.Json.Nodes;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.Rewards;

/// <summary>
/// The star reward layer: the stars the child taps, the six-slot star bar, the gift box in three layers (back,
/// front, lid) with its burst of rays, the sparkle of the particles, and the toys that the box hands out.
/// </summary>
public static class StarsArt
{
    public const string Folder = "stars";
    public const string Prefix = "st_";
    public const string Manifest = "stars.json";
    /// <summary>
    /// Sets the bar's width, the number of slots drawn and the manifest's "slots" value together.
    /// </summary>
    public const int SlotCount = 6;
    public const double SlotSpacing = 96;

    private static readonly Rgb StarGold = Rgb.Hex("#ffd43b");
    private static readonly Rgb StarEdge = Rgb.Hex("#f08c00");

    public static IReadOnlyList<Sprite> Build(ArtSet art)
    {
        // The manifest lists the sprites in this order. Cut puts the prefix before each stem, so
        // "star" becomes "st_star".
        var sprites = new List<Sprite>
        {
            Cut("star", HappyStar(0, 0, 48)),
            Cut("slot_lit", HappyStar(0, 0, 40)),
            Cut("bar", Bar()),
            Cut("sparkle", Sparkle()),
            Cut("rays", Rays()),
            Cut("box_back", BoxBack()),
            Cut("box_front", BoxFront()),
            Cut("box_lid", Lid()),
            Cut("drum", Drum()),
            Cut("rocket", Rocket()),
            Cut("duck", Duck()),
            Cut("xylophone", Xylophone()),
        };
        foreach (var s in sprites) art.Add(s);
        return sprites;
    }

    public static JsonObject ManifestOf(IReadOnlyList<Sprite> sprites)
    {
        var list = new JsonArray();
        foreach (var s in sprites) list.Add(Json.SpriteFields(s));
        return new JsonObject
        {
            ["about"] = "Star bar, stars, gift box and reward toys. Sizes are canvas units (the SVG width and height); " +
                        "each picture is drawn about its own centre. The bar's slot centres are " + SlotSpacing +
                        " apart, symmetric about the bar's centre.",
            ["slots"] = SlotCount,
            ["slotSpacing"] = SlotSpacing,
            ["sprites"] = list,
        };
    }

    private static Sprite Cut(string stem, params Node[] content) => Sprite.Trimmed(Prefix + stem, Folder, content);

    /// <summary>
    /// Features scale with r, so one drawing serves both star sizes; only the drop of the dark
    /// lower star stays at 4 units. That star comes first and shows as a rim below the gold one.
    /// The face must follow the pale inner star, which would otherwise cover it.
    /// </summary>
    private static Node[] HappyStar(double cx, double cy, double r) => new Node[]
    {
        Star(cx, cy + 4, r, r * 0.5, 5, Paint.Flat(StarEdge), r * 0.16),
        Star(cx, cy, r, r * 0.5, 5, new Paint(StarGold, StarEdge, r * 0.1), r * 0.16),
        Star(cx - r * 0.1, cy - r * 0.12, r * 0.5, r * 0.26, 5, Paint.Flat(Rgb.Hex("#fff3bf")), r * 0.08),
        Circle(cx - r * 0.2, cy + r * 0.02, r * 0.08, Paint.Flat(Pal.Ink)),
        Circle(cx + r * 0.2, cy + r * 0.02, r * 0.08, Paint.Flat(Pal.Ink)),
        Path(Paint.Line(Pal.Ink, r * 0.06), p => p.M(cx - r * 0.14, cy + r * 0.18).Q(cx, cy + r * 0.3, cx + r * 0.14, cy + r * 0.18)),
        Circle(cx - r * 0.34, cy + r * 0.16, r * 0.08, Paint.Flat(Pal.Cheek)),
        Circle(cx + r * 0.34, cy + r * 0.16, r * 0.08, Paint.Flat(Pal.Cheek)),
    };

    private static Node[] Bar()
    {
        // The 40 extra units leave room at the rounded ends: 96 * 6 + 40 = 616, so the bar ends
        // 308 from its centre while the outermost slot circles reach 240 + 40 = 280.
        double w = SlotSpacing * SlotCount + 40, h = 112;
        var nodes = new List<Node>
        {
            RectC(0, 6, w, h, Paint.Flat(Rgb.Hex("#5f3dc4")), h / 2),
            RectC(0, 0, w, h, new Paint(Pal.Purple, Rgb.Hex("#5f3dc4"), 6), h / 2),
            RectC(0, -h * 0.22, w - 50, h * 0.22, Paint.Flat(Pal.Lilac), h * 0.11),
        };
        for (int i = 0; i < SlotCount; i++)
        {
            // Centres the row on 0: slots 0 to 5 land at -240, -144, -48, 48, 144 and 240.
            // Dividing by 2.0 matters, because whole-number division would give 2 instead of 2.5
            // and push the row half a slot to the right.
            double x = (i - (SlotCount - 1) / 2.0) * SlotSpacing;
            nodes.Add(Circle(x, 0, 40, Paint.Flat(Rgb.Hex("#7048e8"))));
            nodes.Add(Star(x, 2, 30, 15, 5, new Paint(Rgb.Hex("#845ef7"), Rgb.Hex("#b197fc"), 4), 4));
        }
        return nodes.ToArray();
    }

    /// <summary>
    /// With four points and a first angle of -90, the long tips point up, right, down and left.
    /// </summary>
    private static Node[] Sparkle() => new Node[]
    {
        Star(0, 0, 22, 6, 4, Paint.Flat(Pal.White), 2, -90),
        Circle(0, 0, 5, Paint.Flat(Pal.Butter)),
    };

    private static Node[] Rays()
    {
        var nodes = new List<Node>();
        // Keep this even, so that the two colours still alternate where the last ray meets the
        // first.
        const int count = 16;
        for (int i = 0; i < count; i++)
        {
            // Rays start every 22.5 degrees and are 12 wide, leaving gaps of 10.5; ray 1 runs from
            // 16.5 to 28.5.
            double a0 = i * 360.0 / count - 6, a1 = i * 360.0 / count + 6;
            var colour = i % 2 == 0 ? Pal.Butter : Pal.Rose;
            nodes.Add(Faded(0.75, Poly(Paint.Flat(colour), Polar(0, 0, 60, a0), Polar(0, 0, 340, a0), Polar(0, 0, 340, a1), Polar(0, 0, 60, a1))));
        }
        // Drawn last, this disc lies over the rays' inner ends, which start at radius 60; at 0.8
        // opacity they still show through faintly.
        nodes.Add(Faded(0.8, Circle(0, 0, 120, Paint.Flat(Pal.Cream))));
        return nodes.ToArray();
    }

    /// <summary>
    /// Shared by back, front and lid, so the three layers keep fitting when the box is resized.
    /// </summary>
    private const double BoxW = 240, BoxH = 170;

    /// <summary>
    /// The darker band spans y -72.25 to -29.75, above the front's top edge at -17, so the front
    /// leaves it in view when both layers share an origin.
    /// </summary>
    private static Node[] BoxBack() => new Node[]
    {
        RectC(0, 0, BoxW, BoxH, Paint.Of(Rgb.Hex("#c2255c"), 6), 18),
        RectC(0, -BoxH * 0.3, BoxW - 30, BoxH * 0.25, Paint.Flat(Rgb.Hex("#a61e4d")), 10),
    };

    /// <summary>
    /// The panel runs from y -17 to 85 and narrows by 6 on each side towards the bottom. The ribbon
    /// is centred at 34 and 102 tall, which covers exactly that height.
    /// </summary>
    private static Node[] BoxFront() => new Node[]
    {
        Path(new Paint(Pal.Pink, Rgb.Hex("#c2255c"), 6), p => p.M(-BoxW / 2, -BoxH * 0.1).L(BoxW / 2, -BoxH * 0.1)
            .L(BoxW / 2 - 6, BoxH / 2).L(-BoxW / 2 + 6, BoxH / 2).Z()),
        RectC(0, BoxH * 0.2, 44, BoxH * 0.6, Paint.Of(Pal.Yellow, 4), 4),
        Circle(-70, BoxH * 0.15, 10, Paint.Flat(Pal.Rose)),
        Circle(70, BoxH * 0.3, 10, Paint.Flat(Pal.Rose)),
    };

    /// <summary>
    /// The band is drawn after the bow and hides its foot, since its top edge lies at -30, where
    /// the loops begin. It overhangs the box by 15 on each side.
    /// </summary>
    private static Node[] Lid() => new Node[]
    {
        // the bow
        Blob(Paint.Of(Pal.Yellow, 5), P(0, -30), P(-40, -78), P(-70, -60), P(-56, -34)),
        Blob(Paint.Of(Pal.Yellow, 5), P(0, -30), P(40, -78), P(70, -60), P(56, -34)),
        Circle(0, -32, 14, Paint.Of(Pal.Orange, 4)),
        RectC(0, 0, BoxW + 30, 60, new Paint(Pal.Pink, Rgb.Hex("#c2255c"), 6), 14),
        RectC(0, 0, 48, 60, Paint.Of(Pal.Yellow, 4), 4),
    };

    /// <summary>
    /// Both ellipses have a half-width of 75, matching the body, and sit on its top and bottom
    /// edges at -30 and 70.
    /// </summary>
    private static Node[] Drum() => new Node[]
    {
        RectC(0, 20, 150, 100, Paint.Of(Pal.Red, 6), 10),
        Ellipse(0, -30, 75, 22, Paint.Of(Pal.Cream, 5)),
        Ellipse(0, 70, 75, 20, Paint.Of(Pal.Red, 5)),
        Path(Paint.Line(Pal.Yellow, 7), p => p.M(-70, -20).L(-35, 60).L(0, -20).L(35, 60).L(70, -20)),
        Capsule(P(-30, -40), P(-80, -100), 6, Paint.Of(Pal.WoodLight, 3)),
        Circle(-82, -104, 12, Paint.Of(Pal.Blue, 4)),
        Capsule(P(30, -40), P(80, -100), 6, Paint.Of(Pal.WoodLight, 3)),
        Circle(82, -104, 12, Paint.Of(Pal.Blue, 4)),
    };

    /// <summary>
    /// Flame and fins come first so that the hull covers their joints; the red nose starts from the
    /// hull's own tip at (0, -110).
    /// </summary>
    private static Node[] Rocket() => new Node[]
    {
        Blob(Paint.Of(Pal.Orange, 5), P(-22, 70), P(0, 120), P(22, 70)),
        Poly(Paint.Of(Pal.Red, 5), P(-40, 20), P(-70, 80), P(-30, 70)),
        Poly(Paint.Of(Pal.Red, 5), P(40, 20), P(70, 80), P(30, 70)),
        Path(Paint.Of(Pal.White, 6), p => p.M(0, -110).Q(50, -60, 42, 60).L(-42, 60).Q(-50, -60, 0, -110).Z()),
        Path(Paint.Of(Pal.Red, 5), p => p.M(0, -110).Q(26, -90, 34, -60).L(-34, -60).Q(-26, -90, 0, -110).Z()),
        Circle(0, -10, 22, Paint.Of(Pal.Sky, 6)),
        Circle(-7, -16, 7, Paint.Flat(Pal.White)),
    };

    /// <summary>
    /// The head overlaps the body, and the beak, eye and cheek must follow the head to stay
    /// visible.
    /// </summary>
    private static Node[] Duck() => new Node[]
    {
        Blob(Paint.Of(Pal.Yellow, 6), P(-80, 10), P(-60, 60), P(40, 66), P(84, 20), P(50, -6), P(-20, 0)),
        Circle(30, -40, 42, Paint.Of(Pal.Yellow, 6)),
        Blob(Paint.Of(Pal.Orange, 4), P(62, -44), P(98, -40), P(100, -26), P(64, -24)),
        Circle(38, -50, 7, Paint.Flat(Pal.Ink)),
        Circle(40, -53, 2.5, Paint.Flat(Pal.White)),
        Circle(22, -28, 7, Paint.Flat(Pal.Cheek)),
        Blob(Paint.Of(Pal.Butter, 4), P(-40, 20), P(-10, 40), P(20, 30), P(-10, 14)),
    };

    private static Node[] Xylophone()
    {
        // One bar is drawn per colour. The rails end at x 110 and the sixth bar at 104, so a
        // seventh would need longer rails.
        var bars = new[] { Pal.Red, Pal.Orange, Pal.Yellow, Pal.Green, Pal.Blue, Pal.Purple };
        var nodes = new List<Node>
        {
            Poly(Paint.Of(Pal.WoodDark, 5), P(-110, -30), P(110, -10), P(110, 10), P(-110, -6)),
            Poly(Paint.Of(Pal.WoodDark, 5), P(-110, 56), P(110, 40), P(110, 60), P(-110, 78)),
        };
        for (int i = 0; i < bars.Length; i++)
        {
            // Bars are 36 apart and 28 wide, and shrink from 120 to 60 about the same middle, y
            // 24. The pin below sits 12 under each bar's top edge: at -24 on the first and 6 on
            // the last.
            double x = -90 + i * 36, h = 120 - i * 12;
            nodes.Add(RectC(x, 24, 28, h, Paint.Of(bars[i], 4), 6));
            nodes.Add(Circle(x, 24 - h / 2 + 12, 4, Paint.Flat(Pal.Steel)));
        }
        nodes.Add(Capsule(P(60, -70), P(110, -110), 5, Paint.Of(Pal.WoodLight, 3)));
        nodes.Add(Circle(112, -112, 12, Paint.Of(Pal.Pink, 4)));
        return nodes.ToArray();
    }
}
