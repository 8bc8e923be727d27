namespace Townlet.Desktop.Assets;

/// <summary>Premultiplied RGBA pixels, top row first, ready to become a texture.</summary>
public sealed record Raster(int Width, int Height, byte[] Pixels)
{
    /// <summary>
    /// The same picture followed by its smaller levels (each half the last, rounded down, down to 1 x 1 or to
    /// <paramref name="maxLevels"/>), averaged in 2 x 2 blocks, as the GPU takes a texture with mipmaps.
    /// Premultiplied pixels average correctly as they are (the library's own resizer would unpremultiply them).
    /// </summary>
    public (byte[] Data, int Levels) WithMipmaps(int maxLevels = int.MaxValue)
    {
        var sizes = new List<(int W, int H)> { (Width, Height) };
        while (sizes[^1] != (1, 1) && sizes.Count < maxLevels) sizes.Add((Math.Max(1, sizes[^1].W / 2), Math.Max(1, sizes[^1].H / 2)));
        var data = new byte[sizes.Sum(s => s.W * s.H * 4)];
        Pixels.CopyTo(data, 0);
        int from = 0, to = Width * Height * 4;
        for (int level = 1; level < sizes.Count; level++)
        {
            var (pw, ph) = sizes[level - 1];
            var (w, h) = sizes[level];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, pw - 1), x1 = Math.Min(2 * x + 1, pw - 1);
                    int y0 = Math.Min(2 * y, ph - 1), y1 = Math.Min(2 * y + 1, ph - 1);
                    int a = from + (y0 * pw + x0) * 4, b = from + (y0 * pw + x1) * 4, c = from + (y1 * pw + x0) * 4, d = from + (y1 * pw + x1) * 4;
                    int o = to + (y * w + x) * 4;
                    for (int k = 0; k < 4; k++) data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
                }
            from = to;
            to += w * h * 4;
        }
        return (data, sizes.Count);
    }
}
