using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Shared;

namespace KavoKavo.Profiles;

// A new player's start, the week's ranks, the high-score table and the advert bonus period.
public sealed partial class Profile
{
    public const int kMaxHighScores = 10;
    public const int kDaysPerWeek = 7;

    static readonly string[] sStartingUnlocks =
    {
        "CUS_SCHOOLGIRL", "CUS_SCHOOLGIRLUSA", "CUS_SCHOOLGIRLCHINA",
        "CON_NORM", "WALL_NORM", "DOOR_NORM", "FLOOR_NORM", "REGI_NORM", "RUG_NORM",
        Identifiers.kFirstStaff,
        "SUSHI_RED_0", "SUSHI_GREEN_0", "SUSHI_BLUE_0", "SUSHI_YELLOW_0", "SUSHI_WHITE_0",
    };

    /// <summary>A new player's possessions, three missions and the first day's conditions. Runs on the store's current record.</summary>
    public void InitializeProfile()
    {
        foreach (string uid in sStartingUnlocks) UnlockViaID(uid, true);
        mMissionItems = new List<MissionItem>();
        SerializeManager store = SerializeManager.GetInstance();
        for (int i = 0; i < 3; i++) mMissionItems.Add(store.GenerateMissionItem());
        mDaySetting = DaySetting.ForComingDay(mDayRanks.Count, CMBonusActive());
        store.QueueSave();
    }

    /// <summary>Appends a finished day's rank while the week holds fewer than seven.</summary>
    public void AddRank(int inRank)
    {
        if (mDayRanks.Count < kDaysPerWeek) mDayRanks.Add(inRank);
    }

    /// <summary>Files a finished day among the ten best, most points first (an equal day after the one before it); true when it entered the table.</summary>
    public bool AddHighScore(ScoreContainer inScoreContainer)
    {
        World world = World.Current;
        // The day's line goes out once the save holding the day is on disk: a line must never tell of a day the save lost.
        AnalyticsField[] fields =
        {
            AnalyticsField.Int("score", inScoreContainer.points),
            AnalyticsField.Float("temperature", (float)mDaySetting.temperature),
            AnalyticsField.Float("rain", (float)mDaySetting.rain),
        };
        SerializeManager.GetInstance().WhenSaved(() => ServiceDefaults.Analytics(world).Send("score", fields));

        if (mHighScores.Count == 0)
        {
            mHighScores.Add(inScoreContainer);
            return true;
        }
        for (int i = 0; i < mHighScores.Count; i++)
        {
            if (mHighScores[i].points >= inScoreContainer.points) continue;
            mHighScores.Insert(i, inScoreContainer);
            if (mHighScores.Count > kMaxHighScores)
            {
                mHighScores.RemoveAt(kMaxHighScores);
                mHighScores.TrimExcess();
            }
            return true;
        }
        // A table with room keeps a lesser day at its end: the ten best days are the ten best played, not only the
        // days that beat an earlier one.
        if (mHighScores.Count >= kMaxHighScores) return false;
        mHighScores.Add(inScoreContainer);
        return true;
    }

    /// <summary>Starts the advert bonus period now.</summary>
    public void SetCMTime() => mTimeSinceLastCM = PackedDate.Now(World.Current.clock);

    /// <summary>Seconds left in the advert bonus period; negative when it is over.</summary>
    public double GetTotalCMSecondsLeft() => PackedDate.SecondsLeft((long)mTimeSinceLastCM, kMaxAdBonusTime, World.Current.clock);

    /// <summary>The bonus time left as "hh:mm:ss".</summary>
    public string GetCMTimeLeft() => PackedDate.FormatLeft(GetTotalCMSecondsLeft());

    public bool CMBonusActive() => GetTotalCMSecondsLeft() > 0;
}
