/*
 * Runs SelfCrossPromotionHandler end to end against a local server that hands out a JSON
 * descriptor and icons, then checks the files kept in a temporary folder, the sprite shown and the
 * addresses opened. Each test sets up its routes, calls Serve for the descriptor and then Run,
 * which builds a new host and page on top of the shared server, folder and opener. Run plays
 * frames until a condition holds, and the asserts must follow it because it is what assigns _host
 * and _handler. The handler's static _updatesChecked outlives a page, so it is cleared before a
 * Run that should look for an update.
 */
using System.Text;
using SkiaSharp;
using Townlet.Desktop.Assets;
using Townlet.Game;
using Townlet.Platform;
using Townlet.Tests.Platform;

namespace Townlet.Tests.Game;

/// <summary>The more-apps page against a local server that serves good and hostile descriptors and icons.</summary>
[Collection(GameCollection.Name)]
public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// The same identity class is given to the page in Run, so a descriptor entry with this id is
    /// the app's own entry.
    /// </summary>
    private const string Own = FixedAppIdentity.Identifier;
    private readonly LocalHttpServer _server = new();
    private readonly TempFolder _data = new();
    private readonly RecordingOpener _opener = new();
    /// <summary>
    /// Tests compare this sprite by reference, and its 400 by 400 size also differs from the icons
    /// served.
    /// </summary>
    private readonly Sprite _fallback = new("promo_fallback", 400, 400);
    private HeadlessHost? _host;
    private SelfCrossPromotionHandler? _handler;

    public CrossPromotionTests()
    {
        // xUnit builds a new instance of the class for each test, so the fields start fresh, but
        // this flag is static and would carry over from an earlier test.
        SelfCrossPromotionHandler._updatesChecked = false;
        // The two icons differ in size, so stored bytes or sprite dimensions tell which of them
        // was downloaded.
        _server.Route("/icon0.png", 200, Png(64, 64));
        _server.Route("/icon1.png", 200, Png(48, 32));
    }

    public void Dispose()
    {
        _server.Dispose();
        _data.Dispose();
    }

    private string Stored(string name) => File.ReadAllText(_data.File(name));
    private bool StoredExists(string name) => File.Exists(_data.File(name));

    /// <summary>
    /// A null id or icon becomes a JSON null. Other text is put between quotes without escaping, so
    /// it must not hold quotes or backslashes.
    /// </summary>
    private string Descriptor(int version, params (string? Id, string? Icon)[] apps)
    {
        var entries = apps.Select(a => $"{{\"AppTitle\":\"App\",\"IconUrl\":{Json(a.Icon)},\"Id\":{Json(a.Id)}}}");
        return $"{{\"Version\":{version},\"AppsList-iOS\":[],\"AppsList-Android\":[{string.Join(",", entries)}]}}";
        static string Json(string? s) => s is null ? "null" : "\"" + s + "\"";
    }

    private string Icon(int n) => _server.Address($"/icon{n}.png");

    /// <summary>
    /// A second call in the same test relies on the new route taking the place of the old one.
    /// </summary>
    private void Serve(string descriptor) => _server.Route("/desc.json", 200, Encoding.UTF8.GetBytes(descriptor));

    /// <summary>Starts the page and plays frames until <paramref name="done"/> holds (or 15 s of real time pass).</summary>
    private void Run(Func<HeadlessHost, bool> done, bool splash = false)
    {
        // The one-second fetch timeout makes a stalled download fail well inside the 15 seconds
        // Run allows. AllowLoopbackHttp is needed because the local server is reached over plain
        // http, which is otherwise refused, as the "icon over plain http" case shows.
        var services = new Services
        {
            Web = new HttpWebFetch(TimeSpan.FromSeconds(1)),
            Files = new FolderLocalFiles(_data.Path),
            Remote = new FixedRemote(),
            Network = new Online(),
            Identity = new FixedAppIdentity(),
            Links = new StorePageLinks(new ServiceSettings { DescriptorAddress = _server.Address("/desc.json"), StoreHost = "store.example", AllowLoopbackHttp = true }),
            Images = new DownloadedImageDecoder(),
            Opener = _opener,
        };
        _host = new HeadlessHost(new WorldOptions { Services = services });
        _host.World.RethrowScriptErrors = true;
        var w = _host.World;
        var page = w.CreateObject("MoreApps");
        var picture = w.CreateObject("PromoImage", page).AddComponent<Image>();
        var play = w.CreateObject("PlayBtn", page).AddComponent<Button>();
        var ok = w.CreateObject("OkBtn", page).AddComponent<Button>();
        // The component is added before its fields are set, which works as long as the handler
        // first reads them when a frame is played.
        _handler = page.AddComponent<SelfCrossPromotionHandler>();
        _handler.PromoImage = picture;
        _handler.PlayBtn = play;
        _handler.OkBtn = ok;
        _handler.FallbackPicture = _fallback;
        _handler.SplashLoadCrossPromotion = splash;
        _handler.logOn = true;
        // A new picture object is already active, so Shows would hold at once if it were polled
        // before the handler has had frames in which to hide it.
        _host.Frames(2);
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!done(_host))
        {
            Assert.True(DateTime.UtcNow < deadline, "the page did not settle: " + string.Join(" | ", _host.LogLines.Select(l => l.Text)));
            _host.Frames(1);
            // Downloads finish in real time, not in frame time, so the loop gives them a moment
            // between frames.
            Thread.Sleep(2);
        }
        // The condition may hold before the work that follows it is done, such as wiring the
        // buttons, so two more frames are played before the asserts.
        _host.Frames(2);
    }

    private bool Logged(string text) => _host!.Log.Contains(text);
    /// <summary>
    /// Returns a delegate that reads _handler when it is called, so it can be passed to Run before
    /// Run has assigned the field.
    /// </summary>
    private Func<HeadlessHost, bool> Shows => _ => _handler!.PromoImage!.Owner.ActiveSelf;

    [Fact]
    public void A_first_download_stores_the_descriptor_and_icons_and_the_buttons_open_the_store_page_behind_the_gate()
    {
        // This app's own entry is dropped from the kept list but still counted; the id needs escaping in the address.
        string descriptor = Descriptor(2, ("com.other.boats&x=1 y", Icon(0)), (Own, Icon(1)));
        Serve(descriptor);
        Run(Shows);

        Assert.Equal(descriptor, Stored(SelfCrossPromotionHandler.DescriptorFile));
        Assert.Equal(Png(64, 64), File.ReadAllBytes(_data.File(SelfCrossPromotionHandler.IconFile(0))));
        Assert.False(StoredExists(SelfCrossPromotionHandler.IconFile(1)));
        Assert.Equal(2, _handler!._currentDesc!.AppsCount);
        Assert.Single(_handler._currentDesc.Items);
        var shown = _handler.PromoImage!.Sprite!;
        // A size of 64 by 64 proves that the picture is the downloaded icon and not the 400 by 400
        // fallback.
        Assert.Equal((64f, 64f), (shown.Width, shown.Height));

        _handler.PlayBtn!.Click();
        _handler.OkBtn!.Click();
        Assert.Equal(2, _opener.Opened.Count);
        // Escaping turns & into %26, = into %3D and the space into %20. Without it, "&x=1 y" would
        // be read as a second query parameter.
        Assert.All(_opener.Opened, a => Assert.Equal("https://store.example/store/apps/details?id=com.other.boats%26x%3D1%20y", a));
    }

    /// <summary>
    /// The first value is a label for the failure message. Apart from the HTML case, the documents
    /// claim a version around 9, above the stored version 1, so an old version cannot explain the
    /// refusal. The nested case puts 64 arrays inside the root object, 65 levels in total, and the
    /// huge one exceeds MaxBytes by its padding alone.
    /// </summary>
    public static TheoryData<string, string> HostileDescriptors() => new()
    {
        { "not json", "<html>hello</html>" },
        { "huge", "{\"Version\":9,\"Pad\":\"" + new string('x', CrossPromoDescriptor.MaxBytes) + "\",\"AppsList-Android\":[]}" },
        { "deeply nested", "{\"Version\":9,\"AppsList-Android\":[]," + "\"d\":" + string.Concat(Enumerable.Repeat("[", 64)) + string.Concat(Enumerable.Repeat("]", 64)) + "}" },
        { "version is text", "{\"Version\":\"9\",\"AppsList-Android\":[]}" },
        { "version is a fraction", "{\"Version\":9.5,\"AppsList-Android\":[]}" },
        { "list is an object", "{\"Version\":9,\"AppsList-Android\":{}}" },
        { "entry is a number", "{\"Version\":9,\"AppsList-Android\":[7]}" },
        { "id is a number", "{\"Version\":9,\"AppsList-Android\":[{\"Id\":5,\"IconUrl\":\"https://a.example/i.png\"}]}" },
        { "entry without id", "{\"Version\":9,\"AppsList-Android\":[{\"IconUrl\":\"https://a.example/i.png\"}]}" },
        { "entry without icon", "{\"Version\":9,\"AppsList-Android\":[{\"Id\":\"com.a\"}]}" },
        { "icon over plain http", "{\"Version\":9,\"AppsList-Android\":[{\"Id\":\"com.a\",\"IconUrl\":\"http://a.example/i.png\"}]}" },
        { "icon from a file", "{\"Version\":9,\"AppsList-Android\":[{\"Id\":\"com.a\",\"IconUrl\":\"file:///etc/passwd\"}]}" },
        { "too many apps", "{\"Version\":9,\"AppsList-Android\":[" + string.Join(",", Enumerable.Repeat("{\"Id\":\"com.a\",\"IconUrl\":\"https://a.example/i.png\"}", CrossPromoDescriptor.MaxApps + 1)) + "]}" },
    };

    [Theory]
    [MemberData(nameof(HostileDescriptors))]
    public void A_hostile_descriptor_is_refused_and_nothing_stored_changes(string kind, string hostile)
    {
        string kept = Descriptor(1, ("com.other.boats", Icon(0)));
        File.WriteAllText(_data.File(SelfCrossPromotionHandler.DescriptorFile), kept);
        File.WriteAllBytes(_data.File(SelfCrossPromotionHandler.IconFile(0)), Png(64, 64));
        Serve(hostile);
        Run(_ => Logged("SelfCrossPromo: Error parsing downloaded descriptor file"));

        Assert.True(Logged("SelfCrossPromo: Json parse error"), kind);
        Assert.Equal(kept, Stored(SelfCrossPromotionHandler.DescriptorFile));
        Assert.Equal(Png(64, 64), File.ReadAllBytes(_data.File(SelfCrossPromotionHandler.IconFile(0))));
        // Directory order is not guaranteed, so the names are sorted and then reversed to match
        // the expected pair. Comparing the whole list also proves that no extra file was left
        // behind.
        Assert.Equal(["Vennor_SelfCrossPromo.json", "SelfCrossPromo_0.png"], Directory.GetFiles(_data.Path).Select(Path.GetFileName).Order().Reverse());
    }

    /// <summary>
    /// These are paths on the local server. The test body registers a route for each of them, so a
    /// new path needs a route there too.
    /// </summary>
    public static TheoryData<string> HostileIcons() => new() { "/not-image", "/truncated", "/bomb", "/jpeg-bomb", "/error", "/slow", "/reset", "/elsewhere", "/huge" };

    [Theory]
    [MemberData(nameof(HostileIcons))]
    public void A_hostile_icon_is_refused_unstored_and_the_page_shows_the_fallback(string path)
    {
        var good = Png(300, 300);
        _server.Route("/not-image", 200, Encoding.UTF8.GetBytes("<svg>not a png</svg>"));
        _server.Route("/truncated", 200, good[..(good.Length / 2)]);
        // Fully decoded at four bytes a pixel, 100,000 by 100,000 would take 40 GB, so the claimed
        // size has to be refused before pixels are allocated.
        _server.Route("/bomb", 200, PngHeader(100_000, 100_000));
        _server.Route("/jpeg-bomb", 200, JpegHeader(60_000, 60_000));
        _server.Route("/error", 500, Encoding.UTF8.GetBytes("oops"));
        // Ten seconds is far beyond the one-second fetch timeout, and the token lets the server
        // drop the wait early.
        _server.Route("/slow", async (_, cancel) => await Task.Delay(TimeSpan.FromSeconds(10), cancel));
        _server.Route("/reset", (r, _) => { r.Abort(); return Task.CompletedTask; });
        _server.Redirect("/elsewhere", 302, "https://tracker.example/icon.png");
        // One byte over the limit is the smallest body that must be refused for its length.
        _server.Route("/huge", 200, new byte[SelfCrossPromotionHandler.MaxIconBytes + 1]);
        Serve(Descriptor(1, ("com.other.boats", _server.Address(path))));
        Run(Shows);

        // The text must match the handler's log line letter for letter, including its spelling.
        Assert.True(Logged("SelfCrossPromo: Failded to load image"));
        Assert.False(StoredExists(SelfCrossPromotionHandler.IconFile(0)));
        Assert.Same(_fallback, _handler!.PromoImage!.Sprite);
    }

    [Fact]
    public void An_empty_kept_list_shows_the_fallback_and_wires_no_button()
    {
        // The descriptor is valid, but its one entry is the app's own, so the kept list ends up
        // empty.
        Serve(Descriptor(1, (Own, Icon(0))));
        Run(Shows);
        Assert.Same(_fallback, _handler!.PromoImage!.Sprite);
        _handler.PlayBtn!.Click();
        Assert.Empty(_opener.Opened);
    }

    [Fact]
    public void An_equal_version_changes_nothing_and_a_newer_one_replaces_every_icon_and_drops_the_extra_ones()
    {
        string stored = Descriptor(3, ("com.a", Icon(0)), ("com.b", Icon(0)), ("com.c", Icon(0)), ("com.d", Icon(0)), ("com.e", Icon(0)));
        File.WriteAllText(_data.File(SelfCrossPromotionHandler.DescriptorFile), stored);
        for (int i = 0; i < 5; i++) File.WriteAllBytes(_data.File(SelfCrossPromotionHandler.IconFile(i)), Png(10, 10));
        // Same version 3 but a different app list, so taking it by mistake would change the stored
        // text.
        Serve(Descriptor(3, ("com.x", Icon(1))));
        Run(_ => Logged("SelfCrossPromo: Downloaded version is not new."));
        Assert.Equal(stored, Stored(SelfCrossPromotionHandler.DescriptorFile));
        Assert.Equal(5, Directory.GetFiles(_data.Path, "SelfCrossPromo_*").Length);

        // The second Run builds a new page in the same process, and the flag set by the first
        // would keep it from checking again.
        SelfCrossPromotionHandler._updatesChecked = false;
        string newer = Descriptor(4, ("com.x", Icon(1)), ("com.y", Icon(1)), ("com.z", Icon(1)));
        Serve(newer);
        // Files named for icons 0 to 4 exist from the start, so their presence proves nothing. The
        // wait therefore needs the new text, a count of three and the new bytes in the last icon.
        Run(h => StoredExists(SelfCrossPromotionHandler.DescriptorFile) && Stored(SelfCrossPromotionHandler.DescriptorFile) == newer
                 && Directory.GetFiles(_data.Path, "SelfCrossPromo_*").Length == 3
                 && File.ReadAllBytes(_data.File(SelfCrossPromotionHandler.IconFile(2))).SequenceEqual(Png(48, 32)));
        for (int i = 0; i < 3; i++) Assert.Equal(Png(48, 32), File.ReadAllBytes(_data.File(SelfCrossPromotionHandler.IconFile(i))));
    }

    [Fact]
    public void The_splash_variant_stores_the_files_but_never_touches_the_picture_or_the_buttons()
    {
        Serve(Descriptor(1, ("com.a", Icon(0))));
        // Waits on the stored file because the picture is active from the start here, which would
        // make Shows hold too early.
        Run(_ => StoredExists(SelfCrossPromotionHandler.IconFile(0)), splash: true);
        Assert.True(_handler!.PromoImage!.Owner.ActiveSelf);
        Assert.Null(_handler!.PromoImage!.Sprite);
        Assert.Empty(_handler.PlayBtn!.OnClick);
    }

    /// <summary>
    /// Tests call this again to get the expected bytes, so the same size must encode to the same
    /// bytes each time.
    /// </summary>
    internal static byte[] Png(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(new SKColor(255, 140, 90));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>A PNG whose header claims a huge size; what follows never decodes.</summary>
    internal static byte[] PngHeader(uint width, uint height)
    {
        var b = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 };
        b.AddRange("IHDR"u8.ToArray());
        // PNG stores its sizes with the high byte first, while BitConverter uses machine order, so
        // the bytes are reversed on a little-endian machine.
        b.AddRange(BitConverter.GetBytes(width).Reverse());
        b.AddRange(BitConverter.GetBytes(height).Reverse());
        b.AddRange(new byte[] { 8, 6, 0, 0, 0, 0, 0, 0, 0 });
        b.AddRange(new byte[1000]);
        return b.ToArray();
    }

    /// <summary>
    /// JPEG puts the height before the width, each as 16 bits with the high byte first: 60,000 is
    /// 0xEA60 and is written as EA, 60. A size therefore cannot exceed 65,535.
    /// </summary>
    internal static byte[] JpegHeader(ushort width, ushort height)
        => [0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0, 0xFF, 0xC0, 0, 11, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 1, 0x11, 0, .. new byte[500]];

    private sealed class FixedRemote : RemoteConfig
    {
        public string GetString(string key, string defaultValue) => defaultValue;
        /// <summary>
        /// Gives true for "showAds" whatever the default, and the caller's default for other keys.
        /// </summary>
        public bool GetBool(string key, bool defaultValue) => key == "showAds" || defaultValue;
        public Task<bool> RefreshAsync() => Task.FromResult(false);
    }

    private sealed class Online : NetworkStatus
    {
        public Reachability Reachability => Reachability.ReachableViaLocalArea;
    }

    /// <summary>
    /// Notes the address and reports success without opening anything, so the order and number of
    /// clicks can be checked.
    /// </summary>
    internal sealed class RecordingOpener : AddressOpener
    {
        public readonly List<string> Opened = new();
        public bool Open(string address) { Opened.Add(address); return true; }
    }
}
