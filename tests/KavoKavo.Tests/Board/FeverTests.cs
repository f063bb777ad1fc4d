/*
 * Checks how serves fill the special meter, how a tap on the staff turns a full one into fever
 * time, and how fever gives back the clock, music and shop colours when it ends. Most tests skip
 * the serves: they set mCurrentSpecialMeter to its maximum and call UpdateSpecialBar, which must
 * follow because it is what offers the skill, and then tap the staff. A two-second banner pauses
 * the board before fever starts to run. These tests set seenFeverTutorial, since otherwise the
 * first full meter opens a help page that pauses play.
 */
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.UI;
using KavoKavo.Shop;

namespace KavoKavo.Tests.Board;

/// <summary>The special meter, fever time and its banner, music and grey shop.</summary>
public class FeverTests
{
    static readonly Color kGrey = Color.FromBytes(139, 130, 130, 255);

    /// <summary>
    /// The floor's colour serves as the sign for the whole shop: kGrey in fever, white otherwise.
    /// </summary>
    static Color FloorTint(BoardWorld w) => ((StorePartManager)w.board.mStorePartsManager!).mFloor!.color;

    /// <summary>
    /// Ten serves count. STAFF_PET adds 2 for each and reaches the full 20, while STAFF_AYAME adds
    /// 1 and stops at 10.
    /// </summary>
    [Theory]
    [InlineData("STAFF_PET", 20)]
    [InlineData("STAFF_AYAME", 10)]
    public void Ten_qualifying_serves_fill_the_meter_only_with_the_faster_fever_skill(string staff, int meter)
    {
        using var w = new BoardWorld(setUp: p => p.staffID = staff);
        w.StartRunningDay();
        var cells = BoardWorld.ServingCells().ToList();
        // The first serve of a chain does not count; the ten after it do.
        for (int i = 0; i < 11; i++) w.ServeTo(cells[i].x, cells[i].y);

        Assert.Equal(meter, w.board.mCurrentSpecialMeter);
        bool full = meter == 20;
        Assert.Equal(full, w.Shows("BarPanel/SkillReady"));
        // The staff member takes taps, though the help page over the board comes first.
        Assert.Equal(full, w.board.mStaffSprite!.GetComponent<TapArea>()!.enabled);
        // The first full meter also explains fever time, and the board waits while it does.
        Assert.Equal(full, w.profile.seenFeverTutorial);
        // The help group is told that fever opened it, not the title screen's own help.
        Assert.Equal(full, ((TitleHelpGroup)w.board.mTutorialGroup!.mHelpGroup!).bComingFromFirstTimeFever);
        Assert.Equal(full, w.board.mbPaused);
    }

    [Fact]
    public void Fever_with_the_extra_skill_at_ten_seconds_lasts_twenty_running_seconds_and_costs_four_on_the_clock()
    {
        using var w = new BoardWorld(setUp: p => p.seenFeverTutorial = true);
        w.StartRunningDay();
        w.StepSeconds(1f);
        // Set by hand so that the cost can be read off at the end: 10 at the start, 6 when fever
        // is over.
        w.board.mCurrentTime = 10f;
        w.board.mCurrentSpecialMeter = w.board.mMaxSpecialMeter;
        w.board.UpdateSpecialBar();
        Assert.True(w.Shows("BarPanel/SkillReady"));
        float musicAt = w.audio.musicTime;
        // Far enough into the track that going on from musicAt can be told from starting again at
        // 0.
        Assert.True(musicAt > 0.5f);

        w.TapStaff();
        Assert.True(w.board.mbFeverMode);
        Assert.True(w.board.mbPaused);
        Assert.True(w.Shows("SkillBanner"));
        Assert.False(w.Shows("BarPanel/SkillReady"));
        Assert.False(w.board.mStaffSprite!.GetComponent<TapArea>()!.enabled);
        Assert.Equal(1, w.audio.CountPlays("LevelUpEffect"));
        Assert.Equal(FeverTimeOverlayMusic, w.audio.music);
        Assert.Equal(kGrey, FloorTint(w));

        // The banner holds the board still for two seconds.
        float clock = w.board.mCurrentTime;
        w.StepSeconds(2f);
        Assert.False(w.board.mbPaused);
        Assert.False(w.Shows("SkillBanner"));
        Assert.Equal(clock, w.board.mCurrentTime, 2);

        // From the first running frame the bar shows what is left of fever: 4 segments going down to 0.
        w.Step();
        Assert.Equal(4, w.board.mCurrentSpecialMeter);
        // The 1 added is the running frame stepped just before, which already belongs to fever.
        int frames = w.StepUntil(() => !w.board.mbFeverMode, 25f) + 1;
        Assert.Equal(20f, frames * BoardWorld.kFrame, 1);
        // Twenty seconds of play took four off the clock, so it ran at a fifth of its usual speed
        // on average.
        Assert.Equal(6f, w.board.mCurrentTime, 1);
        Assert.Equal(0, w.board.mCurrentSpecialMeter);
        Assert.Equal(0, w.board.mSpecialBarUIController!.litCount);
        Assert.Equal("InGameMusic0", w.audio.music);
        // The day's music goes on from where fever interrupted it, with 0.05 seconds allowed for
        // the frames around the tap.
        Assert.InRange(w.audio.Last("InGameMusic0")!.Value.position, musicAt, musicAt + 0.05f);
        Assert.Equal(Color.white, FloorTint(w));
        Assert.False(w.Shows("FeverOverlay"));
    }

