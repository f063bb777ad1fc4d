/*
 * Builds the results screen and wires it to a GameOverController. The content lives in a window
 * that fades in, while the button bar is a separate panel one depth higher with its own slide.
 * Each part that enters by itself gets its tween first and is then hidden, and the tweens go into
 * the controller's mPlayTweens by fixed index. Row makes the five counted rows, and
 * BetweenDaysCalendar supplies the week. The controller must exist before the bar, because the
 * buttons bind to its methods.
 */
using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Particles;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;
using KavoKavo.Shared;

namespace KavoKavo.Scene;

/// <summary>
/// The results screen over the bar: the header, the staff behind the register, the five counted rows, the rank
/// stamp, the week's calendar and the button bar. Built hidden; the day controller shows it.
/// </summary>
public static class BetweenDaysResults
{
    public const int kDepth = Layers.kResults;
    const float kRowWidth = 520f;
    /// <summary>Width of one of the ways on under Next Day.</summary>
    const float kWayWidth = 140f;
    /// <summary>Rows and the week slide in from the right.</summary>
    static readonly Vector3 kSlideFrom = new(680f, 0f, 0f);

    public static GameOverController Build(SceneObject uiRoot)
    {
        SceneObject screen = Panels.Screen(uiRoot, "GameOverGroup", kDepth);

        // Entry 6 opens the screen: the whole window fades in.
        SceneObject window = Panels.Layer(screen, "Window", kDepth).gameObject;
        TweenAlpha open = Motion.Fade(window, 0f, 1f, 0.3f, rewound: true);
        // Hidden from here on, so what is added to the window below does not show until the window
        // is activated, even where the part itself is left active.
        window.SetActive(false);

        Panels.Veil(window, 0);
        Panels.Card(window, "Card", 0f, -30f, 600f, 980f, 1);
        Panels.Plank(window, "Banner", 0f, 486f, 460f, 76f, 2);
        Labels.Title(window, "Title", "UI_RESULTS_TITLE", 0f, 490f, 40, 3);

        UISprite staff = Panels.Picture(window, "Staff", "STAFF_AYAME", -170f, 306f, 3);
        // One depth above the staff, so the register covers the lower part of the figure.
        UISprite register = Panels.Picture(window, "Register", "REGI_NORM", -170f, 240f, 4);
        Panels.Card(window, "RankBack", 150f, 282f, 200f, 176f, 2, Palette.paper);
        Labels.Body(window, "RankCaption", "UI_RESULTS_RANK", 150f, 352f, 24, Palette.ink, 3);
        UISprite rank = Panels.Picture(window, "RankStamp", DayRank.Stamp(DayRank.kNone)!, 150f, 270f, 5, 1.55f);
        Motion.Pop(rank.gameObject, 2.6f, 0.35f, Ease.InCubic);
        Motion.Fade(rank.gameObject, 0.01f, 1f, 0.2f);
        // Plays the pop and the fade on the stamp together. Children are left out, so only tweens
        // on this object take part.
        var stampPlayer = rank.gameObject.AddComponent<UIPlayTween>();
        stampPlayer.includeChildren = false;
        rank.gameObject.SetActive(false);
        ParticleEmitter confetti = Scenery.Confetti(window, "StampConfetti", 150f, 280f, 6);

        // Sits on the screen and not on the window, so hiding the window does not switch the
        // controller off.
        var controller = screen.AddComponent<GameOverController>();
        (SceneObject sushiRow, UILabel sushi) = Row(window, "SushiRow", "UI_RESULTS_SUSHI", "SUSHI_RED_0", 0.55f, 168f);
        (SceneObject customersRow, UILabel customers) = Row(window, "CustomersRow", "UI_RESULTS_CUSTOMERS", "CUS_SCHOOLGIRL1", 0.42f, 104f);
        (SceneObject combosRow, UILabel combos) = Row(window, "CombosRow", "UI_RESULTS_COMBOS", "tag_chain", 0.6f, 40f);
        (SceneObject scoreRow, UILabel score) = Row(window, "TotalScoreGroup", "UI_RESULTS_SCORE", "", 1f, -40f, big: true);
        (SceneObject platesRow, UILabel plates) = Row(window, "PlatesRow", "UI_RESULTS_PLATES", "gold_dish", 0.9f, -120f);

        // Entry 5 brings the week in with the plates.
        SceneObject week = Widgets.Object(window, "WeekGroup", 0f, -246f);
        // In this mode the calendar has no today marker, extra-day panel or collect button, so no
        // callback or popup depth is passed. Its card is 7 * 78 + 28 = 574 wide and fits the
        // results card of 600.
        CalendarUIController calendar = BetweenDaysCalendar.Build(week, 0f, 0f, 6, inbGameOverScreen: true);
        TweenPosition weekIn = Motion.SlideIn(week, kSlideFrom, 0.28f, Ease.OutCubic, rewound: true);
        week.SetActive(false);

        // A child of the screen, not of the window, so the window's fade leaves it alone and it
        // can come in on its own.
        SceneObject bar = Panels.Layer(screen, "ButtonBar", kDepth + 1).gameObject;
        TweenPosition barIn = Motion.SlideIn(bar, new Vector3(0f, -260f, 0f), 0.3f, Ease.OutBack, rewound: true);
        SceneObject next = Buttons.Caption(bar, "NextDayButton", ButtonFace.Green, "UI_RESULTS_NEXTDAY", 0f, -398f, 360f, 92f, 2,
            controller.NextDayButton, 38, main: true);
        // The ways on share one row, spaced evenly over those shown (each shows once its screen exists).
        SceneObject ways = Widgets.Object(bar, "WaysRow", 0f, -494f);
        UIGrid waysGrid = ways.AddComponent<UIGrid>();
        waysGrid.arrangement = GridArrangement.Horizontal;
        waysGrid.pivot = Pivot.Center;
        // The button width plus a gap of 10 makes cells of 150. All four buttons span 4 * 140 + 3
        // * 10 = 590; with only Home and Share shown they take 290.
        waysGrid.cellWidth = kWayWidth + 10f;
        Buttons.Caption(ways, "TitleButton", ButtonFace.Wood, "UI_RESULTS_HOME", 0f, 0f, kWayWidth, 72f, 2, controller.BackToTitle, 28);
        SceneObject kitchen = Buttons.Caption(ways, "KitchenButton", ButtonFace.Wood, "UI_RESULTS_KITCHEN", 0f, 0f, kWayWidth, 72f, 2, controller.OpenKitchen, 28);
        kitchen.SetActive(false);
        SceneObject myShop = Buttons.Caption(ways, "MyShopButton", ButtonFace.Wood, "UI_RESULTS_MYSHOP", 0f, 0f, kWayWidth, 72f, 2,
            controller.OpenShopCustomize, 28);
        // A child of the button, so the badge can only be seen while My Shop itself is shown, and
        // both have to be activated. Its x is 140 / 2 + 4 = 74, just past the button's right edge.
        SceneObject mark = Widgets.Object(myShop, "NewLabel");
        Panels.NewBadge(mark, kWayWidth / 2f + 4f, 34f, 6, grow: TextAlignment.Right);
        mark.SetActive(false);
        myShop.SetActive(false);
        Buttons.Caption(ways, "ShareButton", ButtonFace.Blue, "UI_RESULTS_SHARE", 0f, 0f, kWayWidth, 72f, 2, controller.TweetButton, 28);
        bar.SetActive(false);

        // Over the week's captions, on a backing of its own so it reads as a notice; the backing fades with it.
        UILabel toast = Labels.Outline(Labels.Plain(bar, "ShareToast", "", 0f, -318f, 22, Palette.cream, 5, wrapWidth: 540f), 2f);
        Panels.Plank(toast.gameObject, "Back", 0f, 0f, 580f, 62f, 4);
        // The toast stays readable for 3 seconds and is gone after 3.6. It hangs on the bar, so it
        // moves and hides with it.
        Motion.Fade(toast.gameObject, 1f, 0f, 0.6f, delay: 3f);
        toast.gameObject.SetActive(false);

        controller.mSushiLabel = sushi;
        controller.mCustomersLabel = customers;
        controller.mTotalCombosLabel = combos;
        controller.mScoreLabel = score;
        controller.mPlatesLabel = plates;
        controller.mTotalScoreGroup = scoreRow;
        controller.mRankSprite = rank;
        controller.mRankSpriteTween = stampPlayer;
        controller.mStampConfetti = confetti;
        // Entries 0 to 4 follow the rows from top to bottom. The lookup relies on the slide that
        // Row adds being the tweener found on the row, so another tweener added there could be
        // picked up in its place.
        controller.mPlayTweens[0] = sushiRow.GetComponent<UITweener>();
        controller.mPlayTweens[1] = customersRow.GetComponent<UITweener>();
        controller.mPlayTweens[2] = combosRow.GetComponent<UITweener>();
        controller.mPlayTweens[3] = scoreRow.GetComponent<UITweener>();
        controller.mPlayTweens[4] = platesRow.GetComponent<UITweener>();
        controller.mPlayTweens[5] = weekIn;
        // Indexed by the controller's constant, which must stay clear of 0 to 5, taken by the rows
        // and the week.
        controller.mPlayTweens[GameOverController.kOpenTween] = open;
        controller.mBottomTween = barIn;
        controller.mStaffSprite = staff;
        controller.mRegisterSprite = register;
        controller.mNextDayButton = next;
        controller.mCalendarUIController = calendar;
        controller.mShareToast = toast;
        controller.mMyShopButton = myShop;
        controller.mKitchenButton = kitchen;
        // The controller gets the grid along with the two hidden buttons, since showing either one
        // changes the spacing of the row.
        controller.mWaysRow = waysGrid;
        return controller;
    }

