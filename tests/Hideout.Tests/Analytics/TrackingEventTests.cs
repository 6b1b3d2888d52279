/*
 * Checks what the tracker hands to the analytics service: event names, the order of parameters,
 * the text of their values and the session id that closes each event. Tests that need a working
 * tracker take one from Ready, fire through it and read the recording service. The two tests about
 * an unready service build the fixture themselves, because Ready would already have run a
 * successful Init. The fixture pins the clock, so the session id is known in advance.
 */
using System.Globalization;
using Game.Analytics;
using Hideout.Engine;

namespace Hideout.Tests.Analytics;

public sealed class TrackingEventTests
{
    /// <summary>
    /// A session is named by its start in Unix seconds; with the pinned clock that is 1772366400,
    /// written without regard to culture.
    /// </summary>
    private static readonly string SessionId = TrackerFixture.StartUnix.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Init on an empty store reports a game_session_start of its own, so the recorder is cleared
    /// afterwards and a test can assert on a single event. The caller owns the fixture and must
    /// dispose it.
    /// </summary>
    private static TrackerFixture Ready()
    {
        var f = new TrackerFixture();
        f.Tracker.Init();
        f.Recorder.Clear();
        return f;
    }

    [Fact]
    public void A_tap_delivers_its_context_then_the_session_id()
    {
        using var f = Ready();

        f.Tracker.FireEventTapContent("home_click_level");

        var tap = Assert.Single(f.Events);
        Assert.Equal("tap_content", tap.Name);
        // Compared as an ordered list, so swapping the two parameters fails as surely as a wrong
        // value.
        Assert.Equal([("context", "home_click_level"), ("session_id", SessionId)], TrackerFixture.Pairs(tap));
        // Parameters left in the cache would travel with the next event, so it has to be empty
        // once the event is out.
        Assert.Empty(f.Tracker.CachedParameters);
    }

    /// <summary>
    /// One call yields two events. Both must hold the full list with session_id once, which fails
    /// if the first send empties the parameters or the second appends the id again.
    /// </summary>
    [Fact]
    public void An_ad_impression_is_sent_twice_with_identical_parameters_ad_impression_first()
    {
        using var f = Ready();

        f.Tracker.FireEventAdImpression("max", "admob", "home_banner", "BANNER", 0.0125, "USD");

        Assert.Equal(["ad_impression", "game_ad_impression"], f.Events.Select(e => e.Name));
        (string, string)[] expected = [("ad_platform", "max"), ("ad_source", "admob"), ("ad_unit_name", "home_banner"),
            ("ad_format", "BANNER"), ("value", "0.0125"), ("currency", "USD"), ("session_id", SessionId)];
        Assert.Equal(expected, TrackerFixture.Pairs(f.Events[0]));
        Assert.Equal(expected, TrackerFixture.Pairs(f.Events[1]));
    }

