using SkiaSharp;
using Townlet.Engine;
using Townlet.Platform;

namespace Townlet.Desktop.Assets;

/// <summary>
/// Decodes downloaded PNG and JPEG pictures with the art pipeline's codec. The header's size is checked before any
/// pixel is unpacked, and a picture that does not decode whole is refused. The pixels wait on the sprite until the
/// renderer first draws it, on the main thread, and turns them into a texture.
/// </summary>
public sealed class DownloadedImageDecoder : ImageDecoder
{
    public Sprite? Decode(byte[] bytes, string name, out string? problem)
    {
        problem = ImageHeader.Check(bytes, out int width, out int height);
        if (problem is not null) return null;
        try
        {
            using var data = SKData.CreateCopy(bytes);
            using var codec = SKCodec.Create(data);
            if (codec is null) { problem = "the image cannot be decoded"; return null; }
            if (codec.Info.Width != width || codec.Info.Height != height) { problem = "the image's size does not match its header"; return null; }
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            var pixels = new byte[info.BytesSize];
            SKCodecResult result;
            unsafe
            {
                fixed (byte* p = pixels) result = codec.GetPixels(info, (IntPtr)p);
            }
            if (result != SKCodecResult.Success) { problem = $"the image is damaged or cut short ({result})"; return null; }
            return new Sprite(name, width, height) { BackendHandle = new Raster(width, height, pixels) };
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            problem = $"the image cannot be decoded ({e.Message})";
            return null;
        }
    }
}
