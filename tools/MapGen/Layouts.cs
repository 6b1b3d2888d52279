using System.Numerics;

namespace MapGen;

/// <summary>A floor plan before its rooms have names: the size, the walkable floor, the room slots, the front door.</summary>
sealed class Draft(float width, float height)
{
    public readonly float W = width, H = height;
    public readonly List<(HallRect rect, string kind, bool label)> Halls = new();
    public readonly List<RoomSlot> Slots = new();
    public readonly List<(float x0, float y0, float x1, float y1)> Blocks = new();
    public readonly Dictionary<string, string> Phrases = new();
    public Vector2 FrontDoor;

    public int Hall(string name, float x0, float y0, float x1, float y1, string kind = "hall", bool label = true)
    {
        Halls.Add((new HallRect(name, x0, y0, x1, y1), kind, label));
        return Halls.Count - 1;
    }

    public void Add(IEnumerable<RoomSlot> slots, string? group = null)
    {
        foreach (var s in slots)
        {
            if (group is not null) s.Groups.Add(group);
            Slots.Add(s);
        }
    }
}

/// <summary>The kinds of floor plan the generator draws, each with its own look: a long hall with rooms either side
/// (and a corridor across the top), a cross of halls, a ring round an inner block, and a house of two floors joined by
/// stairs. Sizes, hall positions and room counts vary with the seed.</summary>
static class Layouts
{
    public const string Left = "left", Right = "right", Upstairs = "upstairs", Corridor = "corridor", Inner = "inner";

    /// <summary>A plan of the family, mirrored and flipped by the seed (the front door may end up on any side), and
    /// turned on its side when it is taller than wide: the round shows the map in a box a little wider than tall, so a
    /// wide plan is drawn larger.</summary>
    public static Draft? Make(string family, int rooms, Random rng)
    {
        var d = Plain(family, rooms, rng);
        bool mirror = rng.Next(2) == 0, flip = rng.Next(2) == 0;
        return d?.Turned(d.H > d.W * 1.05f, mirror, flip);
    }

    private static Draft? Plain(string family, int rooms, Random rng) => family switch
    {
        "spine" => Spine(rooms, rng, tee: false),
        "tee" => Spine(rooms, rng, tee: true),
        "cross" => Cross(rooms, rng),
        "ring" => Ring(rooms, rng),
        "floors" => Floors(rooms, rng),
        "twin" => Twin(rooms, rng),
        "atrium" => Atrium(rooms, rng),
        _ => throw new ArgumentException("no layout " + family),
    };

