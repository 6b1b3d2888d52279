/*
 * Checks how sounds advance when time is driven by the host's frames and when AudioDevice feeds an
 * output. FakeOutput stands in for the sound card and records what it is given. With a working
 * output the frames it wants set the pace; without one the elapsed time passed to Pump does, so
 * sounds still move on and end. A TestHost is created first in each test, and it also collects the
 * log lines.
 */
using Hideout.Engine.Hosting;
using static Hideout.Engine.Tests.Audio.AudioTestKit;

namespace Hideout.Engine.Tests.Audio;

public sealed class DeviceTests
{
    /// <summary>
    /// An output that opens or refuses as told and asks for the same number of frames each time. It
    /// throws before recording, so a failed submit leaves no entry in the list.
    /// </summary>
    private sealed class FakeOutput(bool opens, int wanted = 512) : IAudioOutput
    {
        public readonly List<int> submitted = new();
        public bool throwOnSubmit;
        public bool stopped, disposed;
        public int FramesWanted => wanted;

        public bool TryStart(int sampleRate, int channels, out string reason)
        {
            reason = opens ? "" : "no card";
            return opens;
        }

        public void Submit(ReadOnlySpan<float> interleavedStereo)
        {
            if (throwOnSubmit) throw new InvalidOperationException("device lost");
            // Stored as frames, two floats each, to compare directly with timeSamples.
            submitted.Add(interleavedStereo.Length / 2);
        }

        public void Stop() => stopped = true;
        public void Dispose() => disposed = true;
    }

    [Fact]
    public void Headless_frames_advance_sounds_in_real_time_and_end_them()
    {
        using var host = new TestHost();
        host.Step(); // the first frame takes no time
        // 30 frames of 1/60 s are exactly 22050 frames
        var s = Source(Constant(0.2f, Rate / 2));
        s.Play();

        host.Step(29);
        Assert.True(s.isPlaying);
        // One step is 44100 / 60 = 735 frames, so 21315 of the clip's 22050 are played and exactly
        // one step is left.
        Assert.Equal(29 * 735, s.timeSamples);
        Assert.True(host.Backend.Audio.LastPeak > 0.19f);

        host.Step();
        Assert.False(s.isPlaying);
        Assert.True(host.Backend.Audio.IsSilent);
    }

    [Fact]
    public void Headless_sound_advances_even_when_game_time_is_frozen()
    {
        using var host = new TestHost();
        host.Step();
        Time.timeScale = 0f;
        var s = Source(Sine(440f, 3f));
        s.Play();
        host.StepSeconds(1.0);
        // A step is about 0.017 s: the range accepts one step too many but not one too few.
        Assert.InRange(s.time, 0.99f, 1.02f);
    }

    [Fact]
    public void Device_gets_the_frames_it_wants_in_one_submit()
    {
        using var host = new TestHost();
        // Far more than the 735 frames that 1/60 s is worth, so the result shows that the output's
        // wish decides, not the elapsed time.
        var output = new FakeOutput(opens: true, wanted: 5000);
        using var device = new AudioDevice(output);
        var s = Source(Sine(440f, 3f));
        s.Play();

        // No Start call comes before this: pumping is enough to get the output going.
        device.Pump(1 / 60.0);

        Assert.False(device.IsSilent);
        Assert.Equal([5000], output.submitted);
        Assert.Equal(5000, s.timeSamples);
    }

    [Fact]
    public void A_stalled_device_is_caught_up_by_at_most_a_quarter_second()
    {
        using var host = new TestHost();
        // Asks for ten seconds at once; a single pump must stop at the device's own limit.
        var output = new FakeOutput(opens: true, wanted: 10 * Rate);
        using var device = new AudioDevice(output);
        device.Pump(1 / 60.0);
        Assert.Equal([AudioDevice.MaxFramesPerPump], output.submitted);
    }

    [Fact]
    public void Device_that_will_not_open_warns_once_and_time_still_advances()
    {
        using var host = new TestHost();
        var output = new FakeOutput(opens: false);
        using var device = new AudioDevice(output);
        var s = Source(Sine(440f, 3f));
        s.Play();

        // 60 pumps of 735 frames add up to 44100, one second of sound. The repeated calls also
        // show that the warning is not given again on each pump.
        for (int i = 0; i < 60; i++) device.Pump(1 / 60.0);

        Assert.True(device.IsSilent);
        Assert.Empty(output.submitted);
        Assert.Single(host.LogLines, l => l.type == LogType.Warning && l.text.Contains("runs silent"));
        Assert.Equal(Rate, s.timeSamples);
    }

    [Fact]
    public void Device_lost_while_playing_goes_silent_with_one_warning()
    {
        using var host = new TestHost();
        var output = new FakeOutput(opens: true) { throwOnSubmit = true };
        var device = new AudioDevice(output);
        var s = Source(Sine(440f, 3f));
        s.Play();

        device.Pump(1 / 60.0);
        device.Pump(1 / 60.0);

        Assert.True(device.IsSilent);
        Assert.True(output.disposed);
        Assert.Single(host.LogLines, l => l.type == LogType.Warning);
        // The first pump mixes the 512 frames wanted before the submit throws, so the sound has
        // already moved on. The second runs silent and adds 735 for 1/60 s.
        Assert.Equal(512 + 735, s.timeSamples);
        // The output was already disposed when the device was lost, and disposing the device
        // afterwards must still not throw.
        device.Dispose();
    }

    [Fact]
    public void Disposing_the_device_closes_the_output()
    {
        using var host = new TestHost();
        var output = new FakeOutput(opens: true);
        var device = new AudioDevice(output);
        device.Start();
        device.Dispose();
        // Both calls are required: stopping playback and releasing the output.
        Assert.True(output.stopped && output.disposed);
    }

    private const int Rate = AudioMixer.SampleRate;
}
