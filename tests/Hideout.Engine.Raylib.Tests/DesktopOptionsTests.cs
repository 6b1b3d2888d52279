/*
 * Checks how DesktopOptions.Parse turns command-line arguments into settings. Each test opens a
 * TestHost first, since warnings are read back from its log, then parses an argument array and
 * compares the result. Together they hold the parser to three rules: unknown arguments pass
 * through, bad values leave the default, and problems are logged.
 */
using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;

namespace Hideout.Engine.Raylib.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Defaults_when_no_options()
    {
        using var host = new TestHost();
        var o = DesktopOptions.Parse(Array.Empty<string>());
        Assert.Equal((540, 960), o.Size);
        Assert.Equal(0, o.Frames);
        Assert.Null(o.Screenshot);
        Assert.Null(o.InputScript);
        Assert.Null(o.SafeArea);
        Assert.Empty(o.Rest);
    }

    [Fact]
    public void Reads_every_option_and_leaves_the_rest_in_order()
    {
        using var host = new TestHost();
        var o = DesktopOptions.Parse(new[] { "--dev", "--size", "1280x720", "--frames", "120", "--seed", "7",
            "--screenshot", "/tmp/a b.png", "--input-script", "s.txt", "--safe-area", "0,88.5,0,34", "--autoplay" });
        Assert.Equal((1280, 720), o.Size);
        Assert.Equal(120, o.Frames);
        Assert.Equal("/tmp/a b.png", o.Screenshot);
        Assert.Equal("s.txt", o.InputScript);
        Assert.Equal((0f, 88.5f, 0f, 34f), o.SafeArea);
        // The parser does not know --seed, so both it and its value 7 must come through, in their
        // original places.
        Assert.Equal(new[] { "--dev", "--seed", "7", "--autoplay" }, o.Rest);
        // A screenshot together with --frames is a complete request, so nothing is logged.
        Assert.Empty(host.LogLines);
    }

    /// <summary>
    /// Sizes need exactly two positive numbers within a limit, frames a positive whole number, and
    /// safe areas four finite numbers, none negative.
    /// </summary>
    [Theory]
    [InlineData("--size", "abc")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "540x")]
    [InlineData("--size", "540x960x2")]
    [InlineData("--size", "-540x960")]
    [InlineData("--size", "99999x960")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--safe-area", "1,2,3")]
    [InlineData("--safe-area", "1,2,3,-4")]
    [InlineData("--safe-area", "1,2,NaN,4")]
    public void Bad_values_warn_once_and_keep_the_default(string option, string value)
    {
        using var host = new TestHost();
        var o = DesktopOptions.Parse(new[] { option, value });
        Assert.Equal((540, 960), o.Size);
        Assert.Equal(0, o.Frames);
        Assert.Null(o.SafeArea);
        Assert.Single(host.LogLines, l => l.type == LogType.Warning && l.text.Contains(option));
        // The rejected value is consumed with its option and must not turn up among the leftovers.
        Assert.Empty(o.Rest);
    }

    [Fact]
    public void An_option_missing_its_value_does_not_swallow_the_next_option()
    {
        using var host = new TestHost();
        // What follows --size is itself an option, so it must still be read as one and give 5
        // frames.
        var o = DesktopOptions.Parse(new[] { "--size", "--frames", "5" });
        Assert.Equal((540, 960), o.Size);
        Assert.Equal(5, o.Frames);
        Assert.True(host.LogContains("--size needs a value"));
    }

    [Fact]
    public void A_screenshot_without_frames_is_reported()
    {
        using var host = new TestHost();
        DesktopOptions.Parse(new[] { "--screenshot", "a.png" });
        Assert.True(host.LogContains("--frames"));
    }
}
