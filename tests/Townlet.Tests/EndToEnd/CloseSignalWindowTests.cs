using Townlet.Game;
using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>A signal from outside (a task manager, Ctrl+C, a session logging out) closes the game as its window's close button does.</summary>
public sealed class CloseSignalWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly ProgramSandbox _box;
    private readonly ITestOutputHelper _out;

    public CloseSignalWindowTests(ITestOutputHelper output) { _out = output; _box = new ProgramSandbox(output); }
    public void Dispose() => _box.Dispose();

    [WindowTheory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public void A_signal_closes_in_order_keeping_a_setting_changed_just_before(int signal, string name)
    {
        // The sound button is tapped, then the script stays open: the signal is what ends the run.
        var script = Path.Combine(_box.Folder, "script.txt");
        File.WriteAllText(script, """
            wait-scene 2.Selection timeout 60
            wait 0.5
            tap 1810 110
            wait 0.2
            screenshot muted
            """);
        using var program = ProgramRun.Start(new[]
        {
            "--data", _box.Data, "--cache", Path.Combine(_box.Folder, "cache"), "--scene", "2.Selection",
            "--script", script, "--shots", _box.Shots,
        }, _box.Environment);
        Assert.True(program.WaitForOutput("Screenshot saved", Patience), "the script did not get to its screenshot:\n" + program.Output);

        program.Signal(signal);
        var run = program.WaitForExit(Patience);
        _out.WriteLine(run.Output);

        Assert.False(run.TimedOut, $"the program did not end on {name}");
        Assert.Equal(0, run.ExitCode);
        var log = File.ReadAllText(Path.Combine(_box.Data, "townlet.log"));
        // The closing line comes from the orderly way out, after the signal was taken.
        Assert.Matches($@"Closing: {name} received[\s\S]*Frames drawn: \d+ of \d+ stepped", log);
        Assert.DoesNotContain("[error]", run.Output);
        using var settings = StoredSettings.Open(Path.Combine(_box.Data, "settings.db"), new Logger { WriteToConsole = false });
        Assert.Equal(1, settings.GetInt(Sound_Script.SoundKey));
    }
}
