namespace KavoKavo.Platform;

/// <summary>
/// The world's shared uniform random source. Seeded, so a seed reproduces a day; the draws mirror the engine
/// the game was written for: <see cref="value"/> and float ranges include both ends, int ranges exclude the top.
/// </summary>
public sealed class UniformRandom
{
    const int kSteps = 1 << 24;
    readonly Random mRandom;

    public UniformRandom(int seed)
    {
        this.seed = seed;
        mRandom = new Random(seed);
    }

    public int seed { get; }

    /// <summary>A uniform number in [0, 1], both ends included.</summary>
    public float value => mRandom.Next(0, kSteps + 1) / (float)kSteps;

    /// <summary>A uniform number in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A uniform whole number with min ≤ n &lt; max; min itself when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : mRandom.Next(min, max);
}
