using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Townlet.Engine;

/// <summary>
/// Puts resting piles to sleep. The library sleeps a group of touching bodies only once every one of them is
/// slower than its fixed tolerances for half a second; in a heap of dropped toys some box is always being pushed
/// out of its neighbour and pulled back by gravity, fast by those tolerances while it stays in place, so the heap
/// never sleeps, and a deep heap creeps as it settles, a few pixels a second. Here a body is at rest while it stays
/// near where it was, creeping no faster than that; a group whose bodies have all been at rest for half a second
/// is put to sleep, and one that is woken gets that long again before it may sleep.
/// A thing squeezed between others (a room filled to the ceiling, a toy wedged between two characters) is thrown
/// back and forth by the solver's position correction every step, up to its largest correction, without going
/// anywhere. Where a body is counts as the mean of its last few positions, which such a shake does not move, so
/// the wedged thing rests and the pile stops shaking when it sleeps.
/// </summary>
internal sealed class PileSleep
{
    /// <summary>How far a resting body may wander, in world units (a couple of pixels), and how fast it may creep on.</summary>
    internal const float RestDistance = 0.02f;
    internal const float CreepSpeed = 0.1f;
    internal const float RestRadians = 2f * PhysicsWorld.DegreesToRadians;
    internal const float CreepRadiansPerSecond = 10f * PhysicsWorld.DegreesToRadians;
    internal const float TimeToSleep = 0.5f;
    /// <summary>
    /// The largest shake in place. The solver moves a wedged body by up to its largest correction at each of its
    /// position passes in a step; a croissant squeezed between a standing character and a pile was seen thrown
    /// 0.43 units to and fro. A body really moving is caught by its mean moving on, whatever this allows.
    /// </summary>
    internal const float ShakeDistance = 3 * nkast.Aether.Physics2D.Settings.MaxLinearCorrection;
    internal const float ShakeRadians = nkast.Aether.Physics2D.Settings.MaxAngularCorrection;

    private readonly List<PhysicsBody> _stack = new();
    private readonly List<PhysicsBody> _pile = new();
    private int _stamp;

    /// <summary>Room for a pile of every body, made as bodies are added rather than in a step.</summary>
    public void Reserve(int bodies)
    {
        _stack.EnsureCapacity(bodies);
        _pile.EnsureCapacity(bodies);
    }

    public void Update(List<PhysicsBody> bodies, float dt)
    {
        for (int i = 0; i < bodies.Count; i++) UpdateRest(bodies[i], dt);
        _stamp++;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            // A pile with a restless body cannot sleep, so the walk starts only from bodies rested long enough.
            if (b.PileStamp == _stamp || b.RestSeconds < TimeToSleep || !Moving(b.Native!)) continue;
            if (GatherRestedPile(b))
                for (int j = 0; j < _pile.Count; j++) Sleep(_pile[j]);
            _pile.Clear();
        }
    }

    private static bool Moving(Body n) => n.Enabled && n.Awake && n.BodyType != BodyType.Static;

    private static void UpdateRest(PhysicsBody b, float dt)
    {
        var n = b.Native!;
        if (!Moving(n))
        {
            b.Sleeping = true;
            return;
        }
        var p = n.Position;
        float a = n.Rotation;
        // Woken since the last step (touched, moved, pushed): its past positions are forgotten.
        if (b.Sleeping) b.RecentPlaces.Restart(p, a);
        else b.RecentPlaces.Add(p, a);
        var (place, angle) = b.RecentPlaces.Mean();
        float reach = RestDistance + CreepSpeed * b.RestSeconds;
        if (b.Sleeping || (place - b.RestPosition).LengthSquared() > reach * reach
            || MathF.Abs(angle - b.RestAngle) > RestRadians + CreepRadiansPerSecond * b.RestSeconds
            || (p - place).LengthSquared() > ShakeDistance * ShakeDistance || MathF.Abs(a - angle) > ShakeRadians)
        {
            b.Sleeping = false;
            b.RestPosition = place;
            b.RestAngle = angle;
            b.RestSeconds = 0;
            return;
        }
        b.RestSeconds += dt;
    }

    /// <summary>
    /// The awake bodies touching the given one through solid contacts, at any remove; whether all have rested long
    /// enough. The whole pile is walked either way, so that none of it starts a walk of its own.
    /// </summary>
    private bool GatherRestedPile(PhysicsBody first)
    {
        bool rested = true;
        first.PileStamp = _stamp;
        _stack.Add(first);
        while (_stack.Count > 0)
        {
            var b = _stack[^1];
            _stack.RemoveAt(_stack.Count - 1);
            if (b.RestSeconds < TimeToSleep) rested = false;
            _pile.Add(b);
            for (var e = b.Native!.ContactList; e is not null; e = e.Next)
            {
                var c = e.Contact;
                if (!c.IsTouching || !c.Enabled || c.FixtureA.IsSensor || c.FixtureB.IsSensor) continue;
                if (e.Other.Tag is not PhysicsBody other || other.PileStamp == _stamp || !Moving(e.Other)) continue;
                other.PileStamp = _stamp;
                _stack.Add(other);
            }
        }
        return rested;
    }

    private static void Sleep(PhysicsBody b)
    {
        b.Native!.Awake = false;
        b.Sleeping = true;
    }
}

/// <summary>
/// A body's last positions and turns, a fifth of a second of them. Their mean stands still under a shake in place
/// (what the solver's corrections do to a wedged thing, repeating every few steps) and lags a moving body by a
/// tenth of a second.
/// </summary>
internal struct RecentPlaces
{
    private const int Count = 12;
    private Places _places;
    private Angles _angles;
    private int _next;

    [System.Runtime.CompilerServices.InlineArray(Count)]
    private struct Places { private AetherVector2 _first; }

    [System.Runtime.CompilerServices.InlineArray(Count)]
    private struct Angles { private float _first; }

    public void Restart(AetherVector2 p, float a)
    {
        for (int i = 0; i < Count; i++)
        {
            _places[i] = p;
            _angles[i] = a;
        }
        _next = 0;
    }

    public void Add(AetherVector2 p, float a)
    {
        _places[_next] = p;
        _angles[_next] = a;
        _next = (_next + 1) % Count;
    }

    public readonly (AetherVector2 Place, float Angle) Mean()
    {
        var p = AetherVector2.Zero;
        float a = 0;
        for (int i = 0; i < Count; i++)
        {
            p += _places[i];
            a += _angles[i];
        }
        return (p * (1f / Count), a * (1f / Count));
    }
}
