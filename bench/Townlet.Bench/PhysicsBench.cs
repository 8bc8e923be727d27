using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Townlet.Engine;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using EngineWorld = Townlet.Engine.World;

namespace Townlet.Bench;

/// <summary>
/// 1,000 boxes dropped on a floor, stepped by the engine's physics and, side by side, by a bare Aether world
/// holding the same bodies built in the same order. Prints step times, their ratio and the engine's allocations.
/// </summary>
public sealed class PhysicsBench : IBench
{
    private const int Columns = 40;
    private const int Rows = 25;
    private const float Half = 0.25f;
    private const float FloorHalfWidth = 30f;
    private const float FloorHalfHeight = 0.5f;
    private const int Steps = 600;
    private const int SteadySteps = 200;
    private const int SettleLimitSteps = 3000;
    private const float Dt = GameTime.FixedStepSeconds;

    public string Name => "physics";

    // As the engine steps: more position iterations than the library's default.
    private static SolverIterations BareIterations = new()
    {
        VelocityIterations = nkast.Aether.Physics2D.Settings.VelocityIterations,
        PositionIterations = 6,
        TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations,
        TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations,
    };

    public void Run()
    {
        // Warm the JIT on a small copy of the scene so that the measured run starts hot.
        RunPair(columns: 10, rows: 5, steps: 300, report: false);
        RunPair(Columns, Rows, Steps, report: true);
    }

    private static void RunPair(int columns, int rows, int steps, bool report)
    {
        var (engine, engineBoxes) = BuildEngine(columns, rows);
        var (bare, bareBodies) = BuildBare(columns, rows);
        var physics = engine.Physics;
        var physicsStep = FixedStepOf(engine);

        var engineMs = new double[steps];
        var bareMs = new double[steps];
        long engineBytes = 0, bareBytes = 0;
        int awakeWhenSteady = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < steps; i++)
        {
            bool steady = i >= steps - SteadySteps;
            if (i == steps - SteadySteps) awakeWhenSteady = physics.AwakeBodyCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            physicsStep(Dt);
            engineMs[i] = sw.Elapsed.TotalMilliseconds;
            long mid = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            bare.Step(Dt, ref BareIterations);
            bareMs[i] = sw.Elapsed.TotalMilliseconds;
            long after = GC.GetAllocatedBytesForCurrentThread();
            if (steady) { engineBytes += mid - before; bareBytes += after - mid; }
        }
        if (!report) return;

        int boxes = columns * rows;
        Console.WriteLine($"{boxes} boxes on a floor, {steps} steps of {Dt * 1000:0} ms, engine and bare Aether interleaved");
        Print("all steps", engineMs, bareMs, 0, steps);
        Print($"falling (steps 0-{149})", engineMs, bareMs, 0, 150);
        Print($"settled (last {SteadySteps})", engineMs, bareMs, steps - SteadySteps, steps);
        Console.WriteLine($"  allocated per steady step: engine {engineBytes / (double)SteadySteps:0.#} B, bare {bareBytes / (double)SteadySteps:0.#} B, "
            + $"engine's own {(engineBytes - bareBytes) / (double)SteadySteps:0.#} B");
        Console.WriteLine($"  contacts at the end: engine {physics.ContactCount} touching pairs, bare {bare.ContactCount} Aether contacts");
        Console.WriteLine($"  boxes awake as the last {SteadySteps} steps begin: engine {awakeWhenSteady}; at the end: engine {physics.AwakeBodyCount}, bare {bareBodies.Count(b => b.Awake)} of {bareBodies.Count}");

