/*
 * Walks the chunks of a WAV file from the front, without reading the samples, and turns the size
 * of its data chunk into seconds. Length owns the file and the walk; Format checks the first 16
 * bytes of the format chunk and returns the two numbers the walk keeps. The format must therefore
 * come before the data, and the first data chunk ends the walk. Content that fails a check gives
 * an InvalidDataException, to which AudioClip.WavLength adds the path.
 */
using System.Buffers.Binary;

namespace Townlet.Engine;

/// <summary>
/// The header of a PCM WAV file, checked against the file itself: a format the decoder plays and a data chunk
/// that is really there. Read at start for every sound, so that a damaged one is named before it is needed.
/// </summary>
public static class WavHeader
{
    private const int PcmFormat = 1, FloatFormat = 3, ExtensibleFormat = 0xFFFE;

    /// <summary>The sound's length in seconds.</summary>
    /// <exception cref="InvalidDataException">Not a playable WAV; the message says what is wrong.</exception>
    public static float Length(string path)
    {
        using var f = File.OpenRead(path);
        Span<byte> head = stackalloc byte[12];
        if (f.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAV file");
        int blockAlign = 0, byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (f.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            // The position is already past the 8-byte chunk header, so this counts only bytes that
            // can belong to the body.
            long left = f.Length - f.Position;
            if (size > left) throw new InvalidDataException($"chunk '{System.Text.Encoding.ASCII.GetString(chunk[..4])}' claims {size} bytes, only {left} follow");
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("format chunk too short");
                f.ReadExactly(fmt);
                (blockAlign, byteRate) = Format(fmt);
                // Format took 16 bytes, so this skips the rest of a longer chunk and the pad byte
                // that follows an odd size: size 18 skips 2, size 17 skips 1 + 1. The check for 16
                // above keeps the unsigned subtraction from wrapping.
                f.Position += size - 16 + (size & 1);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (blockAlign == 0) throw new InvalidDataException("sound data before its format");
                if (size < blockAlign) throw new InvalidDataException("no sound data");
                // Format lets no zero byte rate through, so the division holds: 352800 bytes at
                // 176400 a second give 2 seconds.
                return (float)size / byteRate;
            }
            else f.Position += size + (size & 1);
        }
        throw new InvalidDataException(blockAlign == 0 ? "no format chunk" : "no sound data");
    }

    private static (int BlockAlign, int ByteRate) Format(ReadOnlySpan<byte> fmt)
    {
        int format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        uint byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[8..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (format is not (PcmFormat or FloatFormat or ExtensibleFormat)) throw new InvalidDataException($"format {format} is not PCM");
        if (channels is < 1 or > 8) throw new InvalidDataException($"{channels} channels");
        if (rate is < 1000 or > 384000) throw new InvalidDataException($"sample rate {rate}");
        if (bits is not (8 or 16 or 24 or 32 or 64)) throw new InvalidDataException($"{bits} bits a sample");
        // Two channels of 16 bits need a block of 4 bytes, and at 44100 Hz a byte rate of 176400.
        // The limits above cap the rate at 384000 * 64, which fits the int it is cast to.
        if (blockAlign != channels * bits / 8 || byteRate != rate * (uint)blockAlign)
            throw new InvalidDataException("the format's sizes do not agree");
        return (blockAlign, (int)byteRate);
    }
}
