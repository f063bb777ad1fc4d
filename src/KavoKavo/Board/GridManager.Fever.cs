using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Board;

// The special meter and fever time.
public sealed partial class GridManager
{
    /// <summary>Shows the meter; a full meter outside fever time makes the staff member ready to tap.</summary>
    public void UpdateSpecialBar()
    {
        mSpecialBarUIController?.UpdateSpecialBar();
        if (mCurrentSpecialMeter < mMaxSpecialMeter || mbFeverMode)
        {
            mSkillReadySprite?.SetActive(false);
            return;
        }
        SetStaffTap(true);
        mSkillReadySprite?.SetActive(true);
        Profile p = profile;
        if (p.seenFeverTutorial) return;
        mTutorialGroup?.OpenFeverTutorial();
        p.seenFeverTutorial = true;
        SerializeManager.GetInstance().QueueSave();
    }

    /// <summary>The staff member was tapped: with a full meter, fever time starts.</summary>
    public void ActivateAbility()
    {
        // The staff can still be tapped in the moment between the clock running out and the results.
        if (mCurrentSpecialMeter < mMaxSpecialMeter || mbDayOver) return;
        mbFeverMode = true;
        mFeverCountdown = mStaffSkill == StaffSkill.FeverExtra ? kMaxFeverTimeSkill : kMaxFeverTime;
        SetStaffTap(false);
        PlaySound("LevelUpEffect");
        if (mFeverOverlay != null)
        {
            mFeverOverlay.gameObject.SetActive(true);
            mFeverOverlay.ActivateFever();
        }
        mSkillReadySprite?.SetActive(false);
        mSkillActivationController?.ActivateSkill();
        ReportToMissions(profile, MissionType.ExecuteFeverTime);
        UpdateSpecialBar();
    }

    /// <summary>Fever runs down in units of four seconds; the bar shows what is left of it.</summary>
    void UpdateFever()
    {
        if (!mbFeverMode) return;
        mFeverCountdown -= 0.25f * time.deltaTime;
        if (mFeverCountdown < 0f)
        {
            mFeverCountdown = 0f;
            mbFeverMode = false;
            EndFeverOverlay();
        }
        mSpecialBarUIController?.UpdateSpecialBar(mFeverCountdown);
    }

    /// <summary>Ends fever time at once (end of day, reset).</summary>
    public void DeactivateFever()
    {
        if (!mbFeverMode) return;
        mFeverCountdown = 0f;
        mbFeverMode = false;
        EndFeverOverlay();
        mSpecialBarUIController?.UpdateSpecialBar(0f);
    }

    void EndFeverOverlay()
    {
        if (mFeverOverlay == null) return;
        mFeverOverlay.gameObject.SetActive(false);
        mFeverOverlay.DeactivateFever();
    }
}
