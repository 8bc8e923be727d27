namespace Townlet.Engine;

/// <summary>
/// The dimming layer under a panel that covers the play (its image on the same object). While it is shown, the
/// finger belongs to the panel: a press held when the shade comes to lie under the pointer is let go for the world
/// (a carried thing drops where it is), and a press on the shade reaches nothing beneath it. The panel's own
/// controls still get their taps.
/// </summary>
public sealed class ModalShade : Component
{
    /// <summary>Shown and lying under the world point.</summary>
    public bool Covers(System.Numerics.Vector2 worldPoint)
        => IsActiveAndEnabled && GetComponent<Image>() is { } image && image.IsActiveAndEnabled && image.Contains(worldPoint);

    internal override void OnAddedToWorld() => World?.Input.Shades.Add(this);
    internal override void OnRemovedFromWorld() => World?.Input.Shades.Remove(this);
}
