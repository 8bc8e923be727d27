/*
 * Covers three separate pieces of the character choice: the pop-up with its four group panels, the
 * icon that toggles one panel, and the blinking portrait. The objects are assembled by hand, and
 * the scripts are driven by calling their click methods. Fields are filled in before the first
 * frame, because the scripts act on them as they start. The blink test then advances time and
 * compares the picture just before and just after each expected change.
 */
using Townlet.Game;

namespace Townlet.Tests.Game;

[Collection(GameCollection.Name)]
public class CharacterSelectionTests
{
    /// <summary>
    /// A bare pop-up: an icon with a state machine and four empty panels, wired to the controller
    /// as a scene would do it.
    /// </summary>
    private sealed class Popup
    {
        public Popup(TestRoom room)
        {
            var w = room.World;
            var icon = w.CreateObject("GroupsIcon", room.Room);
            // One idle state is enough, because the tests look at the integer parameter the
            // controller writes and not at any animation.
            Icon = icon.AddComponent(new AnimationStateMachine
            {
                States = { new AnimatorState { Name = "Idle", Clip = new AnimationClip("idle", 1) } },
                Parameters = { new AnimatorParameter { Name = ChacterPopupController.StateParameter } },
            }) as AnimationStateMachine ?? throw new InvalidOperationException();
            Panels = new[] { "Babies", "Adults", "Parents", "Grandparents" }.Select(n => w.CreateObject(n, room.Room)).ToArray();
            // The panels are assigned after the component is added but before a frame has run, so
            // they are in place when the controller starts and hides them.
            Script = icon.AddComponent<ChacterPopupController>();
            Script.Icon = Icon;
            (Script.babyPanel, Script.adultPanel, Script.parentsPanel, Script.grandParents) = (Panels[0], Panels[1], Panels[2], Panels[3]);
        }

        public AnimationStateMachine Icon { get; }
        public SceneObject[] Panels { get; }
        public ChacterPopupController Script { get; }
        /// <summary>
        /// Reads 0 before the first icon click, 1 after opening and 2 after closing.
        /// </summary>
        public int State => Icon.GetInteger(ChacterPopupController.StateParameter);
        public string[] Shown => Panels.Where(p => p.ActiveSelf).Select(p => p.Name).ToArray();
    }

    [Fact]
    public void The_pop_up_opens_on_no_panel_shows_one_group_at_a_time_and_hides_them_all_on_closing()
    {
        using var room = new TestRoom();
        var popup = new Popup(room);
        room.Frames(1);
        Assert.Empty(popup.Shown); // hidden when it starts, though the scene showed them
        Assert.Equal(0, popup.State);

        var s = popup.Script;
        s.IconClicked();
        Assert.Equal(1, popup.State);
        Assert.Empty(popup.Shown);

        s.BabyPanelClicked();
        Assert.Equal(["Babies"], popup.Shown);
        s.GrandParentClicked();
        Assert.Equal(["Grandparents"], popup.Shown);
        // Two groups are chosen in a row, so the check after them shows that the later one
        // replaces the earlier.
        s.AdultPanelClicked();
        s.ParentsPanelClicked();
        Assert.Equal(["Parents"], popup.Shown);

        s.IconClicked();
        Assert.Equal(2, popup.State);
        Assert.Empty(popup.Shown);

        // Reopening goes from 2 back to 1 and does not bring back the Parents panel that was open
        // before.
        s.IconClicked();
        Assert.Equal(1, popup.State);
        Assert.Empty(popup.Shown);
        s.AdultPanelClicked();
        s.DisableAllPanels();
        Assert.Empty(popup.Shown);
    }

    /// <summary>
    /// With the parent on, the panel starts active and flips to off, on, off. With the parent off,
    /// the panel's own flag is on but it is not visible, so each click switches it on and the flag
    /// stays true.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { false, true, false })]
    [InlineData(false, new[] { true, true, true })] // never on screen, so only ever switched on
    public void A_group_icon_toggles_its_panel_only_while_the_panel_can_be_on_screen(bool parentActive, bool[] activeAfterEachClick)
    {
        using var room = new TestRoom();
        var parent = room.World.CreateObject("Strip", room.Room);
        var panel = room.World.CreateObject("Panel", parent);
        var icon = room.World.CreateObject("Icon", room.Room).AddComponent<NewCharIcon>();
        icon.ChildPanel = panel;
        // The parent is switched before the first frame; the panel's own flag is untouched by
        // this.
        parent.SetActive(parentActive);
        room.Frames(1);

        foreach (bool expected in activeAfterEachClick)
        {
            icon.CharIconClicked();
            Assert.Equal(expected, panel.ActiveSelf);
        }
    }

    /// <summary>The blink's pictures: which is shown after each wait, from the start (0 s).</summary>
    [Theory]
    // Two pictures, starting closed: open at once for 1.5 s, then closed 0.5 s.
    [InlineData(false, true, new[] { 0f, 1.5f, 2f, 3.5f }, new[] { "open", "closed", "open", "closed" })]
    // Two pictures, starting open: closed at once for 0.5 s.
    [InlineData(false, false, new[] { 0f, 0.5f, 2f }, new[] { "closed", "open", "closed" })]
    // One overlay, starting shown: hidden at once for 1.5 s, then shown 0.3 s.
    [InlineData(true, true, new[] { 0f, 1.5f, 1.8f, 3.3f }, new[] { "open", "closed", "open", "closed" })]
    public void A_blinking_picture_keeps_its_eyes_open_for_a_second_and_a_half(bool oneOverlay, bool startClosed, float[] changesAt, string[] looks)
    {
        using var room = new TestRoom();
        var o = room.World.CreateObject("Portrait", room.Room);
        Image Picture(string name, bool shown)
        {
            var image = room.World.CreateObject(name, o).AddComponent<Image>();
            image.Enabled = shown;
            return image;
        }
        var blink = o.AddComponent<EyeCloseEffect>();
        // In overlay mode both of these start disabled, so the check at the end can tell that the
        // blink left them alone.
        blink.close = Picture("Closed", startClosed && !oneOverlay);
        blink.open = Picture("Open", !startClosed && !oneOverlay);
        // Setting this image is what selects the one-overlay mode.
        if (oneOverlay) blink.singleCloseImage = Picture("Overlay", startClosed);

        // If both pictures are on or both off, the text matches neither "open" nor "closed", so
        // the assertion fails and shows the pair.
        string Look() => oneOverlay
            ? (blink.singleCloseImage!.Enabled ? "closed" : "open")
            : (blink.close.Enabled, blink.open.Enabled) switch { (true, false) => "closed", (false, true) => "open", var both => $"both {both}" };

        room.Frames(1); // starts
        float now = 0;
        for (int i = 0; i < changesAt.Length; i++)
        {
            if (i > 0)
            {
                // Looks 0.04 s before a change and 0.02 s after it. For the change at 1.5 s it
                // waits 1.46 s, expects the old look, waits 0.06 s and expects the new one at 1.52
                // s; the next wait is measured from there.
                room.Seconds(changesAt[i] - now - 0.04f);
                Assert.Equal(looks[i - 1], Look());
                room.Seconds(0.06f);
                now = changesAt[i] + 0.02f;
            }
            Assert.Equal(looks[i], Look());
        }
        if (oneOverlay)
        {
            // The two pictures belong to the other mode and are left as the scene had them.
            Assert.False(blink.close.Enabled);
            Assert.False(blink.open.Enabled);
        }
    }
}
