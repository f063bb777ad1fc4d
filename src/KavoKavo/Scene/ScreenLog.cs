using KavoKavo.Platform;

namespace KavoKavo.Scene;

/// <summary>
/// Notes which of the game's screens have been on view, in the order each was first shown (the run report lists
/// them). It looks at the screens of <see cref="GameScreens"/> after every frame; it lives as long as the world,
/// through scene loads.
/// </summary>
public sealed class ScreenLog : Component
{
    readonly List<string> mShown = new();
    readonly SceneObject?[] mRoots = new SceneObject?[GameScreens.all.Count];
    readonly bool[] mSeen = new bool[GameScreens.all.Count];
    // A scene without one of the screens (the gallery) is searched again now and then, not every frame.
    readonly double[] mNextLook = new double[GameScreens.all.Count];
    const float kLookAgain = 1f;
    int mLoads = -1;

    /// <summary>The screens shown so far, first-shown first.</summary>
    public IReadOnlyList<string> shown => mShown;

    public static ScreenLog Attach(World world) => world.Singleton<ScreenLog>(nameof(ScreenLog), persistent: true);

    /// <summary>The screens on view now, in the table's order.</summary>
    public List<string> ShownNow()
    {
        var now = new List<string>();
        for (int i = 0; i < mRoots.Length; i++)
            if (GameScreens.all[i].IsShown(Root(i))) now.Add(GameScreens.all[i].name);
        return now;
    }

    protected internal override void LateUpdate()
    {
        if (mShown.Count == mSeen.Length) return;
        for (int i = 0; i < mSeen.Length; i++)
        {
            if (mSeen[i] || !GameScreens.all[i].IsShown(Root(i))) continue;
            mSeen[i] = true;
            mShown.Add(GameScreens.all[i].name);
        }
    }

    /// <summary>A screen's object, found again when the scene was built anew.</summary>
    SceneObject? Root(int i)
    {
        SceneObject? root = mRoots[i];
        if (root != null && !root.isDestroyed) return root;
        // A new scene is looked through at once: a short one (the loading bar) would be gone before the next look.
        if (mLoads != world.scenes.loads)
        {
            mLoads = world.scenes.loads;
            Array.Clear(mNextLook);
        }
        double now = time.unscaledTime;
        if (now < mNextLook[i]) return null;
        mRoots[i] = root = GameScreens.all[i].FindIn(world);
        if (root == null) mNextLook[i] = now + kLookAgain;
        return root;
    }
}
