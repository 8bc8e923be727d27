/*
 * Tests command line parsing, the check for a display and the choice of folders as functions of
 * their input alone. Parsing gets an argument array. The other two get a lookup delegate in place
 * of the environment, so each test answers from its own dictionary or lambda and the process
 * variables stay untouched.
 */
using Townlet.Desktop;

namespace Townlet.Tests.Desktop;

public class OptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = DesktopOptions.Parse(new[] { "--data", "/d", "--cache", "/c", "--size", "800x600", "--fullscreen", "--scene", "2.Selection",
            "--script", "s.txt", "--shots", "/s", "--log-file", "/l.log", "--frame-stats", "--uncapped" });
        Assert.Equal(("/d", "/c", 800, 600, true, "2.Selection"), (o.DataFolder, o.CacheFolder, o.Width, o.Height, o.Fullscreen, o.StartScene));
        Assert.Equal(("s.txt", "/s", "/l.log", true, true), (o.ScriptFile, o.ShotsFolder, o.LogFile, o.FrameStats, o.Uncapped));
        var plain = DesktopOptions.Parse(Array.Empty<string>());
        Assert.Equal((1280, 720, false), (plain.Width, plain.Height, plain.Fullscreen));
    }

    [Theory]
    [InlineData("--size", "800")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "-800x600")]
    [InlineData("--data")]
    [InlineData("--data", "--fullscreen")]
    [InlineData("--frobnicate")]
    public void Bad_command_lines_are_refused_with_a_reason(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => DesktopOptions.Parse(args));
        // The option at fault stands first in each row, so the message must name it. With "--data"
        // followed by "--fullscreen" that is "--data": another option is not taken as its value.
        Assert.Contains(args[0], e.Message);
    }

    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", false)] // the window library speaks X11 only
    [InlineData("", null, false)]
    [InlineData(null, null, false)]
    public void A_display_must_be_named(string? display, string? wayland, bool has)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(has, DisplayCheck.HasDisplay(k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void Folders_follow_the_xdg_variables_and_the_overrides()
    {
        // XDG_CACHE_HOME is left out, so the cache falls back to .cache under HOME. Only data and
        // cache get a townlet subfolder; pictures, and folders given as overrides, are used as
        // they stand.
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/kid", ["XDG_DATA_HOME"] = "/x/data", ["XDG_PICTURES_DIR"] = "/x/pics" };
        var f = DesktopFolders.Resolve(null, null, k => env.GetValueOrDefault(k));
        Assert.Equal(("/x/data/townlet", "/home/kid/.cache/townlet", "/x/pics"), (f.Data, f.Cache, f.Pictures));
        var o = DesktopFolders.Resolve("/tmp/d", "/tmp/c", k => k == "HOME" ? "/home/kid" : null);
        Assert.Equal(("/tmp/d", "/tmp/c", "/home/kid/Pictures"), (o.Data, o.Cache, o.Pictures));
    }
}
