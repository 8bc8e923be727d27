using System.Text.Json.Nodes;
using Townlet.SceneKit.Kit;
using static Townlet.SceneKit.Kit.Clips;
using static Townlet.SceneKit.Kit.Parts;

namespace Townlet.SceneKit.Rooms;

/// <summary>The bedroom: two beds that characters lie down in, three mats whose rolls unroll on their places and
/// where babies sleep under a blanket, the bed board with the sleeping faces, and toys that play on a tap.</summary>
public sealed class Bedroom(RoomKit kit) : Room(kit)
{
    private const double Floor = -272;        // where the art stands its toys, clear of the strip
    private const double SleeperAbove = 14;   // a sleeper lies this far above the mattress (the art's bed places)
    private const string Board = "BedCollider";
    private const string Scene = "BedRoomScene";
    private const string RockingSeat = "RockingSeat"; // a seat the game carries its sitter along on
    private static readonly string[] MatColours = ["green", "red", "purple"];
    private static readonly string[] RollNames = ["Green", "Red", "Purple"];
    private static readonly string[] BalloonColours = ["red", "yellow", "blue"];

    public override string SceneName => "7.Bedroom";

    private P At(string name) => Art.At(name);

    private static JsonObject Tap(string script, string operation, int? which = null) =>
        Button(RoomSkeleton.ScriptsPath, script, operation, which is { } w ? JsonValue.Create(w) : null);

    /// <summary>A tap that also plays an object sound through the room's sound manager.</summary>
    private static JsonObject Sounding(JsonObject button, int sound)
    {
        button["OnClick"]!.AsArray().Add(new JsonObject
        {
            ["target"] = "SoundManager", ["script"] = "SoundManager", ["operation"] = "PlayObjectsSounds", ["argument"] = sound,
        });
        return button;
    }

    public override RoomLayout Layout() => new()
    {
        Backdrop = "#D9ECFF",
        FloorTop = Floor,
        Fixtures =
        [
            Picture("Background", "b_background", At("b_background")),
            Wardrobe.Build(Kit, new P(-805, -150), scale: 0.55), // on the free left wall, its drawers behind the rolled mats
            BedSheet(),
            Radio(),
            .. Balloons(),
            Bed(1),
            Bed(2),
            .. Mats(),
            Horse(),
            Robot(),
            Chair(),
        ],
        Surfaces =
        [
            Surface("Bed1Top", At("b_bed_1").X - 190, At("b_bed_1").X + 170, At("bed1Sleeper").Y - SleeperAbove),
            Surface("Bed2Top", At("b_bed_2").X - 190, At("b_bed_2").X + 170, At("bed2Sleeper").Y - SleeperAbove),
        ],
        Items = Items(),
        Scripts = [SceneScript(), BoardScript(), new JsonObject { ["type"] = "BedWaking", ["floorTop"] = Floor / 100 }],
        CharacterFields = new JsonObject { ["myBedPosition2"] = "Room/Bed1/Bed/BedPosition" },
    };

    private JsonObject[] Items() =>
    [
        .. RollNames.Select((n, i) => Things.Loose(n, $"b_mat_roll_{MatColours[i]}", At($"b_mat_roll_{MatColours[i]}"), "MatRoller")),
        Things.Loose("Teddy", "b_teddy", At("b_teddy"), "PickAbleItems"),
        Things.Loose("Book", "b_book", At("b_book"), "PickAbleItems"),
        Things.Loose("NightCap", "b_nightcap", At("b_nightcap"), "Hats"),
        Things.Drink("Bottle", "b_bottle_full", "b_bottle_empty", At("b_bottle_full")),
    ];

    // ---- fixtures ----

    private JsonObject BedSheet() =>
        Fixture("BedSheet", "b_sheet_normal", Sounding(Tap(Scene, "SleepingBedSheet"), 13), "SleepingBedSheet");

    private JsonObject Radio()
    {
        var radio = At("b_radio");
        // The notes are the radio's first two children: its tune grows them, stopping it hides them.
        return Taps.Add(Picture("Radio", "b_radio", radio, components: [ClipPlayer("bedroom_radio_tune"), AudioSource("radio_tune"), Tap(Scene, "RadioClicked")], children:
        [
            Obj("Note1", At("b_note_1") - radio, [Image("b_note_1")], scale: 0),
            Obj("Note2", At("b_note_2") - radio, [Image("b_note_2")], scale: 0),
        ]), "RadioClicked", radio, Art.Drawn("b_radio", radio));
    }

