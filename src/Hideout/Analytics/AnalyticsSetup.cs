using Game.Data;
using Game.Data.Profile;
using Hideout.Engine;

namespace Game.Analytics;

/// <summary>Chooses this run's analytics service: the local analytics file in the data directory, writing nothing
/// under --no-analytics or while the player does not share play data, and also sent to a collector named by
/// --analytics-url (or the stored key) once the player has said yes to that address. The one gate to a collector
/// is <see cref="ConnectCollector"/>.</summary>
public static class AnalyticsSetup
{
    /// <summary>Preference key of a collector address, for a studio that always runs its own.</summary>
    public const string PREF_KEY_ANALYTICS_URL = "analytics-url";

    /// <summary>Installs the service; dispose it at quit (it closes the file and makes the collector's last send).</summary>
    public static JsonLinesAnalyticsService Install(GameOptions options, string dataDirectory)
    {
        var service = new JsonLinesAnalyticsService(dataDirectory, options.noAnalytics) { Sharing = IsSharingChosen };
        ProductAnalytics.Implementation = service;
        if (options.noAnalytics)
        {
            Log.Info("Analytics are off (--no-analytics).");
            return service;
        }
        if (!service.Sharing) Log.Info("Play data is not shared (switched off in the settings): no analytics line is written.");
        var address = CollectorAddress(options);
        ConnectCollector(service, address);
        if (address is null) return service;
        if (service.Collector is not null) Log.Info($"Analytics lines also go to the collector at {address.Host}.");
        else if (UploadConsent.Read(address) == UploadConsent.Answer.NotAsked)
            Log.Info($"A collector at {address.Host} is named; nothing is sent there until the player says yes.");
        else Log.Info($"Nothing is sent to the collector at {address.Host}.");
        return service;
    }

    /// <summary>The player's "Share play data" switch; on unless switched off.</summary>
    public static bool IsSharingChosen => PlayerPrefs.GetInt(SettingKey.SHARE_PLAY_DATA, 1) == 1;

    /// <summary>Sends lines to the collector at <paramref name="address"/> exactly while the player shares play data
    /// and has said yes to that address; otherwise stops sending.</summary>
    public static void ConnectCollector(JsonLinesAnalyticsService service, Uri? address)
    {
        if (address is null || service.Disabled || !service.Sharing || UploadConsent.Read(address) != UploadConsent.Answer.Yes)
        {
            service.UseCollector(null);
            return;
        }
        if (service.Collector?.Endpoint == address) return;
        // what it cannot send by quit waits beside the analytics file for the next start
        service.UseCollector(new AnalyticsCollector(address, keepPath: service.UnsentPath));
    }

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

    /// <summary>The option's address, else the stored one; null when there is none or it cannot be a collector's
    /// (<paramref name="report"/>: say so in the log).</summary>
    public static Uri? CollectorAddress(GameOptions options, bool report = true)
    {
        string text = options.analyticsUrl ?? PlayerPrefs.GetString(PREF_KEY_ANALYTICS_URL, "");
        if (text.Length == 0) return null;
        if (AddressProblem(text, out var uri) is not { } problem) return uri;
        // the address is not echoed: it may carry a key
        if (report) Log.Warning($"The analytics collector address cannot be used: {problem}. Nothing is sent.");
        return null;
    }
}
