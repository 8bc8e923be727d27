using System.Text.Json.Nodes;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.Markup;
using static Townlet.ArtKit.Town.Common;

namespace Townlet.ArtKit.Town;

/// <summary>
/// The more-apps page opened from the menu: its button on the menu, the card with a picture well, the play and get
/// buttons under the promoted app's icon, and the picture shown when there is no icon to show.
/// </summary>
public static class MoreAppsArt
{
    public const string Folder = "promo";
    public const int CardW = 1040, CardH = 780, Well = 440;
    /// <summary>The well's centre from the card's centre (y up): the icon goes there at the well's size.</summary>
    public const double WellY = 40;
    public const double PlayX = 345, GetY = -275, HeadingY = 318;

    private static Doc MenuButton()
    {
        var button = new Canvas(150, 150);
        var (cx, cy) = RoundButton(button, 150, Teal, TealDeep, Mint, "promo_menu_face");
        var doc = Of(button);
        // Four little app tiles, one of them a star.
        var tiles = new (double X, double Y, Rgb Fill)[] { (-21, -21, Yellow), (21, -21, Pink), (-21, 21, Orange), (21, 21, White) };
        foreach (var (x, y, fill) in tiles)
            doc.Add(Rect(cx + x - 17, cy + y - 17, 34, 34, 10, fill, Out, 5));
        doc.Add(Of(Star(cx + 21, cy + 21, 11, YellowDeep, Out, 3)));
        return doc;
    }

    private static Doc Card()
    {
        double wx = CardW / 2.0 - Well / 2.0, wy = CardH / 2.0 - WellY - Well / 2.0;
        var doc = new Doc(CardW, CardH);
        doc.Define(Linear("promo_band", (0, "#FFD27A"), (1, Orange)));
        doc.Add(Rect(8, 20, CardW - 16, CardH - 28, 60, Out, null));
        doc.Add(Rect(8, 8, CardW - 16, CardH - 24, 60, Cream, Out, 8));
        doc.Add(Rect(36, 120, CardW - 72, CardH - 164, 40, White, null));
        doc.Add(Rect(36, 120, CardW - 72, CardH - 164, 40, null, CreamDeep, 5, "stroke-dasharray=\"16 12\""));
        // The heading band across the top, for the words the game writes on it.
        doc.Add(Rect(8, 8, CardW - 16, 100, 60, Ink.Url("promo_band"), Out, 8));
        doc.Add(Path($"M 90 34 L {CardW - 90} 34", null, White, 10, Opacity(0.45)));
        // The well the icon sits in: a soft shadow and a dashed frame around it.
        doc.Add(Rect(wx - 22, wy - 14, Well + 44, Well + 44, 56, BlueLight, Out, 6));
        doc.Add(Rect(wx - 10, wy - 2, Well + 20, Well + 20, 46, null, White, 6, "stroke-dasharray=\"18 14\""));
        // Sparkles on the side the play button does not take.
        doc.Add(Of(Sparkle(150, 260, 34, Yellow, Out, 4)));
        doc.Add(Of(Sparkle(210, 420, 22, Pink, Out, 4)));
        doc.Add(Of(Star(140, 560, 30, Yellow, Out, 5)));
        doc.Add(Circle(230, 600, 10, Lilac, Out, 3));
        return doc;
    }

    private static Doc PlayButton()
    {
        var button = new Canvas(180, 180);
        var (cx, cy) = RoundButton(button, 180, Green, GreenDeep, "#9BEA7A", "promo_play_face");
        var doc = Of(button);
        doc.Add(SoftPoly(new XY[] { (cx - 22, cy - 36), (cx - 22, cy + 36), (cx + 40, cy) }, White, 10, Out, 6));
        return doc;
    }

    private static Doc GetButton()
    {
        var doc = new Doc(420, 130);
        doc.Define(Linear("promo_get_face", (0, "#FFC37F"), (1, Orange)));
        doc.Add(Rect(6, 18, 408, 104, 52, OrangeDeep, Out, 6));
        doc.Add(Rect(6, 6, 408, 100, 50, Ink.Url("promo_get_face"), Out, 6));
        doc.Add(Path("M 60 30 L 360 30", null, White, 10, Opacity(0.5)));
        // A down arrow into a tray on the left; the word goes to its right.
        doc.Add(SoftPoly(new XY[] { (64, 42), (84, 42), (84, 58), (98, 58), (74, 82), (50, 58), (64, 58) }, White, 4, Out, 4));
        doc.Add(SoftCurve("M 48 84 L 48 92 L 100 92 L 100 84", White, 8, Out, 4));
        return doc;
    }

