/*
 * Describes the washroom as trees of JSON objects, placed largely by looking up sprite and marker
 * names in the room's art. Layout gathers the parts: methods such as Toilet and Tub return a
 * fixture's subtree, Items the loose things, and two script methods the components that react to
 * taps. These are tied together by text alone: a button names a script and an operation, and
 * RoomScript finds objects by their path in the tree, so renaming an object means changing its
 * path there too. Templates and Animations supply, by name, the paper piece and the clips that the
 * rest refers to.
 */
using System.Text.Json.Nodes;
using Townlet.SceneKit.Kit;
using static Townlet.SceneKit.Kit.Clips;
using static Townlet.SceneKit.Kit.Parts;

namespace Townlet.SceneKit.Rooms;

/// <summary>The washroom: a main door, a toilet cubicle with its flush and paper roller, a tub with a shower and its
/// curtain, two basins, a towel stand, a lotion, a vacuum cleaner, squeaky toys and things to wash the family with.</summary>
public sealed class Washroom(RoomKit kit) : Room(kit)
{
    // What stands on the front floor is lifted until its feet clear the family strip.
    private const double Lift = 28;
    private const double FloorFront = -302;
    /// <summary>
    /// Comes to -302 + 28 = -274. Layout hands it out as the floor height, and the brush, towel
    /// stand and vacuum are raised by the same Lift, so change the two together.
    /// </summary>
    private const double Floor = FloorFront + Lift;
    /// <summary>
    /// Both the component type in RoomScript and the script name that Tap puts in its buttons; the
    /// two must stay equal for a tap to reach the room script.
    /// </summary>
    private const string Script = "WashRoom";
    private const string Fixtures = "Room/Fixtures";

    public override string SceneName => "8.Washroom";

    private P At(string name, double lift = 0) => Art.At(name, lift);

    /// <summary>
    /// Worked out from the art at each read, so the VanityTop surface follows the vanity when the
    /// art moves: it takes the left and right edges and lies 4 below the top one.
    /// </summary>
    private Rect Vanity => Art.Drawn("w_vanity", At("w_vanity"));

    /// <summary>
    /// The number is optional: Tap("Flush") passes no argument, while Tap("ToysClicked", 2) passes
    /// the JSON number 2, which tells apart fixtures that share one operation.
    /// </summary>
    private static JsonObject Tap(string operation, int? which = null) =>
        Button(Fixtures, Script, operation, which is { } w ? JsonValue.Create(w) : null);

    /// <summary>
    /// Gives the text form of a numbered tap, such as "ToysClicked 2". It goes beside a Tap button
    /// and must carry the same operation and number as that button.
    /// </summary>
    private static string Calls(string operation, int which) => $"{operation} {which}";

    /// <summary>
    /// Names given here and in the fixture methods become the steps of the paths in RoomScript, as
    /// in "Room/TowelStand/Towel". VanityTop is derived from the art, but Shelf is fixed by hand:
    /// it runs from x 730 to 940 at height 540 - 300 = 240, so it has to be edited if the shelf in
    /// the background moves.
    /// </summary>
    public override RoomLayout Layout() => new()
    {
        Backdrop = "#BFE9F7",
        FloorTop = Floor,
        Fixtures =
        [
            Picture("Background", "w_background", At("w_background")),
            MainDoor(),
            Toilet(),
            Picture("Plant", "w_plant", At("w_plant")),
            Picture("Basket", "w_basket", At("w_basket")),
            Tub(),
            Basins(),
            Fixture("Lotion", "w_lotion", Tap("LotionClicked"), "LotionClicked"),
            TowelStand(),
            Vacuum(),
        ],
        Surfaces =
        [
            Surface("VanityTop", Vanity.X0, Vanity.X1, Vanity.Y1 - 4),
            Surface("Shelf", 730, 940, 540 - 300, 20),
        ],
        Items = Items(),
        // Paper pieces appear at the roller, over the item layer.
        InFront = [Obj("ToiletPaperPosition", At("paperPosition"))],
        Scripts = [RoomScript(), CurtainScript()],
    };

