/*
 * Checks the width-or-height match that ResponsiveCanvas gives the CanvasScaler beside it as soon
 * as it is added, and that it does nothing where there is no scaler.
 */
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Tests.Shell;

public sealed class ResponsiveCanvasTests
{
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1080, 2400, 0f)]
    [InlineData(1536, 2048, 0.5625f)]
    [InlineData(1000, 1000, 0.984375f)]
    [InlineData(2400, 1080, 1f)] // beyond the range the scaler keeps it at the height
    public void Picks_the_match_from_the_screen_ratio(int width, int height, float expected)
    {
        // The middle rows lie on a line over height / width that is 0 at 1920 / 1080. For 2048 /
        // 1536 the ratio drops by 0.4444, and 0.4444 × 1.2656 = 0.5625. Taller screens stay at 0.
        using var host = new TestHost(width, height);
        var go = new GameObject("Canvas", typeof(RectTransform));
        go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();

        // Added after the scaler, so it can find it while being added.
        var responsive = go.AddComponent<ResponsiveCanvas>();

        Assert.Same(scaler, responsive.m_canvasScaler);
        Assert.Equal(expected, scaler.matchWidthOrHeight, 4);
    }

    [Fact]
    public void Without_a_scaler_it_does_nothing()
    {
        using var host = new TestHost(1000, 1000);
        var go = new GameObject("Canvas", typeof(RectTransform));

        var responsive = go.AddComponent<ResponsiveCanvas>();
        host.Step();

        Assert.Null(responsive.m_canvasScaler);
        Assert.Empty(host.Errors);
    }
}
