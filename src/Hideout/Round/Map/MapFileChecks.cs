using System.Globalization;
using System.Numerics;

namespace Game.Map;

/// <summary>What every stage map must satisfy to be fair and to look right. Shared by the content test and
/// the map generator, so a generated map that breaks a rule is never written.</summary>
public static partial class MapFileChecks
{
    /// <summary>The hint panel's number of lines; more hints would never be shown.</summary>
    public const int MaxHints = 10;

    /// <summary>The longest a seeker may stand at one point; a longer hold keeps a round from ever ending.</summary>
    public const float MaxHold = 60f;

    /// <summary>Every problem found, one line each; empty when the map is sound.</summary>
    public static List<string> Check(MapFile map)
    {
        var problems = new List<string>();
        void Fail(string s) => problems.Add(s);
        var (rooms, struck, safe) = CheckPlay(map, Fail);
        CheckFairness(map, rooms, struck, Fail);
        CheckWalls(map, Fail);
        CheckLabels(map, Fail);
        if (CheckFacts(map, rooms, Fail)) CheckProof(map, Fail);
        return problems.Distinct().ToList();
    }

    /// <summary>The first rule broken that keeps a round on this map from being played to its end (no room to
    /// choose, a seeker that never arrives, a hint panel with nothing to show); null when the map can be played.
    /// The game checks this when it loads a map; the rest of <see cref="Check"/> is for the content's authors.</summary>
    public static string? FirstUnplayable(MapFile map)
    {
        string? first = null;
        CheckPlay(map, s => first ??= s);
        return first;
    }

    private static (Dictionary<string, RoomFile> rooms, HashSet<string> struck, HashSet<string> safe) CheckPlay(MapFile map, Action<string> Fail)
    {
        if (map.Size is not { Length: 2 } || !(map.Size[0] > 0) || !(map.Size[1] > 0) || !float.IsFinite(map.Size[0]) || !float.IsFinite(map.Size[1]))
            Fail("size must be [width, height], both positive");
        var rooms = new Dictionary<string, RoomFile>(StringComparer.Ordinal);
        var numbers = new HashSet<int>();
        foreach (var r in map.Rooms)
        {
            if (string.IsNullOrEmpty(r.Id)) Fail("a room has no id");
            else if (!rooms.TryAdd(r.Id, r)) Fail($"room id '{r.Id}' is used twice");
            if (r.Number <= 0) Fail($"room '{r.Id}' has number {r.Number}; numbers are positive plain digits");
            else if (!numbers.Add(r.Number)) Fail($"room number {r.Number} is used twice");
            if (r.Outline.Length < 3 || r.Outline.Any(p => p is not { Length: 2 } || !float.IsFinite(p[0]) || !float.IsFinite(p[1])))
                Fail($"room '{r.Id}' needs an outline of at least 3 points");
        }
        if (rooms.Count == 0) Fail("the map has no rooms");
        else if (rooms.Values.All(r => r.Locked)) Fail("every room is locked: there is no room to hide in");

        var points = map.Path.Points;
        if (points.Count < 2) Fail($"the path has {points.Count} points; it needs at least 2");
        var struck = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (p.At is not { Length: 2 } || !float.IsFinite(p.At[0]) || !float.IsFinite(p.At[1])) { Fail($"path point {i} has no position"); continue; }
            if (!(p.Speed >= 0.1f) || !float.IsFinite(p.Speed)) Fail($"path point {i} has speed {p.Speed}");
            if (p.Hold < 0f) Fail($"path point {i} has a negative hold");
            else if (!(p.Hold <= MaxHold)) Fail($"path point {i} holds {p.Hold} s; at most {MaxHold} s");
            if (string.IsNullOrEmpty(p.Strike)) continue;
            if (!rooms.ContainsKey(p.Strike)) { Fail($"path point {i} strikes '{p.Strike}', which is no room of this map"); continue; }
            struck.Add(p.Strike);
        }

