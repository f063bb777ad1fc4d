/*
 * Nearest-rank percentiles, read from a sorted copy so the caller's sample order stays untouched.
 */
namespace KavoKavo.Bench;

/// <summary>Median and tail of a set of timings.</summary>
public static class Stats
{
    public static double Percentile(IReadOnlyList<double> samples, double p)
    {
        if (samples.Count == 0) return 0;
        double[] sorted = samples.ToArray();
        Array.Sort(sorted);
        // Rank rounds up: p 0.5 of 4 samples gives index 1.
        int i = (int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }

    public static double Median(IReadOnlyList<double> samples) => Percentile(samples, 0.5);
}
