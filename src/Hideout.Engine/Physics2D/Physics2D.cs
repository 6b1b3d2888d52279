using System.Numerics;

namespace Hideout.Engine;

/// <summary>2D casts against live colliders filtered by layer mask. Where several colliders tie (a point query
/// inside overlapping shapes, or two hits at the same distance) the one drawn on top wins: the lowest world z
/// (nearest a camera looking down +z), then the one created last.</summary>
public static class Physics2D
{
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    /// <summary>The first collider hit along the ray. A zero direction is a point query at the origin; a ray that
    /// starts inside a collider hits it at distance 0.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (!Finite(origin) || !Finite(direction)) return default;
        if (direction.LengthSquared() < 1e-12f)
        {
            var c = OverlapPoint(origin, layerMask);
            return c is null ? default : new RaycastHit2D { point = origin, collider = c };
        }
        var dir = Vector2.Normalize(direction);
        float max = float.IsNaN(distance) || distance < 0f ? 0f : distance;
        Collider2D? best = null;
        float bestT = float.PositiveInfinity;
        var bestN = Vector2.Zero;
        foreach (var c in PhysicsWorld.Colliders2D)
        {
            if (!PhysicsWorld.InMask(c, layerMask) || !c.CastWorld(origin, dir, max, out float t, out var n)) continue;
            if (best is not null && (t > bestT || (t == bestT && !OnTop(c, best)))) continue;
            best = c;
            bestT = t;
            bestN = n;
        }
        if (best is null) return default;
        return new RaycastHit2D
        {
            point = origin + dir * bestT,
            normal = bestN,
            distance = bestT,
            fraction = float.IsPositiveInfinity(max) || max == 0f ? 0f : bestT / max,
            collider = best,
        };
    }

    /// <summary>The xy part of a 3D ray (a camera's pick ray): a camera looking down z gives a point query.</summary>
    public static RaycastHit2D Raycast(Vector3 origin, Vector3 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(new Vector2(origin.X, origin.Y), new Vector2(direction.X, direction.Y), distance, layerMask);

    /// <summary>The collider on top among those containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        if (!Finite(point)) return null;
        Collider2D? best = null;
        foreach (var c in PhysicsWorld.Colliders2D)
            if (PhysicsWorld.InMask(c, layerMask) && (best is null || OnTop(c, best)) && c.ContainsWorld(point)) best = c;
        return best;
    }

    public static Collider2D? OverlapPoint(Vector3 point, int layerMask = DefaultRaycastLayers)
        => OverlapPoint(new Vector2(point.X, point.Y), layerMask);

    /// <summary>Every collider containing the point, the top one first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<Collider2D>();
        if (Finite(point))
            foreach (var c in PhysicsWorld.Colliders2D)
                if (PhysicsWorld.InMask(c, layerMask) && c.ContainsWorld(point)) list.Add(c);
        list.Sort((a, b) => a == b ? 0 : OnTop(a, b) ? -1 : 1);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> without allocating, top first; returns how many were written.</summary>
    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = DefaultRaycastLayers)
    {
        int n = 0;
        if (results.Length == 0 || !Finite(point)) return 0;
        foreach (var c in PhysicsWorld.Colliders2D)
        {
            if (!PhysicsWorld.InMask(c, layerMask) || !c.ContainsWorld(point)) continue;
            // a full buffer keeps the top ones: a newcomer above the last takes its place
            int i;
            if (n < results.Length) i = n++;
            else if (OnTop(c, results[n - 1])) i = n - 1;
            else continue;
            while (i > 0 && OnTop(c, results[i - 1])) { results[i] = results[i - 1]; i--; }
            results[i] = c;
        }
        return n;
    }

    /// <summary>True when <paramref name="a"/> is drawn over <paramref name="b"/>: lower z, else created later.</summary>
    private static bool OnTop(Collider2D a, Collider2D b)
    {
        float za = a.transform.position.Z, zb = b.transform.position.Z;
        return za != zb ? za < zb : a.creationOrder > b.creationOrder;
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
