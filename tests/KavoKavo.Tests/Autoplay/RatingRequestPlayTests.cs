/*
 * Plays two headless days from a profile with six day ranks already set, so that the first day
 * completes the week and brings the rating request before the second, then reads the player's taps
 * and the profile.
 */
using KavoKavo.Autoplay.Run;
using KavoKavo.Platform.ServiceLayer;
using KavoKavo.Platform.Storage;
using KavoKavo.Profiles;

namespace KavoKavo.Tests.Autoplay;

/// <summary>The built-in player at the end of a complete week in a build that asks for a rating.</summary>
public class RatingRequestPlayTests
{
    [Fact]
    public void The_player_says_no_thanks_to_the_rating_request_and_plays_on_into_the_next_week()
    {
        GameSetup plain = AutoplaySetup.Game(7);
        using var game = new HeadlessAutoplay(plain with
        {
            registerServices = w =>
            {
                // Replacing the callback would drop the silent audio and quiet log, so the plain
                // one runs first.
                plain.registerServices?.Invoke(w);
                w.services.Register(GameSettings.Load(new EmbeddedTextResources(), null, w.log, _ => null).Overridden(Days.DaysWorld.kAddresses));
                Profile p = SerializeManager.GetInstance().profile;
                p.completedTutorial = true;
                p.dayRanks.AddRange(Enumerable.Repeat(1, 6));
            },
        });

        Assert.True(game.PlayDays(2), "Two days did not finish within the frame cap.");
        game.world.MakeCurrent();
        Assert.Equal(1, game.player.tapped.GetValueOrDefault("DeclineButton"));
        Profile profile = SerializeManager.GetInstance().profile;
        Assert.True(profile.bRated, "a refusal is remembered: the request is not asked again");
        // Six planted ranks and the first day's make seven; the list then starts over, leaving
        // only the second day's.
        Assert.Single(profile.dayRanks);
    }
}
