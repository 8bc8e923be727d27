/*
 * Checks ray, point and overlap queries against boxes whose hits can be worked out by hand. Each
 * test builds its own PhysicsTestScene, asks the world's physics directly and compares names,
 * distances or bounds. Just one of them steps the world, and it moves its box after that step, so
 * the answers have to reflect the objects as they stand at the moment of asking.
 */
using System.Numerics;

namespace Townlet.Tests.Engine;

public class PhysicsQueryTests
{
    [Fact]
    public void A_ray_returns_every_hit_nearest_first_and_a_box_around_the_origin_at_zero()
    {
        var scene = new PhysicsTestScene();
        var physics = scene.World.Physics;
        scene.Box("around", 0, 0, 1, 1);
        scene.Box("trigger", 8, 0, trigger: true);
        scene.Box("near", 2, 0, body: BodyKind.Dynamic);
        var big = scene.World.CreateObject("big");
        big.LocalScale = new Vector3(2, 2, 1);
        scene.Box("scaled", 2.5f, 0, parent: big); // world centre 5, half size 1
        scene.Box("off", 3, 2);
        scene.Box("tilted", 0, 3).LocalRotation = 45;
        scene.Box("hidden", 6, 0).SetActive(false);
        scene.Box("disabled", 7, 0).GetComponent<BoxCollider>()!.Enabled = false;

        // The direction is ten units long, yet distances come back in world units: the near box
        // spans 1.5 to 2.5 and is hit at 1.5.
        var hits = physics.RaycastAll(Vector2.Zero, new Vector2(10, 0), 10);
        Assert.Equal(new[] { "around", "near", "scaled", "trigger" }, hits.Select(h => h.Collider.Name));
        Assert.Equal(new[] { 0f, 1.5f, 4f, 7.5f }, hits.Select(h => h.Distance));
        Assert.Equal(new Vector2(1.5f, 0), hits[1].Point);
        Assert.Equal(new Vector2(-1, 0), hits[1].Normal);
        Assert.Equal(new Vector2(-1, 0), hits[0].Normal); // from inside: back along the ray

        // Within a length of 3 lie the hits at 0 and 1.5; the next one, at 4, is out of reach.
        Assert.Equal(2, physics.Raycast(Vector2.Zero, Vector2.UnitX, 3, new List<RaycastHit>()));

        // Straight up into the corner of a box turned by 45 degrees.
        var up = physics.RaycastAll(new Vector2(0, 1), Vector2.UnitY, 5);
        Assert.Equal("tilted", Assert.Single(up).Collider.Name);
        // The lowest corner is half a diagonal, about 0.707, under the centre at 3, which leaves
        // about 1.293 from a start at 1.
        Assert.Equal(2 - MathF.Sqrt(0.5f), up[0].Distance, 4);
    }

    [Fact]
    public void Queries_see_where_scripts_put_things_before_the_next_step()
    {
        var scene = new PhysicsTestScene();
        var box = scene.Box("box", 0, 0, body: BodyKind.Dynamic);
        box.GetComponent<PhysicsBody>()!.Simulated = false; // still found by queries
        scene.Steps(1);
        // The step ran with the box at the origin, so an answer from positions kept since then
        // would fail both point checks below.
        box.Position = new Vector3(4, 4, 0);
        Assert.Null(scene.World.Physics.OverlapPoint(Vector2.Zero));
        Assert.Same(box.GetComponent<BoxCollider>(), scene.World.Physics.OverlapPoint(new Vector2(4.4f, 3.6f)));
        Assert.Equal(new Bounds2D(new Vector2(3.5f, 3.5f), new Vector2(4.5f, 4.5f)), box.GetComponent<BoxCollider>()!.Bounds);
    }

    [Fact]
    public void A_point_query_finds_every_enabled_collider_there_and_the_front_one_wins_the_overlap_test()
    {
        var scene = new PhysicsTestScene();
        var physics = scene.World.Physics;
        var back = scene.Box("back", 0, 0, 4, 4);
        var front = scene.Box("front", 0.5f, 0, 2, 2, trigger: true);
        front.LocalPosition = new Vector3(0.5f, 0, -1);
        scene.Box("elsewhere", 10, 0);
        scene.Box("off", 0, 0).GetComponent<BoxCollider>()!.Enabled = false;

        var found = new List<BoxCollider>();
        // The back box spans -2 to 2 both ways, the front one -0.5 to 1.5 by -1 to 1, so this
        // point lies in both. The disabled box covers it too and must be missing.
        physics.PointQuery(new Vector2(0.2f, 0.2f), found);
        Assert.Equal(new[] { "back", "front" }, found.Select(c => c.Name));
        Assert.Same(front.GetComponent<BoxCollider>(), physics.OverlapPoint(new Vector2(0.2f, 0.2f)));
        Assert.Same(back.GetComponent<BoxCollider>(), physics.OverlapPoint(new Vector2(-1.8f, 1.8f)));
        Assert.True(back.GetComponent<BoxCollider>()!.OverlapPoint(new Vector2(-1.8f, 1.8f)));
        Assert.False(back.GetComponent<BoxCollider>()!.OverlapPoint(new Vector2(-2.2f, 0)));
    }
}
