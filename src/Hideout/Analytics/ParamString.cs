/*
 * Collects parameter keys as compile-time constants, each with its own identifier as text.
 * TrackingController's tutorial completion event takes af_success and af_tutorial_id from here,
 * while its other operations write their keys as literals. Changing a constant therefore does not
 * change an equal literal there; both have to be edited to keep the key the same.
 */
namespace Game.Analytics;

/// <summary>Parameter names.</summary>
public static class ParamString
{
    public const string af_success = nameof(af_success);
    public const string af_tutorial_id = nameof(af_tutorial_id);
    public const string context = nameof(context);
    public const string name = nameof(name);
    public const string type = nameof(type);
    public const string value = nameof(value);
    public const string level = nameof(level);
    /// <summary>
    /// The ad-step events use this text as their key, whereas an impression puts its source under
    /// "ad_source", so the two are not interchangeable.
    /// </summary>
    public const string source = nameof(source);
    public const string coin = nameof(coin);
    public const string booster = nameof(booster);
    public const string booster_navigation = nameof(booster_navigation);
    public const string booster_flash = nameof(booster_flash);
    public const string af_level = nameof(af_level);
    public const string af_score = nameof(af_score);
    public const string content_id = nameof(content_id);
    public const string ad_platform = nameof(ad_platform);
    public const string ad_source = nameof(ad_source);
    public const string ad_unit_name = nameof(ad_unit_name);
    public const string ad_format = nameof(ad_format);
    public const string currency = nameof(currency);
    public const string end_status = nameof(end_status);
    public const string chapter = nameof(chapter);
    public const string stuck_time = nameof(stuck_time);
    public const string playtime = nameof(playtime);
    public const string coin_gained = nameof(coin_gained);
    public const string booster_used = nameof(booster_used);
    public const string item_found = nameof(item_found);
    public const string miss_tap = nameof(miss_tap);
    public const string start_progress = nameof(start_progress);
    public const string return_time = nameof(return_time);
    public const string point = nameof(point);
    public const string is_by_notification = nameof(is_by_notification);
    public const string time_block = nameof(time_block);
    public const string time = nameof(time);
    public const string is_content = nameof(is_content);
    public const string mode = nameof(mode);
    public const string is_from_event = nameof(is_from_event);
    /// <summary>
    /// PropertyString has the same text for a user property; the tutorial events put the user's id
    /// under "customer_user_id" instead.
    /// </summary>
    public const string user_id = nameof(user_id);
    public const string theme_id = nameof(theme_id);
}
