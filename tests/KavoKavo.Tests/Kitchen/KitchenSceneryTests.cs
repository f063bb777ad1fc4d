/*
 * Two tests run a real kitchen through KitchenGame and step its frames by hand, so movement and
 * steam can be checked at exact moments. The first reads the counter belt straight from the world;
 * the second works the machine through page, press, prize and collect, looking at the steam at
 * each stage.
 */
using KavoKavo.Platform;
using KavoKavo.Platform.Particles;
using KavoKavo.Platform.UI;
using KavoKavo.Presentation;

namespace KavoKavo.Tests.Kitchen;

/// <summary>The kitchen in motion: plates of the player's designs go out along the counter, and the machine steams as it eats.</summary>
public sealed class KitchenSceneryTests
{
    [Fact]
    public void Plates_of_the_player_designs_ride_along_the_counter_out_to_the_bar()
    {
        using var k = new KitchenGame(setUp: p => p.greenSushi = "SUSHI_GREEN_4");
        SushiGroupPrefab belt = k.world.Find("CounterBelt")!.GetComponentInChildren<SushiGroupPrefab>()!;
        Assert.True(belt.reverse);
        var sprites = belt.mSushiArray.Select(o => o.GetComponent<UISprite>()!.spriteName).ToList();
        Assert.Contains("SUSHI_GREEN_4", sprites);
        SceneObject plate = belt.mSushiArray[3];
        float x = plate.localPosition.X;
        // Twenty frames must shift the plate 18 units to the left, 0.9 a frame, compared to two
        // decimals.
        k.game.Step(20);
        Assert.Equal(-18f, plate.localPosition.X - x, 2);
    }

    [Fact]
    public void The_prize_machine_puffs_steam_only_while_it_works_on_a_draw()
    {
        using var k = new KitchenGame(plates: 1000);
        k.OpenMachine();
        // The emitter's object is inactive while the machine idles, so the search has to include
        // inactive ones.
        ParticleEmitter steam = k.machine.FindDeep("GachaEat")!.GetComponentInChildren<ParticleEmitter>(includeInactive: true)!;
        k.game.StepSeconds(1f);
        Assert.False(steam.gameObject.activeInHierarchy);

        k.TapIn("GachaPage", "PressButton");
        k.game.StepSeconds(0.8f);
        Assert.True(steam.gameObject.activeInHierarchy);
        Assert.True(steam.particleCount > 0, "steam rises while the machine chews");
        k.WaitForPrize();
        k.Collect();
        k.game.Step();
        Assert.False(steam.gameObject.activeInHierarchy, "the machine stands idle again, without steam");
    }
}
