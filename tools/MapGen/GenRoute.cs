using System.Numerics;

namespace MapGen;

/// <summary>The generated seeker's walk: it searches the rooms of S in their order, going from hall to hall, stops at
/// some locked doors on its way without going in, lingers longest in one room, and ends standing in a hall.</summary>
static class GenRoute
{
    public sealed record Walked(List<GenRoom> Searched, GenRoom Linger);

    /// <summary>Picks S (every room behind another straight after its front room) and walks it.</summary>
    public static Walked Walk(GenPlan g, int count, bool apart, Theme theme, Random rng)
    {
        var s = Choose(g, count, apart, rng);
        var linger = s[rng.Next(s.Count)];
        var lines = new Queue<string>(theme.Lines.OrderBy(_ => rng.Next()));
        string Line(double chance) => rng.NextDouble() < chance && lines.Count > 0 ? lines.Dequeue() : "";
        float Speed() => new[] { 2.5f, 3f, 3f, 3.5f, 4f }[rng.Next(5)];
        float Hold(GenRoom r) => r == linger ? 2.6f : MathF.Round((0.4f + (float)rng.NextDouble() * 1.4f) * 10) / 10;

        var route = g.Plan.Route;
        route.Start(g.Start.X, g.Start.Y, Line(0.5));
        Vector2 at = g.Start;
        int hall = Halls.Holding(g.Halls, at);
        void Reach(GenRoom r, float speed)
        {
            var door = r.Room.Doors[0];
            var outside = door.At + door.Out * 0.6f;
            Halls.Walk(g.Halls, route, at, hall, outside, r.Slot.Hall, speed);
            at = outside;
            hall = r.Slot.Hall;
        }

        var peeks = g.Rooms.Where(r => r.Locked && rng.Next(3) > 0).ToList();
        var plan = new List<GenRoom>(s);
        foreach (var p in peeks) plan.Insert(rng.Next(plan.Count + 1), p);
        for (int i = 0; i < plan.Count; i++)
        {
            var r = plan[i];
            if (r.Front is not null) continue; // searched from its front room
            float speed = Speed();
            Reach(r, speed);
            if (r.Locked) { route.Peek(r.Room, 0.8f, Line(0.5), 0, speed); continue; }
            if (r.Back is { } back && s.Contains(back))
            {
                route.Enter(r.Room, Hold(r), Line(0.3), speed);
                route.Through(r.Room, back.Room, 0, Hold(back), Line(0.3), speed);
                var inner = back.Room.Doors[0].At;
                route.To(inner.X, inner.Y, speed);
                route.To(r.Room.SearchSpot.X, r.Room.SearchSpot.Y, speed);
                route.Leave(r.Room, 0, speed);
            }
            else route.Visit(r.Room, Hold(r), Line(0.3), speed);
        }
        // it ends in the middle of some hall, talking
        var end = g.Halls[rng.Next(g.Halls.Count)];
        Halls.Walk(g.Halls, route, at, hall, end.Centre, g.Halls.IndexOf(end), 2f);
        route.Pause(1f, Line(1));
        return new Walked(s, linger);
    }

    /// <summary>S: count open rooms, in a walking order that mostly goes to a near room next; a room behind another comes
    /// straight after it. With <paramref name="apart"/> no two rooms of S share a wall.</summary>
    private static List<GenRoom> Choose(GenPlan g, int count, bool apart, Random rng)
    {
        var open = g.Rooms.Where(r => !r.Locked).ToList();
        var chosen = new HashSet<GenRoom>();
        foreach (var r in open.OrderBy(_ => rng.Next()))
        {
            if (chosen.Count >= count) break;
            if (r.Front is not null && !chosen.Contains(r.Front)) continue;
            if (apart && chosen.Any(c => Walls.Share(c.Slot, r.Slot))) continue;
            chosen.Add(r);
        }
        var order = new List<GenRoom>();
        var at = g.Start;
        var left = chosen.Where(r => r.Front is null).ToList();
        while (left.Count > 0)
        {
            var next = rng.NextDouble() < 0.7 ? left.MinBy(r => Vector2.Distance(at, r.Slot.Door)) : left[rng.Next(left.Count)];
            left.Remove(next!);
            order.Add(next!);
            if (next!.Back is { } back && chosen.Contains(back)) order.Add(back);
            at = next.Slot.Door;
        }
        return order;
    }
}

/// <summary>Which rooms share a wall: their rectangles meet along an edge for more than half a unit.</summary>
static class Walls
{
    public static bool Share(RoomSlot a, RoomSlot b)
    {
        float ox = MathF.Min(a.X1, b.X1) - MathF.Max(a.X0, b.X0), oy = MathF.Min(a.Y1, b.Y1) - MathF.Max(a.Y0, b.Y0);
        return (MathF.Abs(ox) < 1e-3f && oy > 0.5f) || (MathF.Abs(oy) < 1e-3f && ox > 0.5f);
    }
}
