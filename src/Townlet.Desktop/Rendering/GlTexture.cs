using System.Runtime.InteropServices;
using Raylib_cs;

namespace Townlet.Desktop.Rendering;

/// <summary>The one texture setting the window library does not offer: how many mipmap levels may be sampled.</summary>
internal static partial class GlTexture
{
    private const int Texture2D = 0x0DE1;
    private const int TextureMaxLevel = 0x813D;

    [LibraryImport("libGL.so.1")] private static partial void glTexParameteri(int target, int name, int value);

    /// <summary>Marks levels 0..<paramref name="maxLevel"/> as the whole chain (the texture is complete without the rest).</summary>
    public static void LimitMipLevels(uint textureId, int maxLevel)
    {
        Rlgl.EnableTexture(textureId);
        glTexParameteri(Texture2D, TextureMaxLevel, maxLevel);
        Rlgl.DisableTexture();
    }
}
