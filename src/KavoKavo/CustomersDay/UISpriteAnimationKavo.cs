using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;

namespace KavoKavo.CustomersDay;

/// <summary>
/// Flips a sprite through a short list of sprite names at a fixed rate (bows, eating, skill poses). The frames come
/// from the scene (<see cref="mCustomFrames"/>) or are built from the character identifier <see cref="uid"/>.
/// Runs on real time, so a bow still plays while the game's time scale is 0.
/// </summary>
public sealed class UISpriteAnimationKavo : Component
{
    public int frameIndex;
    public int mFPS = 5;
    public string mUID = "";
    public bool mLoop = true;
    public bool mSnap = true;
    public UISprite? mSprite;
    public float mDelta;
    public bool mActive = true;
    public bool mbDisableOnFinish;
    public readonly List<string> mSpriteNames = new();
    /// <summary>Frames given by the scene or by other code; call <see cref="RebuildSpriteList"/> after changing them.</summary>
    public string[] mCustomFrames = Array.Empty<string>();

    // Built once per identifier, so that bows, poses and finished runs make no strings (those of no identifier are given).
    string mNamesOf = "";
    FrameNames mNames = new("", "_BOW", "_EAT0", "_EAT1", "_SKILL", "_WELCOME");

    readonly record struct FrameNames(string restFrame, string bowFrame, string eatFrame0, string eatFrame1, string skillFrame, string welcomeItem);

    public int frames => mSpriteNames.Count;
    public int framesPerSecond { get => mFPS; set => mFPS = value; }
    public string uid { get => mUID; set => mUID = value ?? ""; }
    public bool loop { get => mLoop; set => mLoop = value; }
    public bool isPlaying => mActive;
    public bool disableOnFinish { get => mbDisableOnFinish; set => mbDisableOnFinish = value; }

    public void Play() => mActive = true;
    public void Pause() => mActive = false;

    public void ResetToBeginning()
    {
        mActive = true;
        frameIndex = 0;
        mDelta = 0f;
        if (mSprite != null && mSpriteNames.Count > 0) Show(mSpriteNames[0]);
    }

    public void PlayBowAnimation() => PlayFrames(mUID, Names().bowFrame, false);
    public void PlayEatAnimation() => PlayFrames(Names().eatFrame0, Names().eatFrame1, false);
    public void PlaySkillAnimation() => PlayFrames(mUID, Names().skillFrame, true);

    public void PlayWelcomeSound() => AudioManager.GetInstance().Play(Names().welcomeItem);

    /// <summary>Takes the frames from <see cref="mCustomFrames"/>, when the widget has an atlas to show them from.</summary>
    public void RebuildSpriteList() => CreateAnimation(mCustomFrames);

    /// <summary>Like <see cref="RebuildSpriteList"/>, with the given frames.</summary>
    public void CreateAnimation(string[] values)
    {
        FindSprite();
        mSpriteNames.Clear();
        if (mSprite == null || values.Length == 0) return;
        _ = mSprite.frame; // an atlas found from the sprite name counts as the widget's atlas
        if (mSprite.atlas == null) return;
        mSpriteNames.AddRange(values);
    }

    protected internal override void Start()
    {
        FindSprite();
        if (mCustomFrames.Length > 0) RebuildSpriteList();
    }

    protected internal override void Animate()
    {
        if (!mActive || mSpriteNames.Count < 2 || mFPS <= 0 || mSprite == null) return;

        mDelta += Math.Min(1f, time.unscaledDeltaTime);
        float period = 1f / mFPS;
        while (mActive && mDelta > period)
        {
            mDelta -= period;
            frameIndex++;
            if (frameIndex >= mSpriteNames.Count)
            {
                frameIndex = 0;
                mActive = mLoop;
                if (!mActive)
                {
                    Show(Names().restFrame);
                    if (mbDisableOnFinish) gameObject.SetActive(false);
                    break;
                }
            }
            Show(mSpriteNames[frameIndex]);
        }
    }

    void PlayFrames(string first, string second, bool inLoop)
    {
        FindSprite();
        mSpriteNames.Clear();
        mSpriteNames.Add(first);
        mSpriteNames.Add(second);
        mLoop = inLoop;
        mFPS = 3;
        ResetToBeginning();
        Play();
    }

    /// <summary>The names made from the identifier; a customer rests on its standing frame, anyone else on its own name.</summary>
    FrameNames Names()
    {
        if (ReferenceEquals(mNamesOf, mUID)) return mNames;
        mNamesOf = mUID;
        string id = mUID;
        mNames = new FrameNames(id.Contains("CUS", StringComparison.Ordinal) ? id + "_STAND0" : id,
            id + "_BOW", id + "_EAT0", id + "_EAT1", id + "_SKILL", id + "_WELCOME");
        return mNames;
    }

    void FindSprite() => mSprite ??= GetComponent<UISprite>();

    void Show(string spriteName)
    {
        if (mSprite == null) return;
        mSprite.spriteName = spriteName;
        if (mSnap) mSprite.MakePixelPerfect();
    }
}
