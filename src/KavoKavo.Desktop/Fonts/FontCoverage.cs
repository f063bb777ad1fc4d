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

    /// <summary>Reads the character map of face <paramref name="face"/> (0 for a plain .ttf/.otf) from the whole file.</summary>
    public static FontCoverage Read(byte[] data, int face = 0)
    {
        using var stream = new MemoryStream(data, writable: false);
        return Read(stream, face);
    }

    /// <summary>Reads only the character map of one face from a font file.</summary>
    public static FontCoverage Read(Stream stream, int face = 0)
    {
        SfntFile file = SfntFile.Read(stream, face);
        byte[] cmap = file.ReadTable(stream, "cmap") ?? throw new InvalidDataException("Font has no character map.");
        FontCoverage coverage = FromCharacterMap(cmap);
        return new FontCoverage(coverage) { emShare = EmShare(file.ReadTable(stream, "head"), file.ReadTable(stream, "hhea")) };
    }

    FontCoverage(FontCoverage characters)
    {
        mStarts = characters.mStarts;
        mEnds = characters.mEnds;
    }

    static float EmShare(byte[]? head, byte[]? hhea)
    {
        if (head == null || hhea == null || head.Length < 20 || hhea.Length < 8) return 1f;
        int unitsPerEm = U16(head, 18);
        int height = (short)U16(hhea, 4) - (short)U16(hhea, 6);
        return unitsPerEm > 0 && height > 0 ? unitsPerEm / (float)height : 1f;
    }

    /// <summary>The characters a 'cmap' table maps to glyphs.</summary>
    public static FontCoverage FromCharacterMap(ReadOnlySpan<byte> d)
    {
        // A damaged table reads past its end: that is a font that cannot be used, not a crash.
        try { return ReadCharacterMap(d); }
        catch (ArgumentOutOfRangeException) { throw new InvalidDataException("Font's character map is cut short."); }
    }

    static FontCoverage ReadCharacterMap(ReadOnlySpan<byte> d)
    {
        int subtables = U16(d, 2);
        int best4 = -1, best12 = -1;
        for (int i = 0; i < subtables; i++)
        {
            int platform = U16(d, 4 + 8 * i);
            int encoding = U16(d, 6 + 8 * i);
            int sub = (int)U32(d, 8 + 8 * i);
            if (sub < 0 || sub + 2 > d.Length) continue;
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
        return new FontCoverage(ranges);
    }

    /// <summary>Exactly these characters (fonts made up for tests, and sets read from elsewhere).</summary>
    public static FontCoverage Of(IEnumerable<int> codepoints)
    {
        var ranges = new List<(uint start, uint end)>();
        foreach (int cp in codepoints.Where(c => c >= 0).Distinct().Order())
        {
            if (ranges.Count > 0 && ranges[^1].end + 1 == (uint)cp) ranges[^1] = (ranges[^1].start, (uint)cp);
            else ranges.Add(((uint)cp, (uint)cp));
        }
        return new FontCoverage(ranges);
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
