using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.Markup;
using static Townlet.ArtKit.Town.Common;

namespace Townlet.ArtKit.Town;

/// <summary>Interface pieces on every room screen: home and achievement buttons, the red badge, close button, panel, plate.</summary>
public static class Ui
{
    private static Doc HomeButton()
    {
        var button = new Canvas(160, 160);
        var (cx, cy) = RoundButton(button, 160, Orange, OrangeDeep, "#FFC37F", "face");
        var doc = Of(button);
        doc.Add(SoftPoly(new XY[] { (cx - 38, cy - 2), (cx, cy - 36), (cx + 38, cy - 2) }, White, 7, Out, 5));
        doc.Add(Rect(cx - 28, cy - 6, 56, 44, 8, White, Out, 5));
        doc.Add(Rect(cx - 9, cy + 12, 18, 26, 6, Orange, Out, 4));
        return doc;
    }

    private static Doc AchievementButton()
    {
        string P(double v) => PyFloat(v);
        var button = new Canvas(160, 160);
        var (cx, cy) = RoundButton(button, 160, Purple, PurpleDeep, "#C8B2FF", "face");
        var doc = Of(button);
        foreach (var k in new[] { -1, 1 })
            doc.Add(SoftCurve($"M {P(cx + k * 26)} {P(cy - 24)} Q {P(cx + k * 48)} {P(cy - 24)} {P(cx + k * 44)} {P(cy - 6)} Q {P(cx + k * 40)} {P(cy + 8)} {P(cx + k * 20)} {P(cy + 6)}", YellowDeep, 7, Out, 4));
        doc.Add(Path($"M {P(cx - 30)} {P(cy - 34)} L {P(cx + 30)} {P(cy - 34)} L {P(cx + 28)} {P(cy - 6)} Q {P(cx + 24)} {P(cy + 16)} {P(cx)} {P(cy + 18)} Q {P(cx - 24)} {P(cy + 16)} {P(cx - 28)} {P(cy - 6)} Z",
            Yellow, Out, 5));
        doc.Add(Rect(cx - 8, cy + 16, 16, 14, 3, YellowDeep, Out, 4));
        doc.Add(Rect(cx - 24, cy + 28, 48, 14, 6, YellowDeep, Out, 4));
        doc.Add(Of(Star(cx, cy - 12, 13, White, Out, 3)));
        return doc;
    }

    private static Doc Badge()
    {
        var doc = new Doc(64, 64);
        doc.Add(Circle(32, 32, 29, Out, null));
        doc.Add(Circle(32, 32, 25, Red, White, 5));
        doc.Add(Path("M 20 22 Q 26 14 34 14", null, White, 4, Opacity(0.6)));
        return doc;
    }

    private static Doc CloseButton()
    {
        string P(double v) => PyFloat(v);
        var button = new Canvas(110, 110);
        var (cx, cy) = RoundButton(button, 110, Red, RedDeep, "#FF9C98", "face");
        var doc = Of(button);
        doc.Add(SoftCurve($"M {P(cx - 17)} {P(cy - 17)} L {P(cx + 17)} {P(cy + 17)}", White, 11, Out, 4));
        doc.Add(SoftCurve($"M {P(cx + 17)} {P(cy - 17)} L {P(cx - 17)} {P(cy + 17)}", White, 11, Out, 4));
        return doc;
    }

    private static Doc Panel()
    {
        var doc = new Doc(960, 680);
        doc.Add(Rect(6, 14, 948, 660, 52, Out, null));
        doc.Add(Rect(6, 6, 948, 656, 52, Cream, Out, 8));
        doc.Add(Rect(32, 32, 896, 604, 34, White, null));
        doc.Add(Rect(32, 32, 896, 604, 34, null, CreamDeep, 5, "stroke-dasharray=\"16 12\""));
        return doc;
    }

    private static Doc ButtonPlate()
    {
        var doc = new Doc(380, 130);
        doc.Define(Linear("face", (0, "#9BEA7A"), (1, Green)));
        doc.Add(Rect(6, 18, 368, 104, 52, GreenDeep, Out, 6));
        doc.Add(Rect(6, 6, 368, 100, 50, Ink.Url("face"), Out, 6));
        doc.Add(Path("M 50 30 L 330 30", null, White, 10, Opacity(0.5)));
        return doc;
    }

    public static void Build(CanvasArt art)
    {
        art.Add("ui", "ui_home_button", HomeButton(), new() { ["note"] = "UiController.HomeBtnClicked" });
        art.Add("ui", "ui_achievement_button", AchievementButton(), new() { ["note"] = "AchivementButton" });
        art.Add("ui", "ui_badge", Badge(), new() { ["note"] = "notificationCircle; the count in the game font, white" });
        art.Add("ui", "ui_close_button", CloseButton());
        art.Add("ui", "ui_panel", Panel(), new() { ["note"] = "generic panel; corners 52 units round, keep content 40 in" });
        art.Add("ui", "ui_button_plate", ButtonPlate(), new() { ["note"] = "text plate; label centred 6 units above the middle" });
        art.Layout("room_ui", new() { ["about"] = "the buttons along the top of a room screen" });
        art.Place("room_ui", "ui_home_button", -850, 430);
        art.Place("room_ui", "ui_achievement_button", 670, 430);
        art.Place("room_ui", "ui_badge", 720, 480, new() { ["parent"] = "ui_achievement_button", ["offset"] = new System.Text.Json.Nodes.JsonArray(50, 50) });
        art.Place("room_ui", "menu_sound_on", 850, 430, new() { ["role"] = "sound button" });
    }
}
