using System.Globalization;
using System.Text;

namespace Game.Data;

/// <summary>Date-times in the profile: local clock, seconds, a fraction only when there is one, and the
/// local offset only for values tagged as local time.</summary>
public static class DateTimeText
{
    public static string Format(DateTime value)
    {
        if (value.Kind == DateTimeKind.Utc) value = value.ToLocalTime();
        var sb = new StringBuilder(33);
        sb.Append(value.ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss", CultureInfo.InvariantCulture));
        long fraction = value.Ticks % TimeSpan.TicksPerSecond;
        if (fraction != 0)
            sb.Append('.').Append(fraction.ToString("D7", CultureInfo.InvariantCulture).TrimEnd('0'));
        if (value.Kind == DateTimeKind.Local)
        {
            var offset = TimeZoneInfo.Local.GetUtcOffset(value);
            sb.Append(offset < TimeSpan.Zero ? '-' : '+');
            sb.Append(offset.Duration().ToString("hh':'mm", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>A text with an offset becomes local time now; one without keeps its clock value, untagged.</summary>
    public static bool TryParse(string? text, out DateTime value)
    {
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value)) return false;
        if (value.Kind == DateTimeKind.Utc) value = value.ToLocalTime();
        return true;
    }
}
