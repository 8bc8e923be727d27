/*
 * Plays scripts of taps, drags and waits against the game and checks the result afterwards in its
 * output, its screenshots and its stored settings. The first test walks the whole way from the
 * splash to the street; the sound and achievement tests reuse that way through ToTheStreet, and
 * the kitchen test starts in the street directly. Runs of one test share the sandbox's data
 * folder, which is how a setting can be followed across a restart. Picture checks compare two
 * shots, so the scripts take a baseline before the action under test.
 */
using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>The game itself in a real window: the way from the splash to the street, as a child goes it.</summary>
public sealed class GameWindowTests : IDisposable
{
    private readonly ProgramSandbox _box;
    private readonly ITestOutputHelper _out;

    public GameWindowTests(ITestOutputHelper output) { _out = output; _box = new ProgramSandbox(output); }
    public void Dispose() => _box.Dispose();

    // Script coordinates are design pixels from the top-left corner; the menu's Play button sits 170 below the centre.
    private const string PlayButton = "960 710";

    [WindowFact]
    public void From_the_splash_through_the_menu_and_the_loading_screen_to_a_living_street()
    {
        // No scene is named, so the game begins at its splash. The two street shots are a second
        // apart with no input between them, to catch movement the game makes by itself; the drag
        // then pulls 800 design pixels to the left.
        var run = _box.Play($"""
            wait-scene Splash timeout 30
            at 2.0 screenshot splash
            wait-scene 0.MainMenu timeout 20
            wait 1.5
            screenshot menu
            tap {PlayButton}
            wait-scene 1.Loading timeout 20
            wait 1.0
            screenshot loading
            wait 6.0
            screenshot tap_to_continue
            tap 960 540
            wait-scene 2.Selection timeout 20
            wait 1.0
            screenshot street
            wait 1.0
            screenshot street_later
            press 1500 300
            move 700 300 over 0.6
            release
            wait 0.5
            screenshot street_scrolled
            quit
            """);
        // Keeps the scene name alone: a line "Scene loaded: Splash in 12 ms" gives "Splash". The
        // lists are compared whole, so a scene loaded twice or an extra one fails the test too.
        var order = run.Output.Split('\n').Where(l => l.StartsWith("Scene loaded: ")).Select(l => l["Scene loaded: ".Length..].Split(" in ")[0].Trim()).ToList();
        Assert.Equal(new[] { "Splash", "0.MainMenu", "1.Loading", "2.Selection" }, order);
        Assert.DoesNotContain("[error]", run.Output);
        Screens.Keep(_box.Shots, _out);

        var names = new[] { "splash", "menu", "loading", "tap_to_continue", "street", "street_later", "street_scrolled" };
        var shots = names.ToDictionary(n => n, n => Screens.Load(_box.Shots, n + ".png"));
        try
        {
            foreach (var (name, shot) in shots)
                Assert.True(Screens.DistinctColours(shot) > 500, $"{name} looks blank");
            Assert.True(Screens.Difference(shots["splash"], shots["menu"]) > 0.3, "the menu looks like the splash");
            Assert.True(Screens.Difference(shots["loading"], shots["tap_to_continue"]) > 0.01, "the tap prompt did not appear");
            // Cars drive on their own; a drag scrolls the street to the next houses.
            double moved = Screens.Difference(shots["street"], shots["street_later"]);
            // The lower bound shows that something moved without input. The upper bound shows that
            // the view as a whole stayed put, so the larger change checked next can be put down to
            // the drag.
            Assert.InRange(moved, 0.005, 0.3);
            Assert.True(Screens.Difference(shots["street_later"], shots["street_scrolled"]) > 0.3, "the drag did not scroll the street");
        }
        finally
        {
            foreach (var s in shots.Values) s.Dispose();
        }
    }

    // The way from the menu to the street, without pictures.
    private const string ToTheStreet = $"""
        wait-scene 0.MainMenu timeout 30
        tap {PlayButton}
        wait-scene 1.Loading timeout 20
        wait 6.0
        tap 960 540
        wait-scene 2.Selection timeout 20
        wait 0.5
        """;

    // Top-row buttons of a room, and the bronze star in the achievement panel's header.
    private const string SoundButton = "1810 110", AchievementButton = "1630 110", BronzeStar = "360 158", ClosePanel = "1660 140";

