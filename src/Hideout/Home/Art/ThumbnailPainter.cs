/*
 * Turns a map's coordinates, which have their origin in the middle of the plan, into canvas pixels
 * and paints the plan in layers. The constructor fixes the scale; Paint then runs once over the
 * map, later layers covering earlier ones. StageThumbnail.Render makes a painter for each picture,
 * and two may run at once on worker threads, so they share nothing that changes.
 */
using System.Numerics;
using Game.Map;
using Game.Shell.Art;
using Hideout.Engine;
using T = Game.Home.Art.StageThumbnail;

namespace Game.Home.Art;

/// <summary>Paints one map onto a thumbnail canvas: areas, rooms, furniture, walls, doors, then the room badges.</summary>
internal sealed class ThumbnailPainter
{
    private const float Margin = 12f;
    private readonly Raster _c;
    private readonly MapFile _map;
    private readonly float _scale;
    private readonly Vector2 _centre;

    /// <summary>
    /// A missing or non-positive size falls back to 10 by 12, which also prevents a division by
    /// zero. The tighter direction sets the scale: on a 240-pixel canvas that fallback gives
    /// min(21.6, 18) = 18 pixels per unit.
    /// </summary>
    public ThumbnailPainter(Raster canvas, MapFile map)
    {
        _c = canvas;
        _map = map;
        var size = map.Size is { Length: >= 2 } s && s[0] > 0 && s[1] > 0 ? new Vector2(s[0], s[1]) : new Vector2(10f, 12f);
        _scale = Math.Min((canvas.width - 2 * Margin) / size.X, (canvas.height - 2 * Margin) / size.Y);
        _centre = new Vector2(canvas.width, canvas.height) * 0.5f;
    }

    private Vector2 ToPixel(Vector2 world) => _centre + world * _scale;

    /// <summary>
    /// Null outlines give an empty list and points with fewer than two numbers are dropped. The
    /// list is new on each call, so Paint may append to it.
    /// </summary>
    private List<Vector2> Outline(float[][]? points)
    {
        var list = new List<Vector2>(points?.Length ?? 0);
        if (points is null) return list;
        foreach (var p in points) if (p is { Length: >= 2 }) list.Add(ToPixel(T.Point(p)));
        return list;
    }

    public void Paint()
    {
        foreach (var area in _map.Areas ?? new())
            _c.Polygon(Outline(area.Outline), area.Kind == "outside" ? T.Outside : T.Hall);
        var rooms = _map.Rooms ?? new();
        for (int i = 0; i < rooms.Count; i++)
        {
            var outline = Outline(rooms[i].Outline);
            // The palette goes by the room's place in the list, so reordering rooms recolours
            // them.
            _c.Polygon(outline, T.TileColour(rooms[i], i));
            foreach (var f in rooms[i].Furniture ?? new()) Furniture(f);
        }
        foreach (var f in _map.Furniture ?? new()) Furniture(f);
        float wall = Math.Max(2f, 0.14f * _scale);
        foreach (var stroke in _map.Walls ?? new()) _c.Polyline(Outline(stroke), wall, T.Wall);
        // Room walls wait for a second pass, since a neighbour's floor painted later would cover
        // them.
        foreach (var room in rooms)
        {
            var outline = Outline(room.Outline);
            // A polyline stays open, so the first corner is repeated to close the room.
            if (outline.Count > 2) outline.Add(outline[0]);
            _c.Polyline(outline, wall, T.Wall);
        }
        foreach (var door in _map.Doors ?? new()) Door(door, wall);
        foreach (var room in rooms) Badge(room);
    }

    private void Furniture(FurnitureFile f)
    {
        if (f.Kind == "rug") return;
        var at = T.Point(f.At);
        var size = T.Point(f.Size) * 0.5f;
        float a = f.Rotation * MathF.PI / 180f;
        // ax and ay are the piece's own axes after turning; at 90 degrees they are (0, 1) and (-1,
        // 0), so its width runs along y.
        var ax = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var ay = new Vector2(-ax.Y, ax.X);
        _c.Polygon([ToPixel(at - ax * size.X - ay * size.Y), ToPixel(at + ax * size.X - ay * size.Y),
            ToPixel(at + ax * size.X + ay * size.Y), ToPixel(at - ax * size.X + ay * size.Y)], T.Wood.WithAlpha(0.85f));
    }

    private void Door(DoorFile door, float wall)
    {
        var at = T.Point(door.At);
        float a = door.Angle * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (door.Width * 0.5f);
        // One pixel wider than the wall, so the threshold covers the wall stroke beneath it.
        _c.Line(ToPixel(at - along), ToPixel(at + along), wall + 1f, T.Threshold);
    }

    private void Badge(RoomFile room)
    {
        var pts = Outline(room.Outline);
        if (pts.Count == 0) return;
        Vector2 p;
        if (room.Badge is { Length: >= 2 }) p = ToPixel(T.Point(room.Badge));
        else
        {
            // Without a badge position the mean of the corners serves, so closely spaced corners
            // pull it their way.
            p = Vector2.Zero;
            foreach (var q in pts) p += q;
            p /= pts.Count;
        }
        float r = Math.Max(3f, 0.22f * _scale);
        _c.Circle(p.X, p.Y, r, room.Locked ? HomeArt.Gold : Color.white);
        _c.Circle(p.X, p.Y, r * 0.45f, T.Edge);
    }
}
