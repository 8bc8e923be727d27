using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Townlet.Engine;

/// <summary>
/// 2D rigid bodies and box colliders on Aether.Physics2D. Each fixed step mirrors what scripts moved into the
/// simulation, steps it, writes the moving bodies back to their transforms and tells scripts about contacts.
/// Queries (points, rays) read the colliders' transforms, so they are exact between steps too.
/// </summary>
public sealed class PhysicsWorld
{
    internal const float DegreesToRadians = MathF.PI / 180f;
    internal const float RadiansToDegrees = 180f / MathF.PI;
    // Aether rejects degenerate polygons; a zero-sized box still gets a speck of a fixture.
    private const float MinimumHalfSize = 0.0005f;
    private const float GeometryTolerance = 1e-5f;

    private readonly AetherWorld _aether;
    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<BoxCollider> _colliders = new();
    private readonly List<PhysicsBody> _written = new();
    private readonly SurfaceSweep _surfaceSweep = new();
    private readonly PileSleep _pileSleep = new();
    private readonly OneWayLedges _oneWayLedges;
    private readonly TriggerPairs _triggers;
    private readonly LibraryReserve _reserve;
    private readonly QueryReportFixtureDelegate _pairQuery;
    private readonly QueryReportFixtureDelegate _wakeQuery;
    private BoxCollider? _queryCollider;
    private OrientedBox _queryBox;
    private bool _resolveAllBodies;
    private int _nextColliderId;
    // Anything since the last step that may change the library's contacts or who hears of them, counted; and
    // whether the last step that was simulated began with every body asleep, after how many such changes.
    private int _changes;
    private int _changesStepped = -1;
    private bool _lastStepAsleep;
    private Vector2 _gravity = new(0, -9.81f);
    // Without the sweeps against floors and walls, which pushed whatever they caught right out of them, a stack
    // squeezed between floor and ceiling sinks into the floor at the library's 3 position iterations; 6 hold it.
    // A settled pile stops iterating early, so it pays little for them.
    private SolverIterations _iterations = new()
    {
        VelocityIterations = nkast.Aether.Physics2D.Settings.VelocityIterations,
        PositionIterations = 6,
        TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations,
        TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations,
    };
    private Bounds2D _reach = new(new Vector2(-DefaultReach), new Vector2(DefaultReach));

    /// <summary>World units from the origin, each way, that bodies may stray before they are given up.</summary>
    public const float DefaultReach = 100f;

