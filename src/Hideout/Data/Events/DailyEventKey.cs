using System.Diagnostics.CodeAnalysis;
using Game.Data.Profile;

namespace Game.Data.Events;

/// <summary>The daily instance a round was started for, by value: the event's id and that instance's expiry. An
/// instance read again from the profile is the same instance; the next day's has another expiry.</summary>
public readonly record struct DailyEventKey(int EventId, DateTime ExpireTime)
{
    public static DailyEventKey Of(ActiveEventData instance) => new(instance.id, instance.et);

    /// <summary>True when <paramref name="live"/> is this instance, not yet done and not expired at <paramref name="now"/>.</summary>
    public bool IsDue([NotNullWhen(true)] ActiveEventData? live, DateTime now)
        => live is not null && live.id == EventId && live.et == ExpireTime && !live.isDone && !live.IsExpired(now);
}
