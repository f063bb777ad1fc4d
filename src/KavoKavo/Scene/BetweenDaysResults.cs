using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using static KavoKavo.Scene.BetweenDaysUi;

namespace KavoKavo.Scene;

/// <summary>
/// The results screen over the bar: the header, the staff behind the register, the five counted rows, the rank
/// stamp, the week's calendar and the button bar. Built hidden; the day controller shows it.
/// </summary>
public static class BetweenDaysResults
{
    public const int kDepth = 50;
    const float kRowWidth = 520f;

    public static GameOverController Build(SceneObject uiRoot)
    {
        UIPanel layer = Layer(uiRoot, "GameOverGroup", kDepth, blocksInput: true);
        SceneObject screen = layer.gameObject;
        screen.SetActive(false);

        // Entry 6 opens the screen: the whole window fades in.
        UIPanel windowLayer = Layer(screen, "Window", kDepth);
        SceneObject window = windowLayer.gameObject;
        var open = window.AddComponent<TweenAlpha>();
        open.from = 0f;
        open.to = 1f;
        open.duration = 0.3f;
        open.tweenFactor = 0f;
        window.SetActive(false);

        Veil(window, 0);
        Sliced(window, "Card", "panel_paper", 0f, -30f, 600f, 980f, 1);
        Sliced(window, "Banner", "panel_wood", 0f, 486f, 460f, 76f, 2);
        Title(window, "Title", "UI_RESULTS_TITLE", 0f, 490f, 40, 3);

        UISprite staff = Picture(window, "Staff", "STAFF_AYAME", -170f, 306f, 3);
        UISprite register = Picture(window, "Register", "REGI_NORM", -170f, 240f, 4);
        Sliced(window, "RankBack", "panel_paper", 150f, 282f, 200f, 176f, 2, kCream);
        Text(window, "RankCaption", "UI_RESULTS_RANK", 150f, 352f, 24, kInk, 3);
        UISprite rank = Picture(window, "RankStamp", "stampd", 150f, 270f, 5, 1.55f);
        var stampScale = rank.gameObject.AddComponent<TweenScale>();
        stampScale.from = new Vector3(2.6f, 2.6f, 1f);
        stampScale.to = Vector3.One;
        stampScale.duration = 0.35f;
        stampScale.ease = Ease.InCubic;
        var stampAlpha = rank.gameObject.AddComponent<TweenAlpha>();
        stampAlpha.from = 0.01f;
        stampAlpha.to = 1f;
        stampAlpha.duration = 0.2f;
        var stampPlayer = rank.gameObject.AddComponent<UIPlayTween>();
        stampPlayer.includeChildren = false;
        rank.gameObject.SetActive(false);

        var controller = screen.AddComponent<GameOverController>();
        (SceneObject sushiRow, UILabel sushi) = Row(window, "SushiRow", "UI_RESULTS_SUSHI", "SUSHI_RED_0", 0.55f, 168f);
        (SceneObject customersRow, UILabel customers) = Row(window, "CustomersRow", "UI_RESULTS_CUSTOMERS", "CUS_SCHOOLGIRL1", 0.42f, 104f);
        (SceneObject combosRow, UILabel combos) = Row(window, "CombosRow", "UI_RESULTS_COMBOS", "tag_chain", 0.6f, 40f);
        (SceneObject scoreRow, UILabel score) = Row(window, "TotalScoreGroup", "UI_RESULTS_SCORE", "", 1f, -40f, big: true);
        (SceneObject platesRow, UILabel plates) = Row(window, "PlatesRow", "UI_RESULTS_PLATES", "gold_dish", 0.9f, -120f);

        // Entry 5 brings the week in with the plates.
        SceneObject week = Widgets.Object(window, "WeekGroup", 0f, -246f);
        CalendarUIController calendar = BetweenDaysCalendar.Build(week, 0f, 0f, 6, inbGameOverScreen: true);
        var weekIn = SlideIn(week, new Vector3(0f, -246f, 0f));
        week.SetActive(false);

        UIPanel barLayer = Layer(screen, "ButtonBar", kDepth + 1);
        SceneObject bar = barLayer.gameObject;
        var barIn = bar.AddComponent<TweenPosition>();
        barIn.from = new Vector3(0f, -260f, 0f);
        barIn.to = Vector3.Zero;
        barIn.duration = 0.3f;
        barIn.ease = Ease.OutBack;
        barIn.tweenFactor = 0f;
        SceneObject next = Button(bar, "NextDayButton", "button_green", "UI_RESULTS_NEXTDAY", 0f, -398f, 360f, 92f, 2, controller.NextDayButton, 38);
        Button(bar, "MissionsButton", "button_wood", "UI_MISSIONS_TITLE", -156f, -494f, 250f, 72f, 2, controller.OpenMissionBoard, 28);
        Button(bar, "ShareButton", "button_blue", "UI_RESULTS_SHARE", 156f, -494f, 250f, 72f, 2, controller.TweetButton, 28);
        // Their screens do not exist yet.
        Button(bar, "TitleButton", "button_wood", "UI_RESULTS_HOME", -200f, -494f, 180f, 72f, 2, controller.BackToTitle).SetActive(false);
        Button(bar, "KitchenButton", "button_wood", "UI_RESULTS_KITCHEN", 0f, -494f, 180f, 72f, 2, controller.OpenKitchen).SetActive(false);
        Button(bar, "MyShopButton", "button_wood", "UI_RESULTS_MYSHOP", 200f, -494f, 180f, 72f, 2, controller.OpenShopCustomize).SetActive(false);
        bar.SetActive(false);

        // Over the week's captions, on a backing of its own so it reads as a notice; the backing fades with it.
        UILabel toast = Plain(bar, "ShareToast", "", 0f, -318f, 20, kPaper, 5, wrapWidth: 540f);
        toast.effect = LabelEffect.Outline;
        toast.effectColor = kInk;
        Sliced(toast.gameObject, "Back", "panel_wood", 0f, 0f, 580f, 62f, 4);
        var toastFade = toast.gameObject.AddComponent<TweenAlpha>();
        toastFade.from = 1f;
        toastFade.to = 0f;
        toastFade.delay = 3f;
        toastFade.duration = 0.6f;
        toast.gameObject.SetActive(false);

        controller.mSushiLabel = sushi;
        controller.mCustomersLabel = customers;
        controller.mTotalCombosLabel = combos;
        controller.mScoreLabel = score;
        controller.mPlatesLabel = plates;
        controller.mTotalScoreGroup = scoreRow;
        controller.mRankSprite = rank;
        controller.mRankSpriteTween = stampPlayer;
        controller.mPlayTweens[0] = sushiRow.GetComponent<UITweener>();
        controller.mPlayTweens[1] = customersRow.GetComponent<UITweener>();
        controller.mPlayTweens[2] = combosRow.GetComponent<UITweener>();
        controller.mPlayTweens[3] = scoreRow.GetComponent<UITweener>();
        controller.mPlayTweens[4] = platesRow.GetComponent<UITweener>();
        controller.mPlayTweens[5] = weekIn;
        controller.mPlayTweens[GameOverController.kOpenTween] = open;
        controller.mBottomTween = barIn;
        controller.mStaffSprite = staff;
        controller.mRegisterSprite = register;
        controller.mNextDayButton = next;
        controller.mCalendarUIController = calendar;
        controller.mShareToast = toast;
        return controller;
    }

