using Hideout.Engine;

namespace Game.Core;

/// <summary>Freezes a 2D body and gives its motion back later, through a <see cref="Velocity2DTmp"/> on the object.</summary>
public static class Rigidbody2DExtension
{
    public static void Pause(this Rigidbody2D body, GameObject gameObject)
    {
        if (body == null || gameObject == null) return;
        var tmp = gameObject.AddComponent<Velocity2DTmp>();
        tmp._angularVelocity = body.angularVelocity;
        tmp._velocity = body.velocity;
        body.isKinematic = true;
    }

    public static void Resume(this Rigidbody2D body, GameObject gameObject)
    {
        if (body == null || gameObject == null) return;
        var tmp = gameObject.GetComponent<Velocity2DTmp>();
        if (tmp is null) return;
        body.velocity = tmp._velocity;
        body.angularVelocity = tmp._angularVelocity;
        body.isKinematic = false;
        EngineObject.Destroy(tmp);
    }
}
