/*
 * Plays the mission board through the interface and checks each row against the profile's mission
 * items: replacement on expiry, timers, rewards, adverts and the first-visit help. Each test
 * prepares the profile in the setUp callback, steps the world so that the board draws itself, and
 * closes the help page where it would be in the way. Time comes from a ManualClock where hours
 * must pass, and from stepped seconds where an animation must run.
 */
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.UI;
using KavoKavo.Profiles;
using KavoKavo.Tests.Driver;
using KavoKavo.Shared;
using KavoKavo.Tests.Text;

namespace KavoKavo.Tests.Days;

public class MissionBoardTests
{
    /// <summary>
    /// Fetches a row by its index from 0 and throws when it is not on view, so a missing row fails
    /// with its number rather than as a null further on.
    /// </summary>
    static SceneObject Row(DaysWorld game, int i) => game.OnView($"MissionGrid/{i}") ?? throw new InvalidOperationException($"Mission row {i} is not on view.");

    [Fact]
    public void Missions_that_ran_out_while_the_game_was_closed_are_replaced_without_pay_before_they_are_drawn()
    {
        MissionItem[] old = Array.Empty<MissionItem>();
        ManualClock clock = new(GameDriver.kStart);
        using var game = new DaysWorld(clock: clock, setUp: p =>
        {
            // One of the expired missions is marked completed, so the unchanged credits at the end
            // show that even a finished mission earns nothing once its time is up.
            p.missionItems[0].completed = true;
            old = p.missionItems.ToArray();
            // The longest mission lasts twelve hours.
            clock.Advance(TimeSpan.FromHours(13));
        });
        // Read before the first step, so that plates paid while the board comes up would show as a
        // difference.
        int credits = game.profile.credits;
        game.Step();

        Assert.Equal(["mission-board"], game.screens);
        for (int i = 0; i < 3; i++)
        {
            MissionItem now = game.profile.missionItems[i];
            Assert.DoesNotContain(now, old);
            Assert.False(now.completed);
            Assert.Equal(now.GetDescription(), game.TextOf($"MissionGrid/{i}/MissionLabel"));
            Assert.Equal(now.dishCount + "x", game.TextOf($"MissionGrid/{i}/RewardLabel"));
            Assert.False(game.Shows($"MissionGrid/{i}/CompleteGroup"));
        }
        Assert.Equal(credits, game.profile.credits);
    }

    [Fact]
    public void The_refresh_timers_and_the_advert_bonus_countdown_follow_the_device_clock()
    {
        ManualClock clock = new(GameDriver.kStart);
        using var game = new DaysWorld(clock: clock);
        game.Step();
        game.CloseHelpIfShown();
        MissionItem first = game.profile.missionItems[0];
        string format = Localization.Strings.GetString("MISSIONTIME_LABEL");
        Assert.Equal(string.Format(format, first.GetTimeLeft()), game.TextOf($"MissionGrid/{0}/TimeLabel"));
        Assert.Equal("READY", game.TextOf("CMBonus/Countdown"));

        // The bonus is stamped between the two advances, so the timers differ. The mission has
        // used 61:30 + 0:02 = 1:01:32, which leaves 4:58:28 of six hours. The bonus has used only
        // 2 seconds of its hour, which leaves 00:59:58.
        clock.Advance(TimeSpan.FromMinutes(61) + TimeSpan.FromSeconds(30));
        game.profile.SetCMTime();
        clock.Advance(TimeSpan.FromSeconds(2));
        game.Step();
        Assert.Equal(string.Format(format, first.GetTimeLeft()), game.TextOf($"MissionGrid/{0}/TimeLabel"));
        Assert.StartsWith(string.Format(format, "04:58:"), game.TextOf($"MissionGrid/{0}/TimeLabel"));
        Assert.StartsWith("00:59:5", game.TextOf("CMBonus/Countdown"));

        // Another hour puts the bonus 2 seconds past its end, so the countdown gives way to the
        // word.
        clock.Advance(TimeSpan.FromHours(1));
        game.Step();
        Assert.Equal("READY", game.TextOf("CMBonus/Countdown"));
    }

    [Theory]
    [InlineData("JA")]
    [InlineData("ZH_CN")]
    [InlineData("KR")]
    [InlineData("ES")]
    public void The_advert_bonus_reads_ready_in_the_players_language(string language)
    {
        using var game = new DaysWorld(language: language);
        game.Step();
        game.CloseHelpIfShown();
        // The expected word is read from the shipped text table. It must differ from the English
        // one, or the last check would also pass for a board that ignores the language.
        string ready = ShippedData.ByKey()[MissionUIController.kReadyKey].Texts[language];
        Assert.NotEqual("READY", ready);
        Assert.Equal(ready, game.TextOf("CMBonus/Countdown"));
    }

