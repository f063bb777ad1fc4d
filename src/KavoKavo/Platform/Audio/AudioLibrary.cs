namespace KavoKavo.Platform.Audio;

/// <summary>
/// Every audio item of the game by name. Made once per process and shared by its worlds; each item is made ready
/// (its PCM rendered, or what its stream needs to start worked out) once, on first need or by
/// <see cref="StartBackgroundRendering"/>.
/// </summary>
public sealed class AudioLibrary
{
    readonly Dictionary<string, AudioItem> mItems = new(StringComparer.Ordinal);
    readonly List<AudioItem> mOrder = new();
    int mWarming;

    public IReadOnlyList<AudioItem> items => mOrder;

    public void Add(AudioItem item)
    {
        if (!mItems.TryAdd(item.name, item)) throw new InvalidOperationException($"Audio item '{item.name}' is made twice.");
        mOrder.Add(item);
    }

    public AudioItem? Find(string name) => mItems.GetValueOrDefault(name);

    public bool Contains(string name) => mItems.ContainsKey(name);

    /// <summary>
    /// Makes every item ready on one low-priority thread, in the order they were added (the sounds first, then the
    /// music in the order a player meets it), so nothing waits when it is first played.
    /// </summary>
    public void StartBackgroundRendering()
    {
        if (Interlocked.Exchange(ref mWarming, 1) == 1) return;
        var thread = new Thread(() =>
        {
            foreach (AudioItem item in mOrder) item.Prepare();
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Audio rendering",
        };
        thread.Start();
    }
}
