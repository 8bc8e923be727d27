using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Townlet.Engine;

/// <summary>
/// Turns the pairs touching after each step into begin, continue and end notifications and delivers them to
/// the scripts of both sides. Pairs are keyed by collider, so a fixture rebuilt under a touching pair goes on
/// as the same contact; a collider that is switched, disabled or removed has its pairs ended explicitly.
/// </summary>
internal sealed class ContactTracker
{
    private enum Phase : byte { Begin, Continue, End }

    private struct Pair
    {
        public BoxCollider A, B;
        public bool Trigger;
        public int Stamp;
    }

    /// <summary>One side of a pair: who hears it, about whom.</summary>
    private readonly record struct Note(BoxCollider Self, SceneObject? BodyObject, BoxCollider Other, bool Trigger, Phase Phase);

    private readonly World _world;
    private readonly Dictionary<PairKey, Pair> _pairs = new();
    private readonly List<Note> _begins = new();
    private readonly List<Note> _continues = new();
    private readonly List<Note> _ends = new();
    // Ends of broken pairs go out first at the next delivery; a break during delivery waits for the one after.
    private List<Note> _broken = new();
    private List<Note> _brokenDelivering = new();
    private SceneScript[] _scripts = new SceneScript[8];
    private int _stamp;
    private bool _steady;

    // Cached so that a delivery allocates nothing; they read the collider being reported.
    private BoxCollider _other = null!;
    private readonly Action<SceneScript> _triggerBegin, _triggerContinue, _triggerEnd;
    private readonly Action<SceneScript> _collisionBegin, _collisionContinue, _collisionEnd;

    public ContactTracker(World world)
    {
        _world = world;
        _triggerBegin = s => s.OnTriggerBegin(_other);
        _triggerContinue = s => s.OnTriggerContinue(_other);
        _triggerEnd = s => s.OnTriggerEnd(_other);
        _collisionBegin = s => s.OnCollisionBegin(_other);
        _collisionContinue = s => s.OnCollisionContinue(_other);
        _collisionEnd = s => s.OnCollisionEnd(_other);
    }

    public int Count => _pairs.Count;

    public void BeginStep()
    {
        _stamp++;
        _continues.Clear();
    }

    /// <summary>Whether the last delivery only told of pairs going on, and nothing has been broken since.</summary>
    public bool Steady => _steady && _broken.Count == 0;

    /// <summary>Room for this many touching pairs, made as bodies are added rather than in a step.</summary>
    public void Reserve(int pairs)
    {
        _pairs.EnsureCapacity(pairs);
        // Only the sides with scripts are noted: rarely both.
        _begins.EnsureCapacity(pairs);
        _continues.EnsureCapacity(pairs);
        _ends.EnsureCapacity(pairs);
    }

