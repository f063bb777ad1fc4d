using System.Buffers.Binary;

namespace KavoKavo.Desktop.Fonts;

/// <summary>
/// Which characters a TrueType or OpenType file has glyphs for, read from its character map ('cmap', formats 4
/// and 12). raylib draws a missing glyph as nothing, so the font chain is chosen from this, not by trying.
/// </summary>
public sealed class FontCoverage
{
    // Ranges of mapped characters, sorted by start; answering by binary search keeps start-up quick even for
    // fonts that map tens of thousands of characters.
    readonly uint[] mStarts;
    readonly uint[] mEnds;

    /// <summary>
    /// The font's em as a part of the height raylib sizes it by (ascender to descender of its 'hhea' table): text
    /// drawn at size s has an em, the size a designer means by "12-pixel text", of s times this.
    /// </summary>
    public float emShare { get; private init; } = 1f;

    FontCoverage(List<(uint start, uint end)> ranges)
    {
        ranges.Sort((a, b) => a.start.CompareTo(b.start));
        mStarts = new uint[ranges.Count];
        mEnds = new uint[ranges.Count];
        for (int i = 0; i < ranges.Count; i++) (mStarts[i], mEnds[i]) = ranges[i];
    }

    public bool Has(int codepoint)
    {
        if (codepoint < 0) return false;
        int i = Array.BinarySearch(mStarts, (uint)codepoint);
        if (i < 0) i = ~i - 1;
        return i >= 0 && (uint)codepoint <= mEnds[i];
    }

    /// <summary>Reads the character map of face <paramref name="face"/> (0 for a plain .ttf/.otf).</summary>
    public static FontCoverage Read(byte[] data, int face = 0)
    {
        ReadOnlySpan<byte> d = data;
        int offset = 0;
        if (d.Length >= 12 && d[..4].SequenceEqual("ttcf"u8))
        {
            int faces = (int)U32(d, 8);
            if (face < 0 || face >= faces) throw new InvalidDataException($"Font collection has {faces} faces, not face {face}.");
            offset = (int)U32(d, 12 + 4 * face);
        }
        int numTables = U16(d, offset + 4);
        int cmap = -1, head = -1, hhea = -1;
        for (int i = 0; i < numTables; i++)
        {
            int rec = offset + 12 + 16 * i;
            ReadOnlySpan<byte> tag = d.Slice(rec, 4);
            if (tag.SequenceEqual("cmap"u8)) cmap = (int)U32(d, rec + 8);
            else if (tag.SequenceEqual("head"u8)) head = (int)U32(d, rec + 8);
            else if (tag.SequenceEqual("hhea"u8)) hhea = (int)U32(d, rec + 8);
        }
        if (cmap < 0) throw new InvalidDataException("Font has no character map.");

        int subtables = U16(d, cmap + 2);
        int best4 = -1, best12 = -1;
        for (int i = 0; i < subtables; i++)
        {
            int platform = U16(d, cmap + 4 + 8 * i);
            int encoding = U16(d, cmap + 6 + 8 * i);
            int sub = cmap + (int)U32(d, cmap + 8 + 8 * i);
            int format = U16(d, sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            if (format == 12) best12 = sub;
            else if (format == 4 && best4 < 0) best4 = sub;
        }
        var ranges = new List<(uint, uint)>();
        if (best12 >= 0) ReadFormat12(d, best12, ranges);
        else if (best4 >= 0) ReadFormat4(d, best4, ranges);
        else throw new InvalidDataException("Font has no Unicode character map of format 4 or 12.");
        return new FontCoverage(ranges) { emShare = EmShare(d, head, hhea) };
    }

    static float EmShare(ReadOnlySpan<byte> d, int head, int hhea)
    {
        if (head < 0 || hhea < 0) return 1f;
        int unitsPerEm = U16(d, head + 18);
        int height = (short)U16(d, hhea + 4) - (short)U16(d, hhea + 6);
        return unitsPerEm > 0 && height > 0 ? unitsPerEm / (float)height : 1f;
    }

    static void ReadFormat4(ReadOnlySpan<byte> d, int sub, List<(uint, uint)> ranges)
    {
        int segX2 = U16(d, sub + 6);
        int ends = sub + 14, starts = ends + segX2 + 2, deltas = starts + segX2, offsets = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(d, ends + 2 * s), start = U16(d, starts + 2 * s);
            short delta = (short)U16(d, deltas + 2 * s);
            int rangeOffset = U16(d, offsets + 2 * s);
            int runStart = -1;
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(d, offsets + 2 * s + rangeOffset + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) { if (runStart < 0) runStart = c; }
                else if (runStart >= 0) { ranges.Add(((uint)runStart, (uint)(c - 1))); runStart = -1; }
            }
            if (runStart >= 0) ranges.Add(((uint)runStart, (uint)Math.Min(end, 0xFFFE)));
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> d, int sub, List<(uint, uint)> ranges)
    {
        uint groups = U32(d, sub + 12);
        for (uint g = 0; g < groups; g++)
        {
            int rec = sub + 16 + (int)(12 * g);
            uint start = U32(d, rec), end = U32(d, rec + 4), glyph = U32(d, rec + 8);
            // A group whose first glyph is the missing glyph maps its first character to nothing.
            if (glyph == 0) start++;
            if (start <= end) ranges.Add((start, end));
        }
    }

    static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
