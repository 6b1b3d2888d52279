/*
 * Checks how the tracker starts, continues, renews and times a session. The state lives in two
 * stored preferences, the id (the session's start in Unix seconds) and the time played, which
 * tests seed through StoreSession before Init to imitate an earlier run. Two clocks are involved:
 * the pinned wall clock decides whether a session has expired, while stepping the host's frames
 * makes the session time grow.
 */
using System.Globalization;
using Game.Analytics;
using Hideout.Engine;

namespace Hideout.Tests.Analytics;

public sealed class TrackingSessionTests
{
    private static string Id(long unix) => unix.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_first_launch_starts_a_session_stored_as_the_current_unix_time_and_reports_it_with_the_service_set_up()
    {
        using var f = new TrackerFixture();

        f.Tracker.Init();

        string id = Id(TrackerFixture.StartUnix);
        Assert.Equal(id, TrackerFixture.StoredId);
        var start = Assert.Single(f.Events);
        Assert.Equal("game_session_start", start.Name);
        Assert.Equal([("session_id", id)], TrackerFixture.Pairs(start));
        Assert.Equal(0f, f.Tracker.sessionTime);
        Assert.Equal(0f, TrackerFixture.StoredTime);
        Assert.True(f.Tracker.isAnalyticsReady);
        Assert.Same(f.Recorder.DefaultInstance, f.Tracker.AnalyticsApp);
        Assert.True(f.Recorder.CollectionEnabled);
        Assert.Equal(f.User.GetUserId(), f.Recorder.UserId);
        Assert.Contains(f.Host.LogLines, l => l.text == "[TRACKING] Analytics initialised successfully.");
    }

    /// <summary>
    /// The limit is inclusive: a resume 1800 seconds after the start keeps the session, one at 1801
    /// replaces it. The age is counted from the session's start, not from the pause.
    /// </summary>
    [Theory]
    [InlineData(1800, false)]
    [InlineData(1801, true)]
    public void A_resume_keeps_the_session_up_to_1800_seconds_after_its_start_and_reports_under_the_old_id(int later, bool renewed)
    {
        using var f = new TrackerFixture();
        f.Tracker.Init();
        // These frames raise the session time but leave the pinned wall clock alone, which is why
        // the new id below is exactly the start plus the seconds advanced.
        f.Host.StepSeconds(2.5);
        float timeAtPause = f.Tracker.sessionTime;
        string old = Id(TrackerFixture.StartUnix);

        // Losing focus reports the pause and regaining it reports the resume, so the clock must be
        // advanced between the two calls.
        Application.SetFocus(false);
        Clock.Advance(TimeSpan.FromSeconds(later));
        Application.SetFocus(true);

        var names = f.Events.Select(e => e.Name).ToArray();
        string[] expected = renewed
            ? ["game_session_start", "game_session_pause", "game_session_resume", "game_session_start"]
            : ["game_session_start", "game_session_pause", "game_session_resume"];
        Assert.Equal(expected, names);
        string time = timeAtPause.ToString(CultureInfo.InvariantCulture);
        Assert.Equal([("session_time", time), ("session_id", old)], TrackerFixture.Pairs(f.Events[1]));
        // The resume goes out before any renewal, so even at 1801 seconds it carries the old id
        // and the time reached at the pause.
        Assert.Equal([("session_time", time), ("session_id", old)], TrackerFixture.Pairs(f.Events[2]));
        string now = Id(TrackerFixture.StartUnix + later);
        Assert.Equal(renewed ? now : old, TrackerFixture.StoredId);
        if (renewed) Assert.Equal([("session_id", now)], TrackerFixture.Pairs(f.Events[3]));
        // the stored time is written on whole seconds: 2 of the 2.5 run
        Assert.Equal(renewed ? 0f : 2f, TrackerFixture.StoredTime, 0.05f);
        // A kept session goes on from the stored 2 seconds and not from the 2.5 reported at the
        // pause, so the part since the last write is lost.
        Assert.Equal(renewed ? 0f : 2f, f.Tracker.sessionTime, 0.05f);
    }

