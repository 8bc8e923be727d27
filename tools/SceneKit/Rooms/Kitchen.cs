using System.Text.Json.Nodes;
using Townlet.SceneKit.Kit;
using static Townlet.SceneKit.Kit.Clips;
using static Townlet.SceneKit.Kit.Parts;

namespace Townlet.SceneKit.Rooms;

/// <summary>The kitchen: fixtures that animate and sound when tapped, a table with food and drinks, a fridge to
/// open, a bin that swallows what is dropped in, and toys.</summary>
public sealed class Kitchen(RoomKit kit) : Room(kit)
{
    // Everything that stands on the front floor is lifted until its feet clear the family strip.
    private const double FloorFront = -302;   // where the art stands its free-standing things
    private const double Lift = 28;           // furniture, the bin, the second pot, the ball and the top
    private const double LiftCarpet = 30;
    private const double LiftCar = 44;
    private const double LiftHorse = 76;      // the rocker reaches lower than the rest
    private const double Floor = FloorFront + Lift;

    private const string FoodBite = "kitchen_food_bite";

    public override string SceneName => "5.Kitchen";

    private P At(string name, double lift = 0) => Art.At(name, lift);

    private P OnTable(string sprite) => At(sprite, Lift);  // what stands on the table or a chair rises with it

    private static JsonObject Tap(string operation, int? which = null) =>
        Button(RoomSkeleton.ScriptsPath, "Kitchen", operation, which is { } w ? JsonValue.Create(w) : null);

    private static string Calls(string operation, int which) => $"{operation} {which}";

    public override RoomLayout Layout() => new()
    {
        Backdrop = "#FBE3C4",
        FloorTop = Floor,
        Fixtures =
        [
            Picture("Background", "k_background", At("k_background")),
            GardenDoor(),
            PictureFrame(),
            Pot("Pot1", "k_pot_1", At("k_pot_1"), "Flower", At("k_flower_1"), 1, Art.List("flowers")[^1]),
            BreadBoard(),
            Sink(),
            MilkMachine(),
            Fridge(),
            .. Carpets(),
            .. Toys(),
            .. Furniture(),
            WasteBin(),
        ],
        Surfaces = [Surface("TableTop", OnTable("k_table").X - 212, OnTable("k_table").X + 212, FloorFront + Lift + 232)],
        Items = Items(),
        // Where a new slice appears. It comes after the item layer, so a slice waiting on the board is drawn over the
        // mask that lies on the sill behind it.
        InFront = [Obj("BreadPosition", At("breadPosition"))],
        Scripts = [KitchenScript(), new JsonObject { ["type"] = "KitchenScene", ["frigBase"] = "Room/Fridge/Inside" }],
    };

    public override IEnumerable<(string Name, JsonObject Template)> Templates()
    {
        // Made on the board, it rests there like the art's loose things until it is carried.
        yield return ("BreadSlice", Things.Food("BreadSlice", "k_bread_slice", null, FoodBite, hits: true));
    }

    private JsonObject[] Items()
    {
        var pieces = new[] { (2, "chickenPiece2"), (3, "chickenPiece3"), (1, "k_chicken") }
            .Select(p => Things.Food($"ChickenPiece{p.Item1}", "k_chicken", At(p.Item2, Lift), "kitchen_chicken_bite"));
        return
        [
            Things.Food("Fries", "k_fries_full", OnTable("k_fries_full"), "kitchen_fries_eat"),
            .. pieces,  // the first piece is drawn on top of the other two, so a press on its middle takes it
            Things.Drink("CoffeeCup", "k_coffee_cup_full", "k_coffee_cup_empty", OnTable("k_coffee_cup_full")),
            Things.Drink("WaterGlass", "k_water_glass_full", "k_water_glass_empty", OnTable("k_water_glass_full")),
            Things.Drink("JuiceGlass", "k_juice_glass_full", "k_juice_glass_empty", OnTable("k_juice_glass_full")),
            Things.Loose("RoundGlasses", "k_glasses_1", At("k_glasses_1"), "Glasses"),
            Things.Loose("StarGlasses", "k_glasses_2", At("k_glasses_2"), "Glasses"),
            Things.Loose("Mask", "k_mask", At("k_mask"), "Mask"),
            Things.Loose("ChefHat", "k_hat", OnTable("k_hat"), "Hats"),
            Things.Loose("Teddy", "k_teddy", OnTable("k_teddy"), "PickAbleItems"),
            Things.Loose("Ball", "k_ball", At("k_ball", Lift), "PickAbleItems"),
            Things.Loose("Spoon", "k_spoon", At("k_spoon"), "PickAbleItems"),
            Things.Loose("Rattle", "k_rattle", OnTable("k_rattle"), "PickAbleItems"),
        ];
    }

