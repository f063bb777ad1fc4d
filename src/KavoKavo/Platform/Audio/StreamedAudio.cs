namespace KavoKavo.Platform.Audio;

/// <summary>
/// Audio made as it plays instead of being kept as samples (the music: a few seconds of working space in place of
/// megabytes of PCM a song). It loops over <see cref="frameCount"/> frames; a renderer reads it from any frame on.
/// </summary>
public interface IStreamedAudio
{
    int sampleRate { get; }

    /// <summary>Frames in one pass of the loop.</summary>
    int frameCount { get; }

    /// <summary>True once a renderer can start it without first working anything out (its level, for music).</summary>
    bool isReady { get; }

    /// <summary>Works out what starting needs, now, on the calling thread; nothing when it is ready.</summary>
    void Prepare();

    /// <summary>A renderer that plays this audio and any other of its kind, one at a time; disposing gives it back.</summary>
    IStreamRenderer CreateRenderer();
}

/// <summary>Plays streamed audio into PCM, frame after frame, from where it was started. One thread at a time.</summary>
public interface IStreamRenderer : IDisposable
{
    /// <summary>Goes to <paramref name="frame"/> of <paramref name="audio"/> (wrapped into its loop), sounding as if it had been playing up to there.</summary>
    void Start(IStreamedAudio audio, int frame);

    /// <summary>Fills <paramref name="output"/> with the next frames, 16-bit mono, coming round at the loop's end.</summary>
    void Read(Span<short> output);
}
