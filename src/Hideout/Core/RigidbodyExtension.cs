using Hideout.Engine;

namespace Game.Core;

/// <summary>Freezes a 3D body and gives its motion back later, through a <see cref="VelocityTmp"/> on the object.</summary>
public static class RigidbodyExtension
{
    public static void Pause(this Rigidbody body, GameObject gameObject)
    {
        if (body == null || gameObject == null) return;
        var tmp = gameObject.AddComponent<VelocityTmp>();
        tmp._angularVelocity = body.angularVelocity;
        tmp._velocity = body.velocity;
        body.isKinematic = true;
    }

    public static void Resume(this Rigidbody body, GameObject gameObject)
    {
        if (body == null || gameObject == null) return;
        var tmp = gameObject.GetComponent<VelocityTmp>();
        if (tmp is null) return;
        body.velocity = tmp._velocity;
        body.angularVelocity = tmp._angularVelocity;
        body.isKinematic = false;
        EngineObject.Destroy(tmp);
    }
}
