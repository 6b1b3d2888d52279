using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hideout.Engine.Raylib;

/// <summary>Polygons and strokes in view pixels with a one-pixel soft edge, so shapes drawn into the
/// (multisample-free) view texture do not show stair steps.</summary>
public sealed partial class RaylibDraw
{
    private const float Feather = 1f, MiterLimit = 4f;
    private Vector2[] _miters = new Vector2[64];

    /// <summary>A simple polygon: <paramref name="triangles"/> are index triples into <paramref name="ring"/>;
    /// empty means the ring is convex and is filled as a fan.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> ring, ReadOnlySpan<int> triangles, Color c, bool smooth = true)
        => FillPolygon(ring, triangles, C(c), smooth);

    internal void FillPolygon(ReadOnlySpan<Vector2> ring, ReadOnlySpan<int> triangles, RlColor c, bool smooth)
    {
        if (ring.Length < 3 || c.A == 0) return;
        Told?.Polygon(ring, triangles, c);
        if (!smooth)
        {
            if (triangles.IsEmpty) Fan(ring, c);
            else Indexed(ring, triangles, c);
            return;
        }
        var distinct = WithoutRepeats(ring, true);
        if (distinct.Length < 3) return;
        if (triangles.IsEmpty || IsConvex(distinct))
        {
            SoftConvex(distinct, c);
            return;
        }
        Indexed(ring, triangles, c);
        FeatherEdge(distinct, c);
    }

    /// <summary>A line through the points (closed: back to the first), <paramref name="width"/> pixels wide, centred on them.</summary>
    public void StrokePath(ReadOnlySpan<Vector2> points, bool closed, float width, Color c) => StrokePath(points, closed, width, C(c));

    internal void StrokePath(ReadOnlySpan<Vector2> p, bool closed, float width, RlColor c)
    {
        int n = p.Length;
        if (n < 2 || width <= 0 || c.A == 0) return;
        Told?.Stroke(p, closed, width, c);
        p = WithoutRepeats(p, closed);
        n = p.Length;
        if (n < 2) return;
        var m = Miters(p, closed);
        float h = width * 0.5f;
        if (h < Feather * 0.5f) c.A = (byte)(c.A * (2f * h / Feather)); // hairlines fade rather than thicken
        SoftStroke(p, m, closed, h, c);
    }

    private Vector2[] _distinct = new Vector2[64];

    /// <summary>The points with repeats dropped (closed: the last too when it comes back to the first), so no soft
    /// edge is drawn for an edge of no length: its fade would lie across the shape as a seam.</summary>
    private ReadOnlySpan<Vector2> WithoutRepeats(ReadOnlySpan<Vector2> p, bool closed)
    {
        const float Near = 1e-4f; // squared pixels
        int first = Math.Min(1, p.Length);
        while (first < p.Length && Vector2.DistanceSquared(p[first], p[first - 1]) > Near) first++;
        bool comesBack = closed && p.Length > 1 && Vector2.DistanceSquared(p[^1], p[0]) <= Near;
        if (first == p.Length && !comesBack) return p; // the usual case: nothing to drop, nothing copied
        if (_distinct.Length < p.Length) _distinct = new Vector2[Math.Max(p.Length, _distinct.Length * 2)];
        p[..first].CopyTo(_distinct);
        int k = first;
        for (int i = first; i < p.Length; i++)
            if (Vector2.DistanceSquared(p[i], _distinct[k - 1]) > Near) _distinct[k++] = p[i];
        while (closed && k > 1 && Vector2.DistanceSquared(_distinct[k - 1], _distinct[0]) <= Near) k--;
        return _distinct.AsSpan(0, k);
    }

    /// <summary>A convex ring as a fan, two triangles to a quad: (0, i, i+1, i+2).</summary>
    private void Fan(ReadOnlySpan<Vector2> ring, RlColor c)
    {
        int last = ring.Length - 1;
        for (int start = 1; start < last; start += 2000)
        {
            int end = Math.Min(last, start + 2000);
            BeginShapeQuads(2 * (end - start) + 4);
            BatchVertices.Color4ub(c.R, c.G, c.B, c.A);
            for (int i = start; i < end; i += 2)
            {
                V(ring[0]); V(ring[i]); V(ring[i + 1]); V(ring[Math.Min(i + 2, last)]);
            }
            Rlgl.End();
        }
    }