    public override IEnumerable<(string Name, JsonObject Template)> Templates()
    {
        yield return ("ToiletPaper", Things.Loose("ToiletPaper", "w_paper", null, "PickAbleItems", hits: true));
    }

    private JsonObject[] Items()
    {
        var brush = At("w_brush");
        // The offset is where the visible part sits relative to the sprite's own place, so the tip
        // is right even if the picture has uneven empty margins. With a visible width of 200 and
        // no offset, the tip lands at x = -100 + 30 = -70, which is 30 in from the left end.
        var (brushSize, brushOffset) = Art.VisibleBox("w_brush");
        // The bristles, at the brush's left end, are what rubs foam on; they feel only while the brush is carried.
        var tip = Obj("Tip", new P(brushOffset.X - brushSize.W / 2 + 30, brushOffset.Y),
            [Box((60, 60), trigger: true, enabled: false), Component("BurshTipHandler")]);
        return
        [
            Things.Loose("Dryer", "w_dryer", At("w_dryer"), extra: [AudioSource("dryer_blow")], children: [Obj("Air", new P(70, 0), [Particles("w_air", 12, 0.6, 2.2, 0, 20, 0.5, 0.2)])]),
            Things.Loose("Spray", "w_spray", At("w_spray"), "Spray", extra: [ClipPlayer("washroom_spray"), AudioSource("spray_puff")]),
            Things.Loose("ToothBursh", "w_brush", brush.Lifted(Lift), extra: [AudioSource("brushing")], children: [tip]),
            Pot("Purple", "w_shampoo_1"),
            Pot("Blue", "w_shampoo_2"),
        ];
    }

    // A brush is dipped into a pot where it stands: a loose thing at rest is out of the physics world and touches
    // nothing, so a pot stands simulated from the start, on the vanity top.
    private JsonObject Pot(string name, string sprite)
    {
        var pot = Things.Loose(name, sprite, At(sprite), "Color");
        // Takes the Simulated entry out of the body that Things.Loose made, which leaves the body
        // at its default. Single throws unless there is exactly one PhysicsBody, so a change to
        // Things.Loose that adds or drops one shows up here at once.
        pot["components"]!.AsArray().Single(c => (string?)c!["type"] == "PhysicsBody")!.AsObject().Remove("Simulated");
        return pot;
    }

    // ---- fixtures ----

    private JsonObject MainDoor() => Obj("MainDoor", children:
    [
        Fixture("CloseDoor", "w_door_closed", Tap("MainDoorClicked"), "MainDoorClicked"),
        Fixture("OpenDoor", "w_door_open", Tap("MainDoorClicked"), "MainDoorClicked", active: false),
    ]);

    /// <summary>
    /// Starts in the closed state: the closed leaves are shown, the open ones hidden, and the seat
    /// inactive. The room script holds paths to the leaves, the seat, the water and both flush
    /// levers, so those names must stay as they are.
    /// </summary>
    private JsonObject Toilet()
    {
        // The four leaves share one operation, so a tap on a closed or an open leaf asks for the
        // same thing. The tap area is the leaf's own drawn rectangle, which differs between the
        // closed and open pictures.
        JsonObject Leaf(string name, string sprite, bool shown) =>
            Taps.Add(Picture(name, sprite, At(sprite), components: [Tap("ToiletDoorClicked")], shown: shown), "ToiletDoorClicked", At(sprite), Art.Drawn(sprite, At(sprite)));
        var bowl = At("w_toilet_water");
        // The marker in the art is turned into the place a sitter needs. The box around it is 220
        // high and centred 135 above, so it reaches from 25 to 245 above the seat.
        var seat = SeatUnder(At("toiletSeat"));
        return Obj("Toilet", children:
        [
            Picture("Cubicle", "w_cubicle", At("w_cubicle")),
            Picture("ToiletWater", "w_toilet_water", bowl, shown: false),
            // Open, the cubicle lets a character sit on the toilet.
            // A sitter's lap rests on the rim; the box reaches from just under the rim well above it, so one let go
            // over the bowl sits down.
            Obj("ToiletSeat", seat, [Box((150, 220), new P(0, 135), trigger: true)], tag: "Chair", active: false, z: SurfaceZ),
            Fixture("FlushOff", "w_flush_off", Tap("Flush"), "Flush"),
            Picture("FlushOn", "w_flush_on", At("w_flush_on"), shown: false),
            Leaf("DoorL", "w_toilet_door_left_closed", true),
            Leaf("DoorR", "w_toilet_door_right_closed", true),
            Leaf("OpenDoorL", "w_toilet_door_left_open", false),
            Leaf("OpenDoorR", "w_toilet_door_right_open", false),
            Fixture("Roller", "w_roller", Tap("ToiletRollerClicked"), "ToiletRollerClicked"),
        ]);
    }

