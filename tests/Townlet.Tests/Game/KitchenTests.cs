/*
 * Presses the kitchen's fixtures the way scene buttons do, then reads back component state, sounds
 * and log lines. A test makes its own TestRoom, takes a Kitchen from Fixtures or Sink, assigns the
 * scene objects its case needs, and sends operations by name through Click. Simulated time moves
 * on through calls on the room, such as Frames and Seconds, so timed routines are checked by
 * frames and not by the clock. The picture list is shared by several tests and must stay
 * unchanged.
 */
using System.Numerics;
using Townlet.Game;
using Townlet.Tests.Doubles;

namespace Townlet.Tests.Game;

/// <summary>
/// Classes that name the same xunit collection do not run in parallel with each other, which
/// matters because game code can hold static state.
/// </summary>
[Collection(GameCollection.Name)]
public class KitchenTests
{
    /// <summary>
    /// The three sizes differ, so a size check also tells which picture was applied.
    /// </summary>
    private static readonly List<Sprite> Pictures = new() { new("one", 100, 50), new("two", 120, 60), new("three", 80, 90) };

    private static Image Picture(TestRoom room, string name) => room.World.CreateObject(name, room.Room).AddComponent<Image>();

    /// <summary>
    /// The frame runs before the caller has assigned anything, so whatever the component does in it
    /// meets empty fields; tests fill them in afterwards.
    /// </summary>
    private static Kitchen Fixtures(TestRoom room)
    {
        // The object's name and parent form the path 'Room/Kitchen' that the failure tests look
        // for in the log.
        var k = room.World.CreateObject("Kitchen", room.Room).AddComponent<Kitchen>();
        room.Frames();
        return k;
    }

    /// <summary>As the fixture's button does: the operation by name, with the button's argument as text.</summary>
    private static void Click(SceneScript script, string operation, string? argument = null)
    {
        // Checking Problem first makes a misspelt operation or an unsuitable argument fail here,
        // not as a puzzling state later in the test.
        var call = new BoundCall(script, operation, argument);
        Assert.Null(call.Problem());
        call.Call();
    }

    [Theory]
    [InlineData("CarpetClicked", "1", true)]
    [InlineData("CarpetClicked", "2", true)]
    [InlineData("PlantClicked", "1", false)]
    [InlineData("PlantClicked", "2", false)]
    [InlineData("PicClicked", null, false)]
    public void Carpets_pots_and_the_frame_cycle_through_their_pictures_each_on_its_own_count(string operation, string? which, bool nativeSize)
    {
        using var room = new TestRoom();
        var k = Fixtures(room);
        // One list serves all three fields, so the separate counts can't come from separate lists.
        k.Carpets = k.Plants = k._pics = Pictures;
        k.Carpet = Picture(room, "Carpet"); k.Carpet2 = Picture(room, "Carpet2");
        k.Flower = Picture(room, "Flower"); k.Flower2 = Picture(room, "Flower2");
        k.Pic = Picture(room, "Pic");
        // The discard arms lean on the InlineData rows: any new operation would fall through to
        // the frame picture unless it gets an arm of its own.
        var image = (operation, which) switch
        {
            ("CarpetClicked", "1") => k.Carpet, ("CarpetClicked", _) => k.Carpet2,
            ("PlantClicked", "1") => k.Flower, ("PlantClicked", _) => k.Flower2, _ => k.Pic,
        };
        // No picture measures 10 by 10, so an untouched size can't be mistaken for a native one.
        image.Size = new Vector2(10, 10);

        var shown = new List<string>();
        // Five presses over three pictures go past the end: the indexes shown are 0, 1, 2, 0, 1.
        for (int i = 0; i < 5; i++)
        {
            Click(k, operation, which);
            shown.Add(image.Sprite!.Name);
        }
        Assert.Equal(new[] { "one", "two", "three", "one", "two" }, shown);
        // The fifth press leaves "two" showing, so a carpet ends at 120 by 60 while pots and frame
        // keep their 10 by 10.
        Assert.Equal(nativeSize ? new Vector2(120, 60) : new Vector2(10, 10), image.Size);

        if (which is null) return;
        var partner = image == k.Carpet ? k.Carpet2 : image == k.Carpet2 ? k.Carpet : image == k.Flower ? k.Flower2 : k.Flower;
        // A count shared by the pair would now stand at its sixth press and show "three"; "one"
        // proves that the partner has its own.
        Click(k, operation, which == "1" ? "2" : "1");
        Assert.Equal("one", partner.Sprite!.Name); // the other one counts from the start
    }

