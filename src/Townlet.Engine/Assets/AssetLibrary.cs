/*
 * Indexes a content folder by file stem, answers look-ups by name and records how far a backend
 * has got with each sprite and sound. FromContentRoot checks files in parallel, adds the results
 * on one thread and throws a single exception if there were problems; text assets are only indexed
 * there and parsed on first request. _gate guards the dictionaries and states once the library is
 * shared, and each text entry has its own lock for its content. Parsing takes _gate while holding
 * an entry's lock, so never lock an entry while holding _gate. With a Preparer set, MakeResident
 * finishes what PrepareInBackground prepared, and ReleaseUnused frees what is no longer wanted.
 */
using System.Globalization;

namespace Townlet.Engine;

/// <summary>
/// Every asset by name: sprites (art/**/*.svg), sounds (sounds/**/*.wav, *.ogg), animation clips (animations/**/*.json,
/// parsed on first use), templates (templates/**/*.json) and paths (paths/**/*.json). A name is the file's stem and
/// must be unique within its kind. The library also tracks which sprites and sounds the backend holds prepared.
/// </summary>
public sealed class AssetLibrary
{
    /// <summary>
    /// File is the label used in messages, such as "paths/river.json" or "(code)"; Path is the
    /// place on disk, null for text registered in code. The mutable fields are filled in under a
    /// lock on the instance.
    /// </summary>
    private sealed class TextAsset
    {
        public TextAsset(string name, string file, string? path, string? text) { Name = name; File = file; Path = path; Text = text; }
        public string Name { get; }
        public string File { get; }
        public string? Path { get; }
        public string? Text;
        public object? Parsed;
        /// <summary>
        /// Kept once set: the look-ups parse only while Parsed and Problem are both null, so a
        /// failure is reported again without a second attempt.
        /// </summary>
        public string? Problem;
        public Sprite[] Sprites = Array.Empty<Sprite>();
        /// <summary>
        /// Text registered in code is set from the start, so its null Path is never read. A failed
        /// read leaves Text null.
        /// </summary>
        public string ReadText() => Text ??= System.IO.File.ReadAllText(Path!);
    }

    /// <summary>
    /// An asset missing from _residency is not held at all. It moves from Preparing to Prepared to
    /// Resident; a failed preparation or a release removes it again.
    /// </summary>
    private enum Residency { Preparing, Prepared, Resident }

    private readonly object _gate = new();
    private readonly Dictionary<string, Sprite> _sprites = new();
    private readonly Dictionary<string, AudioClip> _clips = new();
    /// <summary>
    /// Maps a name to the label of the file that claimed it first, so a duplicate can name its
    /// rival. Add keeps it in step with _sprites.
    /// </summary>
    private readonly Dictionary<string, string> _spriteFiles = new();
    private readonly Dictionary<string, string> _clipFiles = new();
    private readonly Dictionary<string, TextAsset> _animations = new();
    private readonly Dictionary<string, TextAsset> _templates = new();
    private readonly Dictionary<string, TextAsset> _paths = new();
    /// <summary>
    /// Leads from a parsed clip back to its asset name. Keys compare by reference, so two clips
    /// with equal content stay apart.
    /// </summary>
    private readonly Dictionary<object, string> _animationNames = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, Residency> _residency = new(ReferenceEqualityComparer.Instance);
    private AnimationClipParser? _clipParser;

    /// <summary>The parser the animation code registers for every library that has none of its own.</summary>
    public static AnimationClipParser? DefaultClipParser { get; set; } = AnimationClipParser.For(AnimationClip.FromJson);

    /// <summary>Parses animation files for this library; falls back to <see cref="DefaultClipParser"/>.</summary>
    public AnimationClipParser? ClipParser
    {
        // Looked up at each parse, so a new parser affects only animations not yet requested;
        // outcomes already stored in an entry stay.
        get => _clipParser ?? DefaultClipParser;
        set => _clipParser = value;
    }

