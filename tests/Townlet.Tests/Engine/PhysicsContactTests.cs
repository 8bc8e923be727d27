/*
 * Checks which contact callbacks scripts receive when boxes meet, part, change or disappear. A
 * test builds a PhysicsTestScene, attaches logs or small scripts to its objects, runs steps, makes
 * a change and runs more steps, because contact changes are delivered during a step. A log's Lines
 * hold the callbacks in order, Folded merges a run of equal lines into one, and Others holds the
 * colliders passed in. A log hears nothing from before it was attached, so tests that expect a
 * begin attach it before the boxes first touch. The nested scripts act from inside callbacks or
 * fixed steps, where the timing of destruction and movement matters.
 */
using System.Numerics;

namespace Townlet.Tests.Engine;

public class PhysicsContactTests
{
    // Two overlapping boxes; "none" is a collider without a body.
    [Theory]
    [InlineData("none", false, "none", true, "")]
    [InlineData("none", false, "none", false, "")]
    [InlineData("Static", true, "none", false, "trigger")]
    [InlineData("Static", true, "Static", true, "trigger")]
    [InlineData("Kinematic", false, "none", true, "trigger")]
    [InlineData("Kinematic", false, "Static", false, "")]
    [InlineData("Kinematic", false, "Kinematic", false, "")]
    [InlineData("Dynamic", false, "none", false, "collision")]
    [InlineData("Dynamic", true, "none", false, "trigger")]
    [InlineData("Dynamic", false, "Kinematic", true, "trigger")]
    [InlineData("Dynamic", false, "Dynamic", false, "collision")]
    public void Overlapping_colliders_make_the_contact_their_bodies_and_flags_call_for(
        string kindA, bool triggerA, string kindB, bool triggerB, string expected)
    {
        // Without gravity the boxes stay where they are put unless a collision pushes them. Boxes
        // are 1 by 1 by default, so an offset of 0.3 leaves them overlapping by 0.7.
        var scene = new PhysicsTestScene(gravity: false);
        var a = scene.Box("a", 0, 0, body: Kind(kindA), trigger: triggerA);
        var b = scene.Box("b", 0.3f, 0, body: Kind(kindB), trigger: triggerB);
        var logA = PhysicsTestScene.Log(a);
        var logB = PhysicsTestScene.Log(b);

        scene.Steps(3);

        // As the rows show, a pair needs a body on at least one side to make any contact. If
        // either collider is a trigger the contact is a trigger one, whatever the body kind; if
        // both are solid, one body must be Dynamic, so Kinematic against Static stays silent.
        if (expected == "")
        {
            Assert.Empty(logA.Lines);
            Assert.Empty(logB.Lines);
            return;
        }
        Assert.Equal(new[] { $"{expected} begin b", $"{expected} continue b" }, logA.Folded);
        Assert.Equal(new[] { $"{expected} begin a", $"{expected} continue a" }, logB.Folded);
        Assert.Equal(2, logA.CountOf($"{expected} continue b")); // one per step after the first
        Assert.Same(b.GetComponent<BoxCollider>(), logA.Others[0]);
    }

    /// <summary>
    /// "none" becomes null, which builds a box without a PhysicsBody. Other names must match a
    /// BodyKind member exactly, or Enum.Parse throws.
    /// </summary>
    private static BodyKind? Kind(string name) => name == "none" ? null : Enum.Parse<BodyKind>(name);

    /// <summary>A small box above a trigger zone above a solid floor.</summary>
    private static (PhysicsTestScene, SceneObject Floor, SceneObject Zone, SceneObject Box) BoxOverZoneAndFloor(float zoneY, float boxY)
    {
        var scene = new PhysicsTestScene();
        // Floor and zone get no body, so it is the box's Dynamic body that lets them make
        // contacts. The floor's top is at y = 0.5.
        var floor = scene.Box("floor", 0, 0, 10, 1);
        var zone = scene.Box("zone", 0, zoneY, 10, 0.5f, trigger: true);
        return (scene, floor, zone, scene.Box("box", 0, boxY, 0.5f, 0.5f, body: BodyKind.Dynamic));
    }

