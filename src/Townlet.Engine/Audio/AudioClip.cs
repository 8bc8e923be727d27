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

    /// <summary>Reads the length of a PCM WAV file from its header.</summary>
    public static float WavLength(string path)
    {
        using var f = File.OpenRead(path);
        using var r = new BinaryReader(f);
        if (new string(r.ReadChars(4)) != "RIFF") throw new InvalidDataException($"{path}: not a RIFF/WAV file.");
        r.ReadInt32();
        if (new string(r.ReadChars(4)) != "WAVE") throw new InvalidDataException($"{path}: not a WAV file.");
        int byteRate = 0;
        while (f.Position + 8 <= f.Length)
        {
            var id = new string(r.ReadChars(4));
            int size = r.ReadInt32();
            if (id == "fmt ")
            {
                r.ReadInt16(); r.ReadInt16(); r.ReadInt32();
                byteRate = r.ReadInt32();
                f.Position += size - 12;
            }
            else if (id == "data")
            {
                if (byteRate <= 0) throw new InvalidDataException($"{path}: data before format.");
                return (float)size / byteRate;
            }
            else f.Position += size + (size & 1);
        }
        throw new InvalidDataException($"{path}: no sound data.");
    }
}
