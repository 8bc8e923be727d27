/*
 * Looks up names in an ELF image held in memory and returns their values, from which
 * MouseButtonEvents works out the address of a function that is not exported. Find checks the
 * header, walks the section headers for symbol tables, and resolves each symbol's name through the
 * string table linked to its section. Slice bounds-checks the tables it reads, and NameAt extracts
 * the names. A name that is not found is simply absent from the result, so callers must test for
 * it.
 */
using System.Buffers.Binary;

namespace Townlet.Desktop.Input;

/// <summary>Reads symbol values from a 64-bit little-endian ELF file's symbol tables, local symbols included.</summary>
public static class ElfSymbols
{
    private const int SymbolTable = 2, DynamicSymbols = 11;
    private const int SectionHeaderSize = 64, SymbolSize = 24;

    /// <summary>The value (offset in the loaded image) of each wanted name that the file defines.</summary>
    /// <exception cref="InvalidDataException">Not a 64-bit little-endian ELF file, or its tables run past its end.</exception>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        // The shortest valid file is one 64-byte header; byte 4 being 2 means 64-bit, and byte 5
        // being 1 means little-endian.
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007FELF"u8) || file[4] != 2 || file[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        var found = new Dictionary<string, ulong>();
        var wanted = new HashSet<string>(names);
        // Stops early once every distinct wanted name has a value.
        for (int i = 0; i < count && found.Count < wanted.Count; i++)
        {
            var section = Slice(file, sectionsAt + (ulong)(i * SectionHeaderSize), SectionHeaderSize);
            uint type = BinaryPrimitives.ReadUInt32LittleEndian(section[4..]);
            if (type != SymbolTable && type != DynamicSymbols) continue;
            var symbols = Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));
            // A symbol holds only an offset into a string table; this field is the index of the
            // section holding that table.
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            var linked = Slice(file, sectionsAt + (ulong)(link * SectionHeaderSize), SectionHeaderSize);
            var strings = Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(linked[24..]), BinaryPrimitives.ReadUInt64LittleEndian(linked[32..]));
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                ushort sectionIndex = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]);
                if (value == 0 || sectionIndex == 0) continue; // undefined here
                string name = NameAt(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                // The first definition met wins, so a name present in both kinds of table does not
                // throw or change its value.
                if (wanted.Contains(name)) found.TryAdd(name, value);
            }
        }
        return found;
    }

    /// <summary>
    /// Subtracting the offset, rather than adding the length to it, avoids overflow: in a 100-byte
    /// file, offset 90 with length 20 fails because 20 &gt; 10. Passing the check also means both
    /// casts fit an int.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length)
    {
        if (offset > (ulong)file.Length || length > (ulong)file.Length - offset)
            throw new InvalidDataException("a table runs past the end of the file");
        return file.Slice((int)offset, (int)length);
    }

    /// <summary>
    /// Names end at a zero byte; one without it runs to the end of the table, and an offset outside
    /// the table gives an empty name.
    /// </summary>
    private static string NameAt(ReadOnlySpan<byte> strings, uint offset)
    {
        if (offset >= strings.Length) return "";
        var rest = strings[(int)offset..];
        int end = rest.IndexOf((byte)0);
        return System.Text.Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }
}
