using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// Makes a world prop with a collider tappable: a press and release on it calls the bound operations
/// (a car's horn, a door's room), the way buttons do for UI pictures.
/// </summary>
public sealed class TapToCall : SceneScript
{
    public List<BoundCall> OnTap = new();

    protected override void OnPointerRelease()
    {
        var under = Input.TopColliderObjectAt(Input.WorldPoint);
        if (under == null || !ReferenceEquals(under, Object)) return;
        foreach (var call in OnTap.ToArray()) call.Call();
    }
}
