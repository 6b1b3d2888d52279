using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Game.Map;
using Game.Shell.Art;
using Hideout.Engine;

namespace Game.Home;

/// <summary>A stage's thumbnail: a small picture of its floor plan drawn from the stage's map file, the rooms lit,
/// walls, doors and furniture in place. Drawn on first use and kept. A stage without a readable map gets a plain
/// night card, with one warning.</summary>
public static class StageThumbnail
{
    public const int Size = 240;
    public const string MapFolder = "Prefabs/Stages/";

    private static readonly Dictionary<int, Sprite> s_cache = new();
    private static readonly JsonSerializerOptions s_json = new() { PropertyNameCaseInsensitive = true, AllowTrailingCommas = true };

    internal static readonly Color Floor = HomeArt.Hex(0x161D29), Hall = HomeArt.Hex(0x222B3A), Outside = HomeArt.Hex(0x1B2A25),
        Wall = HomeArt.Hex(0x080B11), Threshold = HomeArt.Hex(0x6E5C48), Edge = HomeArt.Hex(0x4A5B78), Wood = HomeArt.Hex(0x6F5A45),
        LockedTile = HomeArt.Hex(0x1F2633), Lamp = HomeArt.Hex(0xFFD89A);
    private static readonly Color[] Tiles =
        [HomeArt.Hex(0x34435D), HomeArt.Hex(0x3B4862), HomeArt.Hex(0x36495C), HomeArt.Hex(0x3F4A66), HomeArt.Hex(0x324659), HomeArt.Hex(0x3A4559)];

    /// <summary>The thumbnail of a stage, drawn from "Prefabs/Stages/{id}". Returned at once as a plain card; the
    /// map is painted into it in the background and shows a few frames later (<see cref="ThumbnailQueue"/>).</summary>
    public static Sprite Get(int stageId)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(stageId, out var cached)) return cached;
            string id = stageId.ToString(CultureInfo.InvariantCulture);
            var texture = new Texture2D(Size, Size, "stage_" + id);
            texture.Fill(Floor);
            var sprite = Sprite.FromTexture(texture);
            sprite.name = texture.name;
            s_cache[stageId] = sprite;
            if (LoadMapText(id) is { } json) ThumbnailQueue.Add(texture, id, json);
            return sprite;
        }
    }

    /// <summary>Thumbnails still being painted.</summary>
    public static int Pending => ThumbnailQueue.Pending;

    private static string? LoadMapText(string id)
    {
        var asset = Resources.Load<TextAsset>(MapFolder + id);
        if (asset is null) Log.Warning($"Stage {id} has no map at {MapFolder}{id}; its thumbnail is a plain card.");
        return asset?.text;
    }

    /// <summary>The pixels of a map's thumbnail, on any thread; a map that is not readable gives null and the reason.</summary>
    internal static Color32[]? Paint(string json, string id, out string? problem)
    {
        problem = null;
        MapFile? map;
        try { map = JsonSerializer.Deserialize<MapFile>(json, s_json); }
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
            return HomeArt.Hex(rgb);
        // a touch of lamplight, so the small picture reads as lit rooms in a dark house
        return room.Locked ? LockedTile : Color.Lerp(Tiles[index % Tiles.Length], Lamp, 0.18f);
    }

    internal static Vector2 Point(float[]? p) => p is { Length: >= 2 } ? new Vector2(p[0], p[1]) : Vector2.Zero;
}
