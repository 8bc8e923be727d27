/*
 * Starts the real program with a sandbox folder and judges it by its exit code, its console output
 * and the files it leaves behind. Plain cases go through the sandbox's Play with a script that
 * quits at the menu. Cases that need their own content folder, no display or a look at the running
 * program call ProgramRun directly, with Start instead of Run where something must happen while it
 * is up. Damage is done to a copy of the content made by CopyFolder. NoTrace and Count search the
 * captured output, so the wording of the program's messages is part of what these tests hold
 * fixed.
 */
using SkiaSharp;
using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>The real program started the way a parent might start it: with folders it cannot write, with damaged content, for help, to install.</summary>
public sealed class StartupWindowTests : IDisposable
{
    private readonly ITestOutputHelper _out;
    private readonly ProgramSandbox _box;

    /// <summary>
    /// xUnit builds a new instance for each test case, each theory row included, so no run sees the
    /// settings, cache or scripts of another.
    /// </summary>
    public StartupWindowTests(ITestOutputHelper output)
    {
        _out = output;
        _box = new ProgramSandbox(output);
    }

    public void Dispose() => _box.Dispose();

    /// <summary>
    /// The quit ends the run. A start that never reaches the menu shows up as a missing "Scene
    /// loaded" line or a bad exit code.
    /// </summary>
    private const string ToTheMenu = "wait-scene 0.MainMenu timeout 40\nwait 0.5\nquit\n";

    /// <summary>
    /// Stack frames in .NET traces begin with three spaces and "at", so this tells a message
    /// written for the user from an exception that escaped.
    /// </summary>
    private static void NoTrace(ProgramRun.Result run)
    {
        Assert.DoesNotContain("   at ", run.Output);
        Assert.DoesNotContain("Unhandled exception", run.Output);
    }

    /// <summary>
    /// Counts lines, not occurrences: a line holding the fragment twice counts once. Comparing with
    /// 1 therefore checks both that a message came and that it was not repeated.
    /// </summary>
    private static int Count(ProgramRun.Result run, string fragment) => run.Output.Split('\n').Count(l => l.Contains(fragment, StringComparison.Ordinal));

    [WindowFact]
    public void The_window_gets_its_icon_after_the_first_frame_and_timing_lists_the_stages_up_to_it()
    {
        // Without xprop there is no way to read the window's property, so the test ends early and
        // passes with a note in its output.
        if (ProgramRun.FindOnPath("xprop") is not { } xprop) { _out.WriteLine("xprop is not installed: the icon is not checked"); return; }
        var script = Path.Combine(_box.Folder, "script.txt");
        File.WriteAllText(script, "wait 3\nquit\n");
        // Started, not run to its end, because the icon can only be read while the window exists;
        // the script's wait of 3 keeps it open meanwhile.
        using var program = ProgramRun.Start(new[] { "--data", _box.Data, "--cache", Path.Combine(_box.Folder, "cache"), "--script", script, "--timing" }, _box.Environment);
        Assert.True(program.WaitForOutput("First frame drawn", TimeSpan.FromSeconds(60)), program.Output);
        // A run with a display of its own is asked there; otherwise the window is on the display
        // this test process uses.
        string display = program.Display?.Name ?? Environment.GetEnvironmentVariable("DISPLAY")!;
        string icon = "";
        // The icon arrives some time after the first frame, so it is polled: up to 40 tries with
        // 50 ms before each, about 2 seconds plus the time xprop takes. That has to fit into the
        // time the script keeps the window open.
        for (int i = 0; i < 40 && !icon.Contains("Icon (64 x 64)", StringComparison.Ordinal); i++)
        {
            Thread.Sleep(50);
            icon = Run(xprop, display, "-name", Townlet.Desktop.DesktopApp.Title, "_NET_WM_ICON");
        }
        // The stage lines are read only after the exit, when the output is complete.
        var run = program.WaitForExit(TimeSpan.FromSeconds(60));
        _out.WriteLine(run.Output);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Icon (64 x 64)", icon);
        // The stages come in the order they finished, the window's and the first frame's on the main thread.
        var stages = run.Output.Split('\n').Where(l => l.Contains("Start-up ", StringComparison.Ordinal)).ToList();
        // Gives -1 for a stage that was not logged. The range check below starts at 0, so a
        // missing stage fails just like one that comes too late.
        int At(string stage) => stages.FindIndex(l => l.EndsWith(stage, StringComparison.Ordinal));
        foreach (var stage in new[] { "settings open", "scenes listed", "world built", "start scene loaded", "first frame listed" })
            Assert.InRange(At(stage), 0, At("first frame swapped"));
        Assert.Contains("main  window open", stages[At("window open")]);
        // FindIndex returns the first match, so this also proves that the first frame's line
        // occurs once and that no stage follows it.
        Assert.Equal(stages.Count - 1, At("first frame swapped"));
    }

