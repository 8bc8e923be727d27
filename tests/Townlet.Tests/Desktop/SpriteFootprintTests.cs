using System.Numerics;
using Townlet.Desktop.Rendering;

namespace Townlet.Tests.Desktop;

/// <summary>A sprite drawn as its footprint must draw every pixel its whole quad would make visible.</summary>
public sealed class SpriteFootprintTests
{
    private const int Side = 100; // not a whole number of tiles: the last row and column are short

    private static byte[] Texels(params (int X, int Y)[] lit)
    {
        var rgba = new byte[Side * Side * 4];
        foreach (var (x, y) in lit) rgba[(y * Side + x) * 4 + 3] = 255;
        return rgba;
    }

    private static bool Covered(Vector4[] patches, float x, float y)
        => patches.Any(p => x >= p.X * Side && x <= p.Z * Side && y >= p.Y * Side && y <= p.W * Side);

    [Theory]
    [InlineData(0, 0)] // a corner
    [InlineData(15, 15)] // the last texel of a tile: sampling reaches the next tiles too
    [InlineData(16, 40)] // the first texel of a tile
    [InlineData(99, 99)] // in the short last tile
    [InlineData(50, 3)]
    public void Every_texel_sampling_can_reach_from_a_lit_one_lies_in_a_patch(int x, int y)
    {
        var (_, patches) = SpriteTexture.Measure(Texels((x, y)), Side, Side);
        Assert.NotNull(patches);
        int reach = SpriteTexture.SampleReach;
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                float px = Math.Clamp(x + dx, 0, Side - 1) + 0.5f, py = Math.Clamp(y + dy, 0, Side - 1) + 0.5f;
                Assert.True(Covered(patches!, px, py), $"texel {px},{py} near the lit {x},{y} is left out");
            }
        // Far from it nothing is drawn.
        Assert.False(Covered(patches!, (x + 50) % Side + 0.5f, (y + 50) % Side + 0.5f));
    }

    [Fact]
    public void A_ring_is_drawn_as_a_share_of_its_quad_and_a_nearly_full_picture_as_the_whole_quad()
    {
        var ring = Enumerable.Range(0, 360).Select(a => ((int)(50 + 45 * MathF.Cos(a * MathF.PI / 180)), (int)(50 + 45 * MathF.Sin(a * MathF.PI / 180)))).ToArray();
        var (_, patches) = SpriteTexture.Measure(Texels(ring), Side, Side);
        float area = patches!.Sum(p => (p.Z - p.X) * (p.W - p.Y));
        Assert.InRange(area, 0.3f, 0.9f);
        Assert.False(Covered(patches!, 50, 50), "the ring's empty middle is drawn");

        var full = Enumerable.Range(0, Side * Side).Select(i => (i % Side, i / Side)).ToArray();
        var (radius, whole) = SpriteTexture.Measure(Texels(full), Side, Side);
        Assert.Null(whole);
        Assert.Equal(MathF.Sqrt(2) / 2, radius, 3);
    }
}
