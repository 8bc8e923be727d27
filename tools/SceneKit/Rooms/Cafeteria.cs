using System.Text.Json.Nodes;
using Townlet.SceneKit.Kit;
using static Townlet.SceneKit.Kit.Clips;
using static Townlet.SceneKit.Kit.Parts;

namespace Townlet.SceneKit.Rooms;

/// <summary>The cafeteria: an oven that bakes dough, two coffee machines, a juicer whose jug turns fruit into juice,
/// tables and chairs, and props that change when tapped.</summary>
public sealed class Cafeteria(RoomKit kit) : Room(kit)
{
    private const double FloorFront = -302;   // where the art stands its free-standing things
    private const double Lift = 28;           // until their feet clear the family strip
    private const double Floor = FloorFront + Lift;
    private const double TableTop = 232, CounterTop = 100;
    private const string Script = "Cafeteria";
    private const string FoodBite = "kitchen_food_bite";
    private const double BayWidth = 110;  // the second machine's bay, between its sides

    // The oven takes an item in at this point of its inside and gives it back at this point of the item layer, so
    // the layer is moved until that lands on the counter beside the oven.
    private static readonly P BakeOffset = new(-33, 728);
    private static readonly P LandOffset = new(-1096, 156);
    private static readonly P Landing = new(-230, CounterTop + 28);
    private static readonly P ItemsAt = Landing - LandOffset;

    public override string SceneName => "6.Cafeteria";

    private P At(string name, double lift = 0) => Art.At(name, lift);

    private static JsonObject Tap(string operation) => Button(RoomSkeleton.ScriptsPath, Script, operation, pressedScale: 1);

    public override RoomLayout Layout() => new()
    {
        Backdrop = "#D8F5EA",
        FloorTop = Floor,
        Fixtures =
        [
            Picture("Background", "c_background", At("c_background")),
            MainDoor(),
            Lamp(),
            Oven(),
            Toggle("Plant2", "plant2"),
            CoffeeMachine(),
            CoffeeMachine2(),
            Juicer(),
            Jug(),
            Picture("CakeCase", "c_cake_case", At("c_cake_case")),
            Many("Tv", "c_tv", "Screen", "channels"),
            Many("NumberBoard", "c_number_board", "Numbers", "numbers"),
            .. Furniture(),
            Toggle("Plant", "plant", Lift),
        ],
        Surfaces =
        [
            Surface("Counter", -270, 620, CounterTop),
            BayPlate(),
            Surface("CaseShelf1", 670, 910, 540 - 520),
            Surface("CaseShelf2", 670, 910, 540 - 630),
            .. new[] { "c_table_1", "c_table_2" }.Select((t, i) => Surface($"TableTop{i + 1}", At(t, Lift).X - 170, At(t, Lift).X + 170, Floor + TableTop)),
        ],
        ItemsAt = ItemsAt,
        Items = Items(),
        // the second cast's pop-up: its button in the free corner below the cake case, its panels over the left
        InFront = [new CharacterPopup(SecondCast).Build(new P(860, -190), new P(-380, -212))],
        Scripts = [CafeteriaScript()],
    };

    private JsonObject[] Items()
    {
        JsonObject Loose(string name, string sprite, string tag, double lift = 0) => Things.Loose(name, sprite, At(sprite, lift), tag, parent: ItemsAt);
        JsonObject Cake(string name, string sprite) => Things.Food(name, sprite, At(sprite), FoodBite, parent: ItemsAt);
        return
        [
            Loose("Dough1", "c_dough_1", "OvenItem", Lift),
            Loose("Dough2", "c_dough_2", "OvenItem", Lift),
            Loose("Dough3", "c_dough_3", "OvenItem", Lift),
            Loose("Apple", "c_apple", "Fruit"),
            Loose("Orange", "c_orange", "Fruit"),
            Loose("Strawberry", "c_strawberry", "Fruit", Lift),
            Loose("Banana", "c_banana", "Fruit", Lift),
            Things.Drink("CoffeeCup", "c_mug_full", "c_mug_empty", At("c_mug_empty", Lift), shown: "c_mug_empty", parent: ItemsAt),
            // stands in the second machine's bay from the start, so the first pour fills it
            Things.Drink("BayCup", "c_cup_full", "c_cup_empty", At("c_cup_empty"), shown: "c_cup_empty", parent: ItemsAt, standing: true),
            Things.Drink("WaterGlass", "c_glass_full", "c_glass_empty", At("c_glass_full", Lift), parent: ItemsAt),
            Things.Drink("JuiceGlass", "c_juice_glass_full", "c_juice_glass_empty", At("c_juice_glass_full", Lift), parent: ItemsAt),
            Cake("Cupcake", "c_cupcake"),
            Cake("Donut", "c_donut"),
            Cake("Croissant", "c_croissant"),
            Cake("CakeSlice", "c_cake_slice"),
            // the second cast's foods, on the floor in front of the far table, clear of everything on it
            .. SecondCast.Foods(80 - ItemsAt.X, Floor - ItemsAt.Y, 40),
        ];
    }

    // ---- fixtures ----

