namespace Townlet.Engine;

/// <summary>
/// Plays one clip at a time on its object: the default <see cref="Clip"/> or one of <see cref="Clips"/> by name.
/// It advances only while enabled and active; disabled, it holds where it is. With <see cref="PlayOnAwake"/> it plays
/// the default clip from the start each time it becomes enabled and active (so enabling it starts it).
/// </summary>
public sealed class ClipPlayer : Component, IAnimated
{
    public AnimationClip? Clip;
    public List<AnimationClip> Clips = new();
    public bool PlayOnAwake;

    private ClipPlayback _playback = new();

    /// <summary>The clip playing or last played.</summary>
    public AnimationClip? CurrentClip => _playback.Clip;
    /// <summary>Seconds into the current clip.</summary>
    public float Time => _playback.Time;

    public bool IsPlaying() => _playback.Playing;
    public bool IsPlaying(string clipName) => _playback.Playing && _playback.Clip?.Name == clipName;

    /// <summary>Plays the default clip from its start.</summary>
    public void Play()
    {
        if (Clip is null) { Owner.World?.Log.Error($"ClipPlayer on '{Owner.Path}' has no default clip to play."); return; }
        _playback.Start(Clip, Owner, Clip.Loop);
    }

    /// <summary>Plays a clip of <see cref="Clips"/> (or the default clip) by name from its start.</summary>
    public void Play(string clipName)
    {
        var clip = Find(clipName);
        if (clip is null) { Owner.World?.Log.Error($"ClipPlayer on '{Owner.Path}' has no clip '{clipName}'."); return; }
        _playback.Start(clip, Owner, clip.Loop);
    }

    /// <summary>Stops where it is; the objects keep the pose they had.</summary>
    public void Stop() => _playback.Stop();

    private AnimationClip? Find(string name)
    {
        foreach (var c in Clips) if (c?.Name == name) return c;
        return Clip?.Name == name ? Clip : null;
    }

    void IAnimated.Animate(float dt) => _playback.Advance(Owner, dt);

    internal override void OnAddedToWorld()
    {
        World!.Animation.Add(this);
        PlayIfAwake();
    }

    internal override void OnRemovedFromWorld() => World?.Animation.Remove(this);
    internal override void OnEnabledChanged() => PlayIfAwake();
    internal override void OnActiveInHierarchyChanged(bool active) => PlayIfAwake();
    internal override void OnCloned() => _playback = new ClipPlayback();

    private void PlayIfAwake()
    {
        if (PlayOnAwake && Clip is not null && World is not null && IsActiveAndEnabled) Play();
    }
}
