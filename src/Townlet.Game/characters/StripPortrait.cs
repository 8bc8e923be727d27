using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A character waiting in the selection strip shows its portrait; carried out, it stays a portrait until the finger
/// lets it go, and then stands there as its whole figure. The strip's content is drawn small, so the character
/// keeps one local scale in and out of the strip; one put back into the strip returns to its row with every box a
/// trigger, as strip members have.
/// </summary>
public sealed class StripPortrait : SceneScript
{
    public SceneObject? portrait;
    /// <summary>The parts of the figure, hidden while the portrait shows.</summary>
    public List<SceneObject> figure = new();

    private PlumvaleCharacters? _character;
    private Vector3 _scale;
    private float _rowY;
    private bool _portraitShown;
    private bool _settled;

    protected override void Start()
    {
        _character = GetComponent<PlumvaleCharacters>();
        _scale = Object.LocalScale;
        _rowY = Object.LocalPosition.Y;
        Show(InStrip);
    }

    private bool InStrip => _character != null && _character!.inPanel;
    private bool Carried => DragAndDropOrvik.Instance != null && DragAndDropOrvik.Instance!.draggedObject == Object;

    // Checked before every physics step as well: a portrait let go takes the figure's scale at once, and must not
    // meet anything at that size.
    protected override void FixedStep() => Refresh();
    protected override void FrameStep() => Refresh();

    private void Refresh()
    {
        bool carried = Carried;
        bool portraitWanted = InStrip || (_portraitShown && carried);
        if (portraitWanted != _portraitShown) Show(portraitWanted);
        if (!InStrip) _settled = false;
        else if (!carried && !_settled) Settle();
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
        _settled = true;
        Object.LocalScale = _scale;
        var at = Object.LocalPosition;
        Object.LocalPosition = new Vector3(at.X, _rowY, 0);
        foreach (var box in Object.GetComponentsInChildren<BoxCollider>(includeInactive: true)) box.IsTrigger = true;
    }
}
