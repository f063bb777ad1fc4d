namespace KavoKavo.Platform;

/// <summary>A scene load that completes over the next frames; the loading screen reads its progress.</summary>
public sealed class SceneLoadOperation
{
    public string sceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    internal SceneLoadOperation(string name) { sceneName = name; }
}

/// <summary>
/// Scenes by name. A scene is a builder that makes its objects from code, as a scene file would. Loading a scene
/// happens at the end of the frame: every object of the current scene is destroyed (objects kept across scene
/// loads stay), then the builder runs.
/// </summary>
public sealed class SceneManager
{
    readonly World mWorld;
    readonly Dictionary<string, Action<World>> mBuilders = new();
    string? mPending;
    SceneLoadOperation? mPendingOperation;
    int mAsyncFramesLeft;

    internal SceneManager(World world) { mWorld = world; }

    public string activeSceneName { get; private set; } = "";

    public void Register(string name, Action<World> builder) => mBuilders[name] = builder;

    public bool IsRegistered(string name) => mBuilders.ContainsKey(name);

    /// <summary>Replaces the current scene by <paramref name="name"/> at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!mBuilders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        mPending = name;
        mPendingOperation = null;
    }

    /// <summary>Like <see cref="LoadScene"/>, but reports progress and lets a few frames show it first.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, int framesBeforeSwitch = 3)
    {
        LoadScene(name);
        mPendingOperation = new SceneLoadOperation(name);
        mAsyncFramesLeft = Math.Max(0, framesBeforeSwitch);
        return mPendingOperation;
    }

    /// <summary>Builds a scene at once into the current world without clearing (the first scene of a world).</summary>
    public void BuildNow(string name)
    {
        if (!mBuilders.TryGetValue(name, out Action<World>? builder))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        activeSceneName = name;
        builder(mWorld);
    }

    internal void ApplyPending()
    {
        if (mPending == null) return;
        if (mPendingOperation != null && mAsyncFramesLeft > 0)
        {
            mAsyncFramesLeft--;
            mPendingOperation.progress = Math.Min(0.9f, mPendingOperation.progress + 0.3f);
            return;
        }
        string name = mPending;
        SceneLoadOperation? op = mPendingOperation;
        mPending = null;
        mPendingOperation = null;
        mWorld.ClearScene();
        activeSceneName = name;
        mBuilders[name](mWorld);
        if (op != null) { op.progress = 1f; op.isDone = true; }
    }
}
