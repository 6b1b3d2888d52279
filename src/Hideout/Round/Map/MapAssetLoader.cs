using System.Numerics;
using System.Text.Json;
using Game.Data;
using Hideout.Engine;

namespace Game.Map;

/// <summary>Turns a stage map file (content/Prefabs/Stages/&lt;stage id&gt;.json) into a template of the object tree
/// the map classes expect, so <c>Resources.LoadAsync&lt;StageMap&gt;("Prefabs/Stages/" + id)</c> yields it and
/// <see cref="MapController.LoadMap"/> copies it into the scene.
/// <para>The file (see <see cref="MapFile"/>; world units, origin at the plan's centre, y up, a point is [x, y]):
/// <c>name</c>; <c>size</c> [width, height]; <c>walls</c> (extra wall strokes, each a list of points; room outlines
/// are walls too); <c>doors</c> (<c>at</c>, <c>width</c>, <c>angle</c> 0 or 90); <c>areas</c> (halls and stairs:
/// <c>name</c>, <c>outline</c>, <c>kind</c>, <c>label</c>); <c>furniture</c> outside rooms (<c>kind</c>, <c>at</c>,
/// <c>size</c>, <c>rotation</c>); <c>rooms</c> (<c>id</c>, <c>name</c>, <c>number</c>, <c>locked</c>,
/// <c>outline</c>, <c>badge</c>, <c>hide</c> positions, <c>furniture</c>, <c>floor</c> colour); <c>path</c>
/// (<c>id</c>, <c>loop</c>, <c>points</c> in walking order: <c>at</c>, <c>speed</c>, <c>hold</c>, <c>line</c>,
/// <c>strike</c> = a room id); <c>hints</c> in display order (<c>text</c>, and the <c>facts</c> it states about the rooms
/// searched, see <see cref="FactFile"/>; only the content checks read them).</para>
/// The tree: the root with <see cref="StageMap"/>; "Floor"; "Areas"; "Furniture"; "Rooms" (one child per room with
/// <see cref="Room"/>, a polygon collider on the "Room" layer and its tint, a number badge whose label holds the
/// digits, and the hiders); "Walls"; "Doors"; "Path" (<see cref="SeekerRoute"/>, one child per point); "Hints".</summary>
public static class MapAssetLoader
{
    public const string Folder = "Prefabs/Stages/";

    /// <summary>Makes map files loadable as <see cref="StageMap"/>; call once at start-up, before a stage loads.</summary>
    public static void Register() => Resources.RegisterLoader<StageMap>(Load);

    /// <summary>The map's template, or null (logged) when the file is not a map or breaks a rule of play.</summary>
    public static StageMap? Load(string assetPath, string text)
    {
        var file = Parse(assetPath, text);
        return file is null || StageMaps.Verdict(assetPath, file) is not null ? null : Build(assetPath, file);
    }

    public static MapFile? Parse(string assetPath, string text)
    {
        try
        {
            var file = JsonSerializer.Deserialize<MapFile>(text, GameJson.Maps);
            if (file is null) Log.Error($"Map '{assetPath}' is empty.");
            return file is null ? null : Tidy(file);
        }
        catch (JsonException e)
        {
            Log.Error($"Map '{assetPath}' is not a valid map file: {e.Message}");
            return null;
        }
    }

    public static StageMap Build(string assetPath, MapFile file)
    {
        var root = GameObject.CreateTemplate(string.IsNullOrEmpty(file.Name) ? assetPath : "Map " + file.Name);
        var map = root.AddComponent<StageMap>();
        var size = new Vector2(Size(file.Size, 0), Size(file.Size, 1));
        map.mapBackground = MapDrawing.Floor(root.transform, size);

        var areas = MapShapes.Child(root.transform, "Areas").transform;
        foreach (var a in file.Areas) MapDrawing.Area(areas, a);
        var loose = MapShapes.Child(root.transform, "Furniture").transform;
        for (int i = 0; i < file.Furniture.Count; i++) FurnitureShapes.Build(loose, file.Furniture[i], Point(file.Furniture[i].At), 977 + i);

        var rooms = MapShapes.Child(root.transform, "Rooms").transform;
        map.roomContainer = rooms;
        var byId = new Dictionary<string, Room>(StringComparer.Ordinal);
        var numbers = new HashSet<int>();
        for (int i = 0; i < file.Rooms.Count; i++)
        {
            var r = file.Rooms[i];
            if (!numbers.Add(r.Number)) Log.Warning($"Map '{assetPath}': room number {r.Number} is used twice.");
            var room = RoomBuilder.Build(rooms, r, i);
            if (!byId.TryAdd(r.Id, room)) Log.Warning($"Map '{assetPath}': room id '{r.Id}' is used twice; strikes go to the first.");
            room.objNumber!.SetActive(false); // numbers show once the rooms can be chosen
        }

        var walls = MapShapes.Child(root.transform, "Walls").transform;
        MapDrawing.Walls(walls, file.Rooms.Select(r => Closed(Points(r.Outline))).Concat(file.Walls.Select(Points)));
        var doors = MapShapes.Child(root.transform, "Doors").transform;
        foreach (var d in file.Doors) MapDrawing.Door(doors, d);

        map.pathContainer = BuildPath(root.transform, assetPath, file.Path, byId);
        var hints = MapShapes.Child(root.transform, "Hints").transform;
        map.hintContainer = hints;
        for (int i = 0; i < file.Hints.Count; i++)
            MapShapes.Child(hints, "Hint " + i).AddComponent<Hint>().hintText = file.Hints[i].Text;
        return map;
    }

