/*
 * Turns a released piece into points, combo, fever meter and money labels, and keeps the score and
 * rank displays in step. Serve takes the marked customers from mSelectedObjectList, raises the
 * chain, pays through AddScore and asks for a belt refill by setting mbUpdateSushiRows.
 * UpdateCombo later runs the window down and books the chain. AddScore is also the way charges for
 * angry customers come in; it updates the rank bar and starts the roll that UpdateScoreCount
 * shows. Totals live in mScoreContainer.
 */
using System.Globalization;
using System.Numerics;
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Board;

// Serving, combo chains, gold dishes, points and the rank bar.
public sealed partial class GridManager
{
    const float kMoneyLabelLife = 1f;
    const float kGoldDishLife = 0.5f;
    static readonly Vector3 kMinusMoneyPosition = new(232f, 266f, 0f);
    static readonly Color kRankReached = Color.white;
    static readonly Color kRankPending = new(0.45f, 0.4f, 0.38f, 1f);

    /// <summary>
    /// No real score has this value, so the first UpdateScoreCount writes the label even at zero
    /// points.
    /// </summary>
    int mShownScore = int.MinValue;
    // Missions read their numbers as text; one list carries every report.
    readonly List<string> mMissionParameters = new();

    /// <summary>The held piece <paramref name="s"/> and its stack go to the marked customers.</summary>
    void Serve(SushiComponent s)
    {
        SushiType colour = s.mSushiType;
        // This is the marked list itself, not a copy, and the stacked plates are added to it. It
        // must hold at least one entry on entry, and ReleaseMouse empties it afterwards.
        List<GridObject> served = mSelectedObjectList;
        foreach (SushiComponent stacked in s.mOtherSushi) served.Add(stacked);
        // The held piece is not in the list. One customer and two stacked plates give 3, which
        // equals the plates handed over.
        int n = served.Count;
        mScoreContainer.sushi += n;
        int level = served[0] is CustomerComponent first ? first.mCustomerLevel : 1;

        // The chain grows first because the window, the sound and the points below all depend on
        // its new length.
        mCurrentCombo++;
        CalculateComboDelay();
        // mLastComboDelay keeps the full window, so that UpdateCombo can show the remaining share.
        mCurrentComboDelay = mLastComboDelay;
        PlayChainSound(mCurrentCombo);

        float chance = mbCMBonusActive ? kBonusGoldDishChance : kGoldDishChance;
        if (random.value < chance)
        {
            PlaySound("GetCoinEffect");
            AddGoldDish(random.Range(1, 3), s.position);
        }

        if (mCurrentCombo >= 2) mComboGroupController?.PlayComboNumber(mCurrentCombo, true, n > 1);

        if (mbIsTutorial && mTutorialGroup != null && mTutorialGroup.mTutorialState == TutorialState.WaitForFirstCombo && n >= 2)
            mTutorialGroup.OnFirstComboMatch();

        DaySetting day = mScoreContainer.daySetting ?? profile.daySetting;
        int points = ServeScore.Points(level, n, mCurrentCombo, day.comboBonus, day.sushiPriceMultiplier, mStaffSkill);
        AddScore(points);

        // A lone plate that starts a chain adds nothing; a chain of two or a serve counting two or
        // more does. The cap keeps a gain of 2 from passing the maximum when only 1 is missing.
        if (mCurrentCombo >= 2 || n >= 2) mCurrentSpecialMeter += mStaffSkill == StaffSkill.FasterFever ? 2 : 1;
        mCurrentSpecialMeter = Math.Min(mCurrentSpecialMeter, mMaxSpecialMeter);
        UpdateSpecialBar();

        bool everyoneDone = true;
        GridObject last = served[n - 1];
        // Read before the loop, which destroys the stacked plates. It is the last stacked plate,
        // or the last marked customer if there is no stack.
        Vector3 labelPosition = last.localPosition;
        foreach (GridObject o in served)
        {
            if (o is CustomerComponent customer)
            {
                customer.SetAte(colour);
                // Checked after SetAte, so the plates just handed over are already counted.
                if (customer.numNeedSushi > 0) everyoneDone = false;
            }
            else if (o is SushiComponent piece)
            {
                // Emptying the cell is what lets the next UpdateRows see a gap here.
                ClearCell(piece);
                Destroy(piece.gameObject);
                piece.OnDeselected();
            }
        }
        // Goes up by one for the whole serve, and only if no marked customer still wants sushi.
        if (everyoneDone) mScoreContainer.customers++;
        UpdateLabels();

        ShowMoneyLabel(mMoneyPrefab, mRightSushiRenderingPanel?.gameObject ?? gameObject, labelPosition, "+", points);

        // Pieces are pooled, so a stack left in place could come back with the reused piece.
        s.mOtherSushi.Clear();
        ClearCell(s);
        Destroy(s.gameObject);
        mbUpdateSushiRows = true;
    }

