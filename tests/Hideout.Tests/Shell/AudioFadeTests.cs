/*
 * Runs the FadeOut, FadeIn and CrossFade coroutines on an AudioSource while a TestHost moves time
 * on in chosen steps. Each test creates the host first, builds a source with Source, starts one
 * routine and then reads volume, clip or playing state after stepping. The looping 30-second clip
 * outlasts every test, so a source that has stopped was stopped by its fade.
 */
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using static Hideout.Tests.Shell.ShellKit;

namespace Hideout.Tests.Shell;

public sealed class AudioFadeTests
{
    private static AudioSource Source(float volume, bool playing = true)
    {
        var s = new GameObject("source").AddComponent<AudioSource>();
        s.clip = Clip("music", 30f);
        s.loop = true;
        s.volume = volume;
        if (playing) s.Play();
        return s;
    }

    [Fact]
    public void Fading_out_takes_the_fade_time_then_stops_the_source()
    {
        using var host = new TestHost();
        var source = Source(0.8f);
        source.StartCoroutine(source.FadeOut(1f));

        host.StepSeconds(0.5);
        // Halfway through the one-second fade, 0.8 has fallen to about 0.4; the margin of 0.03
        // absorbs a frame or two.
        Assert.InRange(source.volume, 0.37f, 0.43f);
        Assert.True(source.isPlaying);
        // the routine's first step runs as it starts, on the frame time before it
        host.StepSeconds(0.55);

        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.volume);
    }

    [Theory]
    // the rise is 0.2 per fade time whatever the goal: a goal of 1 takes five fade times
    [InlineData(1f, 0.2f, 1.0)]
    [InlineData(0.5f, 0.2f, 0.5)]
    [InlineData(0.6f, 1f, 3.0)]
    public void Fading_in_rises_at_a_fixed_rate_until_it_reaches_the_goal(float goal, float fadeTime, double seconds)
    {
        using var host = new TestHost();
        // The starting volume of 0.9 lies above two of the goals, so the later check for a volume
        // below the goal holds only if FadeIn begins again from silence.
        var source = Source(0.9f, playing: false);
        source.StartCoroutine(source.FadeIn(fadeTime, goal));
        Assert.True(source.isPlaying);

        host.StepSeconds(seconds * 0.9);
        Assert.True(source.volume < goal);
        host.StepSeconds(seconds * 0.1 + 0.05);

        Assert.Equal(goal, source.volume);
    }

    [Fact]
    public void Fading_in_towards_more_than_full_volume_ends_at_full_volume()
    {
        using var host = new TestHost();
        var source = Source(0f, playing: false);
        // Volume stops at 1, so a routine waiting for 1.5 would run on for good; IsDone shows that
        // it ends.
        var routine = source.StartCoroutine(source.FadeIn(0.1f, 1.5f));

        host.StepSeconds(1.0);

        Assert.True(routine.IsDone);
        Assert.Equal(1f, source.volume);
    }

    [Fact]
    public void A_cross_fade_fades_out_swaps_the_clip_and_fades_in()
    {
        using var host = new TestHost();
        var source = Source(1f);
        var next = Clip("next", 30f);
        source.StartCoroutine(source.CrossFade(next, 0.4f, 0.5f));

        host.StepSeconds(0.45);
        Assert.Equal("music", source.clip!.name);
        host.StepSeconds(0.1);
        Assert.Same(next, source.clip);
        // The rise to 0.4 at 0.2 per half second takes 1.0 seconds after the swap.
        host.StepSeconds(1.05);

        Assert.True(source.isPlaying);
        Assert.Equal(0.4f, source.volume);
    }
}
