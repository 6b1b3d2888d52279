/*
 * Checks 2D point queries: which collider lies under a point, and in what order when there are
 * several. Most scenes come from the Shapes helper and live inside a host opened per test. The
 * same point is asked for through OverlapPoint and, in places, through a ray of zero direction,
 * and the two must agree. Other tests cover the states in which a collider takes no part, layer
 * names and masks, and input that must miss quietly.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using P2 = Hideout.Engine.Physics2D;

namespace Hideout.Engine.Tests.Physics2D;

public sealed class PointQueryTests
{
    // layers: "Room" is 8, "Water" 4, "Ignore Raycast" 2
    [Theory]
    [InlineData(0.5f, 2.0f, 8, "Room", true)]      // left arm
    [InlineData(2.5f, 2.9f, 8, "Room", true)]      // right arm, near its top
    [InlineData(1.5f, 0.5f, 8, "Room", true)]      // base, under the notch
    [InlineData(1.5f, 2.0f, 8, "Room", false)]     // inside the notch: outside the shape
    [InlineData(1.5f, 1.01f, 8, "Room", false)]    // just above the notch floor
    [InlineData(3.5f, 1.0f, 8, "Room", false)]     // right of the shape
    [InlineData(0.5f, 2.0f, 8, "Water", false)]    // mask without the collider's layer
    [InlineData(0.5f, 2.0f, 8, "Room,Water", true)]
    [InlineData(0.5f, 2.0f, 8, "*default", true)]  // default mask holds every layer but Ignore Raycast
    [InlineData(0.5f, 2.0f, 2, "*default", false)]
    [InlineData(0.5f, 2.0f, 2, "Ignore Raycast", true)]
    public void Concave_polygon_point_query(float x, float y, int layer, string mask, bool hit)
    {
        using var host = new TestHost();
        var poly = Shapes.Polygon("room", Shapes.U, layer: layer);
        // "*default" is a marker of this test for the default mask, not a layer name; other
        // strings are split at commas, so "Room,Water" gives the bits of 8 and 4 together.
        int m = mask == "*default" ? P2.DefaultRaycastLayers : LayerMask.GetMask(mask.Split(','));

        // A zero direction turns the cast into a point query, which is why the length of 100 has
        // no effect and a hit reports the point itself at distance 0.
        var viaRay = P2.Raycast(new Vector2(x, y), Vector2.Zero, 100f, m);
        var viaOverlap = P2.OverlapPoint(new Vector2(x, y), m);

        Assert.Equal(hit, (bool)viaRay);
        Assert.Equal(hit ? poly : null, viaOverlap);
        if (hit)
        {
            Assert.Same(poly, viaRay.collider);
            Assert.Equal(new Vector2(x, y), viaRay.point);
            Assert.Equal(0f, viaRay.distance);
        }
    }

    [Fact]
    public void Overlapping_colliders_the_one_on_top_wins()
    {
        using var host = new TestHost();
        var far = Shapes.Box("far", new Vector3(0, 0, 1), new Vector2(4, 4));
        var near = Shapes.Box("near", new Vector3(0, 0, -1), new Vector2(4, 4));
        // Same depth as "near" but created after it, so it decides the tie: the lower z comes
        // first, and at equal z the later collider does.
        var nearLater = Shapes.Box("nearLater", new Vector3(0, 0, -1), new Vector2(1, 1));

        Assert.Same(nearLater, P2.OverlapPoint(Vector2.Zero));
        // x = 1.5 is outside the 1 × 1 box, which ends at 0.5, but inside the 4 × 4 ones, which
        // end at 2.
        Assert.Same(near, P2.OverlapPoint(new Vector2(1.5f, 0)));
        Assert.Equal(new Collider2D[] { nearLater, near, far }, P2.OverlapPointAll(Vector2.Zero));

        var buffer = new Collider2D[2];
        // Three colliders lie under the point but the buffer holds two, so the count is 2 and the
        // topmost two are the ones kept.
        Assert.Equal(2, P2.OverlapPointNonAlloc(Vector2.Zero, buffer));
        Assert.Equal(new Collider2D[] { nearLater, near }, buffer);
    }

    [Fact]
    public void Only_enabled_colliders_on_active_objects_are_hit()
    {
        using var host = new TestHost();
        var box = Shapes.Box("box", Vector3.Zero, Vector2.One);
        Assert.Same(box, P2.OverlapPoint(Vector2.Zero));

        box.enabled = false;
        Assert.Null(P2.OverlapPoint(Vector2.Zero));
        box.enabled = true;
        var parent = new GameObject("parent");
        box.transform.SetParent(parent.transform);
        // The box itself stays active and enabled here; its inactive parent alone must take it out
        // of queries, and reactivating the parent must bring it back.
        parent.SetActive(false);
        Assert.Null(P2.OverlapPoint(Vector2.Zero));
        parent.SetActive(true);
        Assert.Same(box, P2.OverlapPoint(Vector2.Zero));

        EngineObject.Destroy(parent);
        // The query comes after a step, so the destruction has been carried out by then; the child
        // goes with its parent.
        host.Step();
        Assert.Null(P2.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void An_instantiated_polygon_keeps_its_outline_and_is_hit_on_its_own()
    {
        using var host = new TestHost();
        var template = GameObject.CreateTemplate("room");
        template.layer = 8;
        template.AddComponent<PolygonCollider2D>().points = Shapes.U;
        Assert.Null(P2.OverlapPoint(new Vector2(0.5f, 2f))); // a template never takes part

        var copy = EngineObject.Instantiate(template);
        copy.transform.localPosition = new Vector3(10, 0, 0);

        // The mask holds only Room, so this hit also proves that the copy took over layer 8 from
        // the template. The point is (0.5, 2) in the left arm, moved by 10.
        Assert.Same(copy.GetComponent<PolygonCollider2D>(), P2.OverlapPoint(new Vector2(10.5f, 2f), LayerMask.GetMask("Room")));
        // x = 11.5 falls in the notch of the moved U, so the copy kept the concave outline and not
        // just its bounds.
        Assert.Null(P2.OverlapPoint(new Vector2(11.5f, 2f)));
    }

    [Fact]
    public void Layer_names_resolve_both_ways_and_can_be_renamed()
    {
        using var host = new TestHost();
        Assert.Equal(8, LayerMask.NameToLayer("Room"));
        Assert.Equal("Ignore Raycast", LayerMask.LayerToName(2));
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        Assert.Equal("", LayerMask.LayerToName(40));
        // An unknown name adds no bit: Room and UI give 256 + 32 = 288, and "Nowhere" leaves that
        // unchanged.
        Assert.Equal((1 << 8) | (1 << 5), LayerMask.GetMask("Room", "UI", "Nowhere"));

        LayerMask.SetLayerName(9, "Seeker");
        Assert.Equal(1 << 9, LayerMask.GetMask("Seeker"));
        // A layer mask has 32 bits, so 33 can't be a layer; the call must log this and not throw.
        LayerMask.SetLayerName(33, "Bad");
        Assert.True(host.LogContains("out of range"));
    }

    [Fact]
    public void Bad_input_misses_without_throwing()
    {
        using var host = new TestHost();
        Shapes.Box("box", Vector3.Zero, Vector2.One);
        var degenerate = Shapes.Box("flat", Vector3.Zero, Vector2.One, scale: new Vector3(0, 1, 1));

        Assert.False(P2.Raycast(new Vector2(float.NaN, 0), Vector2.Zero));
        Assert.False(P2.Raycast(new Vector2(-5, 0), new Vector2(float.PositiveInfinity, 0)));
        // The unit box lies under this point too, so the result may be non-null; the rule is only
        // that the shape with zero width isn't the one returned.
        Assert.NotSame(degenerate, P2.OverlapPoint(Vector2.Zero));
        var poly = Shapes.Polygon("two points", [new(0, 0), new(1, 1)], new Vector3(20, 0, 0));
        // The point is the middle of the line between the two vertices, yet two points enclose no
        // area and so nothing is hit.
        Assert.Null(P2.OverlapPoint(new Vector2(20.5f, 0.5f)));
        poly.SetPath(0, null);
        Assert.Empty(poly.points);
    }
}
