/*
 * Checks the engine's replaceable platform services: the pinned clock, haptics, analytics as
 * recorded for tests, main-thread continuations and ids. Their state is static or tied to a host,
 * so nearly every test opens a TestHost first, and several open a second one to show that a new
 * host resets what the last one left. Time and continuations move when the test says so, through
 * Clock.Advance and host.Step, and the asserts before and after such a call show what it changed.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Platform;

public sealed class PlatformTests
{
    [Fact]
    public void A_pinned_clock_gives_local_and_utc_time_from_the_set_point_until_moved()
    {
        using var host = new TestHost();
        // One second before local midnight, at two hours ahead of UTC, so the UTC time is 21:59:59
        // on the same day.
        Clock.Set(new DateTimeOffset(2024, 6, 1, 23, 59, 59, TimeSpan.FromHours(2)));

        Assert.Equal(new DateTime(2024, 6, 1, 23, 59, 59), Clock.Now);
        Assert.Equal(DateTimeKind.Local, Clock.Now.Kind);
        Assert.Equal(new DateTime(2024, 6, 1, 21, 59, 59, DateTimeKind.Utc), Clock.UtcNow);
        Assert.Equal(TimeSpan.FromHours(2), Clock.Offset);
        Assert.Equal(Clock.UtcNow, Clock.ToUniversalTime(Clock.Now));
        Assert.Equal(Clock.Now, Clock.ToLocalTime(Clock.UtcNow));

        // Two seconds of frames leave a pinned clock where it was; Advance is what moves it, here
        // over midnight into the next day.
        host.StepSeconds(2);
        Assert.Equal(59, Clock.Now.Second);
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(new DateTime(2024, 6, 2), Clock.Now);

        // Opened while the first host is still in scope: creating a host is enough to release the
        // pin.
        using var fresh = new TestHost();
        Assert.False(Clock.IsPinned);
    }

    [Fact]
    public void Moving_the_device_to_another_zone_keeps_the_instant_and_moves_the_local_time()
    {
        using var host = new TestHost();
        Clock.Set(new DateTimeOffset(2024, 6, 1, 23, 30, 0, TimeSpan.FromHours(2)));
        var utc = Clock.UtcNow;

        // A zone made here, without daylight saving rules, keeps the test independent of the
        // machine's zone data and gives -5 hours in December as well as in June.
        Clock.SetZone(TimeZoneInfo.CreateCustomTimeZone("west", TimeSpan.FromHours(-5), "west", "west"));

        Assert.Equal(utc, Clock.UtcNow);
        // 23:30 at +2 is 21:30 UTC, which is 16:30 at -5.
        Assert.Equal(new DateTime(2024, 6, 1, 16, 30, 0), Clock.Now);
        Assert.Equal(TimeSpan.FromHours(-5), Clock.Offset);
        Assert.Equal(TimeSpan.FromHours(-5), Clock.OffsetAt(new DateTime(2024, 12, 1)));
        Assert.Equal(new DateTime(2024, 6, 1, 21, 30, 0, DateTimeKind.Utc), Clock.ToUniversalTime(Clock.Now));
        // 16:30 plus eight hours is 00:30 on the next local day, so the date must roll over in the
        // new zone.
        Clock.Advance(TimeSpan.FromHours(8));
        Assert.Equal(new DateTime(2024, 6, 2, 0, 30, 0), Clock.Now);
        Assert.Equal(new DateTimeOffset(2024, 6, 2, 0, 30, 0, TimeSpan.FromHours(-5)), Clock.NowOffset);
    }

    [Fact]
    public void Haptics_default_records_pulses_and_a_reset_forgets_them()
    {
        // The block closes this host before the next one is made, so the two pulses belong to a
        // finished run.
        using (new TestHost())
        {
            Haptics.LightImpact();
            Haptics.LightImpact();
            Assert.Equal(2, Haptics.Recorder!.LightImpactCount);
            Assert.False(Haptics.HasDevice, "the recorder vibrates nothing");
        }
        using var host = new TestHost();
        Assert.Equal(0, Haptics.Recorder.LightImpactCount);
    }

    private sealed class CountingDevice : IHaptics
    {
        /// <summary>
        /// The device's own count, kept apart from Haptics.LightImpactCount so that the two can
        /// differ below.
        /// </summary>
        public int pulses;
        public void LightImpact() => pulses++;
    }

    [Fact]
    public void Every_pulse_is_counted_whatever_device_plays_it_and_a_failing_device_is_logged()
    {
        using var host = new TestHost();
        var device = new CountingDevice();
        Haptics.Implementation = device;
        Assert.True(Haptics.HasDevice);

        Haptics.LightImpact();
        // Swapped between the pulses: the first reaches the counting device, the second one that
        // throws. The exception must not reach the caller.
        Haptics.Implementation = new ThrowingDevice();
        Haptics.LightImpact();

        Assert.Equal(1, device.pulses);
        // Two pulses were asked for and one was played; the failed one counts as well.
        Assert.Equal(2, Haptics.LightImpactCount);
        Assert.Contains(host.Errors, e => e.Contains("no motor"));
        using var fresh = new TestHost();
        Assert.Equal(0, Haptics.LightImpactCount);
    }

    private sealed class ThrowingDevice : IHaptics
    {
        public void LightImpact() => throw new InvalidOperationException("no motor");
    }

    [Fact]
    public void The_recording_analytics_service_answers_its_check_on_the_main_thread_a_frame_later()
    {
        using var host = new TestHost();
        var service = new RecordingAnalyticsService();
        AnalyticsDependencyStatus? answer = null;
        bool onMain = false;

        service.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(t => { answer = t.Result; onMain = MainThread.IsMainThread; });
        // Still null although no work is pending elsewhere: the continuation is held for a frame
        // and does not run inside the call.
        Assert.Null(answer);
        Assert.False(service.IsReady);
        // One step is enough both to deliver the answer and to make the service ready.
        host.Step();

        Assert.Equal(AnalyticsDependencyStatus.Available, answer);
        Assert.True(onMain);
        Assert.True(service.IsReady);
    }

    [Fact]
    public void A_check_that_ends_on_a_worker_thread_is_answered_on_the_main_thread_during_a_frame()
    {
        using var host = new TestHost();
        // With this option SetResult does not run continuations inline on the worker thread; they
        // are scheduled instead.
        var check = new TaskCompletionSource<AnalyticsDependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        AnalyticsDependencyStatus? answer = null;
        int? thread = null;

        check.Task.ContinueWithOnMainThread(t => { answer = t.Result; thread = Environment.CurrentManagedThreadId; });
        var worker = new Thread(() => check.SetResult(AnalyticsDependencyStatus.UnavailableOther));
        worker.Start();
        // After Join the result is certainly set, so the null below shows that the answer waits
        // for a frame and not for the task.
        worker.Join();
        Assert.Null(answer);
        // the continuation comes through the thread pool, which a loaded machine may keep waiting past any number of
        // instant frames: frames are stepped until it has run (the bound is a guard against a hang, not a measurement)
        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return answer is not null; }, TimeSpan.FromSeconds(30)));

        Assert.Equal(AnalyticsDependencyStatus.UnavailableOther, answer);
        // SpinUntil calls its condition on the test's own thread, so host.Step runs there and the
        // ids must match.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void Logged_events_keep_the_parameters_they_were_sent_with()
    {
        using var host = new TestHost();
        var service = new RecordingAnalyticsService();
        var parameters = new List<AnalyticsParameter> { new("stage", "3") };

        service.LogEvent("stage_start", parameters);
        // Changes the caller's list after the event was logged; the recorded event must still say
        // 3, so the service cannot just hold on to the list.
        parameters[0] = new("stage", "4");
        // An event without a name is not recorded and logs the one error counted below.
        service.LogEvent("", parameters);
        service.SetUserProperty("level", "3");

        var e = Assert.Single(service.Events);
        Assert.Equal("stage_start", e.Name);
        Assert.Equal("3", e["stage"]);
        Assert.Equal("3", service.UserProperties["level"]);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void Ids_are_distinct_guid_texts()
    {
        var a = Ids.NewId();
        Assert.True(Guid.TryParse(a, out _));
        Assert.NotEqual(a, Ids.NewId());
    }
}
