/*
 * Runs the program as a separate process and, once it has ended, judges what it left behind:
 * console output, log file, screenshots and saved photos. Most tests hand it a script that ends in
 * quit; those in the demo scene go through Play, while the fullscreen test starts in the street
 * scene. The display test gives no script and expects the program to refuse to start. The share
 * helpers at the end measure a known colour in a band sized as a fraction of the picture, so they
 * hold at either accepted window size.
 */
using System.Numerics;
using SkiaSharp;
using Townlet.Desktop.Demo;
using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>The real program in a real window, driven by automation scripts, judged by its screenshots and its log.</summary>
public sealed class DesktopProgramTests : IDisposable
{
    private readonly ITestOutputHelper _out;
    private readonly ProgramSandbox _box;
    private string _dir => _box.Folder;

    /// <summary>
    /// xUnit builds a new instance for each test, so tests do not share a sandbox; runs within one
    /// test do, which the cache test relies on.
    /// </summary>
    public DesktopProgramTests(ITestOutputHelper output)
    {
        _out = output;
        _box = new ProgramSandbox(output);
    }

    public void Dispose() => _box.Dispose();

    /// <summary>Where a demo button sits in script coordinates (design pixels, origin top-left).</summary>
    private static string Button(int index)
    {
        // The demo world measures from the centre with y upwards, scripts from the top-left with y
        // downwards. A button at (100, -300) becomes "1060 840".
        var p = new Vector2(960 + DemoWorld.ButtonRowX[index], 540 - DemoWorld.ButtonRowY);
        return $"{p.X:0} {p.Y:0}";
    }

    /// <summary>
    /// Indices into DemoWorld.ButtonRowX; they have to follow that array's order, or the scripts
    /// tap the wrong button.
    /// </summary>
    private const int BannerButton = 0, VideoButton = 1, PhotoButton = 3;

    private Dictionary<string, string?> Environment => _box.Environment;

    private ProgramRun.Result Play(string script, string shots) => _box.Play(script, "--scene", DemoWorld.SceneName);

    [WindowFact]
    public void The_demo_draws_toggles_its_banner_and_names_what_is_under_the_pointer()
    {
        var shots = Path.Combine(_dir, "shots");
        // The first screenshot comes before the tap, as the picture without a banner. F3 comes
        // before the move, so the overlay is on when the pointer reaches the house.
        var run = Play($"""
            wait-scene Demo timeout 20
            at 1.0 screenshot demo
            tap {Button(BannerButton)}
            wait 0.4
            screenshot banner
            key F3
            move 380 560 over 0.3
            wait 0.3
            screenshot overlay
            quit
            """, shots);
        Assert.Contains("Scene loaded: Demo", run.Output);
        Assert.Contains("Scene loaded: Demo", File.ReadAllText(Path.Combine(_dir, "data", "townlet.log")));
        Assert.Contains("Banner shown", run.Output);
        if (Screens.HasAlsa) Assert.DoesNotContain("runs silent", run.Output); // the real output, on the discarding device
        else Assert.Single(run.Output.Split('\n'), l => l.Contains("runs silent"));
        Assert.DoesNotContain("[error]", run.Output);
        Screens.Keep(shots, _out);

        using var demo = Screens.Load(shots, "demo.png");
        using var banner = Screens.Load(shots, "banner.png");
        using var overlay = Screens.Load(shots, "overlay.png");
        foreach (var shot in new[] { demo, banner, overlay })
        {
            Assert.True((shot.Width, shot.Height) is (1280, 720) or (1920, 1080), $"screenshot is {shot.Width}x{shot.Height}");
            Assert.True(Screens.DistinctColours(shot) > 500, "a screenshot looks blank");
        }
        // The tap went through the letterbox to the button: the white house-ad strip now runs along the bottom.
        Assert.True(BottomWhiteShare(banner) > 0.5, "no banner along the bottom after tapping the button");
        // Guards the check above: if the scene itself were white along the bottom, the banner
        // would seem present without the tap having done anything.
        Assert.True(BottomWhiteShare(demo) < 0.1, "a banner showed before it was asked for");
        // The developer overlay names the house (its picture and its collider) under the pointer.
        Assert.Matches(@"Under the pointer: .*House \(collider\)", run.Output);
    }

    [WindowFact]
    public void A_rewarded_video_plays_to_its_end_and_a_photo_lands_in_the_pictures_folder()
    {
        var shots = Path.Combine(_dir, "shots");
        // The reel is pictured 2.5 s after the tap and must be over by 6 s, because the photo
        // button is tapped then.
        var run = Play($"""
            wait-scene Demo timeout 20
            tap {Button(VideoButton)}
            wait 2.5
            screenshot reel
            wait 3.5
            tap {Button(PhotoButton)}
            wait 1.5
            screenshot after
            quit
            """, shots);
        Screens.Keep(shots, _out);
        Assert.Contains("Demo reward earned", run.Output);
        Assert.DoesNotContain("Demo reward missed", run.Output);
        using (var reel = Screens.Load(shots, "reel.png"))
            Assert.True(BackdropShare(reel) > 0.6, "the reel's dark full-window backdrop is not showing");

        var pictures = Directory.GetFiles(Path.Combine(_dir, "pictures"), "townlet-*.png");
        // Assert.Single fails on no file as well as on two, and returns the one path, so
        // pictures[0] below is that same file.
        using var photo = SKBitmap.Decode(Assert.Single(pictures));
        Assert.Equal((1280, 720), (photo.Width, photo.Height));
        Assert.True(Screens.DistinctColours(photo) > 500);
        Assert.Contains("Picture saved: " + pictures[0], run.Output);
    }

