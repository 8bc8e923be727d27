namespace Townlet.Desktop.Assets;

/// <summary>Premultiplied RGBA pixels, top row first, ready to become a texture.</summary>
public sealed record Raster(int Width, int Height, byte[] Pixels);
