using System.Numerics;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.Tweening;
using KavoKavo.Platform.UI;
using KavoKavo.Shared;

namespace KavoKavo.CustomersDay;

/// <summary>
/// One guest at the bar: walks in through the door to its cell, shows what it wants, grows hungry on a clock, eats,
/// cheers and leaves, or storms out and costs points. Child 0 is the character (sprite and frame animation),
/// child 1 the UI parts (speech bubble, wish dots, level badge).
/// </summary>
public sealed class CustomerComponent : GridObject, IPressHandler
{
    public const float kMinimumHungerTime = 5.0f;
    public const float kMoveTime = 0.25f;

    // Board positions of the walk: the corridor, the door and the two ways out behind it.
    const float kCorridorY = 200f;
    const float kDoorX = 214f;
    const float kDoorY = 291f;
    static readonly Vector3 kLeftExit = new(91f, 291f, 0f);
    static readonly Vector3 kRightExit = new(340f, 291f, 0f);
    // 1/7 in single precision: the walk out lasts longer from deeper cells.
    const float kReturnTimePerCell = 0.14285715f;

    public string mCustomerID = "";
    public int mCustomerLevel = 1;
    public readonly List<SushiType> mSushiTypes = new();
    public float mHungerTime = 15f;
    public float mMaxHungerTime = 15f;
    public bool mbInitialMoving = true;
    public bool mbMovedToX;
    public bool mbSetFinish;

    // Widgets of this customer's own object, set by the template.
    public UISprite? mSushiSprite;
    /// <summary>The five wish dots, for wishes 2 to 6, as children of this object.</summary>
    public SceneObject? mBubbles;
    public UISprite? mRankSprite;
    public UISprite? mHungerSprite;
    public TweenColor? mHungerTween;
    public UIPlayTween? mSatisfiedTween;
    public UISpriteAnimationKavo? mEatAnimation;
    public UISprite? mShadow;
    /// <summary>The mark of the wanted colour beside the sushi in the bubble (colour is never the only cue).</summary>
    public UISprite? mSushiMark;
    public TapArea? mCollider;

    bool mbLeaving;
    string mStandFrame = "", mStandPrefix = "", mWalkPrefix = "", mHungryPrefix = "", mEatPrefix = "";
    string mCheerPrefix = "", mCheerFrame = "", mReturnPrefix = "";

    // The steps of its walks, bound once: a customer walks many times, and comes back from its pool as a new one.
    readonly Action mWalkToLane, mWalkToCell, mArrive, mLeaveThroughDoor, mVanish;

    public CustomerComponent()
    {
        mWalkToLane = WalkToLane;
        mWalkToCell = WalkToCell;
        mArrive = Arrive;
        mLeaveThroughDoor = LeaveThroughDoor;
        mVanish = Vanish;
    }

    public int numNeedSushi => mSushiTypes.Count;

    UISprite? character => gameObject.childCount > 0 ? gameObject.GetChild(0).GetComponent<UISprite>() : null;
    UISpriteAnimation? characterAnimation => gameObject.childCount > 0 ? gameObject.GetChild(0).GetComponent<UISpriteAnimation>() : null;
    float moveSpeed => (float)(grid.scoreContainer.daySetting?.customerMoveSpeed ?? 1.0);

    // ---- set-up, on the first frame ----

    protected internal override void Start()
    {
        IDayBoard gm = grid;
        mCustomerID = gm.GetRandomCustomer() ?? "";
        mCustomerLevel = LevelOf(mCustomerID);
        BuildSpriteNames();

        if (mRankSprite != null)
        {
            if (mCustomerLevel == 2 || mCustomerLevel == 3)
            {
                mRankSprite.spriteName = mCustomerLevel == 2 ? "lv2Mark" : "lv3Mark";
                mRankSprite.MakePixelPerfect();
            }
            else mRankSprite.gameObject.SetActive(false);
        }

        if (character is { } sprite)
        {
            sprite.atlas = CustomerManager.GetInstance().GetCustomerAtlasForID(mCustomerID);
            sprite.spriteName = mStandFrame;
            sprite.MakePixelPerfect();
            float bottomMargin = sprite.frame?.paddingBottom ?? 0f;
            if (mShadow != null) mShadow.gameObject.localPosition = new Vector3(0f, bottomMargin - 61f, 0f);
        }

        DaySetting? day = gm.scoreContainer.daySetting;
        // The clock keeps its first 15 seconds: the day and the staff act from the second sushi on.
        if (day != null) mMaxHungerTime *= (float)day.maxHungerTime;
        if (gm.staffSkill == StaffSkill.HungerStave) mMaxHungerTime *= 1.1f;

        if (!gm.isTutorial)
        {
            int n = random.Range(day?.hungerMin ?? 1, day?.hungerMax ?? 3);
            for (int i = 0; i < n; i++) mSushiTypes.Add(gm.GetRandomGetCustomerSushi());
        }

        UpdateSushiSprites();
        SetAnimation(mWalkPrefix);
        if (mCollider != null) mCollider.enabled = true;
        ShowUIParts(false);
    }

