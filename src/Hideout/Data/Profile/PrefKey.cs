namespace Game.Data.Profile;

/// <summary>The settings switches: an integer each, 1 on, 0 off, absent means on.</summary>
public static class PrefKey
{
    public const string PREF_VIBRATE = "pref_vibrate";
    public const string PREF_SOUND = "pref_sound";
    public const string PREF_MUSIC = "pref_music";
    public const string PREF_HINT = "pref_hint";
}

public static class UserPrefKey
{
    public const string SAMPLE = "Sample";
}