    [WindowFact]
    public void Remote_settings_are_fetched_once_the_first_frame_is_up_and_kept()
    {
        using var server = new Townlet.Tests.Platform.LocalHttpServer();
        // Declared before the route because the handler reads it. The handler runs during the
        // game's run and looks at the output so far; a request arriving before the assignment
        // counts as "no frame yet".
        RunningProgram? program = null;
        bool frameWasUp = false;
        server.Route("/remote.json", (r, cancel) =>
        {
            frameWasUp = program?.Output.Contains("First frame drawn", StringComparison.Ordinal) == true;
            var body = "{\"showAds\":true}"u8.ToArray();
            r.ContentLength64 = body.Length;
            return r.OutputStream.WriteAsync(body, cancel).AsTask();
        });
        // The program reads this file at its start, so the folder and the file must be there
        // before it is launched.
        Directory.CreateDirectory(_box.Data);
        File.WriteAllText(Path.Combine(_box.Data, Townlet.Platform.ServiceSettings.FileName),
            $"{{\"RemoteConfigAddress\":\"{server.Address("/remote.json")}\",\"AllowLoopbackHttp\":true}}");
        var script = Path.Combine(_box.Folder, "script.txt");
        File.WriteAllText(script, "wait 2\nquit\n");
        var cache = Path.Combine(_box.Folder, "cache");
        program = ProgramRun.Start(new[] { "--data", _box.Data, "--cache", cache, "--script", script }, _box.Environment);
        using (program)
        {
            var run = program.WaitForExit(TimeSpan.FromSeconds(60));
            _out.WriteLine(run.Output);
            Assert.Equal(0, run.ExitCode);
        }
        // Exactly one request: none would mean the address was not used, two that the settings
        // were fetched again in the same run.
        Assert.Equal(1, server.Requests);
        Assert.True(frameWasUp, "the remote settings were asked for before the first frame");
        // The answer must also have reached the cache folder; seeing the request alone would not
        // show that it was kept.
        Assert.Contains("showAds", File.ReadAllText(Path.Combine(cache, Townlet.Platform.JsonRemoteConfig.CacheFileName)));
    }

