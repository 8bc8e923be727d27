/*
 * Checks the rules scripts and scene objects live by: the order of lifecycle hooks, delayed
 * destruction, poses and sibling order when reparenting, and the targets of bound calls in a
 * copied template. Recorder logs its hooks and Pinged counts its calls, so the tests compare what
 * actually ran. Vec3Near, at the end, supplies the tolerance for comparing positions, and the
 * input tests use it too.
 */
using System.Numerics;

namespace Townlet.Tests.Engine;

public class LifecycleTests
{
    private sealed class Recorder : SceneScript
    {
        public readonly List<string> Calls = new();
        public string Label = "";
        protected override void Wake() => Calls.Add(Label + "wake");
        protected override void OnEnabled() => Calls.Add(Label + "enable");
        protected override void Start() => Calls.Add(Label + "start");
        protected override void FrameStep() => Calls.Add(Label + "frame");
        protected override void FixedStep() => Calls.Add(Label + "fixed");
        protected override void OnDisabled() => Calls.Add(Label + "disable");
        protected override void OnDestroyed() => Calls.Add(Label + "destroy");
    }

    [Fact]
    public void Hooks_run_in_contract_order_and_inactive_objects_wait_to_wake()
    {
        var host = new HeadlessHost();
        var w = host.World;
        var a = w.CreateObject("a");
        var rec = a.AddComponent<Recorder>();
        // Wake and enable run inside AddComponent when the object is active, while start waits for
        // the first frame.
        Assert.Equal(new[] { "wake", "enable" }, rec.Calls);

        host.Frames(1); // 1/60 s owes no fixed step yet
        Assert.Equal(new[] { "wake", "enable", "start", "frame" }, rec.Calls);
        host.Frames(1); // 2/60 s > 0.02: one fixed step before the frame step
        Assert.Equal(new[] { "fixed", "frame" }, rec.Calls.Skip(4));

        var b = w.CreateObject("b");
        b.SetActive(false);
        // Added to an inactive object, the script gets no hooks at all, even across a frame.
        // Activating the object then wakes and enables it at once.
        var late = b.AddComponent<Recorder>();
        host.Frames(1);
        Assert.Empty(late.Calls);
        b.SetActive(true);
        Assert.Equal(new[] { "wake", "enable" }, late.Calls);

        a.SetActive(false);
        Assert.Equal("disable", rec.Calls[^1]);
        w.Destroy(a);
        Assert.False(a == null); // destruction waits for the end of the frame
        host.Frames(1);
        // The variable still holds a reference, so this is true only because the type's own
        // equality treats a destroyed object as null. The recorder's list therefore stays readable
        // below.
        Assert.True(a == null);
        Assert.True(rec == null);
        Assert.Equal("destroy", rec!.Calls[^1]);
    }

    [Fact]
    public void Reparenting_keeps_world_pose_unless_told_not_to()
    {
        var w = new HeadlessHost().World;
        var parent = w.CreateObject("p");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = w.CreateObject("c");
        child.LocalPosition = new Vector3(10, 2, 0);
        child.SetParent(parent);
        Assert.Equal(new Vector3(10, 2, 0), child.Position, new Vec3Near());
        // The child is (0, 2) from the parent. Turning that back by 90 degrees gives (2, 0), and
        // dividing by the scale of 2 gives (1, 0).
        Assert.Equal(new Vector3(1, 0, 0), child.LocalPosition, new Vec3Near());

        var other = w.CreateObject("o");
        other.LocalPosition = new Vector3(1, 0, 0);
        // Here the local position is kept, so the world position changes: (1, 0) scaled to (2, 0),
        // turned to (0, 2) and moved by 10 gives (10, 2).
        other.SetParent(parent, keepWorldPose: false);
        Assert.Equal(new Vector3(10, 2, 0), other.Position, new Vec3Near());
        Assert.Equal(1, other.SiblingIndex);
        other.SiblingIndex = 0;
        Assert.Same(other, parent.GetChild(0));
    }

    private sealed class Pinged : SceneScript
    {
        public int Pings;
        public void Ping() => Pings++;
    }

    [Fact]
    public void A_copy_of_a_template_calls_its_own_scripts_through_its_bound_calls()
    {
        var host = new HeadlessHost();
        // The template is built outside any world, and only the copy made by Instantiate joins
        // one.
        var template = new SceneObject("Kit");
        var target = template.AddComponent<Pinged>();
        var button = template.AddComponent<Button>();
        // This target is inside the template's own tree, so the copy must call its own component
        // instead.
        button.OnClick.Add(new BoundCall(target, nameof(Pinged.Ping)));
        var outside = host.World.CreateObject("Outside").AddComponent<Pinged>();
        button.OnClick.Add(new BoundCall(outside, nameof(Pinged.Ping)));

        var copy = host.World.Instantiate(template);
        foreach (var call in copy.GetComponent<Button>()!.OnClick) call.Call();
        Assert.Equal(1, copy.GetComponent<Pinged>()!.Pings);
        Assert.Equal(0, target.Pings);
        Assert.Equal(1, outside.Pings); // a call aimed outside the tree keeps its target
    }
}

internal sealed class Vec3Near : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
    /// <summary>
    /// Near vectors count as equal, and equal values must share a hash code. Hashing the
    /// coordinates could tell apart two vectors 0.00005 from each other, so one constant serves
    /// them all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
