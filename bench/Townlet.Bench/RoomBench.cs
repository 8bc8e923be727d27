using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Townlet.Engine;
using Townlet.Game;

namespace Townlet.Bench;

/// <summary>
/// Frames of a real room scene, headless, as a child plays it: the whole family carried out of the strip and let go,
/// then copies of the room's loose things dropped all over it as after a drag (simulated, solid, falling). Each frame
/// is one fixed step plus the draw list. Rows: the things falling, and once everything has come to rest the settled
/// room, with how many bodies are still awake and how many things went through the floor or out of reach.
/// </summary>
public abstract class RoomBench : IBench
{
    protected const float FrameSeconds = GameTime.FixedStepSeconds; // one physics step a frame
    protected const float FloorTop = -2.74f; // world units: every room's floor is where the kit puts it
    private const int FallingFrames = 150;   // the first three seconds after the drop
    private const int FallingDrops = 20;     // drops measured, for a p99 over 3,000 frames
    private const float SettleSeconds = 20f; // the longest wait for everything to come to rest
    private const int SleepDrops = 5;        // the last drops, each watched until it sleeps
    // A pile at rest moves by distance no more than a couple of pixels over a quarter second (it may shiver fast
    // in place); five pixels is a motion a child would see.
    private const float StillDistance = 0.02f;
    private const float VisibleDistance = 0.05f;
    private const int SettledFrames = 3000;