    static int LevelOf(string id)
    {
        if (id.Length == 0) return 1;
        char last = id[^1];
        return last >= '0' && last <= '9' ? last - '0' : 1;
    }

    void BuildSpriteNames()
    {
        CustomerSpriteNames names = CustomerManager.GetInstance().SpriteNamesOf(mCustomerID);
        mStandFrame = names.standFrame;
        mStandPrefix = names.standPrefix;
        mWalkPrefix = names.walkPrefix;
        mHungryPrefix = names.hungryPrefix;
        mEatPrefix = names.eatPrefix;
        mCheerPrefix = names.cheerPrefix;
        mCheerFrame = names.cheerFrame;
        mReturnPrefix = names.returnPrefix;
    }

    // ---- wishes ----

    public void SetSushiType(SushiType inSushiType)
    {
        mSushiTypes.Clear();
        mSushiTypes.Add(inSushiType);
        UpdateSushiSprites();
    }

    public bool IsEdible(SushiType inSushiType) => mSushiTypes.Count > 0 && mSushiTypes[0] == inSushiType;

    /// <summary>Draws the bubble: the first wish as the chosen sushi design, wishes 2 to 6 as tinted dots.</summary>
    public void UpdateSushiSprites()
    {
        if (mSushiTypes.Count == 0) return;
        SushiType first = mSushiTypes[0];
        if (mSushiSprite != null)
        {
            mSushiSprite.spriteName = WishArt.DesignFor(first);
            mSushiSprite.MakePixelPerfect();
            mSushiSprite.gameObject.localScale = new Vector3(0.4f, 0.4f, 0.4f);
        }
        if (mSushiMark != null)
        {
            mSushiMark.spriteName = WishArt.MarkName(first);
            mSushiMark.color = WishArt.ColorOf(first);
        }
        if (mBubbles == null) return;
        int dots = Math.Min(5, mBubbles.childCount);
        for (int i = 0; i < dots; i++)
        {
            SceneObject dot = mBubbles.GetChild(i);
            bool shown = i + 1 < mSushiTypes.Count;
            dot.SetActive(shown);
            if (!shown) continue;
            SushiType wish = mSushiTypes[i + 1];
            if (dot.GetComponent<UISprite>() is { } s)
            {
                s.spriteName = WishArt.DotName(wish);
                s.color = WishArt.ColorOf(wish);
            }
        }
    }

    // ---- walking in ----

    /// <summary>Walks in from the door: to the door's inside, along the corridor to its lane, down to its cell.</summary>
    public void InitialMove()
    {
        float seconds = (grid.initialCustomers ? 0.5f : 1.0f) * moveSpeed;
        Path(seconds, new Vector3(kDoorX, kDoorY, 0f), new Vector3(kDoorX, kCorridorY, 0f)).OnComplete(mWalkToLane);
    }

    void WalkToLane()
    {
        SetCharacterDepth(y + 12);
        float seconds = (grid.initialCustomers ? 0.22f : 0.33f) * moveSpeed;
        Path(seconds, new Vector3(BoardGeometry.kXSpacing * x, kCorridorY, 0f)).OnComplete(mWalkToCell);
    }

    void WalkToCell()
    {
        // Reads the cell now: a customer moved up the lane while walking in goes straight to its new cell.
        mbMovedToX = true;
        float seconds = (grid.initialCustomers ? 0.44f : 0.66f) * moveSpeed;
        Path(seconds, CellPosition(y)).OnComplete(mArrive);
    }

