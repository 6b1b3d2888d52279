/*
 * Checks 2D raycasts along a real direction: the nearest collider wins, and distance, point,
 * normal and fraction describe where the ray enters it. Scenes are built with the Shapes helper in
 * a host of their own, with edges placed so that results can be read off the coordinates. Cases
 * include a concave outline, a start inside a shape, rays that are too short or miss, and
 * colliders left out by the layer mask.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using P2 = Hideout.Engine.Physics2D;

namespace Hideout.Engine.Tests.Physics2D;

public sealed class RaycastTests
{
    private const float Tol = 1e-4f;

    /// <summary>
    /// Compares by the distance between the two vectors, so rounding in the components is
    /// tolerated; the message shows both values on failure.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < Tol, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Ray_returns_the_nearest_of_several_shapes()
    {
        using var host = new TestHost();
        var far = Shapes.Box("far", new Vector3(6, 0, 0), Vector2.One);
        var circle = Shapes.Circle("circle", new Vector3(9, 0, 0), 1f);
        var near = Shapes.Box("near", new Vector3(3, 0, 0), Vector2.One);

        var hit = P2.Raycast(Vector2.Zero, new Vector2(2, 0));

        Assert.Same(near, hit.collider);
        // The near box spans x 2.5 to 3.5. The direction (2, 0) has length 2, yet the distance is
        // 2.5 and not 1.25, so it is measured in world units.
        Assert.Equal(2.5f, hit.distance, Tol);
        Near(new Vector2(2.5f, 0), hit.point);
        Near(new Vector2(-1, 0), hit.normal);

        // from the left, the circle comes first
        var back = P2.Raycast(new Vector2(20, 0), new Vector2(-1, 0));
        Assert.Same(circle, back.collider);
        // This ray starts at x = 20 and runs towards -x, so it meets the circle's edge at 9 + 1 =
        // 10.
        Assert.Equal(10f, back.distance, Tol);
        Near(new Vector2(1, 0), back.normal);
        // x = 4.5 lies in the gap between the near box, which ends at 3.5, and the far one, which
        // begins at 5.5.
        Assert.Same(far, P2.Raycast(new Vector2(4.5f, 0), Vector2.UnitX).collider);
    }

    [Fact]
    public void Ray_into_a_concave_notch_hits_the_notch_floor()
    {
        using var host = new TestHost();
        var u = Shapes.Polygon("u", Shapes.U);

        var hit = P2.Raycast(new Vector2(1.5f, 10), new Vector2(0, -1));

        Assert.Same(u, hit.collider);
        // From y = 10 down to the floor at y = 1. A test against the bounds or convex hull would
        // stop at y = 3 and report 7.
        Assert.Equal(9f, hit.distance, Tol);
        Near(new Vector2(1.5f, 1), hit.point);
        Near(new Vector2(0, 1), hit.normal);

        // sideways through the notch: enters the right arm's inner wall
        var side = P2.Raycast(new Vector2(1.5f, 2), new Vector2(1, 0));
        Assert.Equal(0.5f, side.distance, Tol);
        Near(new Vector2(-1, 0), side.normal);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 100f, true, 0f)]     // starts inside: distance 0
    [InlineData(-5f, 0f, 1f, 0f, 100f, true, 4.5f)]
    [InlineData(-5f, 0f, 1f, 0f, 4f, false, 0f)]     // too short
    [InlineData(-5f, 0f, -1f, 0f, 100f, false, 0f)]  // pointing away
    [InlineData(-5f, 2f, 1f, 0f, 100f, false, 0f)]   // passes above
    [InlineData(-5f, 0.5f, 1f, 0f, 100f, true, 4.5f)] // grazes the top edge
    public void Ray_length_and_direction(float ox, float oy, float dx, float dy, float length, bool hit, float distance)
    {
        using var host = new TestHost();
        Shapes.Box("box", Vector3.Zero, Vector2.One);

        var h = P2.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), length);

        Assert.Equal(hit, (bool)h);
        // A miss has no distance worth comparing, so the 0 in those rows is only a filler.
        if (hit) Assert.Equal(distance, h.distance, Tol);
    }

    [Fact]
    public void Layer_mask_skips_the_nearest_for_the_next_one()
    {
        using var host = new TestHost();
        Shapes.Box("water", new Vector3(2, 0, 0), Vector2.One, layer: 4);
        var room = Shapes.Box("room", new Vector3(5, 0, 0), Vector2.One, layer: 8);

        Assert.Same(room, P2.Raycast(Vector2.Zero, Vector2.UnitX, 50f, LayerMask.GetMask("Room")).collider);
        // The fraction is the distance over the cast length: the room box starts at 4.5, and 4.5 /
        // 50 = 0.09.
        Assert.Equal(4.5f / 50f, P2.Raycast(Vector2.Zero, Vector2.UnitX, 50f, LayerMask.GetMask("Room")).fraction, Tol);
        Assert.False(P2.Raycast(Vector2.Zero, Vector2.UnitX, 50f, 0));
    }
}
