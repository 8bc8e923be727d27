using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Controllers;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Townlet.Engine;

/// <summary>
/// The trigger pairs that have a dynamic body, kept here in place of the library's sensor contacts, which copy both
/// shapes at every overlap test and so allocated in every step that anything lay in a trigger. The pairs come from
/// the library's own broad phase, as its contacts do, so that each begins and ends at the very step the library's
/// contact would have: one moved by the library or teleported is found where the library finds new pairs, and
/// tested at the poses the step starts from (the library runs controllers just before it updates its contacts).
/// A pair whose bodies are both asleep or static keeps what it last found, as the library's contact does.
/// </summary>
internal sealed class TriggerPairs : Controller
{
    private sealed class Pair
    {
        public BoxCollider A = null!, B = null!;
        public Fixture FixtureA = null!, FixtureB = null!;
        public int ProxyA, ProxyB;
        public BodyType TypeA, TypeB;
        public bool Touching;
        /// <summary>What a one-way ledge in the pair chose as the two began to touch.</summary>
        public bool Passing;
    }

    // The library keeps its own way of asking for a contact to be filtered again to itself.
    private static readonly Action<Contact, bool> SetTouching = Setter(nameof(Contact.IsTouching));

    private static Action<Contact, bool> Setter(string property) => typeof(Contact)
        .GetProperty(property, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public)!
        .GetSetMethod(nonPublic: true)!.CreateDelegate<Action<Contact, bool>>();

    private readonly IBroadPhase _broadPhase;
    private readonly OneWayLedges _ledges;
    private readonly BroadphaseDelegate _libraryPair;
    // Newest last; reported newest first, as the library lists its contacts.
    private readonly List<Pair> _pairs = new();
    private readonly Dictionary<long, Pair> _byColliders = new();
    private readonly Stack<Pair> _spare = new();

    public TriggerPairs(AetherWorld aether, OneWayLedges ledges)
    {
        _ledges = ledges;
        var manager = aether.ContactManager;
        _broadPhase = manager.BroadPhase;
        _libraryPair = manager.OnBroadphaseCollision;
        manager.OnBroadphaseCollision = FoundByBroadPhase;
        aether.Add(this);
    }

    public int Count => _pairs.Count;