    [Fact]
    public void Doors_swing_open_and_shut_with_a_door_sound_on_every_press()
    {
        using var room = new TestRoom();
        var k = Fixtures(room);
        SceneObject Leaf(string name, bool active) { var o = room.World.CreateObject(name, room.Room); o.SetActive(active); return o; }
        // Both doors begin shut: the open leaf is inactive and the closed leaf active. The tuples
        // below list open then closed, left door first.
        k.leftOpen = Leaf("LeftOpen", false); k.leftClose = Leaf("LeftClose", true);
        k.RightOpen = Leaf("RightOpen", false); k.RightClose = Leaf("RightClose", true);
        (bool, bool, bool, bool) Leaves() => (k.leftOpen.ActiveSelf, k.leftClose.ActiveSelf, k.RightOpen.ActiveSelf, k.RightClose.ActiveSelf);

        Click(k, nameof(Kitchen.DoorClicked), "1");
        Assert.Equal((true, false, false, true), Leaves());
        Click(k, nameof(Kitchen.DoorClicked), "2");
        Assert.Equal((true, false, true, false), Leaves());
        Click(k, nameof(Kitchen.DoorClicked), "1");
        Assert.Equal((false, true, true, false), Leaves());
        // An argument that matches neither door moves no leaf but still sounds, which is why four
        // presses give four sounds.
        Click(k, nameof(Kitchen.DoorClicked), "3");
        Assert.Equal((false, true, true, false), Leaves());
        Assert.Equal(4, room.Played("door"));
    }

    /// <summary>
    /// The clip loops, so a player that is found stopped was stopped by the fixture and did not
    /// just reach its end.
    /// </summary>
    private static ClipPlayer Toy(TestRoom room, string name)
    {
        var player = room.World.CreateObject(name, room.Room).AddComponent<ClipPlayer>();
        player.Clip = new AnimationClip(name, 1, loop: true);
        return player;
    }

    [Fact]
    public void The_horse_and_the_toy_start_and_stop_on_presses_and_the_car_drives_for_five_seconds_turning_its_wheels()
    {
        using var room = new TestRoom();
        var k = Fixtures(room);
        k.Horse = Toy(room, "Horse");
        k.Toy = Toy(room, "Toy");
        k.Car = Toy(room, "Car");
        // The button sits on the same object as the car's player; it must go dead for the drive
        // and come back afterwards.
        var carButton = k.Car.Owner.AddComponent<Button>();
        k.Tyre1 = room.World.CreateObject("Tyre1", k.Car.Owner);
        k.Tyre2 = room.World.CreateObject("Tyre2", k.Car.Owner);

        Click(k, nameof(Kitchen.HorseClicked));
        Assert.True(k.Horse.IsPlaying());
        Click(k, nameof(Kitchen.HorseClicked));
        Assert.False(k.Horse.IsPlaying());
        Assert.Equal(1, room.Played("horse")); // the stop only clicks
        Click(k, nameof(Kitchen.ToyClicked));
        Assert.True(k.Toy.IsPlaying());
        Click(k, nameof(Kitchen.ToyClicked));
        Assert.False(k.Toy.IsPlaying());

        Click(k, nameof(Kitchen.CarClicked));
        Assert.True(k.Car.IsPlaying());
        Assert.False(carButton.Enabled);
        room.Frames(10);
        // Each wheel turns by -5 a frame, so ten frames give -50.
        Assert.Equal((-50f, -50f), (k.Tyre1.LocalRotation, k.Tyre2.LocalRotation));
        // With the ten frames already run, this goes about ten frames beyond the end of the drive.
        room.Seconds(5);
        Assert.False(k.CarMoveTyre);
        Assert.True(carButton.Enabled);
        Assert.False(k.Car.IsPlaying());
        float stoppedAt = k.Tyre1.LocalRotation;
        room.Frames(10);
        Assert.Equal(stoppedAt, k.Tyre1.LocalRotation);
        // The range is -1255 to -1245, one frame either side of 250 * -5, so the exact frame on
        // which the drive ends may shift by one.
        Assert.InRange(stoppedAt, -5f * 251, -5f * 249); // five seconds are 250 frames
    }

