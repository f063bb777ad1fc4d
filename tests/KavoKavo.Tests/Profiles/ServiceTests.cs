/*
 * Tests the services around the profile: adverts, the rating request, the wallet, volumes,
 * settings, analytics and the check on web addresses. Small cases use a bare world and step it by
 * hand; the rating cases drive a whole game through GameDriver, since they depend on what is on
 * screen and can be pressed. Fakes are registered in world.services before the manager that needs
 * them is first asked for. RecordingAddressOpener and FakeAdvertService stand in for the outside
 * world and keep what they were asked to do.
 */
using System.Text.Json;
using KavoKavo.Platform;
using KavoKavo.Platform.Audio;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;
using KavoKavo.Tests.Driver;

namespace KavoKavo.Tests.Profiles;

public class ServiceTests
{
    [Theory]
    [InlineData(ShowResult.Finished, 1, "Ad Finished. Rewarding player...")]
    [InlineData(ShowResult.Skipped, 0, "Ad skipped. Son, I am disappointed in you")]
    [InlineData(ShowResult.Failed, 0, "I swear this has never happened to me before")]
    public void An_advert_pauses_the_game_while_it_shows_and_pays_only_when_watched(ShowResult result, int rewards, string line)
    {
        using World world = ProfileWorld.Make();
        var adverts = new FakeAdvertService();
        // Registered before AdManager is first asked for: the next checks expect the manager to
        // have passed the game id and test mode to this service already, with no frame stepped.
        world.services.Register<IAdvertService>(adverts);
        AdManager ads = AdManager.GetInstance();
        Assert.True(adverts.testMode);
        Assert.Equal(ServiceDefaults.Settings(world).androidGameId, adverts.gameId);
        // Half speed rather than the usual 1, so the later check proves that the earlier speed is
        // restored and not simply set to 1.
        world.time.timeScale = 0.5f;
        int paid = 0;

        ads.ShowAd(() => paid++, "");
        Assert.Equal(new[] { AdManager.kDefaultZone }, adverts.shownZones);
        // Several frames pass without a result, showing that the pause holds until the advert ends
        // and not for a fixed frame.
        for (int i = 0; i < 5; i++) world.Step(1f / 60f);
        Assert.Equal(0f, world.time.timeScale);

        adverts.End(result);
        // The game's speed comes back on a frame step after the result, so it is checked after
        // this one.
        world.Step(1f / 60f);
        Assert.Equal(0.5f, world.time.timeScale);
        Assert.Equal(rewards, paid);
        Assert.Contains(line, world.log.recent);
    }