    /// <summary>
    /// Makes one of the two curtain pictures. The one not shown at the start is inactive as well as
    /// hidden, unlike the toilet doors, which are only hidden.
    /// </summary>
    private JsonObject Curtain(string name, string sprite, string curtainCall, bool shown)
    {
        var button = Tap("CurtainClicked");
        // Adds a second call to the same button, so one tap reaches both the room script and the
        // curtain script. The script name must match the type in CurtainScript, letter for letter,
        // and Tap must have made OnClick an array, or AsArray throws.
        button["OnClick"]!.AsArray().Add(new JsonObject { ["target"] = Fixtures, ["script"] = "washoom_curtain", ["operation"] = curtainCall });
        var at = At(sprite);
        return Taps.Add(Picture(name, sprite, at, components: [button], shown: shown, active: shown), "CurtainClicked", at, Art.Drawn(sprite, at));
    }

    private JsonObject Tub()
    {
        var tub = At("w_tub_back");
        // The spot where the feet go. The shower collider is centred 150 above it and is 300 high,
        // so its lower edge is level with this spot, and the child ShowerPos at -150 leads back to
        // exactly here.
        var pos = At("showerPos");
        // Builds a pair under one parent: for Frog, "FrogToy" holds "Frog" at rest and "Frog1"
        // squeezed and hidden. RoomScript spells out these joined names, so the suffixes cannot
        // change alone. The number goes into both the button and its text form.
        JsonObject Toy(string name, string rest, string squeezed, int which) => Obj(name + "Toy", children:
        [
            Fixture(name, rest, Tap("ToysClicked", which), Calls("ToysClicked", which)),
            Picture(name + "1", squeezed, At(squeezed), shown: false),
        ]);
        // Stands with the curtain picture CurtainOpen showing and the water off. Of the two tap
        // streams, TapWater2 carries the looping water sound, so it is the one to keep if a stream
        // is ever dropped.
        return Obj("Tub", children:
        [
            Picture("TubBack", "w_tub_back", tub),
            // Whoever is let go over the tub stands in it; the tub's front hides their feet.
            Obj("ShowerCollider", new P(pos.X, pos.Y + 150), [Box((360, 300), trigger: true)], [Obj("ShowerPos", new P(0, -150))], tag: "surface", z: SurfaceZ),
            // Warm steam rises from the tub whenever the spray shows.
            Obj("Partical", At("spray"), [Particles("w_drop", 40, 0.9, 4.2, -90, 18, 0.34, 0.22, 0.9, -4, playOnAwake: true)],
                [Obj("Steam", new P(-110, -330), [Particles("w_steam", 7, 1.8, 0.6, 90, 30, 0.6, 1.4, 3.0, playOnAwake: true)])], active: false),
            Picture("TapWater", "w_tub_stream_1", At("w_tub_stream_1"), shown: false),
            Picture("TapWater2", "w_tub_stream_2", At("w_tub_stream_2"), shown: false, components:
                [new JsonObject { ["type"] = "AudioSource", ["Clip"] = "tap_water", ["Loop"] = true, ["Volume"] = 0.7 }]),
            Picture("TubFront", "w_tub_front", At("w_tub_front")),
            Curtain("CurtainOpen", "w_curtain_open", "opencurtain", true),
            Curtain("CurtainClose", "w_curtain_closed", "closecurtain", false),
            Fixture("TubTap", "w_tub_tap", Tap("TubTapClicked"), "TubTapClicked"),
            Toy("Frog", "w_frog", "w_frog_squeezed", 1),
            Toy("Duck", "w_duck", "w_duck_squeezed", 2),
            Toy("Osworld", "w_whale", "w_whale_squeezed", 3),
        ]);
    }

