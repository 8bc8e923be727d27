using SkiaSharp;
using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>The real program in a real window, driven by an automation script, judged by its screenshots.</summary>
public sealed class DesktopProgramTests : IDisposable
{
    private readonly ITestOutputHelper _out;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "townlet-e2e-" + Guid.NewGuid().ToString("N"));

    public DesktopProgramTests(ITestOutputHelper output)
    {
        _out = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Design pixels, origin top-left: the demo's banner button, its house, an empty patch of sky.
    private const string Script = """
        wait-scene Demo timeout 20
        at 1.0 screenshot demo
        tap 1600 840
        wait 0.4
        screenshot banner
        key F3
        move 380 640 over 0.3
        wait 0.3
        screenshot overlay
        quit
        """;

    private string[] Args(string shots) => new[]
    {
        "--data", Path.Combine(_dir, "data"), "--cache", Path.Combine(_dir, "cache"),
        "--script", Path.Combine(_dir, "script.txt"), "--shots", shots,
    };

    [WindowFact]
    public void The_demo_runs_in_a_window_takes_its_screenshots_and_ends_cleanly()
    {
        File.WriteAllText(Path.Combine(_dir, "script.txt"), Script);
        var shots = Path.Combine(_dir, "shots");
        var run = ProgramRun.Run(Args(shots), TimeSpan.FromSeconds(90));
        _out.WriteLine(run.Output);
        Assert.False(run.TimedOut, "the program did not end within 90 s");
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Scene loaded: Demo", run.Output);
        Assert.Contains("Scene loaded: Demo", File.ReadAllText(Path.Combine(_dir, "data", "townlet.log")));
        Assert.Contains("Banner shown", run.Output);
        KeepArtifacts(shots);

        using var demo = Load(shots, "demo.png");
        using var banner = Load(shots, "banner.png");
        using var overlay = Load(shots, "overlay.png");
        foreach (var shot in new[] { demo, banner, overlay })
        {
            Assert.True((shot.Width, shot.Height) is (1280, 720) or (1920, 1080), $"screenshot is {shot.Width}x{shot.Height}");
            Assert.True(DistinctColours(shot) > 500, "a screenshot looks blank");
        }
        // The tap went through the letterbox to the button: the white house-ad strip now runs along the bottom.
        Assert.True(WhiteShare(banner, 0.95f) > 0.5, "no banner along the bottom after tapping the button");
        Assert.True(WhiteShare(demo, 0.95f) < 0.1, "a banner showed before it was asked for");
        // The developer overlay names the house (its picture and its collider) under the pointer.
        Assert.Matches(@"Under the pointer: .*House \(collider\)", run.Output);
    }

    [WindowFact]
    public void A_second_start_takes_its_art_from_the_cache()
    {
        File.WriteAllText(Path.Combine(_dir, "script.txt"), "wait-scene Demo timeout 20\nquit\n");
        var first = ProgramRun.Run(Args(Path.Combine(_dir, "shots")), TimeSpan.FromSeconds(90));
        Assert.Equal(0, first.ExitCode);
        Assert.Matches(@"Art ready: (\d+) sprites, \1 drawn, 0 from the cache", first.Output);
        var second = ProgramRun.Run(Args(Path.Combine(_dir, "shots")), TimeSpan.FromSeconds(90));
        _out.WriteLine(second.Output);
        Assert.Equal(0, second.ExitCode);
        Assert.Matches(@"Art ready: (\d+) sprites, 0 drawn, \1 from the cache", second.Output);
    }

    private void KeepArtifacts(string shots)
    {
        var keep = Path.Combine(ProgramRun.RepositoryRoot, "artifacts", "end-to-end");
        Directory.CreateDirectory(keep);
        foreach (var f in Directory.GetFiles(shots, "*.png")) File.Copy(f, Path.Combine(keep, Path.GetFileName(f)), overwrite: true);
        _out.WriteLine("Screenshots copied to " + keep);
    }

    private static SKBitmap Load(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        Assert.True(File.Exists(path), $"{name} was not written");
        return SKBitmap.Decode(path) ?? throw new InvalidDataException(name + " is not a readable PNG");
    }

    private static int DistinctColours(SKBitmap b)
    {
        var seen = new HashSet<uint>();
        for (int y = 0; y < b.Height; y += 2)
            for (int x = 0; x < b.Width; x += 2)
                seen.Add((uint)b.GetPixel(x, y));
        return seen.Count;
    }

    /// <summary>Share of near-white pixels in the bottom 6% of the picture (where the banner strip sits).</summary>
    private static double WhiteShare(SKBitmap b, float threshold)
    {
        int white = 0, all = 0;
        int limit = (int)(threshold * 255);
        for (int y = (int)(b.Height * 0.94); y < b.Height; y++)
            for (int x = 0; x < b.Width; x += 3)
            {
                var c = b.GetPixel(x, y);
                all++;
                if (c.Red >= limit && c.Green >= limit && c.Blue >= limit) white++;
            }
        return (double)white / all;
    }
}