    // a hall up from the front door, off the middle or to one side, rooms either side; a tee adds a corridor across the top
    private static Draft? Spine(int rooms, Random rng, bool tee)
    {
        // a tee puts up to four rooms along its corridor, the more the fewer fit beside the shorter hall
        int topRooms = tee ? Math.Clamp(Math.Max(rooms / 4 + rng.Next(2), rooms - 6), 2, 4) : 0;
        int side = rooms - topRooms;
        int left = side / 2 + (side % 2 == 1 ? rng.Next(2) : 0), right = side - left;
        float column = Pick(rng, 2.5f, 2.8f, 3.1f);
        float top = MathF.Max(tee ? 7.5f : 8f, MathF.Ceiling(Math.Max(left, right) * column * 2) / 2);
        float h = top + (tee ? 4f : 0f);
        float w = MathF.Max(tee ? topRooms * 3.2f : 0f, Pick(rng, 10f, 11f, 12f));
        if (h > 13f) return null;
        var d = new Draft(w, h);
        float hx = MathF.Round(w * (0.4f + (float)rng.NextDouble() * 0.2f) * 2) / 2;
        int hall = d.Hall("Hall", hx - 1, 0, hx + 1, top);
        // a wide column may hide a small room behind one of its rooms
        bool suiteLeft = hx - 1 >= 5.4f && left >= 2 && rng.Next(2) == 0, suiteRight = !suiteLeft && w - hx - 1 >= 5.4f && right >= 2 && rng.Next(2) == 0;
        var leftRooms = Strips.Cut(0, 0, hx - 1, top, HallSide.Right, left - (suiteLeft ? 1 : 0), hall, 0, top, rng);
        var rightRooms = Strips.Cut(hx + 1, 0, w, top, HallSide.Left, right - (suiteRight ? 1 : 0), hall, 0, top, rng);
        d.Add(leftRooms, Left);
        d.Add(rightRooms, Right);
        if (suiteLeft && leftRooms.Count > 0) d.Slots.Add(Strips.SplitBack(leftRooms[rng.Next(leftRooms.Count)], HallSide.Right, 0.45f));
        if (suiteRight && rightRooms.Count > 0) d.Slots.Add(Strips.SplitBack(rightRooms[rng.Next(rightRooms.Count)], HallSide.Left, 0.45f));
        d.Phrases[Left] = "the rooms {to:L} the Hall";
        d.Phrases[Right] = "the rooms {to:R} the Hall";
        if (tee)
        {
            int corridor = d.Hall("Back Corridor", 0, top, w, top + 1.5f);
            d.Add(Strips.Cut(0, top + 1.5f, w, h, HallSide.Below, topRooms, corridor, 0, w, rng, 3f), Corridor);
            d.Phrases[Corridor] = "the rooms along the Back Corridor";
        }
        d.FrontDoor = new Vector2(hx, 0);
        return d.Slots.Count == rooms ? d : null;
    }

    // a hall in from the front door meets a hall across the house; rooms below it either side, and a row above
    private static Draft? Cross(int rooms, Random rng)
    {
        bool suite = rng.Next(2) == 0;
        int slots = rooms - (suite ? 1 : 0);
        int above = Math.Clamp(slots / 2 + rng.Next(-1, 2), 2, 5);
        int below = slots - above;
        int left = below / 2 + (below % 2 == 1 ? rng.Next(2) : 0), right = below - left;
        if (left < 1 || right < 1) return null;
        float w = MathF.Max(above * 2.7f, Pick(rng, 11f, 12f, 13f));
        float lower = MathF.Max(4.8f, MathF.Ceiling(Math.Max(left, right) * Pick(rng, 2.4f, 2.7f) * 2) / 2);
        float depthAbove = suite ? Pick(rng, 4.8f, 5.2f) : Pick(rng, 2.8f, 3.2f, 3.6f);
        float my = lower + 0.8f, h = my + 0.8f + depthAbove;
        if (w > 13f || h > 13f) return null;
        var d = new Draft(w, h);
        float cx = MathF.Round(w * (0.4f + (float)rng.NextDouble() * 0.2f) * 2) / 2;
        int entry = d.Hall("Entrance", cx - 0.9f, 0, cx + 0.9f, lower);
        int across = d.Hall("Hall", 0, lower, w, lower + 1.6f);
        d.Add(Strips.Cut(0, 0, cx - 0.9f, lower, HallSide.Right, left, entry, 0, lower, rng), Left);
        d.Add(Strips.Cut(cx + 0.9f, 0, w, lower, HallSide.Left, right, entry, 0, lower, rng), Right);
        var top = Strips.Cut(0, lower + 1.6f, w, h, HallSide.Below, above, across, 0, w, rng, 2.6f);
        d.Add(top, Corridor);
        d.Phrases[Left] = "the rooms {to:L} the Entrance";
        d.Phrases[Right] = "the rooms {to:R} the Entrance";
        d.Phrases[Corridor] = "the rooms on the far side of the Hall";
        // a deep room in the far row hides a small room behind it
        if (suite)
        {
            var front = top.Where(s => s.Width >= 2.6f).OrderBy(_ => rng.Next()).FirstOrDefault();
            if (front is null) return null;
            d.Slots.Add(Strips.SplitBack(front, HallSide.Below));
        }
        d.FrontDoor = new Vector2(cx, 0);
        return d.Slots.Count == rooms ? d : null;
    }

