/*
 * Runs the desktop program with a script whose screenshot cannot be saved, and checks that the
 * failure reaches the exit code. The sandbox supplies the folders and environment, and xUnit
 * disposes the test class, and the sandbox with it, after the test.
 */
using Townlet.Desktop;
using Townlet.Desktop.Demo;
using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>What an automation run's exit code says about it.</summary>
public sealed class AutomationRunTests : IDisposable
{
    private readonly ITestOutputHelper _out;
    private readonly ProgramSandbox _box;

    public AutomationRunTests(ITestOutputHelper output)
    {
        _out = output;
        _box = new ProgramSandbox(output);
    }

    public void Dispose() => _box.Dispose();

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        // A file where the shots folder should be: the picture has nowhere to go.
        var notAFolder = Path.Combine(_box.Folder, "shots-file");
        File.WriteAllText(notAFolder, "");
        var script = Path.Combine(_box.Folder, "script.txt");
        // The script ends with an ordinary quit, so the failing exit code has to come from the
        // lost picture.
        File.WriteAllText(script, "wait-scene Demo timeout 20\nscreenshot lost\nwait 0.2\nquit\n");
        var run = ProgramRun.Run(new[]
        {
            "--data", _box.Data, "--cache", Path.Combine(_box.Folder, "cache"), "--script", script, "--shots", notAFolder,
            "--scene", DemoWorld.SceneName,
        }, TimeSpan.FromSeconds(120), _box.Environment);
        _out.WriteLine(run.Output);
        // Checked first, so a run that hung is reported as a timeout and not as a missing message.
        Assert.False(run.TimedOut);
        Assert.Contains("Screenshot not written", run.Output);
        Assert.Equal(DesktopApp.ExitFailure, run.ExitCode);
    }
}
