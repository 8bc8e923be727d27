using System.Numerics;
using Townlet.Desktop.Rendering;

namespace Townlet.Tests.Desktop;

/// <summary>What an opaque picture hides: only texels that sampling at every level reads as opaque.</summary>
public sealed class OpaqueBoxTests
{
    private const int Side = 100;
    private const int R = SpriteTexture.SampleReach;

    /// <summary>A plate: opaque within x0..x1 and y0..y1 (ends excluded), a half-clear rim around it, clear beyond.</summary>
    private static byte[] Plate(int x0, int y0, int x1, int y1)
    {
        var rgba = new byte[Side * Side * 4];
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++)
            {
                bool inside = x >= x0 && x < x1 && y >= y0 && y < y1;
                bool rim = x >= x0 - 2 && x < x1 + 2 && y >= y0 - 2 && y < y1 + 2;
                rgba[(y * Side + x) * 4 + 3] = inside ? (byte)255 : rim ? (byte)128 : (byte)0;
            }
        return rgba;
    }

    [Fact]
    public void The_box_is_the_largest_opaque_rectangle_less_the_reach_of_sampling()
    {
        var plate = Plate(10, 20, 90, 80);
        Assert.Equal(new Vector4(10 + R, 20 + R, 90 - R, 80 - R) / Side, SpriteTexture.MeasureOpaque(plate, Side, Side));

        // One texel short of opaque splits it: the larger side is kept, whole.
        plate[(50 * Side + 30) * 4 + 3] = 254;
        Assert.Equal(new Vector4(31 + R, 20 + R, 90 - R, 80 - R) / Side, SpriteTexture.MeasureOpaque(plate, Side, Side));
    }

    [Fact]
    public void A_picture_with_no_opaque_area_worth_cutting_has_no_box()
    {
        Assert.Null(SpriteTexture.MeasureOpaque(new byte[Side * Side * 4], Side, Side));
        // A thin bar: what sampling leaves of it is too narrow to save anything.
        Assert.Null(SpriteTexture.MeasureOpaque(Plate(10, 40, 90, 50), Side, Side));
    }
}
