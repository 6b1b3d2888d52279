using System.Numerics;
using Hideout.Engine;
using P = Game.Map.MapPalette;

namespace Game.Map;

/// <summary>The parts of the floor plan that are not rooms: the house floor, halls and stairs, walls and doors.</summary>
internal static class MapDrawing
{
    /// <summary>
    /// Centred on zero because map coordinates have their origin at the plan's centre; Build keeps
    /// the returned renderer as the map's background.
    /// </summary>
    public static ShapeRenderer Floor(Transform root, Vector2 size)
        => MapShapes.Rect(root, "Floor", Vector2.Zero, size, P.Floor, P.FloorOrder);

    public static void Area(Transform parent, AreaFile area)
    {
        var outline = MapAssetLoader.Points(area.Outline);
        if (outline.Length < 3)
        {
            Log.Warning($"Area '{area.Name}' has no outline of three points; it is not drawn.");
            return;
        }
        var colour = area.Kind == "outside" ? P.Outside : P.Hall;
        var shape = MapShapes.Polygon(parent, area.Name.Length > 0 ? area.Name : "Area", outline, colour, P.AreaOrder);
        if (area.Kind == "stairs") Treads(shape.transform.parent!, outline);
        if (area.Label is { Length: 2 } && area.Name.Length > 0) Label(parent, area, outline);
    }

    // a hall's name along it: turned upright in a narrow hall that runs up the plan
    private static void Label(Transform parent, AreaFile area, Vector2[] outline)
    {
        string text = area.Name.ToUpperInvariant();
        var size = outline.Aggregate(Vector2.Max) - outline.Aggregate(Vector2.Min);
        float width = Hideout.Engine.UI.TextMetrics.Measurer.Measure(text, P.HallLabelSize, false);
        float turn = width > size.X * 0.9f && size.Y > size.X ? 90f : 0f;
        var label = MapShapes.Text(parent, area.Name + " label", MapAssetLoader.Point(area.Label!), text, P.HallLabelSize, P.HallLabel, P.NameOrder);
        if (turn != 0f) label.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
    }

    // treads across the longer side of the stairs' bounding box
    private static void Treads(Transform parent, Vector2[] outline)
    {
        var min = outline.Aggregate(Vector2.Min);
        var max = outline.Aggregate(Vector2.Max);
        var size = max - min;
        bool across = size.Y >= size.X;
        float length = across ? size.Y : size.X;
        // A length of 3.1 gives 10 steps and so 9 treads, 0.31 apart; the loop skips both end
        // edges. The minimum of 3 leaves short stairs two treads.
        int steps = Math.Max(3, (int)(length / 0.3f));
        for (int i = 1; i < steps; i++)
        {
            float t = i / (float)steps;
            Vector2 a = across ? new(min.X + 0.08f, min.Y + size.Y * t) : new(min.X + size.X * t, min.Y + 0.08f);
            Vector2 b = across ? new(max.X - 0.08f, min.Y + size.Y * t) : new(min.X + size.X * t, max.Y - 0.08f);
            MapShapes.Line(parent, "tread", [a, b], 0.05f, P.Tread, P.AreaDetailOrder);
        }
    }

    public static void Walls(Transform parent, IEnumerable<Vector2[]> strokes)
    {
        foreach (var s in strokes)
        {
            // Also skips the empty stroke that a room outline of under three points becomes.
            if (s.Length < 2) continue;
            // a wall that comes back to its start is drawn closed: two open ends meeting at a corner leave a notch
            if (s.Length >= 4 && Vector2.DistanceSquared(s[0], s[^1]) < 1e-8f)
                MapShapes.Polygon(parent, "wall", s.AsSpan(0, s.Length - 1), Color.clear, P.WallOrder, P.WallThickness, P.Wall);
            else MapShapes.Line(parent, "wall", s, P.WallThickness, P.Wall, P.WallOrder);
        }
    }

    /// <summary>An opening in the wall with its threshold, and the door leaf standing open.</summary>
    public static void Door(Transform parent, DoorFile door)
    {
        // A NaN width fails the comparison and an infinite one the finite test, so both fall back
        // to 0.9.
        float width = door.Width > 0.1f && float.IsFinite(door.Width) ? door.Width : 0.9f;
        var at = MapAssetLoader.Point(door.At);
        var go = MapShapes.Child(parent, "Door", at, door.Angle);
        MapShapes.Rect(go.transform, "threshold", Vector2.Zero, new Vector2(width, P.WallThickness * 1.6f), P.Threshold, P.DoorOrder);
        // Local to the door's child object, whose position and angle place the whole drawing.
        var hinge = new Vector2(-width * 0.5f, 0f);
        var open = hinge + new Vector2(MathF.Cos(1.1f), MathF.Sin(1.1f)) * width * 0.9f;
        MapShapes.Line(go.transform, "leaf", [hinge, open], 0.05f, P.DoorLeaf, P.DoorLeafOrder);
        Span<Vector2> arc = stackalloc Vector2[7];
        for (int i = 0; i < arc.Length; i++)
        {
            // Runs from 0 to 1.1 radians, so the seventh point meets the leaf's tip.
            float a = 1.1f * i / (arc.Length - 1);
            arc[i] = hinge + new Vector2(MathF.Cos(a), MathF.Sin(a)) * width * 0.9f;
        }
        MapShapes.Line(go.transform, "swing", arc, 0.015f, P.DoorLeaf.WithAlpha(0.45f), P.DoorLeafOrder);
    }
}