    private JsonObject Basins()
    {
        // The number k goes into the object name, which RoomScript expects as Basin1 and Basin2,
        // and into the tap's argument. The four names are used for places; the pictures are the
        // same for both basins, so "basin2" is a marker in the art and not a sprite drawn here.
        JsonObject Basin(int k, string basin, string water, string stream, string tap)
        {
            // The stream starts hidden, while the water in the bowl starts shown in the Clear
            // colour, so the two are brought into view in different ways.
            var streamAt = At(stream);
            return Obj("Basin" + k, children:
            [
                Picture("Bowl", "w_basin", At(basin)),
                Picture("Water", "w_basin_water", At(water), color: Clear),
                Picture("Stream", "w_basin_stream", streamAt, shown: false, components:
                    [new JsonObject { ["type"] = "AudioSource", ["Clip"] = "tap_water", ["Loop"] = true, ["Volume"] = 0.5 }]),
                Taps.Add(Picture("Tap", "w_basin_tap", At(tap), components: [Tap("BasinTapClicked", k)]), Calls("BasinTapClicked", k), At(tap),
                    Art.Drawn("w_basin_tap", At(tap))),
            ]);
        }
        return Obj("Basins", children:
        [
            Picture("Vanity", "w_vanity", At("w_vanity")),
            Basin(1, "w_basin", "w_basin_water", "w_basin_stream", "w_basin_tap"),
            Basin(2, "basin2", "basinWater2", "basinStream2", "basinTap2"),
        ]);
    }

    private JsonObject TowelStand()
    {
        // Stand, empty stand and towel are raised by the same Lift, so it cancels out in the
        // differences that place the children relative to the stand.
        var stand = At("w_towel_stand", Lift);
        var towel = At("w_towel", Lift);
        // The height gives the rail its place. For a towel at y 100 that is 120 high, the rail is
        // at 100 + 60 + 22 = 182; its box is 36 high and so begins at 164, just clear of the
        // towel's top edge at 160.
        var (size, _) = Art.VisibleBox("w_towel");
        // The stand takes the towel back when it touches the rail, above where the towel hangs.
        double railY = towel.Y + size.H / 2 + 22;
        // The towel waits under the stand, inactive and with its body unsimulated, so it neither
        // shows nor falls until something switches it on. Its box is the size of its visible part.
        return Taps.Add(Picture("TowelStand", "w_towel_stand", stand, components: [Tap("TowelClicked")], children:
        [
            Picture("Empty", "w_towel_stand_empty", At("w_towel_stand_empty", Lift), stand, shown: false),
            Obj("Towel", towel - stand, [Body(simulated: false, gravity: 1), Box(size), Image("w_towel", hits: true), AudioSource("towel_flap")], tag: "Towel", active: false),
            Obj("Rail", new P(0, railY - stand.Y), [Box((180, 36), trigger: true), Component("TowelCollider")], tag: FixedTag, z: SurfaceZ),
        ]), "TowelClicked", stand, Art.Drawn("w_towel_stand", stand));
    }

    private JsonObject Vacuum()
    {
        // Used as the place of the outer object and again as the origin for the picture inside it,
        // which therefore sits at zero within its parent. The clip plays on the outer object and
        // carries picture and tap area along.
        var at = At("w_vacuum", Lift);
        return Obj("Vacuum", at, [ClipPlayer("washroom_vacuum")],
            [Taps.Add(Picture("Cleaner", "w_vacuum", at, at, components: [Tap("VacuumClicked")]), "VacuumClicked", at, Art.Drawn("w_vacuum", at))]);
    }

