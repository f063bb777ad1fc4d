using System.Reflection;

namespace KavoKavo.Platform;

/// <summary>
/// Delayed calls by operation name ("Invoke"), run on game time after the frame's updates. A call belongs to
/// its component and is dropped when that component or its object is destroyed.
/// </summary>
public sealed class Scheduler
{
    sealed class Call
    {
        public Component? owner;
        public SceneObject? destroyTarget;
        public string name = "";
        public Action? action;
        public float timeLeft;
        public bool dead;
    }

    readonly List<Call> mCalls = new();
    readonly Stack<Call> mFree = new();
    readonly Dictionary<(Type, string), MethodInfo> mMethods = new();
    readonly Dictionary<(Component, string), Action> mBound = new();
    readonly List<(Component, string)> mUnbound = new();

    public int pendingCount
    {
        get
        {
            int n = 0;
            foreach (Call c in mCalls) if (!c.dead) n++;
            return n;
        }
    }

    public void Invoke(Component owner, string methodName, float delay) =>
        Add(owner, methodName, Bind(owner, methodName), delay);

    /// <summary>A call of an arbitrary action, named for cancelling, owned by <paramref name="owner"/>.</summary>
    public void Invoke(Component owner, string name, Action action, float delay) => Add(owner, name, action, delay);

    internal void DestroyLater(SceneObject target, float delay)
    {
        Call c = Rent();
        c.destroyTarget = target;
        c.name = "Destroy";
        c.timeLeft = delay;
        mCalls.Add(c);
    }

    public void Cancel(Component owner, string? methodName)
    {
        foreach (Call c in mCalls)
            if (!c.dead && c.owner == owner && (methodName == null || c.name == methodName)) c.dead = true;
    }

    public bool IsPending(Component owner, string methodName)
    {
        foreach (Call c in mCalls)
            if (!c.dead && c.owner == owner && c.name == methodName) return true;
        return false;
    }

    void Add(Component owner, string name, Action action, float delay)
    {
        Call c = Rent();
        c.owner = owner;
        c.name = name;
        c.action = action;
        c.timeLeft = delay;
        mCalls.Add(c);
    }

    Call Rent()
    {
        Call c = mFree.Count > 0 ? mFree.Pop() : new Call();
        c.dead = false;
        c.owner = null;
        c.destroyTarget = null;
        c.action = null;
        return c;
    }

    Action Bind(Component owner, string methodName)
    {
        if (mBound.TryGetValue((owner, methodName), out Action? bound)) return bound;
        Type type = owner.GetType();
        if (!mMethods.TryGetValue((type, methodName), out MethodInfo? method))
        {
            method = FindMethod(type, methodName)
                ?? throw new MissingMethodException($"{type.Name} has no parameterless method '{methodName}' to invoke.");
            mMethods[(type, methodName)] = method;
        }
        bound = (Action)method.CreateDelegate(typeof(Action), owner);
        mBound[(owner, methodName)] = bound;
        return bound;
    }

    static MethodInfo? FindMethod(Type type, string name)
    {
        for (Type? t = type; t != null; t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    }

    /// <summary>Advances every call by the frame's game time and runs those that are due, in the order made.</summary>
    internal void Run(float deltaTime)
    {
        int count = mCalls.Count;
        for (int i = 0; i < count; i++)
        {
            Call c = mCalls[i];
            if (c.dead) continue;
            if (c.owner != null && !c.owner.isAlive) { c.dead = true; continue; }
            if (c.destroyTarget != null && c.destroyTarget.isDestroyed) { c.dead = true; continue; }
            c.timeLeft -= deltaTime;
            if (c.timeLeft > 0f) continue;
            c.dead = true;
            if (c.destroyTarget != null) c.destroyTarget.world.Destroy(c.destroyTarget);
            else c.action!.Invoke();
        }
        Compact();
    }

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < mCalls.Count; read++)
        {
            Call c = mCalls[read];
            if (c.dead) { c.action = null; c.owner = null; c.destroyTarget = null; mFree.Push(c); }
            else mCalls[write++] = c;
        }
        mCalls.RemoveRange(write, mCalls.Count - write);
    }

    /// <summary>Forgets the bound delegates of destroyed components, but not of those a pool keeps for another use.</summary>
    internal void ForgetDestroyed()
    {
        if (mBound.Count == 0) return;
        foreach (var key in mBound.Keys)
            if (!key.Item1.isAlive && !key.Item1.mPooled) mUnbound.Add(key);
        foreach (var key in mUnbound) mBound.Remove(key);
        mUnbound.Clear();
    }

    /// <summary>Drops now every call that could no longer run: its component or the object it destroys is gone.</summary>
    internal void DropCallsOfDestroyed()
    {
        foreach (Call c in mCalls)
        {
            if (c.dead) continue;
            if ((c.owner != null && !c.owner.isAlive) || (c.destroyTarget != null && c.destroyTarget.isDestroyed)) c.dead = true;
        }
    }
}
