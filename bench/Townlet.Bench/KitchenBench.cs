using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Townlet.Engine;
using Townlet.Game;

namespace Townlet.Bench;

/// <summary>
/// Frames of the real kitchen scene, headless, as a child plays it: the whole family carried out of the strip and
/// let go, then loose toys dropped all over the room as after a drag (simulated, solid, falling). Each frame is one
/// fixed step plus the draw list. Rows: the toys falling, and once everything has come to rest the settled room,
/// with how many bodies are still awake and how many toys went through the floor or out of the physics world's reach.
/// </summary>
public sealed class KitchenBench : IBench
{
    private const float FrameSeconds = GameTime.FixedStepSeconds; // one physics step a frame
    private const float FloorTop = -2.74f;
    private const int FallingFrames = 150;   // the first three seconds after the drop
    private const int FallingDrops = 20;     // drops measured, for a p99 over 3,000 frames
    private const float SettleSeconds = 20f; // the longest wait for everything to come to rest
    private const int SettledFrames = 3000;
    // A toy still tumbling or sliding, as opposed to a heap shivering in place: half a world unit a second.
    private const float BigMotion = 0.5f;
    // A thousand of the room's toys at their size cover ten times its floor and wall, and even two hundred more
    // than the room holds: pressed into each other they never come to rest (the row says so). At a quarter of
    // their size a thousand fill half the room.
    private const float SmallToyScale = 0.25f;

