namespace KavoKavo.Platform;

/// <summary>A scene load that completes over the next frames; the loading screen reads its progress.</summary>
public sealed class SceneLoadOperation
{
    public string sceneName { get; }
    /// <summary>Share of the new scene built, 0 to 1; it never goes back.</summary>
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>
    /// While false, a scene that is fully built waits hidden behind the current one (a loading screen finishing its
    /// bar); it takes over at the end of the frame this is set.
    /// </summary>
    public bool allowSceneActivation { get; set; } = true;
    internal SceneLoadOperation(string name) { sceneName = name; }
}

/// <summary>
/// Scenes by name. A scene is a builder that makes its objects from code, as a scene file would; a scene may also be
/// built in steps (a builder that yields its progress after each part), which an asynchronous load spreads over the
/// frames while the current scene stays on view. Loading happens at the end of the frame: every object of the
/// current scene is destroyed (objects kept across scene loads stay), then the new scene is there.
/// </summary>
public sealed class SceneManager
{
    readonly World mWorld;
    readonly Dictionary<string, Func<World, IEnumerable<float>>> mBuilders = new();
    string? mPending;
    SceneLoadOperation? mPendingOperation;
    int mAsyncFramesLeft;
    IEnumerator<float>? mSteps;
    bool mStepsDone;

    internal SceneManager(World world) { mWorld = world; }

    public string activeSceneName { get; private set; } = "";

    /// <summary>Scenes that have taken over so far: what looks objects up by scene sees when to look again.</summary>
    public int loads { get; private set; }

    public void Register(string name, Action<World> builder) => mBuilders[name] = w => AllAtOnce(w, builder);

    /// <summary>A scene built in parts: <paramref name="steps"/> builds one part at each step and yields the share built so far.</summary>
    public void RegisterSteps(string name, Func<World, IEnumerable<float>> steps) => mBuilders[name] = steps;

    static IEnumerable<float> AllAtOnce(World world, Action<World> builder)
    {
        builder(world);
        yield return 1f;
    }

    public bool IsRegistered(string name) => mBuilders.ContainsKey(name);

    /// <summary>Replaces the current scene by <paramref name="name"/> at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!mBuilders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        AbandonSteps();
        mPending = name;
        mPendingOperation = null;
    }

    /// <summary>
    /// Like <see cref="LoadScene"/>, but reports progress: a scene built in steps builds one step a frame behind the
    /// current scene; one built at once lets a few frames show the load first.
    /// </summary>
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
        if (!mBuilders.TryGetValue(name, out Func<World, IEnumerable<float>>? builder))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        activeSceneName = name;
        loads++;
        foreach (float _ in builder(mWorld)) { }
    }

    internal void ApplyPending()
    {
        if (mPending == null) return;
        SceneLoadOperation? op = mPendingOperation;
        if (op == null)
        {
            // At once: the old scene goes, the new one is built in one go.
            string now = mPending;
            mPending = null;
            mWorld.ClearScene();
            BuildNow(now);
            return;
        }
        if (!mStepsDone)
        {
            BuildStep(op);
            // The frame that finishes the build is the first of those that show it finished.
            if (mStepsDone) mAsyncFramesLeft--;
            return;
        }
        if (mAsyncFramesLeft > 0)
        {
            mAsyncFramesLeft--;
            return;
        }
        if (!op.allowSceneActivation) return;

        string name = mPending;
        mPending = null;
        mPendingOperation = null;
        mSteps = null;
        mStepsDone = false;
        activeSceneName = name;
        loads++;
        mWorld.ActivateStaged();
        op.progress = 1f;
        op.isDone = true;
    }

    /// <summary>One part of the new scene, built hidden behind the current one.</summary>
    void BuildStep(SceneLoadOperation op)
    {
        mSteps ??= mBuilders[mPending!](mWorld).GetEnumerator();
        bool more = NextStep();
        // The last part yields the whole; whatever follows it is done at once.
        while (more && mSteps.Current >= 1f) more = NextStep();
        if (more) op.progress = Math.Max(op.progress, Math.Clamp(mSteps.Current, 0f, 1f) * 0.99f);
        else
        {
            mStepsDone = true;
            mSteps.Dispose();
            op.progress = Math.Max(op.progress, 0.99f);
        }
    }

    bool NextStep()
    {
        mWorld.staging = true;
        try { return mSteps!.MoveNext(); }
        finally { mWorld.staging = false; }
    }

    /// <summary>A load asked for while another was being built in steps: the part built is thrown away.</summary>
    void AbandonSteps()
    {
        if (mSteps == null && !mStepsDone) return;
        mSteps?.Dispose();
        mSteps = null;
        mStepsDone = false;
        mWorld.DropStaged();
    }
}
