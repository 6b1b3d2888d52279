/*
 * Turns plain values into template objects with one renderer each, so the map's builders need not
 * set up transforms and renderers by hand. Each builder goes through Child for the object and its
 * place, then adds and fills in the renderer. Filled shapes end in Finish, which sets fill,
 * outline and order together; strokes and text set their own colours. Positions are local to the
 * parent.
 */
using System.Numerics;
using Hideout.Engine;

namespace Game.Map;

/// <summary>Small builders for the map template: child objects outside every scene, each with one shape.</summary>
internal static class MapShapes
{
    /// <summary>
    /// Rotation is in degrees, counter-clockwise about Z: 90 becomes pi/2 radians. Zero leaves the
    /// template's own rotation alone.
    /// </summary>
    public static GameObject Child(Transform parent, string name, Vector2 at = default, float rotation = 0f)
    {
        var go = GameObject.CreateTemplate(name);
        // The false keeps local values as they are instead of preserving the world pose; position
        // and rotation are then set relative to the parent.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(at, 0f);
        if (rotation != 0f) go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathF.PI / 180f);
        return go;
    }

    public static ShapeRenderer Rect(Transform parent, string name, Vector2 at, Vector2 size, Color fill, int order,
        float corner = 0f, float outline = 0f, float rotation = 0f)
    {
        var s = Child(parent, name, at, rotation).AddComponent<ShapeRenderer>();
        s.shape = corner > 0f ? ShapeKind.RoundedRect : ShapeKind.Rect;
        s.size = size;
        // A radius over half the shorter side cannot fit, so it is capped: a corner of 0.3 on a 1
        // by 0.4 rectangle becomes 0.2, giving fully round ends.
        if (corner > 0f) s.cornerRadius = MathF.Min(corner, MathF.Min(size.X, size.Y) * 0.5f);
        return Finish(s, fill, order, outline);
    }

    public static ShapeRenderer Circle(Transform parent, string name, Vector2 at, float radius, Color fill, int order, float outline = 0f)
    {
        var s = Child(parent, name, at).AddComponent<ShapeRenderer>();
        s.shape = ShapeKind.Circle;
        s.radius = radius;
        s.segments = 32;
        return Finish(s, fill, order, outline);
    }

    public static ShapeRenderer Polygon(Transform parent, string name, ReadOnlySpan<Vector2> points, Color fill, int order, float outline = 0f, Color? outlineColor = null)
    {
        var s = Child(parent, name).AddComponent<ShapeRenderer>();
        s.shape = ShapeKind.Polygon;
        s.SetPoints(points);
        Finish(s, fill, order, outline);
        // Must follow Finish, which writes the default outline colour and would undo this one.
        if (outlineColor is { } c) s.outlineColor = c;
        return s;
    }

    /// <summary>An open stroke through the points; repeat the first point to close it.</summary>
    public static ShapeRenderer Line(Transform parent, string name, ReadOnlySpan<Vector2> points, float thickness, Color color, int order)
    {
        var s = Child(parent, name).AddComponent<ShapeRenderer>();
        // Two points make a single segment; other counts go in as a polyline.
        s.shape = points.Length == 2 ? ShapeKind.Line : ShapeKind.Polyline;
        s.SetPoints(points);
        s.thickness = thickness;
        s.fillColor = color;
        // Both colours are set alike, so the stroke has one colour whichever of them the renderer
        // draws it with. Finish would put the palette's outline here.
        s.outlineColor = color;
        s.sortingOrder = order;
        return s;
    }

    public static TextRenderer Text(Transform parent, string name, Vector2 at, string text, float size, Color color, int order, bool bold = false)
    {
        var t = Child(parent, name, at).AddComponent<TextRenderer>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.bold = bold;
        t.sortingOrder = order;
        return t;
    }

    private static ShapeRenderer Finish(ShapeRenderer s, Color fill, int order, float outline)
    {
        s.fillColor = fill;
        s.outlineThickness = outline;
        s.outlineColor = MapPalette.Outline;
        s.sortingOrder = order;
        return s;
    }
}