    /// <summary>The backend's preparer; null headless.</summary>
    public IAssetPreparer? Preparer { get; set; }

    /// <summary>The content folder the library was read from, if any.</summary>
    public string? ContentRoot { get; private set; }

    // ---------- reading a content folder ----------

    /// <summary>
    /// Indexes a content folder; every duplicate name and unreadable file is reported together. With a memo, files
    /// unchanged since its last good check are not read again.
    /// </summary>
    public static AssetLibrary FromContentRoot(string contentRoot, ContentCheckMemo? memo = null)
    {
        if (!Directory.Exists(contentRoot)) throw new DirectoryNotFoundException($"No content folder '{contentRoot}'.");
        var lib = new AssetLibrary { ContentRoot = Path.GetFullPath(contentRoot) };
        var problems = new List<string>();
        // Each file is read and checked in parallel (the start waits for this); they join the library in name order.
        var art = Checked(Files(contentRoot, "art", "*.svg"), Through(memo, file =>
        {
            // Checked does not catch XmlException, so it is rethrown as InvalidDataException;
            // otherwise one malformed picture would end the whole check instead of joining the
            // problem list.
            try { var (w, h) = SvgSize.Read(file, wholeFile: true); return new Sprite(Stem(file), w, h, file); }
            catch (System.Xml.XmlException e) { throw new InvalidDataException(e.Message, e); }
        }, s => string.Create(CultureInfo.InvariantCulture, $"{s.Width:R} {s.Height:R}"), (file, text) =>
        {
            // The memo text is "width height", for example "12.5 40". The R format and invariant
            // culture bring back the same floats whatever the machine's regional settings.
            var wh = text.Split(' ');
            return new Sprite(Stem(file), float.Parse(wh[0], CultureInfo.InvariantCulture), float.Parse(wh[1], CultureInfo.InvariantCulture), file);
        }));
        foreach (var (file, label, sprite, problem) in art)
            if (sprite is null) problems.Add($"{label}: {problem}");
            else Add(lib._sprites, lib._spriteFiles, Stem(file), sprite, label, "sprite", problems);
        // Wav files come before ogg files, so if both hold a "bell", the wav takes the name and
        // the ogg is reported as the duplicate.
        var sounds = Checked(Files(contentRoot, "sounds", "*.wav").Concat(Files(contentRoot, "sounds", "*.ogg")), Through(memo, file =>
        {
            float length = file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? OggLength.Read(file) : WavHeader.Length(file);
            return new AudioClip(Stem(file), length, file);
        }, c => c.Length.ToString("R", CultureInfo.InvariantCulture), (file, text) => new AudioClip(Stem(file), float.Parse(text, CultureInfo.InvariantCulture), file)));
        foreach (var (file, label, clip, problem) in sounds)
            if (clip is null) problems.Add($"{label}: {problem}");
            else Add(lib._clips, lib._clipFiles, Stem(file), clip, label, "sound", problems);
        // Only names and paths are recorded here; the text is read when the asset is first
        // requested.
        IndexText(lib._animations, Files(contentRoot, "animations", "*.json"), "animation", problems);
        IndexText(lib._templates, Files(contentRoot, "templates", "*.json"), "template", problems);
        IndexText(lib._paths, Files(contentRoot, "paths", "*.json"), "path", problems);
        // Scenes are checked with the rest although the library does not index them.
        CheckJson(new[] { "scenes", "templates", "animations", "paths" }.SelectMany(f => Files(contentRoot, f, "*.json")), memo, problems);
        // Thrown before the memo is saved, because Save must follow only a check without problems.
        if (problems.Count > 0) throw new ContentException($"The content in '{contentRoot}' has {problems.Count} problem(s):", problems);
        memo?.Save();
        return lib;
    }