    /// <summary>Fills the well when there is no icon to show: a smiling tablet with hearts. Its corners stay plain.</summary>
    private static Doc Fallback()
    {
        var doc = new Doc(Well, Well);
        double c = Well / 2.0;
        doc.Add(Rect(0, 0, Well, Well, 48, Cream, null));
        doc.Add(Circle(c, c, 170, SunLight, null));
        doc.Add(Rays(c, c, 120, 175, 12, 10, YellowDeep, 0, Opacity(0.5)));
        doc.Add(Rect(c - 105, c - 135, 210, 270, 34, Purple, Out, 7));
        doc.Add(Rect(c - 84, c - 110, 168, 206, 20, BlueLight, Out, 5));
        doc.Add(Circle(c, c + 118, 9, Lilac, Out, 3));
        // The screen's face.
        doc.Add(Circle(c - 34, c - 30, 11, Out, null));
        doc.Add(Circle(c + 34, c - 30, 11, Out, null));
        doc.Add(Circle(c - 30, c - 34, 4, White, null));
        doc.Add(Circle(c + 38, c - 34, 4, White, null));
        doc.Add(Ellipse(c - 58, c + 2, 14, 9, Pink, null, 0, Opacity(0.7)));
        doc.Add(Ellipse(c + 58, c + 2, 14, 9, Pink, null, 0, Opacity(0.7)));
        doc.Add(Path($"M {F1(c - 34)} {F1(c + 8)} Q {F1(c)} {F1(c + 46)} {F1(c + 34)} {F1(c + 8)} Z", Red, Out, 5));
        foreach (var (x, y, s, fill) in new (double, double, double, Rgb)[] { (c - 150, c - 120, 1.0, Pink), (c + 152, c - 96, 0.8, Red), (c + 140, c + 120, 0.9, Pink) })
            doc.Add(Heart(x, y, 26 * s, fill));
        doc.Add(Of(Sparkle(c - 140, c + 130, 20, White, Out, 3)));
        return doc;
    }

    private static string Heart(double cx, double cy, double r, Rgb fill) =>
        Path($"M {F1(cx)} {F1(cy + r)} C {F1(cx - r * 1.6)} {F1(cy - r * 0.1)} {F1(cx - r * 0.9)} {F1(cy - r * 1.3)} {F1(cx)} {F1(cy - r * 0.45)} "
             + $"C {F1(cx + r * 0.9)} {F1(cy - r * 1.3)} {F1(cx + r * 1.6)} {F1(cy - r * 0.1)} {F1(cx)} {F1(cy + r)} Z", fill, Out, 4);

    public static void Build(CanvasArt art)
    {
        art.Add(Folder, "promo_menu_button", MenuButton(), new() { ["note"] = "opens the more-apps page (ObjectSwitch.Show)" });
        art.Add(Folder, "promo_card", Card(), new()
        {
            ["note"] = "the page's card; heading band at the top, the icon well and the two buttons as in layout 'more_apps'",
        });
        art.Add(Folder, "promo_play_button", PlayButton(), new() { ["note"] = "SelfCrossPromotionHandler.PlayBtn" });
        art.Add(Folder, "promo_get_button", GetButton(), new() { ["note"] = "SelfCrossPromotionHandler.OkBtn; its word centred 40 units right of the middle" });
        art.Add(Folder, "promo_fallback", Fallback(), new() { ["note"] = "SelfCrossPromotionHandler.FallbackPicture, and the well while nothing is shown" });

        art.Layout("more_apps", new() { ["about"] = "the more-apps page, over the menu; offsets from the card's centre" });
        art.Place("more_apps", "promo_card", 0, 40);
        foreach (var (sprite, x, y, role) in new[]
                 {
                     ("promo_fallback", 0.0, WellY, "the well (PromoImage at the same place and size)"),
                     ("promo_play_button", PlayX, WellY, "PlayBtn"),
                     ("promo_get_button", 0.0, GetY, "OkBtn"),
                     ("ui_close_button", CardW / 2.0 - 40, CardH / 2.0 - 40, "closes the page"),
                 })
            art.Place("more_apps", sprite, x, 40 + y, new() { ["parent"] = "promo_card", ["offset"] = new JsonArray(x, y), ["role"] = role });
        art.Place("more_apps", "promo_menu_button", 850, 260, new() { ["role"] = "on the menu, under the sound button" });
    }
}
