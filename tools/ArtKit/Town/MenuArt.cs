using System.Text;
using System.Text.Json.Nodes;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.Markup;
using static Townlet.ArtKit.Town.Common;

namespace Townlet.ArtKit.Town;

/// <summary>
/// The main menu: a sunny town on a hill, spinning glows, the title plate, two waving children whose mouths are
/// pictures of their own, the play button and the sound button.
/// </summary>
public static class MenuArt
{
    private const int W = 1920, H = 1080;
    public const int MouthW = 120, MouthH = 80;
    private static readonly XY MouthAt = (220, 285);   // the mouth's centre in the child's picture

    /// <summary>y of a cubic curve at a given x (the curves used here run left to right).</summary>
    private static double CubicY(XY p0, XY p1, XY p2, XY p3, double x, int steps = 200)
    {
        XY? best = null;
        for (int i = 0; i <= steps; i++)
        {
            double t = (double)i / steps, mt = 1 - t;
            double bx = mt * mt * mt * p0.X + 3 * mt * mt * t * p1.X + 3 * mt * t * t * p2.X + t * t * t * p3.X;
            double by = mt * mt * mt * p0.Y + 3 * mt * mt * t * p1.Y + 3 * mt * t * t * p2.Y + t * t * t * p3.Y;
            if (best is null || Math.Abs(bx - x) < Math.Abs(best.Value.X - x)) best = (bx, by);
        }
        return best!.Value.Y;
    }

    /// <summary>A small house of the town on the hill, standing on <paramref name="baseY"/> with its centre at x.</summary>
    private static string LittleHouse(double x, double baseY, double w, double h, Rgb wall, Rgb roof, Rgb door)
    {
        double left = x - w / 2;
        var sb = new StringBuilder(Rect(left, baseY - h, w, h, 8, wall, Out, 5));
        sb.Append(SoftPoly(new XY[] { (left - 6, baseY - h + 4), (x, baseY - h - w * 0.55), (left + w + 6, baseY - h + 4) }, roof, 6, Out, 5));
        sb.Append(Rect(x - w * 0.14, baseY - h * 0.55, w * 0.28, h * 0.55, w * 0.1, door, Out, 4));
        if (w > 60)
        {
            sb.Append(Rect(left + w * 0.1, baseY - h * 0.8, w * 0.2, w * 0.2, 5, Glass, Out, 4));
            sb.Append(Rect(left + w * 0.7, baseY - h * 0.8, w * 0.2, w * 0.2, 5, Glass, Out, 4));
        }
        return sb.ToString();
    }

    private static string LollipopTree(double x, double baseY, double r) =>
        Rect(x - 7, baseY - r * 1.6, 14, r * 1.6, 6, WoodDeep, Out, 4)
        + Circle(x, baseY - r * 1.7, r, Green, Out, 5)
        + Circle(x - r * 0.3, baseY - r * 1.95, r * 0.3, GrassLight, null, 0, Opacity(0.7));

    public static string Flower(double x, double y, double r, Rgb petal) => Flower(x, y, r, petal, Yellow);

    public static string Flower(double x, double y, double r, Rgb petal, Rgb centre)
    {
        var sb = new StringBuilder(Path($"M {F1(x)} {F1(y)} L {F1(x)} {F1(y + r * 2.4)}", null, GreenDeep, Math.Max(3, r * 0.35)));
        for (int i = 0; i < 5; i++)
        {
            double a = (-90 + i * 72) * (Math.PI / 180);
            sb.Append(Circle(x + r * Math.Cos(a), y + r * Math.Sin(a), r * 0.62, petal, Out, 3));
        }
        sb.Append(Circle(x, y, r * 0.5, centre, Out, 3));
        return sb.ToString();
    }

