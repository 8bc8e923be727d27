using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// The tip of a brush: dipped in a pot it takes the pot's name and starts its stroke over; rubbed over a character's
/// overlay picture it makes that picture show a little more every physics step, with the painting sound.
/// </summary>
public sealed class BurshTipHandler : SceneScript
{
    /// <summary>The alpha the next brushed step gives the overlay; shared by every brush.</summary>
    public static float tempcolor;

    private const string Overlay = "CharacterImgs";
    private const float StrokeStep = 0.005f;

    private static bool IsOverlay(SceneObject o) => o.Tag == Tags.Color && o.Name == Overlay;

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
