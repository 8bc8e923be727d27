using System.Numerics;

namespace Townlet.Tests.Engine;

/// <summary>A one-way ledge holds what comes down onto it and lets through what meets it from below or the side.</summary>
public class PhysicsOneWayTests
{
    private const float LedgeTop = 2.4f;

    /// <summary>A floor with its top at 0 and a thin one-way ledge 2.4 above it, lower than a standing child.</summary>
    private static PhysicsTestScene Room(out SceneObject ledge)
    {
        var scene = new PhysicsTestScene();
        scene.Box("floor", 0, -0.5f, 40, 1);
        ledge = scene.Box("ledge", 0, LedgeTop - 0.15f, 4, 0.3f);
        ledge.GetComponent<BoxCollider>()!.OneWay = true;
        return scene;
    }

    private static Bounds2D BoxOf(SceneObject o) => o.GetComponent<BoxCollider>()!.Bounds;

    [Theory]
    [InlineData(0.2f, 0f)]  // set down gently
    [InlineData(6f, 0f)]    // dropped from high up
    [InlineData(3f, -25f)]  // thrown down hard: a step carries it past the ledge's thickness
    public void A_box_coming_down_onto_the_ledge_rests_on_it(float above, float speed)
    {
        var scene = Room(out _);
        var box = scene.Box("box", 0.5f, LedgeTop + above + 0.5f, 1, 1, body: BodyKind.Dynamic);
        box.GetComponent<PhysicsBody>()!.Velocity = new Vector2(0, speed);
        scene.Steps(180);
        Assert.InRange(BoxOf(box).Min.Y, LedgeTop - 0.03f, LedgeTop + 0.03f);
    }

    [Fact]
    public void A_child_standing_in_front_of_the_ledge_is_neither_pushed_nor_touched_by_it()
    {
        var scene = Room(out _);
        var child = scene.Box("child", 0.5f, 1.55f, 1, 3.1f, body: BodyKind.Dynamic);
        var log = PhysicsTestScene.Log(child);
        scene.Steps(240);
        Assert.InRange(BoxOf(child).Min.Y, -0.03f, 0.03f);
        Assert.InRange(child.Position.X, 0.49f, 0.51f);
        Assert.DoesNotContain("collision begin ledge", log.Lines);
        Assert.Equal(0, scene.World.Physics.AwakeBodyCount); // at rest on the floor, not held between floor and ledge

        // woken and moved about, still nothing pushes her into the floor
        child.GetComponent<PhysicsBody>()!.Velocity = new Vector2(0.5f, 0);
        scene.Steps(120);
        Assert.InRange(BoxOf(child).Min.Y, -0.03f, 0.03f);
    }

    [Theory]
    [InlineData(0.5f, 1.9f, 1f, 0f, 9f, 3f, LedgeTop)] // tossed up from below through the ledge: it lands on it coming down
    [InlineData(-4f, 1.55f, 3.1f, 6f, 0f, 2.5f, 0f)]   // a child walking into its end: she walks on under it
    public void A_box_meeting_the_ledge_from_below_or_the_side_passes_it(float x, float y, float height, float vx, float vy,
        float passedX, float restsAt)
    {
        var scene = Room(out _);
        var box = scene.Box("box", x, y, 1, height, body: BodyKind.Dynamic);
        var body = box.GetComponent<PhysicsBody>()!;
        body.FreezeRotation = true;
        body.Velocity = new Vector2(vx, vy);
        scene.Steps(240);
        if (vx > 0) Assert.True(box.Position.X > passedX, $"stopped at {box.Position.X} by the ledge's end");
        Assert.InRange(BoxOf(box).Min.Y, restsAt - 0.03f, restsAt + 0.03f);
    }

    [Theory]
    [InlineData(-0.1f, 0f)]     // its bottom below the ledge's top: it came from below and falls on to the floor
    [InlineData(-0.02f, LedgeTop)] // within the ledge's tolerance: it counts as set down on it
    public void A_trigger_box_set_into_the_ledge_and_made_solid_there_keeps_what_the_ledge_chose_as_they_met(
        float bottomBelowTop, float restsAt)
    {
        var scene = Room(out _);
        var box = scene.Box("box", 0.5f, LedgeTop + bottomBelowTop + 0.5f, 1, 1, body: BodyKind.Dynamic, trigger: true);
        box.GetComponent<PhysicsBody>()!.FreezeRotation = true;
        var log = PhysicsTestScene.Log(box);
        scene.Steps(1);
        Assert.Contains("trigger begin ledge", log.Lines);
        box.GetComponent<BoxCollider>()!.IsTrigger = false; // let go of, as a carried thing is
        scene.Steps(180);
        Assert.InRange(BoxOf(box).Min.Y, restsAt - 0.03f, restsAt + 0.03f);
    }
}
