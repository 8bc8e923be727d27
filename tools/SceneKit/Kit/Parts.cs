using System.Text.Json.Nodes;

namespace Townlet.SceneKit.Kit;

/// <summary>The pieces of a scene file: objects and the components every room uses, written the way the scene
/// loader reads them (keys in a fixed order, whole numbers without a fraction).</summary>
public static class Parts
{
    /// <summary>Surfaces, seats and the strip lie behind loose things, so a thing resting on one is picked first.</summary>
    public const double SurfaceZ = 5;

    public const string Clear = "#FFFFFF00";

    /// <summary>A number as the files write it: rounded to thousandths, whole numbers without a fraction.</summary>
    public static JsonNode Num(double v)
    {
        var r = Math.Round(v, 3, MidpointRounding.ToEven);
        return r == Math.Floor(r) && Math.Abs(r) < 1e15 ? JsonValue.Create((long)r) : JsonValue.Create(r);
    }

    public static JsonArray Vec(params double[] vs) => new(vs.Select(Num).ToArray());
    public static JsonArray Vec(P p) => Vec(p.X, p.Y);

    public static JsonArray List(IEnumerable<string> items) => new(items.Select(s => (JsonNode)JsonValue.Create(s)).ToArray());

    public static JsonObject Obj(string name, P? position = null, IEnumerable<JsonNode>? components = null,
        IEnumerable<JsonNode>? children = null, string? tag = null, bool active = true, double? scale = null, double? z = null,
        double? rotation = null)
    {
        var o = new JsonObject { ["name"] = name };
        if (tag is not null) o["tag"] = tag;
        if (!active) o["active"] = false;
        if (position is not null || z is not null)
        {
            var p = position ?? new P(0, 0);
            o["position"] = z is null ? Vec(p.X, p.Y) : Vec(p.X, p.Y, z.Value);
        }
        if (rotation is not null) o["rotation"] = Num(rotation.Value);
        if (scale is not null) o["scale"] = Vec(scale.Value, scale.Value);
        var comps = components?.ToArray() ?? [];
        if (comps.Length > 0) o["components"] = new JsonArray(comps);
        var kids = children?.ToArray() ?? [];
        if (kids.Length > 0) o["children"] = new JsonArray(kids);
        return o;
    }

    /// <summary>An object showing one sprite, placed at the sprite's centre (relative to its parent's).</summary>
    public static JsonObject Picture(string name, string sprite, P centre, P parent = default, bool hits = false,
        IEnumerable<JsonNode>? components = null, IEnumerable<JsonNode>? children = null, string? color = null,
        bool shown = true, bool active = true, string? tag = null, double? z = null) =>
        Obj(name, centre - parent, [Image(sprite, hits: hits, color: color, enabled: shown), .. components ?? []], children, tag, active, z: z);

    public static JsonObject Image(string? sprite = null, bool hits = false, (double W, double H)? size = null, string? color = null, bool enabled = true)
    {
        var c = new JsonObject { ["type"] = "Image" };
        if (sprite is not null) c["Sprite"] = sprite;
        if (size is { } s) c["Size"] = Vec(s.W, s.H);
        if (color is not null) c["Color"] = color;
        c["RaycastTarget"] = hits;
        if (!enabled) c["Enabled"] = false;
        return c;
    }

    public static JsonObject Box((double W, double H) size, P offset = default, bool trigger = false, bool enabled = true,
        bool oneWay = false)
    {
        var c = new JsonObject { ["type"] = "BoxCollider", ["Size"] = Vec(size.W, size.H) };
        if (offset != default) c["Offset"] = Vec(offset);
        if (trigger) c["IsTrigger"] = true;
        if (oneWay) c["OneWay"] = true;
        if (!enabled) c["Enabled"] = false;
        return c;
    }

    public static JsonObject Body(bool simulated = true, int gravity = 0)
    {
        var c = new JsonObject { ["type"] = "PhysicsBody", ["GravityScale"] = gravity, ["FreezeRotation"] = true };
        if (!simulated) c["Simulated"] = false;
        return c;
    }

    public static JsonObject Component(string type) => new() { ["type"] = type };

    public static JsonObject ClipPlayer(string clip, bool playOnAwake = false)
    {
        var c = new JsonObject { ["type"] = "ClipPlayer", ["Clip"] = clip };
        if (playOnAwake) c["PlayOnAwake"] = true;
        return c;
    }

    public static JsonObject Animator(params (string State, string Clip)[] states) => new()
    {
        ["type"] = "AnimationStateMachine",
        ["Enabled"] = false,
        ["States"] = new JsonArray(states.Select(s => (JsonNode)new JsonObject { ["Name"] = s.State, ["Clip"] = s.Clip }).ToArray()),
    };

    public static JsonObject AudioSource(string clip) => new() { ["type"] = "AudioSource", ["Clip"] = clip };

    /// <summary>A button calling one operation of a script; <paramref name="pressedScale"/> 1 keeps it from squashing.</summary>
    public static JsonObject Button(string target, string script, string operation, JsonNode? argument = null, double? pressedScale = null)
    {
        var call = new JsonObject { ["target"] = target, ["script"] = script, ["operation"] = operation };
        if (argument is not null) call["argument"] = argument;
        var c = new JsonObject { ["type"] = "Button", ["OnClick"] = new JsonArray(call) };
        if (pressedScale is not null) c["PressedScale"] = Num(pressedScale.Value);
        return c;
    }

    /// <summary>A ledge that loose things rest on; its tag keeps it from being picked up. It holds only what comes
    /// down onto it, so that a child stands in front of a bed or a table lower than her head.</summary>
    public static JsonObject Surface(string name, double left, double right, double top, double thickness = 30) =>
        Obj(name, new P((left + right) / 2, top - thickness / 2), [Box((right - left, thickness), oneWay: true)], tag: FixedTag, z: SurfaceZ);

    /// <summary>The tag of a fixture's own box that senses what is brought to it (an oven's inside, a jug): the
    /// finger cannot carry the fixture off, and with <see cref="SurfaceZ"/> a thing lying over it is picked first.</summary>
    public const string FixedTag = "surface";

    /// <summary>Particles in world units (100 canvas units each).</summary>
    public static JsonObject Particles(string sprite, double rate, double life, double speed, double direction, double spread, double start, double end,
        double areaW = 0, double gravity = 0, bool playOnAwake = false)
    {
        var c = new JsonObject
        {
            ["type"] = "ParticleEffect", ["Sprite"] = sprite, ["Rate"] = rate, ["Lifetime"] = life, ["Speed"] = speed, ["Direction"] = direction,
            ["Spread"] = spread, ["StartSize"] = start, ["EndSize"] = end, ["Color"] = "#FFFFFFFF", ["EndColor"] = "#FFFFFF00",
            ["MaxParticles"] = 48,
        };
        if (areaW > 0) c["AreaSize"] = Vec(areaW, 0.1);
        if (gravity != 0) c["Gravity"] = Vec(0, gravity);
        if (playOnAwake) c["PlayOnAwake"] = true;
        return c;
    }

    /// <summary>A use of a template, with its overrides.</summary>
    public static JsonObject Use(string template) => new() { ["template"] = template };
}
