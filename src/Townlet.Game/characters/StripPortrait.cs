using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A character waiting in the selection strip shows its portrait; carried out, it stays a portrait until the finger
/// lets it go, and then stands there as its whole figure. The strip's content is drawn small, so the character
/// keeps one local scale in and out of the strip; one put back into the strip returns to its own place in the row
/// with every box a trigger, as strip members have.
/// </summary>
public sealed class StripPortrait : FingerWatcher
{
    public SceneObject? portrait;
    /// <summary>The parts of the figure, hidden while the portrait shows.</summary>
    public List<SceneObject> figure = new();

    private PlumvaleCharacters? _character;
    private Vector3 _scale;
    /// <summary>Its own place in the strip's row, where it waits and goes back to, so portraits never pile up.</summary>
    private Vector2 _slot;
    private bool _portraitShown;
    /// <summary>A script took it out of the finger; it settles before the next step.</summary>
    private bool _takenOver;
    /// <summary>The strip's row this character waits in.</summary>
    private SceneObject? _row;

    protected override void Start()
    {
        _character = GetComponent<PlumvaleCharacters>();
        _scale = Object.LocalScale;
        _slot = new Vector2(Object.LocalPosition.X, Object.LocalPosition.Y);
        if (InStrip) _row = Object.Parent;
        Show(InStrip);
        WatchFinger();
    }

    private bool InStrip => _character != null && _character!.inPanel;

    // The drop's own steps are over: it settles at once.
    protected override void OnDropped(SceneObject item)
    {
        if (ReferenceEquals(item, Object)) SettleWhereLetGo();
    }

    // A script that takes it over (back into the strip, into a bed) finishes its own steps after clearing the
    // finger, so the new place is read at the next step: before the next physics step, so a portrait let go never
    // meets anything as one.
    protected override void OnTakenOver(SceneObject item)
    {
        if (ReferenceEquals(item, Object)) _takenOver = true;
    }

    protected override void FixedStep() => SettleIfTakenOver();
    protected override void FrameStep() => SettleIfTakenOver();

    private void SettleIfTakenOver()
    {
        if (!_takenOver) return;
        _takenOver = false;
        SettleWhereLetGo();
    }

    private void SettleWhereLetGo()
    {
        if (InStrip != _portraitShown) Show(InStrip);
        if (!InStrip) return;
        if (_row == null) _row = Object.Parent;
        // A portrait only tapped, never carried out, was still lifted to the item layer and let go there.
        Settle();
    }

    private void Show(bool portraitShown)
    {
        _portraitShown = portraitShown;
        portrait?.SetActive(portraitShown);
        foreach (var part in figure) part?.SetActive(!portraitShown);
        Object.LocalScale = _scale;
    }

    private void Settle()
    {
        if (_row != null && Object.Parent != _row) Object.SetParent(_row);
        var body = GetComponent<PhysicsBody>();
        if (body != null) body.Velocity = Vector2.Zero;
        Object.LocalScale = _scale;
        Object.LocalPosition = new Vector3(_slot, 0);
        foreach (var box in Object.GetComponentsInChildren<BoxCollider>(includeInactive: true)) box.IsTrigger = true;
    }
}
