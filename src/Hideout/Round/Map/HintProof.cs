namespace Game.Map;

/// <summary>What a map's hints prove under the strict reading, tier by tier: the figures the content checks hold every
/// stage to and the map tool reports.</summary>
public sealed class HintProof
{
    private readonly MapFile _map;
    private readonly StrictSolver _solver;
    private readonly List<FactFile>[] _hints;
    private readonly HashSet<string> _searched;

    public HintProof(MapFile map) : this(map, map.Hints.Select(h => h.Facts)) { }

    private HintProof(MapFile map, IEnumerable<IEnumerable<FactFile>> hints)
    {
        _map = map;
        _solver = new StrictSolver(map.Rooms);
        _hints = hints.Select(h => h.ToList()).ToArray();
        _searched = SeekerPath.Searched(map).ToHashSet(StringComparer.Ordinal);
    }

    public StrictSolver Solver => _solver;

    public int HintCount => _hints.Length;

    /// <summary>Hints each tier of the panel shows: a tenth, half, then all of them, rounded up.</summary>
    public static int[] Tiers(int hints) => [(int)MathF.Ceiling(hints * 0.1f), (int)MathF.Ceiling(hints * 0.5f), hints];

    /// <summary>The facts of the first <paramref name="count"/> hints.</summary>
    public List<FactFile> FactsOf(int count) => _hints.Take(count).SelectMany(h => h).ToList();

    /// <summary>Unlocked rooms the first <paramref name="count"/> hints prove safe.</summary>
    public List<string> SafeAfter(int count) => _solver.ProvenSafe(FactsOf(count));

    /// <summary>Unlocked rooms neither proven safe nor proven searched once each tier is read.</summary>
    public int[] UndecidedByTier() => Tiers(_hints.Length).Select(t => _solver.Undecided(FactsOf(t))).ToArray();

    /// <summary>Indices of hints that rule out no S the hints before them allow.</summary>
    public List<int> Fillers()
        => Enumerable.Range(0, _hints.Length).Where(i => !_solver.Narrows(FactsOf(i), _hints[i])).ToList();

    /// <summary>The fewest hints whose facts together prove some room safe; 0 when all of them prove none.</summary>
    public int Depth()
    {
        // a room the seeker searches is never proven safe by true facts, so only the others are tried
        var candidates = _solver.Rooms.Where(r => !_searched.Contains(r)).ToList();
        for (int k = 1; k <= _hints.Length; k++)
            foreach (var subset in Subsets(_hints.Length, k))
            {
                var facts = subset.SelectMany(i => _hints[i]).ToList();
                if (candidates.Any(r => _solver.IsProvenSafe(facts, r))) return k;
            }
        return 0;
    }

    /// <summary>Whether the order facts decide the stage: read as bare "it searches these rooms", the first two tiers
    /// no longer prove any room safe.</summary>
    public bool OrderDecides()
    {
        if (SafeAfter(Tiers(_hints.Length)[1]).Count == 0) return false;
        var bare = new HintProof(_map, _hints.Select(h => h.Select(Bare)));
        return bare.SafeAfter(Tiers(_hints.Length)[1]).Count == 0;
    }

    /// <summary>The hint's fact kinds, e.g. "nth+last"; the stage's sequence joins them with commas.</summary>
    public static string KindsOf(HintFile hint) => string.Join("+", hint.Facts.Select(f => Name(f.Kinds().FirstOrDefault())));

    public static string KindSequence(MapFile map) => string.Join(",", map.Hints.Select(KindsOf));

    public static string Name(FactKind kind) => kind.ToString().ToLowerInvariant();

    private static FactFile Bare(FactFile f) => f.Kinds() is [var kind] && kind is FactKind.Order or FactKind.Next or FactKind.First or FactKind.Nth or FactKind.Last
        ? FactFile.SearchedOf(f.RoomIds().ToArray())
        : f;

    private static IEnumerable<int[]> Subsets(int n, int k)
    {
        var pick = Enumerable.Range(0, k).ToArray();
        while (true)
        {
            yield return (int[])pick.Clone();
            int i = k - 1;
            while (i >= 0 && pick[i] == n - k + i) i--;
            if (i < 0) yield break;
            pick[i]++;
            for (int j = i + 1; j < k; j++) pick[j] = pick[j - 1] + 1;
        }
    }
}
