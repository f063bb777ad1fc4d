using System.Globalization;
using KavoKavo.Board.UI;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Board;

// The day: starting, running the clock and the customer waves, ending and resetting.
public sealed partial class GridManager
{

    int mShownClock = int.MinValue;
    int mShownCountdown = int.MinValue;
    int mShownCustomers = int.MinValue;
    string mWelcomeItem = "";

    static Profile profile => SerializeManager.GetInstance().profile;

    static void PlaySound(string item) => AudioManager.GetInstance().Play(item);

    // ---- starting ----

    public void PopulateStoreParts() => mStorePartsManager?.PopulateStoreParts();

    public void PreStartGame()
    {
        mbGameStarting = true;
        StartGame(false);
    }

    /// <summary>The end of the tutorial: the first day, on the tutorial's board. It is a day like any other from here
    /// (the options offer the way home, not the profile's settings).</summary>
    public void StartFromTutorial()
    {
        mbGameStarting = true;
        StartGame(true);
    }

    public void NextDayFromGameOver()
    {
        mDailyGoalGroup?.gameObject.SetActive(true);
        mbGameStarting = true;
        StartGame(false);
    }

    public void StartGame(bool inbFromTutorial)
    {
        Profile p = profile;
        mUsableCustomers.Clear();
        mUsableCustomers.AddRange(p.GetUsableCustomerUIDs());
        mUITopGroup?.SetActive(true);
        mScoreContainer = new ScoreContainer { maxRank = 18000 };
        mbDayOver = false;
        // A chain left running when the last day's clock ran out belongs to that day.
        mCurrentCombo = 0;
        mCurrentComboDelay = 0f;
        mCountScore = 0f;
        mFromScore = 0;
        mDisplayScore = 0;
        if (mScoreLabel != null) mScoreLabel.text = "0e";
        mShownScore = 0;
        mLevelLabel?.gameObject.SetActive(false);
        mDayLabel?.gameObject.SetActive(true);
        p.StartNewGame();

        mScoreContainer.daySetting = DayManager.GetInstance().GetCurrentDaySetting();
        mbCMBonusActive = p.CMBonusActive();
        mInitialMaxTime = (float)mScoreContainer.daySetting.gameTime * 60f;
        mCurrentTime = mInitialMaxTime;
        WriteClock();
        mShownCountdown = int.MinValue;
        mQueuedCustomerTimer = 0f;
        mbInitialCustomers = true;
        mDoorManager?.OpenDoor(true);

        mSelectedStaff = p.staffID;
        mScoreContainer.staffUsed = mSelectedStaff;
        mStaffSkill = SerializeManager.GetStaffSkillForStaffUID(mSelectedStaff);
        mWelcomeItem = mSelectedStaff + "_WELCOME";
        if (staffAnimation is { } anim) anim.uid = mSelectedStaff;

        SetupRankBar();

        if (inbFromTutorial)
        {
            mCurrentTime = 60f;
            mbIsTutorial = false;
            mTutorialGroup?.gameObject.SetActive(false);
            StartGameFlow(true);
        }
        else
        {
            var scores = new int[DayRank.kRanked];
            for (int i = 0; i < scores.Length; i++) scores[i] = DayRank.PointsFor(i, mScoreContainer.maxRank);
            mDailyGoalGroup?.Initialize(p.currentDay, scores);
            mDailyGoalGroup?.gameObject.SetActive(true);
            UpdateRows(true, false);
        }

        mDayClockAtStart = mCurrentTime;
        mCurrentSpecialMeter = 0;
        mSpecialBarUIController?.InitializeSpecialBarUI(mMaxSpecialMeter);
        UpdateSpecialBar();
        UpdateRankBar();
        UpdateLabels();
    }

    public void ClickDailyGoal()
    {
        PlaySound("StartEffect");
        mDailyGoalGroup?.gameObject.SetActive(false);
        if (mbInitialFillFinished) StartGameFlow(false);
    }

    bool dailyGoalShown => mDailyGoalGroup != null && mDailyGoalGroup.gameObject.activeSelf;

    public void FinishInitialFill()
    {
        mbInitialFillFinished = true;
        if (!mbGameStarted && !dailyGoalShown) StartGameFlow(false);
    }

    public void StartGameFlow(bool inbForceMusic)
    {
        Profile p = profile;
        mScoreContainer.daySetting = DayManager.GetInstance().GetCurrentDaySetting();
        mbCMBonusActive = p.CMBonusActive();
        mbPaused = false;
        mbGameStarted = true;
        if (mbIsTutorial) return;

        int music = inbForceMusic ? 1 : p.selectedMusic;
        AudioManager.GetInstance().PlayMusic("InGameMusic" + music.ToString(CultureInfo.InvariantCulture), 1f, 0f, 0f);
        PlaySound("PopUpLogoEffect");
        if (mStartAnimation != null)
        {
            mStartAnimation.SetActive(true);
            mStartAnimation.GetComponent<StartAnimationController>()?.Play(StartAnimationComplete);
        }
        Greet();
    }

