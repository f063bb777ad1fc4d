using System.Reflection;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;

namespace KavoKavo.Platform;

/// <summary>
/// The running game: the object tree, the frame loop, time, input, the scheduler, random numbers and the
/// platform services. Nothing of the game is static; a test makes a new world and throws it away.
/// Frame order: input → updates → delayed calls → tweens and animations → late updates → removal of destroyed
/// objects → pending scene load. The host then draws the tree.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] static World? tCurrent;

    /// <summary>The world running on this thread; every <c>GetInstance()</c> resolves through it.</summary>
    public static World Current => tCurrent ?? throw new InvalidOperationException("No world is running on this thread.");
    public static World? CurrentOrNull => tCurrent;

    readonly List<SceneObject> mSceneRoots = new();
    readonly List<SceneObject> mPersistentRoots = new();
    readonly List<Component> mStartPending = new();
    // Set when a waiting component may have become ready to start (one registered, enabled or activated): the
    // waiting list holds every hidden template and pooled copy, too many to look through in every frame.
    bool mStartsMayRun;
    readonly List<Component> mUpdates = new();
    readonly List<Component> mLateUpdates = new();
    readonly List<Component> mAnimations = new();
    readonly List<SceneObject> mDestroyQueue = new();
    readonly Stack<List<SceneObject>> mScratchLists = new();
    readonly Dictionary<Type, Component> mSingletons = new();
    readonly Dictionary<Type, (bool update, bool late, bool animate)> mHooks = new();
    long mAttachCount;
    bool mKeptCopies;
    bool mDisposed;

    public GameTime time { get; } = new();
    public InputState input { get; } = new();
    public UniformRandom random { get; }
    public TimeProvider clock { get; }
    public Services services { get; } = new();
    public GameLog log { get; } = new();
    public Scheduler scheduler { get; } = new();
    public TweenManager tweens { get; }
    public UISystem ui { get; }
    public SceneManager scenes { get; }
    public WorldSettings settings { get; }

    /// <summary>Set by <see cref="Quit"/>; the host ends the run when it sees it.</summary>
    public bool quitRequested { get; private set; }

    public World(WorldSettings? settings = null)
    {
        this.settings = settings ?? new WorldSettings();
        random = new UniformRandom(this.settings.seed);
        clock = this.settings.clock;
        tweens = new TweenManager(this);
        ui = new UISystem(this);
        scenes = new SceneManager(this);
        MakeCurrent();
    }

    public void MakeCurrent() => tCurrent = this;

    public void Quit() => quitRequested = true;

    public IReadOnlyList<SceneObject> sceneRoots => mSceneRoots;
    public IReadOnlyList<SceneObject> persistentRoots => mPersistentRoots;

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> seconds.</summary>
    public void Step(float unscaledDeltaTime)
    {
        ObjectDisposedException.ThrowIf(mDisposed, this);
        MakeCurrent();
        time.Advance(unscaledDeltaTime);
        input.BeginFrame();
        ui.DispatchInput();

        RunStarts();
        int count = mUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = mUpdates[i];
            if (c.mStarted && c.isActiveAndEnabled) c.Update();
        }

        scheduler.Run(time.deltaTime);

        tweens.Update(time.deltaTime, time.unscaledDeltaTime);
        count = mAnimations.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = mAnimations[i];
            if (c.isActiveAndEnabled) c.Animate();
        }

        count = mLateUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = mLateUpdates[i];
            if (c.mStarted && c.isActiveAndEnabled) c.LateUpdate();
        }

        FlushDestroyed();
        scenes.ApplyPending();
    }

    void RunStarts()
    {
        if (mStartPending.Count == 0 || !mStartsMayRun) return;
        mStartsMayRun = false;
        int count = mStartPending.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = mStartPending[i];
            if (c.mStarted || c.mDestroyed) continue;
            if (!c.isActiveAndEnabled) continue;
            c.mStarted = true;
            c.Start();
        }
        mStartPending.RemoveAll(c => c.mStarted || c.mDestroyed);
    }

    // ---- objects and components ----

    /// <returns>True when the root is part of a scene being built in steps: it waits hidden until the scene is done.</returns>
    internal bool AddRoot(SceneObject o)
    {
        if (o.mPersistent) mPersistentRoots.Add(o); else mSceneRoots.Add(o);
        ui.MarkTreeChanged();
        if (!mStaging || o.mPersistent) return false;
        mStagedRoots.Add(o);
        return true;
    }

    // ---- a scene built over several frames ----

    readonly List<SceneObject> mStagedRoots = new();
    bool mStaging;

    /// <summary>While set, new root objects belong to the scene being built: hidden, and spared by the scene's clearing.</summary>
    internal bool staging
    {
        get => mStaging;
        set => mStaging = value;
    }

    /// <summary>Clears the current scene but the staged objects, then shows those: the new scene starts as if built at once.</summary>
    internal void ActivateStaged()
    {
        SceneObject[] staged = mStagedRoots.ToArray();
        mStagedRoots.Clear();
        foreach (SceneObject root in mSceneRoots.ToArray())
            if (Array.IndexOf(staged, root) < 0) Destroy(root);
        FlushDestroyed();
        foreach (SceneObject root in staged)
            if (!root.mDestroyed && root.parent == null && !root.mPersistent) root.SetActive(true);
    }

    /// <summary>Throws away a scene built only in part (another scene was asked for meanwhile).</summary>
    internal void DropStaged()
    {
        foreach (SceneObject root in mStagedRoots) Destroy(root);
        mStagedRoots.Clear();
        FlushDestroyed();
    }

    internal void RemoveRoot(SceneObject o)
    {
        if (!mSceneRoots.Remove(o)) mPersistentRoots.Remove(o);
    }

    internal int RootIndexOf(SceneObject o) => o.mPersistent ? mPersistentRoots.IndexOf(o) : mSceneRoots.IndexOf(o);
    internal List<SceneObject> RootListOf(SceneObject o) => o.mPersistent ? mPersistentRoots : mSceneRoots;

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject o)
    {
        SceneObject root = o;
        while (root.parent != null) root = root.parent;
        if (root.mPersistent) return;
        mSceneRoots.Remove(root);
        root.SetPersistentRecursive(true);
        mPersistentRoots.Add(root);
        // A kept object made while a scene is built in steps does not wait for that scene.
        if (mStagedRoots.Remove(root)) root.SetActive(true);
    }

    internal T AttachComponent<T>(SceneObject owner, T component) where T : Component
    {
        if (component.mRegistered) throw new InvalidOperationException($"{component.GetType().Name} is already attached.");
        component.Attach(owner);
        component.mRegistered = true;
        component.mSerial = ++mAttachCount;
        owner.AddComponentInternal(component);
        Register(component);
        if (owner.activeInHierarchy)
        {
            component.mAwoken = true;
            component.Awake();
            if (component.enabled && !component.mDestroyed && owner.activeInHierarchy)
            {
                component.mEnableCalled = true;
                component.OnEnable();
            }
        }
        ui.MarkTreeChanged();
        return component;
    }

    void Register(Component component)
    {
        var hooks = HooksOf(component.GetType());
        if (hooks.update) mUpdates.Add(component);
        if (hooks.late) mLateUpdates.Add(component);
        if (hooks.animate) mAnimations.Add(component);
        mStartPending.Add(component);
        mStartsMayRun = true;
    }

    /// <summary>A component of a kept copy, put back as built, runs again as one just attached to a hidden object.</summary>
    internal void RegisterRestored(Component component)
    {
        Register(component);
        ui.MarkTreeChanged();
    }

    (bool update, bool late, bool animate) HooksOf(Type type)
    {
        if (mHooks.TryGetValue(type, out var hooks)) return hooks;
        hooks = (Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.LateUpdate)), Overrides(type, nameof(Component.Animate)));
        mHooks[type] = hooks;
        return hooks;
    }

    static bool Overrides(Type type, string method)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }

    internal void ChangeActivation(SceneObject o, bool nowActive)
    {
        // A list of our own: handlers may activate or deactivate other objects while we walk this one.
        List<SceneObject> changed = mScratchLists.Count > 0 ? mScratchLists.Pop() : new List<SceneObject>();
        if (nowActive) mStartsMayRun = true;
        o.SetActiveInHierarchyRecursive(nowActive, changed);
        foreach (SceneObject obj in changed)
        {
            if (obj.mDestroyed || obj.activeInHierarchy != nowActive) continue;
            for (int i = 0; i < obj.components.Count; i++)
            {
                Component c = obj.components[i];
                if (c.mDestroyed) continue;
                if (nowActive)
                {
                    if (!c.mAwoken) { c.mAwoken = true; c.Awake(); }
                    if (c.enabled && !c.mEnableCalled && obj.activeInHierarchy) { c.mEnableCalled = true; c.OnEnable(); }
                }
                else if (c.mEnableCalled)
                {
                    c.mEnableCalled = false;
                    c.OnDisable();
                }
            }
        }
        changed.Clear();
        mScratchLists.Push(changed);
        ui.MarkTreeChanged();
    }

    internal void RefreshEnableState(Component c)
    {
        bool shouldRun = c.enabled && c.gameObject.activeInHierarchy;
        if (shouldRun) mStartsMayRun = true;
        if (shouldRun && !c.mEnableCalled)
        {
            if (!c.mAwoken) { c.mAwoken = true; c.Awake(); }
            c.mEnableCalled = true;
            c.OnEnable();
            if (!c.mStarted && !mStartPending.Contains(c)) mStartPending.Add(c);
        }
        else if (!shouldRun && c.mEnableCalled)
        {
            c.mEnableCalled = false;
            c.OnDisable();
        }
    }

    /// <summary>Destroys the object and its children at the end of this frame; from now on they count as gone.</summary>
    public void Destroy(SceneObject o)
    {
        if (o.mDestroyed) return;
        MarkDestroyed(o);
        mDestroyQueue.Add(o);
    }

    public void Destroy(SceneObject o, float delay)
    {
        if (delay <= 0f) Destroy(o); else scheduler.DestroyLater(o, delay);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component c)
    {
        if (c.mDestroyed) return;
        c.mDestroyed = true;
        if (c.mEnableCalled) { c.mEnableCalled = false; c.OnDisable(); }
        c.OnDestroy();
        c.gameObject.RemoveComponentInternal(c);
        ForgetSingleton(c);
    }

    static void MarkDestroyed(SceneObject o)
    {
        o.mDestroyed = true;
        for (int i = 0; i < o.childCount; i++) MarkDestroyed(o.GetChild(i));
    }

    void FlushDestroyed()
    {
        if (mDestroyQueue.Count == 0) return;
        // Handlers may destroy more objects; keep going until the queue is empty.
        for (int i = 0; i < mDestroyQueue.Count; i++) TearDown(mDestroyQueue[i]);
        mDestroyQueue.Clear();
        mUpdates.RemoveAll(static c => c.mDestroyed);
        mLateUpdates.RemoveAll(static c => c.mDestroyed);
        mAnimations.RemoveAll(static c => c.mDestroyed);
        mStartPending.RemoveAll(static c => c.mDestroyed);
        scheduler.ForgetDestroyed();
        if (mKeptCopies)
        {
            // A kept copy comes back to life: nothing pending for it may run then.
            mKeptCopies = false;
            scheduler.DropCallsOfDestroyed();
        }
        ui.MarkTreeChanged();
    }

    void TearDown(SceneObject o)
    {
        for (int i = o.children.Count - 1; i >= 0; i--) TearDown(o.children[i]);
        for (int i = 0; i < o.components.Count; i++)
        {
            Component c = o.components[i];
            if (c.mDestroyed) continue;
            c.mDestroyed = true;
            if (c.mEnableCalled) { c.mEnableCalled = false; c.OnDisable(); }
            if (c.mAwoken) c.OnDestroy();
            ForgetSingleton(c);
        }
        tweens.KillTweensOf(o);
        if (o.parent == null || !o.parent.mDestroyed) o.DetachForDestroy();
        o.mPool?.Release();
        if (o.mPooledBy != null)
        {
            o.mPooledBy.Keep(o);
            mKeptCopies = true;
        }
    }

    /// <summary>A hidden copy nobody has seen yet is taken apart at once, as the end of a frame would.</summary>
    internal void Retire(SceneObject copy)
    {
        MarkDestroyed(copy);
        TearDown(copy);
        mUpdates.RemoveAll(static c => c.mDestroyed);
        mLateUpdates.RemoveAll(static c => c.mDestroyed);
        mAnimations.RemoveAll(static c => c.mDestroyed);
        mStartPending.RemoveAll(static c => c.mDestroyed);
    }

    /// <summary>Destroys every object of the current scene at once (a scene load).</summary>
    internal void ClearScene()
    {
        foreach (SceneObject root in mSceneRoots.ToArray()) Destroy(root);
        FlushDestroyed();
    }

    // ---- templates and copies ----

    /// <summary>
    /// Makes a template: an inactive object built by <paramref name="builder"/>, kept under <paramref name="parent"/>
    /// like a prefab in a scene. Copying it runs the builder again, so a copy starts exactly as the template did.
    /// </summary>
    public SceneObject CreateTemplate(string name, SceneObject? parent, Func<World, SceneObject, SceneObject> builder)
    {
        var holder = new SceneObject(this, name, parent);
        holder.SetActive(false);
        SceneObject built = builder(this, holder);
        if (built != holder) throw new InvalidOperationException("A template builder must build into the object it is given.");
        holder.mTemplateBuilder = builder;
        return holder;
    }

    /// <summary>A copy of a template under <paramref name="parent"/>, active as the template's own flag says.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent)
    {
        SceneObject copy = BuildCopy(template, parent);
        copy.SetActive(template.activeSelf);
        return copy;
    }

    /// <summary>
    /// Like <see cref="Instantiate"/>, but from the template's pool: a destroyed copy of it is kept and comes back
    /// here as a new one (see <see cref="TemplatePool"/>).
    /// </summary>
    public SceneObject InstantiatePooled(SceneObject template, SceneObject? parent) => PoolOf(template).Instantiate(parent);

    /// <summary>The pool of kept copies of a template, made on first use; it goes when the template goes.</summary>
    public TemplatePool PoolOf(SceneObject template)
    {
        if (template.mTemplateBuilder == null) throw new InvalidOperationException($"'{template.name}' is not a template and cannot be copied.");
        return template.mPool ??= new TemplatePool(this, template);
    }

    /// <summary>A new copy, built and still hidden.</summary>
    internal SceneObject BuildCopy(SceneObject template, SceneObject? parent)
    {
        var builder = template.mTemplateBuilder
            ?? throw new InvalidOperationException($"'{template.name}' is not a template and cannot be copied.");
        var copy = new SceneObject(this, template.name, parent);
        PlaceCopy(template, copy);
        copy.SetActive(false);
        builder(this, copy);
        copy.mTemplateBuilder = builder;
        return copy;
    }

    /// <summary>A copy starts with the template's name and transform.</summary>
    internal static void PlaceCopy(SceneObject template, SceneObject copy)
    {
        copy.name = template.name;
        copy.localPosition = template.localPosition;
        copy.localScale = template.localScale;
        copy.localRotation = template.localRotation;
    }

    // ---- finding ----

    /// <summary>The first active object of that name among the scene's and the kept objects.</summary>
    public SceneObject? Find(string name)
    {
        foreach (SceneObject root in mSceneRoots)
        {
            SceneObject? found = FindActive(root, name);
            if (found != null) return found;
        }
        foreach (SceneObject root in mPersistentRoots)
        {
            SceneObject? found = FindActive(root, name);
            if (found != null) return found;
        }
        return null;
    }

    static SceneObject? FindActive(SceneObject o, string name)
    {
        if (!o.activeInHierarchy) return null;
        if (o.name == name) return o;
        for (int i = 0; i < o.childCount; i++)
        {
            SceneObject? found = FindActive(o.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first live component of type T anywhere, active or not.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (SceneObject root in mSceneRoots)
        {
            T? found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found != null) return found;
        }
        foreach (SceneObject root in mPersistentRoots)
        {
            T? found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// The single instance of a manager: the one in the scene, else a new object named <paramref name="objectName"/>
    /// carrying a new one (kept across scene loads when <paramref name="persistent"/>).
    /// </summary>
    public T Singleton<T>(string objectName, bool persistent = false, Action<T>? onCreate = null) where T : Component, new()
    {
        if (mSingletons.TryGetValue(typeof(T), out Component? cached) && cached.isAlive) return (T)cached;
        T? found = FindObjectOfType<T>();
        if (found == null)
        {
            var holder = new SceneObject(this, objectName, null);
            if (persistent) DontDestroyOnLoad(holder);
            found = holder.AddComponent<T>();
            mSingletons[typeof(T)] = found;
            onCreate?.Invoke(found);
            return found;
        }
        mSingletons[typeof(T)] = found;
        return found;
    }

    void ForgetSingleton(Component c)
    {
        if (mSingletons.TryGetValue(c.GetType(), out Component? s) && s == c) mSingletons.Remove(c.GetType());
    }

    public void Dispose()
    {
        if (mDisposed) return;
        mDisposed = true;
        if (tCurrent == this) tCurrent = null;
    }
}
