/*
 * Starts adverts directly through AdManager.ShowAd with a callback that records payment, then
 * steps the game and works the film's close, skip and back key. While a film shows, the game's
 * time scale is 0 and the film's music plays; both are put back when it ends, and of the endings
 * tried here only the close calls the callback. The manager's offered, watched and rewarded counts
 * are compared as a triple in that order, which tells a failed, a skipped and a finished advert
 * apart. The small class at the end builds the expected music and countdown text from the film
 * controller's own constants.
 */
using KavoKavo.Platform;
using KavoKavo.Platform.ServiceLayer;

namespace KavoKavo.Tests.Adverts;

/// <summary>The advert of our own: the film over every screen, its skip after five seconds, its close at the end.</summary>
public class AdvertFilmTests
{
    [Fact]
    public void A_film_watched_to_its_close_pays_once_while_the_game_stands_still_and_its_music_gives_way_after()
    {
        using var stage = new AdvertStage();
        // Must be read before ShowAd, since the film replaces the music as it starts.
        string musicBefore = stage.game.audio.music;
        int paid = 0;
        stage.ads.ShowAd(() => paid++, AdManager.kRewardedZone);
        stage.game.StepSeconds(1.2f);

        Assert.True(stage.film.gameObject.activeInHierarchy);
        // The film's time moves on although the time scale is 0, so it does not depend on scaled
        // game time. The range leaves room for whole frames.
        Assert.InRange(stage.film.filmTime, 1.15f, 1.25f);
        Assert.Equal(0f, stage.world.time.timeScale);
        Assert.Equal(AdvertFilmStrings.Music, stage.game.audio.music);
        // The skip is not offered yet: a countdown stands where it will be.
        Assert.False(stage.skipButton.activeInHierarchy);
        Assert.True(stage.skipCountdown.activeInHierarchy);
        // At 1.2 seconds, 3.8 of the five are left, and the countdown shows that rounded up to 4.
        Assert.Equal(AdvertFilmStrings.SkipIn(4), stage.game.Text(stage.skipCountdown, "Label"));

        stage.WatchToTheEnd();
        Assert.Equal(1, paid);
        Assert.False(stage.film.gameObject.activeInHierarchy);
        stage.game.Step(2);
        Assert.Equal(1f, stage.world.time.timeScale);
        Assert.Equal(musicBefore, stage.game.audio.music);
        Assert.Equal((1, 1, 1), (stage.ads.offered, stage.ads.watched, stage.ads.rewarded));

        // The close is gone with the film: nothing more is paid.
        stage.game.StepSeconds(1f);
        Assert.Equal(1, paid);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skipped_or_failed_film_pays_nothing_and_the_game_runs_on(bool fails)
    {
        using var stage = new AdvertStage();
        // Set before ShowAd, so the service fails in place of playing the film.
        stage.service.failing = fails;
        int paid = 0;
        stage.ads.ShowAd(() => paid++, AdManager.kRewardedZone);
        // A failed film offers no skip, so waiting for one would only run into the time limit.
        if (!fails) stage.SkipWhenOffered();
        stage.game.Step(2);

        Assert.Equal(0, paid);
        Assert.False(stage.film.gameObject.activeInHierarchy);
        Assert.Equal(1f, stage.world.time.timeScale);
        // A failure does not count as an offer and gives (0, 0, 0); a skipped film was offered but
        // not watched and gives (1, 0, 0).
        Assert.Equal((fails ? 0 : 1, 0, 0), (stage.ads.offered, stage.ads.watched, stage.ads.rewarded));
        Assert.Contains(fails ? "I swear this has never happened to me before" : "Ad skipped. Son, I am disappointed in you", stage.world.log.recent);
    }

    [Fact]
    public void The_skip_comes_at_five_seconds_of_film_and_the_back_key_neither_skips_earlier_nor_leaves_the_game()
    {
        using var stage = new AdvertStage();
        int paid = 0;
        stage.ads.ShowAd(() => paid++, AdManager.kRewardedZone);
        // Stops just short of the five seconds; the 0.3 added below brings the film to 5.1, just
        // past them.
        stage.game.StepSeconds(4.8f);
        Assert.False(stage.skipButton.activeInHierarchy);
        // The film takes the key even while it cannot be skipped; otherwise it would reach the
        // game and ask to quit.
        stage.game.PressKey(Key.Escape);
        Assert.True(stage.film.isPlaying);
        Assert.False(stage.world.quitRequested);

        stage.game.StepSeconds(0.3f);
        Assert.True(stage.skipButton.activeInHierarchy);
        // Once the skip is offered, the same key acts as the skip button and likewise pays
        // nothing.
        stage.game.PressKey(Key.Escape);
        Assert.False(stage.film.isPlaying);
        Assert.False(stage.world.quitRequested);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void A_newer_advert_asked_for_while_one_shows_starts_the_film_again_and_only_its_caller_is_paid()
    {
        using var stage = new AdvertStage();
        string musicBefore = stage.game.audio.music;
        // Names instead of a count, to show which of the two callers was paid.
        var paid = new List<string>();
        stage.ads.ShowAd(() => paid.Add("first"), AdManager.kRewardedZone);
        stage.game.StepSeconds(3f);
        stage.ads.ShowAd(() => paid.Add("second"), AdManager.kRewardedZone);
        stage.game.Step();
        // Three seconds had played, so a time near zero after one step means the film began again
        // instead of running on.
        Assert.True(stage.film.filmTime < 0.1f);

        stage.WatchToTheEnd();
        Assert.Equal(new[] { "second" }, paid);
        // Both requests count as offered, but the replaced one is neither watched nor rewarded.
        Assert.Equal((2, 1, 1), (stage.ads.offered, stage.ads.watched, stage.ads.rewarded));
        // The music comes back to the board's, not to the film's own from its first start.
        Assert.Equal(musicBefore, stage.game.audio.music);
    }

    [Fact]
    public void Without_a_film_or_when_the_service_is_not_ready_no_advert_shows_and_nothing_is_paid()
    {
        using var stage = new AdvertStage();
        // Refuses the advert before it starts, so the time scale is never touched.
        stage.service.ready = false;
        int paid = 0;
        stage.ads.ShowAd(() => paid++, AdManager.kRewardedZone);
        stage.game.Step(2);
        Assert.False(stage.film.gameObject.activeInHierarchy);
        Assert.Equal(1f, stage.world.time.timeScale);

        // A world with no scene has no film to show: its service is never ready.
        var bare = new HouseAdvertService();
        bare.Initialize("id", testMode: true);
        Assert.False(bare.IsReady(AdManager.kRewardedZone));
        ShowResult? result = null;
        // The result is checked without any step in between: with no film to play, Show reports
        // the failure before it returns.
        bare.Show(AdManager.kRewardedZone, r => result = r);
        Assert.Equal(ShowResult.Failed, result);
        Assert.Equal(0, paid);
    }
}

/// <summary>What the film shows, as the string table and the film say it.</summary>
static class AdvertFilmStrings
{
    public const string Music = Presentation.AdvertFilmController.kMusic;
    /// <summary>
    /// Formats with the invariant culture, so the expected text does not change with the culture of
    /// the machine running the tests.
    /// </summary>
    public static string SkipIn(int seconds) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Strings.GetString(Presentation.AdvertFilmController.kSkipInKey), seconds);
}
