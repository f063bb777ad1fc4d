using System.Globalization;
using System.Numerics;
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.Particles;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Sharing;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.CustomersDay;

/// <summary>
/// The results of a day. When shown it has the day booked into the profile at once (<see cref="DayBook"/>) and
/// clears the board; then it counts the day's figures up one after the other, stamps the rank, pays a complete
/// week's bonus (<see cref="WeekBonus"/>), and offers the ways on.
/// </summary>
public sealed class GameOverController : Component
{
    public const float kMaxCountTime = 1f;
    public const string kCountEffect = "ResultCountUpEffect";
    public const int kOpenTween = 6;

    public UILabel? mSushiLabel, mCustomersLabel, mTotalCombosLabel, mScoreLabel, mPlatesLabel;
    public SceneObject? mTotalScoreGroup;
    public UISprite? mRankSprite;
    /// <summary>The stamp's tween player; its end is <see cref="FinishRankSpriteAnimation"/>.</summary>
    public UIPlayTween? mRankSpriteTween;
    /// <summary>0 to 5 bring in the rows and groups in turn; 6 opens the screen.</summary>
    public readonly UITweener?[] mPlayTweens = new UITweener?[7];
    public UITweener? mBottomTween;
    public UISprite? mStaffSprite, mRegisterSprite;
    public SceneObject? mNextDayButton;
    public ITitleScreen? mTitleScreenController;
    public CalendarUIController? mCalendarUIController;
    public WeekBonusUIController? mWeekBonusUIController;
    public CreditsGroup? mCreditsGroup;
    /// <summary>Says where a shared result went; fades by itself.</summary>
    public UILabel? mShareToast;
    /// <summary>Confetti that bursts over an S stamp.</summary>
    public ParticleEmitter? mStampConfetti;
    /// <summary>The My Shop button, shown when shop customization can be reached; its "NewLabel" marks something not yet looked at.</summary>
    public SceneObject? mMyShopButton;
    /// <summary>The Kitchen button, shown when the kitchen side can be reached.</summary>
    public SceneObject? mKitchenButton;
    /// <summary>The row the ways on stand in: laid out again when one of them shows or hides.</summary>
    public UIGrid? mWaysRow;

    public ScoreContainer? mScoreContainerRef;
    public UILabel? mCurrentScoringLabel;
    public int mCurrentTargetScore, mDisplayScore, mFromScore;
    public float mCountScore;
    public int mScoreCountIndex;
    public string outFormat = "{0}";
    public bool mbClosing;

    int mShownValue = int.MinValue;
    UILabel? mShownLabel;
    IDayController? mDay;

    /// <summary>The day controller whose day this screen shows.</summary>
    IDayController? dayController => mDay is { isAlive: true } ? mDay : mDay = world.FindObjectOfType<IDayController>();

    static Profile profile => SerializeManager.GetInstance().profile;

    protected internal override void Awake()
    {
        AdManager.GetInstance();
        if (mRankSpriteTween != null) mRankSpriteTween.onFinished += FinishRankSpriteAnimation;
        if (mPlayTweens[kOpenTween] is { } open) open.onFinished += FinishAnimation;
    }

    protected internal override void OnEnable() => ShowDay();

