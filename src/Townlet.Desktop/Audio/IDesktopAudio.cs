using Townlet.Engine;

namespace Townlet.Desktop.Audio;

/// <summary>The desktop's audio output, with the two halves of getting a clip ready to play.</summary>
public interface IDesktopAudio : IAudioOutput, IDisposable
{
    /// <summary>Reads and decodes the clip's file; safe off the main thread.</summary>
    /// <exception cref="IOException">The file is missing or cannot be decoded; the message names it.</exception>
    void Decode(AudioClip clip);
    /// <summary>Hands the decoded clip to the sound device; main thread.</summary>
    void Finish(AudioClip clip);
}

/// <summary>Checks shared by both outputs.</summary>
internal static class AudioFiles
{
    public static void RequireReadable(AudioClip clip)
    {
        var path = clip.SourcePath ?? throw new IOException($"Sound '{clip.Name}' has no file.");
        if (!File.Exists(path)) throw new FileNotFoundException($"Sound file '{path}' (clip '{clip.Name}') is missing.", path);
    }
}