    /// <summary>
    /// Each row holds a call, the event name it must produce and its parameter names in sending
    /// order, without session_id, which the test appends. The names are checked here and not the
    /// values, so the arguments are arbitrary. An empty list, as for splash_start, means the event
    /// carries the session id alone.
    /// </summary>
    public static TheoryData<Action<TrackingController>, string, string[]> Operations => new()
    {
        { t => t.FireEventSplashStart(), "splash_start", [] },
        { t => t.FireEventRewardedFailed("revive", 7), "af_reward_shown_failed", ["source", "level_id"] },
        { t => t.FireEventIntersAdDisplayed("next", 7), "af_inters_displayed", ["source", "level_id"] },
        { t => t.FireEventGameLevelStart("1-3", 3, 0, 1, 50, 1, 2), "game_level_start",
            ["level", "level_id", "current_quantity", "needed_quantity", "current_coin", "chapter", "attempt"] },
        { t => t.FireEventGameLevelResult("win", "1-3", 3, 1, 41.5, 10, "none"), "game_level_result",
            ["end_status", "level", "level_id", "chapter", "playtime", "coin_gained", "booster_used"] },
        { t => t.FireEventGameLevelUseBooster("1-3", 2, 1, 1, 12.5f, 40, 1), "game_level_use_booster",
            ["level", "booster_id", "current_quantity", "needed_quantity", "time", "current_coin", "chapter"] },
        { t => t.FireEventTutorialCompletion(), "af_tutorial_completion",
            ["af_success", "af_tutorial_id", "registration_method", "customer_user_id"] },
        { t => t.FireEventTutorialDoneStep(4), "tutorial_done_step", ["step", "customer_user_id"] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_its_event_with_its_parameters_in_order_and_the_session_id_last(
        Action<TrackingController> fire, string name, string[] parameters)
    {
        using var f = Ready();

        fire(f.Tracker);

        var e = Assert.Single(f.Events);
        Assert.Equal(name, e.Name);
        // The spread puts session_id behind the row's names: the row for tutorial_done_step
        // expects step, customer_user_id, session_id.
        Assert.Equal([.. parameters, "session_id"], e.Names);
        Assert.Equal(SessionId, e["session_id"]);
        Assert.Empty(f.Tracker.CachedParameters);
    }

    [Fact]
    public void Values_are_sent_as_invariant_text_whatever_the_culture_and_an_absent_one_as_the_empty_text()
    {
        using var f = Ready();
        var culture = CultureInfo.CurrentCulture;
        // German text writes 12.5 as 12,5, so a value formatted with the current culture would
        // show up here. The finally block restores the culture, which would otherwise leak into
        // later tests on the thread.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            f.Tracker.FireEventGameLevelUseBooster("1-3", 2, -1, 1000000, 12.5f, 40, 1);
            f.Tracker.FireEventTapContent(null!);
            f.Tracker.FireEventTutorialCompletion();
        }
        finally { CultureInfo.CurrentCulture = culture; }

        Assert.Equal(["1-3", "2", "-1", "1000000", "12.5", "40", "1", SessionId], f.Events[0].Parameters.Select(p => p.Value));
        // A null context still sends its parameter, with empty text, so the event keeps its shape.
        Assert.Equal("", f.Events[1]["context"]);
        Assert.Equal([("af_success", "true"), ("af_tutorial_id", "1"), ("registration_method", ""),
            ("customer_user_id", f.User.GetUserId()), ("session_id", SessionId)], TrackerFixture.Pairs(f.Events[2]));
    }

    /// <summary>
    /// Covers both ways of being unready: Init not yet called, and Init called while the dependency
    /// check reports a failure. Events leave no trace in either state, while a user property still
    /// reaches the log.
    /// </summary>
    [Fact]
    public void Before_init_and_after_a_failed_check_events_are_dropped_silently_and_properties_only_logged()
    {
        using var f = new TrackerFixture();
        f.Tracker.FireEventTapContent("tab_click_home");
        f.Tracker.FireEventAdImpression("max", "admob", "unit", "BANNER", 1, "USD");
        Assert.Empty(f.Events);
        Assert.Empty(f.Tracker.CachedParameters);

        // The status has to be set before Init, because that is when the check is asked.
        f.Recorder.Status = AnalyticsDependencyStatus.UnavailableDisabled;
        f.Tracker.Init();
        // The extra frames give a late answer time to arrive, so the assertions below do not pass
        // merely by looking too early.
        f.Host.Step(3);
        f.Tracker.FireEventTapContent("tab_click_hutch");
        f.Tracker.SetABTest("menu", "b");

        Assert.False(f.Tracker.isAnalyticsReady);
        Assert.Null(f.Tracker.AnalyticsApp);
        Assert.Empty(f.Events);
        Assert.Empty(f.Recorder.UserProperties);
        Assert.Null(f.Recorder.UserId);
        Assert.Contains("[TRACKING] Could not resolve all analytics dependencies: UnavailableDisabled", f.Host.LogLines.Select(l => l.text));
        Assert.Contains("[TRACKING] Setting User Property - Key: menu, Value: b", f.Host.LogLines.Select(l => l.text));
        // the session rule ran all the same
        Assert.Equal(TrackerFixture.StartUnix.ToString(CultureInfo.InvariantCulture), TrackerFixture.StoredId);
    }

    /// <summary>
    /// Init writes the session id at once, but its game_session_start falls in the frame before the
    /// service answers and is dropped. It is not queued either: after the step, splash_start is the
    /// only event recorded.
    /// </summary>
    [Fact]
    public void With_a_check_that_answers_a_frame_later_the_session_start_is_composed_before_the_service_is_ready()
    {
        using var f = new TrackerFixture(answerAtOnce: false);

        f.Tracker.Init();
        Assert.False(f.Tracker.isAnalyticsReady);
        f.Host.Step();
        f.Tracker.FireEventSplashStart();

        Assert.True(f.Tracker.isAnalyticsReady);
        Assert.Equal(["splash_start"], f.Events.Select(e => e.Name));
        Assert.Equal(SessionId, TrackerFixture.StoredId);
    }

    [Fact]
    public void User_properties_carry_their_values_and_the_ad_counters_count_in_the_store()
    {
        using var f = Ready();
        // GoldUpdate takes no amount, so the 120 expected below has to come from the profile.
        f.User.SetGold(120, false);

        f.Tracker.GoldUpdate();
        f.Tracker.InterstitialUpdate();
        f.Tracker.InterstitialUpdate();
        f.Tracker.RewardUpdate();
        f.Tracker.AdIdUpdate("ad-1");
        f.Tracker.SetABTest("menu", "b");

        var sent = f.Recorder.UserProperties;
        Assert.Equal(("120", "2", "1", "ad-1", "b"), (sent["gold"], sent["interstitial_ad"], sent["rewarded_ad"], sent["ad_id"], sent["menu"]));
        // Two interstitial calls and one rewarded call leave 2 and 1 in the store, the same
        // numbers that were sent as text.
        Assert.Equal((2, 1), (PlayerPrefs.GetInt("totalInterstitialAdTime"), PlayerPrefs.GetInt("totalRewardedAdTime")));
        Assert.Contains("[TRACKING] Setting User Property - Key: gold, Value: 120", f.Host.LogLines.Select(l => l.text));

        // The log is compared by its line count, so with logging off a further GoldUpdate may not
        // add a line of any kind.
        f.Tracker.isLogging = false;
        int lines = f.Host.LogLines.Count;
        f.Tracker.GoldUpdate();
        Assert.Equal(lines, f.Host.LogLines.Count);
    }
}