    /// <summary>One counted row: caption on the left, the figure on the right; hidden until its step.</summary>
    static (SceneObject row, UILabel value) Row(SceneObject window, string name, string captionKey, string icon, float iconScale, float y, bool big = false)
    {
        SceneObject row = Rows.Row(window, name, 0f, y, kRowWidth, big ? 74f : 58f, 2, big ? Palette.honey : Palette.paper);
        // Works from the row's centre: -520 / 2 + 24 = -236, mirrored by the figure at 236. With
        // an icon, the picture goes to -218 and the caption moves on to -188; an empty icon name,
        // as in the score row, leaves the caption at -236 and the scale unused.
        float captionX = -kRowWidth / 2f + 24f;
        if (icon.Length > 0)
        {
            Panels.Picture(row, "Icon", icon, captionX + 18f, 0f, 3, iconScale);
            captionX += 48f;
        }
        Labels.Body(row, "Caption", captionKey, captionX, 0f, big ? 32 : 26, Palette.ink, 3, TextAlignment.Left);
        // Aligned right, so a longer figure grows towards the caption and not out of the row.
        UILabel value = Labels.Plain(row, "Value", "0", kRowWidth / 2f - 24f, 0f, big ? 44 : 30, big ? Palette.darkRed : Palette.ink, 3, TextAlignment.Right);
        if (big) Labels.Shadowed(value, Palette.cream);
        // The slide starts 680 to the right, where the row's left edge is at 680 - 260 = 420, well
        // past the card's edge at 300.
        Motion.SlideIn(row, kSlideFrom, 0.28f, Ease.OutCubic, rewound: true);
        row.SetActive(false);
        return (row, value);
    }
}
