using SkiaSharp;
using Xunit.Abstractions;

namespace Townlet.Tests.EndToEnd;

/// <summary>What the window tests read off their screenshots, and where they keep them for a person to look at.</summary>
public static class Screens
{
    public static bool HasAlsa => new[] { "/usr/lib/x86_64-linux-gnu/libasound.so.2", "/lib/x86_64-linux-gnu/libasound.so.2", "/usr/lib64/libasound.so.2" }.Any(File.Exists);

    /// <summary>Copies the screenshots to artifacts/end-to-end/ in the repository.</summary>
    public static void Keep(string shots, ITestOutputHelper output)
    {
        var keep = Path.Combine(ProgramRun.RepositoryRoot, "artifacts", "end-to-end");
        Directory.CreateDirectory(keep);
        foreach (var f in Directory.GetFiles(shots, "*.png"))
        {
            // Through a private name and a rename, so that two runs keeping the same picture never collide.
            var temp = Path.Combine(keep, Path.GetFileName(f) + "." + Guid.NewGuid().ToString("N") + ".tmp");
            File.Copy(f, temp);
            File.Move(temp, Path.Combine(keep, Path.GetFileName(f)), overwrite: true);
        }
        output.WriteLine("Screenshots copied to " + keep);
    }

    public static SKBitmap Load(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        Assert.True(File.Exists(path), $"{name} was not written");
        return SKBitmap.Decode(path) ?? throw new InvalidDataException(name + " is not a readable PNG");
    }

    public static int DistinctColours(SKBitmap b)
    {
        var seen = new HashSet<uint>();
        for (int y = 0; y < b.Height; y += 2)
            for (int x = 0; x < b.Width; x += 2)
                seen.Add((uint)b.GetPixel(x, y));
        return seen.Count;
    }

    /// <summary>Share of sampled pixels that differ clearly between two pictures of one size (in an area, or all).</summary>
    public static double Difference(SKBitmap a, SKBitmap b, SKRectI? area = null)
    {
        var r = area ?? new SKRectI(0, 0, Math.Min(a.Width, b.Width), Math.Min(a.Height, b.Height));
        int step = area is null ? 4 : 2;
        int differ = 0, all = 0;
        for (int y = r.Top; y < r.Bottom; y += step)
            for (int x = r.Left; x < r.Right; x += step, all++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 60) differ++;
            }
        return (double)differ / all;
    }

    /// <summary>Share of sampled pixels in an area near one colour.</summary>
    public static double Share(SKBitmap b, SKRectI area, SKColor colour)
    {
        int near = 0, all = 0;
        for (int y = area.Top; y < area.Bottom; y += 4)
            for (int x = area.Left; x < area.Right; x += 4, all++)
            {
                var p = b.GetPixel(x, y);
                if (Math.Abs(p.Red - colour.Red) + Math.Abs(p.Green - colour.Green) + Math.Abs(p.Blue - colour.Blue) < 30) near++;
            }
        return (double)near / all;
    }

    /// <summary>A run's screenshots by name, loaded together and disposed together.</summary>
    public sealed class ShotSet : IDisposable
    {
        private readonly Dictionary<string, SKBitmap> _shots;

        public ShotSet(string folder, IEnumerable<string> names) =>
            _shots = names.ToDictionary(n => n, n => Load(folder, n + ".png"));

        public SKBitmap this[string name] => _shots[name];

        /// <summary>Fails naming a shot that shows next to nothing: the window drew no scene.</summary>
        public void AssertNoneBlank()
        {
            foreach (var (name, shot) in _shots)
                Assert.True(DistinctColours(shot) > 500, $"{name} looks blank");
        }

        /// <summary>A rectangle given in design pixels (1920 x 1080, from the top-left), in the shots' pixels.</summary>
        public SKRectI Area(int x0, int y0, int x1, int y1)
        {
            var s = _shots.Values.First();
            return new(s.Width * x0 / 1920, s.Height * y0 / 1080, s.Width * x1 / 1920, s.Height * y1 / 1080);
        }

        public SKRectI Area(SKRectI design) => Area(design.Left, design.Top, design.Right, design.Bottom);

        public void Dispose()
        {
            foreach (var s in _shots.Values) s.Dispose();
        }
    }
}