    Tween Path(float seconds, params ReadOnlySpan<Vector3> points) =>
        world.tweens.DOLocalPath(gameObject, points, seconds).SetEase(Ease.Linear).SetRecyclable();

    Vector3 CellPosition(int cell) => new(BoardGeometry.kXSpacing * x, BoardGeometry.kYSpacing * cell, 0f);

    /// <summary>The end of the walk in and of every move along the lane.</summary>
    void Arrive()
    {
        if (mbInitialMoving)
        {
            // A customer served everything on its way in has nothing to show any more.
            if (!mbSetFinish)
            {
                AudioManager.GetInstance().Play("BubbleEffect");
                if (mCollider != null) mCollider.enabled = true;
                ShowUIParts(true);
            }
            mbInitialMoving = false;
        }
        SetCharacterDepth(y + 12);
        IDayBoard gm = grid;
        gm.UpdateCustomerRow(x, false);
        gm.UpdateCustomerEdibleRow(x);
        if (!mbSetFinish) ShowStanding();
    }

    /// <summary>Moves to another cell of its lane; before it has reached its lane only the cell changes.</summary>
    public void SetTargetCoordinates(int inY)
    {
        if (inY == y || mbLeaving) return;
        if (inY < 0 || inY >= BoardGeometry.kColumns || x < 0 || x >= BoardGeometry.kRows) return;
        ClearCell();
        grid.cells[x, inY] = this;
        y = inY;
        if (!mbMovedToX) return;
        world.tweens.Kill(gameObject);
        world.tweens.DOLocalMove(gameObject, CellPosition(inY), kMoveTime).SetEase(Ease.Linear).SetRecyclable().OnComplete(mArrive);
    }

    // ---- the hunger clock ----

    protected internal override void Update()
    {
        if (mbSetFinish || mbInitialMoving) return;
        IDayBoard gm = grid;
        if (gm.isTutorial || gm.feverMode || gm.paused) return;

        mHungerTime -= time.deltaTime;
        if (mHungerTime >= kMinimumHungerTime) return;
        SetAnimation(mHungryPrefix);
        WarnHunger();
        if (mHungerTime > 0f) return;

        mbSetFinish = true;
        ResetColour();
        OnDeselected();
        AngryRemove(true);
        if (mSushiSprite?.gameObject.parent is { } bubble) bubble.SetActive(false);
    }

    // ---- eating ----

    public void SetAte(SushiType inSushi)
    {
        if (mbSetFinish) return;
        if (mSushiTypes.Count > 0 && mSushiTypes[0] == inSushi) mSushiTypes.RemoveAt(0);
        grid.scoreContainer.sushi++;
        AudioManager.GetInstance().Play("EatingEffect");
        PlayEatAnimation();

        if (mSushiTypes.Count == 0)
        {
            mbSetFinish = true;
            StopHungerFlash();
            OnDeselected();
            SetAnimation(mEatPrefix);
            Invoke(nameof(CallRemove), 1f);
            ShowUIParts(false);
            return;
        }
        mHungerTime = mMaxHungerTime;
        StopHungerFlash();
        SetAnimation(mEatPrefix);
        OnDeselected();
        UpdateSushiSprites();
        Invoke(nameof(ResetAnimation), 1f);
    }

    public void PlayEatAnimation()
    {
        if (mEatAnimation == null) return;
        mEatAnimation.gameObject.SetActive(true);
        if (mEatAnimation.frames == 0) mEatAnimation.RebuildSpriteList();
        mEatAnimation.disableOnFinish = true;
        mEatAnimation.ResetToBeginning();
        mEatAnimation.Play();
    }

    void ResetAnimation()
    {
        if (mbSetFinish) return;
        // Fed on its way in, it walks on to its seat rather than gliding there standing.
        if (mbInitialMoving) SetAnimation(mWalkPrefix);
        else ShowStanding();
    }

    // ---- leaving ----

    void CallRemove()
    {
        SetAnimation(mCheerPrefix);
        ShowFrame(mCheerFrame);
        mSatisfiedTween?.PlayForward();
        Invoke(nameof(FinishRemove), 1f);
    }

    void FinishRemove()
    {
        CheckTutorial();
        ClearCell();
        grid.UpdateCustomerRow(x, false);
        AngryRemove(false);
    }

