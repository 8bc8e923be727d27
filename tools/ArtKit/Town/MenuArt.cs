/*
 * Draws the main menu's pictures and records where they stand on the screen. Build is the way in:
 * it has each picture drawn by a private method, hands the Canvas to the given CanvasArt in the
 * "menu" folder, then places the sprites by the names they were added under. Inside a picture, y
 * runs down from the top left corner and later shapes cover earlier ones; in the layout, y runs up
 * from the middle of the screen and a position is a sprite's centre. The children are drawn
 * without mouths, so MouthAt and MouthOffset carry that spot from one system to the other.
 */
using System.Text.Json.Nodes;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Town.Common;

namespace Townlet.ArtKit.Town;

/// <summary>
/// The main menu: a sunny town on a hill, spinning glows, the title plate, two waving children whose mouths are
/// pictures of their own, the play button and the sound button.
/// </summary>
public static class MenuArt
{
    private const int W = 1920, H = 1080;
    /// <summary>
    /// Centred on MouthAt, a mouth of this size covers x 160 to 280 and y 245 to 325 of the child's
    /// picture. That keeps it between the cheeks, which end at x 154 and begin again at x 286.
    /// </summary>
    public const int MouthW = 120, MouthH = 80;
    private static readonly Pt MouthAt = new(220, 285);   // the mouth's centre in the child's picture

    /// <summary>y of a cubic curve at a given x (the curves used here run left to right).</summary>
    private static double CubicY(Pt p0, Pt p1, Pt p2, Pt p3, double x, int steps = 200)
    {
        // The curve is sampled, not solved: of steps + 1 points the one with the nearest x wins
        // and its y is returned without interpolation. An x beyond either end gets the y of that
        // end. At least one step is needed, since zero steps make t NaN and a negative count
        // leaves best null.
        Pt? best = null;
        for (int i = 0; i <= steps; i++)
        {
            // The cast keeps this from being whole-number division, which would give 0 for every i
            // below steps.
            double t = (double)i / steps, mt = 1 - t;
            double bx = mt * mt * mt * p0.X + 3 * mt * mt * t * p1.X + 3 * mt * t * t * p2.X + t * t * t * p3.X;
            double by = mt * mt * mt * p0.Y + 3 * mt * mt * t * p1.Y + 3 * mt * t * t * p2.Y + t * t * t * p3.Y;
            if (best is null || Math.Abs(bx - x) < Math.Abs(best.Value.X - x)) best = new(bx, by);
        }
        return best!.Value.Y;
    }

    /// <summary>A small house of the town on the hill, standing on <paramref name="baseY"/> with its centre at x.</summary>
    private static Node LittleHouse(double x, double baseY, double w, double h, Rgb wall, Rgb roof, Rgb door)
    {
        double left = x - w / 2;
        // The roof follows the wall and starts 4 below its top with an overhang of 6 on each side,
        // so it hides the wall's upper corners. For w = 70 and h = 64 the apex is 38.5 above the
        // wall (70 * 0.55), and the door is 19.6 wide and 35.2 high.
        var house = new List<Node>
        {
            Rect(left, baseY - h, w, h, new Paint(wall, Out, 5), 8),
            SoftPoly(Paint.Line(Out, 5), roof, 6, P(left - 6, baseY - h + 4), P(x, baseY - h - w * 0.55), P(left + w + 6, baseY - h + 4)),
            Rect(x - w * 0.14, baseY - h * 0.55, w * 0.28, h * 0.55, new Paint(door, Out, 4), w * 0.1),
        };
        // The windows take 0.1 to 0.3 and 0.7 to 0.9 of the width, which leaves the door's 0.36 to
        // 0.64 free. A house 60 wide or less goes without them.
        if (w > 60)
        {
            house.Add(Rect(left + w * 0.1, baseY - h * 0.8, w * 0.2, w * 0.2, new Paint(Glass, Out, 4), 5));
            house.Add(Rect(left + w * 0.7, baseY - h * 0.8, w * 0.2, w * 0.2, new Paint(Glass, Out, 4), 5));
        }
        return G(house);
    }

