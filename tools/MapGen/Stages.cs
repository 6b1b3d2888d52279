using static Game.Map.FactKind;

namespace MapGen;

/// <summary>Every stage the tool writes, in the groups the checks across stages compare: the campaign's chapters (the
/// curve), the hidden chapter, and the daily event's own stages (ids from 101, listed by no chapter).</summary>
static class Stages
{
    /// <summary>Below the near-copy line, with a margin: a plan this alike to an earlier one is drawn again.</summary>
    private const float SimilarityMargin = 0.66f;

    private static readonly HashSet<FactKind> First = [Searched, Spared, Among, FactKind.First, Next, Last, Count];
    private static readonly HashSet<FactKind> Second = [.. First, Nth];
    private static readonly HashSet<FactKind> Third = [.. Second, Order];
    private static readonly HashSet<FactKind> All = [.. Third];

    private static readonly string[] AnyPlan = ["spine", "tee", "cross", "ring", "floors", "twin", "atrium"];

    private static PuzzleSpec P(int depth, Recipe recipe, HashSet<FactKind> kinds) => new(depth, recipe, kinds);

    /// <summary>Chapter 2 opens with rooms side by side and brings "the nth room"; chapter 3 brings "before", on bigger
    /// houses, four hints deep from its third stage; the hidden chapter sits between the two. Pins (order clues that
    /// decide) run through all three.</summary>
    public static readonly StageSpec[] Campaign =
    [
        new(11, Theme.Manor, "Library", 8, 1, ["ring"], P(2, Recipe.Apart, Second)),
        new(12, Theme.Manor, "Ballroom", 8, 1, ["floors"], P(3, Recipe.Group, Second)),
        new(13, Theme.Manor, "Wine Cellar", 9, 1, ["spine"], P(3, Recipe.Pin, Second)),
        new(14, Theme.Manor, "Conservatory", 9, 1, ["cross", "spine"], P(3, Recipe.Group, Second)),
        new(15, Theme.Manor, "Billiard Room", 10, 2, ["tee"], P(3, Recipe.Pin, Second)),
        new(16, Theme.Manor, "Dining Hall", 10, 2, ["cross", "twin"], P(3, Recipe.Group, Second)),
        new(17, Theme.Manor, "Gallery", 11, 2, ["twin"], P(3, Recipe.Pin, Second)),
        new(18, Theme.Manor, "Servants' Hall", 11, 2, ["ring"], P(4, Recipe.Group, Second)),
        new(19, Theme.Manor, "Chapel", 12, 2, ["twin"], P(4, Recipe.Pin, Second)),
        new(20, Theme.Manor, "Master Bedroom", 12, 2, ["ring", "twin"], P(4, Recipe.Group, Second)),
        new(21, Theme.Cottage, "Boiler Room", 9, 1, ["spine"], P(3, Recipe.Group, Third)),
        new(22, Theme.Cottage, "Greenhouse", 10, 1, ["tee"], P(3, Recipe.Pin, Third)),
        new(23, Theme.Cottage, "Sunroom", 10, 2, ["cross", "ring"], P(4, Recipe.Group, Third)),
        new(24, Theme.Cottage, "Mudroom", 11, 2, ["twin"], P(4, Recipe.Pin, Third)),
        new(25, Theme.Cottage, "Playroom", 11, 2, ["ring"], P(4, Recipe.Group, Third)),
        new(26, Theme.Cottage, "Workshop", 11, 2, ["atrium", "twin", "ring"], P(4, Recipe.Pin, Third)),
        new(27, Theme.Cottage, "Guest Room", 11, 2, ["twin", "atrium", "ring"], P(4, Recipe.Group, Third)),
        new(28, Theme.Cottage, "Walk-in Closet", 12, 2, ["ring", "twin"], P(4, Recipe.Pin, Third)),
        new(29, Theme.Cottage, "Loft", 12, 2, ["twin", "ring"], P(4, Recipe.Group, Third)),
        new(30, Theme.Cottage, "Music Room", 12, 2, ["ring", "twin"], P(4, Recipe.Pin, Third)),
        new(81, Theme.Hidden, "Panic Room", 11, 2, ["twin"], P(3, Recipe.Pin, All)),
        new(82, Theme.Hidden, "Hidden Passage", 10, 2, ["spine", "tee"], P(4, Recipe.Group, All)),
    ];

    /// <summary>The daily hideouts: four houses of eight stages, puzzles from two to four hints deep.</summary>
    public static readonly StageSpec[] Daily = DailySpecs().ToArray();

