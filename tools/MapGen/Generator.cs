using Game.Map;

namespace MapGen;

/// <summary>A generated room: where it sits on the halls, and the room in front of it if it is reached
/// through another.</summary>
sealed class GenRoom(PlanRoom room, string segment, string side, float along)
{
    public readonly PlanRoom Room = room;
    public readonly string Segment = segment; // "spine" or "top": which hall its door opens onto
    public readonly string Side = side;       // "left", "right", "top", or "inner" for a room behind another
    public readonly float Along = along;      // position along the route's sweep
    public GenRoom? Front;
    public GenRoom? Back;
}

/// <summary>Chapters 2, 3 and the hidden chapter: floor plans laid out round a hall, a route that sweeps the
/// hall and doubles back, and hints built from that route. Every map comes from a fixed seed, so a run
/// writes the same files; a plan that fails the content checks is tried again with the next seed.</summary>
static class Generator
{
    public static IEnumerable<Plan> All()
    {
        foreach (var (id, theme, featured) in Theme.Stages) yield return Make(id, theme, featured);
    }

    private static Plan Make(int id, Theme theme, string featured)
    {
        for (int attempt = 0; attempt < 200; attempt++)
        {
            var rng = new Random(id * 7919 + attempt * 104729 + 17);
            var (plan, rooms) = Layout(id, theme, featured, rng);
            GenRoute.Walk(plan, rooms, Difficulty(id), theme, rng);
            if (MapFileChecks.Check(plan.ToFile()).Count == 0) return plan;
        }
        throw new InvalidOperationException($"no sound plan found for stage {id}");
    }

    /// <summary>0 for a chapter's first stage up to 9 for its last; the hidden stages are the hardest.</summary>
    public static int Difficulty(int id) => id > 80 ? 9 : (id - 1) % 10;

    private static (int rooms, int locked) Size(int id) => id switch
    {
        > 80 => (12, 2),
        > 20 => (6 + (id - 21) / 2, id >= 28 ? 2 : 1),
        _ => (8 + (id - 11) * 4 / 9, id >= 15 ? 2 : 1),
    };

    private static (Plan, List<GenRoom>) Layout(int id, Theme theme, string featured, Random rng)
    {
        var (count, locked) = Size(id);
        float w = theme.Width, h = theme.Height, cx = w / 2;
        var plan = new Plan(id, featured, w, h);
        plan.OuterWall(0, 0, w, h);
        plan.Door(cx, 0, 0);

        bool tee = rng.Next(2) == 0;
        float spineTop = tee ? h - 3.5f : h;
        int perColumn = (int)(spineTop / 2);
        plan.Hall("Hall", cx - 1, 0, cx + 1, spineTop);
        if (tee) plan.Hall("Upper Corridor", 0, h - 3.5f, w, h - 2);
        int top = tee ? Math.Min(rng.Next(2, 5), count - 2) : 0;
        int suites = rng.Next(3) == 0 ? 1 : 0;
        while (count - top - suites > 2 * perColumn)
        {
            if (suites < 2) suites++;
            else if (tee && top < 4) top++;
            else throw new InvalidOperationException($"{count} rooms do not fit stage {id}");
        }
        int columns = count - top - suites;
        int left = columns / 2 + (columns % 2 == 1 && rng.Next(2) == 0 ? 1 : 0);

        var names = Names(theme, featured, count, rng);
        var kits = names.Select(n => theme.Rooms.First(r => r.name == n).kit).ToList();
        var slots = new List<GenRoom>();
        int next = 0;
        GenRoom Add(float x0, float y0, float x1, float y1, string segment, string side, float along, float dx, float dy)
        {
            var r = plan.Room(Id(names[next]), names[next], next + 1, x0, y0, x1, y1, kits[next]).Door(dx, dy);
            next++;
            var g = new GenRoom(r, segment, side, along);
            slots.Add(g);
            return g;
        }

        // the columns either side of the hall, numbered from the top down
        var leftCuts = Cuts(spineTop, left, rng);
        var rightCuts = Cuts(spineTop, columns - left, rng);
        for (int i = leftCuts.Count - 1; i > 0; i--)
        {
            float y0 = leftCuts[i - 1], y1 = leftCuts[i], dy = DoorAt(y0, y1, rng);
            Add(0, y0, cx - 1, y1, "spine", "left", dy, cx - 1, dy);
        }
        for (int i = rightCuts.Count - 1; i > 0; i--)
        {
            float y0 = rightCuts[i - 1], y1 = rightCuts[i], dy = DoorAt(y0, y1, rng);
            Add(cx + 1, y0, w, y1, "spine", "right", dy, cx + 1, dy);
        }
        if (tee)
        {
            var cuts = Cuts(w, top, rng, 2.2f);
            for (int i = 0; i + 1 < cuts.Count; i++)
            {
                float x0 = cuts[i], x1 = cuts[i + 1], dx = DoorAt(x0, x1, rng);
                Add(x0, h - 2, x1, h, "top", "top", h + MathF.Abs(dx - cx), dx, h - 2);
            }
        }
        for (int i = 0; i < suites; i++, next++) AddSuite(plan, slots, names[next], kits[next], next + 1, w, cx, rng);

        foreach (var g in slots.OrderBy(_ => rng.Next()).Where(g => g.Front is null && g.Back is null && g.Room.Name != featured).Take(locked))
            g.Room.Locked = true;
        return (plan, slots);
    }

