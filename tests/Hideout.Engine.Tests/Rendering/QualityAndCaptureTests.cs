/*
 * Covers two pieces of engine-wide state: the quality level, which announces its changes through a
 * static event, and the screenshot call, which builds a picture itself or hands over to an
 * installed provider. Each test works inside its own TestHost and expects level 5 and no provider
 * unless it sets them.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Rendering;

public sealed class QualityAndCaptureTests
{
    [Fact]
    public void Six_levels_default_to_the_highest_and_changes_are_announced()
    {
        using var host = new TestHost();
        var seen = new List<(int, int)>();
        QualitySettings.activeQualityLevelChanged += (from, to) => seen.Add((from, to));

        Assert.Equal(new[] { "Fastest", "Fast", "Simple", "Good", "Beautiful", "Fantastic" }, QualitySettings.names);
        Assert.Equal(5, QualitySettings.GetQualityLevel());

        QualitySettings.SetQualityLevel(2);
        // Setting the level already in force must not raise the event again, so seen keeps the
        // single pair (5, 2), old level first.
        QualitySettings.SetQualityLevel(2, false);
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.Equal(new[] { (5, 2) }, seen);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(9, 5)]
    public void Out_of_range_levels_are_clamped_with_a_warning(int asked, int level)
    {
        using var host = new TestHost();
        // Starting from 3 makes both clamped results, 0 and 5, real changes; from the default 5
        // the upper case would pass without any.
        QualitySettings.SetQualityLevel(3);

        QualitySettings.SetQualityLevel(asked);

        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.True(host.LogContains("out of range"));
    }

    [Fact]
    public void Headless_capture_is_the_screen_in_the_base_cameras_background()
    {
        using var host = new TestHost(540, 960);
        var ui = CameraTests.MakeCamera("UI", tag: "Untagged");
        // The overlay camera is made first and has the lower depth, yet its red must not reach the
        // capture.
        ui.renderType = CameraRenderType.Overlay;
        ui.backgroundColor = Color.red;
        ui.depth = -1;
        var main = CameraTests.MakeCamera();
        // Half transparent on purpose: the captured pixels must still have alpha 255.
        main.backgroundColor = new Color(0, 0, 1, 0.5f);

        var shot = ScreenCapture.CaptureScreenshotAsTexture()!;

        Assert.Equal((540, 960), (shot.width, shot.height));
        Assert.All(new[] { shot.GetPixel(0, 0), shot.GetPixel(539, 959), shot.GetPixel(200, 500) },
            p => Assert.Equal(new Color32(0, 0, 255, 255), p));
    }

    [Fact]
    public void A_backend_provider_serves_the_capture_and_its_failure_is_logged()
    {
        using var host = new TestHost();
        var tex = new Texture2D(4, 4);
        ScreenCapture.Provider = () => tex;
        Assert.Same(tex, ScreenCapture.CaptureScreenshotAsTexture());

        // The exception must stop inside the capture call, which returns null and logs the
        // message.
        ScreenCapture.Provider = () => throw new InvalidOperationException("no frame");
        Assert.Null(ScreenCapture.CaptureScreenshotAsTexture());
        Assert.Contains(host.Errors, e => e.Contains("no frame"));
    }
}
