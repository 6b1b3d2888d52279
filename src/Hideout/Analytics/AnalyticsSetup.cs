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
        var collector = options.noAnalytics ? null : CollectorAddress(options) is { } uri ? new AnalyticsCollector(uri) : null;
        var service = new JsonLinesAnalyticsService(dataDirectory, options.noAnalytics, collector);
        ProductAnalytics.Implementation = service;
        if (options.noAnalytics) Log.Info("Analytics are off (--no-analytics).");
        else if (collector is not null) Log.Info($"Analytics lines also go to the collector at {collector.Endpoint.Host}.");
        return service;
    }

    /// <summary>The option's address, else the stored one; null when there is none or it is not http(s).</summary>
    public static Uri? CollectorAddress(GameOptions options)
    {
        string text = options.analyticsUrl ?? PlayerPrefs.GetString(PREF_KEY_ANALYTICS_URL, "");
        if (text.Length == 0) return null;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri;
        // the address is not echoed: it may carry a key
        Log.Warning("The analytics collector address is not an absolute http or https address; nothing is sent.");
        return null;
    }
}
