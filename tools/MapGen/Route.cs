using System.Numerics;
using Game.Map;

namespace MapGen;

/// <summary>The seeker's route, built leg by leg. Visiting a room walks to the front of its door, through
/// the door, to the room's search spot (striking the room there), and back out the same way.</summary>
sealed class Route
{
    private const float Outside = 0.6f;
    private readonly Plan _plan;
    private Vector2? _last;

    public Route(Plan plan) => _plan = plan;

    public readonly List<PointFile> Points = new();

    public Route Start(float x, float y, string line = "") => To(x, y, 3f, 0f, line);

    public Route To(float x, float y, float speed = 3f, float hold = 0f, string line = "", string? strike = null)
    {
        var at = new Vector2(x, y);
        if (_last is { } l && Vector2.Distance(l, at) < 0.05f && strike is null && hold <= 0 && line.Length == 0) return this;
        Points.Add(new PointFile { At = _plan.P(at), Speed = speed, Hold = hold, Line = line, Strike = strike });
        _last = at;
        return this;
    }

    public Route Pause(float hold, string line = "")
    {
        var p = Points[^1];
        p.Hold += hold;
        if (line.Length > 0) p.Line = line;
        return this;
    }

    /// <summary>In through the door, strike at the search spot, out again.</summary>
    public Route Visit(PlanRoom room, float hold = 1f, string line = "", float speed = 3f, int door = 0, bool strike = true)
        => Enter(room, hold, line, speed, door, strike).Leave(room, door, speed);

    public Route Enter(PlanRoom room, float hold = 1f, string line = "", float speed = 3f, int door = 0, bool strike = true)
    {
        var d = room.Doors[door];
        var outside = d.At + d.Out * Outside;
        To(outside.X, outside.Y, speed);
        To(d.At.X, d.At.Y, speed);
        var spot = room.SearchSpot;
        return To(spot.X, spot.Y, speed, hold, line, strike ? room.Id : null);
    }

    public Route Leave(PlanRoom room, int door = 0, float speed = 3f)
    {
        var d = room.Doors[door];
        var outside = d.At + d.Out * Outside;
        To(d.At.X, d.At.Y, speed);
        return To(outside.X, outside.Y, speed);
    }

    /// <summary>Stops in the doorway, looks in, and turns away without striking.</summary>
    public Route Peek(PlanRoom room, float hold = 1f, string line = "", int door = 0, float speed = 3f)
    {
        var d = room.Doors[door];
        var outside = d.At + d.Out * Outside;
        To(outside.X, outside.Y, speed);
        To(d.At.X, d.At.Y, speed, hold, line);
        return To(outside.X, outside.Y, speed);
    }

    /// <summary>From inside one room, through a shared door, into the next, striking it.</summary>
    public Route Through(PlanRoom from, PlanRoom to, int doorOfTo, float hold = 1f, string line = "", float speed = 3f)
    {
        var d = to.Doors[doorOfTo];
        To(d.At.X, d.At.Y, speed);
        var spot = to.SearchSpot;
        return To(spot.X, spot.Y, speed, hold, line, to.Id);
    }
}
