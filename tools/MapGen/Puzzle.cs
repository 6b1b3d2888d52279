namespace MapGen;

/// <summary>How a generated stage is solved at its second tier:
/// <list type="bullet">
/// <item><c>Spared</c>: a hint says a room is never searched (depth 1);</item>
/// <item><c>Apart</c>: no two rooms side by side are searched, and one room is named (depth 2);</item>
/// <item><c>Group</c>: exactly m rooms of a group are searched, and m hints each name one of them (depth m + 1);</item>
/// <item><c>Pin</c>: the last room's position fixes how many rooms there are, j hints name all but one of the others,
/// and the one left is among a few listed rooms (depth j + 2): order clues decide.</item>
/// </list></summary>
enum Recipe { Spared, Apart, Group, Pin }

sealed record PuzzleSpec(int Depth, Recipe Recipe, HashSet<FactKind> Kinds);

/// <summary>Puts a stage's hints together from its recipe: the proof in the first two tiers, hints that narrow around
/// it, and a last tier that decides more. Each try is held to every content check and to its proof depth; the first
/// that keeps them is the stage's.</summary>
static class Puzzle
{
    public static List<HintFile>? Make(GenPlan g, GenRoute.Walked walk, PuzzleSpec spec, Random rng, int tries = 40)
    {
        var clues = new Clues(g, walk.Searched, walk.Linger, spec.Kinds, rng);
        var solver = new StrictSolver(g.Rooms.Select(r => new RoomFile { Id = r.Id, Locked = r.Locked }));
        for (int t = 0; t < tries; t++)
        {
            var hints = Assemble(g, clues, solver, spec, rng);
            if (hints is null) { Debug(g, "assemble"); continue; }
            g.Plan.Hints.Clear();
            g.Plan.Hints.AddRange(hints.Select(c => c.ToHint()));
            var map = g.Plan.ToFile();
            var problems = MapFileChecks.Check(map);
            if (problems.Any(p => !IsAboutHints(p))) { Debug(g, "plan: " + problems.First(p => !IsAboutHints(p))); return null; } // no hints will mend the plan
            if (problems.Count > 0) { Debug(g, "hints: " + problems[0]); continue; }
            var proof = new HintProof(map);
            if (proof.Depth() != spec.Depth) { Debug(g, "depth " + proof.Depth()); continue; }
            if (spec.Recipe == Recipe.Pin && !proof.OrderDecides()) { Debug(g, "order"); continue; }
            return map.Hints;
        }
        return null;
    }

    // MAPGEN_WHY=<stage id> prints why each try at that stage's hints failed
    private static readonly string? s_debug = Environment.GetEnvironmentVariable("MAPGEN_WHY");

    private static void Debug(GenPlan g, string why)
    {
        if (s_debug == g.Plan.Id.ToString()) Console.Error.WriteLine($"  {g.Plan.Id}: {why}");
    }

    private static bool IsAboutHints(string problem)
        => problem.StartsWith("hint ") || problem.StartsWith("the first two tiers") || problem.StartsWith("tier ") || problem.StartsWith("the map has");

    private static List<Clue>? Assemble(GenPlan g, Clues c, StrictSolver solver, PuzzleSpec spec, Random rng)
    {
        int d = spec.Depth;
        var s = c.S;
        var z = g.Rooms.Where(r => !r.Locked && !s.Contains(r)).ToList();
        if (z.Count == 0) return null;

        List<Clue> core;
        Func<GenRoom, bool> around; // rooms the hints around the proof may name
        var decide = new List<Clue>(); // what the last tier decides first
        switch (spec.Recipe)
        {
            case Recipe.Spared:
                core = [c.Never(z[rng.Next(z.Count)])];
                around = _ => true;
                break;
            case Recipe.Apart:
            {
                var x = s.Where(r => z.Any(o => Walls.Share(o.Slot, r.Slot))).OrderBy(_ => rng.Next()).FirstOrDefault();
                if (x is null || s.Any(a => s.Any(b => a != b && Walls.Share(a.Slot, b.Slot)))) return null;
                core = [c.Apart(), Any(c.Naming(x, _ => false), rng)];
                around = _ => true;
                break;
            }
            case Recipe.Group:
            {
                int m = d - 1;
                var group = PickGroup(g, s, z, m, rng);
                if (group is null) return null;
                var (rooms, phrase) = group.Value;
                var inG = rooms.Where(s.Contains).ToList();
                core = [c.Exactly(rooms, m, phrase), .. inG.Select(x => Any(c.Naming(x, y => !rooms.Contains(y)), rng))];
                around = r => !rooms.Contains(r);
                break;
            }
            default:
            {
                int j = d - 2;
                if (s.Count < j + 2 || s.Count > 2 * j + 2) return null;
                var x = s[^1];
                var u = s.Take(s.Count - 1).OrderBy(_ => rng.Next()).First();
                var rest = s.Where(r => r != x && r != u).ToList();
                var slot = z.OrderBy(_ => rng.Next()).Take(1 + rng.Next(2)).Append(u).OrderBy(r => r.Room.Number).ToList();
                var parts = Parts(rest, j, rng);
                if (parts is null) return null;
                var namers = new List<Clue>();
                foreach (var part in parts)
                {
                    var options = c.Naming(part[0], y => part.Contains(y)).Where(o => o.Names.Length == part.Count).ToList();
                    if (options.Count == 0) return null;
                    namers.Add(Any(options, rng));
                }
                // "at least one", not "exactly one": with exactly one, naming the slot's searched room would prove the others
                // in two hints
                core = [c.LastAt(), c.AtLeastOne(slot), .. namers];
                around = r => r != u;
                // the last tier tells which of the slot's rooms it was
                decide.Add(Any(c.Naming(u, _ => false), rng));
                break;
            }
        }
        // the first two tiers: the proof, perhaps one hint more; the last tier as long again, or one shorter
        // (an odd count keeps the list short: the panel is sized for all of it, and the map for what is left)
        int second = Math.Clamp(core.Count + (core.Count < 4 ? rng.Next(2) : 0), 2, MapFileChecks.MaxHints / 2);
        int third = Math.Max(1, second - 1);
        if (second < core.Count) return null;
        var fill = Pad(c, z, Extras(c, s, around, core, second - core.Count, rng), second - core.Count, rng);
        if (fill.Count < second - core.Count) return null;
        if (decide.Count == 0) decide = Extras(c, s, around, [.. core, .. fill], 1, rng);
        if (decide.Count == 0 && c.Allows(FactKind.Count)) decide.Add(c.Count());
        if (decide.Count == 0) return null;
        // the first two tiers in an order in which every hint narrows
        List<Clue>? first = null;
        for (int k = 0; k < 8 && first is null; k++)
        {
            var order = core.Concat(fill).OrderBy(_ => rng.Next()).ToList();
            if (Narrowing(solver, [], order)) first = order;
        }
        if (first is null) return null;
        // the last tier: what it decides, then hints about the order, each kept only when it narrows
        var last = new List<Clue>();
        var known = first.SelectMany(h => h.Facts).ToList();
        foreach (var clue in decide.Concat(c.Positions().OrderBy(_ => rng.Next())))
        {
            if (last.Count >= third) break;
            if (!solver.Narrows(known, clue.Facts)) { if (decide.Contains(clue)) return null; continue; }
            last.Add(clue);
            known.AddRange(clue.Facts);
        }
        if (last.Count < third) return null;
        return [.. first, .. last];
    }