    // a ring of hall round an inner block of rooms, the outer rooms along the walls, the front door through the bottom
    private static Draft? Ring(int rooms, Random rng)
    {
        float b = Pick(rng, 2.6f, 2.8f), t = 1.3f;
        float w = Pick(rng, 12f, 13f), h = Pick(rng, 11f, 12f, 13f);
        int capSide = (int)((h - 2 * b) / 2.4f), capTop = (int)(w / 2.8f), capInner = Math.Min(3, (int)((w - 2 * (b + t)) / 2.4f));
        if (capInner < 1) return null;
        int inner = 1 + rng.Next(capInner), corners = 2;
        int outer = rooms - inner - corners;
        int least = Math.Max(2, outer - 2 * capSide);
        if (least > capTop) return null;
        int topCount = Math.Clamp(outer / 3 + rng.Next(2), least, capTop);
        int sides = outer - topCount;
        int leftCount = sides / 2 + (sides % 2 == 1 ? rng.Next(2) : 0), rightCount = sides - leftCount;
        if (leftCount < 1 || rightCount < 1 || leftCount > capSide || rightCount > capSide) return null;
        var d = new Draft(w, h);
        float cx = w / 2;
        int bottom = d.Hall("Hall", b, b, w - b, b + t, label: false);
        int topHall = d.Hall("Hall", b, h - b - t, w - b, h - b, label: true);
        int leftHall = d.Hall("Hall", b, b, b + t, h - b, label: false);
        int rightHall = d.Hall("Hall", w - b - t, b, w - b, h - b, label: false);
        d.Hall("Porch", cx - 0.8f, 0, cx + 0.8f, b, "hall", label: false);
        float ix0 = b + t, ix1 = w - b - t, iy0 = b + t, iy1 = h - b - t;
        var left = Strips.Cut(0, b, b, h - b, HallSide.Right, leftCount, leftHall, b, h - b, rng);
        var right = Strips.Cut(w - b, b, w, h - b, HallSide.Left, rightCount, rightHall, b, h - b, rng);
        var topRow = Strips.Cut(0, h - b, w, h, HallSide.Below, topCount, topHall, b, w - b, rng, 2.8f);
        if (left.Count == 0 || right.Count == 0 || topRow.Count == 0) return null;
        d.Add(left, Left);
        d.Add(right, Right);
        d.Add(topRow, Corridor);
        // the inner block: rooms side by side, each opening onto the ring below or above
        var cuts = Strips.Cuts(ix0, ix1, inner, rng, 2.4f);
        if (cuts.Count < 2 || iy1 - iy0 < 2.4f) return null;
        for (int i = 0; i + 1 < cuts.Count; i++)
        {
            bool down = i % 2 == 0;
            float x = MathF.Round((cuts[i] + cuts[i + 1]) / 2 * 10) / 10;
            d.Slots.Add(new RoomSlot
            {
                X0 = cuts[i], X1 = cuts[i + 1], Y0 = iy0, Y1 = iy1,
                Door = new Vector2(x, down ? iy0 : iy1), Hall = down ? bottom : topHall, Groups = { Inner },
            });
        }
        // either side of the porch: a room off the bottom of the ring
        d.Add(Strips.Cut(0, 0, cx - 0.8f, b, HallSide.Above, 1, bottom, b, cx - 0.8f, rng));
        d.Add(Strips.Cut(cx + 0.8f, 0, w, b, HallSide.Above, 1, bottom, cx + 0.8f, w - b, rng));
        // a corner room lies along two walls, so only the inner block is a group a clue can name by place
        d.Phrases[Inner] = "the rooms in the middle of the house";
        d.FrontDoor = new Vector2(cx, 0);
        return d.Slots.Count == rooms ? d : null;
    }