    private IEnumerable<JsonObject> Balloons() => BalloonColours.Select((colour, i) =>
    {
        var pivot = At($"balloon{i + 1}Pivot");
        var sprite = $"b_balloon_{colour}";
        return Taps.Add(Obj($"Balloon{i + 1}", pivot, [ClipPlayer("bedroom_balloon_bob"), Sounding(Tap(Scene, "BalloonsClicked", i), 29)],
            [Picture("Picture", sprite, At(sprite), pivot)]), $"BalloonsClicked {i}", pivot, Art.Drawn(sprite, At(sprite)));
    });

    /// <summary>A bed: its picture, the sleeping face on its pillow (shown by the board), and the object tagged Bed
    /// whose trigger lays a character down. While the bed is free its only child is the sleepers' pose marker.</summary>
    private JsonObject Bed(int which)
    {
        var centre = At($"b_bed_{which}");
        var sleeper = At($"bed{which}Sleeper");
        var mattress = new P(centre.X - 10, sleeper.Y - 20);
        return Obj($"Bed{which}", centre, children:
        [
            Picture("Frame", $"b_bed_{which}", centre, centre),
            Face($"Face", At($"bed{which}Face"), centre, which),
            // Only the first bed holds the marker; the pose it gives suits both.
            Obj("Bed", mattress - centre, [Box((330, 140), trigger: true)],
                which == 1 ? [Obj("BedPosition", sleeper - mattress, rotation: 90)] : [], tag: "Bed"),
        ]);
    }

    private JsonObject Face(string name, P at, P parent, int place) =>
        Taps.Add(Obj(name, at - parent, [Image("b_face_0"), Tap(Board, "HeadCLicked", place)], active: false),
            $"HeadCLicked {place}", at, Art.Drawn("b_face_0", at));

    /// <summary>The mat places: see-through until their roll unrolls there; each holds its blanket and its face.</summary>
    private IEnumerable<JsonObject> Mats() => MatColours.Select((colour, i) =>
    {
        var sprite = $"b_mat_{colour}";
        var centre = At(sprite);
        var blanket = At($"blanket{i + 1}");
        return Taps.Add(Obj($"Ghada{i + 1}", centre,
        [
            Image(sprite, color: Clear),
            Box(Art.SizeOf(sprite), trigger: true),
            ClipPlayer("bedroom_mat_unroll"),
            Button($"Room/Ghada{i + 1}", "SleepingMatCollider", "SleepingMatClicked", i + 1),
            Component("SleepingMatCollider"),
        ],
        [
            Obj("Blanket", blanket - centre, [Image($"b_blanket_{colour}")], active: false),
            Face("Face", At($"matFace{i + 1}"), centre, i + 3),
        // Its box takes the roll and the sleeper; tagged like a ledge, the finger never carries the place itself off.
        ], tag: "surface", z: SurfaceZ), $"SleepingMatClicked {i + 1}", centre, Art.Drawn(sprite, centre));
    });

    private JsonObject Horse()
    {
        var pivot = At("horsePivot");
        return Taps.Add(Obj("Horse", pivot, [ClipPlayer("bedroom_horse_rock"), Tap(Scene, "HorseClicked")], [Picture("Picture", "b_horse", At("b_horse"), pivot)]),
            "HorseClicked", pivot, Art.Drawn("b_horse", At("b_horse")));
    }

    private JsonObject Robot()
    {
        var feet = At("robotFeet");
        var neck = At("robotNeck");
        return Taps.Add(Obj("Robot", feet, [ClipPlayer("bedroom_robot_hop"), Tap(Scene, "RobotClicked")],
        [
            Picture("Body", "b_robot_body", At("b_robot_body"), feet),
            Obj("Neck", neck - feet, children: [Picture("Head", "b_robot_head", At("b_robot_head"), neck)]),
        ]), "RobotClicked", feet, Art.Drawn("b_robot_body", At("b_robot_body")), Art.Drawn("b_robot_head", At("b_robot_head")));
    }

    /// <summary>The rocking chair: its picture and its seat, both under the pivot it rocks about, so a sitter rocks
    /// with it. The seat's box reaches well above the cushion, so a character let go over the chair sits down.</summary>
    private JsonObject Chair()
    {
        var pivot = At("chairPivot");
        var seat = SeatUnder(At("chairSeat"));
        return Taps.Add(Obj("Chair", pivot, [ClipPlayer("bedroom_chair_rock"), AudioSource("chair_creak"), Tap(Scene, "ChairClciked")],
        [
            Picture("Picture", "b_chair", At("b_chair"), pivot),
            Obj(RockingSeat, seat - pivot, [Box((150, 220), new P(0, 135), trigger: true)], tag: "Chair", z: SurfaceZ),
        ]), "ChairClciked", pivot, Art.Drawn("b_chair", At("b_chair")));
    }

    // ---- scripts ----

