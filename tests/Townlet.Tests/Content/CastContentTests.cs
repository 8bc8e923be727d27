/*
 * Checks the cast manifest, its pictures and the character pop-up built from them. The first test
 * reads only files: it walks cast.json and gathers faults in a list, using Picture to find each
 * drawing and its size. The second plays the pop-up in the small room that PopupRoom assembles as
 * JSON, and the third does so in the shipped cafeteria, where it also measures how the foods lie.
 * Both press buttons through the host's pointer and then run frames, since the state they assert
 * appears only after those frames.
 */
using Townlet.Engine;
using System.Text.Json.Nodes;
using Townlet.Game;
using Townlet.SceneKit.Kit;

namespace Townlet.Tests.Content;

[Collection(Townlet.Tests.Game.GameCollection.Name)]
public class CastContentTests
{
    /// <summary>
    /// Must stay above Cast: static fields are initialised in the order they are written, and Cast
    /// builds its path from this one.
    /// </summary>
    private static readonly string ArtRoot = Path.Combine(GameContent.Root, "art");
    private static readonly JsonObject Cast = Manifest.Read(Path.Combine(ArtRoot, "cast", "cast.json"));

    /// <summary>The names the player kind's item table answers to, row by row (row 3 answers to none).</summary>
    private static readonly string[][] ItemNames =
    [
        ["Cash1"], ["Cash2"], ["Cash3"], [], ["Bag1"], ["Bag2"], ["Bag3", "Bag2_3"], ["CupPencle"], ["Pencle", "CupPencle2"],
        ["CoffeeCup"], ["CoffeeCup2"], ["ChipsCan"], ["ChipsCan2"], ["ChipsPacket"], ["ChipsPacket2"], ["Juice"], ["Juice2"],
        ["WaterBottel"], ["cola", "cokeBottle", "cokeBottle2", "cokeBottle3"], ["ChocoMilk", "ChocoMilk_4", "ChocoMilk2_4"],
        ["Milk", "Milk_4", "Milk2_4"], ["Can1", "Can3_4", "Can4_4", "Ticket"], ["Can2", "Can1_4", "Can2_4"], ["JuiceGlass"],
        ["JuiceGlass2"], ["Bag4", "Bag_3"], ["Bag5", "Bag1_3"], ["Bag3_3"],
    ];

    /// <summary>
    /// Gives the size written on the svg's root element, or null when there is no file. A name
    /// starting with "k_" is looked up in the kitchen folder, any other in the cast folder. The int
    /// conversions need plain whole numbers, so a width such as "120px" throws instead of counting
    /// as missing.
    /// </summary>
    private static (int W, int H)? Picture(string sprite)
    {
        string folder = sprite.StartsWith("k_", StringComparison.Ordinal) ? "kitchen" : "cast";
        var file = Path.Combine(ArtRoot, folder, sprite + ".svg");
        if (!File.Exists(file)) return null;
        var head = System.Xml.Linq.XDocument.Load(file).Root!;
        return ((int)head.Attribute("width")!, (int)head.Attribute("height")!);
    }

