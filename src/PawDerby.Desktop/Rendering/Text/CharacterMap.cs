/*
 * Answers whether a font has a character, without keeping which glyph it maps to. Read picks one
 * Unicode subtable, has the reader for its format collect inclusive codepoint ranges, and sorts
 * them; Contains then searches them by halves, which works only on sorted ranges that do not
 * overlap. Data that ends too early makes a slice or read throw ArgumentOutOfRangeException rather
 * than give a partial map.
 */
using System.Buffers.Binary;

namespace PawDerby.Desktop.Rendering.Text;

/// <summary>
/// The characters a font maps onto a glyph, read from its Unicode character map (formats 4 and 12),
/// as sorted ranges.
/// </summary>
public sealed class CharacterMap
{
    private readonly List<(int First, int Last)> ranges;

    private CharacterMap(List<(int First, int Last)> ranges) => this.ranges = ranges;

    /// <summary>
    /// Both ends belong to a range, hence the + 1: (0x41, 0x5A) counts 26.
    /// </summary>
    public int Count => ranges.Sum(static r => r.Last - r.First + 1);

    public bool Contains(int codepoint)
    {
        int low = 0;
        int high = ranges.Count - 1;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            (int first, int last) = ranges[middle];
            if (codepoint < first)
            {
                high = middle - 1;
            }
            else if (codepoint > last)
            {
                low = middle + 1;
            }
            else
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The Unicode subtable of the cmap at <paramref name="cmap"/>; the full repertoire (format 12) wins over the basic plane.</summary>
    public static CharacterMap Read(ReadOnlySpan<byte> data, int cmap)
    {
        var ranges = new List<(int, int)>();
        // A negative offset gives an empty map, for which Contains is false for every character.
        if (cmap < 0)
        {
            return new CharacterMap(ranges);
        }

        int best = -1;
        int bestFormat = 0;
        int records = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        for (int i = 0; i < records; i++)
        {
            int record = cmap + 4 + (8 * i);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(data[record..]);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(data[(record + 2)..]);
            // The record's offset counts from the start of the cmap, not of the file.
            int table = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data[(record + 4)..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(data[table..]);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            // The strict comparison keeps the first of several subtables of one format, while a 12
            // still replaces a 4 found earlier.
            if (unicode && format is 4 or 12 && format > bestFormat)
            {
                (best, bestFormat) = (table, format);
            }
        }

        if (bestFormat == 12)
        {
            ReadFormat12(data, best, ranges);
        }
        else if (bestFormat == 4)
        {
            ReadFormat4(data, best, ranges);
        }

        // Ranges arrive in the subtable's order; tuples sort by first codepoint, then last, as the
        // search needs.
        ranges.Sort();
        return new CharacterMap(ranges);
    }

    private static void ReadFormat12(ReadOnlySpan<byte> data, int table, List<(int, int)> ranges)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(table + 12)..]);
        for (int i = 0; i < groups; i++)
        {
            int group = table + 16 + (12 * i);
            ranges.Add(((int)BinaryPrimitives.ReadUInt32BigEndian(data[group..]), (int)BinaryPrimitives.ReadUInt32BigEndian(data[(group + 4)..])));
        }
    }

    /// <summary>Segments map a range through a delta or a glyph array; a character mapped onto glyph 0 is missing.</summary>
    private static void ReadFormat4(ReadOnlySpan<byte> data, int table, List<(int, int)> ranges)
    {
        int segments = BinaryPrimitives.ReadUInt16BigEndian(data[(table + 6)..]) / 2;
        int ends = table + 14;
        // The extra 2 skips the padding word between the end codes and the start codes.
        int starts = ends + (2 * segments) + 2;
        int deltas = starts + (2 * segments);
        int offsets = deltas + (2 * segments);
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(data[(ends + (2 * s))..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(data[(starts + (2 * s))..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(data[(deltas + (2 * s))..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(data[(offsets + (2 * s))..]);
            // 0xFFFF is left out because it closes the segment list and is no character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // Without an offset the delta alone gives the glyph, modulo 65536: c = 65 with
                // delta -29 gives 36. Otherwise the offset counts in bytes from its own place in
                // the offsets array.
                int glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : BinaryPrimitives.ReadUInt16BigEndian(data[(offsets + (2 * s) + rangeOffset + (2 * (c - start)))..]);
                // A 0 from the glyph array means missing, so the delta must not turn it into a
                // glyph.
                if (glyph != 0 && rangeOffset != 0)
                {
                    glyph = (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    Add(ranges, c);
                }
            }
        }
    }

    private static void Add(List<(int First, int Last)> ranges, int codepoint)
    {
        // Grows the last range when the codepoint follows it directly: 0x41, 0x42, 0x44 become
        // (0x41, 0x42) and (0x44, 0x44).
        if (ranges.Count > 0 && ranges[^1].Last == codepoint - 1)
        {
            ranges[^1] = (ranges[^1].First, codepoint);
        }
        else
        {
            ranges.Add((codepoint, codepoint));
        }
    }
}