    // ---- fixtures ----

    private JsonObject GardenDoor()
    {
        JsonObject Leaf(string name, string sprite, int which, bool shown) =>
            Fixture(name, sprite, Tap("DoorClicked", which), Calls("DoorClicked", which), active: shown);
        return Obj("GardenDoor", children:
        [
            Leaf("LeftClose", "k_door_left_closed", 1, true),
            Leaf("LeftOpen", "k_door_left_open", 1, false),
            Leaf("RightClose", "k_door_right_closed", 2, true),
            Leaf("RightOpen", "k_door_right_open", 2, false),
        ]);
    }

    private JsonObject PictureFrame()
    {
        var frame = At("k_frame");
        // Each list starts one step back, so the very first tap already shows a new picture.
        return Taps.Add(Picture("PictureFrame", "k_frame", frame, components: [Tap("PicClicked")], children:
            [Picture("Picture", Art.List("framePictures")[^1], At("k_picture_1"), frame)]), "PicClicked", frame, Art.Drawn("k_frame", frame));
    }

    private JsonObject Pot(string name, string potSprite, P centre, string flowerName, P flowerAt, int which, string flowerSprite) =>
        Taps.Add(Picture(name, potSprite, centre, components: [Tap("PlantClicked", which)], children:
                [Picture(flowerName, flowerSprite, flowerAt, centre)]), Calls("PlantClicked", which), centre,
            Art.Drawn(potSprite, centre), Art.Drawn(flowerSprite, flowerAt));

    private JsonObject BreadBoard()
    {
        var board = At("k_bread_board");
        return Taps.Add(Picture("BreadBoard", "k_bread_board", board, components: [Tap("BreadClicked")], children:
                [Picture("Loaf", "k_bread_loaf", At("k_bread_loaf"), board)]), "BreadClicked", board,
            Art.Drawn("k_bread_board", board), Art.Drawn("k_bread_loaf", At("k_bread_loaf")));
    }

    private JsonObject Sink()
    {
        JsonObject Knob(string name, string sprite, int which) =>
            Fixture(name, sprite, Tap("SinkController", which), Calls("SinkController", which));
        return Obj("Sink", children:
        [
            Picture("Basin", "k_sink", At("k_sink")),
            Picture("Water", "k_sink_water", At("k_sink_water"), color: Clear),
            Picture("Bubbles", "k_sink_bubbles", At("k_sink_bubbles"), color: Clear),
            Obj("TapWater", At("k_sink_stream"),
            [
                Image("k_sink_stream", enabled: false),
                new JsonObject { ["type"] = "AudioSource", ["Clip"] = "05_coffee_pour", ["Loop"] = true, ["Volume"] = 0.6 },
                ClipPlayer("kitchen_stream_flow", playOnAwake: true),
            ]),
            Picture("Tap", "k_sink_tap", At("k_sink_tap")),
            Knob("KnobOn", "k_sink_knob_on", 1),
            Knob("KnobOff", "k_sink_knob_off", 2),
        ]);
    }

    private JsonObject MilkMachine()
    {
        var machine = At("k_milk_machine");
        // The cup waits empty in the bay; the machine fills it wherever it is, a character drinks it empty again.
        var cup = Things.Drink("Cup", "k_milk_cup_full", "k_milk_cup_empty", At("k_milk_cup_empty"), shown: "k_milk_cup_empty", parent: machine);
        return Taps.Add(Picture("MilkMachine", "k_milk_machine", machine, components: [Tap("MilkMachineClicked")], children:
        [
            cup,
            Obj("Stream", At("k_milk_stream") - machine, [Image("k_milk_stream", enabled: false), ClipPlayer("kitchen_stream_flow", playOnAwake: true)]),
            Picture("Splash", "k_milk_splash", At("k_milk_splash"), machine, shown: false),
        ]), "MilkMachineClicked", machine, Art.Drawn("k_milk_machine", machine));
    }