    /// <summary>
    /// The sound changes at 2, 4, 6 and 8, so a chain of 5 still plays the sound of 4, and the
    /// first serve plays none.
    /// </summary>
    static void PlayChainSound(int inChain)
    {
        if (inChain >= 8) PlaySound("Combo5Effect");
        else if (inChain >= 6) PlaySound("Combo4Effect");
        else if (inChain >= 4) PlaySound("Combo3Effect");
        else if (inChain >= 2) PlaySound("Combo2Effect");
    }

    /// <summary>A floating amount of money ("+120e" earned, "200e" charged), from the template's pool.</summary>
    void ShowMoneyLabel(SceneObject? template, SceneObject parent, Vector3 localPosition, string prefix, int amount)
    {
        // A missing template costs only the label; the score is handled by the callers.
        if (template == null) return;
        SceneObject label = InstantiatePooled(template, parent);
        label.SetActive(true);
        label.localScale = Vector3.One;
        label.localPosition = localPosition;
        if (label.childCount > 0 && label.GetChild(0).GetComponent<UILabel>() is { } l) l.SetNumber(prefix, amount, "e");
        Destroy(label, kMoneyLabelLife);
    }

    /// <summary>Tells the missions of a play event; no text is made when no mission of that kind is on the board.</summary>
    void ReportToMissions(Profile p, MissionType type, params ReadOnlySpan<int> numbers)
    {
        if (!HasMission(p, type)) return;
        // The shared list is emptied again after the call, so UpdateMissions must read the values
        // during it and not keep the list.
        mMissionParameters.Clear();
        foreach (int n in numbers) mMissionParameters.Add(n.ToString(CultureInfo.InvariantCulture));
        p.UpdateMissions(type, mMissionParameters);
        mMissionParameters.Clear();
    }

    static bool HasMission(Profile p, MissionType type)
    {
        List<MissionItem> missions = p.missionItems;
        for (int i = 0; i < missions.Count; i++)
            if (missions[i].missionType == type) return true;
        return false;
    }

    /// <summary>
    /// Uses the current chain length, so call it after mCurrentCombo has changed.
    /// </summary>
    public void CalculateComboDelay() => mLastComboDelay = ServeScore.ComboWindow(mCurrentCombo, mStaffSkill);

    /// <summary>The combo window runs down; when it is out the chain is booked and ends.</summary>
    void UpdateCombo()
    {
        // Zero or less means no chain is running, which also keeps an ended chain from being
        // booked twice.
        if (mCurrentComboDelay <= 0f) return;
        mCurrentComboDelay -= time.deltaTime;
        mComboGroupController?.UpdateComboGauge(mCurrentComboDelay / mLastComboDelay);
        if (mCurrentComboDelay > 0f) return;
        int chain = mCurrentCombo;
        // The whole length is added, not one per chain: a chain of 5 adds 5, and a single serve
        // adds 1.
        mScoreContainer.combos += chain;
        Profile p = profile;
        ReportToMissions(p, MissionType.ExecuteCombos, chain);
        if (chain > p.highestCombo) p.highestCombo = chain;
        mCurrentCombo = 0;
    }

    public void AddGoldDish(int inNumDish, Vector3 inPosition)
    {
        if (mGoldDishEffect != null)
        {
            SceneObject effect = InstantiatePooled(mGoldDishEffect, gameObject);
            effect.SetActive(true);
            effect.localScale = Vector3.One;
            effect.position = inPosition;
            if (effect.childCount > 0 && effect.GetChild(0).FindChild("AddLabel")?.GetComponent<UILabel>() is { } label)
                label.SetNumber(inNumDish);
            Destroy(effect, kGoldDishLife);
        }
        // The plates count even when there is no effect to show.
        mScoreContainer.goldenPlates += inNumDish;
    }