    private static Doc Background()
    {
        var doc = new Doc(W, H);
        doc.Define(Linear("sky", (0, SkyTop), (0.5, SkyMid), (1, SkyLow)));
        doc.Define(Linear("hillback", (0, GrassLight), (1, HillFar2)));
        doc.Define(Linear("hillfront", (0, Grass), (1, GrassDark)));
        doc.Add(Rect(0, 0, W, H, 0, Ink.Url("sky"), null));
        doc.Add(Of(SmilingSun(190, 170, 90)));
        doc.Add(Of(Cloud(560, 130, 0.9)), Of(Cloud(1420, 110, 1.1)), Of(Cloud(1760, 330, 0.7)), Of(Cloud(120, 420, 0.6)));

        XY[] back = { (0, 700), (300, 560), (600, 470), (960, 470) };
        XY[] back2 = { (960, 470), (1320, 470), (1620, 560), (1920, 700) };
        doc.Add(Path("M 0 700 C 300 560 600 470 960 470 C 1320 470 1620 560 1920 700 L 1920 1080 L 0 1080 Z", Ink.Url("hillback"), Out, 6));
        double Crest(double x) => x <= 960 ? CubicY(back[0], back[1], back[2], back[3], x) : CubicY(back2[0], back2[1], back2[2], back2[3], x);

        foreach (var x in new[] { 470, 760, 960, 1030, 1300, 1460 })
            doc.Add(LollipopTree(x, Crest(x) + 14, x % 2 != 0 ? 30 : 24));
        var town = new (int X, int W, int H, Rgb Wall, Rgb Roof, Rgb Door)[]
        {
            (560, 70, 64, Pink, Purple, Blue), (680, 96, 80, Cream, Red, Orange), (820, 84, 70, Lilac, Blue, Blue),
            (1100, 92, 76, Yellow, Teal, Blue), (1230, 74, 62, Mint, Red, Blue), (1370, 100, 84, Cream, Orange, Purple),
        };
        foreach (var t in town) doc.Add(LittleHouse(t.X, Crest(t.X) + 16, t.W, t.H, t.Wall, t.Roof, t.Door));

        doc.Add(Path("M 0 760 C 250 700 520 730 760 830 C 880 880 1040 880 1160 830 C 1400 730 1670 700 1920 760 L 1920 1080 L 0 1080 Z",
            Ink.Url("hillfront"), Out, 6));
        doc.Add(Path("M 0 940 C 300 880 600 930 800 1000 L 800 1080 L 0 1080 Z", GrassDark, null, 0, Opacity(0.55)));
        doc.Add(Path("M 1920 940 C 1620 880 1320 930 1120 1000 L 1120 1080 L 1920 1080 Z", GrassDark, null, 0, Opacity(0.55)));
        foreach (var (x, y, r, c) in new[]
                 {
                     (90, 820, 14, Pink), (230, 880, 12, Yellow), (150, 990, 16, Purple), (700, 930, 12, Pink), (1240, 930, 12, Yellow),
                     (1700, 860, 14, Pink), (1830, 960, 16, Purple), (1560, 1000, 12, White), (420, 1010, 12, White),
                 })
            doc.Add(Flower(x, y, r, c));
        return doc;
    }

    private static Doc Glow(int size, int n, Rgb colour, double innerAlpha, string gid)
    {
        var doc = new Doc(size, size);
        double c = size / 2.0;
        doc.Define(Radial(gid, c, c, c, (0, colour, innerAlpha), (0.55, colour, innerAlpha * 0.5), (1, colour, 0)));
        doc.Define(Radial(gid + "d", c, c, c * 0.45, (0, White, 0.7), (1, White, 0)));
        doc.Add(Circle(c, c, c * 0.45, Ink.Url(gid + "d"), null));
        doc.Add(Rays(c, c, c * 0.08, c, n, 360.0 / n * 0.55, Ink.Url(gid)));
        return doc;
    }

    private static Doc SparkleRing(int size)
    {
        var doc = new Doc(size, size);
        double c = size / 2.0;
        for (int i = 0; i < 8; i++)
        {
            var (x, y) = Polar(c, c, c * 0.8, i * 45);
            doc.Add(Of(Sparkle(x, y, i % 2 == 0 ? 46 : 32, i % 2 == 0 ? White : SunLight, OutSoft, 4)));
            var (x2, y2) = Polar(c, c, c * 0.62, i * 45 + 22.5);
            doc.Add(Circle(x2, y2, 12, White, null, 0, Opacity(0.85)));
        }
        return doc;
    }

