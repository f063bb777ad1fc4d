/*
 * Pins what a profile holds when the game starts on an empty store: the assertions read the one
 * profile that a fresh world creates, with nothing played or saved before.
 */
using KavoKavo.Profiles;

namespace KavoKavo.Tests.Profiles;

public class NewPlayerTests
{
    [Fact]
    public void A_new_player_owns_the_starting_collection_and_three_different_missions()
    {
        using var world = ProfileWorld.Make();
        Profile p = world.Profile();

        Assert.Equal(new[] { "CUS_SCHOOLGIRL", "CUS_SCHOOLGIRLUSA", "CUS_SCHOOLGIRLCHINA" }, p.unlockedCustomers.Keys);
        Assert.All(p.unlockedCustomers.Values, v => Assert.Equal(0, v));
        Assert.Equal(new[] { "STAFF_AYAME" }, p.unlockedStaff);
        // The predicate form counts matches only, so each list must hold exactly one "_NORM" part
        // but could hold other parts as well.
        foreach (var list in new[] { p.unlockedRegisters, p.unlockedWalls, p.unlockedFloors, p.unlockedRugs, p.unlockedDoors, p.unlockedConveyors })
            Assert.Single(list, uid => uid.EndsWith("_NORM", StringComparison.Ordinal));
        Assert.Equal(new[] { "SUSHI_RED_0", "SUSHI_GREEN_0", "SUSHI_BLUE_0", "SUSHI_YELLOW_0", "SUSHI_WHITE_0" }, p.unlockedSushi);
        Assert.Equal(3, p.missionItems.Count);
        Assert.Equal(3, p.missionItems.Select(m => m.missionType).Distinct().Count());
        Assert.Equal(100, p.credits);
        Assert.Equal(1, p.currentDay);
        Assert.Empty(p.newUnlocks);
        Assert.True(p.GetSetUnlocked("NORM"));
        Assert.Equal(new[] { "NORM" }, p.unlockedSets);
        // These are uids with a level appended: zero points is level 1, so CUS_SCHOOLGIRL becomes
        // CUS_SCHOOLGIRL1.
        Assert.Equal(new[] { "CUS_SCHOOLGIRL1", "CUS_SCHOOLGIRLUSA1", "CUS_SCHOOLGIRLCHINA1" }, p.GetUsableCustomerUIDs());
        Assert.Equal(1, p.daySetting.season);
        Assert.True(p.daySetting.intialized);
    }
}
