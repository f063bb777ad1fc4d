/*
 * Builds the staff selection screen, hidden, and returns the controller that runs it. The screen
 * holds a fading content layer, and inside that a clipped strip whose grid carries the staff
 * cards. Build adds the controller early, because the card spacing is read from it and the buttons
 * take its methods as handlers, and fills its fields last, once the objects exist. BuildCard is
 * the recipe for the card template, and BuildWelcome adds a popup under the same screen for a
 * newly joined staff member. The card and welcome texts start empty here.
 */
using System.Numerics;
using KavoKavo.Art.Store;
using KavoKavo.CustomersDay;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Scene.Kit;
using KavoKavo.Shop;

namespace KavoKavo.Scene;

/// <summary>
/// The staff selection: a strip of staff cards that scrolls sideways and snaps, arrows, the back button and the
/// confirm button that starts the day.
/// </summary>
public static class BetweenDaysStaff
{
    /// <summary>
    /// Shared centre line of the strip, the pan region and the arrows; the page dots are placed
    /// relative to it, so moving this moves them together.
    /// </summary>
    public const float kStripY = 50f;
    /// <summary>
    /// A card must stay inside the clip window even when enlarged: at the 1.06 scale set in
    /// BuildCard it measures about 466 by 763, against a view of 640 by 780.
    /// </summary>
    public const float kCardWidth = 440f, kCardHeight = 720f;
    const float kViewWidth = 640f, kViewHeight = 780f;

