/*
 * Pins down the arithmetic of RectTransform: how anchors, pivot, sizeDelta and anchoredPosition
 * give a rectangle inside a parent, and how setting the result works back to those inputs. Each
 * test opens a TestHost before it creates objects, builds a small hierarchy, changes one aspect
 * and compares positions, sizes or world corners with values worked out by hand. Most of them hang
 * a child under the 400×200 rectangle from Parent(), whose centre is the origin, so parent and
 * world coordinates agree. The later tests go on to scaled and camera canvases, and to the
 * callback that reports a change of dimensions.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// The object has no parent of its own, so there is no anchor span to add and sizeDelta is the
    /// whole size. The expected numbers in the tests rest on these 400×200 units, so changing them
    /// breaks those numbers.
    /// </summary>
    private static RectTransform Parent()
    {
        var p = (RectTransform)new GameObject("parent", typeof(RectTransform)).transform;
        p.sizeDelta = new Vector2(400, 200); // pivot in the middle: rect (-200,-100)..(200,100)
        return p;
    }

    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> local position, rect size
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, 20, 100, 50, 10, 20, 100, 50)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -40, 0, 0, 380, 160)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 5, 5, 50, 50, -195, -95, 50, 50)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10, -10, 50, 50, 190, 90, 50, 50)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 0, 0, 80, 0, 100, 400, 80)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0.5f, 0, 0, 0, 0, -100, 0, 200, 200)]
    public void Anchors_place_the_rectangle_in_the_parent(float minX, float minY, float maxX, float maxY, float px, float py,
        float ax, float ay, float sx, float sy, float lx, float ly, float w, float h)
    {
        // The size is the anchor span times the parent's size, plus sizeDelta: in the second row
        // 400 − 20 = 380 and 200 − 40 = 160. The position is the pivot's share of the way between
        // the anchors, plus anchoredPosition: in the last row the left anchor is at −200 + 0.25 ×
        // 400 = −100, and pivot x 0 picks that end.
        using var host = new TestHost();
        var parent = Parent();
        var rt = (RectTransform)new GameObject("child", typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = new Vector2(minX, minY);
        rt.anchorMax = new Vector2(maxX, maxY);
        rt.pivot = new Vector2(px, py);
        rt.sizeDelta = new Vector2(sx, sy);
        rt.anchoredPosition = new Vector2(ax, ay);

        Assert.Equal(new Vector3(lx, ly, 0), rt.localPosition);
        Assert.Equal(new Vector2(w, h), rt.rect.size);
        // The rect is measured from the pivot, so its lower-left corner is minus pivot times size:
        // (−50, −25) for the centred 100×50 row.
        Assert.Equal(new Vector2(-px * w, -py * h), rt.rect.position);
        Assert.Equal(new Vector2(ax, ay), rt.anchoredPosition);
    }

    // offsets on stretched anchors: offsetMin, offsetMax -> centre, size
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 400, 200)]
    [InlineData(10, 20, -30, -40, -10, -10, 360, 140)]
    [InlineData(50, 0, 0, 0, 25, 0, 350, 200)]
    [InlineData(0, 0, 0, 100, 0, 50, 400, 300)]
    public void Offsets_set_the_edges_from_the_anchors(float minX, float minY, float maxX, float maxY, float cx, float cy, float w, float h)
    {
        using var host = new TestHost();
        var rt = (RectTransform)new GameObject("child", typeof(RectTransform)).transform;
        rt.SetParent(Parent(), false);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        // Offsets run from the anchors to the edges. In the second row the edges land at x −190
        // and 170 and y −80 and 60, which gives size 360×140 around (−10, −10).
        rt.offsetMin = new Vector2(minX, minY);
        rt.offsetMax = new Vector2(maxX, maxY);

        // Read back after both are set, so this also proves that setting offsetMax leaves the
        // lower-left edges where offsetMin put them.
        Assert.Equal(new Vector2(minX, minY), rt.offsetMin);
        Assert.Equal(new Vector2(maxX, maxY), rt.offsetMax);
        Assert.Equal(new Vector2(w, h), rt.rect.size);
        Assert.Equal(new Vector3(cx, cy, 0), rt.localPosition);
    }

    [Fact]
    public void Children_follow_when_the_parent_is_resized()
    {
        using var host = new TestHost();
        var parent = Parent();
        var stretched = (RectTransform)new GameObject("s", typeof(RectTransform)).transform;
        stretched.SetParent(parent, false);
        // Full stretch with −10 makes the child 10 smaller than the parent on each axis, whatever
        // the parent's size.
        stretched.anchorMin = Vector2.Zero; stretched.anchorMax = Vector2.One; stretched.sizeDelta = new Vector2(-10, -10);
        var corner = (RectTransform)new GameObject("c", typeof(RectTransform)).transform;
        corner.SetParent(parent, false);
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;
        corner.sizeDelta = new Vector2(20, 20);
        corner.anchoredPosition = new Vector2(-5, -5);

        // Nothing is set on the children after this, so the values below must come from the
        // parent's new size alone.
        parent.sizeDelta = new Vector2(600, 300);

        Assert.Equal(new Vector2(590, 290), stretched.rect.size);
        // The parent's top-right corner is now at (300, 150), and the anchored offset of −5 on
        // both axes is taken from there.
        Assert.Equal(new Vector3(295, 145, 0), corner.localPosition);
        Assert.Equal(new Vector2(-5, -5), corner.anchoredPosition);
    }

    [Fact]
    public void Inset_and_size_from_each_edge()
    {
        using var host = new TestHost();
        var rt = (RectTransform)new GameObject("child", typeof(RectTransform)).transform;
        rt.SetParent(Parent(), false);

        // Each call settles one axis and must leave the other alone: Left gives x −190 to −140,
        // Top then gives y 80 down to 50.
        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Left, 10, 50);
        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 20, 30);
        // The caller supplies the array of four, and it is reused below. The order is bottom-left,
        // top-left, top-right, bottom-right.
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        Assert.Equal(new Vector3(-190, 80, 0), corners[1]);  // top-left: 10 from the left, 20 from the top
        Assert.Equal(new Vector3(-140, 50, 0), corners[3]);  // bottom-right

        // Overrides the earlier Left placement. An inset of 0 puts the right edge on the parent's
        // own, at x 200.
        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Right, 0, 100);
        rt.GetWorldCorners(corners);
        Assert.Equal(200, corners[2].X);
        Assert.Equal(100, rt.rect.width);

        // Stretches the horizontal anchors while keeping the vertical ones, so that width and
        // sizeDelta.X stop being the same number.
        rt.anchorMin = new Vector2(0, rt.anchorMin.Y);
        rt.anchorMax = new Vector2(1, rt.anchorMax.Y);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 150);
        Assert.Equal(150, rt.rect.width);
        // The anchors now span 400, so a width of 150 needs a delta of 150 − 400 = −250.
        Assert.Equal(-250, rt.sizeDelta.X);
    }

    [Fact]
    public void Setting_the_local_position_moves_the_anchored_position()
    {
        using var host = new TestHost();
        var rt = (RectTransform)new GameObject("child", typeof(RectTransform)).transform;
        rt.SetParent(Parent(), false);
        rt.anchorMin = rt.anchorMax = new Vector2(1, 0);

        // The anchor is the parent's bottom-right corner, (200, −100). The anchored position is
        // what remains after taking it away: 150 − 200 = −50 and −50 + 100 = 50.
        rt.localPosition = new Vector3(150, -50, 0);

        Assert.Equal(new Vector2(-50, 50), rt.anchoredPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_position_or_the_world_position()
    {
        using var host = new TestHost();
        var a = Parent();
        var b = (RectTransform)new GameObject("b", typeof(RectTransform)).transform;
        b.sizeDelta = new Vector2(100, 100);
        // Far from a, so that a wrong choice between keeping the local and the world place shows
        // up clearly.
        b.localPosition = new Vector3(1000, 0, 0);
        var rt = (RectTransform)new GameObject("child", typeof(RectTransform)).transform;
        rt.SetParent(a, false);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = new Vector2(10, 10);

        // With false the anchored position is kept and the local one is worked out anew: b's
        // lower-left corner is (−50, −50), and adding 10 gives −40.
        rt.SetParent(b, false);
        Assert.Equal(new Vector2(10, 10), rt.anchoredPosition);
        Assert.Equal(new Vector3(-40, -40, 0), rt.localPosition);

        var world = rt.position;
        // With true the world position is kept instead, so the anchored position has to absorb the
        // distance between the two parents.
        rt.SetParent(a, true);
        Assert.Equal(world, rt.position);
    }

    [Fact]
    public void A_copy_under_another_parent_keeps_its_anchored_position_and_stretches()
    {
        using var host = new TestHost();
        // The template is laid out with no parent, so its stretched width gets a meaning only once
        // a copy stands under one.
        var template = (RectTransform)GameObject.CreateTemplate("panel", typeof(RectTransform)).transform;
        template.anchorMin = new Vector2(0, 1);
        template.anchorMax = new Vector2(1, 1);
        template.pivot = new Vector2(0.5f, 1);
        template.sizeDelta = new Vector2(-20, 60);
        template.anchoredPosition = new Vector2(0, -30);
        var inner = (RectTransform)new GameObject("inner", typeof(RectTransform)).transform;
        inner.SetParent(template, false);
        inner.anchorMin = Vector2.Zero; inner.anchorMax = Vector2.One; inner.sizeDelta = Vector2.Zero;

        // The copy must be laid out against its new parent: width 400 − 20 = 380, height 60
        // because the vertical anchors coincide, and top edge at 100 − 30 = 70, which is also the
        // pivot.
        var copy = (RectTransform)EngineObject.Instantiate(template.gameObject, Parent()).transform;

        Assert.Equal(new Vector2(0, -30), copy.anchoredPosition);
        Assert.Equal(new Vector2(380, 60), copy.rect.size);
        Assert.Equal(new Vector3(0, 70, 0), copy.localPosition);
        // The inner rectangle stretches over the copy, so its size shows that the layout reached
        // the copied children too.
        Assert.Equal(new Vector2(380, 60), ((RectTransform)copy.GetChild(0)).rect.size);
    }

    [Fact]
    public void A_plain_transform_replaced_by_a_rect_transform_keeps_its_place()
    {
        using var host = new TestHost();
        var go = new GameObject("plain");
        go.transform.localPosition = new Vector3(3, 4, 5);
        var child = new GameObject("kid");
        child.transform.SetParent(go.transform, false);

        // This swaps the object's transform for another instance, so place and hierarchy must both
        // be carried over. The child's parent reference has to lead to the new one as well.
        var rt = go.AddComponent<RectTransform>();

        Assert.Same(rt, go.transform);
        Assert.Equal(new Vector3(3, 4, 5), rt.localPosition);
        Assert.Same(rt, child.transform.parent);
    }

    [Fact]
    public void World_corners_on_a_scaled_overlay_canvas_are_screen_pixels()
    {
        // Half of 1080×1920 on each axis, which makes the canvas scale 0.5.
        using var host = new TestHost(540, 960);
        var canvas = Ui.Canvas();
        var rt = Ui.Rect("r", canvas.transform, 200, 100);
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(100, 200);

        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);

        // The canvas keeps its 1080×1920 units, and the scale enters only in the world corners:
        // (100, 200) becomes (50, 100), and the 200×100 size becomes 100×50.
        Assert.Equal(new Vector2(1080, 1920), canvas.rectTransform.rect.size);
        Assert.Equal(new Vector3(50, 100, 0), corners[0]);
        Assert.Equal(new Vector3(150, 150, 0), corners[2]);
    }

    [Fact]
    public void A_camera_canvas_sits_in_front_of_its_camera_in_world_units()
    {
        using var host = new TestHost(1080, 1920);
        var cam = new GameObject("cam").AddComponent<Camera>();
        // This is half the visible height, so 1920 pixels cover 20 units and one unit is 96
        // pixels.
        cam.orthographicSize = 10;
        cam.transform.position = new Vector3(3, 4, -10);
        var canvas = Ui.Canvas();
        canvas.worldCamera = cam;
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        var rt = Ui.Rect("r", canvas.transform, 108, 192);
        // Anchors and pivot in the top-right corner, with the anchored position still zero, put
        // corners[2] exactly on the screen's corner.
        rt.anchorMin = rt.anchorMax = Vector2.One;
        rt.pivot = Vector2.One;

        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);

        // 1920 pixels span 20 world units; the top-right corner of the screen is at camera + (5.625, 10)
        Assert.Equal(3 + 5.625f, corners[2].X, 3);
        Assert.Equal(14f, corners[2].Y, 3);
        Assert.Equal(new Vector2(1080, 1920), canvas.WorldToScreen(corners[2]));
        // The left edge lies 108 / 96 = 1.125 units further left.
        Assert.Equal(3 + 5.625f - 1.125f, corners[0].X, 3);
    }

    /// <summary>Keeps its rectangle inside the top 90% of the parent, as a safe-area component would.</summary>
    private sealed class KeepInside : Component, IRectTransformDimensionsChangeHandler
    {
        public int calls;
        public void OnRectTransformDimensionsChange()
        {
            // Counted before the rectangle is changed, because the lines below can raise this same
            // callback again from within. The nested call sets values that are already in place,
            // so nothing changes and the chain ends.
            calls++;
            var rt = (RectTransform)transform;
            rt.anchorMax = new Vector2(1, 0.9f);
            rt.offsetMin = rt.offsetMax = Vector2.Zero;
        }
    }

    [Fact]
    public void Rectangle_changes_are_told_once_and_settle()
    {
        using var host = new TestHost();
        var parent = Parent();
        var rt = (RectTransform)new GameObject("safe", typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        var keep = rt.gameObject.AddComponent<KeepInside>();

        // The child first follows to 1000 high, then its handler cuts it to 0.9 × 1000 = 900.
        parent.sizeDelta = new Vector2(400, 1000);
        Assert.Equal(2, keep.calls);                 // the parent's change, then its own correction
        Assert.Equal(new Vector2(400, 900), rt.rect.size);

        parent.anchoredPosition = new Vector2(50, 50);
        Assert.Equal(2, keep.calls);                 // moving is no change of dimensions
    }
}