    [WindowFact]
    public void F11_fills_the_screen_with_art_drawn_again_for_it_and_a_second_press_gives_the_window_back()
    {
        // Waiting for the log line rather than a fixed time lets a slow machine finish redrawing
        // before the fullscreen picture is taken.
        var run = _box.Play("""
            wait-scene 2.Selection timeout 30
            wait 0.5
            screenshot windowed
            key F11
            wait-log Art redrawn for window scale 1: timeout 60
            wait 0.3
            screenshot full
            key F11
            wait 1.0
            screenshot back
            quit
            """, "--scene", "2.Selection");
        // Each picture is loaded, checked and disposed inside the lambda; only its size is kept.
        var sizes = new[] { "windowed", "full", "back" }.Select(n =>
        {
            using var shot = Screens.Load(_box.Shots, n + ".png");
            Assert.True(Screens.DistinctColours(shot) > 500, n + " looks blank");
            return (shot.Width, shot.Height);
        }).ToArray();
        Assert.Equal((1280, 720), sizes[0]);
        Assert.True(sizes[1].Width > 1280 && sizes[1].Height > 720, $"fullscreen is {sizes[1]}"); // the screen's size (1920 x 1080 under the tests' X server)
        Assert.Equal(sizes[0], sizes[2]);
        Assert.Contains("Art redrawn for window scale 1:", run.Output);
    }

    [WindowFact]
    public void A_second_start_takes_its_art_from_the_cache()
    {
        var shots = Path.Combine(_dir, "shots");
        // This run has to come first: it fills the cache the second one reads. In both patterns \1
        // repeats the sprite total, so with 120 sprites the first must report 120 drawn and the
        // second 120 from the cache.
        var first = Play("wait-scene Demo timeout 20\nquit\n", shots);
        Assert.Matches(@"Art ready: (\d+) sprites, \1 drawn, 0 from the cache", first.Output);
        var second = Play("wait-scene Demo timeout 20\nquit\n", shots);
        Assert.Matches(@"Art ready: (\d+) sprites, 0 drawn, \1 from the cache", second.Output);
    }

    [Theory]
    [InlineData(null)]   // no display named
    [InlineData("unused")]  // a display that does not answer
    public void Without_a_display_it_says_so_and_exits_with_3(string? display)
    {
        var env = Environment;
        // Attribute arguments must be constants, so "unused" is only a marker, swapped here for a
        // display number found at run time.
        env["DISPLAY"] = display == "unused" ? UnusedDisplay() : display;
        // With no script there is nothing to quit a window that did open, so running into the 60 s
        // limit is the sign that one did.
        var run = ProgramRun.Run(new[] { "--data", Path.Combine(_dir, "data") }, TimeSpan.FromSeconds(60), env, withDisplay: false);
        Assert.False(run.TimedOut, "the program opened a window after all");
        Assert.Equal(3, run.ExitCode);
        Assert.Contains("Townlet needs a graphical display (X11). Set DISPLAY, or run it under xvfb-run.", run.Output);
    }

    /// <summary>A display number no X server on this machine holds (no socket, no lock), so nothing answers it.</summary>
    private static string UnusedDisplay()
    {
        // Takes the first free number from 900 up: if 900 has a socket or a lock and 901 has
        // neither, the result is ":901".
        for (int n = 900; ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return $":{n}";
    }

    /// <summary>Share of the rewarded reel's backdrop colour (#10162A) in the band across the top of the picture.</summary>
    private static double BackdropShare(SKBitmap b)
    {
        int hits = 0, all = 0;
        // Samples every second row and third column; at 1280 x 720 that is 54 rows of 427 pixels.
        // The total is counted in the inner loop's step, so it grows whether or not the pixel
        // matches.
        for (int y = 0; y < b.Height * 0.15; y += 2)
            for (int x = 0; x < b.Width; x += 3, all++)
            {
                var c = b.GetPixel(x, y);
                if (Math.Abs(c.Red - 0x10) < 12 && Math.Abs(c.Green - 0x16) < 12 && Math.Abs(c.Blue - 0x2A) < 12) hits++;
            }
        return (double)hits / all;
    }

    /// <summary>Share of near-white pixels in the bottom 6% of the picture (where the banner strip sits).</summary>
    private static double BottomWhiteShare(SKBitmap b)
    {
        int white = 0, all = 0;
        // At 720 pixels high this starts at row 676 and covers 44 rows. All three channels must
        // reach 242, so a light but tinted colour does not count as white.
        for (int y = (int)(b.Height * 0.94); y < b.Height; y++)
            for (int x = 0; x < b.Width; x += 3, all++)
            {
                var c = b.GetPixel(x, y);
                if (c.Red >= 242 && c.Green >= 242 && c.Blue >= 242) white++;
            }
        return (double)white / all;
    }
}
