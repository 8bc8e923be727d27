using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A script that hears what the finger does with what it carries (picked up, let go, taken over by another script)
/// from the drag controller once, instead of polling it.
/// </summary>
public abstract class FingerWatcher : SceneScript
{
    protected DragAndDropOrvik? Finger { get; private set; }

    protected override void Start() => WatchFinger();

    /// <summary>Starts listening; a script with its own start calls this where it is ready to hear.</summary>
    protected void WatchFinger()
    {
        Finger = FindFirst<DragAndDropOrvik>();
        if (Finger == null) return;
        Finger.PickedUp += OnPickedUp;
        Finger.Dropped += OnDropped;
        Finger.TakenOver += OnTakenOver;
    }

    protected override void OnDestroyed()
    {
        if (Finger is null) return;
        Finger.PickedUp -= OnPickedUp;
        Finger.Dropped -= OnDropped;
        Finger.TakenOver -= OnTakenOver;
    }

    protected virtual void OnPickedUp(SceneObject item) { }
    protected virtual void OnDropped(SceneObject item) { }
    protected virtual void OnTakenOver(SceneObject item) { }
}
