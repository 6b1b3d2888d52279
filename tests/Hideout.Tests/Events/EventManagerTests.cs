/*
 * Checks how EventManager creates, keeps, replaces and stores event instances against a pinned
 * local clock. The tests write event records to a data sandbox, start the profile and then the
 * service, and call UpdateEventState to trigger a rebuild by hand. Results are read from the live
 * instance, the profile's event list, the stored preferences and the EVENT_UPDATED messages.
 * Restarts are played by carrying the stored profile string from one host and sandbox into a
 * second pair.
 */
using Game.Core;
using Game.Data;
using Game.Data.Events;
using Game.Data.Profile;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;

namespace Hideout.Tests.Events;

public sealed class EventManagerTests
{
    private static readonly DateTime LastSecond = new(2026, 12, 24, 23, 59, 59);
    private static readonly DateTime Midnight = new(2026, 12, 25, 0, 0, 0);

    /// <summary>
    /// The two runs use different random seeds, so a level drawn afresh in the second could differ
    /// from the stored one.
    /// </summary>
    [Fact]
    public void A_first_start_before_midnight_makes_one_daily_instance_and_a_restart_shows_the_same_one()
    {
        string stored;
        int level;
        using (var host = new TestHost(seed: 3))
        using (var data = new DataSandbox())
        {
            EventKit.EventRecord(data, 5, "DAILY", 86400f);
            EventKit.SetLocal(LastSecond);
            var (user, events) = EventKit.Start(data);
            host.Step();

            var live = Assert.Single(events.ActiveEvents);
            Assert.Same(live, events.GetEventData(5));
            Assert.Equal(ActiveEventState.WAIT_TO_RESET, live.State);
            Assert.Equal(Midnight, live.expireTime);
            // A daily expiry is a plain calendar time without a zone, which is why the stored text
            // below has no offset.
            Assert.Equal(DateTimeKind.Unspecified, live.expireTime.Kind);
            Assert.Contains(live.levelId, new[] { 3, 5, 7 });
            Assert.Single(user.UserData.events);
            level = live.levelId;
            stored = PlayerPrefs.GetString(UserManager.USER_PREF_KEY);
            Assert.Contains("\"et\":\"2026-12-25T00:00:00\"", stored);
        }

        using (var host = new TestHost(seed: 99))
        using (var data = new DataSandbox())
        {
            EventKit.EventRecord(data, 5, "DAILY", 86400f);
            // The stored profile must be in place before Start, whose user Init loads it.
            PlayerPrefs.SetString(UserManager.USER_PREF_KEY, stored);
            EventKit.SetLocal(LastSecond.AddSeconds(0.5));
            var (user, events) = EventKit.Start(data);
            host.Step();

            var live = events.GetEventData(5)!;
            Assert.Equal((level, Midnight), (live.levelId, live.expireTime));
            Assert.Single(user.UserData.events);
        }
    }

    [Fact]
    public void The_instance_lives_through_its_expiry_and_the_first_rebuild_after_it_appends_a_new_one()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        EventKit.EventRecord(data, 5, "DAILY", 86400f);
        EventKit.SetLocal(LastSecond);
        var (user, events) = EventKit.Start(data);
        var first = events.GetEventData(5)!;
        var published = data.Listen(MessageBusType.EVENT_UPDATED);

        Assert.False(events.UpdateEventState(false)); // nothing expired, nothing changed
        // Expiry is strict: at exactly midnight the instance still counts, and one tick of 100
        // nanoseconds later it does not.
        EventKit.SetLocal(Midnight);
        Assert.False(first.IsExpired());
        Assert.False(events.UpdateEventState(false));
        Assert.Empty(published);

