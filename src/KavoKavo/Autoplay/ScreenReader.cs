using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.Autoplay;

/// <summary>
/// Looks at the screen: finds the screens and buttons by their names, and reads the board from its widgets (plates
/// by their pictures and positions, customers by their bubbles). It never reads a rule's own state.
/// </summary>
public sealed class ScreenReader
{
    const float kOnCell = 1f;
    const int kRestLooks = 2;

    readonly World mWorld;
    readonly StillTracker mStill = new();
    SceneObject? mUiRoot;

    // The play screen.
    SceneObject? mClock;
    SceneObject? mBoard, mRightPanel, mNextGroup, mSkillReady, mStaff, mDailyGoal, mOptions, mSkillBanner, mPlayFeverHelp;
    // The screens between days and the overlays.
    SceneObject? mResults, mMissions, mStaffSelection, mWeekBonus, mHelp, mShopCustomize;
    // The front door and the kitchen side.
    SceneObject? mTitle, mKitchen, mPlates;
    // The advert film over everything, and the advert bonus panel over the mission board.
    SceneObject? mAdvert, mAdBonus;
    // The request to rate the game, over every screen.
    SceneObject? mRating;

    public ScreenReader(World world) { mWorld = world; }

    /// <summary>The tutorial over the play screen.</summary>
    public TutorialView tutorial { get; } = new();

    public SceneObject? board => mBoard;
    public SceneObject? skillReady => mSkillReady;
    public SceneObject? staffFigure => mStaff;
    public SceneObject? dailyGoal => mDailyGoal;
    public SceneObject? options => mOptions;
    public SceneObject? skillBanner => mSkillBanner;
    public SceneObject? playFeverHelp => mPlayFeverHelp;
    public SceneObject? results => mResults;
    public SceneObject? missions => mMissions;
    public SceneObject? staffSelection => mStaffSelection;
    public SceneObject? weekBonus => mWeekBonus;
    public SceneObject? help => mHelp;
    public SceneObject? shopCustomize => mShopCustomize;
    public SceneObject? title => mTitle;
    /// <summary>The kitchen side's screen (its pages, the prize popup, the get-dishes panel).</summary>
    public SceneObject? kitchen => mKitchen;
    public SceneObject? advert => mAdvert;
    public SceneObject? adBonus => mAdBonus;
    public SceneObject? rating => mRating;

    /// <summary>Finds the screens again when the scene was built anew.</summary>
    public bool Resolve()
    {
        if (mUiRoot != null && !mUiRoot.isDestroyed) return true;
        mUiRoot = null;
        var roots = mWorld.sceneRoots;
        for (int i = 0; i < roots.Count; i++)
            // A scene still being built behind the loading screen waits hidden: it is not on the screen yet.
            if (roots[i].name == "UI Root" && IsShown(roots[i])) mUiRoot = roots[i];
        if (mUiRoot == null) return false;
        mStill.Clear();

        // The bar and the screens around a day stand on the main side of the canvas; the overlays on the root.
        SceneObject side = mUiRoot.FindChild("Sides")?.FindChild("MainSide") ?? mUiRoot;
        SceneObject? play = side.FindChild("PlayScreen");
        mBoard = play?.FindChild("Board");
        mRightPanel = mBoard?.FindChild("RightSushiPanel");
        mNextGroup = mBoard?.FindChild("NextGroup");
        SceneObject? bar = play?.FindChild("BarPanel");
        mSkillReady = bar?.FindChild("SkillReady");
        mStaff = bar?.FindChild("Staff");
        mDailyGoal = play?.FindChild("DailyGoalGroup");
        mOptions = side.FindChild("OptionsGroup");
        mSkillBanner = play?.FindChild("SkillBanner");
        mPlayFeverHelp = play?.FindChild("FeverHelp");
        mClock = play?.FindChild("HudPanel")?.FindChild("TopBar")?.FindChild("Clock");
        tutorial.Resolve(play);

        // The results screen stands over the play screen; a stand-in of it may sit on the play screen itself.
        mResults = side.FindChild("GameOverGroup") ?? play?.FindChild("GameOverGroup");
        SceneObject? between = side.FindChild("BetweenDays");
        mMissions = between?.FindChild("MissionGroup");
        mStaffSelection = between?.FindChild("StaffSelectionGroup");
        mWeekBonus = side.FindChild("WeekBonusGroup");
        mHelp = mUiRoot.FindChild("TitleHelpGroup");
        mTitle = side.FindChild("TitleScreen");
        mKitchen = mUiRoot.FindChild("Sides")?.FindChild("KitchenSide")?.FindChild("KitchenRootTransition");
        mPlates = mUiRoot.FindChild("CreditsGroup")?.FindChild("Slide")?.FindChild("Count");
        mShopCustomize = mUiRoot.FindDeep("ShopCustomizeGroup");
        mAdvert = mUiRoot.FindChild("AdvertGroup");
        mAdBonus = between?.FindChild("CMBonusGroup");
        mRating = mUiRoot.FindChild("RatingPopup");
        return true;
    }

