using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Board.Feedback;

/// <summary>The rank-up stamp with customers cheering around it.</summary>
public sealed class LevelUpEffectController : Component
{
    /// <summary>The label group's animation (the group is the tween player's object).</summary>
    public UIPlayTween? mLabelTween;
    /// <summary>The cheering customers' animation.</summary>
    public UIPlayTween? mCharacterTween;
    /// <summary>The rank group's animation; its end finishes the effect.</summary>
    public UIPlayTween? mRankTween;
    /// <summary>Pictures of customers shown around the stamp.</summary>
    public UISprite[] mCharacters = Array.Empty<UISprite>();
    /// <summary>The stamp picture in the rank group.</summary>
    public UISprite? mRankSprite;

    // The level-one look of each customer shown, named once.
    readonly Dictionary<string, string> mLevelOneLooks = new(StringComparer.Ordinal);

    public void PlayRankUp(int inRank)
    {
        gameObject.SetActive(true);

        Dictionary<string, int> unlocked = SerializeManager.GetInstance().profile.unlockedCustomers;
        if (unlocked.Count > 0)
            foreach (UISprite picture in mCharacters)
            {
                picture.atlas = null; // each customer's atlas is found from its name
                picture.spriteName = LevelOneLook(PickCustomer(unlocked, random.Range(0, unlocked.Count)));
                picture.MakePixelPerfect();
            }

        mLabelTween?.gameObject.SetActive(false);
        mRankTween?.gameObject.SetActive(true);
        if (mRankSprite != null)
        {
            // Ranks are reached from C up; anything else shows the C stamp.
            mRankSprite.spriteName = DayRank.Stamp(inRank is >= DayRank.kS and < DayRank.kC ? inRank : DayRank.kC)!;
            mRankSprite.MakePixelPerfect();
        }
        mRankTween?.PlayForward();
        mCharacterTween?.PlayForward();
    }

    public void FinishAnimation() => gameObject.SetActive(false);

    string LevelOneLook(string id)
    {
        if (!mLevelOneLooks.TryGetValue(id, out string? look)) mLevelOneLooks[id] = look = id + "1";
        return look;
    }

    static string PickCustomer(Dictionary<string, int> unlocked, int index)
    {
        foreach (string id in unlocked.Keys)
            if (index-- == 0) return id;
        return "";
    }
}