    /// <summary>
    /// Runs a tool against the given display and returns its standard output. DISPLAY is set for
    /// the child only, so the test process keeps its own.
    /// </summary>
    private static string Run(string program, string display, params string[] args)
    {
        var psi = new System.Diagnostics.ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = display;
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(psi)!;
        // Read to the end before waiting: a child that fills the output pipe would otherwise
        // block, and the wait with it.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }

    [WindowTheory]
    [InlineData("/proc/townlet-e2e")]
    [InlineData("/sys/townlet-e2e")]
    [InlineData("FILE/data")] // a file where the data folder should be
    public void A_data_folder_it_cannot_write_still_plays_with_settings_in_memory_said_once(string data)
    {
        // The file is made for every row but matters only to the relative one, where FILE/data
        // asks for a folder beneath a plain file, which cannot be created. The two absolute paths
        // lie in kernel file systems that refuse new folders.
        File.WriteAllText(Path.Combine(_box.Folder, "FILE"), "");
        if (!data.StartsWith('/')) data = Path.Combine(_box.Folder, data);
        var run = _box.Play(ToTheMenu, "--data", data);
        NoTrace(run);
        // The log file would lie in the same folder, so two separate messages are due, one for the
        // settings and one for the log.
        Assert.Equal(1, Count(run, "settings are kept in memory for this run"));
        Assert.Equal(1, Count(run, "it goes to the console only"));
        Assert.Contains("Scene loaded: 0.MainMenu", run.Output);
    }

    [WindowFact]
    public void A_folder_in_the_place_of_the_log_file_leaves_the_log_on_the_console_and_the_settings_on_disk()
    {
        // Only the log's own path is blocked; the data folder stays writable. The settings must
        // therefore still go to disk, which the last two checks confirm from the output and from
        // the file.
        Directory.CreateDirectory(Path.Combine(_box.Data, "townlet.log"));
        var run = _box.Play(ToTheMenu);
        NoTrace(run);
        Assert.Equal(1, Count(run, "it goes to the console only"));
        Assert.Equal(0, Count(run, "kept in memory"));
        Assert.True(File.Exists(Path.Combine(_box.Data, "settings.db")));
    }

    [WindowFact]
    public void An_art_cache_it_cannot_write_is_said_once()
    {
        var run = _box.Play(ToTheMenu, "--cache", "/proc/townlet-e2e-cache");
        Assert.Equal(1, Count(run, "art cache"));
        Assert.Contains("Scene loaded: 0.MainMenu", run.Output);
    }

    /// <summary>
    /// Pairs of a file below the content folder and the kind of damage, which the test's switch
    /// turns into bytes. A kind the switch does not know is treated as "random", so a misspelt one
    /// would not fail.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "art/splash/splash_logo.svg", "empty" },           // used by the first scene, and the window icon
        { "art/kitchen/k_background.svg", "half" },          // a scene this run never reaches
        { "sounds/piano/piano_7.wav", "random" },
        { "sounds/piano/piano_7.wav", "header" },
        { "fonts/Quicksand-Bold.ttf", "random" },
        { "fonts/Quicksand-Bold.ttf", "half" },
        { "scenes/5.Kitchen.json", "half" },
    };

    [WindowTheory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_content_stops_the_start_with_exit_1_and_one_line_naming_the_file(string file, string damage)
    {
        var content = Path.Combine(_box.Folder, "content");
        // The damage goes into a copy, so the shared content stays whole for the other tests.
        CopyFolder(TestPaths.Above("content"), content);
        var path = Path.Combine(content, file);
        var original = File.ReadAllBytes(path);
        // "half" cuts 1000 bytes to the first 500, and "header" keeps 44, the usual length of a
        // plain WAV header, leaving no samples behind it. "random" keeps the file's length but
        // replaces its bytes; the fixed seed gives the same bytes on each run, so a failure can be
        // repeated.
        File.WriteAllBytes(path, damage switch
        {
            "empty" => Array.Empty<byte>(),
            "half" => original[..(original.Length / 2)],
            "header" => original[..44],
            _ => new Random(11).GetItems(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), original.Length),
        });
        var script = Path.Combine(_box.Folder, "script.txt");
        File.WriteAllText(script, ToTheMenu);
        var run = ProgramRun.Run(new[] { "--data", _box.Data, "--cache", Path.Combine(_box.Folder, "cache"), "--content", content, "--script", script },
            TimeSpan.FromSeconds(60), _box.Environment);
        _out.WriteLine(run.Output);
        // Checked before the exit code, so that a hang is reported as a hang.
        Assert.False(run.TimedOut);
        Assert.Equal(1, run.ExitCode);
        NoTrace(run);
        // Exactly one line may report the failure, and it must name the file by the same relative
        // path, with forward slashes, as in the table.
        var line = Assert.Single(run.Output.Split('\n'), l => l.Contains("could not start", StringComparison.Ordinal));
        Assert.Contains(file, line);
    }

