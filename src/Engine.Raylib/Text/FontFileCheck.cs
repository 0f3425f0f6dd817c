/*
 * Decides whether a font's bytes may reach the rasteriser: FontCache refuses the font on a
 * non-null answer and runs the check again to word its log line. Problem reads the header, notes
 * where each table lies, then tests the tables and returns at the first fault. Later steps lean on
 * earlier ones: the glyph count from 'maxp' bounds 'hmtx' and 'loca', and the format in 'head'
 * decides how 'loca' is read.
 */
using System.Buffers.Binary;

namespace Quorly.Engine.Raylib.Text;

/// <summary>
/// Looks over a TrueType or OpenType file before its bytes go to the font rasteriser, which trusts every offset it
/// reads: a damaged or cut file would make it read past the end of the data and crash the game. The file's table
/// directory, the tables the rasteriser reads and their own offsets (glyph locations, metrics, character maps) must
/// lie inside the file and agree with each other.
/// </summary>
public static class FontFileCheck
{
    /// <summary>Null when the file can be handed over; otherwise what is wrong with it, in a few words.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "too short to be a font";
        var version = U32(data, 0);
        var cff = version == 0x4F54544F; // "OTTO"
        if (version is not (0x00010000 or 0x74727565) && !cff) // 1.0 or "true"
            return version == 0x74746366 ? "a font collection, which is not supported" : "not a TrueType or OpenType font";
        int tables = U16(data, 4);
        if (tables == 0) return "it has no tables";
        if (12 + 16 * tables > data.Length) return "its table directory runs past the end of the file";

        var found = new Dictionary<uint, (int Offset, int Length)>();
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + 16 * i;
            var tag = U32(data, record);
            var offset = U32(data, record + 8);
            var length = U32(data, record + 12);
            // The first test keeps the subtraction from going negative, and the sums run in long,
            // so they cannot wrap. In a 1000-byte file, offset 900 with length 200 fails because
            // only 100 bytes remain.
            if (offset > data.Length || length > data.Length - offset) return $"table '{TagText(tag)}' runs past the end of the file";
            // Both values are now at most the file's length, so the casts lose nothing; when a tag
            // repeats, its first table is kept.
            found.TryAdd(tag, ((int)offset, (int)length));
        }

        (int Offset, int Length) Table(string tag) => found.TryGetValue(Tag(tag), out var t) ? t : (-1, 0);
        foreach (var required in cff ? new[] { "cmap", "head", "hhea", "hmtx", "maxp", "CFF " } : new[] { "cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf" })
            if (Table(required).Offset < 0) return $"table '{required}' is missing";

        var head = Table("head");
        if (head.Length < 54 || U32(data, head.Offset + 12) != 0x5F0F3CF5) return "its 'head' table is damaged";
        int locaFormat = U16(data, head.Offset + 50);
        if (locaFormat > 1) return "its 'head' table is damaged";

        var maxp = Table("maxp");
        if (maxp.Length < 6) return "its 'maxp' table is damaged";
        int glyphs = U16(data, maxp.Offset + 4);
        if (glyphs == 0) return "it has no glyphs";

        var hhea = Table("hhea");
        if (hhea.Length < 36) return "its 'hhea' table is damaged";
        int metrics = U16(data, hhea.Offset + 34);
        if (metrics == 0 || metrics > glyphs || Table("hmtx").Length < 4 * metrics) return "its 'hmtx' table is damaged";

        if (!cff)
        {
            var loca = Table("loca");
            var glyf = Table("glyf");
            var entry = locaFormat == 0 ? 2 : 4;
            // One entry more than there are glyphs, because each glyph ends where the next begins:
            // 3 glyphs in the short format need 8 bytes.
            if (loca.Length < (glyphs + 1) * entry) return "its 'loca' table is cut short";
            long previous = 0;
            for (var g = 0; g <= glyphs; g++)
            {
                // The short format stores half the offset, so a stored 50 means byte 100.
                long at = locaFormat == 0 ? 2L * U16(data, loca.Offset + 2 * g) : U32(data, loca.Offset + 4 * g);
                // Equal neighbours pass, as they mark a glyph without an outline.
                if (at < previous || at > glyf.Length) return "its glyph locations point outside the glyphs";
                previous = at;
            }
        }

        var cmap = Table("cmap");
        if (cmap.Length < 4) return "its 'cmap' table is damaged";
        int subtables = U16(data, cmap.Offset + 2);
        if (subtables == 0 || 4 + 8 * subtables > cmap.Length) return "its 'cmap' table is damaged";
        for (var i = 0; i < subtables; i++)
        {
            var offset = U32(data, cmap.Offset + 4 + 8 * i + 4);
            if (offset + 4 > (uint)cmap.Length) return "its 'cmap' table points outside itself";
            var at = cmap.Offset + (int)offset;
            int format = U16(data, at);
            // The length's size and place depend on the format. When a 32-bit length field would
            // itself not fit, uint.MaxValue stands in, so the range test below rejects the
            // subtable.
            long length = format is 8 or 10 or 12 or 13 ? (offset + 8 <= (uint)cmap.Length ? U32(data, at + 4) : uint.MaxValue) : U16(data, at + 2);
            if (format is 14) length = offset + 6 <= (uint)cmap.Length ? U32(data, at + 2) : uint.MaxValue;
            if (length < 4 || offset + length > (uint)cmap.Length) return "its 'cmap' table points outside itself";
        }
        return null;
    }

    /// <summary>
    /// Font files are big-endian on every platform. Slice throws outside the data, so lengths must
    /// be tested before a read.
    /// </summary>
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    /// <summary>
    /// Needs four characters, hence the space in "CFF "; the first goes in the top byte, matching
    /// what U32 reads.
    /// </summary>
    private static uint Tag(string t) => (uint)(t[0] << 24 | t[1] << 16 | t[2] << 8 | t[3]);

    private static string TagText(uint tag)
    {
        Span<char> c = stackalloc char[4];
        for (var i = 0; i < 4; i++)
        {
            // Bytes outside printable ASCII become '?', so a damaged tag still gives a readable
            // message.
            var b = (char)((tag >> (24 - 8 * i)) & 0xFF);
            c[i] = b is >= ' ' and <= '~' ? b : '?';
        }
        return new string(c);
    }
}