    /// <summary>
    /// Maps the script's fields to objects by path. The paths repeat as plain text the names used
    /// in the methods above, and the compiler does not check them, so a renamed object must be
    /// changed here too.
    /// </summary>
    private JsonObject RoomScript() => new()
    {
        ["type"] = Script,
        ["Partical"] = "Room/Tub/Partical",
        ["TapWater"] = "Room/Tub/TapWater", ["TapWater2"] = "Room/Tub/TapWater2",
        ["CurtainOpen"] = "Room/Tub/CurtainOpen", ["CurtainClose"] = "Room/Tub/CurtainClose",
        ["BasinTapWater"] = "Room/Basins/Basin1/Stream", ["BasinTapWater2"] = "Room/Basins/Basin2/Stream",
        ["BasinWater"] = "Room/Basins/Basin1/Water", ["BasinWater2"] = "Room/Basins/Basin2/Water",
        ["TowelStand"] = "Room/TowelStand", ["TowelStandEmpty"] = "Room/TowelStand/Empty", ["Towel"] = "Room/TowelStand/Towel",
        ["ToiletWater"] = "Room/Toilet/ToiletWater",
        ["FlushLeverOn"] = "Room/Toilet/FlushOn", ["FlushLeverOff"] = "Room/Toilet/FlushOff",
        ["DoorL"] = "Room/Toilet/DoorL", ["DoorR"] = "Room/Toilet/DoorR",
        ["OpenDoorL"] = "Room/Toilet/OpenDoorL", ["OpenDoorR"] = "Room/Toilet/OpenDoorR",
        ["Paper"] = "@template:ToiletPaper", ["ToiletPaperPosition"] = "Room/ToiletPaperPosition",
        ["ToiletSeatCollider"] = "Room/Toilet/ToiletSeat",
        ["Vacuum"] = "Room/Vacuum",
        ["Frog"] = "Room/Tub/FrogToy/Frog", ["Frog1"] = "Room/Tub/FrogToy/Frog1",
        ["Duck"] = "Room/Tub/DuckToy/Duck", ["Duck1"] = "Room/Tub/DuckToy/Duck1",
        ["Osworld"] = "Room/Tub/OsworldToy/Osworld", ["Osworld1"] = "Room/Tub/OsworldToy/Osworld1",
        ["openDoor"] = "Room/MainDoor/OpenDoor", ["CloseDoor"] = "Room/MainDoor/CloseDoor",
    };

    // Drawing the curtain across hides the shower and whoever stands in it; drawing it back shows them again.
    private static JsonObject CurtainScript() => new()
    {
        ["type"] = "washoom_curtain", ["close"] = "Room/Tub/CurtainClose", ["open"] = "Room/Tub/CurtainOpen",
        ["showercollider"] = "Room/Tub/ShowerCollider",
    };

    // ---- animation clips ----

    public override IEnumerable<(string Name, JsonObject Clip)> Animations()
    {
        // The position curve holds absolute values, so it is built around the vacuum's resting
        // place. From x 400 it goes to 310, 400, 340 and back to 400, ending where it began with
        // no tilt left.
        double x = At("w_vacuum", Lift).X;
        yield return ("washroom_vacuum", new JsonObject
        {
            ["length"] = 2.0,
            ["curves"] = Curves(
                Curve("position.x", [(0, x), (0.5, x - 90), (1.0, x), (1.5, x - 60), (2.0, x)]),
                Curve("rotation", [(0, 0), (0.25, 3), (0.5, 0), (0.75, -3), (1.0, 0), (1.25, 3), (1.5, 0), (2.0, 0)])),
        });
        // The first and last keys are equal in both curves, so the squeeze repeats every 0.3
        // seconds without a jump. The name must match the ClipPlayer on the Spray item.
        yield return ("washroom_spray", new JsonObject
        {
            ["loop"] = true,
            ["curves"] = Curves(Curve("scale.y", [(0, 1), (0.15, 0.88), (0.3, 1)]), Curve("rotation", [(0, 0), (0.15, 6), (0.3, 0)])),
        });
    }
}
