/*
 * Builds small scenes of boxes, changes a box's PhysicsBody, advances the simulation with Steps
 * and compares the transform, velocity or contact log with worked values. A step lasts 0.02
 * seconds, so fifty make one second. Positions after a motion are compared to a few decimals
 * because the motion is integrated step by step, while values that must not change are compared
 * exactly. The tests share no state.
 */
using System.Numerics;

namespace Townlet.Tests.Engine;

public class PhysicsBodyTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Bodies_fall_by_their_gravity_scale(float scale)
    {
        var scene = new PhysicsTestScene();
        var box = scene.Box("box", 0, 10, body: BodyKind.Dynamic);
        var body = box.GetComponent<PhysicsBody>()!;
        body.GravityScale = scale;

        scene.Steps(50); // one second

        // Semi-implicit Euler: v = g t, drop = g dt^2 (1 + ... + 50).
        Assert.Equal(-9.81f * scale, body.Velocity.Y, 2);
        // 1275 is 50 * 51 / 2. At scale 1 the drop is 9.81 * 0.0004 * 1275, about 5.003; the
        // continuous formula g t^2 / 2 gives 4.905 and would miss at two decimals.
        Assert.Equal(10 - 9.81f * 0.02f * 0.02f * 1275 * scale, box.Position.Y, 2);
        Assert.Equal(0, box.Position.X, 4);
    }

    [Fact]
    public void Velocity_and_spin_drive_the_transform_and_read_back_live()
    {
        var scene = new PhysicsTestScene(gravity: false);
        var box = scene.Box("box", 0, 0, body: BodyKind.Dynamic);
        var body = box.GetComponent<PhysicsBody>()!;
        body.Velocity = new Vector2(3, 0);
        body.AngularVelocity = 45; // degrees per second, counter-clockwise

        scene.Steps(50);

        Assert.Equal(3, box.Position.X, 2);
        Assert.Equal(45, box.Rotation, 1);
        Assert.Equal(new Vector2(3, 0), body.Velocity);

        // A script that moves the transform teleports the body; it carries on from there at its speed.
        box.Position = new Vector3(-5, 2, 0);
        scene.Steps(1);
        Assert.Equal(-5 + 3 * 0.02f, box.Position.X, 3);
        Assert.Equal(2, box.Position.Y, 3);

        // Read after the teleport step, which still turned the box. Unfrozen, ten steps at 45
        // degrees per second would add 9 degrees.
        float turned = box.Rotation;
        body.FreezeRotation = true;
        scene.Steps(10);
        Assert.Equal(turned, box.Rotation);
    }

    [Fact]
    public void A_body_out_of_the_simulation_neither_moves_nor_touches()
    {
        var scene = new PhysicsTestScene();
        // The zone spans y from -10 to 10, so the box stays inside it throughout; the contact can
        // end only because the body leaves the simulation.
        scene.Box("zone", 0, 0, 20, 20, trigger: true);
        var box = scene.Box("box", 0, 5, body: BodyKind.Dynamic);
        var body = box.GetComponent<PhysicsBody>()!;
        var log = PhysicsTestScene.Log(box);
        scene.Steps(2);

        body.Simulated = false;
        float y = box.Position.Y;
        scene.Steps(20);
        Assert.Equal(y, box.Position.Y);
        Assert.Equal(new[] { "trigger begin zone", "trigger continue zone", "trigger end zone" }, log.Folded);

        body.Simulated = true;
        scene.Steps(20);
        // Twenty steps from rest drop a body about 0.82, comfortably past 0.5.
        Assert.True(box.Position.Y < y - 0.5f);
        Assert.Equal("trigger begin zone", log.Folded[3]);
    }

    [Fact]
    public void Copies_of_a_template_get_bodies_of_their_own()
    {
        var scene = new PhysicsTestScene();
        var template = new SceneObject("crate");
        template.AddComponent<PhysicsBody>();
        template.AddComponent<BoxCollider>();
        var first = scene.World.Instantiate(template, new Vector3(0, 10, 0), 0);
        scene.Steps(10);
        var second = scene.World.Instantiate(first, new Vector3(5, 10, 0), 0);
        // A copy starting at rest would drop about 0.22 in these ten steps; starting at its
        // source's 1.96 per second it drops about 0.61, so the limit of 0.3 below tells the two
        // apart.
        scene.Steps(10);

        Assert.Equal(0, first.Position.X, 4);
        Assert.Equal(5, second.Position.X, 4);
        // The copy set off with the speed its source had, so it has fallen as far in 10 steps as the source in its last 10.
        Assert.True(second.Position.Y < 10 - 0.3f, $"copy at {second.Position.Y}");
        Assert.True(first.Position.Y < second.Position.Y);
        Assert.Same(second.GetComponent<PhysicsBody>(), second.GetComponent<BoxCollider>()!.Body);
    }

    [Fact]
    public void Removing_the_body_leaves_a_static_collider_that_ends_its_trigger_contacts()
    {
        var scene = new PhysicsTestScene();
        var zone = scene.Box("zone", 0, 0, 20, 20, trigger: true);
        var box = scene.Box("box", 0, 5, body: BodyKind.Dynamic);
        var log = PhysicsTestScene.Log(box);
        scene.Steps(5);
        Assert.Equal(new[] { "trigger begin zone", "trigger continue zone" }, log.Folded);

        var collider = box.GetComponent<BoxCollider>()!;
        Assert.Same(box.GetComponent<PhysicsBody>(), collider.Body);
        scene.World.Destroy(box.GetComponent<PhysicsBody>());
        scene.Steps(1); // the component goes at the end of this frame
        Assert.Null(box.GetComponent<PhysicsBody>());
        Assert.Null(collider.Body);
        // Taken after the step in which the body goes, since the box may still fall during that
        // step.
        float y = box.Position.Y;

        scene.Steps(5);
        // Neither side has a body now, so there is no trigger contact any more, and nothing moves the box.
        Assert.Equal(new[] { "trigger begin zone", "trigger continue zone", "trigger end zone" }, log.Folded);
        Assert.Equal(y, box.Position.Y);
        Assert.True(collider.OverlapPoint(box.Position2));
    }

    [Fact]
    public void A_kinematic_body_follows_its_velocity_and_ignores_gravity()
    {
        var scene = new PhysicsTestScene();
        var mover = scene.Box("mover", 0, 0, body: BodyKind.Kinematic);
        mover.GetComponent<PhysicsBody>()!.Velocity = new Vector2(0, 2);
        scene.Steps(50);
        // Gravity is on in this scene; obeying it would pull the mover about 5 units lower.
        Assert.Equal(2, mover.Position.Y, 2);
    }
}
