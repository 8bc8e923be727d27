using System.Numerics;
using System.Text.Json.Nodes;
using Townlet.Game;
using Townlet.SceneKit.Kit;
using Townlet.Tests.Content;

namespace Townlet.Tests.Game;

/// <summary>
/// Every character, of every kind and build, on every seat of the rooms built so far: seated, its lap (the height
/// its art gives above its feet) rests on the top of the seat the art drew. The rooms are the real scenes, with
/// the second cast's templates kept hidden beside them so that it can sit in rooms whose pop-up does not offer it.
/// </summary>
[Collection(GameCollection.Name)]
public class SeatedLapTests
{
    private const float Slack = 3; // canvas units

    private static readonly JsonObject Family = Manifest.Read(Path.Combine(GameContent.Root, "art", "characters", "characters.json"));
    private static readonly JsonObject Cast = Manifest.Read(Path.Combine(GameContent.Root, "art", "cast", "cast.json"));
    private static IEnumerable<JsonObject> CastMembers => Cast["characters"]!.AsArray().Select(c => c!.AsObject());

    public static TheoryData<string, string, string, string, string, string?> Seats => new()
    {
        // scene, art folder, seat object, the art's seat top, the picture whose art places the seat, the fixture
        // tapped first to bring the seat out
        { SceneIndex.Kitchen, "kitchen", "Room/Chair1/Seat", "chair_1Seat", "Room/Chair1", null },
        { SceneIndex.Kitchen, "kitchen", "Room/Chair2/Seat", "chair_2Seat", "Room/Chair2", null },
        { SceneIndex.Kitchen, "kitchen", "Room/HighChair/Seat", "high_chairSeat", "Room/HighChair", null },
        { SceneIndex.Cafeteria, "cafeteria", "Room/Chair1/Seat", "chair_1Seat", "Room/Chair1", null },
        { SceneIndex.Cafeteria, "cafeteria", "Room/Chair2/Seat", "chair_2Seat", "Room/Chair2", null },
        { SceneIndex.Cafeteria, "cafeteria", "Room/Chair3/Seat", "chair_3Seat", "Room/Chair3", null },
        { SceneIndex.Cafeteria, "cafeteria", "Room/Chair4/Seat", "chair_4Seat", "Room/Chair4", null },
        { SceneIndex.Bath, "bath", "Room/Tub/TubCollider", "tubSeat", "Room/Tub/TubBack", null },
        { SceneIndex.Bedroom, "bedroom", "Room/Chair/RockingSeat", "chairSeat", "Room/Chair/Picture", null },
        { SceneIndex.Washroom, "washroom", "Room/Toilet/ToiletSeat", "toiletSeat", "Room/Toilet/Cubicle", "Room/Toilet/DoorL" },
    };

    [Theory]
    [MemberData(nameof(Seats))]
    public void Seated_every_character_rests_its_lap_on_the_seat(string scene, string artFolder, string seatPath, string seatTop, string picture, string? openedBy)
    {
        var host = RoomWithCastShelved(scene);
        try
        {
            if (openedBy != null) host.Tap(host.ScreenOf(Get(host, openedBy + "/TapArea")));
            var seat = Get(host, seatPath);
            var top = SeatTop(host, artFolder, seatTop, Get(host, picture));
            var misses = new List<string>();
            int seated = 0;
            foreach (var (character, lap) in Sitters(host))
            {
                seated++;
                SitDown(host, character, seat, top, lap);
                float lapAt = character.Position.Y + lap * character.LossyScale.Y;
                if (!IsOn(character, seat)) misses.Add($"{character.Name} did not sit");
                else if (MathF.Abs(lapAt - top.Y) * 100 > Slack) misses.Add($"{character.Name}: lap {(lapAt - top.Y) * 100:0} off the seat");
                Free(host, character, seat);
            }
            Assert.True(misses.Count == 0, $"{scene} {seatPath}: " + string.Join("; ", misses));
            Assert.Equal(Family["characters"]!.AsArray().Count + CastMembers.Count(), seated);
        }
        finally { GameContent.TearDown(host); }
    }

    private static SceneObject Get(HeadlessHost host, string path) => host.World.Find(path) ?? throw new InvalidOperationException("No " + path);

