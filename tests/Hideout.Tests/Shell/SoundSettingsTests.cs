/*
 * Checks how the stored sound and music switches turn into the three answers the game asks for.
 * The first test needs a user manager in place before the switches are read; the second leaves it
 * out on purpose.
 */
using Game.Data;
using Game.Data.Profile;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;

namespace Hideout.Tests.Shell;

/// <summary>The one answer to "is the sound on?": the two stored switches, and on for a switch never set or no profile.</summary>
public sealed class SoundSettingsTests
{
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(1, 1, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 0, false, false)]
    [InlineData(7, 1, false, true)] // anything but 1 is off
    public void The_switches_read_the_stored_keys_and_the_world_sounds_need_both(int? sound, int? music, bool soundOn, bool musicOn)
    {
        using var host = new TestHost();
        using var sandbox = new DataSandbox();
        sandbox.AddUserManager();
        // A null row writes nothing, so the key stays missing, which is a different case from a
        // stored 0.
        if (sound is { } s) PlayerPrefs.SetInt(PrefKey.PREF_SOUND, s);
        if (music is { } m) PlayerPrefs.SetInt(PrefKey.PREF_MUSIC, m);

        Assert.Equal((soundOn, musicOn, soundOn && musicOn), (SoundSettings.SoundOn, SoundSettings.MusicOn, SoundSettings.WorldSoundsOn));
    }

    [Fact]
    public void Without_a_profile_everything_sounds()
    {
        using var host = new TestHost();
        // Both switches are stored as off, so only the missing profile can make the answers true.
        PlayerPrefs.SetInt(PrefKey.PREF_SOUND, 0);
        PlayerPrefs.SetInt(PrefKey.PREF_MUSIC, 0);

        Assert.True(SoundSettings.SoundOn && SoundSettings.MusicOn && SoundSettings.WorldSoundsOn);
    }
}
