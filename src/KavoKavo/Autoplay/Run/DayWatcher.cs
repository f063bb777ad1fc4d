using KavoKavo.Board;
using KavoKavo.Platform;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Autoplay.Run;

/// <summary>
/// Watches a run from outside the player: notes each finished day's record the frame the day is written into the
/// profile, and tells whether a day is running (the frames whose cost counts as steady play).
/// </summary>
public sealed class DayWatcher
{
    readonly List<DayRecord> mDays = new();
    int mPlayedAtStart = -1;
    int mPlayedSeen;
    ScoreContainer? mDayRecord;
    float mDaySeconds;

    public IReadOnlyList<DayRecord> days => mDays;

    /// <summary>The day is running: started, not paused, its clock not run out.</summary>
    public bool dayRunning { get; private set; }

    /// <summary>Call after each frame's step, with the world current.</summary>
    public void AfterStep(long frame)
    {
        // Looked for, never made: while the loading screen builds the bar there is no day to watch.
        if (World.Current.FindObjectOfType<GridManager>() is not { } board) return;
        dayRunning = board.mbGameStarted && !board.mbPaused && !board.mbDayOver;
        // A new day's record: the clock it starts with (the tutorial's own record is no day).
        if (board.mScoreContainer != mDayRecord && !board.mbIsTutorial)
        {
            mDayRecord = board.mScoreContainer;
            mDaySeconds = board.mDayClockAtStart;
        }
        int played = SerializeManager.GetInstance().profile.numPlayedDays;
        if (mPlayedAtStart < 0)
        {
            mPlayedAtStart = played;
            mPlayedSeen = played;
        }
        if (played <= mPlayedSeen) return;
        mPlayedSeen = played;
        ScoreContainer s = board.mScoreContainer;
        mDays.Add(new DayRecord(
            day: played,
            points: s.points,
            customers: s.customers,
            sushi: s.sushi,
            combos: s.combos,
            goldenPlates: s.goldenPlates,
            dayRank: s.dayRank,
            staffUsed: s.staffUsed,
            temperature: s.daySetting?.temperature ?? 0,
            rain: s.daySetting?.rain ?? 0,
            endFrame: frame,
            seconds: mDaySeconds));
    }
}
