namespace Game.Data.Profile;

/// <summary>Settings beside the four switches: the two volumes (an integer percent, absent = 100) and the
/// play data switch (1 on, 0 off, absent = on).</summary>
public static class SettingKey
{
    public const string SOUND_VOLUME = "pref_sound_volume";
    public const string MUSIC_VOLUME = "pref_music_volume";
    public const string SHARE_PLAY_DATA = "pref_share_play_data";
}
