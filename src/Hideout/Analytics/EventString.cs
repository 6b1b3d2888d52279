/*
 * Fixes the texts under which TrackingController reports events; its FireEvent methods pass one of
 * these constants to the service as the event name. Where nameof is used the text is the
 * identifier itself, so renaming such a constant also renames the event the service receives. The
 * values are compile-time constants, so an assembly that uses them keeps the old text until it is
 * rebuilt.
 */
namespace Game.Analytics;

/// <summary>Event names. Only those the tracker's operations use are ever sent.</summary>
public static class EventString
{
    /// <summary>
    /// The three session events are written as literals because their text has a "game_" prefix
    /// that the identifier lacks; session_start is sent as "game_session_start".
    /// </summary>
    public const string session_start = "game_session_start";
    public const string session_pause = "game_session_pause";
    public const string session_resume = "game_session_resume";
    public const string toast_popup = nameof(toast_popup);
    public const string content_reward_ads = nameof(content_reward_ads);
    /// <summary>
    /// The eight names from here to af_reward_shown_failed all go out through FireAdStep, so they
    /// share the parameters "source" and "level_id".
    /// </summary>
    public const string af_inters_ad_eligible = nameof(af_inters_ad_eligible);
    public const string af_inters_api_called = nameof(af_inters_api_called);
    public const string af_inters_displayed = nameof(af_inters_displayed);
    public const string af_rewarded_ad_eligible = nameof(af_rewarded_ad_eligible);
    public const string af_rewarded_api_called = nameof(af_rewarded_api_called);
    public const string af_rewarded_displayed = nameof(af_rewarded_displayed);
    public const string af_rewarded_ad_completed = nameof(af_rewarded_ad_completed);
    public const string af_reward_shown_failed = nameof(af_reward_shown_failed);
    public const string af_level_achieved = nameof(af_level_achieved);
    public const string af_achievement_unlocked = nameof(af_achievement_unlocked);
    /// <summary>
    /// Sent together with game_ad_impression: one call of FireEventAdImpression logs both names
    /// with equal parameters.
    /// </summary>
    public const string ad_impression = nameof(ad_impression);
    public const string game_ad_impression = nameof(game_ad_impression);
    public const string game_consume = nameof(game_consume);
    public const string content_rate = nameof(content_rate);
    public const string user_checkin = nameof(user_checkin);
    public const string content_notification = nameof(content_notification);
    public const string buy_theme = nameof(buy_theme);
    public const string game_level_result = nameof(game_level_result);
    public const string game_level_start = nameof(game_level_start);
    public const string game_level_use_booster = nameof(game_level_use_booster);
    public const string tap_content = nameof(tap_content);
    public const string af_tutorial_completion = nameof(af_tutorial_completion);
    public const string af_tutorial_done_step = nameof(af_tutorial_done_step);
    public const string game_gacha_open = nameof(game_gacha_open);
    public const string game_get_gacha_box = nameof(game_get_gacha_box);
    public const string tutorial_done_step = nameof(tutorial_done_step);
    public const string splash_start = nameof(splash_start);
}
