using System.Numerics;

namespace Townlet.Tests.Engine;

/// <summary>A headless world stepping exactly one physics step per frame, and helpers to build boxes in it.</summary>
internal sealed class PhysicsTestScene
{
    public readonly HeadlessHost Host = new(frameSeconds: GameTime.FixedStepSeconds);
    public World World => Host.World;

    public PhysicsTestScene(bool gravity = true)
    {
        World.RethrowScriptErrors = true;
        if (!gravity) World.Physics.Gravity = Vector2.Zero;
    }

    /// <summary>Runs physics steps (one per frame).</summary>
    public void Steps(int count) => Host.Frames(count);

    public SceneObject Box(string name, float x, float y, float width = 1, float height = 1,
        BodyKind? body = null, bool trigger = false, SceneObject? parent = null)
    {
        var o = World.CreateObject(name, parent);
        o.LocalPosition = new Vector3(x, y, 0);
        if (body is { } kind) o.AddComponent<PhysicsBody>().Kind = kind;
        var collider = o.AddComponent<BoxCollider>();
        collider.Size = new Vector2(width, height);
        collider.IsTrigger = trigger;
        return o;
    }

    /// <summary>A floor with a wall either side, the walls' middles <paramref name="halfWidth"/> from the centre; returns the floor.</summary>
    public SceneObject Bin(float halfWidth)
    {
        var floor = Box("floor", 0, -5, 60, 10);
        Box("left wall", -halfWidth, 5, 1, 10);
        Box("right wall", halfWidth, 5, 1, 10);
        return floor;
    }

    public static ContactLog Log(SceneObject o) => o.GetComponent<ContactLog>() ?? o.AddComponent<ContactLog>();
}

/// <summary>Records every contact notification as "kind phase other".</summary>
internal sealed class ContactLog : SceneScript
{
    public readonly List<string> Lines = new();
    public readonly List<BoxCollider> Others = new();

    /// <summary>The lines with repeats in a row folded into one.</summary>
    public List<string> Folded
    {
        get
        {
            var folded = new List<string>();
            foreach (var line in Lines)
                if (folded.Count == 0 || folded[^1] != line) folded.Add(line);
            return folded;
        }
    }

    public int CountOf(string line) => Lines.Count(l => l == line);

    private void Add(string what, BoxCollider other)
    {
        Lines.Add($"{what} {other.Name}");
        Others.Add(other);
    }

    protected override void OnTriggerBegin(BoxCollider other) => Add("trigger begin", other);
    protected override void OnTriggerContinue(BoxCollider other) => Add("trigger continue", other);
    protected override void OnTriggerEnd(BoxCollider other) => Add("trigger end", other);
    protected override void OnCollisionBegin(BoxCollider other) => Add("collision begin", other);
    protected override void OnCollisionContinue(BoxCollider other) => Add("collision continue", other);
    protected override void OnCollisionEnd(BoxCollider other) => Add("collision end", other);
}