    // one wide hall in the middle of the house, every room opening onto it from one of its four sides
    private static Draft? Atrium(int rooms, Random rng)
    {
        float w = Pick(rng, 12f, 13f), h = Pick(rng, 11f, 12f, 13f), b = Pick(rng, 2.6f, 3f), cx = MathF.Round(w / 2 * 2) / 2;
        int capTop = (int)(w / (b + 1.3f)), capSide = (int)((h - 2 * b) / 2.4f);
        const int bottom = 2; // one room either side of the entrance: a second would not reach the Atrium
        int rest = rooms - bottom;
        int least = Math.Max(2, rest - 2 * capSide);
        if (least > capTop) return null;
        int top = Math.Clamp(rest / 3 + rng.Next(2), least, capTop);
        int sides = rest - top, left = sides / 2 + (sides % 2 == 1 ? rng.Next(2) : 0), right = sides - left;
        if (left < 1 || right < 1 || left > capSide || right > capSide) return null;
        var d = new Draft(w, h);
        int hall = d.Hall("Atrium", b, b, w - b, h - b);
        d.Hall("Entrance", cx - 0.8f, 0, cx + 0.8f, b, label: false);
        // the top row across the whole house, its corner rooms wide enough to reach the Atrium with their doors
        d.Add(Strips.Cut(0, h - b, w, h, HallSide.Below, top, hall, b, w - b, rng, b + 1.3f), Corridor);
        d.Add(Strips.Cut(0, b, b, h - b, HallSide.Right, left, hall, b, h - b, rng), Left);
        d.Add(Strips.Cut(w - b, b, w, h - b, HallSide.Left, right, hall, b, h - b, rng), Right);
        d.Add(Strips.Cut(0, 0, cx - 0.8f, b, HallSide.Above, 1, hall, b, cx - 0.8f, rng), Inner);
        d.Add(Strips.Cut(cx + 0.8f, 0, w, b, HallSide.Above, 1, hall, cx + 0.8f, w - b, rng), Inner);
        // a room belongs to the side of the Atrium its door opens from
        d.Phrases[Corridor] = "the rooms whose doors open onto the {wall:U} side of the Atrium";
        d.Phrases[Left] = "the rooms whose doors open onto the {wall:L} side of the Atrium";
        d.Phrases[Right] = "the rooms whose doors open onto the {wall:R} side of the Atrium";
        d.Phrases[Inner] = "the rooms whose doors open onto the {wall:D} side of the Atrium";
        d.FrontDoor = new Vector2(cx, 0);
        return d.Slots.Count == rooms ? d : null;
    }

