namespace Townlet.Engine;

/// <summary>What a curve of a clip drives on its object.</summary>
public enum ClipProperty
{
    PositionX, PositionY, PositionZ,
    /// <summary>Local rotation in degrees.</summary>
    Rotation,
    ScaleX, ScaleY,
    /// <summary>Alpha of the colour of the object's sprite renderer, image or text.</summary>
    Alpha,
    /// <summary>The whole colour (rgba) of the object's sprite renderer, image or text.</summary>
    Color,
    /// <summary>The sprite of the object's sprite renderer or image.</summary>
    Sprite,
    /// <summary>The object's own active flag.</summary>
    Active,
    /// <summary>The enabled flag of a component of a kind named by class.</summary>
    Enabled,
}

public readonly record struct ClipKey<T>(float Time, T Value);

/// <summary>
/// One animated property of one object below the player, found by a path relative to the player's object
/// ("" is the object itself, "Arm/Hand" a grandchild). Numbers are interpolated linearly; sprites, colours given
/// as steps and flags hold each key's value until the next key.
/// </summary>
public abstract class ClipCurve
{
    protected ClipCurve(string path) => Path = path ?? "";

    public string Path { get; }
    public abstract ClipProperty Property { get; }
    public abstract float LastKeyTime { get; }

    /// <summary>Finds the component the curve drives on <paramref name="target"/>; a problem when it has none.</summary>
    internal abstract string? Bind(SceneObject target, out Component? component);
    internal abstract void Apply(SceneObject target, Component? component, float time);

    internal static ClipKey<T>[] Sorted<T>(IEnumerable<ClipKey<T>> keys)
    {
        var array = keys.ToArray();
        if (array.Length == 0) throw new ArgumentException("A curve needs at least one key.");
        // Stable, so two keys at one time keep their order (a jump).
        return array.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>Index of the last key at or before <paramref name="time"/> (0 before the first key).</summary>
    internal static int KeyAt<T>(ClipKey<T>[] keys, float time)
    {
        // Clip clocks are sums of float frame times: a key this close counts as reached, as events do.
        time += 1e-5f;
        int lo = 0, hi = keys.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>The key at or before <paramref name="time"/> and how far the time is towards the next key (0..1).</summary>
    internal static float Blend<T>(ClipKey<T>[] keys, float time, out int index)
    {
        index = KeyAt(keys, time);
        var a = keys[index];
        if (time <= a.Time || index == keys.Length - 1) return 0;
        return (time - a.Time) / (keys[index + 1].Time - a.Time);
    }

    internal static Component? ColouredPart(SceneObject o)
    {
        // Indexed: walking the read-only list with foreach would allocate an enumerator each time a clip starts.
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is SpriteRenderer or Image or Text && !components[i].IsDestroyed) return components[i];
        return null;
    }
}

/// <summary>A number property of the transform or the colour's alpha, interpolated linearly between keys.</summary>
public sealed class NumberCurve : ClipCurve
{
    private readonly ClipKey<float>[] _keys;

    public NumberCurve(string path, ClipProperty property, IEnumerable<ClipKey<float>> keys) : base(path)
    {
        if (property is not (ClipProperty.PositionX or ClipProperty.PositionY or ClipProperty.PositionZ or ClipProperty.Rotation
            or ClipProperty.ScaleX or ClipProperty.ScaleY or ClipProperty.Alpha))
            throw new ArgumentException($"{property} is not a number property.");
        Property = property;
        _keys = Sorted(keys);
    }

    public NumberCurve(string path, ClipProperty property, params (float Time, float Value)[] keys)
        : this(path, property, keys.Select(k => new ClipKey<float>(k.Time, k.Value))) { }

    public override ClipProperty Property { get; }
    public IReadOnlyList<ClipKey<float>> Keys => _keys;
    public override float LastKeyTime => _keys[^1].Time;

    public float Evaluate(float time)
    {
        float f = Blend(_keys, time, out int i);
        return f == 0 ? _keys[i].Value : _keys[i].Value + (_keys[i + 1].Value - _keys[i].Value) * f;
    }

    internal override string? Bind(SceneObject target, out Component? component)
    {
        component = Property == ClipProperty.Alpha ? ColouredPart(target) : null;
        return Property == ClipProperty.Alpha && component is null ? "has no sprite renderer, image or text for its alpha" : null;
    }

