using System.Numerics;

namespace Townlet.Engine;

/// <summary>
/// Runs a world without a window: a fixed clock, a scripted pointer, and the log and played sounds at hand.
/// Every behaviour test goes through it.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private Vector2 _pointer = new(Camera.DesignWidth / 2, Camera.DesignHeight / 2);
    private bool _down;

    public HeadlessHost(WorldOptions? options = null, float frameSeconds = DefaultFrameSeconds)
    {
        Sounds = options?.AudioOutput as RecordingAudioOutput ?? new RecordingAudioOutput();
        var log = options?.Log ?? new Logger { WriteToConsole = false };
        World = new World(new WorldOptions
        {
            Log = log,
            RandomSeed = options?.RandomSeed ?? 1234,
            Assets = options?.Assets,
            Settings = options?.Settings,
            Services = options?.Services,
            AudioOutput = Sounds,
            SceneCatalog = options?.SceneCatalog,
        });
        FrameSeconds = frameSeconds;
        Pause = new FocusPause(World);
    }

    public World World { get; }
    public float FrameSeconds { get; set; }
    /// <summary>
    /// When set, each frame first waits for background scene builds, so that with the simulated clock a load
    /// never lags behind (real loads take wall time, simulated frames take almost none).
    /// </summary>
    public bool SettleBackgroundLoads { get; set; }
    public RecordingAudioOutput Sounds { get; }
    /// <summary>The pretend window: out of focus or minimised, frames go by without the world.</summary>
    public bool WindowFocused { get; set; } = true;
    public bool WindowMinimised { get; set; }
    public FocusPause Pause { get; }
    public Logger Log => World.Log;
    public IReadOnlyList<LogLine> LogLines => World.Log.Lines;

    /// <summary>Runs frames of the fixed length.</summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            if (SettleBackgroundLoads && !World.Scenes.WaitForBackgroundWork(TimeSpan.FromSeconds(30)))
                throw new TimeoutException("A background scene build took longer than 30 s.");
            if (Pause.Advance(WindowFocused, WindowMinimised, hidden: false, FrameSeconds) is not float seconds) continue;
            World.Input.SetPointer(_pointer, _down);
            World.Step(seconds);
        }
    }

    /// <summary>Runs as many frames as fit in the given game seconds (at least one).</summary>
    public void Seconds(float seconds) => Frames(Math.Max(1, (int)MathF.Round(seconds / FrameSeconds)));

    // ---------- the scripted pointer (screen space: design canvas, origin bottom-left) ----------

    public Vector2 PointerPosition => _pointer;

    public void Press(Vector2 screen) { _pointer = screen; _down = true; Frames(); }

    /// <summary>Presses on the centre of an object found by path or name.</summary>
    public void PressOn(string pathOrName) => Press(ScreenOf(pathOrName));

    public void MoveTo(Vector2 screen, int frames = 1)
    {
        var from = _pointer;
        for (int i = 1; i <= frames; i++)
        {
            _pointer = Vector2.Lerp(from, screen, i / (float)frames);
            Frames();
        }
    }

    /// <summary>Moves the pointer (pressed or not) to an object's centre.</summary>
    public void MoveOnto(string pathOrName, int frames = 1) => MoveTo(ScreenOf(pathOrName), frames);

    public void Release() { _down = false; Frames(); }

    public void Tap(Vector2 screen) { Press(screen); Release(); }

    /// <summary>A press and a release that both arrive before one frame (a touchpad's tap); runs that frame and the next.</summary>
    public void QuickTap(Vector2 screen)
    {
        _pointer = screen;
        World.Input.SetPointer(_pointer, _down, bounced: true);
        Frames(2);
    }
    public void TapOn(string pathOrName) { PressOn(pathOrName); Release(); }

    /// <summary>Screen position of an object's world position through the main camera.</summary>
    public Vector2 ScreenOf(string pathOrName)
    {
        var o = World.Find(pathOrName) ?? throw new InvalidOperationException($"No active object '{pathOrName}'.");
        return ScreenOf(o);
    }

    public Vector2 ScreenOf(SceneObject o)
    {
        var cam = World.MainCamera;
        var p = o.Position;
        return cam?.WorldToScreen(p) ?? new Vector2(p.X * 100, p.Y * 100);
    }
}
