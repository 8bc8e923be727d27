/*
 * Walks the bytes of a font in the order in which each step relies on the one before, and throws
 * InvalidDataException at the first thing that does not hold. The table directory comes first,
 * then the glyph count and index format, then the glyph offsets, and only with those proven are
 * the outlines and the character map read. Nothing is returned or kept: a normal return is the
 * pass. GameFont.Rasterise calls it just before it hands the same bytes to Raylib, and puts the
 * font's path in front of the message.
 */
using System.Buffers.Binary;
using System.Text;

namespace Townlet.Desktop.Rendering;

/// <summary>
/// Checks a TrueType file the way the native font loader will read it (its tables, the glyph index, the outlines of
/// every glyph and the character map) with every offset and length kept inside the file. The native loader trusts
/// the file, so a damaged one would crash the process instead of failing.
/// </summary>
public static class FontCheck
{
    private static readonly string[] Required = { "cmap", "head", "hhea", "hmtx", "loca", "glyf", "maxp" };
    /// <summary>
    /// Composite glyphs may nest from depth 0 to 8; the limit is what ends the recursion when
    /// glyphs refer to each other in a circle.
    /// </summary>
    private const int MaxCompositeDepth = 8;

    /// <exception cref="InvalidDataException">The file is not a sound TrueType font; the message says where it breaks.</exception>
    public static void Check(byte[] font)
    {
        var tables = Tables(font);
        var head = tables["head"];
        // The length test comes first because the reads at 12 and 50 below would otherwise leave
        // the table.
        if (head.Length < 54 || BinaryPrimitives.ReadUInt32BigEndian(head[12..]) != 0x5F0F3CF5) throw Bad("the head table is damaged");
        int locFormat = BinaryPrimitives.ReadInt16BigEndian(head[50..]);
        if (locFormat is not (0 or 1)) throw Bad($"glyph index format {locFormat}");
        var maxp = tables["maxp"];
        if (maxp.Length < 6) throw Bad("the maxp table is too short");
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        if (glyphs == 0) throw Bad("no glyphs");

        var hhea = tables["hhea"];
        if (hhea.Length < 36) throw Bad("the hhea table is too short");
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        // The first glyphs have four bytes each (advance and bearing), the rest only a two-byte
        // bearing: 100 glyphs with 98 full entries need 4 * 98 + 2 * 2 = 396 bytes.
        if (metrics < 1 || metrics > glyphs || tables["hmtx"].Length < 4 * metrics + 2 * (glyphs - metrics)) throw Bad("the horizontal metrics do not cover the glyphs");

        var offsets = GlyphOffsets(tables["loca"], locFormat, glyphs, tables["glyf"].Length);
        var glyf = tables["glyf"];
        for (int g = 0; g < glyphs; g++) CheckGlyph(glyf, offsets, g, 0);
        CheckCharacterMap(tables["cmap"]);
    }

