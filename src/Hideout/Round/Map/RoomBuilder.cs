using System.Globalization;
using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.UI;
using P = Game.Map.MapPalette;

namespace Game.Map;

/// <summary>One room of the map template: the object sits at the middle of the room's outline, so the room breathes
/// in place, and carries the Room, its pick collider and its tint; the lit tile, furniture, name, number badge,
/// padlock and hiders are its children.</summary>
internal static class RoomBuilder
{
    /// <summary>
    /// Fallback for when the engine knows no layer called "Room" and the lookup gives a negative
    /// number.
    /// </summary>
    public const int RoomLayer = 8;

    /// <summary>The room name's letter size, world units: the size every room keeps space for, at least 12 px in a
    /// 540 x 960 window.</summary>
    public const float NameSize = P.NameSize;

    public static Room Build(Transform container, RoomFile file, int index)
    {
        var outline = MapAssetLoader.Points(file.Outline);
        if (outline.Length < 3)
        {
            Log.Warning($"Room '{file.Id}' has no outline of three points; it gets a small square.");
            var c = file.Badge is { Length: 2 } ? MapAssetLoader.Point(file.Badge) : Vector2.Zero;
            outline = [c + new Vector2(-0.5f, -0.5f), c + new Vector2(0.5f, -0.5f), c + new Vector2(0.5f, 0.5f), c + new Vector2(-0.5f, 0.5f)];
        }
        var min = outline.Aggregate(Vector2.Min);
        var max = outline.Aggregate(Vector2.Max);
        var centre = (min + max) * 0.5f;
        var local = outline.Select(p => p - centre).ToArray();

        string number = file.Number.ToString(CultureInfo.InvariantCulture);
        var go = MapShapes.Child(container, $"Room {number} {file.Name}", centre);
        int layer = LayerMask.NameToLayer("Room");
        go.layer = layer >= 0 ? layer : RoomLayer;
        var t = go.transform;

        var collider = go.AddComponent<PolygonCollider2D>();
        collider.points = local;
        var tint = go.AddComponent<ShapeRenderer>();
        tint.shape = ShapeKind.Polygon;
        tint.SetPoints(local);
        tint.fillColor = new Color(0f, 0f, 0f, 0f);
        tint.sortingOrder = P.TintOrder;

        var floor = file.Locked ? P.LockedTile : Floor(file.Floor, index);
        MapShapes.Polygon(t, "Tile", local, floor, P.TileOrder, 0.04f, P.TileEdge);
        if (!file.Locked) Glow(t, max - min);
        for (int i = 0; i < file.Furniture.Count; i++)
        {
            var f = file.Furniture[i];
            if (f is null) continue;
            FurnitureShapes.Build(t, f, MapAssetLoader.Point(f.At) - centre, index * 31 + i);
        }

        var badgeAt = (file.Badge is { Length: 2 } ? MapAssetLoader.Point(file.Badge) : centre) - centre;
        Name(t, badgeAt, file.Name, max.X - min.X);
        var badge = MapShapes.Circle(t, "Number", badgeAt, 0.3f, P.Badge, P.BadgeOrder, 0.04f).gameObject;
        MapShapes.Text(badge.transform, "Label", Vector2.Zero, number, P.NumberSize, P.BadgeText, P.BadgeTextOrder, bold: true);
        if (file.Locked) Padlock(t, badgeAt + new Vector2(0.42f, -0.3f));

        var room = go.AddComponent<Room>();
        room.roomID = file.Id;
        room.roomName = file.Name;
        room.roomNumber = file.Number;
        room.isLocked = file.Locked;
        room.roomSprite = tint;
        room.objNumber = badge;
        for (int i = 0; i < file.Hide.Length; i++)
            if (file.Hide[i] is { Length: 2 }) room.hidePositions.Add(Hider(t, MapAssetLoader.Point(file.Hide[i]) - centre, i));
        room.objSearched = Searched(t, local, badgeAt, max - min);
        return room;
    }

    /// <summary>
    /// An absent or unreadable colour falls back to the palette by turns: with six tones, room 7
    /// gets tone 1.
    /// </summary>
    private static Color Floor(string? hex, int index)
        => hex is not null && Color.TryParseHtml(hex, out var c) ? c : P.Tiles[index % P.Tiles.Length];

