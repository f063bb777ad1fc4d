using KavoKavo.Autoplay.Run;
using KavoKavo.Kitchen;
using KavoKavo.Profiles;

namespace KavoKavo.Tests.Autoplay;

/// <summary>The built-in player spends its plates in the kitchen between days, through the kitchen's own buttons.</summary>
public class KitchenVisitTests
{
    [Fact]
    public void With_plates_to_spend_the_player_evolves_a_customer_draws_for_its_staff_goal_and_plays_on()
    {
        using var game = new HeadlessAutoplay(AutoplaySetup.Game(3));
        game.world.MakeCurrent();
        Profile p = SerializeManager.GetInstance().profile;
        p.credits = 1000;
        int ownedBefore = p.GetCollectionCount();

        // The tutorial's minute, then a day by the mission board and the staff selection (which tells the player
        // whom its plates could earn).
        Assert.True(game.PlayDays(2), "Two days did not finish within the frame cap.");
        // After the day: the kitchen, then back by the title towards the next day.
        int starts = game.player.tapped.GetValueOrDefault("StartButton");
        for (int frame = 0; frame < 6000 && game.player.tapped.GetValueOrDefault("StartButton") == starts; frame++) game.Step();
        Assert.True(game.player.tapped.GetValueOrDefault("StartButton") == starts + 1, "The player found no way back from the kitchen to the next day.");

        KitchenLedger ledger = KitchenLedger.GetInstance();
        Assert.Equal(1, ledger.evolutions);
        Assert.True(ledger.draws >= 3, $"{ledger.draws} draws");
        Assert.Equal(ledger.evolutions * 300 + ledger.draws * 200, ledger.platesSpent);
        // The sushi designs, whose staff member is the cheapest to earn, are what it drew.
        Assert.True(p.unlockedSushi.Count >= 5 + ledger.draws, $"{p.unlockedSushi.Count} designs");
        Assert.Equal(ownedBefore + ledger.draws + ledger.evolutions, p.GetCollectionCount());
        Assert.True(p.credits < 300, $"{p.credits} plates left unspent");
        Assert.True(game.player.tapped.GetValueOrDefault("KitchenButton") >= 1);
        Assert.Equal(game.player.kitchen.draws, ledger.draws);
    }

    [Fact]
    public void With_everything_won_the_player_leaves_the_sold_out_machine_and_plays_on()
    {
        using var game = new HeadlessAutoplay(AutoplaySetup.Game(3));
        game.world.MakeCurrent();
        SerializeManager.GetInstance().UnlockAll();
        Profile p = SerializeManager.GetInstance().profile;
        p.credits = 1000;

        // Day one's results go to My Shop (everything is new); day two's to the kitchen and back out.
        Assert.True(game.PlayDays(3), $"The third day did not finish: {game.player.tapped.GetValueOrDefault("GachaButton")} visits to the sold-out machine.");
        Assert.Equal(0, KitchenLedger.GetInstance().draws);
        Assert.True(game.player.tapped.GetValueOrDefault("KitchenButton") >= 1, "The player never went to the kitchen.");
    }
}