    // Read through the engine's internals, so that the same bench measures builds from before the engine had
    // the public counts (for the figures beside the new ones).
    private static readonly FieldInfo NativeBody = typeof(PhysicsBody).GetField("Native", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly FieldInfo? GivenUp = typeof(PhysicsBody).GetField("OutOfReach", BindingFlags.Instance | BindingFlags.NonPublic);

    public string Name => "kitchen";

    private static int AwakeBodies(World w) =>
        w.FindAll<PhysicsBody>().Count(b => NativeBody.GetValue(b) is nkast.Aether.Physics2D.Dynamics.Body { Enabled: true, Awake: true, BodyType: nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic });

    private static bool IsGivenUp(PhysicsBody b) => GivenUp?.GetValue(b) is true;

    public void Run()
    {
        Console.WriteLine("  kitchen, family out of the strip; a frame is one physics step plus the draw list");
        UntouchedToys();
        DroppedToys(200, 1);
        DroppedToys(1000, SmallToyScale);
    }

    /// <summary>The figure measured before: 200 toys made where nobody has touched them, which never move.</summary>
    private static void UntouchedToys()
    {
        var kitchen = new Kitchen();
        kitchen.AddToys(200, simulated: false, seed: 7);
        kitchen.Host.Seconds(1);
        var (median, p99) = Measure.Millis(kitchen.Frame, warmup: 120, runs: 1200);
        double bytes = Measure.BytesPerCall(kitchen.Frame, warmup: 60, runs: 600);
        Console.WriteLine($"  200 toys never touched (not simulated)    : median {median:0.000} ms, p99 {p99:0.000} ms, {bytes:0.#} B a frame");
    }

    private static void DroppedToys(int count, float scale)
    {
        var falling = new List<double>();
        var phases = new Phases();
        long fallingBytes = 0;
        Kitchen? last = null;
        for (int drop = 0; drop < FallingDrops; drop++)
        {
            var kitchen = new Kitchen();
            var toys = kitchen.AddToys(count, simulated: true, seed: 7 + drop, scale);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = new Stopwatch();
            for (int i = 0; i < FallingFrames; i++)
            {
                sw.Restart();
                kitchen.Frame(phases);
                falling.Add(sw.Elapsed.TotalMilliseconds);
            }
            fallingBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            if (drop == FallingDrops - 1) { last = kitchen; last.Toys = toys; }
        }
        var (fm, f99) = Stats(falling);
        string what = scale == 1 ? "toys" : $"toys at {scale:0.##} size";
        Console.WriteLine($"  {count,4} {what} dropped, falling ({FallingDrops} drops x {FallingFrames} frames): median {fm:0.000} ms, p99 {f99:0.000} ms, "
            + $"{fallingBytes / (double)falling.Count:0.#} B a frame");
        phases.Print();

        var room = last!;
        var w = room.Host.World;
        var bodies = room.Toys.Where(t => t != null).Select(t => t.GetComponent<PhysicsBody>()).OfType<PhysicsBody>().ToList();
        int waitedFrames = 0, mostFrames = (int)(SettleSeconds / FrameSeconds), lastBigMotion = -1;
        for (; waitedFrames < mostFrames; waitedFrames++)
        {
            if (bodies.Any(b => b.IsActiveAndEnabled && b.Velocity.LengthSquared() > BigMotion * BigMotion)) lastBigMotion = waitedFrames;
            if (AwakeBodies(w) == 0) break;
            room.Frame();
        }
        float waited = waitedFrames * FrameSeconds;
        float sinceMotion = (waitedFrames - lastBigMotion - 1) * FrameSeconds;
        int awakeBefore = AwakeBodies(w);
        var (sm, s99) = Measure.Millis(room.Frame, warmup: 0, runs: SettledFrames);
        double settledBytes = Measure.BytesPerCall(room.Frame, warmup: 0, runs: SettledFrames / 2);
        int awakeAfter = AwakeBodies(w);
        string state = awakeBefore == 0 && awakeAfter == 0 ? "settled" : "NOT settled";
        Console.WriteLine($"  {count,4} {what} dropped, {state} after {waited + FallingFrames * FrameSeconds:0.0} s: median {sm:0.000} ms, p99 {s99:0.000} ms, "
            + $"{settledBytes:0.#} B a frame; bodies awake {awakeBefore} then {awakeAfter} of {w.FindAll<PhysicsBody>().Count}");
        string motion = lastBigMotion < 0 ? "before the settling began" : $"{(FallingFrames + lastBigMotion) * FrameSeconds:0.00} s after the drop";
        Console.WriteLine(state == "NOT settled" ? $"       last toy faster than {BigMotion} units/s: {motion}"
            : $"       asleep {sinceMotion:0.00} s after the last toy faster than {BigMotion} units/s ({motion}; goal: within a second)");
        room.CountStrays();
    }

    /// <summary>
    /// Medians per frame of where the time goes. The library times its own step (its diagnostics are on); the
    /// engine and the scripts are the rest of the frame.
    /// </summary>
    private sealed class Phases
    {
        private static readonly FieldInfo AetherOf = typeof(PhysicsWorld).GetField("_aether", BindingFlags.Instance | BindingFlags.NonPublic)!;
        private static readonly string[] Parts = { "ContactsUpdateTime", "NewContactsTime", "SolveUpdateTime", "ContinuousPhysicsTime", "UpdateTime" };
        private static readonly string[] Names = { "narrow phase", "broad phase", "solver", "continuous", "library step" };
        private readonly List<double>[] _parts = Parts.Select(_ => new List<double>()).ToArray();
        private readonly List<double> _rest = new(), _draw = new();

        // The library's timers hold raw stopwatch ticks in a TimeSpan.
        private static double Millis(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

        public void Add(World w, long frameTicks, long drawTicks)
        {
            var aether = AetherOf.GetValue(w.Physics)!;
            long library = 0;
            for (int i = 0; i < Parts.Length; i++)
            {
                long ticks = ((TimeSpan)aether.GetType().GetProperty(Parts[i])!.GetValue(aether)!).Ticks;
                _parts[i].Add(Millis(ticks));
                if (i == Parts.Length - 1) library = ticks;
            }
            _rest.Add(Millis(frameTicks - library));
            _draw.Add(Millis(drawTicks));
        }

        public void Print()
        {
            var line = string.Join(", ", Names.Select((n, i) => $"{n} {Stats(_parts[i]).Median:0.000}"));
            Console.WriteLine($"       medians (ms): {line}; engine and scripts {Stats(_rest).Median:0.000}; draw list {Stats(_draw).Median:0.000}");
        }
    }

    private static (double Median, double P99) Stats(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return (sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }

    /// <summary>A fresh headless kitchen with the family let go along the floor.</summary>
    private sealed class Kitchen
    {
        public readonly HeadlessHost Host;
        public List<SceneObject> Toys = new();
        private readonly DrawList _draw = new();
        private readonly SceneObject _room;

        public Kitchen()
        {
            Host = Measure.Kitchen(FrameSeconds);
            _room = (DragAndDropOrvik.Instance ?? throw new InvalidOperationException("No drag controller in the kitchen.")).ItemParent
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
        public void Frame(Phases phases)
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
                if (IsGivenUp(toy.GetComponent<PhysicsBody>()!)) outOfReach++;
                if (box.Max.Y < FloorTop) belowFloor++;
                else if (box.Max.X < -9.6f || box.Min.X > 9.6f || box.Min.Y > 5.4f) offScreen++;
            }
            Console.WriteLine($"       of {Toys.Count}: {belowFloor} through the floor, {offScreen} off screen otherwise, {outOfReach} out of the physics world's reach, {taken} taken by a character");
        }
    }
}
