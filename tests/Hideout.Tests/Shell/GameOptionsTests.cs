/*
 * Feeds argument lists straight to GameOptions.Parse, which, unlike the full command line, does
 * not refuse a bad value: it logs a warning and leaves the default. The TestHost must exist first,
 * since its log is where the warnings are read.
 */
using Game;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Shell;

public sealed class GameOptionsTests
{
    [Fact]
    public void The_game_reads_its_own_options_and_leaves_the_windows_to_the_backend()
    {
        using var host = new TestHost();
        // --size and --screenshot belong to the window; they must be passed over with their values
        // and without a warning.
        var o = GameOptions.Parse(["--size", "540x960", "--data-dir", "/tmp/x", "--seed", "-7", "--autoplay", "--dev",
            "--headless", "--frames", "10", "--showcase", "--screenshot", "a.png"]);

        Assert.Equal(("/tmp/x", -7, 10), (o.dataDir, o.seed, o.frames));
        Assert.True(o.autoplay && o.dev && o.headless && o.showcase);
        Assert.Empty(host.LogLines);
    }

    [Theory]
    [InlineData("--seed", "lots", "--seed 'lots' is not a whole number; ignored.")]
    [InlineData("--frames", "-3", "--frames '-3' is not a positive whole number; ignored.")]
    [InlineData("--frames", "0", "--frames '0' is not a positive whole number; ignored.")]
    [InlineData("--data-dir", "--dev", "Option --data-dir needs a value; ignored.")]
    public void A_bad_value_is_reported_and_ignored(string option, string value, string warning)
    {
        using var host = new TestHost();

        var o = GameOptions.Parse([option, value]);

        Assert.Equal((null, null, 0), (o.dataDir, o.seed, o.frames));
        Assert.Equal(warning, Assert.Single(host.LogLines).text);
        // In the last row --dev is not swallowed as the directory: it still counts as a switch of
        // its own.
        Assert.Equal(value == "--dev", o.dev);
    }
}
