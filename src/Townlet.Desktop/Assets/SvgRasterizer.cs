using SkiaSharp;
using Svg.Skia;

namespace Townlet.Desktop.Assets;

/// <summary>SVG art to pixels at an exact size.</summary>
public static class SvgRasterizer
{
    /// <exception cref="InvalidDataException">The file is not SVG that draws anything; the message names it.</exception>
    public static Raster Render(byte[] svgBytes, string sourceName, int width, int height)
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

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* p = pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)p, info.RowBytes)
                    ?? throw new InvalidOperationException($"No drawing surface of {width}x{height} for '{sourceName}'.");
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
        }
        return new Raster(width, height, pixels);
    }
}
