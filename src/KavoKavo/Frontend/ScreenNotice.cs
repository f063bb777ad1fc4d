using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Scene;

namespace KavoKavo.Frontend;

/// <summary>
/// A short line over everything on every screen ("Screenshot saved", "Sound off"): shown at once, faded after a
/// couple of seconds. One per run, kept across scene loads.
/// </summary>
public sealed class ScreenNotice : Component
{
    public const string kName = "ScreenNotice";
    public const float kShownSeconds = 2.2f;

    /// <summary>The notice itself (backing and text); shown while a line is up.</summary>
    public SceneObject? mNotice;
    public UILabel? mLabel;
    public UISprite? mBacking;
    public TweenAlpha? mFade;

    public static ScreenNotice GetInstance() =>
        World.Current.Singleton<ScreenNotice>(kName, persistent: true, onCreate: ScreenNoticeBuilder.Build);

    /// <summary>The line on screen now, or null when no notice shows.</summary>
    public string? shownText => mNotice != null && mNotice.activeSelf && mLabel != null ? mLabel.text : null;

    public void Show(string text)
    {
        if (mNotice == null || mLabel == null) return;
        mLabel.text = text;
        if (mBacking != null) mBacking.height = ScreenNoticeBuilder.BackingHeight(mLabel.lines.Count);
        mNotice.SetActive(true);
        mFade?.ResetAndPlay(true);
    }

    /// <summary>End of the fade.</summary>
    public void Hide() => mNotice?.SetActive(false);
}
