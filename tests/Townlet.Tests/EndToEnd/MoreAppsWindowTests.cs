using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;
using Townlet.Desktop.Ads;
using Townlet.Platform;
using Townlet.Tests.Platform;
using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>
/// The more-apps page in the real window, fed by a local server, and the parental gate in front of the store page.
/// The browser is a stand-in found first on PATH that writes down every address it is asked to open.
/// </summary>
public sealed partial class MoreAppsWindowTests : IDisposable
{
    private const string StoreHost = "store.townlet.test";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    // Two apps, each icon one loud colour that the menu never shows, so a screenshot tells which one is up.
    private static readonly (string Id, SKColor Colour)[] Apps = { ("com.other.boats", new SKColor(255, 0, 255)), ("com.other.trains", new SKColor(0, 255, 64)) };

    private readonly ProgramSandbox _box;
    private readonly ITestOutputHelper _out;
    private readonly LocalHttpServer _server = new();
    private readonly string _opened;

    public MoreAppsWindowTests(ITestOutputHelper output)
    {
        _out = output;
        _box = new ProgramSandbox(output);
        _opened = Path.Combine(_box.Folder, "opened.txt");

        var bin = Path.Combine(_box.Folder, "bin");
        Directory.CreateDirectory(bin);
        var browser = Path.Combine(bin, "xdg-open");
        File.WriteAllText(browser, $"#!/bin/sh\nprintf '%s\\n' \"$*\" >> '{_opened}'\n");
        File.SetUnixFileMode(browser, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _box.MoreEnvironment["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH");

        var entries = Apps.Select((a, i) => $"{{\"AppTitle\":\"App {i}\",\"IconUrl\":\"{_server.Address($"/icon{i}.png")}\",\"Id\":\"{a.Id}\"}}");
        _server.Route("/promo.json", 200, Encoding.UTF8.GetBytes($"{{\"Version\":1,\"AppsList-Android\":[{string.Join(",", entries)}]}}"));
        for (int i = 0; i < Apps.Length; i++) _server.Route($"/icon{i}.png", 200, Icon(Apps[i].Colour));

        Directory.CreateDirectory(_box.Data);
        File.WriteAllText(Path.Combine(_box.Data, ServiceSettings.FileName),
            $"{{\"DescriptorAddress\":\"{_server.Address("/promo.json")}\",\"StoreHost\":\"{StoreHost}\",\"RemoteConfigAddress\":\"\",\"AllowLoopbackHttp\":true}}");
        File.WriteAllText(Path.Combine(_box.Data, JsonRemoteConfig.OverrideFileName), "{\"showAds\":true}");
    }

    public void Dispose()
    {
        _server.Dispose();
        _box.Dispose();
    }

    private static byte[] Icon(SKColor colour)
    {
        using var bitmap = new SKBitmap(256, 256);
        bitmap.Erase(colour);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    [GeneratedRegex(@"Parental gate: shows (\d+) \+ (\d+)")]
    private static partial Regex Question();

    /// <summary>Clicks a point of the 1920 x 1080 design (top-left origin) in the 1280 x 720 window, as a real X click.</summary>
    private static void Click(RunningProgram program, Vector2 design)
    {
        var at = design * (1280f / 1920f);
        program.Display!.XdoTool("search", "--name", "Townlet", "mousemove", "--window", "%1",
            ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture), "click", "1");
        Thread.Sleep(150);
    }

    private static void ClickKey(RunningProgram program, int digit)
    {
        var key = ParentalGateCard.KeyOf(digit);
        Click(program, new Vector2(key.X + key.Width / 2, key.Y + key.Height / 2));
    }

    /// <summary>The sum asked the <paramref name="nth"/> time (from 1), once the card shows it.</summary>
    private static string Answer(RunningProgram program, int nth)
    {
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            var asked = Question().Matches(program.Output);
            if (asked.Count >= nth)
                return (int.Parse(asked[nth - 1].Groups[1].Value) + int.Parse(asked[nth - 1].Groups[2].Value)).ToString(CultureInfo.InvariantCulture);
            Thread.Sleep(50);
        }
        throw new TimeoutException($"the gate did not ask a {nth}. time:\n{program.Output}");
    }

