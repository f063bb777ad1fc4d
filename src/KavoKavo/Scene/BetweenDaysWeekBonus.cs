/*
 * Builds the week bonus panel and hands its parts to a WeekBonusUIController, which runs it. Three
 * entrance tweens, for the card, the banner and the veil, go to the controller. When the banner
 * finishes playing forwards, its callback starts the rank stamp; finishing in reverse does not.
 * The rank, verdict and plate count built here are only starting values.
 */
using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;
using KavoKavo.Shared;

namespace KavoKavo.Scene;

/// <summary>The week bonus panel: it drops in, stamps the week's average rank and counts the plates it pays.</summary>
public static class BetweenDaysWeekBonus
{
    public const int kDepth = Layers.kWeekBonus;

    public static WeekBonusUIController Build(SceneObject uiRoot)
    {
        SceneObject group = Panels.Screen(uiRoot, "WeekBonusGroup", kDepth);

        UISprite veil = Panels.Veil(group, 0);
        // Fades up to the alpha the veil was created with, so a change to the veil's darkness
        // needs no change here.
        TweenAlpha veilIn = Motion.Fade(veil.gameObject, 0f, veil.alpha, 0.25f);

        SceneObject card = Widgets.Object(group, "Card");
        TweenScale cardIn = Motion.Pop(card, 0.3f, 0.4f, Ease.OutBack);
        Panels.Card(card, "Back", 0f, 0f, 560f, 760f, 1);

        SceneObject banner = Widgets.Object(card, "Banner", 0f, 350f);
        TweenPosition bannerIn = Motion.SlideIn(banner, new Vector3(0f, 290f, 0f), 0.45f, Ease.OutBounce);
        Panels.Plank(banner, "Ribbon", 0f, 0f, 420f, 84f, 2);
        Labels.Title(banner, "Title", "UI_WEEKBONUS_TITLE", 0f, 2f, 42, 3, Palette.gold);

        SceneObject text = Widgets.Object(card, "TextGroup");
        Labels.Body(text, "AverageCaption", "UI_WEEKBONUS_AVERAGE", 0f, 262f, 26, Palette.ink, 2);
        // The S stamp gives the icon a valid sprite from the start; the null-forgiving mark relies
        // on that rank having one.
        UISprite rankIcon = Panels.Picture(text, "RankIcon", DayRank.Stamp(DayRank.kS)!, 120f, 150f, 4, 1.7f);
        // Shrinks from 2.4 times its size while fading in, so the rank seems to be pressed onto
        // the card.
        Motion.Pop(rankIcon.gameObject, 2.4f, 0.35f, Ease.InCubic);
        Motion.Fade(rankIcon.gameObject, 0f, 1f, 0.2f);
        var reveal = rankIcon.gameObject.AddComponent<UIPlayTween>();
        // Keeps the player to the tweens on the icon itself, the pop and the fade above.
        reveal.includeChildren = false;

        UISprite staff = Panels.Picture(text, "Staff", WeekBonusUIController.kBonusStaff, -120f, 150f, 3);
        var staffAnim = staff.gameObject.AddComponent<UISpriteAnimationKavo>();
        staffAnim.uid = WeekBonusUIController.kBonusStaff;

        UILabel verdict = Labels.Plain(text, "BottomText", "", 0f, 20f, 26, Palette.ink, 2, wrapWidth: 480f);
        // The verdict hangs from its top edge at 46 and grows downwards when it wraps, towards the
        // note centred at -80.
        verdict.pivot = Pivot.Top;
        verdict.localPosition = new Vector3(0f, 46f, 0f);
        UILabel note = Labels.Plain(text, "Note", Strings.GetString("WEEKBONUS_NOTE"), 0f, -80f, 21, Palette.faded, 2, wrapWidth: 480f);
        // Hidden until the controller, which gets it as mStupidTLNote, has a use for it.
        note.gameObject.SetActive(false);

        Labels.Body(text, "PlatesCaption", "UI_WEEKBONUS_PLATES", 0f, -150f, 26, Palette.ink, 2);
        Panels.Picture(text, "Plate", "plate_icon", -80f, -206f, 3, 2f);
        UILabel plates = Labels.Shadowed(Labels.Plain(text, "PlatesEarned", "x 0", 10f, -206f, 48, Palette.darkRed, 3, TextAlignment.Left), Palette.paper);

        // The controller must exist before the button, which takes its HideGroup method. The
        // button only closes the panel: the payment is a separate call, CollectWeekBonus, which
        // BetweenDaysScene makes right after showing it.
        var controller = group.AddComponent<WeekBonusUIController>();
        Buttons.Caption(text, "Collect", ButtonFace.Green, "UI_WEEKBONUS_COLLECT", 0f, -310f, 300f, 88f, 3, controller.HideGroup, 34, main: true);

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