    public static StaffSelectionUIController Build(SceneObject screens, int depth, TitleHelpGroup help)
    {
        UIPanel layer = Panels.Layer(screens, "StaffSelectionGroup", depth, blocksInput: true);
        SceneObject screen = layer.gameObject;
        // The screen starts inactive, so nothing shows until something activates it; the welcome
        // popup is its child and stays hidden with it.
        screen.SetActive(false);

        Panels.WoodBackdrop(screen, 0);

        // The strip's parent carries the open and close tween.
        SceneObject content = Panels.Layer(screen, "Content", depth + 1).gameObject;
        Motion.Fade(content, 0f, 1f, 0.25f, rewound: true);

        Labels.Title(content, "Title", "UI_STAFF_TITLE", 0f, 500f, 44, 3);

        UIPanel stripLayer = Panels.Layer(content, "Strip", depth + 2, 0f, kStripY);
        // Cards that slide past the window are cut off at its edges instead of being drawn over
        // the arrows' side of the screen and beyond.
        stripLayer.clipping = PanelClipping.Clip;
        stripLayer.clipSize = new Vector2(kViewWidth, kViewHeight);
        SceneObject strip = stripLayer.gameObject;
        UIScrollView scroll = strip.AddComponent<UIScrollView>();
        scroll.movement = ScrollMovement.Horizontal;
        scroll.dragEffect = ScrollDragEffect.Momentum;

        // The count is read once, while building. The card spacing and the number of page dots are
        // both fixed from it, so staff added to the master list later would not change either.
        int staffCount = CustomerManager.GetInstance().masterStaff.Count;
        var controller = screen.AddComponent<StaffSelectionUIController>();
        // N cards have N - 1 gaps, so the scroll range is divided by one less than the count, and
        // the minus sign flips the sign of kMaxPosition. With a limit of -1600 and five staff, for
        // example, the cards would sit 400 apart. One card or none gives 0, which avoids dividing
        // by zero.
        float spacing = staffCount > 1 ? -controller.kMaxPosition / (staffCount - 1) : 0f;
        SceneObject cards = Widgets.Object(strip, "Cards");
        UIGrid grid = cards.AddComponent<UIGrid>();
        grid.arrangement = GridArrangement.Horizontal;
        grid.cellWidth = spacing;
        grid.cellHeight = kCardHeight;
        // The template is made under the grid object, and the controller receives it below as
        // mStaffCard.
        SceneObject card = screen.world.CreateTemplate("StaffCard", cards, static (w, o) => BuildCard(o));

        // An area in front of the strip that has no click action and passes drags on to the scroll
        // view. At 500 wide it reaches 250 to each side, short of the arrow centres at 282.
        SceneObject pan = Widgets.Object(content, "PanRegion", 0f, kStripY);
        TapArea panArea = Widgets.Tap(pan, null, 500f, kViewHeight);
        panArea.pressFeedback = false;
        pan.AddComponent<UIDragScrollView>().scrollView = scroll;

        SceneObject leftArrow = Buttons.PressedBy(Buttons.Round(content, "LeftArrow", "round_left", -282f, kStripY, 4, controller.LeftButton), Key.Left);
        SceneObject rightArrow = Buttons.PressedBy(Buttons.Round(content, "RightArrow", "round_right", 282f, kStripY, 4, controller.RightButton), Key.Right);
        // A drag can also begin on an arrow. Sideways movement of more than 4 in one drag event,
        // in either direction, tells the controller that the player is panning; a movement of
        // exactly 4 does not.
        foreach (SceneObject arrow in new[] { leftArrow, rightArrow })
            arrow.GetComponent<TapArea>()!.onDrag += delta => { if (MathF.Abs(delta.X) > 4f) controller.SetPanning(); };

        // The dots sit 8 above the lower edge of the view: 50 - 390 + 8 = -332. The selected index
        // is passed as a function, so it can be read afresh rather than fixed at build time.
        PageDots.Build(content, "PageDots", 0f, kStripY - kViewHeight / 2f + 8f, staffCount, 3, () => controller.mSelectedStaff);

        SceneObject confirm = Buttons.Caption(content, "NextButton", ButtonFace.Green, "UI_STAFF_CONFIRM", 0f, -430f, 380f, 100f, 4,
            controller.FinishSelection, 40, main: true);
        Buttons.Round(content, "BackButton", "round_back", -262f, 500f, 4, controller.BackButton);
        Buttons.Help(content, 262f, 500f, 4, help.OpenStaffSelectHelp);
        // The back key runs the same handler as the back button, so both leave the screen in the
        // same way.
        screen.AddComponent<BackKeyAction>().onBack = controller.BackButton;

        controller.mWelcome = BuildWelcome(screen, Layers.kStaffWelcome);
        controller.mStaffCard = card;
        // This field takes the strip's object, not its scroll view component.
        controller.mStaffScroll = strip;
        controller.mPanRegion = pan;
        controller.mNextButton = confirm.GetComponent<UISprite>();
        controller.mTitleHelpGroup = help;
        controller.mLeftArrow = leftArrow;
        controller.mRightArrow = rightArrow;
        // Must equal the depth given to the strip layer above; change the two together.
        controller.mScreenDepth = depth + 2;
        return controller;
    }

