/*
 * Remembers the voice numbers the world's AudioSystem hands out, one for the current clip and a
 * list for one-shots, and stops them when the source is disabled, goes inactive or leaves the
 * world. Without an owner in a world there is no audio, and playing does nothing.
 */
namespace Townlet.Engine;

/// <summary>Plays one clip at a time (and any number of one-shots) through the world's audio output.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public bool Loop;
    public bool PlayOnAwake;

    private int _voice = -1;
    private readonly List<int> _oneShots = new();

    private AudioSystem? Audio => Owner?.World?.Audio;

    public bool IsPlaying => _voice >= 0 && Audio is { } a && a.IsPlaying(_voice);

    public void Play()
    {
        var audio = Audio;
        if (audio is null || Clip is null || !Owner.ActiveInHierarchy || !Enabled) return;
        // Only one number is kept, so the old voice must end before it is overwritten; otherwise
        // nothing here could stop it.
        Stop();
        _voice = audio.Play(Clip, Volume, Loop);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        var audio = Audio;
        if (audio is null || clip is null || !Owner.ActiveInHierarchy || !Enabled) return;
        // Finished shots are dropped before each new one, so the list does not grow with every
        // shot fired.
        _oneShots.RemoveAll(v => !audio.IsPlaying(v));
        _oneShots.Add(audio.Play(clip, Volume * volumeScale, false));
    }

    public void Stop()
    {
        if (_voice >= 0) Audio?.Stop(_voice);
        _voice = -1;
    }

    internal override void OnAddedToWorld()
    {
        if (PlayOnAwake && Owner.ActiveInHierarchy) Play();
    }

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        if (!active) { Stop(); StopOneShots(); }
        else if (PlayOnAwake) Play();
    }

    internal override void OnEnabledChanged()
    {
        if (!Enabled) { Stop(); StopOneShots(); }
    }

    internal override void OnRemovedFromWorld() { Stop(); StopOneShots(); }
    internal override void OnCloned() { _voice = -1; }

    private void StopOneShots()
    {
        foreach (var v in _oneShots) Audio?.Stop(v);
        _oneShots.Clear();
    }
}
