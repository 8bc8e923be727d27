/*
 * Draws the bedroom's playthings as vector nodes and registers them on the sheet, together with
 * the named points they move about. There are two entry points: Build handles the picture, radio
 * and balloons, whose places are fixed coordinates or the table's top, while FloorToys handles the
 * horse, robot and chair, which share the ground line Stand. Each method works out its anchor
 * values first, lists its nodes from back to front, then cuts and places them. The balloon table
 * and its size constants also feed BalloonStringEnds, so other drawing code can join on to the
 * strings.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Bedroom.BedroomPlan;

namespace Townlet.ArtKit.Bedroom;

/// <summary>The toys a tap plays: the balloons, the robot, the radio and its notes, the rocking horse, the rocking
/// chair, and the framed bed sheet that someone hides under.</summary>
public static class Toys
{
    /// <summary>
    /// The position in this table is the balloon's identity: it picks the entry in BalloonArt's
    /// names and forms the click index and the pivot's number. A fourth balloon needs a fourth name
    /// too, or the lookup there runs out of range.
    /// </summary>
    private static readonly (Pt Centre, Rgb Colour)[] Balloons =
    [
        (P(1530, 250), Pal.Red), (P(1690, 236), Pal.Yellow), (P(1610, 330), Pal.Blue),
    ];
    /// <summary>
    /// The string ends BalloonRy + 10 + StringStub = 138 below a balloon's centre, so the red one
    /// at y 250 ends at y 388. BalloonStringEnds and BalloonArt both work this sum out, and they
    /// must agree or the string breaks where its two parts meet.
    /// </summary>
    private const double BalloonRx = 56, BalloonRy = 68, StringStub = 60;

    /// <summary>Where each balloon's own bit of string ends; the background draws the rest down to the weight.</summary>
    public static IEnumerable<Pt> BalloonStringEnds => Balloons.Select(b => b.Centre + P(0, BalloonRy + 10 + StringStub));

    public static void Build(BedroomSheet sheet)
    {
        SheetPicture(sheet);
        Radio(sheet);
        BalloonArt(sheet);
    }

    /// <summary>
    /// Kept apart from Build so that the caller can choose separately when the toys standing on the
    /// floor are registered.
    /// </summary>
    public static void FloorToys(BedroomSheet sheet)
    {
        Horse(sheet);
        Robot(sheet);
        Chair(sheet);
    }

    private static void BalloonArt(BedroomSheet sheet)
    {
        string[] names = ["red", "yellow", "blue"];
        for (int i = 0; i < Balloons.Length; i++)
        {
            var (c, colour) = Balloons[i];
            // Lowest point of the balloon's oval. The knot overlaps it by 2, and the string starts
            // 8 below it, behind the knot because the string is drawn first.
            double knotY = c.Y + BalloonRy;
            var nodes = new Node[]
            {
                Path(Paint.Line(Pal.Grey.Darker(0.3), 3), p => p.M(c.X, knotY + 8).Q(c.X + 10, knotY + 8 + StringStub / 2, c.X, knotY + 10 + StringStub)),
                Ellipse(c.X, c.Y, BalloonRx, BalloonRy, Paint.Of(colour, 6)),
                Poly(Paint.Of(colour, 4), P(c.X - 10, knotY + 12), P(c.X + 10, knotY + 12), P(c.X, knotY - 2)),
                Ellipse(c.X - 20, c.Y - 28, 12, 20, Paint.Flat(colour.Lighter(0.6))),
                Circle(c.X - 30, c.Y + 4, 5, Paint.Flat(colour.Lighter(0.6))),
            };
            // Sprite names use the colour, pivots count from 1 and the click index counts from 0:
            // the first balloon is balloon_red, balloon1Pivot and BalloonsClicked 0.
            sheet.Placed(BedroomSheet.Cut("balloon_" + names[i], nodes), "balloons", $"balloon {i + 1} (BalloonsClicked {i}); bobs about the end of its string");
            // This is the lower end of the string drawn above, so the balloon swings while that
            // end stays where the rest of the string meets it.
            sheet.Spot($"balloon{i + 1}Pivot", P(c.X, knotY + 10 + StringStub), $"end of balloon {i + 1}'s string, to bob it about");
        }
    }

    private static void SheetPicture(BedroomSheet sheet)
    {
        double l = 1170, r = 1390, t = 110, b = 320;
        // Builds either look from the same corner values, so the frame and the bed have the same
        // coordinates in both; just the sheet, the sleeper and the height of the stars depend on
        // the flag.
        Node[] Frame(bool someone)
        {
            var nodes = new List<Node>
            {
                Rect(l, t, r - l, b - t, Paint.Of(Pal.Orange, 6), 16),
                Rect(l + 18, t + 18, r - l - 36, b - t - 36, Paint.Of(Rgb.Hex("#fff3d6"), 4), 8),
                // a little bed drawn in the picture
                Rect(l + 40, b - 76, r - l - 80, 30, Paint.Of(Pal.WoodLight, 4), 8),
                Rect(l + 40, b - 120, 18, 74, Paint.Of(Pal.WoodLight, 4), 6),
            };
            if (someone)
            {
                // a bump under the sheet, two feet and a head peeking out
                nodes.Add(Circle(l + 84, b - 108, 24, Paint.Of(Rgb.Hex("#f3bd92"), 4)));
                // A closed eye: the control point is 6 below the ends, and a quadratic curve dips
                // half of that, so the lid sags by 3.
                nodes.Add(Path(Paint.Line(Pal.Ink, 4), p => p.M(l + 74, b - 110).Q(l + 78, b - 104, l + 82, b - 110)));
                nodes.Add(Path(Paint.Line(Pal.Ink, 4), p => p.M(l + 88, b - 110).Q(l + 92, b - 104, l + 96, b - 110)));
                // The sheet is added after the head and before the feet, so it overlaps the head's
                // edge while the feet stay in front. It bulges to about 126 above b, against at
                // most 96 for the flat sheet in the other branch.
                nodes.Add(Path(Paint.Of(Pal.Sky, 5), p => p.M(l + 100, b - 76).Q(l + 110, b - 140, r - 70, b - 122).Q(r - 44, b - 110, r - 44, b - 76).Z()));
                nodes.Add(Circle(r - 40, b - 90, 10, Paint.Of(Rgb.Hex("#f3bd92"), 3)));
                nodes.Add(Circle(r - 40, b - 112, 10, Paint.Of(Rgb.Hex("#f3bd92"), 3)));
            }
            else
                nodes.Add(Path(Paint.Of(Pal.Sky, 5), p => p.M(l + 62, b - 76).Q(l + 70, b - 96, r - 70, b - 96).Q(r - 44, b - 94, r - 44, b - 76).Z()));
            foreach (var x in new[] { l + 90.0, l + 130, r - 80 })
                nodes.Add(Star(x, someone ? b - 96 : b - 86, 7, 3.5, 5, Paint.Flat(Pal.White), 2));
            nodes.Add(Circle((l + r) / 2, t - 8, 8, Paint.Of(Pal.WoodDark, 3)));
            return nodes.ToArray();
        }
        // The results come back in the order of the pairs: index 0, the empty bed, is placed, and
        // index 1 is registered as its other look.
        var looks = BedroomSheet.Shared(("sheet_normal", Frame(false)), ("sheet_person", Frame(true)));
        sheet.Placed(looks[0], "sheet", "the framed bed sheet, as made (bedSheetNormal)");
        sheet.Look(looks[1], "sheet", "the same picture with someone under the sheet (bedSheetPerson)");
    }

    private static void Radio(BedroomSheet sheet)
    {
        // The bottom edge is tied to the table, 4 above TableTop, and the rest hangs on t and b,
        // so the radio follows when the table moves. The aerial is listed before the case so that
        // its foot is hidden behind it.
        double l = 900, r = 1004, b = TableTop - 4, t = b - 96;
        var nodes = new List<Node>
        {
            Line(Paint.Line(Pal.Grey.Darker(0.3), 5), r - 20, t + 6, r + 10, t - 46),
            Circle(r + 10, t - 48, 7, Paint.Of(Pal.Red, 3)),
            Rect(l, t, r - l, b - t, Paint.Of(Pal.Teal, 6), 18),
            Circle(l + 34, (t + b) / 2 + 6, 26, Paint.Of(Pal.White, 4)),
            Circle(l + 34, (t + b) / 2 + 6, 14, Paint.Of(Pal.Grey, 3)),
            Rect(l + 66, t + 16, 28, 22, Paint.Of(Pal.Butter, 3), 5),
            Circle(l + 72, t + 62, 8, Paint.Of(Pal.Orange, 3)),
            Circle(l + 90, t + 62, 8, Paint.Of(Pal.Pink, 3)),
        };
        sheet.Placed(BedroomSheet.Cut("radio", nodes.ToArray()), "radio", "the radio (RadioClicked); its tune grows the two notes");
        // Middle of the radio's top edge, from which both notes are offset. Their lowest points
        // are 28 and 68 above the case (70 - 42 and 110 - 42), so they float clear of it.
        var c = P((l + r) / 2, t);
        sheet.Hidden(BedroomSheet.Cut("note_1", Note(c + P(-26, -70), Pal.Pink, beamed: false)), "radio", "first note, grown by the radio's tune");
        sheet.Hidden(BedroomSheet.Cut("note_2", Note(c + P(34, -110), Pal.Navy, beamed: true)), "radio", "second note, grown by the radio's tune");
    }

    /// <summary>
    /// The point "at" lies between head and stem top, not on the head: the head's centre is 30
    /// below it and the stem starts 30 above. A beamed note repeats both 40 to the right and 8
    /// higher, and the slanting bar runs from the first stem's left edge at + 10 to the second's
    /// right edge at + 58. A single note gets a curled flag instead.
    /// </summary>
    private static Node[] Note(Pt at, Rgb colour, bool beamed)
    {
        var p = Paint.Of(colour, 4);
        var nodes = new List<Node> { Ellipse(at.X, at.Y + 30, 16, 12, p), Rect(at.X + 10, at.Y - 30, 8, 62, p, 3) };
        if (beamed)
        {
            nodes.Add(Ellipse(at.X + 40, at.Y + 22, 16, 12, p));
            nodes.Add(Rect(at.X + 50, at.Y - 38, 8, 62, p, 3));
            nodes.Add(Poly(p, P(at.X + 10, at.Y - 30), P(at.X + 58, at.Y - 40), P(at.X + 58, at.Y - 26), P(at.X + 10, at.Y - 16)));
        }
        else nodes.Add(Path(p, b => b.M(at.X + 18, at.Y - 30).Q(at.X + 40, at.Y - 18, at.X + 34, at.Y + 2).Q(at.X + 30, at.Y - 12, at.X + 18, at.Y - 14).Z()));
        return nodes.ToArray();
    }

    private static void Horse(BedroomSheet sheet)
    {
        // Heights are measured up from Stand. The wheels reach floor - 2 (-24 + 22), and the stick
        // is listed after the cart and before the head, so its upper end disappears behind the
        // neck.
        double cx = HorseX, floor = Stand;
        // a hobby horse on wheels: head on a stick, the stick on a little cart
        var nodes = new List<Node>
        {
            Rect(cx - 100, floor - 62, 200, 34, Paint.Of(Pal.Purple, 6), 14),
            Circle(cx - 70, floor - 24, 22, Paint.Of(Pal.Yellow, 5)),
            Circle(cx + 70, floor - 24, 22, Paint.Of(Pal.Yellow, 5)),
            Circle(cx - 70, floor - 24, 7, Paint.Flat(Pal.Orange)),
            Circle(cx + 70, floor - 24, 7, Paint.Flat(Pal.Orange)),
            Capsule(P(cx - 10, floor - 60), P(cx + 10, floor - 170), 10, Paint.Of(Pal.WoodLight, 4)),
            Blob(Paint.Of(Pal.Cream, 6), P(cx - 24, floor - 150), P(cx - 10, floor - 204), P(cx + 30, floor - 232), P(cx + 92, floor - 216), P(cx + 104, floor - 186),
                P(cx + 80, floor - 168), P(cx + 40, floor - 174), P(cx + 22, floor - 140)),
            Ellipse(cx + 96, floor - 196, 16, 14, Paint.Of(Pal.Rose, 4)),
            Circle(cx + 100, floor - 200, 3.5, Paint.Flat(Pal.Ink)),
            Circle(cx + 46, floor - 206, 8, Paint.Flat(Pal.Ink)),
            Circle(cx + 49, floor - 209, 3, Paint.Flat(Pal.White)),
            Poly(Paint.Of(Pal.Cream, 4), P(cx + 18, floor - 220), P(cx + 22, floor - 258), P(cx + 40, floor - 226)),
            RectC(cx + 60, floor - 182, 70, 10, Paint.Of(Pal.Red, 3), 5),
        };
        // The mane is five overlapping discs stepping 8 left and 16 down, from (cx + 8, floor -
        // 222) to (cx - 24, floor - 158). It comes after the head so that it lies over the back of
        // the neck.
        for (int i = 0; i < 5; i++)
            nodes.Add(Circle(cx + 8 - i * 8, floor - 222 + i * 16, 13, Paint.Of(i % 2 == 0 ? Pal.Orange : Pal.Yellow, 4)));
        sheet.Placed(BedroomSheet.Cut("horse", nodes.ToArray()), "horse", "the hobby horse on wheels (HorseClicked); it rocks about its cart");
        // This point is inside the cart, which spans floor - 62 to floor - 28, so the head sways
        // widely while the wheels move little.
        sheet.Spot("horsePivot", P(cx, floor - 40), "point to rock the horse about (its cart)");
    }

    private static void Robot(BedroomSheet sheet)
    {
        double cx = RobotX, floor = Stand;
        var metal = Paint.Of(Pal.Steel, 6);
        // Limbs come before the trunk, which covers their inner ends: the legs run up to floor -
        // 70 and the trunk down to floor - 66, an overlap of 4 that hides the joint.
        var body = new List<Node>
        {
            Rect(cx - 50, floor - 30, 38, 30, Paint.Of(Pal.Navy, 5), 8),
            Rect(cx + 12, floor - 30, 38, 30, Paint.Of(Pal.Navy, 5), 8),
            Rect(cx - 36, floor - 70, 18, 44, metal, 6),
            Rect(cx + 18, floor - 70, 18, 44, metal, 6),
            Capsule(P(cx - 62, floor - 150), P(cx - 78, floor - 96), 12, metal),
            Capsule(P(cx + 62, floor - 150), P(cx + 78, floor - 96), 12, metal),
            Circle(cx - 80, floor - 90, 14, Paint.Of(Pal.Red, 4)),
            Circle(cx + 80, floor - 90, 14, Paint.Of(Pal.Red, 4)),
            Rect(cx - 60, floor - 170, 120, 104, Paint.Of(Pal.Sky, 6), 18),
            Rect(cx - 36, floor - 150, 72, 52, Paint.Of(Pal.White, 4), 10),
            Circle(cx - 16, floor - 124, 8, Paint.Flat(Pal.Red)),
            Circle(cx + 2, floor - 124, 8, Paint.Flat(Pal.Yellow)),
            Circle(cx + 20, floor - 124, 8, Paint.Flat(Pal.Green)),
            Heart(cx, floor - 84, 22, Paint.Flat(Pal.Pink)),
        };
        sheet.Placed(BedroomSheet.Cut("robot_body", body.ToArray()), "robot", "the toy robot's body (RobotClicked); it hops and waves as it beeps");
        // The head is a sprite of its own so that it can tilt apart from the body, and it is
        // placed second. Its box ends at floor - 166, 4 below the trunk's top at floor - 170, so
        // no gap shows at the neck.
        var head = new Node[]
        {
            Line(Paint.Line(Pal.Grey.Darker(0.3), 5), cx, floor - 226, cx, floor - 256),
            Circle(cx, floor - 260, 11, Paint.Of(Pal.Yellow, 4)),
            Rect(cx - 46, floor - 232, 92, 66, metal, 20),
            Circle(cx - 18, floor - 202, 13, Paint.Of(Pal.White, 4)),
            Circle(cx + 18, floor - 202, 13, Paint.Of(Pal.White, 4)),
            Circle(cx - 16, floor - 202, 6, Paint.Flat(Pal.Ink)),
            Circle(cx + 20, floor - 202, 6, Paint.Flat(Pal.Ink)),
            Path(Paint.Line(Pal.Ink, 4), p => p.M(cx - 14, floor - 182).Q(cx, floor - 174, cx + 14, floor - 182)),
            Circle(cx - 52, floor - 200, 8, Paint.Of(Pal.Orange, 3)),
            Circle(cx + 52, floor - 200, 8, Paint.Of(Pal.Orange, 3)),
        };
        sheet.Placed(BedroomSheet.Cut("robot_head", head), "robot", "the robot's head; it tilts as the robot hops");
        sheet.Spot("robotFeet", P(cx, floor), "the robot's feet, to hop it about");
        // Halfway through the overlap of head and trunk (floor - 170 to floor - 166). Move it
        // along with either edge, or the head will slide off the neck as it tilts.
        sheet.Spot("robotNeck", P(cx, floor - 168), "the robot's neck, to tilt its head about");
    }

    private static void Chair(BedroomSheet sheet)
    {
        double cx = ChairX, floor = Stand;
        var wood = Paint.Of(Pal.Wood, 6);
        // Height of the runner's curve at x: floor - 10 in the middle and floor - 30 at 110 to
        // either side. It is used just for the runner's ends; the middle comes from the control
        // points. At cx ± 116 the upper edge starts near floor - 38.2, and the control at floor +
        // 18 brings its middle to about floor - 10.1, in line with this formula.
        double Rock(double x) => floor - 10 - 20 * Math.Pow((x - cx) / 110, 2);
        var nodes = new List<Node>
        {
            Path(Paint.Of(Pal.WoodDark, 6), p => p.M(cx - 116, Rock(cx - 116) - 6).Q(cx, floor + 18, cx + 116, Rock(cx + 116) - 6)
                .Q(cx + 122, Rock(cx + 122) + 6, cx + 112, Rock(cx + 112) + 10).Q(cx, floor + 34, cx - 112, Rock(cx - 112) + 10)
                .Q(cx - 122, Rock(cx - 122) + 6, cx - 116, Rock(cx - 116) - 6).Z()),
            Rect(cx - 78, floor - 160, 20, 150, wood, 6),
            Rect(cx + 58, floor - 160, 20, 150, wood, 6),
            Path(wood, p => p.M(cx + 40, floor - 170).L(cx + 60, floor - 380).Q(cx + 70, floor - 410, cx + 96, floor - 396).L(cx + 90, floor - 160).Z()),
            Rect(cx - 96, floor - 180, 196, 34, wood, 12),
            Path(Paint.Of(Pal.Pink, 5), p => p.M(cx + 52, floor - 190).L(cx + 68, floor - 350).Q(cx + 78, floor - 370, cx + 86, floor - 340).L(cx + 80, floor - 190).Z()),
            Rect(cx - 84, floor - 206, 168, 30, Paint.Of(Pal.Pink, 5), 14),
            Heart(cx + 76, floor - 300, 18, Paint.Flat(Pal.White)),
            Rect(cx - 104, floor - 248, 40, 14, wood, 7),
            Rect(cx - 96, floor - 240, 14, 70, wood, 5),
        };
        sheet.Placed(BedroomSheet.Cut("chair", nodes.ToArray()), "chair", "the rocking chair (ChairClciked); it rocks on its runners");
        sheet.Spot("chairPivot", P(cx, floor), "point to rock the chair about (under its runners)");
        // The height is the cushion's top edge, floor - 206, repeated from its rectangle above;
        // change both together or the sitter floats or sinks.
        sheet.SeatSpot("chair", cx, floor - 206, "seat object on the cushion (Chair/Seat)");
    }
}
