/*
 * Tests the strict solver against brute force on a map small enough to list every possible search.
 * The random theory draws facts, keeps the sequences that satisfy them all, and expects the solver
 * to reach the same verdicts on consistency, safe rooms, searched rooms and narrowing.
 * Hand-written cases then pin down what each kind of fact proves, and a last test uses a map too
 * large to enumerate.
 */
using Game.Map;
using static Game.Map.FactFile;

namespace Hideout.Tests.Content;

/// <summary>The strict solver against the plain answer: every sequence of distinct unlocked rooms, tried one by one.</summary>
public sealed class StrictSolverTests
{
    private static readonly string[] Open = ["a", "b", "c", "d", "e"];

    private static readonly RoomFile[] Rooms = [.. Open.Select(id => new RoomFile { Id = id }), new RoomFile { Id = "lock", Locked = true }];

    /// <summary>
    /// Five open rooms give 1 + 5 + 20 + 60 + 120 + 120 = 326 sequences, the empty one included.
    /// The locked room is in none of them.
    /// </summary>
    private static readonly List<string[]> AllSequences = Sequences(Open, []).ToList();

    /// <summary>
    /// Yields the prefix itself before its extensions, so sequences of every length appear.
    /// Recursion ends when the prefix holds all the rooms.
    /// </summary>
    private static IEnumerable<string[]> Sequences(string[] rooms, string[] prefix)
    {
        yield return prefix;
        foreach (var r in rooms.Where(r => !prefix.Contains(r)))
            foreach (var s in Sequences(rooms, [.. prefix, r])) yield return s;
    }

    private static List<string[]> Agreeing(IEnumerable<FactFile> facts) => AllSequences.Where(s => facts.All(f => f.HoldsFor(s))).ToList();

    // a fact of every kind, over the open rooms and now and then the locked one
    private static FactFile RandomFact(Random rng)
    {
        string Room() => rng.Next(12) == 0 ? "lock" : Open[rng.Next(Open.Length)];
        // Draws from one to most rooms and then drops repeats, so the result can be shorter than
        // drawn but never empty.
        string[] Rooms(int most) => Enumerable.Range(0, 1 + rng.Next(most)).Select(_ => Room()).Distinct().ToArray();
        switch (rng.Next(9))
        {
            case 0: return SearchedOf(Rooms(2));
            case 1: return SparedOf(Rooms(2));
            case 2:
                var among = Rooms(4);
                int min = rng.Next(among.Length + 1);
                // Keeps min <= max <= the number of rooms: with three rooms and a min of 2, max is
                // 2 or 3.
                return AmongOf(min, min + rng.Next(among.Length - min + 1), among);
            case 3: return OrderOf(Rooms(3));
            // Two draws of the same room collapse to one, which cannot make a pair, so a
            // first-room fact is returned instead.
            case 4: var pair = Rooms(2); return pair.Length == 2 ? NextOf(pair[0], pair[1]) : FirstOf(pair[0]);
            case 5: return FirstOf(Room());
            case 6: return NthOf(1 + rng.Next(5), Room());
            case 7: return LastOf(Room());
            default: return CountOf(rng.Next(6));
        }
    }

