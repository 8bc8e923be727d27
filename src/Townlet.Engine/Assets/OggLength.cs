/*
 * Works out how long an Ogg Vorbis sound lasts without decoding it, by reading the sample rate
 * from the start of the file and the last sample position from its end.
 */
using System.Buffers.Binary;

namespace Townlet.Engine;

/// <summary>Length of an Ogg Vorbis file: the granule position of its last page over the sample rate of its first.</summary>
internal static class OggLength
{
    private const int PageHeader = 27;
    /// <summary>
    /// 27 + 255 + 65025 = 65307 bytes, so a tail this long holds the whole last page.
    /// </summary>
    private const int MaxPage = PageHeader + 255 + 255 * 255;

    public static float Read(string path)
    {
        using var f = File.OpenRead(path);
        // Enough even with 255 segments, where the packet starts at 282 and the check needs 298
        // bytes.
        var head = new byte[Math.Min(f.Length, 512)];
        f.ReadExactly(head);
        if (head.Length < PageHeader + 1 || !IsPage(head, 0)) throw new InvalidDataException("not an Ogg file");
        int segments = head[26];
        int packet = PageHeader + segments;
        // Identification header: 0x01 "vorbis", version (4), channels (1), sample rate (4).
        if (head.Length < packet + 16 || head[packet] != 1 || System.Text.Encoding.ASCII.GetString(head, packet + 1, 6) != "vorbis")
            throw new InvalidDataException("not an Ogg Vorbis file");
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(packet + 12));
        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(14));
        if (rate == 0) throw new InvalidDataException("sample rate 0");

        long tailStart = Math.Max(0, f.Length - MaxPage);
        var tail = new byte[f.Length - tailStart];
        f.Position = tailStart;
        f.ReadExactly(tail);
        // Searches backwards for the last page of the same stream, skipping granule -1, which
        // marks a page where no packet ends. For example, 441000 at 44100 Hz gives 10 seconds.
        for (int i = tail.Length - PageHeader; i >= 0; i--)
        {
            if (!IsPage(tail, i) || BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(i + 14)) != serial) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
            if (granule >= 0) return (float)((double)granule / rate);
        }
        throw new InvalidDataException("no final Ogg page");
    }

    private static bool IsPage(byte[] b, int at) => b[at] == 'O' && b[at + 1] == 'g' && b[at + 2] == 'g' && b[at + 3] == 'S' && b[at + 4] == 0;
}
