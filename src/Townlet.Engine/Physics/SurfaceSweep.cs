using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Townlet.Engine;

/// <summary>
/// Keeps dynamic bodies out of floors, walls and shelves in place of the library's continuous collision, which
/// rescans every contact for each impact it finds and so costs a crowded room most of its step. After a step, a
/// body is swept from where it started the step against the static boxes it touches, and put back where it first
/// touched one, when it went into one (it fell in before the contact had points, or a squeeze between a dropped
/// thing and the floor pushed it there) or when it moved further than half its thinnest box, far enough to have
/// passed a thin shelf altogether. A body at rest or moving slowly pays one distance test per surface it touches.
/// Things pass through each other no more than the library lets them without continuous collision.
/// </summary>
internal sealed class SurfaceSweep
{
    private TOIInput _toi = new();

    /// <summary>Where each awake dynamic body starts the step, to sweep it from there if it ends up in a surface.</summary>
    public static void RememberStarts(List<PhysicsBody> bodies)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var n = b.Native!;
            b.Swept = false;
            if (n.BodyType != BodyType.Dynamic || !n.Enabled || !n.Awake) continue;
            b.StepStartCenter = n.WorldCenter;
            b.StepStartAngle = n.Rotation;
            b.StepStarted = true;
        }
    }

    public void KeepOutOfSurfaces(List<PhysicsBody> bodies)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.StepStarted) continue;
            b.StepStarted = false;
            var n = b.Native!;
            if (!n.Enabled || !n.Awake) continue;
            var moved = n.WorldCenter - b.StepStartCenter;
            bool fast = moved.LengthSquared() > b.ThinnestHalfSize * b.ThinnestHalfSize;
            b.Swept = fast;
            float first = 1f;
            Fixture? touchedBy = null, touched = null;
            for (var e = n.ContactList; e is not null; e = e.Next)
            {
                if (e.Other.BodyType != BodyType.Static) continue;
                var c = e.Contact;
                var (mine, surface) = ReferenceEquals(c.FixtureA.Body, n) ? (c.FixtureA, c.FixtureB) : (c.FixtureB, c.FixtureA);
                if (mine.IsSensor || surface.IsSensor || (!fast && !CoresOverlap(mine, surface, out _))) continue;
                if (OneWayLedges.LetsThrough(c, surface, mine, StepSweep(b))) continue;
                float t = FirstTouch(b, mine, surface);
                if (t >= first) continue;
                (first, touchedBy, touched) = (t, mine, surface);
            }
            if (touched is null) continue;
            PutBack(b, first);
            Stop(n, touchedBy!, touched, moved);
        }
    }

    /// <summary>The fixture's shape as the distance tests read it, made once per fixture: making one copies its corners.</summary>
    internal static DistanceProxy Proxy(Fixture f)
    {
        var c = (BoxCollider)f.Tag;
        if (!ReferenceEquals(c.ProxyOf, f))
        {
            c.Proxy = new DistanceProxy(f.Shape, 0);
            c.ProxyOf = f;
        }
        return c.Proxy;
    }

    /// <summary>Whether the two boxes overlap by more than their skins: deeper than resting contact ever goes.</summary>
    private static bool CoresOverlap(Fixture a, Fixture b, out DistanceOutput output)
    {
        var input = new DistanceInput
        {
            ProxyA = Proxy(a),
            ProxyB = Proxy(b),
            UseRadii = false,
        };
        a.Body.GetTransform(out input.TransformA);
        b.Body.GetTransform(out input.TransformB);
        var cache = new SimplexCache();
        Distance.ComputeDistance(out output, out cache, input);
        return output.Distance <= 0f;
    }

    /// <summary>
    /// The impact the sweep found: the body keeps none of its speed into the surface, or it would be carried in
    /// again at the next step, and again, without ever landing.
    /// </summary>
    private static void Stop(Body n, Fixture mine, Fixture surface, AetherVector2 moved)
    {
        var normal = CoresOverlap(mine, surface, out var apart) ? moved : apart.PointB - apart.PointA;
        if (normal.LengthSquared() < 1e-12f) return;
        normal.Normalize();
        StopAlong(n, normal);
    }

    private static void StopAlong(Body n, AetherVector2 normal)
    {
        var v = n.LinearVelocity;
        float into = v.X * normal.X + v.Y * normal.Y;
        if (into > 0) n.LinearVelocity = v - normal * into;
    }

    /// <summary>
    /// The fraction of the step at which the body first touched the surface; 1 when it did not. One that started
    /// the step touching it and was pressed in is pushed straight back out as deep as it started, keeping the
    /// rest of its motion (sliding down a wall); one that started well inside (dropped there, or made there) is
    /// left to the solver, which pushes it out.
    /// </summary>
    private float FirstTouch(PhysicsBody b, Fixture mine, Fixture surface)
    {
        var s = surface.Body;
        var sweep = StepSweep(b);
        _toi.ProxyA = Proxy(mine);
        _toi.ProxyB = Proxy(surface);
        _toi.SweepA = sweep;
        _toi.SweepB = new Sweep { C0 = s.WorldCenter, C = s.WorldCenter, A0 = s.Rotation, A = s.Rotation };
        _toi.TMax = 1f;
        TimeOfImpact.CalculateTimeOfImpact(out var output, ref _toi);
        // Touching from the very start of the step, it slid along the surface or was pressed into it.
        if (output.State == TOIOutputState.Touching && output.T > 0f) return output.T;
        if (output.State != TOIOutputState.Overlapped && output.State != TOIOutputState.Touching) return 1f;
        var n = b.Native!;
        sweep.GetTransform(out var start, 0);
        var wall = FixtureBox(surface, s.Position, s.Rotation);
        float before = FixtureBox(mine, start.p, sweep.A0).Depth(wall, out _);
        float after = FixtureBox(mine, n.Position, n.Rotation).Depth(wall, out var towards);
        if (before <= Settings.PolygonRadius && after > before + Settings.LinearSlop) PushOut(n, towards, after - before);
        return 1f;
    }

    private static void PushOut(Body n, System.Numerics.Vector2 towards, float by)
    {
        var normal = new AetherVector2(towards.X, towards.Y);
        var position = n.Position - normal * by;
        n.SetTransformIgnoreContacts(ref position, n.Rotation);
        StopAlong(n, normal);
    }

    /// <summary>A fixture's box in the world with its body at the given pose.</summary>
    private static OrientedBox FixtureBox(Fixture f, AetherVector2 position, float radians)
    {
        var c = (BoxCollider)f.Tag;
        float degrees = radians * PhysicsWorld.RadiansToDegrees;
        var center = new System.Numerics.Vector2(position.X, position.Y) + SceneObject.Rotate(c.FixtureCenter, degrees);
        return new OrientedBox(center, c.FixtureHalfSize, c.FixtureDegrees + degrees);
    }

    private static Sweep StepSweep(PhysicsBody b)
    {
        var n = b.Native!;
        return new Sweep
        {
            LocalCenter = n.LocalCenter,
            C0 = b.StepStartCenter,
            C = n.WorldCenter,
            A0 = b.StepStartAngle,
            A = n.Rotation,
        };
    }

    private static void PutBack(PhysicsBody b, float t)
    {
        var sweep = StepSweep(b);
        sweep.GetTransform(out var xf, t);
        AetherVector2 position = xf.p;
        float angle = sweep.A0 + (sweep.A - sweep.A0) * t;
        b.Native!.SetTransformIgnoreContacts(ref position, angle);
    }
}
