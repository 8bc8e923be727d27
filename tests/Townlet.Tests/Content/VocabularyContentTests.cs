/*
 * Finds words in the content files that the game does not know, and doors that lead nowhere.
 * UnknownWords parses each JSON file and hands its root to Walk, which recurses through arrays and
 * objects, carries a growing path in its at parameter and adds messages to one shared fault list.
 * One test runs this over the real content and another over a small made-up folder whose faults
 * are listed exactly. The door test works on loaded scenes instead, and asks the catalogue of
 * scenes rather than SceneIndex.
 */
using System.Text.Json;
using Townlet.Game;
using Townlet.Tests.Platform;

namespace Townlet.Tests.Content;

/// <summary>
/// The words scenes and templates share with the scripts: tags, object sound numbers and the scene names doors
/// lead to. A word the game does not know would make a reaction silently never happen.
/// </summary>
[Collection(Townlet.Tests.Game.GameCollection.Name)]
public class VocabularyContentTests
{
    /// <summary>
    /// The default parser options would throw on comments and trailing commas.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // The component fields that name a scene to go to.
    private static readonly (string Type, string Field)[] SceneFields =
    {
        (nameof(LoadNewScene), nameof(LoadNewScene.SceneName)),
        (nameof(UiController), nameof(UiController.SceneName)),
        (nameof(LoadingHandeler_Kel), nameof(LoadingHandeler_Kel.sceneName)),
    };

