/*
 * Checks that a clip created without samples can be started at once, holds its source silent at
 * frame 0 until Fill supplies the sound, and accepts only one Fill.
 */
using Hideout.Engine.Hosting;
using static Hideout.Engine.Tests.Audio.AudioTestKit;

namespace Hideout.Engine.Tests.Audio;

public sealed class PendingClipTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_played_before_its_sound_waits_at_its_start_and_then_plays_all_of_it(bool oneShot)
    {
        using var host = new TestHost();
        var clip = AudioClip.CreatePending("late", 1, AudioMixer.SampleRate);
        var s = Source(oneShot ? null : clip);
        if (oneShot) s.PlayOneShot(clip);
        else s.Play();

        var waiting = Mix(2000);
        Assert.True(s.isPlaying, "a source on a pending clip goes on playing");
        Assert.All(waiting, x => Assert.Equal(0f, x));
        Assert.Equal(0, s.timeSamples);

        clip.Fill(Enumerable.Repeat(0.25f, 3000).ToArray());
        // Asking for 4000 frames of a 3000-frame sound puts its end inside this mix. The full
        // count shows that the 2000 frames of waiting were not taken off the sound.
        var heard = Left(Mix(4000));
        // every sample of the sound comes, from its first one, and then it ends
        Assert.Equal(3000, heard.Count(x => MathF.Abs(x - 0.25f) < 1e-3f));
        Assert.True(MathF.Abs(heard[0] - 0.25f) < 1e-3f, $"first sample {heard[0]}");
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_clip_keeps_16_bit_samples_and_is_filled_once()
    {
        using var host = new TestHost();
        var clip = AudioClip.CreatePending("once", 1, AudioMixer.SampleRate);
        Assert.True(clip.IsPending);
        Assert.Equal((0, 0L), (clip.samples, clip.SampleBytes));

        clip.Fill([0.5f, -0.5f, 1.5f, -2f]);
        clip.Fill([0.1f]);

        Assert.False(clip.IsPending);
        // The 16-bit range is uneven, so 1.5 is held at 32767/32768 while -2 is held at -1. The
        // second Fill changes nothing and only logs an error.
        Assert.Equal([0.5f, -0.5f, 32767f / 32768f, -1f], clip.GetData());
        Assert.Equal(4L * sizeof(short), clip.SampleBytes);
        Assert.Contains(host.Errors, e => e.Contains("already has its sound"));
    }
}
