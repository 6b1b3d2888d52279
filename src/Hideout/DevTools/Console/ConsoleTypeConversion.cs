using System.Globalization;

namespace Game.DevTools;

/// <summary>Turns command words into parameter values: decimal integers, decimal numbers, "true"/"false",
/// enumeration names, text as it stands, and arrays of these element by element.</summary>
public static class ConsoleTypeConversion
{
    // an array's elements are read once per parameter list tried, so a command inside one would run again and again
    private static readonly Func<string, string> s_noNesting =
        static _ => throw new FormatException("A bracketed command cannot stand inside an array");

    public static bool CanConvert(Type type)
    {
        if (type.IsArray) return type.GetArrayRank() == 1 && CanConvert(type.GetElementType()!);
        return type == typeof(string) || type == typeof(bool) || type.IsEnum || IsInteger(type) || IsReal(type);
    }

    /// <summary>False when the word does not read as the type (the caller tries another parameter list).</summary>
    public static bool TryConvert(CommandWord word, Type type, out object? value)
    {
        value = null;
        if (type.IsArray) return word.IsGroup && TryArray(word.Text, type.GetElementType()!, out value);
        if (type == typeof(string)) { value = word.ToString(); return true; }
        if (word.IsGroup) return false;
        string s = word.Text;
        if (type == typeof(bool))
        {
            if (s.Equals("true", StringComparison.OrdinalIgnoreCase)) value = true;
            else if (s.Equals("false", StringComparison.OrdinalIgnoreCase)) value = false;
            return value is not null;
        }
        if (type.IsEnum)
        {
            // names only: a number is no enumeration name
            foreach (string name in Enum.GetNames(type))
                if (name.Equals(s, StringComparison.OrdinalIgnoreCase)) { value = Enum.Parse(type, name); return true; }
            return false;
        }
        if (IsInteger(type))
        {
            if (!long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n)) return false;
            try { value = Convert.ChangeType(n, type, CultureInfo.InvariantCulture); return true; }
            catch (OverflowException) { return false; }
        }
        if (IsReal(type))
        {
            if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)) return false;
            value = type == typeof(float) ? (object)(float)d : d;
            return true;
        }
        return false;
    }

    private static bool TryArray(string inner, Type element, out object? value)
    {
        value = null;
        var words = ConsoleCommandLine.Split(inner, s_noNesting, commaSeparates: true);
        var array = Array.CreateInstance(element, words.Count);
        for (int i = 0; i < words.Count; i++)
        {
            if (!TryConvert(words[i], element, out var v)) return false;
            array.SetValue(v, i);
        }
        value = array;
        return true;
    }

    private static bool IsInteger(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)
        || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte);

    private static bool IsReal(Type t) => t == typeof(float) || t == typeof(double);
}
