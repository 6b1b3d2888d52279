using System.Numerics;

namespace Hideout.Engine;

/// <summary>Point and ray tests against outlines in a shape's own space.</summary>
internal static class Shape2D
{
    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>Even-odd rule, so a concave outline (or a hole given as a second path) works.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> pts, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            Vector2 a = pts[i], b = pts[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Nearest crossing of the ray o + d·t (0 ≤ t ≤ best) with the closed outline's edges;
    /// lowers <paramref name="best"/> and sets the edge normal (facing the ray) when one is nearer.</summary>
    public static bool RayEdges(ReadOnlySpan<Vector2> pts, Vector2 o, Vector2 d, ref float best, ref Vector2 normal)
    {
        bool hit = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            Vector2 p = pts[j], e = pts[i] - pts[j];
            float denom = Cross(d, e);
            if (MathF.Abs(denom) < 1e-12f) continue; // parallel: a grazing ray counts through the neighbouring edges
            Vector2 w = p - o;
            float t = Cross(w, e) / denom;
            float s = Cross(w, d) / denom;
            if (t < 0f || t > best || s < 0f || s > 1f) continue;
            best = t;
            normal = new Vector2(e.Y, -e.X);
            if (Vector2.Dot(normal, d) > 0f) normal = -normal;
            hit = true;
        }
        return hit;
    }
}
