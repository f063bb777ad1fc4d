/*
 * Drives a whole game frame by frame and reads sprites, scales and particle counts from the live
 * scene to check motion that has no effect on play. The two title tests start through Title, which
 * opens the game on its title with the tutorial done; the confetti test plays a day from the board
 * and ends it with chosen totals. Each test notes a state, steps a known time and compares, so the
 * step counts are part of what is asserted.
 */
using System.Numerics;
using KavoKavo.Frontend;
using KavoKavo.Platform;
using KavoKavo.Platform.Particles;
using KavoKavo.Platform.UI;
using KavoKavo.Presentation;
using KavoKavo.Shop;

namespace KavoKavo.Tests.Days;

/// <summary>Decoration in motion where the player sees it: the title's belts, its logo, and the confetti of an S day.</summary>
public sealed class SceneryOnScreenTests
{
    /// <summary>
    /// The caller's setUp runs after completedTutorial is set, so a test may override that default.
    /// </summary>
    static DaysWorld Title(Action<KavoKavo.Profiles.Profile>? setUp = null) => new(fromTitle: true, setUp: p =>
    {
        p.completedTutorial = true;
        setUp?.Invoke(p);
    });

    [Fact]
    public void While_the_title_is_up_plates_of_the_player_designs_ride_down_the_running_belts_and_stop_when_it_goes()
    {
        using var game = Title(p => p.redSushi = "SUSHI_RED_3");
        game.StepSeconds(1.5f);
        var belts = new List<SushiGroupPrefab>();
        game.world.Find("TitleScreen")!.GetComponentsInChildren(belts);
        Assert.Equal(3, belts.Count);
        var sprites = new List<UISprite>();
        game.world.Find("Belts")!.GetComponentsInChildren(sprites);
        Assert.Equal(24, sprites.Count);
        Assert.Contains(sprites, s => s.spriteName == "SUSHI_RED_3");
        // The design chosen in the profile must replace the red plates on all three belts; other
        // colours are not checked.
        Assert.DoesNotContain(sprites, s => s.spriteName.StartsWith("SUSHI_RED_", StringComparison.Ordinal) && s.spriteName != "SUSHI_RED_3");

        UITexture belt = game.Find<StorePartManager>().mConveyorMiddle!;
        SceneObject plate = belts[1].mSushiArray[0];
        float y = plate.localPosition.Y, v = belt.uvRect.y;
        game.Step(30);
        // Down the belt half a second at a unit a frame, the texture keeping pace (one cell is 88 units).
        float moved = y - plate.localPosition.Y;
        // A plate that wraps round during the 30 frames ends higher than it began, so a larger Y
        // passes as well.
        Assert.True(MathF.Abs(moved - 30f) < 0.01f || plate.localPosition.Y > y, $"the plate rode {moved} units");
        Assert.Equal(30f / 88f, belt.uvRect.y - v, 2);

        game.TapShown("StartButton");
        game.StepSeconds(1.5f);
        Assert.Null(game.world.Find("TitleScreen"));
        // Both values are read afresh once the title has gone, so movement during the change of
        // screens does not count.
        v = belt.uvRect.y;
        y = plate.localPosition.Y;
        game.Step(30);
        Assert.Equal(v, belt.uvRect.y);
        Assert.Equal(y, plate.localPosition.Y);
    }

    [Fact]
    public void A_tap_on_the_title_logo_squashes_it_and_it_springs_back()
    {
        using var game = Title();
        game.StepSeconds(1.5f);
        SceneObject logo = game.world.Find("TitleScreen")!.FindChild("Logo")!.FindChild("Picture")!;
        game.Tap(logo);
        game.Step(4);
        Assert.True(logo.localScale.X > 1.05f && logo.localScale.Y < 0.95f, $"squashed to {logo.localScale}");
        game.StepSeconds(0.7f);
        // Exact equality: the spring must end on a scale of one, not merely close to it.
        Assert.Equal(Vector3.One, logo.localScale);
        Assert.True(game.world.Find("TitleScreen") != null && !game.missions.gameObject.activeInHierarchy, "a tap on the logo opens nothing");
    }

    [Theory]
    [InlineData(20000, true)]
    [InlineData(15000, false)]
    public void Confetti_bursts_over_an_S_stamp_and_only_an_S(int points, bool confetti)
    {
        using var game = new DaysWorld();
        game.StartDayFromBoard();
        // Only the points differ between the two cases, so they alone decide the rank.
        game.FinishDay(points: points, sushi: 40, customers: 25, combos: 30);
        ParticleEmitter burst = game.results.mStampConfetti!;
        game.StepUntil(() => game.results.mRankSprite!.gameObject.activeSelf, 10f, "the stamp");
        // The rank sprite becomes active before the stamp lands, and no particle may exist yet.
        Assert.Equal(0, burst.particleCount);
        game.WaitForStamp();
        game.Step();
        Assert.Equal(confetti ? "stamps" : "stampa", game.results.mRankSprite!.spriteName);
        Assert.Equal(confetti, burst.particleCount > 0);
        Assert.Equal(ParticleForceDraw.kDefaultQueue, burst.GetComponent<ParticleRenderer>()!.sortingOrder);
    }
}
