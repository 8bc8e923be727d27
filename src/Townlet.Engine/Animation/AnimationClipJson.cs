// The JSON form of one animation clip (content/animations/NAME.json; the clip takes its name from the caller,
// normally the file name). Comments and trailing commas are allowed; unknown fields are errors, so typos show.
//
// {
//   "length": 1.2,          // seconds; optional, defaults to the latest key or event time
//   "loop": false,          // optional, default false
//   "curves": [             // optional
//     {
//       "path": "Arm/Hand", // child path from the player's object; "" or absent = the object itself
//       "property": "position.x",
//       "component": "Image", // only with "enabled": the class name of the component kind to switch
//       "keys": [ { "time": 0, "value": 0 }, { "time": 0.6, "value": 35.5 } ]
//     }
//   ],
//   "events": [             // optional
//     { "time": 1.2, "operation": "End", "argument": "2" }   // argument optional; a number is passed as its text
//   ]
// }
//
// Properties and their key values:
//   "position.x" "position.y" "position.z"  number, local position (canvas units under a canvas), linear
//   "rotation"                             number, local degrees counter-clockwise, linear
//   "scale.x" "scale.y"                    number, local scale factor, linear
//   "alpha"                                number 0..1, alpha of the sprite renderer, image or text, linear
//   "color"                                "#RRGGBB" or "#RRGGBBAA", colour of the same, linear
//   "sprite"                               sprite name, or null for none; sprite renderer or image; steps
//   "active"                               true/false, the object's active flag; steps
//   "enabled"                              true/false, enabled flag of the "component" kind; steps
// Key times are seconds from 0 to the length, in order (equal times make a jump).
using System.Text.Json;

namespace Townlet.Engine;

/// <summary>Bad clip data: names the clip and the field, as in "curves[2].keys[0].value".</summary>
public sealed class AnimationClipFormatException : FormatException
{
    /// <summary>
    /// The message joins clip, field and problem, as in "Animation clip 'Wave',
    /// curves[2].keys[0].value: is missing"; inner is set only when the JSON parser itself failed.
    /// </summary>
    public AnimationClipFormatException(string clipName, string field, string problem, Exception? inner = null)
        : base($"Animation clip '{clipName}', {field}: {problem}", inner)
    {
        ClipName = clipName;
        Field = field;
    }

    public string ClipName { get; }
    public string Field { get; }
}

