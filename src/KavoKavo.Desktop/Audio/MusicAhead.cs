using KavoKavo.Platform.Audio;

namespace KavoKavo.Desktop.Audio;

/// <summary>
/// Streamed music rendered ahead of the sound device on a thread of its own, into a small ring of chunks made once:
/// the game's frame only copies a finished chunk. Starting or moving the music empties the ring; the thread then
/// renders from the new place (after a moment of warming up) while the stream waits for its first chunks.
/// </summary>
public sealed class MusicAhead : IChunkSource, IDisposable
{
    /// <summary>About a second and a half of music at 44.1 kHz in chunks of 2048 frames.</summary>
    const int kChunks = 32;

    readonly short[][] mRing;
    readonly object mLock = new();
    readonly AutoResetEvent mWake = new(false);
    readonly Thread mThread;
    int mRead, mCount;
    int mGeneration;
    IStreamedAudio? mAudio;
    int mStartFrame;
    bool mStartPending;
    bool mClosing;
    IStreamRenderer? mRenderer;

    public MusicAhead(int chunkFrames)
    {
        mRing = new short[kChunks][];
        for (int i = 0; i < kChunks; i++) mRing[i] = new short[chunkFrames];
        mThread = new Thread(Work) { IsBackground = true, Name = "Music rendering", Priority = ThreadPriority.AboveNormal };
        mThread.Start();
    }

    public int sampleRate => mAudio?.sampleRate ?? AudioClip.kDefaultSampleRate;
    public int frameCount => mAudio?.frameCount ?? 1;

    /// <summary>Plays <paramref name="audio"/> from now on (from frame 0 until <see cref="Seek"/> says otherwise).</summary>
    public void Play(IStreamedAudio audio)
    {
        lock (mLock)
        {
            mAudio = audio;
            Restart(0);
        }
    }

    public void Seek(int frame)
    {
        lock (mLock) Restart(frame);
    }

    /// <summary>Nothing more is rendered until the next <see cref="Play"/>.</summary>
    public void Stop()
    {
        lock (mLock)
        {
            mAudio = null;
            mStartPending = false;
            mGeneration++;
            mRead = mCount = 0;
        }
    }

    void Restart(int frame)
    {
        mStartFrame = frame;
        mStartPending = true;
        mGeneration++;
        mRead = mCount = 0;
        mWake.Set();
    }

    public bool TryRead(Span<short> chunk)
    {
        lock (mLock)
        {
            if (mCount == 0) return false;
            mRing[mRead].AsSpan(0, chunk.Length).CopyTo(chunk);
            mRead = (mRead + 1) % kChunks;
            mCount--;
        }
        mWake.Set();
        return true;
    }


    void Work()
    {
        while (true)
        {
            IStreamedAudio? audio;
            int generation, slot = -1, start = 0;
            bool starting;
            lock (mLock)
            {
                if (mClosing) break;
                audio = mAudio;
                generation = mGeneration;
                starting = mStartPending;
                start = mStartFrame;
                mStartPending = false;
                if (audio != null && mCount < kChunks) slot = (mRead + mCount) % kChunks;
            }
            if (audio == null || (slot < 0 && !starting))
            {
                mWake.WaitOne();
                continue;
            }
            try
            {
                if (starting)
                {
                    mRenderer ??= audio.CreateRenderer();
                    mRenderer.Start(audio, start);
                    continue;
                }
                // The slot past the last ready chunk is nobody else's until it is counted in.
                mRenderer!.Read(mRing[slot]);
            }
            catch (Exception e)
            {
                // The music stops; the game goes on. Said once, on the console, as a crash would be.
                Console.Error.WriteLine($"The music stopped: {e.GetType().Name}: {e.Message}");
                lock (mLock)
                    if (generation == mGeneration) mAudio = null;
                continue;
            }
            lock (mLock)
                if (generation == mGeneration) mCount++;
        }
        mRenderer?.Dispose();
    }

    public void Dispose()
    {
        lock (mLock) mClosing = true;
        mWake.Set();
        mThread.Join();
        mWake.Dispose();
    }
}