    [WindowFact]
    public void A_scene_file_broken_in_one_field_stops_the_game_when_its_door_is_tapped_naming_file_object_and_field()
    {
        // The street and its door load; the room behind the door names a picture that is not there.
        var content = Path.Combine(_box.Folder, "content");
        CopyFolder(TestPaths.Above("content"), content);
        var scene = Path.Combine(content, "scenes", "8.Washroom.json");
        var text = File.ReadAllText(scene);
        // Guards the replacement below: if the scene no longer used this name, Replace would
        // change nothing and the test would run on an intact scene. The quotes keep longer names
        // that contain it from matching.
        Assert.Contains("\"w_door_closed\"", text);
        File.WriteAllText(scene, text.Replace("\"w_door_closed\"", "\"w_door_gone\""));
        var script = Path.Combine(_box.Folder, "script.txt");
        // The drag to the left brings the washroom's door into view before the tap. The final quit
        // is reached only if the game outlives the tap, and the exit code of 1 below then fails
        // the test.
        File.WriteAllText(script, "wait-scene 2.Selection timeout 40\nat 1 press 1700 400\nmove 300 400 over 0.4\nrelease\nwait 2\n"
            + "tap @Canvas/Viewport/Street/Washroom/Door\nwait 15\nquit\n");
        var run = ProgramRun.Run(new[] { "--data", _box.Data, "--cache", Path.Combine(_box.Folder, "cache"), "--content", content,
            "--script", script, "--scene", "2.Selection" }, TimeSpan.FromSeconds(90), _box.Environment);
        _out.WriteLine(run.Output);
        Assert.False(run.TimedOut);
        Assert.Equal(1, run.ExitCode);
        NoTrace(run);
        Assert.Contains("scenes/8.Washroom.json: Room/MainDoor/CloseDoor: Image.Sprite: no sprite 'w_door_gone'", run.Output);
        Assert.DoesNotContain("Scene loaded: 8.Washroom", run.Output);
    }

    [Fact]
    public void Help_lists_the_options_and_needs_no_display()
    {
        // Run without a display, so help that opened a window first would fail here.
        var run = ProgramRun.Run(new[] { "--help" }, TimeSpan.FromSeconds(60), _box.Environment, withDisplay: false);
        Assert.Equal(0, run.ExitCode);
        // Goes through the program's own option table, so a new option that is missing from the
        // help text fails without a change to this test.
        foreach (var option in Townlet.Desktop.DesktopOptions.All) Assert.Contains("  " + option.Name, run.Output);
    }

    [Fact]
    public void Install_desktop_writes_a_menu_entry_that_starts_this_program_and_its_icon()
    {
        var env = _box.Environment;
        var dataHome = Path.Combine(_box.Folder, "xdg-data");
        // Sends the installed files into the sandbox; otherwise the test would write to the menu
        // of whoever runs it.
        env["XDG_DATA_HOME"] = dataHome;
        var run = ProgramRun.Run(new[] { "--install-desktop" }, TimeSpan.FromSeconds(60), env, withDisplay: false);
        _out.WriteLine(run.Output);
        Assert.Equal(0, run.ExitCode);

        var entry = File.ReadAllLines(Path.Combine(dataHome, "applications", "townlet.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Type=Application", entry);
        Assert.Contains("Icon=townlet", entry);
        Assert.Contains("StartupWMClass=Townlet", entry); // the window's class, so the menu knows its window
        // Takes what follows "Exec=" and splits it at spaces. The last word must be an existing
        // file: in "Exec=host /x/app.dll" that is /x/app.dll, whether or not a host program comes
        // first.
        var exec = Assert.Single(entry, l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..].Split(' ');
        Assert.True(File.Exists(exec[^1]), $"the entry starts {exec[^1]}, which is not there");

        using var icon = SKBitmap.Decode(Path.Combine(dataHome, "icons", "hicolor", "256x256", "apps", "townlet.png"));
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        // The right size does not prove that anything was drawn, so the number of different
        // colours is checked too.
        Assert.True(Screens.DistinctColours(icon) > 50, "the icon looks blank");
    }

    /// <summary>
    /// Copies the files with their relative paths, making folders as they are needed, so empty
    /// folders are left out. File.Copy does not overwrite: the target must not hold these files
    /// yet.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