        var safe = rooms.Values.Where(r => !r.Locked && !struck.Contains(r.Id)).Select(r => r.Id).ToHashSet(StringComparer.Ordinal);
        if (safe.Count == 0) Fail("every unlocked room is struck: there is no safe room");
        if (map.Hints.Count == 0) Fail("the map has no hints");
        else if (map.Hints.Count > MaxHints) Fail($"the map has {map.Hints.Count} hints; the panel shows {MaxHints}");
        return (rooms, struck, safe);
    }

    private static void CheckFairness(MapFile map, Dictionary<string, RoomFile> rooms, HashSet<string> struck, Action<string> Fail)
    {
        var points = map.Path.Points;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (p.At is not { Length: 2 }) continue;
            if (!InsidePlan(map, p.At)) Fail($"path point {i} lies outside the plan");
            if (string.IsNullOrEmpty(p.Strike) || !rooms.TryGetValue(p.Strike, out var room)) continue;
            if (room.Outline.Length >= 3 && DistanceToRoom(room, V(p.At)) > 0.75f) Fail($"path point {i} strikes '{p.Strike}' from too far away");
        }
    }

    /// <summary>The seeker walks straight from point to point; no leg may pass through a wall except at a door.</summary>
    private static void CheckWalls(MapFile map, Action<string> fail)
    {
        var walls = new List<(Vector2 a, Vector2 b)>();
        foreach (var r in map.Rooms)
            if (r.Outline.Length >= 3 && r.Outline.All(p => p is { Length: 2 }))
                for (int i = 0; i < r.Outline.Length; i++) walls.Add((V(r.Outline[i]), V(r.Outline[(i + 1) % r.Outline.Length])));
        foreach (var w in map.Walls)
            for (int i = 0; i + 1 < w.Length; i++)
                if (w[i] is { Length: 2 } && w[i + 1] is { Length: 2 }) walls.Add((V(w[i]), V(w[i + 1])));

        var pts = map.Path.Points;
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            if (pts[i].At is not { Length: 2 } || pts[i + 1].At is not { Length: 2 }) continue;
            Vector2 p = V(pts[i].At), q = V(pts[i + 1].At);
            foreach (var (a, b) in walls)
            {
                if (!Intersect(p, q, a, b, out var x)) continue;
                if (map.Doors.Any(d => d.At is { Length: 2 } && Vector2.Distance(V(d.At), x) <= d.Width * 0.5f + 0.05f)) continue;
                fail(string.Create(CultureInfo.InvariantCulture, $"the leg from point {i} to {i + 1} goes through a wall at ({x.X:0.##}, {x.Y:0.##})"));
                break;
            }
        }
    }

    private static bool Intersect(Vector2 p, Vector2 q, Vector2 a, Vector2 b, out Vector2 at)
    {
        at = default;
        Vector2 r = q - p, s = b - a;
        float den = Cross(r, s);
        if (MathF.Abs(den) < 1e-6f) return false; // parallel: walking along a wall is not walking through it
        float t = Cross(a - p, s) / den, u = Cross(a - p, r) / den;
        const float e = 1e-4f;
        if (t < -e || t > 1 + e || u < -e || u > 1 + e) return false;
        at = p + r * t;
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool InsidePlan(MapFile map, float[] at)
        => map.Size is { Length: 2 } && MathF.Abs(at[0]) <= map.Size[0] * 0.5f + 1e-3f && MathF.Abs(at[1]) <= map.Size[1] * 0.5f + 1e-3f;

    /// <summary>0 inside the outline, else the distance to its nearest edge.</summary>
    public static float DistanceToRoom(RoomFile room, Vector2 p)
    {
        var poly = room.Outline.Select(V).ToArray();
        if (Contains(poly, p)) return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < poly.Length; i++)
        {
            Vector2 a = poly[i], b = poly[(i + 1) % poly.Length], ab = b - a;
            float t = ab.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    public static bool Contains(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }

    private static Vector2 V(float[] a) => new(a[0], a[1]);
}
