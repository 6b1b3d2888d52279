using Game.Data;
using Game.Data.Profile;
using Hideout.Engine;

namespace Game.Shell;

// The player's two volumes: every effect source plays in the sound group and the music source in the music
// group, so a level set in the settings is heard at once, on top of each source's own volume.
public sealed partial class AudioManager
{
    public readonly AudioGroup soundGroup = new("Sounds");
    public readonly AudioGroup musicGroup = new("Music");

    /// <summary>Reads both levels from the store and applies them to what plays now and later.</summary>
    public void ApplyVolumeSettings()
    {
        soundGroup.volume = VolumeLevel.Gain(VolumeLevel.Read(SettingKey.SOUND_VOLUME));
        musicGroup.volume = VolumeLevel.Gain(VolumeLevel.Read(SettingKey.MUSIC_VOLUME));
    }
}
