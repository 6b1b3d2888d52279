using System.Numerics;

namespace Hideout.Engine;

/// <summary>Velocity for 3D movement, as data: the loop does not integrate it.</summary>
public sealed class Rigidbody : Component
{
    public Vector3 velocity;
    public Vector3 angularVelocity;
    public bool isKinematic;
    private bool _sleeping;

    public void Sleep() => _sleeping = true;
    public void WakeUp() => _sleeping = false;
    public bool IsSleeping() => _sleeping;
}