    /// <summary>
    /// The crown is drawn after the trunk and hides its top: with r = 30 the trunk is 48 high,
    /// while the crown's centre is 51 above the base and its lower edge 21 above it.
    /// </summary>
    private static Node LollipopTree(double x, double baseY, double r) => G(
        Rect(x - 7, baseY - r * 1.6, 14, r * 1.6, new Paint(WoodDeep, Out, 4), 6),
        Circle(x, baseY - r * 1.7, r, new Paint(Green, Out, 5)),
        Circle(x - r * 0.3, baseY - r * 1.95, r * 0.3, Paint.Flat(GrassLight).Faded(0.7)));

    public static Node Flower(double x, double y, double r, Rgb petal) => Flower(x, y, r, petal, Yellow);

    /// <summary>
    /// The point (x, y) is the middle of the blossom, not the foot of the stem, which ends r * 2.4
    /// below it.
    /// </summary>
    public static Node Flower(double x, double y, double r, Rgb petal, Rgb centre)
    {
        // The stem goes in first so that the petals cover its upper end. Its width follows r but
        // stops at 3, so a small flower keeps a visible stem: r = 12 gives 4.2, r = 8 gives 3
        // instead of 2.8.
        var flower = new List<Node> { Line(Paint.Line(GreenDeep, Math.Max(3, r * 0.35)), x, y, x, y + r * 2.4) };
        for (int i = 0; i < 5; i++)
        {
            // Five petals stand 72 degrees apart, the first straight up because y runs downwards.
            // Neighbouring centres are about 1.18 r apart and each petal is 1.24 r across, so the
            // ring just closes.
            double a = (-90 + i * 72) * (Math.PI / 180);
            flower.Add(Circle(x + r * Math.Cos(a), y + r * Math.Sin(a), r * 0.62, new Paint(petal, Out, 3)));
        }
        flower.Add(Circle(x, y, r * 0.5, new Paint(centre, Out, 3)));
        return G(flower);
    }

    private static Canvas Background()
    {
        var canvas = new Canvas(W, H);
        // Ink.Url finds a gradient by the id given here, so an id has to be changed in both
        // places.
        canvas.Define(new LinearGradient("sky", (0, SkyTop), (0.5, SkyMid), (1, SkyLow)));
        canvas.Define(new LinearGradient("hillback", (0, GrassLight), (1, HillFar2)));
        canvas.Define(new LinearGradient("hillfront", (0, Grass), (1, GrassDark)));
        canvas.Add(Rect(0, 0, W, H, Paint.Flat(Ink.Url("sky"))));
        canvas.Add(SmilingSun(190, 170, 90));
        canvas.Add(Cloud(560, 130, 0.9), Cloud(1420, 110, 1.1), Cloud(1760, 330, 0.7), Cloud(120, 420, 0.6));

        // These points repeat the far hill's outline from the path below as two curves meeting at
        // (960, 470). If the path changes and they don't, the trees and houses will float above
        // the hill or sink into it.
        Pt[] back = { P(0, 700), P(300, 560), P(600, 470), P(960, 470) };
        Pt[] back2 = { P(960, 470), P(1320, 470), P(1620, 560), P(1920, 700) };
        canvas.Add(PathData("M 0 700 C 300 560 600 470 960 470 C 1320 470 1620 560 1920 700 L 1920 1080 L 0 1080 Z", new Paint(Ink.Url("hillback"), Out, 6)));
        // The crest's height at x comes from whichever half holds it. At the join, x = 960, the
        // left curve is used and ends at exactly 470, so a tree there gets its base at 484.
        double Crest(double x) => x <= 960 ? CubicY(back[0], back[1], back[2], back[3], x) : CubicY(back2[0], back2[1], back2[2], back2[3], x);

        foreach (var x in new[] { 470, 760, 960, 1030, 1300, 1460 })
            canvas.Add(LollipopTree(x, Crest(x) + 14, x % 2 != 0 ? 30 : 24));
        var town = new (int X, int W, int H, Rgb Wall, Rgb Roof, Rgb Door)[]
        {
            (560, 70, 64, Pink, Purple, Blue), (680, 96, 80, Cream, Red, Orange), (820, 84, 70, Lilac, Blue, Blue),
            (1100, 92, 76, Yellow, Teal, Blue), (1230, 74, 62, Mint, Red, Blue), (1370, 100, 84, Cream, Orange, Purple),
        };
        // A house has a flat base but the hill slopes, so it is sunk 16 below the crest. Otherwise
        // the corner on the downhill side would hang in the air: the slope by the house at x = 560
        // drops about 7 over half its width.
        foreach (var t in town) canvas.Add(LittleHouse(t.X, Crest(t.X) + 16, t.W, t.H, t.Wall, t.Roof, t.Door));

        canvas.Add(PathData("M 0 760 C 250 700 520 730 760 830 C 880 880 1040 880 1160 830 C 1400 730 1670 700 1920 760 L 1920 1080 L 0 1080 Z",
            new Paint(Ink.Url("hillfront"), Out, 6)));
        canvas.Add(PathData("M 0 940 C 300 880 600 930 800 1000 L 800 1080 L 0 1080 Z", Paint.Flat(GrassDark).Faded(0.55)));
        // The mirror image of the patch before it, each x taken from 1920, so a change to one side
        // needs the same change here.
        canvas.Add(PathData("M 1920 940 C 1620 880 1320 930 1120 1000 L 1120 1080 L 1920 1080 Z", Paint.Flat(GrassDark).Faded(0.55)));
        foreach (var (x, y, r, c) in new[]
                 {
                     (90, 820, 14, Pink), (230, 880, 12, Yellow), (150, 990, 16, Purple), (700, 930, 12, Pink), (1240, 930, 12, Yellow),
                     (1700, 860, 14, Pink), (1830, 960, 16, Purple), (1560, 1000, 12, White), (420, 1010, 12, White),
                 })
            canvas.Add(Flower(x, y, r, c));
        return canvas;
    }

