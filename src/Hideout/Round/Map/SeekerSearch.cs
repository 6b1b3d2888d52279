using static Game.Map.RuleCompiler;

namespace Game.Map;

/// <summary>Answers one question: is there a sequence S of distinct unlocked rooms that keeps every rule? It builds S
/// one position at a time. A room is tried at a position only where the rules let it stand there (fixed positions,
/// straight-after pairs, rooms that must come before it, the last room), and a branch is dropped as soon as a group's
/// count can no longer land between its bounds. What is still possible after a prefix depends only on the set of rooms
/// placed and the last of them, so a dead (set, last) is remembered and never searched twice: at most 2^n · n states.</summary>
internal sealed class SeekerSearch
{
    private readonly int _n;
    private readonly ulong _all;
    private ulong _in, _out, _notLast;
    private bool _never;
    private readonly List<(ulong mask, int lo, int hi)> _among = new();
    private readonly int[] _at, _posOf, _succ, _pred;
    private readonly ulong[] _notAt, _notNext, _before, _after;
    private int _last = -1;
    private readonly HashSet<(ulong placed, int last)> _dead = new();

    public SeekerSearch(int roomCount, IEnumerable<SolverRule> rules)
    {
        _n = roomCount;
        _all = roomCount >= 64 ? ulong.MaxValue : (1UL << roomCount) - 1;
        _at = Filled(roomCount + 1);
        _posOf = Filled(roomCount);
        _succ = Filled(roomCount);
        _pred = Filled(roomCount);
        _notAt = new ulong[roomCount + 1];
        _notNext = new ulong[roomCount];
        _before = new ulong[roomCount];
        _after = new ulong[roomCount];
        foreach (var r in rules) Add(r);
    }

    private static int[] Filled(int n)
    {
        var a = new int[n];
        Array.Fill(a, -1);
        return a;
    }

    private static ulong Bit(int i) => 1UL << i;

    private void Add(SolverRule r)
    {
        switch (r.Kind)
        {
            case RuleKind.Never: _never = true; break;
            case RuleKind.In: _in |= Bit(r.A); break;
            case RuleKind.Out: _out |= Bit(r.A); break;
            case RuleKind.Among:
                ulong m = r.Mask & _all;
                if (r.Lo > r.Hi || r.Lo > PopCount(m)) _never = true;
                else _among.Add((m, r.Lo, Math.Min(r.Hi, PopCount(m))));
                break;
            case RuleKind.At:
                if (r.B >= _n || (_at[r.B] >= 0 && _at[r.B] != r.A) || (_posOf[r.A] >= 0 && _posOf[r.A] != r.B)) _never = true;
                else { _at[r.B] = r.A; _posOf[r.A] = r.B; _in |= Bit(r.A); }
                break;
            case RuleKind.NotAt:
                if (r.B < _n) _notAt[r.B] |= Bit(r.A);
                break;
            case RuleKind.Last:
                if (_last >= 0 && _last != r.A) _never = true;
                _last = r.A;
                _in |= Bit(r.A);
                break;
            case RuleKind.NotLast: _notLast |= Bit(r.A); break;
            case RuleKind.Next:
                if (r.A == r.B || (_succ[r.A] >= 0 && _succ[r.A] != r.B) || (_pred[r.B] >= 0 && _pred[r.B] != r.A)) _never = true;
                else { _succ[r.A] = r.B; _pred[r.B] = r.A; _in |= Bit(r.A) | Bit(r.B); }
                break;
            case RuleKind.NotNext: _notNext[r.A] |= Bit(r.B); break;
            case RuleKind.Before:
                if (r.A == r.B) _never = true;
                else { _before[r.B] |= Bit(r.A); _after[r.A] |= Bit(r.B); _in |= Bit(r.A) | Bit(r.B); }
                break;
        }
    }

    /// <summary>Whether some S keeps every rule.</summary>
    public bool Exists()
    {
        if (_never || (_in & _out) != 0) return false;
        _dead.Clear();
        return Extend(0, -1, 0);
    }

    private bool Extend(ulong placed, int last, int length)
    {
        foreach (var (mask, lo, hi) in _among)
        {
            int have = PopCount(placed & mask);
            if (have + PopCount(mask & _in & ~placed) > hi) return false;
            if (have + PopCount(mask & ~placed & ~_out) < lo) return false;
        }
        if (CanStop(placed, last, length)) return true;
        if (last >= 0 && last == _last) return false; // the last room ends S
        if (length >= _n || _dead.Contains((placed, last))) return false;

        ulong candidates = _all & ~placed & ~_out & ~_notAt[length];
        if (last >= 0)
        {
            candidates &= ~_notNext[last];
            if (_succ[last] >= 0) candidates &= Bit(_succ[last]);
        }
        if (_at[length] >= 0) candidates &= Bit(_at[length]);
        // rooms S must hold go first: a closing S is found at once
        for (int pass = 0; pass < 2 && candidates != 0; pass++)
        {
            ulong batch = candidates & (pass == 0 ? _in : ~_in);
            while (batch != 0)
            {
                int c = System.Numerics.BitOperations.TrailingZeroCount(batch);
                batch &= batch - 1;
                if (Fits(c, placed, last, length) && Extend(placed | Bit(c), c, length + 1)) return true;
            }
        }
        _dead.Add((placed, last));
        return false;
    }

    private bool Fits(int c, ulong placed, int last, int length)
    {
        if (_posOf[c] >= 0 && _posOf[c] != length) return false;
        if (_pred[c] >= 0 && _pred[c] != last) return false;
        if ((_before[c] & ~placed) != 0 || (_after[c] & placed) != 0) return false;
        if (c == _last && ((_in & ~placed & ~Bit(c)) != 0 || _succ[c] >= 0)) return false;
        foreach (var (mask, _, hi) in _among)
            if ((mask & Bit(c)) != 0 && PopCount(placed & mask) + 1 > hi) return false;
        return true;
    }

    private bool CanStop(ulong placed, int last, int length)
    {
        if ((_in & ~placed) != 0) return false;
        foreach (var (mask, lo, hi) in _among)
        {
            int have = PopCount(placed & mask);
            if (have < lo || have > hi) return false;
        }
        if (length == 0) return _last < 0;
        if ((_notLast & Bit(last)) != 0 || _succ[last] >= 0) return false;
        return _last < 0 || _last == last;
    }
}
