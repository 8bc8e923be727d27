namespace Townlet.Platform;

/// <summary>
/// Where the game keeps its files: data (settings, log, stored files) in $XDG_DATA_HOME/townlet, default
/// ~/.local/share/townlet, and downloads it can lose in $XDG_CACHE_HOME/townlet, default ~/.cache/townlet.
/// Tests pass their own folders.
/// </summary>
public sealed class DataFolders
{
    private const string AppFolder = "townlet";

    public DataFolders(string? dataFolder = null, string? cacheFolder = null)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Data = Path.GetFullPath(dataFolder ?? Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home, ".local/share"));
        Cache = Path.GetFullPath(cacheFolder ?? Resolve(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), home, ".cache"));
    }

    public string Data { get; }
    public string Cache { get; }

    public string SettingsFile => Path.Combine(Data, "settings.db");
    public string LogFile => Path.Combine(Data, "townlet.log");

    /// <summary>The game's folder under an XDG base folder; a variable that is unset, empty or relative is ignored, as XDG asks.</summary>
    internal static string Resolve(string? xdgValue, string home, string fallbackUnderHome)
    {
        string baseFolder = !string.IsNullOrEmpty(xdgValue) && Path.IsPathRooted(xdgValue)
            ? xdgValue
            : Path.Combine(home, fallbackUnderHome);
        return Path.Combine(baseFolder, AppFolder);
    }
}