    /// <summary>Spinning rays round a bright middle, fading outwards.</summary>
    private static Canvas Glow(int size, int n, Rgb colour, string gid)
    {
        var canvas = new Canvas(size, size);
        double c = size / 2.0;
        // The gradient's radius is half the picture, so the rays have faded to nothing where they
        // reach its edge and no square shows while it spins. The second gradient, under gid + "d",
        // lights the middle only.
        canvas.Define(new RadialGradient(gid, c, c, c, (0, colour, 0.9), (0.55, colour, 0.5), (1, colour, 0)));
        canvas.Define(new RadialGradient(gid + "d", c, c, c * 0.45, (0, White, 0.7), (1, White, 0)));
        canvas.Add(Circle(c, c, c * 0.45, Paint.Flat(Ink.Url(gid + "d"))));
        // Each ray fills 0.55 of its share of the circle and leaves the rest as a gap. With n = 16
        // the share is 22.5 degrees and the ray 12.375; n must be above zero because it divides.
        canvas.Add(Rays(c, c, c * 0.08, c, n, 360.0 / n * 0.55, Paint.Flat(Ink.Url(gid))));
        return canvas;
    }

    private static Canvas SparkleRing(int size)
    {
        var canvas = new Canvas(size, size);
        double c = size / 2.0;
        for (int i = 0; i < 8; i++)
        {
            // Large and small sparkles take turns every 45 degrees, and the dots sit half a step
            // on, at 22.5, and nearer the middle. As eight is even, the alternation closes without
            // two equal neighbours.
            var (x, y) = Polar(c, c, c * 0.8, i * 45);
            canvas.Add(Sparkle(x, y, i % 2 == 0 ? 46 : 32, i % 2 == 0 ? White : SunLight, OutSoft, 4));
            var (x2, y2) = Polar(c, c, c * 0.62, i * 45 + 22.5);
            canvas.Add(Circle(x2, y2, 12, Paint.Flat(White).Faded(0.85)));
        }
        return canvas;
    }

