using System.Numerics;

namespace Townlet.Engine;

public enum BodyKind { Dynamic, Kinematic, Static }

public sealed class PhysicsBody : Component
{
    public BodyKind Kind = BodyKind.Dynamic;
    public bool Simulated = true;
    public float GravityScale = 1f;
    public Vector2 Velocity;
}
