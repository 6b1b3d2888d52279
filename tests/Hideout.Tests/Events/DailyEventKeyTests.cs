using System.Text.Json;
using Game.Data;
using Game.Data.Events;
using Game.Data.Profile;

namespace Hideout.Tests.Events;

/// <summary>The daily reward is due by the instance's id and expiry, whatever object holds them.</summary>
public sealed class DailyEventKeyTests
{
    private static readonly DateTime Evening = new(2026, 12, 24, 20, 0, 0);
    private static readonly DateTime Midnight = new(2026, 12, 25, 0, 0, 0);

    // the instance as the profile gives it back after a save and a load: another object, the same values
    private static ActiveEventData Reloaded(ActiveEventData instance)
        => JsonSerializer.Deserialize<ActiveEventData>(JsonSerializer.Serialize(instance, GameJson.Profile), GameJson.Profile)!;

    [Fact]
    public void A_reloaded_instance_of_the_same_day_is_due_once_and_the_next_days_instance_is_due_again()
    {
        var started = new ActiveEventData(5, Midnight, 104) { s = ActiveEventState.WAIT_TO_RESET };
        var key = DailyEventKey.Of(started);

        var reloaded = Reloaded(started);
        Assert.NotSame(started, reloaded);
        Assert.True(key.IsDue(reloaded, Evening));

        reloaded.State = ActiveEventState.DONE;    // paid
        Assert.False(key.IsDue(Reloaded(reloaded), Evening));
        Assert.False(key.IsDue(reloaded, Evening));

        var nextDay = new ActiveEventData(5, Midnight.AddDays(1), 117) { s = ActiveEventState.WAIT_TO_RESET };
        Assert.False(key.IsDue(nextDay, Midnight.AddHours(1)));   // a round started yesterday earns nothing today
        Assert.True(DailyEventKey.Of(nextDay).IsDue(Reloaded(nextDay), Midnight.AddHours(1)));
    }

    [Theory]
    [InlineData(5, 0, ActiveEventState.WAIT_TO_RESET, 0, true)]
    [InlineData(5, 0, ActiveEventState.WAIT_TO_DONE, 0, true)]
    [InlineData(5, 0, ActiveEventState.DONE, 0, false)]          // already paid
    [InlineData(6, 0, ActiveEventState.WAIT_TO_RESET, 0, false)] // another event
    [InlineData(5, 1, ActiveEventState.WAIT_TO_RESET, 0, false)] // another day's instance
    [InlineData(5, 0, ActiveEventState.WAIT_TO_RESET, 1, false)] // won after midnight
    public void The_live_instance_is_due_only_with_the_same_id_and_expiry_not_done_and_not_expired(
        int liveId, int liveDaysLater, ActiveEventState state, int checkSecondsAfterMidnight, bool due)
    {
        var key = new DailyEventKey(5, Midnight);
        var live = new ActiveEventData(liveId, Midnight.AddDays(liveDaysLater), 104) { s = state };
        Assert.Equal(due, key.IsDue(live, Midnight.AddSeconds(checkSecondsAfterMidnight)));
    }

    [Fact]
    public void No_live_instance_is_never_due() => Assert.False(new DailyEventKey(5, Midnight).IsDue(null, Evening));
}
