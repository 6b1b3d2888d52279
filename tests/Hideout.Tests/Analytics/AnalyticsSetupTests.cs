using Game;
using Game.Analytics;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;

namespace Hideout.Tests.Analytics;

public sealed class AnalyticsSetupTests
{
    [Fact]
    public void The_two_analytics_options_are_read_and_a_missing_address_is_reported()
    {
        using var host = new TestHost();

        var o = GameOptions.Parse(["--no-analytics", "--analytics-url", "http://127.0.0.1:8125/ingest", "--size", "540x960"]);
        Assert.True(o.noAnalytics);
        Assert.Equal("http://127.0.0.1:8125/ingest", o.analyticsUrl);
        Assert.Empty(host.LogLines);

        var bad = GameOptions.Parse(["--analytics-url", "--dev"]);
        Assert.Null(bad.analyticsUrl);
        Assert.False(bad.noAnalytics);
        Assert.Equal("Option --analytics-url needs a value; ignored.", Assert.Single(host.LogLines).text);
    }

    [Theory]
    [InlineData(new string[0], null, false, null)]
    [InlineData(new[] { "--no-analytics" }, null, true, null)]
    [InlineData(new[] { "--no-analytics", "--analytics-url", "http://127.0.0.1:9/in" }, null, true, null)]
    [InlineData(new[] { "--analytics-url", "http://127.0.0.1:9/in" }, null, false, "http://127.0.0.1:9/in")]
    [InlineData(new string[0], "https://collector.example/in?key=1", false, "https://collector.example/in?key=1")]
    [InlineData(new[] { "--analytics-url", "http://127.0.0.1:9/cli" }, "http://127.0.0.1:9/stored", false, "http://127.0.0.1:9/cli")]
    [InlineData(new[] { "--analytics-url", "ftp://127.0.0.1/in" }, null, false, null)]
    [InlineData(new[] { "--analytics-url", "collector/in" }, null, false, null)]
    public void The_run_gets_the_local_file_off_only_when_asked_and_a_collector_only_at_an_http_address(
        string[] args, string? stored, bool off, string? collector)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        if (stored is not null) PlayerPrefs.SetString(AnalyticsSetup.PREF_KEY_ANALYTICS_URL, stored);

        using var service = AnalyticsSetup.Install(GameOptions.Parse(args), data.DataDir);

        Assert.Same(service, ProductAnalytics.Implementation);
        Assert.Equal(off, service.Disabled);
        Assert.Equal(Path.Combine(data.DataDir, "analytics.jsonl"), service.Path);
        Assert.Equal(collector, service.Collector?.Endpoint.OriginalString);
        bool refused = args.Contains("--analytics-url") && collector is null && !off;
        Assert.Equal(refused, host.LogContains("not an absolute http or https address"));
    }
}
