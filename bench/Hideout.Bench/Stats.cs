/*
 * Sorts the figures once and picks the results by index; an empty set gives NaN and a count of 0.
 */
namespace Hideout.Bench;

/// <summary>Median, 99th percentile and maximum of a set of figures (nearest rank).</summary>
internal readonly record struct Stats(double P50, double P99, double Max, int Count)
{
    public static Stats Of(IEnumerable<double> values)
    {
        var v = values.Order().ToArray();
        if (v.Length == 0) return new Stats(double.NaN, double.NaN, double.NaN, 0);
        // Sixty values give index 30, the upper middle one, and index 60 - 1 = 59, the maximum
        // itself.
        return new Stats(v[v.Length / 2], v[Math.Min(v.Length - 1, (int)Math.Ceiling(v.Length * 0.99) - 1)], v[^1], v.Length);
    }

    public string Format(string unit, string f = "F1") => $"p50 {P50.ToString(f)} {unit}  p99 {P99.ToString(f)} {unit}  max {Max.ToString(f)} {unit}";
}
