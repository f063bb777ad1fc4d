using System.Numerics;

namespace KavoKavo.Platform;

/// <summary>
/// One object of the scene tree: a name, a place among its parent's children, an active flag, a 2D transform
/// (position in canvas units, scale, rotation about z in degrees) and the components that give it behaviour.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> mChildren = new();
    readonly List<Component> mComponents = new();
    SceneObject? mParent;
    bool mActiveSelf = true;
    internal bool mActiveInHierarchy;
    internal bool mDestroyed;
    internal bool mPersistent;

    /// <summary>Set on templates: copying one runs this builder again (see <see cref="World.Instantiate"/>).</summary>
    internal Func<World, SceneObject, SceneObject>? mTemplateBuilder;
    /// <summary>Set on a template once it has a pool of kept copies (see <see cref="World.PoolOf"/>).</summary>
    internal TemplatePool? mPool;
    /// <summary>Set on the root of a copy a pool made: the pool it goes back to, and how it stood when built.</summary>
    internal TemplatePool? mPooledBy;
    internal CopyImage? mImage;

    public string name;
    public Vector3 localPosition;
    public Vector3 localScale = Vector3.One;
    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float localRotation;

    public World world { get; }

    /// <summary>A new object under <paramref name="parent"/>, or at the root of the current scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(parent?.world ?? World.Current, name, parent) { }

    public SceneObject(World world, string name, SceneObject? parent)
    {
        this.world = world;
        this.name = name;
        if (parent != null)
        {
            mParent = parent;
            parent.mChildren.Add(this);
            mPersistent = parent.mPersistent;
            mActiveInHierarchy = parent.mActiveInHierarchy;
        }
        else if (world.AddRoot(this)) mActiveSelf = false;
        else mActiveInHierarchy = true;
    }

    public SceneObject? parent => mParent;
    public IReadOnlyList<SceneObject> children => mChildren;
    public int childCount => mChildren.Count;
    public SceneObject GetChild(int index) => mChildren[index];
    public IReadOnlyList<Component> components => mComponents;

    public bool activeSelf => mActiveSelf;
    public bool activeInHierarchy => mActiveInHierarchy && !mDestroyed;

    /// <summary>True once <see cref="World.Destroy(SceneObject)"/> was called on it or an ancestor.</summary>
    public bool isDestroyed => mDestroyed;

    /// <summary>A template object: hidden in the scene, copied with <see cref="World.Instantiate"/>.</summary>
    public bool isTemplate => mTemplateBuilder != null;

    public override string ToString() => name;

    public void SetActive(bool value)
    {
        if (mActiveSelf == value) return;
        mActiveSelf = value;
        bool nowActive = value && (mParent == null || mParent.mActiveInHierarchy);
        if (nowActive != mActiveInHierarchy) world.ChangeActivation(this, nowActive);
    }

    internal void SetActiveInHierarchyRecursive(bool value, List<SceneObject> changed)
    {
        if (mActiveInHierarchy == value) return;
        mActiveInHierarchy = value;
        changed.Add(this);
        foreach (SceneObject child in mChildren)
            if (child.mActiveSelf) child.SetActiveInHierarchyRecursive(value, changed);
    }

    /// <summary>Moves the object under a new parent (null: the scene root), keeping its local transform.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = false)
    {
        if (newParent == mParent) return;
        for (SceneObject? p = newParent; p != null; p = p.mParent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own child '{newParent!.name}'.");

        Vector3 worldPos = position;
        if (mParent != null) mParent.mChildren.Remove(this); else world.RemoveRoot(this);
        mParent = newParent;
        if (newParent != null)
        {
            newParent.mChildren.Add(this);
            SetPersistentRecursive(newParent.mPersistent);
        }
        else world.AddRoot(this);
        if (keepWorldPosition) position = worldPos;

        bool nowActive = mActiveSelf && (newParent == null || newParent.mActiveInHierarchy);
        if (nowActive != mActiveInHierarchy) world.ChangeActivation(this, nowActive);
        world.ui.MarkTreeChanged();
    }

    internal void SetPersistentRecursive(bool value)
    {
        mPersistent = value;
        foreach (SceneObject child in mChildren) child.SetPersistentRecursive(value);
    }

    internal void DetachForDestroy()
    {
        if (mParent != null) mParent.mChildren.Remove(this); else world.RemoveRoot(this);
        mParent = null;
    }

    // ---- kept copies ----

    /// <summary>What an object of a copy was when the template's builder had just made it.</summary>
    internal readonly struct BuiltState(SceneObject o)
    {
        public readonly string name = o.name;
        public readonly Vector3 localPosition = o.localPosition, localScale = o.localScale;
        public readonly float localRotation = o.localRotation;
        public readonly bool activeSelf = o.mActiveSelf;
        public readonly Func<World, SceneObject, SceneObject>? builder = o.mTemplateBuilder;
        public readonly SceneObject? parent = o.mParent;
        public readonly SceneObject[] children = o.mChildren.ToArray();
        public readonly Component[] components = o.mComponents.ToArray();
    }

    /// <summary>Back to <paramref name="s"/>, hidden and no longer destroyed; the root of the copy is not attached yet.</summary>
    internal void RestoreBuilt(in BuiltState s)
    {
        name = s.name;
        localPosition = s.localPosition;
        localScale = s.localScale;
        localRotation = s.localRotation;
        mActiveSelf = s.activeSelf;
        mActiveInHierarchy = false;
        mDestroyed = false;
        mTemplateBuilder = s.builder;
        mParent = s.parent;
        mChildren.Clear();
        mChildren.AddRange(s.children);
        mComponents.Clear();
        mComponents.AddRange(s.components);
    }

    /// <summary>Puts a restored copy's root under <paramref name="parent"/> (null: the scene root), last of its siblings.</summary>
    internal void AttachRestored(SceneObject? parent)
    {
        mParent = parent;
        SetPersistentRecursive(parent?.mPersistent ?? false);
        if (parent != null) parent.mChildren.Add(this);
        else world.AddRoot(this);
    }

    public int GetSiblingIndex() => mParent != null ? mParent.mChildren.IndexOf(this) : world.RootIndexOf(this);

    public void SetSiblingIndex(int index)
    {
        List<SceneObject> list = mParent != null ? mParent.mChildren : world.RootListOf(this);
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        world.ui.MarkTreeChanged();
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => world.AttachComponent(this, new T());

    public T AddComponent<T>(T component) where T : Component => world.AttachComponent(this, component);

    internal void AddComponentInternal(Component c) => mComponents.Add(c);
    internal void RemoveComponentInternal(Component c) => mComponents.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in mComponents)
            if (c is T t && !c.mDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in mComponents)
            if (c is T t && !c.mDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        foreach (SceneObject child in mChildren)
        {
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        foreach (SceneObject child in mChildren) child.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (SceneObject? o = this; o != null; o = o.mParent)
        {
            T? found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- finding ----

    /// <summary>The direct child of that name, or null.</summary>
    public SceneObject? FindChild(string childName)
    {
        foreach (SceneObject child in mChildren)
            if (child.name == childName && !child.mDestroyed) return child;
        return null;
    }

    /// <summary>A descendant by path of child names ("Top/Score/Label"), or null.</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? current = this;
        foreach (string part in path.Split('/'))
        {
            current = current.FindChild(part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>The first descendant of that name at any depth (depth first, in child order), or null.</summary>
    public SceneObject? FindDeep(string descendantName)
    {
        foreach (SceneObject child in mChildren)
        {
            if (child.mDestroyed) continue;
            if (child.name == descendantName) return child;
            SceneObject? found = child.FindDeep(descendantName);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(SceneObject ancestor)
    {
        for (SceneObject? p = mParent; p != null; p = p.mParent)
            if (p == ancestor) return true;
        return false;
    }

    // ---- transform ----

    public Matrix3x2 localMatrix =>
        Matrix3x2.CreateScale(localScale.X, localScale.Y)
        * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    /// <summary>Local to canvas transform.</summary>
    public Matrix3x2 worldMatrix => mParent == null ? localMatrix : localMatrix * mParent.worldMatrix;

    /// <summary>Position in canvas units (z is carried along unchanged for depth sorting hints).</summary>
    public Vector3 position
    {
        get
        {
            if (mParent == null) return localPosition;
            Vector2 p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), mParent.worldMatrix);
            return new Vector3(p, localPosition.Z);
        }
        set
        {
            if (mParent == null) { localPosition = value; return; }
            Matrix3x2.Invert(mParent.worldMatrix, out Matrix3x2 inverse);
            Vector2 p = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            localPosition = new Vector3(p, value.Z);
        }
    }

    /// <summary>Product of the scales from the root down to this object.</summary>
    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = localScale;
            for (SceneObject? p = mParent; p != null; p = p.mParent) s *= p.localScale;
            return s;
        }
    }

    public Vector2 InverseTransformPoint(Vector2 canvasPoint)
    {
        Matrix3x2.Invert(worldMatrix, out Matrix3x2 inverse);
        return Vector2.Transform(canvasPoint, inverse);
    }

    public Vector2 TransformPoint(Vector2 localPoint) => Vector2.Transform(localPoint, worldMatrix);
}
