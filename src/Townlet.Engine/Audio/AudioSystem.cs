namespace Townlet.Engine;

/// <summary>The world's side of audio: the global output volume and the voices of its sources.</summary>
public sealed class AudioSystem
{
    private readonly World _world;

    internal AudioSystem(World world, IAudioOutput output) { _world = world; Output = output; }

    public IAudioOutput Output { get; }

    /// <summary>Global output volume, 0 mutes everything.</summary>
    public float MasterVolume
    {
        get => Output.MasterVolume;
        set => Output.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Short sounds held where they are (the game is paused).</summary>
    public bool SoundsPaused
    {
        get => Output.SoundsPaused;
        set => Output.SoundsPaused = value;
    }

    /// <summary>The music's level on top of its volume: fades while the game pauses and resumes.</summary>
    public float MusicLevel
    {
        get => Output.MusicLevel;
        set => Output.MusicLevel = Math.Clamp(value, 0f, 1f);
    }

    private double Now => _world.Time.RealTime;
    internal int Play(AudioClip clip, float volume, bool loop) => Output.Play(clip, volume, loop, Now);
    internal void Stop(int voice) => Output.Stop(voice, Now);
    internal bool IsPlaying(int voice) => Output.IsPlaying(voice, Now);
    internal void Update() => Output.Update(Now);
}
