namespace Hideout.Engine;

/// <summary>The device's local clock. Game code reads time here so tests can pin it with <see cref="Set(DateTimeOffset)"/>
/// and put the device in another time zone with <see cref="SetZone"/>; a pinned clock stays where it was put until moved.</summary>
public static class Clock
{
    private static ref DateTime? s_pinnedUtc => ref W.s_pinnedUtc;
    private static ref TimeZoneInfo? s_zone => ref W.s_zone;

    public static bool IsPinned => s_pinnedUtc.HasValue;

    /// <summary>The device's time zone: the one set, else the system's.</summary>
    public static TimeZoneInfo Zone => s_zone ?? TimeZoneInfo.Local;

    /// <summary>Local wall-clock time, tagged Local.</summary>
    public static DateTime Now
    {
        get
        {
            if (s_pinnedUtc is null && s_zone is null) return DateTime.Now;
            return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, s_zone ?? TimeZoneInfo.Local), DateTimeKind.Local);
        }
    }

    public static DateTime UtcNow => s_pinnedUtc ?? DateTime.UtcNow;

    /// <summary>Local time now with its offset from UTC.</summary>
    public static DateTimeOffset NowOffset => new(Now.Ticks, Offset);

    /// <summary>The local offset from UTC now.</summary>
    public static TimeSpan Offset => Zone.GetUtcOffset(UtcNow);

    /// <summary>The local offset from UTC that a local wall-clock time has in this clock's zone.</summary>
    public static TimeSpan OffsetAt(DateTime local)
        => local.Kind == DateTimeKind.Utc ? Zone.GetUtcOffset(local) : Zone.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified));

    /// <summary>Pins the clock: <paramref name="now"/>'s wall time is local time, its offset the local offset
    /// (a zone of that fixed offset).</summary>
    public static void Set(DateTimeOffset now) => Set(now, FixedZone(now.Offset));

    /// <summary>Pins the clock at an instant, seen in the given zone.</summary>
    public static void Set(DateTimeOffset now, TimeZoneInfo zone)
    {
        s_pinnedUtc = now.UtcDateTime;
        s_zone = zone;
    }

    /// <summary>The device moves to another time zone; the instant stays (pinned or following the system). Null is the system's zone.</summary>
    public static void SetZone(TimeZoneInfo? zone) => s_zone = zone;

    /// <summary>Moves the clock on (pinning it first when it follows the system).</summary>
    public static void Advance(TimeSpan by) => s_pinnedUtc = UtcNow + by;

    public static void UseSystem()
    {
        s_pinnedUtc = null;
        s_zone = null;
    }

    /// <summary>Local to UTC by this clock's zone. UTC values pass through.</summary>
    public static DateTime ToUniversalTime(DateTime value)
    {
        if (value.Kind == DateTimeKind.Utc) return value;
        return DateTime.SpecifyKind(value - OffsetAt(value), DateTimeKind.Utc);
    }

    /// <summary>UTC to local by this clock's zone. Local values pass through.</summary>
    public static DateTime ToLocalTime(DateTime value)
    {
        if (value.Kind == DateTimeKind.Local) return value;
        var utc = DateTime.SpecifyKind(value, DateTimeKind.Utc);
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, Zone), DateTimeKind.Local);
    }

    private static TimeZoneInfo FixedZone(TimeSpan offset)
    {
        string id = (offset < TimeSpan.Zero ? "UTC-" : "UTC+") + offset.Duration().ToString("hh\\:mm");
        return TimeZoneInfo.CreateCustomTimeZone(id, offset, id, id);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal DateTime? s_pinnedUtc;
        internal TimeZoneInfo? s_zone;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
