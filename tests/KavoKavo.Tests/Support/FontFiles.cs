using System.Buffers.Binary;
using System.Text;

namespace KavoKavo.Tests.Support;

/// <summary>
/// Makes small font files in memory: a character map, family names and a weight, and nothing to draw with. Enough
/// for looking fonts up, reading what they cover and taking faces out of collections, on a machine with no fonts.
/// </summary>
public static class FontFiles
{
    public sealed record Face(string family, int weight, bool italic, IEnumerable<int> codepoints);

    /// <summary>A plain font file of one face.</summary>
    public static byte[] Font(Face face) => Faces(face)[0];

    /// <summary>A collection (.ttc) of the faces, sharing no tables.</summary>
    public static byte[] Collection(params Face[] faces)
    {
        byte[][] fonts = Faces(faces);
        int header = 12 + 4 * fonts.Length;
        var head = new byte[header];
        "ttcf"u8.CopyTo(head);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(8), (uint)fonts.Length);
        var body = new List<byte>();
        for (int i = 0; i < fonts.Length; i++)
        {
            int at = header + body.Count;
            BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12 + 4 * i), (uint)at);
            // Each face's table offsets count from the start of the collection.
            byte[] font = (byte[])fonts[i].Clone();
            int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
            for (int t = 0; t < tables; t++)
            {
                Span<byte> offset = font.AsSpan(12 + 16 * t + 8, 4);
                BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + (uint)at);
            }
            body.AddRange(font);
        }
        return head.Concat(body).ToArray();
    }

    static byte[][] Faces(params Face[] faces) => faces.Select(f => Sfnt(new (string, byte[])[]
    {
        ("OS/2", Os2(f.weight, f.italic)),
        ("cmap", Cmap(f.codepoints)),
        ("name", Name(f.family)),
    })).ToArray();

    static byte[] Sfnt((string tag, byte[] data)[] tables)
    {
        int dir = 12 + 16 * tables.Length;
        var bytes = new List<byte>(new byte[dir]);
        var head = new byte[dir];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(4), (ushort)tables.Length);
        for (int i = 0; i < tables.Length; i++)
        {
            Encoding.ASCII.GetBytes(tables[i].tag).CopyTo(head, 12 + 16 * i);
            BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12 + 16 * i + 8), (uint)bytes.Count);
            BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12 + 16 * i + 12), (uint)tables[i].data.Length);
            bytes.AddRange(tables[i].data);
            while (bytes.Count % 4 != 0) bytes.Add(0);
        }
        for (int i = 0; i < dir; i++) bytes[i] = head[i];
        return bytes.ToArray();
    }

    // Format 12 (segmented coverage), one group per character, glyph ids from 1.
    static byte[] Cmap(IEnumerable<int> codepoints)
    {
        int[] cps = codepoints.Distinct().Order().ToArray();
        var t = new byte[4 + 8 + 16 + 12 * cps.Length];
        BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(6), 10);
        BinaryPrimitives.WriteUInt32BigEndian(t.AsSpan(8), 12);
        Span<byte> sub = t.AsSpan(12);
        BinaryPrimitives.WriteUInt16BigEndian(sub, 12);
        BinaryPrimitives.WriteUInt32BigEndian(sub[4..], (uint)(16 + 12 * cps.Length));
        BinaryPrimitives.WriteUInt32BigEndian(sub[12..], (uint)cps.Length);
        for (int i = 0; i < cps.Length; i++)
        {
            Span<byte> g = sub[(16 + 12 * i)..];
            BinaryPrimitives.WriteUInt32BigEndian(g, (uint)cps[i]);
            BinaryPrimitives.WriteUInt32BigEndian(g[4..], (uint)cps[i]);
            BinaryPrimitives.WriteUInt32BigEndian(g[8..], (uint)(i + 1));
        }
        return t;
    }

    // One family name (name id 1) for Windows, in English.
    static byte[] Name(string family)
    {
        byte[] text = Encoding.BigEndianUnicode.GetBytes(family);
        var t = new byte[6 + 12 + text.Length];
        BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(4), 18);
        Span<byte> r = t.AsSpan(6);
        BinaryPrimitives.WriteUInt16BigEndian(r, 3);
        BinaryPrimitives.WriteUInt16BigEndian(r[2..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(r[4..], 0x409);
        BinaryPrimitives.WriteUInt16BigEndian(r[6..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(r[8..], (ushort)text.Length);
        text.CopyTo(t, 18);
        return t;
    }

    static byte[] Os2(int weight, bool italic)
    {
        var t = new byte[78];
        BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(4), (ushort)weight);
        BinaryPrimitives.WriteUInt16BigEndian(t.AsSpan(62), (ushort)(italic ? 1 : 0x40));
        return t;
    }
}

/// <summary>
/// A test of this machine's real fonts. It runs when KAVOKAVO_REQUIRE_FONTS=1 (.ci/run sets it, after installing the
/// packages); otherwise it is skipped, so the test command passes on a machine with no fonts installed.
/// </summary>
public sealed class RealFontsFactAttribute : FactAttribute
{
    public const string kSkip = "Checks this machine's fonts: set KAVOKAVO_REQUIRE_FONTS=1 after installing fontconfig, fonts-dotgothic16, "
        + "fonts-mplus, fonts-droid-fallback, fonts-nanum and fonts-dejavu-core (.ci/run does both).";

    public static bool required => Environment.GetEnvironmentVariable("KAVOKAVO_REQUIRE_FONTS") == "1";

    public RealFontsFactAttribute()
    {
        if (!required) Skip = kSkip;
    }
}

/// <summary>The theory form of <see cref="RealFontsFactAttribute"/>.</summary>
public sealed class RealFontsTheoryAttribute : TheoryAttribute
{
    public RealFontsTheoryAttribute()
    {
        if (!RealFontsFactAttribute.required) Skip = RealFontsFactAttribute.kSkip;
    }
}
