using System.Numerics;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Tests.Shell;

public sealed class CornerVisibilityTests
{
    // a 100 × 100 rectangle whose lower-left corner sits at (x, y) screen pixels on a 1080 × 1920 screen
    [Theory]
    [InlineData(490f, 910f, 4)]
    [InlineData(-32f, 910f, 4)]
    [InlineData(-33f, 910f, 2)]
    [InlineData(1011.9f, 910f, 4)]  // right edge 1111.9 < 1080 + 32
    [InlineData(1012f, 910f, 2)]    // right edge at exactly 1112 is out
    [InlineData(490f, -4f, 4)]
    [InlineData(490f, -5f, 2)]
    [InlineData(490f, 1824f, 2)]    // top edge at exactly 1924 is out
    [InlineData(-60f, -60f, 1)]
    [InlineData(3000f, 910f, 0)]
    public void Counts_the_corners_inside_the_screen_widened_by_32_and_4_pixels(float x, float y, int corners)
    {
        using var host = new TestHost();
        var rect = Square(x, y);

        Assert.Equal(corners, rect.CountCornersVisibleFrom(null));
        Assert.Equal(corners == 4, rect.IsFullyVisibleFrom(null));
    }

    [Fact]
    public void Corners_are_projected_through_the_camera_when_one_is_given()
    {
        using var host = new TestHost();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.orthographicSize = 9.6f; // 100 pixels per world unit on a 1920-high screen
        cam.transform.localPosition = new Vector3(0, 0, -10);
        var item = new GameObject("Item", typeof(RectTransform));
        var rect = (RectTransform)item.transform;
        rect.sizeDelta = new Vector2(1f, 1f);

        rect.localPosition = new Vector3(0, 0, 0);
        Assert.True(rect.IsFullyVisibleFrom(cam));
        rect.localPosition = new Vector3(5.6f, 0, 0); // right edge 6.1 units = 1150 px, beyond 1112
        Assert.Equal(2, rect.CountCornersVisibleFrom(cam));
    }

    private static RectTransform Square(float x, float y)
    {
        var canvas = ShellUi.Canvas();
        var rect = ShellUi.Rect(canvas.transform, "Node", Vector2.Zero, Vector2.Zero);
        rect.pivot = Vector2.Zero;
        rect.sizeDelta = new Vector2(100, 100);
        rect.anchoredPosition = new Vector2(x, y);
        return rect;
    }
}