    [Fact]
    public void Without_an_advert_ready_nothing_shows_the_game_pauses_one_frame_and_nothing_is_paid()
    {
        using World world = ProfileWorld.Make();
        AdManager ads = AdManager.GetInstance();
        int paid = 0;
        world.Step(1f / 60f);
        ads.ShowAd(() => paid++, AdManager.kRewardedZone);
        // ShowAd pauses at once, before it is known to the caller that nothing will show. With no
        // advert running, the next step lifts the pause, and the callback is dropped without being
        // called.
        Assert.Equal(0f, world.time.timeScale);
        world.Step(1f / 60f);
        Assert.Equal(1f, world.time.timeScale);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void Only_the_latest_caller_is_rewarded()
    {
        using World world = ProfileWorld.Make();
        var adverts = new FakeAdvertService();
        world.services.Register<IAdvertService>(adverts);
        var paid = new List<string>();
        // The second call takes the place of the first callback instead of joining a queue. No
        // frame is stepped after End, so the reward is paid inside the service's own report of the
        // result.
        AdManager.GetInstance().ShowAd(() => paid.Add("first"), AdManager.kRewardedZone);
        AdManager.GetInstance().ShowAd(() => paid.Add("second"), AdManager.kRewardedZone);
        adverts.End(ShowResult.Finished);
        Assert.Equal(new[] { "second" }, paid);
    }

    /// <summary>
    /// A whole game on the mission board (its help page seen) whose build has the settings
    /// <paramref name="settings"/> (its store page), opening addresses into a list.
    /// </summary>
    static GameDriver GameWith(string settings, RecordingAddressOpener opener) => new(screen: "mission-board", profile: p => p.seenMissionTutorial = true, services: w =>
    {
        // Loaded with no data folder and an environment lookup that finds nothing, so settings on
        // the machine running the tests cannot leak in; the test's own values are then laid over
        // the shipped ones.
        w.services.Register(GameSettings.Load(new EmbeddedTextResources(), null, w.log, _ => null).Overridden(settings));
        w.services.Register<IAddressOpener>(opener);
    });

    /// <summary>
    /// The columns are the button, the expected bRated and whether the page opens. Declining also
    /// sets bRated, so the flag means "answered for good" rather than "has rated".
    /// </summary>
    [Theory]
    [InlineData("RateButton", true, true)]
    [InlineData("DeclineButton", true, false)]
    [InlineData("LaterButton", false, false)]
    public void The_rating_request_remembers_a_rating_or_a_refusal_and_opens_the_store_page_to_rate(string button, bool rated, bool opened)
    {
        var opener = new RecordingAddressOpener();
        using GameDriver game = GameWith("""{"storePageAddress":"https://example.org/rate"}""", opener);
        game.StepSeconds(0.5f);
        // Shows that the button can be pressed before the request comes up, so the later refusal
        // is caused by the popup and not by a board that is still settling.
        Assert.True(game.CanPress("MissionGroup/NextButton"));
        SerializeManager store = SerializeManager.GetInstance();
        store.ShowRatingPopup();
        // Asking twice before a frame runs must give one popup: after a single answer below, none
        // is left on screen.
        store.ShowRatingPopup();
        game.Step();
        Assert.True(game.Shows(RatingPopup.kObjectName));
        // Over the screen it came up on: nothing under it takes a press.
        Assert.False(game.CanPress("MissionGroup/NextButton"));

        game.Press(button);
        game.Step();

        Assert.Equal(rated, store.profile.bRated);
        Assert.Equal(opened ? new[] { "https://example.org/rate" } : Array.Empty<string>(), opener.opened);
        Assert.False(game.Shows(RatingPopup.kObjectName));
        // Asked again, it comes up again and answers again: one answer each time.
        store.ShowRatingPopup();
        // ShowRatingPopup itself does not look at bRated, so the request returns even after a
        // rating. Answering Later must add no second address, which would happen if the first
        // answer's handler were still attached.
        game.Step();
        game.Press("LaterButton");
        game.Step();
        Assert.Equal(opened ? 1 : 0, opener.opened.Count);
        Assert.True(game.CanPress("MissionGroup/NextButton"));
    }

    [Theory]
    [InlineData(Key.Escape)]
    // The results' Next Day is Enter too: pressing on through the week's end must not rate the game by accident.
    [InlineData(Key.Enter)]
    public void Escape_or_enter_over_the_rating_request_puts_it_off_and_leaves_the_screen_under_it_alone(Key key)
    {
        var opener = new RecordingAddressOpener();
        using GameDriver game = GameWith("""{"storePageAddress":"https://example.org/rate"}""", opener);
        game.StepSeconds(0.5f);
        SerializeManager.GetInstance().ShowRatingPopup();
        game.Step();

        game.PressKey(key);
        // Leaves time for a screen change to show, so a key press that also reached the board
        // would appear in game.screens.
        game.StepSeconds(0.5f);

        Assert.False(game.Shows(RatingPopup.kObjectName));
        Assert.False(game.profile.bRated);
        Assert.Empty(opener.opened);
        Assert.Equal(["mission-board"], game.screens);
        Assert.True(game.CanPress("MissionGroup/NextButton"));
    }

    /// <summary>
    /// The address is checked when the request is made, so an unsuitable one means no popup at all,
    /// rather than a popup whose rate button does nothing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("http://example.org/rate")]
    [InlineData("file:///etc/passwd")]
    public void Without_a_plain_https_store_page_nobody_is_asked_to_rate(string address)
    {
        using GameDriver game = GameWith($$"""{"storePageAddress":"{{address}}"}""", new RecordingAddressOpener());
        game.StepSeconds(0.5f);
        SerializeManager.GetInstance().ShowRatingPopup();
        game.Step();
        Assert.False(game.Shows(RatingPopup.kObjectName));
        Assert.True(game.CanPress("MissionGroup/NextButton"));
    }

    [Fact]
    public void The_wallet_adds_and_spends_and_checks_with_the_exact_price()
    {
        using World world = ProfileWorld.Make();
        PlayerStats wallet = PlayerStats.GetInstance();
        wallet.UpdateWallet(150, true);
        // A new profile starts with 100 credits, so adding 150 gives 250. The price check is
        // inclusive: 250 is affordable with 250, 251 is not.
        Assert.Equal(250, SerializeManager.GetInstance().profile.credits);
        Assert.True(wallet.CheckEnoughCredits(250));
        Assert.False(wallet.CheckEnoughCredits(251));
        wallet.UpdateWallet(100, false);
        Assert.Equal(150, SerializeManager.GetInstance().profile.credits);
        // Wallet changes queue a save themselves; the caller does not have to.
        Assert.True(SerializeManager.GetInstance().mbQueueSave);
    }

    [Fact]
    public void Stored_volumes_reach_the_audio_categories()
    {
        using World world = ProfileWorld.Make();
        EncryptedPrefs prefs = ServiceDefaults.Prefs(world);
        prefs.SetFloat("BGMVolume", 0.25f);
        prefs.SetFloat("SFXVolume", 0.5f);
        // Setting the prefs does not touch the audio; SetVolume carries them over. There is no
        // separate pref for voices: that category follows SFXVolume.
        SerializeManager.GetInstance().SetVolume();
        AudioManager audio = AudioManager.GetInstance();
        Assert.Equal((0.25f, 0.5f, 0.5f), (audio.GetCategoryVolume("BGM"), audio.GetCategoryVolume("SFX"), audio.GetCategoryVolume("Voice")));
    }

    [Fact]
    public void Settings_ship_with_the_game_a_data_folder_file_may_replace_them_and_a_broken_one_is_ignored()
    {
        using var folder = new TempFolder();
        var log = new GameLog();
        // The last argument looks up environment variables; returning null keeps the real
        // environment out of the test. The same log is used for each load, so the counts of
        // messages further down add up across them.
        var shipped = GameSettings.Load(new EmbeddedTextResources(), folder.path, log, _ => null);
        // The game ships with no address of its own: a build sets the ones it has.
        Assert.Equal(("", "", ""), (shipped.storePageAddress, shipped.makerPageAddress, shipped.shortWebLink));
        Assert.Equal(GameSettings.kDefaultPrefsKey, shipped.PrefsKey);

        File.WriteAllText(folder.File("settings.json"), """{"storePageAddress":"https://example.org/rate","PrefsKey":"0123456789abcdef0123456789abcdef"}""");
        var replaced = GameSettings.Load(new EmbeddedTextResources(), folder.path, log, _ => null);
        Assert.Equal(("https://example.org/rate", "0123456789abcdef0123456789abcdef"), (replaced.storePageAddress, replaced.PrefsKey));
        // A setting the folder's file does not name keeps its shipped value, so the file is laid
        // over the shipped settings rather than replacing them whole.
        Assert.Equal(shipped.leaderboardId, replaced.leaderboardId);

        // settings.json still holds a key of its own here, so this shows that the environment wins
        // over the file.
        var fromEnvironment = GameSettings.Load(new EmbeddedTextResources(), folder.path, log, v => v == GameSettings.kKeyVariable ? "ZYXWVUTSRQPONMLKJIHGFEDCBA987654" : null);
        Assert.Equal("ZYXWVUTSRQPONMLKJIHGFEDCBA987654", fromEnvironment.PrefsKey);

        // One unknown name spoils the whole file: the key beside it is well formed, yet the
        // default key is what remains.
        File.WriteAllText(folder.File("settings.json"), """{"PrefsKey":"0123456789abcdef0123456789abcdef","noSuchSetting":"x"}""");
        var broken = GameSettings.Load(new EmbeddedTextResources(), folder.path, log, _ => null);
        Assert.Equal(GameSettings.kDefaultPrefsKey, broken.PrefsKey);
        Assert.Single(log.recent, l => l.Contains("settings.json", StringComparison.Ordinal) && l.Contains("not usable", StringComparison.Ordinal));

        // In a raw string the backslash is kept, so the file holds an escape for half a surrogate
        // pair. That is valid JSON syntax but cannot be decoded into a string, so it fails later
        // than a syntax error would and must still be caught.
        File.WriteAllText(folder.File("settings.json"), """{"storePageAddress":"https://example.org/\uD800"}""");
        var unreadable = GameSettings.Load(new EmbeddedTextResources(), folder.path, log, _ => null);
        Assert.Equal(shipped.storePageAddress, unreadable.storePageAddress);
        Assert.Equal(2, log.recent.Count(l => l.Contains("not usable", StringComparison.Ordinal)));
        // Neither key used above may appear in the log. && binds tighter than ||, so a line
        // containing "short" is accepted when it is also a "not usable" message.
        Assert.DoesNotContain(log.recent, l => l.Contains("0123456789abcdef", StringComparison.Ordinal) || l.Contains("ZYXW", StringComparison.Ordinal) || l.Contains("short", StringComparison.Ordinal) && !l.Contains("not usable", StringComparison.Ordinal));
    }

    [Fact]
    public void Analytics_events_are_appended_as_json_lines()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(ProfileWorld.kStart);
        var analytics = new FileAnalytics(folder.path, clock, new GameLog());
        analytics.Send("score", AnalyticsField.Int("score", 1234), AnalyticsField.Float("temperature", 25.5f), AnalyticsField.Float("rain", 0f));
        analytics.Send("score", AnalyticsField.Int("score", 5));
        // Read straight after the last Send, without closing or flushing anything, so each event
        // must have reached the file by the time Send returns.
        string[] lines = File.ReadAllLines(folder.File("analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        using JsonDocument first = JsonDocument.Parse(lines[0]);
        // The event's name and its fields sit side by side in one flat object, so a field named
        // "event" would collide with the name.
        Assert.Equal("score", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(1234, first.RootElement.GetProperty("score").GetInt32());
        Assert.Equal(25.5, first.RootElement.GetProperty("temperature").GetDouble());
    }

    /// <summary>
    /// Starting with https is not enough: a user and password before the host, or a blank inside
    /// the address, is refused as well. Text that is no address at all, such as "--help", gives
    /// false rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("https://kavokavo.example/rate", true)]
    [InlineData("http://kavokavo.example/rate", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://user:pw@kavokavo.example/", false)]
    [InlineData("--help", false)]
    [InlineData("https://kavokavo.example/a b", false)]
    public void Only_plain_https_addresses_are_handed_to_the_system(string address, bool safe) =>
        Assert.Equal(safe, SystemAddressOpener.IsSafe(address));
}