    /// <summary>Readies the screen for the finished day, has the day booked, clears the board and starts the count.</summary>
    void ShowDay()
    {
        Profile p = profile;
        AudioManager audio = AudioManager.GetInstance();
        IDayController? board = dayController;

        mNextDayButton?.SetActive(p.seenMissionTutorial);
        mKitchenButton?.SetActive(mTitleScreenController is { hasKitchen: true });
        if (mMyShopButton != null)
        {
            mMyShopButton.SetActive(mTitleScreenController is { hasShopCustomize: true });
            mMyShopButton.FindChild("NewLabel")?.SetActive(p.newUnlocks.Count > 0);
        }
        if (mWaysRow != null) mWaysRow.repositionNow = true;
        // The bar waits hidden until the stamp lands: slid out below the picture it could still be tapped from
        // the band a tall window shows beneath it, skipping the stamp and the week bonus.
        mBottomTween?.gameObject.SetActive(false);

        mScoreCountIndex = 0;
        audio.Play("GameOverEffect");
        if (mStaffSprite != null)
        {
            mStaffSprite.spriteName = p.staffID;
            mStaffSprite.gameObject.SetActive(true);
        }
        if (mRegisterSprite != null)
        {
            mRegisterSprite.spriteName = Identifiers.kRegister + p.registerID;
            mRegisterSprite.gameObject.SetActive(true);
        }
        Invoke(nameof(EnableOpen), 0.5f);

        ScoreContainer day = mScoreContainerRef = board?.scoreContainer ?? new ScoreContainer();
        outFormat = "{0}";
        SetText(mSushiLabel, "0");
        SetText(mCustomersLabel, "0");
        SetText(mTotalCombosLabel, "0");
        SetText(mScoreLabel, "0e");
        SetText(mPlatesLabel, "x 0");
        mShownLabel = null;
        mCountScore = kMaxCountTime;
        mCurrentScoringLabel = mSushiLabel;
        mCurrentTargetScore = day.sushi;
        mFromScore = 0;
        mDisplayScore = 0;

        DayBook.BookDay(day);
        if (mRankSprite != null) mRankSprite.color = new Color(1f, 1f, 1f, 0.01f);
        board?.ResetGame();
        mCreditsGroup?.Show(false);
        if (mCalendarUIController != null)
        {
            mCalendarUIController.gameObject.SetActive(true);
            mCalendarUIController.UpdateWeek();
        }
        audio.PlayMusic("ResultScreen");
    }

    static void SetText(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }

    /// <summary>The record this screen shows: the day booked when it opened, else the day controller's.</summary>
    ScoreContainer record => mScoreContainerRef ?? dayController?.scoreContainer ?? new ScoreContainer();

    public void EnableOpen() => Replay(mPlayTweens[kOpenTween]);

    static void Replay(UITweener? tween)
    {
        if (tween == null) return;
        tween.gameObject.SetActive(true);
        tween.ResetAndPlay(true);
    }

    protected internal override void Update()
    {
        if (mCountScore <= 0f || mCurrentScoringLabel == null) return;
        mCountScore -= time.deltaTime;
        int span = mCurrentTargetScore - mFromScore;
        mDisplayScore = mCountScore <= 0f ? mCurrentTargetScore : mFromScore + (int)MathF.Floor((1f - mCountScore) * span);
        ShowCount(mDisplayScore);
        if (mDisplayScore < mCurrentTargetScore) return;

        ShowCount(mCurrentTargetScore);
        UILabel? next = RunCountStep(mScoreCountIndex);
        if (next != null)
        {
            mCurrentScoringLabel = next;
            next.gameObject.parent?.SetActive(true);
        }
        mDisplayScore = 0;
        mScoreCountIndex++;
        // The last step arms nothing: the sequence is over.
        mCountScore = mScoreCountIndex <= 5 ? kMaxCountTime : 0f;
    }

    void ShowCount(int value)
    {
        if (mCurrentScoringLabel == null) return;
        if (value == mShownValue && mShownLabel == mCurrentScoringLabel) return;
        mShownValue = value;
        mShownLabel = mCurrentScoringLabel;
        mCurrentScoringLabel.text = string.Format(CultureInfo.InvariantCulture, outFormat, value);
    }

    /// <summary>One step of the count sequence: its sound, the next label and target, the tweens, the format.</summary>
    UILabel? RunCountStep(int inStep)
    {
        ScoreContainer day = record;
        AudioManager audio = AudioManager.GetInstance();
        if (inStep is >= 1 and <= 5) audio.Play(kCountEffect);
        switch (inStep)
        {
            case 0:
                return NextCount(mSushiLabel, day.sushi, "{0}", 0);
            case 1:
                return NextCount(mCustomersLabel, day.customers, "{0}", 1);
            case 2:
                return NextCount(mTotalCombosLabel, day.combos, "{0}", 2);
            case 3:
                mTotalScoreGroup?.SetActive(true);
                return NextCount(mScoreLabel, day.points, "{0}e", 3);
            case 4:
                mCreditsGroup?.Show(false);
                Replay(mPlayTweens[5]);
                return NextCount(mPlatesLabel, day.goldenPlates, "x {0}", 4);
            case 5:
                mCreditsGroup?.UpdateCredits(false, false, false);
                StampRank(day.dayRank);
                return null;
            default:
                return null;
        }
    }

    UILabel? NextCount(UILabel? label, int target, string format, int tween)
    {
        mCurrentTargetScore = target;
        mFromScore = 0;
        outFormat = format;
        Replay(mPlayTweens[tween]);
        return label;
    }

    public const int kConfettiCount = 70;
    int mStampedRank = DayRank.kNone;