    // a lamp's pool of light in the middle of the tile
    private static void Glow(Transform room, Vector2 size)
    {
        float r = MathF.Min(size.X, size.Y) * 0.45f;
        // Radii shrink from r to 0.28 r, so the overlaps build up toward the middle. A 4 by 3 room
        // has r = 1.35 and a smallest circle of about 0.38.
        for (int i = 0; i < 5; i++) MapShapes.Circle(room, "glow", Vector2.Zero, r * (1f - i * 0.18f), P.Glow, P.GlowOrder);
    }

    private static void Padlock(Transform room, Vector2 at)
    {
        var go = MapShapes.Child(room, "Lock", at).transform;
        Span<Vector2> shackle = stackalloc Vector2[9];
        for (int i = 0; i < shackle.Length; i++)
        {
            // Dividing by one less than the count makes the last point land on pi, closing the
            // half circle: it runs from (0.09, 0.06) over (0, 0.16) to (-0.09, 0.06).
            float a = MathF.PI * i / (shackle.Length - 1);
            shackle[i] = new Vector2(MathF.Cos(a) * 0.09f, 0.06f + MathF.Sin(a) * 0.1f);
        }
        MapShapes.Line(go, "shackle", shackle, 0.045f, P.Lock, P.LockOrder);
        // The body's top edge is at -0.04 + 0.1 = 0.06, just where the shackle ends; move both
        // together.
        MapShapes.Rect(go, "body", new Vector2(0f, -0.04f), new Vector2(0.28f, 0.2f), P.Lock, P.LockOrder, 0.04f, 0.03f);
    }

    // the room's name above its number on a soft dark plate (above the furniture, so no chair or shelf crosses the
    // letters); a name wider than the room takes two lines, the second standing on the first
    private static void Name(Transform room, Vector2 badgeAt, string name, float roomWidth)
    {
        if (string.IsNullOrWhiteSpace(name)) return;
        string[] lines = [name];
        int space = name.LastIndexOf(' ');
        if (Width(name) > roomWidth - 0.1f && space > 0) lines = [name[..space], name[(space + 1)..]];
        const float lineStep = P.NameSize * 1.15f;
        for (int i = 0; i < lines.Length; i++)
        {
            var at = badgeAt + new Vector2(0f, MapFileChecks.NameAboveBadge + (lines.Length - 1 - i) * lineStep);
            MapShapes.Rect(room, "NamePlate", at, new Vector2(Width(lines[i]), P.NameSize * 1.3f), P.NamePlate, P.TintOrder, corner: P.NameSize * 0.5f);
            MapShapes.Text(room, i == 0 ? "Name" : "Name " + i, at, lines[i], P.NameSize, P.RoomName, P.NameOrder);
        }
    }

    private static float Width(string line) => TextMetrics.Measurer.Measure(line, P.NameSize, false) + 0.2f;

    // over a struck room: a dark veil on the tile, a cross where its number was and the word under it
    private static GameObject Searched(Transform room, Vector2[] outline, Vector2 at, Vector2 size)
    {
        var go = MapShapes.Child(room, "Searched");
        MapShapes.Polygon(go.transform, "veil", outline, P.SearchedVeil, P.TintOrder);
        float arm = MathF.Min(0.34f, MathF.Min(size.X, size.Y) * 0.2f);
        MapShapes.Line(go.transform, "cross a", [at + new Vector2(-arm, -arm), at + new Vector2(arm, arm)], 0.09f, P.SearchedMark, P.LockOrder);
        MapShapes.Line(go.transform, "cross b", [at + new Vector2(-arm, arm), at + new Vector2(arm, -arm)], 0.09f, P.SearchedMark, P.LockOrder);
        MapShapes.Text(go.transform, "word", at + new Vector2(0f, -arm - 0.2f), "SEARCHED", P.SearchedSize, P.SearchedMark, P.LockOrder, bold: true);
        go.SetActive(false);
        return go;
    }

    // a crouching hider: shown only once the seeker has struck the room
    private static Transform Hider(Transform room, Vector2 at, int index)
    {
        var go = MapShapes.Child(room, "Hide " + index.ToString(CultureInfo.InvariantCulture), at).transform;
        MapShapes.Rect(go, "body", new Vector2(0f, -0.08f), new Vector2(0.3f, 0.26f), P.HiderShirt, P.HiderOrder, 0.1f, 0.03f);
        MapShapes.Circle(go, "head", new Vector2(0f, 0.12f), 0.12f, P.HiderSkin, P.HiderOrder, 0.03f);
        return go;
    }
}