    /// <summary>The screen on top: an overlay over the screen under it, the board when nothing stands over it.</summary>
    public ScreenKind Current()
    {
        if (!Resolve()) return ScreenKind.Other;
        if (IsShown(mHelp)) return ScreenKind.Help;
        if (IsShown(mOptions)) return ScreenKind.Options;
        if (IsShown(mShopCustomize)) return ScreenKind.Customize;
        if (IsShown(mWeekBonus)) return ScreenKind.WeekBonus;
        if (IsShown(mResults)) return ScreenKind.Results;
        if (IsShown(mMissions)) return ScreenKind.Missions;
        if (IsShown(mStaffSelection)) return ScreenKind.Staff;
        if (IsShown(mTitle)) return ScreenKind.Title;
        if (IsShown(mDailyGoal)) return ScreenKind.DailyGoal;
        return IsShown(mBoard) ? ScreenKind.Play : ScreenKind.Other;
    }

    public static bool IsShown(SceneObject? o) => o != null && !o.isDestroyed && o.activeInHierarchy;

    /// <summary>The day's clock is on view and has time left on it.</summary>
    public bool ClockRunning() =>
        IsShown(mClock) && mClock!.GetComponent<UILabel>() is { } label && label.text.Length > 0 && label.text != "0:00";

    /// <summary>Reads the board into <paramref name="view"/>; false when there is no board on this screen.</summary>
    public bool ReadBoard(BoardView view)
    {
        view.Clear();
        mStill.BeginLook();
        if (!IsShown(mBoard)) return false;
        SceneObject board = mBoard!;
        ReadContainer(view, board, Matrix3x2.Identity);
        if (IsShown(mRightPanel)) ReadContainer(view, mRightPanel!, mRightPanel!.localMatrix);
        if (IsShown(mNextGroup)) ReadContainer(view, mNextGroup!, mNextGroup!.localMatrix);
        return true;
    }

