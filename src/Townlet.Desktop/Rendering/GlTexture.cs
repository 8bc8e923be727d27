using System.Runtime.InteropServices;
using Raylib_cs;

namespace Townlet.Desktop.Rendering;

/// <summary>Texture settings the window library does not offer: how many mipmap levels may be sampled, and channel swizzles.</summary>
internal static partial class GlTexture
{
    private const int Texture2D = 0x0DE1;
    private const int TextureMaxLevel = 0x813D;
    private const int SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45, Red = 0x1903;

    [LibraryImport("libGL.so.1")] private static partial void glTexParameteri(int target, int name, int value);

    /// <summary>Marks levels 0..<paramref name="maxLevel"/> as the whole chain (the texture is complete without the rest).</summary>
    public static void LimitMipLevels(uint textureId, int maxLevel)
    {
        Rlgl.EnableTexture(textureId);
        glTexParameteri(Texture2D, TextureMaxLevel, maxLevel);
        Rlgl.DisableTexture();
    }

    /// <summary>A one-channel texture sampled as that channel in all four (premultiplied white from its coverage).</summary>
    public static void ReadRedAsAll(uint textureId)
    {
        Rlgl.EnableTexture(textureId);
        foreach (int channel in new[] { SwizzleR, SwizzleG, SwizzleB, SwizzleA }) glTexParameteri(Texture2D, channel, Red);
        Rlgl.DisableTexture();
    }
}