    internal override void Apply(SceneObject target, Component? component, float time)
    {
        float v = Evaluate(time);
        switch (Property)
        {
            case ClipProperty.PositionX: { var p = target.LocalPosition; p.X = v; target.LocalPosition = p; break; }
            case ClipProperty.PositionY: { var p = target.LocalPosition; p.Y = v; target.LocalPosition = p; break; }
            case ClipProperty.PositionZ: { var p = target.LocalPosition; p.Z = v; target.LocalPosition = p; break; }
            case ClipProperty.Rotation: target.LocalRotation = v; break;
            case ClipProperty.ScaleX: { var s = target.LocalScale; s.X = v; target.LocalScale = s; break; }
            case ClipProperty.ScaleY: { var s = target.LocalScale; s.Y = v; target.LocalScale = s; break; }
            case ClipProperty.Alpha: var r = (Renderable)component!; r.Color = r.Color.WithAlpha(v); break;
        }
    }
}

/// <summary>The colour of a sprite renderer, image or text, blended linearly between keys.</summary>
public sealed class ColorCurve : ClipCurve
{
    private readonly ClipKey<Color>[] _keys;

    public ColorCurve(string path, IEnumerable<ClipKey<Color>> keys) : base(path) => _keys = Sorted(keys);
    public ColorCurve(string path, params (float Time, Color Value)[] keys)
        : this(path, keys.Select(k => new ClipKey<Color>(k.Time, k.Value))) { }

    public override ClipProperty Property => ClipProperty.Color;
    public IReadOnlyList<ClipKey<Color>> Keys => _keys;
    public override float LastKeyTime => _keys[^1].Time;

    public Color Evaluate(float time)
    {
        float f = Blend(_keys, time, out int i);
        return f == 0 ? _keys[i].Value : Color.Lerp(_keys[i].Value, _keys[i + 1].Value, f);
    }

    internal override string? Bind(SceneObject target, out Component? component)
    {
        component = ColouredPart(target);
        return component is null ? "has no sprite renderer, image or text to colour" : null;
    }

    internal override void Apply(SceneObject target, Component? component, float time) => ((Renderable)component!).Color = Evaluate(time);
}

/// <summary>The sprite of a sprite renderer or image, switched at each key.</summary>
public sealed class SpriteCurve : ClipCurve
{
    private readonly ClipKey<Sprite?>[] _keys;

    public SpriteCurve(string path, IEnumerable<ClipKey<Sprite?>> keys) : base(path) => _keys = Sorted(keys);
    public SpriteCurve(string path, params (float Time, Sprite? Value)[] keys)
        : this(path, keys.Select(k => new ClipKey<Sprite?>(k.Time, k.Value))) { }

    public override ClipProperty Property => ClipProperty.Sprite;
    public IReadOnlyList<ClipKey<Sprite?>> Keys => _keys;
    public override float LastKeyTime => _keys[^1].Time;

    internal override string? Bind(SceneObject target, out Component? component)
    {
        component = (Component?)target.GetComponent<SpriteRenderer>() ?? target.GetComponent<Image>();
        return component is null ? "has no sprite renderer or image for its sprite" : null;
    }

    internal override void Apply(SceneObject target, Component? component, float time)
    {
        var sprite = _keys[KeyAt(_keys, time)].Value;
        if (component is SpriteRenderer sr) sr.Sprite = sprite;
        else if (component is Image image) image.Sprite = sprite;
    }
}

/// <summary>The active flag of the object, or (with a component kind) the enabled flag of its first component of that kind.</summary>
public sealed class FlagCurve : ClipCurve
{
    private readonly ClipKey<bool>[] _keys;

    /// <summary><paramref name="componentKind"/> null drives the object's active flag; a class name drives that component's enabled flag.</summary>
    public FlagCurve(string path, string? componentKind, IEnumerable<ClipKey<bool>> keys) : base(path)
    {
        ComponentKind = string.IsNullOrEmpty(componentKind) ? null : componentKind;
        _keys = Sorted(keys);
    }

    public FlagCurve(string path, string? componentKind, params (float Time, bool Value)[] keys)
        : this(path, componentKind, keys.Select(k => new ClipKey<bool>(k.Time, k.Value))) { }

    public string? ComponentKind { get; }
    public override ClipProperty Property => ComponentKind is null ? ClipProperty.Active : ClipProperty.Enabled;
    public IReadOnlyList<ClipKey<bool>> Keys => _keys;
    public override float LastKeyTime => _keys[^1].Time;

    internal override string? Bind(SceneObject target, out Component? component)
    {
        component = null;
        if (ComponentKind is null) return null;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed && IsOfKind(components[i].GetType(), ComponentKind)) { component = components[i]; return null; }
        return $"has no {ComponentKind} to enable";
    }

    private static bool IsOfKind(Type? type, string kind)
    {
        for (; type is not null && type != typeof(object); type = type.BaseType)
            if (type.Name == kind) return true;
        return false;
    }

    internal override void Apply(SceneObject target, Component? component, float time)
    {
        bool on = _keys[KeyAt(_keys, time)].Value;
        if (component is not null) component.Enabled = on;
        else target.SetActive(on);
    }
}
