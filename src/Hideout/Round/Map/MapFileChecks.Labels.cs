using System.Numerics;

namespace Game.Map;

// Room labels: the name plate and the number badge sit wholly inside their room, with room to grow.
public static partial class MapFileChecks
{
    /// <summary>The name's letter size, world units, that every room leaves space for: larger than it is drawn today,
    /// so the labels can grow when the map is shown small.</summary>
    public const float LabelRoomFor = 0.34f;

    /// <summary>Width of an average letter, in letter sizes (a proportional face runs 0.5 to 0.6).</summary>
    private const float LetterWidth = 0.58f;

    /// <summary>How far above the badge's centre the name plate sits, as the room is drawn.</summary>
    public const float NameAboveBadge = 0.52f;

    /// <summary>The name plate's size when the name is set at <see cref="LabelRoomFor"/>.</summary>
    public static Vector2 NamePlateSize(string name) => new(name.Length * LabelRoomFor * LetterWidth + 0.2f, LabelRoomFor * 1.4f);

    private static void CheckLabels(MapFile map, Action<string> fail)
    {
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var r in map.Rooms)
        {
            if (string.IsNullOrWhiteSpace(r.Name)) { fail($"room '{r.Id}' has no name to label it"); continue; }
            if (!names.Add(r.Name)) fail($"two rooms are labelled '{r.Name}'");
            if (r.Outline.Length < 3 || r.Outline.Any(p => p is not { Length: 2 })) continue;
            var poly = r.Outline.Select(V).ToArray();
            var badge = r.Badge is { Length: 2 } ? V(r.Badge) : (poly.Aggregate(Vector2.Min) + poly.Aggregate(Vector2.Max)) * 0.5f;
            var plate = NamePlateSize(r.Name);
            var plateAt = badge + new Vector2(0f, NameAboveBadge);
            if (!Inside(poly, plateAt, plate * 0.5f + new Vector2(0.05f, 0.05f)))
                fail($"the label '{r.Name}' does not fit inside its room");
            else if (!Inside(poly, badge, new Vector2(0.35f, 0.35f)))
                fail($"the number badge of '{r.Name}' does not fit inside its room");
        }
    }

    // the box's corners and edge midpoints all lie inside the outline
    private static bool Inside(Vector2[] poly, Vector2 centre, Vector2 half)
    {
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                if (!Contains(poly, centre + new Vector2(x * half.X, y * half.Y))) return false;
        return true;
    }
}
