/*
 * Pins the colour helpers: magnitude and distance are Euclidean over red, green and blue, and
 * IsCloseToBlack tests each channel against a limit, with alpha left out.
 */
using Game.Core;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Core;

public sealed class ColorExtensionTests
{
    [Fact]
    public void Distances_and_magnitudes_ignore_alpha()
    {
        using var host = new TestHost();
        // A 3-4-5 triangle: the root of 0.09 + 0.16 is 0.5.
        Assert.Equal(0.5f, new Color(0.3f, 0.4f, 0f, 0f).Magnitude(), 5);
        Assert.Equal(0.5f, new Color(0.1f, 0.1f, 0.1f, 1f).Distance(new Color(0.4f, 0.5f, 0.1f, 0f)), 5);
        Assert.Equal(5f, new Color32(3, 4, 0, 0).Magnitude(), 5);
        Assert.Equal(5f, new Color32(10, 20, 30, 255).Distance(new Color32(13, 24, 30, 0)), 5);
        // The root of 3 × 255² is about 441.673; counting alpha would give 510.
        Assert.Equal(441.67294f, new Color32(255, 255, 255, 255).Magnitude(), 3);
    }

    /// <summary>
    /// The limit is exclusive: 0.024 passes, 0.025 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0.024f, 0.024f, 0.024f, true)]
    [InlineData(0.025f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0.03f, false)]
    public void IsCloseToBlack_needs_every_channel_below_the_limit(float r, float g, float b, bool expected)
    {
        using var host = new TestHost();
        Assert.Equal(expected, new Color(r, g, b, 0f).IsCloseToBlack());
    }
}
