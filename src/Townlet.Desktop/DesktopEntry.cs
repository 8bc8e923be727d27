using System.Text;
using Townlet.Desktop.Assets;

namespace Townlet.Desktop;

/// <summary>
/// The menu entry of the desktop: townlet.desktop in $XDG_DATA_HOME/applications and the icon in the hicolor theme
/// beside it, pointing at the program that wrote them.
/// </summary>
public static class DesktopEntry
{
    public const string AppId = "townlet";
    private static readonly int[] IconSides = { AppIcon.WindowSide, 128, AppIcon.InstalledSide };

    /// <summary>Writes the entry and its icons; says where, one line each. Returns the exit code.</summary>
    public static int Install(DesktopOptions options, Func<string, string?> environment)
    {
        try
        {
            var written = Write(DataHome(environment), options.ContentFolder ?? ContentFolder.Locate(), ProgramCommand());
            foreach (var file in written) Console.WriteLine($"Installed {file}");
            return DesktopApp.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"Townlet could not install its menu entry: {e.Message}");
            return DesktopApp.ExitFailure;
        }
    }

    /// <summary>$XDG_DATA_HOME, else ~/.local/share; a relative value is ignored, as XDG asks.</summary>
    public static string DataHome(Func<string, string?> environment)
    {
        if (environment("XDG_DATA_HOME") is { Length: > 0 } v && Path.IsPathRooted(v)) return v;
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share");
    }

    /// <summary>Writes the icons and the entry under <paramref name="dataHome"/>; returns the files written.</summary>
    public static IReadOnlyList<string> Write(string dataHome, string contentFolder, IReadOnlyList<string> command)
    {
        var written = new List<string>();
        foreach (int side in IconSides)
        {
            var folder = Path.Combine(dataHome, "icons", "hicolor", $"{side}x{side}", "apps");
            Directory.CreateDirectory(folder);
            var png = Path.Combine(folder, AppId + ".png");
            AppIcon.SavePng(AppIcon.Render(contentFolder, side), png);
            written.Add(png);
        }
        var applications = Path.Combine(dataHome, "applications");
        Directory.CreateDirectory(applications);
        var entry = Path.Combine(applications, AppId + ".desktop");
        File.WriteAllText(entry, Text(command));
        written.Add(entry);
        return written;
    }

    public static string Text(IReadOnlyList<string> command) =>
        "[Desktop Entry]\n" +
        "Type=Application\n" +
        "Version=1.5\n" +
        $"Name={DesktopApp.Title}\n" +
        "GenericName=Pretend-play town\n" +
        "Comment=A pretend-play town for children of two to six\n" +
        $"Exec={string.Join(' ', command.Select(ExecArgument))}\n" +
        $"Icon={AppId}\n" +
        "Terminal=false\n" +
        "Categories=Game;KidsGame;\n" +
        "Keywords=town;pretend;play;children;\n" +
        $"StartupWMClass={DesktopApp.Title}\n";

    /// <summary>How this program is started again: its own launcher, or dotnet with its assembly.</summary>
    public static IReadOnlyList<string> ProgramCommand()
    {
        string assembly = Path.Combine(AppContext.BaseDirectory, "Townlet.dll");
        string launcher = Path.Combine(AppContext.BaseDirectory, "Townlet");
        if (File.Exists(launcher)) return new[] { launcher };
        string dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        return new[] { dotnet, assembly };
    }

    /// <summary>
    /// One argument of an Exec line: quoted when it holds anything but plain path characters, with the characters
    /// the entry format reserves escaped, and a backslash doubled again because the value is itself an escaped string.
    /// </summary>
    public static string ExecArgument(string arg)
    {
        arg = arg.Replace("%", "%%");
        if (arg.Length > 0 && arg.All(c => char.IsAsciiLetterOrDigit(c) || "/._+-,:@%".Contains(c))) return arg;
        var quoted = new StringBuilder("\"");
        foreach (char c in arg)
        {
            if (c is '"' or '`' or '$') quoted.Append('\\').Append(c);
            else if (c == '\\') quoted.Append(@"\\\\");
            else quoted.Append(c);
        }
        return quoted.Append('"').ToString();
    }
}
