/*
 * Builds up to 30 plans of one family from successive seeds, compares them pair by pair and prints
 * how the similarity scores spread.
 */
namespace MapGen;

/// <summary>Developer aid: how alike the plans of one kind come out (<c>--layout-stats family rooms</c>).</summary>
static class LayoutStats
{
    public static void Print(string family, int rooms)
    {
        var maps = new List<MapFile>();
        // Seeds that yield no plan are skipped, so the cap of 3000 ends the search when few
        // succeed.
        for (int seed = 0; maps.Count < 30 && seed < 3000; seed++)
        {
            var rng = new Random(seed);
            var d = Layouts.Make(family, rooms, rng);
            var g = d is null ? null : Builder.Build(999, d, Theme.Manor, "Study", 0, rng);
            if (g is not null) maps.Add(g.Plan.ToFile());
        }
        var sims = new List<float>();
        for (int i = 0; i < maps.Count; i++)
            for (int j = i + 1; j < maps.Count; j++) sims.Add(LayoutSimilarity.Of(maps[i], maps[j]));
        // Percentiles are read by index, which needs ascending order: 30 plans give 435 pairs, so
        // the median is at 217.
        sims.Sort();
        Console.WriteLine($"{family} {rooms}: {maps.Count} plans, similarity p10 {sims[sims.Count / 10]:0.00} median {sims[sims.Count / 2]:0.00} p90 {sims[sims.Count * 9 / 10]:0.00} max {sims[^1]:0.00}");
    }
}
