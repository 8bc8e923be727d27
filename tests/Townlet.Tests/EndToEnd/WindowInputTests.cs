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

    private RunningProgram StartAt(string scene)
    {
        var program = ProgramRun.Start(new[] { "--data", _box.Data, "--cache", Path.Combine(_box.Folder, "cache"), "--scene", scene }, _box.Environment);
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
}
