using System.Numerics;

namespace MapGen;

/// <summary>A walkable rectangle of floor: a hall, corridor, landing or flight of stairs.</summary>
sealed record HallRect(string Name, float X0, float Y0, float X1, float Y1)
{
    public bool Contains(Vector2 p, float e = 1e-3f) => p.X >= X0 - e && p.X <= X1 + e && p.Y >= Y0 - e && p.Y <= Y1 + e;
    public Vector2 Centre => new((X0 + X1) / 2, (Y0 + Y1) / 2);
}

/// <summary>Where a room will go before it has a name: its rectangle, its door onto a hall (or into the room in front
/// of it), and the groups a clue may speak of.</summary>
sealed class RoomSlot
{
    public float X0, Y0, X1, Y1;
    public Vector2 Door;
    public int Hall = -1;
    public RoomSlot? Front, Back;
    /// <summary>The named groups the room belongs to ("left", "upstairs", a corridor's name).</summary>
    public readonly HashSet<string> Groups = new();
    public float Width => X1 - X0;
    public float Height => Y1 - Y0;
    public Vector2 Centre => new((X0 + X1) / 2, (Y0 + Y1) / 2);
}

/// <summary>A generated stage as its parts are made: the plan, its halls for walking, the rooms with their slots.</summary>
sealed class GenPlan(Plan plan, List<HallRect> halls, Vector2 start)
{
    public readonly Plan Plan = plan;
    public readonly List<HallRect> Halls = halls;
    public readonly Vector2 Start = start;
    public readonly List<GenRoom> Rooms = new();
    /// <summary>How a clue names each group: "the rooms on the left of the Hall", "rooms upstairs".</summary>
    public readonly Dictionary<string, string> GroupPhrases = new();

    public GenRoom RoomOf(string id) => Rooms.First(r => r.Id == id);
}

/// <summary>A generated room: its plan room and its slot.</summary>
sealed class GenRoom(PlanRoom room, RoomSlot slot)
{
    public readonly PlanRoom Room = room;
    public readonly RoomSlot Slot = slot;
    public GenRoom? Front, Back;
    public string Id => Room.Id;
    public string Name => Room.Name;
    public bool Locked => Room.Locked;
}
