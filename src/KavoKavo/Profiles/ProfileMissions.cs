using KavoKavo.Shared;
namespace KavoKavo.Profiles;

// The three missions: events from play, the start of a day, replacement and redemption.
public sealed partial class Profile
{
    /// <summary>Passes one play event to every mission, in order; a mission that took it has the profile saved.</summary>
    public void UpdateMissions(MissionType inMissionType, List<string>? inParameters)
    {
        bool save = false;
        for (int i = 0; i < mMissionItems.Count; i++) save |= mMissionItems[i].UpdateMission(inMissionType, inParameters);
        if (save) SerializeManager.GetInstance().QueueSave();
    }

    /// <summary>A day begins: missions counting within one day start again.</summary>
    public void StartNewGame()
    {
        for (int i = 0; i < mMissionItems.Count; i++) mMissionItems[i].StartNewGame();
    }

    /// <summary>Replaces mission <paramref name="inIndex"/> with a new one and queues a save.</summary>
    public void GenerateNewMission(int inIndex)
    {
        if (!ResetMission(inIndex)) return;
        SerializeManager.GetInstance().QueueSave();
    }

    /// <summary>Replaces mission <paramref name="inIndex"/> with a new one; false when there is no such mission.</summary>
    public bool ResetMission(int inIndex)
    {
        if (inIndex < 0 || inIndex >= mMissionItems.Count) return false;
        // Made while the old one is still listed, so the new type differs from it too.
        mMissionItems[inIndex] = SerializeManager.GetInstance().GenerateMissionItem();
        return true;
    }

    /// <summary>Pays a mission's plates and replaces it; answers the plates paid (0 when there is no such mission).</summary>
    public int RedeemMission(int inIndex)
    {
        if (inIndex < 0 || inIndex >= mMissionItems.Count) return 0;
        int paid = mMissionItems[inIndex].dishCount;
        SerializeManager.GetInstance().NoteRedeemed(mMissionItems[inIndex].missionType);
        ResetMission(inIndex);
        // The wallet adds the plates (never wrapping round), counts the display up and queues the save.
        PlayerStats.GetInstance().UpdateWallet(paid, true);
        return paid;
    }
}
