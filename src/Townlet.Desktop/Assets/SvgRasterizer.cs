using SkiaSharp;
using Svg.Skia;

namespace Townlet.Desktop.Assets;

/// <summary>SVG art to pixels at an exact size.</summary>
public static class SvgRasterizer
{
    /// <exception cref="InvalidDataException">The file is not SVG that draws anything; the message names it.</exception>
    public static Raster Render(byte[] svgBytes, string sourceName, int width, int height) => Render(svgBytes, sourceName, width, height, Environment.ProcessorCount);

    /// <param name="mostBands">How many bands of rows a big picture may be drawn in at once.</param>
    public static Raster Render(byte[] svgBytes, string sourceName, int width, int height, int mostBands)
    {
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            using var stream = new MemoryStream(svgBytes, writable: false);
            picture = svg.Load(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"Art file '{sourceName}' is not readable SVG: {e.Message}", e);
        }
        if (picture is null) throw new InvalidDataException($"Art file '{sourceName}' is not readable SVG.");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) throw new InvalidDataException($"Art file '{sourceName}' has no size (width and height, or a viewBox, are needed).");

        var pixels = new byte[width * height * 4];
        // A big picture is drawn in bands of rows at once (the start waits for its largest picture); each band
        // starts on a row that keeps gradients' dither pattern where a whole drawing puts it.
        int bands = width * height >= BandedFromPixels ? Math.Clamp((height + BandRows - 1) / BandRows, 1, mostBands) : 1;
        int rowsPerBand = (height + bands - 1) / bands;
        rowsPerBand = (rowsPerBand + BandAlign - 1) / BandAlign * BandAlign;
        Parallel.For(0, (height + rowsPerBand - 1) / rowsPerBand, band =>
        {
            int top = band * rowsPerBand, rows = Math.Min(rowsPerBand, height - top);
            DrawBand(picture, bounds, pixels, width, height, top, rows, sourceName);
        });
        return new Raster(width, height, pixels);
    }

    /// <summary>Pictures of at least this many pixels are drawn in bands.</summary>
    public const int BandedFromPixels = 256 * 256;
    private const int BandRows = 96, BandAlign = 16;

    private static unsafe void DrawBand(SKPicture picture, SKRect bounds, byte[] pixels, int width, int height, int top, int rows, string sourceName)
    {
        var info = new SKImageInfo(width, rows, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* p = pixels)
        {
            using var surface = SKSurface.Create(info, (IntPtr)(p + (long)top * info.RowBytes), info.RowBytes)
                ?? throw new InvalidOperationException($"No drawing surface of {width}x{rows} for '{sourceName}'.");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(0, -top);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
    }
}
