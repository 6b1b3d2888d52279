/*
 * Turns game happenings into analytics events. Each operation fills the shared parameter cache
 * through Put, and FireEvent then adds the session id, copies the cache, replaces it with an empty
 * one and passes the copy to the service. An event fired while isAnalyticsReady is false is
 * dropped rather than queued, though its cache is still emptied. Put and FireEvent belong together
 * in one call: a parameter put without firing would travel with the next event.
 */
using Game.Data;

namespace Game.Analytics;

// One operation per kind of event: each puts its parameters in order, then fires (which adds "session_id").
public sealed partial class TrackingController
{
    /// <summary>
    /// Carries just the stored session id, which is the empty text when no session has been stored
    /// yet.
    /// </summary>
    public void FireEventSplashStart() => FireEvent(EventString.splash_start, false);

    /// <summary>
    /// StartSession stores the new id and zeroes sessionTime before calling this, so the event
    /// already belongs to the new session.
    /// </summary>
    public void FireEventSessionStart() => FireEvent(EventString.session_start, false);

    public void FireEventSessionPause()
    {
        // Game seconds that Update has summed from Time.deltaTime, not the wall-clock time since
        // the session began.
        Put("session_time", sessionTime);
        FireEvent(EventString.session_pause, false);
    }

    /// <summary>
    /// OnApplicationPause calls this before checkStartSession, so the event reports the session
    /// that was paused even if that one has expired and is replaced right afterwards.
    /// </summary>
    public void FireEventSessionResume()
    {
        Put("session_time", sessionTime);
        FireEvent(EventString.session_resume, false);
    }

    public void FireEventTapContent(string context)
    {
        Put("context", context);
        FireEvent(EventString.tap_content, false);
    }

    public void FireEventIntersAdEligible(string source, int levelId) => FireAdStep(EventString.af_inters_ad_eligible, source, levelId);
    public void FireEventIntersAdApiCalled(string source, int levelId) => FireAdStep(EventString.af_inters_api_called, source, levelId);
    public void FireEventIntersAdDisplayed(string source, int levelId) => FireAdStep(EventString.af_inters_displayed, source, levelId);
    public void FireEventRewardedAdEligible(string source, int levelId) => FireAdStep(EventString.af_rewarded_ad_eligible, source, levelId);
    public void FireEventRewardedAdApiCalled(string source, int levelId) => FireAdStep(EventString.af_rewarded_api_called, source, levelId);
    public void FireEventRewardedDisplayed(string source, int levelId) => FireAdStep(EventString.af_rewarded_displayed, source, levelId);
    public void FireEventRewardedFailed(string source, int levelId) => FireAdStep(EventString.af_reward_shown_failed, source, levelId);
    public void FireEventRewardedCompleted(string source, int levelId) => FireAdStep(EventString.af_rewarded_ad_completed, source, levelId);

    /// <summary>
    /// Common body of the eight ad-step operations, which differ only in event name; a parameter
    /// added here reaches all of them.
    /// </summary>
    private void FireAdStep(string eventName, string source, int levelId)
    {
        Put("source", source);
        Put("level_id", levelId);
        FireEvent(eventName, true);
    }

    public void FireEventAdImpression(string platform, string source, string unit, string format, double value, string currency)
    {
        // The parameters are put again on each pass because firing empties the cache; put once
        // before the loop, they would be missing from the second event.
        foreach (string eventName in (ReadOnlySpan<string>)[EventString.ad_impression, EventString.game_ad_impression])
        {
            Put("ad_platform", platform);
            Put("ad_source", source);
            Put("ad_unit_name", unit);
            Put("ad_format", format);
            Put("value", value);
            Put("currency", currency);
            FireEvent(eventName, false);
        }
    }

    /// <summary>
    /// Seven parameters and the session id make eight entries, the capacity the cache is created
    /// with; a further one would only make it grow.
    /// </summary>
    public void FireEventGameLevelStart(string level, int levelId, int currentQuantity, int neededQuantity, int currentCoin, int chapter, int attempt)
    {
        Put("level", level);
        Put("level_id", levelId);
        Put("current_quantity", currentQuantity);
        Put("needed_quantity", neededQuantity);
        Put("current_coin", currentCoin);
        Put("chapter", chapter);
        Put("attempt", attempt);
        FireEvent(EventString.game_level_start, false);
    }

    public void FireEventGameLevelResult(string endStatus, string level, int levelId, int chapter, double playtime, int coinGained, string boosterUsed)
    {
        Put("end_status", endStatus);
        Put("level", level);
        Put("level_id", levelId);
        Put("chapter", chapter);
        // Kept as a number here; TextOf later writes it in invariant form, so 12.5 is sent as
        // "12.5" whatever the device's language.
        Put("playtime", playtime);
        Put("coin_gained", coinGained);
        Put("booster_used", boosterUsed);
        FireEvent(EventString.game_level_result, false);
    }

    public void FireEventGameLevelUseBooster(string level, int boosterId, int currentQuantity, int neededQuantity, float time, int currentCoin, int chapter)
    {
        Put("level", level);
        Put("booster_id", boosterId);
        Put("current_quantity", currentQuantity);
        Put("needed_quantity", neededQuantity);
        Put("time", time);
        Put("current_coin", currentCoin);
        Put("chapter", chapter);
        FireEvent(EventString.game_level_use_booster, false);
    }

    public void FireEventTutorialCompletion()
    {
        // Text rather than a bool, since TextOf would turn a bool true into "True" with a capital.
        Put(ParamString.af_success, "true");
        Put(ParamString.af_tutorial_id, "1");
        Put("registration_method", "");
        // UserId gives null when there is no user manager; the key is still sent, with an empty
        // value.
        Put("customer_user_id", UserId());
        FireEvent(EventString.af_tutorial_completion, true);
    }

    public void FireEventTutorialDoneStep(int step)
    {
        Put("step", step);
        Put("customer_user_id", UserId());
        FireEvent(EventString.tutorial_done_step, false);
    }
}
