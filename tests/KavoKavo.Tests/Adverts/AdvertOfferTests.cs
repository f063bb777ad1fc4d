/*
 * Follows an advert from the place that offers it to what it earns: a completed mission, an extra
 * day from the calendar, or nothing when adverts are off. The offers are tapped on the screen and
 * the film is finished or skipped through AdvertStage, after which the profile and the board are
 * checked. Missions and past days are put into the profile by the stage's set-up action, so the
 * board has them to show. The last test leaves the screens out and checks how the setting itself
 * is read from a file.
 */
using KavoKavo.CustomersDay;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Adverts;

/// <summary>Where the game offers an advert (the watch mission, the calendar's extra day, the bonus) and a build without adverts.</summary>
public class AdvertOfferTests
{
    /// <summary>
    /// Relies on the grid's children standing in the same order as the profile's missionItems, so
    /// index 1 is the row of missionItems[1].
    /// </summary>
    static SceneObject Row(AdvertStage stage, int i) => stage.game.missions.mMissionGrid!.gameObject.GetChild(i);

    [Fact]
    public void The_watch_mission_is_completed_through_the_film_and_pays_its_plates_when_collected()
    {
        using var stage = new AdvertStage(setUp: p => p.missionItems[1].SetMission(MissionType.WatchAd, null, 200, 6));
        SceneObject row = Row(stage, 1);
        Assert.True(row.FindChild("ProgressLabel")!.FindChild("WatchMark")!.activeInHierarchy);

        // The same tap area serves twice: on an open watch mission it starts the film, on a
        // completed one it collects the reward.
        stage.game.Tap(row.FindChild("Back")!);
        Assert.True(stage.film.isPlaying);
        stage.WatchToTheEnd();
        Assert.True(stage.profile.missionItems[1].completed);
        Assert.True(row.FindChild("CompleteGroup")!.activeInHierarchy);

        // Read after the film, so the 200 added below come from collecting and not from watching.
        int credits = stage.profile.credits;
        stage.game.Tap(row.FindChild("Back")!);
        Assert.Equal(credits + 200, stage.profile.credits);
        // The collecting tap must not start another film.
        Assert.False(stage.film.isPlaying);
        Assert.Equal(1, SerializeManager.GetInstance().missionsRedeemed[MissionType.WatchAd]);
    }

    [Fact]
    public void The_calendars_extra_day_starts_a_day_only_once_the_film_was_watched()
    {
        // Two finished days give the calendar past days that can be tapped.
        using var stage = new AdvertStage(setUp: p => p.dayRanks.AddRange(new[] { 1, 2 }));
        SceneObject day = stage.game.missions.mCalendarUIController is CalendarUIController calendar
            ? calendar.mCalendarGrid!.gameObject.FindChild("0")! : throw new InvalidOperationException();
        stage.game.Tap(day);
        SceneObject redo = stage.world.Find("DayRedoGroup")!;
        stage.game.Tap(redo.FindChild("Watch")!);
        stage.SkipWhenOffered();
        // A skip must not start the day; only the second, complete viewing below does.
        Assert.False(stage.game.board.mbGameStarting);

        // The offer is still up after a skip.
        Assert.True(redo.activeInHierarchy);
        stage.game.Tap(redo.FindChild("Watch")!);
        stage.WatchToTheEnd();
        Assert.True(stage.game.board.mbGameStarting);
        Assert.False(stage.game.missions.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_build_without_adverts_offers_none_and_never_makes_a_watch_mission()
    {
        using var stage = new AdvertStage(adverts: false, setUp: p =>
        {
            p.dayRanks.Add(1);
            // Slot 0 holds an unfinished advert mission and slot 2 a finished one, the two cases
            // that are treated differently when adverts are off.
            p.missionItems[0].SetMission(MissionType.WatchAd, null, 200, 6);
            p.missionItems[2].SetMission(MissionType.WatchAd, null, 200, 6);
            p.missionItems[2].completed = true;
        });
        Assert.False(stage.ads.advertsOn);
        Assert.False(stage.boardTag.activeInHierarchy);
        // A saved advert mission that could never be done is replaced; a finished one still pays.
        Assert.NotEqual(MissionType.WatchAd, stage.profile.missionItems[0].missionType);
        Assert.False(Row(stage, 0).FindChild("ProgressLabel")!.FindChild("WatchMark")!.activeInHierarchy);
        Assert.Equal(MissionType.WatchAd, stage.profile.missionItems[2].missionType);

        // A past day tapped offers no extra day.
        var calendar = (CalendarUIController)stage.game.missions.mCalendarUIController!;
        stage.game.Tap(calendar.mCalendarGrid!.gameObject.FindChild("0")!);
        Assert.False(calendar.mDayRedoGroup!.activeSelf);

        // However many missions are made, none asks for an advert; and nothing shows if one is asked for anyway.
        SerializeManager store = SerializeManager.GetInstance();
        // Missions are drawn at random, so a single draw would prove little; 200 draws make a
        // stray advert mission very likely to show.
        for (int i = 0; i < 200; i++) Assert.NotEqual(MissionType.WatchAd, store.GenerateMissionItem().missionType);
        int paid = 0;
        stage.ads.ShowAd(() => paid++, AdManager.kRewardedZone);
        stage.game.Step(2);
        Assert.False(stage.film.gameObject.activeInHierarchy);
        // Nothing paid, nothing offered, and a time scale still at 1: the request was dropped
        // before any film could stop the game.
        Assert.Equal((0, 0, 1f), (paid, stage.ads.offered, stage.world.time.timeScale));
    }

    [Theory]
    [InlineData("""{ "adverts": "off" }""", false)]
    [InlineData("""{ "adverts": "on" }""", true)]
    [InlineData("""{ "adverts": "never" }""", true)]
    public void The_adverts_setting_is_on_or_off_and_anything_else_keeps_the_shipped_settings(string file, bool on)
    {
        using World world = Tests.Profiles.ProfileWorld.Make();
        // Loads through a real settings file laid over the shipped ones. With "never" the shipped
        // value stays, which is on, and the world's log receives the complaint.
        GameSettings settings = AdvertStage.Settings(world, file);
        Assert.Equal(on, settings.advertsEnabled);
        if (file.Contains("never")) Assert.Contains(world.log.recent, l => l.Contains("is not usable", StringComparison.Ordinal));
    }
}