    // Only the structure: a file cut short or garbled is named at start even when no scene of this run reads it.
    // What the JSON means is checked when its scene loads.
    private static void CheckJson(IEnumerable<(string File, string Label)> files, ContentCheckMemo? memo, List<string> problems)
    {
        // The path is returned merely as a non-null mark of success, since a null result means
        // failure below; the memo stores "ok" for it.
        var checkedFiles = Checked(files, Through(memo, file =>
        {
            var reader = new System.Text.Json.Utf8JsonReader(File.ReadAllBytes(file), new System.Text.Json.JsonReaderOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // Reading to the end is the check itself: the reader throws JsonException at the first
            // malformed or cut-off token, and Checked turns that into a problem.
            while (reader.Read()) { }
            if (reader.BytesConsumed == 0) throw new InvalidDataException("the file is empty");
            return file;
        }, _ => "ok", (file, _) => file));
        foreach (var (_, label, ok, problem) in checkedFiles)
            if (ok is null) problems.Add($"{label}: {problem}");
    }

    /// <summary>
    /// Without a memo the check runs directly. With one, toText and fromText must undo each other,
    /// because an unchanged file's result is rebuilt from its text alone.
    /// </summary>
    private static Func<string, T> Through<T>(ContentCheckMemo? memo, Func<string, T> check, Func<T, string> toText, Func<string, string, T> fromText)
        => memo is null ? check : memo.Through(check, toText, fromText);

    /// <summary>Reads every file in parallel; each result (or what was wrong with the file) in the files' order.</summary>
    private static (string File, string Label, T? Result, string? Problem)[] Checked<T>(IEnumerable<(string File, string Label)> files, Func<string, T> read) where T : class
    {
        var list = files.ToArray();
        var results = new (string, string, T?, string?)[list.Length];
        // Each index writes only its own slot, so no lock is needed and the order matches the
        // input however the threads run. The read function must therefore not touch shared state
        // without its own protection.
        Parallel.For(0, list.Length, i =>
        {
            var (file, label) = list[i];
            // Exactly one of Result and Problem is set. Exceptions outside this filter are not
            // collected and leave through Parallel.For, so a new kind of check must throw one of
            // these types for a bad file.
            try { results[i] = (file, label, read(file), null); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException or System.Text.Json.JsonException)
            { results[i] = (file, label, null, e.Message); }
        });
        return results;
    }

    /// <summary>
    /// A missing folder counts as empty. Ordinal sorting makes it repeatable which of two
    /// duplicates comes first, and labels use forward slashes on every platform, as in
    /// "art/trees/oak.svg".
    /// </summary>
    private static IEnumerable<(string File, string Label)> Files(string root, string folder, string pattern)
    {
        var dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir)) return Array.Empty<(string, string)>();
        return Directory.EnumerateFiles(dir, pattern, SearchOption.AllDirectories)
            .OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => (f, Path.GetRelativePath(root, f).Replace('\\', '/')));
    }

    /// <summary>
    /// Subfolders are not part of the name: "art/trees/oak.svg" and "art/signs/oak.svg" are both
    /// "oak" and collide. Case counts, so "Oak" is another name.
    /// </summary>
    private static string Stem(string file) => Path.GetFileNameWithoutExtension(file);

    /// <summary>
    /// The first asset keeps the name; a later one is reported and dropped. It takes no lock
    /// itself: FromContentRoot calls it on a library nobody else has yet, and AddInCode holds
    /// _gate.
    /// </summary>
    private static void Add<T>(Dictionary<string, T> into, Dictionary<string, string> files, string name, T asset, string label, string kind, List<string> problems)
    {
        if (files.TryGetValue(name, out var first)) { problems.Add($"{label}: {kind} name '{name}' is also used by {first}"); return; }
        into[name] = asset;
        files[name] = label;
    }

    private static void IndexText(Dictionary<string, TextAsset> into, IEnumerable<(string File, string Label)> files, string kind, List<string> problems)
    {
        foreach (var (file, label) in files)
        {
            var name = Stem(file);
            if (into.TryGetValue(name, out var first)) { problems.Add($"{label}: {kind} name '{name}' is also used by {first.File}"); continue; }
            into[name] = new TextAsset(name, label, file, null);
        }
    }

    // ---------- registering in code (tests, generated content) ----------

    public void AddSprite(Sprite sprite) => AddInCode(_sprites, _spriteFiles, sprite.Name, sprite, "sprite");
    public void AddClip(AudioClip clip) => AddInCode(_clips, _clipFiles, clip.Name, clip, "sound");
    public void AddAnimation(string name, string json) => AddTextInCode(_animations, name, json, "animation");
    public void AddTemplate(string name, string json) => AddTextInCode(_templates, name, json, "template");
    public void AddPath(string name, string json) => AddTextInCode(_paths, name, json, "path");

    /// <summary>
    /// Uses the same duplicate rule as a content folder, but throws at once, as there is no later
    /// point at which to report a list.
    /// </summary>
    private void AddInCode<T>(Dictionary<string, T> into, Dictionary<string, string> files, string name, T asset, string kind)
    {
        var problems = new List<string>();
        lock (_gate) Add(into, files, name, asset, "(code)", kind, problems);
        if (problems.Count > 0) throw new InvalidOperationException(problems[0]);
    }

    private void AddTextInCode(Dictionary<string, TextAsset> into, string name, string text, string kind)
    {
        lock (_gate)
        {
            if (into.TryGetValue(name, out var first)) throw new InvalidOperationException($"(code): {kind} name '{name}' is also used by {first.File}");
            into[name] = new TextAsset(name, "(code)", null, text);
        }
    }

    // ---------- look-ups ----------

    public IReadOnlyCollection<Sprite> Sprites { get { lock (_gate) return _sprites.Values.ToArray(); } }
    /// <summary>
    /// A copy made under the lock, so callers can enumerate it while assets are being added; it
    /// does not show later additions.
    /// </summary>
    public IReadOnlyCollection<AudioClip> Clips { get { lock (_gate) return _clips.Values.ToArray(); } }
    public IReadOnlyCollection<string> AnimationNames { get { lock (_gate) return _animations.Keys.ToArray(); } }
    public IReadOnlyCollection<string> TemplateNames { get { lock (_gate) return _templates.Keys.ToArray(); } }
    public IReadOnlyCollection<string> PathNames { get { lock (_gate) return _paths.Keys.ToArray(); } }

    public Sprite? GetSprite(string name) { lock (_gate) return _sprites.GetValueOrDefault(name); }
    public AudioClip? GetClip(string name) { lock (_gate) return _clips.GetValueOrDefault(name); }

    /// <summary>The clip parsed from animations/NAME.json, or null with the reason.</summary>
    public object? GetAnimation(string name, out string? problem)
    {
        var entry = Entry(_animations, name, "animation", out problem);
        if (entry is null) return null;
        lock (entry)
        {
            // Holding the entry's lock makes a second thread asking for the same clip wait for the
            // first parse and then share its result, while other clips can still be parsed.
            if (entry.Parsed is null && entry.Problem is null) ParseAnimation(entry);
            problem = entry.Problem;
            return entry.Parsed;
        }
    }

    private void ParseAnimation(TextAsset entry)
    {
        var parser = ClipParser;
        // This too is stored as the entry's outcome, so a parser has to be registered before the
        // first request for the animation.
        if (parser is null) { entry.Problem = $"animation '{entry.Name}': no animation clip parser is registered"; return; }
        var used = new List<Sprite>();
        try
        {
            // The callback notes each sprite the parser asks for and finds; names that are not
            // found reach the parser as null and are not recorded. GetSprite takes _gate here
            // while the entry is locked.
            entry.Parsed = parser.Parse(entry.ReadText(), entry.Name, n =>
            {
                var s = GetSprite(n);
                if (s is not null) used.Add(s);
                return s;
            });
            entry.Sprites = used.Distinct().ToArray();
            lock (_gate) _animationNames[entry.Parsed] = entry.Name;
        }
        catch (Exception e) { entry.Problem = $"animation '{entry.Name}' ({entry.File}): {e.Message}"; }
    }

    /// <summary>Sprites that a parsed animation clip asked for by name.</summary>
    public IReadOnlyCollection<Sprite> SpritesOfAnimation(object clip)
    {
        string? name;
        lock (_gate) _animationNames.TryGetValue(clip, out name);
        // A clip that this library did not parse has no name here and yields an empty list.
        if (name is null) return Array.Empty<Sprite>();
        var entry = _animations[name];
        lock (entry) return entry.Sprites;
    }

    /// <summary>The asset name of a clip this library parsed, else null.</summary>
    public string? NameOfAnimation(object clip) { lock (_gate) return _animationNames.GetValueOrDefault(clip); }

    /// <summary>The text of templates/NAME.json and the file it came from, or false.</summary>
    public bool TryGetTemplate(string name, out string file, out string json)
    {
        file = json = "";
        var entry = Entry(_templates, name, "template", out _);
        if (entry is null) return false;
        lock (entry)
        {
            file = entry.File;
            // A read failure is thrown to the caller and not turned into false, which means only
            // that the name is unknown.
            json = entry.ReadText();
        }
        return true;
    }

    public PathAsset? GetPath(string name, out string? problem)
    {
        var entry = Entry(_paths, name, "path", out problem);
        if (entry is null) return null;
        lock (entry)
        {
            if (entry.Parsed is null && entry.Problem is null)
            {
                // InvalidOperationException is listed because GetSingle throws it for a coordinate
                // that is not a number, such as a string.
                try { entry.Parsed = PathAsset.FromJson(name, entry.ReadText()); }
                catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException or InvalidOperationException or FormatException)
                { entry.Problem = $"path '{name}' ({entry.File}): {e.Message}"; }
            }
            problem = entry.Problem;
            return entry.Parsed as PathAsset;
        }
    }

    /// <summary>
    /// Releases _gate before returning, so callers lock the entry without holding it. The problem
    /// says only whether the name exists; parse failures are added by the caller.
    /// </summary>
    private TextAsset? Entry(Dictionary<string, TextAsset> from, string name, string kind, out string? problem)
    {
        TextAsset? entry;
        lock (_gate) from.TryGetValue(name, out entry);
        problem = entry is null ? $"no {kind} '{name}'" : null;
        return entry;
    }

    // ---------- what the backend holds ----------

    /// <summary>Prepares (off the main thread) the given assets that are not prepared yet.</summary>
    public void PrepareInBackground(IEnumerable<Sprite> sprites, IEnumerable<AudioClip> clips)
    {
        var preparer = Preparer;
        if (preparer is null) return;
        // Claims only assets with no state. Those another load is preparing are skipped, not
        // waited for, so they may still be unfinished when this returns. The work runs on the
        // calling thread; no worker is started here.
        var (s, c) = Take(sprites, clips, state => state is null, Residency.Preparing);
        if (s.Length + c.Length == 0) return;
        // Called outside _gate so look-ups go on during slow work. On failure the claims are
        // dropped, which wakes waiting threads and lets a later load try again.
        try { preparer.PrepareOffMainThread(s, c); }
        catch { Forget(s, c); throw; }
        SetState(s, c, Residency.Prepared);
    }

    /// <summary>Makes the given assets ready to draw and play (on the main thread), preparing any that were not.</summary>
    public void MakeResident(IEnumerable<Sprite> sprites, IEnumerable<AudioClip> clips)
    {
        var preparer = Preparer;
        if (preparer is null) return;
        // Copied because the sequences are gone through several times below, and a lazy one could
        // give different items each time.
        var spriteList = sprites.ToArray();
        var clipList = clips.ToArray();
        WaitWhilePreparing(spriteList, clipList);
        var (ns, nc) = Take(spriteList, clipList, state => state is null, Residency.Preparing);
        if (ns.Length + nc.Length > 0)
        {
            try { preparer.PrepareOffMainThread(ns, nc); }
            catch { Forget(ns, nc); throw; }
            SetState(ns, nc, Residency.Prepared);
        }
        // Picks up assets prepared just now and those prepared earlier in the background. With A
        // resident, B prepared and C unknown, C is prepared above, B and C are finished here, and
        // A is left alone.
        var (ps, pc) = Take(spriteList, clipList, state => state == Residency.Prepared, Residency.Resident);
        if (ps.Length + pc.Length > 0) preparer.FinishOnMainThread(ps, pc);
    }

    /// <summary>Tells the preparer to free every prepared asset not in the given sets (on the main thread).</summary>
    public void ReleaseUnused(IEnumerable<Sprite> spritesInUse, IEnumerable<AudioClip> clipsInUse)
    {
        var preparer = Preparer;
        if (preparer is null) return;
        var keep = new HashSet<object>(spritesInUse, ReferenceEqualityComparer.Instance);
        keep.UnionWith(clipsInUse);
        Sprite[] s; AudioClip[] c;
        lock (_gate)
        {
            // Assets still Preparing are passed over even if unwanted, since another thread is
            // working on them and will set their state afterwards.
            var free = _residency.Where(p => p.Value != Residency.Preparing && !keep.Contains(p.Key)).Select(p => p.Key).ToArray();
            foreach (var a in free) _residency.Remove(a);
            s = free.OfType<Sprite>().ToArray();
            c = free.OfType<AudioClip>().ToArray();
        }
        if (s.Length + c.Length > 0) preparer.Release(s, c);
    }

    /// <summary>Whether the backend holds the asset ready (for checks and tests).</summary>
    public bool IsResident(object asset) { lock (_gate) return _residency.TryGetValue(asset, out var r) && r == Residency.Resident; }

    /// <summary>
    /// Testing and marking happen under one lock, so two loads cannot claim the same asset.
    /// Distinct drops repeats, and ToArray completes each selection before any state changes.
    /// </summary>
    private (Sprite[], AudioClip[]) Take(IEnumerable<Sprite> sprites, IEnumerable<AudioClip> clips, Func<Residency?, bool> when, Residency next)
    {
        lock (_gate)
        {
            var s = sprites.Distinct().Where(a => when(StateOf(a))).ToArray();
            var c = clips.Distinct().Where(a => when(StateOf(a))).ToArray();
            foreach (var a in s) _residency[a] = next;
            foreach (var a in c) _residency[a] = next;
            return (s, c);
        }
    }

    /// <summary>
    /// Callers must hold _gate. Null means the backend holds nothing for the asset.
    /// </summary>
    private Residency? StateOf(object asset) => _residency.TryGetValue(asset, out var r) ? r : null;

    private void SetState(Sprite[] s, AudioClip[] c, Residency state)
    {
        lock (_gate)
        {
            foreach (var a in s) _residency[a] = state;
            foreach (var a in c) _residency[a] = state;
            Monitor.PulseAll(_gate);
        }
    }

    private void Forget(Sprite[] s, AudioClip[] c)
    {
        lock (_gate)
        {
            foreach (var a in s) _residency.Remove(a);
            foreach (var a in c) _residency.Remove(a);
            Monitor.PulseAll(_gate);
        }
    }

    // Another load may be preparing the same asset on a worker; activation waits for it rather than doing it twice.
    private void WaitWhilePreparing(Sprite[] sprites, AudioClip[] clips)
    {
        // Wait gives up _gate while sleeping, so the preparing thread can enter SetState or
        // Forget, which both pulse. The condition is tested again each time because a pulse may
        // concern other assets.
        lock (_gate)
            while (sprites.Any(a => StateOf(a) == Residency.Preparing) || clips.Any(a => StateOf(a) == Residency.Preparing))
                Monitor.Wait(_gate);
    }
}