    private static Doc TitlePlate()
    {
        const int w = 1040, h = 300;
        var doc = new Doc(w, h);
        doc.Define(Linear("plate", (0, "#FF7FB8"), (1, PinkDeep)));
        foreach (var sign in new[] { 1, -1 })
        {
            int M(int x) => sign == 1 ? x : w - x;
            doc.Add(SoftPoly(new XY[] { (M(16), 126), (M(150), 126), (M(150), 262), (M(16), 262), (M(62), 194) }, Purple, 10, Out, 7));
            doc.Add(SoftPoly(new XY[] { (M(112), 248), (M(152), 276), (M(152), 248) }, PurpleDeep, 4, Out, 5));
        }
        doc.Add(Rect(100, 30, 840, 226, 70, Ink.Url("plate"), Out, 8));
        doc.Add(Rect(122, 50, 796, 186, 54, null, Cream, 7, "stroke-dasharray=\"18 14\""));
        doc.Add(Path("M 170 66 Q 520 46 870 66", null, White, 12, Opacity(0.45)));
        foreach (var x in new[] { 150, 890 }) doc.Add(Circle(x, 143, 14, Yellow, Out, 5));
        return doc;
    }

    private sealed record Kid(Rgb Skin, Rgb SkinDeep, Rgb Hair, bool Girl, Rgb Shirt, Rgb ShirtDeep, Rgb Bottoms, Rgb Shoes);

    /// <summary>A child, 440 x 720, facing us, right hand waving; no mouth (mouths are pictures of their own).</summary>
    private static Doc KidBody(Kid k)
    {
        var doc = new Doc(440, 720);
        // legs and shoes
        doc.Add(Rect(166, 530, 44, 132, 20, k.Skin, Out, 6), Rect(230, 530, 44, 132, 20, k.Skin, Out, 6));
        doc.Add(Ellipse(174, 670, 50, 28, k.Shoes, Out, 6), Ellipse(266, 670, 50, 28, k.Shoes, Out, 6));
        doc.Add(Ellipse(160, 660, 16, 8, White, null, 0, Opacity(0.45)), Ellipse(252, 660, 16, 8, White, null, 0, Opacity(0.45)));
        // arms under the sleeves
        doc.Add(SoftLine(new XY[] { (152, 400), (110, 470), (98, 525) }, k.Skin, 40));
        doc.Add(Circle(96, 540, 27, k.Skin, Out, 6));
        doc.Add(SoftLine(new XY[] { (288, 400), (346, 338), (368, 276) }, k.Skin, 40));
        doc.Add(Circle(372, 258, 29, k.Skin, Out, 6));
        doc.Add(Path("M 352 240 L 346 226 M 366 232 L 364 216 M 381 233 L 384 218", null, Out, 5));
        // bottoms
        if (k.Girl)
        {
            doc.Add(SoftPoly(new XY[] { (158, 478), (282, 478), (318, 596), (122, 596) }, k.Bottoms, 14, Out, 6));
            doc.Add(Path("M 132 578 Q 220 600 308 578", null, White, 8, Opacity(0.6)));
        }
        else
        {
            doc.Add(Rect(142, 488, 156, 92, 26, k.Bottoms, Out, 6));
            doc.Add(Path("M 220 520 L 220 578", null, Out, 5));
        }
        // shirt with short sleeves
        doc.Add(Circle(152, 392, 38, k.Shirt, Out, 6), Circle(288, 392, 38, k.Shirt, Out, 6));
        doc.Add(Path("M 146 384 Q 146 352 180 348 L 260 348 Q 294 352 294 384 L 304 506 Q 220 528 136 506 Z", k.Shirt, Out, 6));
        doc.Add(Path("M 146 470 Q 220 488 294 470", null, k.ShirtDeep, 10, Opacity(0.6)));
        doc.Add(SoftPoly(StarPoints(220, 430, 34, 16), Yellow, 4, Out, 5));
        // neck and head
        doc.Add(Rect(198, 318, 44, 44, 14, k.SkinDeep, Out, 6));
        if (k.Girl)
            foreach (var x in new[] { 70, 370 }) doc.Add(Circle(x, 246, 50, k.Hair, Out, 6));
        doc.Add(Circle(84, 218, 28, k.Skin, Out, 6), Circle(356, 218, 28, k.Skin, Out, 6));
        doc.Add(Path("M 78 208 Q 90 218 80 230", null, k.SkinDeep, 5), Path("M 362 208 Q 350 218 360 230", null, k.SkinDeep, 5));
        doc.Add(Circle(220, 200, 146, k.Skin, Out, 7));
        doc.Add(k.Girl
            ? Path("M 76 200 C 56 -24 384 -24 364 200 C 352 150 318 112 262 112 C 250 140 210 150 178 132 C 150 142 110 150 76 200 Z", k.Hair, Out, 6)
            : Path("M 76 206 C 54 -20 386 -20 364 206 C 350 156 318 126 276 132 C 258 112 222 108 196 126 C 168 112 128 126 118 152 C 96 160 82 180 76 206 Z", k.Hair, Out, 6));
        doc.Add(Path("M 150 80 Q 200 60 250 68", null, White, 8, Opacity(0.3)));
        if (k.Girl)
            foreach (var (x, flip) in new[] { (96, 1), (344, -1) })
            {
                doc.Add(SoftPoly(new XY[] { (x, 180), (x - 26 * flip, 160), (x - 26 * flip, 204) }, Pink, 5, Out, 5));
                doc.Add(SoftPoly(new XY[] { (x, 180), (x + 24 * flip, 158), (x + 24 * flip, 202) }, Pink, 5, Out, 5));
                doc.Add(Circle(x, 180, 11, PinkDeep, Out, 5));
            }
        // face
        foreach (var x in new[] { 168, 272 })
        {
            doc.Add(Ellipse(x, 212, 19, 25, Out, null));
            doc.Add(Circle(x + 6, 202, 7, White, null));
            doc.Add(Path($"M {x - 20} 170 Q {x} 156 {x + 20} 170", null, Out, 6));
        }
        doc.Add(Ellipse(128, 262, 26, 16, Cheek, null, 0, Opacity(0.75)), Ellipse(312, 262, 26, 16, Cheek, null, 0, Opacity(0.75)));
        doc.Add(Path("M 210 240 Q 220 250 230 240", null, k.SkinDeep, 6));
        return doc;
    }