    /// <summary>Walks out through the door; <paramref name="hungry"/> when it gave up rather than ate everything.</summary>
    public void AngryRemove(bool hungry)
    {
        // Sent away twice (a reset while it was already leaving) it still leaves once.
        if (mbLeaving) return;
        mbLeaving = true;
        CancelInvoke(nameof(CallRemove));
        CancelInvoke(nameof(FinishRemove));
        CancelInvoke(nameof(ResetAnimation));
        // A customer sent away while still walking in must not keep walking in at the same time.
        world.tweens.Kill(gameObject);

        ShowUIParts(false);
        mbSetFinish = true;
        if (hungry)
        {
            OnDeselected();
            ClearCell();
            Invoke(nameof(UpdateGrid), 0.25f);
            mHungerSprite?.gameObject.SetActive(true);
        }
        Path(y * kReturnTimePerCell + 1f,
                new Vector3(BoardGeometry.kXSpacing * x, kCorridorY, 0f),
                new Vector3(kDoorX, kCorridorY, 0f),
                new Vector3(kDoorX, kDoorY, 0f))
            .OnComplete(mLeaveThroughDoor);
        SetAnimation(mReturnPrefix);
        Invoke(nameof(OpenDoor), 1f);
    }

    void LeaveThroughDoor()
    {
        if (mSushiTypes.Count > 0) grid.AngryCustomerScore(mSushiTypes.Count);
        // Behind the door from now on.
        SetCharacterDepth(-9);
        if (mHungerSprite != null) mHungerSprite.depth = -8;
        Vector3 exit = random.value > 0.5f ? kRightExit : kLeftExit;
        world.tweens.DOLocalMove(gameObject, exit, 0.5f).SetEase(Ease.Linear).SetRecyclable().OnComplete(mVanish);
    }

    void Vanish() => world.Destroy(gameObject);

    void UpdateGrid() => grid.UpdateCustomerRow(x, false);

    void OpenDoor() => grid.OpenDoor();

    void ClearCell()
    {
        if (x < 0 || x >= BoardGeometry.kRows || y < 0 || y >= BoardGeometry.kColumns) return;
        GridObject?[,] cells = grid.cells;
        if (cells[x, y] == this) cells[x, y] = null;
    }

    // ---- tutorial ----

    /// <summary>Tells the tutorial about the first match; true when it was waiting for it.</summary>
    public bool CheckTutorial() => grid.CheckFirstMatchTutorial();

    // ---- looks ----

    public override void OnSelected() => localScale = new Vector3(1.25f, 1.25f, 1.25f);
    public override void OnDeselected() => localScale = Vector3.One;

    /// <summary>Drops the character a little; the argument is not used.</summary>
    public void SetLosing(bool inbLosing)
    {
        if (gameObject.childCount > 0) gameObject.GetChild(0).localPosition = new Vector3(0f, -19.4f, 0f);
    }

    public void ShowUIParts(bool inbShow)
    {
        if (gameObject.childCount > 1) gameObject.GetChild(1).SetActive(inbShow);
        if (mCustomerLevel > 1) mRankSprite?.gameObject.SetActive(inbShow);
    }

    public void OnPress() { }
    public void SetEdible() { }
    void IPressHandler.OnPress(bool pressed) => OnPress();

    void SetAnimation(string prefix)
    {
        if (characterAnimation is { } anim) anim.namePrefix = prefix;
    }

    void ShowFrame(string spriteName)
    {
        if (character is not { } sprite) return;
        sprite.spriteName = spriteName;
        sprite.MakePixelPerfect();
    }

    void ShowStanding()
    {
        SetAnimation(mStandPrefix);
        ShowFrame(mStandFrame);
    }

    void SetCharacterDepth(int depth)
    {
        if (character is { } sprite) sprite.depth = depth;
        if (mShadow != null) mShadow.depth = depth - 1;
    }

    /// <summary>The hungry flash; with reduced motion the warning colour holds still instead of flashing.</summary>
    void WarnHunger()
    {
        if (mHungerTween == null) return;
        bool still = DisplaySettings.Of(world).reduceMotion;
        mHungerTween.enabled = !still;
        if (still && character is { } sprite) sprite.color = mHungerTween.to;
    }

    void StopHungerFlash()
    {
        if (mHungerTween != null) mHungerTween.enabled = false;
        ResetColour();
    }

    void ResetColour()
    {
        if (character is { } sprite) sprite.color = Color.white;
    }
}