    private string[] Opened => File.Exists(_opened) ? File.ReadAllLines(_opened) : [];

    private static string ShownApp(string output) => ShownLine().Match(output) is { Success: true } m ? m.Groups[1].Value : "";

    [GeneratedRegex(@"SelfCrossPromo: showing (\S+)")]
    private static partial Regex ShownLine();

    // Centres in the design (top-left origin): the menu's more-apps button, and the page's play button (the card
    // stands 40 above the middle, the button 345 right and 40 up on it).
    private static readonly Vector2 MoreAppsButton = new(960 + 850, 540 - 260), PromoButton = new(960 + 345, 540 - 80);

    [WindowFact]
    public void The_page_shows_a_downloaded_icon_and_a_promo_button_brings_up_the_gate()
    {
        var run = _box.Play("""
            wait-scene 0.MainMenu timeout 60
            wait 0.5
            screenshot menu_with_more_apps
            tap @Canvas/MoreAppsButton
            wait-log SelfCrossPromo: showing timeout 60
            wait 0.5
            screenshot more_apps
            tap @Canvas/MoreApps/Card/PlayBtn
            wait-log Parental gate: shows timeout 30
            wait 0.3
            screenshot gate
            tap 260 880
            wait 0.3
            screenshot wrong_tap
            quit
            """, "--scene", "0.MainMenu", "--size", "1280x720");
        Screens.Keep(_box.Shots, _out);

        // The icon in the well is the one of the app the page says it shows, as served.
        using var page = Screens.Load(_box.Shots, "more_apps.png");
        var well = new SKRectI(560, 227, 720, 387); // the middle of the icon well, 293 window pixels wide around (640, 307)
        var app = Apps.Single(a => a.Id == ShownApp(run.Output));
        Assert.True(Screens.Share(page, well, app.Colour) > 0.9, $"the well does not show {app.Id}'s icon ({Screens.Share(page, well, app.Colour):0.00})");

        // The gate's card covers the page; a tap beside the card ends the question, with the page back as it was
        // and nothing opened.
        using var gate = Screens.Load(_box.Shots, "gate.png");
        using var after = Screens.Load(_box.Shots, "wrong_tap.png");
        Assert.True(Screens.Difference(page, gate, well) > 0.9, "the gate's card does not cover the page");
        Assert.True(Screens.Difference(page, after, well) < 0.01, "the page is not back after the failed try");
        Assert.Single(Question().Matches(run.Output));
        Assert.Empty(Opened);
    }

    [WindowEventsFact]
    public void In_the_window_a_wrong_key_opens_nothing_and_the_right_sum_opens_the_shown_apps_store_page_once()
    {
        using var program = ProgramRun.Start(new[]
        {
            "--data", _box.Data, "--cache", Path.Combine(_box.Folder, "cache"), "--scene", "0.MainMenu", "--size", "1280x720",
        }, _box.Environment);
        Assert.True(program.WaitForOutput("Scene loaded: 0.MainMenu", Patience), "the menu did not load:\n" + program.Output);
        Thread.Sleep(500);
        Click(program, MoreAppsButton);
        Assert.True(program.WaitForOutput("SelfCrossPromo: showing", Patience), "the page showed no app:\n" + program.Output);

        // A child's tap on a wrong key ends the question, and nothing opens.
        Click(program, PromoButton);
        string first = Answer(program, 1);
        ClickKey(program, (first[0] - '0' + 5) % 10);
        Thread.Sleep(500);
        Assert.Empty(Opened);

        // A grown-up asks again and types the sum.
        Click(program, PromoButton);
        foreach (char digit in Answer(program, 2)) ClickKey(program, digit - '0');
        Assert.True(program.WaitForOutput("Parental gate passed", Patience), "the right sum did not pass:\n" + program.Output);
        for (int i = 0; i < 100 && Opened.Length == 0; i++) Thread.Sleep(50);
        Thread.Sleep(500); // time for a second address, were one on its way
        _out.WriteLine(program.Output);
        Assert.Equal([$"https://{StoreHost}/store/apps/details?id={ShownApp(program.Output)}"], Opened);
        Assert.Contains(ShownApp(program.Output), Apps.Select(a => a.Id));
    }
}
