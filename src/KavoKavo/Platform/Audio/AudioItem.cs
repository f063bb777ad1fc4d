namespace KavoKavo.Platform.Audio;

/// <summary>
/// One named sound, voice or music item: its category, its own volume, its length, and its PCM, which is
/// rendered on first need (on the calling thread, or ahead of time on a worker).
/// </summary>
public sealed class AudioItem
{
    readonly Lazy<AudioClip> mClip;
    int mPreparing;

    public AudioItem(string name, string category, float volume, float length, Func<AudioClip> render)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!AudioCategory.IsKnown(category)) throw new ArgumentException($"Unknown audio category '{category}'.", nameof(category));
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "An audio item needs a positive length.");
        ArgumentNullException.ThrowIfNull(render);
        this.name = name;
        this.category = category;
        this.volume = Math.Clamp(volume, 0f, 1f);
        this.length = length;
        mClip = new Lazy<AudioClip>(render, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string name { get; }

    /// <summary>"BGM" for music, "SFX" for sounds, "Voice" for staff voices.</summary>
    public string category { get; }

    /// <summary>The item's own volume, multiplied with its category's.</summary>
    public float volume { get; }

    /// <summary>Length in seconds, known before rendering.</summary>
    public float length { get; }

    public bool isMusic => category == AudioCategory.BGM;

    /// <summary>True once the PCM exists; reading <see cref="clip"/> then costs nothing.</summary>
    public bool isReady => mClip.IsValueCreated;

    /// <summary>The PCM; renders it now (or waits for the worker rendering it) when not ready.</summary>
    public AudioClip clip => mClip.Value;

    /// <summary>Starts rendering on a worker thread unless it is done or under way.</summary>
    public void PrepareInBackground()
    {
        if (isReady || Interlocked.Exchange(ref mPreparing, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static item => _ = item.mClip.Value, this, preferLocal: false);
    }
}