    [Fact]
    public void Every_character_has_both_poses_eyelids_lips_and_an_icon_and_every_name_of_the_tables_a_picture()
    {
        var problems = new List<string>();
        var characters = Cast["characters"]!.AsArray().Select(c => c!.AsObject()).ToList();
        foreach (var c in characters)
        {
            string who = (string)c["objectName"]!;
            // ToDictionary throws on a repeated key, so two layers of the same name in one
            // character fail the test outright.
            var layers = c["layers"]!.AsArray().ToDictionary(l => (string)l!["layer"]!, l => l!.AsObject());
            var needed = new List<string> { "standing", "seated", "eyelids", "lips" };
            if ((string)c["kind"]! == CastTemplates.PlayerKind) needed.Add("arm");
            foreach (var layer in needed.Where(l => !layers.ContainsKey(l))) problems.Add($"{who}: no {layer}");
            // A layer has either a table of looks, each with its own sprite, or a single sprite.
            // All of them and the icon go into one list, so each picture is looked up the same
            // way.
            var sprites = layers.Values.SelectMany(l => l["looks"] is JsonObject looks ? looks.Select(kv => (string)kv.Value!) : [(string)l["sprite"]!])
                .Append((string)c["icon"]!);
            foreach (var s in sprites.Where(s => Picture(s) is null)) problems.Add($"{who}: no picture {s}");
            if (layers.TryGetValue("standing", out var standing) && layers.TryGetValue("seated", out var seated))
            {
                if ((string)standing["sprite"]! == (string)seated["sprite"]!) problems.Add($"{who}: seated is the standing picture");
                // both poses lie in one frame, so the overlays line up with either
                if (Picture((string)standing["sprite"]!) != Picture((string)seated["sprite"]!)) problems.Add($"{who}: the poses differ in size");
            }
            if (layers.TryGetValue("lips", out var lips) && lips["looks"] is JsonObject l2 && (l2["Normal"] is null || l2["Eating"] is null))
                problems.Add($"{who}: lips lack a rest or chewing look");
        }
        // Each panel needs at least one character of the player kind and one of the sitting kind;
        // a group with several of one kind and none of the other is reported.
        foreach (var group in CharacterPopup.Groups.Select(g => g.Panel))
            foreach (var kind in new[] { CastTemplates.PlayerKind, CastTemplates.SittingKind })
                if (!characters.Any(c => (string)c["group"]! == group && (string)c["kind"]! == kind)) problems.Add($"no {kind} among the {group}");

        var glasses = Cast["glasses"]!.AsArray();
        // The order counts as well as the names: the list must run from GLasses1 to GLasses8 with
        // no gap or extra entry.
        Assert.Equal(Enumerable.Range(1, 8).Select(i => "GLasses" + i), glasses.Select(g => (string)g!["item"]!));
        // A missing picture counts as a size of its own, null. One missing among eight therefore
        // gives two distinct sizes, and all eight missing gives the single size null, which the
        // second half of the condition catches.
        var glassesSizes = glasses.Select(g => Picture((string)g!["sprite"]!)).Distinct().ToList();
        if (glassesSizes.Count != 1 || glassesSizes[0] is null) problems.Add("the glasses are not all drawn, in one size");

        var items = Cast["pickAbleItems"]!.AsArray();
        // Rows are compared by position, each joined into one string: row 6 must read
        // "Bag3,Bag2_3", and row 3, which has no names, must be empty. A new item in the manifest
        // needs its row in ItemNames at the same place.
        Assert.Equal(ItemNames.Select(n => string.Join(",", n)), items.Select(i => string.Join(",", i!["names"]!.AsArray().Select(n => (string)n!))));
        foreach (var s in items.Select(i => (string)i!["sprite"]!).Where(s => Picture(s) is null)) problems.Add($"item picture {s} is missing");

        foreach (var parts in new[] { 2, 3, 5 })
        {
            // The tag and the parts list state the same number separately, so a food tagged
            // Eatable3Parts must list exactly 3 parts.
            var foods = Cast["foods"]!.AsArray().Where(f => (string)f!["tag"]! == $"Eatable{parts}Parts").ToList();
            if (foods.Count == 0) problems.Add($"no food of {parts} parts");
            foreach (var f in foods.Where(f => f!["parts"]!.AsArray().Count != parts)) problems.Add($"{(string)f!["name"]!} is not in {parts} parts");
        }
        Assert.Empty(problems);
    }

    /// <summary>A room holding the pop-up and the three foods, built by the kit as a room adds them.</summary>
    private static Townlet.Engine.HeadlessHost PopupRoom()
    {
        var popup = new CharacterPopup(new CastTemplates(GameContent.Root)).Build(new P(-860, 440), new P(-480, -120));
        // Foods are set out 200 apart so that they do not share a spot: x is 300, 500 and 700 for
        // the first three. The name is cast to a string and wrapped anew because a JsonNode can
        // have only one parent and the original still belongs to Cast.
        var foods = Cast["foods"]!.AsArray().Select((f, i) => (JsonNode)new JsonObject
        {
            ["template"] = CastTemplates.FoodTemplate(f!.AsObject()), ["name"] = (string)f["name"]!, ["position"] = new JsonArray(300 + 200 * i, -200),
        }).ToArray();
        // The controller refers to its item parent by the path "Room/Items", so the names of the
        // room and of its Items child must change together with that path.
        var room = new JsonObject
        {
            ["name"] = "Room", ["scale"] = new JsonArray(0.01, 0.01),
            ["children"] = new JsonArray(new JsonObject { ["name"] = "Items", ["children"] = new JsonArray(foods) }, popup,
                new JsonObject { ["name"] = "Controller", ["components"] = new JsonArray(new JsonObject { ["type"] = "DragAndDropOrvik", ["ItemParent"] = "Room/Items" }) }),
        };
        var camera = new JsonObject { ["name"] = "Main Camera", ["tag"] = "MainCamera", ["components"] = new JsonArray(new JsonObject { ["type"] = "Camera" }) };
        // The catalogue starts empty and gets only this room, while the host still uses the real
        // art and templates.
        var scenes = TownletGame.EmptyScenes();
        scenes.Register("CastRoom", new JsonObject { ["objects"] = new JsonArray(camera, room) }.ToJsonString());
        var host = GameContent.Host(out _, scenes: scenes);
        host.World.Scenes.LoadScene("CastRoom");
        host.Frames(2);
        // If the scene does not become active, the logged errors serve as the failure message and
        // tell why the load failed.
        var errors = host.World.Log.Lines.Where(l => l.Level == Townlet.Engine.LogLevel.Error).Select(l => l.Text);
        Assert.True(host.World.Scenes.ActiveSceneName == "CastRoom", string.Join("\n", errors));
        return host;
    }

