/*
 * Checks the layout groups, LayoutElement and ContentSizeFitter by the places and sizes they give
 * to real RectTransforms. A test builds a small tree under a canvas, steps the host so that
 * pending layout is applied, and reads the result through TopLeft or rect. Later changes to a
 * child or a group show only after another step, or after a forced rebuild. Children start at 10
 * by 10, so other sizes show that a group has set them.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Arguments left out go in as -1, which makes no demand for that size, so a test names only
    /// the values it is about.
    /// </summary>
    private static RectTransform Child(Transform parent, string name, float prefW = -1, float prefH = -1, float flexW = -1, float flexH = -1)
    {
        var rt = Ui.Rect(name, parent, 10, 10);
        var le = rt.gameObject.AddComponent<LayoutElement>();
        le.preferredWidth = prefW; le.preferredHeight = prefH;
        le.flexibleWidth = flexW; le.flexibleHeight = flexH;
        return rt;
    }

    /// <summary>Top-left corner of a child relative to the parent's top-left, y measured down.</summary>
    private static Vector2 TopLeft(RectTransform child)
    {
        var parent = (RectTransform)child.parent!;
        var c = new Vector3[4];
        child.GetWorldCorners(c);
        var p = new Vector3[4];
        parent.GetWorldCorners(p);
        // Corner 1 is the top left. World y points up, so the child's y is taken from the parent's
        // to measure down. The result is in world units, which match layout units only while
        // nothing above is scaled.
        return new Vector2(c[1].X - p[1].X, p[1].Y - c[1].Y);
    }

    [Fact]
    public void A_column_stacks_children_with_padding_and_spacing()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var list = Ui.Rect("list", canvas.transform, 300, 500);
        var group = list.gameObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom, as the expected values show: x starts at 10, y at
        // 30, and the width is 300 - 10 - 20 = 270.
        group.padding = new RectOffset(10, 20, 30, 40);
        group.spacing = 5;
        group.childForceExpandHeight = false;
        var a = Child(list, "a", prefH: 50);
        var b = Child(list, "b", prefH: 70);
        var c = Child(list, "c", prefH: 20);
        host.Step();

        Assert.Equal(new Vector2(10, 30), TopLeft(a));
        // b starts after the top padding, a and one gap: 30 + 50 + 5 = 85. c follows at 85 + 70 +
        // 5 = 160.
        Assert.Equal(new Vector2(10, 85), TopLeft(b));
        Assert.Equal(new Vector2(10, 160), TopLeft(c));
        Assert.Equal(new Vector2(270, 70), b.rect.size); // width filled between the paddings
        Assert.Equal(30 + 50 + 5 + 70 + 5 + 20 + 40, group.preferredHeight);
    }

    /// <summary>
    /// The block is 100 + 10 + 140 = 250 wide and 20 high in a row of 400 by 100. That leaves 150
    /// and 80 to spare, which the alignment puts after, around or before it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 75, 40)]
    [InlineData(TextAnchor.LowerRight, 150, 80)]
    [InlineData(TextAnchor.UpperRight, 150, 0)]
    public void A_row_of_fixed_size_children_aligns_as_a_block(TextAnchor align, float x, float y)
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var row = Ui.Rect("row", canvas.transform, 400, 100);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        // With control and forced expansion both off the children keep their own sizes, and only
        // their positions come from the group.
        group.childControlWidth = group.childControlHeight = false;
        group.childForceExpandWidth = group.childForceExpandHeight = false;
        group.childAlignment = align;
        group.spacing = 10;
        var a = Ui.Rect("a", row, 100, 20);
        var b = Ui.Rect("b", row, 140, 20);
        host.Step();

        Assert.Equal(new Vector2(x, y), TopLeft(a));
        Assert.Equal(new Vector2(x + 110, y), TopLeft(b));
        Assert.Equal(new Vector2(140, 20), b.rect.size);
    }

    [Fact]
    public void Surplus_space_goes_by_flexibility_and_reverse_flips_the_order()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var row = Ui.Rect("row", canvas.transform, 500, 100);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childForceExpandWidth = false;
        var a = Child(row, "a", prefW: 100, flexW: 1);
        var b = Child(row, "b", prefW: 100, flexW: 3);
        host.Step();

        // a gets 100 + 75 and b gets 100 + 225.
        Assert.Equal(175, a.rect.width);   // 300 to share: a quarter and three quarters
        Assert.Equal(325, b.rect.width);
        Assert.Equal(175, TopLeft(b).X);

        group.reverseArrangement = true;
        host.Step();
        // The sizes stay with the children and only the order turns, so b now leads and a starts
        // after its 325.
        Assert.Equal(0, TopLeft(b).X);
        Assert.Equal(325, TopLeft(a).X);
    }

    [Fact]
    public void Too_little_room_shrinks_children_towards_their_minimum()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var row = Ui.Rect("row", canvas.transform, 300, 100);
        row.gameObject.AddComponent<HorizontalLayoutGroup>().childForceExpandWidth = false;
        var a = Child(row, "a", prefW: 200);
        var b = Child(row, "b", prefW: 200);
        // Without minimums there would be no lower bound to shrink towards; each child gives up
        // the same share of the distance from 200 down to 100.
        a.GetComponent<LayoutElement>()!.minWidth = 100;
        b.GetComponent<LayoutElement>()!.minWidth = 100;
        host.Step();

        Assert.Equal(150, a.rect.width); // halfway between the minimum total 200 and the preferred 400
        Assert.Equal(150, b.rect.width);
    }

    [Fact]
    public void Hidden_and_ignored_children_take_no_room_and_showing_one_relays()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var list = Ui.Rect("list", canvas.transform, 300, 500);
        var group = list.gameObject.AddComponent<VerticalLayoutGroup>();
        group.childForceExpandHeight = false;
        var a = Child(list, "a", prefH: 50);
        var hidden = Child(list, "hidden", prefH: 50);
        var ignored = Child(list, "ignored", prefH: 50);
        ignored.GetComponent<LayoutElement>()!.ignoreLayout = true;
        var c = Child(list, "c", prefH: 50);
        hidden.gameObject.SetActive(false);
        host.Step();
        // Only a stands before c here, as neither the inactive child nor the ignored one counts.
        Assert.Equal(50, TopLeft(c).Y);

        hidden.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(100, TopLeft(c).Y);

        EngineObject.Destroy(a.gameObject);
        host.Step(2);
        // The child once hidden is now the only one above c, so c moves back up from 100 to 50.
        Assert.Equal(50, TopLeft(c).Y);
    }

    [Fact]
    public void A_fitted_content_grows_with_its_children()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var content = Ui.Rect("content", canvas.transform, 300, 0);
        // A pivot at the top keeps the upper edge in place, so the content grows downwards.
        content.pivot = new Vector2(0.5f, 1);
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(0, 0, 10, 10);
        group.spacing = 4;
        group.childForceExpandHeight = false;
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Child(content, "a", prefH: 100);
        Child(content, "b", prefH: 60);
        host.Step();
        Assert.Equal(10 + 100 + 4 + 60 + 10, content.rect.height);
        // Only the vertical fit is set, so the width must stay as it was given.
        Assert.Equal(300, content.rect.width);

        Child(content, "c", prefH: 40);
        host.Step();
        // The new child adds its 40 and one more gap of 4 to the 184 before it.
        Assert.Equal(228, content.rect.height);

        fitter.verticalFit = ContentSizeFitter.FitMode.MinSize;
        host.Step();
        Assert.Equal(20 + 8, content.rect.height); // no minimums: paddings and spacings only
    }

    [Fact]
    public void A_fitted_label_takes_its_text_size()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var label = Ui.Rect("label", canvas.transform, 10, 10).gameObject.AddComponent<Label>();
        label.fontSize = 20;
        label.text = "Hello";
        var fitter = label.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        host.Step();
        // Five characters at 11 are 55 wide, and one line is 24 high.
        Assert.Equal(new Vector2(55, 24), label.rectTransform.rect.size);

        label.text = "Hello <b>there</b>";
        host.Step();
        // "Hello " with its space is 6 × 11 = 66, and the bold word is 5 × 12 = 60.
        Assert.Equal(66 + 60, label.rectTransform.rect.width, 3);
    }

    [Fact]
    public void Nested_groups_measure_inner_totals()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var outer = Ui.Rect("outer", canvas.transform, 400, 400);
        var v = outer.gameObject.AddComponent<VerticalLayoutGroup>();
        v.childForceExpandHeight = false;
        var row = Ui.Rect("row", outer, 10, 10);
        var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.padding = new RectOffset(0, 0, 5, 5);
        h.childForceExpandHeight = false; // else the row is flexible and takes the spare height
        Child(row, "x", prefW: 50, prefH: 30);
        Child(row, "y", prefW: 50, prefH: 80);
        var below = Child(outer, "below", prefH: 10);
        host.Step();

        // The row asks for its tallest child plus its own paddings, 80 + 5 + 5, and the outer
        // column must use that total rather than the row's initial 10.
        Assert.Equal(90, row.rect.height);
        Assert.Equal(90, TopLeft(below).Y);
    }

    [Fact]
    public void Idle_frames_rebuild_nothing_and_a_forced_rebuild_applies_at_once()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var list = Ui.Rect("list", canvas.transform, 300, 500);
        list.gameObject.AddComponent<VerticalLayoutGroup>().childForceExpandHeight = false;
        var a = Child(list, "a", prefH: 50);
        host.Step(2);
        // Taken after two steps, so the rebuilds caused by building the tree are already in the
        // count.
        int before = LayoutRebuilder.rebuildCount;
        host.Step(30);
        Assert.Equal(before, LayoutRebuilder.rebuildCount);

        var b = Child(list, "b", prefH: 50);
        // No step comes between this and the check, so the new position must be in place when the
        // call returns.
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        Assert.Equal(50, TopLeft(b).Y);
        a.GetComponent<LayoutElement>()!.preferredHeight = 80;
        host.Step();
        // The forced rebuild must not stop later changes from being noticed: the taller a pushes b
        // down on the next step.
        Assert.Equal(80, TopLeft(b).Y);
    }
}
