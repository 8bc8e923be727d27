/*
 * Draws five interface pictures, yielded one by one as the caller enumerates: the button, its
 * blink overlay, the tray, the panel and the close tab. Unlike the held items, they are laid out
 * from the top left corner of a picture of fixed size, with y running down. The button and its
 * overlay share a size, the eye points and the skin colour, so the overlay fits when laid exactly
 * over the button.
 */
using Townlet.ArtKit.Svg;
using static Townlet.ArtKit.Svg.D;

namespace Townlet.ArtKit.CastArt;

/// <summary>The selection pop-up: its round button (a face that blinks by an overlay of its own), the tray of group
/// buttons, a group's panel where the characters stand, and the panel's close tab.</summary>
public static class PopupArt
{
    /// <summary>
    /// In picture units. The shapes of tray and panel are mostly derived from these sizes, whereas
    /// the radii on the button and close tab are fixed numbers that do not follow a changed size.
    /// </summary>
    public const int ButtonSize = 160, TrayWidth = 700, TrayHeight = 190, PanelWidth = 840, PanelHeight = 660, CloseSize = 96;

    /// <summary>Height of the panel's floor band above its bottom edge: the characters stand on it.</summary>
    public const int PanelFloor = 70;

    /// <summary>
    /// Used for the face and for the lids of the blink overlay; the two have to match or the lids
    /// would show as patches.
    /// </summary>
    private static readonly Rgb Skin = Rgb.Hex("#f3bd92");

    public static IEnumerable<Sprite> Sprites(string folder)
    {
        string N(string stem) => PoseSheet.Prefix + "popup_" + stem;
        const double c = ButtonSize / 2.0;
        // The face is centred at x 76, not 80, so the right eye is drawn 8 further left: the eyes
        // land at 58 and 94, each 18 from the middle of the face.
        Pt eyeL = P(c - 22, c - 6), eyeR = P(c + 22, c - 6);
        yield return Sprite.Sized(N("button"), folder, ButtonSize, ButtonSize,
        [
            Circle(c, c, 74, Paint.Of(Pal.Yellow, 6)),
            Circle(c + 44, c - 44, 24, Paint.Of(Pal.Green, 5)),
            Rect(c + 36, c - 47, 16, 6, Paint.Flat(Pal.White), 3), Rect(c + 41, c - 52, 6, 16, Paint.Flat(Pal.White), 3),
            Circle(c - 4, c + 4, 48, Paint.Of(Skin, 5)),
            Path(Paint.Of(Rgb.Hex("#5b3a26"), 5), p => p.M(c - 50, c - 2).Q(c - 50, c - 50, c - 4, c - 50).Q(c + 42, c - 50, c + 44, c - 6).Q(c + 10, c - 30, c - 50, c - 2).Z()),
            Ellipse(eyeL.X, eyeL.Y + 6, 7, 9, Paint.Flat(Pal.Ink)), Ellipse(eyeR.X - 8, eyeR.Y + 6, 7, 9, Paint.Flat(Pal.Ink)),
            Path(Paint.Line(Rgb.Hex("#b8344f"), 6), p => p.M(c - 22, c + 22).Q(c - 4, c + 38, c + 14, c + 22)),
            Circle(c - 34, c + 18, 8, Paint.Flat(Pal.Cheek).Faded(0.8)), Circle(c + 26, c + 18, 8, Paint.Flat(Pal.Cheek).Faded(0.8)),
        ], mayOverflow: true);
        // Lids of 11 by 13 cover eyes of 7 by 9 with 4 units to spare all round, then a curved
        // line marks each closed eye.
        yield return Sprite.Sized(N("button_blink"), folder, ButtonSize, ButtonSize,
        [
            Ellipse(eyeL.X, eyeL.Y + 6, 11, 13, Paint.Flat(Skin)), Ellipse(eyeR.X - 8, eyeR.Y + 6, 11, 13, Paint.Flat(Skin)),
            Path(Paint.Line(Pal.Ink, 5), p => p.M(eyeL.X - 9, eyeL.Y + 6).Q(eyeL.X, eyeL.Y + 14, eyeL.X + 9, eyeL.Y + 6)),
            Path(Paint.Line(Pal.Ink, 5), p => p.M(eyeR.X - 17, eyeR.Y + 6).Q(eyeR.X - 8, eyeR.Y + 14, eyeR.X + 1, eyeR.Y + 6)),
        ], mayOverflow: true);
        // The inset of 6 leaves room for the outer half of the 8 wide outline.
        yield return Sprite.Sized(N("tray"), folder, TrayWidth, TrayHeight,
        [
            Rect(6, 6, TrayWidth - 12, TrayHeight - 12, Paint.Of(Pal.Cream, 8), 44),
            Rect(22, TrayHeight - 40, TrayWidth - 44, 16, Paint.Flat(Pal.Butter), 8),
        ]);
        // The floor's top edge is at 660 - 70 = 590 and its rounded corners begin at 606, so
        // PanelFloor has to stay above 54 or the shape would fold over itself.
        var panel = new List<Node>
        {
            Rect(6, 6, PanelWidth - 12, PanelHeight - 12, Paint.Of(Rgb.Hex("#e9f7ff"), 8), 48),
            Path(Paint.Flat(Pal.Mint), p => p.M(10, PanelHeight - PanelFloor).L(PanelWidth - 10, PanelHeight - PanelFloor).L(PanelWidth - 10, PanelHeight - 54)
                .Q(PanelWidth - 10, PanelHeight - 10, PanelWidth - 54, PanelHeight - 10).L(54, PanelHeight - 10).Q(10, PanelHeight - 10, 10, PanelHeight - 54).Z()),
            Line(Paint.Line(Pal.Teal, 6), 10, PanelHeight - PanelFloor, PanelWidth - 10, PanelHeight - PanelFloor),
        };
        foreach (var (x, y) in new[] { (120.0, 110.0), (420.0, 70.0), (700.0, 130.0) })
            panel.Add(Star(x, y, 22, 10, 5, Paint.Flat(Pal.Butter), 4));
        yield return Sprite.Sized(N("panel"), folder, PanelWidth, PanelHeight, panel);
        // Centre of the tab, 48; the cross reaches 16 units from it each way, well inside the
        // circle of radius 42.
        const double k = CloseSize / 2.0;
        yield return Sprite.Sized(N("close"), folder, CloseSize, CloseSize,
        [
            Circle(k, k, 42, Paint.Of(Pal.Coral, 6)),
            Capsule(P(k - 16, k - 16), P(k + 16, k + 16), 6, Paint.Flat(Pal.White)),
            Capsule(P(k - 16, k + 16), P(k + 16, k - 16), 6, Paint.Flat(Pal.White)),
        ]);
    }
}
