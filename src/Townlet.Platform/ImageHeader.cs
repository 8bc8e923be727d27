using System.Buffers.Binary;

namespace Townlet.Platform;

/// <summary>
/// The size a PNG or JPEG says it has, read from its header before anything is decoded, so that a small file that
/// would unpack into an enormous picture is refused unopened.
/// </summary>
public static class ImageHeader
{
    /// <summary>A downloaded picture may hold at most this many pixels (a 2048 × 2048 icon).</summary>
    public const long MaxPixels = 2048L * 2048;

    /// <summary>Null when the bytes are a PNG or JPEG of an acceptable size; else why not.</summary>
    public static string? Check(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        bool found = IsPng(bytes) ? ReadPng(bytes, out width, out height)
            : IsJpeg(bytes) ? ReadJpeg(bytes, out width, out height)
            : false;
        if (!IsPng(bytes) && !IsJpeg(bytes)) return "not a PNG or JPEG image";
        if (!found) return "the image header is truncated or damaged";
        if (width <= 0 || height <= 0) return "the image has no pixels";
        if ((long)width * height > MaxPixels) return $"the image is {width} × {height}, more than {MaxPixels} pixels";
        return null;
    }

    private static bool IsPng(ReadOnlySpan<byte> b) => b.Length >= 8 && b[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });

    private static bool IsJpeg(ReadOnlySpan<byte> b) => b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF;

    private static bool ReadPng(ReadOnlySpan<byte> b, out int width, out int height)
    {
        width = height = 0;
        // The first chunk must be IHDR: length 13, then width and height as big-endian unsigned ints.
        if (b.Length < 33 || !b.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        uint w = BinaryPrimitives.ReadUInt32BigEndian(b.Slice(16, 4)), h = BinaryPrimitives.ReadUInt32BigEndian(b.Slice(20, 4));
        width = (int)Math.Min(w, int.MaxValue);
        height = (int)Math.Min(h, int.MaxValue);
        return true;
    }

    private static bool ReadJpeg(ReadOnlySpan<byte> b, out int width, out int height)
    {
        width = height = 0;
        int i = 2;
        while (i + 4 <= b.Length)
        {
            if (b[i] != 0xFF) return false;
            byte marker = b[i + 1];
            if (marker == 0xFF) { i++; continue; } // fill byte
            if (marker is 0xD8 or 0x01 or (>= 0xD0 and <= 0xD7)) { i += 2; continue; } // markers without a length
            int length = BinaryPrimitives.ReadUInt16BigEndian(b.Slice(i + 2, 2));
            if (length < 2) return false;
            bool startOfFrame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (startOfFrame)
            {
                if (i + 9 > b.Length) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(b.Slice(i + 5, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(b.Slice(i + 7, 2));
                return true;
            }
            if (marker == 0xDA) return false; // picture data before any frame size
            i += 2 + length;
        }
        return false;
    }
}
