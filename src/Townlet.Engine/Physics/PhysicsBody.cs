using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Townlet.Engine;

public enum BodyKind { Dynamic, Kinematic, Static }

/// <summary>
/// A rigid body for the box colliders on its object and on its children. Dynamic bodies move under gravity and
/// contacts and write their pose back to the transform; kinematic and static bodies follow their transform.
/// </summary>
public sealed class PhysicsBody : Component
{
    private const float MinimumMass = 1e-4f;

    private BodyKind _kind = BodyKind.Dynamic;
    private bool _simulated = true;
    private float _gravityScale = 1f;
    private Vector2 _velocity;
    private float _angularVelocity;
    private bool _freezeRotation;
    private float _mass = 1f;

    // Engine state, reset on every copy.
    internal Body? Native;
    internal PhysicsWorld? Physics;
    internal bool Removed;
    internal List<BoxCollider> Colliders = new();
    internal int SyncedPoseVersion;
    internal AetherVector2 LastPosition;
    internal float LastAngle;
    internal bool OutOfReach;
    /// <summary>Half the smallest side of the body's boxes, in world units: how far it may move in a step unswept.</summary>
    internal float ThinnestHalfSize = float.PositiveInfinity;
    // Where the body's centre of mass began the current step (while awake), to sweep it back out of a surface.
    internal AetherVector2 StepStartCenter;
    internal float StepStartAngle;
    internal bool StepStarted;
    internal bool Swept;
    // Rest, as the pile sleep reads it: where the body has stayed and for how long, and whether it slept after the last step.
    internal AetherVector2 RestPosition;
    internal float RestAngle;
    internal float RestSeconds;
    internal RecentPlaces RecentPlaces;
    internal bool Sleeping;
    internal int PileStamp;

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            if (_kind == value) return;
            _kind = value;
            if (Native is null) return;
            Physics?.Changed();
            Native.BodyType = ToNative(value);
            Native.IgnoreGravity = _gravityScale != 1f;
            RefreshMass();
        }
    }

    /// <summary>When false the body neither moves nor touches anything (its colliders still answer queries).</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            UpdateSimulation();
        }
    }

    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (_gravityScale == value) return;
            _gravityScale = value;
            if (Native is null) return;
            // Scale 1 uses the native gravity; any other scale is added per step by the physics world.
            Native.IgnoreGravity = value != 1f;
            Native.Awake = true;
        }
    }

    /// <summary>World units per second; reads and writes the live body.</summary>
    public Vector2 Velocity
    {
        get => Native is null ? _velocity : new Vector2(Native.LinearVelocity.X, Native.LinearVelocity.Y);
        set
        {
            _velocity = value;
            if (Native is not null) Native.LinearVelocity = new AetherVector2(value.X, value.Y);
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Native is null ? _angularVelocity : Native.AngularVelocity * PhysicsWorld.RadiansToDegrees;
        set
        {
            _angularVelocity = value;
            if (Native is not null) Native.AngularVelocity = value * PhysicsWorld.DegreesToRadians;
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value) return;
            _freezeRotation = value;
            if (Native is null) return;
            Native.FixedRotation = value;
            RefreshMass();
        }
    }

    /// <summary>Total mass, spread evenly over the area of the body's colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (_mass == value) return;
            _mass = value;
            RefreshMass();
        }
    }

    /// <summary>Whether the body takes part in the simulation right now.</summary>
    internal bool IsSimulating => Native is { Enabled: true };

    /// <summary>True once the body has strayed out of the physics world's reach, until a script moves it back.</summary>
    public bool IsOutOfReach => OutOfReach;

    /// <summary>Whether the last step swept the body against the surfaces on its way, as it does only for one fast for its size.</summary>
    public bool IsSwept => Swept;

    private bool ShouldSimulate => _simulated && Enabled && !IsDestroyed && Owner.ActiveInHierarchy && !OutOfReach;

    internal static BodyType ToNative(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    internal Body CreateNative(AetherVector2 position, float angle)
    {
        var n = new Body
        {
            BodyType = ToNative(_kind),
            Position = position,
            Rotation = angle,
            FixedRotation = _freezeRotation,
            IgnoreGravity = _gravityScale != 1f,
            Tag = this,
        };
        n.LinearVelocity = new AetherVector2(_velocity.X, _velocity.Y);
        n.AngularVelocity = _angularVelocity * PhysicsWorld.DegreesToRadians;
        return n;
    }

    internal void UpdateSimulation()
    {
        if (Native is null) return;
        bool on = ShouldSimulate;
        if (Native.Enabled == on) return;
        if (!on) Physics?.WakeTouching(Native); // what rests on it must fall
        Native.Enabled = on;
        Physics?.Changed();
        if (on) Native.Awake = true;
    }

    /// <summary>Spreads the mass over the fixtures so that the inertia matches the boxes.</summary>
    internal void RefreshMass()
    {
        if (Native is null) return;
        var fixtures = Native.FixtureList;
        float area = 0, thinnest = float.PositiveInfinity;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var box = (BoxCollider)fixtures[i].Tag;
            area += box.FixtureArea;
            thinnest = MathF.Min(thinnest, MathF.Min(box.FixtureHalfSize.X, box.FixtureHalfSize.Y));
        }
        ThinnestHalfSize = thinnest;
        float density = area > 0 ? MathF.Max(_mass, MinimumMass) / area : 0;
        for (int i = 0; i < fixtures.Count; i++) fixtures[i].Shape.Density = density;
        Native.ResetMassData();
        Native.Awake = true;
    }

    internal override void OnAddedToWorld() => Owner.World?.Physics.Register(this);
    internal override void OnRemovedFromWorld() => Physics?.Unregister(this);
    internal override void OnActiveInHierarchyChanged(bool active) => UpdateSimulation();
    internal override void OnEnabledChanged() => UpdateSimulation();

    internal override void OnCloned()
    {
        // A copy starts with the motion its source had at the moment of copying.
        if (Native is not null)
        {
            _velocity = new Vector2(Native.LinearVelocity.X, Native.LinearVelocity.Y);
            _angularVelocity = Native.AngularVelocity * PhysicsWorld.RadiansToDegrees;
        }
        Native = null;
        Physics = null;
        Removed = false;
        OutOfReach = false;
        Swept = false;
        RestSeconds = 0;
        Sleeping = false;
        PileStamp = 0;
        ThinnestHalfSize = float.PositiveInfinity;
        Colliders = new List<BoxCollider>();
    }
}
