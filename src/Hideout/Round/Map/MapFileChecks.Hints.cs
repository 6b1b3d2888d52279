using System.Text.RegularExpressions;

namespace Game.Map;

// The hints: their facts are sound and true of the path, and read strictly they make a puzzle worth solving.
public static partial class MapFileChecks
{
    /// <summary>Fewest hints a map may have: below three the panel's tiers cannot each show more.</summary>
    public const int MinHints = 3;

    /// <summary>Every fact is well formed and true of the path; false when the solver cannot be asked about them.</summary>
    private static bool CheckFacts(MapFile map, Dictionary<string, RoomFile> rooms, Action<string> fail)
    {
        bool sound = true;
        void Fault(string s) { fail(s); sound = false; }
        var s = SeekerPath.Searched(map);
        foreach (var id in s)
            if (rooms.TryGetValue(id, out var r) && r.Locked) Fault($"the path strikes '{id}', which is locked: a locked room is never searched");
        if (map.Hints.Count is > 0 and < MinHints) fail($"the map has {map.Hints.Count} hints; it needs at least {MinHints} for the tiers to differ");
        for (int i = 0; i < map.Hints.Count; i++)
        {
            var h = map.Hints[i];
            if (string.IsNullOrWhiteSpace(h.Text)) fail($"hint {i} has no text");
            if (h.Facts.Count == 0) Fault($"hint {i} carries no fact");
            foreach (var f in h.Facts)
            {
                string? problem = Malformed(f, rooms);
                if (problem is not null) Fault($"hint {i}: {problem}");
                else if (!f.HoldsFor(s)) Fault($"hint {i} says {Describe(f)}, which the path does not bear out");
            }
            CheckWording(i, h, map, rooms, fail);
        }
        return sound;
    }

    private static string? Malformed(FactFile f, Dictionary<string, RoomFile> rooms)
    {
        var kinds = f.Kinds();
        if (kinds.Count != 1) return $"a fact has {kinds.Count} kind keys; it needs exactly one";
        var kind = kinds[0];
        if ((f.Min is not null || f.Max is not null) != (kind == FactKind.Among)) return "min and max go with among, and only with it";
        if ((f.Room is not null) != (kind == FactKind.Nth)) return "room goes with nth, and only with it";
        var ids = f.RoomIds().ToList();
        if (ids.Count == 0 && kind != FactKind.Count) return $"the {HintProof.Name(kind)} fact names no room";
        if (ids.FirstOrDefault(id => !rooms.ContainsKey(id)) is { } unknown) return $"'{unknown}' is no room of this map";
        if (ids.Distinct().Count() != ids.Count && kind != FactKind.Count) return "a fact names a room twice";
        return kind switch
        {
            FactKind.Among when f.Min is null || f.Max is null => "an among fact writes both min and max",
            FactKind.Among when f.Min < 0 || f.Max < f.Min || f.Max > f.Among!.Length => $"among min {f.Min} and max {f.Max} do not fit its {f.Among!.Length} rooms",
            FactKind.Order when f.Order!.Length < 2 => "an order fact names at least two rooms",
            FactKind.Next when f.Next!.Length != 2 => "a next fact names two rooms",
            FactKind.Nth when f.Nth < 1 => "nth counts from 1",
            FactKind.Count when f.Count < 0 => "a count is never negative",
            _ => null,
        };
    }

    /// <summary>Read strictly, the free tier and the next prove a room safe; every hint and every tier narrows.</summary>
    private static void CheckProof(MapFile map, Action<string> fail)
    {
        if (map.Hints.Count < MinHints || map.Hints.Count > MaxHints) return;
        var proof = new HintProof(map);
        foreach (int i in proof.Fillers()) fail($"hint {i} rules out nothing the hints before it allow: it is filler");
        int[] tiers = HintProof.Tiers(map.Hints.Count);
        if (proof.SafeAfter(tiers[1]).Count == 0) fail($"the first two tiers ({tiers[1]} hints) prove no room safe");
        int[] undecided = proof.UndecidedByTier();
        for (int t = 1; t < undecided.Length; t++)
            if (undecided[t] >= undecided[t - 1])
                fail($"tier {t + 1} leaves {undecided[t]} rooms undecided, tier {t} left {undecided[t - 1]}: every tier must narrow");
    }

    private static readonly Regex s_roomByNumber = new(@"\broom\s+\d+\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>A hint names rooms as the map labels them, and only rooms its facts are about.</summary>
    private static void CheckWording(int i, HintFile h, MapFile map, Dictionary<string, RoomFile> rooms, Action<string> fail)
    {
        if (s_roomByNumber.IsMatch(h.Text)) fail($"hint {i} names a room by its number; name it as the map labels it");
        var about = h.Facts.SelectMany(f => f.RoomIds()).ToHashSet(StringComparer.Ordinal);
        foreach (var room in NamedIn(h.Text, map))
            if (!about.Contains(room.Id)) fail($"hint {i} names the {room.Name}, which its facts leave out");
    }

    /// <summary>The rooms whose label appears in the text as whole words, longer labels first ("Back Bedroom" is not
    /// also "Bedroom").</summary>
    public static List<RoomFile> NamedIn(string text, MapFile map)
    {
        var found = new List<RoomFile>();
        foreach (var room in map.Rooms.Where(r => r.Name.Length > 0).OrderByDescending(r => r.Name.Length))
        {
            var pattern = new Regex(@"\b" + Regex.Escape(room.Name) + @"\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
            if (!pattern.IsMatch(text)) continue;
            found.Add(room);
            text = pattern.Replace(text, "#");
        }
        return found;
    }

    private static string Describe(FactFile f) => f.Kind switch
    {
        FactKind.Among => $"among [{string.Join(", ", f.Among!)}] min {f.Min} max {f.Max}",
        FactKind.Nth => $"nth {f.Nth} is '{f.Room}'",
        FactKind.Count => $"count {f.Count}",
        var k => $"{HintProof.Name(k)} [{string.Join(", ", f.RoomIds())}]",
    };
}
