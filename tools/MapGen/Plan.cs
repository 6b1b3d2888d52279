/*
 * Collects a floor plan piece by piece and turns it into the MapFile that gets checked and saved.
 * Halls, walls and the plan's door list are centred and rounded as they are added, while a
 * PlanRoom keeps its outline, hiding places and badge in design coordinates until ToFile. A room's
 * door is recorded twice: in the room with its way out, and in the plan as a DoorFile.
 * PlanRoom.ToFile also fills in furniture and hiding places the design left open, so it changes
 * the room; a guard on each step lets Puzzle.Make call it once per try without doubling them.
 */
using System.Numerics;
using Game.Map;

namespace MapGen;

/// <summary>A floor plan being designed. Coordinates here run from the plan's bottom-left corner (0, 0) to
/// (width, height); the written file has them centred.</summary>
sealed class Plan
{
    public readonly int Id;
    public readonly string Name;
    public readonly float Width, Height;
    public readonly List<PlanRoom> Rooms = new();
    public readonly List<AreaFile> Areas = new();
    public readonly List<DoorFile> Doors = new();
    public readonly List<float[][]> Walls = new();
    public readonly List<FurnitureFile> Furniture = new();
    public readonly List<HintFile> Hints = new();
    public readonly Route Route;

    public Plan(int id, string name, float width, float height)
    {
        Id = id;
        Name = name;
        Width = width;
        Height = height;
        // Comes last because Route receives the plan itself, whose size and lists are set by now.
        Route = new Route(this);
    }

    public PlanRoom Room(string id, string name, int number, float x0, float y0, float x1, float y1, string kit, bool locked = false)
    {
        var r = new PlanRoom(this, id, name, number, [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)], kit, locked);
        Rooms.Add(r);
        return r;
    }

    /// <summary>A room of any outline; furniture from its kit goes into <paramref name="kitArea"/>.</summary>
    public PlanRoom Room(string id, string name, int number, Vector2[] outline, (float x0, float y0, float x1, float y1) kitArea, string kit, bool locked = false)
    {
        // The initialiser runs after the constructor, so the given area replaces the outline's
        // bounding box, which in an L-shaped room would also cover ground outside it.
        var r = new PlanRoom(this, id, name, number, outline, kit, locked) { KitArea = kitArea };
        Rooms.Add(r);
        return r;
    }

    /// <summary>
    /// Adds an area only: no walls, and no PlanRoom to be searched. Without a label the value stays
    /// null, which the JSON options in Program leave out.
    /// </summary>
    public void Hall(string name, float x0, float y0, float x1, float y1, string kind = "hall", bool label = true)
        => Areas.Add(new AreaFile
        {
            Name = name,
            Kind = kind,
            Outline = [P(x0, y0), P(x1, y0), P(x1, y1), P(x0, y1)],
            Label = label ? P((x0 + x1) / 2, (y0 + y1) / 2) : null,
        });

    /// <summary>A door in a wall that belongs to no room (the front door in the outer wall).</summary>
    public void Door(float x, float y, float angle, float width = 0.9f) => AddDoor(new Vector2(x, y), angle, width);

    internal void AddDoor(Vector2 at, float angle, float width)
    {
        // Two rooms that share a wall may both declare the same door; the first call sets angle
        // and width, and later ones within 0.01 are dropped. Stored positions are already centred,
        // so the new point must go through C before comparing.
        if (Doors.Any(d => Vector2.Distance(new Vector2(d.At[0], d.At[1]), C(at)) < 0.01f)) return;
        Doors.Add(new DoorFile { At = P(at), Angle = angle, Width = width });
    }

    /// <summary>An outer wall around a rectangle (doors cut through it when drawn).</summary>
    public void OuterWall(float x0, float y0, float x1, float y1) => Wall((x0, y0), (x1, y0), (x1, y1), (x0, y1), (x0, y0));

    /// <summary>
    /// The line is not closed by itself: a closed shape must repeat its first point, as OuterWall
    /// does.
    /// </summary>
    public void Wall(params (float x, float y)[] pts) => Walls.Add(pts.Select(p => P(p.x, p.y)).ToArray());

    /// <summary>
    /// Goes into the plan's own furniture, so unlike PlanRoom.Item it does not keep a room from
    /// being furnished from its kit.
    /// </summary>
    public void Item(string kind, float x, float y, float w, float h, float rot = 0) => Furniture.Add(Kits.Make(this, kind, x, y, w, h, rot));

    public void Hint(string text, params FactFile[] facts) => Hints.Add(new HintFile { Text = text, Facts = facts.ToList() });

    // centred coordinates, rounded so the files stay readable
    internal Vector2 C(Vector2 p) => new(R(p.X - Width / 2), R(p.Y - Height / 2));
    internal float[] P(Vector2 p) { var c = C(p); return [c.X, c.Y]; }
    internal float[] P(float x, float y) => P(new Vector2(x, y));
    /// <summary>
    /// Keeps two decimals: in a plan 20 wide, x = 5.126 is centred to -4.874 and rounded to -4.87.
    /// </summary>
    internal static float R(float v) => MathF.Round(v * 100f) / 100f;

    /// <summary>
    /// Hands over the plan's own lists rather than copies, while the rooms are converted anew on
    /// each call. Puzzle.Make relies on this being repeatable as it swaps the hints between tries.
    /// </summary>
    public MapFile ToFile() => new()
    {
        Name = Name,
        Size = [Width, Height],
        Walls = Walls,
        Doors = Doors,
        Areas = Areas,
        Furniture = Furniture,
        Rooms = Rooms.Select(r => r.ToFile()).ToList(),
        Path = new PathFile { Id = "route" + Id, Points = Route.Points },
        Hints = Hints,
    };
}