    /// <summary>Twinkles rising over the whole shelf (sizes and speeds in world units, 100 canvas units each).</summary>
    private static JsonObject ShelfSparkle(double width) => Obj("Sparkle", new P(0, 60), [new JsonObject
    {
        ["type"] = "ParticleEffect", ["Sprite"] = "k_sparkle", ["Rate"] = 20, ["Lifetime"] = 1.0, ["Speed"] = 0.3, ["Direction"] = 90,
        ["Spread"] = 35, ["StartSize"] = 0.42, ["EndSize"] = 0.1, ["Color"] = "#FFFFFFFF", ["EndColor"] = "#FFF6C000",
        ["AreaSize"] = Vec(width / 100, 0.8), ["MaxParticles"] = 30,
    }]);

    private JsonObject Fridge()
    {
        (string Name, string Sprite, (string Thing, string Sprite, bool Food)[] Things)[] shelves =
        [
            ("Shelf1", "k_fridge_shelf_1", [("Milk", "k_fridge_milk", false), ("Yoghurt", "k_fridge_yoghurt", false), ("Apple", "k_fridge_apple", true)]),
            ("Shelf2", "k_fridge_shelf_2", [("Cheese", "k_fridge_cheese", true), ("Eggs", "k_fridge_eggs", false)]),
            ("Shelf3", "k_fridge_shelf_3", [("Carrot", "k_fridge_carrot", true)]),
        ];
        var (shelfSize, _) = Art.VisibleBox("k_fridge_shelf_1");
        var inside = shelves.Select(shelf =>
        {
            var centre = At(shelf.Sprite);
            var kids = shelf.Things.Select(t => t.Food
                ? Things.Food(t.Thing, t.Sprite, At(t.Sprite), FoodBite, enabled: false, parent: centre)
                : Things.Loose(t.Thing, t.Sprite, At(t.Sprite), enabled: false, parent: centre));
            // The door starts shut: what is inside can be neither touched nor stood on until it opens.
            // The shelf's sparkle is its first child: the shelf plays it while something is put on it.
            return Obj(shelf.Name, centre, [Image(shelf.Sprite), Box(shelfSize, enabled: false), Component("FrigItemColliderController")],
                [ShelfSparkle(shelfSize.W), .. kids], tag: "surface");
        });
        return Obj("Fridge", children:
        [
            // With the door open a tap on the fridge itself (its frame, the freezer, a bare shelf) shuts it again: the
            // open door stands beside the chair, where whoever sits there hides it. The body does not squash, as the
            // shelves in it would stay put.
            Fixture("Body", "k_fridge_body", Button(RoomSkeleton.ScriptsPath, "Kitchen", "FrigDoorClicked", pressedScale: 1), "FrigDoorClicked"),
            Obj("Inside", children: inside),
            Fixture("DoorClosed", "k_fridge_door_closed", Tap("FrigDoorClicked"), "FrigDoorClicked"),
            Fixture("DoorOpen", "k_fridge_door_open", Tap("FrigDoorClicked"), "FrigDoorClicked", active: false),
        ]);
    }

    private IEnumerable<JsonObject> Carpets()
    {
        JsonObject Carpet(string name, string sprite, P centre, int which) =>
            Taps.Add(Picture(name, sprite, centre, components: [Tap("CarpetClicked", which)]), Calls("CarpetClicked", which), centre, Art.Drawn(sprite, centre));
        yield return Carpet("Carpet1", Art.List("carpets")[^1], At("k_carpet_1", LiftCarpet), 1);
        yield return Carpet("Carpet2", "k_carpet_2", At("carpet2", LiftCarpet), 2);
    }

    private IEnumerable<JsonObject> Toys()
    {
        var pivot = At("horsePivot", LiftHorse);
        var rocker = At("k_horse_rocker", LiftHorse);
        var saddle = At("k_horse_body", LiftHorse);
        yield return Taps.Add(Obj("Horse", pivot, [ClipPlayer("kitchen_horse_rock"), Tap("HorseClicked")],
        [
            Picture("Rocker", "k_horse_rocker", rocker, pivot),
            Picture("Saddle", "k_horse_body", saddle, pivot),
        ]), "HorseClicked", pivot, Art.Drawn("k_horse_rocker", rocker), Art.Drawn("k_horse_body", saddle));

        var point = At("toyPivot", Lift);
        var top = At("k_toy_top", Lift);
        yield return Taps.Add(Obj("Toy", point, [ClipPlayer("kitchen_toy_spin"), Tap("ToyClicked")], [Picture("Top", "k_toy_top", top, point)]),
            "ToyClicked", point, Art.Drawn("k_toy_top", top));

        var car = At("k_car_body", LiftCar);
        yield return Taps.Add(Picture("Car", "k_car_body", car, components: [ClipPlayer("kitchen_car_drive"), Tap("CarClicked")], children:
        [
            Picture("Tyre1", "k_car_wheel", At("k_car_wheel", LiftCar), car),
            Picture("Tyre2", "k_car_wheel", At("carWheel2", LiftCar), car),
        ]), "CarClicked", car, Art.Drawn("k_car_body", car));
    }