    /// <summary>Every pair touching as of this step, for the contact tracker.</summary>
    public void Report(ContactTracker contacts)
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (p.Touching) contacts.Touch(p.A, p.B, trigger: true);
        }
    }

    /// <summary>Wakes the dynamic bodies that share a pair with the given body, as its contact list would.</summary>
    public void WakeOthers(Body n)
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            var a = p.FixtureA.Body;
            var b = p.FixtureB.Body;
            if (ReferenceEquals(a, n) && b is { BodyType: BodyType.Dynamic }) b.Awake = true;
            else if (ReferenceEquals(b, n) && a is { BodyType: BodyType.Dynamic }) a.Awake = true;
        }
    }

    /// <summary>
    /// A fixture switched between trigger and solid in place. The library's contacts go on as the other kind from
    /// their next update, where they are in its lists, as they did before (a carried thing switches at every pick
    /// and drop, and the order of those lists steers the solver); so the collider's new pairs are left to the
    /// library from now on. A pair kept here that has become solid is handed to the library, keeping what it found.
    /// </summary>
    public void Switched(Fixture f)
    {
        ((BoxCollider)f.Tag).Switches = true;
        if (f.IsSensor) return;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if ((!ReferenceEquals(p.FixtureA, f) && !ReferenceEquals(p.FixtureB, f)) || p.FixtureA.IsSensor || p.FixtureB.IsSensor) continue;
            // The library wakes both sides of a new solid contact; the switch wakes only what it should.
            var other = ReferenceEquals(p.FixtureA, f) ? p.FixtureB.Body : p.FixtureA.Body;
            bool otherAwake = other.Awake;
            if (Current(p))
            {
                _libraryPair(p.ProxyA, p.ProxyB);
                if (ContactOf(p) is { } made && p.Touching)
                {
                    SetTouching(made, true);
                    _ledges.TakeOver(made, p.Passing);
                }
            }
            if (!otherAwake) other.Awake = false;
            _byColliders.Remove(Key(p));
            Release(p);
            _pairs.RemoveAt(i--);
        }
    }

    private static Contact? ContactOf(Pair p)
    {
        for (var e = p.FixtureA.Body.ContactList; e is not null; e = e.Next)
        {
            var c = e.Contact;
            if ((ReferenceEquals(c.FixtureA, p.FixtureA) && ReferenceEquals(c.FixtureB, p.FixtureB))
                || (ReferenceEquals(c.FixtureA, p.FixtureB) && ReferenceEquals(c.FixtureB, p.FixtureA))) return c;
        }
        return null;
    }

    private void FoundByBroadPhase(int proxyIdA, int proxyIdB)
    {
        var fa = _broadPhase.GetProxy(proxyIdA).Fixture;
        var fb = _broadPhase.GetProxy(proxyIdB).Fixture;
        var ca = (BoxCollider)fa.Tag;
        var cb = (BoxCollider)fb.Tag;
        bool kept = _byColliders.TryGetValue(Key(ca, cb), out var known) && Current(known);
        if (kept) return;
        if ((!fa.IsSensor && !fb.IsSensor) || ca.Switches || cb.Switches)
        {
            _libraryPair(proxyIdA, proxyIdB);
            return;
        }
        var ba = fa.Body;
        var bb = fb.Body;
        // The library pairs only bodies of which one is dynamic.
        if (ReferenceEquals(ba, bb) || (ba.BodyType != BodyType.Dynamic && bb.BodyType != BodyType.Dynamic)) return;
        Add(fa, proxyIdA, fb, proxyIdB);
    }

    /// <summary>The pair of the two fixtures, made unless it is already kept.</summary>
    private Pair Add(Fixture fa, int proxyIdA, Fixture fb, int proxyIdB)
    {
        var ca = (BoxCollider)fa.Tag;
        var cb = (BoxCollider)fb.Tag;
        if (ca.Id > cb.Id)
        {
            (ca, cb) = (cb, ca);
            (fa, fb) = (fb, fa);
            (proxyIdA, proxyIdB) = (proxyIdB, proxyIdA);
        }
        long key = Key(ca, cb);
        if (_byColliders.TryGetValue(key, out var known))
        {
            if (Current(known)) return known;
            // A fixture rebuilt or re-made under the same colliders: the pair starts afresh.
            Forget(known);
        }
        var p = _spare.Count > 0 ? _spare.Pop() : new Pair();
        p.A = ca;
        p.B = cb;
        p.FixtureA = fa;
        p.FixtureB = fb;
        p.ProxyA = proxyIdA;
        p.ProxyB = proxyIdB;
        p.TypeA = fa.Body.BodyType;
        p.TypeB = fb.Body.BodyType;
        p.Touching = p.Passing = false;
        _pairs.Add(p);
        _byColliders.Add(key, p);
        return p;
    }

    /// <summary>
    /// Whether the library would still hold the contact: it drops a fixture's contacts with the fixture, when its
    /// body is switched off or changes kind.
    /// </summary>
    private static bool Current(Pair p) => Holds(p.FixtureA, p.ProxyA, p.TypeA) && Holds(p.FixtureB, p.ProxyB, p.TypeB);

    private static bool Holds(Fixture f, int proxy, BodyType type) =>
        f.Body is { } body && f.ProxyCount > 0 && f.Proxies[0].ProxyId == proxy && body.BodyType == type;

    private void Forget(Pair p)
    {
        _byColliders.Remove(Key(p));
        _pairs.Remove(p);
        Release(p);
    }

    private void Release(Pair p)
    {
        p.A = p.B = null!;
        p.FixtureA = p.FixtureB = null!;
        _spare.Push(p);
    }

    private static long Key(Pair p) => Key(p.A, p.B);

    private static long Key(BoxCollider a, BoxCollider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>The library's contact update for the trigger pairs, run where it updates its own.</summary>
    public override void Update(float dt)
    {
        int kept = 0;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (Current(p) && Refresh(p))
            {
                _pairs[kept++] = p;
                continue;
            }
            _byColliders.Remove(Key(p));
            Release(p);
        }
        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }

    /// <summary>Whether the pair goes on; if either body is awake, whether the two touch now.</summary>
    private bool Refresh(Pair p)
    {
        var a = p.FixtureA.Body;
        var b = p.FixtureB.Body;
        bool activeA = a.Awake && a.BodyType != BodyType.Static;
        bool activeB = b.Awake && b.BodyType != BodyType.Static;
        if (!activeA && !activeB) return true;
        if (!_broadPhase.TestOverlap(p.ProxyA, p.ProxyB)) return false;
        bool touching = SkinsTouch(p.FixtureA, p.FixtureB);
        // Where the library would begin its contact, a one-way ledge chooses, at the same poses.
        if (touching && !p.Touching) p.Passing = _ledges.Pass(p.FixtureA, p.FixtureB);
        p.Touching = touching;
        return true;
    }

    /// <summary>Touching as the library's sensor contacts test it: skins included, within its tolerance.</summary>
    private static bool SkinsTouch(Fixture a, Fixture b)
    {
        var input = new DistanceInput
        {
            ProxyA = SurfaceSweep.Proxy(a),
            ProxyB = SurfaceSweep.Proxy(b),
            UseRadii = true,
        };
        a.Body.GetTransform(out input.TransformA);
        b.Body.GetTransform(out input.TransformB);
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < 10f * Settings.Epsilon;
    }
}