    public static TheoryData<int> Seeds => new(Enumerable.Range(1, 30));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Proves_exactly_what_trying_every_sequence_proves(int seed)
    {
        // A fixed seed replays the same facts, so a failing case can be repeated.
        var rng = new Random(seed);
        var solver = new StrictSolver(Rooms);
        for (int round = 0; round < 25; round++)
        {
            // half the rounds hold facts true of one sequence, so the proofs are not all vacuous
            var truth = round % 2 == 0 ? AllSequences[rng.Next(AllSequences.Count)] : null;
            // Redraws until the fact holds for the chosen sequence. With no chosen sequence the
            // first draw is taken, so those facts may contradict each other.
            FactFile Draw() { while (true) { var f = RandomFact(rng); if (truth is null || f.HoldsFor(truth)) return f; } }
            var facts = Enumerable.Range(0, 1 + rng.Next(5)).Select(_ => Draw()).ToList();
            var agreeing = Agreeing(facts);
            string Case() => string.Join(" ; ", facts.Select(Describe));
            Assert.True(agreeing.Count > 0 == solver.Consistent(facts), Case());
            // When no sequence agrees, All is true for every room, so the solver must then report
            // all open rooms as safe, and likewise as searched below. The order must match that of
            // Open.
            Assert.True(Open.Where(r => agreeing.All(s => !s.Contains(r))).SequenceEqual(solver.ProvenSafe(facts)), "safe: " + Case());
            Assert.True(Open.Where(r => agreeing.All(s => s.Contains(r))).SequenceEqual(solver.ProvenSearched(facts)), "searched: " + Case());

            var hint = new[] { RandomFact(rng) };
            // A hint narrows when it rules out at least one sequence still possible. After
            // contradictory facts none is left, so the expected answer is false.
            bool narrows = agreeing.Any(s => !hint[0].HoldsFor(s));
            Assert.True(narrows == solver.Narrows(facts, hint), "narrows " + Describe(hint[0]) + " after " + Case());
        }
    }

    // hand-picked cases, each a way of proving a room that a careless solver gets wrong
    public static TheoryData<string, FactFile[], string[]> Proofs => new()
    {
        { "named rooms alone prove nothing", [SearchedOf("a", "b")], [] },
        { "a count closes the list", [CountOf(2), SearchedOf("a", "b")], ["c", "d", "e"] },
        { "the fourth and last room pins the count", [NthOf(3, "c"), LastOf("c"), FirstOf("a"), NextOf("a", "b")], ["d", "e"] },
        { "a chain from first to last", [FirstOf("a"), NextOf("a", "b"), LastOf("b")], ["c", "d", "e"] },
        { "exactly one of two, and one is searched", [AmongOf(1, 1, "a", "b"), SearchedOf("a")], ["b"] },
        { "a locked room counts for nothing", [AmongOf(1, 1, "lock", "b")], [] },
        { "order without a count proves nothing", [OrderOf("a", "b", "c"), LastOf("c")], [] },
        { "spared is proof on its own", [SparedOf("d", "lock")], ["d"] },
    };

    /// <summary>
    /// In the case with NthOf(3, "c"), c is both third and last, so three rooms are searched. With
    /// a first and b next the sequence is a, b, c, which leaves d and e safe.
    /// </summary>
    [Theory]
    [MemberData(nameof(Proofs))]
    public void Proves_safe_rooms_as_the_vocabulary_means_them(string why, FactFile[] facts, string[] safe)
    {
        Assert.True(safe.SequenceEqual(new StrictSolver(Rooms).ProvenSafe(facts)), why);
    }

    [Fact]
    public void Proves_on_a_map_of_sixteen_open_rooms_and_loose_facts()
    {
        // sixteen open rooms and facts that leave almost everything open: the memo keeps the search small
        var rooms = Enumerable.Range(0, 16).Select(i => new RoomFile { Id = "r" + i }).ToList();
        var solver = new StrictSolver(rooms);
        // Nine rooms are searched: r3, r5, r6 and r7 are certain, and two come from r1, r2 and r4.
        // The other three can be any of the nine rooms left, so no room is proven safe. Nine of
        // sixteen rooms in order make over four billion sequences, too many to list.
        FactFile[] facts = [CountOf(9), FirstOf("r3"), LastOf("r7"), AmongOf(2, 2, "r1", "r2", "r4"), OrderOf("r5", "r6")];
        Assert.Empty(solver.ProvenSafe(facts));
        Assert.Equal(["r3", "r5", "r6", "r7"], solver.ProvenSearched(facts));
    }

    /// <summary>
    /// Leaves null members out, so a failure message shows just what the fact sets.
    /// </summary>
    private static string Describe(FactFile f) => System.Text.Json.JsonSerializer.Serialize(f,
        new System.Text.Json.JsonSerializerOptions { DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull });
}
