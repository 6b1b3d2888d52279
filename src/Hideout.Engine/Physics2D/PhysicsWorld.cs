namespace Hideout.Engine;

/// <summary>Every collider that is live, for casts.</summary>
internal static class PhysicsWorld
{
    public static void Reset() { }
}
