using KavoKavo.Platform.Audio;

namespace KavoKavo.Desktop.Audio;

/// <summary>Looping PCM handed out a chunk at a time; a chunk it does not have ready yet is simply not given.</summary>
public interface IChunkSource
{
    int sampleRate { get; }

    /// <summary>Frames in one pass of the loop.</summary>
    int frameCount { get; }

    /// <summary>The next chunk continues from this frame of the loop.</summary>
    void Seek(int frame);

    /// <summary>Copies the next chunk into <paramref name="chunk"/>; false (and nothing taken) when it is not ready.</summary>
    bool TryRead(Span<short> chunk);
}

/// <summary>A kept clip, read round and round.</summary>
public sealed class ClipChunks : IChunkSource
{
    readonly AudioClip mClip;
    int mCursor;

    public ClipChunks(AudioClip clip) => mClip = clip;

    public int sampleRate => mClip.sampleRate;
    public int frameCount => mClip.frameCount;

    public void Seek(int frame) => mCursor = Math.Clamp(frame, 0, Math.Max(0, mClip.frameCount - 1));

    public bool TryRead(Span<short> chunk)
    {
        short[] pcm = mClip.samples;
        for (int i = 0; i < chunk.Length; i++)
        {
            chunk[i] = pcm[mCursor];
            if (++mCursor == pcm.Length) mCursor = 0;
        }
        return true;
    }
}
