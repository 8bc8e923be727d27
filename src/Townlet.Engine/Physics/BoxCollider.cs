using System.Numerics;

namespace Townlet.Engine;

public sealed class BoxCollider : Component
{
    public Vector2 Size = Vector2.One;
    public Vector2 Offset;
    public bool IsTrigger;
}
