/*
 * Draws what can be worn, two glasses, a mask and a chef's hat, and four hand items, and places
 * each where it lies in the room. The drawing methods take a centre or a bottom point, while
 * Wearables and Holdables choose that point from the room plan and from Furniture. Glasses and
 * mask share EyeHalfSpacing, so they line up with the same pair of eyes. Hand items go through
 * Hand, which gives them one square frame. The chairs have to be placed earlier, or they would
 * cover the things lying on them.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Kitchen.RoomPlan;

namespace Townlet.ArtKit.Kitchen;

/// <summary>Loose things: what is worn on the face and head, and what is carried in the hand.</summary>
public static class Items
{
    /// <summary>Every hand-held item has this size, so the hand image shows any of them undistorted.</summary>
    public const int HandItemSize = 150;

    /// <summary>Half the distance between the lenses of both glasses and between the mask's eye holes.</summary>
    public const double EyeHalfSpacing = 36;

    /// <summary>Width of the hat's band, the part that sits on the forehead.</summary>
    public const double HatBandWidth = 116;

    public static void Build(KitchenSheet sheet)
    {
        Wearables(sheet);
        Holdables(sheet);
    }

    // ---------- worn: two glasses (one frame, so either fits the glasses image), a hat and a mask ----------

    private static void Wearables(KitchenSheet sheet)
    {
        // No drawing placed at this height has a point more than 34 below its centre, so, outlines
        // aside, nothing sinks under the sill line.
        double y = SillTop - 34;
        // Both pairs are drawn round the same centre, and the second one's place is given apart,
        // as a shift of 300 to the right, so the distance between them does not enter the drawings
        // that share a size. The results are read by index below and rely on the order of this
        // list.
        var glasses = Looks.SameSize(KitchenSheet.Folder, new[]
        {
            (KitchenSheet.Name("glasses_1"), RoundGlasses(570, y), P(0, 0)),
            (KitchenSheet.Name("glasses_2"), StarGlasses(570, y), P(300, 0)),
        });
        sheet.Placed(glasses[0], "wearables", "round glasses lying on the window sill (tag Glasses)");
        sheet.Placed(glasses[1], "wearables", "star glasses lying on the window sill (tag Glasses); same size as the round ones");
        sheet.Placed(KitchenSheet.Cut("mask", Mask(720, y)), "wearables", "eye mask lying on the window sill (tag Mask)");
        // This is the top of the cushion, 22 above the seat line, so the hat rests on the cushion
        // and not inside it.
        double seat = FloorFront - Furniture.ChairSeat - 22;
        sheet.Placed(KitchenSheet.Cut("hat", ChefHat(Furniture.Chair1X, seat)), "wearables", "chef's hat on chair 1 (tag Hats)");
    }

    private static Node[] RoundGlasses(double cx, double cy)
    {
        var frame = Paint.Line(Pal.Red, 8);
        // The lens has no outline and is partly clear, while the frame is a line without a fill.
        // Each lens therefore takes two circles of the same radius, the tint first and the rim
        // over it.
        var lens = new Paint(Rgb.Hex("#dff4ff"), null, 0, 1, 0.55);
        // Lenses of radius 28 centred 36 out leave a gap of 16 between them, and the bridge from
        // -9 to 9 just overlaps both rims.
        return new Node[]
        {
            Line(Paint.Line(Pal.Red, 8), cx - 64, cy - 8, cx - 76, cy - 14),
            Line(Paint.Line(Pal.Red, 8), cx + 64, cy - 8, cx + 76, cy - 14),
            Circle(cx - EyeHalfSpacing, cy, 28, lens), Circle(cx + EyeHalfSpacing, cy, 28, lens),
            Circle(cx - EyeHalfSpacing, cy, 28, frame), Circle(cx + EyeHalfSpacing, cy, 28, frame),
            Path(Paint.Line(Pal.Red, 7), p => p.M(cx - 9, cy - 6).Q(cx, cy - 16, cx + 9, cy - 6)),
            Curve(Paint.Line(Pal.White, 4), P(cx - 50, cy - 8), P(cx - 44, cy - 16), P(cx - 34, cy - 18)),
            Curve(Paint.Line(Pal.White, 4), P(cx + 22, cy - 8), P(cx + 28, cy - 16), P(cx + 38, cy - 18)),
        };
    }

    private static Node[] StarGlasses(double cx, double cy)
    {
        var frame = Paint.Of(Pal.Purple, 5);
        // The arms end where those of the round pair do, 76 out and 14 up. The rose star of radius
        // 22 lies over the purple one of 34, and what stays visible of the purple is the frame.
        return new Node[]
        {
            Line(Paint.Line(Pal.Purple, 8), cx - 62, cy - 8, cx - 76, cy - 14),
            Line(Paint.Line(Pal.Purple, 8), cx + 62, cy - 8, cx + 76, cy - 14),
            Star(cx - EyeHalfSpacing, cy, 34, 18, 5, frame, 5),
            Star(cx + EyeHalfSpacing, cy, 34, 18, 5, frame, 5),
            Star(cx - EyeHalfSpacing, cy + 1, 22, 11, 5, new Paint(Pal.Rose, null, 0, 1, 0.8), 3),
            Star(cx + EyeHalfSpacing, cy + 1, 22, 11, 5, new Paint(Pal.Rose, null, 0, 1, 0.8), 3),
            Path(Paint.Line(Pal.Purple, 7), p => p.M(cx - 8, cy - 4).Q(cx, cy - 12, cx + 8, cy - 4)),
            Circle(cx - 44, cy - 6, 4, Paint.Flat(Pal.White)),
            Circle(cx + 28, cy - 6, 4, Paint.Flat(Pal.White)),
        };
    }

    private static Node[] Mask(double cx, double cy)
    {
        var red = Paint.Of(Pal.Red, 5);
        // The ties come first so that the mask covers their inner ends, which start 76 out, just
        // inside its corners at 78.
        return new Node[]
        {
            Blob(Paint.Of(Pal.Red.Darker(0.15), 4), P(cx - 76, cy - 2), P(cx - 92, cy - 14), P(cx - 96, cy + 6), P(cx - 84, cy + 14)),
            Blob(Paint.Of(Pal.Red.Darker(0.15), 4), P(cx + 76, cy - 2), P(cx + 92, cy - 14), P(cx + 96, cy + 6), P(cx + 84, cy + 14)),
            PathWithHoles(red, p =>
            {
                // The outline runs left to right along the top and back along the bottom, where it
                // rises to cy + 12 in the middle to leave room for the nose.
                p.M(cx - 78, cy - 22).Q(cx - 40, cy - 34, cx, cy - 20).Q(cx + 40, cy - 34, cx + 78, cy - 22)
                 .Q(cx + 80, cy + 10, cx + 56, cy + 28).Q(cx + 24, cy + 34, cx + 6, cy + 14).Q(cx, cy + 10, cx - 6, cy + 14)
                 .Q(cx - 24, cy + 34, cx - 56, cy + 28).Q(cx - 80, cy + 10, cx - 78, cy - 22).Z();
                // The eye holes are closed shapes within the same path, so the fill leaves them
                // open and what lies behind shows through.
                p.Through(Outline.Ellipse(cx - EyeHalfSpacing, cy + 2, 19, 13, 8), closed: true);
                p.Through(Outline.Ellipse(cx + EyeHalfSpacing, cy + 2, 19, 13, 8), closed: true);
            }),
            Curve(Paint.Line(Pal.Red.Lighter(0.4), 4), P(cx - 64, cy - 18), P(cx - 40, cy - 24), P(cx - 18, cy - 18)),
        };
    }

    private static Node[] ChefHat(double cx, double bottom)
    {
        var cloth = Paint.Of(Pal.White, 5);
        // The puffs come first, the crown covers their lower parts and the band covers the crown's
        // foot. The crown's upper corners are 58 out, half of HatBandWidth, but are written as
        // numbers, so a new band width does not move them.
        return new Node[]
        {
            Circle(cx - 38, bottom - 78, 32, cloth),
            Circle(cx + 38, bottom - 78, 32, cloth),
            Circle(cx, bottom - 96, 38, cloth),
            Path(cloth, p => p.M(cx - 52, bottom - 8).L(cx - 58, bottom - 70).L(cx + 58, bottom - 70).L(cx + 52, bottom - 8).Z()),
            Rect(cx - HatBandWidth / 2, bottom - 36, HatBandWidth, 34, Paint.Of(Pal.Red.Lighter(0.2), 5), 12),
            Circle(cx, bottom - 19, 7, Paint.Flat(Pal.White)),
        };
    }

    // ---------- held in the hand (tag PickAbleItems) ----------

    private static void Holdables(KitchenSheet sheet)
    {
        double chairTop = FloorFront - Furniture.ChairSeat - 22;
        // The high chair's cushion is 18 above its seat line, not 22 as on the chairs.
        double highTop = FloorFront - Furniture.HighChairSeat - 18;
        // The lift over the surface depends on how far the item reaches down: the teddy's feet go
        // 73 below its centre and it is raised 70, so it sinks 3 into the cushion.
        Hand(sheet, "teddy", P(Furniture.Chair2X, chairTop - 70), Teddy, "teddy bear sitting on chair 2");
        Hand(sheet, "ball", P(165, FloorFront - 62), Ball, "ball on the floor");
        Hand(sheet, "spoon", P(800, CounterTop - 32), Spoon, "spoon lying on the worktop");
        Hand(sheet, "rattle", P(Furniture.HighChairX, highTop - 66), Rattle, "rattle on the high chair");
    }

    private static void Hand(KitchenSheet sheet, string stem, Pt centre, Func<double, double, Node[]> draw, string where)
    {
        // The frame reaches 75 each way from the same point that the drawing is given, so the item
        // is centred in it and fits as long as it stays within 75 of that point in x and y.
        var frame = Box.Around(centre.X, centre.Y, HandItemSize, HandItemSize);
        var sprite = Sprite.Framed(KitchenSheet.Name(stem), KitchenSheet.Folder, frame, draw(centre.X, centre.Y));
        sheet.Placed(sprite, "holdables", $"{where} (tag PickAbleItems); {HandItemSize} square like every hand item");
    }

    private static Node[] Teddy(double cx, double cy)
    {
        var fur = Paint.Of(Pal.Wood, 5);
        // Body, arms and ears come before the head, which covers the places where they join it;
        // the bow goes on last, over the neck.
        return new Node[]
        {
            Circle(cx - 30, cy - 52, 14, fur), Circle(cx + 30, cy - 52, 14, fur),
            Circle(cx - 30, cy - 52, 7, Paint.Flat(Pal.WoodLight)), Circle(cx + 30, cy - 52, 7, Paint.Flat(Pal.WoodLight)),
            Ellipse(cx, cy + 30, 36, 38, fur),
            Ellipse(cx, cy + 34, 20, 22, Paint.Flat(Pal.WoodLight)),
            Capsule(P(cx - 30, cy + 14), P(cx - 48, cy + 36), 11, fur),
            Capsule(P(cx + 30, cy + 14), P(cx + 48, cy + 36), 11, fur),
            Ellipse(cx - 24, cy + 62, 16, 11, fur), Ellipse(cx + 24, cy + 62, 16, 11, fur),
            Circle(cx, cy - 24, 36, fur),
            Ellipse(cx, cy - 12, 16, 12, Paint.Flat(Pal.WoodLight)),
            Ellipse(cx, cy - 17, 6, 4, Paint.Flat(Pal.Ink)),
            Circle(cx - 13, cy - 32, 4.5, Paint.Flat(Pal.Ink)), Circle(cx + 13, cy - 32, 4.5, Paint.Flat(Pal.Ink)),
            Path(Paint.Line(Pal.Ink, 3), p => p.M(cx - 6, cy - 8).Q(cx, cy - 3, cx + 6, cy - 8)),
            Path(Paint.Of(Pal.Red, 4), p => p.M(cx, cy + 4).L(cx - 18, cy - 6).L(cx - 18, cy + 14).Z()),
            Path(Paint.Of(Pal.Red, 4), p => p.M(cx, cy + 4).L(cx + 18, cy - 6).L(cx + 18, cy + 14).Z()),
            Circle(cx, cy + 4, 5, Paint.Of(Pal.Red, 3)),
        };
    }

    private static Node[] Ball(double cx, double cy)
    {
        const double r = 58;
        var nodes = new List<Node> { Circle(cx, cy, r, Paint.Of(Pal.White, 6)) };
        Rgb[] slices = { Pal.Red, Pal.Yellow, Pal.Blue };
        // Each wedge spans 60 degrees and the next starts 120 further on, at -90, 30 and 150, so
        // white wedges of equal size remain between the coloured ones.
        for (int i = 0; i < 3; i++)
            nodes.Add(Poly(Paint.Flat(slices[i]), new[] { P(cx, cy) }.Concat(Arc(cx, cy, r - 3, -90 + i * 120, -30 + i * 120, 10)).ToArray()));
        // The rim is drawn again as a line over the wedges' outer ends, and the hub after it hides
        // the point where they meet.
        nodes.Add(Circle(cx, cy, r, Paint.Line(Pal.Blue.Darker(0.3), 6)));
        nodes.Add(Circle(cx, cy, 12, Paint.Of(Pal.White, 4)));
        nodes.Add(Curve(Paint.Line(Pal.White, 6), P(cx - 40, cy - 18), P(cx - 32, cy - 34), P(cx - 16, cy - 44)));
        return nodes.ToArray();
    }

    /// <summary>
    /// The spoon is laid out level and then turned about its own centre, so it tilts without moving
    /// off the middle of its frame.
    /// </summary>
    private static Node[] Spoon(double cx, double cy) => new Node[]
    {
        G(Matrix.Rotate(-12, cx, cy),
            Capsule(P(cx - 10, cy), P(cx + 54, cy), 8, Paint.Of(Pal.WoodLight, 5)),
            Ellipse(cx - EyeHalfSpacing, cy, 30, 21, Paint.Of(Pal.WoodLight, 5)),
            Ellipse(cx - 38, cy - 2, 19, 12, Paint.Flat(Pal.Wood)),
            Circle(cx + 50, cy, 4, Paint.Flat(Pal.Wood))),
    };

    /// <summary>
    /// Both ends reach 62 from the centre, 28 + 34 above and 48 + 14 below, so the rattle stays
    /// within the frame's 75 at whatever angle it is turned.
    /// </summary>
    private static Node[] Rattle(double cx, double cy) => new Node[]
    {
        G(Matrix.Rotate(24, cx, cy),
            Capsule(P(cx, cy - 6), P(cx, cy + 36), 9, Paint.Of(Pal.Mint, 5)),
            Circle(cx, cy + 48, 14, Paint.Of(Pal.Pink, 5)),
            Circle(cx, cy + 48, 5, Paint.Flat(Pal.White)),
            Circle(cx, cy - 28, 34, Paint.Of(Pal.Yellow, 5)),
            Path(Paint.Flat(Pal.Pink), p => p.M(cx - 33, cy - 34).Q(cx, cy - 22, cx + 33, cy - 34).L(cx + 32, cy - 22).Q(cx, cy - 10, cx - 32, cy - 22).Z()),
            Circle(cx - 12, cy - 40, 5, Paint.Flat(Pal.White)),
            Star(cx + 12, cy - 46, 8, 4, 5, Paint.Flat(Pal.White), 2)),
    };
}
