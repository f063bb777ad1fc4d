using System.Diagnostics;
using KavoKavo.Platform.Audio;
using Raylib_cs;

namespace KavoKavo.Desktop.Audio;

/// <summary>
/// Looping PCM fed into a raylib audio stream a chunk at a time, so the position is ours to read and to move:
/// moving it restarts the stream at exactly that frame, and the end joins the start with nothing between. The
/// chunks come from a kept clip or from music rendered ahead; the stream waits, silent, for its first two chunks.
/// </summary>
public sealed unsafe class PcmStream : IDisposable
{
    public const int kChunkFrames = 2048;

    readonly AudioStream mStream;
    readonly short[] mChunk = new short[kChunkFrames];
    IChunkSource mSource;
    int mStartFrame;
    long mFedSinceStart;
    long mLastFeed;
    bool mPlaying;
    bool mDisposed;

    public PcmStream(IChunkSource source, float volume, float startSeconds)
    {
        mSource = source;
        Raylib.SetAudioStreamBufferSizeDefault(kChunkFrames);
        mStream = Raylib.LoadAudioStream((uint)source.sampleRate, 16, 1);
        Raylib.SetAudioStreamVolume(mStream, volume);
        Restart(startSeconds);
    }

    public IChunkSource source => mSource;
    public int sampleRate => mSource.sampleRate;

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(mStream, volume);

    /// <summary>Plays another source of the same sample rate from a position in seconds.</summary>
    public void Replace(IChunkSource source, float volume, float startSeconds)
    {
        mSource = source;
        SetVolume(volume);
        Restart(startSeconds);
    }

    /// <summary>Starts playing from a position in seconds (wrapped into the loop).</summary>
    public void Restart(float seconds)
    {
        Raylib.StopAudioStream(mStream);
        mPlaying = false;
        int frames = Math.Max(1, mSource.frameCount);
        mStartFrame = (int)(MusicClock.Wrap(seconds, (float)frames / mSource.sampleRate) * mSource.sampleRate) % frames;
        mFedSinceStart = 0;
        mSource.Seek(mStartFrame);
        Feed();
    }

    /// <summary>Stops the sound until the next <see cref="Replace"/> or <see cref="Restart"/>.</summary>
    public void Pause()
    {
        Raylib.StopAudioStream(mStream);
        mPlaying = false;
        mFedSinceStart = 0;
    }

    /// <summary>Tops up every chunk the device has finished with (the first two before it plays). Called once a frame.</summary>
    public void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(mStream) && FeedOne()) { }
        // A stopped stream plays once both of its chunks are filled.
        if (!mPlaying && !Raylib.IsAudioStreamProcessed(mStream))
        {
            Raylib.PlayAudioStream(mStream);
            mPlaying = true;
        }
    }

    bool FeedOne()
    {
        if (!mSource.TryRead(mChunk)) return false;
        fixed (short* data = mChunk) Raylib.UpdateAudioStream(mStream, data, kChunkFrames);
        mFedSinceStart += kChunkFrames;
        mLastFeed = Stopwatch.GetTimestamp();
        return true;
    }

    /// <summary>
    /// The frame being heard: everything handed over, less the two chunks queued, plus what has played of the
    /// front chunk since the last top-up (at most one chunk). The start frame while it waits for its first chunks.
    /// </summary>
    public float position
    {
        get
        {
            int frames = Math.Max(1, mSource.frameCount);
            if (!mPlaying) return (float)mStartFrame / mSource.sampleRate;
            double since = Stopwatch.GetElapsedTime(mLastFeed).TotalSeconds * mSource.sampleRate;
            long heard = mFedSinceStart - 2L * kChunkFrames + (long)Math.Min(since, kChunkFrames);
            if (heard < 0) heard = 0;
            long frame = (mStartFrame + heard) % frames;
            return (float)frame / mSource.sampleRate;
        }
    }

    public void Dispose()
    {
        if (mDisposed) return;
        mDisposed = true;
        Raylib.StopAudioStream(mStream);
        Raylib.UnloadAudioStream(mStream);
    }
}
