/*
 * Checks how CanvasScaler turns a screen size into a scale factor, and how the canvas rectangle
 * follows from it. The expected numbers rest on a reference size of 1080×1920. The first two tests
 * call ComputeScaleFactor directly; the last one steps the host, so that the factor is applied to
 * a real canvas.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 2400, 0f, 1f)]
    [InlineData(1080, 2400, 1f, 1.25f)]
    [InlineData(1080, 2400, 0.5f, 1.118034f)]   // the geometric mean of 1 and 1.25
    [InlineData(2160, 1920, 0.5f, 1.414214f)]   // √(2 · 1)
    [InlineData(1536, 2048, 0.5625f, 1.209733f)]
    [InlineData(1280, 720, 1f, 0.375f)]
    public void Match_width_or_height_blends_in_log_space(int w, int h, float match, float expected)
    {
        using var host = new TestHost(w, h);
        var scaler = Ui.Canvas().GetComponent<CanvasScaler>()!;
        scaler.matchWidthOrHeight = match;
        // The factor is (w/1080)^(1 - match) × (h/1920)^match. For 1080×2400 at 0.5 that is √(1 ×
        // 1.25) = 1.118, where a plain average would give 1.125.
        Assert.Equal(expected, scaler.ComputeScaleFactor(w, h), 4);
    }

    [Theory]
    [InlineData(CanvasScaler.ScreenMatchMode.Expand, 0.375f)]
    [InlineData(CanvasScaler.ScreenMatchMode.Shrink, 1.185185f)]
    public void Expand_and_shrink_take_the_smaller_and_larger_ratio(CanvasScaler.ScreenMatchMode mode, float expected)
    {
        using var host = new TestHost(1280, 720);
        var scaler = Ui.Canvas().GetComponent<CanvasScaler>()!;
        scaler.screenMatchMode = mode;
        // The ratios are 1280/1080 = 1.185 and 720/1920 = 0.375.
        Assert.Equal(expected, scaler.ComputeScaleFactor(1280, 720), 4);
    }

    [Fact]
    public void The_canvas_rectangle_is_the_screen_over_the_scale_and_follows_a_resize()
    {
        using var host = new TestHost(540, 960);
        var canvas = Ui.Canvas();
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = 1f;
        var full = Ui.Rect("full", canvas.transform, 0, 0);
        // Anchors at opposite corners stretch this rectangle over its parent, so its size shows
        // the canvas size.
        full.anchorMin = Vector2.Zero; full.anchorMax = Vector2.One;
        host.Step();
        Assert.Equal(0.5f, canvas.scaleFactor);
        Assert.Equal(new Vector2(1080, 1920), full.rect.size);

        host.Backend.ViewSize = (1080, 2400);
        host.Step();

        Assert.Equal(1.25f, canvas.scaleFactor);
        // 1080/1.25 = 864 and 2400/1.25 = 1920. The position below stays in screen pixels, at the
        // middle of the view.
        Assert.Equal(new Vector2(864, 1920), full.rect.size);
        Assert.Equal(new Vector3(540, 1200, 0), canvas.transform.position);
    }
}