    /// <summary>One counted row: caption on the left, the figure on the right; hidden until its step.</summary>
    static (SceneObject row, UILabel value) Row(SceneObject window, string name, string captionKey, string icon, float iconScale, float y, bool big = false)
    {
        SceneObject row = Widgets.Object(window, name, 0f, y);
        Sliced(row, "Back", "panel_paper", 0f, 0f, kRowWidth, big ? 74f : 58f, 2, big ? kGold : kCream);
        float captionX = -kRowWidth / 2f + 24f;
        if (icon.Length > 0)
        {
            Picture(row, "Icon", icon, captionX + 18f, 0f, 3, iconScale);
            captionX += 48f;
        }
        Text(row, "Caption", captionKey, captionX, 0f, big ? 32 : 26, kInk, 3, TextAlignment.Left);
        UILabel value = Plain(row, "Value", "0", kRowWidth / 2f - 24f, 0f, big ? 44 : 30, big ? Color.FromHex("#8c1f12") : kInk, 3, TextAlignment.Right);
        if (big)
        {
            value.effect = LabelEffect.Shadow;
            value.effectColor = kPaper;
        }
        SlideIn(row, new Vector3(0f, y, 0f));
        row.SetActive(false);
        return (row, value);
    }

    static TweenPosition SlideIn(SceneObject o, Vector3 home)
    {
        var slide = o.AddComponent<TweenPosition>();
        slide.from = home + new Vector3(680f, 0f, 0f);
        slide.to = home;
        slide.duration = 0.28f;
        slide.ease = Ease.OutCubic;
        slide.tweenFactor = 0f;
        return slide;
    }
}
