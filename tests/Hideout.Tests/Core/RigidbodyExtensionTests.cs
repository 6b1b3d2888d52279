/*
 * Checks that Pause makes a 3D or 2D body kinematic and that Resume, called with the same
 * GameObject, gives back the motion it had. After Resume and one host step, no VelocityTmp or
 * Velocity2DTmp component may remain on the object.
 */
using System.Numerics;
using Game.Core;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Core;

public sealed class RigidbodyExtensionTests
{
    [Fact]
    public void A_paused_3D_body_is_kinematic_until_resumed_with_its_motion_back()
    {
        using var host = new TestHost();
        var go = new GameObject("crate");
        var body = go.AddComponent<Rigidbody>();
        body.velocity = new Vector3(1, 2, 3);
        body.angularVelocity = new Vector3(0, 0, 4);

        body.Pause(go);
        Assert.True(body.isKinematic);
        // Zeroing the motion during the pause proves that the values seen after Resume come from
        // what was saved, not from a body that merely kept them.
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;

        body.Resume(go);
        // The step lets a deferred removal finish before the GetComponent check below.
        host.Step();
        Assert.False(body.isKinematic);
        Assert.Equal(new Vector3(1, 2, 3), body.velocity);
        Assert.Equal(new Vector3(0, 0, 4), body.angularVelocity);
        Assert.Null(go.GetComponent<VelocityTmp>());
    }

    [Fact]
    public void A_paused_2D_body_is_kinematic_until_resumed_with_its_motion_back()
    {
        using var host = new TestHost();
        var go = new GameObject("ball");
        var body = go.AddComponent<Rigidbody2D>();
        body.velocity = new Vector2(-2, 5);
        body.angularVelocity = 90f;

        body.Pause(go);
        Assert.True(body.isKinematic);
        body.velocity = Vector2.Zero;
        // In 2D the angular velocity is a single float, so it is saved and compared as a number,
        // not a vector.
        body.angularVelocity = 0f;

        body.Resume(go);
        host.Step();
        Assert.False(body.isKinematic);
        Assert.Equal(new Vector2(-2, 5), body.velocity);
        Assert.Equal(90f, body.angularVelocity);
        Assert.Null(go.GetComponent<Velocity2DTmp>());
    }

    [Fact]
    public void Resume_without_a_pause_changes_nothing()
    {
        using var host = new TestHost();
        var go = new GameObject("still");
        var body = go.AddComponent<Rigidbody2D>();
        // Kinematic is set by hand here, without Pause. A Resume that cleared the flag
        // unconditionally would break a body meant to stay kinematic.
        body.isKinematic = true;
        body.velocity = new Vector2(1, 1);
        var body3 = go.AddComponent<Rigidbody>();
        body3.isKinematic = true;

        body.Resume(go);
        body3.Resume(go);

        Assert.True(body.isKinematic);
        Assert.True(body3.isKinematic);
        Assert.Equal(new Vector2(1, 1), body.velocity);
    }
}
