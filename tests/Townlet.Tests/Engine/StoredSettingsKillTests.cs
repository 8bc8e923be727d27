/*
 * Proves that a settings write is durable once it has returned, by killing a real process in the
 * middle of writing. A child program writes a rising counter to the settings file and prints each
 * number after its write. The test reads those numbers, kills the child, drains the rest of the
 * pipe, and then opens the same file and compares the stored counter with the last number printed.
 */
using System.Diagnostics;
using Townlet.Tests.Platform;

namespace Townlet.Tests.Engine;

public class StoredSettingsKillTests
{
    private const int AcknowledgedBeforeKill = 300;

    [Fact]
    public void Killing_a_writer_mid_loop_loses_no_acknowledged_write()
    {
        using var dir = new TempFolder();
        string path = dir.File("settings.db");

        using var child = Process.Start(ChildStart(path))!;
        int lastAck = 0;
        try
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) is not null)
            {
                lastAck = int.Parse(line);
                if (lastAck >= AcknowledgedBeforeKill) break;
            }
            // ReadLine returns null when the child ends by itself, so its error output goes into
            // the failure message.
            if (lastAck < AcknowledgedBeforeKill) Assert.Fail("the child stopped early: " + child.StandardError.ReadToEnd());
            // The kill must come before the draining loop below, which ends only when the child's
            // end of the pipe closes.
            child.Kill(entireProcessTree: true);
            // Acknowledgements already in the pipe count too: the child printed them after their write returned.
            while ((line = child.StandardOutput.ReadLine()) is not null)
                if (int.TryParse(line, out int n)) lastAck = n;
            Assert.True(child.WaitForExit(10_000));
        }
        finally
        {
            // Keeps the child from outliving the test when a check or a parse above throws.
            if (!child.HasExited) child.Kill(entireProcessTree: true);
        }

        var log = new Logger { WriteToConsole = false };
        using var settings = StoredSettings.Open(path, log);
        int stored = settings.GetInt("counter");
        // The write in flight at the kill may have committed without its acknowledgement; nothing earlier may be missing.
        Assert.InRange(stored, lastAck, lastAck + 1);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        // No file set aside means that the killed writer's file was opened as a sound one, not
        // replaced by a fresh one.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
    }

    private static ProcessStartInfo ChildStart(string settingsPath)
    {
        string childDll = TestPaths.BuiltBeside("tests/Townlet.SettingsChild", "Townlet.SettingsChild.dll");
        Assert.True(File.Exists(childDll), "the child program is not built: " + childDll);

        // The dotnet command line sets DOTNET_HOST_PATH to its own executable, so the child runs
        // on the same host. Without it, "dotnet" is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add(settingsPath);
        return start;
    }
}
