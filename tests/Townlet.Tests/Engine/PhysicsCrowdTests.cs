using System.Numerics;

namespace Townlet.Tests.Engine;

/// <summary>What keeps a room full of loose things cheap and in place: sweeps, surfaces, reach and sleep.</summary>
public class PhysicsCrowdTests
{
    [Theory]
    [InlineData(0.1f, 60f, true)]  // a pellet: one step carries it well past a thin wall
    [InlineData(1.0f, 10f, false)] // a toy thrown hard: a step takes it a fifth of its size
    public void Only_a_body_fast_for_its_size_is_swept_and_neither_passes_a_thin_wall(float size, float speed, bool swept)
    {
        var scene = new PhysicsTestScene(gravity: false);
        scene.Box("wall", 5, 0, 0.2f, 10);
        var thing = scene.Box("thing", 0, 0, size, size, body: BodyKind.Dynamic);
        var body = thing.GetComponent<PhysicsBody>()!;
        body.Velocity = new Vector2(speed, 0);

        scene.Steps(1);
        Assert.Equal(swept, body.IsSwept);
        scene.Steps(60);
        Assert.True(thing.Position.X + size / 2 <= 4.9f + 0.03f, $"{thing.Position.X}: went into or through the wall");
    }

    [Fact]
    public void A_body_squeezed_by_a_dropped_one_stays_on_the_floor_and_under_the_ceiling()
    {
        // A room 2.5 high; two boxes 2 high cannot both fit: the overlap stays between them, not in the surfaces.
        var scene = new PhysicsTestScene();
        scene.Box("floor", 0, -5, 20, 10);
        scene.Box("ceiling", 0, 7.5f, 20, 10);
        var lower = scene.Box("lower", 0, 1, 3, 2, body: BodyKind.Dynamic);
        var upper = scene.Box("upper", 0, 1.5f, 3, 2, body: BodyKind.Dynamic, trigger: true);
        upper.GetComponent<PhysicsBody>()!.GravityScale = 0;
        scene.Steps(5);

        upper.GetComponent<BoxCollider>()!.IsTrigger = false; // let go on top of the other
        upper.GetComponent<PhysicsBody>()!.GravityScale = 1;
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 100; i++)
        {
            scene.Steps(1);
            lowest = MathF.Min(lowest, lower.GetComponent<BoxCollider>()!.Bounds.Min.Y);
            highest = MathF.Max(highest, upper.GetComponent<BoxCollider>()!.Bounds.Max.Y);
        }
        Assert.True(lowest > -0.03f, $"the lower box sank to {lowest}");
        Assert.True(highest < 2.53f, $"the upper box rose to {highest}");
    }

    [Fact]
    public void A_box_falling_fast_onto_a_thin_shelf_lands_on_it_instead_of_dipping_into_it()
    {
        var scene = new PhysicsTestScene(gravity: false);
        scene.Box("shelf", 0, -0.15f, 6, 0.3f);
        var box = scene.Box("box", 0, 3, 1, 1, body: BodyKind.Dynamic);
        box.GetComponent<PhysicsBody>()!.Velocity = new Vector2(0, -20); // 0.4 a step, under its half size
        float lowest = float.MaxValue;
        for (int i = 0; i < 40; i++)
        {
            scene.Steps(1);
            lowest = MathF.Min(lowest, box.GetComponent<BoxCollider>()!.Bounds.Min.Y);
        }
        Assert.True(lowest > -0.03f, $"dipped to {lowest}");
        Assert.Equal(0.5f, box.Position.Y, 1);
        Assert.True(box.GetComponent<PhysicsBody>()!.Velocity.Length() < 0.05f, $"still moving at {box.GetComponent<PhysicsBody>()!.Velocity}");
    }

    [Fact]
    public void A_body_leaving_the_reach_stops_there_once_and_comes_back_when_moved_inside()
    {
        var scene = new PhysicsTestScene(gravity: false);
        scene.World.Physics.Reach = new Bounds2D(new Vector2(-10), new Vector2(10));
        var thing = scene.Box("thing", 0, 0, body: BodyKind.Dynamic);
        var body = thing.GetComponent<PhysicsBody>()!;
        body.Velocity = new Vector2(0, -50);

        scene.Steps(30);
        Assert.True(body.IsOutOfReach);
        float stoppedAt = thing.Position.Y;
        Assert.InRange(stoppedAt, -12f, -10f);
        scene.Steps(30);
        Assert.Equal(stoppedAt, thing.Position.Y);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Single(scene.Host.LogLines, l => l.Text.Contains("thing left the physics world's reach"));

        thing.Position = new Vector3(0, 5, 0);
        body.Velocity = new Vector2(0, -1);
        scene.Steps(10);
        Assert.False(body.IsOutOfReach);
        Assert.True(thing.Position.Y < 5, "not simulated again");
    }

    [Fact]
    public void Things_falling_through_triggers_and_resting_in_them_allocate_nothing_a_step()
    {
        var scene = new PhysicsTestScene();
        scene.Box("floor", 0, -5, 200, 10);
        scene.Box("band", 0, 6, 200, 1, trigger: true);
        scene.Box("pool", 0, 1, 200, 2, trigger: true);
        var carried = scene.Box("carried zone", 0, 3, 40, 1, body: BodyKind.Kinematic, trigger: true);
        carried.GetComponent<PhysicsBody>()!.Velocity = new Vector2(0.5f, 0);
        var things = Enumerable.Range(0, 30).Select(i => scene.Box($"thing {i}", 0, 0, 0.5f, 0.5f, body: BodyKind.Dynamic)).ToList();
        void LiftAll()
        {
            for (int i = 0; i < things.Count; i++) things[i].Position = new Vector3(i * 1.5f - 20, 7 + (i % 5) * 2, 0);
        }
        // Falls before fill what the library and the engine keep for pairs as they come and go.
        for (int fall = 0; fall < 2; fall++)
        {
            LiftAll();
            scene.Steps(150);
        }
        LiftAll();
        scene.Steps(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Steps(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // They all came down through the band and lie in the pool, on the floor.
        Assert.Equal(60, scene.World.Physics.ContactCount);
    }

    [Fact]
    public void A_heap_falling_into_a_fresh_world_allocates_nothing_a_step_once_its_shapes_are_made()
    {
        // The library's contacts, island and solver grow with the heap unless room was made as the bodies came.
        static PhysicsTestScene Heap()
        {
            var heap = new PhysicsTestScene();
            heap.Bin(halfWidth: 3);
            for (int i = 0; i < 300; i++)
                heap.Box($"box {i}", -2.2f + (i % 13) * 0.35f, 0.3f + (i / 13) * 0.35f, 0.3f, 0.3f, body: BodyKind.Dynamic);
            heap.Steps(1); // the step that makes the fixtures
            return heap;
        }
        // A heap fallen first on this thread: what the runtime makes once per thread is not the world's (a test
        // thread that ran nothing of this before allocates a little the first time).
        Heap().Steps(150);
        var scene = Heap();
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Steps(150);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(scene.World.Physics.ContactCount > 300, $"only {scene.World.Physics.ContactCount} pairs touch: no heap");
    }

    [Fact]
    public void A_thing_asleep_in_a_trigger_is_still_in_it_at_every_step_until_it_is_moved_out()
    {
        var scene = new PhysicsTestScene();
        scene.Box("floor", 0, -5, 20, 10);
        scene.Box("pool", 0, 0.5f, 4, 2, trigger: true);
        var thing = scene.Box("thing", 0, 1, 0.5f, 0.5f, body: BodyKind.Dynamic);
        var log = PhysicsTestScene.Log(thing);
        scene.Steps(150);
        Assert.Equal(0, scene.World.Physics.AwakeBodyCount);

        int before = log.CountOf("trigger continue pool");
        scene.Steps(50);
        Assert.Equal(before + 50, log.CountOf("trigger continue pool"));
        thing.Position = new Vector3(8, 1, 0);
        scene.Steps(1);
        Assert.Equal("trigger end pool", log.Lines.Last(l => l.Contains("pool")));
    }

    [Fact]
    public void Things_sliding_along_the_floor_and_pressed_into_a_wall_allocate_nothing_a_step()
    {
        var scene = new PhysicsTestScene();
        scene.Box("floor", 0, -5, 200, 10);
        scene.Box("wall", -20, 5, 2, 10);
        for (int i = 0; i < 6; i++)
        {
            var slider = scene.Box($"slider {i}", i * 3, 0.5f, body: BodyKind.Dynamic);
            slider.GetComponent<PhysicsBody>()!.Velocity = new Vector2(8 + i, 0);
            var pressed = scene.Box($"pressed {i}", -18.5f, 0.5f + i, body: BodyKind.Dynamic);
            pressed.GetComponent<PhysicsBody>()!.GravityScale = 0;
            pressed.GetComponent<PhysicsBody>()!.Velocity = new Vector2(-3, 0);
        }
        scene.Steps(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Steps(40);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(1.0f)]  // toys
    [InlineData(0.25f)] // beads
    public void A_resting_pile_falls_asleep_within_a_second_and_wakes_when_touched(float size)
    {
        // Rows of boxes laid brick-wise on the floor, each resting on the two below.
        var scene = new PhysicsTestScene();
        scene.Box("floor", 0, -5, 60, 10);
        var rows = new List<List<SceneObject>>();
        for (int row = 0; row < 5; row++)
        {
            var boxes = new List<SceneObject>();
            for (int i = 0; i < 12 - row; i++)
                boxes.Add(scene.Box($"box {row} {i}", (i + row * 0.5f - 6) * size, (row + 0.5f) * size, size, size, body: BodyKind.Dynamic));
            rows.Add(boxes);
        }
        var physics = scene.World.Physics;
        int steps = 0;
        while (physics.AwakeBodyCount > 0 && steps < 50) { scene.Steps(1); steps++; }
        Assert.True(physics.AwakeBodyCount == 0, $"{physics.AwakeBodyCount} still awake after a second");

        // Both boxes under one end taken away: what lay on them falls.
        var above = rows[1][0];
        float y = above.Position.Y;
        rows[0][0].Position = new Vector3(-25 * size, 0.5f * size, 0);
        rows[0][1].Position = new Vector3(-27 * size, 0.5f * size, 0);
        scene.Steps(25);
        Assert.True(above.Position.Y < y - 0.2f * size, $"still at {above.Position.Y} (was {y})");
    }
}

public class PhysicsPileSleepTests
{
    /// <summary>Boxes dropped into a bin packed into each other, as a child empties a toy box: a deep heap that creeps as it settles.</summary>
    private static (PhysicsTestScene Scene, List<SceneObject> Boxes, SceneObject Floor) DroppedHeap()
    {
        var scene = new PhysicsTestScene();
        var floor = scene.Bin(halfWidth: 2);
        var boxes = new List<SceneObject>();
        for (int i = 0; i < 120; i++)
        {
            // A quarter of a box apart across and up: each one starts inside its neighbours.
            var box = scene.Box($"box {i}", -1.3f + (i % 12) * 0.24f, 0.3f + (i / 12) * 0.24f, 0.3f, 0.3f, body: BodyKind.Dynamic);
            box.GetComponent<PhysicsBody>()!.FreezeRotation = true;
            boxes.Add(box);
        }
        return (scene, boxes, floor);
    }

    private static int StepsUntilAsleep(PhysicsTestScene scene, int most)
    {
        int steps = 0;
        while (scene.World.Physics.AwakeBodyCount > 0 && steps < most) { scene.Steps(1); steps++; }
        return steps;
    }

    [Fact]
    public void A_heap_dropped_into_a_bin_falls_asleep_and_wakes_when_tossed_or_let_fall()
    {
        var (scene, boxes, floor) = DroppedHeap();
        var physics = scene.World.Physics;
        StepsUntilAsleep(scene, most: 500);
        Assert.True(physics.AwakeBodyCount == 0, $"{physics.AwakeBodyCount} of {boxes.Count} still awake after ten seconds");

        // A box on top tossed up wakes what it lay on.
        var top = boxes.OrderByDescending(b => b.Position.Y).First();
        float y = top.Position.Y;
        top.GetComponent<PhysicsBody>()!.Velocity = new Vector2(0, 3);
        scene.Steps(5);
        Assert.True(top.Position.Y > y + 0.2f, $"the tossed box stayed at {top.Position.Y} (was {y})");
        Assert.True(physics.AwakeBodyCount > 1, "the toss woke nothing under it");
        Assert.True(StepsUntilAsleep(scene, most: 250) < 250, "the pushed heap did not settle again");

        // The bin's bottom taken away: the whole heap falls.
        var before = boxes.Select(b => b.Position.Y).ToList();
        floor.Position = new Vector3(0, -50, 0);
        scene.Steps(25);
        Assert.All(boxes.Select((b, i) => (b, i)), x => Assert.True(x.b.Position.Y < before[x.i] - 1, $"{x.b.Name} hangs at {x.b.Position.Y}"));
    }

    [Fact]
    public void A_bin_filled_past_its_lid_stops_shaking_and_sleeps()
    {
        // More boxes than the bin holds, shut in by a lid: the solver throws the squeezed ones back and forth.
        var scene = new PhysicsTestScene();
        scene.Bin(halfWidth: 2);
        scene.Box("lid", 0, 2.6f + 0.5f, 6, 1);
        var boxes = new List<SceneObject>();
        for (int i = 0; i < 120; i++)
            boxes.Add(scene.Box($"box {i}", -1.3f + (i % 12) * 0.24f, 0.2f + (i / 12) * 0.22f, 0.3f, 0.3f, body: BodyKind.Dynamic));
        int steps = StepsUntilAsleep(scene, most: 500);
        Assert.True(scene.World.Physics.AwakeBodyCount == 0, $"{scene.World.Physics.AwakeBodyCount} of {boxes.Count} still awake after ten seconds");
        var resting = boxes.Select(b => b.Position).ToList();
        scene.Steps(50);
        Assert.Equal(resting, boxes.Select(b => b.Position).ToList());
    }

    [Fact]
    public void Sleeping_is_only_for_what_rests_a_box_thrown_up_or_sliding_keeps_moving()
    {
        var scene = new PhysicsTestScene();
        scene.Box("floor", 0, -5, 200, 10);
        var thrown = scene.Box("thrown", 0, 0.5f, body: BodyKind.Dynamic).GetComponent<PhysicsBody>()!;
        var slider = scene.Box("slider", 10, 0.5f, body: BodyKind.Dynamic).GetComponent<PhysicsBody>()!;
        scene.Steps(50);
        Assert.Equal(0, scene.World.Physics.AwakeBodyCount);

        thrown.Velocity = new Vector2(0, 4); // slows to a stop at the top of its flight
        slider.Velocity = new Vector2(3, 0);
        float highest = 0;
        for (int i = 0; i < 60; i++)
        {
            scene.Steps(1);
            highest = MathF.Max(highest, thrown.Owner.Position.Y);
        }
        Assert.InRange(highest, 1.1f, 1.4f); // 0.5 + 4² / 2g
        Assert.Equal(0.5f, thrown.Owner.Position.Y, 1);
        Assert.True(slider.Owner.Position.X > 10.5f, $"the slider stopped at {slider.Owner.Position.X}");
    }
}
