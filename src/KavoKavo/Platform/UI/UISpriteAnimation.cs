namespace KavoKavo.Platform.UI;

/// <summary>
/// Frame animation of the sprite on the same object, driven by a name prefix: the frames are every sprite of the
/// sprite's atlas whose name starts with <see cref="namePrefix"/>, in name order ("CUS_X1_WALK0", "CUS_X1_WALK1").
/// Steps on real time, so it keeps playing at a time scale of 0, at most one second's worth of frames a frame.
/// </summary>
public sealed class UISpriteAnimation : Component
{
    readonly List<string> mSpriteNames = new();
    UISprite? mSprite;
    UIAtlas? mBuiltFrom;
    string mPrefix = "";
    int mFPS = 8;
    float mDelta;
    int mIndex;
    bool mActive = true;

    /// <summary>Start again after the last frame.</summary>
    public bool loop = true;
    /// <summary>Size the widget to each frame's sprite.</summary>
    public bool snap = true;

    public int frames => mSpriteNames.Count;
    public int frameIndex => mIndex;
    public bool isPlaying => mActive;
    public IReadOnlyList<string> spriteNames => mSpriteNames;

    public int framesPerSecond
    {
        get => mFPS;
        set => mFPS = value;
    }

    /// <summary>Changing the prefix rebuilds the frame list and shows its first frame.</summary>
    public string namePrefix
    {
        get => mPrefix;
        set
        {
            value ??= "";
            if (string.Equals(mPrefix, value, StringComparison.Ordinal)) return;
            mPrefix = value;
            RebuildSpriteList();
            mIndex = 0;
            mDelta = 0f;
            ShowFrame();
        }
    }

    public void Play() => mActive = true;
    public void Pause() => mActive = false;

    /// <summary>Plays again from the first frame.</summary>
    public void ResetToBeginning()
    {
        mActive = true;
        mIndex = 0;
        mDelta = 0f;
        ShowFrame();
    }

    /// <summary>Collects the atlas's sprites that carry the prefix, sorted by name.</summary>
    public void RebuildSpriteList()
    {
        mSprite ??= GetComponent<UISprite>();
        mSpriteNames.Clear();
        mBuiltFrom = null;
        if (mSprite == null) return;
        _ = mSprite.frame; // resolves the atlas from the sprite name when none was set
        UIAtlas? atlas = mSprite.atlas;
        mBuiltFrom = atlas;
        if (atlas == null || mPrefix.Length == 0) return;
        atlas.FindNamesStartingWith(mPrefix, mSpriteNames);
        if (mIndex >= mSpriteNames.Count) mIndex = 0;
    }

    protected internal override void Start() => RebuildSpriteList();

    protected internal override void Animate()
    {
        // A sprite moved to another atlas (a customer dressed after its prefix was set) needs its frames again.
        if (mSprite != null && mSprite.atlas != mBuiltFrom) RebuildSpriteList();
        if (!mActive || mSpriteNames.Count < 2 || mFPS <= 0) return;

        mDelta += Math.Min(1f, time.unscaledDeltaTime);
        float period = 1f / mFPS;
        while (mDelta > period)
        {
            mDelta -= period;
            if (++mIndex >= mSpriteNames.Count)
            {
                mIndex = 0;
                mActive = loop;
                if (!mActive) break;
            }
            ShowFrame();
        }
    }

    void ShowFrame()
    {
        if (mSprite == null || mSpriteNames.Count == 0) return;
        mSprite.spriteName = mSpriteNames[mIndex];
        if (snap) mSprite.MakePixelPerfect();
    }
}
