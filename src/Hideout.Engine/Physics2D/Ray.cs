using System.Numerics;

namespace Hideout.Engine;

public struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 origin = origin;
    public Vector3 direction = direction == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(direction);
    public readonly Vector3 GetPoint(float distance) => origin + direction * distance;
}

public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public BoxCollider? collider;
    public readonly Transform? transform => collider?.transform;
}

/// <summary>The first 2D hit of a cast; <see cref="collider"/> is null when nothing was hit.</summary>
public struct RaycastHit2D
{
    public Vector2 point;
    public Vector2 normal;
    public float distance;
    /// <summary>Distance as a share of the cast's length (0 for a point query or an endless ray).</summary>
    public float fraction;
    public Collider2D? collider;
    public readonly Transform? transform => collider?.transform;
    public static implicit operator bool(RaycastHit2D h) => h.collider is not null;
}
