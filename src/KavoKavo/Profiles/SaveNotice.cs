using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.Storage;
using KavoKavo.Platform.UI;

namespace KavoKavo.Profiles;

/// <summary>
/// The notice at the top of the screen while the progress cannot be written: what failed and where, and that the
/// game keeps it and tries again; once a write lands it says so for a moment and goes. The profile store tells it.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float kRecoveredSeconds = 3f;

    public UIPanel? mPanel;
    public UILabel? mReasonLabel;
    public UILabel? mRetryLabel;
    public UILabel? mWhereLabel;
    float mHideIn;

    /// <summary>The key of the first line for a fault.</summary>
    public static string ReasonKey(SaveFault fault) => fault switch
    {
        SaveFault.ReadOnly => "SAVE_FAILED_READONLY",
        SaveFault.Full => "SAVE_FAILED_FULL",
        SaveFault.Blocked => "SAVE_FAILED_BLOCKED",
        _ => "SAVE_FAILED_OTHER",
    };

    public bool isShown => gameObject.activeSelf;

    public void ShowFailure(WriteState state)
    {
        Set(mReasonLabel, Strings.GetString(ReasonKey(state.fault)));
        Set(mRetryLabel, Strings.GetString("SAVE_KEEP_TRYING"));
        string where = state.where ?? "";
        if (state.fault == SaveFault.Other && !string.IsNullOrEmpty(state.reason)) where += " (" + state.reason + ")";
        Set(mWhereLabel, where);
        mHideIn = 0f;
        gameObject.SetActive(true);
    }

    public void ShowRecovered()
    {
        Set(mReasonLabel, Strings.GetString("SAVE_RECOVERED"));
        Set(mRetryLabel, "");
        Set(mWhereLabel, "");
        mHideIn = kRecoveredSeconds;
        gameObject.SetActive(true);
    }

    protected internal override void Update()
    {
        if (mHideIn <= 0f) return;
        mHideIn -= time.unscaledDeltaTime;
        if (mHideIn <= 0f) gameObject.SetActive(false);
    }

    static void Set(UILabel? label, string text)
    {
        if (label != null && label.text != text) label.text = text;
    }
}
