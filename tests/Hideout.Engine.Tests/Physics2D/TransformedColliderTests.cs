/*
 * Checks that 2D queries take account of a collider's position, rotation, scale, offset and
 * parent. Points just inside and just outside the transformed shape pin down its edges, and rays
 * check that distances and normals come out in world space. Each test builds its scene through the
 * Shapes helper, except that offset and parent are set afterwards.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using P2 = Hideout.Engine.Physics2D;

namespace Hideout.Engine.Tests.Physics2D;

/// <summary>Shapes are given in local space; casts must see them where the transform puts them.</summary>
public sealed class TransformedColliderTests
{
    private const float Tol = 1e-4f;

    /// <summary>
    /// Selects which collider the theory below builds; the box and the polygon describe the same
    /// rectangle, so they must answer alike.
    /// </summary>
    public enum Kind { Box, Polygon, Circle }

    // a 2 × 1 box (or the same rectangle as a polygon) at (5, 5)
    [Theory]
    [InlineData(Kind.Box, 0f, 1f, 1f, 5.9f, 5.4f, true)]
    [InlineData(Kind.Box, 0f, 1f, 1f, 5.0f, 5.6f, false)]
    [InlineData(Kind.Box, 90f, 1f, 1f, 5.4f, 5.9f, true)]     // rotated: now 1 wide, 2 tall
    [InlineData(Kind.Box, 90f, 1f, 1f, 5.9f, 5.0f, false)]
    [InlineData(Kind.Box, 0f, 2f, 3f, 6.9f, 6.4f, true)]      // scaled: 4 × 3
    [InlineData(Kind.Box, 0f, 2f, 3f, 7.1f, 5.0f, false)]
    [InlineData(Kind.Polygon, 90f, 1f, 1f, 5.4f, 5.9f, true)]
    [InlineData(Kind.Polygon, 90f, 1f, 1f, 5.9f, 5.0f, false)]
    [InlineData(Kind.Polygon, 45f, 2f, 2f, 5.0f, 7.0f, false)]
    [InlineData(Kind.Polygon, 45f, 2f, 2f, 6.0f, 6.0f, true)] // 4 × 2 along the diagonal
    [InlineData(Kind.Circle, 0f, 1f, 3f, 5.0f, 6.4f, true)]   // radius 0.5 × max scale 3
    [InlineData(Kind.Circle, 0f, 1f, 3f, 5.0f, 6.6f, false)]
    public void Point_query_follows_position_rotation_and_scale(Kind kind, float rotZ, float sx, float sy, float px, float py, bool hit)
    {
        using var host = new TestHost();
        var pos = new Vector3(5, 5, 0);
        var scale = new Vector3(sx, sy, 1);
        // For the polygon turned 45° and doubled, the half extents are 2 along the diagonal and 1
        // across it. The point (5, 7) is 2 above the centre, which is 1.414 along and 1.414
        // across, so it misses; (6, 6) is 1.414 along and 0 across, so it hits.
        Collider2D c = kind switch
        {
            Kind.Box => Shapes.Box("c", pos, new Vector2(2, 1), rotationZ: rotZ, scale: scale),
            Kind.Polygon => Shapes.Polygon("c", [new(-1, -0.5f), new(1, -0.5f), new(1, 0.5f), new(-1, 0.5f)], pos, rotationZ: rotZ, scale: scale),
            _ => Shapes.Circle("c", pos, 0.5f, scale: scale),
        };

        Assert.Equal(hit, c.OverlapPoint(new Vector2(px, py)));
        // The collider's own test and the query over the whole scene must give the same answer.
        Assert.Equal(hit, (bool)P2.Raycast(new Vector2(px, py), Vector2.Zero));
    }

    [Fact]
    public void Parent_transform_and_offset_count()
    {
        using var host = new TestHost();
        var parent = Shapes.At("parent", new Vector3(10, 0, 0), rotationZ: 90f, scale: new Vector3(2, 2, 1));
        var box = Shapes.Box("child", new Vector3(1, 0, 0), Vector2.One);
        box.offset = new Vector2(0, 1);
        // False keeps the child's local position at (1, 0), so the parent's transform moves it.
        // Keeping the world position would leave the box near the origin and the points below
        // would miss.
        box.transform.SetParent(parent.transform, false);

        // child at local (1, 0) + offset (0, 1) = (1, 1) in the parent: rotated 90° and doubled → (-2, 2) from (10, 0)
        Assert.Same(box, P2.OverlapPoint(new Vector2(8, 2)));
        // The doubled box reaches 1 from its centre at (8, 2), so it covers x 7 to 9 and y 1 to 3,
        // and this point is just inside the corner.
        Assert.Same(box, P2.OverlapPoint(new Vector2(8.9f, 2.9f)));
        // Here the box would sit if only the parent's position counted and its rotation and scale
        // were ignored.
        Assert.Null(P2.OverlapPoint(new Vector2(11, 1)));
    }

    [Fact]
    public void Ray_against_a_rotated_box_reports_the_slanted_face()
    {
        using var host = new TestHost();
        Shapes.Box("diamond", Vector3.Zero, new Vector2(2, 2), rotationZ: 45f); // |x| + |y| ≤ √2

        var hit = P2.Raycast(new Vector2(-5, 0.5f), Vector2.UnitX);

        // On the line y = 0.5 the left boundary is x = -(1.414 - 0.5) = -0.914, so the distance
        // from x = -5 is about 4.086. The ray runs above the centre and so meets the upper left
        // face.
        float entry = -(MathF.Sqrt(2f) - 0.5f);
        Assert.Equal(5f + entry, hit.distance, Tol);
        Assert.Equal(entry, hit.point.X, Tol);
        Assert.Equal(-1f / MathF.Sqrt(2f), hit.normal.X, Tol);
        Assert.Equal(1f / MathF.Sqrt(2f), hit.normal.Y, Tol);
    }

    [Fact]
    public void Ray_against_scaled_shapes_uses_world_distances()
    {
        using var host = new TestHost();
        Shapes.Polygon("wide", [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)], new Vector3(10, 0, 0), scale: new Vector3(4, 1, 1));
        Shapes.Circle("tall", new Vector3(0, 10, 0), 0.5f, scale: new Vector3(1, 4, 1));

        var wide = P2.Raycast(Vector2.Zero, Vector2.UnitX);
        // The polygon is 1 wide and scaled by 4, so its left edge is at 10 - 2 = 8. A distance
        // left in local units would come out four times too small.
        Assert.Equal(8f, wide.distance, Tol);
        Assert.Equal(-1f, wide.normal.X, Tol);

        var tall = P2.Raycast(Vector2.Zero, Vector2.UnitY);
        // A circle stays a circle and takes the larger scale: radius 0.5 × 4 = 2, so its lowest
        // point is at y = 8.
        Assert.Equal(8f, tall.distance, Tol);
        Assert.Equal(-1f, tall.normal.Y, Tol);
    }
}
