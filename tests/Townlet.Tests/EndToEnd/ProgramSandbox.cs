using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>
/// A folder of its own for one run of the program: data, cache, pictures, and a home whose sound configuration
/// is a device that discards what it plays, so that the real audio output runs even without a sound card.
/// </summary>
public sealed class ProgramSandbox : IDisposable
{
    private readonly ITestOutputHelper _out;

    public ProgramSandbox(ITestOutputHelper output)
    {
        _out = output;
        Folder = Path.Combine(Path.GetTempPath(), "townlet-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Folder, "home"));
        File.WriteAllText(Path.Combine(Folder, "home", ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
    }

    public string Folder { get; }
    public string Shots => Path.Combine(Folder, "shots");
    public string Data => Path.Combine(Folder, "data");
    public string Pictures => Path.Combine(Folder, "pictures");

    /// <summary>Variables a test adds for its runs (a null value removes one).</summary>
    public Dictionary<string, string?> MoreEnvironment { get; } = new();

    public Dictionary<string, string?> Environment => new Dictionary<string, string?>
    {
        ["HOME"] = Path.Combine(Folder, "home"),
        ["XDG_PICTURES_DIR"] = Pictures,
    }.Concat(MoreEnvironment).ToDictionary();

    /// <summary>Plays an automation script in the real program and checks that it ended cleanly.</summary>
    public ProgramRun.Result Play(string script, params string[] extraArgs)
    {
        var file = Path.Combine(Folder, "script.txt");
        File.WriteAllText(file, script);
        var run = ProgramRun.Run(new[]
        {
            "--data", Data, "--cache", Path.Combine(Folder, "cache"), "--script", file, "--shots", Shots,
        }.Concat(extraArgs), TimeSpan.FromSeconds(120), Environment);
        _out.WriteLine(run.Output);
        Assert.False(run.TimedOut, "the program did not end within 120 s");
        Assert.Equal(0, run.ExitCode);
        return run;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
