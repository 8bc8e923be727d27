/*
 * Checks a line-based script language for driving the game: text is parsed into steps, and a
 * player carries them out. The parsing tests read the steps back or expect a FormatException. The
 * playback tests run a player against a fake host, change the host's scene, log or objects between
 * updates, then read the pointer and events the player left there. The time given to Update is a
 * running clock in seconds, not a frame length, so it has to rise through a test.
 */
using System.Numerics;
using Townlet.Desktop.Automation;

namespace Townlet.Tests.Desktop;

public class AutomationTests
{
    [Fact]
    public void A_script_reads_into_steps()
    {
        var steps = AutomationScript.Parse("""
            # a comment
            at 1.5 press 960 540
            move 800 400 over 0.5   # trailing comment
            release
            tap 10 20
            wait-scene 2.Selection timeout 20
            wait 2
            screenshot street
            key f3
            quit
            """, "s.txt");
        // Nine commands give ten steps, because a tap becomes a press and a release. Indexes after
        // the tap are shifted by one: wait-scene is the fifth command but steps[5].
        Assert.Equal(new[] { StepKind.Press, StepKind.Move, StepKind.Release, StepKind.Press, StepKind.Release, StepKind.WaitScene,
            StepKind.Wait, StepKind.Screenshot, StepKind.Key, StepKind.Quit }, steps.Select(s => s.Kind));
        Assert.Equal((1.5, new Vector2(960, 540)), (steps[0].At!.Value, steps[0].Point));
        Assert.Equal((new Vector2(800, 400), 0.5), (steps[1].Point, steps[1].Seconds));
        Assert.Equal(("2.Selection", 20.0), (steps[5].Name, steps[5].Seconds));
        Assert.Equal("street.png", steps[7].Name);
        Assert.Equal("F3", steps[8].Name);
        Assert.Equal(2, steps[0].Line);
    }

    /// <summary>
    /// Times have to be finite and bounded: 1e400 overflows a double to infinity, while 1e30 is an
    /// ordinary double and is refused all the same.
    /// </summary>
    [Theory]
    [InlineData("press 10")]
    [InlineData("press 10 2000")]           // below the canvas
    [InlineData("at soon press 1 1")]
    [InlineData("move 1 1 during 2")]
    [InlineData("screenshot ../escape")]
    [InlineData("key F7")]
    [InlineData("jump")]
    [InlineData("wait -1")]
    [InlineData("wait 1e400")]
    [InlineData("at 1e30 press 1 1")]
    [InlineData("move 1 1 over 1e30")]
    [InlineData("wait-scene Street timeout 1e30")]
    [InlineData("wait-log timeout 5")]      // nothing to wait for
    [InlineData("press @")]
    [InlineData("tap @Room//Items")]
    [InlineData("move @ over 1")]
    [InlineData("move @/Room over")]
    public void A_bad_line_is_reported_with_its_file_and_number(string line)
    {
        var e = Assert.Throws<FormatException>(() => AutomationScript.Parse("wait 1\n" + line, "s.txt"));
        Assert.StartsWith("s.txt line 2:", e.Message);
    }

    [Theory]
    [InlineData("\u0000\u0001ELF\u0002 press")]
    [InlineData("\uFFFD\uFFFD\uFFFDPNG")]
    public void Binary_content_is_refused_without_being_echoed(string garbage)
    {
        var e = Assert.Throws<FormatException>(() => AutomationScript.Parse("wait 1\n" + garbage + "\n", "s.txt"));
        Assert.StartsWith("s.txt line 2:", e.Message);
        Assert.DoesNotContain(e.Message, c => char.IsControl(c) || c == '\uFFFD');
    }

    [Fact]
    public void A_runaway_word_is_cut_short_in_the_error()
    {
        var e = Assert.Throws<FormatException>(() => AutomationScript.Parse(new string('x', 5000), "s.txt"));
        Assert.True(e.Message.Length < 120, e.Message);
    }

