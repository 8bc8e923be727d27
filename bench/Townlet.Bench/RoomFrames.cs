using System.Numerics;
using System.Reflection;
using Townlet.Engine;
using Townlet.Game;

namespace Townlet.Bench;

/// <summary>
/// A fresh headless room with the family let go along the floor, and copies of its loose things dropped all over it
/// as after a drag. Each frame is the world's step plus the draw list.
/// </summary>
public sealed class RoomFrames
{
    // Read through the engine's internals, so that the same bench measures builds from before the engine had
    // the public counts (for the figures beside the new ones).
    private static readonly FieldInfo NativeBody = typeof(PhysicsBody).GetField("Native", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly FieldInfo? GivenUp = typeof(PhysicsBody).GetField("OutOfReach", BindingFlags.Instance | BindingFlags.NonPublic);

    public readonly HeadlessHost Host;
    public List<SceneObject> Toys = new();
    private readonly DrawList _draw = new();
    private readonly SceneObject _room;
    private readonly float _floorTop;
    private readonly Func<World, List<SceneObject>> _toyKinds;

    /// <param name="floorTop">the floor's top in world units, to count what went through it</param>
    /// <param name="toyKinds">the things of the room that copies are made of</param>
    public RoomFrames(string scene, float frameSeconds, float floorTop, Func<World, List<SceneObject>> toyKinds)
    {
        Host = Measure.Room(scene, frameSeconds);
        _floorTop = floorTop;
        _toyKinds = toyKinds;
        _room = (DragAndDropOrvik.Instance ?? throw new InvalidOperationException("No drag controller in " + scene)).ItemParent
            ?? throw new InvalidOperationException("The drag controller has no item parent.");
        BringOutFamily();
    }

    public static int AwakeBodies(World w) =>
        w.FindAll<PhysicsBody>().Count(b => NativeBody.GetValue(b) is nkast.Aether.Physics2D.Dynamics.Body { Enabled: true, Awake: true, BodyType: nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic });

    private static bool IsGivenUp(PhysicsBody b) => GivenUp?.GetValue(b) is true;

    /// <summary>Each portrait carried out by the finger and let go above the floor, side by side.</summary>
    private void BringOutFamily()
    {
        var family = Host.World.FindAll<PlumvaleCharacters>();
        for (int i = 0; i < family.Count; i++)
        {
            var portrait = family[i].Object.FindChild("Portrait") ?? throw new InvalidOperationException("No portrait on " + family[i].Object.Name);
            Host.Press(Host.ScreenOf(portrait));
            Host.MoveTo(new Vector2(160 + i * 230, 560), frames: 10);
            Host.Release();
            Host.Seconds(0.5f);
        }
        if (family.Any(c => c.inPanel)) throw new InvalidOperationException("A character stayed in the strip.");
        Host.Seconds(1);
    }

    /// <summary>
    /// Copies of the room's things all over the screen. Dropped ones are left as a drag leaves what it lets go:
    /// simulated, under gravity, solid, at rest.
    /// </summary>
    public List<SceneObject> AddToys(int count, bool simulated, int seed, float scale = 1)
    {
        var w = Host.World;
        var templates = _toyKinds(w);
        if (templates.Count == 0) throw new InvalidOperationException("No thing to copy.");
        var random = new Random(seed);
        var toys = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            var toy = w.Instantiate(templates[i % templates.Count], _room);
            toy.Position = new Vector3(random.NextSingle() * 18f - 9f, random.NextSingle() * 7f - 2f, 1);
            if (scale != 1) toy.LocalScale *= scale;
            if (simulated)
            {
                var body = toy.GetComponent<PhysicsBody>()!;
                body.Simulated = true;
                body.GravityScale = 1;
                body.Velocity = Vector2.Zero;
                toy.GetComponent<BoxCollider>()!.IsTrigger = false;
            }
            toys.Add(toy);
        }
        return toys;
    }

    public void Frame()
    {
        Host.Frames(1);
        BuildDrawList();
    }

    public void BuildDrawList() => _draw.Build(Host.World);

    /// <summary>Toys that went through the floor, left the screen or the physics world's reach, or were taken by a character.</summary>
    public void CountStrays()
    {
        int belowFloor = 0, offScreen = 0, outOfReach = 0, taken = 0;
        foreach (var toy in Toys)
        {
            if (toy == null || !toy.ActiveInHierarchy) { taken++; continue; }
            var box = toy.GetComponent<BoxCollider>()!.Bounds;
            if (IsGivenUp(toy.GetComponent<PhysicsBody>()!)) outOfReach++;
            if (box.Max.Y < _floorTop) belowFloor++;
            else if (box.Max.X < -9.6f || box.Min.X > 9.6f || box.Min.Y > 5.4f) offScreen++;
        }
        Console.WriteLine($"       of {Toys.Count}: {belowFloor} through the floor, {offScreen} off screen otherwise, {outOfReach} out of the physics world's reach, {taken} taken by a character");
    }
}
