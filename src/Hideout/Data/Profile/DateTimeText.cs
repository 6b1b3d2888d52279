using System.Globalization;
using System.Text;
using Hideout.Engine;

namespace Game.Data.Profile;

/// <summary>Date-times in the profile: local clock, seconds, a fraction only when there is one, and the
/// local offset only for values tagged as local time.</summary>
public static class DateTimeText
{
    public static string Format(DateTime value)
    {
        if (value.Kind == DateTimeKind.Utc) value = Clock.ToLocalTime(value);
        var sb = new StringBuilder(33);
        sb.Append(value.ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss", CultureInfo.InvariantCulture));
        long fraction = value.Ticks % TimeSpan.TicksPerSecond;
        if (fraction != 0)
            sb.Append('.').Append(fraction.ToString("D7", CultureInfo.InvariantCulture).TrimEnd('0'));
        if (value.Kind == DateTimeKind.Local)
        {
            var offset = Clock.OffsetAt(value);
            sb.Append(offset < TimeSpan.Zero ? '-' : '+');
            sb.Append(offset.Duration().ToString("hh':'mm", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>A text with an offset becomes local time now; one without keeps its clock value, untagged.</summary>
    public static bool TryParse(string? text, out DateTime value)
    {
        // read with its offset kept, then seen on this device's clock
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value)) return false;
        if (value.Kind == DateTimeKind.Unspecified) return true;
        if (!DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var withOffset)) return false;
        value = Clock.ToLocalTime(withOffset.UtcDateTime);
        return true;
    }
}
