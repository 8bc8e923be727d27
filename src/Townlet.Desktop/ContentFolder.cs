namespace Townlet.Desktop;

/// <summary>The content folder (fonts, art, sounds): copied beside the program by the build, else found up the tree.</summary>
public static class ContentFolder
{
    public static string Locate()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "fonts", Fonts.FileName))) return candidate;
        }
        throw new DirectoryNotFoundException($"No content folder with fonts/{Fonts.FileName} beside {AppContext.BaseDirectory} or above it.");
    }

    public static class Fonts
    {
        public const string FileName = "Quicksand-Bold.ttf";
    }
}
