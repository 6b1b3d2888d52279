/*
 * Checks raycasts against 3D box colliders: which box is hit, at what distance, and with what
 * point and normal. Each test opens its own host, places boxes through the Box helper and casts
 * rays whose results can be worked out by hand. Between them they cover the choice of the nearest
 * box, rays that miss, rotation with scale, layer masks and inactive objects.
 */
using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Physics2D;

public sealed class Physics3DTests
{
    private const float Tol = 1e-4f;

    /// <summary>
    /// The size is in local space, so a later change of the transform's scale multiplies it. A null
    /// euler means no rotation.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 pos, Vector3 size, int layer = 0, Vector3? euler = null)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.localPosition = pos;
        go.transform.localEulerAngles = euler ?? Vector3.Zero;
        var b = go.AddComponent<BoxCollider>();
        b.size = size;
        return b;
    }

    [Fact]
    public void Nearest_box_along_the_ray_with_point_and_normal()
    {
        using var host = new TestHost();
        Box("far", new Vector3(0, 0, 10), Vector3.One);
        var near = Box("near", new Vector3(0, 0, 5), new Vector3(2, 2, 2));

        Assert.True(Physics.Raycast(new Ray(new Vector3(0.5f, 0.5f, -10), Vector3.UnitZ), out var hit, 100f));

        Assert.Same(near, hit.collider);
        // The near box is 2 deep around z = 5, so its front face is at z = 4, which is 14 from the
        // origin at z = -10. The far box is created first, so creation order can't give the right
        // answer by luck.
        Assert.Equal(14f, hit.distance, Tol);
        Assert.Equal(4f, hit.point.Z, Tol);
        Assert.Equal(-1f, hit.normal.Z, Tol);
    }

    [Theory]
    [InlineData(0f, 0f, -10f, 0f, 0f, 1f, 100f, true, 9.5f)]
    [InlineData(0f, 0f, -10f, 0f, 0f, 1f, 9f, false, 0f)]   // too short
    [InlineData(0f, 0f, -10f, 0f, 0f, -1f, 100f, false, 0f)] // pointing away
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 100f, false, 0f)]   // starts inside: no hit
    [InlineData(0f, 2f, -10f, 0f, 0f, 1f, 100f, false, 0f)] // passes beside
    [InlineData(-10f, 0f, -10f, 3f, 0f, 3f, 100f, true, 13.435f)] // diagonal, direction not unit
    public void Slab_test_cases(float ox, float oy, float oz, float dx, float dy, float dz, float max, bool hit, float distance)
    {
        using var host = new TestHost();
        Box("box", Vector3.Zero, Vector3.One);
        // The direction is set through the property, so the last case hands over (3, 0, 3)
        // unnormalised. Its distance must still be in world units: the ray enters at (-0.5, 0,
        // -0.5), and 9.5 × √2 = 13.435.
        var ray = new Ray(new Vector3(ox, oy, oz), Vector3.UnitX) { direction = new Vector3(dx, dy, dz) };

        Assert.Equal(hit, Physics.Raycast(ray, out var h, max));
        if (hit) Assert.Equal(distance, h.distance, 1e-3f);
    }

    [Fact]
    public void Rotated_and_scaled_box_and_layer_mask()
    {
        using var host = new TestHost();
        // a 1 × 1 × 1 box turned 45° about y and scaled 2: its corner faces the ray at z = −√2
        var turned = Box("turned", Vector3.Zero, Vector3.One, layer: 8, euler: new Vector3(0, 45, 0));
        turned.transform.localScale = new Vector3(2, 2, 2);

        Assert.True(Physics.Raycast(new Vector3(0.2f, 0, -10), Vector3.UnitZ, out var hit, 100f, LayerMask.GetMask("Room")));
        // Seen from above, the box covers |x| + |z| ≤ √2. At x = 0.2 the ray enters at z = -(1.414
        // - 0.2) = -1.214, so the distance is about 8.786, and the face there points towards +x
        // and -z.
        Assert.Equal(10f - (MathF.Sqrt(2f) - 0.2f), hit.distance, 1e-3f);
        Assert.Equal(1f / MathF.Sqrt(2f), hit.normal.X, 1e-3f);
        Assert.Equal(-1f / MathF.Sqrt(2f), hit.normal.Z, 1e-3f);

        Assert.False(Physics.Raycast(new Vector3(0.2f, 0, -10), Vector3.UnitZ, out _, 100f, LayerMask.GetMask("Water")));
        turned.gameObject.SetActive(false);
        // This call names no mask or length, so only the inactive object can be the reason for the
        // miss.
        Assert.False(Physics.Raycast(new Ray(new Vector3(0.2f, 0, -10), Vector3.UnitZ)));
    }
}
