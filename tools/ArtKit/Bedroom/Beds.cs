/*
 * Draws the places to sleep and the faces shown on them. Build makes both beds and the faces,
 * while Mats and RolledMats are called separately by BedroomArt, so that the floor toys fall
 * between them in the drawing order. Mats, rolls and blankets loop over MatNames and use the same
 * index into Backdrop.MatColours and BedroomPlan.MatLeft. Besides pictures, the sheet receives
 * spots that tell where a sleeper, a face or a blanket goes; they repeat offsets used in the
 * drawings, so a changed pillow or blanket needs its spot changed as well.
 */
using Townlet.ArtKit.Characters;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Bedroom.BedroomPlan;

namespace Townlet.ArtKit.Bedroom;

/// <summary>The two beds, the three mats (rolled and unrolled) with their blankets, and the babies' sleeping faces.</summary>
public static class Beds
{
    /// <summary>
    /// The names become part of the picture names, so renaming one renames its mat, blanket and
    /// roll. Their order has to match MatColours and MatLeft.
    /// </summary>
    public static readonly string[] MatNames = ["green", "red", "purple"];

    /// <summary>How far above the mattress a sleeper's feet-to-crown line runs (it lies on the pillow).</summary>
    private const double SleeperAbove = 14;

    public static void Build(BedroomSheet sheet)
    {
        Bed(sheet, 1, Bed1Left, Pal.Blue, Pal.Yellow, star: true);
        Bed(sheet, 2, Bed2Left, Pal.Pink, Pal.White, star: false);
        SleepingFaces(sheet);
    }

    public static void Mats(BedroomSheet sheet)
    {
        for (int i = 0; i < MatNames.Length; i++)
        {
            // One index ties name, colour and place together, while group and spot names count
            // from 1: index 0 is green, mat1 and x 40 to 330.
            var colour = Backdrop.MatColours[i];
            double l = MatLeft[i], r = l + MatLength;
            sheet.Placed(BedroomSheet.Cut("mat_" + MatNames[i], UnrolledMat(l, r, colour)), "mat" + (i + 1),
                $"the unrolled {MatNames[i]} mat on place Ghada{i + 1}; shown see-through until its roll is brought");
            // Given as a look and not placed, since the blanket appears only with a sleeper; the
            // blanket spot below says where.
            sheet.Look(BedroomSheet.Cut("blanket_" + MatNames[i], Blanket(l, r, colour)), "mat" + (i + 1),
                $"blanket over a baby asleep on the {MatNames[i]} mat");
            // MatTop + 28 = 772 is halfway between the blanket's upper line at 734 and its lower
            // one at 810. The extra 45 shifts the centre towards the foot end, clear of the
            // pillow.
            sheet.Spot($"blanket{i + 1}", P(l + MatLength / 2 + 45, MatTop + 28), $"centre of the blanket on mat {i + 1}");
            // Near the middle of the pillow, which spans l + 14 to l + 112.
            sheet.Spot($"matFace{i + 1}", P(l + 66, MatTop - 4), $"centre of the sleeping face on mat {i + 1}");
        }
    }

    public static void RolledMats(BedroomSheet sheet)
    {
        // stacked on the floor by the free wall, the green one at the bottom
        for (int i = 0; i < MatNames.Length; i++)
        {
            // Centres fall at 666, 602 and 538. The step of 64 equals a roll's height, so each
            // roll rests on the one before it, and 70 to 270 stays within the free wall of 20 to
            // 290.
            double cy = BackFloor - 34 - i * 64, l = 70, r = 270;
            var c = Backdrop.MatColours[i];
            var nodes = new List<Node>
            {
                Rect(l, cy - 32, r - l, 64, Paint.Of(c, 6), 32),
                Rect(l + 30, cy - 22, r - l - 70, 10, Paint.Flat(c.Lighter(0.35)), 5),
                RectC((l + r) / 2, cy, 16, 64, Paint.Of(Pal.Yellow, 4), 4),
                Circle(r - 30, cy, 28, Paint.Of(c.Lighter(0.25), 5)),
                Path(Paint.Line(c.Darker(0.3), 4), p => p.M(r - 30, cy).Q(r - 18, cy - 6, r - 22, cy + 10).Q(r - 34, cy + 20, r - 44, cy + 4).Q(r - 44, cy - 16, r - 26, cy - 18)),
            };
            // The label turns "green" into "Green" by raising the first letter and adding the
            // rest, so a name needs at least one letter. The invariant form gives the same result
            // under any system language.
            sheet.Placed(BedroomSheet.Cut("mat_roll_" + MatNames[i], nodes.ToArray()), "rolledMats",
                $"the rolled-up {MatNames[i]} mat (MatRoller \"{char.ToUpperInvariant(MatNames[i][0])}{MatNames[i][1..]}\"), carried to its place");
        }
    }