    private static Canvas TitlePlate()
    {
        const int w = 1040, h = 300;
        var plate = new Canvas(w, h);
        plate.Define(new LinearGradient("plate", (0, "#FF7FB8"), (1, PinkDeep)));
        foreach (var sign in new[] { 1, -1 })
        {
            // Mirrors an x about the plate's middle for the second pass, so M(16) is 16 on the
            // left and 1024 on the right. Each ribbon end is therefore written only once.
            int M(int x) => sign == 1 ? x : w - x;
            // The ribbon ends come before the plate, which starts at x = 100 and hides their inner
            // edge at 150. The dark triangle after them reaches y = 276, below the plate's edge at
            // 256, and so shows as the fold.
            plate.Add(SoftPoly(Paint.Line(Out, 7), Purple, 10, P(M(16), 126), P(M(150), 126), P(M(150), 262), P(M(16), 262), P(M(62), 194)));
            plate.Add(SoftPoly(Paint.Line(Out, 5), PurpleDeep, 4, P(M(112), 248), P(M(152), 276), P(M(152), 248)));
        }
        // The plate's own middle is at y = 143 while the canvas's is at 150. That is why the title
        // text is centred a little higher in the layout than the picture itself.
        plate.Add(Rect(100, 30, 840, 226, new Paint(Ink.Url("plate"), Out, 8), 70));
        plate.Add(Rect(122, 50, 796, 186, Paint.Line(Cream, 7).Dashed("18 14"), 54));
        plate.Add(PathData("M 170 66 Q 520 46 870 66", Paint.Line(White, 12).Faded(0.45)));
        foreach (var x in new[] { 150, 890 }) plate.Add(Circle(x, 143, 14, new Paint(Yellow, Out, 5)));
        return plate;
    }

    /// <summary>
    /// Girl picks the hair outline, the side buns and bows, and a skirt instead of shorts. The
    /// colours are passed by position and share one type, so two in the wrong order still compile.
    /// </summary>
    private sealed record Kid(Rgb Skin, Rgb SkinDeep, Rgb Hair, bool Girl, Rgb Shirt, Rgb ShirtDeep, Rgb Bottoms, Rgb Shoes);

    /// <summary>An arm: a thick skin-coloured line through the points, outlined.</summary>
    private static Node Arm(Rgb skin, params Pt[] pts)
    {
        // At least one point is needed, since the first opens the path. Callers start the arm
        // inside the sleeve and end it by the hand, and both are drawn later and cover its ends.
        var line = new PathBuilder().M(pts[0]);
        foreach (var p in pts.Skip(1)) line.L(p);
        return SoftCurve(line.Data, skin, 40, Out, 6);
    }

