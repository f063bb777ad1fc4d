using System.Globalization;
using KavoKavo.Localization;
using KavoKavo.Platform;

namespace KavoKavo.Shared;

// What a mission does with play events, and how it shows itself.
public sealed partial class MissionItem
{
    public const string kNotFoundKey = "MISSION_NOTFOUND";

    public void SetMission(MissionType inMissionType, List<string>? inParameters, int inDishCount, int inMissionTime)
    {
        mMissionType = inMissionType;
        if (inParameters != null) mMissionParameters = inParameters;
        mDishCount = inDishCount;
        mMissionMaxTime = inMissionTime;
        mbCompleted = false;
        mbRedeemed = false;
    }

    /// <summary>
    /// One play event; only a matching, unfinished mission changes. True when the profile is to be saved for it
    /// (the owner of the missions queues the save).
    /// </summary>
    public bool UpdateMission(MissionType inMissionType, List<string>? inParameters)
    {
        if (inMissionType != mMissionType || mbCompleted) return false;
        if (inMissionType < MissionType.WatchAd || inMissionType > MissionType.GetScoreWithinTime) return false;
        int progressBefore = mMissionProgress;

        switch (inMissionType)
        {
            case MissionType.WatchAd:
                mbCompleted = true;
                return false;
            case MissionType.GetScoreWithinTime:
                if (Param(inParameters, 0) >= Goal(0) && Param(inParameters, 1) <= Goal(1)) mbCompleted = true;
                return false;
            case MissionType.ServeCustomers:
            case MissionType.ServeSushi:
            case MissionType.GetScore:
                if (Param(inParameters, 0) >= Goal(0)) mbCompleted = true;
                break;
            case MissionType.ExecuteCombos:
            case MissionType.ExecuteMinimumScoreMove:
                if (Param(inParameters, 0) >= Goal(0)) mMissionProgress++;
                EvaluateMission();
                break;
            case MissionType.MinimumCombos:
            case MissionType.MinimumCustomers:
            case MissionType.MinimumSushi:
                mMissionProgress = SaturatingAdd(mMissionProgress, Param(inParameters, 0));
                EvaluateMission();
                break;
            case MissionType.MinimumRank:
                if (Param(inParameters, 0) <= Goal(0)) mMissionProgress++;
                EvaluateMission();
                break;
            case MissionType.FinishMultipleDays:
            case MissionType.ExecuteFeverTime:
                mMissionProgress++;
                EvaluateMission();
                break;
        }
        // An event that changed nothing (a move below the mission's size) asks for no save.
        return mMissionProgress != progressBefore || mbCompleted;
    }

    /// <summary>Marks the mission completed once its progress reaches its goal.</summary>
    public void EvaluateMission()
    {
        int goal;
        switch (mMissionType)
        {
            case MissionType.ExecuteCombos:
            case MissionType.MinimumCombos:
            case MissionType.MinimumCustomers:
            case MissionType.MinimumSushi:
            case MissionType.FinishMultipleDays:
            case MissionType.ExecuteFeverTime:
                goal = Goal(0);
                break;
            case MissionType.MinimumRank:
            case MissionType.ExecuteMinimumScoreMove:
                goal = Goal(1);
                break;
            default:
                return;
        }
        if (mMissionProgress >= goal) mbCompleted = true;
    }

    /// <summary>A day begins: chains counted toward a combo mission start again.</summary>
    public void StartNewGame()
    {
        if (mMissionType == MissionType.ExecuteCombos) mMissionProgress = 0;
    }

    /// <summary>Seconds until the mission runs out, on the device clock; negative once expired.</summary>
    public double GetTotalSecondsLeft() => PackedDate.SecondsLeft(mTimeReceived, mMissionMaxTime, World.Current.clock);

    /// <summary>The time left as "hh:mm:ss"; "00:00:00" once expired.</summary>
    public string GetTimeLeft() => PackedDate.FormatLeft(GetTotalSecondsLeft());

    /// <summary>The localized task text with the mission's numbers filled in.</summary>
    public string GetDescription()
    {
        string key = DescriptionKey(mMissionType);
        if (key == kNotFoundKey) Log.Warning("invalid missiontype: " + mMissionType);
        string format = Strings.GetString(key);
        if (mMissionType == MissionType.MinimumRank)
            return Strings.FillFormat(format, RankLetter(ParamText(0)), ParamText(1));
        if (mMissionParameters.Count == 0) return format;
        var args = new object[mMissionParameters.Count];
        for (int i = 0; i < args.Length; i++) args[i] = mMissionParameters[i];
        return Strings.FillFormat(format, args);
    }

    /// <summary>"progress/goal" for missions that count over time; empty for the others.</summary>
    public string GetProgress() => mMissionType switch
    {
        MissionType.MinimumRank or MissionType.ExecuteMinimumScoreMove => Progress(1),
        MissionType.MinimumCustomers or MissionType.MinimumSushi or MissionType.FinishMultipleDays or MissionType.ExecuteFeverTime => Progress(0),
        _ => "",
    };

    string Progress(int goalIndex) => mMissionProgress.ToString(CultureInfo.InvariantCulture) + "/" + ParamText(goalIndex);

    public static string DescriptionKey(MissionType type) => type switch
    {
        MissionType.WatchAd => "MISSION_WATCHAD",
        MissionType.ExecuteCombos => "MISSION_EXECUTECOMBOS",
        MissionType.ServeCustomers => "MISSION_SERVECUSTOMERS",
        MissionType.ServeSushi => "MISSION_SERVESUSHI",
        MissionType.GetScore => "MISSION_GETSCORE",
        MissionType.MinimumCombos => "MISSION_MINIMUMCOMBOS",
        MissionType.MinimumRank => "MISSION_MINIMUMRANK",
        MissionType.MinimumCustomers => "MISSION_MINIMUMCUSTOMERS",
        MissionType.MinimumSushi => "MISSION_MINIMUMSUSHI",
        MissionType.FinishMultipleDays => "MISSION_FINISHMULTIPLEDAYS",
        MissionType.ExecuteFeverTime => "MISSION_EXECUTEFEVERTIME",
        MissionType.ExecuteMinimumScoreMove => "MISSION_EXECUTEMINIMUMSCOREMOVE",
        MissionType.GetScoreWithinTime => "MISSION_GETSCOREWITHINTIME",
        _ => kNotFoundKey,
    };

    // The rank travels as its digit; anything else is no rank.
    static string RankLetter(string rank) =>
        DayRank.Letter(rank.Length == 1 && rank[0] is >= '0' and <= '3' ? rank[0] - '0' : DayRank.kNone);

    string ParamText(int index) => index < mMissionParameters.Count ? mMissionParameters[index] ?? "" : "";

    int Goal(int index) => ReadInt(mMissionParameters, index);
    static int Param(List<string>? p, int index) => ReadInt(p, index);

    // A number that is missing or unreadable counts as 0 rather than stopping play.
    static int ReadInt(List<string>? list, int index) =>
        list != null && index < list.Count && int.TryParse(list[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    static int SaturatingAdd(int a, int b)
    {
        long sum = (long)a + b;
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }
}
