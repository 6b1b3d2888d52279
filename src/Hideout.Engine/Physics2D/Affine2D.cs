using System.Numerics;

namespace Hideout.Engine;

/// <summary>The xy part of a transform's world matrix (row vectors: p' = p·M + t), for 2D shape tests.</summary>
internal readonly struct Affine2D(float a, float b, float c, float d, float tx, float ty)
{
    public static Affine2D From(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public Vector2 Point(Vector2 p) => new(p.X * a + p.Y * c + tx, p.X * b + p.Y * d + ty);
    public Vector2 Vector(Vector2 v) => new(v.X * a + v.Y * c, v.X * b + v.Y * d);

    /// <summary>Maps a normal through the transpose; call it on the inverse to move a local normal to world space.</summary>
    public Vector2 TransposedVector(Vector2 n) => new(n.X * a + n.Y * b, n.X * c + n.Y * d);

    /// <summary>Length of the images of the local x and y axes.</summary>
    public float ScaleX => MathF.Sqrt(a * a + b * b);
    public float ScaleY => MathF.Sqrt(c * c + d * d);

    /// <summary>False for a degenerate transform (a zero scale); such a shape is never hit.</summary>
    public bool TryInvert(out Affine2D inverse)
    {
        float det = a * d - b * c;
        if (!(MathF.Abs(det) > 1e-12f) || !float.IsFinite(det))
        {
            inverse = default;
            return false;
        }
        float ia = d / det, ib = -b / det, ic = -c / det, id = a / det;
        inverse = new Affine2D(ia, ib, ic, id, -(tx * ia + ty * ic), -(tx * ib + ty * id));
        return true;
    }
}
