using KavoKavo.Platform.Audio;
using KavoKavo.Sound.Synth;

namespace KavoKavo.Sound.Sequencer;

/// <summary>
/// Plays a song as it is heard, a block at a time: each note is rendered when its start comes near and added into
/// two short rings (the dry mix and the room's send) that hold only what is still ringing; the room, the rumble
/// filter and the master level run sample by sample. The loop comes round note by note, so its seam sounds as if
/// the song simply went on. Holds a few seconds of working space in place of the song's samples; makes nothing new
/// while it plays.
/// </summary>
public sealed class SongStream : IStreamRenderer
{
    /// <summary>The loudness every song is brought to before the master rounds off its peaks.</summary>
    public const float kMusicRms = 0.14f;
    const float kDrive = 1.2f;
    const float kCeiling = 0.98f;
    const int kBlock = 1024;
    /// <summary>Played and thrown away before the frame asked for, so the room and the filter are full as in steady play.</summary>
    const float kWarmSeconds = 1.5f;

    readonly SongStreamPool? mPool;
    readonly float[] mBlock = new float[kBlock];
    float[] mDry = Array.Empty<float>();
    float[] mSend = Array.Empty<float>();
    float[] mScratch = Array.Empty<float>();
    long mMask;
    Room? mRoom;
    int mRoomRate;
    OnePoleHighPass mRumble;
    SongScore? mScore;
    float mGain = 1f;
    long mPos;
    int mNext;
    long mNextBase;
    bool mRented;

    internal SongStream(SongStreamPool? pool, int longestNote)
    {
        mPool = pool;
        Reserve(longestNote);
    }

    /// <summary>A stream of its own, outside any pool.</summary>
    public SongStream() : this(null, 0) { }

    internal void MarkRented() => mRented = true;

    public void Start(IStreamedAudio audio, int frame)
    {
        if (audio is not SongSource song) throw new ArgumentException($"A song stream plays songs, not {audio.GetType().Name}.", nameof(audio));
        mGain = song.gain;
        Begin(song.score, frame);
    }

    public void Read(Span<short> output)
    {
        for (int at = 0; at < output.Length;)
        {
            int n = Mix(Math.Min(kBlock, output.Length - at));
            for (int i = 0; i < n; i++)
            {
                float v = kCeiling * MathF.Tanh(mBlock[i] * mGain * kDrive);
                output[at + i] = (short)Math.Clamp(MathF.Round(v * 32767f), -32767f, 32767f);
            }
            at += n;
        }
    }

    /// <summary>The gain that brings one pass of the song, before the master, to <see cref="kMusicRms"/>.</summary>
    public float MeasureGain(SongScore score)
    {
        Begin(score, 0);
        double sum = 0;
        for (int left = score.passFrames; left > 0;)
        {
            int n = Mix(Math.Min(kBlock, left));
            for (int i = 0; i < n; i++) sum += (double)mBlock[i] * mBlock[i];
            left -= n;
        }
        double rms = Math.Sqrt(sum / score.passFrames);
        return rms > 1e-9 ? (float)(kMusicRms / rms) : 1f;
    }

    public void Dispose()
    {
        if (!mRented) return;
        mRented = false;
        mScore = null;
        mPool?.Return(this);
    }

    // ---- playing ----

    void Begin(SongScore score, int frame)
    {
        Reserve(score.longestNote);
        if (mRoom == null || mRoomRate != score.sampleRate)
        {
            mRoom = new Room(score.sampleRate);
            mRoomRate = score.sampleRate;
        }
        else mRoom.Clear();
        Array.Clear(mDry);
        Array.Clear(mSend);
        mRumble = new OnePoleHighPass(25f, score.sampleRate);
        mScore = score;

        int warm = (int)(kWarmSeconds * score.sampleRate);
        long pass = score.passFrames;
        // Whole passes in, so the warm-up and the notes still ringing into it come from real (earlier) passes.
        long target = pass * (2 + (warm + score.longestNote) / pass) + score.Wrap(frame);
        mPos = target - warm;
        SeekNotes(mPos - score.longestNote);
        while (NextStart() < mPos)
        {
            AddNote(mPos);
            Advance();
        }
        for (int left = warm; left > 0;) left -= Mix(Math.Min(kBlock, left));
    }

    /// <summary>The next <paramref name="n"/> samples before the master level, into <see cref="mBlock"/>.</summary>
    int Mix(int n)
    {
        SongScore score = mScore ?? throw new InvalidOperationException("The stream was not started.");
        long end = mPos + n;
        while (NextStart() < end)
        {
            AddNote(NextStart());
            Advance();
        }
        Room room = mRoom!;
        for (int i = 0; i < n; i++)
        {
            long k = (mPos + i) & mMask;
            float dry = mDry[k], send = mSend[k];
            mDry[k] = 0f;
            mSend[k] = 0f;
            mBlock[i] = mRumble.Process(dry + room.Process(send));
        }
        mPos = end;
        return n;
    }

    /// <summary>Renders the next note and adds what of it sounds from <paramref name="from"/> on into the rings.</summary>
    void AddNote(long from)
    {
        SongScore score = mScore!;
        ref readonly ScheduledNote n = ref score.notes[mNext];
        long start = NextStart();
        if (start + n.frames <= from) return;
        Span<float> part = mScratch.AsSpan(0, n.frames);
        score.Render(n, part);
        int skip = (int)Math.Clamp(from - start, 0, n.frames);
        SongTrack track = score.tracks[n.track];
        AddInto(mDry, start + skip, part[skip..], track.gain);
        if (track.send > 0f) AddInto(mSend, start + skip, part[skip..], track.gain * track.send);
    }

    void AddInto(float[] ring, long at, ReadOnlySpan<float> part, float gain)
    {
        int k = (int)(at & mMask);
        int first = Math.Min(part.Length, ring.Length - k);
        Span<float> a = ring.AsSpan(k, first);
        for (int i = 0; i < a.Length; i++) a[i] += part[i] * gain;
        Span<float> b = ring.AsSpan(0, part.Length - first);
        for (int i = 0; i < b.Length; i++) b[i] += part[first + i] * gain;
    }

    // ---- the note cursor: notes[mNext] of the pass that begins at frame mNextBase ----

    long NextStart() => mScore!.notes.Length == 0 ? long.MaxValue : mNextBase + mScore.loopStarts[mNext];

    void Advance()
    {
        if (++mNext < mScore!.notes.Length) return;
        mNext = 0;
        mNextBase += mScore.passFrames;
    }

    /// <summary>Puts the cursor on the first note that starts at or after <paramref name="frame"/>.</summary>
    void SeekNotes(long frame)
    {
        SongScore score = mScore!;
        long pass = score.passFrames;
        mNextBase = Math.DivRem(frame, pass, out long within) * pass;
        if (within < 0) { within += pass; mNextBase -= pass; }
        int i = Array.BinarySearch(score.loopStarts, (int)within);
        if (i < 0) i = ~i;
        // Several notes may start on one sample: go back to the first of them.
        while (i > 0 && score.loopStarts[i - 1] == within) i--;
        mNext = i;
        if (mNext == score.notes.Length)
        {
            mNext = 0;
            mNextBase += pass;
        }
    }

    /// <summary>Rings long enough for the longest note after a whole block, and a scratch span for one note.</summary>
    void Reserve(int longestNote)
    {
        int ring = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(kBlock * 2, longestNote + kBlock));
        if (mDry.Length < ring)
        {
            mDry = new float[ring];
            mSend = new float[ring];
            mMask = ring - 1;
        }
        if (mScratch.Length < longestNote) mScratch = new float[longestNote];
    }
}
