/*
 * Names user properties for TrackingController's update methods; each text equals its identifier,
 * so a rename changes the key sent.
 */
namespace Game.Analytics;

/// <summary>User-property names.</summary>
public static class PropertyString
{
    public const string gold = nameof(gold);
    public const string interstitial_ad = nameof(interstitial_ad);
    public const string rewarded_ad = nameof(rewarded_ad);
    public const string ad_id = nameof(ad_id);
    public const string user_id = nameof(user_id);
}
