/*
 * Computes outline points and the index triples that fill them, keeping no state. ShapeRenderer
 * caches both and passes only the outline's length to Fan, so the fill is right only while the
 * outline is convex.
 */
using System.Numerics;

namespace Hideout.Engine;

/// <summary>Outlines of the built-in shapes, centred on the origin, counter-clockwise (y up).</summary>
public static class ShapeGeometry
{
    public static Vector2[] Rect(Vector2 size)
    {
        var h = Vector2.Abs(size) * 0.5f;
        return [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
    }

    /// <summary>A rectangle with quarter-circle corners; the radius is limited to half the shorter side.</summary>
    public static Vector2[] RoundedRect(Vector2 size, float radius, int segmentsPerCorner)
    {
        var h = Vector2.Abs(size) * 0.5f;
        // A negative radius, or a zero width or height, clamps to 0 and gives the plain four-point
        // rectangle.
        float r = Math.Clamp(radius, 0f, MathF.Min(h.X, h.Y));
        if (r <= 0f) return Rect(size);
        int seg = Math.Max(1, segmentsPerCorner);
        // Each arc keeps both its ends, so 2 segments per corner give 4 × 3 = 12 points.
        var pts = new Vector2[4 * (seg + 1)];
        // Centres run counter-clockwise from bottom right, matching the quarter turn added to
        // start per corner.
        Span<Vector2> centres = [new(h.X - r, -h.Y + r), new(h.X - r, h.Y - r), new(-h.X + r, h.Y - r), new(-h.X + r, -h.Y + r)];
        int k = 0;
        for (int c = 0; c < 4; c++)
        {
            float start = -MathF.PI * 0.5f + c * MathF.PI * 0.5f; // bottom-right corner starts pointing down
            for (int i = 0; i <= seg; i++)
            {
                float a = start + MathF.PI * 0.5f * i / seg;
                pts[k++] = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
        }
        return pts;
    }

    public static Vector2[] Circle(float radius, int segments)
    {
        int n = Math.Max(3, segments);
        var pts = new Vector2[n];
        float r = MathF.Abs(radius);
        for (int i = 0; i < n; i++)
        {
            // Stops one step before the full turn, so the first point isn't repeated: 4 segments
            // give 0, 90, 180 and 270 degrees.
            float a = MathF.Tau * i / n;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    /// <summary>Fan triangles for a convex outline.</summary>
    public static int[] Fan(int count)
    {
        if (count < 3) return [];
        var tris = new int[3 * (count - 2)];
        // Triangles share point 0 and keep the outline's winding: count 4 gives (0,1,2) and
        // (0,2,3).
        for (int i = 0; i < count - 2; i++)
        {
            tris[3 * i] = 0;
            tris[3 * i + 1] = i + 1;
            tris[3 * i + 2] = i + 2;
        }
        return tris;
    }
}
