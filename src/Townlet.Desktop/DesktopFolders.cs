namespace Townlet.Desktop;

/// <summary>Where the program keeps its data, its cache, its log and the pictures it shares.</summary>
public sealed record DesktopFolders(string Data, string Cache, string Pictures)
{
    public const string LogFileName = "townlet.log";

    /// <summary>
    /// The log's folder: $XDG_STATE_HOME/townlet, else the data folder. A data folder given on the command line keeps
    /// the log too, so that a run with folders of its own (a test, a second profile) writes nowhere else.
    /// </summary>
    public string Log { get; init; } = Data;

    public static DesktopFolders Resolve(string? dataOverride, string? cacheOverride, Func<string, string?> environment)
    {
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string Xdg(string variable, string fallback) => environment(variable) is { Length: > 0 } v ? v : Path.Combine(home, fallback);
        string data = Path.GetFullPath(dataOverride ?? Path.Combine(Xdg("XDG_DATA_HOME", ".local/share"), "townlet"));
        string cache = cacheOverride ?? Path.Combine(Xdg("XDG_CACHE_HOME", ".cache"), "townlet");
        string pictures = Xdg("XDG_PICTURES_DIR", "Pictures");
        string log = dataOverride is null && environment("XDG_STATE_HOME") is { Length: > 0 } state && Path.IsPathRooted(state)
            ? Path.Combine(state, "townlet")
            : data;
        return new DesktopFolders(data, Path.GetFullPath(cache), Path.GetFullPath(pictures)) { Log = Path.GetFullPath(log) };
    }
}
