using System.Diagnostics;
using KavoKavo.Platform.Audio;
using Raylib_cs;

namespace KavoKavo.Desktop.Audio;

/// <summary>
/// Looping PCM fed into a raylib audio stream a chunk at a time, so the position is ours to read and to move:
/// moving it restarts the stream at exactly that frame, and the end joins the start with nothing between.
/// </summary>
public sealed unsafe class PcmStream : IDisposable
{
    public const int kChunkFrames = 2048;

    readonly AudioStream mStream;
    readonly short[] mChunk = new short[kChunkFrames];
    readonly AudioClip mClip;
    int mCursor;
    int mStartFrame;
    long mFedSinceStart;
    long mLastFeed;
    bool mDisposed;

    public PcmStream(AudioClip clip, float volume, float startSeconds)
    {
        mClip = clip;
        Raylib.SetAudioStreamBufferSizeDefault(kChunkFrames);
        mStream = Raylib.LoadAudioStream((uint)clip.sampleRate, 16, 1);
        Raylib.SetAudioStreamVolume(mStream, volume);
        Restart(startSeconds);
    }

    public AudioClip clip => mClip;

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(mStream, volume);

    /// <summary>Starts playing from a position in seconds (wrapped into the clip).</summary>
    public void Restart(float seconds)
    {
        Raylib.StopAudioStream(mStream);
        mStartFrame = (int)(MusicClock.Wrap(seconds, mClip.length) * mClip.sampleRate) % Math.Max(1, mClip.frameCount);
        mCursor = mStartFrame;
        mFedSinceStart = 0;
        Feed();
        Raylib.PlayAudioStream(mStream);
    }

    /// <summary>Tops up every chunk the device has finished with. Called once a frame.</summary>
    public void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(mStream))
        {
            short[] pcm = mClip.samples;
            for (int i = 0; i < kChunkFrames; i++)
            {
                mChunk[i] = pcm[mCursor];
                if (++mCursor == pcm.Length) mCursor = 0;
            }
            fixed (short* data = mChunk) Raylib.UpdateAudioStream(mStream, data, kChunkFrames);
            mFedSinceStart += kChunkFrames;
            mLastFeed = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>
    /// The frame being heard: everything handed over, less the two chunks queued, plus what has played of the
    /// front chunk since the last top-up (at most one chunk).
    /// </summary>
    public float position
    {
        get
        {
            double since = Stopwatch.GetElapsedTime(mLastFeed).TotalSeconds * mClip.sampleRate;
            long heard = mFedSinceStart - 2L * kChunkFrames + (long)Math.Min(since, kChunkFrames);
            if (heard < 0) heard = 0;
            long frame = (mStartFrame + heard) % mClip.frameCount;
            return (float)frame / mClip.sampleRate;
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
