namespace KavoKavo.Platform.Audio;

/// <summary>
/// One named sound, voice or music item: its category, its own volume, its length, and how it sounds: PCM rendered
/// on first need and kept (sounds and voices), or audio streamed as it plays (music).
/// </summary>
public sealed class AudioItem
{
    readonly Lazy<AudioClip>? mClip;
    int mPreparing;

    /// <summary>An item whose PCM is rendered once, on first need (on the calling thread, or ahead of time on a worker), and kept.</summary>
    public AudioItem(string name, string category, float volume, float length, Func<AudioClip> render)
        : this(name, category, volume, length)
    {
        ArgumentNullException.ThrowIfNull(render);
        mClip = new Lazy<AudioClip>(render, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>An item rendered as it plays; its PCM is never kept whole.</summary>
    public AudioItem(string name, string category, float volume, float length, IStreamedAudio streamed)
        : this(name, category, volume, length)
    {
        ArgumentNullException.ThrowIfNull(streamed);
        this.streamed = streamed;
    }

    AudioItem(string name, string category, float volume, float length)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!AudioCategory.IsKnown(category)) throw new ArgumentException($"Unknown audio category '{category}'.", nameof(category));
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "An audio item needs a positive length.");
        this.name = name;
        this.category = category;
        this.volume = Math.Clamp(volume, 0f, 1f);
        this.length = length;
    }

    public string name { get; }

    /// <summary>"BGM" for music, "SFX" for sounds, "Voice" for staff voices.</summary>
    public string category { get; }

    /// <summary>The item's own volume, multiplied with its category's.</summary>
    public float volume { get; }

    /// <summary>Length in seconds, known before rendering.</summary>
    public float length { get; }

    public bool isMusic => category == AudioCategory.BGM;

    /// <summary>The streamed audio of an item rendered as it plays; null for an item kept as PCM.</summary>
    public IStreamedAudio? streamed { get; }

    /// <summary>True once the item can start at once: its PCM exists, or its stream can begin.</summary>
    public bool isReady => streamed?.isReady ?? mClip!.IsValueCreated;

    /// <summary>The kept PCM; renders it now (or waits for the worker rendering it) when not ready. Not for streamed items.</summary>
    public AudioClip clip => mClip?.Value
        ?? throw new InvalidOperationException($"Audio item '{name}' is streamed as it plays; it keeps no PCM (see RenderWhole).");

    /// <summary>Makes the item ready now, on the calling thread.</summary>
    public void Prepare()
    {
        if (streamed != null) streamed.Prepare();
        else _ = mClip!.Value;
    }

    /// <summary>Starts <see cref="Prepare"/> on a worker thread unless it is done or under way.</summary>
    public void PrepareInBackground()
    {
        if (isReady || Interlocked.Exchange(ref mPreparing, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static item => item.Prepare(), this, preferLocal: false);
    }

    /// <summary>
    /// One whole pass of the item as PCM, made afresh for a streamed item (for tools and tests: a player's run never
    /// needs it).
    /// </summary>
    public AudioClip RenderWhole()
    {
        if (streamed == null) return clip;
        streamed.Prepare();
        var pcm = new short[streamed.frameCount];
        using IStreamRenderer renderer = streamed.CreateRenderer();
        renderer.Start(streamed, 0);
        renderer.Read(pcm);
        return new AudioClip(pcm, streamed.sampleRate);
    }
}