    public void StartAnimationComplete() => mStartAnimation?.SetActive(false);

    void Greet()
    {
        PlaySound(mWelcomeItem);
        staffAnimation?.PlayBowAnimation();
    }

    UISpriteAnimationKavo? staffAnimation => mStaffSprite?.GetComponent<UISpriteAnimationKavo>();

    void SetStaffTap(bool on)
    {
        if (mStaffSprite?.GetComponent<TapArea>() is { } tap) tap.enabled = on;
    }

    // ---- the clock ----

    void UpdateTime()
    {
        if (mCurrentTime <= 0f) return;
        mCurrentTime -= mbFeverMode ? 0.2f * time.deltaTime : time.deltaTime;
        if (mCurrentTime <= 11f && mCountdownTween != null)
        {
            mCountdownTween.gameObject.SetActive(true);
            int value = FloorToInt(mCurrentTime % 60f);
            if (value != mShownCountdown)
            {
                if (value <= 5) PlayCountdownSound(value);
                mCountdownTween.SetNumber(value);
                mShownCountdown = value;
                mCountdownTween.GetComponent<UITweener>()?.ResetAndPlay(true);
            }
        }
        WriteClock();
        if (mCurrentTime <= 0f) FinishGame();
    }

    static void PlayCountdownSound(int value)
    {
        switch (value)
        {
            case 5: case 4: PlaySound("CountdownEffectA"); break;
            case 3: case 2: PlaySound("CountdownEffectB"); break;
            case 1: PlaySound("CountdownEffectC"); break;
            case 0: PlaySound("CountdownEffectD"); break;
        }
    }

    static int FloorToInt(float f) => (int)MathF.Floor(f);

    /// <summary>The clock as minutes, a colon and two-digit seconds (2:05, 0:09, 0:00).</summary>
    public string GetCurrentTime()
    {
        Span<char> chars = stackalloc char[kClockChars];
        return new string(chars[..FormatClock(chars)]);
    }

    const int kClockChars = 16;

    int FormatClock(Span<char> chars)
    {
        (int minutes, int seconds) = ClockParts();
        minutes.TryFormat(chars, out int n, default, CultureInfo.InvariantCulture);
        chars[n++] = ':';
        seconds.TryFormat(chars[n..], out int m, "00", CultureInfo.InvariantCulture);
        return n + m;
    }

    (int minutes, int seconds) ClockParts() =>
        (Math.Max(0, FloorToInt(mCurrentTime / 60f)), Math.Max(0, FloorToInt(mCurrentTime % 60f)));

    void WriteClock()
    {
        (int minutes, int seconds) = ClockParts();
        int shown = minutes * 60 + seconds;
        if (shown == mShownClock || mDayLabel == null) return;
        mShownClock = shown;
        Span<char> chars = stackalloc char[kClockChars];
        mDayLabel.SetText(chars[..FormatClock(chars)]);
    }

    // ---- customers arriving ----

    void UpdateCustomerQueue()
    {
        mTimeCheck += time.deltaTime;
        DaySetting day = mScoreContainer.daySetting ?? profile.daySetting;
        float interval = Math.Max((float)day.frequency * 5f, 2f);
        if (mTimeCheck <= interval) return;
        mTimeCheck = 0f;
        int waveSize = random.Range(day.cusQueueMin, day.cusQueueMax);
        if (mQueuedCustomers <= 0) mQueuedCustomerTimer = 0f;
        mQueuedCustomers += waveSize;
    }

    void UpdateQueuedCustomers()
    {
        if (mQueuedCustomers <= 0) return;
        mQueuedCustomerTimer -= time.deltaTime;
        if (mQueuedCustomerTimer > 0f) return;

        QueueRandomCustomer();
        mQueuedCustomers--;
        mAudioCustomers--;
        if (mAudioCustomers <= 0 && !mbInitialCustomers)
        {
            mAudioCustomers = random.Range(5, 7);
            Greet();
        }
        if (mbInitialCustomers)
        {
            mQueuedCustomerTimer = 0.05f;
            if (mQueuedCustomers <= 0) mbInitialCustomers = false;
            mDoorManager?.CloseDoor();
        }
        else mQueuedCustomerTimer = kCustomerQueueMax;
    }

    public string GetRandomCustomer()
    {
        if (mUsableCustomers.Count == 0) mUsableCustomers.AddRange(profile.GetUsableCustomerUIDs());
        return mUsableCustomers.Count == 0 ? "" : mUsableCustomers[random.Range(0, mUsableCustomers.Count)];
    }

    public void OpenDoor() => mDoorManager?.OpenDoor(false);

