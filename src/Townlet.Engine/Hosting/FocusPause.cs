namespace Townlet.Engine;

/// <summary>
/// Pauses the game while its window is out of sight or out of focus: the world is not stepped (scripts, the
/// scheduler, tweens and physics see no time pass), short sounds hold, the music fades out; all of it comes back
/// when the window does. The backend reports the window's state every loop and steps the world only when told.
/// </summary>
public sealed class FocusPause
{
    public const float MusicFadeSeconds = 0.5f;
    /// <summary>The longest frame the world is given on the way back: the time away is not owed to it.</summary>
    public const float FirstFrameBackSeconds = 1f / 30f;

    private readonly World _world;
    private bool _resuming;

    public FocusPause(World world) => _world = world;

    public bool Paused { get; private set; }
    /// <summary>The window cannot be seen: draw nothing.</summary>
    public bool Hidden { get; private set; }

    /// <summary>
    /// Takes the window's state and the real seconds since the last call; returns the seconds to step the world
    /// by, or null while paused.
    /// </summary>
    public float? Advance(bool focused, bool minimised, bool hidden, float realSeconds)
    {
        bool wasHidden = Hidden;
        Hidden = minimised || hidden;
        bool pause = Hidden || !focused;
        var audio = _world.Audio;
        if (pause != Paused)
        {
            Paused = pause;
            audio.SoundsPaused = pause;
            if (pause) _world.Log.Info(Hidden ? "Paused: the window is hidden" : "Paused: the window lost the focus");
            else { _world.Log.Info("Resumed"); _resuming = true; }
        }
        // A minimised window loses the focus first: say when it goes out of sight too.
        else if (pause && Hidden && !wasHidden) _world.Log.Info("Paused: the window is hidden");
        float fade = realSeconds / MusicFadeSeconds;
        audio.MusicLevel += pause ? -fade : fade;
        if (pause)
        {
            // The world stands still but the fading music still has to be fed.
            audio.Update();
            return null;
        }
        if (!_resuming) return realSeconds;
        _resuming = false;
        return MathF.Min(realSeconds, FirstFrameBackSeconds);
    }
}
