using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Shop;
using static KavoKavo.Scene.BetweenDaysUi;

namespace KavoKavo.Scene;

/// <summary>
/// The staff selection: a strip of staff cards that scrolls sideways and snaps, arrows, the back button and the
/// confirm button that starts the day.
/// </summary>
public static class BetweenDaysStaff
{
    public const float kStripY = 50f;
    public const float kCardWidth = 440f, kCardHeight = 720f;
    const float kViewWidth = 640f, kViewHeight = 780f;

    public static StaffSelectionUIController Build(SceneObject screens, int depth, TitleHelpGroup help)
    {
        UIPanel layer = Layer(screens, "StaffSelectionGroup", depth, blocksInput: true);
        SceneObject screen = layer.gameObject;
        screen.SetActive(false);

        WoodBackdrop(screen, 0);

        // The strip's parent carries the open and close tween.
        UIPanel contentLayer = Layer(screen, "Content", depth + 1);
        SceneObject content = contentLayer.gameObject;
        var open = content.AddComponent<TweenAlpha>();
        open.from = 0f;
        open.to = 1f;
        open.duration = 0.25f;
        open.tweenFactor = 0f;

        Title(content, "Title", "UI_STAFF_TITLE", 0f, 500f, 44, 3);

        UIPanel stripLayer = Layer(content, "Strip", depth + 2, 0f, kStripY);
        stripLayer.clipping = PanelClipping.Clip;
        stripLayer.clipSize = new Vector2(kViewWidth, kViewHeight);
        SceneObject strip = stripLayer.gameObject;
        UIScrollView scroll = strip.AddComponent<UIScrollView>();
        scroll.movement = ScrollMovement.Horizontal;
        scroll.dragEffect = ScrollDragEffect.Momentum;

        int staffCount = CustomerManager.GetInstance().masterStaff.Count;
        var controller = screen.AddComponent<StaffSelectionUIController>();
        float spacing = staffCount > 1 ? -controller.kMaxPosition / (staffCount - 1) : 0f;
        SceneObject cards = Widgets.Object(strip, "Cards");
        UIGrid grid = cards.AddComponent<UIGrid>();
        grid.arrangement = GridArrangement.Horizontal;
        grid.cellWidth = spacing;
        grid.cellHeight = kCardHeight;
        SceneObject card = screen.world.CreateTemplate("StaffCard", cards, static (w, o) => BuildCard(o));

        SceneObject pan = Widgets.Object(content, "PanRegion", 0f, kStripY);
        TapArea panArea = Widgets.Tap(pan, null, 500f, kViewHeight);
        panArea.pressFeedback = false;
        pan.AddComponent<UIDragScrollView>().scrollView = scroll;

        SceneObject leftArrow = RoundButton(content, "LeftArrow", "round_left", -282f, kStripY, 4, controller.LeftButton);
        SceneObject rightArrow = RoundButton(content, "RightArrow", "round_right", 282f, kStripY, 4, controller.RightButton);
        foreach (SceneObject arrow in new[] { leftArrow, rightArrow })
            arrow.GetComponent<TapArea>()!.onDrag += delta => { if (MathF.Abs(delta.X) > 4f) controller.SetPanning(); };

        SceneObject dotsRow = Widgets.Object(content, "PageDots", 0f, kStripY - kViewHeight / 2f + 8f);
        var dots = dotsRow.AddComponent<BetweenDaysPageDots>();
        dots.mStaff = controller;
        dots.mDots = new UISprite[staffCount];
        for (int i = 0; i < staffCount; i++)
            dots.mDots[i] = Widgets.Rect(dotsRow, "Dot" + i, (i - (staffCount - 1) / 2f) * 28f, 0f, 14f, 14f, dots.mUnlit, 3);

        SceneObject confirm = Button(content, "NextButton", "button_green", "UI_STAFF_CONFIRM", 0f, -430f, 380f, 100f, 4, controller.FinishSelection, 40);
        RoundButton(content, "BackButton", "round_back", -262f, 500f, 4, controller.BackButton);
        SceneObject helpButton = RoundButton(content, "HelpButton", "round_options", 262f, 500f, 4, help.OpenStaffSelectHelp);
        helpButton.SetActive(false);

        controller.mStaffCard = card;
        controller.mStaffScroll = strip;
        controller.mPanRegion = pan;
        controller.mNextButton = confirm.GetComponent<UISprite>();
        controller.mTitleHelpGroup = help;
        controller.mLeftArrow = leftArrow;
        controller.mRightArrow = rightArrow;
        controller.mScreenDepth = depth + 2;
        return controller;
    }

    /// <summary>One card: portrait holder (child 0, its first child the animated portrait), name, description, skill.</summary>
    static SceneObject BuildCard(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        UISprite back = o.AddComponent<UISprite>();
        back.spriteName = "panel_paper";
        back.type = SpriteType.Sliced;
        back.width = kCardWidth;
        back.height = kCardHeight;
        var grow = o.AddComponent<TweenScale>();
        grow.from = Vector3.One;
        grow.to = new Vector3(1.06f, 1.06f, 1f);
        grow.duration = 0.2f;

        SceneObject holder = Widgets.Object(o, "PortraitHolder", 0f, 170f);
        UISprite portrait = Widgets.Sprite(holder, "Portrait", "STAFF_AYAME", 0f, 0f, 3);
        portrait.gameObject.AddComponent<UISpriteAnimationKavo>();

        UILabel name = Plain(o, "NameLabel", "", 0f, -50f, 40, kRed, 3);
        name.effect = LabelEffect.Shadow;
        name.effectColor = kCream;
        name.overflow = LabelOverflow.ShrinkContent;
        name.width = kCardWidth - 40f;
        name.height = 50f;
        UILabel description = Plain(o, "DescLabel", "", 0f, -120f, 22, kInk, 3, wrapWidth: kCardWidth - 60f);
        description.pivot = Pivot.Top;
        description.localPosition = new Vector3(0f, -86f, 0f);
        UILabel skill = Plain(o, "SkillLabel", "", 0f, -250f, 22, Color.FromHex("#8a4b12"), 3, wrapWidth: kCardWidth - 60f);
        skill.pivot = Pivot.Top;
        skill.localPosition = new Vector3(0f, -206f, 0f);

        Widgets.Rect(o, "Divider", 0f, -192f, kCardWidth - 80f, 3f, Color.FromHex("#d8b98a"), 2);
        UISprite locked = Picture(o, "Lock", "ICON_LOCKED", 130f, 250f, 5);
        locked.gameObject.SetActive(false);
        Picture(o, "Floor", "shadow", 0f, 170f - 150f, 2, 1.6f);
        return o;
    }
}
