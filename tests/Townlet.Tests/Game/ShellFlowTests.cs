/*
 * Plays the shell's real scenes on simulated time, from the splash through the menu and the
 * loading screen to the street and its doors. Each test builds its own host, loads a scene, taps
 * or lets time pass, and reads the world's objects, the sounds played and the log. Timed changes
 * are checked from both sides: once shortly before they are due, when nothing may have changed,
 * and once shortly after. Changing one of these waits shifts all later marks in the same test,
 * because they add up.
 */
using System.Numerics;
using Townlet.Game;
using Townlet.Tests.Content;
using Townlet.Tests.Platform;

namespace Townlet.Tests.Game;

/// <summary>The shell on the real scene files: splash, menu, loading screen, street.</summary>
[Collection(GameCollection.Name)]
public class ShellFlowTests
{
    [Fact]
    public void Splash_fills_its_bar_for_four_seconds_then_opens_the_menu_without_a_banner()
    {
        var host = GameContent.Host(out var ads);
        GameContent.Load(host, SceneIndex.Splash);
        // The banner is shown after the scene has loaded, so hiding it once at the splash's start
        // would not be enough.
        ads.ShowBanner(); // a late banner from the ad kit
        var fill = host.World.Find("Canvas/Fill")!;
        host.Seconds(0.1f);
        Assert.False(ads.IsBannerShowing);
        // The fill may not have moved yet: 0.1 s of four would be 0.025, which already fails at
        // two decimals. Counted from about 0.1 s, the next mark at 2.2 s gives 2.1 / 4 = 0.525,
        // inside the range, and the bar is full at 4.1 s.
        Assert.Equal(0f, fill.LocalScale.X, 2);
        host.Seconds(2.1f);
        Assert.InRange(fill.LocalScale.X, 0.45f, 0.55f);
        Assert.Equal(1f, fill.LocalScale.Y);
        host.Seconds(1.9f);
        Assert.Equal(SceneIndex.Splash, host.World.Scenes.ActiveSceneName);
        Assert.Equal(1f, fill.LocalScale.X, 2);
        host.Seconds(0.2f);
        Assert.Equal(SceneIndex.MainMenu, host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Menu_turns_multitouch_off_shows_the_banner_spins_glows_per_frame_and_changes_mouths()
    {
        var host = GameContent.Host(out var ads);
        GameContent.Load(host, SceneIndex.MainMenu);
        var w = host.World;
        Assert.False(w.Input.MultiTouchEnabled);
        Assert.True(ads.IsBannerShowing);

        var glowPlay = w.Find("Canvas/GlowPlay")!;
        var glowTitle = w.Find("Canvas/GlowTitle")!;
        float play0 = glowPlay.LocalRotation, title0 = glowTitle.LocalRotation;
        // Ten frames must turn the glows by 10 and 5 degrees, so 1 and 0.5 a frame, even though
        // each frame now lasts a different time.
        host.FrameSeconds = 1f / 30; // spin follows frames, not seconds
        host.Frames(10);
        Assert.Equal(play0 - 10f, glowPlay.LocalRotation, 3);
        Assert.Equal(title0 - 5f, glowTitle.LocalRotation, 3);
        host.FrameSeconds = HeadlessHost.DefaultFrameSeconds;

        var menu = w.FindFirst<MainMenu>()!;
        var mouth = w.Find("Canvas/Kids/Kid1/Mouth")!.GetComponent<Image>()!;
        var seen = new HashSet<string>();
        // A single change may pick the mouth already shown, so ten samples three seconds apart are
        // gathered before asking for more than one.
        for (int i = 0; i < 10; i++) { host.Seconds(3f); seen.Add(mouth.Sprite!.Name); }
        Assert.True(seen.Count > 1, "mouths change");
        // The allowed set comes first in this assertion: each mouth seen must be one of the menu's
        // expressions.
        Assert.Subset(menu.expressions.Select(s => s.Name).ToHashSet(), seen);
        Assert.Equal(new Vector2(mouth.Sprite!.Width, mouth.Sprite.Height), mouth.Size);
        // A pending call shows that the change of mouths keeps scheduling itself after ten rounds.
        Assert.True(menu.IsInvoking(nameof(MainMenu.ChangeExpression)));
        Assert.True(menu.IsInvoking(nameof(MainMenu.Jump)), "the intro's event started the jumping");
    }

    [Fact]
    public void Menu_without_lips_or_glows_still_reschedules()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.MainMenu);
        var menu = host.World.FindFirst<MainMenu>()!;
        // The parts are taken away after the menu has loaded, so its repeating calls meet an empty
        // list and null glows while running. They must neither log an error nor stop rescheduling.
        menu.lips.Clear();
        menu.glowTitle = null;
        menu.glowPlayBtn = null;
        host.Seconds(2f);
        Assert.True(menu.IsInvoking(nameof(MainMenu.ChangeExpression)));
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Play_leads_through_the_loading_screen_to_the_living_street()
    {
        var host = GameContent.Host(out var ads);
        GameContent.Load(host, SceneIndex.MainMenu);
        host.TapOn("Canvas/PlayButton");
        host.Frames(1);
        Assert.Equal(SceneIndex.Loading, host.World.Scenes.ActiveSceneName);
        Assert.False(ads.IsBannerShowing);

        var w = host.World;
        var handler = w.FindFirst<LoadingHandeler_Kel>()!;
        var percent = w.Find("Canvas/Percent")!.GetComponent<Text>()!;
        Assert.False(handler.loadingButton!.Interactable);

        // The bar climbs at most 1 % a step, a step at least 0.022 s of real time.
        var texts = new List<string>();
        double start = w.Time.RealTime;
        // The limit of 20 s turns a stuck bar into a failed assertion instead of an endless loop.
        while (percent.Content != "100%" && w.Time.RealTime - start < 20)
        {
            host.Frames(1);
            // A text is stored only when it differs from the last one, so the list holds the bar's
            // steps and not its frames.
            if (texts.Count == 0 || texts[^1] != percent.Content) texts.Add(percent.Content);
        }
        Assert.Equal("100%", texts[^1]);
        Assert.True(w.Time.RealTime - start >= 2.2, "at least 100 steps of 0.022 s");
        var values = texts.Select(t => int.Parse(t.TrimEnd('%'))).ToList();
        // Each value is paired with the next, as in 0 and 1, then 1 and 2. A jump such as 41 to 43
        // or a step backwards fails.
        Assert.All(values.Zip(values.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));

        // Find passes over hidden objects, so a null result below means that the group is hidden,
        // not that it is missing from the scene.
        Assert.True(w.Find("Canvas/LoadingGroup") != null);
        // The marks at 2.9 s and 3.1 s after the full bar enclose a wait of three seconds before
        // the button can be used.
        host.Seconds(2.9f);
        Assert.False(handler.loadingButton.Interactable);
        host.Seconds(0.2f);
        Assert.True(handler.loadingButton.Interactable);
        Assert.True(w.Find("Canvas/LoadingGroup") == null, "loading group hidden");
        Assert.True(w.Find("Canvas/TapGroup") != null, "tap group shown");

        host.Tap(new Vector2(960, 540));
        host.Frames(2);
        Assert.Equal(SceneIndex.Selection, w.Scenes.ActiveSceneName);
        Assert.True(ads.IsBannerShowing);

        // Every mover drives on its own on the street, tyres turning.
        var movers = w.FindAll<MoveLeftRight>();
        Assert.Equal(4, movers.Count);
        var before = movers.Select(m => m.Object.LocalPosition.X).ToArray();
        float tyre = movers[0].tyre1!.LocalRotation;
        host.Frames(30);
        Assert.All(movers, m => Assert.True(m.isStart));
        Assert.All(movers.Zip(before), p => Assert.NotEqual(p.Second, p.First.Object.LocalPosition.X));
        // A turn of 150 degrees over 30 frames is 5 degrees a frame.
        Assert.Equal(tyre + 150f, movers[0].tyre1!.LocalRotation, 2);
    }

    /// <summary>
    /// Finds a door by the scene it leads to, not by its object name. Single throws when no door or
    /// more than one leads there, so each scene asked for needs exactly one door.
    /// </summary>
    private static StreetDoor DoorTo(HeadlessHost host, string scene) =>
        host.World.FindAll<StreetDoor>().Single(d => d.GetComponent<LoadNewScene>()!.SceneName == scene);

    [Theory]
    [InlineData(SceneIndex.Kitchen, false)]
    [InlineData(SceneIndex.Cafeteria, true)] // a room added later: the street is not touched
    public void A_street_door_of_a_room_in_the_game_takes_the_child_in_through_its_scene_change(string room, bool addRoom)
    {
        // The scene files are copied to a temporary folder so that a room can be added without
        // touching the real content. The folder lives until the test method ends.
        using var content = new TempFolder();
        var scenes = Directory.CreateDirectory(content.File("scenes")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(GameContent.Root, "scenes"), "*.json"))
            File.Copy(file, Path.Combine(scenes, Path.GetFileName(file)));
        // A room without objects is enough, since the door needs only a scene of that name. In
        // this raw string doubled braces insert a value and single ones are plain JSON.
        if (addRoom) File.WriteAllText(Path.Combine(scenes, room + ".json"), $$"""{ "name": "{{room}}", "objects": [] }""");
        var host = GameContent.Host(out _, scenes: TownletGame.Scenes(content.Path));
        GameContent.Load(host, SceneIndex.Selection);
        var door = DoorTo(host, room);

        host.Tap(host.ScreenOf(door.Object));
        Assert.True(door.openDoor!.ActiveSelf);
        Assert.False(door.padlock!.ActiveSelf);
        Assert.Equal(1, host.Sounds.Played.Count(p => p.Clip == SoundManager.Instance!.Door!.Name));
        // An open door plays the door sound once and must not knock, the reverse of what a closed
        // door does.
        Assert.DoesNotContain(host.Sounds.Played, p => p.Clip == door.knock!.Clip!.Name);
        host.Seconds(0.3f);
        Assert.Equal(SceneIndex.Selection, host.World.Scenes.ActiveSceneName); // the open door shows a moment first
        host.Seconds(0.1f);
        host.Frames(1);
        Assert.Equal(room, host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_closed_street_door_wiggles_knocks_and_shows_a_padlock_for_a_moment_but_never_a_text()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Selection);
        var doors = host.World.FindAll<StreetDoor>();
        Assert.Equal(9, doors.Count);
        Assert.All(doors, d => Assert.True(d.Object.ActiveInHierarchy, $"{d.Object.Path} is hidden"));
        // The test holds only while the garden has no scene in the game; a door whose room exists
        // opens instead.
        var door = DoorTo(host, SceneIndex.Garden);
        int texts = host.World.FindAll<Text>().Count;

        host.Tap(host.ScreenOf(door.Object));
        Assert.Equal(1, host.Sounds.Played.Count(p => p.Clip == "door_knock"));
        Assert.True(door.padlock!.ActiveSelf);
        var angles = new List<float>();
        // The angle is sampled on every frame because the door is back at rest when the wiggle
        // ends. It must pass half its full angle on both sides and never go beyond the full one.
        for (float t = 0; t < door.WiggleSeconds; t += host.FrameSeconds)
        {
            host.Frames(1);
            angles.Add(door.Object.LocalRotation);
        }
        Assert.Contains(angles, a => a > door.WiggleDegrees / 2);
        Assert.Contains(angles, a => a < -door.WiggleDegrees / 2);
        Assert.All(angles, a => Assert.InRange(a, -door.WiggleDegrees, door.WiggleDegrees));
        host.Frames(2);
        Assert.Equal(0f, door.Object.LocalRotation, 3);
        Assert.Equal(1f, door.padlock.LocalScale.X, 3);

        // A second tap knocks again and keeps the padlock up for its full time from that tap.
        host.Seconds(0.3f);
        host.Tap(host.ScreenOf(door.Object));
        Assert.Equal(2, host.Sounds.Played.Count(p => p.Clip == "door_knock"));
        // The first tap lies at least the wiggle time plus 0.3 s before the second. A padlock
        // timed from the first tap would already be gone here, 0.1 s before the second tap's time
        // runs out.
        host.Seconds(door.PadlockSeconds - 0.1f);
        Assert.True(door.padlock.ActiveSelf);
        host.Seconds(0.2f);
        Assert.False(door.padlock.ActiveSelf);

        Assert.False(door.openDoor!.ActiveSelf);
        Assert.Equal(SceneIndex.Selection, host.World.Scenes.ActiveSceneName);
        // The count taken before the first tap must be unchanged, so no text object was added by
        // either tap.
        Assert.Equal(texts, host.World.FindAll<Text>().Count);
        Assert.DoesNotContain(host.Sounds.Played, p => p.Clip == SoundManager.Instance!.Door!.Name);
    }

    [Fact]
    public void Loading_screen_switches_by_itself_ten_seconds_after_the_tap_prompt()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Loading);
        var handler = host.World.FindFirst<LoadingHandeler_Kel>()!;
        // The bar gets 3.5 s to fill and the prompt its three-second wait. The switch must then
        // fall between 16.3 s and 16.8 s after loading; ten seconds earlier, that puts the prompt
        // at 6.3 s or later, and the button check wants it by 6.5 s.
        host.Seconds(3.5f + 3f);
        Assert.True(handler.loadingButton!.Interactable);
        host.Seconds(9.8f);
        Assert.Equal(SceneIndex.Loading, host.World.Scenes.ActiveSceneName);
        host.Seconds(0.5f);
        Assert.Equal(SceneIndex.Selection, host.World.Scenes.ActiveSceneName);
        // The switch goes through even though the unload of the held scene is refused, and the
        // refusal is logged.
        Assert.Contains(host.LogLines, l => l.Text.Contains("Unload of the held scene refused"));
    }
}