    public void AddScore(int inAddScore)
    {
        Profile p = profile;
        if (inAddScore > p.highestScoringMove) p.highestScoringMove = inAddScore;
        // The roll starts from the total before this change. A roll still under way is cut short
        // and jumps to that total.
        mFromScore = mScoreContainer.points;
        mDisplayScore = mScoreContainer.points;
        mScoreContainer.points += inAddScore;
        ReportToMissions(p, MissionType.ExecuteMinimumScoreMove, inAddScore);
        int elapsed = (int)(mInitialMaxTime - mCurrentTime);
        // The order matters to the receiver: points first, then the seconds played.
        ReportToMissions(p, MissionType.GetScoreWithinTime, mScoreContainer.points, elapsed);
        // A charge can take the total below zero: 50 points less 300 gives -250, which becomes 0.
        if (mScoreContainer.points < 0) mScoreContainer.points = 0;
        UpdateRankBar();
        mCountScore = kMaxCountTime;
    }

    /// <summary>A customer left still wanting <paramref name="inNumSushi"/> sushi: 100 points each.</summary>
    public void AngryCustomerScore(int inNumSushi)
    {
        // Once the clock has run out the day's record is final; Grandma hands nothing back at all.
        if (mbDayOver || mStaffSkill == StaffSkill.NoRefunds) return;
        // Three missing sushi cost 300. The label shows the full charge even if AddScore stops the
        // total at zero.
        int charge = inNumSushi * 100;
        ShowMoneyLabel(mMoneyMinusPrefab, gameObject, kMinusMoneyPosition, "", charge);
        AddScore(-charge);
    }

    /// <summary>
    /// The shown score rolls over a second toward the points, starting again at each change; between changes it
    /// is the record's points, however the record got them.
    /// </summary>
    void UpdateScoreCount()
    {
        int points = mScoreContainer.points;
        // Outside a roll this still lets a changed total through, and it is then shown at once.
        if (mCountScore <= 0f && mShownScore == points) return;
        mCountScore -= time.deltaTime;
        // From 100 to 300 with 0.25 left, the label shows 100 + 150 = 250.
        int shown = mCountScore <= 0f ? points : mFromScore + (int)((float)(1f - mCountScore) * (points - mFromScore));
        // While the score falls, each value in between lies above the target, so a charge appears
        // at once instead of rolling.
        if (shown > points) shown = points;
        mDisplayScore = shown;
        if (shown == mShownScore || mScoreLabel == null) return;
        mShownScore = shown;
        mScoreLabel.SetNumber(shown, "e");
    }

    // ---- rank ----

    public int GetRank()
    {
        // Ranks run from 0, the best, to 4, below every threshold, so a smaller number is better.
        // The cast avoids whole-number division.
        float share = (float)mScoreContainer.points / mScoreContainer.maxRank;
        if (share >= sRank) return 0;
        if (share >= aRank) return 1;
        if (share >= bRank) return 2;
        if (share >= cRank) return 3;
        return 4;
    }

    public void SetupRankBar()
    {
        if (mLetterRanks == null) return;
        // Children 0, 1 and 2 stand for these shares in rising order, the order UpdateRankBar
        // relies on. A share of 0.5 sits halfway between the two ends of the bar.
        float[] fractions = { cRank, bRank, aRank };
        for (int i = 0; i < fractions.Length && i < mLetterRanks.childCount; i++)
            mLetterRanks.GetChild(i).localPosition = new Vector3(kMinimumRankBar + (kMaximumRankBar - kMinimumRankBar) * fractions[i], 0f, 0f);
        // Every day starts with no letter reached.
        for (int i = 0; i < mLetterRanks.childCount; i++) MarkLetter(mLetterRanks.GetChild(i), false);
    }

    static void MarkLetter(SceneObject letter, bool reached)
    {
        if (letter.GetComponent<UIWidget>() is { } w) w.color = reached ? kRankReached : kRankPending;
        float s = reached ? 1.2f : 1f;
        letter.localScale = new Vector3(s, s, 1f);
    }

    public void UpdateRankBar()
    {
        if (mRankMeterBar != null) mRankMeterBar.fillAmount = (float)mScoreContainer.points / mScoreContainer.maxRank;
        int r = GetRank();
        // The day's rank only improves: after a charge the bar shrinks, but the rank already
        // reached stays.
        if (r >= mScoreContainer.dayRank) return;
        mLevelUpGroup?.PlayRankUp(r);
        mScoreContainer.dayRank = r;
        SceneObject? letters = mRankMeterBar?.gameObject.FindChild("RankletterGroup");
        // Rank 3 gives child 0, rank 2 child 1 and rank 1 child 2. Rank 0 gives 3, which is
        // skipped if there is no fourth child.
        int index = 3 - r;
        if (letters != null && index >= 0 && index < letters.childCount) MarkLetter(letters.GetChild(index), true);
    }
}