    private IEnumerable<JsonObject> Furniture() =>
    [
        Chair("Chair1", "k_chair_1", "chair_1Seat", Lift),
        Chair("Chair2", "k_chair_2", "chair_2Seat", Lift),
        Chair("HighChair", "k_high_chair", "high_chairSeat", Lift),
        Picture("Table", "k_table", OnTable("k_table")),
        Pot("Pot2", "k_pot_2", At("k_pot_2", Lift), "Flower2", At("flower2", Lift), 2, "k_flower_2"),
    ];

    private JsonObject WasteBin()
    {
        var lid = At("k_bin_lid_closed", Lift);
        var body = At("k_bin_body", Lift);
        // The bin object is the lid: its children are what fell in, all destroyed by its animation. So the button and
        // its tap area sit on the whole bin instead, which stays put when pressed (the lid is what moves).
        return Taps.Add(Obj("Waste", components: [Button("Room/Waste/Bin", "BinController", "LidClicked", pressedScale: 1)], children:
        [
            Picture("BinBody", "k_bin_body", body),
            Picture("Dial", "k_bin_dial", At("k_bin_dial", Lift)),
            Picture("Needle", "k_bin_needle", At("k_bin_needle", Lift)),
            Obj("Bin", lid,
            [
                Image("k_bin_lid_closed"),
                Box((156, 200), new P(0, body.Y - lid.Y + 18), trigger: true),
                Animator(("Swallow", "kitchen_bin_swallow"), ("Lid", "kitchen_bin_lid")),
                AudioSource("bin_lid"),
                new JsonObject { ["type"] = "BinController", ["niddle"] = "Room/Waste/Needle" },
            ], tag: "surface", z: SurfaceZ),
        ]), "LidClicked", new P(0, 0), Art.Drawn("k_bin_body", body), Art.Drawn("k_bin_lid_closed", lid));
    }

    private JsonObject KitchenScript() => new()
    {
        ["type"] = "Kitchen",
        ["leftOpen"] = "Room/GardenDoor/LeftOpen", ["leftClose"] = "Room/GardenDoor/LeftClose",
        ["RightClose"] = "Room/GardenDoor/RightClose", ["RightOpen"] = "Room/GardenDoor/RightOpen",
        ["Carpets"] = List(Art.List("carpets")), ["Carpet"] = "Room/Carpet1", ["Carpet2"] = "Room/Carpet2",
        ["Plants"] = List(Art.List("flowers")), ["Flower"] = "Room/Pot1/Flower", ["Flower2"] = "Room/Pot2/Flower2",
        ["Horse"] = "Room/Horse", ["Toy"] = "Room/Toy",
        ["BreadSliceTemplate"] = "@template:BreadSlice", ["BreadPosition"] = "Room/BreadPosition",
        ["Car"] = "Room/Car", ["Tyre1"] = "Room/Car/Tyre1", ["Tyre2"] = "Room/Car/Tyre2",
        ["WaterFromTap"] = "Room/Sink/TapWater", ["SinkWater"] = "Room/Sink/Water", ["Bubbles"] = "Room/Sink/Bubbles",
        ["Pic"] = "Room/PictureFrame/Picture", ["_pics"] = List(Art.List("framePictures")),
        ["frigItemsContainer"] = "Room/Fridge/Inside", ["DoorOpen"] = "Room/Fridge/DoorOpen", ["DoorClose"] = "Room/Fridge/DoorClosed",
        ["Falling"] = "Room/MilkMachine/Stream", ["Falling_Colliding"] = "Room/MilkMachine/Splash",
        ["Cup"] = "Room/MilkMachine/Cup", ["EmptyCup"] = "k_milk_cup_empty", ["FullCup"] = "k_milk_cup_full",
    };

    // ---- animation clips ----

