using System.Numerics;

namespace Townlet.Desktop.Rendering;

/// <summary>
/// The font's atlas as an earlier start made it (every glyph's place and every mipmap level's coverage), kept in the
/// cache folder: a warm start reads it instead of rasterising the font and its outlines again. It is used only for
/// the same font file (size and time) and the same make-up of the atlas; anything else, or a file cut short, is
/// made afresh.
/// </summary>
internal static class FontCache
{
    public static string KeyOf(string ttfPath, string makeUp)
    {
        var file = new FileInfo(ttfPath);
        return FormattableString.Invariant($"{file.Length} {file.LastWriteTimeUtc.Ticks} {makeUp}");
    }

    public static GameFont.Glyphs? TryRead(string cacheFile, string key, int baseSize, int padding)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(cacheFile));
            if (reader.ReadString() != key) return null;
            var g = new GameFont.Glyphs { FromCache = true, Width = reader.ReadInt32(), Height = reader.ReadInt32(), LevelCount = reader.ReadInt32() };
            int letterRows = reader.ReadInt32();
            var glyphs = new Glyph[reader.ReadInt32()];
            for (int i = 0; i < glyphs.Length; i++)
                glyphs[i] = new Glyph(reader.ReadInt32(), ReadVector(reader), ReadVector(reader), ReadVector(reader), reader.ReadSingle(), reader.ReadSingle());
            int length = reader.ReadInt32();
            g.Coverage = reader.ReadBytes(length);
            // A file cut short reads fewer bytes than it says; one with more is not one this wrote.
            if (g.Coverage.Length != length || reader.BaseStream.Position != reader.BaseStream.Length) return null;
            g.Atlas = GlyphAtlas.Restore(baseSize, padding, letterRows, glyphs);
            return g;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException) { return null; }
    }

    /// <summary>Writes beside the file and then moves it in place: a start never reads one half written.</summary>
    public static void Write(string cacheFile, string key, GameFont.Glyphs g)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(cacheFile))!);
        var part = cacheFile + ".part";
        using (var writer = new BinaryWriter(File.Create(part)))
        {
            writer.Write(key);
            writer.Write(g.Width);
            writer.Write(g.Height);
            writer.Write(g.LevelCount);
            writer.Write(g.Atlas.LetterRows);
            writer.Write(g.Atlas.Glyphs.Count);
            foreach (var glyph in g.Atlas.Glyphs)
            {
                writer.Write(glyph.Codepoint);
                WriteVector(writer, glyph.SourceMin);
                WriteVector(writer, glyph.SourceSize);
                WriteVector(writer, glyph.Offset);
                writer.Write(glyph.Advance);
                writer.Write(glyph.MeasuredAdvance);
            }
            writer.Write(g.Coverage.Length);
            writer.Write(g.Coverage);
        }
        File.Move(part, cacheFile, overwrite: true);
    }

    private static Vector2 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());

    private static void WriteVector(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }
}
