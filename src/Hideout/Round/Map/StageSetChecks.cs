using System.Globalization;

namespace Game.Map;

/// <summary>What a group of stages is to the checks across stages: a chapter on the campaign's curve, the hidden
/// chapter beside it, or the daily event's own stages.</summary>
public enum StageRole
{
    Curve,
    Hidden,
    Daily,
}

public sealed record StageGroup(string Name, StageRole Role, IReadOnlyList<(int id, MapFile map)> Stages);

/// <summary>The figures of one stage that the checks across stages compare.</summary>
public sealed record StageFigures(int Id, string Group, int Rooms, int Depth, int[] Undecided, string Kinds, bool OrderDecides)
{
    public static StageFigures Of(int id, string group, MapFile map)
    {
        var proof = new HintProof(map);
        return new(id, group, map.Rooms.Count, proof.Depth(), proof.UndecidedByTier(), HintProof.KindSequence(map), proof.OrderDecides());
    }
}

/// <summary>The rules that hold across stages: no two plans alike, no chapter repeating a recipe of clues, a curve of
/// proof depth from chapter to chapter, and order clues that decide. Shared by the content test and the map tool.</summary>
public static class StageSetChecks
{
    /// <summary>Two plans at or above this layout similarity are near-copies.</summary>
    public const float MaxSimilarity = 0.7f;

    /// <summary>Share of the stages after the first chapter (and of the daily stages) on which order clues decide.</summary>
    public const float OrderDecidesShare = 1f / 3f;

    /// <summary>A daily stage is never given away by one hint.</summary>
    public const int MinDailyDepth = 2;

    public static List<string> Check(IReadOnlyList<StageGroup> groups, IReadOnlyDictionary<int, StageFigures> figures)
    {
        var problems = new List<string>();
        CheckLayouts(groups, problems);
        foreach (var g in groups)
            foreach (var same in g.Stages.GroupBy(s => figures[s.id].Kinds).Where(x => x.Count() > 1))
                problems.Add($"{g.Name}: stages {string.Join(", ", same.Select(s => s.id))} share one sequence of fact kinds ({same.Key})");
        CheckCurve(groups.Where(g => g.Role == StageRole.Curve).ToList(), groups, figures, problems);
        CheckOrderClues(groups, figures, problems);
        foreach (var s in groups.Where(g => g.Role == StageRole.Daily).SelectMany(g => g.Stages).Where(s => figures[s.id].Depth < MinDailyDepth))
            problems.Add($"daily stage {s.id} is proven by {figures[s.id].Depth} hint; a daily puzzle takes at least {MinDailyDepth}");
        return problems;
    }

    private static void CheckLayouts(IReadOnlyList<StageGroup> groups, List<string> problems)
    {
        var all = groups.SelectMany(g => g.Stages).ToList();
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
            {
                float s = LayoutSimilarity.Of(all[i].map, all[j].map);
                if (s >= MaxSimilarity) problems.Add(F($"stages {all[i].id} and {all[j].id} are near-copies: layout similarity {s:0.00}"));
            }
    }

    /// <summary>Each chapter's median depth above the one before, opening at or above it, bringing a new kind of fact;
    /// the last chapter the hardest of the campaign; the hidden chapter between the middle of the curve and its end.</summary>
    private static void CheckCurve(List<StageGroup> curve, IReadOnlyList<StageGroup> groups, IReadOnlyDictionary<int, StageFigures> figures, List<string> problems)
    {
        var kindsSoFar = new HashSet<string>();
        for (int c = 0; c < curve.Count; c++)
        {
            var depths = curve[c].Stages.Select(s => figures[s.id].Depth).ToList();
            var kinds = curve[c].Stages.SelectMany(s => figures[s.id].Kinds.Split(',', '+')).ToHashSet();
            if (c > 0)
            {
                double before = Median(curve[c - 1].Stages.Select(s => figures[s.id].Depth));
                if (Median(depths) <= before) problems.Add(F($"{curve[c].Name}: median proof depth {Median(depths)} is not above {curve[c - 1].Name}'s {before}"));
                if (depths.Count > 0 && depths[0] < before) problems.Add(F($"{curve[c].Name} opens at depth {depths[0]}, below {curve[c - 1].Name}'s median {before}"));
                if (kinds.All(kindsSoFar.Contains)) problems.Add($"{curve[c].Name} brings no kind of fact that an earlier chapter did not use");
            }
            kindsSoFar.UnionWith(kinds);
        }
        if (curve.Count < 2) return;
        var last = curve[^1];
        double lastMedian = Median(last.Stages.Select(s => figures[s.id].Depth));
        int lastMax = last.Stages.Max(s => figures[s.id].Depth);
        double middle = Median(curve[^2].Stages.Select(s => figures[s.id].Depth));
        foreach (var g in groups.Where(g => g.Role != StageRole.Daily && g != last))
            if (g.Stages.Any(s => figures[s.id].Depth > lastMax))
                problems.Add($"{g.Name} has a stage deeper than any of {last.Name}, which must be the hardest");
        foreach (var hidden in groups.Where(g => g.Role == StageRole.Hidden))
        {
            double median = Median(hidden.Stages.Select(s => figures[s.id].Depth));
            if (median >= lastMedian) problems.Add(F($"{hidden.Name}: median depth {median} is not below {last.Name}'s {lastMedian}"));
            foreach (var s in hidden.Stages.Where(s => figures[s.id].Depth < middle))
                problems.Add(F($"{hidden.Name}: stage {s.id} has depth {figures[s.id].Depth}, below {curve[^2].Name}'s median {middle}"));
        }
    }

    private static void CheckOrderClues(IReadOnlyList<StageGroup> groups, IReadOnlyDictionary<int, StageFigures> figures, List<string> problems)
    {
        var firstCurve = groups.FirstOrDefault(g => g.Role == StageRole.Curve);
        var campaign = groups.Where(g => g.Role != StageRole.Daily && g != firstCurve).SelectMany(g => g.Stages).ToList();
        var daily = groups.Where(g => g.Role == StageRole.Daily).SelectMany(g => g.Stages).ToList();
        foreach (var (name, stages) in new[] { ("the chapters after the first", campaign), ("the daily stages", daily) })
        {
            if (stages.Count == 0) continue;
            int deciding = stages.Count(s => figures[s.id].OrderDecides);
            if (deciding < stages.Count * OrderDecidesShare)
                problems.Add($"order clues decide on {deciding} of {stages.Count} of {name}; at least a third must need them");
        }
    }

    public static double Median(IEnumerable<int> values)
    {
        var v = values.Order().ToList();
        if (v.Count == 0) return 0;
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2.0;
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