/// <summary>A door of a room: where it is and which way is out.</summary>
readonly record struct RoomDoor(Vector2 At, Vector2 Out);

sealed class PlanRoom
{
    private readonly Plan _plan;
    public readonly string Id, Name, Kit;
    public readonly int Number;
    public bool Locked;
    public readonly Vector2[] Outline;
    public readonly List<RoomDoor> Doors = new();
    public readonly List<FurnitureFile> Furniture = new();
    public readonly List<Vector2> Hide = new();
    public (float x0, float y0, float x1, float y1) KitArea;
    public Vector2? Badge;
    public Vector2? Spot;
    public string? Floor;
    /// <summary>
    /// Set by the first hand-placed item or by the kit, whichever comes first; a single Item call
    /// therefore turns the kit off for the whole room.
    /// </summary>
    private bool _furnished;

    public PlanRoom(Plan plan, string id, string name, int number, Vector2[] outline, string kit, bool locked)
    {
        _plan = plan;
        Id = id;
        Name = name;
        Number = number;
        Outline = outline;
        Kit = kit;
        Locked = locked;
        KitArea = (outline.Min(p => p.X), outline.Min(p => p.Y), outline.Max(p => p.X), outline.Max(p => p.Y));
    }

    /// <summary>
    /// The middle of the kit area, not of the outline, so with an irregular room the kit area or
    /// SearchAt decides where the seeker stands.
    /// </summary>
    public Vector2 Centre => new((KitArea.x0 + KitArea.x1) / 2, (KitArea.y0 + KitArea.y1) / 2);

    /// <summary>Where the seeker stands to search the room.</summary>
    public Vector2 SearchSpot => Spot ?? Centre;

    /// <summary>Adds a door on the room's outline at (x, y); the side it sits on tells which way is out.</summary>
    public PlanRoom Door(float x, float y, float width = 0.9f)
    {
        var at = new Vector2(x, y);
        for (int i = 0; i < Outline.Length; i++)
        {
            Vector2 a = Outline[i], b = Outline[(i + 1) % Outline.Length], ab = b - a;
            // Projects the point onto the edge: t is 0 at a and 1 at b. For the edge (0, 0) to (4,
            // 0) and a door at (1, 0), t = 4 / 16 = 0.25 and the way out is (0, -1), down. A door
            // on a corner goes to the earlier edge.
            float t = Vector2.Dot(at - a, ab) / ab.LengthSquared();
            if (t < 0 || t > 1 || Vector2.Distance(a + ab * t, at) > 0.01f) continue;
            var dir = Vector2.Normalize(ab);
            var normal = new Vector2(dir.Y, -dir.X); // outward for counter-clockwise outlines
            if (SignedArea() < 0) normal = -normal;
            Doors.Add(new RoomDoor(at, normal));
            // The room keeps its own RoomDoor even when the plan drops the door as a duplicate,
            // since the way out differs on each side of the wall.
            _plan.AddDoor(at, MathF.Abs(dir.X) > 0.5f ? 0f : 90f, width);
            return this;
        }
        throw new InvalidOperationException($"door ({x}, {y}) is not on the outline of {Id}");
    }

    public PlanRoom Item(string kind, float x, float y, float w, float h, float rot = 0)
    {
        Furniture.Add(Kits.Make(_plan, kind, x, y, w, h, rot));
        _furnished = true;
        return this;
    }

    public PlanRoom HideAt(float x, float y) { Hide.Add(new Vector2(x, y)); return this; }
    public PlanRoom SearchAt(float x, float y) { Spot = new Vector2(x, y); return this; }
    public PlanRoom BadgeAt(float x, float y) { Badge = new Vector2(x, y); return this; }
    public PlanRoom FloorColour(string hex) { Floor = hex; return this; }

    /// <summary>
    /// Shoelace formula: positive for counter-clockwise outlines, negative for clockwise ones. The
    /// unit square from (0, 0) by way of (1, 0) sums to 2 and gives 1. Door needs only the sign.
    /// </summary>
    private float SignedArea()
    {
        float s = 0;
        for (int i = 0; i < Outline.Length; i++)
        {
            var a = Outline[i];
            var b = Outline[(i + 1) % Outline.Length];
            s += a.X * b.Y - b.X * a.Y;
        }
        return s / 2;
    }

    public RoomFile ToFile()
    {
        if (!_furnished)
        {
            Kits.Furnish(_plan, this);
            _furnished = true;
        }
        // Without HideAt calls, two spots are placed in opposite parts of the kit area: for (0, 0)
        // to (4, 4) they are (1, 3) and (3, 1.2).
        if (Hide.Count == 0)
        {
            var (x0, y0, x1, y1) = KitArea;
            Hide.Add(new Vector2(x0 + (x1 - x0) * 0.25f, y0 + (y1 - y0) * 0.75f));
            Hide.Add(new Vector2(x0 + (x1 - x0) * 0.75f, y0 + (y1 - y0) * 0.3f));
        }
        return new RoomFile
        {
            Id = Id,
            Name = Name,
            Number = Number,
            Locked = Locked,
            Outline = Outline.Select(_plan.P).ToArray(),
            Badge = Badge is { } b ? _plan.P(b) : null,
            Hide = Hide.Select(_plan.P).ToArray(),
            Furniture = Furniture,
            Floor = Floor,
        };
    }
}
