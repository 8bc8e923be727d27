/*
 * Turns JSON values into typed members of an existing object, choosing the conversion from the
 * member's declared type. SetMembers matches JSON keys to members and calls Read, which picks a
 * reader; lists and data objects lead back into Read and SetMembers, so nesting follows the JSON.
 * Results travel through a set callback instead of a return value, because references to objects,
 * components and bindings are queued in _deferred and can only be looked up once the tree stands.
 * A bad value is reported with its place and its callback is left uncalled, so reading goes on
 * with the next value.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Townlet.Engine;

// Field values: JSON to the field's type, by reflection. Values that name other objects wait until the tree is built.
internal sealed partial class SceneBuilder
{
    private const string PathPrefix = "@path:";

    // The last value written to a member wins, even when an earlier one (a template's reference) resolves later.
    private readonly Dictionary<object, Dictionary<string, int>> _writes = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Raised before each write in SetMembers, across all targets, so a later write carries a
    /// higher stamp than an earlier one to the same member.
    /// </summary>
    private int _writeCount;

    /// <summary>
    /// Sets each JSON key on the member of the same name, except the one named by skip. An unknown
    /// key is reported and the rest are still read. It may run more than once on one target: the
    /// stamps in _writes belong to the object's identity and carry over between runs.
    /// </summary>
    private void SetMembers(object target, JsonElement values, Where at, string? skip)
    {
        var type = target.GetType();
        var members = SceneMembers.Of(type);
        if (!_writes.TryGetValue(target, out var writes)) _writes[target] = writes = new Dictionary<string, int>();
        foreach (var p in values.EnumerateObject())
        {
            if (p.Name == skip) continue;
            var field = at.With(at.Field + "." + p.Name);
            if (!members.TryGetValue(p.Name, out var member))
            {
                Problem(field, $"unknown field ({type.Name} has no public field or property '{p.Name}')");
                continue;
            }
            // The stamp is taken before the value is read, so a later value supersedes an earlier
            // pending one even if it turns out to be invalid and sets nothing itself.
            int write = ++_writeCount;
            writes[member.Name] = write;
            Read(member.Type, p.Value, field, v =>
            {
                // Say a reference is stamped 5 and waits, then a second value for the same member
                // is stamped 9 and set at once. When the first resolves, the member's stamp is 9,
                // not 5, and it is dropped.
                if (writes[member.Name] != write) return;
                try { member.Set(target, v); }
                catch (Exception e) { Problem(field, Inner(e).Message); }
            });
        }
    }

    /// <summary>Reads a value of <paramref name="type"/> and hands it to <paramref name="set"/>, now or once references resolve; on a problem, never.</summary>
    private void Read(Type type, JsonElement e, Where at, Action<object?> set)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (e.ValueKind == JsonValueKind.Null)
        {
            // Null suits reference types and Nullable values: it clears a string or an int?, while
            // for a plain int it is a problem.
            if (!type.IsValueType || underlying is not null) set(null);
            else Problem(at, $"{type.Name} cannot be null");
            return;
        }
        // From here an int? is read just like an int; the boxed number fits either.
        type = underlying ?? type;

        // The order of these tests matters. IsDataType near the end would also accept a concrete
        // component class with a parameterless constructor, and Read would then build a new one
        // instead of looking up the one in the scene, so the specific kinds have to be tested
        // first.
        if (type == typeof(string)) { if (e.ValueKind == JsonValueKind.String) set(e.GetString()); else Mismatch(at, "a string", e); }
        else if (type == typeof(bool)) { if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) set(e.GetBoolean()); else Mismatch(at, "true or false", e); }
        else if (IsNumber(type)) ReadNumber(type, e, at, set);
        else if (type.IsEnum) ReadEnum(type, e, at, set);
        else if (type == typeof(Vector2)) { if (Floats(e, at, 2, 2) is { } v) set(new Vector2(v[0], v[1])); }
        else if (type == typeof(Vector3)) { if (Floats(e, at, 2, 3) is { } v) set(new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0)); }
        else if (type == typeof(Vector4)) { if (Floats(e, at, 4, 4) is { } v) set(new Vector4(v[0], v[1], v[2], v[3])); }
        else if (type == typeof(Color)) ReadColor(e, at, set);
        else if (type == typeof(Sprite)) ReadAsset(e, at, "sprite", set, name => Used(_assets.GetSprite(name), _sprites, $"no sprite '{name}'"));
        else if (type == typeof(AudioClip)) ReadAsset(e, at, "sound", set, name => Used(_assets.GetClip(name), _clips, $"no sound '{name}'"));
        else if (type == typeof(PathAsset)) ReadAsset(e, at, "path", set, name => (_assets.GetPath(name, out var why), why));
        else if (IsClipType(type)) ReadAsset(e, at, "animation", set, Animation);
        else if (type == typeof(SceneObject)) ReadObjectReference(e, at, set);
        else if (typeof(Component).IsAssignableFrom(type)) ReadComponentReference(type, e, at, set);
        else if (type == typeof(BoundCall)) ReadBinding(e, at, set);
        else if (ElementType(type) is { } element)
        {
            // A string with the path prefix stands for a whole list of points. Any other string
            // goes on to ReadList, which reports that a list was expected.
            if (e.ValueKind == JsonValueKind.String && e.GetString()!.StartsWith(PathPrefix, StringComparison.Ordinal)) ReadPathPoints(type, element, e, at, set);
            else ReadList(type, element, e, at, set);
        }
        else if (IsDataType(type)) ReadData(type, e, at, set);
        else Problem(at, $"fields of type {type.Name} cannot be set from a scene file");
    }

    // ---------- plain values ----------

    private static readonly Type[] NumberTypes =
    {
        typeof(int), typeof(float), typeof(double), typeof(long), typeof(short), typeof(byte),
        typeof(uint), typeof(ulong), typeof(ushort), typeof(sbyte), typeof(decimal),
    };

    private static bool IsNumber(Type t) => Array.IndexOf(NumberTypes, t) >= 0;

    /// <summary>
    /// The three fractional types are read directly; the integer types share one route through
    /// long, followed by a range check for the target type.
    /// </summary>
    private void ReadNumber(Type type, JsonElement e, Where at, Action<object?> set)
    {
        if (e.ValueKind != JsonValueKind.Number) { Mismatch(at, "a number", e); return; }
        if (type == typeof(float)) { set(e.GetSingle()); return; }
        if (type == typeof(double)) { set(e.GetDouble()); return; }
        if (type == typeof(decimal)) { set(e.GetDecimal()); return; }
        // Fails for 2.5 and also for 1.0, since the text must be a plain integer that fits in a
        // long.
        if (!e.TryGetInt64(out var whole)) { Mismatch(at, "a whole number", e); return; }
        // ChangeType checks the range: 300 for a byte throws OverflowException and becomes a
        // problem instead of wrapping round to 44.
        try { set(Convert.ChangeType(whole, type, CultureInfo.InvariantCulture)); }
        catch (OverflowException) { Problem(at, $"{whole} does not fit in {type.Name}"); }
    }

    private void ReadEnum(Type type, JsonElement e, Where at, Action<object?> set)
    {
        bool flags = type.IsDefined(typeof(FlagsAttribute));
        // TryParse also accepts numbers in text, so "2" is turned away by the digit test; a number
        // has to be written as a JSON number. The [0] cannot fail, as an empty string has already
        // failed to parse. Flags skip IsDefined because a combination such as "A, B" parses to a
        // value that has no name of its own.
        if (e.ValueKind == JsonValueKind.String && Enum.TryParse(type, e.GetString(), ignoreCase: false, out var value)
            && (flags || Enum.IsDefined(type, value!)) && !char.IsDigit(e.GetString()![0]))
            set(value);
        else if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n) && (flags || Enum.IsDefined(type, Enum.ToObject(type, n))))
            set(Enum.ToObject(type, n));
        else
            Mismatch(at, $"one of {string.Join(", ", Enum.GetNames(type))}", e);
    }

    /// <summary>
    /// Takes a hex string, or three or four numbers. With three the alpha is 1, so [1, 0, 0] is
    /// opaque.
    /// </summary>
    private void ReadColor(JsonElement e, Where at, Action<object?> set)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            try { set(Color.FromHex(e.GetString()!)); }
            catch (FormatException x) { Problem(at, x.Message); }
        }
        else if (Floats(e, at, 3, 4) is { } c) set(new Color(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1f));
    }

    // ---------- assets ----------

    private void ReadAsset(JsonElement e, Where at, string kind, Action<object?> set, Func<string, (object? Asset, string? Problem)> find)
    {
        // Assets do not depend on the object tree, so they are looked up and set at once. The
        // problem text given by find is preferred, with a general one as the fallback.
        if (e.ValueKind != JsonValueKind.String) { Mismatch(at, $"the name of a {kind}", e); return; }
        var (asset, problem) = find(e.GetString()!);
        if (asset is null) Problem(at, problem ?? $"no {kind} '{e.GetString()}'");
        else set(asset);
    }

    /// <summary>
    /// Records a found asset in the given set as a side effect of the lookup. This happens at
    /// reading, so an asset stays recorded even if a later write replaces the value.
    /// </summary>
    private static (object?, string?) Used<T>(T? asset, HashSet<T> into, string missing) where T : class
    {
        if (asset is null) return (null, missing);
        into.Add(asset);
        return (asset, null);
    }

    private (object?, string?) Animation(string name)
    {
        var clip = _assets.GetAnimation(name, out var problem);
        // A clip's sprites join the same set as those named directly by sprite fields.
        if (clip is not null) _sprites.UnionWith(_assets.SpritesOfAnimation(clip));
        return (clip, problem);
    }

    /// <summary>
    /// The field may be declared as the parser's clip type, a base of it or an interface it
    /// implements. Plain object is excluded, since it would match every clip type; without a parser
    /// no type matches.
    /// </summary>
    private bool IsClipType(Type type) => _assets.ClipParser?.ClipType is { } clip && type != typeof(object) && type.IsAssignableFrom(clip);

    private void ReadPathPoints(Type type, Type element, JsonElement e, Where at, Action<object?> set)
    {
        if (element != typeof(Vector3) && element != typeof(Vector2)) { Problem(at, $"a path gives points, not {element.Name} values"); return; }
        var name = e.GetString()![PathPrefix.Length..];
        var path = _assets.GetPath(name, out var problem);
        if (path is null) { Problem(at, problem!); return; }
        // Points are three-dimensional; for a Vector2 list Z is dropped, so (1, 2, 5) becomes (1,
        // 2).
        var points = path.Points.Select(p => element == typeof(Vector3) ? (object)p : new Vector2(p.X, p.Y)).ToList();
        set(NewList(type, element, points.Count, i => points[i]));
    }

    // ---------- references to objects, components and operations ----------

    private void ReadObjectReference(JsonElement e, Where at, Action<object?> set)
    {
        if (e.ValueKind != JsonValueKind.String) { Mismatch(at, "a path to an object, or \"@template:Name\"", e); return; }
        // A struct is filled in a box and then copied into its holder. A reference resolved later
        // would be written to the box and never reach the copy, so it is refused here.
        if (at.InStruct) { Problem(at, "a struct cannot hold references to objects"); return; }
        var text = e.GetString()!;
        if (text.StartsWith(TemplatePrefix, StringComparison.Ordinal))
        {
            var template = text[TemplatePrefix.Length..];
            _deferred.Add(() => { if (TemplateValue(template, at) is { } t) set(t); });
            return;
        }
        _deferred.Add(() =>
        {
            var o = Resolve(at.Scope, text);
            if (o is null) Problem(at, $"no object '{text}'");
            else set(o);
        });
    }

    /// <summary>"path" takes the component of the field's kind on that object; "path#Kind" a given kind.</summary>
    private void ReadComponentReference(Type type, JsonElement e, Where at, Action<object?> set)
    {
        if (e.ValueKind != JsonValueKind.String) { Mismatch(at, $"a path to an object with a {type.Name}", e); return; }
        if (at.InStruct) { Problem(at, "a struct cannot hold references to components"); return; }
        var text = e.GetString()!;
        var path = text;
        var kind = type;
        // The last '#' splits the text: "Door/Panel#Lamp" gives the path "Door/Panel" and the kind
        // "Lamp". The kind is checked at once because it needs only the types; the object and its
        // component are looked up later.
        int hash = text.LastIndexOf('#');
        if (hash >= 0)
        {
            path = text[..hash];
            var named = SceneTypes.FindComponent(text[(hash + 1)..], out var problem);
            if (named is null) { Problem(at, problem!); return; }
            if (!type.IsAssignableFrom(named)) { Problem(at, $"{named.Name} is not a {type.Name}"); return; }
            kind = named;
        }
        _deferred.Add(() =>
        {
            var o = Resolve(at.Scope, path);
            if (o is null) { Problem(at, $"no object '{path}'"); return; }
            var c = o.GetComponent(kind);
            if (c is null) Problem(at, $"'{path}' has no {kind.Name}");
            else set(c);
        });
    }

    /// <summary>{ "target": path (default: this object), "script": class (default: the first script with the operation), "operation", "argument" }.</summary>
    private void ReadBinding(JsonElement e, Where at, Action<object?> set)
    {
        if (e.ValueKind != JsonValueKind.Object) { Mismatch(at, "a binding { target, script, operation, argument }", e); return; }
        if (at.InStruct) { Problem(at, "a struct cannot hold bindings"); return; }
        string? target = null, script = null, operation = null, argument = null;
        foreach (var p in e.EnumerateObject())
        {
            var key = at.With(at.Field + "." + p.Name);
            switch (p.Name)
            {
                case "target": target = StringValue(p.Value, key); break;
                case "script": script = StringValue(p.Value, key); break;
                case "operation": operation = StringValue(p.Value, key); break;
                case "argument":
                    // Arguments are kept as text. A number keeps its spelling, so 1.50 stays
                    // "1.50", and true becomes "true".
                    argument = p.Value.ValueKind switch
                    {
                        JsonValueKind.String => p.Value.GetString(),
                        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => p.Value.GetRawText(),
                        JsonValueKind.Null => null,
                        _ => Fail(key, "a string, number or true/false", p.Value),
                    };
                    break;
                default: Problem(key, "unknown key (a binding has target, script, operation, argument)"); break;
            }
        }
        if (operation is null) { Problem(at, "the binding names no operation"); return; }
        // Choosing the receiver needs the target object with its scripts in place, so the whole
        // choice waits, not just the path lookup.
        _deferred.Add(() =>
        {
            var obj = target is null ? at.Owner : Resolve(at.Scope, target);
            var shown = target ?? at.ObjectPath;
            if (obj is null) { Problem(at, $"no object '{target}'"); return; }
            SceneScript? receiver;
            if (script is not null)
            {
                var type = SceneTypes.FindComponent(script, out var problem);
                if (type is null) { Problem(at, problem!); return; }
                if (!typeof(SceneScript).IsAssignableFrom(type)) { Problem(at, $"{script} is not a script"); return; }
                receiver = (SceneScript?)obj.GetComponent(type);
                if (receiver is null) { Problem(at, $"'{shown}' has no script {script}"); return; }
            }
            else
            {
                // With no script named, the first one in component order that has the operation
                // receives the call, so reordering scripts can change the receiver.
                receiver = obj.Components.OfType<SceneScript>().FirstOrDefault(s => NamedCalls.Has(s, operation));
                if (receiver is null) { Problem(at, $"no script on '{shown}' has an operation '{operation}'"); return; }
            }
            var call = new BoundCall(receiver, operation, argument);
            if (call.Problem() is { } why) Problem(at, why);
            else set(call);
        });
    }

    private string? StringValue(JsonElement e, Where at) => e.ValueKind == JsonValueKind.String ? e.GetString() : Fail(at, "a string", e);

    /// <summary>
    /// Returns null so that a report can stand where a string value is expected, as in the switch
    /// over the argument.
    /// </summary>
    private string? Fail(Where at, string expected, JsonElement got)
    {
        Mismatch(at, expected, got);
        return null;
    }

    // ---------- lists and data objects ----------

    /// <summary>The element type of an array or of a list type a List&lt;T&gt; can stand for, else null.</summary>
    private static Type? ElementType(Type type)
    {
        if (type.IsArray) return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        if (!type.IsGenericType || type.GetGenericArguments().Length != 1) return null;
        var element = type.GetGenericArguments()[0];
        // IEnumerable<int> and IList<int> accept a List<int> and give int; HashSet<int> does not
        // and gives null.
        return type.IsAssignableFrom(typeof(List<>).MakeGenericType(element)) ? element : null;
    }

    private void ReadList(Type type, Type element, JsonElement e, Where at, Action<object?> set)
    {
        if (e.ValueKind != JsonValueKind.Array) { Mismatch(at, "a list", e); return; }
        int n = e.GetArrayLength();
        // Every slot is filled before any element is read, so elements can be set by index in
        // whatever order they resolve. A slot whose value fails keeps its default, or null for a
        // reference type.
        var list = NewList(type, element, n, _ => element.IsValueType ? Activator.CreateInstance(element) : null);
        set(list);
        for (int i = 0; i < n; i++)
        {
            // Each callback needs its own copy of the index. One that runs after the loop would
            // otherwise see i equal to n, past the end.
            int slot = i;
            Read(element, e[slot], at.With($"{at.Field}[{slot}]"), v => list[slot] = v);
        }
    }

    private static IList NewList(Type type, Type element, int count, Func<int, object?> item)
    {
        // For a List the count is only the capacity and it starts empty, so items are added; an
        // array already has its full length and is assigned by index.
        IList list = type.IsArray ? Array.CreateInstance(element, count) : (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element), count)!;
        for (int i = 0; i < count; i++)
        {
            if (type.IsArray) list[i] = item(i);
            else list.Add(item(i));
        }
        return list;
    }

    /// <summary>A class or struct of plain data (a state of a machine, a table row), set field by field.</summary>
    private static bool IsDataType(Type type)
    {
        // The runtime's own types (dictionaries, sets) are not field-by-field data.
        if (type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true) return false;
        if (type.IsValueType) return !type.IsPrimitive && !type.IsEnum;
        // Any visibility of parameterless constructor will do, matching the nonPublic creation in
        // ReadData.
        return type.IsClass && !type.IsAbstract && type != typeof(object) && type != typeof(SceneObject)
            && !typeof(Delegate).IsAssignableFrom(type)
            && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
    }

    private void ReadData(Type type, JsonElement e, Where at, Action<object?> set)
    {
        if (e.ValueKind != JsonValueKind.Object) { Mismatch(at, $"an object with the fields of {type.Name}", e); return; }
        // A new instance replaces whatever the member held, so fields absent from the JSON have
        // the values the type starts with, not those of the earlier object.
        var value = Activator.CreateInstance(type, nonPublic: true)!;
        if (type.IsValueType)
        {
            // The struct must be complete before it is handed over, since set copies it out of its
            // box.
            SetMembers(value, e, at with { InStruct = true }, skip: null);
            set(value);
        }
        else
        {
            set(value);
            // A class instance is shared with its holder, so it can be filled after being handed
            // over, and references that resolve later still reach it.
            SetMembers(value, e, at, skip: null);
        }
    }
}
