using System.Numerics;

namespace Hideout.Engine;

/// <summary>Solid shapes with normals, centred on the origin, for figures built in code.</summary>
public static class PrimitiveMeshes
{
    /// <summary>A box of the given size; each face has its own four vertices, so its edges stay sharp.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var verts = new Vector3[24];
        var normals = new Vector3[24];
        var tris = new int[36];
        ReadOnlySpan<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        for (int f = 0; f < 6; f++)
        {
            var n = axes[f];
            // two axes across the face, chosen so that u × v = n
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX * MathF.Sign(n.Y) : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            for (int k = 0; k < 4; k++)
            {
                float su = k is 1 or 2 ? 1f : -1f, sv = k >= 2 ? 1f : -1f;
                verts[f * 4 + k] = (n + u * su + v * sv) * h;
                normals[f * 4 + k] = n;
            }
            int b = f * 4, t = f * 6;
            tris[t] = b; tris[t + 1] = b + 1; tris[t + 2] = b + 2;
            tris[t + 3] = b; tris[t + 4] = b + 2; tris[t + 5] = b + 3;
        }
        return Make("Box", verts, normals, tris);
    }

    /// <summary>A sphere of rings and segments; the normals point straight out, so it shades smoothly.</summary>
    public static Mesh Sphere(float radius, int rings = 10, int segments = 16)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        var verts = new Vector3[(rings + 1) * (segments + 1)];
        var normals = new Vector3[verts.Length];
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float az = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(az), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(az));
                normals[r * (segments + 1) + s] = n;
                verts[r * (segments + 1) + s] = n * radius;
            }
        }
        var tris = new List<int>(rings * segments * 6);
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, b = a + segments + 1;
                tris.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        return Make("Sphere", verts, normals, tris.ToArray());
    }

    private static Mesh Make(string name, Vector3[] verts, Vector3[] normals, int[] tris)
    {
        var m = new Mesh { name = name };
        m.vertices = verts;
        m.normals = normals;
        m.triangles = tris;
        return m;
    }
}
