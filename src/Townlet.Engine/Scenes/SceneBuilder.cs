/*
 * Turns a scene's JSON into a detached object tree, or into one SceneLoadException that lists the
 * problems found. Build makes a fresh builder for each call, and Run parses the text, walks the
 * objects depth first through BuildObject, drains the queue of deferred actions, then checks
 * animation events. Template uses go back through BuildObject with a scope of their own, so a path
 * is looked up in the file that wrote it. Problems do not stop the walk once the root has parsed:
 * they gather in one list, and Run returns a SceneBuild just when that list is empty.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Townlet.Engine;

/// <summary>A scene built and checked, not yet in any world: its roots and the sprites and sounds it uses.</summary>
internal sealed class SceneBuild
{
    public SceneBuild(SceneInfo scene, IReadOnlyList<SceneObject> roots, IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips)
    {
        Scene = scene; Roots = roots; Sprites = sprites; Clips = clips;
    }

    public SceneInfo Scene { get; }
    /// <summary>
    /// Objects without a parent, in file order. Templates built as field values are left out, so
    /// activating the build does not put them in the world.
    /// </summary>
    public IReadOnlyList<SceneObject> Roots { get; }
    /// <summary>
    /// The loader makes these resident before the scene is activated, and counts them as in use
    /// while the build is pending or active, so a release does not free them.
    /// </summary>
    public IReadOnlyCollection<Sprite> Sprites { get; }
    public IReadOnlyCollection<AudioClip> Clips { get; }
}

/// <summary>
/// Builds a scene file into a detached tree. Every object and component is made first, references are resolved
/// once the whole tree exists, and every problem is collected; any problem fails the whole build.
/// Safe to run off the main thread: nothing here touches a world.
/// </summary>
internal sealed partial class SceneBuilder
{
    private const string TemplatePrefix = "@template:";

    /// <summary>How paths resolve where a value is written.</summary>
    private sealed class Scope
    {
        /// <summary>
        /// Set for a scope made at a template use, null for a file's own scope. The properties
        /// below follow this chain up to the file.
        /// </summary>
        private readonly Scope? _outer;
        private readonly SceneObject? _self;
        private readonly List<SceneObject>? _sceneRoots;

        /// <summary>A file's own scope: a scene's (paths start at a root's name) or a template's (paths start below its root).</summary>
        public Scope(string file, List<SceneObject>? sceneRoots) { File = file; _sceneRoots = sceneRoots; }

        /// <summary>Values written at a template use: the file's paths, with "." and "./..." naming the copy.</summary>
        public Scope(Scope outer, SceneObject self) { File = outer.File; _outer = outer; _self = self; }

        public string File { get; }
        /// <summary>Set once the template's root object exists.</summary>
        public SceneObject? TemplateRoot { get; set; }
        /// <summary>
        /// Null inside a template file, which keeps a template's paths from reaching into the scene
        /// that uses it.
        /// </summary>
        public List<SceneObject>? SceneRoots => _outer is null ? _sceneRoots : _outer.SceneRoots;
        public SceneObject? Base => _outer is null ? TemplateRoot : _outer.Base;
        /// <summary>
        /// At a template use this is the copy, and in a template file it is that template's root.
        /// In a scene's own scope it is null, so "." written there finds nothing.
        /// </summary>
        public SceneObject? Self => _self ?? _outer?.Self ?? TemplateRoot;
    }

    /// <summary>Where a value is written, for problem lines and for resolving it.</summary>
    private readonly record struct Where(string File, string ObjectPath, string Field, Scope Scope, SceneObject? Owner, bool InStruct = false)
    {
        public Where With(string field) => this with { Field = field };
    }

    /// <summary>
    /// File and path are kept beside the component because its animations are checked after the
    /// walk, when the Where that named it is gone.
    /// </summary>
    private sealed record BuiltComponent(Component Component, string File, string ObjectPath);

    private readonly AssetLibrary _assets;
    private readonly List<string> _problems = new();
    /// <summary>
    /// Work put off until the tree exists. Run drains it by index and reads Count on each pass, so
    /// an action may add more while it runs; a foreach would throw on the changed list.
    /// </summary>
    private readonly List<Action> _deferred = new();
    private readonly List<BuiltComponent> _built = new();
    /// <summary>
    /// A null entry marks a template whose file did not parse or does not hold an object, so it is
    /// neither parsed nor reported a second time.
    /// </summary>
    private readonly Dictionary<string, JsonDocument?> _templateDocs = new();
    /// <summary>
    /// Filled before the file is parsed, so UseTemplate can index it without a check whenever
    /// TemplateRoot has returned an element.
    /// </summary>
    private readonly Dictionary<string, string> _templateFiles = new();
    private readonly Dictionary<string, SceneObject> _templateValues = new();
    /// <summary>
    /// Names of the templates being expanded, outermost first. A name about to appear twice means
    /// the template contains itself.
    /// </summary>
    private readonly List<string> _templateStack = new();
    private readonly HashSet<Sprite> _sprites = new();
    private readonly HashSet<AudioClip> _clips = new();

    /// <summary>
    /// A builder's lists and caches belong to one build, so an instance must not be used again or
    /// shared between threads.
    /// </summary>
    private SceneBuilder(AssetLibrary assets) => _assets = assets;

    /// <summary>Builds the scene or throws <see cref="SceneLoadException"/> with every problem.</summary>
    public static SceneBuild Build(SceneInfo scene, AssetLibrary assets, Action<float>? progress = null)
    {
        var builder = new SceneBuilder(assets);
        // Template documents stay open for the whole run, because a later use reads the same
        // elements again and a disposed document throws. They are freed on failure too.
        try { return builder.Run(scene, progress); }
        finally { foreach (var doc in builder._templateDocs.Values) doc?.Dispose(); }
    }

    private SceneBuild Run(SceneInfo scene, Action<float>? progress)
    {
        var roots = new List<SceneObject>();
        // The scope holds the same list that the walk fills below, so a path looked up after the
        // walk sees the roots that were built.
        var top = new Where(scene.File, "(scene)", "(file)", new Scope(scene.File, roots), null);
        string text;
        // Read errors become an ordinary problem. With no text there is nothing more to check, so
        // the build fails here with that one line.
        try { text = scene.ReadJson(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Problem(top, e.Message); throw Failure(scene); }
        progress?.Invoke(0.1f);

        using var doc = Parse(text, top);
        if (doc is null) throw Failure(scene);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) { Problem(top, "a scene file holds one object { name, buildIndex, objects }"); throw Failure(scene); }
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            var at = top.With(p.Name);
            switch (p.Name)
            {
                // The name and index are checked for type but not used: the build carries those of
                // the SceneInfo, which the catalog has settled.
                case "name":
                    if (p.Value.ValueKind != JsonValueKind.String) Mismatch(at, "a string", p.Value);
                    break;
                case "buildIndex":
                    // The kind is tested first because TryGetInt32 throws on anything but a
                    // number. 1.5 and 3000000000 are both refused, the first as a fraction and the
                    // second as too large for an int.
                    if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out _)) Mismatch(at, "a whole number", p.Value);
                    break;
                case "objects":
                    ForEachIn(p.Value, at, (o, i) =>
                    {
                        var built = BuildObject(o, null, "", top.Scope, $"objects[{i}]").Object;
                        if (built is not null) roots.Add(built);
                    });
                    break;
                default:
                    Problem(at, "unknown key (a scene has name, buildIndex, objects)");
                    break;
            }
        }
        progress?.Invoke(0.4f);

        // Resolving may build template values, which queue more of the same.
        for (int i = 0; i < _deferred.Count; i++) _deferred[i]();
        // Must follow the queue: template values built there add components of their own to
        // _built, and an earlier check would miss them.
        CheckAnimationEvents();
        progress?.Invoke(0.6f);

        if (_problems.Count > 0) throw Failure(scene);
        return new SceneBuild(scene, roots, _sprites.ToArray(), _clips.ToArray());
    }

    private SceneLoadException Failure(SceneInfo scene) => new(scene.Name, _problems.ToArray());

    // ---------- objects ----------

    /// <param name="at">What to call the object in problems until its name is known ("objects[2]").</param>
    /// <param name="displayPath">The path problems show for this object, when it is not its place in the tree (template values).</param>
    private (SceneObject? Object, string Path) BuildObject(JsonElement def, SceneObject? parent, string parentPath, Scope scope, string at,
        string? displayPath = null, string? nameOverride = null)
    {
        var here = new Where(scope.File, displayPath ?? Join(parentPath, at), "", scope, null);
        if (def.ValueKind != JsonValueKind.Object) { Problem(here, "expected an object"); return (null, here.ObjectPath); }
        // A template use passes its own name as nameOverride, which wins over the name in the
        // template file. A use without a name passes null and the template's name stands.
        string? name = nameOverride ?? StringKey(def, "name", here);
        string? template = StringKey(def, "template", here);

        SceneObject obj;
        string path;
        if (template is not null)
        {
            var use = here with { ObjectPath = displayPath ?? Join(parentPath, name ?? at), Field = "template" };
            (obj, path) = UseTemplate(template, name, parent, parentPath, use, displayPath);
        }
        else
        {
            obj = new SceneObject(name ?? "Object");
            path = displayPath ?? Join(parentPath, obj.Name);
            if (parent is not null) obj.SetParent(parent, keepWorldPose: false);
        }

        // What a template use adds or changes is written in the using file, with "./" naming the copy.
        var useScope = template is null ? scope : new Scope(scope, obj);
        // Held until the loop ends, so an override can reach children and components added by the
        // same use, even when "overrides" is written above them.
        JsonElement? overrides = null;
        foreach (var p in def.EnumerateObject())
        {
            // For a template use the template's content is built by now, so a key written here
            // replaces the template's value: position [1,2] in the template and [5,6] at the use
            // gives 5,6.
            var field = new Where(scope.File, path, p.Name, useScope, obj);
            switch (p.Name)
            {
                case "name" or "template":
                    break;
                case "components":
                    ForEachIn(p.Value, field, (c, i) => AddComponent(c, obj, path, useScope, i));
                    break;
                case "children":
                    ForEachIn(p.Value, field, (c, i) => BuildObject(c, obj, path, useScope, $"children[{i}]"));
                    break;
                case "overrides":
                    if (template is null) Problem(field, "overrides belong to a template use");
                    else overrides = p.Value;
                    break;
                default:
                    if (!ApplyObjectKey(p.Name, p.Value, obj, field))
                        Problem(field, "unknown key (an object has name, tag, active, position, rotation, scale, components, children, template, overrides)");
                    break;
            }
        }
        if (overrides is { } list) ApplyOverrides(list, obj, path, useScope);
        return (obj, path);
    }

    /// <summary>Name, tag, active flag and local pose, as objects and overrides write them.</summary>
    private bool ApplyObjectKey(string key, JsonElement value, SceneObject obj, Where at)
    {
        // A known key returns true even when its value is wrong. The mismatch has been reported,
        // and false would make the caller add an "unknown key" line for it.
        switch (key)
        {
            case "name":
                if (value.ValueKind == JsonValueKind.String) obj.Name = value.GetString()!; else Mismatch(at, "a string", value);
                return true;
            case "tag":
                if (value.ValueKind == JsonValueKind.String) obj.Tag = value.GetString()!; else Mismatch(at, "a string", value);
                return true;
            case "active":
                if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) obj.SetActive(value.GetBoolean()); else Mismatch(at, "true or false", value);
                return true;
            case "position":
                if (Floats(value, at, 2, 3) is { } p) obj.LocalPosition = new(p[0], p[1], p.Length > 2 ? p[2] : 0);
                return true;
            case "rotation":
                if (value.ValueKind == JsonValueKind.Number) obj.LocalRotation = value.GetSingle(); else Mismatch(at, "degrees", value);
                return true;
            case "scale":
                // A missing z is 1 here but 0 for a position: [2,3] becomes 2,3,1, which leaves
                // depth unscaled.
                if (Floats(value, at, 2, 3) is { } s) obj.LocalScale = new(s[0], s[1], s.Length > 2 ? s[2] : 1);
                return true;
            default:
                return false;
        }
    }

    private void AddComponent(JsonElement def, SceneObject obj, string path, Scope scope, int index)
    {
        var at = new Where(scope.File, path, $"components[{index}]", scope, obj);
        if (def.ValueKind != JsonValueKind.Object) { Problem(at, "expected an object { \"type\": \"ClassName\", field: value, ... }"); return; }
        if (!def.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String) { Problem(at, "no \"type\" naming the component's class"); return; }
        // From here on, problems name the class instead of "components[0]". The lookup below reads
        // the class name back from this field.
        at = at.With(typeName.GetString()!);
        var type = SceneTypes.FindComponent(at.Field, out var problem);
        if (type is null) { Problem(at, problem!); return; }
        Component component;
        try
        {
            // The class needs a constructor without parameters, which may be non-public. Whatever
            // it or AddComponent throws becomes a problem, so one bad component does not hide
            // those after it.
            component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
            obj.AddComponent(component);
        }
        catch (Exception e) { Problem(at, $"cannot create {type.Name}: {Inner(e).Message}"); return; }
        // Recorded once it is attached, because the animation check reads the component's Owner.
        _built.Add(new BuiltComponent(component, scope.File, path));
        SetMembers(component, def, at, skip: "type");
    }

    // ---------- templates ----------

    private (SceneObject Object, string Path) UseTemplate(string template, string? useName, SceneObject? parent, string parentPath, Where at, string? displayPath)
    {
        var root = TemplateRoot(template, at);
        if (root is not null && _templateStack.Contains(template))
        {
            // If A uses B and B uses A, the stack is A, B when A comes up again, and the message
            // shows "A > B > A". Clearing root then ends the recursion with a placeholder.
            Problem(at, $"template '{template}' uses itself ({string.Join(" > ", _templateStack.Append(template))})");
            root = null;
        }
        if (root is null)
        {
            // Keep the object so that the rest of the tree and its references are still checked.
            var placeholder = new SceneObject(useName ?? template);
            if (parent is not null) placeholder.SetParent(parent, keepWorldPose: false);
            return (placeholder, displayPath ?? Join(parentPath, placeholder.Name));
        }
        // Each use gets a new scope, so two copies of one template resolve the same path to their
        // own children.
        var scope = new Scope(_templateFiles[template], null);
        _templateStack.Add(template);
        var (obj, path) = BuildObject(root.Value, parent, parentPath, scope, template, displayPath, useName);
        _templateStack.RemoveAt(_templateStack.Count - 1);
        // Known just now, after the whole copy is built. A path of this template looked up any
        // earlier would find neither a base nor scene roots and give null, which is why references
        // must wait.
        scope.TemplateRoot = obj;
        // Null comes back for a definition that is not an object, and TemplateRoot has ruled that
        // out.
        return (obj!, path);
    }

    private JsonElement? TemplateRoot(string template, Where at)
    {
        // A name that is missing or cannot be read is not cached, so it is reported at each use. A
        // file that fails to parse is cached as null and reported once, and later uses get a
        // placeholder without a new problem.
        if (!_templateDocs.TryGetValue(template, out var doc))
        {
            string file, json;
            try
            {
                if (!_assets.TryGetTemplate(template, out file, out json)) { Problem(at, $"no template '{template}'"); return null; }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Problem(at, $"template '{template}': {e.Message}"); return null; }
            _templateFiles[template] = file;
            var fileAt = new Where(file, "(template)", "(file)", at.Scope, null);
            doc = Parse(json, fileAt);
            if (doc is not null && doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Problem(fileAt, "a template file holds one object");
                doc.Dispose();
                doc = null;
            }
            _templateDocs[template] = doc;
        }
        return doc?.RootElement;
    }

    /// <summary>A copy of a template kept out of the scene, for a script field that makes copies of it; one per scene and name.</summary>
    private SceneObject? TemplateValue(string template, Where at)
    {
        if (_templateValues.TryGetValue(template, out var built)) return built;
        // Tested before UseTemplate so that a broken template gives null here and not a
        // placeholder object.
        if (TemplateRoot(template, at) is null) return null;
        var (obj, _) = UseTemplate(template, null, null, "", at, TemplatePrefix + template);
        _templateValues[template] = obj;
        return obj;
    }

    private void ApplyOverrides(JsonElement list, SceneObject instance, string instancePath, Scope scope)
    {
        var here = new Where(scope.File, instancePath, "overrides", scope, instance);
        ForEachIn(list, here, (entry, i) =>
        {
            var at = here.With($"overrides[{i}]");
            if (entry.ValueKind != JsonValueKind.Object) { Problem(at, "expected an object { path, name, tag, active, position, rotation, scale, components }"); return; }
            var target = instance;
            var targetPath = instancePath;
            // Without a path, or with an empty one, the entry changes the copy itself. Otherwise
            // the path starts below the copy's root.
            if (StringKey(entry, "path", at) is { Length: > 0 } child)
            {
                target = instance.FindChild(child)!;
                targetPath = instancePath + "/" + child;
                if (target is null) { Problem(at.With($"overrides[{i}].path"), $"the template has no child '{child}'"); return; }
            }
            foreach (var p in entry.EnumerateObject())
            {
                // The scope stays that of the template use, so "./" in a value names the copy even
                // when the entry changes one of its children.
                var field = new Where(scope.File, targetPath, p.Name, scope, target);
                if (p.Name == "path") continue;
                if (p.Name == "components") OverrideComponents(p.Value, target, field);
                else if (!ApplyObjectKey(p.Name, p.Value, target, field))
                    Problem(field, "unknown key (an override has path, name, tag, active, position, rotation, scale, components)");
            }
        });
    }

    private void OverrideComponents(JsonElement byClass, SceneObject target, Where at)
    {
        if (byClass.ValueKind != JsonValueKind.Object) { Mismatch(at, "{ \"ClassName\": { field: value } }", byClass); return; }
        foreach (var p in byClass.EnumerateObject())
        {
            var field = at.With(p.Name);
            // Matches the exact class name without namespace, not a base class. When an object has
            // two components of one class, the first is the one changed.
            var component = target.Components.FirstOrDefault(c => c.GetType().Name == p.Name);
            if (component is null) Problem(field, $"the object has no {p.Name} to override");
            else if (p.Value.ValueKind != JsonValueKind.Object) Mismatch(field, "{ field: value }", p.Value);
            else SetMembers(component, p.Value, field, skip: null);
        }
    }

    // ---------- references ----------

    private static SceneObject? Resolve(Scope scope, string path)
    {
        // The order matters: "." and "./" are tried before the file's own paths, and a scope with
        // a template root never falls through to the scene's roots.
        if (path == ".") return scope.Self;
        if (path.StartsWith("./", StringComparison.Ordinal)) return scope.Self?.FindChild(path[2..]);
        if (scope.Base is { } root) return root.FindChild(path);
        if (scope.SceneRoots is not { } roots) return null;
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        // Roots may share a name. "Room/Door/Handle" splits into "Room" and "Door/Handle", and
        // when the first Room lacks that child the next one is tried.
        foreach (var r in roots)
        {
            if (r.Name != first) continue;
            var found = slash < 0 ? r : r.FindChild(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    // ---------- animation events ----------

    /// <summary>Every clip a component holds must call operations that a script on the component's object has.</summary>
    private void CheckAnimationEvents()
    {
        var clipType = _assets.ClipParser?.ClipType;
        if (clipType is null) return;
        foreach (var b in _built)
        {
            // The owner's whole component list is searched, so a script written after the
            // component that holds the clip still counts.
            var owner = b.Component.Owner;
            ComponentValues.Walk(b.Component, b.Component.GetType().Name, clipType.IsInstanceOfType, (label, value) =>
            {
                // Walk may pass on values that are not clips, and they are dropped here. The Where
                // made below has no scope, which is fine because Problem does not read it.
                if (!clipType.IsInstanceOfType(value)) return;
                foreach (var op in AnimationEventOperations(value))
                    if (!owner.Components.Any(c => c is SceneScript s && NamedCalls.Has(s, op)))
                        Problem(new Where(b.File, b.ObjectPath, label, null!, owner),
                            $"animation '{_assets.NameOfAnimation(value) ?? value.ToString()}' calls '{op}', which no script on this object has");
            });
        }
    }

    /// <summary>The operations named by a clip's events: its "Events" list, each with an "Operation" (or "Function").</summary>
    private static IEnumerable<string> AnimationEventOperations(object clip)
    {
        // The clip's type is not known at compile time, so its members are read by name. The
        // fallback to the next name happens on null: an event whose "Operation" is "" is skipped
        // even if "Function" is set.
        if (MemberValue(clip, "Events") is not IEnumerable events) yield break;
        foreach (var ev in events)
            if (ev is not null && (MemberValue(ev, "Operation") ?? MemberValue(ev, "Function") ?? MemberValue(ev, "FunctionName")) is string { Length: > 0 } op)
                yield return op;
    }

    /// <summary>
    /// Looks for a property first, then a field, public or not. Gives null when there is neither,
    /// so a null result does not tell a missing member from an empty one.
    /// </summary>
    private static object? MemberValue(object o, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var t = o.GetType();
        var p = t.GetProperty(name, flags);
        if (p is not null && p.GetIndexParameters().Length == 0) return p.GetValue(o);
        return t.GetField(name, flags)?.GetValue(o);
    }

    // ---------- small helpers ----------

    private void Problem(Where at, string message) => _problems.Add($"{at.File}: {at.ObjectPath}: {at.Field}: {message}");

    private void Mismatch(Where at, string expected, JsonElement got) => Problem(at, $"expected {expected}, got {SceneJson.Describe(got)}");

    private JsonDocument? Parse(string json, Where at)
    {
        // The problem is reported here, so a caller that gets null just stops or caches it.
        try { return JsonDocument.Parse(json, SceneJson.DocumentOptions); }
        catch (JsonException e) { Problem(at, $"invalid JSON: {e.Message}"); return null; }
    }

    private string? StringKey(JsonElement obj, string key, Where at)
    {
        // An absent key is no problem and gives null; a key of another kind, JSON null included,
        // is reported and gives null too. The element must be an object, which callers check
        // first, because TryGetProperty throws otherwise.
        if (!obj.TryGetProperty(key, out var v)) return null;
        if (v.ValueKind == JsonValueKind.String) return v.GetString();
        Mismatch(at.With(key), "a string", v);
        return null;
    }

    private void ForEachIn(JsonElement list, Where at, Action<JsonElement, int> each)
    {
        // A value that is not a list gives one problem and no calls. Indices start at 0, as in
        // "children[0]".
        if (list.ValueKind != JsonValueKind.Array) { Mismatch(at, "a list", list); return; }
        int i = 0;
        foreach (var e in list.EnumerateArray()) each(e, i++);
    }

    private float[]? Floats(JsonElement value, Where at, int min, int max)
    {
        // The -1 for anything but an array fails the minimum test first, so EnumerateArray, which
        // would throw, is not reached. With 2 to 3 allowed, [4] is reported and [4,5] gives two
        // floats.
        int n = value.ValueKind == JsonValueKind.Array ? value.GetArrayLength() : -1;
        if (n < min || n > max || value.EnumerateArray().Any(x => x.ValueKind != JsonValueKind.Number))
        {
            Mismatch(at, min == max ? $"a list of {min} numbers" : $"a list of {min} to {max} numbers", value);
            return null;
        }
        return value.EnumerateArray().Select(x => x.GetSingle()).ToArray();
    }

    private static string Join(string parentPath, string name) => parentPath.Length == 0 ? name : parentPath + "/" + name;

    /// <summary>
    /// Reflection wraps what a constructor throws, and the wrapper's message says nothing of the
    /// cause, so the inner exception is shown.
    /// </summary>
    private static Exception Inner(Exception e) => e is TargetInvocationException { InnerException: { } inner } ? inner : e;
}
