using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>Steps that every kind of draggable character takes the same way.</summary>
internal static class CharacterSteps
{
    /// <summary>No fall and no drift: the character stays where a rule puts it.</summary>
    public static void StandStill(SceneObject character)
    {
        var body = character.GetComponent<PhysicsBody>()!;
        body.GravityScale = 0;
        body.Velocity = Vector2.Zero;
    }

    /// <summary>A seat's top, where a seated lap rests, lies this far above its seat object.</summary>
    private static readonly Vector3 SeatTopAboveSeat = new(0, 0.5f, 0);

    /// <summary>
    /// Seated: the lap, <paramref name="lapHeight"/> above the feet in the character's own units, rests on the seat's
    /// top. Characters of every build share the seats, so the place follows each one's lap, not one build's.
    /// </summary>
    public static void LapOnSeat(SceneObject character, SceneObject seat, float lapHeight) =>
        character.Position = seat.Position + SeatTopAboveSeat - new Vector3(0, lapHeight * character.LossyScale.Y, 0);

    /// <summary>
    /// Seated, every box of the character lets things through: a food let go on a solid one would shove the
    /// character off its seat, and with no fall it would drift away out of the room.
    /// </summary>
    public static void SeatedBoxesLetThrough(SceneObject character)
    {
        foreach (var box in character.GetComponentsInChildren<BoxCollider>(includeInactive: true))
            if (box.Owner.GetComponent<SensorBox>() == null) box.IsTrigger = true;
    }

    /// <summary>
    /// The drop box of one of the pop-up's group panels, the only strip the second cast goes back into: over the
    /// family's strip it is let go like anywhere else, or it would sit in a strip not made for it, out of play.
    /// </summary>
    public static bool IsGroupPanelDrop(SceneObject dropBox, ChacterPopupController? popup) =>
        dropBox.Tag == Tags.CharacterPanel && popup != null && popup.IsGroupPanel(dropBox.Parent);

    /// <summary>
    /// Back into the selection strip: still, its root box a trigger again, inside the content of the scroll view on
    /// the second child of the strip panel's parent. The caller has taken it out of the finger.
    /// </summary>
    public static void IntoStrip(SceneObject character, SceneObject panel)
    {
        StandStill(character);
        character.GetComponent<BoxCollider>()!.IsTrigger = true;
        character.SetParent(panel.Parent!.GetChild(1).GetComponent<ScrollView>()!.Content);
    }
}

/// <summary>
/// The seats whose trigger a character touches, so that it takes the nearest free one: let go over two seats, it
/// would otherwise take both, and the one it left would stay switched off for the rest of the visit.
/// </summary>
internal sealed class SeatsInReach
{
    private readonly List<BoxCollider> _touching = new();

    public void Touch(BoxCollider box)
    {
        if (box.Owner.Tag == Tags.Chair) _touching.Add(box);
    }

    public void Leave(BoxCollider box) => _touching.Remove(box);

    /// <summary>Another free seat under the character's root box lies nearer to it than <paramref name="seatBox"/>.</summary>
    public bool NearerFreeSeatThan(BoxCollider seatBox, SceneObject character)
    {
        float x = character.Position.X, distance = MathF.Abs(seatBox.Owner.Position.X - x);
        var figure = character.GetComponent<BoxCollider>()!.Bounds;
        for (int i = 0; i < _touching.Count; i++)
        {
            var other = _touching[i];
            if (other == null || other == seatBox || !other.Enabled || other.Owner.Tag != Tags.Chair || !other.Bounds.Overlaps(figure)) continue;
            if (MathF.Abs(other.Owner.Position.X - x) < distance) return true;
        }
        return false;
    }
}