    public void UpdateLabels()
    {
        int served = mScoreContainer.customers;
        if (served == mShownCustomers || mCustomersLabel == null) return;
        mShownCustomers = served;
        mCustomersLabel.SetNumber(served);
    }

    // ---- ending ----

    public void FinishGame()
    {
        mbPaused = true;
        mbDayOver = true;
        mCountdownTween?.gameObject.SetActive(false);
        mFeverOverlay?.gameObject.SetActive(false);
        Invoke(nameof(FinishGameInvoke), 0.25f);
    }

    public void FinishGameInvoke()
    {
        // The picture is read back only if the player shares it: the results open without waiting for it.
        mLastImage = world.services.Find<IScreenCapture>()?.Hold();
        DropHeldPiece();
        CalculateRank();
        PlaySound(mSelectedStaff + "_FINISH");
        SetStaffTap(false);
        // Fever ends before the results screen starts its own music, so the day's music does not come back over it.
        mSkillReadySprite?.SetActive(false);
        DeactivateFever();
        mSpecialBarUIController?.UpdateSpecialBar();
        mComboGroupController?.UpdateComboGauge(0f);
        mFeverCountdown = 0f;
        mbFeverMode = false;
        // The results open in the next frame: building them is a frame's work of its own beside the picture and the rank.
        Invoke(nameof(ShowResults), 0f);
    }

    public void ShowResults() => mGameOverGroup?.SetActive(true);

    void CalculateRank()
    {
        Profile p = profile;
        p.currentDay++;
        mScoreContainer.dayRank = GetRank();
        p.AddRank(mScoreContainer.dayRank);
        p.numPlayedDays++;
        p.numTotalSushi += mScoreContainer.sushi;
        p.numTotalCustomers += mScoreContainer.customers;
        p.numTotalScore += mScoreContainer.points;
        p.totalCombos += mScoreContainer.combos;
        SerializeManager.GetInstance().QueueSave();
    }

    /// <summary>A piece still held when the clock ran out goes back to its cell; nothing is served.</summary>
    void DropHeldPiece()
    {
        SushiComponent? held = mSelectedSushi;
        mSelectedSushi = null;
        if (held != null && held.isAlive)
        {
            held.SetTapEnabled(true);
            held.OnDeselected();
        }
        DeselectCustomer();
        DeselectComboLabel();
    }

    public void ResetGame()
    {
        DeactivateFever();
        // A day left for the title screen ends here, not through the clock: its countdown and chain go too.
        mCountdownTween?.gameObject.SetActive(false);
        mComboGroupController?.UpdateComboGauge(0f);
        ForgiveDepartures();
        UpdateCustomerRow(1, true);
        UpdateCustomerRow(3, true);
        RemoveSushi();
        mbGameStarted = false;
        mbGameStarting = false;
        mbInitial = true;
        mTimeCheck = 10f;
        mStorePartsManager?.MoveInitialConveyor();
        mCurrentSpecialMeter = 0;
        mSpecialBarUIController?.InitializeSpecialBarUI(mMaxSpecialMeter);
        UpdateSpecialBar();
        UpdateRankBar();
        UpdateLabels();
        mUITopGroup?.SetActive(false);
    }

    /// <summary>
    /// The finished day's record is final: customers still on the board when it is cleared (seated or already
    /// walking out) owe nothing, to that day or to the next.
    /// </summary>
    void ForgiveDepartures()
    {
        mScratchCustomers.Clear();
        gameObject.GetComponentsInChildren(mScratchCustomers, includeInactive: true);
        foreach (CustomerComponent c in mScratchCustomers) c.mSushiTypes.Clear();
        mScratchCustomers.Clear();
    }

    // ---- options ----

    public void OpenOptions()
    {
        PlaySound("SelectEffect");
        mOptionsGroup?.SetActive(true);
        mbPaused = true;
    }

    /// <summary>Escape during a day: the options come up and the day waits, rather than the day being thrown away.</summary>
    public void OnBackKey()
    {
        if (!mbGameStarting || mbDayOver || mOptionsGroup == null || mOptionsGroup.activeSelf) return;
        OpenOptions();
    }

    /// <summary>
    /// The player has left the window: a running day that nothing holds yet waits behind the options, as if Escape
    /// had been pressed, until the player closes them.
    /// </summary>
    public void PauseWhileAway()
    {
        if (!mbGameStarted || mbPaused) return;
        OnBackKey();
    }

    /// <summary>The options screen is closing (it puts itself away): play goes on if a day is starting or running.</summary>
    public void CloseOptions()
    {
        if ((mbGameStarting || mbGameStarted) && !mbDayOver) mbPaused = false;
    }

    /// <summary>Throws the running day away by loading the play scene again.</summary>
    public void Reset() => world.scenes.LoadScene(SceneNames.kMainGame);
}