    private static HeadlessHost RoomWithCastShelved(string scene)
    {
        var text = JsonNode.Parse(File.ReadAllText(Path.Combine(GameContent.Root, "scenes", scene + ".json")),
            documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        var shelf = new JsonArray(CastMembers.Select(c => (JsonNode)new JsonObject
            { ["template"] = CastTemplates.TemplateName(c), ["name"] = (string)c["objectName"]! }).ToArray());
        text["objects"]!.AsArray().Add(new JsonObject { ["name"] = "Shelf", ["active"] = false, ["children"] = shelf });
        var catalog = TownletGame.EmptyScenes();
        catalog.Register(scene, text.ToJsonString());
        var host = GameContent.Host(out _, scenes: catalog);
        GameContent.Load(host, scene);
        return host;
    }

    /// <summary>The seat's top in the world: the art's point, moved as the scene moved the seat's picture.</summary>
    private static Vector3 SeatTop(HeadlessHost host, string artFolder, string spot, SceneObject picture)
    {
        var art = Manifest.Read(Path.Combine(GameContent.Root, "art", artFolder, artFolder + ".json"));
        Vector2 Centre(string list, string name) => ToVector(art[list]!.AsArray().Single(e => (string)e!["name"]! == name)!["centre"]!);
        var room = Get(host, "Room");
        var drawnAt = Centre("sprites", picture.GetComponent<Image>()!.Sprite!.Name);
        var placedAt = room.InverseTransformPoint(picture.Position);
        var top = Centre("places", spot) + new Vector2(placedAt.X, placedAt.Y) - drawnAt;
        return room.TransformPoint(new Vector3(top, 0));
    }

    private static Vector2 ToVector(JsonNode n) => new((float)n[0]!, (float)n[1]!);

    /// <summary>The family from the room's strip and the second cast from the shelf, each with its art's lap height.</summary>
    private static IEnumerable<(SceneObject Character, float Lap)> Sitters(HeadlessHost host)
    {
        var strip = Get(host, "Room/Strip/Viewport/Content");
        foreach (var member in strip.Children.Where(c => c.GetComponent<PlumvaleCharacters>() != null).ToArray())
        {
            var art = Family["characters"]!.AsArray().Single(c => ((string)c!["name"]!).Replace("_", "").Equals(member.Name, StringComparison.OrdinalIgnoreCase))!;
            yield return (member, (float)art["lapHeight"]!);
        }
        var items = DragAndDropOrvik.Instance!.ItemParent!;
        var shelf = host.World.Roots.Single(r => r.Name == "Shelf");
        foreach (var member in CastMembers)
        {
            var copy = host.World.Instantiate(shelf.FindChild((string)member["objectName"]!)!, items, keepTemplatePose: false);
            host.Frames(1);
            yield return (copy, (float)member["lapHeight"]!);
        }
    }

    /// <summary>Out of the strip at its own size, as the finger leaves it, just over the seat; it sits by itself.</summary>
    private static void SitDown(HeadlessHost host, SceneObject character, SceneObject seat, Vector3 top, float lap)
    {
        var carried = character.GetComponent<ICarriedCharacter>()!;
        character.SetParent(DragAndDropOrvik.Instance!.ItemParent);
        character.LocalScale = carried.RestingScale;
        carried.LeaveStrip();
        character.Position = new Vector3(seat.Position.X, top.Y - lap * character.LossyScale.Y + 0.2f, 0);
        host.Frames(3);
    }

    private static bool IsOn(SceneObject character, SceneObject seat) => seat == (character.GetComponent<PlumvaleCharacters>()?.TempChair
        ?? character.GetComponent<PlayerController>()?.TempChair ?? character.GetComponent<PlayerSittingController>()?.TempChair);

    /// <summary>Takes the character away and makes the seat free again for the next one.</summary>
    private static void Free(HeadlessHost host, SceneObject character, SceneObject seat)
    {
        host.World.DestroyImmediate(character);
        seat.GetComponent<BoxCollider>()!.Enabled = true;
        seat.Tag = Tags.Chair;
        host.Frames(2);
    }
}
