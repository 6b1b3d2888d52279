/*
 * Pins down which renderers are drawn, in what order and how large they are. Shape creates a
 * renderer with the sorting keys under test, and Order reads the registry back as names, so a test
 * can change one key and compare the whole sequence. A changed key, a disabled renderer or an
 * inactive object must show in the next read without a frame in between. The remaining tests cover
 * visibility to a camera and the bounds of sprites and meshes.
 */
using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Rendering;

public sealed class RenderRegistryTests
{
    /// <summary>
    /// A null layer leaves the renderer on its starting layer. A named one has to be added to
    /// SortingLayer beforehand, otherwise the renderer ends up on Default.
    /// </summary>
    private static ShapeRenderer Shape(string name, float z = 0f, int order = 0, string? layer = null)
    {
        var go = new GameObject(name);
        go.transform.localPosition = new Vector3(0, 0, z);
        var r = go.AddComponent<ShapeRenderer>();
        r.sortingOrder = order;
        if (layer is not null) r.sortingLayerName = layer;
        return r;
    }

    private static string[] Order()
    {
        var list = new List<string>();
        foreach (var r in RenderRegistry.Renderers) list.Add(r.name);
        return list.ToArray();
    }

    [Fact]
    public void Renderers_sort_by_layer_order_then_depth_then_creation()
    {
        using var host = new TestHost();
        SortingLayer.Add("Map");
        SortingLayer.Add("Effects");
        // The creation order differs from the expected one, so it can't give the result by itself.
        // The default layer comes before Map and Effects. Inside Map, order 5 puts badge last, z 1
        // puts floor before the shapes at z 0, and room precedes tie only because it was created
        // first.
        Shape("fx", layer: "Effects");
        Shape("floor", z: 1f, layer: "Map");
        Shape("room", z: 0f, layer: "Map");
        Shape("badge", order: 5, layer: "Map");
        Shape("background", z: 5f);
        Shape("tie", z: 0f, layer: "Map");

        Assert.Equal(new[] { "background", "floor", "room", "tie", "badge", "fx" }, Order());
    }

    [Fact]
    public void Order_follows_changes_and_disabled_renderers_leave()
    {
        using var host = new TestHost();
        var a = Shape("a");
        var b = Shape("b");
        var c = Shape("c");
        Assert.Equal(new[] { "a", "b", "c" }, Order());

        a.sortingOrder = 2;
        Assert.Equal(new[] { "b", "c", "a" }, Order());

        c.transform.localPosition = new Vector3(0, 0, 3); // farther: drawn first
        Assert.Equal(new[] { "c", "b", "a" }, Order());

        // Only the depth part of a position is a sorting key. A move in x and y must keep the
        // version, or plain movement would look like a reorder to code that compares versions.
        int version = RenderRegistry.version;
        c.transform.localPosition = new Vector3(4, 4, 3); // moving in x/y does not reorder
        Assert.Equal(new[] { "c", "b", "a" }, Order());
        Assert.Equal(version, RenderRegistry.version);

        b.enabled = false;
        a.gameObject.SetActive(false);
        Assert.Equal(new[] { "c" }, Order());
        // Reactivation sorts the renderer in by its keys again: a still has order 2 and lands
        // after c.
        a.gameObject.SetActive(true);
        Assert.Equal(new[] { "c", "a" }, Order());
        // The check comes after a Step, which gives the destruction a frame to take effect.
        EngineObject.Destroy(c.gameObject);
        host.Step();
        Assert.Equal(new[] { "a" }, Order());
    }

    [Fact]
    public void Unknown_sorting_layer_falls_back_to_default_with_a_warning()
    {
        using var host = new TestHost();
        var r = Shape("r", layer: "Nowhere");

        Assert.Equal("Default", r.sortingLayerName);
        Assert.Equal(0, r.sortingLayerID);
        Assert.True(host.LogContains("Nowhere"));
    }

    [Fact]
    public void Visibility_follows_the_cameras_view_and_culling_mask()
    {
        using var host = new TestHost(1080, 1920);
        var cam = CameraTests.MakeCamera();
        var tex = new Texture2D(100, 200);
        var sr = new GameObject("sprite").AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.FromTexture(tex);

        // 100 × 200 pixels give 1 × 2 units, so the sprite uses 100 pixels per unit.
        Assert.Equal(new Vector3(1, 2, 0), sr.bounds.size);
        Assert.True(sr.isVisible);

        sr.transform.localPosition = new Vector3(3.4f, 0, 0); // half width of the view is 2.8125; the sprite reaches back to 2.9
        Assert.False(sr.isVisible);
        // The left edge is now at 3.2 - 0.5 = 2.7, inside the half width of 2.8125.
        sr.transform.localPosition = new Vector3(3.2f, 0, 0);
        Assert.True(sr.isVisible);

        // Every layer except 8. Moving the sprite back to layer 0 below leaves the enabled flag as
        // the only reason for it to be hidden.
        cam.cullingMask = ~(1 << 8);
        sr.gameObject.layer = 8;
        Assert.False(sr.isVisible);
        sr.gameObject.layer = 0;
        sr.enabled = false;
        Assert.False(sr.isVisible);
    }

    [Fact]
    public void Sprite_bounds_follow_pivot_flip_and_sliced_size()
    {
        using var host = new TestHost();
        var tex = new Texture2D(200, 100);
        var sr = new GameObject("s").AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(tex, new Rect(0, 0, 200, 100), new Vector2(0, 0)); // pivot bottom left, 2 × 1 units

        Assert.Equal(new Bounds(new Vector3(1, 0.5f, 0), new Vector3(2, 1, 0)), sr.localBounds);
        // Flipping mirrors around the pivot and not around the sprite's middle: x 0 to 2 becomes
        // -2 to 0, with its centre at -1.
        sr.flipX = true;
        Assert.Equal(new Bounds(new Vector3(-1, 0.5f, 0), new Vector3(2, 1, 0)), sr.localBounds);

        sr.flipX = false;
        sr.drawMode = SpriteDrawMode.Sliced;
        Assert.Equal(new Vector2(2, 1), sr.size); // the sprite's size until one is set
        sr.size = new Vector2(4, 3);
        Assert.Equal(new Bounds(new Vector3(2, 1.5f, 0), new Vector3(4, 3, 0)), sr.localBounds);
        // Simple mode reports the sprite's own size again, whatever was set while it was sliced.
        sr.drawMode = SpriteDrawMode.Simple;
        Assert.Equal(new Vector2(2, 1), sr.size);
    }

    [Fact]
    public void Mesh_renderer_quad_bounds_follow_the_transform()
    {
        using var host = new TestHost();
        var go = new GameObject("roller");
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Quad;
        var mr = go.AddComponent<MeshRenderer>();
        // The quad is one unit wide around its origin, so scale 4 × 2 at (1, 1) spans x -1 to 3
        // and y 0 to 2.
        go.transform.localScale = new Vector3(4, 2, 1);
        go.transform.localPosition = new Vector3(1, 1, 0);

        Assert.Equal(4, go.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount);
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, mr.mesh!.triangles);
        Assert.Equal(new Vector3(-1, 0, 0), mr.bounds.min);
        Assert.Equal(new Vector3(3, 2, 0), mr.bounds.max);
        Assert.Equal("Unlit/Texture", mr.material.shader);
    }
}
