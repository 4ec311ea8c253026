/*
 * Works out which characters a font file can draw by parsing its cmap table by hand. Read locates
 * the table, ranks the subtables it lists and hands the best one to ReadGroups or ReadSegments,
 * depending on its format. Those fill the set that Has looks in, leaving out characters mapped to
 * glyph 0, which stands for a missing picture. Numbers in the file are big-endian, so they are
 * read through U16 and U32.
 */
using System.Buffers.Binary;

namespace Tailwag.Game.Tests.Ui;

/// <summary>The characters a TrueType file has pictures for, read from its character map.</summary>
internal sealed class FontCoverage
{
    private readonly HashSet<int> _codepoints = new();

    private FontCoverage(string name) => Name = name;

    public string Name { get; }

    public bool Has(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>Reads the Unicode map of a font (segment map for the basic plane, or the full 32-bit map).</summary>
    public static FontCoverage Read(string path)
    {
        var font = File.ReadAllBytes(path).AsSpan();
        var coverage = new FontCoverage(Path.GetFileName(path));
        var cmap = TableOffset(font, "cmap"u8);
        int count = U16(font, cmap + 2);
        var best = -1;
        var bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            // Records are 8 bytes each and start after the 4-byte header, so the second one is at
            // cmap + 12. Their subtable offsets count from the start of cmap.
            var record = cmap + 4 + i * 8;
            int platform = U16(font, record);
            int encoding = U16(font, record + 2);
            var subtable = cmap + (int)U32(font, record + 4);
            int format = U16(font, subtable);
            // Prefers a full 32-bit map over one limited to the basic plane. Rank 0 is never
            // picked because bestRank starts at 0, and among equals the first wins.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            if (rank > bestRank)
            {
                (best, bestRank) = (subtable, rank);
            }
        }
        Assert.True(best >= 0, $"{coverage.Name} has no Unicode character map");
        if (U16(font, best) == 12)
        {
            coverage.ReadGroups(font, best);
        }
        else
        {
            coverage.ReadSegments(font, best);
        }
        return coverage;
    }

    private void ReadGroups(ReadOnlySpan<byte> font, int table)
    {
        var groups = (int)U32(font, table + 12);
        for (var i = 0; i < groups; i++)
        {
            var group = table + 16 + i * 12;
            var first = (int)U32(font, group);
            var last = (int)U32(font, group + 4);
            var glyph = U32(font, group + 8);
            // Glyphs run along with the characters: a group from 65 to 67 starting at glyph 10
            // gives 10, 11 and 12.
            for (var c = first; c <= last; c++, glyph++)
            {
                if (glyph != 0)
                {
                    _codepoints.Add(c);
                }
            }
        }
    }

    private void ReadSegments(ReadOnlySpan<byte> font, int table)
    {
        // The file stores twice the segment count.
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        // The extra 2 skips a padding field after the end codes. With 3 segments the arrays start
        // at table + 14, 22, 28 and 34.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2);
            int start = U16(font, starts + s * 2);
            var delta = (short)U16(font, deltas + s * 2);
            var rangeAt = rangeOffsets + s * 2;
            int rangeOffset = U16(font, rangeAt);
            // 0xFFFF closes the segment list and is not a character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 65536: character 65 with a delta of -29 is glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from the position of its own entry: with the entry at 100
                    // and an offset of 8, the third character's glyph is at 112.
                    glyph = U16(font, rangeAt + rangeOffset + (c - start) * 2);
                    // A stored 0 means no glyph and must stay 0, since adding the delta would make
                    // the character look covered.
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                {
                    _codepoints.Add(c);
                }
            }
        }
    }

    private static int TableOffset(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        int tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            // The table directory follows a 12-byte header in 16-byte records, with the tag first
            // and the table's offset at byte 8.
            var record = 12 + i * 16;
            if (font.Slice(record, 4).SequenceEqual(tag))
            {
                return (int)U32(font, record + 8);
            }
        }
        throw new InvalidDataException($"no {System.Text.Encoding.ASCII.GetString(tag)} table");
    }

    private static ushort U16(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font[at..]);

    private static uint U32(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt32BigEndian(font[at..]);
}