    private sealed class Host : IScriptHost
    {
        public readonly List<string> Events = new();
        public Vector2 Pointer;
        public bool Down;
        public string? CurrentScene { get; set; }
        public readonly List<string> Log = new();
        public bool LogContains(string text) => Log.Any(l => l.Contains(text, StringComparison.Ordinal));
        public readonly Dictionary<string, Vector2> Objects = new();
        public bool TryAim(string path, out Vector2 topLeft, out string problem)
        {
            // On a miss TryGetValue leaves topLeft at zero, so a caller must go by the result. The
            // problem text reaches the player's failure message word for word.
            problem = Objects.TryGetValue(path, out topLeft) ? "" : $"no active object '@{path}'.";
            return problem == "";
        }
        public void SetScriptPointer(Vector2 topLeft, bool down) { Pointer = topLeft; Down = down; }
        public void Screenshot(string fileName) => Events.Add("shot " + fileName);
        public void PressKey(string key) => Events.Add("key " + key);
        /// <summary>
        /// A null failure is a normal end. Both kinds share one list with screenshots and keys, so
        /// a test can check their order too.
        /// </summary>
        public void Quit(string? failure) => Events.Add(failure is null ? "quit" : "fail " + failure);
    }

    private static ScriptPlayer Player(string text) => new(AutomationScript.Parse(text, "s.txt"));

    [Fact]
    public void Steps_wait_for_their_time_and_run_one_a_frame()
    {
        var host = new Host();
        var player = Player("at 1 press 100 200\nmove 300 200 over 1\nrelease\nscreenshot a\nquit");
        player.Update(0.5, host);
        Assert.False(host.Down);
        player.Update(1.0, host);
        Assert.Equal((new Vector2(100, 200), true), (host.Pointer, host.Down));
        player.Update(1.1, host); // the move starts: nothing travelled yet
        // Half of the one-second move has passed since it started at 1.1, so x is 100 + 0.5 * 200
        // = 200.
        player.Update(1.6, host);
        Assert.Equal(new Vector2(200, 200), host.Pointer, new Near(0.01f));
        Assert.True(host.Down); // a drag keeps the pointer down
        // 1.1 seconds into a one-second move: the pointer has to stop at the target rather than
        // run on to x = 320.
        player.Update(2.2, host);
        Assert.Equal(new Vector2(300, 200), host.Pointer, new Near(0.01f));
        player.Update(2.3, host);
        Assert.False(host.Down);
        Assert.Empty(host.Events);
        player.Update(2.4, host);
        player.Update(2.5, host);
        Assert.Equal(new[] { "shot a.png", "quit" }, host.Events);
        Assert.True(player.Finished);
    }

    [Fact]
    public void Waiting_for_a_scene_passes_when_it_loads_and_fails_the_run_after_its_timeout()
    {
        var host = new Host();
        var player = Player("wait-scene Street timeout 5\nscreenshot s\nwait-scene Beach timeout 2\nquit");
        player.Update(0, host);
        // The timeout runs from the update that starts the wait, here 0, so 4 is still inside the
        // 5 seconds.
        player.Update(4, host);
        Assert.Empty(host.Events);
        host.CurrentScene = "Street";
        player.Update(4.5, host);
        player.Update(4.6, host);
        Assert.Equal("shot s.png", Assert.Single(host.Events));
        player.Update(5, host);
        // This wait began at 5, after the screenshot's update at 4.6, so 2.1 seconds have gone by,
        // over its limit of 2.
        player.Update(7.1, host);
        Assert.StartsWith("fail script line 3: scene 'Beach' did not load within 2 s", host.Events[^1]);
        Assert.True(player.Finished);
    }