    private static bool Narrowing(StrictSolver solver, List<FactFile> known, List<Clue> hints)
    {
        var facts = new List<FactFile>(known);
        foreach (var h in hints)
        {
            if (!solver.Narrows(facts, h.Facts)) return false;
            facts.AddRange(h.Facts);
        }
        return true;
    }

    /// <summary>Tops the fillers up with "at most one of" two rooms the seeker leaves alone: it narrows, and proves
    /// nothing on its own or with any naming hint.</summary>
    private static List<Clue> Pad(Clues c, List<GenRoom> z, List<Clue> fill, int count, Random rng)
    {
        var pairs = z.SelectMany(a => z.Where(b => a.Room.Number < b.Room.Number).Select(b => (a, b))).OrderBy(_ => rng.Next()).ToList();
        foreach (var (a, b) in pairs)
        {
            if (fill.Count >= count) break;
            fill.Add(c.AtMostOne(a, b));
        }
        return fill;
    }

    /// <summary>Hints that name rooms the proof leaves aside, each naming at least one room not named before.</summary>
    private static List<Clue> Extras(Clues c, List<GenRoom> s, Func<GenRoom, bool> allowed, List<Clue> before, int count, Random rng)
    {
        var named = before.SelectMany(x => x.Names).ToHashSet();
        var result = new List<Clue>();
        foreach (var x in s.Where(r => allowed(r) && !named.Contains(r.Id)).OrderBy(_ => rng.Next()))
        {
            if (result.Count >= count) break;
            var clue = Any(c.Naming(x, y => allowed(y) && !named.Contains(y.Id)), rng);
            result.Add(clue);
            named.UnionWith(clue.Names);
        }
        return result;
    }

    /// <summary>A group with exactly m searched rooms and a safe one: a side of the plan, a floor, a corridor, or a few
    /// rooms listed by name.</summary>
    private static (List<GenRoom> rooms, string? phrase)? PickGroup(GenPlan g, List<GenRoom> s, List<GenRoom> z, int m, Random rng)
    {
        var named = g.GroupPhrases.Keys.OrderBy(_ => rng.Next())
            .Select(k => (rooms: g.Rooms.Where(r => r.Slot.Groups.Contains(k)).ToList(), phrase: g.GroupPhrases[k]))
            .Where(x => x.rooms.Count(s.Contains) == m && x.rooms.Any(z.Contains))
            .ToList();
        if (named.Count > 0 && rng.Next(3) > 0) return named[0];
        if (s.Count < m || m > 3) return null; // a longer list reads badly
        var listed = s.OrderBy(_ => rng.Next()).Take(m).Concat(z.OrderBy(_ => rng.Next()).Take(m == 1 ? 1 : 1 + rng.Next(2))).OrderBy(r => r.Room.Number).ToList();
        return (listed, null);
    }

    /// <summary>The rooms split into j parts of one or two rooms next to each other in S.</summary>
    private static List<List<GenRoom>>? Parts(List<GenRoom> known, int j, Random rng)
    {
        int pairs = known.Count - j;
        if (pairs < 0 || pairs > j) return null;
        var parts = known.Select(r => new List<GenRoom> { r }).ToList();
        for (int p = 0; p < pairs; p++)
        {
            var singles = Enumerable.Range(0, parts.Count - 1).Where(i => parts[i].Count == 1 && parts[i + 1].Count == 1).ToList();
            if (singles.Count == 0) return null;
            int i = singles[rng.Next(singles.Count)];
            parts[i].AddRange(parts[i + 1]);
            parts.RemoveAt(i + 1);
        }
        return parts;
    }

    private static Clue Any(List<Clue> options, Random rng) => options[rng.Next(options.Count)];
}
