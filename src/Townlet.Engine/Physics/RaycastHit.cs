using System.Numerics;

namespace Townlet.Engine;

/// <summary>One collider crossed by a ray: where it was entered, the face normal there, and how far along the ray.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector2 Point, Vector2 Normal, float Distance);
