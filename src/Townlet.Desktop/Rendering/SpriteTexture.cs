using Raylib_cs;

namespace Townlet.Desktop.Rendering;

/// <summary>What a sprite's BackendHandle holds on the desktop: its texture and the window scale it was rasterised for.</summary>
public sealed class SpriteTexture
{
    private float _contentRadius = -1;

    public SpriteTexture(Texture2D texture, float scale) { Texture = texture; Scale = scale; }
    public Texture2D Texture { get; }
    public float Scale { get; }

    /// <summary>
    /// How far from the texture's centre its farthest pixel that is not clear lies, as a share of its width (read
    /// back once, on first asking, on the main thread): a turning disc-like picture sweeps only this circle.
    /// </summary>
    public unsafe float ContentRadius()
    {
        if (_contentRadius >= 0) return _contentRadius;
        var image = Raylib.LoadImageFromTexture(Texture);
        try
        {
            // Another layout is not read: its corners bound it.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) return _contentRadius = MathF.Sqrt(1 + (float)image.Height * image.Height / Math.Max(1, image.Width * image.Width)) / 2;
            var pixels = (byte*)image.Data;
            int w = image.Width, h = image.Height;
            float cx = w / 2f, cy = h / 2f, farthest = 0;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    if (pixels[(y * w + x) * 4 + 3] == 0) continue;
                    // The pixel's far corner, not its centre.
                    float dx = MathF.Abs(x + 0.5f - cx) + 0.5f, dy = MathF.Abs(y + 0.5f - cy) + 0.5f;
                    farthest = MathF.Max(farthest, dx * dx + dy * dy);
                }
            _contentRadius = MathF.Sqrt(farthest) / Math.Max(1, w);
        }
        finally { Raylib.UnloadImage(image); }
        return _contentRadius;
    }
}
