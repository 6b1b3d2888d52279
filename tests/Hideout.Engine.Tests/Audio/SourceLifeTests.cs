/*
 * Checks what surrounds the mixing: the log of starts, the reset between hosts, copying, play on
 * awake, destruction and the limits on settings. The tests drive a source through its object's
 * life with TestHost and read the outcome from the source itself or from the static AudioMixer.
 * Starts are logged with the frame they happened in, so the number of Step calls before a Play
 * matters.
 */
using Hideout.Engine.Hosting;
using static Hideout.Engine.Tests.Audio.AudioTestKit;

namespace Hideout.Engine.Tests.Audio;

public sealed class SourceLifeTests
{
    [Fact]
    public void Play_log_records_each_start_with_its_settings()
    {
        using var host = new TestHost();
        host.Step(3);
        var s = Source(Sine(440f, 1f, name: "music"), loop: true);
        s.volume = 0.5f;
        s.pitch = 1.25f;
        s.Play();
        host.Step();
        s.PlayOneShot(Constant(0.1f, 100, "click"), 0.5f);

        var log = AudioMixer.PlayLog.ToArray();
        // The frame numbers come from the three steps before the first start and the one after it.
        // The one-shot is logged with the product of both volumes, 0.5 * 0.5 = 0.25, and with the
        // source's pitch, but as not looping although the source loops.
        Assert.Equal(
            [new AudioPlayRecord("music", 3, 0.5f, 1.25f, true), new AudioPlayRecord("click", 4, 0.25f, 1.25f, false)],
            log);
        Assert.Equal(1, AudioMixer.PlayLog.CountOf("click"));

        AudioMixer.PlayLog.Clear();
        Assert.Equal(0, AudioMixer.PlayLog.Count);
        Assert.False(AudioMixer.PlayLog.Contains("music"));
    }

    [Fact]
    public void Play_log_keeps_only_the_latest_records()
    {
        using var host = new TestHost();
        var s = Source(null);
        var clips = Enumerable.Range(0, AudioPlayLog.Capacity + 10).Select(i => Constant(0.1f, 10, $"c{i}")).ToArray();
        foreach (var c in clips) s.PlayOneShot(c);

        Assert.Equal(AudioPlayLog.Capacity, AudioMixer.PlayLog.Count);
        // Ten starts more than the log holds push out c0 to c9. Index 0 is the oldest record kept.
        Assert.Equal("c10", AudioMixer.PlayLog[0].clip);
        Assert.Equal($"c{AudioPlayLog.Capacity + 9}", AudioMixer.PlayLog[AudioPlayLog.Capacity - 1].clip);
    }

    [Fact]
    public void A_new_host_forgets_playing_sources_and_the_log()
    {
        // Disposed by hand, not with using, because the first host has to be gone before the
        // second one opens.
        var host = new TestHost();
        Source(Sine(440f, 1f), loop: true).Play();
        AudioListener.volume = 0.2f;
        host.Dispose();

        using var next = new TestHost();
        Assert.Equal(0, AudioMixer.PlayingCount);
        Assert.Equal(0, AudioMixer.PlayLog.Count);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void Instantiate_copies_settings_but_not_playback()
    {
        using var host = new TestHost();
        var clip = Sine(440f, 1f);
        var s = Source(clip, loop: true);
        s.volume = 0.3f;
        s.pitch = 1.5f;
        s.mute = true;
        s.panStereo = -0.5f;
        s.Play();
        AudioTestKit.Mix(1000);

        // The copy is taken while the original is 1000 frames in, so a copied position or play
        // state would show up below.
        var copy = EngineObject.Instantiate(s.gameObject).GetComponent<AudioSource>()!;

        Assert.Same(clip, copy.clip);
        Assert.True(copy.loop && copy.mute);
        Assert.Equal((0.3f, 1.5f, -0.5f), (copy.volume, copy.pitch, copy.panStereo));
        Assert.False(copy.isPlaying);
        Assert.Equal(0, copy.timeSamples);
    }

    [Fact]
    public void Play_on_awake_plays_whenever_the_source_is_enabled()
    {
        using var host = new TestHost();
        var template = GameObject.CreateTemplate("t");
        var t = template.AddComponent<AudioSource>();
        t.clip = Sine(440f, 1f, name: "hum");
        t.playOnAwake = true;

        var copy = EngineObject.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.isPlaying);
        // The template itself stays silent; only the instance made from it starts.
        Assert.False(t.isPlaying);

        copy.gameObject.SetActive(false);
        Assert.False(copy.isPlaying);
        copy.gameObject.SetActive(true);
        Assert.True(copy.isPlaying);
        // Two starts are logged: one on instantiating, one on switching the object back on.
        Assert.Equal(2, AudioMixer.PlayLog.CountOf("hum"));
    }

    [Fact]
    public void Destroy_at_end_of_frame_stops_the_source()
    {
        using var host = new TestHost();
        var s = Source(Sine(440f, 2f), loop: true);
        s.Play();
        EngineObject.Destroy(s.gameObject);
        // Destroy waits for the end of the frame, so the source is checked only after a step.
        host.Step();
        Assert.False(s.isPlaying);
        Assert.Equal(0f, AudioTestKit.Peak(AudioTestKit.Mix(500)));
    }

    /// <summary>
    /// Out-of-range values go to the nearest limit, -1 to 0 and 4 to 3, while NaN has no nearest
    /// limit and falls back to volume 0 and pitch 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 4f, 3f)]
    [InlineData(float.NaN, 0f, float.NaN, 1f)]
    [InlineData(0.4f, 0.4f, 0.5f, 0.5f)]
    public void Settings_are_kept_in_range(float volume, float expectedVolume, float pitch, float expectedPitch)
    {
        using var host = new TestHost();
        var s = Source(null);
        s.volume = volume;
        s.pitch = pitch;
        Assert.Equal(expectedVolume, s.volume);
        Assert.Equal(expectedPitch, s.pitch);
    }
}
