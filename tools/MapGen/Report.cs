/*
 * Prints the stage maps' figures as text to a given writer, changing nothing. PrintHints works out
 * a fresh HintProof per stage, while Print takes ready figures by stage id and adds only the
 * layout comparison, made across all groups. Print writes two Markdown tables, one row per stage
 * and then one per group.
 */
using System.Globalization;

namespace MapGen;

/// <summary>The report: per stage its rooms, proof depth, rooms undecided after each tier, fact kinds, whether order
/// clues decide, and the most alike other stage.</summary>
static class Report
{
    /// <summary>Each stage's hints as a player reads them, tier by tier, with the rooms each tier proves safe.</summary>
    public static void PrintHints(List<StageGroup> groups, TextWriter o)
    {
        foreach (var (id, map) in groups.SelectMany(g => g.Stages))
        {
            var proof = new HintProof(map);
            var tiers = HintProof.Tiers(map.Hints.Count);
            o.WriteLine($"stage {id} {map.Name}: searched {string.Join(", ", SeekerPath.Searched(map))}");
            for (int i = 0; i < map.Hints.Count; i++)
            {
                o.WriteLine($"  {i + 1}. {map.Hints[i].Text}   [{HintProof.KindsOf(map.Hints[i])}]");
                // Tiers holds the hint count at which each tier ends, so a match means the tier
                // closes with this hint. With ends at 2, 4 and 7, the fourth hint gives index 1
                // and prints tier 2.
                int t = Array.IndexOf(tiers, i + 1);
                if (t >= 0) o.WriteLine($"     -- tier {t + 1}: safe {string.Join(", ", proof.SafeAfter(i + 1))}");
            }
        }
    }

    /// <summary>
    /// Needs an entry in figures for each stage, at least one stage in each group and two stages
    /// overall; otherwise the lookup, the averages or MaxBy throws.
    /// </summary>
    public static void Print(List<StageGroup> groups, IReadOnlyDictionary<int, StageFigures> figures, TextWriter o)
    {
        var all = groups.SelectMany(g => g.Stages).ToList();
        o.WriteLine("| Stage | Group | Rooms | Depth | Undecided by tier | Order decides | Most alike | Fact kinds |");
        o.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var g in groups)
        {
            foreach (var (id, map) in g.Stages)
            {
                var f = figures[id];
                // Candidates come from all groups, the stage itself excepted; on a tie the
                // earliest one is kept.
                var (other, sim) = all.Where(s => s.id != id).Select(s => (s.id, LayoutSimilarity.Of(map, s.map))).MaxBy(x => x.Item2);
                o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {id} | {g.Name} | {f.Rooms} | {f.Depth} | {string.Join(" → ", f.Undecided)} | {(f.OrderDecides ? "yes" : "")} | {other} ({sim:0.00}) | {f.Kinds.Replace(",", ", ")} |"));
            }
        }
        o.WriteLine();
        o.WriteLine("| Group | Stages | Rooms | Proof depth | Median | Undecided by tier (mean) | Order decides | Most alike |");
        o.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var g in groups)
        {
            var f = g.Stages.Select(s => figures[s.id]).ToList();
            var d = f.Select(x => x.Depth).ToList();
            // Formatted here with the invariant culture, because the row below receives these as
            // finished strings and its own culture no longer affects them. Each stage must have at
            // least three undecided counts.
            var tiers = Enumerable.Range(0, 3).Select(t => f.Average(x => x.Undecided[t]).ToString("0.0", CultureInfo.InvariantCulture));
            // The first stage is from this group, but the second may belong to another.
            var (a, b, sim) = g.Stages.SelectMany(x => all.Where(y => y.id != x.id).Select(y => (x.id, y.id, LayoutSimilarity.Of(x.map, y.map)))).MaxBy(x => x.Item3);
            o.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {g.Name} | {g.Stages[0].id}–{g.Stages[^1].id} | {f.Min(x => x.Rooms)}–{f.Max(x => x.Rooms)} | {string.Join(" ", d)} | {StageSetChecks.Median(d)} | {string.Join(" → ", tiers)} | {f.Count(x => x.OrderDecides)} of {f.Count} | {a} and {b} ({sim:0.00}) |"));
        }
    }
}