    /// <summary>Every mouth has one size, so swapping pictures at native size keeps it on the face.</summary>
    private static IEnumerable<(string Name, Doc Doc)> Mouths()
    {
        Doc M() => new(MouthW, MouthH);
        yield return ("menu_mouth_smile", M()
            .Add(Path("M 18 30 Q 60 50 102 30 Q 96 70 60 70 Q 24 70 18 30 Z", Mouth, Out, 6))
            .Add(Path("M 40 60 Q 60 52 80 60 Q 70 67 60 67 Q 50 67 40 60 Z", Tongue, null, 0)));
        yield return ("menu_mouth_laugh", M()
            .Add(Path("M 14 16 L 106 16 Q 106 74 60 74 Q 14 74 14 16 Z", Mouth, null, 0))
            .Add(Path("M 20 18 L 100 18 Q 99 32 90 32 L 30 32 Q 21 32 20 18 Z", Teeth, null, 0))
            .Add(Path("M 32 62 Q 60 42 88 62 Q 76 72 60 72 Q 44 72 32 62 Z", Tongue, null, 0))
            .Add(Path("M 14 16 L 106 16 Q 106 74 60 74 Q 14 74 14 16 Z", null, Out, 6)));
        yield return ("menu_mouth_o", M()
            .Add(Ellipse(60, 42, 22, 28, Mouth, Out, 6))
            .Add(Ellipse(60, 58, 13, 8, Tongue, null, 0)));
        yield return ("menu_mouth_tongue", M()
            .Add(Path("M 46 36 Q 44 74 60 74 Q 76 74 74 36 Z", Tongue, Out, 6))
            .Add(Path("M 60 44 L 60 62", null, "#E0607C", 4))
            .Add(Path("M 18 26 Q 60 56 102 26", null, Out, 8)));
        yield return ("menu_mouth_grin", M()
            .Add(Path("M 14 26 Q 60 40 106 26 Q 98 72 60 72 Q 22 72 14 26 Z", Teeth, Out, 6))
            .Add(Path("M 20 44 Q 60 56 100 44", null, Out, 4))
            .Add(Path("M 44 36 L 44 66 M 76 36 L 76 66", null, OutSoft, 3)));
    }

    private static Doc PlayButton()
    {
        var button = new Canvas(340, 340);
        var (cx, cy) = RoundButton(button, 340, Green, GreenDeep, "#9BEA7A", "face");
        var doc = Of(button);
        doc.Add(SoftPoly(new XY[] { (cx - 38, cy - 62), (cx - 38, cy + 62), (cx + 66, cy) }, White, 16, Out, 7));
        return doc;
    }

