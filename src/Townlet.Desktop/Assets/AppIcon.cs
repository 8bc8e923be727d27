using SkiaSharp;

namespace Townlet.Desktop.Assets;

/// <summary>
/// The program's icon, drawn from the game's own art: the splash logo fitted into a square with its proportions
/// kept. The window takes it as straight-alpha RGBA; the desktop menu as a PNG file.
/// </summary>
public static class AppIcon
{
    /// <summary>The art the icon is drawn from, under the content folder.</summary>
    public const string ArtFile = "art/splash/splash_logo.svg";
    public const int WindowSide = 64;
    public const int InstalledSide = 256;

    /// <summary>The icon as premultiplied pixels, <paramref name="side"/> square.</summary>
    /// <exception cref="InvalidDataException">The art is missing or not drawable; the message names the file.</exception>
    public static Raster Render(string contentFolder, int side)
    {
        string path = Path.Combine(contentFolder, ArtFile);
        byte[] svg;
        try { svg = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new InvalidDataException($"Icon art '{path}' cannot be read: {e.Message}", e); }
        var (w, h) = Engine.SvgSize.Read(path);
        float fit = side / MathF.Max(w, h);
        int pw = Math.Max(1, (int)MathF.Round(w * fit)), ph = Math.Max(1, (int)MathF.Round(h * fit));
        var art = SvgRasterizer.Render(svg, path, pw, ph);
        var pixels = new byte[side * side * 4];
        int left = (side - pw) / 2, top = (side - ph) / 2;
        for (int y = 0; y < ph; y++)
            Array.Copy(art.Pixels, y * pw * 4, pixels, ((top + y) * side + left) * 4, pw * 4);
        return new Raster(side, side, pixels);
    }

    /// <summary>Premultiplied pixels as straight alpha, which the window system's icon wants.</summary>
    public static byte[] Unpremultiplied(Raster raster)
    {
        var p = (byte[])raster.Pixels.Clone();
        for (int i = 0; i < p.Length; i += 4)
        {
            int a = p[i + 3];
            if (a is 0 or 255) continue;
            for (int k = 0; k < 3; k++) p[i + k] = (byte)Math.Min(255, (p[i + k] * 255 + a / 2) / a);
        }
        return p;
    }

    public static void SavePng(Raster raster, string path)
    {
        var info = new SKImageInfo(raster.Width, raster.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        unsafe
        {
            fixed (byte* p = raster.Pixels)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)p, info.RowBytes);
                using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100)
                    ?? throw new IOException($"The icon could not be encoded for {path}.");
                using var file = File.Create(path);
                data.SaveTo(file);
            }
        }
    }
}
