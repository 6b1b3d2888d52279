/*
 * Checks where a host name is split when it is wider than its line, counting the line's width in
 * characters thanks to the fixed-width headless measurer.
 */
using Game.Shell.UI;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Shell;

public sealed class HostLinesTests
{
    // the headless measurer: every character 0.55 of the size wide (10 wide at 18.18...), so a width counts characters
    private const float Size = 10f / 0.55f;

    /// <summary>
    /// "collector.hideout-studio." is exactly 25 characters, so at 25 it fills the first line,
    /// while at 24 the break falls back to the dot after "collector".
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", 20, "127.0.0.1")]
    [InlineData("collector.hideout-studio.example", 32, "collector.hideout-studio.example")]
    [InlineData("collector.hideout-studio.example", 25, "collector.hideout-studio.\nexample")]
    [InlineData("collector.hideout-studio.example", 24, "collector.\nhideout-studio.example")]
    [InlineData("collector.hideout-studio.example", 16, "collector.\nhideout-studio.\nexample")]
    [InlineData("a-very-long-single-label.io", 10, "a-very-lon\ng-single-l\nabel.io")]
    public void A_host_wider_than_its_line_breaks_after_a_dot_and_only_inside_a_label_too_long_for_any_line(string host, int chars, string expected)
    {
        using var host_ = new TestHost();
        Assert.Equal(expected, HostLines.Break(host, chars * 10f, Size, bold: false));
    }
}
