using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Townlet.Engine;
using Townlet.Game;

namespace Townlet.Bench;

/// <summary>A fresh headless room with the whole family let go along the floor, and loose toys to drop in it.</summary>
public sealed class RoomPlay
{
    public readonly HeadlessHost Host;
    public List<SceneObject> Toys = new();
    private readonly DrawList _draw = new();
    private readonly SceneObject _room;
    private readonly float _floorTop;

    public RoomPlay(string scene, float floorTop)
    {
        Host = Measure.Room(scene, GameTime.FixedStepSeconds);
        _floorTop = floorTop;
        _room = (DragAndDropOrvik.Instance ?? throw new InvalidOperationException("No drag controller in " + scene)).ItemParent
            ?? throw new InvalidOperationException("The drag controller has no item parent.");
        BringOutFamily();
    }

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
    /// Copies of the room's toys all over the screen. Dropped ones are left as a drag leaves what it lets go:
    /// simulated, under gravity, solid, at rest.
    /// </summary>
    public List<SceneObject> AddToys(int count, bool simulated, int seed, float scale = 1)
    {
        var w = Host.World;
        var templates = w.FindAllWithTag("PickAbleItems");
        if (templates.Count == 0) throw new InvalidOperationException("No item tagged PickAbleItems to copy.");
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
        _draw.Build(Host.World);
    }

    /// <summary>A frame timed by phase: the library's own parts of the step, the rest of the frame, the draw list.</summary>
    internal void Frame(KitchenBench.Phases phases)
    {
        long start = Stopwatch.GetTimestamp();
        Host.Frames(1);
        long stepped = Stopwatch.GetTimestamp();
        _draw.Build(Host.World);
        phases.Add(Host.World, stepped - start, Stopwatch.GetTimestamp() - stepped);
    }

    /// <summary>Toys that went through the floor, left the screen or the physics world's reach, or were taken by a character.</summary>
    public void CountStrays()
    {
        int belowFloor = 0, offScreen = 0, outOfReach = 0, taken = 0;
        foreach (var toy in Toys)
        {
            if (toy == null || !toy.ActiveInHierarchy) { taken++; continue; }
            var box = toy.GetComponent<BoxCollider>()!.Bounds;
            if (KitchenBench.IsGivenUp(toy.GetComponent<PhysicsBody>()!)) outOfReach++;
            if (box.Max.Y < _floorTop) belowFloor++;
            else if (box.Max.X < -9.6f || box.Min.X > 9.6f || box.Min.Y > 5.4f) offScreen++;
        }
        Console.WriteLine($"       of {Toys.Count}: {belowFloor} through the floor, {offScreen} off screen otherwise, {outOfReach} out of the physics world's reach, {taken} taken by a character");
    }
}
