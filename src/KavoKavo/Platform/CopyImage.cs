namespace KavoKavo.Platform;

/// <summary>
/// How one copy of a template stood when the builder had just made it: every object's name, transform, active flag,
/// children and components, and every component's fields. Putting it back makes the copy again exactly what a new
/// copy of the template is, without running the builder or allocating.
/// </summary>
sealed class CopyImage
{
    readonly SceneObject[] mObjects;
    readonly SceneObject.BuiltState[] mStates;
    // In the order they were attached, which is the order the world runs them in.
    readonly Component[] mComponents;
    readonly Component[] mFields;
    readonly Action<Component, Component>[] mCopiers;
    readonly ContentImage[] mContents;

    CopyImage(List<SceneObject> objects, List<Component> components)
    {
        mObjects = objects.ToArray();
        mStates = new SceneObject.BuiltState[mObjects.Length];
        for (int i = 0; i < mObjects.Length; i++) mStates[i] = new SceneObject.BuiltState(mObjects[i]);
        components.Sort(static (a, b) => a.mSerial.CompareTo(b.mSerial));
        mComponents = components.ToArray();
        mFields = new Component[mComponents.Length];
        mCopiers = new Action<Component, Component>[mComponents.Length];
        var contents = new List<ContentImage>();
        for (int i = 0; i < mComponents.Length; i++)
        {
            Component c = mComponents[i];
            c.mPooled = true;
            mFields[i] = c.CloneFields();
            ComponentFields.Plan plan = ComponentFields.PlanFor(c.GetType());
            mCopiers[i] = plan.copy;
            ComponentFields.CaptureContents(c, plan, contents);
        }
        mContents = contents.ToArray();
    }

    /// <summary>
    /// The image of a copy just built, or null when the copy cannot be kept: its builder showed it, so its
    /// components have already woken.
    /// </summary>
    public static CopyImage? Capture(SceneObject root)
    {
        var objects = new List<SceneObject>();
        var components = new List<Component>();
        Collect(root, objects, components);
        foreach (Component c in components)
            if (c.mAwoken) return null;
        return new CopyImage(objects, components);
    }

    static void Collect(SceneObject o, List<SceneObject> objects, List<Component> components)
    {
        objects.Add(o);
        for (int i = 0; i < o.components.Count; i++) components.Add(o.components[i]);
        for (int i = 0; i < o.childCount; i++) Collect(o.GetChild(i), objects, components);
    }

    /// <summary>True when every object of the copy was destroyed with it (none was moved out and lives on elsewhere).</summary>
    public bool allGone
    {
        get
        {
            for (int i = 0; i < mObjects.Length; i++)
                if (!mObjects[i].isDestroyed) return false;
            return true;
        }
    }

    /// <summary>The copy as built, its components registered with the world again, its root not attached yet.</summary>
    public void Restore(World world)
    {
        for (int i = 0; i < mObjects.Length; i++) mObjects[i].RestoreBuilt(mStates[i]);
        for (int i = 0; i < mComponents.Length; i++) mCopiers[i](mComponents[i], mFields[i]);
        for (int i = 0; i < mContents.Length; i++) mContents[i].Restore();
        for (int i = 0; i < mComponents.Length; i++) world.RegisterRestored(mComponents[i]);
    }

    /// <summary>The copy will not be used again: its components are let go like any destroyed ones.</summary>
    public void Forget()
    {
        for (int i = 0; i < mComponents.Length; i++) mComponents[i].mPooled = false;
    }
}
