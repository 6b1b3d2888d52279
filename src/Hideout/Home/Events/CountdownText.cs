namespace Game.Home;

/// <summary>"{0}:{1}:{2}": hours of the day (0 to 23), minutes and seconds, each with at least two digits.</summary>
public static class CountdownText
{
    public const string Zero = "00:00:00";

    public static string Format(TimeSpan remaining)
        => string.Create(8, (remaining.Hours, remaining.Minutes, remaining.Seconds), static (span, t) =>
        {
            Two(span, 0, t.Hours);
            span[2] = ':';
            Two(span, 3, t.Minutes);
            span[5] = ':';
            Two(span, 6, t.Seconds);
        });

    private static void Two(Span<char> span, int at, int value)
    {
        span[at] = (char)('0' + value / 10);
        span[at + 1] = (char)('0' + value % 10);
    }
}
