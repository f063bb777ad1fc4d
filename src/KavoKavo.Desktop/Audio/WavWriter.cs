/*
 * Streams 16-bit mono samples to disk without holding the whole sound in memory. The constructor
 * writes a header with zero lengths to reserve its 44 bytes, Write appends samples and counts
 * them, and Dispose goes back to write the header again with the real count. WriteFile runs that
 * sequence for samples already at hand.
 */
using System.Buffers.Binary;

namespace KavoKavo.Desktop.Audio;

/// <summary>
/// A 16-bit mono WAV file written as the samples come; the lengths in its header are filled in when it is closed,
/// so a file is complete only once disposed.
/// </summary>
public sealed class WavWriter : IDisposable
{
    const int kHeaderBytes = 44;
    readonly FileStream mFile;
    readonly int mSampleRate;
    readonly byte[] mBuffer = new byte[8192];
    long mSamples;
    bool mClosed;

    public WavWriter(string path, int sampleRate)
    {
        mSampleRate = sampleRate;
        mFile = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader(0);
    }

    public void Write(ReadOnlySpan<short> samples)
    {
        while (samples.Length > 0)
        {
            // The buffer holds 4096 samples of two bytes, so 10,000 samples go out as 4096, 4096
            // and 1808. An empty span writes nothing.
            int n = Math.Min(samples.Length, mBuffer.Length / 2);
            for (int i = 0; i < n; i++) BinaryPrimitives.WriteInt16LittleEndian(mBuffer.AsSpan(i * 2), samples[i]);
            mFile.Write(mBuffer, 0, n * 2);
            mSamples += n;
            samples = samples[n..];
        }
    }

    /// <summary>A whole clip in one file.</summary>
    public static void WriteFile(string path, ReadOnlySpan<short> samples, int sampleRate)
    {
        using var wav = new WavWriter(path, sampleRate);
        wav.Write(samples);
    }

    void WriteHeader(long samples)
    {
        // The cap leaves room for the 36 added below, which would otherwise overflow an int.
        // 48,000 samples give 96,000 data bytes and a RIFF size of 96,036: the 44 header bytes
        // less the first 8.
        int bytes = (int)Math.Min(int.MaxValue - 36, samples * 2);
        Span<byte> h = stackalloc byte[kHeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + bytes);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], mSampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], mSampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], bytes);
        mFile.Seek(0, SeekOrigin.Begin);
        mFile.Write(h);
        mFile.Seek(0, SeekOrigin.End);
    }

    public void Dispose()
    {
        // A second call must stop here, since the header cannot be rewritten in a closed file.
        if (mClosed) return;
        mClosed = true;
        WriteHeader(mSamples);
        mFile.Dispose();
    }
}
