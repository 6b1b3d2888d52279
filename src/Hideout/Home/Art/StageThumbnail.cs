using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Game.Data;
using Game.Map;
using Game.Shell.Art;
using Hideout.Engine;

namespace Game.Home.Art;

/// <summary>A stage's thumbnail: a small picture of its floor plan drawn from the stage's map file, the rooms lit,
/// walls, doors and furniture in place. Drawn on first use and kept for the content folder it was drawn from, so
/// a new host reuses it (drawing one is slow) and another content folder draws its own. A stage without a readable
/// map gets a plain night card, with one warning.</summary>
public static class StageThumbnail
{
    public const int Size = 240;
    public const string MapFolder = "Prefabs/Stages/";

    private static readonly Dictionary<(string contentRoot, int stageId), Sprite> s_cache = new();

    internal static readonly Color Floor = Color.FromHex(0x161D29), Hall = Color.FromHex(0x222B3A), Outside = Color.FromHex(0x1B2A25),
        Wall = Color.FromHex(0x080B11), Threshold = Color.FromHex(0x6E5C48), Edge = Color.FromHex(0x4A5B78), Wood = Color.FromHex(0x6F5A45),
        LockedTile = Color.FromHex(0x1F2633), Lamp = Color.FromHex(0xFFD89A);
    private static readonly Color[] Tiles =
        [Color.FromHex(0x34435D), Color.FromHex(0x3B4862), Color.FromHex(0x36495C), Color.FromHex(0x3F4A66), Color.FromHex(0x324659), Color.FromHex(0x3A4559)];

    /// <summary>The thumbnail of a stage, drawn from "Prefabs/Stages/{id}". Returned at once as a plain card; the
    /// map is painted into it in the background and shows a few frames later (<see cref="ThumbnailQueue"/>).</summary>
    public static Sprite Get(int stageId)
    {
        lock (s_cache)
        {
            var key = (Application.contentPath, stageId);
            if (s_cache.TryGetValue(key, out var cached)) return cached;
            string id = stageId.ToString(CultureInfo.InvariantCulture);
            var texture = new Texture2D(Size, Size, "stage_" + id);
            texture.Fill(Floor);
            var sprite = Sprite.FromTexture(texture);
            sprite.name = texture.name;
            s_cache[key] = sprite;
            if (LoadMapText(id) is { } json) ThumbnailQueue.Add(texture, id, json);
            return sprite;
        }
    }

    /// <summary>Thumbnails still being painted.</summary>
    public static int Pending => ThumbnailQueue.Pending;

    private static string? LoadMapText(string id)
    {
        var asset = Resources.Load<TextAsset>(MapFolder + id);
        if (asset == null) Log.Warning($"Stage {id} has no map at {MapFolder}{id}; its thumbnail is a plain card.");
        return asset != null ? asset.text : null;
    }

    /// <summary>The pixels of a map's thumbnail, on any thread; a map that is not readable gives null and the reason.</summary>
    internal static Color32[]? Paint(string json, string id, out string? problem)
    {
        problem = null;
        MapFile? map;
        try { map = JsonSerializer.Deserialize<MapFile>(json, GameJson.Maps); }
        catch (JsonException e)
        {
            problem = $"The map of stage {id} is not readable ({e.Message}); its thumbnail is a plain card.";
            return null;
        }
        return map is null ? null : Render(map).GetPixels32();
    }

    /// <summary>Draws a map into a square texture; null draws the plain card.</summary>
    public static Texture2D Render(MapFile? map, string name = "stage")
    {
        var c = new Raster(Size, Size);
        c.Clear(Floor);
        if (map is not null) new ThumbnailPainter(c, map).Paint();
        return c.ToTexture(name);
    }

    /// <summary>The tile colour of a room: its own floor colour, else the palette's in turn.</summary>
    internal static Color TileColour(RoomFile room, int index)
    {
        if (room.Floor is { Length: 7 } hex && hex[0] == '#'
            && uint.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb))
            return Color.FromHex(rgb);
        // a touch of lamplight, so the small picture reads as lit rooms in a dark house
        return room.Locked ? LockedTile : Color.Lerp(Tiles[index % Tiles.Length], Lamp, 0.18f);
    }

    internal static Vector2 Point(float[]? p) => p is { Length: >= 2 } ? new Vector2(p[0], p[1]) : Vector2.Zero;
}