    [Fact]
    public void A_falling_box_lands_on_a_solid_floor_and_passes_through_a_trigger()
    {
        // The zone spans 1.75 to 2.25. The box is 0.5 high, so when its top leaves the zone its
        // bottom is at 1.25, still above the floor; the trigger therefore ends before the
        // collision begins.
        var (scene, floor, zone, box) = BoxOverZoneAndFloor(zoneY: 2, boxY: 4);
        var log = PhysicsTestScene.Log(box);
        var floorLog = PhysicsTestScene.Log(floor);

        scene.Steps(100);
        Assert.Equal(new[]
        {
            "trigger begin zone", "trigger continue zone", "trigger end zone",
            "collision begin floor", "collision continue floor",
        }, log.Folded);
        Assert.Equal(new[] { "collision begin box", "collision continue box" }, floorLog.Folded);
        Assert.Equal(0.75f, box.Position.Y, 1); // resting on top of the floor

        // Resting still counts as touching on every step, asleep or not.
        int before = log.CountOf("collision continue floor");
        scene.Steps(100);
        Assert.Equal(before + 100, log.CountOf("collision continue floor"));

        // At y = 8 the box is clear of the zone as well, so the collision's end is the last line
        // in both logs after one step.
        box.Position = new Vector3(0, 8, 0);
        scene.Steps(1);
        Assert.Equal("collision end floor", log.Lines[^1]);
        Assert.Equal("collision end box", floorLog.Lines[^1]);
    }

    [Fact]
    public void A_script_added_to_or_copied_with_a_resting_thing_hears_its_contacts_at_once()
    {
        var scene = new PhysicsTestScene();
        var floor = scene.Box("floor", 0, 0, 10, 1);
        var box = scene.Box("box", 0, 1, body: BodyKind.Dynamic);
        scene.Steps(120); // landed and asleep, a pair nobody listens to

        var floorLog = PhysicsTestScene.Log(floor);
        scene.Steps(2);
        // The pair began touching long before this log existed, so the new listener gets a
        // continue for each step and no begin.
        Assert.Equal(new[] { "collision continue box", "collision continue box" }, floorLog.Lines);

        var copy = scene.World.Instantiate(box);
        // A centre at y = 1 puts a box of height 1 exactly on the floor's top at 0.5. Moving the
        // copy before the next step also keeps its overlap with the source out of the log.
        copy.Position = new Vector3(3, 1, 0);
        var copyLog = PhysicsTestScene.Log(copy);
        // The source of this copy already carries a ContactLog, so the new object comes with its
        // own, fetched below through GetComponent.
        var logged = scene.World.Instantiate(copy);
        logged.Position = new Vector3(-3, 1, 0);
        scene.Steps(2);
        Assert.Equal(new[] { "collision begin floor", "collision continue floor" }, copyLog.Lines);
        Assert.Equal(new[] { "collision begin floor", "collision continue floor" }, logged.GetComponent<ContactLog>()!.Lines);
    }