    /// <summary>Splits the back of a column room off as a small room reached only through the front one.</summary>
    private static void AddSuite(Plan plan, List<GenRoom> slots, string name, string kit, int number, float w, float cx, Random rng)
    {
        var candidates = slots.Where(g => g.Segment == "spine" && g.Back is null && g.Front is null && Height(g.Room) >= 2.4f).ToList();
        var front = candidates[rng.Next(candidates.Count)];
        var old = front.Room;
        var (x0, y0, x1, y1) = old.KitArea;
        bool onLeft = front.Side == "left";
        float cut = onLeft ? 1.5f : w - 1.5f, cy = (y0 + y1) / 2, doorY = old.Doors[0].At.Y;
        plan.Rooms.Remove(old);
        var newFront = plan.Room(old.Id, old.Name, old.Number, onLeft ? cut : x0, y0, onLeft ? x1 : cut, y1, old.Kit)
            .Door(onLeft ? cx - 1 : cx + 1, doorY).Door(cut, cy);
        var back = plan.Room(Id(name), name, number, onLeft ? 0 : cut, y0, onLeft ? cut : w, y1, kit).Door(cut, cy);
        var gFront = new GenRoom(newFront, "spine", front.Side, front.Along);
        var gBack = new GenRoom(back, "spine", "inner", front.Along) { Front = gFront };
        gFront.Back = gBack;
        slots[slots.IndexOf(front)] = gFront;
        slots.Add(gBack);
    }

    private static float Height(PlanRoom r) => r.KitArea.y1 - r.KitArea.y0;

    /// <summary>count + 1 cut positions from 0 to length, each part at least min long, on half units.</summary>
    private static List<float> Cuts(float length, int count, Random rng, float min = 2f)
    {
        var cuts = new List<float> { 0 };
        if (count <= 0) return cuts;
        var weights = Enumerable.Range(0, count).Select(_ => 1f + (float)rng.NextDouble() * 0.8f).ToArray();
        float total = weights.Sum(), at = 0;
        for (int i = 0; i < count - 1; i++)
        {
            at += weights[i] / total * length;
            float snapped = MathF.Round(at * 2) / 2;
            float lo = cuts[^1] + min, hi = length - (count - 1 - i) * min;
            cuts.Add(Math.Clamp(snapped, lo, hi));
        }
        cuts.Add(length);
        return cuts;
    }

    private static float DoorAt(float a, float b, Random rng)
    {
        float lo = a + 0.6f, hi = b - 0.6f;
        return MathF.Round((lo + (float)rng.NextDouble() * (hi - lo)) * 10) / 10;
    }

    private static List<string> Names(Theme theme, string featured, int count, Random rng)
    {
        var rest = theme.Rooms.Select(r => r.name).Where(n => n != featured).OrderBy(_ => rng.Next()).Take(count - 1).ToList();
        rest.Insert(rng.Next(rest.Count + 1), featured);
        return rest;
    }

    private static string Id(string name) => new string(name.ToLowerInvariant().Where(char.IsLetter).ToArray());
}