    [Fact]
    public void Waiting_for_a_log_line_passes_when_one_holds_the_words_and_fails_the_run_after_its_timeout()
    {
        var host = new Host();
        var player = Player("wait-log Art redrawn for window scale 1: timeout 5\nscreenshot s\nwait-log never said timeout 2\nquit");
        player.Update(0, host);
        // A near miss: the awaited words run up to the timeout, spaces and colon included, and
        // 'scale 0.667:' does not hold 'scale 1:'.
        host.Log.Add("Art redrawn for window scale 0.667: 102 sprites");
        player.Update(4, host);
        Assert.Empty(host.Events);
        host.Log.Add("Art redrawn for window scale 1: 102 sprites");
        player.Update(4.5, host);
        player.Update(4.6, host);
        Assert.Equal("shot s.png", Assert.Single(host.Events));
        player.Update(5, host);
        player.Update(7.1, host);
        Assert.StartsWith("fail script line 3: no log line held 'never said' within 2 s", host.Events[^1]);
    }

    [Fact]
    public void Waiting_for_an_object_passes_once_it_is_shown_and_fails_the_run_after_its_timeout()
    {
        var host = new Host();
        var player = Player("wait-object @Popup/Panels/Baby/Bibi timeout 5\npress @Popup/Panels/Baby/Bibi\nwait-object @Nowhere timeout 2\nquit");
        player.Update(0, host);
        player.Update(4, host); // not shown yet: no failure, no press
        Assert.Empty(host.Events);
        Assert.False(host.Down);
        host.Objects["Popup/Panels/Baby/Bibi"] = new Vector2(440, 600);
        player.Update(4.5, host);
        player.Update(4.6, host);
        Assert.Equal((new Vector2(440, 600), true), (host.Pointer, host.Down));
        player.Update(5, host);
        player.Update(7.1, host);
        // The reason is the host's own problem text with the waiting time added, hence the full
        // stop before the bracket.
        Assert.StartsWith("fail script line 3: no active object '@Nowhere'. (waited 2 s)", host.Events[^1]);
    }

    [Fact]
    public void Press_tap_and_move_aim_at_an_object_by_its_path_spaces_and_all()
    {
        var steps = AutomationScript.Parse("press @Room/Items/ChickenPiece1\nmove @Room/Hair Dryer over 0.5\ntap @Hud/HomeButton\nmove @Shelf", "s.txt");
        // Five targets from four lines: the null belongs to the release half of the tap, which
        // carries no target.
        Assert.Equal(new[] { "Room/Items/ChickenPiece1", "Room/Hair Dryer", "Hud/HomeButton", null, "Shelf" }, steps.Select(s => s.Target));
        Assert.Equal(0.5, steps[1].Seconds);

        var host = new Host();
        host.Objects["Room/Items/ChickenPiece1"] = new Vector2(100, 200);
        host.Objects["Room/Hair Dryer"] = new Vector2(300, 200);
        var player = Player("press @Room/Items/ChickenPiece1\nmove @Room/Hair Dryer over 1\nrelease");
        player.Update(0, host);
        Assert.Equal((new Vector2(100, 200), true), (host.Pointer, host.Down));
        host.Objects["Room/Hair Dryer"] = new Vector2(900, 900); // found when the move starts, not followed after
        player.Update(0.1, host);
        // Moved again mid-drag: from (100, 200) to (900, 900) the midpoint is (500, 550), whereas
        // following the object would give (50.5, 100.5).
        host.Objects["Room/Hair Dryer"] = new Vector2(1, 1);
        player.Update(0.6, host);
        Assert.Equal(new Vector2(500, 550), host.Pointer, new Near(0.01f)); // halfway to where it was at the start
    }

    [Fact]
    public void A_path_that_finds_no_object_fails_the_run_at_its_line()
    {
        var host = new Host();
        var player = Player("wait 0\ntap @Room/Items/Nothing\nscreenshot never");
        // Updates go on well past the failure, so the single event below also shows that it was
        // reported once and that the screenshot never ran.
        for (double t = 0; t < 1; t += 0.1) player.Update(t, host);
        Assert.Equal("fail script line 2: no active object '@Room/Items/Nothing'.", Assert.Single(host.Events));
        Assert.True(player.Finished);
        Assert.False(host.Down);
    }
}
