using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The tip of a brush: dipped in a pot it takes the pot's name and starts its stroke over; rubbed over a character's
/// overlay picture it makes that picture show a little more every physics step, with the painting sound.
/// The tip and the overlays feel each other only while the brush is in the finger: the rest of the time an
/// overlay's box would let a character's crown sit it on a chair or take up what it brushes past, and a brush
/// lying in a heap would keep touching everything around it.
/// </summary>
public sealed class BurshTipHandler : FingerWatcher
{
    /// <summary>The alpha the next brushed step gives the overlay; shared by every brush.</summary>
    public static float tempcolor;

    /// <summary>The name of the picture on a character that a brush washes foam onto.</summary>
    public const string Overlay = "CharacterImgs";
    private const float StrokeStep = 0.005f;

    private static bool IsOverlay(SceneObject o) => o.Tag == Tags.Color && o.Name == Overlay;

    private readonly List<BoxCollider> _awake = new();

    protected override void OnPickedUp(SceneObject item) => Wake(item);
    protected override void OnDropped(SceneObject item) => Settle(item);
    protected override void OnTakenOver(SceneObject item) => Settle(item);

    private bool IsMyBrush(SceneObject item) => Object.Parent == item;

    private void Wake(SceneObject item)
    {
        if (!IsMyBrush(item)) return;
        GetComponent<BoxCollider>()!.Enabled = true;
        foreach (var o in FindAllWithTag(Tags.Color))
        {
            var box = o.GetComponent<BoxCollider>();
            if (box == null || !IsOverlay(o) || box.Enabled) continue;
            box.Enabled = true;
            _awake.Add(box);
        }
    }

    private void Settle(SceneObject item)
    {
        if (!IsMyBrush(item)) return;
        GetComponent<BoxCollider>()!.Enabled = false;
        foreach (var box in _awake)
            if (box != null) box.Enabled = false;
        _awake.Clear();
    }

    protected override void OnTriggerBegin(BoxCollider other)
    {
        var touched = other.Owner;
        if (touched.Tag != Tags.Color) return;
        if (touched.Name != Overlay)
        {
            Object.Name = touched.Name;
            tempcolor = 0;
        }
        else SoundManager.Instance?.PlayObjectsSounds(ObjectSound.Painting);
    }

    protected override void OnTriggerContinue(BoxCollider other)
    {
        var touched = other.Owner;
        if (!IsOverlay(touched)) return;
        touched.GetComponent<Image>()!.Color = Color.White.WithAlpha(tempcolor);
        tempcolor += StrokeStep;
    }

    protected override void OnTriggerEnd(BoxCollider other)
    {
        if (IsOverlay(other.Owner)) SoundManager.Instance?.StopSound();
    }
}
