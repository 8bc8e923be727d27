/*
 * Plays the loaded cafeteria scene through presses, carries and taps, and checks the oven, the
 * juicer, the coffee machines, the other fixtures and a long random play. Each test gets its world
 * from Cafe, which also records the host so that Dispose can tear it down. The lookup helpers find
 * objects by path, and their colliders or screen positions become the points the finger goes to.
 * Simulated frames and seconds pass between the steps, so the order of taps and waits is part of
 * what each test checks. Cafeteria._instance is static and outlives a world, which is why it is
 * cleared before a test and the hosts are torn down after it.
 */
using System.Numerics;
using Townlet.Game;
using Townlet.Tests.Content;

namespace Townlet.Tests.Game;

/// <summary>The real cafeteria scene, played with the finger.</summary>
[Collection(GameCollection.Name)]
public class CafeteriaSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own folder and no
    /// settings carry over from another case.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("townlet-cafe-").FullName;
    private readonly List<HeadlessHost> _hosts = new();

    // Other tests' worlds (every scene loaded once, say) may still hold a live room; a game has one world, whose
    // scene change destroys the old room before the next one starts.
    public CafeteriaSceneTests() => Cafeteria._instance = null;

    // The room controller is a static instance: each world is torn down, so the next test's room is the live one.
    public void Dispose()
    {
        // A test may already have torn its host down, as the restart test does with its first one,
        // so TearDown has to bear a second call on the same host.
        foreach (var host in _hosts) GameContent.TearDown(host);
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The path is the same at each call within a test, so opening again after the first store is
    /// disposed reads what that one saved. This is how a restart is played.
    /// </summary>
    private StoredSettings OpenSettings() => StoredSettings.Open(Path.Combine(_dir, "settings.db"), new Logger { WriteToConsole = false });

    /// <summary>
    /// The host is recorded before the scene loads, so Dispose still reaches it when loading
    /// throws.
    /// </summary>
    private HeadlessHost Cafe(StoredSettings? settings = null)
    {
        var host = GameContent.Host(out _, settings);
        _hosts.Add(host);
        GameContent.Load(host, SceneIndex.Cafeteria);
        return host;
    }

    private static SceneObject Get(HeadlessHost host, string path) => host.World.Find(path) ?? throw new InvalidOperationException("No " + path);
    /// <summary>
    /// Goes down from Room instead of searching the world, for the oven hints that are expected to
    /// be inactive at times. The path must begin with "Room/", which is cut off by length without a
    /// check: "Room/Oven/Hint" is looked up as "Oven/Hint".
    /// </summary>
    private static SceneObject Anywhere(HeadlessHost host, string path) =>
        host.World.Find("Room")!.FindChild(path["Room/".Length..]) ?? throw new InvalidOperationException("No " + path);
    private static Cafeteria Room(HeadlessHost host) => host.World.FindFirst<Cafeteria>()!;
    private static Vector2 BakeSpot(HeadlessHost host) => BoxCentre(host, "Room/Oven/Inside");
    /// <summary>
    /// Aims at the middle of the collider, not at the object's position, since it is the box that
    /// has to be hit.
    /// </summary>
    private static Vector2 BoxCentre(HeadlessHost host, string path)
    {
        var c = Get(host, path).GetComponent<BoxCollider>()!.Bounds.Center;
        return host.World.MainCamera!.WorldToScreen(new Vector3(c, 0));
    }
    /// <summary>The machine's top (screen y is up), clear of the cups standing in its bay.</summary>
    private static void TapMachineTop(HeadlessHost host) => host.Tap(host.ScreenOf("Room/CoffeeMachine2") + new Vector2(0, 100));

    /// <summary>
    /// Moves over 15 frames, so the item passes over what lies between. The two frames before the
    /// release let the target notice the item while it is still held, and the two after it let the
    /// drop take effect.
    /// </summary>
    private static void Carry(HeadlessHost host, string item, Vector2 to)
    {
        host.PressOn(item);
        host.MoveTo(to, frames: 15);
        host.Frames(2);
        host.Release();
        host.Frames(2);
    }

    [Fact]
    public void The_inside_hint_shows_on_the_first_oven_opening_only_even_after_a_restart()
    {
        // The store is disposed at the end of this block, before the same file is opened again
        // below.
        using (var settings = OpenSettings())
        {
            var host = Cafe(settings);
            var hint = Anywhere(host, "Room/Oven/InsideHint");
            // The fallback of -1 tells a stored 0 from a missing key: reading 0 proves that the
            // value was there before the first tap.
            Assert.Equal(0, settings.GetInt(Cafeteria.FirstTimeClickedKey, -1));
            host.TapOn("Room/Oven/TapArea");
            Assert.True(Room(host).OvenIsOpen);
            Assert.True(hint.ActiveSelf);
            host.TapOn("Room/Oven/TapArea");
            Assert.False(Room(host).OvenIsOpen);
            Assert.False(hint.ActiveSelf);
            // Third tap: the oven went open, shut and now open again, and the hint must stay
            // hidden although the world is still the same one.
            host.TapOn("Room/Oven/TapArea");
            Assert.False(hint.ActiveSelf);
            GameContent.TearDown(host);
        }
        using (var again = OpenSettings())
        {
            var host = Cafe(again);
            // No tap has happened in this second world yet, so the 1 can only come from the file.
            Assert.Equal(1, again.GetInt(Cafeteria.FirstTimeClickedKey));
            host.TapOn("Room/Oven/TapArea");
            Assert.True(Room(host).OvenIsOpen);
            Assert.False(Anywhere(host, "Room/Oven/InsideHint").ActiveSelf);
        }
    }

    [Fact]
    public void Dough_put_in_the_open_oven_bakes_for_five_seconds_and_comes_out_baked_beside_it()
    {
        var host = Cafe();
        var room = Room(host);
        var dough = Get(host, "Room/Items/Dough1");
        var inside = Get(host, "Room/Oven/Inside");
        var bakeSpot = BakeSpot(host);

        // shut, the oven takes nothing in
        Carry(host, "Room/Items/Dough2", bakeSpot);
        Assert.NotSame(inside, Get(host, "Room/Items/Dough2").Parent);
        // Takes the refused dough away from the oven, so that it is not lying at the mouth when
        // the door opens for Dough1.
        Carry(host, "Room/Items/Dough2", new Vector2(1300, 700));

        host.TapOn("Room/Oven/TapArea");
        Assert.True(room.OvenIsOpen);
        Assert.Same(room, Cafeteria._instance);
        host.PressOn("Room/Items/Dough1");
        Assert.Same(dough, DragAndDropOrvik.Instance!.draggedObject);
        // one jump, so the bake starts within a physics step or two of it
        host.MoveTo(bakeSpot);
        host.Frames(2);
        // The finger is still down here. The oven itself takes the dough out of the drag, shuts
        // the door and lights up, without waiting for a release.
        Assert.Same(inside, dough.Parent);
        Assert.Null(DragAndDropOrvik.Instance!.draggedObject);
        Expect.Near(new Vector3(-33, 728, 0), dough.LocalPosition);
        Assert.False(room.OvenIsOpen);
        Assert.True(room.OvenLight!.Enabled);
        Assert.False(Anywhere(host, "Room/Oven/Hint").ActiveSelf);
        host.Release();

        // The two waits bracket the five seconds: after 4.8 the dough is still inside, and after
        // 4.8 + 0.4 = 5.2 it is out.
        host.Seconds(4.8f);
        Assert.Same(inside, dough.Parent);
        host.Seconds(0.4f);
        Assert.True(room.OvenIsOpen);
        Assert.False(room.OvenLight!.Enabled);
        Assert.Equal("c_bun", dough.GetComponent<Image>()!.Sprite!.Name);
        Assert.Same(Get(host, "Room/Items"), dough.Parent);
        // it lands on the counter, whose skin nudges it by a fraction of a unit
        Expect.Near(new Vector3(-1096, 156, 0), dough.LocalPosition, tolerance: 1);
        // The box must be solid and the body simulated again, or the bun could not rest on the
        // counter as a loose item.
        var box = dough.GetComponent<BoxCollider>()!;
        Assert.True(box.Enabled && !box.IsTrigger);
        Assert.True(dough.GetComponent<PhysicsBody>()!.Simulated);
        Assert.True(host.ScreenOf(dough).X is > 100 and < 1820, "the bun lands on the screen");

        // A baked bun must still answer to the finger like any other item.
        host.PressOn("Room/Items/Dough1");
        host.MoveTo(new Vector2(900, 300), frames: 5);
        Assert.Same(dough, DragAndDropOrvik.Instance!.draggedObject);
    }

    /// <summary>
    /// The oven has to be opened first to take anything in, while the jug is ready at once. The
    /// rest of the test is the same for both.
    /// </summary>
    [Theory]
    [InlineData("Room/Oven/Inside", "Room/Items/Dough2", true)]
    [InlineData("Room/Jug", "Room/Items/Apple", false)]
    public void A_thing_that_falls_into_the_oven_or_the_jug_leaves_what_the_finger_carries_in_the_finger(string fixture, string fallingIn, bool openOven)
    {
        var host = Cafe();
        if (openOven) host.TapOn("Room/Oven/TapArea");
        var carried = Get(host, "Room/Items/Cupcake");
        host.PressOn("Room/Items/Cupcake");
        host.MoveTo(new Vector2(960, 250), frames: 5);
        Assert.Same(carried, DragAndDropOrvik.Instance!.draggedObject);

        var thing = Get(host, fallingIn);
        var target = Get(host, fixture);
        var mouth = (target.GetComponent<BoxCollider>() ?? throw new InvalidOperationException("No box on " + fixture)).Bounds;
        // Puts the thing straight into the middle of the box and leaves it to physics, because the
        // one finger is busy with the cupcake.
        thing.Position = new Vector3((mouth.Min + mouth.Max) / 2, 1);
        thing.GetComponent<PhysicsBody>()!.Simulated = true;
        host.Frames(3);
        Assert.Same(target, thing.Parent);

        // The fixture took in a thing that was not being dragged, so it must not clear
        // draggedObject, as the oven does when it takes the carried dough.
        Assert.Same(carried, DragAndDropOrvik.Instance!.draggedObject);
        host.MoveTo(new Vector2(1000, 300), frames: 5);
        Assert.True(Vector2.Distance(new Vector2(1000, 300), host.ScreenOf(carried)) < 80, "the cupcake stayed behind the finger");
        host.Release();
        host.Seconds(2);
        // A carried box is a trigger, so a solid one shows that the release went through in full.
        Assert.False(carried.GetComponent<BoxCollider>()!.IsTrigger);
        RoomPlay.AssertEverythingWithinReach(host, "after the drop");
    }

    [Theory]
    [InlineData("Apple")]
    [InlineData("Orange")]
    [InlineData("Strawberry")]
    [InlineData("Banana")]
    public void Fruit_dropped_in_the_jug_is_used_up_when_the_juicer_stops(string fruit)
    {
        var host = Cafe();
        var jug = Get(host, "Room/Jug");
        var item = Get(host, "Room/Items/" + fruit);
        Carry(host, "Room/Items/" + fruit, host.ScreenOf(jug));
        Assert.Same(jug, item.Parent);
        Expect.Near(new Vector3(-7, -14, 0), item.LocalPosition);

        host.TapOn("Room/Juicer/TapArea");
        Assert.True(Room(host).juicerPlay);
        host.Seconds(0.5f);
        // The fruit stays in the jug while the juicer runs and disappears only after the second
        // tap has stopped it.
        Assert.True(item.ActiveSelf);
        host.TapOn("Room/Juicer/TapArea");
        host.Seconds(0.5f);
        Assert.False(item.ActiveSelf);
        // The juice follows the number of stops, not the fruit: the first stop gives orange for
        // the apple and the banana too. _tempjuice then stands at 1, the place of the next juice.
        Assert.Equal("c_juice_orange", Room(host).Juice!.Sprite!.Name);
        Assert.Equal(1, Room(host)._tempjuice);
    }

    [Fact]
    public void Each_stop_makes_the_next_juice_even_with_an_empty_jug_and_a_quick_restart_makes_two()
    {
        var host = Cafe();
        var room = Room(host);
        string[] juices = room.DiffertJuice.Select(s => s.Name).ToArray();
        Assert.Equal(["c_juice_orange", "c_juice_strawberry", "c_juice_apple", "c_juice_banana"], juices);

        // The 0.4 seconds after the stop let the running routine see it and finish, so each call
        // moves on by exactly one juice.
        void RunAndStop()
        {
            host.TapOn("Room/Juicer/TapArea");
            host.Seconds(0.3f);
            host.TapOn("Room/Juicer/TapArea");
            host.Seconds(0.4f);
        }
        RunAndStop();
        Assert.Equal(juices[0], room.Juice!.Sprite!.Name);
        RunAndStop();
        Assert.Equal(juices[1], room.Juice!.Sprite!.Name);

        // stopped and started again within one flip: the old routine runs on beside the new one
        host.TapOn("Room/Juicer/TapArea");
        host.Seconds(0.3f);
        host.TapOn("Room/Juicer/TapArea");
        // No wait comes between this tap and the stop before it, which is what leaves the old
        // routine alive.
        host.TapOn("Room/Juicer/TapArea");
        host.Seconds(0.3f);
        host.TapOn("Room/Juicer/TapArea");
        host.Seconds(0.4f);
        // Two stops have used juices 0 and 1. The final stop ends both routines, which use 2 and
        // 3, so the fourth juice is shown and the index wraps from 3 to 0.
        Assert.Equal(0, room._tempjuice);
        Assert.Equal(juices[3], room.Juice!.Sprite!.Name);
    }

    [Fact]
    public void The_cup_standing_in_the_second_machines_bay_fills_at_the_first_pour()
    {
        var host = Cafe();
        var machine = Get(host, "Room/CoffeeMachine2");
        var bayCup = Get(host, "Room/Items/BayCup");
        var standsAt = bayCup.Position;
        host.Frames(2);
        // Nobody carried this cup: standing in the bay for two frames is enough for the machine to
        // hold it as tempCup.
        Assert.Same(bayCup.GetComponent<CoffeeCups_WaterGlass>(), machine.GetComponent<CoffeeMachine>()!.tempCup);

        TapMachineTop(host);
        var coffee = machine.GetComponent<CoffeeMachine>()!.coffeeLayer!;
        Assert.True(coffee.Enabled);
        Assert.False(machine.GetComponent<Button>()!.Enabled);
        Assert.Equal(1, host.Sounds.Played.Count(p => p.Clip == "05_coffee_pour"));
        // The cup turns full only when the pour ends, so right after the tap it still shows the
        // empty picture.
        Assert.Equal("c_cup_empty", bayCup.GetComponent<Image>()!.Sprite!.Name);
        host.Seconds(1.1f);
        Assert.False(coffee.Enabled);
        Assert.True(machine.GetComponent<Button>()!.Enabled);
        Assert.Equal("c_cup_full", bayCup.GetComponent<Image>()!.Sprite!.Name);
        Assert.True(Vector3.Distance(standsAt, bayCup.Position) < 0.05f, $"the cup stays standing in the bay {standsAt} {bayCup.Position}");
    }

    [Fact]
    public void A_cup_that_touched_the_second_machine_is_filled_by_every_later_pour_wherever_it_is()
    {
        var host = Cafe();
        var machine = Get(host, "Room/CoffeeMachine2");
        var cup = Get(host, "Room/Items/CoffeeCup");
        var image = cup.GetComponent<Image>()!;
        Carry(host, "Room/Items/CoffeeCup", host.ScreenOf("Room/Items/BayCup") + new Vector2(0, 80));
        host.Seconds(0.5f);
        // tempCup holds a single cup, so the mug has taken the place of BayCup, which stays empty
        // through the pour below.
        Assert.Same(cup.GetComponent<CoffeeCups_WaterGlass>(), machine.GetComponent<CoffeeMachine>()!.tempCup);

        TapMachineTop(host);
        Assert.Equal("c_mug_empty", image.Sprite!.Name);
        host.Seconds(1.1f);
        Assert.Equal("c_mug_full", image.Sprite!.Name);
        Assert.Equal("c_cup_empty", Get(host, "Room/Items/BayCup").GetComponent<Image>()!.Sprite!.Name);

        cup.GetComponent<CoffeeCups_WaterGlass>()!.ChangeSprite(2);
        // The mug is now away from the bay, yet the machine still holds it as tempCup, so the next
        // pour reaches it there.
        Carry(host, "Room/Items/CoffeeCup", new Vector2(1500, 500));
        TapMachineTop(host);
        host.Seconds(1.1f);
        Assert.Equal("c_mug_full", image.Sprite!.Name);
    }

    [Theory]
    [InlineData("Room/MainDoor/TapArea", "Room/MainDoor", 2f, "16_door")]
    [InlineData("Room/CoffeeMachine/TapArea", "Room/CoffeeMachine", 1f, "05_coffee_pour")]
    public void The_door_and_the_room_machine_rest_their_buttons_while_they_run(string tap, string buttonOn, float seconds, string clip)
    {
        var host = Cafe();
        var button = Get(host, buttonOn).GetComponent<Button>()!;
        host.TapOn(tap);
        Assert.False(button.Enabled);
        Assert.Equal(1, host.Sounds.Played.Count(p => p.Clip == clip));
        // Checks 0.1 seconds either side of the end: 1.9 and 2.1 for the door, 0.9 and 1.1 for the
        // machine.
        host.Seconds(seconds - 0.1f);
        Assert.False(button.Enabled);
        host.Seconds(0.2f);
        Assert.True(button.Enabled);
        if (buttonOn == "Room/CoffeeMachine") Assert.False(Room(host).CoffeeLayer!.Enabled);
    }

    [Fact]
    public void Plants_bloom_and_turn_green_the_screen_and_board_go_through_their_pictures_and_the_lamp_switches()
    {
        var host = Cafe();
        string Shown(string path) => Get(host, path).GetComponent<Image>()!.Sprite!.Name;
        host.TapOn("Room/Plant/TapArea");
        Assert.Equal("c_plant_big_bloom", Shown("Room/Plant"));
        host.TapOn("Room/Plant/TapArea");
        Assert.Equal("c_plant_big_green", Shown("Room/Plant"));
        host.TapOn("Room/Plant2/TapArea");
        Assert.Equal("c_plant_small_bloom", Shown("Room/Plant2"));
        Assert.Equal(30, host.World.Settings.GetFloat("flowers"));

        host.TapOn("Room/Tv/Screen/TapArea");
        Assert.Equal("c_tv_channel_1", Shown("Room/Tv/Screen"));
        host.TapOn("Room/Tv/Screen/TapArea");
        Assert.Equal("c_tv_channel_2", Shown("Room/Tv/Screen"));
        Assert.Equal(0, host.World.Settings.GetFloat("tv"));

        host.TapOn("Room/NumberBoard/Numbers/TapArea");
        Assert.Equal("c_number_1", Shown("Room/NumberBoard/Numbers"));

        // The lamp starts lit and its tap switches the image on and off, where the fixtures above
        // change their sprite.
        var light = Get(host, "Room/Lamp/LampLight").GetComponent<Image>()!;
        host.TapOn("Room/Lamp/LampLight/TapArea");
        Assert.False(light.Enabled);
        host.TapOn("Room/Lamp/LampLight/TapArea");
        Assert.True(light.Enabled);
    }

    /// <summary>
    /// A fixed seed repeats the same play, so a failing round can be run again.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(5, true)]
    [InlineData(11, true)]
    public void After_a_long_play_of_carries_and_fixture_taps_everything_is_within_reach_and_nothing_failed(int seed, bool uneven)
    {
        // Frames of 4 to 104 ms when uneven: several physics steps between two carries, as in a busy window.
        var host = Cafe();
        host.World.RethrowScriptErrors = false; // a failure is logged by its guard; the play goes on to find more
        var random = new Random(seed);
        // Draws from the same random as the drags and taps, so one more or one fewer call changes
        // the rest of the play for that seed.
        void Pace() { if (uneven) host.FrameSeconds = (float)(1 / 240.0 + random.NextDouble() * 0.1); }
        // Inactive tap areas are collected too, since play may switch them on later. Whether one
        // can be tapped is checked in each round.
        var taps = Get(host, "Room").GetComponentsInChildren<Image>(includeInactive: true)
            .Where(i => i.Owner.Name.StartsWith("TapArea")).Select(i => i.Owner).ToList();
        for (int round = 0; round < 120; round++)
        {
            RoomPlay.RandomDrag(host, random, maxMoves: 30, beforeEachMove: Pace);
            var fixture = taps[random.Next(taps.Count)];
            if (fixture.ActiveInHierarchy) host.Tap(host.ScreenOf(fixture));
            // The bound is drawn anew at each pass, so the wait lasts from 5 to 39 frames and is
            // more often short.
            for (int i = 0; i < random.Next(5, 40); i++) { Pace(); host.Frames(); }
            RoomPlay.AssertEverythingWithinReach(host, $"round {round}");
        }
        Assert.Equal(SceneIndex.Cafeteria, host.World.Scenes.ActiveSceneName);
        // Script errors were logged instead of thrown, so this is where they fail the test.
        // Distinct keeps a repeated error from filling the message.
        Assert.Empty(host.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).Distinct());
    }
}
