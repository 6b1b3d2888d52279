using System.Numerics;

namespace Hideout.Engine;

/// <summary>Velocity for 2D movement, as data: the loop does not integrate it.</summary>
public sealed class Rigidbody2D : Component
{
    public Vector2 velocity;
    public float angularVelocity;
    public bool isKinematic;
    public bool simulated = true;
    private bool _sleeping;

    public void Sleep() => _sleeping = true;
    public void WakeUp() => _sleeping = false;
    public bool IsSleeping() => _sleeping;
    public bool IsAwake() => !_sleeping;
}
