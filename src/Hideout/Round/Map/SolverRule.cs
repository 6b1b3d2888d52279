namespace Game.Map;

/// <summary>What the solver's search understands. A fact is a conjunction of these; its negation is a disjunction of
/// them. Rooms are indices of the unlocked rooms, positions count from 0.</summary>
internal enum RuleKind
{
    /// <summary>No condition at all.</summary>
    Any,
    /// <summary>No S at all (a fact that names a locked or unknown room as searched).</summary>
    Never,
    In,
    Out,
    /// <summary>Between Lo and Hi of the rooms in Mask are in S.</summary>
    Among,
    /// <summary>A is in S at position B.</summary>
    At,
    /// <summary>A is not at position B (it may be missing from S).</summary>
    NotAt,
    /// <summary>A is in S and nothing new comes after it.</summary>
    Last,
    /// <summary>A is missing from S, or something comes after it.</summary>
    NotLast,
    /// <summary>A and B are in S, B straight after A.</summary>
    Next,
    /// <summary>Not (A and B in S, B straight after A).</summary>
    NotNext,
    /// <summary>A and B are in S, A before B.</summary>
    Before,
}

internal readonly record struct SolverRule(RuleKind Kind, int A = -1, int B = -1, ulong Mask = 0, int Lo = 0, int Hi = 0)
{
    public static readonly SolverRule Always = new(RuleKind.Any);
    public static readonly SolverRule Impossible = new(RuleKind.Never);
}

/// <summary>Turns facts into the solver's rules, and into the rules of their negation.</summary>
internal sealed class RuleCompiler(IReadOnlyDictionary<string, int> unlocked, ulong all)
{
    /// <summary>The unlocked room's index; -1 for a locked or unknown room, which is never in S.</summary>
    private int Index(string id) => unlocked.TryGetValue(id, out int i) ? i : -1;

    private ulong MaskOf(IEnumerable<string> ids)
    {
        ulong m = 0;
        foreach (var id in ids) if (Index(id) is var i and >= 0) m |= 1UL << i;
        return m;
    }

    /// <summary>The rules that all hold exactly when the fact does.</summary>
    public IEnumerable<SolverRule> Rules(FactFile f)
    {
        var kinds = f.Kinds();
        if (kinds.Count != 1) { yield return SolverRule.Impossible; yield break; }
        switch (kinds[0])
        {
            case FactKind.Searched:
                foreach (var id in f.Searched!) yield return In(id);
                break;
            case FactKind.Spared:
                foreach (var id in f.Spared!) if (Index(id) is var i and >= 0) yield return new(RuleKind.Out, i);
                break;
            case FactKind.Among:
                yield return new(RuleKind.Among, Mask: MaskOf(f.Among!), Lo: f.Min ?? 0, Hi: f.Max ?? f.Among!.Length);
                break;
            case FactKind.Order:
                foreach (var id in f.Order!) yield return In(id);
                for (int k = 0; k + 1 < f.Order.Length; k++) yield return Pair(RuleKind.Before, f.Order[k], f.Order[k + 1]);
                break;
            case FactKind.Next:
                yield return f.Next is [var a, var b] ? Pair(RuleKind.Next, a, b) : SolverRule.Impossible;
                break;
            case FactKind.First:
                yield return Place(f.First!, 0);
                break;
            case FactKind.Nth:
                yield return f.Room is null || f.Nth < 1 ? SolverRule.Impossible : Place(f.Room, f.Nth!.Value - 1);
                break;
            case FactKind.Last:
                yield return Index(f.Last!) is var l and >= 0 ? new(RuleKind.Last, l) : SolverRule.Impossible;
                break;
            case FactKind.Count:
                yield return new(RuleKind.Among, Mask: all, Lo: f.Count!.Value, Hi: f.Count.Value);
                break;
        }
    }

    /// <summary>Rules of which any one holding means the fact does not: an S the fact rules out meets one of them.</summary>
    public IEnumerable<SolverRule> Breaches(FactFile f)
    {
        var kinds = f.Kinds();
        if (kinds.Count != 1) { yield return SolverRule.Always; yield break; }
        switch (kinds[0])
        {
            case FactKind.Searched:
                foreach (var id in f.Searched!) yield return Index(id) is var i and >= 0 ? new(RuleKind.Out, i) : SolverRule.Always;
                break;
            case FactKind.Spared:
                foreach (var id in f.Spared!) if (Index(id) is var i and >= 0) yield return new(RuleKind.In, i);
                break;
            case FactKind.Among:
            {
                ulong m = MaskOf(f.Among!);
                int lo = f.Min ?? 0, hi = f.Max ?? f.Among!.Length;
                if (lo > 0) yield return new(RuleKind.Among, Mask: m, Lo: 0, Hi: lo - 1);
                if (hi < PopCount(m)) yield return new(RuleKind.Among, Mask: m, Lo: hi + 1, Hi: PopCount(m));
                break;
            }
            case FactKind.Order:
                foreach (var id in f.Order!) yield return Index(id) is var i and >= 0 ? new(RuleKind.Out, i) : SolverRule.Always;
                for (int k = 0; k + 1 < f.Order.Length; k++) yield return Pair(RuleKind.Before, f.Order[k + 1], f.Order[k]);
                break;
            case FactKind.Next:
                yield return f.Next is [var a, var b] && Index(a) >= 0 && Index(b) >= 0 ? Pair(RuleKind.NotNext, a, b) : SolverRule.Always;
                break;
            case FactKind.First:
                yield return NotPlaced(f.First!, 0);
                break;
            case FactKind.Nth:
                yield return f.Room is null || f.Nth < 1 ? SolverRule.Always : NotPlaced(f.Room, f.Nth!.Value - 1);
                break;
            case FactKind.Last:
                yield return Index(f.Last!) is var l and >= 0 ? new(RuleKind.NotLast, l) : SolverRule.Always;
                break;
            case FactKind.Count:
            {
                int k = f.Count!.Value, n = PopCount(all);
                if (k > 0) yield return new(RuleKind.Among, Mask: all, Lo: 0, Hi: k - 1);
                if (k < n) yield return new(RuleKind.Among, Mask: all, Lo: k + 1, Hi: n);
                break;
            }
        }
    }

    private SolverRule In(string id) => Index(id) is var i and >= 0 ? new(RuleKind.In, i) : SolverRule.Impossible;

    private SolverRule Place(string id, int at) => Index(id) is var i and >= 0 ? new(RuleKind.At, i, at) : SolverRule.Impossible;

    private SolverRule NotPlaced(string id, int at) => Index(id) is var i and >= 0 ? new(RuleKind.NotAt, i, at) : SolverRule.Always;

    private SolverRule Pair(RuleKind kind, string a, string b)
        => Index(a) is var i and >= 0 && Index(b) is var j and >= 0 ? new(kind, i, j) : SolverRule.Impossible;

    internal static int PopCount(ulong m) => System.Numerics.BitOperations.PopCount(m);
}
