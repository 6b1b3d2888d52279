using System.Text.Json.Serialization;

namespace Game.Map;

/// <summary>The kinds of fact a hint can carry, in the order the files list them.</summary>
public enum FactKind
{
    Searched,
    Spared,
    Among,
    Order,
    Next,
    First,
    Nth,
    Last,
    Count,
}

/// <summary>One fact about S, the rooms the seeker searches in the order of their first strike (a locked room is never
/// in S). Exactly one of the kind keys is set:
/// <c>{"searched": [a, b]}</c> every one is in S; <c>{"spared": [a, b]}</c> none is;
/// <c>{"among": [a, b, c], "min": 1, "max": 1}</c> between min and max of them are;
/// <c>{"order": [a, b, c]}</c> all are, in this order; <c>{"next": [a, b]}</c> b straight after a;
/// <c>{"first": a}</c>, <c>{"nth": 3, "room": a}</c>, <c>{"last": a}</c> (the last new room searched);
/// <c>{"count": 6}</c> S holds 6 rooms.</summary>
public sealed class FactFile
{
    public string[]? Searched { get; set; }
    public string[]? Spared { get; set; }
    public string[]? Among { get; set; }
    public int? Min { get; set; }
    public int? Max { get; set; }
    public string[]? Order { get; set; }
    public string[]? Next { get; set; }
    public string? First { get; set; }
    public int? Nth { get; set; }
    public string? Room { get; set; }
    public string? Last { get; set; }
    public int? Count { get; set; }

    /// <summary>The kind keys that are set; a sound fact has exactly one.</summary>
    public List<FactKind> Kinds()
    {
        var kinds = new List<FactKind>(1);
        if (Searched is not null) kinds.Add(FactKind.Searched);
        if (Spared is not null) kinds.Add(FactKind.Spared);
        if (Among is not null) kinds.Add(FactKind.Among);
        if (Order is not null) kinds.Add(FactKind.Order);
        if (Next is not null) kinds.Add(FactKind.Next);
        if (First is not null) kinds.Add(FactKind.First);
        if (Nth is not null) kinds.Add(FactKind.Nth);
        if (Last is not null) kinds.Add(FactKind.Last);
        if (Count is not null) kinds.Add(FactKind.Count);
        return kinds;
    }

    /// <summary>The fact's kind; <see cref="Kinds"/> must hold exactly one.</summary>
    [JsonIgnore]
    public FactKind Kind => Kinds() is [var only] ? only : throw new InvalidOperationException("a fact has one kind key");

    /// <summary>Every room id the fact names, in the order written.</summary>
    public IEnumerable<string> RoomIds()
    {
        foreach (var list in new[] { Searched, Spared, Among, Order, Next })
            if (list is not null) foreach (var id in list) yield return id;
        foreach (var one in new[] { First, Room, Last })
            if (one is not null) yield return one;
    }

    public static FactFile SearchedOf(params string[] rooms) => new() { Searched = rooms };
    public static FactFile SparedOf(params string[] rooms) => new() { Spared = rooms };
    public static FactFile AmongOf(int min, int max, params string[] rooms) => new() { Among = rooms, Min = min, Max = max };
    public static FactFile OrderOf(params string[] rooms) => new() { Order = rooms };
    public static FactFile NextOf(string a, string b) => new() { Next = [a, b] };
    public static FactFile FirstOf(string room) => new() { First = room };
    public static FactFile NthOf(int n, string room) => new() { Nth = n, Room = room };
    public static FactFile LastOf(string room) => new() { Last = room };
    public static FactFile CountOf(int n) => new() { Count = n };

    /// <summary>Whether the fact holds for <paramref name="s"/>, the rooms searched in order of first strike.</summary>
    public bool HoldsFor(IReadOnlyList<string> s)
    {
        int At(string id)
        {
            for (int i = 0; i < s.Count; i++) if (s[i] == id) return i;
            return -1;
        }
        return Kind switch
        {
            FactKind.Searched => Searched!.All(id => At(id) >= 0),
            FactKind.Spared => Spared!.All(id => At(id) < 0),
            FactKind.Among => Among!.Count(id => At(id) >= 0) is var n && n >= (Min ?? 0) && n <= (Max ?? Among!.Length),
            FactKind.Order => Order!.Select(At).ToArray() is var p && p.All(i => i >= 0) && p.Zip(p.Skip(1)).All(x => x.First < x.Second),
            FactKind.Next => Next is [var a, var b] && At(a) >= 0 && At(b) == At(a) + 1,
            FactKind.First => s.Count > 0 && s[0] == First,
            FactKind.Nth => Nth >= 1 && Nth <= s.Count && s[Nth.Value - 1] == Room,
            FactKind.Last => s.Count > 0 && s[^1] == Last,
            FactKind.Count => s.Count == Count,
            _ => false,
        };
    }
}