    public override IEnumerable<(string Name, JsonObject Clip)> Animations()
    {
        double carX = At("k_car_body", LiftCar).X;
        const double drive = 200;  // stops short of the high chair
        P lidClosed = At("k_bin_lid_closed", Lift), lidAjar = At("k_bin_lid_ajar", Lift), lidOpen = At("k_bin_lid_open", Lift);
        double[] shrink = [1, 0.72, 0.46, 0.22];

        yield return ("kitchen_horse_rock", new JsonObject
        {
            ["loop"] = true,
            ["curves"] = Curves(Curve("rotation", [(0, 0), (0.4, 7), (0.8, 0), (1.2, -7), (1.6, 0)])),
        });
        yield return ("kitchen_toy_spin", new JsonObject
        {
            ["loop"] = true,
            ["curves"] = Curves(
                Curve("rotation", [(0, 0), (0.2, 5), (0.6, -5), (0.8, 0)]),
                Curve("scale.x", [(0, 1), (0.1, 0.78), (0.2, 1), (0.3, 0.78), (0.4, 1), (0.5, 0.78), (0.6, 1), (0.7, 0.78), (0.8, 1)], "Top"),
                Curve("position.y", [(0, 0), (0.4, 6), (0.8, 0)], "Top")),
        });
        // Out to the right, a turn on the spot, back nose first; done before the car's button wakes again.
        yield return ("kitchen_car_drive", new JsonObject
        {
            ["length"] = 4.8,
            ["curves"] = Curves(
                Curve("position.x", [(0, carX), (2.0, carX + drive), (2.4, carX + drive), (4.4, carX), (4.8, carX)]),
                Curve("scale.x", [(0, 1), (2.0, 1), (2.4, -1), (4.4, -1), (4.8, 1)])),
        });
        yield return ("kitchen_chicken_bite", new JsonObject
        {
            ["curves"] = Curves(Curve("sprite", Steps(["k_chicken", "k_chicken_bite_1", "k_chicken_bite_2", "k_chicken_bone"], 0.3))),
            ["length"] = 1.2,
            ["events"] = Events((1.2, "End")),
        });
        yield return ("kitchen_fries_eat", new JsonObject
        {
            ["curves"] = Curves(Curve("sprite", Steps(["k_fries_full", "k_fries_half", "k_fries_empty"], 0.4))),
            ["length"] = 1.0,
            ["events"] = Events((1.0, "ChangeFriesTag")),
        });
        yield return (FoodBite, new JsonObject
        {
            ["curves"] = Curves(Curve("scale.x", Steps(shrink, 0.3)), Curve("scale.y", Steps(shrink, 0.3))),
            ["length"] = 1.2,
            ["events"] = Events((1.2, "End")),
        });
        // The lid flies open, what fell in shrinks away, the lid shuts.
        yield return ("kitchen_bin_swallow", new JsonObject
        {
            ["length"] = 0.8,
            ["curves"] = Curves(
                Curve("sprite", [(0, "k_bin_lid_open"), (0.6, "k_bin_lid_open"), (0.6, "k_bin_lid_closed")]),
                Curve("position.x", [(0, lidOpen.X), (0.6, lidOpen.X), (0.6, lidClosed.X)]),
                Curve("position.y", [(0, lidOpen.Y), (0.6, lidOpen.Y), (0.6, lidClosed.Y)]),
                Curve("scale.x", [(0, 1), (0.45, 0)], "cokeBottle"),
                Curve("scale.y", [(0, 1), (0.45, 0)], "cokeBottle")),
            ["events"] = Events((0.5, "BinItemsDestroy")),
        });
        // A tap lifts the lid half way, flings it open and lets it drop back shut.
        double[] lidTimes = [0, 0.1, 0.1, 0.5, 0.5, 0.6, 0.6];
        P[] lidAt = [lidAjar, lidAjar, lidOpen, lidOpen, lidAjar, lidAjar, lidClosed];
        string[] lidLooks = ["k_bin_lid_ajar", "k_bin_lid_ajar", "k_bin_lid_open", "k_bin_lid_open", "k_bin_lid_ajar", "k_bin_lid_ajar", "k_bin_lid_closed"];
        yield return ("kitchen_bin_lid", new JsonObject
        {
            ["length"] = 0.7,
            ["curves"] = Curves(
                Curve("sprite", lidTimes.Zip(lidLooks)),
                Curve("position.x", lidTimes.Zip(lidAt.Select(p => p.X))),
                Curve("position.y", lidTimes.Zip(lidAt.Select(p => p.Y)))),
        });
        yield return ("kitchen_stream_flow", new JsonObject
        {
            ["loop"] = true,
            ["curves"] = Curves(Curve("scale.x", [(0, 1), (0.15, 0.9), (0.3, 1)])),
        });
    }
}