    /// <summary>Reports a pair found touching in this step.</summary>
    public void Touch(BoxCollider a, BoxCollider b, bool trigger)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        var key = Key(a, b);
        // Most pairs of a pile go on with nobody listening on either side: only their stamp changes.
        var goingOn = ContactHooksOf.For(trigger, (int)Phase.Continue);
        if (!Hears(a, goingOn) && !Hears(b, goingOn))
        {
            ref var quiet = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
            if (!Unsafe.IsNullRef(ref quiet) && quiet.Trigger == trigger)
            {
                quiet.Stamp = _stamp;
                return;
            }
        }
        if (Departing(a.Owner) || Departing(b.Owner))
        {
            // What was destroyed this frame lives on until the frame ends, through the further physics steps of a
            // slow frame. It starts no contact there (it cannot be taken, eaten or worn a second time); one it
            // had goes on quietly until the destruction ends it.
            ref var kept = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
            if (!Unsafe.IsNullRef(ref kept)) kept.Stamp = _stamp;
            return;
        }
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool exists);
        if (exists && pair.Stamp == _stamp) return;
        if (exists && pair.Trigger != trigger)
        {
            AddNotes(_broken, pair.A, pair.B, pair.Trigger, Phase.End);
            exists = false;
        }
        pair.Stamp = _stamp;
        if (exists)
        {
            AddNotes(_continues, a, b, trigger, Phase.Continue);
            return;
        }
        pair.A = a;
        pair.B = b;
        pair.Trigger = trigger;
        AddNotes(_begins, a, b, trigger, Phase.Begin);
    }

    /// <summary>Ends every pair that was not reported touching in this step.</summary>
    public void EndStep()
    {
        // Removing while enumerating is allowed for a dictionary: no list of the ended ones to grow.
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp == _stamp) continue;
            AddNotes(_ends, pair.A, pair.B, pair.Trigger, Phase.End);
            _pairs.Remove(key);
        }
    }

    /// <summary>Ends the collider's contacts now; the other sides hear of it at the next delivery.</summary>
    public void Break(BoxCollider collider)
    {
        foreach (var (key, pair) in _pairs)
        {
            if (!ReferenceEquals(pair.A, collider) && !ReferenceEquals(pair.B, collider)) continue;
            AddNotes(_broken, pair.A, pair.B, pair.Trigger, Phase.End);
            _pairs.Remove(key);
        }
    }

    /// <summary>Delivers the step's notes; returns the bytes the scripts allocated hearing them.</summary>
    public long Deliver()
    {
        (_broken, _brokenDelivering) = (_brokenDelivering, _broken);
        _steady = _brokenDelivering.Count == 0 && _begins.Count == 0 && _ends.Count == 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            DeliverAll(_brokenDelivering);
            DeliverAll(_begins);
            DeliverAll(_continues);
            DeliverAll(_ends);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            // The pairs going on are kept: a step in which nothing could change tells of them again.
            _brokenDelivering.Clear();
            _begins.Clear();
            _ends.Clear();
        }
    }

    /// <summary>Tells again of the pairs the last delivery told were going on, for a step that changed nothing.</summary>
    public long DeliverAgain()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        DeliverAll(_continues);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static PairKey Key(BoxCollider a, BoxCollider b) => new(((long)a.Id << 32) | (uint)b.Id);

    // long's own hash folds the two ids together with xor, so neighbours (close ids) collide; mix instead. A key
    // of its own kind, not a comparer: the dictionary calls a struct's own equality directly.
    private readonly struct PairKey(long ids) : IEquatable<PairKey>
    {
        private readonly long _ids = ids;
        public bool Equals(PairKey other) => _ids == other._ids;
        public override bool Equals(object? obj) => obj is PairKey k && Equals(k);
        public override int GetHashCode() => (int)(((ulong)_ids * 0x9E3779B97F4A7C15UL) >> 32);
    }

    private static void AddNotes(List<Note> into, BoxCollider a, BoxCollider b, bool trigger, Phase phase)
    {
        AddNote(into, a, b, trigger, phase);
        AddNote(into, b, a, trigger, phase);
    }

    // Most colliders (floors, props, toys) have no script that hears about their contacts: skip those sides early.
    private static void AddNote(List<Note> into, BoxCollider self, BoxCollider other, bool trigger, Phase phase)
    {
        if (Hears(self, ContactHooksOf.For(trigger, (int)phase))) into.Add(new Note(self, BodyObjectOf(self), other, trigger, phase));
    }

    /// <summary>Whether a script on the collider's object or its body's object overrides the hook.</summary>
    private static bool Hears(BoxCollider c, ContactHooks hook) =>
        (c.Owner.ContactHooks & hook) != 0 || (BodyObjectOf(c) is { } body && (body.ContactHooks & hook) != 0);

    /// <summary>The body's object when the collider sits on one of its children (its scripts hear the contact too).</summary>
    private static SceneObject? BodyObjectOf(BoxCollider c)
    {
        var body = c.AttachedBody;
        return body is not null && !ReferenceEquals(body.Owner, c.Owner) ? body.Owner : null;
    }

    private void DeliverAll(List<Note> notes)
    {
        for (int i = 0; i < notes.Count; i++) Deliver(notes[i]);
    }

    private void Deliver(in Note note)
    {
        int count = 0;
        CollectScripts(note.Self.Owner, ref count);
        if (note.BodyObject is not null) CollectScripts(note.BodyObject, ref count);
        if (count == 0) return;

        var (hook, call) = Hook(note.Trigger, note.Phase);
        _other = note.Other;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var s = _scripts[i];
                if (s.IsActiveAndEnabled) _world.Guard(s, hook, call);
            }
        }
        finally
        {
            Array.Clear(_scripts, 0, count);
            _other = null!;
        }
    }

    private static bool Departing(SceneObject? o)
    {
        for (; o is not null; o = o.Parent)
            if (o.DestroyPending) return true;
        return false;
    }

    // A snapshot of the receivers: a callback may add or remove scripts.
    private void CollectScripts(SceneObject o, ref int count)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not SceneScript s || s.IsDestroyed) continue;
            if (count == _scripts.Length) Array.Resize(ref _scripts, count * 2);
            _scripts[count++] = s;
        }
    }

    private (string, Action<SceneScript>) Hook(bool trigger, Phase phase) => (trigger, phase) switch
    {
        (true, Phase.Begin) => (nameof(SceneScript.OnTriggerBegin), _triggerBegin),
        (true, Phase.Continue) => (nameof(SceneScript.OnTriggerContinue), _triggerContinue),
        (true, _) => (nameof(SceneScript.OnTriggerEnd), _triggerEnd),
        (false, Phase.Begin) => (nameof(SceneScript.OnCollisionBegin), _collisionBegin),
        (false, Phase.Continue) => (nameof(SceneScript.OnCollisionContinue), _collisionContinue),
        _ => (nameof(SceneScript.OnCollisionEnd), _collisionEnd),
    };
}
