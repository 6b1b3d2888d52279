using Game.Data;

namespace Game.Shell;

/// <summary>The one answer to "is the sound on?" (and the music): the player's two switches, as everything that makes
/// a sound reads them. Without a profile (a scene started on its own, a test) both read on, as a switch never set does.</summary>
public static class SoundSettings
{
    public static bool SoundOn
    {
        get
        {
            var user = UserManager.Instance;
            return user == null || user.isSoundOn;
        }
    }

    public static bool MusicOn
    {
        get
        {
            var user = UserManager.Instance;
            return user == null || user.isMusicOn;
        }
    }

    /// <summary>The round's world sounds (the seeker's footsteps and voice, a map's own sounds) play only with both on.</summary>
    public static bool WorldSoundsOn => SoundOn && MusicOn;
}