        // Same bodies, same order, same steps: the two worlds should have done the same work.
        float worst = 0;
        for (int i = 0; i < engineBoxes.Count; i++)
        {
            var p = engineBoxes[i].Position;
            var q = bareBodies[i].Position;
            worst = MathF.Max(worst, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y)));
        }
        Console.WriteLine($"  largest difference between the two worlds' box positions: {worst:0.######} units");

        FramePass(columns, rows);
        WithoutContinuousCollision(columns, rows);
    }

    /// <summary>Aether's continuous collision allocates (in both worlds alike); without it the engine's step allocates nothing.</summary>
    private static void WithoutContinuousCollision(int columns, int rows)
    {
        bool saved = nkast.Aether.Physics2D.Settings.ContinuousPhysics;
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        try
        {
            var (engine, boxes) = BuildEngine(columns, rows);
            // Every box listens, so that the delivery of contacts is measured too.
            var counters = boxes.Select(b => b.AddComponent<ContactCounter>()).ToList();
            var physicsStep = FixedStepOf(engine);
            for (int i = 0; i < Steps - SteadySteps; i++) physicsStep(Dt);
            double bytes = Measure.BytesPerCall(() => physicsStep(Dt), warmup: 0, runs: SteadySteps);
            long heard = counters.Sum(c => (long)c.Count);
            Console.WriteLine($"  with Aether's continuous collision off and a listening script on every box: engine step allocates {bytes:0.#} B ({heard} notifications heard)");
        }
        finally { nkast.Aether.Physics2D.Settings.ContinuousPhysics = saved; }
    }

    /// <summary>
    /// The same scene stepped through whole engine frames (one fixed step each), for the frame's overhead: frames and
    /// bare physics steps alternate on the one settled world, so the two figures see the same bodies awake.
    /// </summary>
    private static void FramePass(int columns, int rows)
    {
        var (engine, _) = BuildEngine(columns, rows);
        var physicsStep = FixedStepOf(engine);
        // Measured before the whole pile slept, the row caught the moment it fell asleep and read anything from
        // the settled figure to the falling one; it waits for the pile to sleep instead.
        int frame = 0;
        for (; frame < SettleLimitSteps && (frame < Steps - SteadySteps || engine.Physics.AwakeBodyCount > 0); frame++) engine.Step(Dt);
        int awake = engine.Physics.AwakeBodyCount;
        var frames = new double[SteadySteps / 2];
        var steps = new double[SteadySteps / 2];
        var sw = new Stopwatch();
        for (int i = 0; i < frames.Length; i++)
        {
            sw.Restart();
            engine.Step(Dt);
            frames[i] = sw.Elapsed.TotalMilliseconds;
            sw.Restart();
            physicsStep(Dt);
            steps[i] = sw.Elapsed.TotalMilliseconds;
        }
        double bytes = Measure.BytesPerCall(() => engine.Step(Dt), warmup: 0, runs: SteadySteps / 2);
        var (fm, f99) = Stats(frames, 0, frames.Length);
        var (sm, _) = Stats(steps, 0, steps.Length);
        Console.WriteLine($"  whole engine frame once settled: median {fm:0.000} ms, p99 {f99:0.000} ms, {bytes:0.#} B allocated per frame; "
            + $"its physics step alone, alternating with it: median {sm:0.000} ms; {awake} of {columns * rows} boxes awake after {frame * Dt:0.0} s");
    }

    /// <summary>
    /// The physics step the frame loop calls once per fixed step. It is internal to the engine, so it is bound once
    /// here by reflection; calling the bound delegate costs a plain call.
    /// </summary>
    private static Action<float> FixedStepOf(EngineWorld world) =>
        typeof(PhysicsWorld).GetMethod("Step", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(float)])!
            .CreateDelegate<Action<float>>(world.Physics);

    private static void Print(string label, double[] engine, double[] bare, int from, int to)
    {
        var (em, e99) = Stats(engine, from, to);
        var (bm, b99) = Stats(bare, from, to);
        Console.WriteLine($"  {label,-22} engine median {em:0.000} ms p99 {e99:0.000} ms | bare median {bm:0.000} ms p99 {b99:0.000} ms | ratio {em / bm:0.00}x (goal <= 1.15x)");
    }

    private static (double Median, double P99) Stats(double[] values, int from, int to)
    {
        var part = values[from..to];
        Array.Sort(part);
        return (part[part.Length / 2], part[Math.Min(part.Length - 1, (int)(part.Length * 0.99))]);
    }

    private static Vector2 BoxStart(int index, int columns)
    {
        int col = index % columns, row = index / columns;
        // Every other row shifted by a quarter box, so that the columns settle into leaning heaps.
        return new Vector2(-columns / 2f + col + (row % 2) * 0.25f, 1.5f + row * 0.75f);
    }

    private static (EngineWorld, List<SceneObject>) BuildEngine(int columns, int rows)
    {
        var world = new EngineWorld(new WorldOptions { Log = new Logger { WriteToConsole = false } });
        var floor = world.CreateObject("floor");
        floor.AddComponent<BoxCollider>().Size = new Vector2(FloorHalfWidth * 2, FloorHalfHeight * 2);
        var parent = world.CreateObject("boxes");
        var boxes = new List<SceneObject>();
        for (int i = 0; i < columns * rows; i++)
        {
            var box = world.CreateObject("box", parent);
            var start = BoxStart(i, columns);
            box.LocalPosition = new Vector3(start, 0);
            box.AddComponent<PhysicsBody>();
            box.AddComponent<BoxCollider>().Size = new Vector2(Half * 2);
            boxes.Add(box);
        }
        return (world, boxes);
    }

    /// <summary>What the engine builds, in the order it builds it: bodies as they register, fixtures at the first step.</summary>
    private static (AetherWorld, List<Body>) BuildBare(int columns, int rows)
    {
        var world = new AetherWorld(new AetherVector2(0, -9.81f));
        var bodies = new List<Body>();
        for (int i = 0; i < columns * rows; i++)
        {
            var start = BoxStart(i, columns);
            // Unswept, as the engine leaves a body that is slow for its size.
            var body = new Body { BodyType = BodyType.Dynamic, Position = new AetherVector2(start.X, start.Y), IgnoreCCD = true };
            world.Add(body);
            bodies.Add(body);
        }
        var floor = new Body { BodyType = BodyType.Static, IgnoreCCD = true };
        world.Add(floor);
        floor.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(FloorHalfWidth, FloorHalfHeight, AetherVector2.Zero, 0), 0));
        float density = 1f / (Half * Half * 4);
        foreach (var body in bodies)
            body.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(Half, Half, AetherVector2.Zero, 0), density));
        return (world, bodies);
    }

    private sealed class ContactCounter : SceneScript
    {
        public int Count;
        protected override void OnCollisionBegin(BoxCollider other) => Count++;
        protected override void OnCollisionContinue(BoxCollider other) => Count++;
        protected override void OnCollisionEnd(BoxCollider other) => Count++;
    }
}