    private static string Speaker(int cx, int cy, bool on)
    {
        var body = new XY[] { (cx - 46, cy - 18), (cx - 22, cy - 18), (cx + 6, cy - 40), (cx + 6, cy + 40), (cx - 22, cy + 18), (cx - 46, cy + 18) };
        var s = SoftPoly(body, White, 6, Out, 6);
        return on
            ? s + SoftCurve($"M {cx + 22} {cy - 18} Q {cx + 34} {cy} {cx + 22} {cy + 18}", White, 9)
                + SoftCurve($"M {cx + 36} {cy - 34} Q {cx + 58} {cy} {cx + 36} {cy + 34}", White, 9)
            : s + SoftCurve($"M {cx + 22} {cy - 20} L {cx + 56} {cy + 20}", Red, 11)
                + SoftCurve($"M {cx + 56} {cy - 20} L {cx + 22} {cy + 20}", Red, 11);
    }

    private static Doc SoundButton(bool on)
    {
        var button = new Canvas(150, 150);
        var (cx, cy) = on
            ? RoundButton(button, 150, Blue, BlueDeep, "#8CC4FF", "face")
            : RoundButton(button, 150, "#9AA3C0", "#7C84A3", "#C6CCDF", "face");
        var doc = Of(button);
        doc.Add(Group(Speaker(0, 0, on), $"translate({PyFloat(cx - 6)} {PyFloat(cy)}) scale(0.68)"));
        return doc;
    }

    private static XY MouthOffset => (MouthAt.X - 220, 360 - MouthAt.Y);

    public static void Build(CanvasArt art)
    {
        JsonArray MouthAtNote() => new(MouthOffset.X, MouthOffset.Y);
        art.Add("menu", "menu_bg", Background());
        art.Add("menu", "menu_glow_title", Glow(900, 16, White, 0.9, "g"), new() { ["spin"] = "-0.5 degree per frame (glowTitle)" });
        art.Add("menu", "menu_glow_play", Glow(700, 12, SunLight, 0.95, "g"), new() { ["spin"] = "-1 degree per frame (glowPlayBtn)" });
        art.Add("menu", "menu_glow_sparkle", SparkleRing(760), new() { ["spin"] = "optional slow spin, either way" });
        art.Add("menu", "menu_title_plate", TitlePlate(), new() { ["note"] = "the title in the game font goes on it" });
        art.Add("menu", "menu_kid_body", KidBody(new(Skin, SkinDeep, HairBrown, false, Blue, BlueDeep, Orange, Red)), new() { ["mouthAt"] = MouthAtNote() });
        art.Add("menu", "menu_kid2_body", KidBody(new(Skin2, Skin2Deep, HairDark, true, Pink, PinkDeep, Purple, Blue)), new() { ["mouthAt"] = MouthAtNote() });
        foreach (var (name, doc) in Mouths())
            art.Add("menu", name, doc, new() { ["note"] = "a mouth expression; all mouths share one size" });
        art.Add("menu", "menu_play_button", PlayButton());
        art.Add("menu", "menu_sound_on", SoundButton(true), new() { ["note"] = "Sound_Script soundBtnOn" });
        art.Add("menu", "menu_sound_off", SoundButton(false), new() { ["note"] = "Sound_Script soundBtnOff" });

        art.Layout("menu", new() { ["about"] = "main menu, one screen; keep the bottom 100 units clear for the banner" });
        art.Place("menu", "menu_bg", 0, 0);
        art.Place("menu", "menu_glow_title", 0, 330, new() { ["role"] = "glowTitle" });
        art.Place("menu", "menu_title_plate", 0, 330, new() { ["note"] = "title text centred at (0, 340)" });
        art.Place("menu", "menu_glow_play", 0, -170, new() { ["role"] = "glowPlayBtn" });
        art.Place("menu", "menu_glow_sparkle", 0, -170);
        art.Place("menu", "menu_play_button", 0, -170, new() { ["role"] = "play button" });
        var (mx, my) = MouthOffset;
        foreach (var (name, x) in new[] { ("menu_kid_body", -610), ("menu_kid2_body", 610) })
        {
            art.Place("menu", name, x, -80, new() { ["role"] = "character, jumps (CharacterJump)" });
            art.Place("menu", "menu_mouth_smile", x + mx, -80 + my, new()
            {
                ["parent"] = name, ["offset"] = new JsonArray(mx, my),
                ["role"] = "one of the lips; expressions: menu_mouth_smile, menu_mouth_laugh, menu_mouth_o, menu_mouth_tongue, menu_mouth_grin",
            });
        }
        art.Place("menu", "menu_sound_on", 850, 430, new() { ["role"] = "sound button" });
    }
}