    /// <summary>
    /// Every unknown tag, object sound number and scene name in the scene and template files of a content folder, and
    /// every unknown object sound an animation's event plays.
    /// </summary>
    private static List<string> UnknownWords(string contentRoot)
    {
        var faults = new List<string>();
        foreach (var folder in new[] { "scenes", "templates", "animations" })
        {
            var dir = Path.Combine(contentRoot, folder);
            // A content folder need not have all three; a missing one adds no fault.
            if (!Directory.Exists(dir)) continue;
            // Ordinal order keeps the list of faults from depending on the order the file system
            // gives.
            foreach (var file in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file), Options);
                Walk(doc.RootElement, $"{folder}/{Path.GetFileName(file)}", faults);
            }
        }
        return faults;
    }

    /// <summary>
    /// Tests one element and then its children. Every object is tested for every kind of word,
    /// wherever it sits, so a button call and an animation event need no code of their own. Strings
    /// and numbers return at once, as they are read through the object that holds them.
    /// </summary>
    private static void Walk(JsonElement e, string at, List<string> faults)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in e.EnumerateArray()) Walk(item, $"{at}[{i++}]", faults);
            return;
        }
        if (e.ValueKind != JsonValueKind.Object) return;
        // The name joins the path before the checks, so the object's own faults and those of its
        // children carry it: 'scenes/Room.json' becomes 'scenes/Room.json/Room'. The parameter is
        // a local copy, so siblings are unaffected.
        if (e.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String) at += "/" + name.GetString();

        if (e.TryGetProperty("tag", out var tag) && tag.ValueKind == JsonValueKind.String && !Tags.All.Contains(tag.GetString()!))
            faults.Add($"{at}: unknown tag '{tag.GetString()}'");
        // A missing or unreadable argument gives null, fails the pattern and is reported, as is a
        // number with no ObjectSound value.
        if (Text(e, "operation") == nameof(SoundManager.PlayObjectsSounds) && !(SoundNumber(e) is { } number && Enum.IsDefined((ObjectSound)number)))
            faults.Add($"{at}: unknown object sound {(e.TryGetProperty("argument", out var arg) ? arg.GetRawText() : "(none)")}");
        foreach (var (type, field) in SceneFields)
            if (Text(e, "type") == type && Text(e, field) is { } scene && !SceneIndex.IsKnown(scene))
                faults.Add($"{at}: {type}.{field} names unknown scene '{scene}'");

        foreach (var p in e.EnumerateObject()) Walk(p.Value, $"{at}.{p.Name}", faults);
    }

    // A call's argument, a number or (in animation events) its text.
    private static int? SoundNumber(JsonElement call)
    {
        if (!call.TryGetProperty("argument", out var a)) return null;
        // A number with a fraction, such as 14.5, or outside the int range is no string either and
        // ends as null below; the text "14" gives 14.
        if (a.ValueKind == JsonValueKind.Number && a.TryGetInt32(out var n)) return n;
        return a.ValueKind == JsonValueKind.String && int.TryParse(a.GetString(), out n) ? n : null;
    }

    /// <summary>
    /// Null stands for an absent property as well as for a value that is no string, so comparisons
    /// with a word simply fail.
    /// </summary>
    private static string? Text(JsonElement e, string property)
        => e.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    [Fact]
    public void Every_tag_sound_number_and_scene_name_in_the_content_is_known_to_the_game()
    {
        var faults = UnknownWords(GameContent.Root);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_check_names_each_unknown_word_by_file_and_object()
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(content.File("scenes"));
        Directory.CreateDirectory(content.File("templates"));
        Directory.CreateDirectory(content.File("animations"));
        File.WriteAllText(content.File("scenes/Room.json"), """
            { "name": "Room", "objects": [
              { "name": "Fine", "tag": "CanEat", "components": [ { "type": "LoadNewScene", "SceneName": "5.Kitchen" } ] },
              { "name": "Shelf", "children": [ { "name": "Cup", "tag": "CanEats" } ] },
              { "name": "Bell", "components": [ { "type": "Button", "OnClick": [
                { "script": "SoundManager", "operation": "PlayObjectsSounds", "argument": 16 },
                { "script": "SoundManager", "operation": "PlayObjectsSounds", "argument": 49 },
                { "script": "SoundManager", "operation": "PlayObjectsSounds" } ] } ] },
              { "name": "Way", "components": [ { "type": "LoadNewScene", "SceneName": "5.Kitchn" } ] }
            ] }
            """);
        File.WriteAllText(content.File("templates/Home.json"), """
            { "name": "Home", "components": [ { "type": "UiController", "SceneName": "Street" } ], "tag": "Untagged" }
            """);

        File.WriteAllText(content.File("animations/ring.json"), """
            { "length": 1, "events": [ { "time": 0.5, "operation": "PlayObjectsSounds", "argument": "14" },
                                       { "time": 0.6, "operation": "PlayObjectsSounds", "argument": "0" } ] }
            """);

        // The order is that of the folder list in UnknownWords, with animations last. The
        // animation file has no name, so its path goes straight on to events, and its argument
        // keeps its quotes because the raw JSON text is printed.
        Assert.Equal(new[]
        {
            "scenes/Room.json/Room.objects[1]/Shelf.children[0]/Cup: unknown tag 'CanEats'",
            "scenes/Room.json/Room.objects[2]/Bell.components[0].OnClick[1]: unknown object sound 49",
            "scenes/Room.json/Room.objects[2]/Bell.components[0].OnClick[2]: unknown object sound (none)",
            "scenes/Room.json/Room.objects[3]/Way.components[0]: LoadNewScene.SceneName names unknown scene '5.Kitchn'",
            "templates/Home.json/Home.components[0]: UiController.SceneName names unknown scene 'Street'",
            "animations/ring.json.events[1]: unknown object sound \"0\"",
        }, UnknownWords(content.Path));
    }

    [Fact]
    public void Every_door_leads_to_a_scene_in_the_game_or_is_shut_with_its_padlock_and_knock()
    {
        var faults = new List<string>();
        var catalog = TownletGame.Scenes(GameContent.Root);
        foreach (var scene in catalog.Scenes.Select(s => s.Name))
        {
            var host = GameContent.Host(out _);
            GameContent.Load(host, scene);
            foreach (var door in host.World.FindAll<LoadNewScene>())
            {
                // A door to a scene in the catalogue needs nothing more. Any other must have a
                // StreetDoor, and the chain below reports just the first thing wrong with it.
                if (catalog.Find(door.SceneName) is not null) continue;
                var shut = door.GetComponent<StreetDoor>();
                if (shut is null) faults.Add($"{scene}: {door.Object.Path} leads to '{door.SceneName}', which is not in the game, and cannot be shut");
                else if (shut.RoomIsInGame) faults.Add($"{scene}: {door.Object.Path} counts '{door.SceneName}' as in the game");
                else if (shut.padlock == null || shut.padlock!.ActiveSelf) faults.Add($"{scene}: {door.Object.Path} has no hidden padlock");
                else if (shut.knock?.Clip is null) faults.Add($"{scene}: {door.Object.Path} has no knock");
            }
            // A way home gets no shut state to fall back on here, so its scene must be in the
            // catalogue.
            foreach (var home in host.World.FindAll<UiController>().Where(h => catalog.Find(h.SceneName) is null))
                faults.Add($"{scene}: {home.Object.Path} goes home to '{home.SceneName}', which is not in the game");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
