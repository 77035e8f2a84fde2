/*
 * Answers whether a font file maps a code point to a glyph by reading the file's big-endian bytes
 * in place. TryRead finds the cmap table through FindTable, ranks its subtables and keeps the
 * position and format of the best one. Has then walks that subtable afresh on each call, through
 * HasFormat12 or HasFormat4. A read past the end of the array throws, which TryRead turns into an
 * error text and Has into false.
 */
using System.Buffers.Binary;

namespace Engine.Raylib.Text;

/// <summary>
/// Which Unicode code points a TrueType file has glyphs for, read from its 'cmap' table
/// (formats 4 and 12, the Unicode subtables). Lets a font hand the glyphs it lacks to a fallback font
/// instead of drawing boxes.
/// </summary>
public sealed class TrueTypeCoverage
{
    private readonly byte[] _data;
    /// <summary>
    /// Counted from the start of _data, not from the cmap table.
    /// </summary>
    private readonly int _subtable;
    private readonly int _format;

    private TrueTypeCoverage(byte[] data, int subtable, int format)
    {
        _data = data;
        _subtable = subtable;
        _format = format;
    }

    /// <summary>Reads a font file; null (with the reason) when it is not a TrueType/OpenType font with a Unicode cmap.</summary>
    public static TrueTypeCoverage? TryRead(byte[] data, out string? error)
    {
        error = null;
        try
        {
            var cmap = FindTable(data, "cmap");
            if (cmap < 0)
            {
                error = "no cmap table";
                return null;
            }
            var count = U16(data, cmap + 2);
            int best = -1, bestFormat = 0, bestRank = 0;
            for (var i = 0; i < count; i++)
            {
                // Records follow a four-byte header, eight bytes each, so i = 2 starts at cmap +
                // 20. The offset inside a record is relative to the cmap table, hence the addition
                // below.
                var record = cmap + 4 + i * 8;
                var platform = U16(data, record);
                var encoding = U16(data, record + 2);
                var offset = cmap + (int)U32(data, record + 4);
                var format = U16(data, offset);
                // Format 12 wins because it also covers code points above U+FFFF. Rank 0 can't
                // beat the initial bestRank, so other formats are passed over, and of equal ranks
                // the first is kept.
                var rank = (platform, encoding, format) switch
                {
                    (3, 10, 12) or (0, _, 12) => 3,
                    (3, 1, 4) => 2,
                    (0, _, 4) => 1,
                    _ => 0,
                };
                if (rank > bestRank)
                    (best, bestFormat, bestRank) = (offset, format, rank);
            }
            if (best < 0)
            {
                error = "no Unicode cmap subtable";
                return null;
            }
            return new TrueTypeCoverage(data, best, bestFormat);
        }
        catch (IndexOutOfRangeException)
        {
            // FindTable's direct indexing ends here; the slices in U16 and U32 throw the other
            // exception.
            error = "truncated font file";
            return null;
        }
        catch (ArgumentOutOfRangeException)
        {
            error = "truncated font file";
            return null;
        }
    }

    /// <summary>True when the font maps <paramref name="codepoint"/> to a real glyph (not the missing-glyph box).</summary>
    public bool Has(int codepoint)
    {
        try
        {
            return _format == 12 ? HasFormat12(codepoint) : HasFormat4(codepoint);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    private bool HasFormat4(int c)
    {
        // Format 4 holds 16-bit codes only.
        if (c > 0xFFFF)
            return false;
        var t = _subtable;
        var segCount = U16(_data, t + 6) / 2;
        var ends = t + 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments the arrays start
        // at t + 14, t + 22, t + 28 and t + 34.
        var starts = ends + segCount * 2 + 2;
        var deltas = starts + segCount * 2;
        var rangeOffsets = deltas + segCount * 2;
        for (var i = 0; i < segCount; i++)
        {
            // Segments are sorted by end code, so the first one ending at or after c is the only
            // candidate; if it starts above c, c lies in a gap.
            if (U16(_data, ends + i * 2) < c)
                continue;
            var start = U16(_data, starts + i * 2);
            if (start > c)
                return false;
            var delta = U16(_data, deltas + i * 2);
            var rangeOffsetAt = rangeOffsets + i * 2;
            var rangeOffset = U16(_data, rangeOffsetAt);
            // The delta wraps at 65536: c = 65 with delta 65500 gives glyph 29. Glyph 0 is the
            // missing-glyph box.
            if (rangeOffset == 0)
                return ((c + delta) & 0xFFFF) != 0;
            // The range offset counts bytes from its own slot, not from the subtable.
            var glyph = U16(_data, rangeOffsetAt + rangeOffset + (c - start) * 2);
            return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
        }
        return false;
    }

    private bool HasFormat12(int c)
    {
        var groups = (int)U32(_data, _subtable + 12);
        for (var i = 0; i < groups; i++)
        {
            // Each 12-byte group holds first code, last code and first glyph, in ascending order,
            // so a start above c ends the search. Later codes take consecutive glyphs: 2 past the
            // start with first glyph 500 is glyph 502.
            var g = _subtable + 16 + i * 12;
            var start = U32(_data, g);
            var end = U32(_data, g + 4);
            if (c < start)
                return false;
            if (c <= end)
                return U32(_data, g + 8) + (uint)(c - start) != 0;
        }
        return false;
    }

    private static int FindTable(byte[] data, string tag)
    {
        var tables = U16(data, 4);
        for (var i = 0; i < tables; i++)
        {
            // Table records are 16 bytes after a 12-byte header; the table's file offset is at
            // byte 8 of its record.
            var record = 12 + i * 16;
            if (data[record] == tag[0] && data[record + 1] == tag[1] && data[record + 2] == tag[2] && data[record + 3] == tag[3])
                return (int)U32(data, record + 8);
        }
        return -1;
    }

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
