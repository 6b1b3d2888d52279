using System.Numerics;

namespace Hideout.Engine;

/// <summary>A 2D affine map, the xy part of a row-vector matrix (System.Numerics order): x' = A·x + C·y + Tx,
/// y' = B·x + D·y + Ty. Physics maps between world and a collider's local plane with it; the renderer maps an
/// object's local plane (z = 0) to view pixels.</summary>
internal readonly struct Affine2D
{
    public readonly float A, B, C, D, Tx, Ty;

    public Affine2D(float a, float b, float c, float d, float tx, float ty)
    {
        A = a; B = b; C = c; D = d; Tx = tx; Ty = ty;
    }

    public static readonly Affine2D Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>The plane z = 0 of a row-vector matrix (local × world × view).</summary>
    public static Affine2D From(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);
    public Vector2 Apply(float x, float y) => new(A * x + C * y + Tx, B * x + D * y + Ty);
    public Vector2 ApplyVector(Vector2 v) => new(A * v.X + C * v.Y, B * v.X + D * v.Y);

    /// <summary>Maps a normal through the transpose; call it on the inverse to move a local normal to world space.</summary>
    public Vector2 TransposedVector(Vector2 n) => new(A * n.X + B * n.Y, C * n.X + D * n.Y);

    /// <summary>Length of a local unit along x / along y.</summary>
    public float ScaleX => MathF.Sqrt(A * A + B * B);
    public float ScaleY => MathF.Sqrt(C * C + D * D);

    /// <summary>True when local rectangles stay upright rectangles (no rotation, shear or mirroring).</summary>
    public bool IsUpright => MathF.Abs(B) < 1e-5f * MathF.Abs(A) && MathF.Abs(C) < 1e-5f * MathF.Abs(D) && A > 0 && D > 0;

    /// <summary>A local rectangle's image when <see cref="IsUpright"/>.</summary>
    public Rect ApplyUpright(Rect r) => new(A * r.x + Tx, D * r.y + Ty, A * r.width, D * r.height);

    /// <summary>The box around a local rectangle's image.</summary>
    public Rect Bounds(Rect r)
    {
        var p0 = Apply(r.xMin, r.yMin);
        var p1 = Apply(r.xMax, r.yMin);
        var p2 = Apply(r.xMax, r.yMax);
        var p3 = Apply(r.xMin, r.yMax);
        var lo = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var hi = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        return Rect.MinMaxRect(lo.X, lo.Y, hi.X, hi.Y);
    }

    /// <summary>False for a degenerate map (a zero scale); a shape under one is never hit.</summary>
    public bool TryInvert(out Affine2D inverse)
    {
        float det = A * D - B * C;
        if (!(MathF.Abs(det) > 1e-12f) || !float.IsFinite(det))
        {
            inverse = default;
            return false;
        }
        float ia = D / det, ib = -B / det, ic = -C / det, id = A / det;
        inverse = new Affine2D(ia, ib, ic, id, -(Tx * ia + Ty * ic), -(Tx * ib + Ty * id));
        return true;
    }
}
