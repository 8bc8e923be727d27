using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// A press on the face of someone asleep in a bed wakes them: they climb out and stand on the floor in front of
/// the bed on its outer side, eyes open, and the bed is free again. The face takes no carry (a press there never lifts anyone), and
/// on a mat the bed board shows the sleeper's face itself; in a bed the sleeper lies there in person, so its own
/// face is what a child presses.
/// </summary>
public sealed class BedWaking : SceneScript
{
    /// <summary>The floor's top, in world units: where a woken sleeper stands.</summary>
    public float floorTop;

    /// <summary>How far beyond the bed's box a woken sleeper stands, clear of the bed and of its top.</summary>
    private const float Clearance = 0.3f;

    protected override void FrameStep()
    {
        if (!Input.PressedThisFrame) return;
        var face = Input.TopColliderObjectAt(Input.WorldPoint);
        if (face is not { Tag: Tags.Face } || face.Parent is not { } sleeper) return;
        var character = sleeper.GetComponent<PlumvaleCharacters>();
        if (character is not { isSleeping: true } || sleeper.Parent is not { Tag: Tags.Bed } bed) return;
        WakeUp(sleeper, character, bed);
    }

    private void WakeUp(SceneObject sleeper, PlumvaleCharacters character, SceneObject bed)
    {
        var items = DragAndDropOrvik.Instance?.ItemParent;
        sleeper.SetParent(items);
        sleeper.LocalRotation = 0;
        sleeper.LocalScale = character.RestingScale;
        // Beside the bed, on the side away from the room's middle: in front of it the sleeper would stand in the
        // bed's box and lie down again at once.
        var bedBox = bed.GetComponent<BoxCollider>()!.Bounds;
        float side = bedBox.Center.X < 0 ? -1 : 1;
        float halfWidth = sleeper.GetComponent<BoxCollider>()!.Bounds.Size.X / 2;
        float x = bedBox.Center.X + side * (bedBox.Size.X / 2 + halfWidth + Clearance);
        sleeper.Position = new Vector3(x, floorTop, sleeper.Position.Z);
        // The bed watch sees the sleeper out of its bed; the bed is freed as after a carry out of it.
        character.isSleeping = false;
        character.StandFree();
        character.AfterSleepAwake();
    }
}
