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

    /// <summary>
    /// A file of another project's build, from the output folder that matches the tests' own (same configuration,
    /// framework and platform, whatever the layout below the project folder).
    /// </summary>
    public static string BuiltBeside(string projectFolder, string fileName)
    {
        var project = new DirectoryInfo(AppContext.BaseDirectory);
        while (project is not null && project.GetFiles("*.csproj").Length == 0) project = project.Parent;
        if (project is null) throw new DirectoryNotFoundException($"No project folder above {AppContext.BaseDirectory}");
        string output = Path.GetRelativePath(project.FullName, AppContext.BaseDirectory);
        return Path.Combine(RepositoryRoot, projectFolder, output, fileName);
    }
}
