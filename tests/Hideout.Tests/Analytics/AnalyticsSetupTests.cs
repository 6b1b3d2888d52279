using Game;
using Game.Analytics;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;

namespace Hideout.Tests.Analytics;

public sealed class AnalyticsSetupTests
{
    /// <summary>The game's options as the command line reads them; the line must be valid.</summary>
    private static GameOptions Options(params string[] args)
    {
        var line = new GameCommandLine();
        var result = line.Root.Parse(args);
        Assert.Empty(result.Errors);
        return line.ReadGame(result);
    }

    [Fact]
    public void The_two_analytics_options_are_read_and_a_missing_or_bad_address_is_an_error()
    {
        using var host = new TestHost();

        var o = Options("--no-analytics", "--analytics-url", "http://127.0.0.1:8125/ingest", "--size", "540x960");
        Assert.True(o.noAnalytics);
        Assert.Equal("http://127.0.0.1:8125/ingest", o.analyticsUrl);
        Assert.Empty(host.LogLines);

        var line = new GameCommandLine();
        // Here the option is followed by another option, which must not be swallowed as its
        // address.
        Assert.NotEmpty(line.Root.Parse(["--analytics-url", "--dev"]).Errors);
        Assert.NotEmpty(line.Root.Parse(["--analytics-url", "ftp://127.0.0.1/in"]).Errors);
    }

    [Theory]
    [InlineData(new string[0], null, false, null)]
    [InlineData(new[] { "--no-analytics" }, null, true, null)]
    [InlineData(new[] { "--no-analytics", "--analytics-url", "http://127.0.0.1:9/in" }, null, true, null)]
    [InlineData(new[] { "--analytics-url", "http://127.0.0.1:9/in" }, null, false, "http://127.0.0.1:9/in")]
    [InlineData(new string[0], "https://collector.example/in?key=1", false, "https://collector.example/in?key=1")]
    [InlineData(new[] { "--analytics-url", "http://127.0.0.1:9/cli" }, "http://127.0.0.1:9/stored", false, "http://127.0.0.1:9/cli")]
    [InlineData(new string[0], "ftp://127.0.0.1/in", false, null)]
    [InlineData(new string[0], "collector/in", false, null)]
    public void The_run_gets_the_local_file_off_only_when_asked_and_a_collector_only_at_an_http_address_the_player_said_yes_to(
        string[] args, string? stored, bool off, string? collector)
    {
        foreach (var answer in new[] { UploadConsent.Answer.NotAsked, UploadConsent.Answer.No, UploadConsent.Answer.Yes })
        {
            using var host = new TestHost();
            using var data = new DataSandbox();
            if (stored is not null) PlayerPrefs.SetString(AnalyticsSetup.PREF_KEY_ANALYTICS_URL, stored);
            if (collector is not null && answer != UploadConsent.Answer.NotAsked)
                UploadConsent.Remember(new Uri(collector), answer == UploadConsent.Answer.Yes);

            using var service = AnalyticsSetup.Install(Options(args), data.DataDir);

            Assert.Same(service, ProductAnalytics.Implementation);
            Assert.Equal(off, service.Disabled);
            Assert.Equal(Path.Combine(data.DataDir, "analytics.jsonl"), service.Path);
            Assert.Equal(answer == UploadConsent.Answer.Yes ? collector : null, service.Collector?.Endpoint.OriginalString);
            bool refused = (args.Contains("--analytics-url") || stored is not null) && collector is null && !off;
            Assert.Equal(refused, host.LogContains("not an absolute http or https address"));
            if (collector is not null && answer == UploadConsent.Answer.NotAsked)
                Assert.True(host.LogContains("nothing is sent there until the player says yes"));
        }
    }

    [Fact]
    public void A_yes_is_kept_under_a_hash_of_the_address_never_the_address_and_an_address_that_differs_is_asked_again()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var address = new Uri("https://collector.example/in?key=SECRET-1");

        UploadConsent.Remember(address, true);

        Assert.Equal(UploadConsent.Answer.Yes, UploadConsent.Read(new Uri("HTTPS://Collector.Example:443/in?key=SECRET-1")));
        Assert.Equal(UploadConsent.Answer.NotAsked, UploadConsent.Read(new Uri("https://collector.example/in?key=SECRET-2")));
        Assert.Equal(UploadConsent.Answer.NotAsked, UploadConsent.Read(new Uri("http://collector.example/in?key=SECRET-1")));
        string key = UploadConsent.KeyFor(address);
        Assert.StartsWith(UploadConsent.PREF_KEY_PREFIX, key);
        Assert.DoesNotContain("SECRET", key);
        Assert.DoesNotContain("collector", key);
        Assert.DoesNotContain(host.LogLines, l => l.text.Contains("SECRET", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("http://studio:hunter2@127.0.0.1:9/in")]
    [InlineData("https://token@collector.example/in")]
    public void An_address_with_a_user_name_or_password_is_refused_with_the_reason_and_never_repeated(string address)
    {
        using var host = new TestHost();
        var result = new GameCommandLine().Root.Parse(["--analytics-url", address]);

        string error = Assert.Single(result.Errors).Message;
        Assert.Contains("--analytics-url was refused: it holds a user name or password", error);
        Assert.DoesNotContain("hunter2", error);
        Assert.DoesNotContain("token", error);

        // stored by a studio instead: no collector, and the same reason in the log
        using var data = new DataSandbox();
        PlayerPrefs.SetString(AnalyticsSetup.PREF_KEY_ANALYTICS_URL, address);
        using var service = AnalyticsSetup.Install(Options(), data.DataDir);
        Assert.Null(service.Collector);
        Assert.True(host.LogContains("it holds a user name or password"));
        Assert.DoesNotContain(host.LogLines, l => l.text.Contains("hunter2", StringComparison.Ordinal));
    }
}