    // A reward of more digits, or in a font with wider digits, pushes its plate along rather than running under it.
    [Theory]
    [InlineData(5)]
    [InlineData(75)]
    [InlineData(150)]
    [InlineData(12000)]
    public void The_plate_of_a_reward_sits_left_of_all_its_digits(int plates)
    {
        using var game = new DaysWorld(setUp: p => p.missionItems[0].dishCount = plates);
        game.Step();
        game.CloseHelpIfShown();
        game.Step();
        SceneObject row = Row(game, 0);
        UILabel reward = row.FindChild("RewardLabel")!.GetComponent<UILabel>()!;
        UISprite plate = row.FindChild("Plate")!.GetComponent<UISprite>()!;
        Assert.Equal(plates + "x", reward.text);
        // The label's position is taken as the right edge of its text, so the left edge lies one
        // printed width further left. The plate's position is its middle, so half its width is
        // added. With text starting at 60 and a plate of width 20 at 45, the gap is 60 - 55 = 5,
        // inside the allowed 2 to 16.
        float textLeft = reward.gameObject.localPosition.X - reward.printedSize.X;
        float plateRight = plate.gameObject.localPosition.X + plate.width / 2f;
        Assert.InRange(textLeft - plateRight, 2f, 16f);
    }

    [Fact]
    public void Tapping_a_completed_mission_pays_it_and_brings_the_row_back_with_a_new_mission()
    {
        using var game = new DaysWorld(setUp: p => p.missionItems[1].completed = true);
        game.Step();
        game.CloseHelpIfShown();
        // The old item is kept before the tap, because the tap puts another object in its slot and
        // the pay has to be compared with the old dishCount.
        MissionItem done = game.profile.missionItems[1];
        int credits = game.profile.credits;

        game.Press("MissionGrid/1/Back");

        Assert.Equal(credits + done.dishCount, game.profile.credits);
        MissionItem next = game.profile.missionItems[1];
        Assert.NotSame(done, next);
        // The row slides out to the right, then comes back in with the new mission written on it.
        game.StepSeconds(0.22f);
        Assert.True(Row(game, 1).localPosition.X > 100f);
        game.StepSeconds(0.7f);
        Assert.Equal(0f, Row(game, 1).localPosition.X, 2);
        Assert.Equal(next.GetDescription(), game.TextOf($"MissionGrid/{1}/MissionLabel"));
        Assert.False(game.Shows($"MissionGrid/{1}/CompleteGroup"));
        // The plates display came in, counts up to the new total, and goes away again.
        Assert.True(game.credits.isShownOnScreen);
        // By now 0.22 + 0.7 + 0.6 = 1.52 seconds have passed since the tap, enough for the count
        // to reach the new total.
        game.StepSeconds(0.6f);
        Assert.Equal(game.profile.credits.ToString(), game.TextOf("CreditsGroup/Slide/Count"));
        game.StepSeconds(1.5f);
        Assert.False(game.credits.isShownOnScreen);
    }

    [Fact]
    public void An_advert_mission_shows_an_advert_and_is_completed_only_when_it_was_watched_to_the_end()
    {
        // The fake stands in for the advert service and leaves each advert open until the test
        // calls End, so the test picks the outcome.
        var adverts = new FakeAdvertService();
        using var game = new DaysWorld(services: w => w.services.Register<IAdvertService>(adverts),
            setUp: p => p.missionItems[2].SetMission(MissionType.WatchAd, null, 200, 6));
        game.Step();
        game.CloseHelpIfShown();
        Assert.True(game.Shows("MissionGrid/2/ProgressLabel/WatchMark"));

        game.Press("MissionGrid/2/Back");
        Assert.Equal(new[] { AdManager.kRewardedZone }, adverts.shownZones);
        // A skipped advert leaves the mission open, so the same row can be tapped for a second
        // try.
        adverts.End(ShowResult.Skipped);
        game.Step();
        Assert.False(game.profile.missionItems[2].completed);

        game.Press("MissionGrid/2/Back");
        adverts.End(ShowResult.Finished);
        game.Step();
        Assert.True(game.profile.missionItems[2].completed);
        Assert.True(game.Shows("MissionGrid/2/CompleteGroup"));

        // Completed, it is redeemed rather than watched again.
        int credits = game.profile.credits;
        game.Press("MissionGrid/2/Back");
        // The count stays at 2, one skipped and one finished: the third tap went to the payout of
        // 200 instead.
        Assert.Equal(2, adverts.shownZones.Count);
        Assert.Equal(credits + 200, game.profile.credits);
    }

    [Fact]
    public void The_first_visit_opens_the_board_help_once_and_remembers_it()
    {
        // Both worlds share this store, so the second can know of the first visit only through
        // what was saved. The inner block disposes the first world before the second one opens.
        var store = new Platform.Storage.MemoryKeyValueStore();
        using (var first = new DaysWorld(store: store))
        {
            first.Step();
            Assert.True(first.Shows("BusinessScreenHelp"));
            Assert.True(first.profile.seenMissionTutorial);
            first.CloseHelpIfShown();
            Assert.False(first.Shows("TitleHelpGroup"));
            first.Step();
        }
        using var again = new DaysWorld(store: store);
        again.Step();
        Assert.Equal(["mission-board"], again.screens);
        Assert.False(again.Shows("TitleHelpGroup"));
    }
}
