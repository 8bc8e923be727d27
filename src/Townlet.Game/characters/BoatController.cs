using System.Numerics;
using Townlet.Engine;

namespace Townlet.Game;

/// <summary>
/// Where a character sits on a boat or a beach chair: the local position and scale given to a grown-up
/// (parent) and to a child. The seat rules of the characters read it; it does nothing itself.
/// </summary>
public sealed class BoatController : SceneScript
{
    public Vector3 parentPosition;
    public Vector3 childPosition;
    public Vector3 parentScale = Vector3.One;
    public Vector3 childScale = Vector3.One;

    /// <summary>Puts a character (already a child of the seat) in the child's or the grown-up's place.</summary>
    public void Place(SceneObject character)
    {
        bool child = PlumvaleCharacters.IsChild(character);
        character.LocalPosition = child ? childPosition : parentPosition;
        character.LocalScale = child ? childScale : parentScale;
    }
}
