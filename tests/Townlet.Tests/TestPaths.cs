namespace Townlet.Tests;

/// <summary>Finds the repository's folders from wherever the tests were built.</summary>
public static class TestPaths
{
    /// <summary>The first folder or file at <paramref name="relativePath"/> below the build folder or one of its parents.</summary>
    public static string Above(string relativePath)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relativePath);
            if (Directory.Exists(candidate) || File.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException($"{relativePath} not found above {AppContext.BaseDirectory}");
    }

    /// <summary>The repository's root, where Townlet.slnx is.</summary>
    public static string RepositoryRoot => Path.GetDirectoryName(Above("Townlet.slnx"))!;
}
