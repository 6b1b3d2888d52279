namespace Game.Map;

/// <summary>The strict reading of a map's hints, shared by the content checks and the map tool. S is any sequence of
/// distinct unlocked rooms (empty included); the solver knows nothing but the facts: not the path, not the plan, not
/// that some room is always left alone. A room is proven safe by some facts when no S that agrees with all of them
/// contains it, and proven searched when every such S does.</summary>
public sealed class StrictSolver
{
    private readonly string[] _rooms;
    private readonly RuleCompiler _compiler;

    public StrictSolver(IEnumerable<RoomFile> rooms)
    {
        _rooms = rooms.Where(r => !r.Locked).Select(r => r.Id).Distinct(StringComparer.Ordinal).ToArray();
        if (_rooms.Length > 63) throw new ArgumentException("the solver reasons about at most 63 unlocked rooms");
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < _rooms.Length; i++) index[_rooms[i]] = i;
        _compiler = new RuleCompiler(index, _rooms.Length == 0 ? 0 : (1UL << _rooms.Length) - 1);
    }

    /// <summary>The unlocked rooms, the only rooms S can hold.</summary>
    public IReadOnlyList<string> Rooms => _rooms;

    /// <summary>Whether some S agrees with every fact.</summary>
    public bool Consistent(IEnumerable<FactFile> facts) => Exists(facts, SolverRule.Always);

    /// <summary>Unlocked rooms that no S agreeing with the facts contains.</summary>
    public List<string> ProvenSafe(IEnumerable<FactFile> facts)
    {
        var list = facts as IReadOnlyList<FactFile> ?? facts.ToList();
        return Enumerable.Range(0, _rooms.Length).Where(i => !Exists(list, new SolverRule(RuleKind.In, i))).Select(i => _rooms[i]).ToList();
    }

    /// <summary>Unlocked rooms that every S agreeing with the facts contains.</summary>
    public List<string> ProvenSearched(IEnumerable<FactFile> facts)
    {
        var list = facts as IReadOnlyList<FactFile> ?? facts.ToList();
        return Enumerable.Range(0, _rooms.Length).Where(i => !Exists(list, new SolverRule(RuleKind.Out, i))).Select(i => _rooms[i]).ToList();
    }

    /// <summary>Whether the room is proven safe by the facts.</summary>
    public bool IsProvenSafe(IEnumerable<FactFile> facts, string room)
        => Array.IndexOf(_rooms, room) is var i and >= 0 && !Exists(facts, new SolverRule(RuleKind.In, i));

    /// <summary>Unlocked rooms neither proven safe nor proven searched.</summary>
    public int Undecided(IEnumerable<FactFile> facts)
    {
        var list = facts as IReadOnlyList<FactFile> ?? facts.ToList();
        return _rooms.Length - ProvenSafe(list).Count - ProvenSearched(list).Count;
    }

    /// <summary>Whether <paramref name="hint"/> rules out some S that agrees with <paramref name="known"/>: false for a
    /// hint that only repeats what is known (or says nothing about S at all).</summary>
    public bool Narrows(IEnumerable<FactFile> known, IEnumerable<FactFile> hint)
    {
        var list = known as IReadOnlyList<FactFile> ?? known.ToList();
        return hint.Any(f => _compiler.Breaches(f).Any(b => Exists(list, b)));
    }

    private bool Exists(IEnumerable<FactFile> facts, SolverRule extra)
    {
        var rules = facts.SelectMany(_compiler.Rules).Append(extra);
        return new SeekerSearch(_rooms.Length, rules).Exists();
    }
}