    private JsonObject SceneScript() => new()
    {
        ["type"] = Scene,
        ["robot"] = "Room/Robot", ["radio"] = "Room/Radio", ["horse"] = "Room/Horse", ["chair"] = "Room/Chair",
        ["balloons"] = List(BalloonColours.Select((_, i) => $"Room/Balloon{i + 1}")),
        ["bedSheet"] = "Room/BedSheet", ["bedSheetNormal"] = "b_sheet_normal", ["bedSheetPerson"] = "b_sheet_person",
    };

    private JsonObject BoardScript() => new()
    {
        ["type"] = Board,
        ["Blanket"] = "Room/Ghada1/Blanket", ["Blanket2"] = "Room/Ghada2/Blanket", ["Blanket3"] = "Room/Ghada3/Blanket",
        ["Bed1"] = "Room/Bed1/Bed", ["Bed2"] = "Room/Bed2/Bed",
        ["mat1"] = "Room/Ghada1", ["mat2"] = "Room/Ghada2", ["mat3"] = "Room/Ghada3",
        ["SleepingHead"] = "Room/Bed1/Face", ["SleepingHead2"] = "Room/Bed2/Face",
        ["SleepingHead3"] = "Room/Ghada1/Face", ["SleepingHead4"] = "Room/Ghada2/Face", ["SleepingHead5"] = "Room/Ghada3/Face",
        ["Heads"] = List(Enumerable.Range(0, 10).Select(i => $"b_face_{i}")),
        ["Characters"] = List(["Room/Strip/Viewport/Content/BabyBoy", "Room/Strip/Viewport/Content/BabyGirl"]),
    };

    // ---- animation clips ----

    public override IEnumerable<(string Name, JsonObject Clip)> Animations()
    {
        yield return ("bedroom_balloon_bob", new JsonObject
        {
            ["length"] = 2.0,
            ["curves"] = Curves(
                Curve("rotation", [(0, 0), (0.5, 8), (1.0, -6), (1.5, 4), (2.0, 0)]),
                Curve("position.y", [(0, 0), (0.5, 24), (1.0, 8), (1.5, 18), (2.0, 0)], "Picture")),
        });
        yield return ("bedroom_robot_hop", new JsonObject
        {
            ["length"] = 2.4,
            ["curves"] = Curves(
                Curve("position.y", [(0, 0), (0.2, 30), (0.4, 0), (0.8, 0), (1.0, 30), (1.2, 0), (1.6, 0), (1.8, 30), (2.0, 0), (2.4, 0)], "Body"),
                Curve("rotation", [(0, 0), (0.4, 12), (1.2, -12), (2.0, 12), (2.4, 0)], "Neck"),
                Curve("position.y", [(0, 0), (0.2, 30), (0.4, 0), (0.8, 0), (1.0, 30), (1.2, 0), (1.6, 0), (1.8, 30), (2.0, 0), (2.4, 0)], "Neck")),
        });
        // The tune grows the two notes in turn and lets them float up and sway.
        yield return ("bedroom_radio_tune", new JsonObject
        {
            ["loop"] = true,
            ["length"] = 2.0,
            ["curves"] = Curves(
                Curve("scale.x", [(0, 0), (0.4, 1), (1.6, 1), (2.0, 0)], "Note1"),
                Curve("scale.y", [(0, 0), (0.4, 1), (1.6, 1), (2.0, 0)], "Note1"),
                Curve("rotation", [(0, -10), (1.0, 10), (2.0, -10)], "Note1"),
                Curve("scale.x", [(0, 0), (0.6, 0), (1.0, 1), (1.8, 1), (2.0, 0)], "Note2"),
                Curve("scale.y", [(0, 0), (0.6, 0), (1.0, 1), (1.8, 1), (2.0, 0)], "Note2"),
                Curve("rotation", [(0, 8), (1.0, -8), (2.0, 8)], "Note2")),
        });
        yield return ("bedroom_horse_rock", new JsonObject
        {
            ["loop"] = true,
            ["curves"] = Curves(
                Curve("rotation", [(0, 0), (0.3, 6), (0.6, 0), (0.9, -6), (1.2, 0)]),
                Curve("position.x", [(0, 0), (0.6, 30), (1.2, 0)])),
        });
        yield return ("bedroom_chair_rock", new JsonObject
        {
            ["loop"] = true,
            ["curves"] = Curves(Curve("rotation", [(0, 0), (0.5, 6), (1.0, 0), (1.5, -6), (2.0, 0)])),
        });
        // The mat unrolls from its pillow end outward.
        yield return ("bedroom_mat_unroll", new JsonObject
        {
            ["length"] = 0.5,
            ["curves"] = Curves(Curve("scale.x", [(0, 0.1), (0.5, 1)])),
        });
    }
}
