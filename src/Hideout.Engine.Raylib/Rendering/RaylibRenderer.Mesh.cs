/*
 * Draws a mesh as textured, tinted triangles, cut to the horizontal texture band that a roll
 * reveal leaves open. DrawMesh maps the corners to view pixels and sends them in batches; for a
 * partly open picture, ClipU first trims each triangle at both edges of the band.
 */
using System.Numerics;

namespace Hideout.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    private const int TrianglesPerBatch = 1000;

    private void DrawMesh(MeshRenderer r, in Affine2D a)
    {
        var mesh = r.mesh;
        if (mesh is null || mesh.triangleSpan.Length < 3) return;
        var look = MaterialLook.Of(r.sharedMaterial);
        if (look.tint.a <= 0f) return;
        // Comes before the empty-band exit so that a closed sheet still shows its rolls.
        if (!look.IsWhole && mesh.vertexCount == 4) _rolls.Draw(_d, a, mesh.bounds, look, _alpha);
        if (look.uMax <= look.uMin) return;
        uint tex = 0;
        // Id 0 is passed on when the material has no texture, but ends the draw when a texture
        // exists and yields no id.
        if (look.texture is { } t && (tex = _d.Textures.Get(t)) == 0) return;
        var verts = mesh.vertexSpan;
        var uvs = mesh.uvSpan;
        var tris = mesh.triangleSpan;
        bool hasUv = uvs.Length == verts.Length;
        var col = Col(look.tint);
        // Without one uv per vertex there is no u to clip by, so the mesh is drawn uncut.
        bool whole = look.IsWhole || !hasUv;
        Span<Vector4> poly = stackalloc Vector4[8];
        Span<Vector4> tmp = stackalloc Vector4[8];
        for (int start = 0; start < tris.Length; start += 3 * TrianglesPerBatch)
        {
            // Leftover indices that form no full triangle are dropped: 3004 indices give batches
            // of 1000 triangles and 1.
            int end = Math.Min(tris.Length - tris.Length % 3, start + 3 * TrianglesPerBatch);
            // a triangle clipped to the band is at most a pentagon: three triangles
            _d.BeginTriangles(tex, (end - start) / 3 * (whole ? 1 : 3), col);
            for (int i = start; i < end; i += 3)
            {
                for (int k = 0; k < 3; k++)
                {
                    int v = tris[i + k];
                    var uv = hasUv ? uvs[v] : Vector2.Zero;
                    poly[k] = new Vector4(verts[v].X, verts[v].Y, uv.X, uv.Y);
                }
                int n = 3;
                if (!whole)
                {
                    n = ClipU(poly[..n], tmp, look.uMin, keepAbove: true);
                    // The second cut writes back into poly, where the fan below reads; fewer than
                    // three points draw nothing.
                    n = ClipU(tmp[..n], poly, look.uMax, keepAbove: false);
                }
                for (int k = 1; k + 1 < n; k++)
                {
                    Vector4 p0 = poly[0], p1 = poly[k], p2 = poly[k + 1];
                    _d.Triangle(a.Apply(p0.X, p0.Y), new Vector2(p0.Z, p0.W), a.Apply(p1.X, p1.Y), new Vector2(p1.Z, p1.W),
                        a.Apply(p2.X, p2.Y), new Vector2(p2.Z, p2.W));
                }
            }
            _d.EndTriangles();
        }
    }

    /// <summary>One side of a polygon against the vertical line u = bound (points are x, y, u, v).</summary>
    internal static int ClipU(ReadOnlySpan<Vector4> src, Span<Vector4> dst, float bound, bool keepAbove)
    {
        int n = 0;
        for (int i = 0; i < src.Length; i++)
        {
            var p = src[i];
            var q = src[i + 1 == src.Length ? 0 : i + 1];
            bool pIn = keepAbove ? p.Z >= bound : p.Z <= bound;
            bool qIn = keepAbove ? q.Z >= bound : q.Z <= bound;
            if (pIn) dst[n++] = p;
            // The ends lie on different sides, so q.Z - p.Z is never zero. From u 0.2 to 0.6 with
            // bound 0.3 the step is 0.25, applied to position and uv alike.
            if (pIn != qIn) dst[n++] = Vector4.Lerp(p, q, (bound - p.Z) / (q.Z - p.Z));
        }
        return n;
    }
}
