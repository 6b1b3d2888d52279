using Game.Shell;

namespace Game.Round;

/// <summary>The round's sounds and music: the home music while the map is placed, the game music for the walk, and a
/// sound for a choice, for the player found, for a win and for a loss. Music plays only with the music switch on; the
/// audio service leaves out the sounds while the sound switch is off.</summary>
public static class RoundSounds
{
    public static void Placing() => Music(AudioName.HOME_BGM);
    public static void Seeking() => Music(AudioName.GAME_BGM);
    public static void Chosen() => Play(AudioName.MATCH_BGM);
    public static void Found() => Play(AudioName.KILL_MAN);
    public static void Won() => Play(AudioName.REWARD);
    public static void Lost() => Play(AudioName.HUMAN_FAIL);

    private static void Play(string name)
    {
        if (AudioManager.Instance != null) AudioManager.Instance.PlaySound(name, false, 1f, 1f);
    }

    private static void Music(string name)
    {
        if (SoundSettings.MusicOn && AudioManager.Instance != null) AudioManager.Instance.SetMusic(name, true);
    }
}
