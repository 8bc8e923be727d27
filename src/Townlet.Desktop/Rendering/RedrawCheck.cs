using Raylib_cs;
using Townlet.Desktop.Window;
using Townlet.Engine;

namespace Townlet.Desktop.Rendering;

/// <summary>
/// Proves the partial redraw: after each update of the kept frame, the same frame is drawn whole into a second
/// target and the two are compared pixel by pixel within the viewport. A frame that differs is logged with where;
/// the count of frames checked is logged at the end.
/// </summary>
public sealed class RedrawCheck : IDisposable
{
    private const int MostReported = 5;
    private readonly Logger _log;
    private RenderTexture2D _whole;
    private int _checked, _differed, _windowsChecked, _windowsDiffered;

    public RedrawCheck(Logger log) => _log = log;

    public unsafe void Compare(WorldRenderer renderer, Letterbox box)
    {
        var kept = renderer.KeptFrame;
        if (_whole.Id == 0 || _whole.Texture.Width != kept.Width || _whole.Texture.Height != kept.Height)
        {
            if (_whole.Id != 0) Raylib.UnloadRenderTexture(_whole);
            _whole = Raylib.LoadRenderTexture(kept.Width, kept.Height);
        }
        renderer.DrawAllInto(_whole);
        var a = Raylib.LoadImageFromTexture(kept);
        var b = Raylib.LoadImageFromTexture(_whole.Texture);
        try
        {
            var (count, where) = Differences((byte*)a.Data, (byte*)b.Data, kept.Width, kept.Height, box);
            _checked++;
            if (count == 0) return;
            if (++_differed <= MostReported)
                _log.Error($"Redraw check: frame {_checked} differs from the frame drawn whole in {count} pixels within {where} (parts drawn: {string.Join(" ", renderer.LastParts.Select(Describe))})");
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    /// <summary>
    /// After a frame sent to the window in parts: what the screen shows of the viewport against the same frame
    /// drawn whole into the back buffer (the kept frame, then <paramref name="drawOverlays"/>), read back.
    /// </summary>
    public unsafe void CompareWindow(PartialPresent partial, WorldRenderer renderer, Letterbox box, Action drawOverlays)
    {
        var at = Raylib.GetWindowPosition();
        int x0 = (int)MathF.Ceiling(box.ViewportX), y0 = (int)MathF.Ceiling(box.ViewportY);
        int w = (int)(box.ViewportX + box.ViewportWidth) - x0, h = (int)(box.ViewportY + box.ViewportHeight) - y0;
        var shown = partial.ReadScreen((int)at.X + x0, (int)at.Y + y0, w, h);
        if (shown is null) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        renderer.Present(box);
        drawOverlays();
        Raylib.EndBlendMode();
        var whole = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = (byte*)whole.Data;
            int count = 0, minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = (y * w + x) * 4, j = ((y + y0) * whole.Width + x + x0) * 4;
                    if (shown[i] == pixels[j] && shown[i + 1] == pixels[j + 1] && shown[i + 2] == pixels[j + 2]) continue;
                    count++;
                    (minX, minY, maxX, maxY) = (Math.Min(minX, x + x0), Math.Min(minY, y + y0), Math.Max(maxX, x + x0), Math.Max(maxY, y + y0));
                }
            _windowsChecked++;
            if (count > 0 && ++_windowsDiffered <= MostReported)
                _log.Error($"Window check: frame {_checked} on screen differs from the frame drawn whole in {count} pixels within x {minX}-{maxX}, y {minY}-{maxY}");
        }
        finally { Raylib.UnloadImage(whole); }
    }

    /// <summary>How many viewport pixels differ, and the box (window pixels, y down) that holds them.</summary>
    private static unsafe (int Count, string Where) Differences(byte* a, byte* b, int width, int height, Letterbox box)
    {
        int x0 = (int)MathF.Ceiling(box.ViewportX), x1 = (int)(box.ViewportX + box.ViewportWidth);
        int y0 = (int)MathF.Ceiling(box.ViewportY), y1 = (int)(box.ViewportY + box.ViewportHeight);
        int count = 0, minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = y0; y < y1; y++)
        {
            // Read back bottom row first.
            int row = (height - 1 - y) * width;
            for (int x = x0; x < x1; x++)
            {
                int i = (row + x) * 4;
                if (a[i] == b[i] && a[i + 1] == b[i + 1] && a[i + 2] == b[i + 2] && a[i + 3] == b[i + 3]) continue;
                count++;
                (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
            }
        }
        return (count, count == 0 ? "" : $"x {minX}-{maxX}, y {minY}-{maxY}");
    }

    private static string Describe(Rectangle r) => $"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]";

    public void Dispose()
    {
        _log.Info($"Redraw check: {_checked} frames compared, {_differed} differed");
        _log.Info($"Window check: {_windowsChecked} frames shown in parts compared, {_windowsDiffered} differed");
        if (_whole.Id != 0) Raylib.UnloadRenderTexture(_whole);
    }
}
