/*
 * Picks one value from the sorted input, without interpolating; empty input gives NaN.
 */
namespace Loquard.Bench;

/// <summary>Order statistics of a run of frames.</summary>
internal static class Stats
{
    public static double Percentile(IEnumerable<double> values, double percent)
    {
        var sorted = values.Order().ToArray();
        // Four values at 50 percent give index 2, the upper middle; 100 percent is held to the
        // last index.
        return sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * percent / 100))];
    }

    public static double Median(IEnumerable<double> values) => Percentile(values, 50);
}
