using System.Buffers.Binary;
using System.Text;

namespace KavoKavo.Desktop.Fonts;

/// <summary>
/// The table directory of one face of a TrueType or OpenType file, or of a collection (.ttc/.otc). Reads only
/// what it is asked for, so a folder of hundreds of fonts can be looked through at start.
/// </summary>
public sealed class SfntFile
{
    public readonly record struct Table(uint offset, uint length);

    readonly Dictionary<string, Table> mTables;

    SfntFile(int faceCount, Dictionary<string, Table> tables)
    {
        this.faceCount = faceCount;
        mTables = tables;
    }

    /// <summary>Faces in the file: 1 for a plain font.</summary>
    public int faceCount { get; }

    public bool TryGetTable(string tag, out Table table) => mTables.TryGetValue(tag, out table);

    /// <summary>The directory of face <paramref name="face"/>; throws <see cref="InvalidDataException"/> when the file is no font.</summary>
    public static SfntFile Read(Stream s, int face)
    {
        Span<byte> head = stackalloc byte[12];
        ReadAt(s, 0, head);
        int faces = 1;
        uint offset = 0;
        if (head[..4].SequenceEqual("ttcf"u8))
        {
            faces = (int)U32(head, 8);
            if (faces <= 0 || faces > 1024) throw new InvalidDataException("The font collection's header is damaged.");
            if (face < 0 || face >= faces) throw new InvalidDataException($"The font collection has {faces} faces, not face {face}.");
            Span<byte> at = stackalloc byte[4];
            ReadAt(s, 12 + 4L * face, at);
            offset = U32(at, 0);
            ReadAt(s, offset, head);
        }
        else if (face != 0) throw new InvalidDataException($"The font has one face, not face {face}.");
        uint version = U32(head, 0);
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565) // 1.0, 'OTTO', 'true'
            throw new InvalidDataException("The file is not a TrueType or OpenType font.");
        int numTables = U16(head, 4);
        if (numTables == 0 || numTables > 512) throw new InvalidDataException("The font's table directory is damaged.");
        var records = new byte[16 * numTables];
        ReadAt(s, offset + 12, records);
        var tables = new Dictionary<string, Table>(numTables, StringComparer.Ordinal);
        for (int i = 0; i < numTables; i++)
        {
            ReadOnlySpan<byte> r = records.AsSpan(16 * i, 16);
            tables[Encoding.ASCII.GetString(r[..4])] = new Table(U32(r, 8), U32(r, 12));
        }
        return new SfntFile(faces, tables);
    }

    /// <summary>The bytes of a table; null when the face has none.</summary>
    public byte[]? ReadTable(Stream s, string tag)
    {
        if (!mTables.TryGetValue(tag, out Table t)) return null;
        if (t.length > 64 << 20 || t.offset + (long)t.length > s.Length) throw new InvalidDataException($"The font's '{tag}' table lies outside the file.");
        var bytes = new byte[t.length];
        ReadAt(s, t.offset, bytes);
        return bytes;
    }

    static void ReadAt(Stream s, long at, Span<byte> into)
    {
        if (at < 0 || at + into.Length > s.Length) throw new InvalidDataException("The font file is cut short.");
        s.Position = at;
        s.ReadExactly(into);
    }

    /// <summary>
    /// Face <paramref name="face"/> of a collection as a font file of its own (its table directory first, the
    /// collection's bytes after it, every table offset moved by the directory's length). A plain font comes back as is.
    /// The rasteriser reads only the first face of what it is given.
    /// </summary>
    public static byte[] StandaloneFace(byte[] data, int face)
    {
        if (data.Length < 12 || !data.AsSpan(0, 4).SequenceEqual("ttcf"u8)) return data;
        int faces = (int)U32(data, 8);
        if (face < 0 || face >= faces || 16 + 4 * face > data.Length) throw new InvalidDataException($"The font collection has no face {face}.");
        int dir = (int)U32(data, 12 + 4 * face);
        if (dir + 12 > data.Length) throw new InvalidDataException("The font collection's face lies outside the file.");
        int numTables = U16(data, dir + 4);
        int dirLength = 12 + 16 * numTables;
        if (dir + dirLength > data.Length) throw new InvalidDataException("The font collection's face lies outside the file.");
        var result = new byte[dirLength + data.Length];
        data.AsSpan(dir, dirLength).CopyTo(result);
        data.CopyTo(result, dirLength);
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + 16 * i;
            uint moved = U32(result, rec + 8) + (uint)dirLength;
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(rec + 8, 4), moved);
        }
        return result;
    }

    /// <summary>The family names of a 'name' table: the typographic family and the family, in every language given.</summary>
    public static List<string> FamilyNames(ReadOnlySpan<byte> name)
    {
        var found = new List<string>();
        if (name.Length < 6) return found;
        int count = U16(name, 2), strings = U16(name, 4);
        for (int i = 0; i < count; i++)
        {
            int rec = 6 + 12 * i;
            if (rec + 12 > name.Length) break;
            int platform = U16(name, rec), encoding = U16(name, rec + 2), language = U16(name, rec + 4);
            int id = U16(name, rec + 6), length = U16(name, rec + 8), at = strings + U16(name, rec + 10);
            if (id != 1 && id != 16) continue;
            if (at + length > name.Length) continue;
            ReadOnlySpan<byte> text = name.Slice(at, length);
            string? value = platform switch
            {
                0 or 3 => Encoding.BigEndianUnicode.GetString(text),
                // Macintosh names in English (Roman script) only; others need code pages .NET does not ship.
                1 when encoding == 0 && language == 0 => Encoding.Latin1.GetString(text),
                _ => null,
            };
            if (!string.IsNullOrWhiteSpace(value) && !found.Contains(value)) found.Add(value);
        }
        return found;
    }

    /// <summary>Weight (100 thin to 900 black) and italic flag from an 'OS/2' table; regular upright when it has none.</summary>
    public static (int weight, bool italic) Style(ReadOnlySpan<byte> os2)
    {
        if (os2.Length < 64) return (400, false);
        int weight = U16(os2, 4);
        if (weight is < 1 or > 1000) weight = 400;
        bool italic = (U16(os2, 62) & 0x1) != 0;
        return (weight, italic);
    }

    static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
