/*
 * Tests points and rays against a rectangle through Collider2D's shared helpers, which invert the
 * world matrix and call back ContainsLocal and, for a ray starting outside, RayLocal.
 */
using System.Numerics;

namespace Hideout.Engine;

/// <summary>A rectangle of <see cref="size"/> centred on <see cref="Collider2D.offset"/> in local space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override bool ContainsWorld(Vector2 p) => ContainsThroughFrame(p);

    internal override bool CastWorld(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
        => CastOutlines(origin, dir, maxDistance, out distance, out normal);

    private protected override bool ContainsLocal(Vector2 p)
    {
        // Abs makes a negative size act like its positive; size (2, 4) gives half extents (1, 2),
        // and a point on the edge counts as inside.
        var h = Vector2.Abs(size) * 0.5f;
        var q = Vector2.Abs(p - offset);
        return q.X <= h.X && q.Y <= h.Y;
    }

    private protected override bool RayLocal(Vector2 o, Vector2 d, ref float best, ref Vector2 normal)
    {
        var h = Vector2.Abs(size) * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[4];
        // Corners go round the outline in order, so neighbours share a side.
        corners[0] = offset + new Vector2(-h.X, -h.Y);
        corners[1] = offset + new Vector2(h.X, -h.Y);
        corners[2] = offset + new Vector2(h.X, h.Y);
        corners[3] = offset + new Vector2(-h.X, h.Y);
        return Shape2D.RayEdges(corners, o, d, ref best, ref normal);
    }
}
