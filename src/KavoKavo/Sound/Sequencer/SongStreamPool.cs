namespace KavoKavo.Sound.Sequencer;

/// <summary>
/// Song streams kept for reuse: one plays the music, another works out a song's level, and each keeps its working
/// space from one song to the next. Sized for the longest note of every song, so no song makes it grow.
/// </summary>
public sealed class SongStreamPool
{
    readonly Stack<SongStream> mFree = new();
    readonly int mLongestNote;

    public SongStreamPool(int longestNote) => mLongestNote = longestNote;

    public SongStream Rent()
    {
        SongStream? stream = null;
        lock (mFree)
            if (mFree.Count > 0) stream = mFree.Pop();
        stream ??= new SongStream(this, mLongestNote);
        stream.MarkRented();
        return stream;
    }

    internal void Return(SongStream stream)
    {
        lock (mFree) mFree.Push(stream);
    }
}
