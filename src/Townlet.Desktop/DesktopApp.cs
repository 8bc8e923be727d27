using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Townlet.Desktop.Ads;
using Townlet.Desktop.Assets;
using Townlet.Desktop.Audio;
using Townlet.Desktop.Automation;
using Townlet.Desktop.Dev;
using Townlet.Desktop.Input;
using Townlet.Desktop.Overlays;
using Townlet.Desktop.Rendering;
using Townlet.Desktop.Services;
using Townlet.Platform;
using Townlet.Desktop.Window;
using Townlet.Engine;
using Townlet.Game;
using Image = Townlet.Engine.Image;

namespace Townlet.Desktop;

/// <summary>Builds the start scene into the world and returns its name; throws for a scene it does not know.</summary>
public delegate string? SceneStarter(World world, string? requestedScene, string contentFolder);

/// <summary>
/// The program: the window, the frame loop (input, world step, drawing, overlays), the audio output, the art
/// pipeline and the desktop services.
/// </summary>
public sealed class DesktopApp : IScriptHost
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitBadArguments = 2;
    public const int ExitScriptFailed = 4;
    public const string Title = "Townlet";

    private static readonly Raylib_cs.Color BarColor = Painter.C("#F3E9DC");

    private readonly DesktopOptions _options;
    private readonly DesktopFolders _folders;
    private readonly int _mainThread;
    private readonly Logger _log = new();
    private readonly ScreenCapture _capture = new();
    private readonly List<Task> _pendingWrites = new();
    private readonly FrameStats _stats = new();
    // The game's own work in a frame (step, draw list, drawing calls), without waiting for the display.
    private readonly FrameStats _cpu = new();
    private readonly FrameAllocations _allocations = new();
    private readonly Stopwatch _cpuWatch = new();
    private readonly DevOverlay _dev;
    private readonly OverlayStack _overlays = new();
    private List<ScriptStep>? _scriptSteps;
    private ScriptPlayer? _script;
    private Vector2 _scriptPointer = new(960, 540);
    /// <summary>The world the loop plays, for scripts that aim at objects.</summary>
    private World? _playedWorld;
    private bool _scriptDown;
    private bool _quit;
    private CloseSignals? _closeSignals;
    private int _exitCode;
    private string? _currentScene;
    private bool _cursorHidden;
    // The pointer as the device last reported it, and as the frames play it out (a quick tap over two frames).
    private bool _deviceDown;
    private readonly PointerTimeline _pointer = new();

    public DesktopApp(DesktopOptions options, Func<string, string?> environment)
    {
        // A little before now: what this run reads or writes in the art cache is newer than this and is kept.
        _startedUtc = DateTime.UtcNow.AddSeconds(-2);
        _options = options;
        _mainThread = Environment.CurrentManagedThreadId;
        _folders = DesktopFolders.Resolve(options.DataFolder, options.CacheFolder, environment);
        _dev = new DevOverlay(_log);
        Ads = new DesktopAdService(_log);
        Toasts = new DesktopToasts(() => Ads.IsBannerShowing);
        Share = new DesktopShare(_capture, Toasts, _folders.Pictures, _log);
        StartScene = StartGame;
    }

    public Logger Log => _log;
    public DesktopFolders Folders => _folders;
    public DesktopAdService Ads { get; }
    /// <summary>The one way out of the game (store pages), set once the services are installed.</summary>
    public ParentalGate? Gate { get; private set; }
    public DesktopToasts Toasts { get; }
    public DesktopShare Share { get; }
    public World? World { get; private set; }
    public DesktopAssetPreparer? Preparer { get; private set; }

    /// <summary>Builds the first scene: the splash, another scene of the game asked for by name, or the backend's demo.</summary>
    public SceneStarter StartScene { get; set; }

    /// <summary>
    /// Starts loading the first scene in the background and waits (off the main thread) until its art is drawn;
    /// the first frame activates it. Returns null: the loader reports the scene when it is active.
    /// </summary>
    private string? StartGame(World world, string? requested, string content)
    {
        if (requested == Demo.DemoWorld.SceneName)
        {
            Demo.DemoWorld.Build(world, content, Path.Combine(_folders.Cache, "demo"));
            return Demo.DemoWorld.SceneName;
        }
        string first = requested ?? SceneIndex.Splash;
        if (world.Scenes.Catalog.Find(first) is null)
            throw new ArgumentException($"Unknown scene '{first}' (known: {string.Join(", ", world.Scenes.Catalog.Scenes.Select(x => x.Name))}, {Demo.DemoWorld.SceneName}).");
        var load = world.Scenes.LoadSceneInBackground(first);
        world.Scenes.WaitForBackgroundWork(TimeSpan.FromMinutes(2));
        if (load.Error is { } error) throw new InvalidDataException(error.Message);
        return null;
    }

    /// <summary>Raised once when the program is about to close (window closed or quit), while the world still exists.</summary>
    public event Action? Shutdown;
    private readonly DateTime _startedUtc;
    /// <summary>Raised for every scene that finished loading.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>A scene is active: it is logged (unless the loader already did) and scripts can wait for it.</summary>
    public void ReportSceneLoaded(string name, bool logged = false)
    {
        _currentScene = name;
        if (!logged) _log.Info($"Scene loaded: {name}");
        SceneLoaded?.Invoke(name);
    }

    public int Run()
    {
        OpenLog();
        using var closeSignals = _closeSignals = new CloseSignals();
        try
        {
            if (_options.ScriptFile is { } file)
            {
                try { _scriptSteps = AutomationScript.Parse(File.ReadAllText(file), file); }
                catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine(e.Message);
                    return ExitBadArguments;
                }
            }
            return RunWindow();
        }
        finally { _log.CloseFile(); }
    }

    /// <summary>
    /// The log goes to the file asked for, else the state folder's; when that cannot be written, to the data
    /// folder's; when neither can, to the console alone, saying why once. The game plays on in every case.
    /// </summary>
    private void OpenLog()
    {
        var candidates = new[] { _options.LogFile ?? Path.Combine(_folders.Log, DesktopFolders.LogFileName), Path.Combine(_folders.Data, DesktopFolders.LogFileName) }
            .Select(Path.GetFullPath).Distinct().ToArray();
        var refused = new List<string>();
        foreach (var path in candidates)
        {
            if (_log.TryOpenFile(path, out var problem))
            {
                if (refused.Count > 0) _log.Error($"The log cannot be written to {string.Join("; ", refused)}; it goes to {path} instead.");
                return;
            }
            refused.Add($"{path} ({problem})");
        }
        _log.Error($"The log cannot be written to {string.Join("; ", refused)}; it goes to the console only.");
    }

    private void PruneArtCache()
    {
        try
        {
            int removed = new RasterCache(_folders.Cache).Prune(RasterCache.DefaultLimitBytes, _startedUtc);
            if (removed > 0) _log.Info($"Art cache: {removed} pictures unused the longest removed");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Info($"Art cache could not be pruned: {e.Message}");
        }
    }

    /// <summary>What the start-up builds while the window opens.</summary>
    private sealed record Start(IDesktopAudio Audio, World World, DesktopAssetPreparer Preparer, string? Scene, List<Sprite> Sprites, List<AudioClip> Clips);

    private int RunWindow()
    {
        string content = _options.ContentFolder ?? ContentFolder.Locate();
        // The window takes the longest to open; the font, the sound device, the first scene and its art get
        // ready beside it, so that the first frame follows as soon as the window is there.
        string fontFile = Path.Combine(content, "fonts", ContentFolder.Fonts.FileName), fontCache = Path.Combine(_folders.Cache, FontCacheFile);
        StartupTimeline.Mark("log open");
        float startScale = new Letterbox(_options.Width, _options.Height).Scale;
        var artCache = new RasterCache(_folders.Cache);
        // The game's start scene is known now: its pictures are made beside the content check.
        var predraw = StartScene == new SceneStarter(StartGame) && _options.StartScene != Demo.DemoWorld.SceneName
            ? ArtPredraw.Begin(content, _options.StartScene ?? SceneIndex.Splash, startScale, artCache)
            : null;
        var glyphs = Task.Run(() => { var g = GameFont.Load(fontFile, fontCache); StartupTimeline.Mark("font glyphs loaded"); return g; });
        var starting = Task.Run(() => BuildStart(content, startScale, predraw));
        // With no art kept, the start scene's art is drawn from SVG: the icon, drawn at once, wakes that pipeline
        // beside the settings. Otherwise reading the cache is woken, and the icon waits.
        bool drawingArt = !artCache.HoldsAny;
        if (drawingArt) DrawIcon(content);
        else _ = Task.Run(() => { artCache.WakeReading(); StartupTimeline.Mark("art cache reading woken"); });

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always run: minimised, the window library would otherwise block inside its event poll, so the game could
        // never see that it is hidden and pause its sounds and music.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (_options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (!_options.Uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        StartupTimeline.Mark("window opening");
        Raylib.InitWindow(_options.Width, _options.Height, Title);
        StartupTimeline.Mark("window open");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.Message);
            return DisplayCheck.ExitCode;
        }
        Start? start = null;
        GameFont? font = null;
        WorldRenderer? renderer = null;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 180);
            Raylib.SetTargetFPS(_options.Uncapped ? 0 : 60);
            if (_options.Fullscreen) Raylib.ToggleBorderlessWindowed();
            Rlgl.DisableBackfaceCulling(); // mirrored sprites turn their triangles round
            MouseButtonEvents.Install(_log);

            // While the start loads, the window's one-time GL work is done: the font, the kept frame, each drawing
            // path once and, when there is still time, the copy to the window.
            font = GameFont.Upload(glyphs.GetAwaiter().GetResult());
            StartupTimeline.Mark("font uploaded");
            var textures = new StartTextures();
            renderer = new WorldRenderer(textures, font);
            renderer.PrepareFor(CurrentBox());
            StartupTimeline.Mark("frame target made");
            // Art drawn from SVG leaves time enough; art from the cache may be ready first, and then the copy is set
            // up after the first frame.
            if (drawingArt && !starting.IsCompleted)
            {
                renderer.PrepareCopies();
                StartupTimeline.Mark("window copy set up");
            }
            start = starting.GetAwaiter().GetResult();
            StartupTimeline.Mark("start joined");
            World = start.World;
            Preparer = start.Preparer;
            start.Preparer.FinishOnMainThread(start.Sprites, start.Clips);
            start.Preparer.Predraw = null;
            StartupTimeline.Mark("art uploaded");
            // Counted by the preparer: a start scene loaded in the background made its art ready before any of its
            // objects were in the world.
            var (drawn, cached) = (start.Preparer.RasterisedCount, start.Preparer.CacheHits);
            _log.Info($"Art ready: {drawn + cached} sprites, {drawn} drawn, {cached} from the cache");
            if (start.Scene is not null) ReportSceneLoaded(start.Scene);
            _ = Task.Run(PruneArtCache);

            textures.Preparer = start.Preparer;
            var painter = new Painter(font);
            StartupTimeline.Mark("painter made");
            _overlays.Add(Ads);
            _overlays.Add(Toasts);
            if (Gate is not null) _overlays.Add(new ParentalGateCard(Gate, _log)); // above everything: it owns every press while open
            if (_scriptSteps is not null) _script = new ScriptPlayer(_scriptSteps);

            var world = start.World;
            Loop(world, renderer, painter, start.Preparer, () =>
            {
                // Asked for once the first frame is up: the web stack's first use is the start's biggest share of
                // freshly compiled code. Until a refresh lands, scripts read the values stored last time.
                _ = Task.Run(() => world.Services.Remote.RefreshAsync());
                renderer.PrepareCopies();
                KeepFont(glyphs.Result, fontFile, fontCache);
                // The window's icon is not on the first frame.
                DrawIcon(content);
            });
            // The last screenshots decide the exit code, so they are written before it is read.
            FinishWrites();
            return _exitCode;
        }
        finally
        {
            try { Shutdown?.Invoke(); }
            catch (Exception e) { _log.Error($"Shutdown hook failed: {e.GetType().Name}: {e.Message}"); }
            FinishWrites();
            _log.Info($"Frames drawn: {_framesDrawn} of {_framesStepped} stepped");
            if (_options.FrameStats) PrintFrameStats(renderer);
            start ??= starting.IsCompletedSuccessfully ? starting.Result : null;
            renderer?.Dispose();
            start?.Preparer.Dispose();
            _keepingFont?.Wait(TimeSpan.FromSeconds(10));
            font?.Dispose();
            start?.Audio.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>The start's art, once the start is built: the renderer is made before it, while the start loads.</summary>
    private sealed class StartTextures : ITextureSource
    {
        public ITextureSource? Preparer { get; set; }
        public SpriteTexture? TextureOf(Sprite sprite) => Preparer?.TextureOf(sprite);
    }

    /// <summary>The window's icon being drawn; set on the main thread once it is ready.</summary>
    private Task<Raster>? _iconDrawing;

    private bool _iconAsked;

    /// <summary>Starts drawing the window's icon, once per run.</summary>
    private void DrawIcon(string content)
    {
        if (_iconAsked) return;
        _iconAsked = true;
        _iconDrawing = Task.Run(() => AppIcon.Render(content, AppIcon.WindowSide));
    }

    private unsafe void SetWindowIconWhenDrawn()
    {
        if (_iconDrawing is not { IsCompleted: true } drawing) return;
        _iconDrawing = null;
        try
        {
            var raster = drawing.GetAwaiter().GetResult();
            fixed (byte* p = AppIcon.Unpremultiplied(raster))
                Raylib.SetWindowIcon(new Raylib_cs.Image { Data = p, Width = raster.Width, Height = raster.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException) { _log.Error($"No window icon: {e.Message}"); }
    }

    /// <summary>
    /// Off the main thread, while the window opens: the audio output, the world with its services, the start scene
    /// (built by <see cref="StartScene"/>, which must not call the window) and the first half of its art.
    /// </summary>
    private Start BuildStart(string content, float scale, ArtPredraw? predraw)
    {
        var folders = new DataFolders(_folders.Data, _folders.Cache);
        // The settings file and the services open beside the sound device and the content catalogue.
        var opening = Task.Run(() =>
        {
            // Every write is committed when it returns; closing only releases the file.
            var settings = StoredSettings.Open(folders.SettingsFile, _log);
            StartupTimeline.Mark("settings open");
            var services = new Engine.Services { Ads = Ads, Toasts = Toasts, Share = Share };
            Gate = PlatformServices.Install(services, folders, settings, _log);
            services.Images = new DownloadedImageDecoder();
            Ads.Banner.OpenStore = promo => services.Opener.Open(services.Links.StorePage(promo.StoreId));
            StartupTimeline.Mark("services installed");
            return (settings, services);
        });
        // The scene list, and the index of script classes that building the first scene looks names up in.
        var listing = Task.Run(() =>
        {
            var catalog = TownletGame.Scenes(content);
            SceneTypes.FindComponent(nameof(Splash), out _);
            StartupTimeline.Mark("scenes listed");
            return catalog;
        });
        var audioOpening = Task.Run(() => { var a = RaylibAudioOutput.Open(_log); StartupTimeline.Mark("audio device open"); return a; });
        // Only files changed since the last good check are read again.
        var assets = AssetLibrary.FromContentRoot(content, ContentCheckMemo.Open(Path.Combine(_folders.Cache, ContentCheckMemoFile)));
        StartupTimeline.Mark("content checked");
        var audio = audioOpening.GetAwaiter().GetResult();
        // Pictures drawn for the first frame reach the disk cache after it.
        var preparer = new DesktopAssetPreparer(new RasterCache(_folders.Cache), audio, _log, scale) { HoldCacheWrites = true, Predraw = predraw };
        assets.Preparer = preparer;
        var (settings, services) = opening.GetAwaiter().GetResult();
        Shutdown += settings.Dispose;
        Ads.ReadSetting = (key, fallback) => settings.GetBool(key, fallback);
        var world = new World(new WorldOptions
        {
            Log = _log, AudioOutput = audio, Services = services, Settings = settings,
            Assets = assets, SceneCatalog = listing.GetAwaiter().GetResult(),
        });
        StartupTimeline.Mark("world built");
        world.Scenes.SceneLoaded += (name, _) => ReportSceneLoaded(name, logged: true);
        // A broken scene met in play ends the game the way a broken start does, naming the file, object and field,
        // rather than leaving the child at an open door that leads nowhere.
        world.Scenes.LoadFailed += e => throw e;
        string? scene = StartScene(world, _options.StartScene, content);
        StartupTimeline.Mark("start scene loaded");
        var (sprites, clips) = AssetsIn(world);
        preparer.PrepareOffMainThread(sprites, clips);
        StartupTimeline.Mark("start art drawn");
        return new Start(audio, world, preparer, scene, sprites, clips);
    }

    // While paused the window system is polled this often. A window in sight redraws a still picture this seldom
    // (in case something covered it: the window library reports no exposure).
    private const double PausedPollSeconds = 0.05, StillRedrawSeconds = 0.5;
    private const double FrameSeconds = 1.0 / 60;

    private int _framesStepped, _framesDrawn;
    public const string ContentCheckMemoFile = "content-check.tsv", FontCacheFile = "font-atlas.bin";

    // Written after the first frame; a run that ends at once still finishes it.
    private Task? _keepingFont;

    private void KeepFont(GameFont.Glyphs glyphs, string fontFile, string cacheFile) => _keepingFont = Task.Run(() =>
    {
        try { GameFont.Keep(glyphs, fontFile, cacheFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _log.Info($"The font atlas could not be kept in the cache: {e.Message}"); }
    });

    /// <param name="afterFirstFrame">What waits for the first frame: writing the caches.</param>
    private void Loop(World world, WorldRenderer renderer, Painter painter, DesktopAssetPreparer preparer, Action afterFirstFrame)
    {
        var pause = new FocusPause(world);
        var picture = new PictureWatch();
        using var redrawCheck = _options.CheckRedraw ? new RedrawCheck(_log) : null;
        Letterbox? drawnBox = null;
        _playedWorld = world;
        double firstFrameAt = -1, lastLoopAt = Raylib.GetTime(), lastDrawnAt = 0, lastWholeAt = 0, lastResizedAt = 0;
        // A script plays on a clock of whole frames: a busy machine plays it the same way, only slower.
        double scriptClock = 0;
        var partial = PartialPresent.Open(_log);
        Action drawOverlays = () => _overlays.Draw(painter);
        StartupTimeline.Mark("loop entered");
        while (!_quit && !Raylib.WindowShouldClose() && !ClosedBySignal())
        {
            float dt = Raylib.GetFrameTime();
            double clock = Raylib.GetTime();
            float sinceLastLoop = (float)(clock - lastLoopAt);
            lastLoopAt = clock;
            double now = firstFrameAt < 0 ? 0 : clock - firstFrameAt;
            ReadKeys();
            SetWindowIconWhenDrawn();
            _script?.Update(scriptClock, this);
            if (_quit) break;

            var box = CurrentBox();
            painter.Box = box;
            preparer.Update(box.Scale, now);
            var (design, down, bounced) = ReadPointer(box);
            float real = firstFrameAt < 0 ? dt : sinceLastLoop;
            float? step = pause.Advance(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), Raylib.IsWindowHidden(), _script is null ? real : (float)FrameSeconds);
            // While paused the script's waits still run out, on the real clock.
            if (firstFrameAt >= 0) scriptClock += step is null ? real : FrameSeconds;
            if (pause.Hidden || (pause.Paused && clock - lastDrawnAt < StillRedrawSeconds))
            {
                // Nothing new to draw: wait for the window system instead of spinning.
                Raylib.WaitTime(PausedPollSeconds);
                Raylib.PollInputEvents();
                continue;
            }
            _cpuWatch.Restart();
            if (step is float seconds)
            {
                _framesStepped++;
                _pointer.Report(down, bounced);
                _pointer.NextFrame();
                _overlays.Update(seconds);
                bool blocked = _overlays.HandlePointer(new OverlayPointer(Letterbox.TopLeftToDesign(design), _pointer.Down, _pointer.Pressed, _pointer.Released));
                world.Input.SetPointer(design, _pointer.Down && !blocked);
                UpdateCursor(world.Input.PointerVisible);
                world.Step(seconds);
            }

            // Both watches are asked every frame, so that each compares with the frame before.
            bool sceneChanged = picture.Changed(world), overlaysChanged = _overlays.LookChanged();
            // A whole frame is swapped; otherwise only the parts of the world that changed reach the window.
            if (box != drawnBox || Raylib.IsWindowResized() || partial?.DrawableIs(box.WindowWidth, box.WindowHeight) == false) lastResizedAt = clock;
            // The window system takes a few frames to give the back buffer its new size; until then only a whole
            // frame reaches every pixel.
            bool whole = overlaysChanged || firstFrameAt < 0 || clock - lastResizedAt < StillRedrawSeconds
                || _dev.Visible || _capture.Pending || clock - lastWholeAt >= StillRedrawSeconds || partial is null;
            if (!sceneChanged && !whole)
            {
                // The world stepped and the pointer was read; the picture on screen is still right. Keep the pace.
                KeepPace(clock);
                continue;
            }
            lastDrawnAt = clock;
            drawnBox = box;
            _framesDrawn++;

            // Only what changed is drawn again into the kept frame.
            renderer.Update(picture, world, box, everything: firstFrameAt < 0);
            if (firstFrameAt < 0) StartupTimeline.Mark("first frame listed");
            redrawCheck?.Compare(renderer, box);
            if (!whole)
            {
                // The back buffer takes the changed parts, the overlays over them, and the window shows just those.
                Raylib.BeginDrawing();
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                renderer.PresentParts();
                var parts = renderer.LastParts;
                for (int k = 0; k < parts.Count; k++)
                {
                    var part = parts[k];
                    Raylib.BeginScissorMode((int)part.X, (int)part.Y, (int)MathF.Ceiling(part.Width), (int)MathF.Ceiling(part.Height));
                    _overlays.Draw(painter);
                    Rlgl.DrawRenderBatchActive();
                }
                Raylib.EndScissorMode();
                Raylib.EndBlendMode();
                _cpu.Add(_cpuWatch.Elapsed.TotalSeconds);
                partial!.Show(renderer.LastParts, box.WindowHeight);
                redrawCheck?.CompareWindow(partial, renderer, box, drawOverlays);
                if (!pause.Paused) _stats.Add(sinceLastLoop);
                _allocations.Mark();
                KeepPace(clock);
                continue;
            }
            lastWholeAt = clock;
            Raylib.BeginDrawing();
            // The kept frame covers the viewport; a window of the canvas's shape has no bars to clear (on software
            // GL a whole-window clear costs a good share of a still frame).
            if (!box.FillsWindow) Raylib.ClearBackground(BarColor);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            // The first frame goes as a quad: software GL's first whole copy costs more.
            if (firstFrameAt < 0) renderer.PresentAsQuad(box);
            else renderer.Present(box);
            if (firstFrameAt < 0) StartupTimeline.Mark("first frame presented");
            _cpu.Add(_cpuWatch.Elapsed.TotalSeconds);
            _overlays.Draw(painter);
            _dev.Draw(painter, world, renderer.LastList, design, _stats);
            Raylib.EndBlendMode();
            _capture.ServeRequests();
            Raylib.EndDrawing();

            if (firstFrameAt < 0)
            {
                StartupTimeline.Mark("first frame swapped");
                firstFrameAt = Raylib.GetTime();
                _log.Info($"First frame drawn {StartupTimeline.MillisSinceProcessStart():0} ms after the process started");
                if (_options.Timing) foreach (var line in StartupTimeline.Lines(_mainThread)) _log.Info(line);
                preparer.WriteHeldToCache();
                afterFirstFrame();
            }
            else if (!pause.Paused) _stats.Add(sinceLastLoop);
            _allocations.Mark();
        }
    }

    private bool ClosedBySignal()
    {
        if (_closeSignals?.Received is not { } signal) return false;
        _log.Info($"Closing: {signal} received");
        return true;
    }

    /// <summary>Waits out the rest of a frame begun at <paramref name="clock"/> (60 a second), then reads the window's events.</summary>
    private void KeepPace(double clock)
    {
        double left = _options.Uncapped ? 0 : clock + FrameSeconds - Raylib.GetTime();
        if (left > 0) Raylib.WaitTime(left);
        Raylib.PollInputEvents();
    }

    private static Letterbox CurrentBox() => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>
    /// The keys pressed since the last frame, from the library's queue: it is filled on the press, so a key let go
    /// again within the frame still counts.
    /// </summary>
    private void ReadKeys()
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.F11) PressKey("F11");
            else if (key == (int)KeyboardKey.F3) PressKey("F3");
        }
    }

    /// <summary>
    /// The pointer in design screen space (origin bottom-left): the script's when one runs, else the first touch or
    /// the mouse; and whether the button also went the other way and back since the last frame.
    /// </summary>
    private (Vector2 Design, bool Down, bool Bounced) ReadPointer(Letterbox box)
    {
        var (presses, releases) = MouseButtonEvents.Take();
        Vector2 window;
        bool down;
        if (_script is not null)
        {
            window = box.DesignToWindow(Letterbox.TopLeftToDesign(_scriptPointer));
            down = _scriptDown;
        }
        else if (Raylib.GetTouchPointCount() > 0)
        {
            window = Raylib.GetTouchPosition(0);
            down = true;
        }
        else
        {
            window = Raylib.GetMousePosition();
            down = Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        bool bounced = _script is null && PointerTimeline.HidesRoundTrip(_deviceDown, down, presses, releases);
        _deviceDown = down;
        return (box.WindowToDesign(window), down, bounced);
    }

    private void UpdateCursor(bool visible)
    {
        if (visible == !_cursorHidden) return;
        if (visible) Raylib.ShowCursor(); else Raylib.HideCursor();
        _cursorHidden = !visible;
    }

    /// <summary>Every sprite and clip the world's objects refer to (what a scene needs before its first frame).</summary>
    public static (List<Sprite> Sprites, List<AudioClip> Clips) AssetsIn(World world)
    {
        var sprites = new HashSet<Sprite>();
        var clips = new HashSet<AudioClip>();
        foreach (var root in world.Roots)
            root.Walk(o =>
            {
                foreach (var c in o.Components)
                {
                    var sprite = c switch { SpriteRenderer s => s.Sprite, Image i => i.Sprite, ParticleEffect p => p.Sprite, _ => null };
                    if (sprite is not null) sprites.Add(sprite);
                    if (c is AudioSource { Clip: { } clip }) clips.Add(clip);
                }
            });
        return (sprites.ToList(), clips.ToList());
    }

    // ---------- what scripts and keys do ----------

    public void SetScriptPointer(Vector2 topLeft, bool down) { _scriptPointer = topLeft; _scriptDown = down; }

    public string? CurrentScene => _currentScene;

    public bool LogContains(string text) => _log.Contains(text);

    public bool TryAim(string path, out Vector2 topLeft, out string problem)
    {
        if (_playedWorld is { } world) return ScriptTarget.TryAim(world, path, out topLeft, out problem);
        (topLeft, problem) = (default, "no scene is running yet.");
        return false;
    }

    public void PressKey(string key)
    {
        switch (key)
        {
            case "F11": Raylib.ToggleBorderlessWindowed(); break;
            case "F3": _dev.Visible = !_dev.Visible; break;
        }
    }

    public void Screenshot(string fileName)
    {
        var path = Path.Combine(_options.ShotsFolder ?? Path.Combine(_folders.Data, "screenshots"), fileName);
        var write = _capture.RequestAsync().ContinueWith(t =>
        {
            t.Result.SavePng(path);
            _log.Info($"Screenshot saved: {path}");
        }, TaskContinuationOptions.OnlyOnRanToCompletion);
        lock (_pendingWrites) _pendingWrites.Add(write);
    }

    public void Quit(string? failure)
    {
        _quit = true;
        if (failure is null) return;
        _log.Error(failure);
        _exitCode = ExitScriptFailed;
    }

    private void FinishWrites()
    {
        _capture.Cancel();
        Task[] writes;
        lock (_pendingWrites) { writes = _pendingWrites.ToArray(); _pendingWrites.Clear(); }
        try { Task.WaitAll(writes, TimeSpan.FromSeconds(20)); }
        catch (AggregateException e)
        {
            foreach (var inner in e.InnerExceptions.Where(x => x is not TaskCanceledException))
            {
                _log.Error($"Screenshot not written: {inner.GetBaseException().Message}");
                if (_exitCode == ExitOk) _exitCode = ExitFailure;
            }
        }
    }

    private void PrintFrameStats(WorldRenderer? renderer)
    {
        if (renderer is { Totals: var (frames, redrawn, fromStill) } && frames > 0)
            _log.Info($"Redrawn per drawn frame: {redrawn / frames:P0} of the viewport, {fromStill / frames:P0} over the still layer");
        const int skip = 30; // start-up frames
        _log.Info($"Frame time over {Math.Max(0, _stats.TotalFrames - skip)} frames: p50 {_stats.Percentile(50, skip) * 1000:0.00} ms, p99 {_stats.Percentile(99, skip) * 1000:0.00} ms");
        _log.Info($"Frame CPU (step and drawing calls) over {Math.Max(0, _cpu.TotalFrames - skip)} frames: p50 {_cpu.Percentile(50, skip) * 1000:0.00} ms, p99 {_cpu.Percentile(99, skip) * 1000:0.00} ms");
        _log.Info(_allocations.ToString());
    }
}
