using System.Numerics;

namespace Hideout.Engine;

/// <summary>A circle around <see cref="Collider2D.offset"/>. Like the engines it follows, it stays round under
/// non-uniform scale: the radius grows with the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    private (Vector2 centre, float radius) WorldCircle()
    {
        var f = WorldFrame;
        return (f.Apply(offset), MathF.Abs(radius) * MathF.Max(f.ScaleX, f.ScaleY));
    }

    internal override bool ContainsWorld(Vector2 p)
    {
        var (c, r) = WorldCircle();
        return Vector2.DistanceSquared(p, c) <= r * r;
    }

    internal override bool CastWorld(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        var (c, r) = WorldCircle();
        distance = 0f;
        normal = -dir;
        var m = origin - c;
        float cc = m.LengthSquared() - r * r;
        if (cc <= 0f) return true; // starts inside
        float b = Vector2.Dot(m, dir);
        if (b > 0f) return false; // outside and pointing away
        float disc = b * b - cc;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = MathF.Max(0f, t);
        var hit = origin + dir * distance;
        if (r > 0f) normal = (hit - c) / r;
        return true;
    }
}
