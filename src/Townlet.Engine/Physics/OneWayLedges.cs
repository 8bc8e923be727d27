using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Townlet.Engine;

/// <summary>
/// Ledges that hold what comes down onto them and let everything else pass, so that a child stands in front of a
/// table lower than her head. A contact with a one-way box is solved only if, as the two begin to touch, the other
/// box's bottom was at or above the ledge's top one step before (a thing falling fast onto it still lands), and
/// that choice holds while they touch: a pile pressing a thing into its ledge does not drop it through, and a thing
/// rising through from below is not caught half way; it lands on the ledge when it comes down again.
/// </summary>
internal sealed class OneWayLedges
{
    /// <summary>How far below the ledge's top a thing's bottom may be and still count as coming from above.</summary>
    private const float Tolerance = 0.05f;

    private readonly HashSet<Contact> _passing = new();
    private float _stepSeconds;

    public OneWayLedges(ContactManager contacts)
    {
        contacts.BeginContact = Begin;
        contacts.EndContact = End;
        contacts.PreSolve = PreSolve;
    }

    public void BeginStep(float dt) => _stepSeconds = dt;

    /// <summary>
    /// Whether a one-way ledge lets the mover through after a step that began at <paramref name="start"/>: as
    /// decided if they touched as the step began, else by where the mover's bottom was then.
    /// </summary>
    public static bool LetsThrough(Contact c, Fixture ledge, Fixture mover, Sweep start)
    {
        if (!IsOneWay(ledge)) return false;
        if (c.IsTouching) return !c.Enabled;
        start.GetTransform(out var pose, 0);
        return Bottom(mover, pose) < Top(ledge) - Tolerance;
    }

    /// <summary>Whether the two, beginning to touch now, pass each other: one is a ledge the other meets from below.</summary>
    public bool Pass(Fixture a, Fixture b) => ComesFromBelow(a, b) || ComesFromBelow(b, a);

    /// <summary>
    /// A contact the library takes over from a trigger pair that already touched: it holds the choice made as the
    /// pair began to touch, for the library will not begin it again.
    /// </summary>
    public void TakeOver(Contact c, bool passing) => Choose(c, passing);

    private bool Begin(Contact c)
    {
        Choose(c, Pass(c.FixtureA, c.FixtureB));
        return true;
    }

    private void Choose(Contact c, bool passing)
    {
        if (passing) _passing.Add(c);
        else _passing.Remove(c);
    }

    private void End(Contact c) => _passing.Remove(c);

    private void PreSolve(Contact c, ref Manifold oldManifold)
    {
        if (_passing.Contains(c)) c.Enabled = false;
    }

    /// <summary>Judged from the mover's pose a step back along its velocity: where it was before the motion that made the contact.</summary>
    private bool ComesFromBelow(Fixture ledge, Fixture mover)
    {
        if (!IsOneWay(ledge)) return false;
        var body = mover.Body;
        body.GetTransform(out var before);
        var relative = body.LinearVelocity - ledge.Body.LinearVelocity;
        before.p -= relative * _stepSeconds;
        return Bottom(mover, before) < Top(ledge) - Tolerance;
    }

    private static bool IsOneWay(Fixture f) => f.Tag is BoxCollider { OneWay: true };

    private static float Top(Fixture f)
    {
        f.Body.GetTransform(out var xf);
        f.Shape.ComputeAABB(out var box, ref xf, 0);
        return box.UpperBound.Y;
    }

    private static float Bottom(Fixture f, Transform pose)
    {
        f.Shape.ComputeAABB(out var box, ref pose, 0);
        return box.LowerBound.Y;
    }
}
