/*
 * Drives the mission board's bonus panel by tapping its buttons, then reads the profile and the
 * panel's widgets to see what changed. AdvertStage supplies the panel, the film and the watch and
 * skip sequences; the one test that needs another help page up first starts a GameDriver on the
 * panel's screen instead. Where the bonus period matters, time comes from a ManualClock, so an
 * hour passes by a call to Advance, and a Step must follow before the countdown label shows it.
 * The day's tuning, taken as a triple before and after, tells whether a bonus was applied and
 * whether it was applied twice.
 */
using KavoKavo.Localization;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Shared;
using KavoKavo.Tests.Days;
using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Adverts;

/// <summary>The advert bonus panel on the mission board: watching for the bonus, its period on the device clock, its help.</summary>
public class AdvertBonusTests
{
    /// <summary>
    /// Copies the three values into a tuple, so a reading taken earlier keeps its numbers when the
    /// profile changes and one Equal compares them all.
    /// </summary>
    static (double hunger, double frequency, double price) Tuning(Profile p) =>
        (p.daySetting.maxHungerTime, p.daySetting.frequency, p.daySetting.sushiPriceMultiplier);

    /// <summary>
    /// Reads whether the tap area is enabled, not whether the button is visible: a spent watch
    /// button stays on the panel in gray.
    /// </summary>
    static bool Pressable(SceneObject button) => button.GetComponent<TapArea>()!.enabled;

    [Fact]
    public void Watching_to_the_end_starts_the_bonus_improves_the_coming_day_once_and_the_panel_shows_it_running()
    {
        // The same clock is handed to the restarted game further down, so the bonus is still
        // inside its hour there.
        var clock = new ManualClock(DaysWorld.kStart);
        using var stage = new AdvertStage(clock: clock, setUp: p =>
        {
            p.daySetting.maxHungerTime = 1.0;
            p.daySetting.frequency = 0.6;
            p.daySetting.sushiPriceMultiplier = 1.0;
        });
        // Has to be read before the film ends, because the payment changes these values in place.
        var before = Tuning(stage.profile);
        stage.OpenBonusPanel();
        Assert.True(stage.bonus.mInActiveGroup!.activeSelf);
        Assert.Equal(Strings.GetString(MissionUIController.kReadyKey), stage.bonus.mCountdownTimer!.text);

        stage.game.Tap(stage.watchButton);
        stage.WatchToTheEnd();

        Assert.True(stage.profile.CMBonusActive());
        Assert.True(stage.profile.daySetting.cmBonus);
        // Starting from 1.0, 0.6 and 1.0, the bonus gives about 1.07, 0.525 and 1.05. The expected
        // values are rounded to float and widened again, so the comparison can be exact.
        var after = Tuning(stage.profile);
        // The day's tuning is kept in single precision.
        Assert.Equal(((double)(float)(before.hunger + 0.07f), (double)(float)(before.frequency - 0.075f), (double)(float)(before.price + 0.05f)), after);
        Assert.True(stage.bonus.mActiveGroup!.activeSelf);
        Assert.False(stage.bonus.mInActiveGroup.activeSelf);
        Assert.False(Pressable(stage.watchButton));
        Assert.Equal(Color.gray, stage.watchButton.GetComponent<UIWidget>()!.color);
        Assert.Equal("STAFF_AYAME_SKILL", stage.bonus.mLeftSprite!.mCustomFrames[0]);
        // The film is played in game time and leaves the manual clock alone, so the whole hour is
        // still left.
        Assert.Equal("01:00:00", stage.bonus.mCountdownTimer.text);
        clock.Advance(TimeSpan.FromSeconds(1));
        stage.game.Step();
        Assert.Equal("00:59:59", stage.bonus.mCountdownTimer.text);
        // The storefront under the panel says so.
        Assert.Contains(Strings.GetString("STORESTATUS_CMBONUS"), stage.game.Text(stage.game.missions.gameObject, "Description"));

        // It was saved: the game started again still has the bonus and the improved day.
        stage.game.Step(2);
        // A second world on the same store reads only what the first one saved.
        using var again = new DaysWorld(store: stage.game.store, clock: clock);
        Assert.True(again.profile.CMBonusActive());
        // (The saved form keeps fifteen digits.)
        var reloaded = Tuning(again.profile);
        // A hunger time of 1.0700000524520874 comes back from fifteen digits as 1.07000005245209,
        // about 3e-15 off, which is why this is not an exact comparison.
        Assert.Equal(after.hunger, reloaded.hunger, 1e-12);
        Assert.Equal(after.frequency, reloaded.frequency, 1e-12);
        Assert.Equal(after.price, reloaded.price, 1e-12);
    }