    private void Indexed(ReadOnlySpan<Vector2> pts, ReadOnlySpan<int> tris, RlColor c)
    {
        int whole = tris.Length / 3 * 3;
        for (int start = 0; start < whole; start += 3000)
        {
            int end = Math.Min(whole, start + 3000);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.Begin(DrawMode.Triangles);
            BatchVertices.Color4ub(c.R, c.G, c.B, c.A);
            for (int i = start; i < end; i++) V((uint)tris[i] < (uint)pts.Length ? pts[tris[i]] : pts[0]);
            Rlgl.End();
        }
    }

    /// <summary>A band one pixel wide outside a closed ring, fading from the colour to nothing.</summary>
    private void FeatherEdge(ReadOnlySpan<Vector2> p, RlColor c)
    {
        var m = Miters(p, true);
        var clear = c with { A = 0 };
        int n = p.Length;
        for (int i = 0; i < n; i += 1000)
        {
            int end = Math.Min(n, i + 1000);
            BeginShapeQuads(4 * (end - i));
            for (int k = i; k < end; k++)
            {
                int j = k + 1 == n ? 0 : k + 1;
                FeatherQuad(p[k], p[j], p[j] + m[j] * Feather, p[k] + m[k] * Feather, c, clear);
            }
            Rlgl.End();
        }
    }

    /// <summary>Per point, the offset of a unit-wide line's edge: outward for a closed ring, to the right of an open path.</summary>
    private ReadOnlySpan<Vector2> Miters(ReadOnlySpan<Vector2> p, bool closed)
    {
        int n = p.Length;
        if (_miters.Length < n) _miters = new Vector2[Math.Max(n, _miters.Length * 2)];
        float sign = closed && SignedArea(p) < 0f ? -1f : 1f;
        for (int i = 0; i < n; i++)
        {
            Vector2 prev = closed ? p[i == 0 ? n - 1 : i - 1] : p[Math.Max(0, i - 1)];
            Vector2 next = closed ? p[i == n - 1 ? 0 : i + 1] : p[Math.Min(n - 1, i + 1)];
            Vector2 e0 = Dir(prev, p[i]), e1 = Dir(p[i], next);
            if (e0 == Vector2.Zero) e0 = e1;
            if (e1 == Vector2.Zero) e1 = e0;
            var n0 = new Vector2(e0.Y, -e0.X) * sign;
            var n1 = new Vector2(e1.Y, -e1.X) * sign;
            var sum = n0 + n1;
            float len = sum.Length();
            if (len < 1e-3f) { _miters[i] = n1; continue; }
            sum /= len;
            float d = Vector2.Dot(sum, n1);
            _miters[i] = sum * MathF.Min(MiterLimit, d > 1e-3f ? 1f / d : MiterLimit);
        }
        return _miters.AsSpan(0, n);
    }

    private static Vector2 Dir(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float l = d.Length();
        return l < 1e-6f ? Vector2.Zero : d / l;
    }

    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float s = 0;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) s += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return s;
    }

    private uint _white;

    /// <summary>Untextured quads: the batch keeps the last texture for a run of quads, so the plain white one is named.</summary>
    private void BeginShapeQuads(int vertices)
    {
        if (_white == 0) _white = Rlgl.GetTextureIdDefault();
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(_white);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>One quad of a soft edge: a and b in the colour, c and d (beyond them) clear.</summary>
    private void FeatherQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RlColor solid, RlColor clear)
    {
        BatchVertices.Color4ub(solid.R, solid.G, solid.B, solid.A); V(a); V(b);
        BatchVertices.Color4ub(clear.R, clear.G, clear.B, clear.A); V(c); V(d);
    }

    private void V(Vector2 p) => BatchVertices.Vertex2f(p.X, ViewHeight - p.Y);
}
