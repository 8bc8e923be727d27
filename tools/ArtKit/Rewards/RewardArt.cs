/*
 * Builds the set of achievement pictures and a JSON manifest saying where each picture and each
 * game-drawn text belongs. Build fills a CanvasArt with the icons, the panel pieces and the two
 * notice cards; ManifestOf then takes that filled object, lists its sprites and adds four layouts.
 * The layouts come from constants here and in RewardPanel, not from the drawn pictures, so a shape
 * moved in a picture needs its anchor moved too. Positions measured in picture pixels from the top
 * left pass through CanvasArt.OffsetIn to become offsets from the centre with y up.
 */
using System.Text.Json.Nodes;
using Townlet.ArtKit.Svg;
using Townlet.ArtKit.Town;
using static Townlet.ArtKit.Pal.Town;
using RP = Townlet.ArtKit.Rewards.RewardPanel;

namespace Townlet.ArtKit.Rewards;

/// <summary>
/// The achievement art (content/art/rewards/) and its own manifest: the pictures, the panel's layout, one row's
/// layout and where the notice cards take their text.
/// </summary>
public static class RewardArt
{
    /// <summary>
    /// RewardIcons files its pictures under this same constant, so icons and panel pieces stay in
    /// one folder.
    /// </summary>
    public const string Folder = "rewards";
    public const string Manifest = "rewards.json";

    /// <summary>
    /// RewardPanel.ScrollBacking spaces its guide lines with its own literal 170, so a new pitch
    /// has to be entered there as well.
    /// </summary>
    private const int RowPitch = 170;            // row height 150 plus a 20 gap
    private const int RowsInView = 4;
    /// <summary>
    /// The plate's pale bay starts at pixel 1120 and is 218 wide, so its middle is 1229; less half
    /// the 1360 plate that is 549, which this column rounds to 550.
    /// </summary>
    private const int RightX = 550;              // badge, claim button and claimed mark share this column
    /// <summary>
    /// RowPlate draws the face from pixel 4 with height 134, so its middle is 4 + 67 = 71; on a 150
    /// high plate that gives 75 - 71 = 4. Static fields are set in the order they are written, so
    /// this must stay above Bar and Numbers, which would otherwise read 0.
    /// </summary>
    private static readonly double RowFaceY = CanvasArt.OffsetIn(RP.RowW, RP.RowH, 0, 71).Y;   // the plate's face sits above its lip
    private static readonly Pt Bar = new(240, RowFaceY + 14);
    // The numbers sit under the bar's left end, where the claimed icon does not land.
    private static readonly Pt Numbers = new(90, RowFaceY - 32);
    /// <summary>
    /// The icon is 140 wide and centred at -595, so it ends at -525 and the text starts 30 further
    /// on. The text's room ends at -495 + 470 = -25, short of the bar frame's left edge at 240 -
    /// 210 = 30.
    /// </summary>
    private const int TextX = -495, TextW = 470;

    public static CanvasArt Build()
    {
        var art = new CanvasArt();
        // The icons go in through the same CanvasArt, three for each motif, so the sprite list
        // later covers them together with the panel pieces.
        RewardIcons.Build(art);
        art.Add(Folder, "rewards_board", RP.Board(), new() { ["note"] = $"achievement panel; header band {RP.HeaderH} units tall for the title, corners 70 round" });
        art.Add(Folder, "rewards_scroll_back", RP.ScrollBacking(), new() { ["note"] = $"backing of the scrolling rows; {RowsInView} rows of {RowPitch} units in view" });
        art.Add(Folder, "rewards_row_plate", RP.RowPlate(), new() { ["note"] = "one achievement row; the face is 4 units above the sprite centre, the lip below it" });
        art.Add(Folder, "rewards_bar_frame", RP.BarFrame(), new() { ["note"] = "background of progressSlider" });
        art.Add(Folder, "rewards_bar_fill", RP.BarFill(), new() { ["note"] = "fill of progressSlider: horizontal fill from the left, centred on the frame" });
        art.Add(Folder, "rewards_claim_button", RP.ClaimButton(), new() { ["note"] = "claimBtn; label centred 6 units above the middle, white" });
        art.Add(Folder, "rewards_claimed_mark", RP.ClaimedMark(), new() { ["note"] = "claimedImage: a tick in a gold circle" });
        art.Add(Folder, "rewards_reward_badge", RP.RewardBadge(), new() { ["note"] = "rewardImage; the reward number on the coin, 4 units below the middle" });
        art.Add(Folder, "rewards_lock_badge", RP.LockBadge(), new() { ["note"] = "in the badge column of a row whose room is not in the game (no reward, no claim)" });
        art.Add(Folder, "rewards_locked_bar", RP.LockedBar(), new() { ["note"] = "in the bar's place on a row whose room is not in the game; centred on the bar" });
        art.Add(Folder, "card_unlock", RP.CardUnlock(), new() { ["note"] = "unlock notice (achivementUnlockNotification)" });
        art.Add(Folder, "card_progress", RP.CardProgress(), new() { ["note"] = "progress notice (achivementUpdateNotification)" });
        return art;
    }