    private JsonObject MainDoor()
    {
        var door = At("c_door_closed");
        return Taps.Add(Picture("MainDoor", "c_door_closed", door, components: [ClipPlayer("cafe_door_open"), Tap("MainDoorClicked")]),
            "MainDoorClicked", door, Art.Drawn("c_door_closed", door));
    }

    private JsonObject Oven()
    {
        var body = At("c_oven_body");
        var inside = At("bakeSpot") - BakeOffset;
        var (w, h) = Art.SizeOf("c_oven_light");
        return Taps.Add(Obj("Oven", body, [Tap("OvenBtnController")],
        [
            Picture("Body", "c_oven_body", body, body),
            Picture("Light", "c_oven_light", At("c_oven_light"), body, shown: false),
            // what is put in lies here while it bakes, seen through the door's window
            Obj("Inside", inside - body, [Box((w, h), BakeOffset, trigger: true), new JsonObject { ["type"] = "OvenItemController", ["bakeItem"] = "c_bun" }],
                tag: FixedTag, z: SurfaceZ),
            Picture("InsideHint", "c_oven_inside_hint", At("c_oven_inside_hint"), body, active: false),
            Picture("DoorClosed", "c_oven_door_closed", At("c_oven_door_closed"), body),
            Picture("DoorOpen", "c_oven_door_open", At("c_oven_door_open"), body, shown: false),
            Obj("Hint", At("c_oven_hint") - body, [Image("c_oven_hint"), ClipPlayer("cafe_hint_bounce", playOnAwake: true)]),
        ]), "OvenBtnController", body, Art.Drawn("c_oven_body", body), Art.Drawn("c_oven_door_closed", At("c_oven_door_closed")));
    }

    /// <summary>The room's machine: its button, the spout, and the coffee under the spout.</summary>
    private JsonObject CoffeeMachine()
    {
        var machine = At("c_coffee_machine");
        var spout = At("c_coffee_machine_spout");
        return Taps.Add(Picture("CoffeeMachine", "c_coffee_machine", machine, components: [Tap("CoffeeMachineClicked")], children:
        [
            Picture("Spout", "c_coffee_machine_spout", spout, machine, children: [Picture("Coffee", "c_coffee_machine_coffee", At("c_coffee_machine_coffee"), spout, shown: false)]),
        ]), "CoffeeMachineClicked", machine, Art.Drawn("c_coffee_machine", machine));
    }

    /// <summary>The second machine runs itself: a cup that touches its bay is the one it fills.</summary>
    private JsonObject CoffeeMachine2()
    {
        var machine = At("c_coffee_machine_2");
        var bay = At("c_cup_empty");
        return Taps.Add(Picture("CoffeeMachine2", "c_coffee_machine_2", machine, components:
        [
            Box((BayWidth, 150), (bay - machine).Lifted(20), trigger: true),
            new JsonObject { ["type"] = "CoffeeMachine", ["coffeeLayer"] = "Room/CoffeeMachine2/Spout/Coffee" },
            Button("Room/CoffeeMachine2", "CoffeeMachine", "CoffeeMachineClicked", pressedScale: 1),
        ], children:
        [
            Picture("Spout", "c_coffee_machine_2_spout", At("c_coffee_machine_2_spout"), machine, children:
                [Picture("Coffee", "c_coffee_machine_2_coffee", At("c_coffee_machine_2_coffee"), At("c_coffee_machine_2_spout"), shown: false)]),
        ], tag: FixedTag, z: SurfaceZ), "CoffeeMachine2", machine, Art.Drawn("c_coffee_machine_2", machine));
    }

    /// <summary>The second machine's drip plate, a little above the counter: a cup let go in the bay stands on it.</summary>
    private JsonObject BayPlate()
    {
        var bay = At("c_cup_empty");
        var ((_, h), offset) = Art.VisibleBox("c_cup_empty");
        return Surface("BayPlate", bay.X - BayWidth / 2, bay.X + BayWidth / 2, bay.Y + offset.Y - h / 2);
    }

    private JsonObject Juicer()
    {
        var juicer = At("c_juicer");
        return Taps.Add(Picture("Juicer", "c_juicer", juicer, components:
        [
            new JsonObject
            {
                ["type"] = "AnimationStateMachine", ["Enabled"] = false,
                ["States"] = new JsonArray(State("Idle", "cafe_juicer_idle"), State("Run", "cafe_juicer_run")),
                ["Parameters"] = new JsonArray(new JsonObject { ["Name"] = "Click" }),
                ["Transitions"] = new JsonArray(When("Run", 1), When("Idle", 2)),
            },
            new JsonObject { ["type"] = "AudioSource", ["Clip"] = "43_machine_hum", ["Loop"] = true, ["Volume"] = 0.7 },
            Tap("JuicerBtnCliked"),
        ]), "JuicerBtnCliked", juicer, Art.Drawn("c_juicer", juicer));

        static JsonObject State(string name, string clip) => new() { ["Name"] = name, ["Clip"] = clip };
        static JsonObject When(string to, int click) => new() { ["To"] = to, ["Parameter"] = "Click", ["Test"] = "Equal", ["Value"] = click };
    }

