using System.Text.Json.Nodes;
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.D;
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

    private static Canvas MenuButton()
    {
        var button = new Canvas(150, 150);
        var (cx, cy) = RoundButton(button, 150, Teal, TealDeep, Mint, "promo_menu_face");
        // Four little app tiles, one of them a star.
        var tiles = new (double X, double Y, Rgb Fill)[] { (-21, -21, Yellow), (21, -21, Pink), (-21, 21, Orange), (21, 21, White) };
        foreach (var (x, y, fill) in tiles)
            button.Add(Rect(cx + x - 17, cy + y - 17, 34, 34, new Paint(fill, Out, 5), 10));
        button.Add(Star(cx + 21, cy + 21, 11, YellowDeep, Out, 3));
        return button;
    }

    private static Canvas Card()
    {
        double wx = CardW / 2.0 - Well / 2.0, wy = CardH / 2.0 - WellY - Well / 2.0;
        var card = new Canvas(CardW, CardH);
        card.Define(new LinearGradient("promo_band", (0, "#FFD27A"), (1, Orange)));
        card.Add(Rect(8, 20, CardW - 16, CardH - 28, Paint.Flat(Out), 60));
        card.Add(Rect(8, 8, CardW - 16, CardH - 24, new Paint(Cream, Out, 8), 60));
        card.Add(Rect(36, 120, CardW - 72, CardH - 164, Paint.Flat(White), 40));
        card.Add(Rect(36, 120, CardW - 72, CardH - 164, Paint.Line(CreamDeep, 5).Dashed("16 12"), 40));
        // The heading band across the top, for the words the game writes on it.
        // Its corners are as wide as the card's and as tall as the band allows, so its top edge follows the card's.
        card.Add(Rect(8, 8, CardW - 16, 100, new Paint(Ink.Url("promo_band"), Out, 8), 60, 60));
        card.Add(Line(Paint.Line(White, 10).Faded(0.45), 90, 34, CardW - 90, 34));
        // The well the icon sits in: a soft shadow and a dashed frame around it.
        card.Add(Rect(wx - 22, wy - 14, Well + 44, Well + 44, new Paint(BlueLight, Out, 6), 56));
        card.Add(Rect(wx - 10, wy - 2, Well + 20, Well + 20, Paint.Line(White, 6).Dashed("18 14"), 46));
        // Sparkles on the side the play button does not take.
        card.Add(Sparkle(150, 260, 34, Yellow, Out, 4));
        card.Add(Sparkle(210, 420, 22, Pink, Out, 4));
        card.Add(Star(140, 560, 30, Yellow, Out, 5));
        card.Add(Circle(230, 600, 10, new Paint(Lilac, Out, 3)));
        return card;
    }

    private static Canvas PlayButton()
    {
        var button = new Canvas(180, 180);
        var (cx, cy) = RoundButton(button, 180, Green, GreenDeep, "#9BEA7A", "promo_play_face");
        button.Add(SoftPoly(Paint.Line(Out, 6), White, 10, P(cx - 22, cy - 36), P(cx - 22, cy + 36), P(cx + 40, cy)));
        return button;
    }

    private static Canvas GetButton() => new Canvas(420, 130)
        .Define(new LinearGradient("promo_get_face", (0, "#FFC37F"), (1, Orange)))
        .Add(
            Rect(6, 18, 408, 104, new Paint(OrangeDeep, Out, 6), 52),
            Rect(6, 6, 408, 100, new Paint(Ink.Url("promo_get_face"), Out, 6), 50),
            Line(Paint.Line(White, 10).Faded(0.5), 60, 30, 360, 30),
            // A down arrow into a tray on the left; the word goes to its right.
            SoftPoly(Paint.Line(Out, 4), White, 4, P(64, 42), P(84, 42), P(84, 58), P(98, 58), P(74, 82), P(50, 58), P(64, 58)),
            SoftCurve("M 48 84 L 48 92 L 100 92 L 100 84", White, 8, Out, 4));

    /// <summary>Fills the well when there is no icon to show: a smiling tablet with hearts. Its corners stay plain.</summary>
    private static Canvas Fallback()
    {
        var well = new Canvas(Well, Well);
        double c = Well / 2.0;
        well.Add(Rect(0, 0, Well, Well, Paint.Flat(Cream), 48));
        well.Add(Circle(c, c, 170, Paint.Flat(SunLight)));
        well.Add(Rays(c, c, 120, 175, 12, 10, Paint.Flat(YellowDeep).Faded(0.5)));
        well.Add(Rect(c - 105, c - 135, 210, 270, new Paint(Purple, Out, 7), 34));
        well.Add(Rect(c - 84, c - 110, 168, 206, new Paint(BlueLight, Out, 5), 20));
        well.Add(Circle(c, c + 118, 9, new Paint(Lilac, Out, 3)));
        // The screen's face.
        well.Add(Circle(c - 34, c - 30, 11, Paint.Flat(Out)));
        well.Add(Circle(c + 34, c - 30, 11, Paint.Flat(Out)));
        well.Add(Circle(c - 30, c - 34, 4, Paint.Flat(White)));
        well.Add(Circle(c + 38, c - 34, 4, Paint.Flat(White)));
        well.Add(Ellipse(c - 58, c + 2, 14, 9, Paint.Flat(Pink).Faded(0.7)));
        well.Add(Ellipse(c + 58, c + 2, 14, 9, Paint.Flat(Pink).Faded(0.7)));
        well.Add(Path(new Paint(Red, Out, 5), b => b.M(c - 34, c + 8).Q(c, c + 46, c + 34, c + 8).Z()));
        foreach (var (x, y, s, fill) in new (double, double, double, Rgb)[] { (c - 150, c - 120, 1.0, Pink), (c + 152, c - 96, 0.8, Red), (c + 140, c + 120, 0.9, Pink) })
            well.Add(Heart(x, y, 26 * s, fill));
        well.Add(Sparkle(c - 140, c + 130, 20, White, Out, 3));
        return well;
    }

    private static Shape Heart(double cx, double cy, double r, Rgb fill) =>
        Path(new Paint(fill, Out, 4), b => b.M(cx, cy + r)
            .C(cx - r * 1.6, cy - r * 0.1, cx - r * 0.9, cy - r * 1.3, cx, cy - r * 0.45)
            .C(cx + r * 0.9, cy - r * 1.3, cx + r * 1.6, cy - r * 0.1, cx, cy + r).Z());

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