    private static Transform BuildPath(Transform root, string assetPath, PathFile file, Dictionary<string, Room> rooms)
    {
        var go = MapShapes.Child(root, "Path");
        var path = go.AddComponent<SeekerRoute>();
        path.pathID = file.Id;
        path.loop = file.Loop;
        if (file.Points.Count < 2) Log.Warning($"Map '{assetPath}': the path has {file.Points.Count} points; the seeker needs two.");
        for (int i = 0; i < file.Points.Count; i++)
        {
            var p = file.Points[i];
            var point = MapShapes.Child(go.transform, "Point " + i, Point(p.At)).AddComponent<PathPoint>();
            point.pointID = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            point.SetMoveSpeed(float.IsFinite(p.Speed) ? p.Speed : 3f);
            point.holdTime = float.IsFinite(p.Hold) ? MathF.Max(0f, p.Hold) : 0f;
            point.dialogText = p.Line;
            if (string.IsNullOrEmpty(p.Strike)) continue;
            if (rooms.TryGetValue(p.Strike, out var room)) point.roomToKill = room;
            else Log.Warning($"Map '{assetPath}': path point {i} strikes '{p.Strike}', which is no room of this map.");
        }
        return go.transform;
    }

    // nulls in the file read as empty, so the builders never meet one
    private static MapFile Tidy(MapFile f)
    {
        f.Name ??= "";
        f.Walls = f.Walls?.Where(w => w is not null).ToList() ?? new();
        f.Doors = f.Doors?.Where(d => d is not null).ToList() ?? new();
        f.Areas = f.Areas?.Where(a => a is not null).ToList() ?? new();
        f.Furniture = f.Furniture?.Where(x => x is not null).ToList() ?? new();
        f.Rooms = f.Rooms?.Where(r => r is not null).ToList() ?? new();
        f.Path ??= new PathFile();
        f.Path.Points = f.Path.Points?.Where(p => p is not null).ToList() ?? new();
        f.Hints = f.Hints?.Where(h => h is not null).ToList() ?? new();
        foreach (var r in f.Rooms)
        {
            r.Id ??= "";
            r.Name ??= "";
            r.Outline ??= [];
            r.Hide ??= [];
            r.Furniture = r.Furniture?.Where(x => x is not null).ToList() ?? new();
        }
        foreach (var a in f.Areas) { a.Name ??= ""; a.Outline ??= []; a.Kind ??= "hall"; }
        foreach (var x in f.Furniture.Concat(f.Rooms.SelectMany(r => r.Furniture))) x.Kind ??= "box";
        foreach (var p in f.Path.Points) p.Line ??= "";
        f.Path.Id ??= "";
        foreach (var h in f.Hints)
        {
            h.Text ??= "";
            h.Facts = h.Facts?.Where(x => x is not null).ToList() ?? new();
            foreach (var x in h.Facts) TidyFact(x);
        }
        return f;
    }

    // a null in a fact's room list reads as a room of no name, which the checks report as no room of the map
    private static void TidyFact(FactFile f)
    {
        static string[]? Ids(string[]? ids) => ids?.Select(id => id ?? "").ToArray();
        f.Searched = Ids(f.Searched);
        f.Spared = Ids(f.Spared);
        f.Among = Ids(f.Among);
        f.Order = Ids(f.Order);
        f.Next = Ids(f.Next);
    }

    internal static Vector2 Point(float[]? p)
        => p is { Length: 2 } && float.IsFinite(p[0]) && float.IsFinite(p[1]) ? new Vector2(p[0], p[1]) : Vector2.Zero;

    internal static Vector2[] Points(float[][]? points)
        => points is null ? [] : points.Where(p => p is { Length: 2 }).Select(Point).ToArray();

    private static Vector2[] Closed(Vector2[] points) => points.Length < 3 ? [] : [.. points, points[0]];

    private static float Size(float[]? size, int i) => size is { Length: 2 } && float.IsFinite(size[i]) && size[i] > 0f ? size[i] : 10f;
}