/// <summary>
/// Read parses the text and a Reader walks the tree from the root down, checking each element
/// before using it. The first problem throws, so a caller gets a complete clip or none.
/// </summary>
internal static class AnimationClipJson
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Names match by exact case, and the keys also supply the list in the "is not one of" message.
    /// A property added here is read as a number unless Curve's switch gives it a case of its own.
    /// </summary>
    private static readonly Dictionary<string, ClipProperty> PropertyNames = new()
    {
        ["position.x"] = ClipProperty.PositionX,
        ["position.y"] = ClipProperty.PositionY,
        ["position.z"] = ClipProperty.PositionZ,
        ["rotation"] = ClipProperty.Rotation,
        ["scale.x"] = ClipProperty.ScaleX,
        ["scale.y"] = ClipProperty.ScaleY,
        ["alpha"] = ClipProperty.Alpha,
        ["color"] = ClipProperty.Color,
        ["sprite"] = ClipProperty.Sprite,
        ["active"] = ClipProperty.Active,
        ["enabled"] = ClipProperty.Enabled,
    };

    public static AnimationClip Read(string json, string clipName, Func<string, Sprite?> spriteByName)
    {
        JsonDocument doc;
        // Wrapped so that malformed JSON and bad fields reach the caller as the same exception
        // type.
        try { doc = JsonDocument.Parse(json, Options); }
        catch (JsonException e) { throw new AnimationClipFormatException(clipName, "(document)", $"not valid JSON: {e.Message}", e); }
        // Elements are readable only until the document is disposed, so the Reader copies out
        // strings, numbers and flags and the clip keeps no JsonElement.
        using (doc)
            return new Reader(clipName, spriteByName).Clip(doc.RootElement);
    }

    /// <summary>
    /// Holds what every step needs: the clip's name for errors and the sprite lookup. The "at"
    /// argument of its methods is the path of the element being read, lengthened on the way down.
    /// </summary>
    private sealed class Reader
    {
        private readonly string _clip;
        private readonly Func<string, Sprite?> _spriteByName;

        public Reader(string clip, Func<string, Sprite?> spriteByName) { _clip = clip; _spriteByName = spriteByName; }

        /// <summary>
        /// Returns the exception instead of throwing it, so that callers can write "throw Bad(...)"
        /// inside switch arms and after "??".
        /// </summary>
        private AnimationClipFormatException Bad(string field, string problem) => new(_clip, field, problem);

        /// <summary>
        /// Curves and events are read before the length is settled, because a missing length comes
        /// from the latest of them and a given one is checked against them.
        /// </summary>
        public AnimationClip Clip(JsonElement root)
        {
            Expect(root, JsonValueKind.Object, "(document)", "an object");
            AllowOnly(root, "", "length", "loop", "curves", "events");
            // Only an absent field leaves this null; a JSON null is present and Number refuses it.
            float? length = root.TryGetProperty("length", out var l) ? Number(l, "length") : null;
            // Comparing a null length gives false, so an absent one passes.
            if (length < 0) throw Bad("length", "must not be negative");
            bool loop = root.TryGetProperty("loop", out var lp) && Flag(lp, "loop");

            // The 0 stands in for an absent length until the latest time is known below.
            var clip = new AnimationClip(_clip, length ?? 0, loop);
            if (root.TryGetProperty("curves", out var curves))
            {
                Expect(curves, JsonValueKind.Array, "curves", "a list");
                int i = 0;
                foreach (var c in curves.EnumerateArray()) clip.Add(Curve(c, $"curves[{i++}]"));
            }
            if (root.TryGetProperty("events", out var events))
            {
                Expect(events, JsonValueKind.Array, "events", "a list");
                int i = 0;
                // Events may stand in any order in the file: AddEvent sorts them in, and those
                // with equal times keep their file order.
                foreach (var e in events.EnumerateArray()) Event(clip, e, $"events[{i++}]");
            }

            // Starting at 0 gives a clip without curves and events a length of 0.
            float latest = 0;
            foreach (var c in clip.Curves) latest = Math.Max(latest, c.LastKeyTime);
            foreach (var e in clip.Events) latest = Math.Max(latest, e.Time);
            if (length is null) clip.Length = latest;
            else if (latest > length + 1e-4f) throw Bad("length", $"{length} s ends before the last key or event at {latest} s");
            return clip;
        }

        /// <summary>
        /// The property is settled before the keys, because it decides how their values are read.
        /// </summary>
        private ClipCurve Curve(JsonElement c, string at)
        {
            Expect(c, JsonValueKind.Object, at, "an object");
            AllowOnly(c, at, "path", "property", "component", "keys");
            string path = c.TryGetProperty("path", out var p) ? Text(p, at + ".path") : "";
            if (!c.TryGetProperty("property", out var pe)) throw Bad(at + ".property", "is missing");
            string name = Text(pe, at + ".property");
            if (!PropertyNames.TryGetValue(name, out var property))
                throw Bad(at + ".property", $"'{name}' is not one of {string.Join(", ", PropertyNames.Keys)}");

            string? component = c.TryGetProperty("component", out var ce) ? Text(ce, at + ".component") : null;
            if (property == ClipProperty.Enabled && string.IsNullOrEmpty(component)) throw Bad(at + ".component", "is missing: \"enabled\" needs the component kind");
            // Even an empty component is refused here, since only an absent one is null.
            if (property != ClipProperty.Enabled && component is not null) throw Bad(at + ".component", "is only for \"enabled\"");

            if (!c.TryGetProperty("keys", out var keys)) throw Bad(at + ".keys", "is missing");
            Expect(keys, JsonValueKind.Array, at + ".keys", "a list");
            // Guarantees that a curve built from JSON has at least one key.
            if (keys.GetArrayLength() == 0) throw Bad(at + ".keys", "is empty");

            string keysAt = at + ".keys";
            // Each case passes Keys the reader for its value type, which also fixes the curve's
            // type. A FlagCurve with a null component is the object's active flag; the last arm
            // takes the position, rotation, scale and alpha properties.
            return property switch
            {
                ClipProperty.Color => new ColorCurve(path, Keys(keys, keysAt, Colour)),
                ClipProperty.Sprite => new SpriteCurve(path, Keys(keys, keysAt, SpriteValue)),
                ClipProperty.Active => new FlagCurve(path, null, Keys(keys, keysAt, Flag)),
                ClipProperty.Enabled => new FlagCurve(path, component, Keys(keys, keysAt, Flag)),
                _ => new NumberCurve(path, property, Keys(keys, keysAt, Number)),
            };
        }

        /// <summary>
        /// Shared by all curve types: it checks the shape and order of the keys and leaves each
        /// value to the given reader, along with the path to name in errors.
        /// </summary>
        private List<ClipKey<T>> Keys<T>(JsonElement keys, string at, Func<JsonElement, string, T> value)
        {
            var list = new List<ClipKey<T>>();
            float previous = 0;
            int i = 0;
            foreach (var k in keys.EnumerateArray())
            {
                string kat = $"{at}[{i++}]";
                Expect(k, JsonValueKind.Object, kat, "an object with \"time\" and \"value\"");
                AllowOnly(k, kat, "time", "value");
                float time = Time(k, kat);
                // Only a step back is refused: times 0, 0.6, 0.6 pass and make a jump, while 0.6
                // followed by 0.5 throws. The first key is compared with 0.
                if (time < previous) throw Bad(kat + ".time", $"{time} s comes before the previous key at {previous} s");
                previous = time;
                // A value of null counts as present and goes on to the reader, which lets a sprite
                // key mean "none".
                if (!k.TryGetProperty("value", out var v)) throw Bad(kat + ".value", "is missing");
                list.Add(new ClipKey<T>(time, value(v, kat + ".value")));
            }
            return list;
        }

        /// <summary>
        /// Adds to the clip directly instead of returning the event, so that AddEvent places it by
        /// time.
        /// </summary>
        private void Event(AnimationClip clip, JsonElement e, string at)
        {
            Expect(e, JsonValueKind.Object, at, "an object");
            AllowOnly(e, at, "time", "operation", "argument");
            float time = Time(e, at);
            if (!e.TryGetProperty("operation", out var op)) throw Bad(at + ".operation", "is missing");
            string operation = Text(op, at + ".operation");
            if (operation.Length == 0) throw Bad(at + ".operation", "is empty");
            string? argument = null;
            // A number keeps its spelling in the file, so 2.0 is passed as "2.0" and not "2". A
            // null argument is the same as none.
            if (e.TryGetProperty("argument", out var a))
                argument = a.ValueKind switch
                {
                    JsonValueKind.String => a.GetString(),
                    JsonValueKind.Number => a.GetRawText(),
                    JsonValueKind.Null => null,
                    _ => throw Bad(at + ".argument", "must be text or a number"),
                };
            clip.AddEvent(time, operation, argument);
        }

        /// <summary>
        /// Used for keys and events alike, so neither can start before 0.
        /// </summary>
        private float Time(JsonElement o, string at)
        {
            if (!o.TryGetProperty("time", out var t)) throw Bad(at + ".time", "is missing");
            float time = Number(t, at + ".time");
            if (time < 0) throw Bad(at + ".time", "must not be negative");
            return time;
        }

        private float Number(JsonElement e, string at)
        {
            // The kind is tested first because TryGetSingle throws on anything but a number. The
            // finite test catches values too large for a float, such as 1e50, which can parse as
            // infinity.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out var v) || !float.IsFinite(v)) throw Bad(at, $"{Show(e)} is not a number");
            return v;
        }

        private bool Flag(JsonElement e, string at) => e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Bad(at, $"{Show(e)} is not true or false"),
        };

        private string Text(JsonElement e, string at)
        {
            if (e.ValueKind != JsonValueKind.String) throw Bad(at, $"{Show(e)} is not text");
            // GetString returns null only for a JSON null, which the check above has refused.
            return e.GetString()!;
        }

        private Color Colour(JsonElement e, string at)
        {
            // Kept outside the try: its error is a FormatException too, and would be caught below
            // and reported as a bad colour.
            string text = Text(e, at);
            try { return Color.FromHex(text); }
            catch (FormatException) { throw Bad(at, $"'{text}' is not a colour (#RRGGBB or #RRGGBBAA)"); }
        }

        private Sprite? SpriteValue(JsonElement e, string at)
        {
            if (e.ValueKind == JsonValueKind.Null) return null;
            string name = Text(e, at);
            // A null from the lookup means an unknown name and is an error, unlike the JSON null
            // above, which asks for no sprite.
            return _spriteByName(name) ?? throw Bad(at, $"there is no sprite '{name}'");
        }

        /// <summary>
        /// Has to run before an element's fields or items are read, since JsonElement throws an
        /// InvalidOperationException when asked for those of another kind.
        /// </summary>
        private void Expect(JsonElement e, JsonValueKind kind, string at, string what)
        {
            if (e.ValueKind != kind) throw Bad(at, $"{Show(e)} is not {what}");
        }

        /// <summary>
        /// Names match by exact case, so "Time" is refused where "time" is expected. The root
        /// passes an empty path, and its fields are then named without a leading dot.
        /// </summary>
        private void AllowOnly(JsonElement o, string at, params string[] names)
        {
            foreach (var p in o.EnumerateObject())
                if (Array.IndexOf(names, p.Name) < 0)
                    throw Bad(at.Length == 0 ? p.Name : $"{at}.{p.Name}", $"is not a field here (expected {string.Join(", ", names)})");
        }

        /// <summary>
        /// Quotes the offending JSON as written, cut to 40 characters so that a whole list or
        /// object does not flood the message.
        /// </summary>
        private static string Show(JsonElement e)
        {
            var raw = e.GetRawText();
            return raw.Length > 40 ? raw[..40] + "..." : raw;
        }
    }
}