    [Fact]
    public void The_bonus_lasts_exactly_its_hour_on_the_device_clock_and_a_second_watch_in_the_same_day_adds_nothing()
    {
        var clock = new ManualClock(DaysWorld.kStart);
        using var stage = new AdvertStage(clock: clock);
        stage.WatchForTheBonus();
        // Taken after the first bonus, so it already holds the improvement that the second watch
        // must not add again.
        var once = Tuning(stage.profile);

        // With a period of one hour this moves the clock 59 minutes 59 seconds, the last second in
        // which the bonus still runs.
        clock.Advance(TimeSpan.FromHours(Profile.kMaxAdBonusTime) - TimeSpan.FromSeconds(1));
        stage.game.Step();
        Assert.True(stage.profile.CMBonusActive());
        Assert.Equal("00:00:01", stage.bonus.mCountdownTimer!.text);
        // Lands exactly on the end of the period, which already counts as over.
        clock.Advance(TimeSpan.FromSeconds(1));
        stage.game.Step();
        Assert.False(stage.profile.CMBonusActive());
        Assert.Equal(Strings.GetString(MissionUIController.kReadyKey), stage.bonus.mCountdownTimer.text);
        // The label follows the clock; the groups and the button wait for the panel to be shown again.
        Assert.True(stage.bonus.mActiveGroup!.activeSelf);
        Assert.False(Pressable(stage.watchButton));
        stage.CloseBonusPanel();
        stage.OpenBonusPanel();
        Assert.True(stage.bonus.mInActiveGroup!.activeSelf);
        Assert.True(Pressable(stage.watchButton));

        stage.game.Tap(stage.watchButton);
        stage.WatchToTheEnd();
        Assert.True(stage.profile.CMBonusActive());
        // The second watch starts a new period, but the coming day has not been played yet and
        // keeps its single improvement.
        Assert.Equal(once, Tuning(stage.profile));
    }

    [Fact]
    public void A_skipped_advert_pays_nothing_and_the_watch_button_waits_until_the_panel_is_shown_again()
    {
        using var stage = new AdvertStage();
        stage.OpenBonusPanel();
        stage.game.Tap(stage.watchButton);
        stage.SkipWhenOffered();
        Assert.False(stage.profile.CMBonusActive());
        Assert.False(stage.profile.daySetting.cmBonus);
        // A skip leaves the button disabled although no bonus runs; showing the panel again is
        // what enables it.
        Assert.False(Pressable(stage.watchButton));

        stage.CloseBonusPanel();
        stage.OpenBonusPanel();
        Assert.True(Pressable(stage.watchButton));
    }

    [Fact]
    public void The_first_showing_of_the_panel_opens_its_help_once_and_the_question_mark_opens_it_again()
    {
        // The stage marks this help as seen by default, so the other tests open the panel without
        // a help page over it.
        using var stage = new AdvertStage(seenBonusHelp: false);
        SceneObject help = stage.game.Find<Frontend.TitleHelpGroup>().gameObject;
        stage.OpenBonusPanel();
        SceneObject page = help.Find("OutgameTutorials/CMBonusHelp")!;
        Assert.True(page.activeInHierarchy);
        // Checked while the page is still open: the flag is set by showing the help, not by
        // closing it.
        Assert.True(stage.profile.seenCMBonusTutorial);
        stage.game.CloseHelpIfShown();
        stage.CloseBonusPanel();

        stage.OpenBonusPanel();
        // Looks at the whole help group, so no other page may have come up in its place either.
        Assert.False(help.activeInHierarchy);
        stage.game.Tap(stage.bonus.gameObject.FindChild("HelpButton")!);
        Assert.True(page.activeInHierarchy);
    }

    [Fact]
    public void Opened_while_another_help_page_is_up_the_panel_leaves_its_own_help_for_its_next_showing()
    {
        // An unseen mission tutorial makes the board's own help come up, and the game starts
        // directly on the bonus panel beneath it.
        using var game = new GameDriver(screen: "ad-bonus", profile: p => p.seenMissionTutorial = false);
        game.Step(2);
        SceneObject help = game.Find<Frontend.TitleHelpGroup>().gameObject;
        Assert.True(help.Find("OutgameTutorials/BusinessScreenHelp")!.activeInHierarchy);
        Assert.False(help.Find("OutgameTutorials/CMBonusHelp")!.activeInHierarchy);
        // The flag stays false, so the panel's help is still owed and not lost to the page that
        // was in its way.
        Assert.False(game.profile.seenCMBonusTutorial);
    }

    [Fact]
    public void A_day_opened_while_the_bonus_runs_plays_with_it_and_the_next_day_generated_gets_the_same_help()
    {
        using var stage = new AdvertStage();
        stage.WatchForTheBonus();
        stage.CloseBonusPanel();

        stage.game.StartDayFromBoard();
        // The running day keeps its own flag on the board, apart from the one in the profile's day
        // setting.
        Assert.True(stage.game.board.mbCMBonusActive);
        stage.game.FinishDay(points: 900);
        // After FinishDay the day setting describes the next day, so this flag belongs to the
        // newly generated day and not to the one just played.
        Assert.True(stage.profile.daySetting.cmBonus);
    }
}
