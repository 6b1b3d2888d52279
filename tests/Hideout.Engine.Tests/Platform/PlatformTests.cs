using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Platform;

public sealed class PlatformTests
{
    [Fact]
    public void A_pinned_clock_gives_local_and_utc_time_from_the_set_point_until_moved()
    {
        using var host = new TestHost();
        Clock.Set(new DateTimeOffset(2024, 6, 1, 23, 59, 59, TimeSpan.FromHours(2)));

        Assert.Equal(new DateTime(2024, 6, 1, 23, 59, 59), Clock.Now);
        Assert.Equal(DateTimeKind.Local, Clock.Now.Kind);
        Assert.Equal(new DateTime(2024, 6, 1, 21, 59, 59, DateTimeKind.Utc), Clock.UtcNow);
        Assert.Equal(TimeSpan.FromHours(2), Clock.Offset);
        Assert.Equal(Clock.UtcNow, Clock.ToUniversalTime(Clock.Now));
        Assert.Equal(Clock.Now, Clock.ToLocalTime(Clock.UtcNow));

        host.StepSeconds(2);
        Assert.Equal(59, Clock.Now.Second);
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(new DateTime(2024, 6, 2), Clock.Now);

        using var fresh = new TestHost();
        Assert.False(Clock.IsPinned);
    }

    [Fact]
    public void Haptics_default_records_pulses_and_a_reset_forgets_them()
    {
        using (new TestHost())
        {
            Haptics.LightImpact();
            Haptics.LightImpact();
            Assert.Equal(2, Haptics.Recorder!.LightImpactCount);
        }
        using var host = new TestHost();
        Assert.Equal(0, Haptics.Recorder!.LightImpactCount);
    }

    private sealed class CountingDevice : IHaptics
    {
        public int pulses;
        public void LightImpact() => pulses++;
    }

    [Fact]
    public void Every_pulse_is_counted_whatever_device_plays_it_and_a_failing_device_is_logged()
    {
        using var host = new TestHost();
        var device = new CountingDevice();
        Haptics.Implementation = device;

        Haptics.LightImpact();
        Haptics.Implementation = new ThrowingDevice();
        Haptics.LightImpact();

        Assert.Equal(1, device.pulses);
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
        bool? answer = null;
        bool onMain = false;

        service.CheckDependenciesAsync(ok => { answer = ok; onMain = MainThread.IsMainThread; });
        Assert.Null(answer);
        Assert.False(service.IsReady);
        host.Step();

        Assert.True(answer);
        Assert.True(onMain);
        Assert.True(service.IsReady);
    }

    [Fact]
    public void Logged_events_keep_the_parameters_they_were_sent_with()
    {
        using var host = new TestHost();
        var service = new RecordingAnalyticsService();
        var parameters = new Dictionary<string, object> { ["stage"] = 3 };

        service.LogEvent("stage_start", parameters);
        parameters["stage"] = 4;
        service.LogEvent("", parameters);
        service.SetUserProperty("level", "3");

        var e = Assert.Single(service.Events);
        Assert.Equal("stage_start", e.Name);
        Assert.Equal(3, e.Parameters["stage"]);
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
