/*
 * Decodes a PNG in three stages: Read walks the chunks for the size and the compressed data,
 * inflates that data, and has Unfilter rebuild the rows and widen them to RGBA. Whatever the
 * source format, the pixels end up as four bytes each, so the indexer and DistinctColours need not
 * know the channel count.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace KavoKavo.Tests.Support;

/// <summary>Reads the 8-bit RGB and RGBA PNGs the game writes, so tests can look at real pixels.</summary>
public sealed class PngImage
{
    public int width { get; }
    public int height { get; }
    /// <summary>RGBA, 4 bytes a pixel, rows from the top.</summary>
    public byte[] rgba { get; }

    PngImage(int width, int height, byte[] rgba) { this.width = width; this.height = height; this.rgba = rgba; }

    public (byte r, byte g, byte b, byte a) this[int x, int y]
    {
        get
        {
            int i = (y * width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    public static PngImage Read(string path) => Read(File.ReadAllBytes(path));

    public static PngImage Read(byte[] data)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("Not a PNG file.");
        int pos = 8, width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        while (pos < data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            ReadOnlySpan<byte> body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                byte depth = body[8], colour = body[9];
                // Unfilter relies on this check: it takes one byte per sample, three or four
                // samples per pixel, and rows stored in plain top-to-bottom order.
                if (depth != 8 || (colour != 2 && colour != 6) || body[12] != 0)
                    throw new InvalidDataException($"Only 8-bit RGB/RGBA non-interlaced PNGs are read (depth {depth}, colour {colour}).");
                channels = colour == 6 ? 4 : 3;
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte CRC, so 12 bytes
            // surround the body.
            pos += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var current = new byte[stride];
        // All zeros, as the filters expect for the row above the first. The two buffers swap after
        // each row, and current is fully overwritten before the next swap.
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Each row is preceded by its filter byte: at width 2 in RGB the stride is 6, so row 1
            // starts at byte 7.
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            for (int i = 0; i < stride; i++)
            {
                // Filters refer to the same channel one pixel back, hence the step of channels and
                // not 1. Left of the first pixel counts as 0.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                int x = raw[rowStart + 1 + i];
                // Sums are made as ints and wrap modulo 256 in the cast, as the filters require:
                // 250 + 10 gives 4. The average must not wrap before it is halved.
                current[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + left,
                    2 => x + up,
                    3 => x + (left + up) / 2,
                    4 => x + Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                });
            }
            for (int px = 0; px < width; px++)
            {
                int o = (y * width + px) * 4;
                rgba[o] = current[px * channels];
                rgba[o + 1] = current[px * channels + 1];
                rgba[o + 2] = current[px * channels + 2];
                rgba[o + 3] = channels == 4 ? current[px * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    /// <summary>
    /// Returns whichever neighbour is nearest to a + b - c: for 10, 20 and 15 the estimate is 15,
    /// so c wins. Ties go to a, then b; another order would decode wrong pixels.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>How many different colours the picture uses (a blank or flat frame uses one or two).</summary>
    public int DistinctColours(int limit = 1 << 20)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // Alpha is left out, so pixels differing only in transparency count as one colour.
            seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
            // Stops early once the limit is reached, so a result equal to limit means at least
            // that many.
            if (seen.Count >= limit) break;
        }
        return seen.Count;
    }
}
