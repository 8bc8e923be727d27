using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Townlet.Desktop.Automation;

public enum StepKind { Press, Release, Move, Wait, WaitScene, WaitLog, WaitObject, Screenshot, Key, Quit }

/// <summary>
/// One action of a script. <see cref="At"/> holds it back until that many script seconds after the first frame (a script counts 1/60 s a frame drawn or kept, and real time while paused); a
/// <see cref="Target"/> path stands for <see cref="Point"/>, found when the step starts.
/// </summary>
public sealed record ScriptStep(int Line, StepKind Kind, double? At = null, Vector2 Point = default, double Seconds = 0, string Name = "",
    string? Target = null);

/// <summary>
/// A file of timed pointer actions and screenshots. One action per line, run in order, one a frame:
/// <code>
/// # coordinates are design-canvas pixels, origin top-left, y down (as in a screenshot of a 1920x1080 window)
/// at 1.5 press 960 540        # "at T" waits until T script seconds after the first frame
/// move 800 400 over 0.5       # drags or hovers there in a straight line over 0.5 s
/// release
/// tap 960 540                 # press, then release on the next frame
/// tap @Room/Items/ChickenPiece1  # "@path" aims at an object (its collider's centre); press and move take it too
/// wait 2
/// wait-scene 2.Selection timeout 20
/// wait-log Art redrawn timeout 20   # until a log line holds the words given
/// screenshot street           # writes street.png into the shots folder
/// key F3                      # as if the key were pressed: F3 (developer overlay) or F11 (fullscreen)
/// quit
/// </code>
/// </summary>
public static class AutomationScript
{
    public static readonly IReadOnlySet<string> Keys = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "F3", "F11" };
    /// <summary>No run is meant to last longer: a time beyond it is a typing mistake, not a plan.</summary>
    public const double MaxSeconds = 24 * 60 * 60;
    private const int MaxShownChars = 40;
    private static readonly Regex ShotName = new("^[A-Za-z0-9_.-]+$", RegexOptions.CultureInvariant);

    public static List<ScriptStep> Parse(string text, string fileName)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            // A binary file decodes to control and replacement characters; they would garble the terminal.
            if (line.Any(c => c == '\uFFFD' || (char.IsControl(c) && c != '\t')))
                throw new FormatException($"{fileName} line {n + 1}: not a line of text (is this a script file?).");
            try { ParseLine(words, n + 1, steps); }
            catch (FormatException e) { throw new FormatException($"{fileName} line {n + 1}: {e.Message}"); }
        }
        return steps;
    }

    private static void ParseLine(string[] w, int line, List<ScriptStep> into)
    {
        int i = 0;
        double? at = null;
        if (w[0] == "at")
        {
            if (w.Length < 3) throw new FormatException("'at' wants a time and an action.");
            at = Seconds(w[1]);
            i = 2;
        }
        string verb = w[i];
        var args = w.AsSpan(i + 1);
        switch (verb)
        {
            case "press":
                into.Add(Aimed(new ScriptStep(line, StepKind.Press, at), args, "press X Y' or 'press @PATH"));
                break;
            case "tap":
                into.Add(Aimed(new ScriptStep(line, StepKind.Press, at), args, "tap X Y' or 'tap @PATH"));
                into.Add(new ScriptStep(line, StepKind.Release));
                break;
            case "release":
                Expect(args, 0, "release");
                into.Add(new ScriptStep(line, StepKind.Release, at));
                break;
            case "move":
            {
                const string form = "move X Y' or 'move X Y over SECONDS' (or @PATH for X Y";
                bool timed = args.Length >= 3 && args[^2] == "over";
                var move = new ScriptStep(line, StepKind.Move, at, Seconds: timed ? Seconds(args[^1]) : 0);
                into.Add(Aimed(move, timed ? args[..^2] : args, form));
                break;
            }
            case "wait":
                Expect(args, 1, "wait SECONDS");
                into.Add(new ScriptStep(line, StepKind.Wait, at, Seconds: Seconds(args[0])));
                break;
            case "wait-scene":
                if (args.Length == 1) into.Add(new ScriptStep(line, StepKind.WaitScene, at, Seconds: 30, Name: args[0]));
                else if (args.Length == 3 && args[1] == "timeout") into.Add(new ScriptStep(line, StepKind.WaitScene, at, Seconds: Seconds(args[2]), Name: args[0]));
                else throw new FormatException("expected 'wait-scene NAME' or 'wait-scene NAME timeout SECONDS'.");
                break;
            case "wait-log":
                // The words to wait for may hold spaces; an optional "timeout SECONDS" ends the line.
                double timeout = 30;
                int end = args.Length;
                if (end >= 2 && args[end - 2] == "timeout") { timeout = Seconds(args[end - 1]); end -= 2; }
                if (end == 0) throw new FormatException("expected 'wait-log TEXT' or 'wait-log TEXT timeout SECONDS'.");
                into.Add(new ScriptStep(line, StepKind.WaitLog, at, Seconds: timeout, Name: string.Join(' ', args[..end].ToArray())));
                break;
            case "wait-object":
            {
                // Waits until the object is active and on the screen: a panel that opens late on a busy machine.
                const string form = "wait-object @PATH' or 'wait-object @PATH timeout SECONDS";
                bool timed = args.Length >= 3 && args[^2] == "timeout";
                var aimed = Aimed(new ScriptStep(line, StepKind.WaitObject, at, Seconds: timed ? Seconds(args[^1]) : 30), timed ? args[..^2] : args, form);
                if (aimed.Target is null) throw new FormatException($"expected '{form}'.");
                into.Add(aimed with { Name = aimed.Target, Target = null });
                break;
            }
            case "screenshot":
                Expect(args, 1, "screenshot NAME");
                if (!ShotName.IsMatch(args[0])) throw new FormatException($"'{Shown(args[0])}' is not a plain file name (letters, digits, '_', '-', '.').");
                into.Add(new ScriptStep(line, StepKind.Screenshot, at, Name: args[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? args[0] : args[0] + ".png"));
                break;
            case "key":
                Expect(args, 1, "key NAME");
                if (!Keys.Contains(args[0])) throw new FormatException($"unknown key '{Shown(args[0])}' (known: {string.Join(", ", Keys)}).");
                into.Add(new ScriptStep(line, StepKind.Key, at, Name: args[0].ToUpperInvariant()));
                break;
            case "quit":
                Expect(args, 0, "quit");
                into.Add(new ScriptStep(line, StepKind.Quit, at));
                break;
            default:
                throw new FormatException($"unknown action '{Shown(verb)}'.");
        }
    }

    // "X Y", or "@PATH" (a path may hold spaces, as object names do).
    private static ScriptStep Aimed(ScriptStep step, ReadOnlySpan<string> args, string form)
    {
        if (args.Length > 0 && args[0].StartsWith('@'))
        {
            var path = string.Join(' ', args.ToArray())[1..];
            if (path.Length == 0 || path.StartsWith('/') || path.EndsWith('/') || path.Contains("//"))
                throw new FormatException($"'@{Shown(path)}' is not an object path (such as @Room/Items/ChickenPiece1).");
            return step with { Target = path };
        }
        Expect(args, 2, form);
        return step with { Point = Point(args[0], args[1]) };
    }

    private static void Expect(ReadOnlySpan<string> args, int count, string form)
    {
        if (args.Length != count) throw new FormatException($"expected '{form}'.");
    }

    private static double Seconds(string s)
    {
        if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && v <= MaxSeconds) return v;
        throw new FormatException($"'{Shown(s)}' is not a number of seconds from 0 to {MaxSeconds}.");
    }

    private static Vector2 Point(string x, string y)
    {
        static float Coord(string s, float max)
        {
            if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && v <= max) return v;
            throw new FormatException($"'{Shown(s)}' is not a coordinate between 0 and {max}.");
        }
        return new Vector2(Coord(x, 1920), Coord(y, 1080));
    }

    /// <summary>A word of the script as quoted in an error: a runaway one is cut short.</summary>
    private static string Shown(string word) => word.Length <= MaxShownChars ? word : word[..MaxShownChars] + "...";
}
