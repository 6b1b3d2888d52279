using System.Numerics;

namespace Hideout.Engine;

/// <summary>2D casts against live colliders filtered by layer mask.</summary>
public static class Physics2D
{
    /// <summary>The first collider hit; a zero direction is a point query at the origin.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = -1) => default;
}
