using System.Numerics;

namespace Hideout.Engine;

/// <summary>A 2D shape on the object's layer. It takes part in casts while it is enabled and its object is active.</summary>
public abstract class Collider2D : Component
{
    public Vector2 offset;
    public bool isTrigger;

    /// <summary>Registers with the physics world; a subclass that overrides this must call it.</summary>
    protected internal override void OnEnable() => PhysicsWorld.Add(this);

    protected internal override void OnDisable() => PhysicsWorld.Remove(this);

    /// <summary>True when the world point lies inside the shape (its transform's position, rotation and scale apply).</summary>
    public bool OverlapPoint(Vector2 worldPoint) => ContainsWorld(worldPoint);

    internal abstract bool ContainsWorld(Vector2 p);

    /// <summary>The entry distance of the ray (unit direction) into the shape, 0 when it starts inside.</summary>
    internal abstract bool CastWorld(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal);

    internal Affine2D WorldFrame => Affine2D.From(transform.localToWorldMatrix);

    /// <summary>Casts against an outline given in local space (boxes and polygons share this).</summary>
    private protected bool CastOutlines(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = Vector2.Zero;
        var toWorld = WorldFrame;
        if (!toWorld.TryInvert(out var toLocal)) return false;
        var lo = toLocal.Apply(origin);
        if (ContainsLocal(lo))
        {
            normal = -dir;
            return true;
        }
        // an affine map keeps the ray's parameter, so t stays a world distance
        var ld = toLocal.ApplyVector(dir);
        float best = maxDistance;
        var n = Vector2.Zero;
        if (!RayLocal(lo, ld, ref best, ref n)) return false;
        distance = best;
        var wn = toLocal.TransposedVector(n);
        normal = wn.LengthSquared() > 0f ? Vector2.Normalize(wn) : -dir;
        return true;
    }

    private protected bool ContainsThroughFrame(Vector2 p)
    {
        if (!WorldFrame.TryInvert(out var toLocal)) return false;
        return ContainsLocal(toLocal.Apply(p));
    }

    private protected virtual bool ContainsLocal(Vector2 p) => false;
    private protected virtual bool RayLocal(Vector2 o, Vector2 d, ref float best, ref Vector2 normal) => false;
}
