using System.Numerics;

namespace Hideout.Engine;

/// <summary>Ear clipping for simple polygons, concave ones included.</summary>
public static class Triangulator
{
    /// <summary>Triangles as index triples into <paramref name="points"/>, counter-clockwise (y up) whatever the
    /// outline's winding. Collinear and repeated points are skipped; a self-crossing outline still yields
    /// triangles (not a proper cover) rather than failing.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> points)
    {
        int n = points.Length;
        if (n < 3) return [];
        var idx = new List<int>(n);
        bool ccw = SignedArea(points) >= 0f;
        for (int i = 0; i < n; i++) idx.Add(ccw ? i : n - 1 - i);
        var tris = new List<int>(3 * (n - 2));
        while (idx.Count > 3)
        {
            int m = idx.Count;
            int cut = -1;
            for (int k = 0; k < m && cut < 0; k++)
            {
                int a = idx[(k + m - 1) % m], b = idx[k], c = idx[(k + 1) % m];
                float turn = Cross(points[b] - points[a], points[c] - points[b]);
                if (MathF.Abs(turn) <= 1e-9f) { idx.RemoveAt(k); cut = -2; break; } // flat: drop the point
                if (turn > 0f && NoPointInside(points, idx, a, b, c)) cut = k;
            }
            if (cut == -2) continue;
            if (cut < 0) cut = 0; // no ear: the outline crosses itself; clip anyway so the loop ends
            tris.Add(idx[(cut + m - 1) % m]);
            tris.Add(idx[cut]);
            tris.Add(idx[(cut + 1) % m]);
            idx.RemoveAt(cut);
        }
        if (idx.Count == 3 && MathF.Abs(Cross(points[idx[1]] - points[idx[0]], points[idx[2]] - points[idx[1]])) > 1e-9f)
        {
            tris.Add(idx[0]); tris.Add(idx[1]); tris.Add(idx[2]);
        }
        return tris.ToArray();
    }

    /// <summary>Positive for a counter-clockwise outline.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        float s = 0f;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++) s += pts[j].X * pts[i].Y - pts[i].X * pts[j].Y;
        return s * 0.5f;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    // another remaining point inside or on the candidate ear means it is not an ear
    private static bool NoPointInside(ReadOnlySpan<Vector2> pts, List<int> idx, int a, int b, int c)
    {
        Vector2 pa = pts[a], pb = pts[b], pc = pts[c];
        foreach (int i in idx)
        {
            if (i == a || i == b || i == c) continue;
            var p = pts[i];
            if (p == pa || p == pb || p == pc) continue;
            if (Cross(pb - pa, p - pa) >= 0f && Cross(pc - pb, p - pb) >= 0f && Cross(pa - pc, p - pc) >= 0f) return false;
        }
        return true;
    }
}
