using System.Text.Json.Nodes;
using Townlet.SceneKit.Rooms;

namespace Townlet.SceneKit.Kit;

/// <summary>A content file the kit writes, by its path under the content folder.</summary>
public sealed record GeneratedFile(string Path, string Text);

/// <summary>Every file the kit makes: the shared templates, and each registered room's scene, templates and clips.
/// Each starts with a comment line naming the command that made it (the content loaders skip comments).</summary>
public static class GeneratedFiles
{
    public const string Command = "dotnet run --project tools/SceneKit";
    public static readonly string Header = $"// Made by `{Command}`: change the kit and run it again, not this file.\n";

    private static readonly string[] Folders = ["scenes", "templates", "animations"];

    public static IReadOnlyList<GeneratedFile> Make(string contentRoot)
    {
        var files = new List<GeneratedFile>
        {
            File("templates/Character.json", CharacterTemplate.Build()),
            File($"templates/{GameKeepers.Template}.json", GameKeepers.Build()),
        };
        var strip = new FamilyStrip(contentRoot);
        foreach (var entry in RoomRegistry.All)
        {
            var kit = new RoomKit(contentRoot, entry.ArtFolder);
            var room = entry.Make(kit);
            files.Add(File($"scenes/{room.SceneName}.json", RoomSkeleton.Scene(room.SceneName, room.Layout(), strip, kit.Taps)));
            files.AddRange(room.Templates().Select(t => File($"templates/{t.Name}.json", t.Template)));
            files.AddRange(room.Animations().Select(c => File($"animations/{c.Name}.json", c.Clip)));
        }
        // the second cast and its pop-up, which a room adds to its scene
        var cast = new CastTemplates(contentRoot);
        files.AddRange(cast.Templates().Select(t => File($"templates/{t.Name}.json", t.Template)));
        files.AddRange(cast.Animations().Concat(CharacterPopup.Animations()).Select(c => File($"animations/{c.Name}.json", c.Clip)));
        var twice = files.GroupBy(f => f.Path).FirstOrDefault(g => g.Count() > 1);
        if (twice is not null) throw new InvalidOperationException($"{twice.Key} is made twice");
        return files;
    }

    /// <summary>Writes every file, and removes files the kit made once but makes no more.</summary>
    public static int Write(string contentRoot)
    {
        var files = Make(contentRoot);
        foreach (var f in files)
        {
            var path = Path.Combine(contentRoot, f.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            System.IO.File.WriteAllText(path, f.Text);
        }
        foreach (var orphan in Orphans(contentRoot, files)) System.IO.File.Delete(Path.Combine(contentRoot, orphan));
        return files.Count;
    }

    /// <summary>What is out of date under the content folder, one line each; none when all is as the kit writes it.</summary>
    public static IReadOnlyList<string> Check(string contentRoot)
    {
        var files = Make(contentRoot);
        var problems = new List<string>();
        foreach (var f in files)
        {
            var path = Path.Combine(contentRoot, f.Path);
            if (!System.IO.File.Exists(path)) problems.Add($"{f.Path}: missing");
            else if (System.IO.File.ReadAllText(path) != f.Text) problems.Add($"{f.Path}: differs from what the kit writes");
        }
        problems.AddRange(Orphans(contentRoot, files).Select(o => $"{o}: made by the kit once, no longer"));
        return problems;
    }

    private static IEnumerable<string> Orphans(string contentRoot, IReadOnlyList<GeneratedFile> made)
    {
        var paths = made.Select(f => f.Path).ToHashSet();
        foreach (var folder in Folders)
        {
            var dir = Path.Combine(contentRoot, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var relative = Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
                if (!paths.Contains(relative) && FirstLine(file) == Header.TrimEnd('\n')) yield return relative;
            }
        }
    }

    private static string? FirstLine(string path)
    {
        using var reader = new StreamReader(path);
        return reader.ReadLine();
    }

    private static GeneratedFile File(string path, JsonNode content) => new(path, Header + JsonText.Write(content));
}