    private static TableSet Tables(byte[] font)
    {
        if (font.Length < 12) throw Bad("too short to be a font");
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x74727565)) throw Bad("not a TrueType font");
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        if (12 + 16 * count > font.Length) throw Bad("the table directory runs past the end");
        var set = new TableSet(font);
        for (int i = 0; i < count; i++)
        {
            var record = font.AsSpan(12 + 16 * i, 16);
            string tag = Encoding.ASCII.GetString(record[..4]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // Added as 64-bit, since two large 32-bit values could wrap round to a small sum and
            // pass. Once this holds, both fit the int casts below.
            if ((ulong)offset + length > (ulong)font.Length) throw Bad($"table '{tag}' runs past the end");
            set.Add(tag, (int)offset, (int)length);
        }
        // Check looks tables up by name without testing for them, so a missing one has to be
        // reported here.
        foreach (var tag in Required)
            if (!set.Has(tag)) throw Bad($"no '{tag}' table");
        return set;
    }

    /// <summary>
    /// Returns one more offset than there are glyphs, so that glyph g is the bytes from offsets[g]
    /// to offsets[g + 1]. The offsets never fall and never pass the glyph table's end, which
    /// CheckGlyph relies on when it slices.
    /// </summary>
    private static int[] GlyphOffsets(ReadOnlySpan<byte> loca, int format, int glyphs, int glyfLength)
    {
        int entry = format == 0 ? 2 : 4;
        if (loca.Length < (glyphs + 1) * entry) throw Bad("the glyph index is too short");
        var offsets = new int[glyphs + 1];
        for (int i = 0; i <= glyphs; i++)
        {
            // The short format stores half the offset: a stored 150 means byte 300.
            long o = format == 0 ? 2L * BinaryPrimitives.ReadUInt16BigEndian(loca[(2 * i)..]) : BinaryPrimitives.ReadUInt32BigEndian(loca[(4 * i)..]);
            if (o > glyfLength || (i > 0 && o < offsets[i - 1])) throw Bad($"glyph {i} lies outside the glyph table");
            offsets[i] = (int)o;
        }
        return offsets;
    }

    private static void CheckGlyph(ReadOnlySpan<byte> glyf, int[] offsets, int g, int depth)
    {
        // A circle of references ends here, and so does a chain nested deeper than the limit.
        if (depth > MaxCompositeDepth) throw Bad($"glyph {g} is built from itself");
        var data = glyf[offsets[g]..offsets[g + 1]];
        if (data.Length == 0) return; // a blank glyph, such as the space
        // Ten bytes hold the contour count and the bounding box; a negative count marks a
        // composite glyph.
        if (data.Length < 10) throw Bad($"glyph {g} is cut short");
        int contours = BinaryPrimitives.ReadInt16BigEndian(data);
        if (contours >= 0) CheckOutline(data, contours, g);
        else CheckComposite(glyf, offsets, data, g, depth);
    }

    private static void CheckOutline(ReadOnlySpan<byte> data, int contours, int g)
    {
        int at = 10 + 2 * contours;
        if (at + 2 > data.Length) throw Bad($"glyph {g} is cut short");
        int points = 0;
        for (int c = 0; c < contours; c++)
        {
            // Each entry is the index of a contour's last point, so entries 3 and 7 give 4 and
            // then 8 points in all.
            int end = BinaryPrimitives.ReadUInt16BigEndian(data[(10 + 2 * c)..]) + 1;
            if (end < points) throw Bad($"glyph {g} has its contours out of order");
            points = end;
        }
        // This may step past the end of the data; the tests in the loop and after it catch that
        // before anything more is read.
        at += 2 + BinaryPrimitives.ReadUInt16BigEndian(data[(at)..]); // instructions
        int xBytes = 0, yBytes = 0;
        for (int p = 0; p < points;)
        {
            if (at >= data.Length) throw Bad($"glyph {g} is cut short");
            byte flag = data[at++];
            int repeat = 1;
            if ((flag & 8) != 0)
            {
                if (at >= data.Length) throw Bad($"glyph {g} is cut short");
                repeat += data[at++];
            }
            // A coordinate takes one byte if its short bit is set, none if it repeats the previous
            // value, and otherwise two.
            int x = (flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2;
            int y = (flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2;
            // A repeat can run beyond the last point, so only the points that remain count towards
            // the coordinate bytes.
            int n = Math.Min(repeat, points - p);
            xBytes += x * n; yBytes += y * n;
            p += repeat;
        }
        if (at + xBytes + yBytes > data.Length) throw Bad($"glyph {g} is cut short");
    }

    private static void CheckComposite(ReadOnlySpan<byte> glyf, int[] offsets, ReadOnlySpan<byte> data, int g, int depth)
    {
        const int Words = 0x0001, Scale = 0x0008, More = 0x0020, XyScale = 0x0040, TwoByTwo = 0x0080;
        int at = 10;
        int flags;
        do
        {
            if (at + 4 > data.Length) throw Bad($"glyph {g} is cut short");
            flags = BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
            int part = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 2)..]);
            // The record's size depends on its flags: word arguments with a single scale take 4 +
            // 4 + 2 = 10 bytes.
            at += 4 + ((flags & Words) != 0 ? 4 : 2) + ((flags & Scale) != 0 ? 2 : (flags & XyScale) != 0 ? 4 : (flags & TwoByTwo) != 0 ? 8 : 0);
            if (at > data.Length) throw Bad($"glyph {g} is cut short");
            // The offsets hold one entry more than the glyphs, so the last valid glyph is Length -
            // 2.
            if (part >= offsets.Length - 1) throw Bad($"glyph {g} uses glyph {part}, which is not there");
            CheckGlyph(glyf, offsets, part, depth + 1);
        } while ((flags & More) != 0);
    }

    /// <summary>The character map the loader picks (Unicode, from the Windows or the Unicode platform) must be whole.</summary>
    private static void CheckCharacterMap(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) throw Bad("the character map is too short");
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + 8 * count > cmap.Length) throw Bad("the character map's directory runs past its end");
        bool found = false;
        for (int i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + 8 * i, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record), encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            if (!(platform == 0 || (platform == 3 && encoding is 1 or 10))) continue;
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            // Eight bytes are enough for the format and for either form of the length read below;
            // the long constant keeps the sum from wrapping.
            if (offset + 8L > cmap.Length) throw Bad("a character map lies outside its table");
            var sub = cmap[(int)offset..];
            int format = BinaryPrimitives.ReadUInt16BigEndian(sub);
            long length = format switch
            {
                4 or 0 or 6 => BinaryPrimitives.ReadUInt16BigEndian(sub[2..]),
                12 or 13 => BinaryPrimitives.ReadUInt32BigEndian(sub[4..]),
                _ => throw Bad($"character map format {format}"),
            };
            if (length > sub.Length) throw Bad("a character map runs past its table");
            // Cut to its declared length, so the segments must fit the map itself and not merely
            // the table around it.
            if (format == 4) CheckFormat4(sub[..(int)length]);
            found = true;
        }
        if (!found) throw Bad("no Unicode character map");
    }

    private static void CheckFormat4(ReadOnlySpan<byte> sub)
    {
        if (sub.Length < 14) throw Bad("the character map is too short");
        // The field holds twice the segment count. Ten segments need 16 + 8 * 10 = 96 bytes: a
        // 14-byte header, the two-byte pad and the four arrays.
        int segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        // End codes, a pad, start codes, deltas and range offsets: four arrays of one word a segment.
        if (segments == 0 || 16 + 8 * segments > sub.Length) throw Bad("the character map's segments run past its end");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write "throw" themselves and
    /// the compiler sees the path end there, even inside a switch expression.
    /// </summary>
    private static InvalidDataException Bad(string why) => new(why);

    /// <summary>
    /// Keeps ranges, because a span cannot be stored in a dictionary; the indexer cuts a view of
    /// the font's own bytes without copying. A repeated tag replaces the earlier range.
    /// </summary>
    private sealed class TableSet(byte[] font)
    {
        private readonly Dictionary<string, (int Offset, int Length)> _tables = new(StringComparer.Ordinal);
        public void Add(string tag, int offset, int length) => _tables[tag] = (offset, length);
        public bool Has(string tag) => _tables.ContainsKey(tag);
        public ReadOnlySpan<byte> this[string tag] { get { var (o, l) = _tables[tag]; return font.AsSpan(o, l); } }
    }
}
