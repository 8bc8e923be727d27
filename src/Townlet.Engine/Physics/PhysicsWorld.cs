using System.Numerics;

namespace Townlet.Engine;

/// <summary>2D rigid bodies and box colliders on Aether.Physics2D. (placeholder until the physics work lands)</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    internal PhysicsWorld(World world) => _world = world;

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>One fixed step: sync moved transforms to bodies, step, write poses back, deliver contacts.</summary>
    internal void Step(float dt) { }

    /// <summary>Every enabled collider containing the world point, appended to <paramref name="results"/>.</summary>
    public void PointQuery(Vector2 worldPoint, List<BoxCollider> results) { }
}
