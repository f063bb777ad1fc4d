using KavoKavo.Platform;
using KavoKavo.Platform.UI;

namespace KavoKavo.Board.Feedback;

/// <summary>Shows the running combo chain as a two-digit number with a shrinking time gauge and bonus tags.</summary>
public sealed class ComboGroupController : Component
{
    /// <summary>Holds the "ChainBonus" and "StackBonus" tags.</summary>
    public SceneObject? mLeftComboGroup;
    /// <summary>Holds the number; its first position tween enters, its second leaves.</summary>
    public SceneObject? mRightComboGroup;
    public UISprite? mComboNumberLeft;
    public UISprite? mComboNumberRight;
    public UISprite? mComboTimeGauge;

    readonly List<TweenPosition> mGroupTweens = new();
    readonly List<UITweener> mTagTweens = new();
    // Whether the number is in view: a chain that ends twice (its gauge ran out, then the day ended) leaves once.
    bool mbShown;

    public void PlayComboNumber(int inNumber, bool inbChainBonus, bool inbStackBonus)
    {
        if (inNumber < 2) return;
        SetDigit(mComboNumberRight, inNumber % 10);
        if (inNumber >= 10)
        {
            mComboNumberLeft?.gameObject.SetActive(true);
            // A chain of 100 or more keeps the tens it had.
            if (inNumber / 10 <= 9) SetDigit(mComboNumberLeft, inNumber / 10);
        }
        else
        {
            mComboNumberLeft?.gameObject.SetActive(false);
            if (inNumber == 2) PlayGroupTween(entering: true);
        }
        if (inbChainBonus) PlayTag("ChainBonus");
        if (inbStackBonus) PlayTag("StackBonus");
        UpdateComboGauge(1f);
    }

    /// <summary>Shows the time left of the chain; at 0 or below the chain has ended and the number leaves.</summary>
    public void UpdateComboGauge(float inPercentage)
    {
        if (inPercentage > 0f)
        {
            if (mComboTimeGauge != null) mComboTimeGauge.fillAmount = inPercentage;
            return;
        }
        if (mbShown) PlayGroupTween(entering: false);
    }

    void PlayGroupTween(bool entering)
    {
        if (mRightComboGroup == null) return;
        mGroupTweens.Clear();
        mRightComboGroup.GetComponents(mGroupTweens);
        if (mGroupTweens.Count < 2) return;
        TweenPosition play = mGroupTweens[entering ? 0 : 1];
        // The other one stops, or the two would pull the number both ways.
        mGroupTweens[entering ? 1 : 0].enabled = false;
        play.ResetAndPlay(true);
        mbShown = entering;
    }

    void PlayTag(string tagName)
    {
        SceneObject? tag = mLeftComboGroup?.FindChild(tagName);
        if (tag == null) return;
        tag.SetActive(true);
        mTagTweens.Clear();
        // The tag's name fades with it.
        tag.GetComponentsInChildren(mTagTweens);
        foreach (UITweener t in mTagTweens)
            if (t is TweenPosition or TweenAlpha) t.ResetAndPlay(true);
    }

    static void SetDigit(UISprite? sprite, int digit)
    {
        if (sprite == null) return;
        sprite.spriteName = digit switch
        {
            0 => "combo00",
            1 => "combo01",
            2 => "combo02",
            3 => "combo03",
            4 => "combo04",
            5 => "combo05",
            6 => "combo06",
            7 => "combo07",
            8 => "combo08",
            _ => "combo09",
        };
        sprite.MakePixelPerfect();
    }
}
