namespace Townlet.Engine;

/// <summary>An operation called by name on the scripts of the player's object when playback crosses <see cref="Time"/>.</summary>
public sealed record ClipEvent(float Time, string Operation, string? Argument = null);

/// <summary>
/// Curves and events over a length of time, shared by every player that plays it (it holds no playback state).
/// Made in code, or read from content with <see cref="FromJson"/>.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; set; }
    public bool Loop { get; set; }
    public List<ClipCurve> Curves { get; } = new();
    /// <summary>In time order (<see cref="AddEvent"/> keeps it so).</summary>
    public List<ClipEvent> Events { get; } = new();

    public AnimationClip Add(ClipCurve curve)
    {
        Curves.Add(curve);
        return this;
    }

    public AnimationClip AddEvent(float time, string operation, string? argument = null)
    {
        int i = Events.Count;
        while (i > 0 && Events[i - 1].Time > time) i--;
        Events.Insert(i, new ClipEvent(time, operation, argument));
        return this;
    }

    /// <summary>Reads a clip from its JSON form (described in <see cref="AnimationClipJson"/>); bad data throws an <see cref="AnimationClipFormatException"/>.</summary>
    public static AnimationClip FromJson(string json, string clipName, Func<string, Sprite?> spriteByName)
        => AnimationClipJson.Read(json, clipName, spriteByName);

    /// <summary>Events that no script of <paramref name="owner"/> can take: a scene that plays this clip there is wrong.</summary>
    public List<string> EventProblems(SceneObject owner)
    {
        var problems = new List<string>();
        foreach (var e in Events)
        {
            bool taken = false;
            foreach (var c in owner.Components)
            {
                if (c is not SceneScript s) continue;
                var call = new BoundCall(s, e.Operation, e.Argument);
                if (call.Problem() is null) { taken = true; break; }
            }
            if (!taken) problems.Add($"clip '{Name}' calls '{e.Operation}' at {e.Time} s, which no script of '{owner.Path}' has");
        }
        return problems;
    }

    public override string ToString() => Name;
}
