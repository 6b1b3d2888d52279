/*
 * Measures the volume settings by what reaches the sound device instead of by the stored numbers
 * alone. The first test plays the home tune through a whole game whose output is a MeasuredOutput,
 * taps the steppers in the settings and compares peaks between calls to Clear. The second stores a
 * level, wakes an audio service and reads the gain of its music group.
 */
using Game.Data;
using Game.Data.Profile;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Tests.Analytics;

namespace Hideout.Tests.Shell;

/// <summary>The settings' two volumes, measured where the mixer hands its samples to the sound device.</summary>
public sealed class VolumeTests
{
    /// <summary>A sound device that keeps the loudest sample it was given since the last <see cref="Clear"/>.</summary>
    private sealed class MeasuredOutput : IAudioOutput
    {
        public float Peak { get; private set; }
        public long Frames { get; private set; }
        public int FramesWanted => 735;
        public bool TryStart(int sampleRate, int channels, out string reason) { reason = ""; return true; }
        public void Stop() { }
        public void Dispose() { }

        public void Submit(ReadOnlySpan<float> interleavedStereo)
        {
            // The peak only rises between clears, so a single sample that is not zero in the
            // measured stretch is enough to break the silence check.
            foreach (float s in interleavedStereo) Peak = MathF.Max(Peak, MathF.Abs(s));
            // Left and right samples alternate, so two floats make one frame.
            Frames += interleavedStereo.Length / 2;
        }

        public void Clear() => Peak = 0f;
    }

    /// <summary>
    /// Taps one stepper button the given number of times. A step is 10 %, so ten presses of Down
    /// take a row from 100 % to 0 %.
    /// </summary>
    private static void Press(PlayDataFixture run, UIPopup settings, string row, string button, int times)
    {
        for (int i = 0; i < times; i++) run.Tap(PlayDataFixture.Part(settings, row + "/Stepper/" + button));
    }

    private static string Value(UIPopup settings, string row) => PlayDataFixture.Text(settings, row + "/Stepper/Value");

    [Fact]
    public void At_volume_0_the_device_gets_silence_while_both_switches_are_on_and_one_step_up_is_heard_at_once()
    {
        var device = new MeasuredOutput();
        using var run = new PlayDataFixture([], audio: device);
        run.MakeSounds();
        var audio = AudioManager.Instance!;
        audio.SetMusic(AudioName.HOME_BGM, true);
        run.OpenHome();
        var settings = run.OpenSettings();
        // Drops whatever was heard while the screens opened, so the peak belongs to the next half
        // second alone.
        device.Clear();
        run.Host.StepSeconds(0.5);
        Assert.True(device.Peak > 0.01f, $"the home tune is heard at first (peak {device.Peak})");
        Assert.Equal("100 %", Value(settings, "MusicVolumeRow"));

        Press(run, settings, "MusicVolumeRow", "Down", 10);
        Press(run, settings, "SoundVolumeRow", "Down", 10);
        run.Host.Step(2); // the last change glides out
        device.Clear();
        int clicks = run.Host.PlayLog.CountOf(AudioName.CLICK_BTN);
        // music off and on: the tune starts again, and each press plays its click
        run.Tap(PlayDataFixture.Part(settings, "MusicRow/Switch"));
        // The second tap turns the music back on; the check below that both switches are on relies
        // on the pair.
        run.Tap(PlayDataFixture.Part(settings, "MusicRow/Switch"));
        run.Host.StepSeconds(1);

        // Exact zero, not a small number: the tune and both clicks are playing during this second,
        // and none of it may reach the device.
        Assert.Equal(0f, device.Peak);
        Assert.True(UserManager.Instance!.isSoundOn && UserManager.Instance.isMusicOn);
        Assert.True(audio.musicSource!.isPlaying, "the tune plays on, unheard");
        Assert.Equal(clicks + 2, run.Host.PlayLog.CountOf(AudioName.CLICK_BTN));
        // At the lowest step Down can't be pressed, so the level can't go below 0.
        Assert.False(PlayDataFixture.Part(settings, "SoundVolumeRow/Stepper/Down").GetComponent<Hideout.Engine.UI.Button>()!.interactable);
        Assert.Equal("0 %", Value(settings, "MusicVolumeRow"));
        // Reading with -1 as the default shows that 0 was really written, not just missing.
        Assert.Equal(0, PlayerPrefs.GetInt(SettingKey.SOUND_VOLUME, -1));
        Assert.Equal(0, PlayerPrefs.GetInt(SettingKey.MUSIC_VOLUME, -1));

        Press(run, settings, "MusicVolumeRow", "Up", 1);
        run.Host.StepSeconds(0.2);
        Assert.True(device.Peak > 0f, "one step up is heard on the next frames");
        Assert.Equal("10 %", Value(settings, "MusicVolumeRow"));
    }

    /// <summary>
    /// The level is rounded to a step of 10 and held to 0..100, then squared as a fraction: 47
    /// becomes 50, and 0.5 * 0.5 = 0.25, while 250 counts as 100 and -5 as 0.
    /// </summary>
    [Theory]
    [InlineData(100, 1f)]
    [InlineData(50, 0.25f)]
    [InlineData(0, 0f)]
    [InlineData(47, 0.25f)] // a stray value reads as the nearest step
    [InlineData(250, 1f)]
    [InlineData(-5, 0f)]
    public void A_stored_level_is_read_on_a_step_and_heard_as_its_square(int stored, float gain)
    {
        using var host = new Hideout.Engine.Hosting.TestHost();
        using var data = new Hideout.Tests.Data.DataSandbox();
        // Stored before the audio service wakes, because the test changes nothing afterwards that
        // would make it read the level again.
        PlayerPrefs.SetInt(SettingKey.MUSIC_VOLUME, stored);

        var audio = ShellKit.Audio(ShellKit.Clip(AudioName.HOME_BGM, 1f));

        Assert.Equal(gain, audio.musicGroup.volume, 4);
        // No sound level was stored, so that group stays at full gain: the music level must not
        // leak into it.
        Assert.Equal(1f, audio.soundGroup.volume);
        Assert.Same(audio.musicGroup, audio.musicSource!.outputGroup);
        Assert.All(audio.effectSourcePool, s => Assert.Same(audio.soundGroup, s.outputGroup));
        EngineObject.DestroyImmediate(audio.gameObject);
    }
}