    /// <summary>
    /// Draws one bed from its left edge, head to the left. Pattern colours both the motifs and the
    /// headboard's knob, except that a white pattern gets a yellow knob, as on bed 2.
    /// </summary>
    private static void Bed(BedroomSheet sheet, int which, double l, Rgb quilt, Rgb pattern, bool star)
    {
        double r = l + BedLength, top = MattressTop, b = BackFloor;
        var frame = Paint.Of(Pal.WoodLight, 6);
        // Nodes run from back to front: the pillow has to follow mattress and headboard, and the
        // quilt has to follow the pillow.
        var nodes = new List<Node>
        {
            // legs, rail and mattress
            Rect(l + 10, b - 50, 22, 50, Paint.Of(Pal.WoodDark, 5), 6),
            Rect(r - 32, b - 50, 22, 50, Paint.Of(Pal.WoodDark, 5), 6),
            Rect(l + 20, top + 40, r - l - 40, b - 44 - top - 40, frame, 12),
            Rect(l + 30, top - 6, r - l - 60, 54, Paint.Of(Pal.White, 5), 20),
            // headboard with a round top, footboard lower
            Path(frame, p => p.M(l, b - 40).L(l, 420).Q(l, 380, l + 30, 380).Q(l + 60, 380, l + 60, 420).L(l + 60, b - 40).Z()),
            Circle(l + 30, 420, 14, Paint.Of(pattern == Pal.White ? Pal.Yellow : pattern, 4)),
            Path(frame, p => p.M(r - 52, b - 40).L(r - 52, 520).Q(r - 52, 494, r - 26, 494).Q(r, 494, r, 520).L(r, b - 40).Z()),
            // pillow
            Blob(Paint.Of(Pal.Cream, 5), P(l + 70, top - 8), P(l + 100, top - 40), P(l + 160, top - 44), P(l + 186, top - 12), P(l + 160, top + 10), P(l + 90, top + 10)),
            // quilt over the foot end, folded back at the top
            Path(Paint.Of(quilt, 6), p => p.M(l + 196, top - 4).L(r - 56, top - 4).L(r - 56, top + 96).Q((l + r) / 2, top + 112, l + 196, top + 96).Z()),
            Path(Paint.Of(quilt.Lighter(0.4), 4), p => p.M(l + 196, top - 4).L(r - 56, top - 4).L(r - 56, top + 22).L(l + 196, top + 22).Z()),
        };
        for (int i = 0; i < 4; i++)
        for (int j = 0; j < 2; j++)
        {
            // The second row is 32 lower and shifted 20 to the right, so the motifs don't line up
            // in columns. On bed 1 the first row lies at x 526, 572, 618 and 664.
            double x = l + 226 + i * 46 + j * 20, y = top + 44 + j * 32;
            nodes.Add(star ? Star(x, y, 12, 6, 5, Paint.Flat(pattern), 3) : Heart(x, y, 20, Paint.Flat(pattern)));
        }
        sheet.Placed(BedroomSheet.Cut($"bed_{which}", nodes.ToArray()), $"bed{which}", $"bed {which}: a character let go on it lies down on the pillow");
        // A sleeper's feet go here and it lies turned a quarter turn, head on the pillow.
        sheet.Spot($"bed{which}Sleeper", P(r - 44, top - SleeperAbove), $"where a sleeper's feet go on bed {which}, turned 90 degrees");
        // The pillow runs from l + 70 to l + 186, and 128 is the middle of that.
        sheet.Spot($"bed{which}Face", P(l + 128, top - 30), $"centre of the sleeping face on bed {which}'s pillow");
    }

    private static Node[] UnrolledMat(double l, double r, Rgb c)
    {
        double t = MatTop, b = MatTop + 66;
        var nodes = new List<Node>
        {
            Rect(l, t, r - l, b - t, Paint.Of(c, 6), 22),
            Rect(l + 14, t + 10, r - l - 28, b - t - 20, Paint.Line(c.Lighter(0.45), 4), 14),
        };
        // Starts right of the pillow, which ends at l + 112, and makes four dots, at l + 130, 166,
        // 202 and 238.
        for (double x = l + 130; x < r - 20; x += 36) nodes.Add(Circle(x, (t + b) / 2, 6, Paint.Flat(c.Lighter(0.5))));
        nodes.Add(Blob(Paint.Of(Pal.Cream, 5), P(l + 14, t + 20), P(l + 40, t - 4), P(l + 90, t - 6), P(l + 112, t + 20), P(l + 90, t + 44), P(l + 34, t + 44)));
        return nodes.ToArray();
    }

