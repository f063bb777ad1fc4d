/*
 * Checks the world's clock and its random numbers. Each test builds its own world, so neither time
 * nor draws carry over from one to another, and a seed is given where the draws themselves matter.
 */
using KavoKavo.Platform;

namespace KavoKavo.Tests.Engine;

public class TimeTests
{
    [Theory]
    [InlineData(1f, 0.5, 0.5)]
    [InlineData(0f, 0.0, 0.5)]
    [InlineData(0.2f, 0.1, 0.5)]
    public void Time_scale_scales_game_time_but_not_real_time(float scale, double gameSeconds, double realSeconds)
    {
        using var world = new World();
        world.time.timeScale = scale;
        for (int i = 0; i < 5; i++) world.Step(0.1f);

        // Five steps of 0.1 are 0.5 s of real time; at scale 0.2 they make 0.1 s of game time.
        Assert.Equal(gameSeconds, world.time.time, 5);
        Assert.Equal(realSeconds, world.time.unscaledTime, 5);
        Assert.Equal(1f / 60f, world.time.fixedDeltaTime);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        using var a = new World(new WorldSettings { seed = 42 });
        var first = Enumerable.Range(0, 20).Select(_ => a.random.Range(0, 1000)).ToArray();
        using var b = new World(new WorldSettings { seed = 42 });
        var second = Enumerable.Range(0, 20).Select(_ => b.random.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
    }

    /// <summary>
    /// Equal or reversed bounds are no error: (5, 2) gives 5.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(5, 2, 5)]
    public void An_empty_or_upside_down_int_range_gives_its_minimum(int min, int max, int expected)
    {
        using var world = new World();
        Assert.Equal(expected, world.random.Range(min, max));
    }

    [Fact]
    public void Uniform_values_stay_inside_both_ends()
    {
        using var world = new World(new WorldSettings { seed = 1 });
        for (int i = 0; i < 10000; i++)
        {
            float v = world.random.value;
            // InRange accepts both ends. Whole numbers leave out the upper bound, so Range(0, 5)
            // gives 4 at most.
            Assert.InRange(v, 0f, 1f);
            Assert.InRange(world.random.Range(12f, 23f), 12f, 23f);
            Assert.InRange(world.random.Range(0, 5), 0, 4);
        }
    }
}
