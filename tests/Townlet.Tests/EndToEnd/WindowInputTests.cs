using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>Real X events on the real window, each run on an X server of its own.</summary>
public sealed class WindowInputTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ProgramSandbox _box;
    private readonly ITestOutputHelper _out;

    public WindowInputTests(ITestOutputHelper output) { _out = output; _box = new ProgramSandbox(output); }
    public void Dispose() => _box.Dispose();

    // The menu's Play button in the 1280 x 720 window: design (960, 710) from the top-left, at two thirds.
    private const string PlayX = "640", PlayY = "473";

    /// <summary>xdotool words that put the pointer on Play (the window is centred on the screen), then <paramref name="then"/>.</summary>
    private static string[] OnTheWindow(params string[] then)
        => new[] { "search", "--name", "Townlet", "mousemove", "--window", "%1", PlayX, PlayY }.Concat(then).ToArray();

    private RunningProgram StartAt(string scene, params string[] more)
    {
        var program = ProgramRun.Start(new[] { "--data", _box.Data, "--cache", Path.Combine(_box.Folder, "cache"), "--scene", scene }.Concat(more), _box.Environment);
        Assert.True(program.WaitForOutput("First frame drawn", Patience), "the window did not open:\n" + program.Output);
        Assert.True(program.WaitForOutput("Scene loaded: " + scene, Patience), scene + " did not load:\n" + program.Output);
        return program;
    }

    [WindowEventsFact]
    public void A_click_with_no_time_between_press_and_release_presses_the_menus_play_button()
    {
        using var program = StartAt("0.MainMenu");
        Thread.Sleep(500);
        program.Display!.XdoTool(OnTheWindow("mousedown", "1", "mouseup", "1"));
        bool loaded = program.WaitForOutput("Scene loaded: 1.Loading", TimeSpan.FromSeconds(15));
        _out.WriteLine(program.Output);
        Assert.True(loaded, "the quick click did not press Play");
        Assert.DoesNotContain("Quick taps between two frames are not seen", program.Output);
    }

    [WindowEventsFact]
    public void A_key_pressed_and_let_go_within_a_frame_still_counts()
    {
        using var program = StartAt("0.MainMenu");
        program.Display!.XdoTool(OnTheWindow());
        Thread.Sleep(300);
        program.Display.XdoTool("key", "--delay", "0", "F3");
        bool listed = program.WaitForOutput("Under the pointer:", TimeSpan.FromSeconds(15));
        _out.WriteLine(program.Output);
        Assert.True(listed, "F3 did not open the developer overlay");
    }

    [WindowEventsFact]
    public void Out_of_focus_the_street_stands_still_and_it_moves_on_when_the_focus_comes_back()
    {
        // Cars drive along the street on their own: two pictures a second apart differ while the game runs.
        var script = Path.Combine(_box.Folder, "script.txt");
        File.WriteAllText(script, """
            at 2 screenshot running_a
            at 3 screenshot running_b
            at 5 screenshot paused_a
            at 6 screenshot paused_b
            at 8 screenshot back_a
            at 9 screenshot back_b
            at 9.5 quit
            """);
        using var program = StartAt("2.Selection", "--script", script, "--shots", _box.Shots);
        var display = program.Display!;
        Assert.True(program.WaitForOutput("running_b.png", Patience), program.Output);
        // No window manager here: the focus goes to the screen's root window, as a click elsewhere would move it.
        display.XdoTool("search", "--maxdepth", "0", "--name", "", "windowfocus", "%1");
        Assert.True(program.WaitForOutput("Paused: the window lost the focus", TimeSpan.FromSeconds(5)), program.Output);
        Assert.True(program.WaitForOutput("paused_b.png", Patience), program.Output);
        display.XdoTool("search", "--name", "Townlet", "windowfocus", "%1");
        var run = program.WaitForExit(Patience);
        _out.WriteLine(run.Output);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Resumed", run.Output);
        Screens.Keep(_box.Shots, _out);

        var shots = new[] { "running_a", "running_b", "paused_a", "paused_b", "back_a", "back_b" }.ToDictionary(n => n, n => Screens.Load(_box.Shots, n + ".png"));
        try
        {
            Assert.True(Screens.Difference(shots["running_a"], shots["running_b"]) > 0.002, "the street did not move while the game ran");
            Assert.Equal(0, Screens.Difference(shots["paused_a"], shots["paused_b"]));
            Assert.True(Screens.Difference(shots["back_a"], shots["back_b"]) > 0.002, "the street did not move again after the focus came back");
        }
        finally
        {
            foreach (var shot in shots.Values) shot.Dispose();
        }
    }

    [WindowManagerFact]
    public void Minimised_the_game_pauses_and_keeps_running_its_loop_until_it_is_back()
    {
        // The script quits while the window is still minimised: a loop blocked while minimised would never get there.
        var script = Path.Combine(_box.Folder, "script.txt");
        File.WriteAllText(script, "at 9 quit\n");
        using var program = StartAt("2.Selection", "--script", script);
        var display = program.Display!;
        display.StartWindowManager();
        bool hidden = false;
        for (int attempt = 0; attempt < 10 && !hidden; attempt++)
        {
            Thread.Sleep(500); // the manager takes the window in a moment after it starts
            try { display.XdoTool("search", "--name", "Townlet", "windowminimize", "%1"); }
            catch (InvalidOperationException e) { _out.WriteLine(e.Message); continue; } // not managed yet
            hidden = program.WaitForOutput("Paused: the window is hidden", TimeSpan.FromSeconds(2));
        }
        var run = program.WaitForExit(Patience);
        _out.WriteLine(run.Output);
        Assert.True(hidden, "minimising did not pause the game");
        Assert.Equal(0, run.ExitCode);
    }
}
