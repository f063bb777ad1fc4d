using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;

namespace KavoKavo.Profiles;

/// <summary>
/// The notice under the top bar while the progress cannot be written: what failed and where, and that the game
/// keeps it and tries again. After a few seconds it folds into a small tag, so the day's board stays in view; once
/// a write lands it says so for a moment and goes. The profile store tells it.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float kRecoveredSeconds = 3f;
    public const float kFullSeconds = 6f;

    public UIPanel? mPanel;
    public SceneObject? mSign;
    public SceneObject? mTag;
    public UILabel? mReasonLabel;
    public UILabel? mRetryLabel;
    public UILabel? mWhereLabel;
    public UILabel? mTagLabel;
    float mHideIn;
    float mFoldIn;

    /// <summary>The key of the first line for a fault.</summary>
    public static string ReasonKey(SaveFault fault) => fault switch
    {
        SaveFault.ReadOnly => "SAVE_FAILED_READONLY",
        SaveFault.Full => "SAVE_FAILED_FULL",
        SaveFault.Blocked => "SAVE_FAILED_BLOCKED",
        _ => "SAVE_FAILED_OTHER",
    };

    public bool isShown => gameObject.activeSelf;

    /// <summary>Only the small tag shows.</summary>
    public bool isFolded => mTag != null && mTag.activeSelf;

    public void ShowFailure(WriteState state)
    {
        Set(mReasonLabel, Strings.GetString(ReasonKey(state.fault)));
        Set(mRetryLabel, Strings.GetString("SAVE_KEEP_TRYING"));
        string where = state.where ?? "";
        if (state.fault == SaveFault.Other && !string.IsNullOrEmpty(state.reason)) where += " (" + state.reason + ")";
        Set(mWhereLabel, where);
        Set(mTagLabel, Strings.GetString("SAVE_NOT_SAVED_SHORT"));
        mHideIn = 0f;
        mFoldIn = kFullSeconds;
        Unfold();
        gameObject.SetActive(true);
    }

    public void ShowRecovered()
    {
        Set(mReasonLabel, Strings.GetString("SAVE_RECOVERED"));
        Set(mRetryLabel, "");
        Set(mWhereLabel, "");
        mHideIn = kRecoveredSeconds;
        mFoldIn = 0f;
        Unfold();
        gameObject.SetActive(true);
    }

    void Unfold()
    {
        mSign?.SetActive(true);
        mTag?.SetActive(false);
    }

    protected internal override void Update()
    {
        float dt = time.unscaledDeltaTime;
        if (mFoldIn > 0f)
        {
            mFoldIn -= dt;
            if (mFoldIn <= 0f)
            {
                mSign?.SetActive(false);
                mTag?.SetActive(true);
            }
        }
        if (mHideIn <= 0f) return;
        mHideIn -= dt;
        if (mHideIn <= 0f) gameObject.SetActive(false);
    }

    static void Set(UILabel? label, string text)
    {
        if (label != null && label.text != text) label.text = text;
    }
}
