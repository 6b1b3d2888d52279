using System.Globalization;

namespace Game.Core;

/// <summary>Text helpers, the rich-text wrappers and the one text form of a stage id.</summary>
public static class StringExtension
{
    public static bool AnyEqual(this string? self, params string?[] targets)
    {
        if (targets is null) return false;
        foreach (var t in targets)
            if (string.Equals(self, t, StringComparison.Ordinal)) return true;
        return false;
    }

    public static bool ContainsFormatInFront(this string? self, string? format)
    {
        if (self is null || format is null || self.Length < format.Length) return false;
        return self.StartsWith(format, StringComparison.Ordinal);
    }

    public static bool IsNullOrEmpty(this string? self) => string.IsNullOrEmpty(self);

    /// <summary>The pieces between separators, empty ones kept. (Call it as <c>StringExtension.Split</c>;
    /// the string's own Split wins as a method call.)</summary>
    public static List<string> Split(this string? self, string? separator)
    {
        if (self is null) return new List<string>();
        if (string.IsNullOrEmpty(separator)) return new List<string> { self };
        return new List<string>(self.Split(separator, StringSplitOptions.None));
    }

    /// <summary>Occurrences of each search text, overlapping ones counted ("aa" in "aaa" is 2). Empty search texts count nothing.</summary>
    public static int CountOf(this string? self, params string?[] strArray)
    {
        if (self is null || strArray is null) return 0;
        int count = 0;
        foreach (var s in strArray)
        {
            if (string.IsNullOrEmpty(s)) continue;
            int at = self.IndexOf(s, StringComparison.Ordinal);
            while (at >= 0)
            {
                count++;
                at = self.IndexOf(s, at + 1, StringComparison.Ordinal);
            }
        }
        return count;
    }

    public static string Coloring(this string? str, string color) => string.Format("<color={0}>{1}</color>", color, str);
    public static string Red(this string? str) => str.Coloring("red");
    public static string Green(this string? str) => str.Coloring("green");
    public static string Blue(this string? str) => str.Coloring("blue");

    public static string Resize(this string? str, int size) => string.Format(CultureInfo.InvariantCulture, "<size={0}>{1}</size>", size, str);
    public static string Small(this string? str) => str.Resize(9);
    public static string Medium(this string? str) => str.Resize(11);
    public static string Large(this string? str) => str.Resize(16);

    public static string Bold(this string? str) => string.Format("<b>{0}</b>", str);
    public static string Italic(this string? str) => string.Format("<i>{0}</i>", str);

    /// <summary>Plain decimal digits, whatever the culture: the name of the stage's map asset.</summary>
    public static string ToStageId(this int stageId) => stageId.ToString(CultureInfo.InvariantCulture);
}
