namespace Hideout.Engine;

/// <summary>The device's local clock. Game code reads time here so tests can pin it with <see cref="Set"/>;
/// a pinned clock stays where it was put until moved.</summary>
public static class Clock
{
    static Clock() => ProcessState.RegisterReset(UseSystem);

    private static DateTimeOffset? s_pinned;

    public static bool IsPinned => s_pinned.HasValue;

    /// <summary>Local wall-clock time, tagged Local.</summary>
    public static DateTime Now => s_pinned is { } p ? DateTime.SpecifyKind(p.DateTime, DateTimeKind.Local) : DateTime.Now;

    public static DateTime UtcNow => s_pinned is { } p ? p.UtcDateTime : DateTime.UtcNow;

    /// <summary>Local time now with its offset from UTC.</summary>
    public static DateTimeOffset NowOffset => s_pinned ?? DateTimeOffset.Now;

    /// <summary>The local offset from UTC (the pinned one while pinned).</summary>
    public static TimeSpan Offset => s_pinned is { } p ? p.Offset : TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);

    /// <summary>Pins the clock: <paramref name="now"/>'s wall time is local time, its offset the local offset.</summary>
    public static void Set(DateTimeOffset now) => s_pinned = now;

    /// <summary>Moves the clock on (pinning it first when it follows the system).</summary>
    public static void Advance(TimeSpan by) => s_pinned = NowOffset + by;

    public static void UseSystem() => s_pinned = null;

    /// <summary>Local to UTC by this clock's zone (a pinned clock uses its fixed offset). UTC values pass through.</summary>
    public static DateTime ToUniversalTime(DateTime value)
    {
        if (value.Kind == DateTimeKind.Utc) return value;
        if (s_pinned is { } p) return DateTime.SpecifyKind(value - p.Offset, DateTimeKind.Utc);
        return value.ToUniversalTime();
    }

    /// <summary>UTC to local by this clock's zone. Local values pass through.</summary>
    public static DateTime ToLocalTime(DateTime value)
    {
        if (value.Kind == DateTimeKind.Local) return value;
        if (s_pinned is { } p) return DateTime.SpecifyKind(value + p.Offset, DateTimeKind.Local);
        return value.ToLocalTime();
    }
}