    private static IEnumerable<StageSpec> DailySpecs()
    {
        (Theme theme, string[] featured)[] houses =
        [
            (Theme.Inn, ["Taproom", "Snug", "Stables", "Bridal Suite", "Brewhouse", "Coach House", "Games Room", "Tack Room"]),
            (Theme.Museum, ["Great Hall", "Armoury", "Portrait Gallery", "Sculpture Hall", "Coin Room", "Fossil Room", "Clock Room", "Print Room"]),
            (Theme.School, ["Classroom", "Art Room", "Gym", "Staff Room", "Science Lab", "Sick Bay", "Dormitory", "Canteen"]),
            (Theme.Lighthouse, ["Lamp Room", "Watch Room", "Boat House", "Chart Room", "Radio Room", "Fog Bell Room", "Net Loft", "Galley"]),
        ];
        (int depth, Recipe recipe)[] puzzles =
        [
            (2, Recipe.Group), (3, Recipe.Pin), (3, Recipe.Group), (2, Recipe.Apart),
            (4, Recipe.Group), (3, Recipe.Pin), (4, Recipe.Pin), (3, Recipe.Group),
        ];
        int id = 101;
        foreach (var (theme, featured) in houses)
            for (int i = 0; i < featured.Length; i++, id++)
            {
                var (depth, recipe) = puzzles[id % puzzles.Length];
                // the plans take turns; a house of two floors holds eight rooms
                string family = AnyPlan[id % AnyPlan.Length];
                int rooms = family == "floors" ? 8 : 8 + id % 4;
                yield return new StageSpec(id, theme, featured[i], rooms, 1 + id % 2, [family, .. AnyPlan.Where(f => f != family && f != "floors")], P(depth, recipe, All));
            }
    }

    public static List<StageGroup> Groups()
    {
        var designed = Chapter1.All().ToDictionary(p => p.Id, p => p.ToFile());
        var made = Generate(designed);
        StageGroup Group(string name, StageRole role, IEnumerable<int> ids)
            => new(name, role, ids.Select(id => (id, designed.TryGetValue(id, out var m) ? m : made[id])).ToList());
        return
        [
            Group("chapter 1", StageRole.Curve, Enumerable.Range(1, 10)),
            Group("chapter 2", StageRole.Curve, Enumerable.Range(11, 10)),
            Group("chapter 3", StageRole.Curve, Enumerable.Range(21, 10)),
            Group("chapter 8", StageRole.Hidden, [81, 82]),
            Group("daily", StageRole.Daily, Daily.Select(s => s.Id)),
        ];
    }

    /// <summary>Every generated stage, made side by side; then, in id order, a stage too like an earlier one (or with
    /// the same recipe of clues as an earlier stage of its group) is made again from its next attempt.</summary>
    private static Dictionary<int, MapFile> Generate(Dictionary<int, MapFile> designed)
    {
        var specs = Campaign.Concat(Daily).ToList();
        var first = specs.AsParallel().AsOrdered().Select(s =>
        {
            var made = Generator.Make(s);
            if (s_verbose) Console.Error.WriteLine($"stage {s.Id}: attempt {made.attempt}");
            return made;
        }).ToList();
        var accepted = designed.Select(d => (id: d.Key, group: GroupOf(d.Key), map: d.Value)).ToList();
        var result = new Dictionary<int, MapFile>();
        for (int i = 0; i < specs.Count; i++)
        {
            var (plan, attempt) = first[i];
            var map = plan.ToFile();
            while (Clash(specs[i].Id, map, accepted) is { } clash)
            {
                if (s_verbose) Console.Error.WriteLine($"stage {specs[i].Id}: attempt {attempt} {clash}");
                (plan, attempt) = Generator.Make(specs[i], attempt + 1, m => !accepted.Any(a => LayoutSimilarity.Of(a.map, m) >= SimilarityMargin), 4 * Generator.MaxAttempts);
                map = plan.ToFile();
            }
            accepted.Add((specs[i].Id, GroupOf(specs[i].Id), map));
            result[specs[i].Id] = map;
        }
        return result;
    }

    private static readonly bool s_verbose = Environment.GetEnvironmentVariable("MAPGEN_VERBOSE") == "1";

    /// <summary>Why the stage cannot stand beside those accepted before it, or null when it can.</summary>
    private static string? Clash(int id, MapFile map, List<(int id, string group, MapFile map)> accepted)
    {
        string kinds = HintProof.KindSequence(map), group = GroupOf(id);
        foreach (var a in accepted)
        {
            if (LayoutSimilarity.Of(a.map, map) >= SimilarityMargin) return $"is laid out like stage {a.id}";
            if (a.group == group && HintProof.KindSequence(a.map) == kinds) return $"has the clues of stage {a.id}";
        }
        return null;
    }

    private static string GroupOf(int id) => id switch { <= 10 => "1", <= 20 => "2", <= 30 => "3", < 100 => "8", _ => "daily" };
}
