using Raylib_cs;

namespace Townlet.Desktop.Rendering;

/// <summary>What a sprite's BackendHandle holds on the desktop: its texture and the window scale it was rasterised for.</summary>
public sealed class SpriteTexture
{
    public SpriteTexture(Texture2D texture, float scale) { Texture = texture; Scale = scale; }
    public Texture2D Texture { get; }
    public float Scale { get; }
}
