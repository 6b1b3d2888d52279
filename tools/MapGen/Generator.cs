namespace MapGen;

/// <summary>One generated stage as designed: its theme and featured room (which names it), how many rooms and locks,
/// the kinds of plan it may take (the first is its own), and the puzzle its hints must make.</summary>
sealed record StageSpec(int Id, Theme Theme, string Featured, int Rooms, int Locked, string[] Families, PuzzleSpec Puzzle);

/// <summary>Chapters 2, 3, the hidden chapter and the daily stages: a plan from one of the layouts, a walk, and hints
/// put together by the stage's recipe. Every stage comes from a fixed seed per attempt, so a run writes the same
/// files; an attempt whose plan or puzzle fails the checks is followed by the next.</summary>
static class Generator
{
    public const int MaxAttempts = 3000;
    private const int PreferredAttempts = 1500;

    /// <summary>The stage from the first attempt at or after <paramref name="from"/> that makes a sound puzzle.</summary>
    /// <param name="fits">Whether a plan, before its walk and hints, may stand beside the stages made before it.</param>
    public static (Plan plan, int attempt) Make(StageSpec spec, int from = 0, Func<MapFile, bool>? fits = null, int attempts = MaxAttempts)
    {
        var why = new Dictionary<string, int>();
        void Miss(string reason) => why[reason] = why.GetValueOrDefault(reason) + 1;
        for (int attempt = from; attempt < from + attempts; attempt++)
        {
            var rng = new Random(spec.Id * 7919 + attempt * 104729 + 17);
            // the stage's own kind of plan first; after many misses, any of those it lists
            var family = attempt - from < PreferredAttempts ? spec.Families[0] : spec.Families[rng.Next(spec.Families.Length)];
            var draft = Layouts.Make(family, spec.Rooms, rng);
            if (draft is null) { Miss("layout " + family); continue; }
            var g = Builder.Build(spec.Id, draft, spec.Theme, spec.Featured, spec.Locked, rng);
            if (g is null) { Miss("names " + family); continue; }
            if (fits is not null && !fits(g.Plan.ToFile())) { Miss("alike " + family); continue; }
            int open = g.Rooms.Count(r => !r.Locked);
            int searched = Searched(spec.Puzzle, open, rng);
            if (searched < 2 || searched >= open) { Miss("size"); continue; }
            GenRoute.Walked walk;
            try { walk = GenRoute.Walk(g, searched, spec.Puzzle.Recipe == Recipe.Apart, spec.Theme, rng); }
            catch (InvalidOperationException) { Miss("walk"); continue; }
            if (walk.Searched.Count != searched) { Miss("searched"); continue; }
            var hints = Puzzle.Make(g, walk, spec.Puzzle, rng);
            if (hints is null) { Miss("puzzle " + family); continue; }
            return (g.Plan, attempt);
        }
        throw new InvalidOperationException($"no sound stage {spec.Id} in {attempts} attempts from {from}: "
            + string.Join(", ", why.OrderByDescending(w => w.Value).Select(w => $"{w.Key} {w.Value}")));
    }

    // how many rooms the seeker searches: a pin needs few enough that its hints can name all but one
    private static int Searched(PuzzleSpec p, int open, Random rng) => p.Recipe switch
    {
        Recipe.Pin => Math.Min(open - 2, p.Depth + rng.Next(p.Depth - 1)),
        Recipe.Apart => Math.Max(2, (int)MathF.Round(open * (0.3f + 0.15f * (float)rng.NextDouble()))),
        _ => Math.Max(p.Depth, (int)MathF.Round(open * (0.5f + 0.2f * (float)rng.NextDouble()))),
    };
}