    void ReadContainer(BoardView view, SceneObject container, in Matrix3x2 toBoard)
    {
        var children = container.children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject o = children[i];
            if (!o.activeInHierarchy) continue;
            Vector2 at = Vector2.Transform(new Vector2(o.localPosition.X, o.localPosition.Y), toBoard);
            UISprite? sprite = o.GetComponent<UISprite>();
            if (sprite != null && sprite.enabled && PlateColours.TryRead(sprite.spriteName, out SushiType colour) && o.GetComponent<TapArea>() != null)
                view.AddPlate(Plate(o, at, colour));
            else if (o.FindChild("UIParts") is { } parts && o.FindChild("Character") is { } body)
                view.AddCustomer(Customer(o, at, parts, body));
        }
    }

    PlateSeen Plate(SceneObject o, Vector2 at, SushiType colour)
    {
        int lane = BoardView.LaneOf(at.X), cell = BoardView.CellOf(at.Y);
        int still = mStill.Observe(o, at);
        return new PlateSeen
        {
            obj = o, boardPosition = at, colour = colour, lane = lane, cell = cell,
            resting = still >= kRestLooks && Vector2.Distance(at, BoardView.CellPosition(lane, cell)) < kOnCell,
        };
    }

    CustomerSeen Customer(SceneObject o, Vector2 at, SceneObject parts, SceneObject body)
    {
        int lane = BoardView.LaneOf(at.X), cell = BoardView.CellOf(at.Y);
        int still = mStill.Observe(o, at);
        var seen = new CustomerSeen
        {
            obj = o, boardPosition = at, lane = lane, cell = cell,
            resting = still >= kRestLooks && Vector2.Distance(at, BoardView.CellPosition(lane, cell)) < kOnCell,
            marked = o.localScale.X > 1.1f,
        };
        if (body.GetComponent<UISprite>() is { } character)
            seen.hungry = character.spriteName.Contains("_HUNGRY", StringComparison.Ordinal);
        if (!parts.activeInHierarchy || parts.FindChild("Bubble") is not { } bubble || !bubble.activeInHierarchy) return seen;
        if (bubble.FindChild("Sushi")?.GetComponent<UISprite>() is { } wish && PlateColours.TryRead(wish.spriteName, out SushiType want))
        {
            seen.wishing = true;
            seen.want = want;
            seen.wishes = 1;
            if (bubble.FindChild("Bubbles") is { } dots)
                for (int i = 0; i < dots.childCount; i++)
                    if (dots.GetChild(i).activeSelf) seen.wishes++;
        }
        return seen;
    }

    /// <summary>The text a label shows, "" when there is none on view.</summary>
    public static string TextOf(SceneObject? o) => IsShown(o) && o!.GetComponent<UILabel>() is { } label ? label.text : "";

    /// <summary>A button that looks pressable: on view and not greyed out.</summary>
    public static bool LooksEnabled(SceneObject? o) => IsShown(o) && (o!.GetComponent<UIWidget>() is not { } face || face.color.r > 0.9f);

    /// <summary>Inside the screen, a finger's width from its edges.</summary>
    public static bool OnCanvas(Vector2 at) => MathF.Abs(at.X) <= Canvas.HalfWidth - 8f && MathF.Abs(at.Y) <= Canvas.HalfHeight - 8f;

    /// <summary>The plates the plates display shows; -1 while it is not on view.</summary>
    public int Plates()
    {
        if (!IsShown(mPlates) || mPlates!.GetComponent<UILabel>() is not { } label) return -1;
        string text = label.text;
        int value = 0;
        bool any = false;
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsAsciiDigit(text[i])) continue;
            value = value * 10 + (text[i] - '0');
            any = true;
        }
        return any ? value : -1;
    }

    /// <summary>The results screen has counted everything: its buttons stand on the screen.</summary>
    public bool ResultsButtonsIn()
    {
        if (!IsShown(mResults)) return false;
        SceneObject? bar = mResults!.FindChild("ButtonBar");
        SceneObject? button = bar?.FindChild("NextDayButton") is { } next && IsShown(next) ? next : bar?.FindDeep("TitleButton");
        return IsShown(button) && OnCanvas(CentreOf(button!));
    }

    /// <summary>The centre of a widget in canvas units.</summary>
    public static Vector2 CentreOf(SceneObject o)
    {
        if (o.GetComponent<UIWidget>() is { } w)
        {
            (float l, float b, float r, float t) = w.localRect;
            return o.TransformPoint(new Vector2((l + r) / 2f, (b + t) / 2f));
        }
        Vector3 p = o.position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>How opaque an object looks: its widgets' and panels' alphas multiplied up to the root.</summary>
    public static float AlphaOf(SceneObject o)
    {
        float alpha = 1f;
        for (SceneObject? p = o; p != null; p = p.parent)
        {
            if (p.GetComponent<UIWidget>() is { } w) alpha *= w.alpha;
            if (p.GetComponent<UIPanel>() is { } panel) alpha *= panel.alpha;
        }
        return alpha;
    }
}
