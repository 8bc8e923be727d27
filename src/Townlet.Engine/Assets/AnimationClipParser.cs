namespace Townlet.Engine;

/// <summary>
/// Turns an animation file into the animation system's clip object. The animation code registers one
/// (<see cref="AssetLibrary.DefaultClipParser"/>); scene fields of <see cref="ClipType"/> then take clips by name.
/// </summary>
public sealed class AnimationClipParser
{
    private readonly Func<string, string, Func<string, Sprite?>, object> _parse;

    public AnimationClipParser(Type clipType, Func<string, string, Func<string, Sprite?>, object> parse)
    {
        ClipType = clipType;
        _parse = parse;
    }

    public static AnimationClipParser For<TClip>(Func<string, string, Func<string, Sprite?>, TClip> parse) where TClip : class
        => new(typeof(TClip), (json, name, sprites) => parse(json, name, sprites));

    public Type ClipType { get; }

    /// <summary>Parses one clip; <paramref name="spriteByName"/> answers null for a sprite the library does not have.</summary>
    public object Parse(string json, string clipName, Func<string, Sprite?> spriteByName)
    {
        var clip = _parse(json, clipName, spriteByName);
        if (!ClipType.IsInstanceOfType(clip)) throw new InvalidDataException($"the parser returned {clip?.GetType().Name ?? "nothing"}, not {ClipType.Name}");
        return clip;
    }
}
