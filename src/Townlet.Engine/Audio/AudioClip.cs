namespace Townlet.Engine;

/// <summary>A sound: name, length and where it comes from; the backend decodes it.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float lengthSeconds, string? sourcePath = null)
    {
        Name = name; Length = lengthSeconds; SourcePath = sourcePath;
    }

    public string Name { get; }
    public float Length { get; }
    public string? SourcePath { get; }
    public object? BackendHandle { get; set; }
    public override string ToString() => Name;

    /// <summary>Reads the length of a PCM WAV file from its header, checked against the file.</summary>
    /// <exception cref="InvalidDataException">Not a playable WAV; the message names the file.</exception>
    public static float WavLength(string path)
    {
        try { return WavHeader.Length(path); }
        catch (InvalidDataException e) { throw new InvalidDataException($"{path}: {e.Message}.", e); }
    }
}
