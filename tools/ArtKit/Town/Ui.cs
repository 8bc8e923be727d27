/*
 * Draws the buttons, badge, panel and text plate of the interface, each on a canvas of its own,
 * and registers them with the shared CanvasArt. Build then describes the room_ui layout, placing
 * sprites by name. A button takes its centre from RoundButton and draws its symbol relative to
 * that point, so a symbol follows the face if the size changes. Later shapes cover earlier ones,
 * so the order of the Add calls shapes the picture.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Pal.Town;
using static Townlet.ArtKit.Svg.D;
using static Townlet.ArtKit.Town.Common;

namespace Townlet.ArtKit.Town;

/// <summary>Interface pieces on every room screen: home and achievement buttons, the red badge, close button, panel, plate.</summary>
public static class Ui
{
    private static Canvas HomeButton()
    {
        var button = new Canvas(160, 160);
        var (cx, cy) = RoundButton(button, 160, Orange, OrangeDeep, "#FFC37F", "face");
        // The roof comes first, so that the walls, starting 4 units above its base, cover its
        // lower edge. Door and walls both end at cy + 38.
        button.Add(SoftPoly(Paint.Line(Out, 5), White, 7, P(cx - 38, cy - 2), P(cx, cy - 36), P(cx + 38, cy - 2)));
        button.Add(Rect(cx - 28, cy - 6, 56, 44, new Paint(White, Out, 5), 8));
        button.Add(Rect(cx - 9, cy + 12, 18, 26, new Paint(Orange, Out, 4), 6));
        return button;
    }

    private static Canvas AchievementButton()
    {
        var button = new Canvas(160, 160);
        var (cx, cy) = RoundButton(button, 160, Purple, PurpleDeep, "#C8B2FF", "face");
        foreach (var k in new[] { -1, 1 })
        {
            // k mirrors the handle to the left and right. Both ends lie inside the cup's outline,
            // and the cup is drawn next to hide them.
            var handle = new PathBuilder().M(cx + k * 26, cy - 24).Q(cx + k * 48, cy - 24, cx + k * 44, cy - 6).Q(cx + k * 40, cy + 8, cx + k * 20, cy + 6);
            button.Add(SoftCurve(handle.Data, YellowDeep, 7, Out, 4));
        }
        button.Add(Path(new Paint(Yellow, Out, 5), b => b.M(cx - 30, cy - 34).L(cx + 30, cy - 34).L(cx + 28, cy - 6)
            .Q(cx + 24, cy + 16, cx, cy + 18).Q(cx - 24, cy + 16, cx - 28, cy - 6).Z()));
        // The stem starts 2 units inside the cup and runs 2 units into the base, leaving no gap.
        button.Add(Rect(cx - 8, cy + 16, 16, 14, new Paint(YellowDeep, Out, 4), 3));
        button.Add(Rect(cx - 24, cy + 28, 48, 14, new Paint(YellowDeep, Out, 4), 6));
        button.Add(Star(cx, cy - 12, 13, White, Out, 3));
        return button;
    }

    /// <summary>
    /// The white outline reaches radius 27.5 (25 plus half of 5), so the dark disc of 29 shows as a
    /// 1.5 unit rim.
    /// </summary>
    private static Canvas Badge() => new Canvas(64, 64).Add(
        Circle(32, 32, 29, Paint.Flat(Out)),
        Circle(32, 32, 25, new Paint(Red, White, 5)),
        PathData("M 20 22 Q 26 14 34 14", Paint.Line(White, 4).Faded(0.6)));

    private static Canvas CloseButton()
    {
        var button = new Canvas(110, 110);
        var (cx, cy) = RoundButton(button, 110, Red, RedDeep, "#FF9C98", "face");
        foreach (var k in new[] { -1, 1 })
            button.Add(SoftCurve(new PathBuilder().M(cx + k * 17, cy - 17).L(cx - k * 17, cy + 17).Data, White, 11, Out, 4));
        return button;
    }

    /// <summary>
    /// The dark shape ends at y 674 and the cream one at 662, which leaves a lower edge that gives
    /// the panel thickness.
    /// </summary>
    private static Canvas Panel() => new Canvas(960, 680).Add(
        Rect(6, 14, 948, 660, Paint.Flat(Out), 52),
        Rect(6, 6, 948, 656, new Paint(Cream, Out, 8), 52),
        Rect(32, 32, 896, 604, Paint.Flat(White), 34),
        Rect(32, 32, 896, 604, Paint.Line(CreamDeep, 5).Dashed("16 12"), 34));

    /// <summary>
    /// The fill looks up the gradient by its id, so the name in Define and in Ink.Url must match.
    /// </summary>
    private static Canvas ButtonPlate() => new Canvas(380, 130)
        .Define(new LinearGradient("face", (0, "#9BEA7A"), (1, Green)))
        .Add(
            Rect(6, 18, 368, 104, new Paint(GreenDeep, Out, 6), 52),
            Rect(6, 6, 368, 100, new Paint(Ink.Url("face"), Out, 6), 50),
            Line(Paint.Line(White, 10).Faded(0.5), 50, 30, 330, 30));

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
        // The offset repeats the difference of the two positions (720 - 670, 480 - 430); move
        // either sprite and it must be worked out again.
        art.Place("room_ui", "ui_badge", 720, 480, new() { ["parent"] = "ui_achievement_button", ["offset"] = new System.Text.Json.Nodes.JsonArray(50, 50) });
        // This sprite is not added here; another builder has to supply the name.
        art.Place("room_ui", "menu_sound_on", 850, 430, new() { ["role"] = "sound button" });
    }
}