    /// <summary>An anchor for a text the game draws.</summary>
    private static JsonObject Text(string field, double x, double y, int size, string align, Rgb colour, int? maxWidth, string sample)
    {
        var entry = new JsonObject { ["text"] = field, ["offset"] = new JsonArray(x, y), ["size"] = size, ["align"] = align, ["colour"] = colour.Code };
        // Without a limit the key is left out altogether, not written as null; the "/" between the
        // row's numbers is such a case.
        if (maxWidth is { } m) entry["maxWidth"] = m;
        entry["sample"] = sample;
        return entry;
    }

    /// <summary>
    /// One picture or container in a layout. A null sprite leaves the key out, as for the rows
    /// container, which has a position but no picture of its own.
    /// </summary>
    private static JsonObject Part(string part, string? sprite, double x, double y, JsonObject? more = null)
    {
        var entry = new JsonObject { ["part"] = part };
        if (sprite is not null) entry["sprite"] = sprite;
        entry["offset"] = new JsonArray(x, y);
        // A JSON node can have only one parent, so the extra entries have to leave their own
        // object before this one can hold them.
        CanvasArt.MoveInto(entry, more);
        return entry;
    }

    private static JsonObject PanelLayout()
    {
        // The strip's middle is at pixel 150 + 350 = 500 of 900, which gives y = 450 - 500 = -50.
        // The rows container uses the same value, so its origin is the middle of the clip.
        double stripY = CanvasArt.OffsetIn(RP.BoardW, RP.BoardH, 0, RP.StripTop + RP.StripH / 2.0).Y;
        // The 8 is the margin Board leaves around its outline, so the title is centred in the band
        // at pixel 8 + 60 = 68, or y = 382.
        double titleY = CanvasArt.OffsetIn(RP.BoardW, RP.BoardH, 0, 8 + RP.HeaderH / 2.0).Y;
        // Centres the visible rows on the container: 3 * 170 / 2 = 255, so the four rows sit at
        // 255, 85, -85 and -255.
        double firstRow = (RowsInView - 1) * RowPitch / 2.0;
        return new JsonObject
        {
            ["about"] = "the panel content (AchivementButton.content), centred on the screen once slid in",
            ["parent"] = "rewards_board",
            ["items"] = new JsonArray(
                Part("board", "rewards_board", 0, 0),
                Text("title", 0, titleY, 64, "centre", White, 1000, "Achievements"),
                Part("scroll backing", "rewards_scroll_back", 0, stripY, new() { ["note"] = "also the clip of the scrolling rows" }),
                Part("rows (achivementContainer)", null, 0, stripY, new() { ["rows"] = $"row i at y = {Node.N(firstRow)} - {RowPitch} i inside the container, x 0" }),
                Part("close button (AchievementManager.Close)", "ui_close_button", 700, 400)),
        };
    }

    /// <summary>
    /// Lists the parts of every row state at once, so some share a place: badge, claim button,
    /// claimed mark and lock badge in the right column, and the locked bar over the normal one. The
    /// button sits 6 below the face's middle because its own face is 6 above its sprite's centre,
    /// which puts the label at the face's middle; the reward number is 4 lower to match the coin in
    /// its badge.
    /// </summary>
    private static JsonObject RowLayout()
    {
        double fy = RowFaceY;
        var (bx, by) = Bar;
        var (nx, ny) = Numbers;
        return new JsonObject
        {
            ["about"] = "one AchievementItem row; offsets from the row plate's centre",
            ["parent"] = "rewards_row_plate",
            ["pitch"] = RowPitch,
            ["items"] = new JsonArray(
                Part("plate", "rewards_row_plate", 0, 0),
                Part("icon (image, achevmenticon)", "ach_<key>_todo | ach_<key>_done | ach_<key>_locked", -595, fy, new()
                {
                    ["claimJump"] = "the claim tween moves it to (341, -30) and scales it to 1.4: it lands on "
                        + "the emptied bar, clear of the numbers, and overhangs the plate's lower edge "
                        + "by about 50 (the next row draws over that)",
                }),
                Text("name", TextX, fy + 30, 44, "left", Out, TextW, "Hair dryer"),
                Text("Description", TextX, fy - 26, 28, "left", GreyDeep, TextW, "Pick up the dryer"),
                Part("bar frame (background)", "rewards_bar_frame", bx, by),
                Part("bar fill (fill, progressSlider)", "rewards_bar_fill", bx, by, new() { ["fill"] = $"horizontal, from the left; its left edge at x = {Node.N(bx - RP.FillW / 2)}" }),
                Text("curentProgress", nx - 12, ny, 30, "right", Out, 60, "30"),
                Text("/", nx, ny, 30, "centre", Out, null, "/"),
                Text("target", nx + 12, ny, 30, "left", Out, 60, "50"),
                Part("reward badge (rewardImage)", "rewards_reward_badge", RightX, fy, new() { ["note"] = "shown while incomplete" }),
                Text("rewardText", RightX, fy - 4, 34, "centre", Out, 64, "10"),
                Part("claim button (claimBtn)", "rewards_claim_button", RightX, fy - 6),
                Text("claim label", RightX, fy, 40, "centre", White, 160, "Claim"),
                Part("claimed mark (claimedImage)", "rewards_claimed_mark", RightX, fy),
                Part("locked bar", "rewards_locked_bar", bx, by, new() { ["note"] = "a row whose room is not in the game: instead of the description, bar and numbers" }),
                Part("lock badge", "rewards_lock_badge", RightX, fy, new() { ["note"] = "a row whose room is not in the game: instead of the reward badge" })),
        };
    }