    // two halls up the house joined by a corridor along the bottom or the top: rooms along each wall and between the halls
    private static Draft? Twin(int rooms, Random rng)
    {
        bool joinedAtTop = rng.Next(2) == 0;
        float w = Pick(rng, 12f, 13f), h = Pick(rng, 11f, 12f, 13f), c = 1.6f;
        float a = MathF.Round(w * (0.27f + (float)rng.NextDouble() * 0.06f) * 2) / 2, b = MathF.Round(w * (0.67f + (float)rng.NextDouble() * 0.06f) * 2) / 2;
        float y0 = joinedAtTop ? 0 : c, y1 = joinedAtTop ? h - c : h;
        int cap = (int)((y1 - y0) / 2.4f);
        int middle = Math.Clamp(rooms / 3 + rng.Next(2), 2, cap), sides = rooms - middle;
        int left = sides / 2 + (sides % 2 == 1 ? rng.Next(2) : 0), right = sides - left;
        if (left < 1 || right < 1 || left > cap || right > cap) return null;
        var d = new Draft(w, h);
        int west = d.Hall("{hall:L} Hall", a - 0.8f, y0, a + 0.8f, y1);
        int east = d.Hall("{hall:R} Hall", b - 0.8f, y0, b + 0.8f, y1);
        d.Hall("Corridor", 0, joinedAtTop ? h - c : 0, w, joinedAtTop ? h : c, label: false);
        d.Add(Strips.Cut(0, y0, a - 0.8f, y1, HallSide.Right, left, west, y0, y1, rng), Left);
        d.Add(Strips.Cut(b + 0.8f, y0, w, y1, HallSide.Left, right, east, y0, y1, rng), Right);
        // the rooms between the halls open onto one or the other
        var between = Strips.Cut(a + 0.8f, y0, b - 0.8f, y1, HallSide.Left, middle, west, y0, y1, rng);
        if (between.Count == 0) return null;
        foreach (var m in between.Where(_ => rng.Next(2) == 0))
        {
            m.Door = new Vector2(m.X1, m.Door.Y);
            m.Hall = east;
        }
        d.Add(between, Inner);
        d.Phrases[Left] = "the rooms {to:L} the {hall:L} Hall";
        d.Phrases[Right] = "the rooms {to:R} the {hall:R} Hall";
        d.Phrases[Inner] = "the rooms between the {hall:L} Hall and the {hall:R} Hall";
        d.FrontDoor = joinedAtTop ? new Vector2(rng.Next(2) == 0 ? a : b, 0) : new Vector2(w / 2, 0);
        if (joinedAtTop && (d.FrontDoor.X < 0)) return null;
        return d.Slots.Count == rooms ? d : null;
    }

    // a hall up from the front door to the stairs, and a landing above them with the upstairs rooms
    private static Draft? Floors(int rooms, Random rng)
    {
        int up = rooms / 2 + rng.Next(-1, 2), down = rooms - up;
        int downLeft = down / 2 + (down % 2 == 1 ? rng.Next(2) : 0), upLeft = up / 2 + (up % 2 == 1 ? rng.Next(2) : 0);
        int perDown = Math.Max(downLeft, down - downLeft), perUp = Math.Max(upLeft, up - upLeft);
        if (Math.Min(downLeft, down - downLeft) < 1 || Math.Min(upLeft, up - upLeft) < 1) return null;
        float column = Pick(rng, 2.5f, 2.8f);
        float g = MathF.Ceiling(perDown * column), s = 1.6f, h = g + s + MathF.Ceiling(perUp * column);
        float w = Pick(rng, 10f, 11f, 12f);
        if (h > 13f) return null;
        var d = new Draft(w, h);
        float hx = MathF.Round(w * (0.4f + (float)rng.NextDouble() * 0.2f) * 2) / 2;
        int hall = d.Hall("Hall", hx - 1, 0, hx + 1, g);
        d.Hall("Stairs", hx - 1, g, hx + 1, g + s, "stairs", label: false);
        int landing = d.Hall("Upstairs", hx - 1, g + s, hx + 1, h);
        d.Add(Strips.Cut(0, 0, hx - 1, g, HallSide.Right, downLeft, hall, 0, g, rng));
        d.Add(Strips.Cut(hx + 1, 0, w, g, HallSide.Left, down - downLeft, hall, 0, g, rng));
        var upstairs = Strips.Cut(0, g + s, hx - 1, h, HallSide.Right, upLeft, landing, g + s, h, rng)
            .Concat(Strips.Cut(hx + 1, g + s, w, h, HallSide.Left, up - upLeft, landing, g + s, h, rng)).ToList();
        d.Add(upstairs, Upstairs);
        // either side of the stairs is the floor between the two storeys
        d.Blocks.Add((0, g, hx - 1, g + s));
        d.Blocks.Add((hx + 1, g, w, g + s));
        d.Phrases[Upstairs] = "the rooms upstairs";
        d.FrontDoor = new Vector2(hx, 0);
        return d.Slots.Count == rooms ? d : null;
    }

    private static float Pick(Random rng, params float[] options) => options[rng.Next(options.Length)];
}
