/*
 * Hands a profile three won items before play, lets the built-in player finish two days with a
 * shop visit on the way, and checks that the items are worn and no longer listed as new.
 */
using KavoKavo.Autoplay.Run;
using KavoKavo.Profiles;

namespace KavoKavo.Tests.Autoplay;

/// <summary>The built-in player goes to My Shop after winning something and puts it on, then plays on.</summary>
public class ShopVisitTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(90210)]
    public void After_a_day_the_player_puts_on_what_it_won_and_goes_on_to_the_next_day(int seed)
    {
        using var game = new HeadlessAutoplay(AutoplaySetup.Game(seed));
        Profile p = SerializeManager.GetInstance().profile;
        foreach (string won in new[] { "REGI_GOLD", "CON_SAKURA", "SUSHI_GREEN_4" }) p.UnlockViaID(won, false);

        Assert.True(game.PlayDays(2), $"The second day did not finish (seed {seed}).");

        p = SerializeManager.GetInstance().profile;
        Assert.Equal(1, game.player.tapped.GetValueOrDefault("MyShopButton"));
        // Register and conveyor ids lose their prefix when worn (REGI_GOLD becomes GOLD), while a
        // sushi design keeps its whole id.
        Assert.Equal(("GOLD", "SAKURA", "SUSHI_GREEN_4"), (p.registerID, p.conveyorID, p.greenSushi));
        Assert.Empty(p.newUnlocks);
        // No wall was won, so the plain one must stay.
        Assert.Equal("NORM", p.wallID);
    }
}
