/*
 * Draws the kitchen things that cycle through a list of pictures: two carpets, the flowers of two
 * pots, and a framed picture. Each list is made with Shared, so its pictures have a common frame
 * and can replace one another in place. Only the first carpet and the first pot have their
 * pictures drawn; the second of each pair gets a spot, found by moving the first one's centre.
 * Build must run before FloorPot, which reads the flower sprites that WorktopPot leaves in a
 * static field.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Kitchen.RoomPlan;

namespace Townlet.ArtKit.Kitchen;

/// <summary>Things that change their picture on a tap: the carpets, the flowers in their pots, the framed picture.</summary>
public static class Decor
{
    /// <summary>
    /// Centres of the two carpets, which lie at the same height. Their distance of 620 is what
    /// carries the pictures of carpet 1 over to carpet 2.
    /// </summary>
    public const double Carpet1X = 1130, Carpet2X = 510, CarpetY = 814;
    // pot 1 stands on the worktop, pot 2 on the floor between the chair and the bin
    public const double Pot1X = 505, Pot1Y = CounterTop, Pot2X = 1500, Pot2Y = FloorFront;
    public const double FrameX = 1240, FrameY = 94;

    /// <summary>
    /// Leaves the second pot out: the caller has to call FloorPot itself, after this and after the
    /// furniture that the pot stands in front of.
    /// </summary>
    public static void Build(KitchenSheet sheet)
    {
        Carpets(sheet);
        Frame(sheet);
        WorktopPot(sheet);
    }

    // ---------- carpets: one list of pictures for both, shown at their own size, so all share one size ----------

    private static void Carpets(KitchenSheet sheet)
    {
        const double w = 460, h = 92;
        // Ellipses laid on top of each other, each smaller than the last, so that only a ring of
        // each shows. The coloured ones have half widths of 204, 170 and 136 and half heights of
        // 36, 28 and 20, with a white oval of 70 by 12 in the middle.
        Node[] Stripes(double cx)
        {
            var nodes = new List<Node> { Ellipse(cx, CarpetY, w / 2, h / 2, Paint.Of(Pal.Lilac, 6)) };
            Rgb[] bands = { Pal.Pink, Pal.Yellow, Pal.Mint };
            for (int i = 0; i < 3; i++)
                nodes.Add(Ellipse(cx, CarpetY, w / 2 - 26 - i * 34, h / 2 - 10 - i * 8, Paint.Of(bands[i], 4)));
            nodes.Add(Ellipse(cx, CarpetY, 70, 12, Paint.Flat(Pal.White)));
            return nodes.ToArray();
        }
        Node[] Checks(double cx)
        {
            var nodes = new List<Node> { RectC(cx, CarpetY, w, h, Paint.Of(Pal.Blue, 6), 30) };
            nodes.Add(RectC(cx, CarpetY, w - 36, h - 26, Paint.Of(Pal.Sky.Lighter(0.3), 4), 20));
            // Nine columns by two rows, with a white tile only where column plus row is even: five
            // in the upper row and four in the lower. Tiles are 40 wide at a step of 44, so they
            // reach 196 from the centre and stay inside the inner panel's 212.
            for (int i = 0; i < 9; i++)
            for (int j = 0; j < 2; j++)
                if ((i + j) % 2 == 0)
                    nodes.Add(RectC(cx - 176 + i * 44, CarpetY - 11 + j * 22, 40, 20, Paint.Flat(Pal.White), 5));
            // The fringe: 20 threads on each long side, 22 apart. They reach 12 beyond the edge,
            // which makes this carpet 116 high against 92 for the others, so without a shared
            // frame the pictures would differ in size.
            for (double x = cx - w / 2 + 14; x < cx + w / 2 - 10; x += 22)
            {
                nodes.Add(Line(Paint.Line(Pal.Blue.Darker(0.2), 4), x, CarpetY - h / 2 - 2, x, CarpetY - h / 2 - 12));
                nodes.Add(Line(Paint.Line(Pal.Blue.Darker(0.2), 4), x, CarpetY + h / 2 + 2, x, CarpetY + h / 2 + 12));
            }
            return nodes.ToArray();
        }
        Node[] Flowers(double cx)
        {
            var nodes = new List<Node> { Ellipse(cx, CarpetY, w / 2, h / 2, Paint.Of(Pal.Green.Lighter(0.25), 6)) };
            nodes.Add(Ellipse(cx, CarpetY, w / 2 - 20, h / 2 - 10, Paint.Line(Pal.White, 4)));
            var colours = new[] { Pal.Yellow, Pal.Pink, Pal.White, Pal.Orange, Pal.Lilac };
            int k = 0;
            // Eight flowers take five colours in turn, so the last three are yellow, pink and
            // white again. The offsets are uneven on purpose of the list itself: add or move a
            // flower by editing a pair.
            foreach (var (dx, dy) in new[] { (-150, -4.0), (-95, 14), (-40, -14), (15, 12), (70, -12), (125, 10), (170, -4), (-190, 8) })
            {
                nodes.Add(Star(cx + dx, CarpetY + dy, 14, 8, 5, Paint.Of(colours[k++ % colours.Length], 3), 5));
                nodes.Add(Circle(cx + dx, CarpetY + dy, 4, Paint.Flat(Pal.Orange)));
            }
            return nodes.ToArray();
        }

        // The three pictures are all drawn around carpet 1's centre, so that their shared frame is
        // centred there.
        var looks = KitchenSheet.Shared(("carpet_1", Stripes(Carpet1X)), ("carpet_2", Checks(Carpet1X)), ("carpet_3", Flowers(Carpet1X)));
        sheet.Placed(looks[0], "carpet1", "carpet 1 under the table; first picture of the carpet list");
        sheet.Look(looks[1], "carpet1", "second picture of the carpet list");
        sheet.Look(looks[2], "carpet1", "third picture of the carpet list");
        sheet.Set("carpets", "the picture list both carpets cycle through (Carpets), in this order", looks);
        // Carpet 2's centre is carpet 1's moved by 510 - 1130 = -620. The spot is registered with
        // the second picture, while carpet 1 is placed with the first.
        sheet.Spot("carpet2", looks[0].Frame.Center + P(Carpet2X - Carpet1X, 0), "centre of carpet 2: it shows the same pictures as carpet 1", looks[1]);
    }

    // ---------- flower pots: the flower images keep their size, so all flowers share one frame ----------

    private static Node[] Pot(double cx, double y, Rgb colour) => new Node[]
    {
        Path(Paint.Of(colour, 5), p => p.M(cx - 42, y - 62).L(cx + 42, y - 62).L(cx + 32, y - 2).Q(cx, y + 2, cx - 32, y - 2).Z()),
        RectC(cx, y - 66, 100, 22, Paint.Of(colour.Lighter(0.15), 5), 8),
        Circle(cx - 12, y - 32, 6, Paint.Flat(colour.Lighter(0.45))),
        Circle(cx + 12, y - 24, 6, Paint.Flat(colour.Lighter(0.45))),
    };

    /// <summary>
    /// Carries the flower sprites from WorktopPot to FloorPot. It is null until WorktopPot has run
    /// and then holds the sprites of the latest run, so the two calls should be made for the same
    /// sheet, one after the other.
    /// </summary>
    private static Sprite[]? _flowers;

    private static void WorktopPot(KitchenSheet sheet)
    {
        sheet.Placed(KitchenSheet.Cut("pot_1", Pot(Pot1X, Pot1Y, Pal.Coral)), "pot1", "flower pot 1 on the worktop");
        // Base line for the flowers, 74 above the pot's foot. Stems start 6 lower, at 68, which is
        // within the pot's rim band (55 to 77), so they seem to grow out of the pot.
        double baseY = Pot1Y - 74, cx = Pot1X;
        // The middle point is moved 4 to the right of the true middle, so even a stem with equal
        // ends, such as the sunflower's, bends slightly.
        Node Stem(double x0, double x1, double top) => Curve(Paint.Line(Pal.Leaf, 7), P(x0, baseY + 6), P((x0 + x1) / 2 + 4, (baseY + top) / 2), P(x1, top));
        // Grows outwards from the stem; dir is 1 for a leaf to the right and -1 for its mirror
        // image to the left.
        Node LeafAt(double x, double yy, double dir) => Blob(Paint.Of(Pal.Green, 3), P(x, yy), P(x + dir * 22, yy - 16), P(x + dir * 44, yy - 10), P(x + dir * 24, yy + 2));

        Node[] Tulips() => new Node[]
        {
            Stem(cx - 6, cx - 30, baseY - 86), Stem(cx, cx + 2, baseY - 112), Stem(cx + 6, cx + 32, baseY - 80),
            LeafAt(cx - 4, baseY - 10, -1), LeafAt(cx + 4, baseY - 20, 1),
            Tulip(cx - 30, baseY - 92, Pal.Red), Tulip(cx + 2, baseY - 120, Pal.Pink), Tulip(cx + 32, baseY - 86, Pal.Yellow),
        };
        Node[] Sunflower()
        {
            var nodes = new List<Node> { Stem(cx, cx, baseY - 96), LeafAt(cx, baseY - 30, -1), LeafAt(cx, baseY - 46, 1) };
            // Every petal is drawn straight above the head and then turned about the head's centre
            // in steps of 30 degrees, so petal 3 points sideways at 90. Petals span 10 to 50 from
            // the centre, and the brown disc of radius 22, added afterwards, hides their inner
            // ends.
            for (int i = 0; i < 12; i++)
                nodes.Add(G(Matrix.Rotate(i * 30, cx, baseY - 110), Ellipse(cx, baseY - 110 - 30, 11, 20, Paint.Of(Pal.Yellow, 3))));
            nodes.Add(Circle(cx, baseY - 110, 22, Paint.Of(Pal.Brown, 4)));
            nodes.Add(Circle(cx - 7, baseY - 114, 4, Paint.Flat(Pal.Brown.Lighter(0.4))));
            nodes.Add(Circle(cx + 6, baseY - 104, 4, Paint.Flat(Pal.Brown.Lighter(0.4))));
            return nodes.ToArray();
        }
        Node[] Daisies()
        {
            var nodes = new List<Node> { Stem(cx - 4, cx - 34, baseY - 70), Stem(cx, cx + 6, baseY - 106), Stem(cx + 4, cx + 36, baseY - 78), LeafAt(cx, baseY - 14, 1), LeafAt(cx, baseY - 22, -1) };
            // Each head sits 2 above the tip of its stem, for example baseY - 72 over baseY - 70,
            // so the yellow disc of radius 9 covers the tip. A stem and its head have to be moved
            // together.
            foreach (var (x, yy, c) in new[] { (cx - 34, baseY - 72, Pal.White), (cx + 6, baseY - 108, Pal.Lilac), (cx + 36, baseY - 80, Pal.White) })
            {
                // Eight petals at 45 degrees, made the same way as the sunflower's.
                for (int i = 0; i < 8; i++)
                    nodes.Add(G(Matrix.Rotate(i * 45, x, yy), Ellipse(x, yy - 15, 7, 13, Paint.Of(c, 3))));
                nodes.Add(Circle(x, yy, 9, Paint.Of(Pal.Yellow, 3)));
            }
            return nodes.ToArray();
        }

        // The flowers differ in height and width, so the shared frame is what keeps the pot and
        // flower aligned when the picture changes.
        var looks = KitchenSheet.Shared(("flower_1", Tulips()), ("flower_2", Sunflower()), ("flower_3", Daisies()));
        sheet.Placed(looks[0], "pot1", "flower in pot 1; first picture of the flower list");
        sheet.Look(looks[1], "pot1", "second picture of the flower list");
        sheet.Look(looks[2], "pot1", "third picture of the flower list");
        sheet.Set("flowers", "the picture list both pots cycle through (Plants), in this order; the flower image keeps its size", looks);
        _flowers = looks;
    }

    /// <summary>The second pot stands on the floor, in front of the furniture, so it is drawn after it.</summary>
    public static void FloorPot(KitchenSheet sheet)
    {
        var flowers = _flowers ?? throw new InvalidOperationException("the worktop pot defines the flower pictures first");
        sheet.Placed(KitchenSheet.Cut("pot_2", Pot(Pot2X, Pot2Y, Pal.Blue)), "pot2", "flower pot 2 on the floor");
        // The flower moves by the same step as the pot, 1500 - 505 = 995 across and from worktop
        // to floor down, so it sits in pot 2 exactly as it does in pot 1.
        sheet.Spot("flower2", flowers[0].Frame.Center + P(Pot2X - Pot1X, Pot2Y - Pot1Y), "centre of the flower in pot 2: the same pictures as pot 1", flowers[1]);
    }

    /// <summary>
    /// Three petal tips, the middle one 6 higher than the outer two, with dips between them at y -
    /// 2, closed below by two curves that meet at y + 16.
    /// </summary>
    private static Node Tulip(double x, double y, Rgb c) => Path(Paint.Of(c, 4), p => p.M(x - 16, y - 10)
        .L(x - 8, y - 2).L(x, y - 16).L(x + 8, y - 2).L(x + 16, y - 10).Q(x + 18, y + 14, x, y + 16).Q(x - 18, y + 14, x - 16, y - 10).Z());

    // ---------- the framed picture ----------

    private static void Frame(KitchenSheet sheet)
    {
        // The strings are drawn first and end 4 inside the frame's upper edge, so the wood hides
        // their ends. The three boards get smaller inwards: 210 by 168, 184 by 142 and 166 by 124.
        double cx = FrameX, cy = FrameY, w = 210, h = 168;
        sheet.Placed(KitchenSheet.Cut("frame", new Node[]
        {
            Line(Paint.Line(Pal.Brown, 4), cx - 40, cy - h / 2 + 4, cx, cy - h / 2 - 40),
            Line(Paint.Line(Pal.Brown, 4), cx + 40, cy - h / 2 + 4, cx, cy - h / 2 - 40),
            Circle(cx, cy - h / 2 - 42, 7, Paint.Of(Pal.Yellow, 3)),
            RectC(cx, cy, w, h, Paint.Of(Pal.WoodDark, 6), 18),
            RectC(cx, cy, w - 26, h - 26, Paint.Of(Pal.WoodLight, 4), 12),
            RectC(cx, cy, w - 44, h - 44, Paint.Flat(Pal.White), 6),
        }), "frame", "picture frame on the wall; the picture goes on top");

        // The picture's size in the frame, 158 by 116, which leaves a white border of 4 on every
        // side of the 166 by 124 panel.
        double pw = w - 52, ph = h - 52;
        // Scales the picture from its own box and then moves it to the opening's upper left
        // corner: (0, 0) lands on (1161, 36) and (188, 144) on (1319, 152). The two scales differ,
        // about 0.84 across and 0.81 down, so circles come out slightly flat.
        Node[] Fit(Node[] picture) => new Node[] { G(Matrix.Translate(cx - pw / 2, cy - ph / 2) * Matrix.Scale(pw / PicW, ph / PicH), picture) };
        var pics = KitchenSheet.Shared(("picture_1", Fit(House())), ("picture_2", Fit(Cat())), ("picture_3", Fit(Rainbow())));
        sheet.Placed(pics[0], "frame", "picture in the frame (Pic); first of the frame's list");
        sheet.Look(pics[1], "frame", "second framed picture");
        sheet.Look(pics[2], "frame", "third framed picture");
        sheet.Set("framePictures", "the pictures the frame cycles through (_pics), in this order", pics);
    }

    // the framed pictures are drawn in a box of their own and fitted into the frame
    private const double PicW = 188, PicH = 144;

    /// <summary>
    /// Drawn from back to front in the 188 by 144 picture box: sky, hill, sun, walls, roof, door.
    /// Shapes should stay inside that box, because Fit scales the box to the opening and anything
    /// beyond it would lie over the frame.
    /// </summary>
    private static Node[] House()
    {
        const double l = 0, t = 0, pw = PicW, ph = PicH;
        return new Node[]
        {
            Rect(l, t, pw, ph, Paint.Flat(Rgb.Hex("#c9efff")), 4),
            Path(Paint.Flat(Pal.Green.Lighter(0.2)), p => p.M(l, t + ph - 40).Q(l + pw / 2, t + ph - 66, l + pw, t + ph - 36).L(l + pw, t + ph).L(l, t + ph).Z()),
            Circle(l + pw - 34, t + 32, 20, Paint.Of(Pal.Yellow, 4)),
            Rect(l + 46, t + 64, 70, 56, Paint.Of(Pal.Coral, 4), 4),
            Poly(Paint.Of(Pal.Red, 4), P(l + 36, t + 68), P(l + 81, t + 30), P(l + 126, t + 68)),
            Rect(l + 72, t + 90, 20, 30, Paint.Of(Pal.Yellow, 3), 4),
        };
    }

    private static Node[] Cat()
    {
        // The cat is built around the box's middle, 94, with ears and eyes mirrored about it; only
        // the tail is one-sided.
        const double t = 0, ph = PicH, cx = PicW / 2;
        return new Node[]
        {
            Rect(0, t, PicW, ph, Paint.Flat(Rgb.Hex("#ffe3f0")), 4),
            Ellipse(cx, t + ph - 34, 44, 30, Paint.Of(Pal.Orange, 4)),
            Circle(cx, t + 56, 34, Paint.Of(Pal.Orange, 4)),
            Poly(Paint.Of(Pal.Orange, 4), P(cx - 30, t + 42), P(cx - 26, t + 12), P(cx - 8, t + 28)),
            Poly(Paint.Of(Pal.Orange, 4), P(cx + 30, t + 42), P(cx + 26, t + 12), P(cx + 8, t + 28)),
            Circle(cx - 12, t + 54, 5, Paint.Flat(Pal.Ink)), Circle(cx + 12, t + 54, 5, Paint.Flat(Pal.Ink)),
            Circle(cx, t + 66, 4, Paint.Flat(Pal.Pink)),
            Curve(Paint.Line(Pal.Orange.Darker(), 6), P(cx + 40, t + ph - 30), P(cx + 62, t + ph - 50), P(cx + 58, t + ph - 76)),
        };
    }

    private static Node[] Rainbow()
    {
        const double l = 0, t = 0, pw = PicW, ph = PicH, cx = PicW / 2;
        var nodes = new List<Node> { Rect(l, t, pw, ph, Paint.Flat(Rgb.Hex("#dff6ff")), 4) };
        Rgb[] bands = { Pal.Red, Pal.Orange, Pal.Yellow, Pal.Green, Pal.Blue, Pal.Purple };
        for (int i = 0; i < bands.Length; i++)
        {
            // The radius shrinks by 10 per band, the same as the line width, so the bands touch
            // without gaps: 74, 64 and so on down to 24. The control points are 1.3 times the
            // radius up, which lifts the top of the curve to 0.75 * 1.3 = 0.975 of the radius,
            // close to a half circle.
            double r = 74 - i * 10;
            nodes.Add(Path(Paint.Line(bands[i], 10), p => p.M(cx - r, t + ph - 22).C(cx - r, t + ph - 22 - r * 1.3, cx + r, t + ph - 22 - r * 1.3, cx + r, t + ph - 22)));
        }
        // The clouds come last so that they lie over the feet of the outer bands; the second is
        // the first one mirrored about the middle of the picture.
        nodes.Add(Blob(Paint.Flat(Pal.White), P(l + 14, t + ph - 14), P(l + 28, t + ph - 36), P(l + 56, t + ph - 38), P(l + 66, t + ph - 14)));
        nodes.Add(Blob(Paint.Flat(Pal.White), P(l + pw - 66, t + ph - 14), P(l + pw - 56, t + ph - 38), P(l + pw - 28, t + ph - 36), P(l + pw - 14, t + ph - 14)));
        return nodes.ToArray();
    }
}
