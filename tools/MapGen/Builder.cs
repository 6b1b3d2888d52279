namespace MapGen;

/// <summary>Turns a draft into a plan: walls, halls and stairs, the rooms named from the theme (each name only where its
/// label fits), numbered in reading order, some of them locked.</summary>
static class Builder
{
    public static GenPlan? Build(int id, Draft d, Theme theme, string featured, int locked, Random rng)
    {
        var plan = new Plan(id, featured, d.W, d.H);
        plan.OuterWall(0, 0, d.W, d.H);
        var inward = FrontInward(d);
        plan.Door(d.FrontDoor.X, d.FrontDoor.Y, MathF.Abs(inward.Y) > 0.5f ? 0f : 90f);
        var halls = new List<HallRect>();
        foreach (var (rect, kind, label) in d.Halls)
        {
            plan.Hall(rect.Name, rect.X0, rect.Y0, rect.X1, rect.Y1, kind, label);
            halls.Add(rect);
        }
        foreach (var (x0, y0, x1, y1) in d.Blocks) plan.Wall((x0, y0), (x1, y0), (x1, y1), (x0, y1), (x0, y0));

        var names = Names(d.Slots, theme, featured, rng);
        if (names is null) return null;
        var g = new GenPlan(plan, halls, d.FrontDoor + inward * 0.6f);
        foreach (var (k, v) in d.Phrases) g.GroupPhrases[k] = v;
        // numbers read like a page: top row first, left to right
        var order = d.Slots.OrderByDescending(s => MathF.Round(s.Centre.Y * 2) / 2).ThenBy(s => s.Centre.X).ToList();
        var made = new Dictionary<RoomSlot, GenRoom>();
        foreach (var s in d.Slots)
        {
            var (name, kit) = names[s];
            var room = plan.Room(IdOf(name), name, order.IndexOf(s) + 1, s.X0, s.Y0, s.X1, s.Y1, kit).Door(s.Door.X, s.Door.Y);
            made[s] = new GenRoom(room, s);
        }
        foreach (var s in d.Slots.Where(s => s.Back is not null))
        {
            made[s].Room.Door(s.Back!.Door.X, s.Back.Door.Y);
            made[s].Back = made[s.Back];
            made[s.Back].Front = made[s];
        }
        g.Rooms.AddRange(d.Slots.Select(s => made[s]));
        foreach (var r in g.Rooms.Where(r => r.Front is null && r.Back is null && r.Name != featured).OrderBy(_ => rng.Next()).Take(locked))
            r.Room.Locked = true;
        return g;
    }

    /// <summary>A name for every slot whose label fits it: the featured room first, then the longest names into the
    /// widest rooms that take them.</summary>
    private static Dictionary<RoomSlot, (string name, string kit)>? Names(List<RoomSlot> slots, Theme theme, string featured, Random rng)
    {
        var pool = theme.Rooms.Where(r => r.name != featured).OrderBy(_ => rng.Next()).ToList();
        var result = new Dictionary<RoomSlot, (string, string)>();
        bool Fits(RoomSlot s, string name) => MapFileChecks.NamePlateSize(name).X + 0.3f <= s.Width && s.Height >= 2.2f;
        var home = slots.Where(s => Fits(s, featured)).OrderBy(_ => rng.Next()).FirstOrDefault();
        if (home is null) return null;
        result[home] = (featured, theme.Rooms.First(r => r.name == featured).kit);
        foreach (var s in slots.Where(s => s != home).OrderBy(s => s.Width))
        {
            int i = pool.FindIndex(r => Fits(s, r.name));
            if (i < 0) return null;
            result[s] = pool[i];
            pool.RemoveAt(i);
        }
        return result;
    }

    // the front door is in the outer wall: which way is in
    private static System.Numerics.Vector2 FrontInward(Draft d)
    {
        var p = d.FrontDoor;
        if (p.Y < 0.01f) return new(0, 1);
        if (p.Y > d.H - 0.01f) return new(0, -1);
        return p.X < 0.01f ? new(1, 0) : new(-1, 0);
    }

    public static string IdOf(string name) => new(name.ToLowerInvariant().Where(char.IsLetter).ToArray());
}
