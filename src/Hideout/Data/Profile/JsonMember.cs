using System.Globalization;
using System.Text.Json;

namespace Game.Data.Profile;

/// <summary>Shared pieces of the profile's JSON form: member matching and number writing.</summary>
internal static class JsonMember
{
    /// <summary>Index of the member name in <paramref name="names"/>: exact match first, then ignoring case; −1 when none.</summary>
    public static int Match(string name, string[] names)
    {
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(name, names[i], StringComparison.Ordinal)) return i;
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(name, names[i], StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// <summary>Moves to the next member; false at the end of the object.</summary>
    public static bool NextMember(ref Utf8JsonReader reader, out string name)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.EndObject) { name = ""; return false; }
        if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("expected a member name");
        name = reader.GetString()!;
        reader.Read();
        return true;
    }

    public static void ExpectStartObject(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"expected an object, found {reader.TokenType}");
    }

    /// <summary>A float with at least one decimal place and enough digits to read back the same value.</summary>
    public static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (!float.IsFinite(value)) value = 0f; // JSON has no NaN or infinity; a broken time reads as none
        writer.WriteRawValue(FloatText(value), skipInputValidation: true);
    }

    internal static string FloatText(float value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        if (text.Contains('.')) return text;
        int e = text.IndexOf('E');
        return e < 0 ? text + ".0" : text.Insert(e, ".0");
    }

    public static float ReadFloat(ref Utf8JsonReader reader) => reader.GetSingle();

    public static int ReadInt(ref Utf8JsonReader reader) => reader.GetInt32();
}