    /// <summary>
    /// Starts about 100 in from the mat's left end, leaving the head free, and hangs 4 over the
    /// right end. It uses the mat's own coordinates, so it fits only a mat drawn with the same l
    /// and r.
    /// </summary>
    private static Node[] Blanket(double l, double r, Rgb c)
    {
        double t = MatTop - 10, b = MatTop + 66;
        var cloth = c.Lighter(0.3);
        var nodes = new List<Node>
        {
            Path(Paint.Of(cloth, 6), p => p.M(l + 100, t + 10).Q(l + 150, t - 16, r - 10, t + 4).L(r + 4, b).Q((l + r) / 2, b + 14, l + 96, b).Z()),
            Path(Paint.Of(Pal.White, 4), p => p.M(l + 100, t + 10).Q(l + 106, t + 36, l + 98, b - 4).L(l + 122, b - 4).Q(l + 128, t + 30, l + 124, t + 4).Z()),
        };
        // Three stars, at l + 160, 204 and 248, to the right of the white fold.
        for (double x = l + 160; x < r - 20; x += 44) nodes.Add(Star(x, t + 36, 10, 5, 5, Paint.Flat(Pal.White), 2));
        return nodes.ToArray();
    }

    /// <summary>Ten sleeping faces, one per baby of the board's table (five boys, then five girls counted down), all in
    /// one frame. The family's own babies have the first boy's and the first girl's face.</summary>
    private static void SleepingFaces(BedroomSheet sheet)
    {
        // First throws when the cast has no such key, so both babies must stay in Cast.All.
        var boy = Cast.All.First(c => c.Key == "baby_boy");
        var girl = Cast.All.First(c => c.Key == "baby_girl");
        (string Hair, string Skin)[] looks = [("#c9894f", "#f3bd92"), ("#5b3a26", "#ffd9bd"), ("#f0c75a", "#f3bd92"), ("#2f2a36", "#c98d66"), ("#d0622e", "#ffe0c8")];
        var faces = new List<(string, Node[])>();
        // Boys and girls share one table of looks. Boys take it forwards as face_0 to face_4;
        // girls take it backwards, so row 4 gives face_5 and row 0 gives face_9, which swaps in a
        // hair colour of its own. The with expression changes a copy, leaving the cast's babies as
        // they were.
        for (int i = 0; i < 5; i++)
            faces.Add(($"face_{i}", Face(boy with { Hair = Rgb.Hex(looks[i].Hair), Skin = Rgb.Hex(looks[i].Skin) })));
        // index 5 is "BabyGirl5", index 9 "BabyGirl1", the family's girl
        for (int i = 4; i >= 0; i--)
            faces.Add(($"face_{9 - i}", Face(girl with { Hair = Rgb.Hex(i == 0 ? "#e0a35c" : looks[i].Hair), Skin = Rgb.Hex(looks[i].Skin) })));
        // The shared frame lets any of the ten replace another without a jump, so one face spot
        // per bed or mat is enough.
        foreach (var s in BedroomSheet.Shared(faces.ToArray())) sheet.Look(s, "board", "a baby's sleeping face, shown on the place it sleeps");
    }

    private static Node[] Face(Character c)
    {
        var h = c.Head;
        var nodes = new List<Node>();
        // HairBack may return null, which counts here as no nodes. Back hair goes beneath the
        // head, and front hair over lids and lips.
        nodes.AddRange(Faces.HairBack(c) ?? []);
        nodes.AddRange(Faces.HeadArt(c));
        nodes.AddRange(Faces.Eyelids(c));
        nodes.AddRange(Faces.Lips(c, Faces.Mouth.ChewShut));
        nodes.AddRange(Faces.HairFront(c));
        // a sleepy "z" beside the head
        double zx = h.Rx + 24, zy = h.Cy - h.Ry;
        nodes.Add(Path(Paint.Line(Pal.Navy, 6), p => p.M(zx, zy).L(zx + 24, zy).L(zx, zy + 24).L(zx + 24, zy + 24)));
        // drawn a little smaller than the figure's head, so it fits on a mat's pillow
        return [G(Matrix.ScaleAbout(0.62, 0.62, 0, h.Cy), nodes)];
    }
}
