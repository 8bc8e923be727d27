using Townlet.Engine;

namespace Townlet.Desktop.Audio;

/// <summary>
/// The output when there is no sound device: nothing is heard, but voices still play for their clip's length,
/// so scripts that wait for a sound to end behave as they would with sound.
/// </summary>
public sealed class SilentAudioOutput : IDesktopAudio
{
    private readonly Dictionary<int, (double Start, float Length, bool Loop)> _voices = new();
    private int _next;

    public float MasterVolume { get; set; } = 1f;
    // Voices run on the game's clock, which stands still while the game is paused: nothing more to hold here.
    public bool SoundsPaused { get; set; }
    public float MusicLevel { get; set; } = 1f;
    public int VoiceCount => _voices.Count;

    public int Play(AudioClip clip, float volume, bool loop, double now)
    {
        int id = ++_next;
        _voices[id] = (now, clip.Length, loop);
        return id;
    }

    public void Stop(int voice, double now) => _voices.Remove(voice);

    public bool IsPlaying(int voice, double now)
        => _voices.TryGetValue(voice, out var v) && (v.Loop || now < v.Start + v.Length);

    public void SetVolume(int voice, float volume) { }

    public void Update(double now)
    {
        if (_voices.Count == 0) return;
        List<int>? done = null;
        foreach (var (id, v) in _voices)
            if (!v.Loop && now >= v.Start + v.Length) (done ??= new()).Add(id);
        if (done is not null) foreach (var id in done) _voices.Remove(id);
    }

    public void Decode(AudioClip clip) => AudioFiles.RequireReadable(clip);
    public void Finish(AudioClip clip) { }
    public void Dispose() => _voices.Clear();
}
