/*
 * Checks that MapAudio starts its AudioSource from the beginning whenever its object becomes
 * active, unless the music or the sound preference is off. The host's play log counts the starts,
 * and the data sandbox with its user manager is set up before the sound is made.
 */
using Game.Data;
using Game.Data.Profile;
using Game.Round;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;
using static Hideout.Tests.Round.RoundFixtures;

namespace Hideout.Tests.Round;

public sealed class MapAudioTests
{
    /// <summary>
    /// The object stays inactive until the clip and MapAudio are in place, so nothing plays before
    /// the test shows it.
    /// </summary>
    private static (GameObject go, AudioSource source) Sound()
    {
        var go = new GameObject("Tap");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Clip("drip");
        go.AddComponent<MapAudio>();
        return (go, source);
    }

    [Fact]
    public void It_plays_from_the_start_each_time_its_object_is_shown()
    {
        using var host = new TestHost();
        using var sandbox = new DataSandbox();
        sandbox.AddUserManager();
        var (go, source) = Sound();
        go.SetActive(true);
        Assert.True(source.isPlaying);
        host.Step(3);
        Assert.True(source.time > 0f);

        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(2, host.PlayLog.CountOf("drip"));
        // Three frames had moved the time on, so a reading of 0 proves a restart and not a resume.
        Assert.Equal(0f, source.time, 3);
    }

    [Theory]
    [InlineData(PrefKey.PREF_MUSIC)]
    [InlineData(PrefKey.PREF_SOUND)]
    public void It_stays_silent_while_music_or_sound_is_off(string key)
    {
        using var host = new TestHost();
        using var sandbox = new DataSandbox();
        sandbox.AddUserManager();
        // Either preference at 0 is enough to silence it, and it is set before the object is
        // shown.
        PlayerPrefs.SetInt(key, 0);
        var (go, source) = Sound();
        go.SetActive(true);
        Assert.False(source.isPlaying);
        Assert.Equal(0, host.PlayLog.CountOf("drip"));
    }
}
