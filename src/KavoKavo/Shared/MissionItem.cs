namespace KavoKavo.Shared;

/// <summary>
/// One timed mission: a task, its reward in plates, its numbers (as decimal strings), progress, and the time it
/// was received (the packed date form). Saved with the profile under these property names, in this order.
/// </summary>
public sealed partial class MissionItem
{
    MissionType mMissionType = MissionType.None;
    int mDishCount = 100;
    List<string> mMissionParameters = new();
    int mMissionProgress;
    bool mbCompleted;
    bool mbRedeemed;
    long mTimeReceived;
    int mMissionMaxTime = 3;

    public MissionType missionType { get => mMissionType; set => mMissionType = value; }
    public int dishCount { get => mDishCount; set => mDishCount = value; }
    public List<string> missionParameters { get => mMissionParameters; set => mMissionParameters = value; }
    public int missionProgress { get => mMissionProgress; set => mMissionProgress = value; }
    public bool completed { get => mbCompleted; set => mbCompleted = value; }
    public bool redeemed { get => mbRedeemed; set => mbRedeemed = value; }
    /// <summary>Device-local date and time it was made, packed (see <see cref="PackedDate"/>).</summary>
    public long timeReceived { get => mTimeReceived; set => mTimeReceived = value; }
    /// <summary>Hours the mission lasts from <see cref="timeReceived"/>.</summary>
    public int maxMissionTime { get => mMissionMaxTime; set => mMissionMaxTime = value; }
}
