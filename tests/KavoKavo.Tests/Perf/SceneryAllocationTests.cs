using KavoKavo.Platform;
using KavoKavo.Platform.Particles;
using KavoKavo.Presentation;
using KavoKavo.Tests.Driver;
using Xunit.Abstractions;

namespace KavoKavo.Tests.Perf;

/// <summary>What the frames of the screens that move by themselves allocate once they are up: the title's belts, the storefront's weather.</summary>
public class SceneryAllocationTests(ITestOutputHelper output)
{
    // Bytes a frame such a screen may allocate on average.
    const double kBudget = 64.0;

    [Theory]
    [InlineData("title", 0.0, 25.0, 1)]
    [InlineData("mission-board", 0.95, 21.0, 2)]
    [InlineData("mission-board", 0.75, 3.0, 3)]
    public void A_screen_whose_scenery_moves_allocates_almost_nothing_a_frame(string screen, double rain, double temperature, int season)
    {
        using var game = new GameDriver(screen: screen, sound: false, profile: p =>
        {
            p.seenMissionTutorial = true;
            (p.daySetting.rain, p.daySetting.temperature, p.daySetting.season) = (rain, temperature, season);
        });
        // Long enough for every particle pool, belt loop and cloud to have gone round once.
        game.StepSeconds(12f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 600;
        game.Step(frames);
        double perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        output.WriteLine($"{screen} rain {rain} temperature {temperature}: {perFrame:0.00} B a frame");
        // What was measured moved: the title's belts ran, the weather fell.
        var belts = new List<SushiGroupPrefab>();
        var weather = new List<ParticleEmitter>();
        foreach (SceneObject root in game.world.sceneRoots)
        {
            root.GetComponentsInChildren(belts);
            root.GetComponentsInChildren(weather);
        }
        if (screen == "title") Assert.Contains(belts, b => b.isActiveAndEnabled && b.mSushiArray.Count > 0);
        else Assert.Contains(weather, e => e.isActiveAndEnabled && e.particleCount > 10);
        Assert.True(perFrame < kBudget, $"{perFrame:0.0} B a frame");
    }
}
