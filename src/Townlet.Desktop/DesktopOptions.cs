using System.Globalization;

namespace Townlet.Desktop;

/// <summary>The program's command line.</summary>
public sealed class DesktopOptions
{
    public const string Usage =
        "Usage: Townlet [--data DIR] [--cache DIR] [--size WxH] [--fullscreen] [--scene NAME]\n" +
        "               [--script FILE] [--shots DIR] [--log-file FILE] [--frame-stats] [--uncapped]";

    public string? DataFolder { get; private set; }
    public string? CacheFolder { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    public string? StartScene { get; private set; }
    public string? ScriptFile { get; private set; }
    public string? ShotsFolder { get; private set; }
    /// <summary>Where the log goes; null means townlet.log in the data folder.</summary>
    public string? LogFile { get; private set; }
    /// <summary>Print frame-time percentiles when the program ends.</summary>
    public bool FrameStats { get; private set; }
    /// <summary>No frame cap and no vsync, for measuring how long a frame takes.</summary>
    public bool Uncapped { get; private set; }

    /// <exception cref="FormatException">An unknown option or a bad value; the message says which.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{a} needs a value.");
                return args[++i];
            }
            switch (a)
            {
                case "--data": o.DataFolder = Value(); break;
                case "--cache": o.CacheFolder = Value(); break;
                case "--size": (o.Width, o.Height) = ParseSize(Value()); break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--scene": o.StartScene = Value(); break;
                case "--script": o.ScriptFile = Value(); break;
                case "--shots": o.ShotsFolder = Value(); break;
                case "--log-file": o.LogFile = Value(); break;
                case "--frame-stats": o.FrameStats = true; break;
                case "--uncapped": o.Uncapped = true; break;
                default: throw new FormatException($"Unknown option '{a}'.");
            }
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
