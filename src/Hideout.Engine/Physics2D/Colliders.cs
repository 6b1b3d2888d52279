using System.Numerics;

namespace Hideout.Engine;

/// <summary>A 2D shape on the object's layer, in the object's local space.</summary>
public abstract class Collider2D : Component
{
    public Vector2 offset;
    public bool isTrigger;

    /// <summary>True when the world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);
}

/// <summary>A box for 3D ray casts (the camera-ray pick of the utilities).</summary>
public sealed class BoxCollider : Component
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
}

/// <summary>Velocity for 2D movement; the loop does not integrate it unless a physics step is added.</summary>
public sealed class Rigidbody2D : Component
{
    public Vector2 velocity;
    public float angularVelocity;
    public bool isKinematic;
    public bool simulated = true;
}

public sealed class Rigidbody : Component
{
    public Vector3 velocity;
    public Vector3 angularVelocity;
    public bool isKinematic;
}
