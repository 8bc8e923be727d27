using System.Globalization;
using System.Text;

namespace Townlet.Desktop;

/// <summary>The program's command line.</summary>
public sealed class DesktopOptions
{
    /// <summary>One option: its name, the value it takes (null for a switch), what it means and how it is kept.</summary>
    public sealed record Option(string Name, string? Value, string Meaning, Action<DesktopOptions, string> Apply);

    // The parser and the help both read this table, so the help lists exactly what the parser accepts.
    public static readonly IReadOnlyList<Option> All = new Option[]
    {
        new("--data", "DIR", "data folder: settings, and the log when DIR is given (default $XDG_DATA_HOME/townlet)", (o, v) => o.DataFolder = v),
        new("--cache", "DIR", "cache folder for drawn art (default $XDG_CACHE_HOME/townlet)", (o, v) => o.CacheFolder = v),
        new("--content", "DIR", "content folder to play (default: the one beside the program)", (o, v) => o.ContentFolder = v),
        new("--size", "WxH", "window size (default 1280x720)", (o, v) => (o.Width, o.Height) = ParseSize(v)),
        new("--fullscreen", null, "start fullscreen (F11 toggles)", (o, _) => o.Fullscreen = true),
        new("--scene", "NAME", "start at this scene instead of the splash (Demo: the backend's test world)", (o, v) => o.StartScene = v),
        new("--script", "FILE", "play a file of timed pointer actions and screenshots", (o, v) => o.ScriptFile = v),
        new("--shots", "DIR", "where script screenshots go (default DATA/screenshots)", (o, v) => o.ShotsFolder = v),
        new("--log-file", "FILE", "write the log here (default $XDG_STATE_HOME/townlet/townlet.log, else the data folder)", (o, v) => o.LogFile = v),
        new("--frame-stats", null, "print frame-time percentiles when the program ends", (o, _) => o.FrameStats = true),
        new("--timing", null, "log when each start-up stage finished, after the first frame", (o, _) => o.Timing = true),
        new("--uncapped", null, "no vsync and no frame cap, for measuring", (o, _) => o.Uncapped = true),
        new("--msaa", null, "4x multisample anti-aliasing (off by default: the art is drawn smooth at the window's scale)", (o, _) => o.Msaa = true),
        new("--check-redraw", null, "draw each frame whole beside the kept one and log where they differ (slow; for tests)", (o, _) => o.CheckRedraw = true),
        new("--install-desktop", null, "install a menu entry and icon under $XDG_DATA_HOME, then exit", (o, _) => o.InstallDesktop = true),
        new("--help", null, "show this help and exit", (o, _) => o.Help = true),
    };

    public static string Usage => "Usage: Townlet [options]; Townlet --help lists them.";

    /// <summary>Every option with its meaning, one a line.</summary>
    public static string HelpText
    {
        get
        {
            var text = new StringBuilder("Usage: Townlet [options]\n\nOptions:\n");
            int width = All.Max(o => Label(o).Length);
            foreach (var o in All) text.Append("  ").Append(Label(o).PadRight(width + 2)).Append(o.Meaning).Append('\n');
            return text.ToString();
        }
    }

    private static string Label(Option o) => o.Value is null ? o.Name : $"{o.Name} {o.Value}";

    public string? DataFolder { get; private set; }
    public string? CacheFolder { get; private set; }
    /// <summary>The content to play; null means the folder the build put beside the program.</summary>
    public string? ContentFolder { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    public string? StartScene { get; private set; }
    public string? ScriptFile { get; private set; }
    public string? ShotsFolder { get; private set; }
    /// <summary>Where the log goes; null means the state folder's, else the data folder's townlet.log.</summary>
    public string? LogFile { get; private set; }
    /// <summary>Print frame-time percentiles when the program ends.</summary>
    public bool FrameStats { get; private set; }
    /// <summary>Log the start-up stages' times once the first frame is drawn.</summary>
    public bool Timing { get; private set; }
    /// <summary>No frame cap and no vsync, for measuring how long a frame takes.</summary>
    public bool Uncapped { get; private set; }
    /// <summary>Ask for 4x multisampling; the art comes anti-aliased from its rasteriser, so it buys little.</summary>
    public bool Msaa { get; private set; }
    /// <summary>Compare every partly redrawn frame with the same frame drawn whole.</summary>
    public bool CheckRedraw { get; private set; }
    public bool InstallDesktop { get; private set; }
    public bool Help { get; private set; }

    /// <exception cref="FormatException">An unknown option or a bad value; the message says which.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            var option = All.FirstOrDefault(x => x.Name == a) ?? throw new FormatException($"Unknown option '{a}'.");
            string value = "";
            if (option.Value is not null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{a} needs a value.");
                value = args[++i];
            }
            option.Apply(o, value);
        }
        return o;
    }

    private static (int, int) ParseSize(string s)
    {
        var parts = s.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 160 and <= 16384 && h is >= 90 and <= 16384)
            return (w, h);
        throw new FormatException($"--size wants WIDTHxHEIGHT (at least 160x90), not '{s}'.");
    }
}
