using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Frontend;

/// <summary>
/// A short line over everything on every screen ("Screenshot saved", "Sound off"): shown at once, faded after a
/// couple of seconds. One per run, kept across scene loads; the scene builds it, with its look.
/// </summary>
public sealed class ScreenNotice : Component
{
    public const string kName = "ScreenNotice";
    public const float kShownSeconds = 2.2f;

    /// <summary>The notice itself (backing and text); shown while a line is up.</summary>
    public SceneObject? mNotice;
    public UILabel? mLabel;
    public UISprite? mBacking;
    public UITweener? mFade;
    /// <summary>The backing's height for a number of lines of text.</summary>
    public Func<int, float>? mBackingHeight;

    /// <summary>The world's notice; null in a world built without one.</summary>
    public static ScreenNotice? Of(World world) => world.FindObjectOfType<ScreenNotice>();

    /// <summary>The line on screen now, or null when no notice shows.</summary>
    public string? shownText => mNotice != null && mNotice.activeSelf && mLabel != null ? mLabel.text : null;

    public void Show(string text)
    {
        if (mNotice == null || mLabel == null) return;
        mLabel.text = text;
        if (mBacking != null && mBackingHeight != null) mBacking.height = mBackingHeight(mLabel.lines.Count);
        mNotice.SetActive(true);
        mFade?.ResetAndPlay(true);
    }

    /// <summary>Puts the line away (the end of its fade, or before a screenshot).</summary>
    public void Hide() => mNotice?.SetActive(false);
}
