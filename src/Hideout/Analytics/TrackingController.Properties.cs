/*
 * Turns the player's gold, stored ad totals and caller-supplied values into text properties, all
 * sent through SetUserProperties. The two ad updates also raise their total in the preference
 * store, so call each once per ad.
 */
using System.Globalization;
using Game.Data;
using Hideout.Engine;

namespace Game.Analytics;

// User properties: each is logged with "[TRACKING] " and reaches the service only while it is ready.
public sealed partial class TrackingController
{
    private const string PREF_KEY_INTERSTITIAL_COUNT = "totalInterstitialAdTime";
    private const string PREF_KEY_REWARDED_COUNT = "totalRewardedAdTime";

    /// <summary>
    /// Reports 0 while no user manager exists.
    /// </summary>
    public void GoldUpdate() => SetUserProperties(PropertyString.gold, Decimal(UserManager.Instance is var user && user != null ? user.Gold : 0));

    public void AdIdUpdate(string value) => SetUserProperties(PropertyString.ad_id, value);

    public void InterstitialUpdate() => SetUserProperties(PropertyString.interstitial_ad, Decimal(Count(PREF_KEY_INTERSTITIAL_COUNT)));

    public void RewardUpdate() => SetUserProperties(PropertyString.rewarded_ad, Decimal(Count(PREF_KEY_REWARDED_COUNT)));

    public void SetABTest(string testKey, string variant) => SetUserProperties(testKey, variant);

    public void SetUserProperties(string key, string value)
    {
        Log("Setting User Property - Key: " + key + ", Value: " + value);
        // A value set before the service is ready is dropped, not queued; null goes out as empty
        // text.
        if (isAnalyticsReady) ProductAnalytics.Implementation.SetUserProperty(key, value ?? "");
    }

    /// <summary>
    /// Stores the raised total before returning it: an absent key gives 1, the next call 2, even
    /// while the service is not ready.
    /// </summary>
    private static int Count(string key)
    {
        int n = PlayerPrefs.GetInt(key, 0) + 1;
        PlayerPrefs.SetInt(key, n);
        return n;
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
