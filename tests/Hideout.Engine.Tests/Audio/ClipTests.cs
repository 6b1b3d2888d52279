/*
 * Checks what AudioClip.Create makes of its input: the frame count and length, the repair of bad
 * arguments, and the cleaning of bad samples. TestHost collects the logged errors that the tests
 * look at.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Audio;

public sealed class ClipTests
{
    /// <summary>
    /// Frames are values divided by channels, and seconds are frames divided by rate: 44100 values
    /// in stereo are 22050 frames, or 0.5 s at 44100.
    /// </summary>
    [Theory]
    [InlineData(1, 44100, 44100, 1f)]
    [InlineData(2, 44100, 22050, 0.5f)]
    [InlineData(1, 22050, 44100, 2f)]
    public void Length_counts_frames_per_channel(int channels, int rate, int frames, float seconds)
    {
        using var host = new TestHost();
        var clip = AudioClip.Create("c", new float[44100], channels, rate);
        Assert.Equal((frames, seconds, "c"), (clip.samples, clip.length, clip.name));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// An unsupported channel count becomes 1 and a bad rate 44100. In the second row 5 values in
    /// stereo make 2 whole frames, and the odd value is dropped.
    /// </summary>
    [Theory]
    [InlineData(3, 44100, 5, 1, 44100, 5)]
    [InlineData(2, 0, 5, 2, 44100, 2)]
    [InlineData(0, -8, 4, 1, 44100, 4)]
    public void Bad_arguments_are_logged_and_mended(int channels, int rate, int length, int expectChannels, int expectRate, int expectFrames)
    {
        using var host = new TestHost();
        var clip = AudioClip.Create("bad", new float[length], channels, rate);
        Assert.Equal((expectChannels, expectRate, expectFrames), (clip.channels, clip.frequency, clip.samples));
        Assert.NotEmpty(host.Errors);
    }

    [Fact]
    public void Samples_that_are_not_numbers_become_silence_and_the_source_copy_is_untouched()
    {
        using var host = new TestHost();
        float[] data = [0.5f, float.NaN, float.PositiveInfinity, -0.5f];
        var clip = AudioClip.Create("nan", data, 1, 44100);
        Assert.Equal([0.5f, 0f, 0f, -0.5f], clip.GetData().ToArray());
        Assert.True(float.IsNaN(data[1]));
        // The message must contain the clip's name, so the faulty clip can be found.
        Assert.Contains(host.Errors, e => e.Contains("nan"));
    }
}
