namespace Game.Home.Events;

/// <summary>"{0}:{1}:{2}": hours of the day (0 to 23), minutes and seconds, each with at least two digits.</summary>
public static class CountdownText
{
    public const string Zero = "00:00:00";

    public const int Length = 8;

    public static string Format(TimeSpan remaining)
        => string.Create(Length, remaining, static (span, t) => Write(span, t));

    /// <summary>The text into <paramref name="span"/> (<see cref="Length"/> characters), with no string made.</summary>
    public static void Write(Span<char> span, TimeSpan remaining)
    {
        Two(span, 0, remaining.Hours);
        span[2] = ':';
        Two(span, 3, remaining.Minutes);
        span[5] = ':';
        Two(span, 6, remaining.Seconds);
    }

    private static void Two(Span<char> span, int at, int value)
    {
        span[at] = (char)('0' + value / 10);
        span[at + 1] = (char)('0' + value % 10);
    }
}
