using KavoKavo.Art.Tutorial;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Board.Tutorial;

/// <summary>The guide's picture in the dialogue box: the face of the line she says, her mouth moving while it types.</summary>
public sealed class TutorialGuide : Component
{
    const float kMouthSeconds = 0.11f;

    public UISprite? mPortrait;
    GuideFace mFace = GuideFace.Smile;
    bool mTalking, mMouthOpen;
    float mMouthTime;

    public GuideFace face => mFace;

    public void Show(GuideFace inFace)
    {
        mFace = inFace;
        Refresh();
    }

    /// <summary>She talks while her line types itself out.</summary>
    public bool talking
    {
        get => mTalking;
        set
        {
            if (mTalking == value) return;
            mTalking = value;
            mMouthOpen = value;
            mMouthTime = kMouthSeconds;
            Refresh();
        }
    }

    protected internal override void Update()
    {
        if (!mTalking) return;
        mMouthTime -= time.deltaTime;
        if (mMouthTime > 0f) return;
        mMouthTime = kMouthSeconds;
        mMouthOpen = !mMouthOpen;
        Refresh();
    }

    void Refresh()
    {
        if (mPortrait != null) mPortrait.spriteName = TutorialArt.GuideSprite(mFace, mMouthOpen);
    }
}
