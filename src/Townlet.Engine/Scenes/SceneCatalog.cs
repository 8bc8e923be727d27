using System.Text.Json;

namespace Townlet.Engine;

/// <summary>A scene in the build: its name, build index and file.</summary>
public sealed class SceneInfo
{
    private readonly string? _path;
    private readonly string? _json;

    internal SceneInfo(string name, int buildIndex, string file, string? path, string? json)
    {
        Name = name; BuildIndex = buildIndex; File = file; _path = path; _json = json;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    /// <summary>The file as problems name it (relative to the content folder), or the label given in code.</summary>
    public string File { get; }

    internal string ReadJson() => _json ?? System.IO.File.ReadAllText(_path!);
    public override string ToString() => $"{BuildIndex} {Name}";
}

/// <summary>
/// The scenes of the build, by name and by build index: from a content folder's scenes/*.json, or registered in code.
/// The index is the file's "buildIndex", else the one the host's scene table gives the name; scenes with neither
/// come after the rest. The table is the game's: the engine knows no scene by name.
/// </summary>
public sealed class SceneCatalog
{
    private readonly List<SceneInfo> _scenes = new();
    private readonly object _gate = new();
    private readonly IReadOnlyDictionary<string, int> _table;

    public SceneCatalog(IReadOnlyDictionary<string, int>? buildIndices = null)
        => _table = buildIndices ?? new Dictionary<string, int>();

    public static SceneCatalog FromContentRoot(string contentRoot, IReadOnlyDictionary<string, int>? buildIndices = null)
    {
        var catalog = new SceneCatalog(buildIndices);
        var dir = Path.Combine(contentRoot, "scenes");
        if (!Directory.Exists(dir)) return catalog;
        var found = Directory.EnumerateFiles(dir, "*.json").OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => (Path: f, Label: Path.GetRelativePath(contentRoot, f).Replace('\\', '/'), Head: ReadHead(f)))
            .Select(f => (f.Path, f.Label, f.Head, Name: f.Head.Name ?? Path.GetFileNameWithoutExtension(f.Path)))
            .ToList();
        var problems = new List<string>();
        // Numbered scenes first, so that the unnumbered ones take the indices after them.
        foreach (var f in found.OrderBy(f => (f.Head.Index ?? catalog.Listed(f.Name)) is null))
        {
            try { catalog.Add(f.Name, f.Head.Index, f.Label, f.Path, null); }
            catch (InvalidOperationException e) { problems.Add(e.Message); }
        }
        if (problems.Count > 0) throw new ContentException($"The scenes in '{dir}' cannot be listed:", problems);
        return catalog;
    }

    /// <summary>Registers a scene given as JSON text (tests, generated scenes).</summary>
    public SceneInfo Register(string name, string json, int? buildIndex = null, string? file = null)
        => Add(name, buildIndex, file ?? name + ".json", null, json);

    /// <summary>Registers a scene file; its name and index come from the file as in a content folder.</summary>
    public SceneInfo RegisterFile(string path, string? file = null)
    {
        var head = ReadHead(path);
        return Add(head.Name ?? Path.GetFileNameWithoutExtension(path), head.Index, file ?? Path.GetFileName(path), path, null);
    }

    public int Count { get { lock (_gate) return _scenes.Count; } }
    public IReadOnlyList<SceneInfo> Scenes { get { lock (_gate) return _scenes.OrderBy(s => s.BuildIndex).ToArray(); } }
    public SceneInfo? Find(string name) { lock (_gate) return _scenes.FirstOrDefault(s => s.Name == name); }
    public SceneInfo? Find(int buildIndex) { lock (_gate) return _scenes.FirstOrDefault(s => s.BuildIndex == buildIndex); }

    private SceneInfo Add(string name, int? buildIndex, string file, string? path, string? json)
    {
        lock (_gate)
        {
            int index = buildIndex ?? Listed(name) ?? (_scenes.Count == 0 ? 0 : _scenes.Max(s => s.BuildIndex) + 1);
            foreach (var s in _scenes)
            {
                if (s.Name == name) throw new InvalidOperationException($"{file}: scene name '{name}' is also used by {s.File}");
                if (s.BuildIndex == index) throw new InvalidOperationException($"{file}: build index {index} of '{name}' is also used by {s.File} ('{s.Name}')");
            }
            var info = new SceneInfo(name, index, file, path, json);
            _scenes.Add(info);
            return info;
        }
    }

    private int? Listed(string name) => _table.TryGetValue(name, out var index) ? index : null;

    // Only the scene's own "name" and "buildIndex"; a file that does not parse is listed by its stem and fails when loaded.
    private static (string? Name, int? Index) ReadHead(string path)
    {
        string? name = null; int? index = null;
        try
        {
            var reader = new Utf8JsonReader(System.IO.File.ReadAllBytes(path), SceneJson.ReaderOptions);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return (null, null);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString();
                reader.Read();
                if (key == "name" && reader.TokenType == JsonTokenType.String) name = reader.GetString();
                else if (key == "buildIndex" && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i)) index = i;
                else reader.Skip();
            }
        }
        catch (JsonException) { }
        return (name, index);
    }
}