    /// <summary>The welcome of a staff member who joined: a card over the strip with the portrait coming out of its silhouette.</summary>
    static StaffWelcome BuildWelcome(SceneObject screen, int depth)
    {
        // The popup root carries the behaviour and the back key, while the visible parts hang on
        // the card, so the opening tween scales the card without scaling the veil.
        Popup popup = Popups.Dialog(screen, "StaffWelcomeGroup", depth, 520f, 700f, 0f, 20f, veilAlpha: 0.7f);
        SceneObject card = popup.card.gameObject;
        var welcome = popup.root.AddComponent<StaffWelcome>();
        popup.root.AddComponent<BackKeyAction>().onBack = welcome.Close;
        TweenScale open = Motion.Pop(card, 0.3f, 0.4f, Ease.OutBack);

        Panels.Plank(card, "Stage", 0f, 130f, 460f, 360f, 2);
        UISprite burst = Panels.Picture(card, "Burst", "prize_burst", 0f, 130f, 3, 0.95f);
        Motion.Spin(burst.gameObject, 14f);
        Labels.Title(card, "Title", "UI_STAFF_JOINED_TITLE", 0f, 275f, 44, 6, Palette.gold, outline: 4f);
        SceneObject holder = Widgets.Object(card, "PortraitHolder", 0f, 108f);
        holder.localScale = new Vector3(1.8f, 1.8f, 1f);
        UISprite portrait = Widgets.Sprite(holder, "Portrait", "STAFF_BROTHER", 0f, 0f, 5);
        portrait.gameObject.AddComponent<UISpriteAnimationKavo>();
        // A black tint leaves only the portrait's outline, and white shows its own colours. The
        // 0.3 delay lets the card nearly finish its 0.4 pop before the reveal starts.
        TweenColor reveal = Motion.Tint(portrait.gameObject, Color.black, Color.white, 0.9f, Ease.InQuad, delay: 0.3f, rewound: true);

        UILabel body = Labels.Plain(card, "Body", "", 0f, -90f, 26, Palette.ink, 5, wrapWidth: 460f);
        // With the pivot at the top, the position set next is the upper edge and longer text grows
        // downwards. The body has 84 units, from -66 to -150, before it meets the skill text.
        body.pivot = Pivot.Top;
        body.localPosition = new Vector3(0f, -66f, 0f);
        UILabel skill = Labels.Plain(card, "Skill", "", 0f, -170f, 22, Palette.amber, 5, wrapWidth: 460f);
        skill.pivot = Pivot.Top;
        skill.localPosition = new Vector3(0f, -150f, 0f);
        Buttons.Caption(card, "Close", ButtonFace.Green, "UI_COMMON_OK", 0f, -286f, 260f, 84f, 6, welcome.Close, 34, main: true);

        welcome.mPortrait = portrait;
        welcome.mBody = body;
        welcome.mSkill = skill;
        welcome.mOpenTween = open;
        welcome.mRevealTween = reveal;
        return welcome;
    }

    /// <summary>One card: portrait holder (child 0, its first child the animated portrait), name, description, skill.</summary>
    static SceneObject BuildCard(SceneObject o)
    {
        // The panel and the paper sprite are components of the card itself, not children, so they
        // do not take up a child index.
        o.AddComponent<UIPanel>();
        UISprite back = o.AddComponent<UISprite>();
        back.spriteName = Panels.kPaper;
        back.type = SpriteType.Sliced;
        back.width = kCardWidth;
        back.height = kCardHeight;
        Motion.Scale(o, Vector3.One, new Vector3(1.06f, 1.06f, 1f), 0.2f);

        // This has to be the first object created under the card, since the portrait holder is
        // expected as child 0. Add new parts after it.
        SceneObject holder = Widgets.Object(o, "PortraitHolder", 0f, 170f);
        UISprite portrait = Widgets.Sprite(holder, "Portrait", "STAFF_AYAME", 0f, 0f, 3);
        portrait.gameObject.AddComponent<UISpriteAnimationKavo>();

        UILabel name = Labels.Shadowed(Labels.Plain(o, "NameLabel", "", 0f, -50f, 40, Palette.red, 3), Palette.paper);
        Labels.Fit(name, kCardWidth - 40f, 50f);
        UILabel description = Labels.Plain(o, "DescLabel", "", 0f, -120f, 22, Palette.ink, 3, wrapWidth: kCardWidth - 60f);
        // Top pivot again: the description runs down from -86 and has 106 units before the divider
        // at -192; the skill text starts just below that.
        description.pivot = Pivot.Top;
        description.localPosition = new Vector3(0f, -86f, 0f);
        UILabel skill = Labels.Plain(o, "SkillLabel", "", 0f, -250f, 22, Palette.amber, 3, wrapWidth: kCardWidth - 60f);
        skill.pivot = Pivot.Top;
        skill.localPosition = new Vector3(0f, -206f, 0f);

        Widgets.Rect(o, "Divider", 0f, -192f, kCardWidth - 80f, 3f, Palette.divider, 2);
        UISprite locked = Panels.Picture(o, "Lock", StoreArt.kLocked, 130f, 250f, 5);
        locked.gameObject.SetActive(false);
        // Centred 150 below the portrait holder and one depth behind the portrait, so it lies
        // under the figure's feet.
        Panels.Picture(o, "Floor", "shadow", 0f, 170f - 150f, 2, 1.6f);
        return o;
    }
}
