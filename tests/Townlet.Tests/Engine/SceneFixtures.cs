/*
 * Gives the engine tests a shared set-up: a headless host over the fixture content folder, helper
 * components, a small clip parser and a preparer that records its calls. A test calls Host, which
 * builds the asset library and the scene catalog from one content root, then Load to make a scene
 * active. FramesUntil drives frames while a background load works on another thread. Tests read
 * the results back from the components' public fields and from the recorded calls.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Text.Json;

namespace Townlet.Tests.Engine;

/// <summary>The fixture content folder and the components its scene files name.</summary>
public static class SceneFixtures
{
    /// <summary>
    /// Runs before the first use of any static member here, so the component types in this assembly
    /// are registered before a host can load a scene that names them.
    /// </summary>
    static SceneFixtures() => SceneTypes.Register(typeof(SceneFixtures).Assembly);

    /// <summary>The fixture's own scene table, as a game hands its table to the engine.</summary>
    public static readonly IReadOnlyDictionary<string, int> BuildIndices = new Dictionary<string, int>
    {
        ["0.Start"] = 0, ["1.Hall"] = 1, ["2.Menu"] = 2, ["3.Broken"] = 3,
    };

    public static string ContentRoot { get; } = TestPaths.Above(Path.Combine("Engine", "Fixtures", "content"));

    /// <summary>
    /// With no preparer given, the library's Preparer is set to null. Tests that check preparing or
    /// releasing must pass their own and keep the reference to read it.
    /// </summary>
    public static AssetLibrary Library(IAssetPreparer? preparer = null)
    {
        var assets = AssetLibrary.FromContentRoot(ContentRoot);
        assets.ClipParser = FixtureClip.Parser;
        assets.Preparer = preparer;
        return assets;
    }

    public static HeadlessHost Host(IAssetPreparer? preparer = null)
    {
        var host = new HeadlessHost(new WorldOptions { Assets = Library(preparer), SceneCatalog = SceneCatalog.FromContentRoot(ContentRoot, BuildIndices) });
        host.World.RethrowScriptErrors = true;
        return host;
    }

    /// <summary>Loads a scene the way a script does (at the end of a frame) and checks it took.</summary>
    public static void Load(HeadlessHost host, string scene)
    {
        host.World.Scenes.LoadScene(scene);
        // LoadScene only asks for the change, and it takes effect at the end of a frame. Without
        // this frame the check below would still see the old scene.
        host.Frames(1);
        Assert.Equal(scene, host.World.Scenes.ActiveSceneName);
    }

    /// <summary>Runs frames until the condition holds; background work runs on other threads meanwhile.</summary>
    public static void FramesUntil(HeadlessHost host, Func<bool> condition)
    {
        // The limit is ten seconds of wall time, not game time. The condition is tested before the
        // deadline, so one that already holds runs no frame at all.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting for the background load");
            host.Frames(1);
            // Gives the worker thread time to run, instead of spinning through frames.
            Thread.Sleep(1);
        }
    }
}

public enum CritterMood { Calm, Happy, Sleepy }

public sealed class CritterScript : SceneScript
{
    public SceneObject? head;
    public SpriteRenderer? face;
    public SceneObject? self;
    public CritterMood mood;
    public Color tint;
    public float speed;
    public int hops;
    public AudioClip? voice;
    public Camera? cam;
    public void Waved() { }
}

/// <summary>
/// The image, route and steps fields start as non-null values while target, template and music
/// start null, so a reader can meet both kinds of field.
/// </summary>
public sealed class RefHolder : SceneScript
{
    public SceneObject? target;
    public Image? image = new();
    public List<Vector3> route = new();
    public SceneObject? template;
    public AudioClip? music;
    public int[] steps = Array.Empty<int>();
    public CritterMood mood;
    public Color tint;
}

public sealed class TapReceiver : SceneScript
{
    public readonly List<int> Taken = new();
    public void Take(int count) => Taken.Add(count);
}

/// <summary>
/// A test that fetched this script before its object was destroyed can still read both fields
/// afterwards through the C# reference.
/// </summary>
public sealed class LifeLog : SceneScript
{
    public int Wakes;
    public bool Destroyed;
    protected override void Wake() => Wakes++;
    protected override void OnDestroyed() => Destroyed = true;
}

/// <summary>A stand-in for the animation system's clip: frames by sprite name and events naming operations.</summary>
public sealed class FixtureClip
{
    public sealed class Event
    {
        public float Time;
        public string Operation = "";
    }

    public string Name = "";
    public List<Sprite> Frames = new();
    public List<Event> Events = new();

    public static readonly AnimationClipParser Parser = AnimationClipParser.For(Parse);

    /// <summary>
    /// The JSON needs both a "frames" and an "events" array, since GetProperty throws when either
    /// is missing. A frame name that spriteByName cannot resolve throws too, so a clip never comes
    /// back with a gap in its frames.
    /// </summary>
    public static FixtureClip Parse(string json, string name, Func<string, Sprite?> spriteByName)
    {
        using var doc = JsonDocument.Parse(json);
        var clip = new FixtureClip { Name = name };
        foreach (var f in doc.RootElement.GetProperty("frames").EnumerateArray())
            clip.Frames.Add(spriteByName(f.GetString()!) ?? throw new InvalidDataException($"no sprite '{f.GetString()}'"));
        foreach (var e in doc.RootElement.GetProperty("events").EnumerateArray())
            clip.Events.Add(new Event { Time = e.GetProperty("time").GetSingle(), Operation = e.GetProperty("operation").GetString()! });
        return clip;
    }
}

public sealed class FixtureClipPlayer : Component
{
    public FixtureClip? Clip;
}

/// <summary>Records what a backend would be asked to do, and on which thread.</summary>
public sealed class RecordingPreparer : IAssetPreparer
{
    public sealed record Call(string Kind, int Thread, string[] Names);

    /// <summary>
    /// Concurrent because calls arrive from the loading worker as well as from the thread that runs
    /// the frames.
    /// </summary>
    public readonly ConcurrentQueue<Call> Calls = new();

    public void PrepareOffMainThread(IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips) => Record("prepare", sprites, clips);
    public void FinishOnMainThread(IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips) => Record("finish", sprites, clips);
    public void Release(IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips) => Record("release", sprites, clips);

    /// <summary>
    /// Sorted but not made distinct: an asset handled twice appears twice, so comparing with a list
    /// of single names also proves that nothing was repeated.
    /// </summary>
    public string[] Names(string kind) => Calls.Where(c => c.Kind == kind).SelectMany(c => c.Names).OrderBy(n => n).ToArray();

    /// <summary>
    /// The thread id is taken inside the call, so it is the caller's own. Names are copied to an
    /// array at once, sprites first and then clips.
    /// </summary>
    private void Record(string kind, IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips)
        => Calls.Enqueue(new Call(kind, Environment.CurrentManagedThreadId, sprites.Select(s => s.Name).Concat(clips.Select(c => c.Name)).ToArray()));
}

// Two classes of one simple name: scene files cannot name either.
public static class SceneTwinsA { public sealed class Twin : Component { } }
public static class SceneTwinsB { public sealed class Twin : Component { } }