        Clock.Advance(TimeSpan.FromTicks(1));
        Assert.True(events.UpdateEventState(false));
        var second = events.GetEventData(5)!;
        Assert.NotSame(first, second);
        Assert.Equal(Midnight.AddDays(1), second.expireTime);
        // The expired instance stays in the profile's list and the new one is added behind it, so
        // lookups by id must pick the live one.
        Assert.Equal(2, user.UserData.events.Count);
        Assert.Single(published);
    }

    [Fact]
    public void A_shuffle_record_takes_level_zero_without_drawing_a_random_number()
    {
        using var host = new TestHost(seed: 7);
        using var data = new DataSandbox();
        EventKit.EventRecord(data, 5, "SHUFFLE", 3600f);
        // Takes the first number of seed 7 as a reference and then rewinds the generator. If Start
        // drew even one number, the draw at the end would return the second of the sequence
        // instead.
        int expected = Hideout.Engine.Random.Range(0, 1000);
        Hideout.Engine.Random.InitState(7);

        var (_, events) = EventKit.Start(data);

        Assert.Equal(0, events.GetEventData(5)!.levelId);
        Assert.Equal(expected, Hideout.Engine.Random.Range(0, 1000));
    }

    [Fact]
    public void A_done_instance_stays_live_until_it_expires_and_only_done_announces_itself()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        EventKit.EventRecord(data, 5, "DAILY", 86400f);
        EventKit.SetLocal(new DateTime(2026, 12, 24, 18, 0, 0));
        var (user, events) = EventKit.Start(data);
        var live = events.GetEventData(5)!;
        var published = data.Listen(MessageBusType.EVENT_UPDATED);

        // Only the state moves here, to WAIT_TO_DONE; listeners hear nothing until DoneEvent.
        events.SetEventReset(live);
        Assert.Equal(ActiveEventState.WAIT_TO_DONE, live.State);
        Assert.Empty(published);
        events.DoneEvent(new ActiveEventData(6, Midnight, 3)); // no live instance of 6: nothing
        Assert.Empty(published);
        events.DoneEvent(live);
        Assert.Single(published);
        Assert.True(events.GetEventData(5)!.isDone);
        // A finished instance is still returned by GetEventData but no longer counts as available
        // to play.
        Assert.False(events.IsEventAvailable());

        // True means that something was rebuilt, not that the instance was replaced: a changed
        // state is enough.
        Assert.True(events.UpdateEventState(false)); // the state changed: rebuilt, same instance
        Assert.Same(live, events.GetEventData(5));
        Assert.True(events.GetEventData(5)!.isDone);
        Assert.Single(user.UserData.events);
        host.Step();
        // The finished state is stored as a number, so renumbering the enum would change what
        // saved profiles mean.
        Assert.Contains("\"s\":3", PlayerPrefs.GetString(UserManager.USER_PREF_KEY));

        // One second past expiry the next rebuild makes a fresh instance, and with it the event is
        // available again.
        EventKit.SetLocal(Midnight.AddSeconds(1));
        Assert.True(events.UpdateEventState(false));
        Assert.False(events.GetEventData(5)!.isDone);
        Assert.True(events.IsEventAvailable());
    }

    [Fact]
    public void Without_the_record_or_before_init_there_is_no_instance_and_a_forced_rebuild_still_announces()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        // Only record 6 exists. It loads and can be looked up after Init, yet it gets no instance,
        // so a record alone does not make an event live.
        EventKit.EventRecord(data, 6, "DAILY", 86400f);
        data.AddUserManager().Init();
        var events = new GameObject("EventManager").AddComponent<EventManager>();
        Assert.Null(events.EventDataById(5));
        Assert.Null(events.GetEventData(5));
        // The listener must be added before Init, because the announcement comes from the rebuild
        // inside it.
        var published = data.Listen(MessageBusType.EVENT_UPDATED);

        events.Init();

        Assert.Empty(events.ActiveEvents);
        Assert.Single(published);
        Assert.NotNull(events.EventDataById(6));
    }

    [Fact]
    public void An_hourly_instance_read_back_in_another_time_zone_expires_at_the_same_instant()
    {
        string stored;
        using (var host = new TestHost())
        using (var data = new DataSandbox())
        {
            // A TIME record expires its frequency after the start, here 10:15 plus 3600 seconds,
            // and is stored with its offset because it means an instant rather than a calendar
            // time.
            EventKit.EventRecord(data, 5, "TIME", 3600f);
            EventKit.SetLocal(new DateTime(2026, 6, 1, 10, 15, 0), TimeSpan.FromHours(2));
            EventKit.Start(data);
            host.Step();
            stored = PlayerPrefs.GetString(UserManager.USER_PREF_KEY);
            Assert.Contains("\"et\":\"2026-06-01T11:15:00+02:00\"", stored);
        }

        using (var host = new TestHost())
        using (var data = new DataSandbox())
        {
            EventKit.EventRecord(data, 5, "TIME", 3600f);
            PlayerPrefs.SetString(UserManager.USER_PREF_KEY, stored);
            // the same instant, 10:45 in Lisbon-like UTC+1 after flying west
            EventKit.SetLocal(new DateTime(2026, 6, 1, 9, 45, 0), TimeSpan.FromHours(1));
            var (user, events) = EventKit.Start(data);

            var live = events.GetEventData(5)!;
            // 11:15 at +02:00 is 09:15 UTC, which reads 10:15 at +01:00. With the clock at 09:45
            // half an hour remains, so the instance is kept and the profile still holds one.
            Assert.Equal(new DateTime(2026, 6, 1, 10, 15, 0), live.expireTime);
            Assert.Single(user.UserData.events);
        }
    }
}
