using System.Numerics;
using KavoKavo.Board;
using KavoKavo.CustomersDay;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Shop;

/// <summary>
/// The staff selection before a day: one card per staff member on a strip that snaps onto the nearest card,
/// locked staff as black silhouettes with their unlock condition, and the confirm that starts the day.
/// </summary>
public sealed class StaffSelectionUIController : Component, IStaffSelection
{
    public const float kMinPosition = 0f;
    public const float kStripHeight = 50f;
    public const float kSnapStep = 10f;
    /// <summary>Alpha of the confirm button while the selected staff member is locked (135 of 255).</summary>
    public const float kDimmedAlpha = 135f / 255f;
    /// <summary>Panel depths of a card and of the selected card, above the screen's own panel.</summary>
    public const int kCardDepth = 10, kSelectedCardDepth = 11;
    /// <summary>The skill line: its name and what it does, set as each language sets them.</summary>
    public const string kSkillLineKey = "UI_STAFF_SKILLLINE";
    /// <summary>What a locked card shows for its name and its skill.</summary>
    const string kUnknown = "???";

    /// <summary>The first card and the template of the others; its parent grid holds them all.</summary>
    public SceneObject? mStaffCard;
    /// <summary>The strip: its scroll view and clipping panel; its parent carries the open and close tween.</summary>
    public SceneObject? mStaffScroll;
    public SceneObject? mPanRegion;
    public UISprite? mNextButton;
    public IHelpPages? mTitleHelpGroup;
    public SceneObject? mLeftArrow, mRightArrow;
    public CustomerManager? customers;
    /// <summary>The welcome of staff who joined since the screen was last open.</summary>
    public StaffWelcome? mWelcome;
    /// <summary>Panel depth the cards' depths are counted from.</summary>
    public int mScreenDepth;

    public bool mbLocationReached;
    public bool mbPanning;
    public int mSelectedStaff = -1;
    public readonly List<string> mStaffUIDList = new();
    public bool mbInitialized;
    public int mMaxStaff;
    public bool mbClose;
    public float kMaxPosition = -3850f;
    public bool mbStarting;

    readonly List<SceneObject> mCards = new();
    UITweener? mOpenTween;

    static Profile profile => SerializeManager.GetInstance().profile;

    UIScrollView? scrollView => mStaffScroll?.GetComponent<UIScrollView>();
    UIPanel? stripPanel => mStaffScroll?.GetComponent<UIPanel>();

    UITweener? openTween
    {
        get
        {
            if (mOpenTween == null || !mOpenTween.isAlive) mOpenTween = mStaffScroll?.parent?.GetComponent<UITweener>();
            return mOpenTween;
        }
    }

    protected internal override void Awake()
    {
        if (openTween is { } tween) tween.onFinished += FinishTween;
        if (mPanRegion?.GetComponent<TapArea>() is { } pan)
            pan.onPress += pressed => { if (pressed) OnPanDown(); else OnPanRelease(); };
        // The wheel steps a card, as the arrows do.
        if (scrollView is { } view) view.onWheel += step => SelectCard(mSelectedStaff + step, true);
    }

    /// <summary>Strip position of card <paramref name="inIndex"/>: the cards are spread evenly over the strip.</summary>
    public float CardPosition(int inIndex) => mMaxStaff > 1 ? kMaxPosition / (mMaxStaff - 1) * inIndex : kMinPosition;

    public void OpenStaffUI()
    {
        gameObject.SetActive(true);
        SetChoosing(true);
        SerializeManager store = SerializeManager.GetInstance();
        // Whoever the collection has earned joins now, before the cards are drawn.
        store.UnlockStaffByCollection();
        if (mbInitialized) UpdateStaffScreen();
        else Initialize();
        SelectCard(0, false);
        openTween?.PlayForward();
        Profile p = profile;
        if (!p.seenStaffTutorial)
        {
            mTitleHelpGroup?.OpenStaffSelectHelp();
            p.seenStaffTutorial = true;
            store.QueueSave();
        }
        if (store.staffToWelcome.Count > 0 && mWelcome != null)
        {
            mWelcome.Welcome(store.staffToWelcome);
            store.ClearStaffToWelcome();
        }
    }