    /// <summary>
    /// Adds a shut tap and an empty sink to the plain kitchen. The running sound is on the tap's
    /// own object, where the tests look it up, and water and bubbles both start fully transparent
    /// because alpha is the level.
    /// </summary>
    private static Kitchen Sink(TestRoom room)
    {
        var k = Fixtures(room);
        k.WaterFromTap = Picture(room, "Tap water");
        k.WaterFromTap.Enabled = false;
        k.WaterFromTap.Owner.AddComponent<AudioSource>().Clip = TestRoom.Clip("running", 60);
        k.SinkWater = Picture(room, "Sink water");
        k.Bubbles = Picture(room, "Bubbles");
        k.SinkWater.Color = k.Bubbles.Color = Color.White.WithAlpha(0);
        return k;
    }

    /// <summary>The levels the sink shows over the next seconds, one entry per change.</summary>
    private static List<float> Levels(TestRoom room, Kitchen k, float seconds)
    {
        var levels = new List<float>();
        // The starting level is only the baseline and is not recorded, so a fill from 0 lists its
        // first step as the first entry.
        float last = k.SinkWater!.Color.A;
        // Rounding comes before the cast because a float quotient a hair under a whole number
        // would otherwise lose a frame.
        for (int i = 0; i < (int)MathF.Round(seconds / GameTime.FixedStepSeconds); i++)
        {
            room.Frames();
            float a = k.SinkWater.Color.A;
            // Bubbles must match the water exactly on each frame, not just at the end.
            Assert.Equal(a, k.Bubbles!.Color.A);
            // Two steps landing in the same frame count as one entry, so the counts the tests
            // expect also depend on steps being at least a frame apart.
            if (a != last) levels.Add(a);
            last = a;
        }
        return levels;
    }

    [Fact]
    public void The_sink_fills_in_ten_steps_drains_in_eleven_and_empties_twice_as_fast_when_turned_off_while_filling()
    {
        using var room = new TestRoom();
        var k = Sink(room);
        var tapSound = k.WaterFromTap!.Owner.GetComponent<AudioSource>()!;

        Click(k, nameof(Kitchen.SinkController), "1");
        Assert.True(k.WaterFromTap.Enabled && tapSound.IsPlaying);
        // Steps of 0.1 come about 0.1 s apart, so ten take roughly a second and 1.5 s leaves room
        // for a surplus step to show up.
        var filling = Levels(room, k, 1.5f);
        Assert.Equal(10, filling.Count);
        Assert.True(filling[^1] >= 1);

        Click(k, nameof(Kitchen.SinkController), "2");
        Assert.False(k.WaterFromTap.Enabled || tapSound.IsPlaying);
        var draining = Levels(room, k, 1.5f);
        Assert.Equal(11, draining.Count);
        Assert.InRange(draining[^1], -0.1001f, -1e-6f); // a hair above empty after ten steps, so an eleventh goes below

        // Half full, turned off: the filling routine turns to draining beside the new one.
        Click(k, nameof(Kitchen.SinkController), "1");
        room.Seconds(0.5f);
        float half = k.SinkWater!.Color.A;
        Click(k, nameof(Kitchen.SinkController), "2");
        room.Seconds(0.3f);
        // Confirms the starting point, since the next check means little unless the sink was about
        // half full.
        Assert.InRange(half, 0.4f, 0.6f);
        // One routine could take only three or four steps of 0.1 in 0.3 s and would leave water
        // from a level of 0.5; two together empty it. The small margin absorbs float error.
        Assert.True(k.SinkWater.Color.A <= 0.001f, $"level {k.SinkWater.Color.A} 0.3 s after turning off at {half}");
    }

