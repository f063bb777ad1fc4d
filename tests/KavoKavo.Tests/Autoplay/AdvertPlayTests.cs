using KavoKavo.Autoplay.Run;
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Profiles;
using KavoKavo.Shared;

namespace KavoKavo.Tests.Autoplay;

/// <summary>The built-in player takes the adverts that pay: an advert mission and the advert bonus, each sat out to its close.</summary>
public class AdvertPlayTests
{
    /// <summary>The player's game with something more done as it is made (the profile or the settings changed).</summary>
    static HeadlessAutoplay Game(Action<World> more)
    {
        GameSetup plain = AutoplaySetup.Game(7);
        return new HeadlessAutoplay(plain with
        {
            registerServices = w =>
            {
                plain.registerServices?.Invoke(w);
                more(w);
            },
        });
    }

    [Fact]
    public void The_player_watches_the_advert_mission_and_the_bonus_to_their_close_and_collects_the_mission()
    {
        using HeadlessAutoplay game = Game(_ =>
        {
            List<MissionItem> missions = SerializeManager.GetInstance().profile.missionItems;
            missions[0].SetMission(MissionType.WatchAd, new List<string>(), 200, 6);
            missions[1].SetMission(MissionType.GetScore, new List<string> { "900000" }, 100, 6);
            missions[2].SetMission(MissionType.MinimumSushi, new List<string> { "90000" }, 100, 6);
        });

        // The tutorial's first day leads straight on from the title; the mission board and its adverts come after it.
        Assert.True(game.PlayDays(2), "Two days did not finish within the frame cap.");
        game.world.MakeCurrent();
        AdManager ads = AdManager.GetInstance();
        Assert.Equal((2, 2, 2), (ads.offered, ads.watched, ads.rewarded));
        Assert.Equal(1, game.player.tapped.GetValueOrDefault("WatchButton"));
        Assert.Equal(1, SerializeManager.GetInstance().missionsRedeemed.GetValueOrDefault(MissionType.WatchAd));
        Assert.True(game.watcher.days[1].points > 0);
        // The bonus was running when the day began.
        Assert.True(SerializeManager.GetInstance().profile.CMBonusActive());
    }

    [Fact]
    public void In_a_build_without_adverts_the_player_finds_none_to_take_and_plays_on()
    {
        using HeadlessAutoplay game = Game(w => w.services.Register(Adverts.AdvertStage.Settings(w, """{ "adverts": "off" }""")));
        Assert.True(game.PlayDays(1), "No day finished within the frame cap.");
        game.world.MakeCurrent();
        Assert.Equal(0, AdManager.GetInstance().offered);
        Assert.Equal(0, game.player.tapped.GetValueOrDefault("CMBonus"));
        Assert.DoesNotContain(SerializeManager.GetInstance().profile.missionItems, m => m.missionType == MissionType.WatchAd);
    }
}