    /// <summary>A child, 440 x 720, facing us, right hand waving; no mouth (mouths are pictures of their own).</summary>
    private static Canvas KidBody(Kid k)
    {
        var edge = new Paint(k.Skin, Out, 6);
        // The child is built from back to front: legs, arms and hands, bottoms, shirt, neck, ears,
        // head, hair, face. Each piece relies on the next to hide its open edge, as the shirt does
        // with the waistband and the head with the neck.
        var body = new Canvas(440, 720);
        // legs and shoes
        body.Add(Rect(166, 530, 44, 132, edge, 20), Rect(230, 530, 44, 132, edge, 20));
        body.Add(Ellipse(174, 670, 50, 28, new Paint(k.Shoes, Out, 6)), Ellipse(266, 670, 50, 28, new Paint(k.Shoes, Out, 6)));
        body.Add(Ellipse(160, 660, 16, 8, Paint.Flat(White).Faded(0.45)), Ellipse(252, 660, 16, 8, Paint.Flat(White).Faded(0.45)));
        // arms under the sleeves
        body.Add(Arm(k.Skin, P(152, 400), P(110, 470), P(98, 525)));
        body.Add(Circle(96, 540, 27, edge));
        body.Add(Arm(k.Skin, P(288, 400), P(346, 338), P(368, 276)));
        body.Add(Circle(372, 258, 29, edge));
        body.Add(PathData("M 352 240 L 346 226 M 366 232 L 364 216 M 381 233 L 384 218", Paint.Line(Out, 5)));
        // bottoms
        if (k.Girl)
        {
            body.Add(SoftPoly(Paint.Line(Out, 6), k.Bottoms, 14, P(158, 478), P(282, 478), P(318, 596), P(122, 596)));
            body.Add(PathData("M 132 578 Q 220 600 308 578", Paint.Line(White, 8).Faded(0.6)));
        }
        else
        {
            body.Add(Rect(142, 488, 156, 92, new Paint(k.Bottoms, Out, 6), 26));
            body.Add(Line(Paint.Line(Out, 5), 220, 520, 220, 578));
        }
        // shirt with short sleeves
        var shirt = new Paint(k.Shirt, Out, 6);
        body.Add(Circle(152, 392, 38, shirt), Circle(288, 392, 38, shirt));
        body.Add(PathData("M 146 384 Q 146 352 180 348 L 260 348 Q 294 352 294 384 L 304 506 Q 220 528 136 506 Z", shirt));
        body.Add(PathData("M 146 470 Q 220 488 294 470", Paint.Line(k.ShirtDeep, 10).Faded(0.6)));
        body.Add(SoftPoly(Paint.Line(Out, 5), Yellow, 4, StarPoints(220, 430, 34, 16)));
        // neck and head
        body.Add(Rect(198, 318, 44, 44, new Paint(k.SkinDeep, Out, 6), 14));
        if (k.Girl)
            foreach (var x in new[] { 70, 370 }) body.Add(Circle(x, 246, 50, new Paint(k.Hair, Out, 6)));
        // The ears go in before the head, whose circle covers their inner halves; the side buns
        // come earlier still, so both ears and head overlap them.
        body.Add(Circle(84, 218, 28, edge), Circle(356, 218, 28, edge));
        body.Add(PathData("M 78 208 Q 90 218 80 230", Paint.Line(k.SkinDeep, 5)), PathData("M 362 208 Q 350 218 360 230", Paint.Line(k.SkinDeep, 5)));
        body.Add(Circle(220, 200, 146, new Paint(k.Skin, Out, 7)));
        body.Add(PathData(k.Girl
            ? "M 76 200 C 56 -24 384 -24 364 200 C 352 150 318 112 262 112 C 250 140 210 150 178 132 C 150 142 110 150 76 200 Z"
            : "M 76 206 C 54 -20 386 -20 364 206 C 350 156 318 126 276 132 C 258 112 222 108 196 126 C 168 112 128 126 118 152 C 96 160 82 180 76 206 Z",
            new Paint(k.Hair, Out, 6)));
        body.Add(PathData("M 150 80 Q 200 60 250 68", Paint.Line(White, 8).Faded(0.3)));
        if (k.Girl)
            foreach (var (x, flip) in new[] { (96, 1), (344, -1) })
            {
                // With flip as 1 or -1 the bows mirror each other: the outer wing ends at x = 70
                // on the left and 370 on the right, the inner one at 120 and 320. The knot comes
                // last to cover the point where the wings meet.
                body.Add(SoftPoly(Paint.Line(Out, 5), Pink, 5, P(x, 180), P(x - 26 * flip, 160), P(x - 26 * flip, 204)));
                body.Add(SoftPoly(Paint.Line(Out, 5), Pink, 5, P(x, 180), P(x + 24 * flip, 158), P(x + 24 * flip, 202)));
                body.Add(Circle(x, 180, 11, new Paint(PinkDeep, Out, 5)));
            }
        // face
        foreach (var x in new[] { 168, 272 })
        {
            body.Add(Ellipse(x, 212, 19, 25, Paint.Flat(Out)));
            // The glint sits 6 to the right in both eyes, not mirrored, so the light seems to come
            // from one side.
            body.Add(Circle(x + 6, 202, 7, Paint.Flat(White)));
            body.Add(Path(Paint.Line(Out, 6), b => b.M(x - 20, 170).Q(x, 156, x + 20, 170)));
        }
        body.Add(Ellipse(128, 262, 26, 16, Paint.Flat(Cheek).Faded(0.75)), Ellipse(312, 262, 26, 16, Paint.Flat(Cheek).Faded(0.75)));
        body.Add(PathData("M 210 240 Q 220 250 230 240", Paint.Line(k.SkinDeep, 6)));
        return body;
    }

