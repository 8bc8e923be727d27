using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Townlet.Engine;

/// <summary>
/// Finds the trigger pairs by asking the broad phase what each trigger's box overlaps. The library is told to
/// make no contact for a trigger: its sensor contacts copy both shapes at every overlap test, which allocated in
/// every step that anything moved by a trigger. Pairs with a dynamic body are tested as the library's sensor
/// contacts tested them (at the poses the step starts from, skins included); pairs without one by the colliders'
/// boxes after the step. Each pass reports its pairs sorted by the colliders' ids, so the order scripts hear
/// them in does not hang on the broad phase's tree.
/// </summary>
internal sealed class TriggerPairs
{
    private readonly AetherWorld _aether;
    private readonly ContactTracker _contacts;
    private readonly QueryReportFixtureDelegate _report;
    private readonly List<(long Key, BoxCollider A, BoxCollider B)> _found = new();
    private static readonly Comparison<(long Key, BoxCollider A, BoxCollider B)> ByKey = (x, y) => x.Key.CompareTo(y.Key);
    private BoxCollider? _self;
    private OrientedBox _selfBox;
    private bool _moving;

    public TriggerPairs(AetherWorld aether, ContactTracker contacts)
    {
        _aether = aether;
        _contacts = contacts;
        _report = Found;
        aether.ContactManager.ContactFilter = static (a, b) => !a.IsSensor && !b.IsSensor;
    }

    /// <summary>The pairs with a dynamic body, as they stand before the library's step; reported with the rest after the step.</summary>
    public void CollectMoving(List<BoxCollider> colliders) => Collect(colliders, moving: true);

    /// <summary>The pairs without a dynamic body, after the library's step, then every pair found.</summary>
    public void CollectStillAndReport(List<BoxCollider> colliders)
    {
        Collect(colliders, moving: false);
        _found.Sort(ByKey);
        for (int i = 0; i < _found.Count; i++) _contacts.Touch(_found[i].A, _found[i].B, trigger: true);
        _found.Clear();
    }

    private void Collect(List<BoxCollider> colliders, bool moving)
    {
        _moving = moving;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var f = c.Fixture;
            if (f is null || !f.IsSensor || f.ProxyCount == 0) continue;
            f.Body.GetTransform(out var xf);
            f.Shape.ComputeAABB(out var aabb, ref xf, 0);
            _self = c;
            if (!moving) _selfBox = c.WorldBox();
            _aether.QueryAABB(_report, ref aabb);
        }
        _self = null;
    }

    private bool Found(Fixture f)
    {
        var self = _self!;
        var mine = self.Fixture!;
        if (ReferenceEquals(f.Body, mine.Body)) return true;
        var other = (BoxCollider)f.Tag;
        // A trigger pair needs a body on one side; two triggers find each other, and count once.
        if (self.AttachedBody is null && other.AttachedBody is null) return true;
        if (f.IsSensor && other.Id < self.Id) return true;
        bool moving = mine.Body.BodyType == BodyType.Dynamic || f.Body.BodyType == BodyType.Dynamic;
        if (moving != _moving) return true;
        bool touching = moving ? FixtureDistance.SkinsTouch(mine, f) : _selfBox.Overlaps(other.WorldBox());
        if (!touching) return true;
        var (a, b) = self.Id < other.Id ? (self, other) : (other, self);
        _found.Add((((long)a.Id << 32) | (uint)b.Id, a, b));
        return true;
    }
}