    // Read through the engine's internals, so that the same bench measures builds from before the engine had
    // the public counts (for the figures beside the new ones).
    private static readonly FieldInfo NativeBody = typeof(PhysicsBody).GetField("Native", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly FieldInfo? GivenUp = typeof(PhysicsBody).GetField("OutOfReach", BindingFlags.Instance | BindingFlags.NonPublic);

    public abstract string Name { get; }
    /// <summary>Who is out in the room, for the row's heading.</summary>
    protected virtual string WhoIsOut => "family out of the strip";

    /// <summary>The usual rows of a room: 200 of its things dropped, falling and settled, then its own art.</summary>
    public virtual void Run()
    {
        Console.WriteLine($"  {Name}, {WhoIsOut}; a frame is one physics step plus the draw list");
        DroppedToys(200, 1);
        RoomArtFigures.Print(Name);
    }

    /// <summary>A fresh room with the family out of the strip.</summary>
    protected abstract PlayedRoom MakeRoom();

    /// <summary>The things of the room that the bench copies and drops.</summary>
    protected virtual IReadOnlyList<SceneObject> ToyKinds(World w) => LooseThings(w);

    internal static int AwakeBodies(World w) =>
        w.FindAll<PhysicsBody>().Count(b => NativeBody.GetValue(b) is nkast.Aether.Physics2D.Dynamics.Body { Enabled: true, Awake: true, BodyType: nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic });

    internal static bool IsGivenUp(PhysicsBody b) => GivenUp?.GetValue(b) is true;

    protected void DroppedToys(int count, float scale)
    {
        var falling = new List<double>();
        var phases = new Phases();
        var sleeps = new List<Settling>();
        long fallingBytes = 0;
        PlayedRoom? last = null;
        for (int drop = 0; drop < FallingDrops; drop++)
        {
            var kitchen = MakeRoom();
            kitchen.Toys = AddToys(kitchen, count, simulated: true, seed: 7 + drop, scale);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = new Stopwatch();
            for (int i = 0; i < FallingFrames; i++)
            {
                sw.Restart();
                Frame(kitchen, phases, dropFrame: i == 0);
                falling.Add(sw.Elapsed.TotalMilliseconds);
            }
            fallingBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            if (drop >= FallingDrops - SleepDrops) sleeps.Add(Settle(kitchen));
            last = kitchen;
        }
        var (fm, f99) = Measure.Stats(falling);
        string what = scale == 1 ? "things" : $"things at {scale:0.##} size";
        Console.WriteLine($"  {count,4} {what} dropped, falling ({FallingDrops} drops x {FallingFrames} frames): median {fm:0.000} ms, p99 {f99:0.000} ms, "
            + $"{fallingBytes / (double)falling.Count:0.#} B a frame");
        phases.Print();

        var room = last!;
        var w = room.Host.World;
        var settling = sleeps[^1];
        int awakeBefore = AwakeBodies(w);
        var (sm, s99) = Measure.Millis(room.Frame, warmup: 0, runs: SettledFrames);
        double settledBytes = Measure.BytesPerCall(room.Frame, warmup: 0, runs: SettledFrames / 2);
        int awakeAfter = AwakeBodies(w);
        string state = awakeBefore == 0 && awakeAfter == 0 ? "settled" : "NOT settled";
        Console.WriteLine($"  {count,4} {what} dropped, {state} after {settling.AsleepSeconds:0.0} s: median {sm:0.000} ms, p99 {s99:0.000} ms, "
            + $"{settledBytes:0.#} B a frame; bodies awake {awakeBefore} then {awakeAfter} of {w.FindAll<PhysicsBody>().Count}");
        var asleep = sleeps.Where(d => d.Asleep).ToList();
        if (asleep.Count == 0)
            Console.WriteLine($"       none of {sleeps.Count} drops fell asleep within {SettleSeconds} s");
        else
        {
            Console.WriteLine($"       of {sleeps.Count} drops {asleep.Count} fell asleep, {Range(asleep, d => d.AsleepSeconds)} s after the drop (goal: within a second of coming to rest)");
            Console.WriteLine($"       still (nothing more than {StillDistance} units in {Stillness.WindowSeconds} s) from {Range(asleep, d => d.StillSeconds)} s: asleep after that {Spread(asleep, d => d.LateSeconds)}");
            Console.WriteLine($"       no visible motion (nothing more than {VisibleDistance} units) from {Range(asleep, d => d.BarelyMovingSeconds)} s: asleep after that {Spread(asleep, d => d.LateAfterVisibleSeconds)}");
            Console.WriteLine($"       the last thing taken by a character from the pile: {Range(asleep, d => d.LastEatenSeconds)} s after the drop");
        }
        room.CountStrays(FloorTop, IsGivenUp);
    }

    private static string Range(List<Settling> drops, Func<Settling, float> of) => $"{drops.Min(of):0.0}-{drops.Max(of):0.0}";

    private static string Spread(List<Settling> drops, Func<Settling, float> of)
    {
        var sorted = drops.Select(of).Order().ToList();
        return $"median {sorted[sorted.Count / 2]:0.00} s, worst {sorted[^1]:0.00} s";
    }

    /// <summary>Frames until every body is asleep (or the longest wait), watching when the things stopped moving.</summary>
    private static Settling Settle(PlayedRoom room)
    {
        var bodies = room.Toys.Select(t => t.GetComponent<PhysicsBody>()).OfType<PhysicsBody>().ToList();
        var still = new Stillness(bodies, StillDistance);
        var barelyMoving = new Stillness(bodies, VisibleDistance);
        int frame = 0, mostFrames = (int)(SettleSeconds / FrameSeconds), lastEaten = -1, left = bodies.Count;
        for (; frame < mostFrames; frame++)
        {
            int remaining = bodies.Count(b => b != null && b.Owner != null && b.IsActiveAndEnabled);
            if (remaining != left) { left = remaining; lastEaten = frame; }
            still.Observe(frame);
            barelyMoving.Observe(frame);
            if (AwakeBodies(room.Host.World) == 0) break;
            room.Frame();
        }
        float Seconds(int settleFrame) => (FallingFrames + settleFrame) * FrameSeconds;
        return new Settling(Seconds(still.LastMovingFrame + 1), Seconds(barelyMoving.LastMovingFrame + 1), Seconds(lastEaten), Seconds(frame), frame < mostFrames);
    }

    /// <summary>When a drop stopped moving and when it was all asleep, in seconds after the drop.</summary>
    private readonly record struct Settling(float StillSeconds, float BarelyMovingSeconds, float LastEatenSeconds, float AsleepSeconds, bool Asleep)
    {
        /// <summary>How long sleep lagged behind stillness; none when groups slept while others still moved.</summary>
        public float LateSeconds => MathF.Max(0, AsleepSeconds - StillSeconds);
        public float LateAfterVisibleSeconds => MathF.Max(0, AsleepSeconds - BarelyMovingSeconds);
    }

    /// <summary>
    /// When the pile stopped moving, by distance rather than speed (a shivering heap is fast and goes nowhere): the
    /// last frame at which some thing was farther than <see cref="Distance"/> from where it was a window earlier.
    /// </summary>
    private sealed class Stillness
    {
        public const float WindowSeconds = 0.25f;
        public readonly float Distance;
        private static readonly int Window = (int)MathF.Round(WindowSeconds / FrameSeconds);
        private readonly List<PhysicsBody> _bodies;
        private readonly Vector2[][] _ring;

        public Stillness(List<PhysicsBody> bodies, float distance)
        {
            Distance = distance;
            _bodies = bodies;
            _ring = Enumerable.Range(0, Window).Select(_ => new Vector2[bodies.Count]).ToArray();
        }

        public int LastMovingFrame { get; private set; } = -1;

        public void Observe(int frame)
        {
            var now = _ring[frame % Window];
            bool full = frame >= Window;
            for (int i = 0; i < _bodies.Count; i++)
            {
                var b = _bodies[i];
                if (b == null || b.Owner == null || !b.IsActiveAndEnabled) continue; // eaten
                var p = b.Owner.Position2;
                // The slot still holds the position a window ago until it is overwritten here.
                if (full && Vector2.DistanceSquared(p, now[i]) > Distance * Distance) LastMovingFrame = frame;
                now[i] = p;
            }
            if (!full) LastMovingFrame = frame;
        }
    }

    /// <summary>
    /// Medians per frame of where the time goes. The library times its own step (its diagnostics are on); the
    /// engine and the scripts are the rest of the frame.
    /// </summary>
    internal sealed class Phases
    {
        private static readonly FieldInfo AetherOf = typeof(PhysicsWorld).GetField("_aether", BindingFlags.Instance | BindingFlags.NonPublic)!;
        // Absent from builds before the engine counted them.
        private static readonly PropertyInfo? StepBytesOf = typeof(PhysicsWorld).GetProperty("StepBytes", BindingFlags.Instance | BindingFlags.NonPublic);
        private long _stepBytes, _dropStepBytes;
        private int _steps, _drops;
        private static readonly string[] Parts = { "ContactsUpdateTime", "NewContactsTime", "SolveUpdateTime", "ContinuousPhysicsTime", "UpdateTime" };
        private static readonly string[] Names = { "narrow phase", "broad phase", "solver", "continuous", "library step" };
        private readonly List<double>[] _parts = Parts.Select(_ => new List<double>()).ToArray();
        private readonly List<double> _rest = new(), _draw = new();

        // The library's timers hold raw stopwatch ticks in a TimeSpan.
        private static double Millis(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

        public void Add(World w, long frameTicks, long drawTicks, bool dropFrame)
        {
            long bytes = StepBytesOf?.GetValue(w.Physics) is long b ? b : 0;
            if (dropFrame) { _dropStepBytes += bytes; _drops++; }
            else { _stepBytes += bytes; _steps++; }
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
            var line = string.Join(", ", Names.Select((n, i) => $"{n} {Measure.Stats(_parts[i]).Median:0.000}"));
            Console.WriteLine($"       medians (ms): {line}; engine and scripts {Measure.Stats(_rest).Median:0.000}; draw list {Measure.Stats(_draw).Median:0.000}");
            if (StepBytesOf is null) return;
            Console.WriteLine($"       the physics step itself (engine and library, not the scripts hearing its contacts): {_stepBytes / (double)Math.Max(1, _steps):0.#} B a step falling, "
                + $"{_dropStepBytes / (double)Math.Max(1, _drops):0} B in the step of the drop (the dropped things' shapes made)");
        }
    }

    private static (double Median, double P99) Stats(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return (sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }

    /// <summary>What lies loose in the room: everything with a body under the item layer but the characters of every kind.</summary>
    protected static List<SceneObject> LooseThings(World w) =>
        DragAndDropOrvik.Instance!.ItemParent!.Children
            .Where(o => o.GetComponent<PhysicsBody>() != null && o.GetComponent<ICarriedCharacter>() == null).ToList();

    protected List<SceneObject> AddToys(PlayedRoom room, int count, bool simulated, int seed, float scale = 1) =>
        room.AddToys(ToyKinds(room.Host.World), count, simulated, seed, scale);

    /// <summary>A frame timed by phase: the library's own parts of the step, the rest of the frame, the draw list.</summary>
    private static void Frame(PlayedRoom kitchen, Phases phases, bool dropFrame)
    {
        long start = Stopwatch.GetTimestamp();
        kitchen.Step();
        long stepped = Stopwatch.GetTimestamp();
        kitchen.BuildDrawList();
        phases.Add(kitchen.Host.World, stepped - start, Stopwatch.GetTimestamp() - stepped, dropFrame);
    }
}