    /// <summary>Every mouth has one size, so swapping pictures at native size keeps it on the face.</summary>
    private static IEnumerable<(string Name, Canvas Canvas)> Mouths()
    {
        // Makes a new canvas at each call, because every mouth becomes a sprite of its own and a
        // shared canvas would pile the shapes up.
        Canvas M() => new(MouthW, MouthH);
        yield return ("menu_mouth_smile", M().Add(
            PathData("M 18 30 Q 60 50 102 30 Q 96 70 60 70 Q 24 70 18 30 Z", new Paint(Mouth, Out, 6)),
            PathData("M 40 60 Q 60 52 80 60 Q 70 67 60 67 Q 50 67 40 60 Z", Paint.Flat(Tongue))));
        // This outline is used twice: filled first, then stroked last, so that the line runs over
        // the edges of the teeth and tongue.
        const string laugh = "M 14 16 L 106 16 Q 106 74 60 74 Q 14 74 14 16 Z";
        yield return ("menu_mouth_laugh", M().Add(
            PathData(laugh, Paint.Flat(Mouth)),
            PathData("M 20 18 L 100 18 Q 99 32 90 32 L 30 32 Q 21 32 20 18 Z", Paint.Flat(Teeth)),
            PathData("M 32 62 Q 60 42 88 62 Q 76 72 60 72 Q 44 72 32 62 Z", Paint.Flat(Tongue)),
            PathData(laugh, Paint.Line(Out, 6))));
        yield return ("menu_mouth_o", M().Add(
            Ellipse(60, 42, 22, 28, new Paint(Mouth, Out, 6)),
            Ellipse(60, 58, 13, 8, Paint.Flat(Tongue))));
        // The tongue is drawn before the lip line, which then crosses its top edge and makes it
        // seem to hang out of the mouth.
        yield return ("menu_mouth_tongue", M().Add(
            PathData("M 46 36 Q 44 74 60 74 Q 76 74 74 36 Z", new Paint(Tongue, Out, 6)),
            Line(Paint.Line("#E0607C", 4), 60, 44, 60, 62),
            PathData("M 18 26 Q 60 56 102 26", Paint.Line(Out, 8))));
        yield return ("menu_mouth_grin", M().Add(
            PathData("M 14 26 Q 60 40 106 26 Q 98 72 60 72 Q 22 72 14 26 Z", new Paint(Teeth, Out, 6)),
            PathData("M 20 44 Q 60 56 100 44", Paint.Line(Out, 4)),
            PathData("M 44 36 L 44 66 M 76 36 L 76 66", Paint.Line(OutSoft, 3))));
    }

    private static Canvas PlayButton()
    {
        var button = new Canvas(340, 340);
        var (cx, cy) = RoundButton(button, 340, Green, GreenDeep, "#9BEA7A", "face");
        // The triangle reaches 38 to the left and 66 to the right of the face's centre. That puts
        // its centre of gravity only about 3 off, so it looks centred, which it would not if its
        // bounding box were.
        button.Add(SoftPoly(Paint.Line(Out, 7), White, 16, P(cx - 38, cy - 62), P(cx - 38, cy + 62), P(cx + 66, cy)));
        return button;
    }

    /// <summary>A loudspeaker round (0, 0): sound waves when on, a red cross when off.</summary>
    private static Node Speaker(bool on)
    {
        Node Stroke(Rgb colour, double width, Action<PathBuilder> draw)
        {
            // Each stroke gets its own path builder, which the caller's draw action fills; the
            // result becomes a thick coloured line with an outline.
            var b = new PathBuilder();
            draw(b);
            return SoftCurve(b.Data, colour, width, Out, 6);
        }
        var body = SoftPoly(Paint.Line(Out, 6), White, 6, P(-46, -18), P(-22, -18), P(6, -40), P(6, 40), P(-22, 18), P(-46, 18));
        return on
            ? G(body, Stroke(White, 9, b => b.M(22, -18).Q(34, 0, 22, 18)), Stroke(White, 9, b => b.M(36, -34).Q(58, 0, 36, 34)))
            : G(body, Stroke(Red, 11, b => b.M(22, -20).L(56, 20)), Stroke(Red, 11, b => b.M(56, -20).L(22, 20)));
    }

    private static Canvas SoundButton(bool on)
    {
        // Both states use the same canvas size, so the off picture can take the place of the on
        // picture, the only one in the layout, without moving.
        var button = new Canvas(150, 150);
        var (cx, cy) = on
            ? RoundButton(button, 150, Blue, BlueDeep, "#8CC4FF", "face")
            : RoundButton(button, 150, "#9AA3C0", "#7C84A3", "#C6CCDF", "face");
        // The speaker is drawn round (0, 0), so scaling leaves its middle where it is and the
        // translation then carries it to the button's face. Matrix factors don't commute, so keep
        // their order.
        button.Add(G(Matrix.Translate(cx - 6, cy) * Matrix.Scale(0.68, 0.68), Speaker(on)));
        return button;
    }

