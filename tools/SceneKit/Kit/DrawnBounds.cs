using SkiaSharp;
using Svg.Skia;

namespace Townlet.SceneKit.Kit;

/// <summary>What a picture draws inside its frame, in pixels at its native size: width, height and the left and
/// top margin. Measured by rendering the SVG as the game does, so a box sized to it fits what the child sees.</summary>
public readonly record struct Drawn(int Width, int Height, int Left, int Top);

/// <summary>Measures the art's SVG files, each once.</summary>
public sealed class DrawnBounds(string artRoot)
{
    private readonly Dictionary<string, Drawn> _measured = new();

    /// <param name="file">the sprite's file, relative to the art folder</param>
    public Drawn Of(string file)
    {
        if (_measured.TryGetValue(file, out var known)) return known;
        return _measured[file] = Measure(Path.Combine(artRoot, file));
    }

    private static Drawn Measure(string path)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(path) ?? throw new InvalidDataException($"{path}: not readable SVG");
        var frame = picture.CullRect;
        int w = (int)Math.Round(frame.Width), h = (int)Math.Round(frame.Height);
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-frame.Left, -frame.Top);
            canvas.DrawPicture(picture);
        }
        var pixels = bitmap.GetPixelSpan();
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (pixels[(y * w + x) * 4 + 3] == 0) continue;
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
            }
        }
        if (x1 < 0) throw new InvalidDataException($"{path}: draws nothing");
        return new Drawn(x1 - x0 + 1, y1 - y0 + 1, x0, y0);
    }
}
