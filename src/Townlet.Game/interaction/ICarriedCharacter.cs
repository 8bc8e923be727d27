using System.Numerics;

namespace Townlet.Game;

/// <summary>
/// What the drag controller does to any character it carries, whatever its kind: out of the strip and off its
/// seat once carried, and back at its own size when let go (a swing seats it at scale 1 under the swing).
/// </summary>
public interface ICarriedCharacter
{
    /// <summary>Carried out of the strip: it reacts to the room again.</summary>
    void LeaveStrip();

    /// <summary>In the selection strip, as a portrait.</summary>
    bool InStrip { get; }

    /// <summary>Leaves the seat it is on, if any.</summary>
    void ChairColliderOn();

    /// <summary>The local scale the character had when it started.</summary>
    Vector3 RestingScale { get; }

    /// <summary>Let go and taken over by nobody.</summary>
    void AfterDrop() { }
}
