/*
 * Boots a round headless and checks, in screen pixels, where the plan, the column and the hint
 * panel land. One test resizes a single running round through four window sizes and after each
 * step hands the same column to one of two assertion helpers. The helpers measure afresh on each
 * call: UI rectangles come from RectTransformUtility, while the plan's world bounds are projected
 * through the kit's camera, so that both can be compared in one coordinate space.
 */
using System.Numerics;
using Game.Round.Visuals;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;
using Hideout.Tests.Round;

namespace Hideout.Tests.Screens;

/// <summary>The round in the window's shape: portrait, the plan inside the middle column above the hint panel;
/// wider than 4:3, the column at the right and the plan left of it at nearly the window's height.</summary>
public sealed class RoundLayoutTests
{
    private static Rect ScreenRect(RectTransform rt) => RectTransformUtility.GetScreenRect(rt, new Vector3[4]);

    /// <summary>
    /// Projects the lower left and upper right corners of the background's bounds, which gives the
    /// plan's rectangle in the same pixels as ScreenRect.
    /// </summary>
    private static Rect MapOnScreen(RoundKit kit)
    {
        var b = kit.Map.mapBackground!.bounds;
        var cam = kit.Camera;
        var a = cam.WorldToScreenPoint(new Vector3(b.min.X, b.min.Y, 0f));
        var c = cam.WorldToScreenPoint(new Vector3(b.max.X, b.max.Y, 0f));
        return Rect.MinMaxRect(a.X, a.Y, c.X, c.Y);
    }

    private static void AssertSideBySide(RoundKit kit, RectTransform column, int w, int h)
    {
        var col = ScreenRect(column);
        var map = MapOnScreen(kit);
        // The column must touch the window's right edge, compared to one decimal.
        Assert.Equal(w, col.xMax, 1);
        Assert.True(map.xMin >= 0f && map.xMax <= col.xMin, $"the plan {map} is not left of the column {col}");
        // At a height of 720 the plan must be at least 612 px tall.
        Assert.True(map.yMin >= 0f && map.yMax <= h && map.height >= 0.85f * h, $"the plan {map} does not take the height {h}");
        var panel = ScreenRect(kit.Game.hintHandler!.rectHintBackground!);
        Assert.True(panel.xMin >= col.xMin - 1f && panel.xMax <= col.xMax + 1f, $"the hint panel {panel} is not in the column {col}");
    }

    private static void AssertPortrait(RoundKit kit, RectTransform column, int w)
    {
        var col = ScreenRect(column);
        var map = MapOnScreen(kit);
        Assert.Equal(w / 2f, col.center.X, 1);
        Assert.True(map.xMin >= col.xMin && map.xMax <= col.xMax, $"the plan {map} is not inside the column {col}");
        var panel = ScreenRect(kit.Game.hintHandler!.rectHintBackground!);
        // Screen y grows upward, so yMax is the panel's top edge; one pixel of overlap is
        // tolerated.
        Assert.True(map.yMin >= panel.yMax - 1f, $"the plan {map} is under the hint panel {panel}");
    }

    [Fact]
    public void A_wide_window_lays_the_round_out_side_by_side_and_a_resize_across_4_by_3_lays_it_out_again_at_once()
    {
        using var host = new TestHost(1280, 720);
        using var kit = RoundKit.Boot(host);
        kit.WaitForChoice();
        var canvas = host.Find("GameCanvas")!;
        var layout = canvas.GetComponent<RoundLayout>()!;
        var column = (RectTransform)canvas.transform.Find("Column")!;
        Assert.True(layout.SideBySide);
        AssertSideBySide(kit, column, 1280, 720);
        // the column's texts read larger side by side: its 1440 units fill the window's height
        Assert.Equal(720f / RoundLayout.SideBySideHeight, canvas.GetComponent<Canvas>()!.scaleFactor, 3);

        // The round is not booted again: a single step after the size changes must be enough for
        // the new layout.
        host.Backend.ViewSize = (540, 960);
        host.Step();
        Assert.False(layout.SideBySide);
        AssertPortrait(kit, column, 540);

        // 1000 / 800 is 1.25, below 4 / 3, although the window is wider than it is tall.
        host.Backend.ViewSize = (1000, 800); // 5:4 is still portrait's layout, its column in the middle
        host.Step();
        Assert.False(layout.SideBySide);
        AssertPortrait(kit, column, 1000);

        host.Backend.ViewSize = (1920, 1080);
        host.Step();
        Assert.True(layout.SideBySide);
        AssertSideBySide(kit, column, 1920, 1080);
    }
}