    // The library's continuous collision rescans every contact for each impact it finds, which costs a crowded
    // room most of its step and allocates at every impact; the surface sweep does what the game needs of it.
    static PhysicsWorld() => nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _aether = new AetherWorld(new AetherVector2(_gravity.X, _gravity.Y));
        Contacts = new ContactTracker(world);
        _oneWayLedges = new OneWayLedges(_aether.ContactManager);
        _triggers = new TriggerPairs(_aether, _oneWayLedges);
        _reserve = new LibraryReserve(_aether);
        _pairQuery = ReportPairWithoutDynamicBody;
        _wakeQuery = WakeDynamic;
    }

    internal ContactTracker Contacts { get; }

    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            if (_gravity == value) return;
            _gravity = value;
            Changed();
            _aether.Gravity = new AetherVector2(value.X, value.Y);
            foreach (var b in _bodies) if (b.Native is { } n && n.BodyType == BodyType.Dynamic) n.Awake = true;
        }
    }

    /// <summary>Pairs currently in contact (trigger or solid).</summary>
    public int ContactCount => Contacts.Count;

    /// <summary>
    /// Where dynamic bodies are simulated. One that leaves it (pushed through a floor, falling for ever) stops at
    /// rest and is no longer simulated, so that it neither costs a step nor runs into the numbers' limits; a script
    /// that moves it back inside brings it back to the simulation.
    /// </summary>
    public Bounds2D Reach
    {
        get => _reach;
        set => _reach = value;
    }

    /// <summary>Dynamic bodies awake right now: none once everything has come to rest.</summary>
    public int AwakeBodyCount
    {
        get
        {
            int awake = 0;
            for (int i = 0; i < _bodies.Count; i++)
                if (_bodies[i].Native is { Enabled: true, Awake: true, BodyType: BodyType.Dynamic }) awake++;
            return awake;
        }
    }

    // ---------- registration ----------

    internal void Register(PhysicsBody body)
    {
        if (body.Physics is not null) return;
        body.Physics = this;
        body.Removed = false;
        var o = body.Owner;
        var n = body.CreateNative(ToAether(o.Position2), o.Rotation * DegreesToRadians);
        _aether.Add(n);
        body.Native = n;
        body.LastPosition = n.Position;
        body.LastAngle = n.Rotation;
        body.SyncedPoseVersion = o.PoseVersion;
        body.UpdateSimulation();
        _bodies.Add(body);
        Changed();
        // Colliders below it may have belonged to an ancestor's body or to none.
        _resolveAllBodies = true;
    }

    internal void Unregister(PhysicsBody body)
    {
        if (!ReferenceEquals(body.Physics, this)) return;
        body.Removed = true;
        // The native body takes its fixtures with it; its colliders are re-homed at the next step.
        foreach (var c in body.Colliders)
        {
            c.Fixture = null;
            c.AttachedBody = null;
            c.NeedsSync = true;
        }
        body.Colliders.Clear();
        WakeTouching(body.Native!);
        _aether.Remove(body.Native!);
        body.Native = null;
        body.Physics = null;
        _bodies.Remove(body);
        Changed();
    }

    internal void Register(BoxCollider collider)
    {
        if (collider.Physics is not null) return;
        collider.Physics = this;
        collider.Id = ++_nextColliderId;
        collider.NeedsSync = true;
        _colliders.Add(collider);
        if (_reserve.Reserve(_colliders.Count))
        {
            Contacts.Reserve(LibraryReserve.TouchingPerCollider * _reserve.Colliders);
            _pileSleep.Reserve(_reserve.Colliders);
        }
    }

    internal void Unregister(BoxCollider collider)
    {
        if (!ReferenceEquals(collider.Physics, this)) return;
        Contacts.Break(collider);
        DetachFixture(collider);
        ReleaseOwnStatic(collider);
        collider.AttachedBody = null;
        collider.Physics = null;
        _colliders.Remove(collider);
    }

    // ---------- the step ----------

    /// <summary>One fixed step: sync moved transforms to bodies, step, write poses back, deliver contacts.</summary>
    internal void Step(float dt)
    {
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        SyncBodies();
        SyncColliders();
        bool asleep = NoBodyMoves();
        if (asleep && _lastStepAsleep && _changes == _changesStepped && Contacts.Steady && !_world.ObjectsDestroyPending)
        {
            // A room at rest as it was through the last step: the library would move nothing, find no new pair and
            // update no contact, so the pairs touching are those of the last step, and they go on.
            long heardAgain = Contacts.DeliverAgain();
            StepBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore - heardAgain;
            return;
        }
        _lastStepAsleep = asleep;
        _changesStepped = _changes;
        ApplyScaledGravity(dt);
        SurfaceSweep.RememberStarts(_bodies);
        _oneWayLedges.BeginStep(dt);
        _aether.Step(dt, ref _iterations);
        _surfaceSweep.KeepOutOfSurfaces(_bodies);
        WriteBack();
        GiveUpBodiesOutOfReach();
        _pileSleep.Update(_bodies, dt);
        CollectContacts();
        long heard = Contacts.Deliver();
        StepBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore - heard;
    }

    /// <summary>Bytes the last step allocated in the engine and the library, not counting what scripts did with its contacts.</summary>
    internal long StepBytes { get; private set; }

    /// <summary>
    /// Something changed that the library's contacts or their listeners may depend on, and a step made while all
    /// sleeps is no longer the same as the last: a body or fixture added, removed, moved by hand, switched or
    /// re-typed, a script added or removed.
    /// </summary>
    internal void Changed() => _changes++;

    /// <summary>Whether no body is simulated awake: the library's step then updates no contact and moves nothing.</summary>
    private bool NoBodyMoves()
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].Native is { Enabled: true, Awake: true } n && n.BodyType != BodyType.Static) return false;
        return true;
    }

    private void SyncBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var n = b.Native!;
            var o = b.Owner;
            if (o.PoseVersion == b.SyncedPoseVersion) continue;
            if (b.OutOfReach && _reach.Contains(o.Position2))
            {
                b.OutOfReach = false;
                b.UpdateSimulation();
            }
            if (!n.Enabled) continue;
            b.SyncedPoseVersion = o.PoseVersion;
            var position = ToAether(o.Position2);
            float angle = o.Rotation * DegreesToRadians;
            if (position == n.Position && angle == n.Rotation) continue;
            n.SetTransform(ref position, angle);
            Changed();
            b.LastPosition = position;
            b.LastAngle = angle;
            Wake(n);
        }
    }

    private void SyncColliders()
    {
        bool all = _resolveAllBodies;
        _resolveAllBodies = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (all || c.NeedsSync || c.Owner.PoseVersion != c.SyncedPoseVersion) SyncCollider(c);
        }
    }

    private void SyncCollider(BoxCollider c)
    {
        c.NeedsSync = false;
        c.SyncedPoseVersion = c.Owner.PoseVersion;
        if (!c.IsActiveAndEnabled)
        {
            DetachFixture(c);
            ReleaseOwnStatic(c);
            return;
        }

        var body = c.Body;
        if (body?.Native is null) body = null;
        if (!ReferenceEquals(body, c.AttachedBody))
        {
            DetachFixture(c);
            c.AttachedBody = body;
        }

        Body host;
        SceneObject hostObject;
        if (body is null)
        {
            host = PlaceOwnStatic(c);
            hostObject = c.Owner;
        }
        else
        {
            ReleaseOwnStatic(c);
            host = body.Native!;
            hostObject = body.Owner;
        }

        // The box in the host's frame: position and turn relative to the host object, size in world units.
        var box = c.WorldBox();
        var center = SceneObject.Rotate(box.Center - hostObject.Position2, -hostObject.Rotation);
        float degrees = box.Degrees - hostObject.Rotation;
        var half = Vector2.Max(box.HalfSize, new Vector2(MinimumHalfSize));

        var f = c.Fixture;
        if (f is not null && ReferenceEquals(f.Body, host) && SameGeometry(c, center, half, degrees))
        {
            if (f.IsSensor != c.IsTrigger)
            {
                f.IsSensor = c.IsTrigger;
                Changed();
                _triggers.Switched(f);
                Wake(host);
            }
            return;
        }

        DetachFixture(c);
        c.FixtureCenter = center;
        c.FixtureHalfSize = half;
        c.FixtureDegrees = degrees;
        var vertices = PolygonTools.CreateRectangle(half.X, half.Y, ToAether(center), degrees * DegreesToRadians);
        f = host.CreateFixture(new PolygonShape(vertices, 0f));
        f.Tag = c;
        f.IsSensor = c.IsTrigger;
        c.Fixture = f;
        Changed();
        // Made with the fixture, where it allocates anyway, and not at its first distance test in a later step.
        SurfaceSweep.Proxy(f);
        if (body is not null)
        {
            body.Colliders.Add(c);
            body.RefreshMass();
        }
        Wake(host);
    }

    private static bool SameGeometry(BoxCollider c, Vector2 center, Vector2 half, float degrees) =>
        Vector2.DistanceSquared(c.FixtureCenter, center) < GeometryTolerance * GeometryTolerance
        && Vector2.DistanceSquared(c.FixtureHalfSize, half) < GeometryTolerance * GeometryTolerance
        && MathF.Abs(c.FixtureDegrees - degrees) < GeometryTolerance;

    private void DetachFixture(BoxCollider c)
    {
        var f = c.Fixture;
        if (f is null) return;
        c.Fixture = null;
        Changed();
        var host = f.Body;
        if (host is null) return;
        WakeTouching(host); // before the fixture takes its contacts with it
        host.Remove(f);
        if (host.Tag is PhysicsBody body)
        {
            body.Colliders.Remove(c);
            body.RefreshMass();
        }
        Wake(host);
    }

    /// <summary>The static body of a collider that no physics body owns, placed at the collider's object.</summary>
    private Body PlaceOwnStatic(BoxCollider c)
    {
        var o = c.Owner;
        var position = ToAether(o.Position2);
        float angle = o.Rotation * DegreesToRadians;
        var n = c.OwnStatic;
        if (n is null)
        {
            n = new Body { BodyType = BodyType.Static, Position = position, Rotation = angle };
            _aether.Add(n);
            c.OwnStatic = n;
            Changed();
        }
        else if (position != n.Position || angle != n.Rotation)
        {
            n.SetTransform(ref position, angle);
            Changed();
            Wake(n);
        }
        return n;
    }

    private void ReleaseOwnStatic(BoxCollider c)
    {
        if (c.OwnStatic is null) return;
        if (c.Fixture is not null && ReferenceEquals(c.Fixture.Body, c.OwnStatic)) DetachFixture(c);
        WakeTouching(c.OwnStatic);
        _aether.Remove(c.OwnStatic);
        c.OwnStatic = null;
        Changed();
    }

    /// <summary>
    /// Sleeping bodies ignore a body that moves, changes shape, stops being solid or goes away under them (the
    /// physics library wakes them only when a solid contact starts or ends): wake the ones it touches, and for a
    /// static body the ones it now overlaps, so that their contacts are brought up to date.
    /// </summary>
    private void Wake(Body n)
    {
        WakeTouching(n);
        if (n.BodyType != BodyType.Static)
        {
            n.Awake = true;
            return;
        }
        var fixtures = n.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            if (fixtures[i].ProxyCount == 0) continue;
            CurrentBounds(fixtures[i], out var aabb);
            _aether.QueryAABB(_wakeQuery, ref aabb);
        }
    }

    internal void WakeTouching(Body n)
    {
        for (var e = n.ContactList; e is not null; e = e.Next)
            if (e.Other.BodyType == BodyType.Dynamic) e.Other.Awake = true;
        _triggers.WakeOthers(n);
    }

    // A fixture's own AABB is the one it was made with; the shape at the body's pose is the current one.
    private static void CurrentBounds(Fixture f, out AABB aabb)
    {
        f.Body.GetTransform(out var xf);
        f.Shape.ComputeAABB(out aabb, ref xf, 0);
    }

    private static bool WakeDynamic(Fixture f)
    {
        if (f.Body.BodyType == BodyType.Dynamic) f.Body.Awake = true;
        return true;
    }

    private void GiveUpBodiesOutOfReach()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var n = b.Native!;
            if (n.BodyType != BodyType.Dynamic || !n.Enabled || !n.Awake) continue;
            var p = n.Position;
            if (_reach.Contains(new Vector2(p.X, p.Y))) continue;
            n.LinearVelocity = AetherVector2.Zero;
            n.AngularVelocity = 0;
            b.OutOfReach = true;
            b.UpdateSimulation();
            b.Owner.World?.Log.Info($"{b.Owner.Name} left the physics world's reach at ({p.X:0.#}, {p.Y:0.#}): no longer simulated");
        }
    }

    private void ApplyScaledGravity(float dt)
    {
        var g = _aether.Gravity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var n = b.Native!;
            float scale = b.GravityScale;
            if (scale == 1f || scale == 0f || n.BodyType != BodyType.Dynamic || !n.Enabled || !n.Awake) continue;
            n.LinearVelocity += g * (scale * dt);
        }
    }

    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var n = b.Native!;
            if (!n.Enabled || n.BodyType == BodyType.Static) continue;
            var p = n.Position;
            float a = n.Rotation;
            bool moved = p != b.LastPosition, turned = a != b.LastAngle;
            if (!moved && !turned) continue;
            var o = b.Owner;
            if (moved) o.Position = new Vector3(p.X, p.Y, o.Position.Z);
            if (turned) o.Rotation = a * RadiansToDegrees;
            b.LastPosition = p;
            b.LastAngle = a;
            _written.Add(b);
        }
        // Only after all are written: a body under another moved body has been carried along by its parent.
        for (int i = 0; i < _written.Count; i++)
        {
            var b = _written[i];
            b.SyncedPoseVersion = b.Owner.PoseVersion;
            foreach (var c in b.Colliders) c.SyncedPoseVersion = c.Owner.PoseVersion;
        }
        _written.Clear();
    }

    private void CollectContacts()
    {
        Contacts.BeginStep();
        // The library's own contacts, then the trigger pairs with a dynamic body kept beside them.
        var head = _aether.ContactList;
        for (var k = head.Next; k != head; k = k.Next)
        {
            // A contact a one-way ledge lets through is disabled: the two pass, they do not touch.
            if (!k.IsTouching || !k.Enabled) continue;
            var fa = k.FixtureA;
            var fb = k.FixtureB;
            Contacts.Touch((BoxCollider)fa.Tag, (BoxCollider)fb.Tag, fa.IsSensor || fb.IsSensor);
        }
        _triggers.Report(Contacts);
        // Aether makes no contacts without a dynamic body; triggers on kinematic and static bodies are found here.
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Kind == BodyKind.Dynamic || !b.IsSimulating) continue;
            foreach (var c in b.Colliders) QueryPairsWithoutDynamicBody(c);
        }
        Contacts.EndStep();
    }

    private void QueryPairsWithoutDynamicBody(BoxCollider c)
    {
        var f = c.Fixture;
        if (f is null || f.ProxyCount == 0) return;
        CurrentBounds(f, out var aabb);
        _queryCollider = c;
        _queryBox = c.WorldBox();
        _aether.QueryAABB(_pairQuery, ref aabb);
        _queryCollider = null;
    }

    private bool ReportPairWithoutDynamicBody(Fixture f)
    {
        var self = _queryCollider!;
        var mine = self.Fixture!;
        if (ReferenceEquals(f.Body, mine.Body) || f.Body.BodyType == BodyType.Dynamic) return true;
        if (!f.IsSensor && !mine.IsSensor) return true;
        var other = (BoxCollider)f.Tag;
        // Two bodied colliders both query: count the pair once.
        if (other.AttachedBody is not null && other.Id < self.Id) return true;
        if (_queryBox.Overlaps(other.WorldBox())) Contacts.Touch(self, other, trigger: true);
        return true;
    }

    // ---------- queries ----------

    /// <summary>Every enabled collider containing the world point, appended to <paramref name="results"/>.</summary>
    public void PointQuery(Vector2 worldPoint, List<BoxCollider> results)
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsActiveAndEnabled && c.WorldBox().Contains(worldPoint)) results.Add(c);
        }
    }

    /// <summary>The collider at the point nearest the camera (lowest z), the latest made among equals.</summary>
    public BoxCollider? OverlapPoint(Vector2 worldPoint)
    {
        BoxCollider? best = null;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsActiveAndEnabled || !c.WorldBox().Contains(worldPoint)) continue;
            if (best is null || InFront(c, best)) best = c;
        }
        return best;
    }

    /// <summary>
    /// Every enabled collider the ray crosses within <paramref name="distance"/>, triggers included, appended to
    /// <paramref name="results"/> nearest first; one containing the origin is hit at distance 0. Returns the number of hits.
    /// </summary>
    public int Raycast(Vector2 origin, Vector2 direction, float distance, List<RaycastHit> results)
    {
        int start = results.Count;
        float length = direction.Length();
        var dir = length > 0 ? direction / length : Vector2.Zero;
        float reach = MathF.Max(0, distance);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c.WorldBox().Raycast(origin, dir, reach, out float t, out var normal))
                results.Add(new RaycastHit(c, origin + dir * t, normal, t));
        }
        // Insertion sort: stable, and the lists are short.
        for (int i = start + 1; i < results.Count; i++)
        {
            var hit = results[i];
            int j = i - 1;
            while (j >= start && Before(hit, results[j])) { results[j + 1] = results[j]; j--; }
            results[j + 1] = hit;
        }
        return results.Count - start;
    }

    public List<RaycastHit> RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        var hits = new List<RaycastHit>();
        Raycast(origin, direction, distance, hits);
        return hits;
    }

    private static bool Before(in RaycastHit a, in RaycastHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && InFront(a.Collider, b.Collider));

    private static bool InFront(BoxCollider a, BoxCollider b)
    {
        float za = a.Owner.Position.Z, zb = b.Owner.Position.Z;
        return za < zb || (za == zb && a.Id > b.Id);
    }

    private static AetherVector2 ToAether(Vector2 v) => new(v.X, v.Y);
}
