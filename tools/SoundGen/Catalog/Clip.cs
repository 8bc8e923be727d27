using Townlet.SoundGen.Dsp;

namespace Townlet.SoundGen.Catalog;

/// <summary>One clip of the game: where it goes, what it is, how it is made, and the recipe that renders it.</summary>
public sealed record Clip(string Folder, string Name, string Description, string Made, Func<Signal> Render)
{
    /// <summary>Object sound number, for the numbered object sounds.</summary>
    public int? Number { get; init; }
    /// <summary>The sound manager's clip field or list this clip fills.</summary>
    public string? Slot { get; init; }
    /// <summary>Music that repeats: rendered without fades and seamless end to start.</summary>
    public bool Loop { get; init; }

    public string File => $"{Folder}/{Name}.wav";
}

/// <summary>Every clip of the game, in manifest order.</summary>
public static class AllClips
{
    public static IReadOnlyList<Clip> List() =>
    [
        .. ObjectSounds.List(),
        .. UiSounds.List(),
        .. RewardSounds.List(),
        .. SpokenSounds.List(),
        .. CreatureSounds.List(),
        .. VehicleSounds.List(),
        .. StreetSounds.List(),
        .. PropSounds.List(),
        .. Music.List(),
    ];
}