    [WindowFact]
    public void The_sound_button_mutes_and_the_choice_survives_a_restart()
    {
        // ToTheStreet does not end in a line break, so the text added to it has to begin with one;
        // otherwise "wait 0.5" and the screenshot command would run together.
        _box.Play(ToTheStreet + "\nscreenshot sound_on\ntap " + SoundButton + "\nwait 0.3\nscreenshot sound_off\nquit\n");
        // Read only after the program has ended, and closed again before the second start opens
        // the same data folder. One tap from a fresh start stores 1, which is the muted state.
        using (var settings = StoredSettings.Open(Path.Combine(_box.Data, "settings.db"), new Logger { WriteToConsole = false }))
            Assert.Equal(1, settings.GetInt("Sound"));

        // The same sandbox keeps the stored setting, and the new screenshot name leaves the first
        // run's pictures in place for the comparison.
        _box.Play("wait-scene 2.Selection timeout 30\nwait 0.5\nscreenshot restarted\nquit\n", "--scene", "2.Selection");
        Screens.Keep(_box.Shots, _out);
        using var on = Screens.Load(_box.Shots, "sound_on.png");
        using var off = Screens.Load(_box.Shots, "sound_off.png");
        using var restarted = Screens.Load(_box.Shots, "restarted.png");
        // Picture pixels, not design pixels: the button at 1810, 110 of 1920 x 1080 lands at about
        // 1207, 73 here, inside this rectangle.
        var icon = new SkiaSharp.SKRectI(1140, 20, 1260, 130); // the sound button, in the 1280 x 720 window
        Assert.True(Screens.Difference(on, off, icon) > 0.1, "the icon did not change on the tap");
        // Means something only together with the check above: since the on and off icons are known
        // to differ, a close match with the off picture shows the mute was restored.
        Assert.True(Screens.Difference(off, restarted, icon) < 0.05, "after a restart the icon is not the off icon");
    }

    [WindowFact]
    public void An_achievement_reaching_its_target_shows_its_card_and_the_badge()
    {
        // The empty first line is needed: it supplies the line break that ToTheStreet lacks at its
        // end.
        _box.Play(ToTheStreet + $"""

            screenshot before
            tap {AchievementButton}
            wait 3.5
            tap {BronzeStar}
            wait 0.3
            screenshot unlocked
            tap {ClosePanel}
            wait 2.5
            screenshot badge
            quit
            """);
        Screens.Keep(_box.Shots, _out);
        using (var settings = StoredSettings.Open(Path.Combine(_box.Data, "settings.db"), new Logger { WriteToConsole = false }))
        {
            // Progress is stored as a float under the achievement's key, and the unlock as a
            // separate integer under that key with "unlock" added.
            Assert.Equal(7f, settings.GetFloat("BronzeFree"));
            Assert.Equal(1, settings.GetInt("BronzeFreeunlock"));
        }
        using var before = Screens.Load(_box.Shots, "before.png");
        using var unlocked = Screens.Load(_box.Shots, "unlocked.png");
        using var badge = Screens.Load(_box.Shots, "badge.png");
        var card = new SkiaSharp.SKRectI(400, 180, 880, 300); // the unlock card, above the middle
        Assert.True(Screens.Difference(before, unlocked, card) > 0.3, "no unlock card");
        // Lies up and to the right of the achievement button's centre, which is at about 1087, 73
        // in this window. The badge shot is taken after the panel is closed, so the button is in
        // view as it was in the first shot.
        var badgeArea = new SkiaSharp.SKRectI(1110, 20, 1160, 70);
        Assert.True(Screens.Difference(before, badge, badgeArea) > 0.2, "no badge on the achievement button");
    }

    // The kitchen's door on the first screen of the street, and a room's home button.
    private const string KitchenDoor = "@Canvas/Viewport/Street/KitchenHouse/Door", HomeButton = "@Hud/HomeButton";

    [WindowFact]
    public void The_kitchen_door_on_the_street_leads_in_and_the_home_button_back()
    {
        // Starting in the street already logs one load of 2.Selection, so the pattern below asks
        // for another one after the kitchen's; without that order the home button could fail
        // unnoticed.
        var run = _box.Play($"""
            wait-scene 2.Selection timeout 30
            wait 0.5
            tap {KitchenDoor}
            wait-scene 5.Kitchen timeout 20
            wait 0.5
            screenshot kitchen_from_street
            tap {HomeButton}
            wait-scene 2.Selection timeout 20
            quit
            """, "--scene", "2.Selection");
        // Both changes go through the loading bar, in the background.
        Assert.Matches(@"Scene loaded: 5\.Kitchen[\s\S]*Scene loaded: 2\.Selection", run.Output);
        Assert.DoesNotContain("[error]", run.Output);
        Screens.Keep(_box.Shots, _out);
        using var kitchen = Screens.Load(_box.Shots, "kitchen_from_street.png");
        Assert.True(Screens.DistinctColours(kitchen) > 500, "the kitchen looks blank");
    }
}