    /// <summary>The jug takes fruit in: the juice is drawn over its glass, the shine over the juice, the fruit on top.</summary>
    private JsonObject Jug()
    {
        var jug = At("c_jug");
        var (w, h) = Art.VisibleBox("c_jug").Size;
        return Obj("Jug", jug, [Image("c_jug"), Box((w, h), trigger: true), Component("JugColliderController")],
        [
            Picture("Juice", "c_juice_none", At("c_juice_none"), jug),
            Picture("Shine", "c_jug_shine", At("c_jug_shine"), jug),
        ], tag: FixedTag, z: SurfaceZ);
    }

    private JsonObject Lamp()
    {
        var shade = At("c_lamp");
        var light = At("c_lamp_light");
        return Picture("Lamp", "c_lamp", shade, children:
        [
            Taps.Add(Picture("LampLight", "c_lamp_light", light, shade, components:
                [Component("ChangeSpritesOnClick"), Button("Room/Lamp/LampLight", "ChangeSpritesOnClick", "EnableOrDisableImage", pressedScale: 1)]),
                "Lamp", light, Art.Drawn("c_lamp", shade), Art.Drawn("c_lamp_light", light)),
        ]);
    }

    /// <summary>A two-look prop (a plant): green, then in bloom, then green again.</summary>
    private JsonObject Toggle(string name, string looks, double lift = 0)
    {
        var (green, bloom) = (Art.List(looks)[0], Art.List(looks)[1]);
        var at = At(green, lift);
        return Taps.Add(Picture(name, green, at, components:
        [
            new JsonObject { ["type"] = "ChangeSpritesOnClick", ["Image1"] = green, ["Image2"] = bloom },
            Button($"Room/{name}", "ChangeSpritesOnClick", "Clicked"),
        ]), name, at, Art.Drawn(green, at), Art.Drawn(bloom, at));
    }

    /// <summary>A frame with a many-look picture in it (the television, the number board), changed on each tap.</summary>
    private JsonObject Many(string frameName, string frame, string name, string looks)
    {
        var list = Art.List(looks);
        var frameAt = At(frame);
        var at = At(list[^1]);
        return Picture(frameName, frame, frameAt, children:
        [
            Taps.Add(Picture(name, list[^1], at, frameAt, components:
            [
                new JsonObject { ["type"] = "ChangeSpritesOnClick", ["ChangeSprites"] = List(list) },
                Button($"Room/{frameName}/{name}", "ChangeSpritesOnClick", "Clicked"),
            ]), name, at, Art.Drawn(frame, frameAt)),
        ]);
    }

    private IEnumerable<JsonObject> Furniture()
    {
        for (int i = 0; i < 4; i++)
            yield return Chair($"Chair{i + 1}", $"c_chair_{i + 1}", $"chair_{i + 1}Seat", Lift);
        yield return Picture("Table1", "c_table_1", At("c_table_1", Lift), children: [Picture("Tray", "c_tray", At("c_tray", Lift), At("c_table_1", Lift))]);
        yield return Picture("Table2", "c_table_2", At("c_table_2", Lift));
    }

    private JsonObject CafeteriaScript() => new()
    {
        ["type"] = Script,
        ["MainDoor"] = "Room/MainDoor",
        ["OvenLight"] = "Room/Oven/Light", ["OvenDooropen"] = "Room/Oven/DoorOpen", ["OvenDoorClose"] = "Room/Oven/DoorClosed",
        ["OvenIndicator"] = "Room/Oven/Hint", ["OvenitemIndicator"] = "Room/Oven/InsideHint",
        ["CoffeeLayer"] = "Room/CoffeeMachine/Spout/Coffee",
        ["JuicerBtn"] = "Room/Juicer", ["Juice"] = "Room/Jug/Juice", ["DiffertJuice"] = List(Art.List("juices")), ["JuicerSound"] = "Room/Juicer",
    };

    // ---- animation clips ----

    public override IEnumerable<(string Name, JsonObject Clip)> Animations()
    {
        yield return ("cafe_door_open", new JsonObject
        {
            ["length"] = 1.8,
            ["curves"] = Curves(Curve("sprite", [(0, "c_door_open"), (1.6, "c_door_open"), (1.6, "c_door_closed")])),
        });
        yield return ("cafe_hint_bounce", new JsonObject
        {
            ["loop"] = true,
            ["curves"] = Curves(Curve("position.y", new (double Time, double Rise)[] { (0, 0), (0.4, 16), (0.8, 0) }
                .Select(k => (k.Time, k.Rise + At("c_oven_hint").Y - At("c_oven_body").Y)))),
        });
        yield return ("cafe_juicer_idle", new JsonObject { ["curves"] = Curves(Curve("rotation", [(0, 0)])) });
        yield return ("cafe_juicer_run", new JsonObject
        {
            ["loop"] = true,
            ["curves"] = Curves(Curve("rotation", [(0, 0), (0.05, 2), (0.1, 0), (0.15, -2), (0.2, 0)])),
        });
    }
}
