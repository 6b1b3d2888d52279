using static Game.Map.FactFile;

namespace MapGen;

/// <summary>One hint before it is placed: its text, its facts (which say exactly what the text says), the rooms of S it
/// names as searched, and a short tag of its kind.</summary>
sealed record Clue(string Text, FactFile[] Facts, string[] Names, string Tag)
{
    public HintFile ToHint() => new() { Text = Text, Facts = Facts.ToList() };
}

/// <summary>The hints a generated stage can give, each true of its walk, in words that name rooms as the map labels
/// them. S is the rooms searched in order.</summary>
sealed class Clues(GenPlan g, List<GenRoom> s, GenRoom linger, HashSet<FactKind> kinds, Random rng)
{
    private static readonly string[] s_ordinals =
        ["first", "second", "third", "fourth", "fifth", "sixth", "seventh", "eighth", "ninth", "tenth", "eleventh", "twelfth", "thirteenth", "fourteenth"];
    private static readonly string[] s_numbers = ["no", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve", "thirteen", "fourteen"];

    public List<GenRoom> S => s;
    public bool Allows(FactKind kind) => kinds.Contains(kind);

    public static string The(GenRoom r) => "the " + r.Name;
    public static string Number(int n) => n < s_numbers.Length ? s_numbers[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string Ordinal(int n) => s_ordinals[n - 1];
    private static string Cap(string t) => char.ToUpperInvariant(t[0]) + t[1..];
    private string Pick(params string[] options) => options[rng.Next(options.Length)];
    private static string List(IEnumerable<GenRoom> rooms)
    {
        var names = rooms.Select(The).ToList();
        return names.Count == 1 ? names[0] : string.Join(", ", names.Take(names.Count - 1)) + " and " + names[^1];
    }

    private int At(GenRoom r) => s.IndexOf(r);

    /// <summary>Every hint that names <paramref name="x"/> as searched, alone or with one partner of S the filter allows.</summary>
    public List<Clue> Naming(GenRoom x, Func<GenRoom, bool> partnerOk)
    {
        int i = At(x);
        var c = new List<Clue>
        {
            new($"It searches {The(x)}.", [SearchedOf(x.Id)], [x.Id], "searched"),
        };
        if (i == 0 && Allows(FactKind.First))
            c.Add(new(Pick($"The first room it searches is {The(x)}.", $"It begins by searching {The(x)}."), [FirstOf(x.Id)], [x.Id], "first"));
        if (i == s.Count - 1 && Allows(FactKind.Last))
            c.Add(new($"The last room it searches is {The(x)}.", [LastOf(x.Id)], [x.Id], "last"));
        if (i > 0 && i < s.Count - 1 && Allows(FactKind.Nth))
            c.Add(new(Pick($"The {Ordinal(i + 1)} room it searches is {The(x)}.", $"It searches {The(x)} {Ordinal(i + 1)}."), [NthOf(i + 1, x.Id)], [x.Id], "nth"));
        if (x == linger)
            c.Add(new($"Of the rooms it searches, it lingers longest in {The(x)}.", [SearchedOf(x.Id)], [x.Id], "linger"));
        foreach (var y in s.Where(y => y != x && partnerOk(y)))
        {
            int j = At(y);
            var (a, b) = i < j ? (x, y) : (y, x);
            if (Allows(FactKind.Next) && Math.Abs(i - j) == 1)
            {
                if (b.Front == a) c.Add(new($"It searches {The(a)}, then straight through it {The(b)}.", [NextOf(a.Id, b.Id)], [a.Id, b.Id], "next"));
                else c.Add(new($"Straight after {The(a)}, it searches {The(b)}.", [NextOf(a.Id, b.Id)], [a.Id, b.Id], "next"));
            }
            if (Allows(FactKind.Order) && Math.Abs(i - j) > 1)
                c.Add(new($"It searches {The(a)} before {The(b)}.", [OrderOf(a.Id, b.Id)], [a.Id, b.Id], "order"));
            if (rng.Next(3) == 0)
                c.Add(new($"It searches {The(x)} and {The(y)}.", [SearchedOf(x.Id, y.Id)], [x.Id, y.Id], "searched"));
        }
        return c;
    }

    /// <summary>Hints about where rooms of S stand in the order: the first, straight-after pairs, the nth, before.</summary>
    public List<Clue> Positions()
    {
        var c = new List<Clue>();
        if (Allows(FactKind.First)) c.Add(new($"The first room it searches is {The(s[0])}.", [FirstOf(s[0].Id)], [s[0].Id], "first"));
        for (int i = 0; i + 1 < s.Count; i++)
            if (Allows(FactKind.Next)) c.Add(new($"Straight after {The(s[i])}, it searches {The(s[i + 1])}.", [NextOf(s[i].Id, s[i + 1].Id)], [s[i].Id, s[i + 1].Id], "next"));
        for (int i = 1; i + 1 < s.Count; i++)
            if (Allows(FactKind.Nth)) c.Add(new($"The {Ordinal(i + 1)} room it searches is {The(s[i])}.", [NthOf(i + 1, s[i].Id)], [s[i].Id], "nth"));
        for (int i = 0; i + 2 < s.Count; i++)
            if (Allows(FactKind.Order)) c.Add(new($"It searches {The(s[i])} before {The(s[i + 2])}.", [OrderOf(s[i].Id, s[i + 2].Id)], [s[i].Id, s[i + 2].Id], "order"));
        return c;
    }

    /// <summary>"It searches exactly m of …" over a group named by a phrase, or over rooms listed by name.</summary>
    public Clue Exactly(List<GenRoom> group, int m, string? phrase)
    {
        string text = phrase is not null
            ? $"Of {phrase}, it searches exactly {Number(m)}."
            : group.Count == 2 && m == 1 ? $"It searches {The(group[0])} or {The(group[1])}, but not both."
            : $"It searches exactly {Number(m)} of {List(group)}.";
        return new(text, [AmongOf(m, m, [.. group.Select(r => r.Id)])], [], "among");
    }

    /// <summary>"It searches at least one of …": the rooms listed by name.</summary>
    public Clue AtLeastOne(List<GenRoom> group)
        => new($"It searches at least one of {List(group)}.", [AmongOf(1, group.Count, [.. group.Select(r => r.Id)])], [], "among");

    /// <summary>The stage's length given by the position of its last room: "the fifth room it searches, and the last".</summary>
    public Clue LastAt()
    {
        var x = s[^1];
        return new(Pick($"{Cap(The(x))} is the {Ordinal(s.Count)} room it searches, and the last.", $"It searches {The(x)} {Ordinal(s.Count)}, and after that no new room."),
            [NthOf(s.Count, x.Id), LastOf(x.Id)], [x.Id], "nth+last");
    }

    public Clue AtMostOne(GenRoom a, GenRoom b)
        => new($"It searches at most one of {The(a)} and {The(b)}.", [AmongOf(0, 1, a.Id, b.Id)], [], "among");

    public Clue Count() => new(Pick($"It searches {Number(s.Count)} rooms in all.", $"All told, it searches {Number(s.Count)} rooms."), [CountOf(s.Count)], [], "count");

    public Clue Never(GenRoom z) => new(Pick($"It never searches {The(z)}.", $"{Cap(The(z))} is never searched."), [SparedOf(z.Id)], [], "spared");

    /// <summary>"It never searches two rooms that share a wall": one at-most-one fact per pair of open rooms side by side.</summary>
    public Clue Apart()
    {
        var open = g.Rooms.Where(r => !r.Locked).ToList();
        var facts = new List<FactFile>();
        for (int i = 0; i < open.Count; i++)
            for (int j = i + 1; j < open.Count; j++)
                if (Walls.Share(open[i].Slot, open[j].Slot)) facts.Add(AmongOf(0, 1, open[i].Id, open[j].Id));
        return new("It never searches two rooms that share a wall.", [.. facts], [], "apart");
    }
}
