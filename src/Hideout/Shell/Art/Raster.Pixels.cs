using System.Numerics;
using Hideout.Engine;

namespace Game.Shell.Art;

// Shorthands that paint one shape of Sdf in one colour, visiting only the pixels around it: the home screen's
// pictures are many small shapes on a large picture.
public sealed partial class Raster
{
    public Raster Circle(float cx, float cy, float r, Color c)
        => Fill(Sdf.Circle(cx, cy, r), c, cx - r, cy - r, cx + r, cy + r);

    public Raster Ring(float cx, float cy, float r, float thickness, Color c)
        => Fill(Sdf.Ring(cx, cy, r, thickness), c, cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness);

    public Raster RoundRect(float x0, float y0, float x1, float y1, float radius, Color c)
        => Fill(Sdf.RoundedRect(x0, y0, x1, y1, radius), c, x0, y0, x1, y1);

    /// <summary>A line with round ends.</summary>
    public Raster Line(Vector2 a, Vector2 b, float thickness, Color c)
    {
        float h = thickness * 0.5f;
        return Fill(Sdf.Capsule(a.X, a.Y, b.X, b.Y, thickness), c,
            Math.Min(a.X, b.X) - h, Math.Min(a.Y, b.Y) - h, Math.Max(a.X, b.X) + h, Math.Max(a.Y, b.Y) + h);
    }

    /// <summary>Round-jointed strokes through the points in order, painted as one shape.</summary>
    public Raster Polyline(IReadOnlyList<Vector2> points, float thickness, Color c)
    {
        if (points.Count < 2) return this;
        var pts = ToArray(points, out var min, out var max);
        float h = thickness * 0.5f;
        return Fill(Sdf.Polyline(thickness, pts), c, min.X - h, min.Y - h, max.X + h, max.Y + h);
    }

    /// <summary>A closed polygon (even-odd), its edges smoothed.</summary>
    public Raster Polygon(IReadOnlyList<Vector2> points, Color c)
    {
        if (points.Count < 3) return this;
        var pts = ToArray(points, out var min, out var max);
        return Fill(Sdf.Polygon(pts), c, min.X, min.Y, max.X, max.Y);
    }

    /// <summary>A star, the first tip pointing straight up.</summary>
    public Raster Star(float cx, float cy, float outer, float inner, Color c) => Star(cx, cy, outer, inner, 5, c);

    public Raster Star(float cx, float cy, float outer, float inner, int tips, Color c)
    {
        float r = Math.Max(outer, inner);
        return Fill(Sdf.Star(cx, cy, outer, inner, tips), c, cx - r, cy - r, cx + r, cy + r);
    }

    private static Vector2[] ToArray(IReadOnlyList<Vector2> points, out Vector2 min, out Vector2 max)
    {
        var pts = new Vector2[points.Count];
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int i = 0; i < pts.Length; i++)
        {
            pts[i] = points[i];
            min = Vector2.Min(min, pts[i]);
            max = Vector2.Max(max, pts[i]);
        }
        return pts;
    }
}
