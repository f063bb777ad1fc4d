using System.Numerics;

namespace KavoKavo.Platform;

/// <summary>
/// Behaviour attached to one scene object. The world calls the lifecycle in the engine's order:
/// <see cref="Awake"/> when the object is first active, <see cref="OnEnable"/>/<see cref="OnDisable"/> when shown
/// and hidden, <see cref="Start"/> before the first <see cref="Update"/>, <see cref="LateUpdate"/> after all
/// updates, tweens and animations, and <see cref="OnDestroy"/> at the end of the frame it was destroyed in.
/// </summary>
public abstract class Component
{
    bool mEnabled = true;
    internal bool mAwoken;
    internal bool mStarted;
    internal bool mEnableCalled;
    internal bool mDestroyed;
    internal bool mRegistered;
    /// <summary>Order of attachment in the world: a kept copy registers its components again in this order.</summary>
    internal long mSerial;
    /// <summary>Part of a copy a template pool keeps: its bound delayed calls are kept for its next use.</summary>
    internal bool mPooled;

    SceneObject? mObject;

    public SceneObject gameObject => mObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    internal void Attach(SceneObject owner) => mObject = owner;

    /// <summary>A copy of every field, never attached: how a kept copy's component is put back.</summary>
    internal Component CloneFields() => (Component)MemberwiseClone();

    public World world => gameObject.world;
    public GameTime time => gameObject.world.time;
    public InputState input => gameObject.world.input;
    public UniformRandom random => gameObject.world.random;

    /// <summary>An enabled component on an active object gets its per-frame calls.</summary>
    public bool enabled
    {
        get => mEnabled;
        set
        {
            if (mEnabled == value) return;
            mEnabled = value;
            if (mObject != null && !mDestroyed) world.RefreshEnableState(this);
        }
    }

    public bool isActiveAndEnabled => mEnabled && !mDestroyed && mObject != null && mObject.activeInHierarchy;

    /// <summary>False once destroyed: a destroyed component counts as absent wherever it is still referenced.</summary>
    public bool isAlive => !mDestroyed && mObject != null && !mObject.mDestroyed;

    public string name => gameObject.name;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs in the frame's tween and animation step, between all updates and the late updates.</summary>
    protected internal virtual void Animate() { }

    // ---- transform shortcuts ----

    public Vector3 localPosition
    {
        get => gameObject.localPosition;
        set => gameObject.localPosition = value;
    }

    public Vector3 localScale
    {
        get => gameObject.localScale;
        set => gameObject.localScale = value;
    }

    public Vector3 position
    {
        get => gameObject.position;
        set => gameObject.position = value;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    // ---- named delayed calls ----

    /// <summary>Calls this component's parameterless method of that name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => world.scheduler.Invoke(this, methodName, delay);

    /// <summary>Cancels every pending call of that name on this component.</summary>
    public void CancelInvoke(string methodName) => world.scheduler.Cancel(this, methodName);

    /// <summary>Cancels every pending call on this component.</summary>
    public void CancelInvoke() => world.scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => world.scheduler.IsPending(this, methodName);

    // ---- object helpers ----

    public void Destroy(SceneObject target) => world.Destroy(target);
    public void Destroy(SceneObject target, float delay) => world.Destroy(target, delay);
    public SceneObject Instantiate(SceneObject template, SceneObject? parent) => world.Instantiate(template, parent);
    public SceneObject InstantiatePooled(SceneObject template, SceneObject? parent) => world.InstantiatePooled(template, parent);
}
