/*
 * Wraps PlayerPrefs for values that live beside the profile record, each under its own key.
 * Overload resolution picks the stored form from the type of the value or default, and Load hands
 * back the default when the key is absent. Types the store has no call for here travel as text:
 * decimals, dates, flags and, through SaveJson and LoadJson, collections. None of this touches
 * UserData or marks the profile as changed.
 */
using System.Globalization;
using System.Text.Json;
using Game.Data.Profile;
using Hideout.Engine;

namespace Game.Data;

// The settings switches and typed access to the preference store. The typed writes do not flush;
// the next profile save does.
public sealed partial class UserManager
{
    public bool isVibrateOn => IsOn(PrefKey.PREF_VIBRATE);
    public bool isSoundOn => IsOn(PrefKey.PREF_SOUND);
    public bool isMusicOn => IsOn(PrefKey.PREF_MUSIC);
    public bool isHintOn => IsOn(PrefKey.PREF_HINT);

    /// <summary>
    /// A stored number other than 1 reads as off. An absent key reads as on, which is why
    /// LoadRecord writes a 0 for vibration on a fresh profile.
    /// </summary>
    private static bool IsOn(string key) => !PlayerPrefs.HasKey(key) || PlayerPrefs.GetInt(key, 1) == 1;

    public static void Save(string key, int value) => PlayerPrefs.SetInt(key, value);
    public static void Save(string key, float value) => PlayerPrefs.SetFloat(key, value);
    public static void Save(string key, string value) => PlayerPrefs.SetString(key, value);
    public static void Save(string key, decimal value) => PlayerPrefs.SetString(key, value.ToString(CultureInfo.CurrentCulture));
    /// <summary>The packed 64-bit form: ticks and kind, a local value as its UTC ticks.</summary>
    public static void Save(string key, DateTime value) => PlayerPrefs.SetString(key, value.ToBinary().ToString(CultureInfo.InvariantCulture));
    /// <summary>
    /// True is stored as the key's own text; the bool Load tests only whether the stored text has
    /// any length.
    /// </summary>
    public static void Save(string key, bool value) => PlayerPrefs.SetString(key, value ? key : "");

    /// <summary>
    /// The default's type must match the type that was saved: Load(key, 1) asks the store for an
    /// integer, Load(key, 1f) for a float.
    /// </summary>
    public static int Load(string key, int defaultValue) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key, defaultValue) : defaultValue;
    public static float Load(string key, float defaultValue) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetFloat(key, defaultValue) : defaultValue;
    public static string Load(string key, string defaultValue) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key, defaultValue) : defaultValue;
    public static bool Load(string key, bool defaultValue) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key, "").Length > 0 : defaultValue;

    public static decimal Load(string key, decimal defaultValue)
        => PlayerPrefs.HasKey(key) && decimal.TryParse(PlayerPrefs.GetString(key, ""), NumberStyles.Number, CultureInfo.CurrentCulture, out var d)
            ? d : defaultValue;

    public static DateTime Load(string key, DateTime defaultValue)
    {
        if (!PlayerPrefs.HasKey(key) || !long.TryParse(PlayerPrefs.GetString(key, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long packed))
            return defaultValue;
        // A number can parse as a long and still hold ticks outside DateTime's range; FromBinary
        // then throws, and the default is returned.
        try { return DateTime.FromBinary(packed); }
        catch (ArgumentException) { return defaultValue; }
    }

    /// <summary>Collections are stored as Base64 of their UTF-8 JSON.</summary>
    public static void SaveList<T>(string key, List<T> list) => SaveJson(key, list);
    public static void SaveDict<TKey, TValue>(string key, Dictionary<TKey, TValue> map) where TKey : notnull => SaveJson(key, map);
    /// <summary>
    /// Callers get a list and not null: a missing key, unreadable text and a stored JSON null all
    /// end in a new empty one.
    /// </summary>
    public static List<T> LoadList<T>(string key) => LoadJson<List<T>>(key) ?? new List<T>();
    public static Dictionary<TKey, TValue> LoadDict<TKey, TValue>(string key) where TKey : notnull
        => LoadJson<Dictionary<TKey, TValue>>(key) ?? new Dictionary<TKey, TValue>();

    /// <summary>
    /// Serialized with the default options, which cover public properties but not public fields, so
    /// element types must expose their data as properties.
    /// </summary>
    private static void SaveJson<T>(string key, T value)
        => PlayerPrefs.SetString(key, Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(value)));

    private static T? LoadJson<T>(string key) where T : class
    {
        if (!PlayerPrefs.HasKey(key)) return null;
        try { return JsonSerializer.Deserialize<T>(Convert.FromBase64String(PlayerPrefs.GetString(key, ""))); }
        catch (Exception e) when (e is FormatException or JsonException or NotSupportedException)
        {
            Log.Error($"The stored collection under \"{key}\" is not readable ({e.Message}); using an empty one.");
            return null;
        }
    }
}
