namespace Townlet.Engine;

/// <summary>Where sounds go: the sound device on the desktop, a recorder in tests.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip and returns a voice number for stop and is-playing.</summary>
    int Play(AudioClip clip, float volume, bool loop, double now);
    void Stop(int voice, double now);
    bool IsPlaying(int voice, double now);
    void SetVolume(int voice, float volume);
    float MasterVolume { get; set; }
    /// <summary>Called once a frame (streams music, reaps finished voices), also while the game is paused.</summary>
    void Update(double now);
    /// <summary>Holds the short sounds where they are while set; they go on from there when cleared.</summary>
    bool SoundsPaused { get; set; }
    /// <summary>The music's level (looping and long streamed voices) over its own volume, 0 to 1; at 0 it holds still.</summary>
    float MusicLevel { get; set; }
}

public sealed record PlayedSound(string Clip, double Start, float Length, float Volume, bool Loop, float MasterVolume)
{
    public double? StoppedAt { get; internal set; }
    /// <summary>How long it sounded (until stopped, or its whole length; null for a loop still playing).</summary>
    public double? Duration => StoppedAt is double s ? s - Start : Loop ? null : Length;
}

/// <summary>The headless output: records what played, when, and for how long, on the game's real clock.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<PlayedSound> _played = new();
    public IReadOnlyList<PlayedSound> Played => _played;
    public float MasterVolume { get; set; } = 1f;
    public bool SoundsPaused { get; set; }
    public float MusicLevel { get; set; } = 1f;

    public int Play(AudioClip clip, float volume, bool loop, double now)
    {
        _played.Add(new PlayedSound(clip.Name, now, clip.Length, volume, loop, MasterVolume));
        return _played.Count - 1;
    }

    public void Stop(int voice, double now)
    {
        if (voice < 0 || voice >= _played.Count) return;
        var p = _played[voice];
        if (p.StoppedAt is null && IsPlaying(voice, now)) p.StoppedAt = now;
    }

    public bool IsPlaying(int voice, double now)
    {
        if (voice < 0 || voice >= _played.Count) return false;
        var p = _played[voice];
        if (p.StoppedAt is not null) return false;
        return p.Loop || now < p.Start + p.Length;
    }

    public void SetVolume(int voice, float volume) { }
    public void Update(double now) { }
    public void Clear() => _played.Clear();
}