    /// <summary>
    /// The stored start is 1000 seconds old, within the 1800 limit, so Init reports no new start
    /// and takes up the stored 42.5 seconds.
    /// </summary>
    [Fact]
    public void A_launch_within_a_stored_session_continues_it_from_its_stored_time()
    {
        using var f = new TrackerFixture();
        TrackerFixture.StoreSession(Id(TrackerFixture.StartUnix - 1000), 42.5f);

        f.Tracker.Init();

        Assert.Empty(f.Events);
        Assert.Equal(Id(TrackerFixture.StartUnix - 1000), TrackerFixture.StoredId);
        Assert.Equal(42.5f, f.Tracker.sessionTime);
    }

    /// <summary>
    /// The first three rows cannot be read as a 64-bit whole number: letters, a fraction, and
    /// twenty digits that overflow. The last is the smallest 64-bit value, which does parse and so
    /// counts as expired; its age is too large for 64 bits, and a plain subtraction would wrap to a
    /// negative age that looks fresh.
    /// </summary>
    [Theory]
    [InlineData("abc", true)]
    [InlineData("1772366400.5", true)]
    [InlineData("99999999999999999999", true)]
    [InlineData("-9223372036854775808", false)]
    public void An_expired_or_unreadable_stored_session_is_replaced_by_one_counting_from_zero(string stored, bool unreadable)
    {
        using var f = new TrackerFixture();
        TrackerFixture.StoreSession(stored, 300f);

        f.Tracker.Init();

        var start = Assert.Single(f.Events);
        Assert.Equal("game_session_start", start.Name);
        Assert.Equal(Id(TrackerFixture.StartUnix), TrackerFixture.StoredId);
        Assert.Equal(0f, f.Tracker.sessionTime);
        Assert.Equal(0f, TrackerFixture.StoredTime);
        // The log mentions only an id that could not be read; an expired one is replaced without
        // that line, and neither case counts as an error.
        Assert.Equal(unreadable, f.Host.LogContains($"Stored session id '{stored}' is not a whole number"));
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public void The_stored_session_time_is_written_about_once_a_second_and_not_at_all_while_time_stands_still()
    {
        using var f = new TrackerFixture();
        f.Tracker.Init();
        var writes = new List<(double at, float value)>();
        float last = TrackerFixture.StoredTime;
        // Steps one frame and notes a write whenever the stored value differs from the frame
        // before; writing the same value again would go unnoticed.
        void Frame()
        {
            f.Host.Step();
            float now = TrackerFixture.StoredTime;
            if (now != last) writes.Add((Time.unscaledTimeAsDouble, now));
            last = now;
        }

        // At 60 frames a second this is five seconds, hence about five writes, give or take one.
        for (int i = 0; i < 60 * 5; i++) Frame();

        Assert.Equal(5, writes.Count, 1f);
        Assert.All(writes.Zip(writes.Skip(1)), w =>
        {
            Assert.InRange(w.Second.at - w.First.at, 0.95, 1.05);
            Assert.True(w.Second.value >= w.First.value + 1f, $"{w.Second.value} a second after {w.First.value}");
        });

        writes.Clear();
        // A time scale of zero stops the session time although frames keep running, so neither the
        // counter nor the store may move.
        Time.timeScale = 0f;
        float frozen = f.Tracker.sessionTime;
        for (int i = 0; i < 60 * 5; i++) Frame();
        Assert.Empty(writes);
        Assert.Equal(frozen, f.Tracker.sessionTime);
    }

    /// <summary>
    /// The tracker counts from its own frame update, without Init. After 1.5 seconds the store
    /// holds about 1, the last whole second, and a quiet window of frames must allocate no memory.
    /// </summary>
    [Fact]
    public void The_session_keeps_counting_before_init_and_its_frame_allocates_nothing()
    {
        using var f = new TrackerFixture();
        TrackerFixture.StoreSession(Id(TrackerFixture.StartUnix - 10), 0f);

        f.Host.StepSeconds(1.5);
        Assert.Equal(1f, TrackerFixture.StoredTime, 0.05f);

        Assert.Equal(0, Hideout.Engine.Hosting.Allocations.QuietestWindow(() => f.Host.Step(), frames: 30));
    }
}
