using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Townlet.Engine;

/// <summary>
/// A box in the object's local units (scaled by its world scale). It belongs to the <see cref="Body"/> on its object
/// or nearest ancestor; without one it is static and follows its transform.
/// </summary>
public sealed class BoxCollider : Component
{
    private Vector2 _size = Vector2.One;
    private Vector2 _offset;
    private bool _isTrigger;

    // Engine state, reset on every copy.
    internal PhysicsWorld? Physics;
    internal int Id;
    internal bool NeedsSync = true;
    internal int SyncedPoseVersion;
    internal Fixture? Fixture;
    /// <summary>The static body carrying the fixture when no physics body owns the collider.</summary>
    internal Body? OwnStatic;
    internal PhysicsBody? AttachedBody;
    // The fixture's box in its host body's frame, to tell when it must be rebuilt.
    internal Vector2 FixtureCenter;
    internal Vector2 FixtureHalfSize;
    internal float FixtureDegrees;
    /// <summary>The fixture's shape for the surface sweep's distance tests, and the fixture it was made for.</summary>
    internal nkast.Aether.Physics2D.Collision.DistanceProxy Proxy;
    internal Fixture? ProxyOf;
    /// <summary>Once switched between trigger and solid, its new pairs are the library's own contacts.</summary>
    internal bool Switches;

    public Vector2 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; NeedsSync = true; } }
    }

    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; NeedsSync = true; } }
    }

    /// <summary>Switching ends the collider's contacts; they begin anew, as the new kind, on the next overlap.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            NeedsSync = true;
            Physics?.Contacts.Break(this);
        }
    }

    /// <summary>
    /// A ledge: it holds what comes down onto its top and lets a body that meets it from below or the side pass,
    /// read as each contact begins.
    /// </summary>
    public bool OneWay { get; set; }

    /// <summary>The physics body on this object or the nearest ancestor, if any.</summary>
    public PhysicsBody? Body
    {
        get
        {
            for (var o = Owner; o is not null; o = o.Parent)
            {
                var list = o.ComponentList;
                for (int i = 0; i < list.Count; i++)
                    if (list[i] is PhysicsBody b && !b.IsDestroyed && !b.Removed) return b;
            }
            return null;
        }
    }

    /// <summary>The world-space box around the collider.</summary>
    public Bounds2D Bounds => WorldBox().Bounds;

    public bool OverlapPoint(Vector2 worldPoint) => IsActiveAndEnabled && WorldBox().Contains(worldPoint);

    internal float FixtureArea => FixtureHalfSize.X * FixtureHalfSize.Y * 4;

    internal OrientedBox WorldBox()
    {
        var o = Owner;
        var scale = o.LossyScale;
        var center = o.TransformPoint(new Vector3(_offset, 0));
        var half = new Vector2(MathF.Abs(_size.X * scale.X), MathF.Abs(_size.Y * scale.Y)) * 0.5f;
        return new OrientedBox(new Vector2(center.X, center.Y), half, o.Rotation);
    }

    internal override void OnAddedToWorld() => Owner.World?.Physics.Register(this);
    internal override void OnRemovedFromWorld() => Physics?.Unregister(this);

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        NeedsSync = true;
        if (!active) Physics?.Contacts.Break(this);
    }

    internal override void OnEnabledChanged()
    {
        NeedsSync = true;
        if (!Enabled) Physics?.Contacts.Break(this);
    }

    internal override void OnCloned()
    {
        Physics = null;
        Id = 0;
        NeedsSync = true;
        Fixture = null;
        ProxyOf = null;
        OwnStatic = null;
        AttachedBody = null;
    }
}