    const string FeverTimeOverlayMusic = KavoKavo.Board.Fever.FeverTimeOverlay.kFeverMusic;

    [Fact]
    public void A_serve_in_fever_time_neither_offers_fever_again_nor_keeps_its_meter()
    {
        using var w = new BoardWorld(setUp: p => { p.seenFeverTutorial = true; p.staffID = "STAFF_PET"; });
        w.StartRunningDay();
        w.board.mCurrentSpecialMeter = w.board.mMaxSpecialMeter;
        w.board.UpdateSpecialBar();
        w.TapStaff();
        // Two seconds of banner and a tenth of a second of running fever, so the board takes
        // serves again.
        w.StepSeconds(2.1f);
        Assert.Equal(3, w.board.mCurrentSpecialMeter);

        // Two quick serves: the second is a chain and would add to the meter.
        w.ServeTo(0, 0);
        w.ServeTo(0, 1);
        Assert.False(w.Shows("BarPanel/SkillReady"));
        Assert.False(w.board.mStaffSprite!.GetComponent<TapArea>()!.enabled);
        w.Step();
        // In fever the meter shows the whole part of the countdown, 3.7 as 3, and is written again
        // on a running frame. Whatever the chained serve added is therefore gone after one step.
        Assert.Equal((int)w.board.mFeverCountdown, w.board.mCurrentSpecialMeter);
    }

    [Fact]
    public void The_staff_tapped_after_the_clock_has_run_out_starts_no_fever_and_play_stays_stopped()
    {
        using var w = new BoardWorld(setUp: p => p.seenFeverTutorial = true);
        w.StartRunningDay();
        w.board.mCurrentTime = 0.2f;
        w.board.mCurrentSpecialMeter = w.board.mMaxSpecialMeter;
        w.board.UpdateSpecialBar();
        w.StepUntil(() => w.board.mbDayOver, 1f);
        // The staff still takes presses after the clock has run out, so the tap does arrive and
        // has to be turned down by the day being over.
        Assert.True(w.CanPress("BarPanel/Staff"));

        w.TapStaff();
        Assert.False(w.ScreenShown("results"));
        Assert.False(w.board.mbFeverMode);
        Assert.Equal(0, w.audio.CountPlays("LevelUpEffect"));
        Assert.False(w.Shows("SkillBanner"));
        // Longer than the banner's two seconds, so a banner started by mistake would have had time
        // to end and let play go on.
        w.StepSeconds(3f);
        Assert.True(w.ScreenShown("results"));
        Assert.True(w.board.mbPaused);
    }

    [Fact]
    public void A_day_ending_in_fever_ends_fever_before_the_results_screen_plays_its_music()
    {
        using var w = new BoardWorld(setUp: p => p.seenFeverTutorial = true);
        w.StartRunningDay();
        // Less than the four clock seconds a whole fever cost in the test above, so the day runs
        // out with fever still on.
        w.board.mCurrentTime = 2f;
        w.board.mCurrentSpecialMeter = w.board.mMaxSpecialMeter;
        w.board.UpdateSpecialBar();
        w.TapStaff();
        w.StepUntil(() => w.board.mbDayOver, 20f);
        Assert.True(w.board.mbFeverMode);

        w.StepUntil(() => w.ScreenShown("results"), 1f);
        Assert.False(w.board.mbFeverMode);
        Assert.Equal(0f, w.board.mFeverCountdown);
        Assert.Equal(0, w.board.mSpecialBarUIController!.litCount);
        Assert.False(w.Shows("FeverOverlay"));
        Assert.Equal(Color.white, FloorTint(w));
        var music = w.audio.events.Where(e => e.kind == AudioEventKind.Music).Select(e => e.item).ToList();
        // The order matters: ending fever brings the day's music back, and only then does the
        // results music replace it. The other way round, InGameMusic0 would play over the results.
        Assert.Equal(new[] { "InGameMusic0", FeverTimeOverlayMusic, "InGameMusic0", "ResultScreen" }, music);
        Assert.Equal("ResultScreen", w.audio.music);
    }
}