    /// <summary>Builds a card for every staff member of the catalogue, in catalogue order.</summary>
    public void Initialize()
    {
        if (mStaffCard == null) return;
        mbInitialized = true;
        customers = CustomerManager.GetInstance();
        mMaxStaff = customers.masterStaffList.Count;
        mStaffUIDList.Clear();
        mCards.Clear();
        SceneObject? cardGrid = mStaffCard.parent;
        var staff = customers.masterStaff;
        for (int i = 0; i < staff.Count; i++)
        {
            SceneObject card;
            if (i == 0)
            {
                card = mStaffCard;
                card.SetActive(true);
            }
            else
            {
                card = world.Instantiate(mStaffCard, cardGrid);
                card.localScale = Vector3.One;
                card.SetActive(true);
            }
            mCards.Add(card);
            string uid = staff[i].uid;
            mStaffUIDList.Add(uid);

            SceneObject holder = card.GetChild(0);
            if (Portrait(card) is { } portrait)
            {
                portrait.spriteName = uid;
                portrait.MakePixelPerfect();
            }
            if (PortraitAnimation(card) is { } anim) anim.uid = uid;
            holder.localScale = new Vector3(2f, 2f, 1f);
            FillCard(card, uid, initial: true);
            if (CardPanel(card) is { } panel) panel.depth = mScreenDepth + kCardDepth;
        }
        cardGrid?.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>Refreshes the cards (a staff member may have been unlocked since).</summary>
    public void UpdateStaffScreen()
    {
        for (int i = 0; i < mStaffUIDList.Count && i < mCards.Count; i++) FillCard(mCards[i], mStaffUIDList[i], initial: false);
    }

    void FillCard(SceneObject card, string uid, bool initial)
    {
        Profile p = profile;
        SerializeManager store = SerializeManager.GetInstance();
        UISprite? portrait = Portrait(card);
        UISpriteAnimationKavo? anim = PortraitAnimation(card);
        string condition = "";
        if (!p.unlockedStaff.Contains(uid))
        {
            if (portrait != null) portrait.color = Color.black;
            if (initial && anim != null) anim.enabled = false;
            condition = store.GetUnlockRequirementForStaff(uid);
            if (store.GetNumLeftToUnlock(uid) <= 0)
            {
                p.UnlockViaID(uid, false);
                store.WelcomeStaffLater(uid);
            }
        }

        string name, description, skill;
        if (p.unlockedStaff.Contains(uid))
        {
            if (initial && anim != null) anim.enabled = true;
            if (portrait != null) portrait.color = Color.white;
            name = Strings.GetString(uid + "_NAME");
            description = Strings.GetString(uid + "_DESC");
            skill = Strings.FillFormat(Strings.GetString(kSkillLineKey), Strings.GetString(uid + "_SKILLNAME"), Strings.GetString(uid + "_SKILLDESC"));
        }
        else
        {
            name = kUnknown;
            description = condition;
            skill = Strings.FillFormat(Strings.GetString(kSkillLineKey), kUnknown, kUnknown);
        }
        // The padlock is the card's own decoration, beside its four parts.
        card.FindChild("Lock")?.SetActive(!p.unlockedStaff.Contains(uid));
        SetCardLabel(card, 1, name);
        SetCardLabel(card, 2, description);
        SetCardLabel(card, 3, skill);
    }

    static UISprite? Portrait(SceneObject card) =>
        card.GetChild(0).childCount > 0 ? card.GetChild(0).GetChild(0).GetComponent<UISprite>() : null;

    static UISpriteAnimationKavo? PortraitAnimation(SceneObject card) =>
        card.GetChild(0).childCount > 0 ? card.GetChild(0).GetChild(0).GetComponent<UISpriteAnimationKavo>() : null;

    static UIPanel? CardPanel(SceneObject card) => card.GetComponent<UIPanel>();

    static void SetCardLabel(SceneObject card, int child, string text)
    {
        if (card.childCount > child && card.GetChild(child).GetComponent<UILabel>() is { } label) label.text = text;
    }

    bool IsUnlocked(int index) => index >= 0 && index < mStaffUIDList.Count && profile.unlockedStaff.Contains(mStaffUIDList[index]);

    public void SelectCard(int inIndex, bool inbMoveToPosition)
    {
        // Once confirmed, the choice is fixed until the next visit.
        if (mbStarting) return;
        if (inIndex < 0 || inIndex >= mMaxStaff || inIndex == mSelectedStaff) return;
        mLeftArrow?.SetActive(inIndex != 0);
        mRightArrow?.SetActive(inIndex != mMaxStaff - 1);
        AudioManager.GetInstance().Play("SushiSequenceA");

        if (mSelectedStaff >= 0 && mSelectedStaff < mCards.Count)
        {
            SceneObject previous = mCards[mSelectedStaff];
            previous.GetComponent<TweenScale>()?.PlayReverse();
            if (CardPanel(previous) is { } panel) panel.depth = mScreenDepth + kCardDepth;
        }
        mSelectedStaff = inIndex;
        if (inIndex < mCards.Count)
        {
            SceneObject card = mCards[inIndex];
            card.GetComponent<TweenScale>()?.PlayForward();
            if (CardPanel(card) is { } panel) panel.depth = mScreenDepth + kSelectedCardDepth;
        }

        bool unlocked = IsUnlocked(inIndex);
        if (unlocked && inIndex < mCards.Count) PortraitAnimation(mCards[inIndex])?.PlayBowAnimation();
        if (mNextButton != null)
        {
            mNextButton.alpha = unlocked ? 1f : kDimmedAlpha;
            if (mNextButton.GetComponent<TapArea>() is { } collider) collider.enabled = unlocked;
        }

        if (inbMoveToPosition && mStaffScroll != null)
        {
            float x = CardPosition(inIndex);
            mStaffScroll.localPosition = new Vector3(x, kStripHeight, 0f);
            if (stripPanel is { } panel) panel.clipOffset = new Vector2(-x, 0f);
            if (scrollView is { } view) view.currentMomentum = Vector3.Zero;
            mbLocationReached = true;
        }
    }

    public void LeftButton() => SelectCard(mSelectedStaff - 1, true);

    public void RightButton() => SelectCard(mSelectedStaff + 1, true);

    public void OnPanDown() => mbPanning = true;

    public void OnPanRelease()
    {
        world.log.Info("Released");
        mbPanning = false;
    }

    /// <summary>A drag that began on another control scrolls the strip from now on.</summary>
    public void SetPanning()
    {
        mbPanning = true;
        if (mPanRegion?.GetComponent<TapArea>() is { } pan) world.ui.TransferPress(pan);
    }

    /// <summary>Snaps the strip onto the card under it, 10 units a frame, with an exact last step.</summary>
    protected internal override void Update()
    {
        if (mbStarting) return;
        if (customers == null || mStaffScroll == null || mMaxStaff < 2) return;
        float x = mStaffScroll.localPosition.X;
        float step = kMaxPosition / (mMaxStaff - 1);
        int r = (int)MathF.Round(x / step);
        int index = x > 0f || r < 0 ? 0 : x < kMaxPosition || r > mMaxStaff - 1 ? mMaxStaff - 1 : r;
        SelectCard(index, false);
        if (mbPanning)
        {
            mbLocationReached = false;
            return;
        }

        float move = 0f;
        if (!mbLocationReached)
        {
            float target = step * index;
            if (target > x)
            {
                if (target < x + kSnapStep) move = ReachExactly(target - x);
                else move = kSnapStep;
            }
            else if (target < x)
            {
                if (x - kSnapStep < target) move = ReachExactly(target - x);
                else move = -kSnapStep;
            }
        }
        scrollView?.MoveRelative(new Vector3(move, 0f, 0f));
    }

    float ReachExactly(float move)
    {
        if (scrollView is { } view) view.currentMomentum = Vector3.Zero;
        mbLocationReached = true;
        return move;
    }

    /// <summary>The confirm button: the skill pose, then the day.</summary>
    public void FinishSelection()
    {
        AudioManager.GetInstance().Play("SelectEffect");
        if (mbStarting || !IsUnlocked(mSelectedStaff)) return;
        mbStarting = true;
        SetChoosing(false);
        if (mSelectedStaff < mCards.Count) PortraitAnimation(mCards[mSelectedStaff])?.PlaySkillAnimation();
        Invoke(nameof(PreStartGame), 1f);
    }

    /// <summary>The arrows and the strip answer while a staff member is being chosen, not once one is confirmed.</summary>
    void SetChoosing(bool on)
    {
        foreach (SceneObject? o in new[] { mLeftArrow, mRightArrow, mPanRegion })
            if (o?.GetComponent<TapArea>() is { } tap) tap.enabled = on;
        mbPanning = false;
    }

    public void PreStartGame()
    {
        CloseStaffUI();
        if (mSelectedStaff >= 0 && mSelectedStaff < mStaffUIDList.Count) profile.staffID = mStaffUIDList[mSelectedStaff];
        SerializeManager.GetInstance().QueueSave();
        GridManager grid = GridManager.GetInstance();
        grid.PopulateStoreParts();
        grid.PreStartGame();
    }

    public void CloseStaffUI()
    {
        AudioManager.GetInstance().Play("CancelEffect");
        openTween?.PlayReverse();
        mbClose = true;
        if (openTween == null) FinishTween();
    }

    /// <summary>End of the open tween.</summary>
    public void FinishTween()
    {
        if (!mbClose) return;
        mbClose = false;
        mbStarting = false;
        gameObject.SetActive(false);
        if (GridManager.GetInstance().mbGameStarting) gameObject.parent?.SetActive(false);
    }

    public void BackButton()
    {
        // A confirmed staff member is already on the way to the counter: going back now would leave the day
        // starting behind the mission board.
        if (mbClose || mbStarting) return;
        CloseStaffUI();
        gameObject.parent?.FindChild("MissionGroup")?.GetComponent<MissionUIController>()?.OpenMissionUI();
    }
}
