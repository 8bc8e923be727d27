/*
 * Writes the generated files under a content folder, or with --check prints the problems found
 * there instead. Main parses the arguments, falls back on RepositoryContent for the folder and
 * hands it to GeneratedFiles. It exits with 0 on success, 1 if the check finds problems, 2 for bad
 * arguments or no folder.
 */
using Townlet.SceneKit.Kit;

namespace Townlet.SceneKit;

internal static class Program
{
    private const string Usage = "usage: SceneKit [--check] [--content DIR]   (the content folder defaults to the repository's)";

    public static int Main(string[] args)
    {
        bool check = false;
        string? content = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--check": check = true; break;
                // A trailing --content with no value fails the guard and gets the usage message.
                case "--content" when i + 1 < args.Length: content = args[++i]; break;
                default: Console.Error.WriteLine(Usage); return 2;
            }
        }
        content ??= RepositoryContent();
        if (content is null || !Directory.Exists(content))
        {
            Console.Error.WriteLine("no content folder: run from the repository, or give --content DIR");
            return 2;
        }
        if (!check)
        {
            Console.WriteLine($"wrote {GeneratedFiles.Write(content)} files under {content}");
            return 0;
        }
        var problems = GeneratedFiles.Check(content);
        foreach (var p in problems) Console.Error.WriteLine(p);
        if (problems.Count > 0) Console.Error.WriteLine($"out of date: run `{GeneratedFiles.Command}`");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Climbs from the current directory to the nearest one holding Townlet.slnx, or gives null
    /// past the root; Main tests that the content folder exists.
    /// </summary>
    private static string? RepositoryContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Townlet.slnx"))) return Path.Combine(dir.FullName, "content");
        return null;
    }
}
