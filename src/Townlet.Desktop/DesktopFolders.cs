namespace Townlet.Desktop;

/// <summary>Where the program keeps its data, its cache and the pictures it shares.</summary>
public sealed record DesktopFolders(string Data, string Cache, string Pictures)
{
    public static DesktopFolders Resolve(string? dataOverride, string? cacheOverride, Func<string, string?> environment)
    {
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string Xdg(string variable, string fallback) => environment(variable) is { Length: > 0 } v ? v : Path.Combine(home, fallback);
        string data = dataOverride ?? Path.Combine(Xdg("XDG_DATA_HOME", ".local/share"), "townlet");
        string cache = cacheOverride ?? Path.Combine(Xdg("XDG_CACHE_HOME", ".cache"), "townlet");
        string pictures = Xdg("XDG_PICTURES_DIR", "Pictures");
        return new DesktopFolders(Path.GetFullPath(data), Path.GetFullPath(cache), Path.GetFullPath(pictures));
    }
}
