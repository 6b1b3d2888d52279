/*
 * Finds the nearest box a 3D ray enters by scanning PhysicsWorld.Boxes and keeping the smallest
 * distance that BoxCollider.Cast reports. The other overloads forward to the one taking a Ray and
 * an out hit. That one rejects zero or non-finite rays, filters by layer mask and leaves the hit
 * at its default on a miss.
 */
using System.Numerics;

namespace Hideout.Engine;

/// <summary>3D ray casts against box colliders, nearest hit first.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (!Finite(ray.origin) || !Finite(ray.direction) || ray.direction == Vector3.Zero) return false;
        // NaN or a negative length becomes 0, which leaves only boxes whose entry face lies
        // exactly at the origin.
        float max = float.IsNaN(maxDistance) || maxDistance < 0f ? 0f : maxDistance;
        ray = new Ray(ray.origin, ray.direction); // a hand-set direction may not be unit length
        BoxCollider? best = null;
        float bestT = float.PositiveInfinity;
        var bestN = Vector3.Zero;
        foreach (var b in PhysicsWorld.Boxes)
        {
            // On a tie >= keeps the box met first; with hits at 5, 3 and 3, the second box wins.
            if (!PhysicsWorld.InMask(b, layerMask) || !b.Cast(ray, max, out float t, out var n) || t >= bestT) continue;
            best = b;
            bestT = t;
            bestN = n;
        }
        if (best is null) return false;
        hit = new RaycastHit { point = ray.GetPoint(bestT), normal = bestN, distance = bestT, collider = best };
        return true;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(ray, out _, maxDistance, layerMask);

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