    [Fact]
    public void A_static_trigger_moved_onto_a_sleeping_box_touches_it()
    {
        var scene = new PhysicsTestScene();
        scene.Box("floor", 0, 0, 10, 1);
        var box = scene.Box("box", 0, 1.5f, body: BodyKind.Dynamic);
        // Parked at x = 20, well past the floor's edge at 5. It has no body, so the contact
        // depends on the sleeping box's body.
        var zone = scene.Box("zone", 20, 1, 2, 2, trigger: true);
        var log = PhysicsTestScene.Log(box);
        scene.Steps(150); // long enough to fall asleep on the floor

        zone.Position = new Vector3(0, 1, 0);
        scene.Steps(2);
        zone.Position = new Vector3(20, 1, 0);
        scene.Steps(2);
        // The box's log also holds the floor's collision lines, which are filtered out. Two steps
        // inside the zone give a single continue, so lines that the floor's calls kept apart
        // cannot leave a repeat here.
        Assert.Equal(new[] { "trigger begin zone", "trigger continue zone", "trigger end zone" },
            log.Folded.Where(l => l.StartsWith("trigger")));
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter; the same holds for the other
    /// enums here.
    /// </summary>
    public enum Interruption { SwitchToSolidAndBack, DisableAndEnable, DeactivateAndActivate }

    [Theory]
    [InlineData(Interruption.SwitchToSolidAndBack)]
    [InlineData(Interruption.DisableAndEnable)]
    [InlineData(Interruption.DeactivateAndActivate)]
    public void Interrupting_a_collider_ends_its_contacts_and_they_begin_anew(Interruption how)
    {
        var scene = new PhysicsTestScene(gravity: false);
        var zone = scene.Box("zone", 0, 0, 4, 4, trigger: true);
        var box = scene.Box("box", 0, 0, body: BodyKind.Dynamic);
        var log = PhysicsTestScene.Log(box);
        var collider = zone.GetComponent<BoxCollider>()!;
        scene.Steps(2);

        switch (how)
        {
            // A solid zone against a Dynamic box makes a collision in between, so this case has
            // its own expected list and returns before the shared check.
            case Interruption.SwitchToSolidAndBack:
                collider.IsTrigger = false;
                scene.Steps(2);
                collider.IsTrigger = true;
                scene.Steps(2);
                Assert.Equal(new[]
                {
                    "trigger begin zone", "trigger continue zone", "trigger end zone",
                    "collision begin zone", "collision continue zone", "collision end zone",
                    "trigger begin zone", "trigger continue zone",
                }, log.Folded);
                return;
            case Interruption.DisableAndEnable:
                collider.Enabled = false;
                // Steps run while the collider is off, so the end is delivered on its own before
                // the contact begins again.
                scene.Steps(2);
                collider.Enabled = true;
                break;
            case Interruption.DeactivateAndActivate:
                zone.SetActive(false);
                scene.Steps(2);
                zone.SetActive(true);
                break;
        }
        scene.Steps(2);
        Assert.Equal(new[]
        {
            "trigger begin zone", "trigger continue zone", "trigger end zone",
            "trigger begin zone", "trigger continue zone",
        }, log.Folded);
    }

    [Fact]
    public void Switching_off_and_on_between_two_steps_still_restarts_the_contact()
    {
        var scene = new PhysicsTestScene(gravity: false);
        var zone = scene.Box("zone", 0, 0, 4, 4, trigger: true);
        var box = scene.Box("box", 0, 0, body: BodyKind.Dynamic);
        var log = PhysicsTestScene.Log(box);
        scene.Steps(2);
        var collider = zone.GetComponent<BoxCollider>()!;
        // The flag is back at its old value before a step runs, so comparing values at the step
        // would show no change; the contact must restart all the same.
        collider.IsTrigger = false;
        collider.IsTrigger = true;
        scene.Steps(1);
        // The end comes before the new begin in the same delivery.
        Assert.Equal(new[] { "trigger continue zone", "trigger end zone", "trigger begin zone" }, log.Lines.TakeLast(3));
    }

    [Fact]
    public void A_child_collider_holds_its_body_up_and_reports_to_both_objects()
    {
        var scene = new PhysicsTestScene();
        var floor = scene.Box("floor", 0, 0, 10, 1);
        var character = scene.Box("character", 0, 4, body: BodyKind.Dynamic);
        // The expected height holds only while the character stands upright on its feet.
        character.GetComponent<PhysicsBody>()!.FreezeRotation = true;
        // With a parent given, the position is local: the feet sit one unit below the character.
        // They get no body of their own, so their collider belongs to the character's.
        var feet = scene.Box("feet", 0, -1, parent: character);
        var rootLog = PhysicsTestScene.Log(character);
        var feetLog = PhysicsTestScene.Log(feet);
        var floorLog = PhysicsTestScene.Log(floor);

        scene.Steps(100);

        // The feet's box is part of the body: the character stands on it, a box above its own.
        Assert.Equal(2f, character.Position.Y, 1);
        Assert.Same(character.GetComponent<PhysicsBody>(), feet.GetComponent<BoxCollider>()!.Body);
        Assert.Equal(new[] { "collision begin floor", "collision continue floor" }, feetLog.Folded);
        Assert.Equal(new[] { "collision begin floor", "collision continue floor" }, rootLog.Folded);
        // The floor is told of the collider that touched it, the feet, and not of the object that
        // owns the body.
        Assert.Equal(new[] { "collision begin feet", "collision continue feet" }, floorLog.Folded);
    }

    /// <summary>
    /// Moves its object through the transform and not through a velocity, which is how a script
    /// would carry a kinematic body.
    /// </summary>
    private sealed class Pusher : SceneScript
    {
        /// <summary>
        /// A distance per fixed step, not a speed: 0.05 amounts to 2.5 units per second.
        /// </summary>
        public Vector3 StepMove;
        protected override void FixedStep() => Object.Translate(StepMove);
    }

    [Fact]
    public void A_kinematic_body_moved_by_a_script_pushes_boxes_and_crosses_triggers()
    {
        var scene = new PhysicsTestScene(gravity: false);
        var paddle = scene.Box("paddle", -3, 0, body: BodyKind.Kinematic);
        paddle.AddComponent<Pusher>().StepMove = new Vector3(0.05f, 0, 0);
        var box = scene.Box("box", 0, 0, body: BodyKind.Dynamic);
        // Sits at y = 3, out of the paddle's row, so it plays no part until the sweeper comes.
        var post = scene.Box("post", -1.5f, 3, trigger: true);
        var log = PhysicsTestScene.Log(box);

        scene.Steps(60); // the paddle reaches the box after about 40 steps
        Assert.Equal("collision begin paddle", log.Lines[0]);
        Assert.True(box.Position.X > 0.1f, $"box at {box.Position.X}");

        // The same paddle as a trigger, carried across a bodiless trigger post.
        var sweeper = scene.Box("sweeper", -3, 3, body: BodyKind.Kinematic, trigger: true);
        sweeper.AddComponent<Pusher>().StepMove = new Vector3(0.1f, 0, 0);
        var sweeperLog = PhysicsTestScene.Log(sweeper);
        var postLog = PhysicsTestScene.Log(post);
        // The sweeper's right edge starts 0.5 short of the post, reached after about 5 steps at
        // 0.1 each. Its left edge clears the post after about 25, so 40 steps cover the whole
        // crossing.
        scene.Steps(40);
        Assert.Equal(new[] { "trigger begin post", "trigger continue post", "trigger end post" }, sweeperLog.Folded);
        Assert.Equal(new[] { "trigger begin sweeper", "trigger continue sweeper", "trigger end sweeper" }, postLog.Folded);
    }

    public enum ParentChange { Move, Scale }

    [Theory]
    [InlineData(ParentChange.Move)]
    [InlineData(ParentChange.Scale)]
    public void A_collider_follows_what_its_parent_does_to_it(ParentChange change)
    {
        var scene = new PhysicsTestScene(gravity: false);
        var box = scene.Box("box", 0, 0, body: BodyKind.Dynamic);
        // The tray has neither collider nor body, so the plate can only touch the box through a
        // change passed down from its parent's transform.
        var tray = scene.World.CreateObject("tray");
        tray.LocalPosition = new Vector3(2, 0, 0);
        scene.Box("plate", 0, 0, trigger: true, parent: tray);
        var log = PhysicsTestScene.Log(box);
        scene.Steps(2);
        // Proves the pair starts apart: the plate begins at x = 1.5 and the box ends at 0.5.
        Assert.Empty(log.Lines);

        // Moved to 0.5, the plate spans 0 to 1 and overlaps the right half of the box.
        if (change == ParentChange.Move) tray.LocalPosition = new Vector3(0.5f, 0, 0);
        else tray.LocalScale = new Vector3(3, 1, 1); // the plate now reaches x = 0.5
        scene.Steps(2);
        Assert.Equal(new[] { "trigger begin plate", "trigger continue plate" }, log.Folded);
    }

    private sealed class Destroyer : SceneScript
    {
        /// <summary>
        /// Destroys the whole object that entered, not just its collider. The object lives on until
        /// the frame ends, so other callbacks of the same step can still use it.
        /// </summary>
        protected override void OnTriggerBegin(BoxCollider other) => Game.Destroy(other.Owner);
    }

    [Fact]
    public void Contacts_survive_callbacks_that_destroy_and_move_things()
    {
        var scene = new PhysicsTestScene(gravity: false);
        var zone = scene.Box("zone", 0, 0, 6, 2, trigger: true);
        zone.AddComponent<Destroyer>();
        var log = PhysicsTestScene.Log(zone);
        // The two boxes lie inside the zone with a gap of 1 between them, so they make no contact
        // with each other.
        var a = scene.Box("a", -1, 0, body: BodyKind.Dynamic);
        var b = scene.Box("b", 1, 0, body: BodyKind.Dynamic);
        // b's own script moves a away when the zone touches it: a is still reported, then leaves.
        b.AddComponent<MoveOnTouch>().Target = a;

        scene.Steps(3);

        // Both entered in the first step and were destroyed at the end of its frame; the ends name the destroyed.
        Assert.Equal(4, log.Lines.Count);
        // Sorted because the order of two contacts within one step is not part of what is tested.
        Assert.Equal(new[] { "trigger begin a", "trigger begin b" }, log.Lines.Take(2).Order());
        Assert.Equal(new[] { "trigger end a", "trigger end b" }, log.Lines.Skip(2).Order());
        Assert.True(log.Others[2] == null && log.Others[3] == null);
        // The variables still hold their references; the comparison is true because == treats a
        // destroyed object as null. An assertion on the reference itself would fail.
        Assert.True(a == null && b == null);
    }

    [Fact]
    public void What_a_callback_destroyed_starts_no_contact_in_the_later_steps_of_a_slow_frame()
    {
        var scene = new PhysicsTestScene(gravity: false);
        // Several steps per frame are needed: with one, the hat would be gone before a later step
        // could meet it again.
        scene.Host.FrameSeconds = 0.1f; // five physics steps in the frame
        var mouth = scene.Box("mouth", 0, 0, trigger: true);
        mouth.AddComponent<TakeAndBlink>();
        var log = PhysicsTestScene.Log(mouth);
        var hat = scene.Box("hat", 0.2f, 0, body: BodyKind.Dynamic);

        scene.Steps(2);

        // Switching its own box off and on restarts the mouth's contacts; the hat, destroyed but alive until the
        // frame ends, must not be met again.
        Assert.Equal(new[] { "trigger begin hat", "trigger end hat" }, log.Lines);
        Assert.True(hat == null);
    }

    public enum Support { ColliderOff, TurnedTrigger, BodyOff, ObjectHidden, BodyRemoved }

    [Theory]
    [InlineData(Support.ColliderOff)]
    [InlineData(Support.TurnedTrigger)]
    [InlineData(Support.BodyOff)]
    [InlineData(Support.ObjectHidden)]
    [InlineData(Support.BodyRemoved)]
    public void A_box_asleep_on_another_falls_when_that_one_stops_holding_it(Support how)
    {
        var scene = new PhysicsTestScene();
        // Its top is at -7.5, leaving the top box 8 units to fall once its support goes.
        scene.Box("floor", 0, -8, 20, 1);
        var under = scene.Box("under", 0, 0, 2, 1, body: BodyKind.Kinematic); // held up on its own
        var top = scene.Box("top", 0, 1, 1, 1, body: BodyKind.Dynamic);
        scene.Steps(150); // long enough for both to fall asleep
        float rested = top.Position.Y;

        switch (how)
        {
            case Support.ColliderOff: under.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Support.TurnedTrigger: under.GetComponent<BoxCollider>()!.IsTrigger = true; break;
            // Taking the body out of the simulation takes its collider out too, so nothing is left
            // to rest on.
            case Support.BodyOff: under.GetComponent<PhysicsBody>()!.Simulated = false; break;
            case Support.ObjectHidden: under.SetActive(false); break;
            // Removing the body alone would leave a static collider that still holds the top box,
            // so the collider is switched off as well.
            case Support.BodyRemoved: scene.World.Destroy(under.GetComponent<PhysicsBody>()!); under.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
        // Free fall for 60 steps covers about 7.2 units, so the limit of 2 leaves plenty of room
        // for a late start.
        scene.Steps(60);
        Assert.True(top.Position.Y < rested - 2, $"the top box stayed at {top.Position.Y} (rested at {rested})");
    }

    public enum RestingChange { BoxMadeStatic, BoxOff, BoxTurnedTrigger, FloorOff, FloorMovedAway, ScriptDestroysBox }

    // Changes that wake nobody (a box made static or no longer simulated, on a floor without a body) still end or
    // change the pile's contacts, however long everything has slept.
    [Theory]
    [InlineData(RestingChange.BoxMadeStatic, "collision end box")]
    [InlineData(RestingChange.BoxOff, "collision end box")]
    [InlineData(RestingChange.BoxTurnedTrigger, "collision end box|trigger begin box|trigger continue box")]
    [InlineData(RestingChange.FloorOff, "collision end box")]
    [InlineData(RestingChange.FloorMovedAway, "collision end box")]
    [InlineData(RestingChange.ScriptDestroysBox, "collision end box")]
    public void A_change_to_a_pile_asleep_for_long_ends_its_contacts_at_the_next_step(RestingChange change, string expected)
    {
        var scene = new PhysicsTestScene();
        var floor = scene.Box("floor", 0, 0, 10, 1);
        var box = scene.Box("box", 0, 1, body: BodyKind.Dynamic);
        var log = PhysicsTestScene.Log(floor);
        scene.Steps(200);
        // A precondition of the test: if a body were still awake, the contacts might be updated
        // for that reason and the case would prove nothing.
        Assert.Equal(0, scene.World.Physics.AwakeBodyCount);
        // Drops the landing and resting lines, so the comparison sees just what the change caused.
        log.Lines.Clear();

        switch (change)
        {
            // A solid Static box against a bodiless floor makes no contact, so the collision ends
            // although neither has moved.
            case RestingChange.BoxMadeStatic: box.GetComponent<PhysicsBody>()!.Kind = BodyKind.Static; break;
            case RestingChange.BoxOff: box.GetComponent<PhysicsBody>()!.Simulated = false; break;
            // As a trigger the box no longer rests on the floor, but three steps of falling are
            // only about 0.02 units, so it still overlaps the floor and continues.
            case RestingChange.BoxTurnedTrigger: box.GetComponent<BoxCollider>()!.IsTrigger = true; break;
            case RestingChange.FloorOff: floor.GetComponent<BoxCollider>()!.Enabled = false; break;
            case RestingChange.FloorMovedAway: floor.Position = new Vector3(30, 0, 0); break;
            case RestingChange.ScriptDestroysBox: scene.World.Destroy(box); break;
        }
        scene.Steps(3);
        // The expected lines are packed into one string, separated by bars.
        Assert.Equal(expected.Split('|'), log.Folded);
    }

    [Fact]
    public void A_script_hears_each_hook_it_overrides_and_one_its_base_overrides()
    {
        var (scene, floor, zone, box) = BoxOverZoneAndFloor(zoneY: 3, boxY: 5);
        // One list shared by the three scripts, so it records the order of callbacks across
        // objects.
        var heard = new List<string>();
        box.AddComponent<HearsLanding>().Heard = heard;
        floor.AddComponent<HearsStaying>().Heard = heard;
        zone.AddComponent<HearsLeavingAsItsBase>().Heard = heard;

        scene.Steps(150);
        // Distinct reduces the floor's repeated lines to one. The zone comes first because the box
        // falls out of it before landing.
        Assert.Equal(new[] { "zone: box left", "box: landed on floor", "floor: box stays" }, heard.Distinct());
    }

    private class HearsLanding : SceneScript
    {
        /// <summary>
        /// Must be set before the first callback, which would otherwise fail on null; the same goes
        /// for the two lists below.
        /// </summary>
        public List<string> Heard = null!;
        protected override void OnCollisionBegin(BoxCollider other) => Heard.Add($"{Owner.Name}: landed on {other.Name}");
    }

    private sealed class HearsStaying : SceneScript
    {
        public List<string> Heard = null!;
        protected override void OnCollisionContinue(BoxCollider other) => Heard.Add($"{Owner.Name}: {other.Name} stays");
    }

    private class HearsLeaving : SceneScript
    {
        public List<string> Heard = null!;
        protected override void OnTriggerEnd(BoxCollider other) => Heard.Add($"{Owner.Name}: {other.Name} left");
    }

    /// <summary>
    /// Declares no hook itself, so it is heard only if hooks inherited from a base script count as
    /// overridden.
    /// </summary>
    private sealed class HearsLeavingAsItsBase : HearsLeaving { }

    private sealed class TakeAndBlink : SceneScript
    {
        protected override void OnTriggerBegin(BoxCollider other)
        {
            Destroy(other.Owner);
            var box = GetComponent<BoxCollider>()!;
            // Off and on again within the callback ends the mouth's contacts and lets them begin
            // anew in a later step, while the other object is destroyed but still present.
            box.Enabled = false;
            box.Enabled = true;
        }
    }

    private sealed class MoveOnTouch : SceneScript
    {
        public SceneObject? Target;
        /// <summary>
        /// Target must be assigned before the first touch. At x = 50 it is far outside the zone,
        /// whose half width is 3.
        /// </summary>
        protected override void OnTriggerBegin(BoxCollider other) => Target!.Position = new Vector3(50, 0, 0);
    }
}
