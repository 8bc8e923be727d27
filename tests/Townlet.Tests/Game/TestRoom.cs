using System.Numerics;
using System.Text.Json.Nodes;
using Townlet.Game;
using Townlet.Tests.Content;

namespace Townlet.Tests.Game;

/// <summary>The game keeps static instances (sound manager, drag controller, achievements): its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}

/// <summary>
/// A small room built in code around the product's own character template: a camera at the origin (one screen pixel is one canvas unit), a room root at scale
/// 0.01 so that its children use canvas units, an item layer, the drag controller, a sound manager and the
/// achievement store. Each frame is one physics step. Disposing tears the world down, static instances included.
/// </summary>
internal sealed class TestRoom : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly SceneObject Room;
    public readonly SceneObject ItemParent;
    public readonly DragAndDropOrvik Drag;
    public readonly AudioSource DropSound;
    public readonly SoundManager Sound;

    /// <param name="shelved">More templates of the content kept hidden beside the character, for <see cref="FromShelf"/>.</param>
    /// <param name="inRoom">Scene-file objects under the room root, placed as a room's scene places them.</param>
    public TestRoom(bool gravity = false, int? buildIndex = null, WorldOptions? options = null, IEnumerable<string>? shelved = null,
        IEnumerable<JsonNode>? inRoom = null)
    {
        var catalog = options?.SceneCatalog ?? TownletGame.EmptyScenes();
        string scene = buildIndex is int index ? $"{index}.Room" : "Room";
        catalog.Register(scene, SceneText(shelved ?? [], inRoom ?? []), buildIndex);
        Host = new HeadlessHost(new WorldOptions { SceneCatalog = catalog, Services = options?.Services, Assets = options?.Assets ?? GameContent.Assets },
            frameSeconds: GameTime.FixedStepSeconds);
        World.RethrowScriptErrors = true;
        if (!gravity) World.Physics.Gravity = Vector2.Zero;
        World.Scenes.LoadScene(scene);
        Host.Frames(1);
        _characterTemplate = World.Roots.FirstOrDefault(r => r.Name == "Templates")?.FindChild("Character") ?? throw new InvalidOperationException("The character template did not load.");

        World.CreateObject("Main Camera").AddComponent<Camera>().Owner.Tag = "MainCamera";
        var sound = World.CreateObject("Sound");
        sound.AddComponent<AudioSource>();
        Sound = sound.AddComponent<SoundManager>();
        Sound.Eat = Clip("eat");
        Sound.Drink = Clip("drink");
        Sound.Door = Clip("door");
        Sound.Horse = Clip("horse");
        Sound.CoffeePour = Clip("pour");
        Sound.TissueOut = Clip("tissue");
        var store = World.CreateObject("Store");
        store.AddComponent<Tavo_GameData>();
        store.AddComponent<AchievementUpdater>();

        Room = World.Roots.FirstOrDefault(r => r.Name == "Room") ?? World.CreateObject("Room");
        Room.LocalScale = new Vector3(0.01f, 0.01f, 1);
        ItemParent = World.CreateObject("Items", Room);
        var controller = World.CreateObject("Controller", Room);
        DropSound = controller.AddComponent<AudioSource>();
        DropSound.Clip = Clip("drop");
        Drag = controller.AddComponent<DragAndDropOrvik>();
        Drag.ItemParent = ItemParent;
        Drag.dropSound = DropSound;
    }

    public World World => Host.World;

    public static AudioClip Clip(string name, float seconds = 0.3f) => new(name, seconds);

    /// <summary>How many times a clip has started so far.</summary>
    public int Played(string clip) => Host.Sounds.Played.Count(p => p.Clip == clip);

    public float Stored(string key) => World.Settings.GetFloat(key);

    public bool Logged(string text, LogLevel? level = null) =>
        Host.LogLines.Any(l => l.Text.Contains(text, StringComparison.Ordinal) && (level is null || l.Level == level));

    // ---------- building ----------

    /// <summary>An object at a canvas position under <paramref name="parent"/> (the room by default), with a box of that size.</summary>
    public SceneObject Prop(string name, float x, float y, float width = 60, float height = 60, string tag = SceneObject.DefaultTag,
        BodyKind? body = BodyKind.Dynamic, bool trigger = false, SceneObject? parent = null)
    {
        var o = World.CreateObject(name, parent ?? Room);
        o.Tag = tag;
        o.LocalPosition = new Vector3(x, y, 0);
        if (body is { } kind) o.AddComponent<PhysicsBody>().Kind = kind;
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector2(width, height);
        c.IsTrigger = trigger;
        return o;
    }

    /// <summary>A loose item under the item layer: a body, a box and a picture.</summary>
    public SceneObject Item(string name, float x, float y, string tag = SceneObject.DefaultTag, Sprite? sprite = null, float scale = 1)
    {
        var o = Prop(name, x, y, tag: tag, parent: ItemParent);
        o.LocalScale = new Vector3(scale, scale, 1);
        o.AddComponent<Image>().Sprite = sprite ?? new Sprite(name, 60, 60);
        return o;
    }

    // The product's character, built by the engine from content/templates/Character.json and kept hidden as the
    // kitchen keeps its family: each Character() is a copy of it.
    private static string SceneText(IEnumerable<string> shelved, IEnumerable<JsonNode> inRoom)
    {
        var shelf = new JsonArray();
        foreach (var t in shelved.Prepend("Character")) shelf.Add(new JsonObject { ["template"] = t, ["name"] = t });
        var objects = new JsonArray(new JsonObject { ["name"] = "Templates", ["active"] = false, ["children"] = shelf });
        var room = inRoom.ToArray();
        if (room.Length > 0) objects.Add(new JsonObject { ["name"] = "Room", ["scale"] = new JsonArray(0.01, 0.01), ["children"] = new JsonArray(room) });
        return new JsonObject { ["objects"] = objects }.ToJsonString();
    }

    private readonly SceneObject _characterTemplate;

    /// <summary>A copy of a shelved template at a canvas position under <paramref name="parent"/> (the item layer by default).</summary>
    public SceneObject FromShelf(string template, float x, float y, SceneObject? parent = null)
    {
        var shelf = World.Roots.First(r => r.Name == "Templates").FindChild(template) ?? throw new InvalidOperationException($"{template} is not shelved.");
        var copy = World.Instantiate(shelf, parent ?? ItemParent, keepTemplatePose: false);
        copy.LocalPosition = new Vector3(x, y, 0);
        return copy;
    }

    /// <summary>
    /// A character from the real template: its root box (the legs) at the given canvas position, the body box above
    /// it, the face with its mouth script higher still, shirt and trousers shown and the frock hidden. The template
    /// carries no art, so the fixture gives it the pictures of <see cref="Art"/>, as a room gives its own. Out of the
    /// strip unless <paramref name="inPanel"/>.
    /// </summary>
    public TestCharacter Character(string name, float x, float y, string tag = Tags.Boy, bool inPanel = false, SceneObject? parent = null)
    {
        var root = World.Instantiate(_characterTemplate, parent ?? ItemParent, keepTemplatePose: false);
        root.Name = name;
        root.Tag = tag;
        root.LocalPosition = new Vector3(x, y, 0);
        var legs = root.GetComponent<BoxCollider>()!;
        legs.Size = new Vector2(100, 60);
        legs.IsTrigger = inPanel; // solid once out of the strip, as the drop of a carried character leaves it
        var body = root.FindChild("Body")!;
        body.LocalPosition = new Vector3(0, 80, 0);
        var face = root.FindChild("Face")!;
        face.LocalPosition = new Vector3(0, 170, 0);
        var c = new TestCharacter(root, body, face) { Script = root.GetComponent<PlumvaleCharacters>()!, Mouth = face.GetComponent<PlumvaleEating>()! };
        var script = c.Script;
        script.normalShirts = Art.ShirtNormal; script.holdingShirts = Art.ShirtHolding;
        script.normalPant = Art.PantStanding; script.sittingPant = Art.PantSitting;
        script.normalFrog = Art.Frog; script.normalFrogHolding = Art.FrogHolding;
        script.sittingFrog = Art.FrogSitting; script.sittingFrogHolding = Art.FrogSittingHolding;
        script.shirt!.Sprite = Art.ShirtNormal;
        script.pant!.Sprite = Art.PantStanding;
        c.Mouth.Normal = Art.LipsRest;
        c.Mouth.Eating = Art.LipsChew;
        c.Mouth.StandLips!.Sprite = Art.LipsRest;
        script.inPanel = inPanel; // the portrait script shows the figure or the portrait to match when it starts
        return c;
    }

    // ---------- the finger (canvas units of the room; the camera maps them 1:1 to the screen) ----------

    public static Vector2 Screen(float x, float y) => new(Camera.DesignWidth / 2 + x, Camera.DesignHeight / 2 + y);
    public static Vector2 Screen(SceneObject o) => new(Camera.DesignWidth / 2 + o.Position.X * 100, Camera.DesignHeight / 2 + o.Position.Y * 100);

    public void Press(SceneObject o) => Host.Press(Screen(o));
    public void Press(float x, float y) => Host.Press(Screen(x, y));
    public void MoveTo(float x, float y, int frames = 1) => Host.MoveTo(Screen(x, y), frames);
    public void MoveOnto(SceneObject o, int frames = 1) => Host.MoveTo(Screen(o), frames);
    public void Release() => Host.Release();

    /// <summary>Presses on an object, carries it onto a target and holds it there for two frames (contacts need a physics step).</summary>
    public void Carry(SceneObject item, SceneObject onto, int frames = 5)
    {
        Press(item);
        MoveOnto(onto, frames);
        Frames(2);
    }

    public void Frames(int n = 1) => Host.Frames(n);
    public void Seconds(float s) => Host.Seconds(s);

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray()) World.DestroyImmediate(root);
    }
}