    void StampRank(int inRank)
    {
        mStampedRank = inRank;
        if (mRankSprite == null) return;
        string? stamp = DayRank.Stamp(inRank);
        if (stamp != null) mRankSprite.spriteName = stamp;
        mRankSprite.gameObject.SetActive(true);
        if (mRankSpriteTween != null) mRankSpriteTween.PlayForward();
        else FinishRankSpriteAnimation();
    }

    /// <summary>The stamp has landed: the calendar takes the day, a full week pays and shows its bonus, the buttons come in.</summary>
    public void FinishRankSpriteAnimation()
    {
        mCalendarUIController?.UpdateDayRank();
        AudioManager.GetInstance().Play("GameOverRankEffect");
        if (mStampedRank == DayRank.kS) mStampConfetti?.Emit(kConfettiCount);
        Profile p = profile;
        if (p.dayRanks.Count >= Profile.kDaysPerWeek)
        {
            if (mWeekBonusUIController != null)
            {
                // The panel comes up first: the wallet counts in place under it.
                mWeekBonusUIController.ShowWeekBonus();
                mWeekBonusUIController.CollectWeekBonus();
            }
            else WeekBonus.Collect();
            if (!p.bRated) SerializeManager.GetInstance().ShowRatingPopup();
        }
        if (mBottomTween != null)
        {
            mBottomTween.gameObject.SetActive(true);
            mBottomTween.PlayForward();
        }
    }

    public void CloseScreen()
    {
        mbClosing = true;
        foreach (UITweener? t in mPlayTweens) t?.PlayReverse();
        mBottomTween?.PlayReverse();
        mStaffSprite?.gameObject.SetActive(false);
        mRegisterSprite?.gameObject.SetActive(false);
        mCreditsGroup?.Hide();
    }

    /// <summary>End of the closing tween.</summary>
    public void FinishAnimation()
    {
        if (!mbClosing) return;
        gameObject.SetActive(false);
        mbClosing = false;
    }

    public void NextDayButton()
    {
        if (mbClosing) return;
        CloseScreen();
        dayController?.NextDayFromGameOver();
    }

    public void BackToTitle()
    {
        if (mbClosing || mTitleScreenController == null) return;
        CloseScreen();
        mTitleScreenController.ResetFromGameEnd(true);
    }

    public void OpenKitchen()
    {
        if (mbClosing || mTitleScreenController is not { hasKitchen: true }) return;
        if (world.Find("CreditsGroup") is { } credits) credits.localPosition = Vector3.Zero;
        gameObject.SetActive(false);
        mbClosing = false;
        mTitleScreenController.ResetFromGameEnd(true);
        mTitleScreenController.OpenKitchen();
    }

    public void OpenShopCustomize()
    {
        if (mbClosing || mTitleScreenController is not { hasShopCustomize: true }) return;
        CloseScreen();
        mTitleScreenController.OpenShopCustomize();
    }

    /// <summary>Shares the day: the end-of-day picture and the message with the game's link.</summary>
    public void TweetButton()
    {
        ScoreContainer day = record;
        string link = ServiceDefaults.Settings(world).shortWebLink;
        string message = string.Format(CultureInfo.InvariantCulture, Strings.GetString("TWITTER_MESSAGE"), day.points);
        // Without a web link of its own the game shares the message alone.
        if (GameSettings.IsUsableAddress(link)) message += " " + link;
        IShareService? share = world.services.Find<IShareService>();
        if (share == null)
        {
            world.log.Info("Sharing is not available here; nothing was shared.");
            return;
        }
        ShareReceipt? receipt = share.Share("Twitter", message, dayController?.lastImage, "twi", out string? error);
        if (receipt == null)
        {
            world.log.Warning(error ?? "The result could not be shared.");
            ShowToast(Strings.GetString("UI_RESULTS_SHAREFAILED"));
            return;
        }
        ShowToast(string.Format(CultureInfo.InvariantCulture, Strings.GetString(receipt.copiedToClipboard ? "UI_RESULTS_SHARED" : "UI_RESULTS_SAVED"), receipt.folder));
    }

    void ShowToast(string text)
    {
        if (mShareToast == null) return;
        mShareToast.text = text;
        mShareToast.gameObject.SetActive(true);
        if (mShareToast.GetComponent<TweenAlpha>() is { } fade) fade.ResetAndPlay(true);
    }

    public void RateUs() { }
}
