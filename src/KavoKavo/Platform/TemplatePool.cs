namespace KavoKavo.Platform;

/// <summary>
/// Copies of one template that come and go (customers, plates, floating labels). A copy the pool made is destroyed
/// as any object is, and counts as gone at once; at the end of that frame the pool keeps it, out of the scene. The
/// next copy asked for is a kept one put back exactly as the builder made it (every field, widget, tween, flag and
/// animation; no delayed call or transform tween survives), so it behaves as a new copy would.
/// Whoever holds copies must forget them when they are destroyed: a kept copy comes back to life as a new one. A
/// copy rests a while before it is used again, so that a reference still held for a moment (by a list being walked
/// or a gesture being finished) sees it gone, as the engine promises for every destroyed object.
/// Builders of pooled templates must not read the world's changing state: a kept copy keeps what its first build saw.
/// </summary>
public sealed class TemplatePool
{
    /// <summary>Real seconds a destroyed copy rests before it is handed out again.</summary>
    public const double kRestSeconds = 2.0;

    readonly World mWorld;
    // Oldest first, with the real time each was kept at.
    readonly Queue<(SceneObject copy, double keptAt)> mKept = new();
    // Made ahead and never used: nobody can hold them, so they need no rest.
    readonly Stack<SceneObject> mReady = new();
    bool mReleased;

    internal TemplatePool(World world, SceneObject template)
    {
        mWorld = world;
        this.template = template;
    }

    public SceneObject template { get; }

    /// <summary>Copies waiting to be used: destroyed ones, resting or rested, and those made ahead.</summary>
    public int keptCount => mKept.Count + mReady.Count;

    /// <summary>Of those, the ones that were out in play before.</summary>
    internal int usedCount => mKept.Count;

    /// <summary>
    /// A copy under <paramref name="parent"/>, active as the template's own flag says, as <see cref="World.Instantiate"/>
    /// makes it: the oldest kept copy that has rested, else one made ahead, else a new one.
    /// </summary>
    public SceneObject Instantiate(SceneObject? parent)
    {
        SceneObject copy;
        bool rested = mKept.Count > 0 && mWorld.time.unscaledTime - mKept.Peek().keptAt >= kRestSeconds;
        if (rested || mReady.Count > 0)
        {
            copy = rested ? mKept.Dequeue().copy : mReady.Pop();
            copy.mImage!.Restore(mWorld);
            World.PlaceCopy(template, copy);
            copy.AttachRestored(parent);
        }
        else
        {
            copy = mWorld.BuildCopy(template, parent);
            copy.mImage = CopyImage.Capture(copy);
            if (copy.mImage != null) copy.mPooledBy = this;
        }
        copy.SetActive(template.activeSelf);
        return copy;
    }

    /// <summary>
    /// Makes copies ahead, while a scene is built, so the first ones asked for in play are neither built nor the
    /// first of their kind to be taken apart for keeping.
    /// </summary>
    public void Prepare(int count)
    {
        for (int i = 0; i < count; i++)
        {
            SceneObject copy = mWorld.BuildCopy(template, template.parent);
            CopyImage? image = CopyImage.Capture(copy);
            mWorld.Retire(copy);
            if (image == null) return;
            copy.mImage = image;
            copy.mPooledBy = this;
            mReady.Push(copy);
        }
    }

    /// <summary>A copy of this pool was torn down: kept for the next use, unless part of it lives on elsewhere.</summary>
    internal void Keep(SceneObject copy)
    {
        CopyImage image = copy.mImage!;
        if (mReleased || !image.allGone)
        {
            Forget(copy);
            return;
        }
        if (copy.parent != null) copy.DetachForDestroy();
        mKept.Enqueue((copy, mWorld.time.unscaledTime));
    }

    /// <summary>The template is gone: the kept copies go with it.</summary>
    internal void Release()
    {
        mReleased = true;
        foreach ((SceneObject copy, _) in mKept) Forget(copy);
        foreach (SceneObject copy in mReady) Forget(copy);
        mKept.Clear();
        mReady.Clear();
    }

    static void Forget(SceneObject copy)
    {
        copy.mImage!.Forget();
        copy.mImage = null;
        copy.mPooledBy = null;
    }
}