internal sealed class TestCharacter
{
    public TestCharacter(SceneObject root, SceneObject body, SceneObject face) { Root = root; Body = body; Face = face; }

    public SceneObject Root { get; }
    public SceneObject Body { get; }
    public SceneObject Face { get; }
    public PlumvaleCharacters Script { get; set; } = null!;
    public PlumvaleEating Mouth { get; set; } = null!;

    public PhysicsBody Physics => Root.GetComponent<PhysicsBody>()!;
    public bool EyesClosed => Script.eyes!.Enabled;
    /// <summary>The figure's boxes: those of the folded garment it drops copies of are the template's, never carried.</summary>
    public IEnumerable<BoxCollider> Colliders => Root.GetComponentsInChildren<BoxCollider>(includeInactive: true).Where(c => c.Owner != Script.myFoldingDress);
}

/// <summary>The pictures the fixtures use, by the look they stand for.</summary>
internal static class Art
{
    public static readonly Sprite ShirtNormal = new("shirt", 100, 100);
    public static readonly Sprite ShirtHolding = new("shirt_holding", 100, 100);
    public static readonly Sprite PantStanding = new("pant", 100, 100);
    public static readonly Sprite PantSitting = new("pant_sitting", 100, 100);
    public static readonly Sprite Frog = new("frock", 100, 100);
    public static readonly Sprite FrogHolding = new("frock_holding", 100, 100);
    public static readonly Sprite FrogSitting = new("frock_sitting", 100, 100);
    public static readonly Sprite FrogSittingHolding = new("frock_sitting_holding", 100, 100);
    public static readonly Sprite LipsRest = new("lips_rest", 40, 20);
    public static readonly Sprite LipsChew = new("lips_chew", 40, 20);
}

internal static class Expect
{
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

/// <summary>A scene file of the game's test content (Game/Fixtures/content), loaded into a headless world of one physics step a frame.</summary>
internal sealed class LoadedScene : IDisposable
{
    public static string ContentRoot { get; } = TestPaths.Above(Path.Combine("Game", "Fixtures", "content"));

    public LoadedScene(string scene)
    {
        Host = new HeadlessHost(new WorldOptions
        {
            Assets = AssetLibrary.FromContentRoot(ContentRoot),
            SceneCatalog = TownletGame.Scenes(ContentRoot),
        }, frameSeconds: GameTime.FixedStepSeconds);
        World.RethrowScriptErrors = true;
        World.Scenes.LoadScene(scene);
        Host.Frames(2); // loaded at the end of the first, started in the second
        Assert.Equal(scene, World.Scenes.ActiveSceneName);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public SceneObject Get(string path) => World.Find(path) ?? throw new InvalidOperationException($"No object '{path}'.");
    public int Played(string clip) => Host.Sounds.Played.Count(p => p.Clip == clip);

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray()) World.DestroyImmediate(root);
    }
}
