/*
 * Loads the bath scene into a headless host, taps its fixtures by screen position and checks what
 * they show and sound as time is stepped on. A test calls Bath() first, taps through TapFixture,
 * lets frames or seconds pass, then reads the state back through one-line helpers. These go
 * through At, which cuts the leading "Room/" from a path and searches down from the room, throwing
 * with the path if nothing is there. The delays are tied to the fixtures' timings, so changing a
 * timing in the scene means changing the numbers here.
 */
using System.Numerics;
using Townlet.Game;
using Townlet.Tests.Content;

namespace Townlet.Tests.Game;

/// <summary>The real bath scene file, played with the finger.</summary>
[Collection(GameCollection.Name)]
public class BathSceneTests
{
    private const string Strip = "Room/Strip/Viewport/Content/";

    private static HeadlessHost Bath()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Bath);
        return host;
    }

    // Found from the room's root, so hidden objects are found too.
    private static SceneObject At(HeadlessHost host, string path) =>
        host.World.Find("Room")!.FindChild(path["Room/".Length..]) ?? throw new InvalidOperationException("No " + path);
    /// <summary>
    /// Reads the picture's own Enabled flag, which is separate from the object's active switch read
    /// by Active: an object can be active and show nothing.
    /// </summary>
    private static bool Shows(HeadlessHost host, string path) => At(host, path).GetComponent<Image>()!.Enabled;
    private static bool Active(HeadlessHost host, string path) => At(host, path).ActiveSelf;
    private static float Rotation(HeadlessHost host, string path) => At(host, path).LocalRotation;
    private static bool ButtonOn(HeadlessHost host, string path) => At(host, path).GetComponent<Button>()!.Enabled;
    /// <summary>
    /// The water level is the alpha of the basin's Water picture: 0 is empty, 1 is full.
    /// </summary>
    private static float Level(HeadlessHost host, int basin) => At(host, $"Room/Basins/Basin{basin}/Water").GetComponent<Image>()!.Color.A;
    /// <summary>
    /// Asks whether the fixture's own AudioSource is playing now. Played counts entries in the list
    /// of sounds started, so it still counts a sound that has since stopped.
    /// </summary>
    private static bool Sounding(HeadlessHost host, string path) => At(host, path).GetComponent<AudioSource>()!.IsPlaying;
    private static bool Spraying(HeadlessHost host) => At(host, "Room/Tub/ShowerSpray").GetComponent<ParticleEffect>()!.IsEmitting;
    private static string SpongeLook(HeadlessHost host, int i) => At(host, $"Room/Sponges/Sponge{i}").GetComponent<Image>()!.Sprite!.Name;
    private static int Played(HeadlessHost host, string clip) => host.Sounds.Played.Count(p => p.Clip == clip);
    /// <summary>
    /// Aims at the fixture's TapArea child, so a path given here must have one or At throws.
    /// </summary>
    private static void TapFixture(HeadlessHost host, string path) => host.Tap(host.ScreenOf(At(host, path + "/TapArea")));

    /// <summary>
    /// The checks are functions because the host they inspect exists only once the test runs. The
    /// first is made two frames after the tap, the second after the given seconds more. A delay of
    /// 0 with a check that returns true, as for the curtain, means there is nothing further to see.
    /// Basin 1 must be full after 1.2 s and basin 2 about half full after 0.55 s.
    /// </summary>
    public static TheoryData<string, string, Func<HeadlessHost, bool>, float, Func<HeadlessHost, bool>> Fixtures => new()
    {
        // fixture tapped, clip it plays, what shows at once, seconds later, what shows then
        { "Room/Toilet/FlushLever", "09_flush", h => Rotation(h, "Room/Toilet/FlushLever") == 45 && Shows(h, "Room/Toilet/FlushWater") && !ButtonOn(h, "Room/Toilet/FlushLever"),
            2.1f, h => Rotation(h, "Room/Toilet/FlushLever") == 0 && !Shows(h, "Room/Toilet/FlushWater") && ButtonOn(h, "Room/Toilet/FlushLever") },
        { "Room/Tub/ShowerTap", "tap_water", h => Spraying(h) && At(h, "Room/Tub/ShowerSpray/Steam").GetComponent<ParticleEffect>()!.IsEmitting && Sounding(h, "Room/Tub/ShowerTap"),
            1f, h => At(h, "Room/Tub/ShowerSpray").GetComponent<ParticleEffect>()!.ParticleCount > 0 },
        { "Room/Tub/CurtainOff", "13_curtain", h => Active(h, "Room/Tub/CurtainOn") && !Active(h, "Room/Tub/CurtainOff"), 0, _ => true },
        { "Room/Sponges/Sponge0", "29_squeaky_toy", h => SpongeLook(h, 0) == "ba_sponge_star_pressed" && !ButtonOn(h, "Room/Sponges/Sponge0"),
            1.6f, h => SpongeLook(h, 0) == "ba_sponge_star" && ButtonOn(h, "Room/Sponges/Sponge0") },
        { "Room/Sponges/Sponge2", "29_squeaky_toy", h => SpongeLook(h, 2) == "ba_sponge_turtle_pressed", 1.6f, h => SpongeLook(h, 2) == "ba_sponge_turtle" },
        { "Room/Basins/Basin1/Tap", "tap_water", h => Rotation(h, "Room/Basins/Basin1/Tap") == -90 && Sounding(h, "Room/Basins/Basin1/Tap"),
            1.2f, h => Level(h, 1) >= 0.999f && Shows(h, "Room/Basins/Basin1/Stream") && Level(h, 2) == 0 },
        { "Room/Basins/Basin2/Tap", "tap_water", h => !Sounding(h, "Room/Basins/Basin1/Tap"), 0.55f, h => Level(h, 2) is > 0.3f and < 0.7f },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_tap_on_each_fixture_sounds_and_changes_what_it_shows(string fixture, string clip, Func<HeadlessHost, bool> atOnce, float later, Func<HeadlessHost, bool> then)
    {
        var host = Bath();
        TapFixture(host, fixture);
        // Two frames pass first, so "at once" means just after the tap has been handled.
        host.Frames(2);
        Assert.True(Played(host, clip) >= 1, $"{clip} did not play");
        Assert.True(atOnce(host), "what the tap shows at once");
        if (later > 0) host.Seconds(later);
        Assert.True(then(host), "what shows later");
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The waits overlap: the lever and sponge 1 are tapped at the start and again after 0.5 s,
    /// when sponge 0 gets its first tap. The repeated taps must do nothing, and sponge 0 must count
    /// its reset from its own later start.
    /// </summary>
    [Fact]
    public void The_flush_lever_and_a_sponge_cannot_be_pressed_again_until_they_are_reset()
    {
        var host = Bath();
        TapFixture(host, "Room/Toilet/FlushLever");
        TapFixture(host, "Room/Sponges/Sponge1");
        host.Seconds(0.5f);
        TapFixture(host, "Room/Toilet/FlushLever");
        TapFixture(host, "Room/Sponges/Sponge1");
        // a second sponge runs its own reset meanwhile
        TapFixture(host, "Room/Sponges/Sponge0");
        host.Frames(2);
        Assert.Equal(1, Played(host, "09_flush"));
        // One squeak from sponge 1's first tap and one from sponge 0. A third would mean that
        // sponge 1 took the repeated tap.
        Assert.Equal(2, Played(host, "29_squeaky_toy"));
        // Sponge 1 is now a little over 1.6 s past its tap and has its plain look back, while
        // sponge 0 is only about 1.1 s into its wait.
        host.Seconds(1.1f);
        Assert.Equal("ba_sponge_fish", SpongeLook(host, 1));
        Assert.Equal("ba_sponge_star_pressed", SpongeLook(host, 0));
        // Brings sponge 0 to about 1.7 s and the lever to about 2.2 s, so both are reset and the
        // lever can flush a second time.
        host.Seconds(0.6f);
        Assert.Equal("ba_sponge_star", SpongeLook(host, 0));
        TapFixture(host, "Room/Toilet/FlushLever");
        host.Frames(2);
        Assert.Equal(2, Played(host, "09_flush"));
    }

    /// <summary>
    /// The two basins run side by side so that a level or sound shared between them would show:
    /// turning off the first must leave the second filling and sounding.
    /// </summary>
    [Fact]
    public void A_basin_turned_off_half_way_drains_from_there_and_turned_on_again_fills_from_where_it_stands()
    {
        var host = Bath();
        TapFixture(host, "Room/Basins/Basin1/Tap");
        TapFixture(host, "Room/Basins/Basin2/Tap");
        host.Seconds(0.55f);
        // Kept as measured, because the later check compares the draining level with this one and
        // not with a fixed number.
        float half = Level(host, 1);
        Assert.InRange(half, 0.3f, 0.7f);
        TapFixture(host, "Room/Basins/Basin1/Tap");
        host.Frames(2);
        Assert.False(Sounding(host, "Room/Basins/Basin1/Tap"));
        Assert.True(Sounding(host, "Room/Basins/Basin2/Tap"), "the other basin's tap still sounds");
        Assert.False(Shows(host, "Room/Basins/Basin1/Stream"));
        Assert.Equal(0, Rotation(host, "Room/Basins/Basin1/Tap"));
        // Short enough that a half-full basin loses water without running dry; the next check
        // needs both.
        host.Seconds(0.25f);
        float draining = Level(host, 1);
        Assert.True(draining < half && draining > 0, $"from {half} to {draining}");
        TapFixture(host, "Room/Basins/Basin1/Tap");
        host.Seconds(0.25f);
        Assert.True(Level(host, 1) > draining, "turned on again, it fills from where it stood");
        host.Seconds(1.5f);
        Assert.Equal(1f, Level(host, 1), 3);
        Assert.Equal(1f, Level(host, 2), 3);
        TapFixture(host, "Room/Basins/Basin2/Tap");
        host.Seconds(1.5f);
        // Empty is compared exactly, so draining has to end at 0 and not merely come near it.
        Assert.Equal(0f, Level(host, 2));
        Assert.Equal(1f, Level(host, 1), 3);
    }

    /// <summary>
    /// Turning the tap off ends the emission while particles already out live on, so the second
    /// turn-on must start emission again on an effect that is not yet empty.
    /// </summary>
    [Fact]
    public void The_shower_turned_off_and_straight_on_again_sprays_again()
    {
        var host = Bath();
        TapFixture(host, "Room/Tub/ShowerTap");
        host.Seconds(0.5f);
        TapFixture(host, "Room/Tub/ShowerTap");
        host.Frames(2);
        Assert.False(Spraying(host));
        Assert.False(Sounding(host, "Room/Tub/ShowerTap"));
        // drops of the spray are still falling when the tap is turned on again
        TapFixture(host, "Room/Tub/ShowerTap");
        host.Frames(2);
        Assert.True(Spraying(host));
        Assert.True(Sounding(host, "Room/Tub/ShowerTap"));
    }

    [Fact]
    public void The_curtain_with_both_looks_hidden_is_drawn_back()
    {
        var host = Bath();
        var bath = host.World.FindFirst<BathScene>()!;
        // Hides the curtain's other look too. The click is then called on BathScene itself,
        // because the tap area for this look lies under the object just hidden.
        At(host, "Room/Tub/CurtainOff").SetActive(false);
        bath.CurtainClicked();
        Assert.True(Active(host, "Room/Tub/CurtainOff"));
        Assert.False(Active(host, "Room/Tub/CurtainOn"));
    }

    [Fact]
    public void A_child_let_go_over_the_tub_sits_on_its_seat()
    {
        var host = Bath();
        var boy = At(host, Strip + "Boy");
        host.Press(host.ScreenOf(boy.FindChild("Portrait")!));
        // The finger takes 20 frames to reach a point 120 below the tub collider's screen
        // position, so the child is dragged there and does not jump.
        host.MoveTo(host.ScreenOf(At(host, "Room/Tub/TubCollider")) + new Vector2(0, -120), frames: 20);
        host.Release();
        host.Seconds(1f);
        Assert.Equal("TubCollider", boy.GetComponent<PlumvaleCharacters>()!.TempChair?.Name);
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(7, true)]
    public void After_a_long_play_of_drags_and_fixture_taps_everything_is_within_reach_and_nothing_failed(int seed, bool uneven)
    {
        var host = Bath();
        RoomPlay.LongPlay(host, seed, uneven);
        // Without this check, a play that had wandered into another scene could still pass on an
        // error-free log.
        Assert.Equal(SceneIndex.Bath, host.World.Scenes.ActiveSceneName);
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }
}
