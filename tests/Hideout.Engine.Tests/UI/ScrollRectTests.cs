/*
 * Drives ScrollRect through simulated pointer and wheel input and checks where its content ends
 * up. List() builds a masked view with content along one axis, TestHost feeds in the input and
 * advances frames, and X() and Y() read the content's anchored position. A Y of 0 is the top of a
 * list, and it grows as the list scrolls down. Expected distances leave out the first move of a
 * drag, since that move only passes the threshold and begins the drag.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    /// <summary>A masked view of 600×800 at the screen centre with content of the given length along its axis.</summary>
    private static ScrollRect List(Transform parent, bool vertical, float length, float w = 600, float h = 800, float y = 0)
    {
        var view = Ui.Image(vertical ? "list" : "strip", parent, w, h, 0, y);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = vertical;
        scroll.horizontal = !vertical;
        var content = Ui.Rect("content", view.transform, 0, 0);
        // The content is pinned to the start edge, top or left, with its pivot there, and
        // stretches across the other axis. That makes the anchored position zero at the start and
        // equal to the distance scrolled after it.
        if (vertical)
        {
            content.anchorMin = new Vector2(0, 1); content.anchorMax = Vector2.One; content.pivot = new Vector2(0.5f, 1);
            content.sizeDelta = new Vector2(0, length);
        }
        else
        {
            content.anchorMin = Vector2.Zero; content.anchorMax = new Vector2(0, 1); content.pivot = new Vector2(0, 0.5f);
            content.sizeDelta = new Vector2(length, 0);
        }
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        return scroll;
    }

    private static float Y(ScrollRect s) => s.content!.anchoredPosition.Y;
    private static float X(ScrollRect s) => s.content!.anchoredPosition.X;

    [Fact]
    public void Clamped_content_stops_at_both_ends()
    {
        using var host = new TestHost();
        var list = List(Ui.Canvas().transform, true, 2000);
        list.movementType = ScrollRect.MovementType.Clamped;
        list.inertia = false;
        host.Step();

        host.Drag(Ui.Screen(0, -350), Ui.Screen(0, 250), 6);   // begins at -250: 500 of travel
        Assert.Equal(500, Y(list), 3);
        // Each drag has two moves of 390, and the first only begins it. Together they ask for 500
        // + 780 = 1280, beyond the end at 1200.
        host.Drag(Ui.Screen(0, -390), Ui.Screen(0, 390), 2);
        host.Drag(Ui.Screen(0, -390), Ui.Screen(0, 390), 2);
        Assert.Equal(1200, Y(list), 3);                          // 2000 − 800
        // Four times 390 is 1560, more than the 1200 needed to get back to the top.
        for (int i = 0; i < 4; i++) host.Drag(Ui.Screen(0, 390), Ui.Screen(0, -390), 2);
        Assert.Equal(0, Y(list), 3);
    }

    [Fact]
    public void Elastic_content_stretches_past_an_edge_and_springs_back()
    {
        using var host = new TestHost();
        var list = List(Ui.Canvas().transform, true, 2000);
        // NaN fails the comparison below, so the test cannot pass if the listener is never called.
        float reported = float.NaN;
        list.onValueChanged.AddListener(p => reported = p.Y);
        host.Step();

        host.Backend.PointerDown(Ui.Screen(0, 0));
        // The drag begins at −100, so 200 of the 300 pixels count as pull past the top edge.
        foreach (var y in new[] { -100f, -200f, -300f }) host.Backend.PointerMove(Ui.Screen(0, y));
        host.Step(4);
        float stretched = Y(list);
        Assert.InRange(stretched, -199f, -1f);                   // less than the 200 dragged
        // The resistance grows with the pull: 200 × 0.55 / 800 = 0.1375, and (1 − 1 / 1.1375) ×
        // 800 is about 96.7, so the content moves less than half as far as the pointer.
        Assert.Equal(-(1 - 1 / (200 * 0.55f / 800 + 1)) * 800, stretched, 2);
        Assert.True(reported > 1f);                              // above the top

        host.Backend.PointerUp();
        host.StepSeconds(1);
        Assert.InRange(Y(list), -1f, 0f);
        host.Step(10);
        // Exactly zero, so the spring has to finish and not creep on with ever smaller steps.
        Assert.Equal(Vector2.Zero, list.velocity);
    }

    [Fact]
    public void A_flick_glides_on_and_slows_to_a_stop()
    {
        using var host = new TestHost();
        // Long enough that the glide never meets an edge, which would slow it for another reason.
        var list = List(Ui.Canvas().transform, true, 100000);
        host.Step();

        host.Drag(Ui.Screen(0, -300), Ui.Screen(0, 300), 4);
        float released = Y(list);
        float v0 = list.velocity.Y;
        Assert.True(v0 > 1000, $"velocity {v0}");
        host.Step(10);
        Assert.True(Y(list) > released + 100);
        Assert.True(list.velocity.Y < v0);

        host.StepSeconds(6);
        // An exact zero is required: the velocity must be cut off at some point, and the content
        // must then hold still to the last digit.
        Assert.Equal(0f, list.velocity.Y);
        float rest = Y(list);
        host.Step(5);
        Assert.Equal(rest, Y(list));
        Assert.Equal(0f, X(list));
    }

    [Fact]
    public void Without_inertia_the_content_stays_where_it_was_let_go()
    {
        using var host = new TestHost();
        var list = List(Ui.Canvas().transform, true, 100000);
        list.inertia = false;
        host.Step();
        host.Drag(Ui.Screen(0, -300), Ui.Screen(0, 300), 4);
        float released = Y(list);
        host.Step(20);
        Assert.Equal(released, Y(list));
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity()
    {
        using var host = new TestHost();
        var list = List(Ui.Canvas().transform, true, 2000);
        list.movementType = ScrollRect.MovementType.Clamped;
        // The pointer has to be over the list before the wheel turns, as the wheel acts on what
        // lies beneath it.
        host.Backend.PointerMove(Ui.Screen(0, 0));
        host.Step();

        host.Backend.Scroll(new Vector2(0, -2));   // towards the user: further down the list
        host.Step();
        // Two notches move 120, so one is worth 60. The five notches back would be 300 and are
        // clamped at the top.
        Assert.Equal(120, Y(list), 3);
        host.Backend.Scroll(new Vector2(0, 5));
        host.Step();
        Assert.Equal(0, Y(list), 3);
    }

    [Fact]
    public void Normalized_position_reads_and_sets_the_place_along_the_content()
    {
        using var host = new TestHost();
        var list = List(Ui.Canvas().transform, true, 2000);
        host.Step();
        // The vertical value is 1 at the top and 0 at the bottom, over a range of 2000 − 800 =
        // 1200.
        Assert.Equal(1f, list.verticalNormalizedPosition, 4);

        list.verticalNormalizedPosition = 0f;
        Assert.Equal(1200, Y(list), 3);
        list.verticalNormalizedPosition = 0.5f;
        Assert.Equal(600, Y(list), 3);
        Assert.Equal(0.5f, list.normalizedPosition.Y, 4);
    }

    [Fact]
    public void A_nested_strip_passes_mostly_vertical_drags_to_its_list()
    {
        using var host = new TestHost();
        var list = List(Ui.Canvas().transform, true, 3000, 800, 800);
        list.movementType = ScrollRect.MovementType.Clamped;
        list.inertia = false;
        var strip = List(list.content!, false, 3000, 800, 200);
        var stripRect = (RectTransform)strip.transform;
        stripRect.anchorMin = stripRect.anchorMax = new Vector2(0.5f, 1);
        stripRect.pivot = new Vector2(0.5f, 1);
        stripRect.anchoredPosition = Vector2.Zero;            // the strip's band is y 200..400 on screen
        strip.movementType = ScrollRect.MovementType.Clamped;
        strip.inertia = false;
        var item = Ui.Button("item", strip.content!, 200, 200);
        // The strip's content has its pivot on its left edge, so 400 puts the item in the middle
        // of the 800 wide strip.
        item.transform.localPosition = new Vector3(400, 0, 0);
        int clicks = 0;
        item.onClick.AddListener(() => clicks++);
        host.Step();

        host.Drag(Ui.Screen(0, 300), Ui.Screen(60, 100), 4);   // mostly down, begun on the strip
        Assert.Equal(0, X(strip));
        Assert.Equal(0, Y(list), 3);                              // at the top already: clamped
        // Four moves of 35 upwards, of which three count.
        host.Drag(Ui.Screen(0, 250), Ui.Screen(-40, 390), 4);    // mostly up
        Assert.Equal(0, X(strip));
        Assert.Equal(105, Y(list), 3);                            // 140 dragged, 35 of it to pass the threshold

        // the strip now shows at 305..505 on screen, clipped by the list at 400
        host.Drag(Ui.Screen(200, 450), Ui.Screen(-200, 480), 4); // above the list's mask: nothing
        Assert.Equal(0, X(strip));
        host.Drag(Ui.Screen(200, 350), Ui.Screen(-200, 380), 4); // mostly sideways
        // Four moves of 100, and the first begins the drag. The list keeps its 105, so a drag the
        // strip has taken does not leak its vertical part.
        Assert.Equal(-300, X(strip), 3);
        Assert.Equal(105, Y(list), 3);

        host.Drag(Ui.Screen(0, -200), Ui.Screen(-400, -180), 4); // sideways on the list only: nothing takes it
        Assert.Equal(-300, X(strip), 3);
        // Each move rises by 5, and three of them count: 105 + 15 = 120.
        Assert.Equal(120, Y(list), 3);                            // only the small vertical part moves the list

        // The item's centre is now at x −300 and the strip spans y 320 to 520, so 395 hits the
        // item just below the list's mask edge at 400.
        host.TapScreen(Ui.Screen(-300, 395));            // the item, moved with the strip and the list
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_wheel_over_a_strip_scrolls_the_list()
    {
        using var host = new TestHost();
        var list = List(Ui.Canvas().transform, true, 3000, 800, 800);
        list.movementType = ScrollRect.MovementType.Clamped;
        var strip = List(list.content!, false, 3000, 800, 200);
        var stripRect = (RectTransform)strip.transform;
        stripRect.anchorMin = stripRect.anchorMax = stripRect.pivot = new Vector2(0.5f, 1);
        stripRect.anchoredPosition = Vector2.Zero;
        host.Backend.PointerMove(Ui.Screen(0, 300));
        host.Step();

        // The strip scrolls sideways only, so it must hand this notch on to the list, which moves
        // by 60.
        host.Backend.Scroll(new Vector2(0, -1));
        host.Step();

        Assert.Equal(60, Y(list), 3);
        Assert.Equal(0, X(strip));
    }
}
