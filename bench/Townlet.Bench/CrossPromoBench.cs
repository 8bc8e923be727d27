/*
 * Measures how long single frames take while a promotion page downloads its descriptor and icons.
 * A loopback HTTP server runs on a background task, and a headless world gets services that point
 * at it and store into a temporary folder. After 30 settling frames the page is created, then
 * frames are stepped one by one until its image shows or 60 seconds pass. The frame times and the
 * number of stored icons are printed, and the server and folder are removed even when a step
 * throws.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using SkiaSharp;
using Townlet.Desktop.Assets;
using Townlet.Engine;
using Townlet.Game;
using Townlet.Platform;

namespace Townlet.Bench;

/// <summary>
/// A descriptor of 100 apps with 100 icons (256 × 256 PNGs) from a server on loopback, fetched, checked, decoded and
/// stored while the main thread plays 60 frames a second, from the frame the page opens in a world already running:
/// the longest main-thread frame is the figure (budget 16 ms).
/// </summary>
public sealed class CrossPromoBench : IBench
{
    public string Name => "crosspromo";

    public void Run()
    {
        const int apps = 100;
        int port = FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var icon = Png(256, 256);
        var entries = Enumerable.Range(0, apps).Select(i => $"{{\"AppTitle\":\"App {i}\",\"IconUrl\":\"http://127.0.0.1:{port}/icon{i}.png\",\"Id\":\"com.bench.app{i}\"}}");
        var descriptor = Encoding.UTF8.GetBytes($"{{\"Version\":1,\"AppsList-Android\":[{string.Join(",", entries)}]}}");
        using var stop = new CancellationTokenSource();
        var serving = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                HttpListenerContext c;
                // A pending wait throws once the listener is stopped, and that ends this task; the
                // token is only looked at between requests.
                try { c = await listener.GetContextAsync(); } catch (Exception) { return; }
                // Every path but the descriptor's gets the same PNG, so the 100 icon addresses
                // differ while their bytes do not.
                var body = c.Request.Url!.AbsolutePath == "/desc.json" ? descriptor : icon;
                c.Response.ContentLength64 = body.Length;
                await c.Response.OutputStream.WriteAsync(body);
                c.Response.Close();
            }
        });

        // The GUID gives each run an empty folder, so the icons counted at the end were all stored
        // by this run.
        string data = Path.Combine(Path.GetTempPath(), "townlet-bench-promo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            var services = new Services
            {
                Web = new HttpWebFetch(),
                Files = new FolderLocalFiles(data),
                Remote = new AdsOn(),
                Network = WarmNetwork(),
                Identity = new FixedAppIdentity(),
                Links = new StorePageLinks(new ServiceSettings { DescriptorAddress = $"http://127.0.0.1:{port}/desc.json", AllowLoopbackHttp = true }),
                Images = new DownloadedImageDecoder(),
                Opener = new XdgAddressOpener(),
            };
            var host = new HeadlessHost(new WorldOptions { Services = services });
            host.World.Log.WriteToConsole = false;
            host.Frames(30); // the game is running when the page opens: the world's own first frames are not the page's
            var page = host.World.CreateObject("MoreApps");
            var handler = page.AddComponent<SelfCrossPromotionHandler>();
            handler.PromoImage = host.World.CreateObject("PromoImage", page).AddComponent<Image>();
            SelfCrossPromotionHandler._updatesChecked = true; // one download only
            var frame = new Stopwatch();
            var whole = Stopwatch.StartNew();
            var frames = new List<double>();
            // The page counts as shown only when the image's object is active and has a sprite;
            // the 60 second limit ends the loop if that never happens.
            while (!(handler.PromoImage.Owner.ActiveSelf && handler.PromoImage.Sprite is not null) && whole.Elapsed < TimeSpan.FromSeconds(60))
            {
                frame.Restart();
                host.Frames(1);
                frames.Add(frame.Elapsed.TotalMilliseconds);
                // The sample is taken before this pause, so sleeping is not counted. A 4 ms frame
                // rests about 12.7 ms, and one over 16.7 ms goes straight on to the next.
                double rest = 1000.0 / 60 - frame.Elapsed.TotalMilliseconds;
                if (rest > 0) Thread.Sleep(TimeSpan.FromMilliseconds(rest));
            }
            int stored = Directory.GetFiles(data, "SelfCrossPromo_*.png").Length;
            // The query is lazy and numbers frames by list position, so it has to be printed
            // before the sort below loses their order.
            var slow = frames.Select((ms, i) => (ms, i)).Where(f => f.ms > 16).Select(f => $"#{f.i} {f.ms:0.0} ms");
            Console.WriteLine($"  frames over 16 ms: {string.Join(", ", slow)}");
            frames.Sort();
            Console.WriteLine($"  {apps} apps, {stored} icons stored in {whole.Elapsed.TotalSeconds:0.00} s over {frames.Count} frames");
            Console.WriteLine($"  main-thread frame: median {frames[frames.Count / 2]:0.000} ms, longest {frames[^1]:0.000} ms (budget 16 ms), over 16 ms: {frames.Count(f => f > 16)}");
        }
        finally
        {
            stop.Cancel();
            listener.Stop();
            Directory.Delete(data, recursive: true);
        }
    }

    // As the program installs it: the first look at the interfaces is taken off the main thread at start-up.
    private static PingNetworkStatus WarmNetwork()
    {
        var network = new PingNetworkStatus();
        network.Warm();
        return network;
    }

    /// <summary>
    /// Binding to port 0 lets the system pick an unused port, which is released again because the
    /// listener's prefix needs a definite number.
    /// </summary>
    private static int FreePort()
    {
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>
    /// Draws a disc a third of the width in radius, about 85 pixels at 256, on a plain ground and
    /// returns it as PNG bytes.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(143, 211, 244));
            using var paint = new SKPaint { Color = new SKColor(255, 138, 91), IsAntialias = true };
            canvas.DrawCircle(width / 2f, height / 2f, width / 3f, paint);
        }
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return encoded.ToArray();
    }

    /// <summary>
    /// Answers true for "showAds" and the caller's default for any other key, with no network
    /// access; a refresh completes at once with false.
    /// </summary>
    private sealed class AdsOn : RemoteConfig
    {
        public string GetString(string key, string defaultValue) => defaultValue;
        public bool GetBool(string key, bool defaultValue) => key == "showAds" || defaultValue;
        public Task<bool> RefreshAsync() => Task.FromResult(false);
    }
}
