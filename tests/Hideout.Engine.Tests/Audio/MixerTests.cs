/*
 * Renders sound offline through AudioMixer and checks the samples and the state of the sources
 * that made them. A test opens a TestHost, builds sources with the audio kit's helpers, starts
 * them, then pulls frames with Mix, which is what moves a clip forward: a source's time depends on
 * the frames mixed and not on the clock. Mix hands back interleaved stereo, two floats per frame,
 * and Left reduces that to one float per frame, so an index means a frame in one and half a frame
 * in the other.
 */
using Hideout.Engine.Hosting;
using static Hideout.Engine.Tests.Audio.AudioTestKit;

namespace Hideout.Engine.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>
    /// Frames per second of mixer output, so Mix(Rate) renders one second and Mix(Rate / 2) half a
    /// second.
    /// </summary>
    private const int Rate = AudioMixer.SampleRate;

    /// <summary>
    /// The pitch heard must depend on the pitch setting and not on the rate the clip was made at:
    /// 440 Hz stored at 22050 still sounds at 440, and at pitch 2 at 880. The clip loops because at
    /// pitch 2 its two seconds are used up in one.
    /// </summary>
    [Theory]
    [InlineData(44100, 1f, 440f)]
    [InlineData(44100, 2f, 880f)]
    [InlineData(44100, 0.5f, 220f)]
    [InlineData(22050, 1f, 440f)]
    [InlineData(22050, 2f, 880f)]
    public void Pitch_resamples_the_clip(int clipRate, float pitch, float expectedHz)
    {
        using var host = new TestHost();
        var s = Source(Sine(440f, 2f, rate: clipRate), loop: true);
        s.pitch = pitch;
        s.Play();

        var left = Left(Mix(Rate));

        Assert.InRange(Frequency(left), expectedHz - 2f, expectedHz + 2f);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.25f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0.5f)]
    public void Volume_and_master_volume_scale_rms(float volume, float master)
    {
        using var host = new TestHost();
        AudioListener.volume = master;
        var s = Source(Sine(441f, 1f, amplitude: 0.6f), loop: true);
        s.volume = volume;
        s.Play();

        var left = Left(Mix(Rate / 2));

        // A sine's RMS is its amplitude over the square root of two, here about 0.424; with both
        // volumes at 0.5 a quarter of it is left, about 0.106. Half a second of 441 Hz is 220.5
        // cycles, a whole number of half cycles, so no partial one skews the measurement.
        float expected = 0.6f / MathF.Sqrt(2f) * volume * master;
        Assert.Equal(expected, Rms(left), 3);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0.8f, 0f)]
    public void A_group_volume_scales_its_sources_and_a_change_is_heard_on_the_next_mix(float volume, float changedTo)
    {
        using var host = new TestHost();
        var group = new AudioGroup("Sounds");
        group.volume = volume;
        var inGroup = Source(Sine(441f, 2f, amplitude: 0.6f), loop: true);
        inGroup.outputGroup = group;
        inGroup.Play();
        float full = 0.6f / MathF.Sqrt(2f);

        Assert.Equal(full * volume, Rms(Left(Mix(Rate / 2))), 3);
        group.volume = changedTo;
        var after = Left(Mix(Rate / 2));

        // it glides over the first 256 frames, then plays at the new level; silence still advances the clip
        Assert.Equal(full * changedTo, Rms(after.AsSpan(256)), 3);
        Assert.True(inGroup.isPlaying);
        // Two mixes of half a second add up to Rate frames, and the clip lasts two seconds, so the
        // position has not wrapped yet.
        Assert.Equal(Rate, inGroup.timeSamples);
    }

    /// <summary>
    /// The peak is taken over the whole buffer, first frame included: a source started in a silent
    /// group must begin at zero gain, not glide down to it as one already playing does.
    /// </summary>
    [Fact]
    public void A_group_at_zero_silences_only_its_own_sources_from_their_first_frame()
    {
        using var host = new TestHost();
        var music = new AudioGroup("Music") { volume = 0f };
        var quiet = Source(Sine(441f, 1f), loop: true);
        quiet.outputGroup = music;
        quiet.Play();
        Assert.Equal(0f, Peak(Mix(2000)));

        // This source has no group, so it must be heard at its full 0.4 while the quiet one is
        // still playing.
        var loud = Source(Sine(441f, 1f, amplitude: 0.4f), loop: true);
        loud.Play();
        Assert.Equal(0.4f, Peak(Left(Mix(2000))), 2);
    }

    [Fact]
    public void Looping_source_wraps_time_and_keeps_playing()
    {
        using var host = new TestHost();
        var s = Source(Sine(440f, 0.5f), loop: true);
        s.Play();

        // Three quarters of a second out of a half-second clip is one and a half laps, which
        // leaves the position at 0.25 s.
        var left = Left(Mix(Rate * 3 / 4));

        Assert.True(s.isPlaying);
        Assert.Equal(0.25f, s.time, 4);
        Assert.Equal(Rate / 4, s.timeSamples);
        Assert.True(Rms(left.AsSpan(Rate / 2)) > 0.3f, "the second lap is heard");
    }

    [Fact]
    public void One_shot_source_stops_at_its_end_and_rewinds()
    {
        using var host = new TestHost();
        var s = Source(Sine(440f, 0.5f));
        s.Play();

        var left = Left(Mix(Rate * 3 / 4));

        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
        Assert.True(Rms(left.AsSpan(0, Rate / 2)) > 0.3f);
        // The clip fills the first Rate / 2 frames; what follows must be exactly zero, with no
        // wrapped or repeated tail.
        Assert.Equal(0f, Peak(left.AsSpan(Rate / 2)));
        Assert.Equal(0, AudioMixer.PlayingCount);
    }

    [Fact]
    public void Source_ends_on_the_mix_that_reads_its_last_frame()
    {
        using var host = new TestHost();
        var s = Source(Constant(0.1f, 1000));
        s.Play();
        // 999 of 1000 frames leave one unread, so the source still plays; the mix that reads that
        // one must also end it, not the mix after.
        Mix(999);
        Assert.True(s.isPlaying);
        Mix(1);
        Assert.False(s.isPlaying);
    }

    /// <summary>
    /// Renders both sources together, then each alone from its start, and compares float by float.
    /// The amplitudes sum to 0.6 at most, below the level where soft clipping bends the signal;
    /// louder sines would break the equality.
    /// </summary>
    [Fact]
    public void Two_sources_add()
    {
        using var host = new TestHost();
        var a = Source(Sine(440f, 1f, 0.3f), name: "a");
        var b = Source(Sine(660f, 1f, 0.3f), name: "b");

        a.Play(); b.Play();
        var both = Mix(4000);
        a.Stop(); b.Stop();
        a.Play();
        var onlyA = Mix(4000);
        a.Stop();
        b.Play();
        var onlyB = Mix(4000);

        for (int i = 0; i < both.Length; i++) Assert.Equal(onlyA[i] + onlyB[i], both[i], 5);
        Assert.True(Peak(both) > Peak(onlyA));
    }

    [Theory]
    [InlineData(1000, 1f)]
    [InlineData(1000, 2f)]
    [InlineData(4410, 0.5f)]
    [InlineData(735, 1.5f)]
    public void Time_advances_by_the_frames_mixed_times_pitch(int frames, float pitch)
    {
        using var host = new TestHost();
        var s = Source(Sine(440f, 2f));
        s.pitch = pitch;
        s.Play();

        Mix(frames);
        Mix(frames);
        Mix(frames);

        // The fraction has to carry over between mixes: 735 frames at pitch 1.5 are 1102.5 clip
        // frames, three times that is 3307.5, and timeSamples shows 3307. Dropping the half on
        // each mix would give 3306.
        double expected = 3 * frames * (double)pitch;
        Assert.Equal((int)expected, s.timeSamples);
        Assert.Equal((float)(expected / Rate), s.time, 5);
    }

    public enum Silencer { Stopped, Paused, Muted, Inactive, Disabled, Destroyed, NoClip }

    /// <summary>
    /// The flags say whether the position moves on and whether isPlaying stays true. Muting alone
    /// keeps both; a paused source holds its position, while a stopped, inactive or disabled one
    /// goes back to 0.
    /// </summary>
    [Theory]
    [InlineData(Silencer.Stopped, false, false)]
    [InlineData(Silencer.Paused, false, false)]
    [InlineData(Silencer.Muted, true, true)]
    [InlineData(Silencer.Inactive, false, false)]
    [InlineData(Silencer.Disabled, false, false)]
    [InlineData(Silencer.Destroyed, false, false)]
    [InlineData(Silencer.NoClip, false, false)]
    public void Silenced_source_adds_nothing(Silencer how, bool advances, bool stillPlaying)
    {
        using var host = new TestHost();
        var s = Source(Sine(440f, 2f), loop: true);
        s.Play();
        Mix(1000);
        int before = s.timeSamples;
        switch (how)
        {
            case Silencer.Stopped: s.Stop(); break;
            case Silencer.Paused: s.Pause(); break;
            case Silencer.Muted: s.mute = true; break;
            case Silencer.Inactive: s.gameObject.SetActive(false); break;
            case Silencer.Disabled: s.enabled = false; break;
            case Silencer.Destroyed: EngineObject.DestroyImmediate(s.gameObject); break;
            case Silencer.NoClip: s.clip = null; break;
        }

        // the first 256 frames of a mute glide down; after that it is silence
        var out1 = Mix(2000);

        // Twice 256 because the buffer is interleaved: 256 frames are 512 floats. The other cases
        // must be silent from the first float.
        int from = how == Silencer.Muted ? 2 * 256 : 0;
        Assert.Equal(0f, Peak(out1.AsSpan(from)));
        Assert.Equal(stillPlaying, s.isPlaying);
        if (how is Silencer.Destroyed or Silencer.NoClip) return;
        if (advances) Assert.Equal(before + 2000, s.timeSamples);
        else if (how == Silencer.Paused) Assert.Equal(before, s.timeSamples);
        else Assert.Equal(0, s.timeSamples);
    }

    [Fact]
    public void Pause_then_unpause_resumes_where_it_was()
    {
        using var host = new TestHost();
        var s = Source(Sine(440f, 2f));
        s.Play();
        Mix(1000);
        s.Pause();
        Mix(500);
        s.UnPause();
        Mix(500);
        // The 500 frames mixed during the pause do not count: 1000 before it and 500 after.
        Assert.Equal(1500, s.timeSamples);
        Assert.True(s.isPlaying);
    }

    /// <summary>
    /// Play on an inactive object does not throw: it logs a message, leaves the source stopped and
    /// adds nothing to PlayLog.
    /// </summary>
    [Fact]
    public void Inactive_object_cannot_start_playing()
    {
        using var host = new TestHost();
        var s = Source(Sine(440f, 1f));
        s.gameObject.SetActive(false);

        s.Play();

        Assert.False(s.isPlaying);
        Assert.Equal(0f, Peak(Mix(1000)));
        Assert.True(host.LogContains("cannot play"));
        Assert.Equal(0, AudioMixer.PlayLog.Count);
    }

    [Fact]
    public void Play_restarts_a_playing_source_and_starts_a_stopped_one_at_its_time()
    {
        using var host = new TestHost();
        var s = Source(Sine(440f, 2f));
        s.Play();
        Mix(3000);
        s.Play();
        Assert.Equal(0, s.timeSamples);

        s.Stop();
        // Set after Stop, because Stop rewinds to 0 and would wipe out an earlier value.
        s.time = 0.5f;
        s.Play();
        Mix(100);
        Assert.Equal(Rate / 2 + 100, s.timeSamples);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        using var host = new TestHost();
        var s = Source(Sine(440f, 2f));
        s.Play();
        Mix(100);
        // Assigning a clip does not start it; the source stays silent until Play is called again.
        s.clip = Sine(220f, 1f);
        Assert.False(s.isPlaying);
        Assert.Equal(0f, Peak(Mix(100)));
    }

    [Fact]
    public void One_shots_play_over_the_clip_and_leave_it_alone()
    {
        using var host = new TestHost();
        var main = Sine(440f, 1f, 0.3f, name: "main");
        var shot = Constant(0.2f, 500, "shot");
        var s = Source(main, loop: true);
        s.Play();
        s.PlayOneShot(shot, 0.5f);

        var both = Left(Mix(1000));
        // Restarting puts the clip back at frame 0, so both recordings line up frame by frame and
        // differ by the one-shot alone: 0.2 at half volume, or 0.1, up to frame 500.
        s.Stop();
        s.Play();
        var alone = Left(Mix(1000));

        Assert.Same(main, s.clip);
        // clips keep 16-bit samples: equal to a step of 1/32768
        for (int i = 300; i < 500; i++) Assert.Equal(alone[i] + 0.1f, both[i], tolerance: 1.0 / 32768);
        for (int i = 500; i < 1000; i++) Assert.Equal(alone[i], both[i], 5);
    }

    [Fact]
    public void A_source_playing_only_one_shots_is_playing_until_they_end()
    {
        using var host = new TestHost();
        var s = Source(null);
        s.PlayOneShot(Constant(0.2f, 500));
        s.PlayOneShot(Constant(0.2f, 800));
        // At frame 600 the first one-shot is over and the second has 200 frames left; the source,
        // which has no clip, ends with the longer one.
        Mix(600);
        Assert.True(s.isPlaying);
        Mix(200);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Stereo_clip_keeps_its_sides_and_pan_moves_them()
    {
        using var host = new TestHost();
        // Eight floats in two channels make four frames, each with 0.4 on the left and -0.2 on the
        // right.
        var clip = AudioClip.Create("st", [0.4f, -0.2f, 0.4f, -0.2f, 0.4f, -0.2f, 0.4f, -0.2f], 2, Rate);
        var s = Source(clip, loop: true);
        s.Play();
        var centred = Mix(2);
        // clips keep 16-bit samples: equal to a step of 1/32768
        Assert.All(centred.Zip([0.4f, -0.2f, 0.4f, -0.2f]), p => Assert.Equal(p.Second, p.First, 4));

        s.panStereo = 1f;
        s.Play();
        var right = Mix(600);
        // The last two floats are the left and right of the last frame. Panned fully right, the
        // left side is dropped and not folded into the right, which would give 0.2 instead of
        // -0.2.
        Assert.Equal(0f, right[^2]);
        Assert.Equal(-0.2f, right[^1], 4);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(-0.7f, -0.7f)]
    public void Soft_clip_leaves_moderate_samples_alone(float input, float expected)
    {
        var b = new[] { input };
        AudioMixer.SoftClip(b);
        Assert.Equal(expected, b[0], 6);
    }

    [Fact]
    public void Loud_sums_stay_within_one_and_keep_their_order()
    {
        float[] x = [0.8f, 1f, 1.5f, 3f, 50f, -0.8f, -1.5f, -50f];
        var y = (float[])x.Clone();
        AudioMixer.SoftClip(y);
        for (int i = 0; i < y.Length; i++) Assert.InRange(y[i], -1f, 1f);
        // Strict up to 3, but 3 and 50 may meet at the ceiling, so equality is allowed there. The
        // next check pairs 1.5 with -1.5: the curve must be symmetric.
        Assert.True(y[0] < y[1] && y[1] < y[2] && y[2] < y[3] && y[3] <= y[4]);
        Assert.Equal(-y[2], y[6]);

        using var host = new TestHost();
        Source(Constant(0.9f, 1000), name: "a").Play();
        Source(Constant(0.9f, 1000), name: "b").Play();
        // The same limit through the whole mixer: 0.9 + 0.9 = 1.8 must come out close to 1 but not
        // above it.
        var mixed = Mix(500);
        Assert.InRange(Peak(mixed), 0.95f, 1f);
    }

    [Fact]
    public void Odd_length_buffer_leaves_the_last_float_silent()
    {
        using var host = new TestHost();
        Source(Constant(0.3f, 1000), loop: true).Play();
        // Seven floats hold three stereo frames and one left over. The buffer is filled with 9
        // beforehand to show that the mixer overwrites the odd float with 0 and does not just skip
        // it.
        var b = new float[7];
        Array.Fill(b, 9f);
        AudioMixer.Mix(b);
        Assert.Equal(0.3f, b[5], 4); // 16-bit samples
        Assert.Equal(0f, b[6]);
    }
}
