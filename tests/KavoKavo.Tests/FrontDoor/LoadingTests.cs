/*
 * Starts the game at its loading scene and follows it into the title, then lets the autoplay run
 * two days from the same start. Both tests take the usual autoplay setup and change only its first
 * scene. The first steps the world by hand and samples the bar, while the second leaves the
 * stepping to SoakRun and reads its result.
 */
using KavoKavo.Autoplay.Run;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.UI;
using KavoKavo.Tests.Autoplay;

namespace KavoKavo.Tests.FrontDoor;

public class LoadingTests
{
    const float kFrame = 1f / 60f;

    static World Loading(int seed = 7) => KavoKavoGame.CreateWorld(AutoplaySetup.Game(seed) with { firstScene = KavoKavoGame.kLoading });

    [Fact]
    public void The_game_opens_on_the_loading_bar_which_fills_without_going_back_and_then_gives_way_to_the_title()
    {
        using World world = Loading();
        Assert.NotNull(world.Find("LoadingScreen"));
        Assert.Null(world.Find("TitleScreen"));

        var seen = new List<float>();
        UIProgressBar bar = world.Find("ProgressBar")!.GetComponent<UIProgressBar>()!;
        int frames = 0;
        // The cap of 300 ends a loading that never finishes, and the check below then reports it.
        // Normally frames equals the steps taken, and fewer than 120 means under two seconds.
        while (world.Find("LoadingScreen") != null && frames++ < 300)
        {
            // Sampled before the step, so the last value is the one shown on the loading screen's
            // final frame.
            seen.Add(bar.value);
            world.Step(kFrame);
        }

        Assert.True(frames < 120, $"The loading took {frames} frames.");
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1], $"The bar went back from {seen[i - 1]} to {seen[i]}.");
        // It moves in several steps, not in one jump.
        Assert.True(seen.Distinct().Count() >= 5, string.Join(", ", seen));
        Assert.True(seen[^1] >= 0.9f);
        Assert.Equal(KavoKavoGame.kMainGame, world.scenes.activeSceneName);

        world.Step(kFrame);
        Assert.NotNull(world.Find("TitleScreen"));
        Assert.NotNull(world.Find("StartButton"));
    }

    [Fact]
    public void A_fresh_profile_played_from_the_loading_screen_keeps_every_promise_of_its_days()
    {
        // A fresh name for each run keeps the profile new and apart from other runs.
        string folder = Path.Combine(Path.GetTempPath(), "kavokavo-tests", "loading-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            SoakResult result = SoakRun.Play(AutoplaySetup.Game(3, folder) with { firstScene = KavoKavoGame.kLoading }, days: 2, earlyDay: 1);
            Assert.True(result.exception == null, result.exception);
            Assert.True(result.violationCount == 0, string.Join("\n", result.violations));
            Assert.Equal(2, result.daysPlayed);
        }
        finally
        {
            // Runs after a failed check too, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
