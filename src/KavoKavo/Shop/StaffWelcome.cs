using KavoKavo.CustomersDay;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;

namespace KavoKavo.Shop;

/// <summary>
/// The moment a staff member joins: over the staff selection, their portrait comes out of its silhouette with a
/// burst, with their name, their skill and a word of welcome. Several who joined at once are welcomed in turn.
/// </summary>
public sealed class StaffWelcome : Component
{
    public UISprite? mPortrait;
    public UILabel? mBody, mSkill;
    /// <summary>The card's opening and the portrait's reveal from black.</summary>
    public UITweener? mOpenTween, mRevealTween;

    readonly Queue<string> mWaiting = new();

    /// <summary>The staff member on show, "" when none.</summary>
    public string showing { get; private set; } = "";

    /// <summary>Welcomes each of <paramref name="staff"/> in turn.</summary>
    public void Welcome(IEnumerable<string> staff)
    {
        foreach (string uid in staff)
            if (uid != showing && !mWaiting.Contains(uid)) mWaiting.Enqueue(uid);
        if (showing.Length == 0) ShowNext();
    }

    void ShowNext()
    {
        if (mWaiting.Count == 0)
        {
            showing = "";
            gameObject.SetActive(false);
            return;
        }
        string uid = showing = mWaiting.Dequeue();
        gameObject.SetActive(true);
        AudioManager.GetInstance().Play("GetGachaEffect");
        if (mPortrait != null)
        {
            mPortrait.spriteName = uid;
            mPortrait.MakePixelPerfect();
            if (mPortrait.GetComponent<UISpriteAnimationKavo>() is { } anim)
            {
                anim.uid = uid;
                anim.PlaySkillAnimation();
            }
        }
        string name = Strings.GetString(uid + "_NAME");
        if (mBody != null) mBody.text = Strings.FillFormat(Strings.GetString("UI_STAFF_JOINED_BODY"), name);
        if (mSkill != null) mSkill.text = Strings.GetString(uid + "_SKILLNAME") + " - " + Strings.GetString(uid + "_SKILLDESC");
        mOpenTween?.ResetAndPlay(true);
        mRevealTween?.ResetAndPlay(true);
    }

    /// <summary>The welcome's button: the next one who joined, or back to the strip.</summary>
    public void Close()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        ShowNext();
    }
}
