using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using static KavoKavo.Scene.BetweenDaysUi;

namespace KavoKavo.Scene;

/// <summary>The week bonus panel: it drops in, stamps the week's average rank and counts the plates it pays.</summary>
public static class BetweenDaysWeekBonus
{
    public const int kDepth = 55;

    public static WeekBonusUIController Build(SceneObject uiRoot)
    {
        UIPanel layer = Layer(uiRoot, "WeekBonusGroup", kDepth, blocksInput: true);
        SceneObject group = layer.gameObject;
        group.SetActive(false);

        UISprite veil = Veil(group, 0);
        var veilIn = veil.gameObject.AddComponent<TweenAlpha>();
        veilIn.from = 0f;
        veilIn.to = veil.alpha;
        veilIn.duration = 0.25f;

        SceneObject card = Widgets.Object(group, "Card");
        var cardIn = card.AddComponent<TweenScale>();
        cardIn.from = new Vector3(0.3f, 0.3f, 1f);
        cardIn.to = Vector3.One;
        cardIn.duration = 0.4f;
        cardIn.ease = Ease.OutBack;
        Sliced(card, "Back", "panel_paper", 0f, 0f, 560f, 760f, 1);

        SceneObject banner = Widgets.Object(card, "Banner", 0f, 350f);
        var bannerIn = banner.AddComponent<TweenPosition>();
        bannerIn.from = new Vector3(0f, 640f, 0f);
        bannerIn.to = new Vector3(0f, 350f, 0f);
        bannerIn.duration = 0.45f;
        bannerIn.ease = Ease.OutBounce;
        Sliced(banner, "Ribbon", "panel_wood", 0f, 0f, 420f, 84f, 2);
        Title(banner, "Title", "UI_WEEKBONUS_TITLE", 0f, 2f, 42, 3, kGold);

        SceneObject text = Widgets.Object(card, "TextGroup");
        Text(text, "AverageCaption", "UI_WEEKBONUS_AVERAGE", 0f, 262f, 26, kInk, 2);
        UISprite rankIcon = Picture(text, "RankIcon", "stamps", 120f, 150f, 4, 1.7f);
        var iconScale = rankIcon.gameObject.AddComponent<TweenScale>();
        iconScale.from = new Vector3(2.4f, 2.4f, 1f);
        iconScale.to = Vector3.One;
        iconScale.duration = 0.35f;
        iconScale.ease = Ease.InCubic;
        var iconAlpha = rankIcon.gameObject.AddComponent<TweenAlpha>();
        iconAlpha.from = 0f;
        iconAlpha.to = 1f;
        iconAlpha.duration = 0.2f;
        var reveal = rankIcon.gameObject.AddComponent<UIPlayTween>();
        reveal.includeChildren = false;

        UISprite staff = Picture(text, "Staff", WeekBonusUIController.kBonusStaff, -120f, 150f, 3);
        var staffAnim = staff.gameObject.AddComponent<UISpriteAnimationKavo>();
        staffAnim.uid = WeekBonusUIController.kBonusStaff;

        UILabel verdict = Plain(text, "BottomText", "", 0f, 20f, 26, kInk, 2, wrapWidth: 480f);
        verdict.pivot = Pivot.Top;
        verdict.localPosition = new Vector3(0f, 46f, 0f);
        UILabel note = Plain(text, "Note", Localization.Strings.GetString("WEEKBONUS_NOTE"), 0f, -80f, 18, Color.FromHex("#7a5a3a"), 2, wrapWidth: 480f);
        note.gameObject.SetActive(false);

        Text(text, "PlatesCaption", "UI_WEEKBONUS_PLATES", 0f, -150f, 26, kInk, 2);
        Picture(text, "Plate", "plate_icon", -80f, -206f, 3, 2f);
        UILabel plates = Plain(text, "PlatesEarned", "x 0", 10f, -206f, 48, Color.FromHex("#8c1f12"), 3, TextAlignment.Left);
        plates.effect = LabelEffect.Shadow;
        plates.effectColor = kCream;

        var controller = group.AddComponent<WeekBonusUIController>();
        Button(text, "Collect", "button_green", "UI_WEEKBONUS_COLLECT", 0f, -310f, 300f, 88f, 3, controller.HideGroup, 34);

        controller.mTween0 = cardIn;
        controller.mTween1 = bannerIn;
        controller.mTween2 = veilIn;
        controller.mTextGroup = text;
        controller.mRankIcon = rankIcon;
        controller.mBottomText = verdict;
        controller.mStupidTLNote = note;
        controller.mStaffSprite = staffAnim;
        controller.mPlatesEarned = plates;
        controller.mPlayRankAnimationGroup = reveal;
        // The reveal follows the panel's entrance.
        bannerIn.onFinished += () => { if (bannerIn.isForward) controller.ShowRankAnimation(); };
        return controller;
    }
}
