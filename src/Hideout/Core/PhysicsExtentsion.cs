/*
 * Casts a ray and draws what came of it: a line to the hit point, or one along the whole cast in
 * another colour on a miss.
 */
using System.Numerics;
using Hideout.Engine;

namespace Game.Core;

/// <summary>Physics casts that also leave a debug line on screen for a moment.</summary>
public static class PhysicsExtentsion
{
    public const float RAY_DISPLAY_TIME = 1.0f;

    private static readonly Color HitColor = new(0, 0, 1, 1);
    private static readonly Color MissColor = new(0, 1, 0, 1);

    public static RaycastHit RaycastAndDraw(Ray ray, float maxDistance, int layerMask)
        => RaycastAndDraw(ray.origin, ray.direction, maxDistance, layerMask);

    public static RaycastHit RaycastAndDraw(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        if (Physics.Raycast(new Ray(origin, direction), out var hit, maxDistance, layerMask))
        {
            DebugLines.DrawLine(origin, hit.point, HitColor, RAY_DISPLAY_TIME, depthTest: false);
            return hit;
        }
        // The end point scales with the direction's length: (0, 0, 2) with maxDistance 5 draws 10
        // units.
        DebugLines.DrawLine(origin, origin + direction * maxDistance, MissColor, RAY_DISPLAY_TIME, depthTest: false);
        // No separate flag reports a miss; the caller must recognise the default hit.
        return default;
    }
}