    /// <summary>Through the pop-up's own buttons, with the scripted pointer: the icon opens the tray, a group's button
    /// shows that group's panel with its characters standing in it, another group's replaces it, a panel's close tab
    /// hides it, and the icon closes all.</summary>
    [Fact]
    public void The_popup_loads_with_every_character_and_food_and_its_groups_open_one_at_a_time()
    {
        var host = PopupRoom();
        const string root = "Room/" + CharacterPopup.Name;
        // the panels start hidden, and a look-up by path finds only what is shown
        var popup = host.World.Find(root)!;
        var panels = CharacterPopup.Groups.Select(g => popup.FindChild($"Panels/{g.Panel}")!).ToList();
        // A tap is a press, a release and then 20 frames, which let the pop-up react before the
        // next assertion, such as the one on the icon's angle.
        void Tap(string path)
        {
            host.PressOn(path);
            host.Release();
            host.Frames(20);
        }
        Assert.All(panels, p => Assert.False(p.ActiveSelf));

        Tap($"{root}/Icon");
        var tray = host.World.Find($"{root}/Tray")!;
        Assert.True(tray.ActiveInHierarchy);
        // the button turns as it opens; the tray beside it stays level
        Assert.Equal(-20, popup.FindChild("Icon")!.Rotation, 0.5f);
        Assert.Equal(0, tray.Rotation, 0.01f);
        Tap($"{root}/Tray/BabyButton");
        // The flags follow the order of CharacterPopup.Groups: Baby is first, Adults second and
        // GrandParents fourth. Comparing the whole list also proves that no other panel is open.
        Assert.Equal([true, false, false, false], panels.Select(p => p.ActiveSelf));
        var babies = Cast["characters"]!.AsArray().Where(c => (string)c!["group"]! == "Baby").Select(c => (string)c!["objectName"]!);
        Assert.All(babies, b => Assert.True(host.World.Find($"{root}/Panels/Baby/{b}")!.ActiveInHierarchy, b));

        Tap($"{root}/Tray/GrandParentsButton");
        Assert.Equal([false, false, false, true], panels.Select(p => p.ActiveSelf));
        // Closing a panel must leave the tray up, because the next tap needs the tray's Adults
        // button.
        Tap($"{root}/Panels/GrandParents/Close");
        Assert.All(panels, p => Assert.False(p.ActiveSelf));
        Assert.True(tray.ActiveInHierarchy);
        Tap($"{root}/Tray/AdultsButton");
        Assert.Equal([false, true, false, false], panels.Select(p => p.ActiveSelf));
        // The Adults panel is still open here, so this one tap has to close both a panel and the
        // tray.
        Tap($"{root}/Icon");
        Assert.All(panels, p => Assert.False(p.ActiveSelf));
        // The hidden tray is reached through its parent, since a look-up by path from the world
        // would not find it.
        Assert.False(popup.FindChild("Tray")!.ActiveInHierarchy);
    }

    /// <summary>The cafeteria as it ships: its pop-up opens a group through its own buttons, and each food eaten in
    /// parts lies on the floor where no other loose thing lies, so a press meant for one never takes another.</summary>
    [Fact]
    public void The_cafeteria_offers_the_cast_through_its_popup_and_lays_its_foods_clear_of_the_other_things()
    {
        var host = GameContent.Host(out _);
        GameContent.Load(host, SceneIndex.Cafeteria);
        const string root = "Room/" + CharacterPopup.Name;
        // The order matters: the group button lies in the tray, which the icon has to open first.
        foreach (var button in new[] { root + "/Icon", root + "/Tray/ParentsButton" })
        {
            host.PressOn(button);
            host.Release();
            host.Frames(20);
        }
        Assert.True(host.World.Find(root + "/Panels/Parents/Omar")!.ActiveInHierarchy);

        var items = host.World.Find("Room/Items")!.Children.Where(c => c.GetComponent<BoxCollider>() != null).ToList();
        var foods = Cast["foods"]!.AsArray().Select(f => (string)f!["name"]!).ToList();
        float floor = host.World.Find("Room/Surfaces/Floor")!.GetComponent<BoxCollider>()!.Bounds.Max.Y;
        foreach (var name in foods)
        {
            // Single throws if the food is absent or there twice. That also makes it sound to
            // leave the food itself out of the overlap search by name, as no twin can hide there.
            var box = items.Single(i => i.Name == name).GetComponent<BoxCollider>()!.Bounds;
            // The bottom of the food's box must meet the top of the floor's box to within 0.02, so
            // a food neither floats nor sinks.
            Assert.Equal(floor, box.Min.Y, 0.02f);
            var overlapped = items.Where(i => i.Name != name && i.GetComponent<BoxCollider>()!.Bounds.Overlaps(box)).Select(i => i.Name);
            Assert.True(!overlapped.Any(), $"{name} lies over {string.Join(", ", overlapped)}");
        }
    }
}
