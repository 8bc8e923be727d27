/*
 * Plays the kitchen scene with simulated presses, moves and releases: feeding, dressing, seating,
 * the fridge, the bin, the tappable fixtures and long random play. Each test gets a freshly loaded
 * host from Kitchen(), finds objects by their scene path through Get or Anywhere, and reads the
 * outcome from the objects and from the static DragAndDropOrvik.Instance. Shared finger helpers
 * such as BringOut, Screen and Played come from RoomFinger. Contacts, falls and animations advance
 * only while the host runs frames, so the waits between an action and its check are part of each
 * test.
 */
using System.Numerics;
using Townlet.Game;
using Townlet.Tests.Content;

using static Townlet.Tests.Game.RoomFinger;

namespace Townlet.Tests.Game;

/// <summary>The real kitchen scene file, played with the finger.</summary>
[Collection(GameCollection.Name)]
public class KitchenSceneTests
{
    private const float FloorY = -2.74f; // world units: the floor's top

    private static HeadlessHost Kitchen()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Kitchen);
        return host;
    }

    /// <summary>An object by its path, active or not.</summary>
    private static SceneObject Anywhere(HeadlessHost host, string path)
    {
        // Splits at the first slash: "Room/Fridge/Inside" becomes the root "Room" and the child
        // path "Fridge/Inside". The path needs at least one slash, as the slice throws without it.
        var slash = path.IndexOf('/');
        return host.World.Find(path[..slash])?.FindChild(path[(slash + 1)..]) ?? throw new InvalidOperationException("No " + path);
    }



    [Fact]
    public void Started_on_its_own_the_kitchen_brings_the_keepers_once_and_a_second_visit_none_more()
    {
        var host = Kitchen();
        Assert.Single(host.World.FindAll<Tavo_GameData>());
        Assert.Single(host.World.FindAll<AchievementUpdater>());
        // The second visit happens in the same world, so keepers that survived the first one meet
        // whatever the scene brings again.
        host.World.Scenes.LoadScene(SceneIndex.Kitchen);
        host.Frames(2);
        Assert.Single(host.World.FindAll<Tavo_GameData>());
        Assert.Single(host.World.FindAll<AchievementUpdater>());
        // The one left must also be the one the static Instance points to, or scripts using
        // Instance would talk to a different object.
        Assert.Same(host.World.FindFirst<Tavo_GameData>(), Tavo_GameData.Instance);
    }

    [Fact]
    public void A_child_feeds_a_chicken_piece_to_a_baby_brought_out_of_the_strip()
    {
        var host = Kitchen();
        var drag = DragAndDropOrvik.Instance!;
        var baby = Get(host, Strip + "BabyBoy");
        var script = baby.GetComponent<PlumvaleCharacters>()!;
        var portrait = baby.FindChild("Portrait")!;
        var items = Get(host, "Room/Items");
        // In the strip only the portrait shows and the figure is hidden; the later checks are
        // measured against this start.
        Assert.True(script.inPanel);
        Assert.True(portrait.ActiveSelf);
        Assert.False(baby.FindChild("Body")!.ActiveSelf);

        // Out of the strip the baby is carried as its portrait, at the strip's size.
        host.Press(host.ScreenOf(portrait));
        host.MoveTo(Screen(880, 100), frames: 20);
        Assert.Same(baby, drag.draggedObject);
        Assert.False(script.inPanel);
        Assert.Same(items, baby.Parent);
        Assert.True(portrait.ActiveSelf);
        // At room size the scale is 0.01, so less than half of that shows the baby is still
        // strip-sized while carried.
        Assert.True(baby.LossyScale.X < 0.005f);

        // Let go, it is the whole baby at room size, and falls onto the floor. The strip's scripts step before the
        // controller's, and still the frame that lets go already draws the figure.
        host.Release();
        Assert.False(portrait.ActiveSelf);
        host.Seconds(1.5f);
        Assert.True(baby.FindChild("Body")!.ActiveSelf && baby.FindChild("Face")!.ActiveSelf);
        Assert.False(portrait.ActiveSelf);
        Assert.Equal(0.01f, baby.LossyScale.X, 4);
        // Compared after rounding to one decimal, so -2.74 is met by anything that rounds to -2.7.
        Assert.Equal(FloorY, baby.Position.Y, 1);
        // Only the sensing boxes (the mouth, the foam patch) stay triggers.
        Assert.All(baby.GetComponentsInChildren<BoxCollider>(), b => Assert.Equal(b.Owner.GetComponent<SensorBox>() != null, b.IsTrigger));
        Assert.True(baby.FindChild("Face")!.GetComponent<BoxCollider>()!.IsTrigger);

        // 1-2. The finger takes ChickenPiece1 off the table and carries it to the baby's mouth.
        var piece = Get(host, "Room/Items/ChickenPiece1");
        var bite = piece.GetComponent<AnimationStateMachine>()!;
        var face = baby.FindChild("Face")!;
        var lips = face.FindChild("Lips")!.GetComponent<Image>()!;
        // Remembered before the bite, so the test checks the gain of 10 and does not depend on the
        // value the settings start with.
        var eating = host.World.Settings.GetFloat("eating");
        host.Press(host.ScreenOf(piece));
        Assert.Same(piece, drag.draggedObject);
        Assert.True(piece.GetComponent<BoxCollider>()!.IsTrigger);
        // Picking the piece up moves it to the end of its siblings.
        Assert.Same(piece, items.Children[^1]);
        host.MoveTo(host.ScreenOf(face), frames: 30);

        // 3. Sound 14, the piece's bite animation, the chewing lips.
        int frames = 0;
        while (!bite.Enabled && frames++ < 10) host.Frames(1);
        // The loop gives up after ten frames, so this line tells a started bite from a timeout.
        Assert.True(bite.Enabled);
        Assert.Equal(1, Played(host, "14_eat"));
        Assert.Equal("ch_baby_boy_lips_chew_1", lips.Sprite!.Name);
        host.Frames(1);
        Assert.True(bite.IsInState("Bite"));
        host.Seconds(0.5f);
        Assert.Equal("k_chicken_bite_1", piece.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(2, Played(host, "14_eat")); // again after the first chew

        // 4. The bite ends on the bone: "eating" gains 10 and the piece is gone.
        while (piece != null && frames++ < 200) host.Frames(1);
        // The variable is never reassigned: the comparison holds because SceneObject's == treats a
        // destroyed object as null. Assert.Null would look at the reference itself and fail. The
        // frame counter runs on from the first wait, so 200 limits both waits together.
        Assert.True(piece == null);
        Assert.Equal(eating + 10, host.World.Settings.GetFloat("eating"));

        // 5. The finger rests on the face (no pick-up there), then lifts: nothing left to drop.
        int drops = Played(host, "click_1");
        host.Frames(3);
        Assert.True(drag.draggedObject == null);
        host.Release();
        // The count of drop sounds from before the lift must not grow, since the finger was
        // already empty.
        Assert.Equal(drops, Played(host, "click_1"));
        Assert.Null(drag._tempPlayer);
        host.Seconds(0.5f);
        Assert.Equal("ch_baby_boy_lips", lips.Sprite!.Name);
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    /// <summary>Carries a thing onto a target and holds it there a moment (contacts need physics steps).</summary>
    private static void Carry(HeadlessHost host, SceneObject thing, SceneObject onto, float hold = 0.1f)
    {
        // Whatever lies on top under the finger is taken, so the check stops the test at once if
        // another thing covers the wanted one. The finger is still down on return and the caller
        // has to release it.
        host.Press(host.ScreenOf(thing));
        Assert.Same(thing, DragAndDropOrvik.Instance!.draggedObject);
        host.MoveTo(host.ScreenOf(onto), frames: 20);
        host.Seconds(hold);
    }

    [Fact]
    public void A_baby_wears_what_is_brought_to_its_face_holds_the_teddy_and_drinks_the_coffee()
    {
        var host = Kitchen();
        var baby = BringOut(host, "BabyGirl", 880, 100);
        var face = baby.FindChild("Face")!;
        var mouth = face.GetComponent<PlumvaleEating>()!;
        var script = baby.GetComponent<PlumvaleCharacters>()!;

        // Each thing is let go before the next press, because the finger carries one object at a
        // time; the face puts on what is released over it.
        Carry(host, Get(host, "Room/Items/StarGlasses"), face);
        host.Release();
        Carry(host, Get(host, "Room/Items/ChefHat"), face);
        host.Release();
        Assert.Equal((true, "k_glasses_2"), (mouth.GlassesStand!.Enabled, mouth.GlassesStand.Sprite!.Name));
        Assert.Equal((true, "k_hat"), (mouth.hatStand!.Enabled, mouth.hatStand.Sprite!.Name));
        // What is worn is a picture on the face's own stand, so the glasses themselves must have
        // left the room's items.
        Assert.True(Get(host, "Room/Items").FindChild("StarGlasses") == null);

        var teddy = Get(host, "Room/Items/Teddy");
        // The teddy goes to the shirt, not the face, because it is held and not worn. Unlike the
        // glasses it is still there afterwards, only inactive, with its picture shown by the
        // character's itemPicker.
        Carry(host, teddy, baby.FindChild("Body/Shirt")!);
        host.Release();
        Assert.False(teddy.ActiveSelf);
        Assert.Equal((true, "k_teddy"), (script.itemPicker!.Enabled, script.itemPicker.Sprite!.Name));
        Assert.Equal("ch_baby_girl_shirt_holding", script.shirt!.Sprite!.Name);

        var coffee = Get(host, "Room/Items/CoffeeCup");
        // Held longer than the default 0.1 s so that the drink can finish; the cup must be empty
        // before the finger lifts.
        Carry(host, coffee, face, hold: 0.3f);
        Assert.Equal("k_coffee_cup_empty", coffee.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(1, Played(host, "15_drink"));
        host.Release();
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Fries_eaten_empty_become_rubbish_that_the_bin_swallows()
    {
        var host = Kitchen();
        var baby = BringOut(host, "BabyBoy", 880, 100);
        var fries = Get(host, "Room/Items/Fries");
        var bin = Get(host, "Room/Waste/Bin");
        var needle = Get(host, "Room/Waste/Needle");

        // The hold is long enough to eat the whole portion, after which the changed tag is what
        // marks the fries as rubbish.
        Carry(host, fries, baby.FindChild("Face")!, hold: 1.3f);
        Assert.Equal("BinItem", fries.Tag);
        Assert.Equal("k_fries_empty", fries.GetComponent<Image>()!.Sprite!.Name);
        Assert.Same(fries, DragAndDropOrvik.Instance!.draggedObject); // empty, it stays in the finger

        // Towards the bin: it takes the fries out of the finger, which lifts at once (else it would take whatever is
        // under it next).
        var from = host.ScreenOf(fries);
        // Goes along the straight line in twentieths, i = 10 being halfway. The finger is checked
        // before each step, so the loop ends as soon as the bin has taken the fries.
        for (int i = 1; i <= 20 && DragAndDropOrvik.Instance!.draggedObject == fries; i++)
            host.MoveTo(Vector2.Lerp(from, host.ScreenOf(bin), i / 20f));
        host.Release();
        // Once taken, the fries are the bin's child under a new name and the needle has already
        // turned, all before the lid animation has had its frames.
        Assert.Same(bin, fries.Parent);
        Assert.Equal("cokeBottle", fries.Name);
        Assert.Equal(-25f, needle.LocalRotation, 3);
        host.Frames(10);
        Assert.Equal("k_bin_lid_open", bin.GetComponent<Image>()!.Sprite!.Name);
        host.Seconds(1);
        // The rubbish is destroyed only after the lid has opened and shut, so the empty bin and
        // the closed lid are checked together after a second.
        Assert.True(fries == null);
        Assert.Equal(0, bin.ChildCount);
        Assert.Equal("k_bin_lid_closed", bin.GetComponent<Image>()!.Sprite!.Name);
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Closing_the_fridge_freezes_what_is_in_it_out_of_the_fingers_reach()
    {
        var host = Kitchen();
        var inside = Anywhere(host, "Room/Fridge/Inside");
        // The list is collected once and used again after the door opens, so the very boxes that
        // were off must come on.
        var boxes = inside.GetComponentsInChildren<BoxCollider>();
        Assert.All(boxes, b => Assert.False(b.Enabled)); // shut from the start

        host.TapOn("Room/Fridge/DoorClosed");
        Assert.All(boxes, b => Assert.True(b.Enabled));
        var milk = Get(host, "Room/Fridge/Inside/Shelf1/Milk");
        // Shelf2 is not the milk's own shelf, so the changed parent proves that the shelf it was
        // dropped on took it.
        Carry(host, milk, Get(host, "Room/Fridge/Inside/Shelf2"));
        host.Release();
        host.Seconds(1);
        Assert.Same(Get(host, "Room/Fridge/Inside/Shelf2"), milk.Parent); // let go on a shelf, it stays on it
        var sparkles = inside.GetComponentsInChildren<ParticleEffect>();
        Assert.Equal(3, sparkles.Count);
        Assert.All(sparkles, s => Assert.Equal(0, s.Owner.SiblingIndex)); // each shelf's first child
        Assert.True(Get(host, "Room/Fridge/Inside/Shelf2/Sparkle").GetComponent<ParticleEffect>()!.IsEmitting);

        host.TapOn("Room/Fridge/DoorOpen");
        Assert.True(Anywhere(host, "Room/Fridge/DoorClosed").ActiveSelf);
        Assert.All(inside.GetComponentsInChildren<BoxCollider>(), b => Assert.False(b.Enabled));
        // The shelves stop their sparkles in a frame after the tap, not within the tap itself.
        host.Frames(1);
        Assert.All(sparkles, s => Assert.False(s.IsEmitting)); // nothing touches a shelf in a shut fridge
        // Without gravity or speed the food cannot slide off its shelf while its boxes are
        // switched off.
        Assert.All(inside.GetComponentsInChildren<PhysicsBody>(), b => Assert.Equal((0f, Vector2.Zero), (b.GravityScale, b.Velocity)));
        var at = milk.Position;
        // With its box off, the milk cannot be hit by the press. The finger then stays down for a
        // second, and the milk must not follow it or fall.
        host.Press(host.ScreenOf(milk));
        Assert.True(DragAndDropOrvik.Instance!.draggedObject == null);
        host.Seconds(1);
        Expect.Near(at, milk.Position);
    }

    [Fact]
    public void An_open_fridge_shuts_at_a_tap_on_the_fridge_itself_while_a_tap_on_its_food_takes_the_food()
    {
        var host = Kitchen();
        host.TapOn("Room/Fridge/DoorClosed");
        // Whoever sits on the chair beside the fridge hides its open door.
        BringOut(host, "Grandmother", 412, -20);
        var open = Get(host, "Room/Fridge/DoorOpen");

        var cheese = Get(host, "Room/Fridge/Inside/Shelf2/Cheese");
        host.Press(host.ScreenOf(cheese));
        Assert.Same(cheese, DragAndDropOrvik.Instance!.draggedObject);
        // Pressed and released without a move, this is a tap on the cheese, and it must not count
        // as a tap on the fridge behind it.
        host.Release();
        host.Frames(2);
        Assert.True(open.ActiveSelf);

        host.Tap(Screen(765, 390)); // the freezer, above the shelves
        Assert.False(open.ActiveSelf);
        Assert.True(Anywhere(host, "Room/Fridge/DoorClosed").ActiveSelf);
        // The same point works both ways: the first tap shut the door and this one opens it again.
        host.Tap(Screen(765, 390));
        Assert.True(open.ActiveSelf);
    }

    [Fact]
    public void The_car_the_milk_machine_and_the_sink_come_back_to_rest()
    {
        var host = Kitchen();
        var car = Get(host, "Room/Car");
        // Kept before the tap, as the place the car has to return to.
        var home = car.LocalPosition;
        host.TapOn("Room/Car");
        host.Seconds(2);
        Assert.True(car.LocalPosition.X > home.X + 150, "the car did not drive off");
        Assert.NotEqual(0f, Get(host, "Room/Car/Tyre1").LocalRotation);
        // The button is off during the drive, so a second tap cannot start another one halfway.
        Assert.False(car.GetComponent<Button>()!.Enabled);
        host.TapOn("Room/MilkMachine");
        host.TapOn("Room/Sink/KnobOn");
        host.Seconds(1.5f);
        host.TapOn("Room/Sink/KnobOff");
        // Together with the earlier waits this leaves the car about 5.5 seconds for its round
        // trip, and the sink two seconds to drain.
        host.Seconds(2);
        Expect.Near(home, car.LocalPosition);
        Assert.Equal(Vector3.One, car.LocalScale);
        Assert.True(car.GetComponent<Button>()!.Enabled);
        Assert.False(Anywhere(host, "Room/MilkMachine/Stream").GetComponent<Image>()!.Enabled);
        Assert.True(Get(host, "Room/MilkMachine").GetComponent<Button>()!.Enabled);
        // Accepts values below zero too, so a fade whose last step goes slightly past zero still
        // counts as empty.
        Assert.True(Get(host, "Room/Sink/Water").GetComponent<Image>()!.Color.A <= 0);
        var tap = Get(host, "Room/Sink/TapWater");
        Assert.False(tap.GetComponent<Image>()!.Enabled);
        Assert.False(tap.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void A_character_carried_back_to_the_strip_waits_there_as_its_portrait_again()
    {
        var host = Kitchen();
        // Read before she is taken out, as she no longer has a place in the strip to compare with
        // afterwards.
        var slot = Get(host, Strip + "Mother").LocalPosition;
        var mother = BringOut(host, "Mother", 880, 100);
        var content = Get(host, Strip.TrimEnd('/'));
        Assert.Same(Get(host, "Room/Items"), mother.Parent);

        host.Press(host.ScreenOf(mother.FindChild("Body")!));
        host.MoveTo(Screen(300, -420), frames: 30); // let go over another character's place
        host.Release();
        host.Frames(2);

        var script = mother.GetComponent<PlumvaleCharacters>()!;
        Assert.True(script.inPanel);
        Assert.Same(content, mother.Parent);
        // Only the slot's depth is cleared: she must come back with z at 0, whatever z the scene
        // gave her.
        Expect.Near(slot with { Z = 0 }, mother.LocalPosition); // back in her own place, not on top of another
        Assert.True(mother.FindChild("Portrait")!.ActiveSelf);
        Assert.False(mother.FindChild("Body")!.ActiveSelf);
        Assert.Equal(Vector3.One, mother.LocalScale);
        // Back in the strip no box may be solid, the hidden ones of the figure included, or the
        // portraits could push things and each other.
        Assert.All(mother.GetComponentsInChildren<BoxCollider>(includeInactive: true), b => Assert.True(b.IsTrigger));
        // Her portrait must stand level with a neighbour that was not moved, to a tenth of a
        // pixel.
        Assert.Equal(host.ScreenOf(Get(host, Strip + "Father/Portrait")).Y, host.ScreenOf(mother.FindChild("Portrait")!).Y, 1);
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.1f)]
    public void A_portrait_only_tapped_in_the_strip_stays_in_its_row(float frameSeconds)
    {
        var host = Kitchen();
        // The tap is played at an ordinary and at a very slow frame rate, because the number of
        // physics steps between press and release differs.
        host.FrameSeconds = frameSeconds;
        var boy = Get(host, Strip + "Boy");
        var content = boy.Parent;
        var row = boy.LocalPosition;
        host.Tap(host.ScreenOf(boy.FindChild("Portrait")!)); // the pick-up lifts it to the item layer at once
        host.Frames(3);
        Assert.Same(content, boy.Parent);
        Assert.True(boy.GetComponent<PlumvaleCharacters>()!.inPanel);
        Assert.True(boy.FindChild("Portrait")!.ActiveSelf);
        // Depth is ignored on both sides here; only the place in the row matters.
        Expect.Near(row with { Z = 0 }, boy.LocalPosition with { Z = 0 });
        Assert.All(boy.GetComponentsInChildren<BoxCollider>(includeInactive: true), b => Assert.True(b.IsTrigger));
    }

    [Theory]
    [InlineData(0.1f)]  // the most physics steps a frame runs
    [InlineData(0.062f)]
    public void A_character_lifted_out_of_the_strip_at_a_slow_frame_rate_stays_in_the_finger(float frameSeconds)
    {
        var host = Kitchen();
        host.FrameSeconds = frameSeconds;
        var baby = Get(host, Strip + "BabyBoy");
        // The start point is kept because the move is relative: 160 pixels up in 40 frames, or 4
        // pixels a frame.
        var from = host.ScreenOf(baby.FindChild("Portrait")!);
        host.Press(from);
        // Slowly up and out over the strip's top edge, then held there: between two frames it must not sag back.
        host.MoveTo(from + new Vector2(0, 160), frames: 40);
        // The finger rests for ten frames, with several physics steps in each, so a body that gave
        // in to gravity between carries would drop back into the strip.
        host.Frames(10);
        Assert.False(baby.GetComponent<PlumvaleCharacters>()!.inPanel);
        Assert.Same(baby, DragAndDropOrvik.Instance!.draggedObject);
        host.Release();
        host.Seconds(1.5f);
        // After the release and the fall the baby must still be out in the room, not taken back by
        // the strip.
        Assert.NotSame(Anywhere(host, Strip.TrimEnd('/')), baby.Parent);
    }

    [Theory]
    [InlineData("Father", "Room/Chair1")]
    [InlineData("Girl", "Room/Chair2")]
    [InlineData("BabyGirl", "Room/HighChair")]
    public void A_portrait_let_go_over_a_chair_seats_its_character_on_that_chair_even_at_a_slow_frame_rate(string who, string chair)
    {
        var host = Kitchen();
        host.FrameSeconds = 0.062f; // a window that manages 16 frames a second takes three physics steps a frame
        var seat = Get(host, chair + "/Seat");
        // World x times 100 gives design pixels from the middle of the screen: a seat at x = 2 is
        // aimed at with 200. The portrait is let go directly above the seat.
        var character = BringOut(host, who, seat.Position.X * 100, 100);
        var script = character.GetComponent<PlumvaleCharacters>()!;
        Assert.Same(seat, script.TempChair);
        Assert.True(script.isSitting);
        // The origin is found from the lap: with a lap height of 100 at scale 0.01, the lap is 1
        // above the origin, so the origin ends up 0.5 below the seat object.
        Expect.Near(LapOnSeat(script, seat), character.Position2);
        // A free seat carries the tag "Chair", so losing it is what keeps a second character from
        // taking the seat.
        Assert.Equal("Untagged", seat.Tag);
    }

    [Theory]
    [InlineData(false, HeadlessHost.DefaultFrameSeconds)] // tapped
    [InlineData(false, 0.062f)]
    [InlineData(true, 0.062f)] // a finger pressed beside him reaches him on its last move, then lifts
    public void A_seated_character_the_finger_takes_but_never_carries_keeps_its_seat(bool passedOver, float frameSeconds)
    {
        var host = Kitchen();
        var seat = Get(host, "Room/Chair1/Seat");
        var father = BringOut(host, "Father", seat.Position.X * 100, 100);
        Assert.Same(seat, father.GetComponent<PlumvaleCharacters>()!.TempChair);

        // Slowed only now, so that he sits down at the default rate and just the touch is tested
        // at the slow one.
        host.FrameSeconds = frameSeconds;
        var feet = host.ScreenOf(father.FindChild("Body/Shoes")!);
        if (passedOver)
        {
            // The press lands 120 pixels below his shoes and misses him; the single move then
            // brings the finger onto him just before it lifts.
            host.Press(feet + new Vector2(0, -120));
            host.MoveTo(feet);
        }
        else host.Press(feet);
        host.Release();
        host.Seconds(1);

        Assert.Same(seat, father.GetComponent<PlumvaleCharacters>()!.TempChair);
        Assert.True(father.GetComponent<BoxCollider>()!.IsTrigger, "seated but solid: anything falling on him would shove him off the seat");
        Expect.Near(LapOnSeat(father.GetComponent<PlumvaleCharacters>()!, seat), father.Position2);
    }

    /// <summary>Where a seated character's origin is: its lap rests 0.5 above the seat object.</summary>
    private static Vector2 LapOnSeat(PlumvaleCharacters c, SceneObject seat) =>
        seat.Position2 + new Vector2(0, 0.5f - c.lapHeight * c.Object.LossyScale.Y);

    /// <summary>The layers that draw legs and feet, by their names in the character art's manifest.</summary>
    private static readonly string[] LegLayers = { "body", "shoes", "trousers", "frock" };

    [Theory]
    [InlineData("BabyBoy", "baby_boy", "Room/HighChair")]
    [InlineData("BabyGirl", "baby_girl", "Room/HighChair")]
    [InlineData("Boy", "boy", "Room/Chair2")]
    [InlineData("Girl", "girl", "Room/Chair2")]
    [InlineData("Mother", "mother", "Room/Chair1")]
    [InlineData("Father", "father", "Room/Chair1")]
    [InlineData("Grandmother", "grandmother", "Room/Chair2")]
    [InlineData("Grandfather", "grandfather", "Room/Chair1")]
    public void Seated_a_character_shows_every_seated_look_its_art_has_and_no_standing_leg_and_lifted_it_stands_again(string who, string art, string chair)
    {
        var looks = ArtLooks(art);
        var host = Kitchen();
        var character = Get(host, Strip + who);
        // The foam a brush washes on is no look of the figure's art.
        var layers = Anywhere(host, Strip + who + "/Body").Children.Where(o => o.Name != BurshTipHandler.Overlay)
            .Select(o => o.GetComponent<Image>()!).ToList();
        // The standing pictures are noted while the figure is still in the strip. They later
        // identify each layer in the manifest and serve as the target once the character stands
        // again.
        var standing = layers.ToDictionary(l => l, l => l.Sprite?.Name);

        BringOut(host, who, Get(host, chair + "/Seat").Position.X * 100, 100);
        Assert.True(character.GetComponent<PlumvaleCharacters>()!.isSitting);
        foreach (var layer in layers.Where(l => l.Enabled))
        {
            // Finds the manifest layer that owns the picture this layer wore standing. Single
            // makes the test fail if no layer, or more than one, has it.
            var (name, layerLooks) = looks.Single(l => l.Looks.ContainsValue(standing[layer]!));
            var seated = layerLooks.Where(k => k.Key.StartsWith("sitting")).Select(k => k.Value).ToList();
            // A layer without a look whose key starts with "sitting" has nothing to change to, so
            // it is not held to one.
            if (seated.Count > 0) Assert.Contains(layer.Sprite!.Name, seated);
            // Leg layers get the stricter check: even one without a seated look fails if it still
            // shows a standing picture while enabled, because straight legs would stick through
            // the chair.
            if (LegLayers.Contains(name))
                Assert.DoesNotContain(layer.Sprite!.Name, layerLooks.Where(k => !k.Key.StartsWith("sitting")).Select(k => k.Value));
        }

        // Lifted off the seat by its feet (nothing on the table is in the way there), it stands as it stood before.
        host.Press(host.ScreenOf(character.FindChild("Body/Shoes")!));
        // Two frames let the pick-up release the seat and put the standing pictures back; the
        // finger stays where it pressed.
        host.Frames(2);
        Assert.Same(character, DragAndDropOrvik.Instance!.draggedObject);
        Assert.Equal(standing, layers.ToDictionary(l => l, l => l.Sprite?.Name));
    }

    /// <summary>A character's layers from the art manifest, each with its looks by field name (a single look by the layer's name).</summary>
    private static List<(string Layer, Dictionary<string, string> Looks)> ArtLooks(string art)
    {
        // The manifest contains comments, which the JSON parser rejects unless told to skip them.
        var manifest = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(GameContent.Root, "art/characters/characters.json")),
            documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        var person = manifest["characters"]!.AsArray().Single(c => (string)c!["name"]! == art)!;
        return person["layers"]!.AsArray().Select(l =>
        {
            string layer = (string)l!["layer"]!;
            // A layer without a list of looks becomes a list of one: "shoes" with a single sprite
            // gives one entry keyed "shoes", which has no seated variant.
            var looks = l["looks"]?.AsObject().ToDictionary(k => k.Key, k => (string)k.Value!) ?? new() { [layer] = (string)l["sprite"]! };
            return (layer, looks);
        }).ToList();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void A_grown_up_let_go_over_two_seats_takes_only_the_nearer_and_the_other_stays_free(int seed)
    {
        var host = Kitchen();
        // The seed decides only the lengths of the frames, so each seed tries a different timing
        // of the same two drags.
        var random = new Random(seed);
        var chair = Get(host, "Room/Chair1/Seat");
        var highChair = Get(host, "Room/HighChair/Seat");
        // The grandmother to her chair, then the father let go between the high chair and his own, nearer his own:
        // the figure he turns into is wide enough to touch both seats. An uneven frame rate, as in a window.
        Drag(host, random, Screen(650, -360), Screen(420, -20));
        // Looked up before the drag, because his path under the strip stops being valid once he is
        // taken out.
        var father = Get(host, Strip + "Father");
        Drag(host, random, Screen(390, -360), Screen(-90, -20));

        Assert.Same(chair, father.GetComponent<PlumvaleCharacters>()!.TempChair);
        // The tag and the enabled box together mean the seat is free; the baby seated below proves
        // that it really can be used.
        Assert.Equal("Chair", highChair.Tag);
        Assert.True(highChair.GetComponent<BoxCollider>()!.Enabled);
        var baby = BringOut(host, "BabyGirl", highChair.Position.X * 100, -20);
        Assert.Same(highChair, baby.GetComponent<PlumvaleCharacters>()!.TempChair);

        static void Drag(HeadlessHost host, Random random, Vector2 from, Vector2 to)
        {
            // Gives frames between about 8 and 28 ms, a new length each time it is called.
            void Uneven() => host.FrameSeconds = (float)(1 / 120.0 + random.NextDouble() * 0.02);
            Uneven();
            host.Press(from);
            // The drag lasts 0.8 s of game time however many frames that takes. The cap at 1 makes
            // the last step end exactly on the target instead of past it.
            for (float t = 0; t < 0.8f;)
            {
                Uneven();
                t += host.FrameSeconds;
                host.MoveTo(Vector2.Lerp(from, to, MathF.Min(1, t / 0.8f)), 1);
            }
            Uneven();
            host.Release();
            // Another second at the same uneven rate, for the fall and for settling on a seat.
            for (float t = 0; t < 1;)
            {
                Uneven();
                t += host.FrameSeconds;
                host.Frames(1);
            }
        }
    }

    [Fact]
    public void Taking_a_character_out_with_a_quick_first_move_leaves_the_rest_of_the_strip_in_place()
    {
        var host = Kitchen();
        var girl = Get(host, Strip + "Girl");
        // The girl is not touched and serves as the witness: had the strip scrolled along with the
        // finger, her position would have changed.
        var before = girl.Position;
        var baby = Get(host, Strip + "BabyBoy");
        var from = host.ScreenOf(baby.FindChild("Portrait")!);
        host.Press(from);
        // One frame covers 500 pixels, so the finger is far outside the strip before a second move
        // is seen.
        host.MoveTo(from + new Vector2(300, 400), frames: 1);
        host.MoveTo(from + new Vector2(500, 450), frames: 5);
        host.Release();
        host.Seconds(1);
        Assert.False(baby.GetComponent<PlumvaleCharacters>()!.inPanel);
        Expect.Near(before, girl.Position);
    }

    [Fact]
    public void After_a_long_play_of_random_drags_everyone_is_on_screen_standing_on_something_or_seated()
    {
        var host = Kitchen();
        host.FrameSeconds = 0.062f;
        // A fixed seed makes the 150 rounds repeat exactly, so the round number in a failure
        // message can be reached again.
        var random = new Random(3);
        for (int round = 0; round < 150; round++)
        {
            RoomPlay.RandomDrag(host, random, maxMoves: 12);
            // Whoever was dropped needs time to land or sit down before being judged.
            host.Seconds(1.5f);

            foreach (var c in host.World.FindAll<PlumvaleCharacters>().Where(c => !c.inPanel))
            {
                AssertOnScreen(c, round);
                // Three cases follow: a seated character must have its lap exactly on the seat,
                // one held by a fridge shelf is left out, and anyone else may have its box at most
                // 0.05 below the floor's top, that is at -2.79 or higher.
                var box = c.Object.GetComponent<BoxCollider>()!.Bounds;
                if (c.TempChair is { } seat) Expect.Near(LapOnSeat(c, seat), c.Object.Position2);
                else if (c.Object.Parent?.GetComponent<FrigItemColliderController>() != null) continue; // a fridge shelf keeps whoever is not "Male" where it took them
                else Assert.True(box.Min.Y >= FloorY - 0.05f, $"round {round}: {c.Object.Name} sank to {box.Min.Y}");
            }
        }
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(4)] // copies handed back and pushed up above the screen
    [InlineData(5)]
    [InlineData(8)] // a copy made beyond the left wall
    [InlineData(9)] // fries pushed up out of sight by a pile below them
    public void After_a_long_play_at_an_uneven_frame_rate_every_thing_and_everyone_is_still_within_reach(int seed)
    {
        // Frames from 4 to 104 ms: several physics steps between two carries, copies handed back by characters
        // near the edges, things pushed up by a pile below them.
        var host = Kitchen();
        // One generator feeds both the drags and the frame lengths, so an extra draw anywhere
        // changes the rest of the play, and with it what the chosen seeds reach.
        var random = new Random(seed);
        void Uneven() => host.FrameSeconds = (float)(1 / 240.0 + random.NextDouble() * 0.1);
        for (int round = 0; round < 80; round++)
        {
            RoomPlay.RandomDrag(host, random, maxMoves: 30, beforeEachMove: Uneven);
            // Thirty frames of 54 ms on average give things roughly 1.6 seconds to fall before the
            // check.
            for (int i = 0; i < 30; i++) { Uneven(); host.Frames(); }

            // Checked after each round and not only at the end, so a failure names the drag that
            // lost something.
            RoomPlay.AssertEverythingWithinReach(host, $"round {round}");
        }
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_thing_only_tapped_falls_to_what_lies_below_it_instead_of_floating()
    {
        var host = Kitchen();
        var glasses = Get(host, "Room/Items/RoundGlasses"); // on the window sill, which has no ledge
        float y = glasses.Position.Y;
        host.Tap(host.ScreenOf(glasses));
        host.Seconds(2);
        // It must have come down by more than one unit, which rules out a slight sag on the sill.
        Assert.True(glasses.Position.Y < y - 1, $"still at {glasses.Position.Y} (was {y})");
        Assert.True(glasses.GetComponent<BoxCollider>()!.Bounds.Min.Y >= FloorY - 0.05f);
    }

    [Fact]
    public void Loose_things_lie_still_where_the_art_put_them_until_they_are_carried()
    {
        var host = Kitchen();
        // Inactive objects are included, so hidden things count as well. Characters are left out,
        // since they are no loose things of the room.
        var things = Get(host, "Room").GetComponentsInChildren<PhysicsBody>(includeInactive: true)
            .Where(b => b.GetComponent<PlumvaleCharacters>() == null).Select(b => b.Owner).ToList();
        // Keeps the comparison below from passing on a list that came out nearly empty.
        Assert.True(things.Count >= 20, $"only {things.Count} loose things");
        var before = things.Select(t => t.Position).ToList();
        host.Seconds(3);
        for (int i = 0; i < things.Count; i++) Expect.Near(before[i], things[i].Position);
    }

    [Theory]
    [InlineData(0, -420)]   // over the strip
    [InlineData(-930, 420)] // high in the left corner
    [InlineData(930, 300)]  // in front of the shut fridge
    [InlineData(170, 250)]  // above the table
    [InlineData(-300, 300)] // above the worktop
    [InlineData(1000, 0)]   // half beyond the right edge
    [InlineData(-1000, 0)]  // half beyond the left edge
    public void Whatever_is_dropped_comes_to_rest_on_a_surface_inside_the_screen(float x, float y)
    {
        var host = Kitchen();
        var names = new[] { "Ball", "Teddy", "Spoon", "CoffeeCup", "Fries", "ChefHat", "StarGlasses" };
        for (int i = 0; i < names.Length; i++)
        {
            var thing = Get(host, "Room/Items/" + names[i]);
            // The press is 8 pixels above the thing's origin, and the next line makes sure that
            // nothing else was picked up there.
            host.Press(host.ScreenOf(thing) + new Vector2(0, 8));
            Assert.Same(thing, DragAndDropOrvik.Instance!.draggedObject);
            // The seven things are 150 pixels apart around x: for 170 they run from -280 to 620.
            // With -930 the first four all end at the limit of -900. An x beyond 960 is used as it
            // is, because those rows test letting go past the edge.
            float along = Math.Abs(x) > 960 ? x : Math.Clamp(x + 150 * (i - 3), -900, 900); // side by side, not in a heap
            host.MoveTo(Screen(along, y), frames: 10);
            host.Release();
            host.Seconds(2.5f);
            var box = thing.GetComponent<BoxCollider>()!.Bounds;
            // The box's lower edge must lie between the floor, with 0.05 of tolerance, and 5.4,
            // the top of the screen in world units.
            Assert.InRange(box.Min.Y, FloorY - 0.05f, 5.4f);
            // The upper limit is reduced by the width of the box, so its right edge stays within
            // 9.6 as well.
            Assert.InRange(box.Min.X, -9.6f, 9.6f - box.Size.X);
            Assert.True(thing.GetComponent<PhysicsBody>()!.Velocity.Length() < 0.05f, names[i] + " is still moving");
        }
    }

    /// <summary>What a fixture shows: an object's active flag, its picture, its image's alpha, whether its clip plays.</summary>
    private static string Look(HeadlessHost host, string path, string what)
    {
        // Answers come back as text so that one theory can compare flags, names and numbers. A
        // flag gives "True" or "False", and an alpha is rounded to one decimal, so 0.96 reads as
        // "1" whatever the machine's culture.
        var o = Anywhere(host, path);
        return what switch
        {
            "active" => o.ActiveSelf.ToString(),
            "sprite" => o.GetComponent<Image>()!.Sprite!.Name,
            "shown" => o.GetComponent<Image>()!.Enabled.ToString(),
            "alpha" => o.GetComponent<Image>()!.Color.A.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture),
            "playing" => o.GetComponent<ClipPlayer>()!.IsPlaying().ToString(),
            "children" => o.ChildCount.ToString(),
            _ => throw new ArgumentException(what),
        };
    }

    /// <summary>
    /// A row names what is tapped, what is looked at, which aspect Look reads, and its value before
    /// and after. The optional last two numbers move the tap away from the button's centre in
    /// pixels, where something covers it or a near miss is meant.
    /// </summary>
    [Theory]
    [InlineData("Room/GardenDoor/LeftClose", "Room/GardenDoor/LeftOpen", "active", "False", "True")]
    [InlineData("Room/GardenDoor/RightClose", "Room/GardenDoor/RightClose", "active", "True", "False")]
    [InlineData("Room/Carpet1", "Room/Carpet1", "sprite", "k_carpet_3", "k_carpet_1")]
    [InlineData("Room/Carpet2", "Room/Carpet2", "sprite", "k_carpet_2", "k_carpet_1", 190, -16)] // beside the horse
    [InlineData("Room/Pot1", "Room/Pot1/Flower", "sprite", "k_flower_3", "k_flower_1")]
    [InlineData("Room/Pot2/Flower2", "Room/Pot2/Flower2", "sprite", "k_flower_2", "k_flower_1")]
    [InlineData("Room/PictureFrame", "Room/PictureFrame/Picture", "sprite", "k_picture_3", "k_picture_1")]
    [InlineData("Room/Horse", "Room/Horse", "playing", "False", "True")]
    [InlineData("Room/Toy", "Room/Toy", "playing", "False", "True")]
    [InlineData("Room/Car", "Room/Car", "playing", "False", "True")]
    [InlineData("Room/Sink/KnobOn", "Room/Sink/TapWater", "shown", "False", "True")]
    [InlineData("Room/Sink/KnobOn", "Room/Sink/TapWater", "shown", "False", "True", 0, -44)] // a fingertip below the knob
    [InlineData("Room/Sink/KnobOn", "Room/Sink/Water", "alpha", "0", "1")]
    [InlineData("Room/Sink/KnobOn", "Room/Sink/Bubbles", "alpha", "0", "1")]
    [InlineData("Room/Fridge/DoorClosed", "Room/Fridge/DoorOpen", "active", "False", "True")]
    [InlineData("Room/MilkMachine", "Room/MilkMachine/Stream", "shown", "False", "True")]
    [InlineData("Room/MilkMachine", "Room/MilkMachine/Splash", "shown", "False", "True")]
    [InlineData("Room/MilkMachine", "Room/MilkMachine/Cup", "sprite", "k_milk_cup_empty", "k_milk_cup_full")]
    [InlineData("Room/BreadBoard", "Room/BreadPosition", "children", "0", "1")]
    public void Each_fixture_answers_a_tap_with_what_it_shows(string button, string shows, string what, string before, string after,
        float dx = 0, float dy = 0)
    {
        var host = Kitchen();
        // Without this check, a fixture that already stood in its final state would pass without
        // answering the tap.
        Assert.Equal(before, Look(host, shows, what));
        host.Tap(host.ScreenOf(button) + new Vector2(dx, dy));
        host.Seconds(1.5f); // the sink fills in ten steps of 0.1 s
        Assert.Equal(after, Look(host, shows, what));
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_bin_answers_its_own_tap_with_its_lid_and_a_clack_where_the_fridge_stands_behind_it()
    {
        var host = Kitchen();
        var bin = Get(host, "Room/Waste/Bin");
        var lid = bin.GetComponent<Image>()!;
        var fridge = Get(host, "Room/Fridge/Body").GetComponent<Image>()!;
        var point = host.ScreenOf(bin) + new Vector2(60, 10); // the lid's right end, over the fridge's picture
        // Makes sure that the fridge's picture really lies under the point; otherwise the test
        // would say nothing about which of the two gets the tap. The pattern always matches and
        // only gives the converted point a name.
        Assert.True(fridge.Contains(host.World.Input.ScreenToWorld(point) is var w ? new Vector2(w.X, w.Y) : default));

        host.Tap(point);
        // The lid has to be caught while open: after 0.2 s it is up, and one second later it is
        // closed again.
        host.Seconds(0.2f);
        Assert.Equal("k_bin_lid_open", lid.Sprite!.Name);
        Assert.Equal(1, Played(host, "bin_lid"));
        host.Seconds(1);
        Assert.Equal("k_bin_lid_closed", lid.Sprite!.Name);
        Expect.Near(new Vector2(6.4f, -1.07f), new Vector2(bin.Position.X, bin.Position.Y), 0.01f); // back where it rests
        Assert.False(Anywhere(host, "Room/Fridge/DoorOpen").ActiveSelf);
        // Neither the door nor its sound may react, which shows that the tap went to the bin
        // alone.
        Assert.Equal(0, Played(host, "16_door"));
    }
}