    /// <summary>
    /// Lays out one notice card: the plate, the icon at the well and then the texts. The well is
    /// given in picture pixels, while the texts must already hold centre offsets.
    /// </summary>
    private static JsonObject Card(string sprite, int height, string about, int screenY, Pt well, double iconScale, string icon, params JsonObject[] texts)
    {
        var offset = CanvasArt.OffsetIn(RP.CardW, height, well.X, well.Y);
        var items = new JsonArray(
            Part("card", sprite, 0, 0),
            Part("icon", icon, offset.X, offset.Y, new() { ["scale"] = iconScale, ["note"] = "the achievement's own icon, set by the game" }));
        // Each text must be newly made for this card, since adding a node that already has a
        // parent throws.
        foreach (var t in texts) items.Add(t);
        return new JsonObject { ["about"] = about, ["parent"] = sprite, ["screen"] = new JsonArray(0, screenY), ["items"] = items };
    }

    /// <summary>
    /// The suggested screen heights keep the cards apart: the unlock card spans 60 to 280 (170 ±
    /// 110) and the progress card 300 to 500 (400 ± 100).
    /// </summary>
    private static (string Key, JsonObject Layout)[] CardLayouts()
    {
        const int w = RP.CardW;
        var (ux, uy1) = CanvasArt.OffsetIn(w, RP.UnlockH, 425, 70);
        var uy2 = CanvasArt.OffsetIn(w, RP.UnlockH, 425, 126).Y;
        // Pixel 98 is halfway between the two text lines at 70 and 126 and level with the icon
        // well, so a lone description lines up with the icon.
        var uMid = CanvasArt.OffsetIn(w, RP.UnlockH, 425, 98).Y;
        var (px, py1) = CanvasArt.OffsetIn(w, RP.ProgressH, 435, 66);
        var py2 = CanvasArt.OffsetIn(w, RP.ProgressH, 435, 124).Y;
        var unlock = Card("card_unlock", RP.UnlockH, $"shown at once for 2 s when an achievement unlocks; with no heading, centre descriptionText at y {Node.N(uMid)}", 170,
            RP.UnlockWell, RP.UnlockIconScale, "ach_<key>_done",
            Text("heading", ux, uy1, 48, "centre", Out, 450, "Hooray!"),
            Text("descriptionText", ux, uy2, 36, "centre", Out, 450, "dryer is Unlocked"));
        // The two point counts meet around px: the old one ends 10 before it and the added one
        // starts 10 after, so either can grow outwards without touching the other.
        var progress = Card("card_progress", RP.ProgressH, "queued progress notice, 2 s each", 400,
            RP.ProgressWell, RP.ProgressIconScale, "ach_<key>_todo",
            Text("descriptionText", px, py1, 44, "centre", Out, 460, "bees"),
            Text("alreadyPoints", px - 10, py2, 38, "right", GreyDeep, 220, "25"),
            Text("addingPoints", px + 10, py2, 38, "left", GreenDeep, 220, "+25"));
        return new[] { ("card_unlock", unlock), ("card_progress", progress) };
    }

    /// <summary>The manifest rewards.json, beside the pictures.</summary>
    public static JsonObject ManifestOf(CanvasArt art)
    {
        var layouts = new JsonObject { ["panel"] = PanelLayout(), ["panel_row"] = RowLayout() };
        // The card keys are also the names of their sprites, so they must match the names given in
        // Build.
        foreach (var (key, layout) in CardLayouts()) layouts[key] = layout;
        return new JsonObject
        {
            ["about"] = "Achievement art. Native size = SVG width and height, in canvas units; 'file' is relative to content/art.",
            ["placement"] = "'offset' is [x, y] from the centre of the layout's 'parent' sprite, in canvas "
                + "units, y up, unscaled. A text entry is an anchor for a game-drawn text: "
                + "'align' left means the text starts there, right that it ends there, centre "
                + "that it is centred on it (vertically always centred); 'size' is the font "
                + "size and 'maxWidth' the room it has, both in canvas units. 'screen' is "
                + "the suggested centre on the 1920 x 1080 canvas, origin at its centre. 'sample' is "
                + "stand-in wording for the preview only.",
            ["sprites"] = art.SpriteList(),
            ["layouts"] = layouts,
        };
    }
}