    [Fact]
    public void Turned_on_again_after_a_full_drain_the_sink_fills_and_stays_full_while_the_tap_runs()
    {
        using var room = new TestRoom();
        var k = Sink(room);
        Click(k, nameof(Kitchen.SinkController), "1");
        room.Seconds(1.5f);
        Click(k, nameof(Kitchen.SinkController), "2");
        room.Seconds(1.5f);
        Assert.True(k.SinkWater!.Color.A <= 0);

        Click(k, nameof(Kitchen.SinkController), "1");
        // Four seconds run far past the fill, so a draining routine left over from before would
        // show as a falling level.
        var levels = Levels(room, k, 4);
        // The count is a minimum because the drain may have ended below zero: from about -0.1,
        // reaching 1 takes an extra step.
        Assert.True(levels.Count >= 10 && levels[^1] >= 1, $"levels after turning on again: {string.Join(", ", levels)}");
        Assert.Equal(levels.OrderBy(l => l), levels); // it only ever rises
        Assert.True(k.WaterFromTap!.Enabled && k.WaterFromTap.Owner.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void The_second_sink_stops_filling_at_once_when_turned_off_and_drains_from_there()
    {
        var ads = new FakeAds();
        // The ads service goes in with the world's options, so it is in place before the scene
        // component exists.
        using var room = new TestRoom(options: new WorldOptions { Services = new Services { Ads = ads } });
        var scene = room.World.CreateObject("KitchenScene", room.Room).AddComponent<KitchenScene>();
        var tap = Toy(room, "Tap");
        tap.Owner.AddComponent<Image>();
        // The splash has to be the tap's first child, as the test finds it again with GetChild(0).
        room.World.CreateObject("Splash", tap.Owner).AddComponent<Image>();
        scene.tapWaterAnimation = tap;
        scene.sinkWater = Picture(room, "Water");
        scene.sinkBubbles = Picture(room, "Foam");
        scene.sinkWater.Color = Color.White.WithAlpha(0);
        // Unlike Fixtures, the fields are assigned before this first frame; the multi-touch and
        // banner checks read what the component has done by its end.
        room.Frames();
        Assert.False(room.World.Input.MultiTouchEnabled);
        Assert.True(ads.IsBannerShowing);

        Click(scene, nameof(KitchenScene.SinkOnClicked));
        Assert.True(tap.IsPlaying());
        Assert.Equal(0.1f, scene.sinkWater.Color.A, 4); // the step comes before the wait
        // One step at once and three more at 0.1 s intervals make 0.4; the extra 0.01 s keeps the
        // third wait inside the window.
        room.Seconds(0.31f);
        float reached = scene.sinkWater.Color.A;
        Assert.Equal(0.4f, reached, 3);

        Click(scene, nameof(KitchenScene.SinkOffClicked));
        Assert.False(tap.IsPlaying());
        Assert.False(tap.Owner.GetComponent<Image>()!.Enabled || tap.Owner.GetChild(0).GetComponent<Image>()!.Enabled);
        // Draining also steps before it waits: 0.4 drops to 0.3 within the click, then to 0.1
        // after 0.2 s. A filling routine still at work would hold the level up.
        Assert.Equal(reached - 0.1f, scene.sinkWater.Color.A, 3);
        room.Seconds(0.2f);
        Assert.Equal(reached - 0.3f, scene.sinkWater.Color.A, 3);
        Assert.Equal(scene.sinkWater.Color.A, scene.sinkBubbles!.Color.A);
        room.Seconds(1);
        Assert.True(scene.sinkWater.Color.A <= 0.001f);
    }

    [Fact]
    public void Closing_the_fridge_freezes_what_is_inside_and_makes_it_untouchable_until_it_opens_again()
    {
        // Gravity is on so that milk which isn't frozen would visibly fall.
        using var room = new TestRoom(gravity: true);
        var k = Fixtures(room);
        var inside = room.World.CreateObject("Fridge inside", room.Room);
        k.frigItemsContainer = inside;
        k.DoorOpen = room.World.CreateObject("Fridge open", room.Room);
        k.DoorClose = room.World.CreateObject("Fridge closed", room.Room);
        k.DoorClose.SetActive(false);
        // The shelf has a collider but no body, so the fridge holds two colliders and one body.
        room.Prop("Shelf", 0, -100, 400, 20, "surface", body: null, parent: inside);
        var milk = room.Prop("Milk", 0, 0, parent: inside);
        // A starting speed makes it visible that closing clears the velocity.
        milk.GetComponent<PhysicsBody>()!.Velocity = new Vector2(0, -1);
        room.Frames();

        Click(k, nameof(Kitchen.FrigDoorClicked));
        Assert.Equal((false, true), (k.DoorOpen.ActiveSelf, k.DoorClose.ActiveSelf));
        Assert.All(k.bxc, c => Assert.False(c.Enabled));
        // Assert.All passes on an empty list, so the count is what proves that shelf and milk were
        // both collected.
        Assert.Equal(2, k.bxc.Count);
        Assert.Equal((0f, Vector2.Zero), (milk.GetComponent<PhysicsBody>()!.GravityScale, milk.GetComponent<PhysicsBody>()!.Velocity));
        var at = milk.Position;
        room.Seconds(0.5f);
        Expect.Near(at, milk.Position);
        // With its collider off the milk can't be picked up, so the press starts no drag.
        room.Press(milk);
        Assert.Null(room.Drag.draggedObject);
        room.Release();

        Click(k, nameof(Kitchen.FrigDoorClicked));
        Assert.Equal((true, false), (k.DoorOpen.ActiveSelf, k.DoorClose.ActiveSelf));
        Assert.All(k.bxc, c => Assert.True(c.Enabled));
        // Opening turns the colliders back on but leaves the gravity scale at 0, so the milk stays
        // where it was put.
        Assert.Equal(0f, milk.GetComponent<PhysicsBody>()!.GravityScale);
        Assert.Equal(2, room.Played("door"));
        room.Press(milk);
        Assert.Same(milk, room.Drag.draggedObject);
    }

    [Fact]
    public void The_milk_machine_pours_for_two_and_a_half_seconds_and_fills_the_cup()
    {
        using var room = new TestRoom();
        var k = Fixtures(room);
        var machine = room.World.CreateObject("Milk machine", room.Room);
        var button = machine.AddComponent<Button>();
        // Kitchen is given no reference to the machine or its button; the falling milk is the
        // assigned object that hangs under the machine.
        k.Falling = room.World.CreateObject("Falling", machine).AddComponent<Image>();
        k.Falling_Colliding = Picture(room, "Splash");
        k.Falling.Enabled = k.Falling_Colliding.Enabled = false;
        k.Cup = Picture(room, "Cup");
        k.FullCup = new Sprite("cup_full", 80, 80);

        Click(k, nameof(Kitchen.MilkMachineClicked));
        Assert.Equal(1, room.Played("pour"));
        Assert.True(k.Falling.Enabled && k.Falling_Colliding.Enabled);
        Assert.False(button.Enabled);
        Assert.Same(k.FullCup, k.Cup.Sprite);
        // The checks at 2.4 s and 2.6 s bracket the end of the pour at 2.5 s. The cup is already
        // full at the press, not at the end.
        room.Seconds(2.4f);
        Assert.True(k.Falling.Enabled);
        room.Seconds(0.2f);
        Assert.False(k.Falling.Enabled || k.Falling_Colliding.Enabled);
        Assert.True(button.Enabled);
    }

    [Fact]
    public void The_bread_board_makes_a_new_slice_only_once_the_last_one_has_been_taken_away()
    {
        using var room = new TestRoom();
        var k = Fixtures(room);
        k.BreadPosition = room.World.CreateObject("Board", room.Room);
        k.BreadPosition.LocalPosition = new Vector3(-200, 0, 0);
        var template = new SceneObject("Slice"); // kept out of the scene, as scene files keep templates
        template.AddComponent<PhysicsBody>();
        template.AddComponent<BoxCollider>().Size = new Vector2(60, 60);
        // The template lies far from the origin, so a slice at zero shows that its position was
        // reset on the board.
        template.LocalPosition = new Vector3(500, 500, 0);
        k.BreadSliceTemplate = template;

        Click(k, nameof(Kitchen.BreadClicked));
        var slice = Assert.Single(k.BreadPosition.Children);
        Assert.Same(slice, k._tempBreadSlice);
        Assert.Equal(Vector3.Zero, slice.LocalPosition);
        Assert.Equal(1, room.Played("tissue"));

        // With a slice still on the board, the press only logs: no second slice and no second
        // sound.
        Click(k, nameof(Kitchen.BreadClicked));
        Assert.Single(k.BreadPosition.Children);
        Assert.True(room.Logged("Finish First Slice Than Make Other "));
        Assert.Equal(1, room.Played("tissue"));

        room.Frames();
        room.Press(slice);
        // Dropping the slice away from the board moves it under the room's item parent; that
        // empties the board and lets the next press make another.
        room.MoveTo(300, 0, frames: 5);
        room.Release();
        Assert.Same(room.ItemParent, slice.Parent);
        Click(k, nameof(Kitchen.BreadClicked));
        Assert.NotSame(slice, Assert.Single(k.BreadPosition.Children));
    }

    [Fact]
    public void A_failing_fixture_keeps_what_it_did_logs_the_failure_and_the_room_goes_on()
    {
        using var room = new TestRoom();
        var k = Fixtures(room);
        k.leftOpen = room.World.CreateObject("LeftOpen", room.Room); // its closed leaf is missing
        k.Flower = Picture(room, "Flower");
        k.Plants = Pictures;

        // The call returns even though the closed leaf is null, and the sound and the first leaf's
        // change are not rolled back.
        Click(k, nameof(Kitchen.DoorClicked), "1");
        Assert.Equal(1, room.Played("door"));
        Assert.False(k.leftOpen.ActiveSelf); // the open leaf had already swung
        Assert.True(room.Logged("Kitchen.DoorClicked on 'Room/Kitchen': Object reference not set", LogLevel.Error));
        Click(k, nameof(Kitchen.CarpetClicked), "1"); // no pictures, no carpet
        Assert.True(room.Logged("Kitchen.CarpetClicked", LogLevel.Error));

        // An earlier failure does not disable the component: a fixture with its fields assigned
        // still works.
        Click(k, nameof(Kitchen.PlantClicked), "1");
        Assert.Equal("one", k.Flower.Sprite!.Name);
    }

    [Fact]
    public void An_unguarded_fixture_that_fails_on_its_button_is_logged_and_the_game_goes_on()
    {
        using var room = new TestRoom();
        // Script errors have to be swallowed and logged here; rethrown, they would end the test
        // before the log could be read.
        room.World.RethrowScriptErrors = false;
        var k = Fixtures(room); // no car in this kitchen
        var button = room.World.CreateObject("Car button", room.Room).AddComponent<Button>();
        // The press goes through a real button binding and not through Click, so the exception
        // takes the path it would in play.
        button.AddBinding(k, nameof(Kitchen.CarClicked));

        button.Click();
        room.Frames(3);
        Assert.True(room.Logged("Kitchen.CarClicked on 'Room/Kitchen': NullReferenceException", LogLevel.Error));
        Assert.False(k.CarMoveTyre);
    }
}
