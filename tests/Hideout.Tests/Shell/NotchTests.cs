/*
 * Checks how UINotchRectReact fits a rectangle's anchors to the safe area, as fractions of the
 * screen's size. Each test sets a screen and a layout, most set insets too, and then the component
 * is made to act by activating it, adding it to a live object, running a frame or resizing the
 * rectangle. The anchors and offsets read afterwards show which edges were taken from the safe
 * area and which kept their layout.
 */
using System.Numerics;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;
using Mode = Game.Shell.UI.UINotchRectReact.VerticalAdjustmentMode;

namespace Hideout.Tests.Shell;

public sealed class NotchTests
{
    // 1080 × 2000 with insets left 54, top 100, right 108, bottom 60: safe x 54..972, y 60..1900
    [Theory]
    [InlineData(Mode.Disabled, false, 0.1f, 0.2f, 0.9f, 0.8f)]
    [InlineData(Mode.TopOnly, false, 0.1f, 0.2f, 0.9f, 0.95f)]
    [InlineData(Mode.BottomOnly, false, 0.1f, 0.03f, 0.9f, 0.8f)]
    [InlineData(Mode.FullVertical, false, 0.1f, 0.03f, 0.9f, 0.95f)]
    [InlineData(Mode.FullVertical, true, 0.05f, 0.03f, 0.9f, 0.95f)]
    [InlineData(Mode.Disabled, true, 0.05f, 0.2f, 0.9f, 0.8f)]
    public void Anchors_follow_the_safe_area_by_mode_and_offsets_go_to_zero(Mode mode, bool horizontal,
        float minX, float minY, float maxX, float maxY)
    {
        // The expected fractions are the safe edges over the screen size: 54 / 1080 = 0.05, 972 /
        // 1080 = 0.9, 60 / 2000 = 0.03 and 1900 / 2000 = 0.95.
        using var host = new TestHost(1080, 2000);
        Screen.SetSafeAreaInsets(54, 100, 108, 60);
        var canvas = ShellUi.Canvas();
        // Made inactive so that the mode and the horizontal flag are in place before the component
        // first runs. SetActive below is what starts it.
        var rect = ShellUi.Rect(canvas.transform, "Bar", new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.8f),
            new Vector2(10, 20), new Vector2(-30, -40), active: false);
        var notch = rect.gameObject.AddComponent<UINotchRectReact>();
        notch.verticalAdjustmentMode = mode;
        notch.adjustHorizontally = horizontal;

        rect.gameObject.SetActive(true);

        AssertNear(new Vector2(minX, minY), rect.anchorMin);
        AssertNear(new Vector2(maxX, maxY), rect.anchorMax);
        // This holds in each row, so even Disabled without the horizontal adjustment clears the
        // offsets while leaving the anchors as laid out.
        Assert.Equal(Vector2.Zero, rect.offsetMin);
        Assert.Equal(Vector2.Zero, rect.offsetMax);
    }

    [Fact]
    public void Without_a_notch_a_full_vertical_rectangle_spans_the_screen()
    {
        using var host = new TestHost();
        var canvas = ShellUi.Canvas();
        var rect = ShellUi.Rect(canvas.transform, "Panel", new Vector2(0, 0.25f), new Vector2(1, 0.75f), new Vector2(0, 8), new Vector2(0, -8));
        rect.gameObject.AddComponent<UINotchRectReact>().verticalAdjustmentMode = Mode.FullVertical;

        host.Step(); // the first frame takes the mode set after adding

        AssertNear(new Vector2(0, 0), rect.anchorMin);
        AssertNear(new Vector2(1, 1), rect.anchorMax);
        Assert.Equal(Vector2.Zero, rect.offsetMin);
        // The full size comes out only if the 8 pixel offsets were cleared along with the anchors
        // being stretched.
        Assert.Equal(new Vector2(1080, 1920), rect.rect.size);
    }

    [Fact]
    public void The_default_top_only_takes_effect_when_created_and_keeps_the_laid_out_bottom()
    {
        using var host = new TestHost(1080, 2000);
        Screen.SetSafeAreaInsets(0, 100, 0, 0);
        var canvas = ShellUi.Canvas();
        var rect = ShellUi.Rect(canvas.transform, "Hub", new Vector2(0, 0.9f), new Vector2(1, 1), new Vector2(0, 0), new Vector2(0, 0));

        // The object is already active, so the component acts during this call and the result is
        // read without running a frame.
        rect.gameObject.AddComponent<UINotchRectReact>();

        // Compared exactly, because the bottom must be left as it was and not worked out again.
        Assert.Equal(0.9f, rect.anchorMin.Y);
        AssertNear(new Vector2(1, 0.95f), rect.anchorMax);
    }

    [Fact]
    public void A_new_safe_area_is_taken_when_the_rectangle_changes_size()
    {
        using var host = new TestHost(1080, 1920);
        var canvas = ShellUi.Canvas();
        var rect = ShellUi.Rect(canvas.transform, "Hub", new Vector2(0, 0.5f), new Vector2(1, 1));
        rect.gameObject.AddComponent<UINotchRectReact>();
        host.Step();
        Assert.Equal(1f, rect.anchorMax.Y);

        host.Backend.ViewSize = (1080, 2000);
        host.Step(); // the screen size is applied, then the canvas follows it
        // Set after the first resize has settled, so only the width change that follows can bring
        // this inset in. The new top is 1800 / 2000 = 0.9.
        Screen.SetSafeAreaInsets(0, 200, 0, 0);
        host.Backend.ViewSize = (1000, 2000);
        host.Step(2);

        AssertNear(new Vector2(1, 0.9f), rect.anchorMax);
    }

    [Fact]
    public void Switched_off_it_leaves_the_rectangle_alone()
    {
        using var host = new TestHost(1080, 2000);
        Screen.SetSafeAreaInsets(0, 100, 0, 100);
        var canvas = ShellUi.Canvas();
        // The offsets of 5 tell this switch from Mode.Disabled, which still sets them to zero.
        var rect = ShellUi.Rect(canvas.transform, "Bar", new Vector2(0, 0), new Vector2(1, 1), new Vector2(5, 5), new Vector2(-5, -5), active: false);
        var notch = rect.gameObject.AddComponent<UINotchRectReact>();
        notch.adjustForSafeArea = false;
        notch.verticalAdjustmentMode = Mode.FullVertical;

        rect.gameObject.SetActive(true);
        host.Step();

        Assert.Equal(Vector2.One, rect.anchorMax);
        Assert.Equal(new Vector2(5, 5), rect.offsetMin);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Anchors come from float divisions, so they are compared by distance with a small
        // tolerance.
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
