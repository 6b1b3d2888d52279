using System.Numerics;

namespace MapGen;

/// <summary>Walking between halls: a leg stays inside one hall rectangle (no room lies in a hall, so it crosses no
/// wall); from one hall to the next it passes through the middle of the floor they share.</summary>
static class Halls
{
    /// <summary>Adds the legs from <paramref name="at"/> in hall <paramref name="from"/> to <paramref name="to"/> in hall
    /// <paramref name="toHall"/>.</summary>
    public static void Walk(List<HallRect> halls, Route route, Vector2 at, int from, Vector2 to, int toHall, float speed)
    {
        foreach (var w in Waypoints(halls, from, toHall)) route.To(w.X, w.Y, speed);
        route.To(to.X, to.Y, speed);
    }

    private static List<Vector2> Waypoints(List<HallRect> halls, int from, int to)
    {
        if (from == to) return [];
        var previous = new Dictionary<int, int> { [from] = -1 };
        var queue = new Queue<int>([from]);
        while (queue.Count > 0)
        {
            int h = queue.Dequeue();
            if (h == to) break;
            for (int n = 0; n < halls.Count; n++)
                if (!previous.ContainsKey(n) && Shared(halls[h], halls[n]) is not null)
                {
                    previous[n] = h;
                    queue.Enqueue(n);
                }
        }
        if (!previous.ContainsKey(to)) throw new InvalidOperationException($"hall {halls[to].Name} cannot be reached from {halls[from].Name}");
        var points = new List<Vector2>();
        for (int h = to; previous[h] >= 0; h = previous[h])
        {
            // across a shared edge: a step inside each hall, so no leg runs along the edge into a wall's end
            var at = Shared(halls[previous[h]], halls[h])!.Value;
            points.Add(Inside(halls[h], at));
            points.Add(Inside(halls[previous[h]], at));
        }
        points.Reverse();
        return points;
    }

    /// <summary>The middle of the floor two halls share, when they share at least a doorway's width of it.</summary>
    private static Vector2? Shared(HallRect a, HallRect b)
    {
        float x0 = MathF.Max(a.X0, b.X0), x1 = MathF.Min(a.X1, b.X1), y0 = MathF.Max(a.Y0, b.Y0), y1 = MathF.Min(a.Y1, b.Y1);
        if (x1 < x0 - 1e-3f || y1 < y0 - 1e-3f || MathF.Max(x1 - x0, y1 - y0) < 0.9f) return null;
        return new Vector2((x0 + x1) / 2, (y0 + y1) / 2);
    }

    private static Vector2 Inside(HallRect h, Vector2 p)
        => new(Math.Clamp(p.X, h.X0 + 0.4f, h.X1 - 0.4f), Math.Clamp(p.Y, h.Y0 + 0.4f, h.Y1 - 0.4f));

    /// <summary>The hall that holds the point, preferring <paramref name="hint"/>.</summary>
    public static int Holding(List<HallRect> halls, Vector2 p, int hint = -1)
    {
        if (hint >= 0 && halls[hint].Contains(p)) return hint;
        int i = halls.FindIndex(h => h.Contains(p));
        if (i < 0) throw new InvalidOperationException($"({p.X}, {p.Y}) lies in no hall");
        return i;
    }
}
