using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Townlet.Engine;

/// <summary>
/// Keeps the library's stores ahead of the colliders: its pool of contacts, its island's arrays, its solver's
/// constraints and its broad phase's lists, which it otherwise grows in the steps of a pile's first fall (some
/// 100 KB a step for a thousand toys dropped into a fresh room). They are grown as colliders are added, outside
/// the step, and by a quarter again each time, so a world that keeps adding things grows them a few times only.
/// A pile denser than the reserve still works: the library grows what it lacks, as it did.
/// </summary>
internal sealed class LibraryReserve
{
    /// <summary>
    /// Contacts a collider may hold at once as a heap falls: its neighbours around it, touching or about to, and
    /// many more for the bounds the library fattens along each falling thing's motion (a thousand small toys
    /// dropped in the kitchen peak at some 14 a collider). The library keeps every contact it ever made in its
    /// pool, so making them early costs memory only in a world that never fills up.
    /// </summary>
    internal const int ContactsPerCollider = 24;
    /// <summary>
    /// Of those, the ones touching, which the solver takes, and the contact tracker with the trigger pairs beside
    /// them: a thousand small toys dropped into each other in the kitchen touch up to some 10 a collider.
    /// </summary>
    internal const int TouchingPerCollider = 12;

    private static readonly FieldInfo PoolField = typeof(ContactManager).GetField("_contactPoolList", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly FieldInfo SolverField = typeof(Island).GetField("_contactSolver", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly Action<Contact, Contact?> SetNext = typeof(Contact).GetProperty(nameof(Contact.Next))!
        .GetSetMethod(nonPublic: true)!.CreateDelegate<Action<Contact, Contact?>>();

    private readonly AetherWorld _aether;
    private readonly ContactListHead _pool;
    private readonly ContactSolver _solver;
    private int _colliders;

    public LibraryReserve(AetherWorld aether)
    {
        _aether = aether;
        _pool = (ContactListHead)PoolField.GetValue(aether.ContactManager)!;
        _solver = (ContactSolver)SolverField.GetValue(aether.Island)!;
    }

    /// <summary>Colliders the stores hold room for, for the engine's own lists to match.</summary>
    public int Colliders => _colliders;

    private int Contacts => _colliders * ContactsPerCollider;

    /// <summary>Makes room for this many colliders; whether the stores grew.</summary>
    public bool Reserve(int colliders)
    {
        if (colliders <= _colliders) return false;
        _colliders = Math.Max(colliders, _colliders + _colliders / 4);
        int contacts = Contacts;
        FillPool(contacts - _aether.ContactManager.ContactCount - PoolCount());
        // The island is sized for every body and contact of the world at each step (a collider without a body has
        // a static one of its own); the solver for the touching contacts of the largest island.
        _aether.Island.Reset(_aether.BodyList.Count + _colliders, contacts, _aether.JointList.Count, _aether.ContactManager);
        GrowSolver(_colliders * TouchingPerCollider);
        // The broad phase lists each moved body's overlaps, a pair from both sides, and the bodies that moved.
        Grow(_aether.ContactManager.BroadPhase, "_pairBuffer", "_pairCapacity", 2 * contacts);
        Grow(_aether.ContactManager.BroadPhase, "_moveBuffer", "_moveCapacity", _aether.BodyList.Count + _colliders);
        return true;
    }

    /// <summary>A private array of the library's and its capacity, grown to at least the given length.</summary>
    private static void Grow(object owner, string arrayName, string capacityName, int length)
    {
        var type = owner.GetType();
        FieldInfo? array = null;
        for (; type is not null && (array = type.GetField(arrayName, BindingFlags.Instance | BindingFlags.NonPublic)) is null; type = type.BaseType) { }
        if (array is null || type is null) return;
        var capacity = type.GetField(capacityName, BindingFlags.Instance | BindingFlags.NonPublic)!;
        var had = (Array)array.GetValue(owner)!;
        if (had.Length >= length) return;
        var grown = Array.CreateInstance(had.GetType().GetElementType()!, length);
        Array.Copy(had, grown, had.Length);
        array.SetValue(owner, grown);
        capacity.SetValue(owner, length);
    }

    private int PoolCount()
    {
        int count = 0;
        for (var c = _pool.Next; c is not null && c != _pool; c = c.Next) count++;
        return count;
    }

    private void FillPool(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var c = new PooledContact();
            SetNext(c, _pool.Next);
            SetNext(_pool, c);
        }
    }

    private void GrowSolver(int count)
    {
        int had = _solver._velocityConstraints?.Length ?? 0;
        if (had >= count) return;
        Array.Resize(ref _solver._velocityConstraints, count);
        Array.Resize(ref _solver._positionConstraints, count);
        for (int i = had; i < count; i++)
        {
            _solver._velocityConstraints[i] = new ContactVelocityConstraint();
            _solver._positionConstraints[i] = new ContactPositionConstraint();
        }
    }

    /// <summary>A contact made empty, as the library leaves one it puts back in its pool.</summary>
    private sealed class PooledContact : Contact
    {
        public PooledContact() : base(null, 0, null, 0) { }
    }
}
