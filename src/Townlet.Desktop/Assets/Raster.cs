namespace Townlet.Desktop.Assets;

/// <summary>Premultiplied RGBA pixels, top row first, ready to become a texture.</summary>
public sealed record Raster(int Width, int Height, byte[] Pixels)
{
    /// <summary>
    /// The same picture followed by its smaller levels (each half the last, rounded down, down to 1 x 1 or to
    /// <paramref name="maxLevels"/>), averaged in 2 x 2 blocks, as the GPU takes a texture with mipmaps.
    /// Premultiplied pixels average correctly as they are (the library's own resizer would unpremultiply them).
    /// </summary>
    public (byte[] Data, int Levels) WithMipmaps(int maxLevels = int.MaxValue) => Mipmaps(Pixels, Width, Height, 4, maxLevels);

    /// <summary>
    /// Mipmap levels of pixels of any number of channels, each channel averaged on its own; big levels are split
    /// into bands of rows across the cores (a start waits for the largest picture's levels).
    /// </summary>
    public static (byte[] Data, int Levels) Mipmaps(byte[] pixels, int width, int height, int channels, int maxLevels = int.MaxValue)
    {
        var sizes = new List<(int W, int H)> { (width, height) };
        while (sizes[^1] != (1, 1) && sizes.Count < maxLevels) sizes.Add((Math.Max(1, sizes[^1].W / 2), Math.Max(1, sizes[^1].H / 2)));
        var data = new byte[sizes.Sum(s => s.W * s.H * channels)];
        Array.Copy(pixels, data, width * height * channels);
        int from = 0, to = width * height * channels;
        for (int level = 1; level < sizes.Count; level++)
        {
            var (pw, ph) = sizes[level - 1];
            var (w, h) = sizes[level];
            int source = from, target = to;
            const int BandRows = 64;
            Parallel.For(0, (h + BandRows - 1) / BandRows, band =>
            {
                for (int y = band * BandRows, end = Math.Min(h, y + BandRows); y < end; y++)
                    for (int x = 0; x < w; x++)
                    {
                        int x0 = Math.Min(2 * x, pw - 1), x1 = Math.Min(2 * x + 1, pw - 1);
                        int y0 = Math.Min(2 * y, ph - 1), y1 = Math.Min(2 * y + 1, ph - 1);
                        int a = source + (y0 * pw + x0) * channels, b = source + (y0 * pw + x1) * channels;
                        int c = source + (y1 * pw + x0) * channels, d = source + (y1 * pw + x1) * channels;
                        int o = target + (y * w + x) * channels;
                        for (int k = 0; k < channels; k++) data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
                    }
            });
            from = to;
            to += w * h * channels;
        }
        return (data, sizes.Count);
    }
}
