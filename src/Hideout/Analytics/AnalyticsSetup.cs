using Hideout.Engine;

namespace Game.Analytics;

/// <summary>Chooses this run's analytics service: the local analytics file in the data directory, off under
/// --no-analytics, and also sent to a collector when --analytics-url (or the stored key) names one.</summary>
public static class AnalyticsSetup
{
    /// <summary>Preference key of a collector address, for a studio that always runs its own.</summary>
    public const string PREF_KEY_ANALYTICS_URL = "analytics-url";

    /// <summary>Installs the service; dispose it at quit (it closes the file and makes the collector's last send).</summary>
    public static JsonLinesAnalyticsService Install(GameOptions options, string dataDirectory)
    {
        var collector = MaySend(options) && CollectorAddress(options) is { } uri
            ? new AnalyticsCollector(uri, keepPath: Path.Combine(dataDirectory, AnalyticsCollector.UnsentFileName))
            : null;
        var service = new JsonLinesAnalyticsService(dataDirectory, options.noAnalytics, collector);
        ProductAnalytics.Implementation = service;
        if (options.noAnalytics) Log.Info("Analytics are off (--no-analytics).");
        else if (collector is not null) Log.Info($"Analytics lines also go to the collector at {collector.Endpoint.Host}.");
        return service;
    }

    /// <summary>Whether lines may leave the machine at all this run: the one switch for the collector.</summary>
    public static bool MaySend(GameOptions options) => !options.noAnalytics;

    /// <summary>Why an address cannot be a collector's (not absolute http or https, or carrying a user name or
    /// password), or null when it can. The reason never repeats the address: it may carry a key.</summary>
    public static string? AddressProblem(string text, out Uri? uri)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return "it is not an absolute http or https address";
        if (uri.UserInfo.Length > 0)
            return "it holds a user name or password before its host, which would be sent in clear with every batch; give the address without them";
        return null;
    }

    /// <summary>The option's address, else the stored one; null when there is none or it cannot be a collector's.</summary>
    public static Uri? CollectorAddress(GameOptions options)
    {
        string text = options.analyticsUrl ?? PlayerPrefs.GetString(PREF_KEY_ANALYTICS_URL, "");
        if (text.Length == 0) return null;
        if (AddressProblem(text, out var uri) is not { } problem) return uri;
        // the address is not echoed: it may carry a key
        Log.Warning($"The analytics collector address cannot be used: {problem}. Nothing is sent.");
        return null;
    }
}
