/*
 * Checks that RaycastAndDraw returns the raycast result and leaves one debug line that shows it,
 * blue up to the hit or green over the full length. The hit test uses the overload with origin and
 * direction, the miss test the one that takes a Ray.
 */
using System.Numerics;
using Game.Core;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Core;

public sealed class PhysicsExtentsionTests
{
    [Fact]
    public void A_hit_is_returned_and_drawn_blue_up_to_the_hit_point()
    {
        using var host = new TestHost();
        var box = new GameObject("box");
        // Five units along the ray's own axis, well inside its length of 100; the mask of -1 has
        // each layer bit set.
        box.transform.position = new Vector3(0, 0, 5);
        box.AddComponent<BoxCollider>();

        var hit = PhysicsExtentsion.RaycastAndDraw(Vector3.Zero, Vector3.UnitZ, 100f, -1);

        Assert.Same(box.GetComponent<BoxCollider>(), hit.collider);
        var line = Assert.Single(DebugLines.Active);
        Assert.Equal(new Color(0, 0, 1, 1), line.color);
        Assert.Equal(hit.point, line.end);
        Assert.False(line.depthTest);
    }

    [Fact]
    public void A_miss_is_empty_and_drawn_green_for_the_full_length_for_one_second()
    {
        using var host = new TestHost();

        var hit = PhysicsExtentsion.RaycastAndDraw(new Ray(Vector3.Zero, Vector3.UnitX), 7f, -1);

        Assert.Null(hit.collider);
        var line = Assert.Single(DebugLines.Active);
        Assert.Equal(new Color(0, 1, 0, 1), line.color);
        Assert.Equal(new Vector3(7, 0, 0), line.end);
        // Just over the line's one-second life, so Expire has to drop it.
        host.StepSeconds(1.05);
        DebugLines.Expire();
        Assert.Empty(DebugLines.Active);
    }
}
