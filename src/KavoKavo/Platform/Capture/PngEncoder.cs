/*
 * Turns a screen image into the bytes of a PNG held in memory. Encode writes the signature, then
 * the IHDR, IDAT and IEND chunks in that order, passing each through WriteChunk, which adds
 * length, type and checksum. The checksum comes from Crc, which looks up a table built once when
 * the class is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace KavoKavo.Platform.Capture;

/// <summary>Writes a screen image as a PNG file (8-bit RGB, no filtering, zlib-compressed).</summary>
public static class PngEncoder
{
    static readonly byte[] sSignature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    static readonly uint[] sCrcTable = MakeTable();

    public static byte[] Encode(ScreenImage image)
    {
        using var output = new MemoryStream();
        output.Write(sSignature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.height);
        header[8] = 8;  // bits per channel
        header[9] = 2;  // truecolour RGB
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering, each row says "none"
        header[12] = 0; // not interlaced
        WriteChunk(output, "IHDR", header);

        using (var raw = new MemoryStream())
        {
            // Disposing the compressor writes its last block and checksum, so it must close before
            // the length of raw is read; leaveOpen keeps raw usable afterwards.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                int stride = image.width * 3;
                for (int y = 0; y < image.height; y++)
                {
                    // A filter byte of 0 precedes each row, so a 640-pixel row feeds 1 + 1920
                    // bytes to the compressor.
                    z.WriteByte(0);
                    z.Write(image.rgb, y * stride, stride);
                }
            }
            WriteChunk(output, "IDAT", raw.GetBuffer().AsSpan(0, (int)raw.Length));
        }
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length; feeding the first result into the
        // second call equals one pass over both.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = sCrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Each entry is a byte value after eight shift steps: 128 shifts down to 1 in seven, and the
    /// eighth gives 0xEDB88320.
    /// </summary>
    static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