    /// <summary>
    /// Turns MouthAt into an offset from the child's centre with y upwards. The 220 and 360 are
    /// half of KidBody's 440 x 720 canvas and must follow its size: (220, 285) becomes (0, 75).
    /// </summary>
    private static Pt MouthOffset => new(MouthAt.X - 220, 360 - MouthAt.Y);

    public static void Build(CanvasArt art)
    {
        // Builds a new array for each child, because a JsonNode can have only one parent and
        // adding the same one twice throws.
        JsonArray MouthAtNote() => new(MouthOffset.X, MouthOffset.Y);
        art.Add("menu", "menu_bg", Background());
        art.Add("menu", "menu_glow_title", Glow(900, 16, White, "g"), new() { ["spin"] = "-0.5 degree per frame (glowTitle)" });
        art.Add("menu", "menu_glow_play", Glow(700, 12, SunLight, "g"), new() { ["spin"] = "-1 degree per frame (glowPlayBtn)" });
        art.Add("menu", "menu_glow_sparkle", SparkleRing(760), new() { ["spin"] = "optional slow spin, either way" });
        art.Add("menu", "menu_title_plate", TitlePlate(), new() { ["note"] = "the title in the game font goes on it" });
        art.Add("menu", "menu_kid_body", KidBody(new(Skin, SkinDeep, HairBrown, false, Blue, BlueDeep, Orange, Red)), new() { ["mouthAt"] = MouthAtNote() });
        art.Add("menu", "menu_kid2_body", KidBody(new(Skin2, Skin2Deep, HairDark, true, Pink, PinkDeep, Purple, Blue)), new() { ["mouthAt"] = MouthAtNote() });
        foreach (var (name, mouth) in Mouths())
            art.Add("menu", name, mouth, new() { ["note"] = "a mouth expression; all mouths share one size" });
        art.Add("menu", "menu_play_button", PlayButton());
        art.Add("menu", "menu_sound_on", SoundButton(true), new() { ["note"] = "Sound_Script soundBtnOn" });
        art.Add("menu", "menu_sound_off", SoundButton(false), new() { ["note"] = "Sound_Script soundBtnOff" });

        art.Layout("menu", new() { ["about"] = "main menu, one screen; keep the bottom 100 units clear for the banner" });
        // The calls below run from what lies behind to what lies in front: background, glow,
        // plate, then the play button's two glows and the button. Keep to that when adding an
        // item.
        art.Place("menu", "menu_bg", 0, 0);
        art.Place("menu", "menu_glow_title", 0, 330, new() { ["role"] = "glowTitle" });
        art.Place("menu", "menu_title_plate", 0, 330, new() { ["note"] = "title text centred at (0, 340)" });
        art.Place("menu", "menu_glow_play", 0, -170, new() { ["role"] = "glowPlayBtn" });
        art.Place("menu", "menu_glow_sparkle", 0, -170);
        art.Place("menu", "menu_play_button", 0, -170, new() { ["role"] = "play button" });
        var (mx, my) = MouthOffset;
        foreach (var (name, x) in new[] { ("menu_kid_body", -610), ("menu_kid2_body", 610) })
        {
            // At y = -80 a child 720 high has its lower edge at -440, exactly 100 above the bottom
            // of the screen at -540, which is the strip the layout keeps clear.
            art.Place("menu", name, x, -80, new() { ["role"] = "character, jumps (CharacterJump)" });
            // The mouth's place is the child's position plus the offset, so here y is -80 + 75 =
            // -5. The offset is stored as well, for use relative to the parent. The names listed
            // under "role" have to match those Mouths yields.
            art.Place("menu", "menu_mouth_smile", x + mx, -80 + my, new()
            {
                ["parent"] = name, ["offset"] = new JsonArray(mx, my),
                ["role"] = "one of the lips; expressions: menu_mouth_smile, menu_mouth_laugh, menu_mouth_o, menu_mouth_tongue, menu_mouth_grin",
            });
        }
        // Half of 150 is 75, so the button ends at x = 925 and y = 505, which leaves 35 to the
        // screen's edge on both sides.
        art.Place("menu", "menu_sound_on", 850, 430, new() { ["role"] = "sound button" });
    }
}
