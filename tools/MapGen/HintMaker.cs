/*
 * Turns a finished walk into written hints, each stored with the ids of the rooms it marks as
 * searched or spared. Write opens with a first hint, then keeps asking Candidates for statements
 * and picks among those that name a room not yet covered, until none is left, the allowed kinds
 * run out or eight hints stand. The uncovered set drives this loop and shrinks only through the
 * local Add. The walk must be complete by then, as the hints rest on its order and hold times.
 */
namespace MapGen;

/// <summary>Hints for a generated route. Each hint is a true statement about the walk; together they name
/// every room the seeker searches, so the rooms left over are safe. Easy stages may also say outright
/// which room the seeker never goes near.</summary>
static class HintMaker
{
    private static readonly string[] s_ordinals =
        ["first", "second", "third", "fourth", "fifth", "sixth", "seventh", "eighth", "ninth", "tenth", "eleventh", "twelfth"];

    /// <summary>
    /// Weight is added to the score in Write: a trio of three new rooms scores 3 times 1 to 3 plus
    /// 1, so 4 to 10, while an ordinal for one new room scores 3 to 5 and can still win.
    /// </summary>
    private sealed record Candidate(string Kind, string Text, GenRoom[] Struck, int Weight = 1);

    // how often one kind of hint may appear on a map, so the hints read as a mix
    private static readonly Dictionary<string, int> s_limits = new() { ["pair"] = 2, ["trio"] = 1, ["order"] = 2, ["last"] = 1, ["side"] = 1, ["through"] = 1, ["longest"] = 1, ["again"] = 1 };

    public static void Write(Plan plan, List<GenRoom> rooms, List<GenRoute.Visit> visits, GenRoom? revisit, HashSet<GenRoom> safe, int difficulty, Random rng)
    {
        // A room visited twice keeps its first place, so order hints speak of first visits. At
        // least one visit is needed, since seq[0] and seq[^1] are read.
        var seq = visits.Select(v => v.Room).Distinct().ToList();
        var uncovered = new HashSet<GenRoom>(seq);
        var hints = new List<(string text, GenRoom[] struck, GenRoom[] spared)>();
        string Ref(GenRoom g) => rng.Next(2) == 0 ? $"room {g.Room.Number}" : "the " + g.Room.Name.ToLowerInvariant();
        void Add(string text, GenRoom[] struck, GenRoom[]? spared = null)
        {
            hints.Add((Cap(text), struck, spared ?? []));
            foreach (var g in struck) uncovered.Remove(g);
        }

        if (difficulty >= 5 && rng.Next(2) == 0) Add($"It searches {seq.Count} rooms in all.", []);
        else Add($"The seeker searches {Ref(seq[0])} first.", [seq[0]]);

        var locked = rooms.Where(g => g.Room.Locked).ToList();
        int lockedAt = rng.Next(1, 4);
        var used = new Dictionary<string, int>();
        while (uncovered.Count > 0 && hints.Count < 8)
        {
            // The count grows one at a time from 1, so it meets lockedAt (1 to 3) just once; the
            // check after the loop covers a loop that stopped before that.
            if (hints.Count == lockedAt && locked.Count > 0) AddLocked(locked, Ref, Add);
            // A new kind of candidate needs an entry in s_limits, or the lookup throws.
            var options = Candidates(rooms, seq, visits, revisit, Ref)
                .Where(c => c.Struck.Any(uncovered.Contains) && used.GetValueOrDefault(c.Kind) < s_limits[c.Kind]).ToList();
            if (options.Count == 0) break;
            // prefer hints that tell something new about more than one room, but not always
            var pick = options.OrderByDescending(c => c.Struck.Count(uncovered.Contains) * (1 + rng.Next(3)) + c.Weight).First();
            Add(pick.Text, pick.Struck);
            used[pick.Kind] = used.GetValueOrDefault(pick.Kind) + 1;
        }
        if (locked.Count > 0 && hints.Count <= lockedAt) AddLocked(locked, Ref, Add);
        // Takes the lowest-numbered spared room; First throws on an empty set, so the walk must
        // spare at least one.
        var spare = safe.Where(g => !g.Room.Locked).OrderBy(g => g.Room.Number).First();
        if (uncovered.Count > 0 || (difficulty < 3 && rng.Next(2) == 0))
            Add($"It never searches {Ref(spare)}.", [], [spare]);

        foreach (var (text, struck, spared) in hints)
            plan.Hint(text, struck.Select(g => g.Room.Id).Distinct().ToArray(), spared.Select(g => g.Room.Id).ToArray());
    }

    /// <summary>
    /// Names at most two rooms, so a third would go unmentioned, and the list must not be empty. It
    /// strikes nothing, since the seeker only peeks at locked rooms.
    /// </summary>
    private static void AddLocked(List<GenRoom> locked, Func<GenRoom, string> refer, Action<string, GenRoom[], GenRoom[]?> add)
    {
        string text = locked.Count == 1
            ? $"{refer(locked[0])} stays locked all night."
            : $"{refer(locked[0])} and {refer(locked[1])} are locked.";
        add(text, [], null);
    }

    private static IEnumerable<Candidate> Candidates(List<GenRoom> rooms, List<GenRoom> seq, List<GenRoute.Visit> visits, GenRoom? revisit, Func<GenRoom, string> refer)
    {
        for (int i = 0; i + 1 < seq.Count; i++)
            yield return new Candidate("pair", $"Straight after {refer(seq[i])}, it searches {refer(seq[i + 1])}.", [seq[i], seq[i + 1]]);
        for (int i = 0; i + 2 < seq.Count; i++)
            yield return new Candidate("trio", $"It searches {refer(seq[i])}, {refer(seq[i + 1])} and {refer(seq[i + 2])}, in that order.", [seq[i], seq[i + 1], seq[i + 2]]);
        // Starts at the second room, as the first has its own opening hint, and stops at the
        // twelfth, where s_ordinals ends.
        for (int i = 1; i < seq.Count && i < s_ordinals.Length; i++)
            yield return new Candidate("order", $"{refer(seq[i])} is the {s_ordinals[i]} room it searches.", [seq[i]], 2);
        yield return new Candidate("last", $"The last room it searches is {refer(seq[^1])}.", [seq[^1]], 2);

        foreach (var (side, where) in new[] { ("left", "on the left of the hall"), ("right", "on the right of the hall"), ("top", "along the upper corridor") })
        {
            // Locked rooms are left out, and a room behind another has the side "inner", so
            // neither can make the statement false.
            var there = rooms.Where(g => g.Side == side && !g.Room.Locked).ToList();
            if (there.Count >= 2 && there.All(seq.Contains))
                yield return new Candidate("side", $"It opens every door it can {where}.", there.ToArray());
        }
        foreach (var g in seq.Where(g => g.Back is not null && seq.Contains(g.Back)))
            yield return new Candidate("through", $"It walks through {refer(g)} into {refer(g.Back!)}.", [g, g.Back!], 3);

        // Compares the longest hold of each room; on a tie, such as 1.4 and 1.4, no room stands
        // out and the hint is dropped.
        var longest = visits.GroupBy(v => v.Room).Select(x => (room: x.Key, hold: x.Max(v => v.Hold))).OrderByDescending(x => x.hold).ToList();
        if (longest.Count > 1 && longest[0].hold > longest[1].hold)
            yield return new Candidate("longest", $"It spends longest in {refer(longest[0].room)}.", [longest[0].room], 2);
        if (revisit is not null)
            yield return new Candidate("again", $"Before it leaves, it checks {refer(revisit)} again.", [revisit], 2);
    }

    private static string Cap(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
