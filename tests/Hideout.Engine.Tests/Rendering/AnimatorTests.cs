/*
 * Tests how an Animator plays, samples and loops clips on a small object tree. Show builds a
 * one-second clip and Make builds a marker with a child called Bar, which the clip's track finds
 * by that path. Most checks count frames of 1/60 s from the host and compare the pose with the
 * value worked out from the linear keys.
 */
using System.Numerics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Rendering;

public sealed class AnimatorTests
{
    /// <summary>
    /// Bar's x scale goes 0, 2, 1 at 0, 0.5 and 1 s, so 0.25 s gives 1 and 0.75 s gives 1.5. The
    /// events write to the log only if one is passed.
    /// </summary>
    private static AnimationClip Show(List<string>? log = null) => new AnimationClip("show", 1f)
        .AddTrack("Bar", (t, v) => t.localScale = new Vector3(v, 1f, 1f), new Keyframe(0f, 0f), new Keyframe(0.5f, 2f), new Keyframe(1f, 1f))
        .AddEvent(0.5f, () => log?.Add($"half {Time.frameCount}"))
        .AddEvent(1f, a => log?.Add($"end {a.GetCurrentStateName()}"));

    private static (Animator animator, Transform bar) Make(params AnimationClip[] clips)
    {
        var root = new GameObject("marker");
        var bar = new GameObject("Bar").transform;
        bar.SetParent(root.transform, false);
        var animator = root.AddComponent<Animator>();
        animator.clips.AddRange(clips);
        return (animator, bar);
    }

    /// <summary>
    /// Time adds up over the steps: 15 frames give 0.25 s, 30 at half scale bring it to 0.5 s, 2
    /// more to about 0.517 s, and 38 at full scale run past the end at 1 s.
    /// </summary>
    [Fact]
    public void Play_poses_at_once_then_scaled_time_moves_it_along_linear_keys()
    {
        using var host = new TestHost();
        host.Step();
        var log = new List<string>();
        var (animator, bar) = Make(Show(log));
        animator.Play("show");
        // The first key is applied by Play itself; no frame has run since.
        Assert.Equal(0f, bar.localScale.X);
        Assert.Equal("show", animator.GetCurrentStateName());

        host.Step(15);
        Assert.Equal(1f, bar.localScale.X, 0.01f);
        Time.timeScale = 0.5f;
        host.Step(30); // 0.5 s in
        Assert.Equal(2f, bar.localScale.X, 0.01f);
        Assert.Equal(0.5f, animator.normalizedTime, 0.01f);
        host.Step(2); // just past the event at 0.5 s
        Assert.Single(log);

        Time.timeScale = 1f;
        host.Step(38);
        Assert.Equal(1f, bar.localScale.X);
        Assert.False(animator.IsPlaying);
        // The state name can still be read inside the end event.
        Assert.Equal("end show", log[^1]);
        Assert.Equal(2, log.Count);
    }

    /// <summary>
    /// Speed zero holds the pose but does not end playback, so IsPlaying stays true. The scale of 5
    /// set beforehand shows that Play overwrites it with the first key.
    /// </summary>
    [Fact]
    public void Speed_zero_freezes_the_first_frame_until_played_again_at_speed_one()
    {
        using var host = new TestHost();
        host.Step();
        var (animator, bar) = Make(Show());
        bar.localScale = new Vector3(5, 1, 1);
        animator.Play("show", 0, 0f);
        animator.speed = 0f;
        host.Step(30);
        Assert.Equal(0f, bar.localScale.X);
        Assert.True(animator.IsPlaying);

        animator.Play("show", 0, 0f);
        animator.speed = 1f;
        host.Step(30);
        Assert.Equal(2f, bar.localScale.X, 0.01f);
    }

    /// <summary>
    /// After 1.1 s a 0.5 s clip is 2.2 passes in: x is 0.2 × 10 = 2, and the event has fired at
    /// 0.25 and 0.75 s, with the next due at 1.25 s. normalizedTime keeps counting whole passes.
    /// </summary>
    [Fact]
    public void A_looping_clip_wraps_and_fires_its_events_every_pass()
    {
        using var host = new TestHost();
        host.Step();
        int beats = 0;
        var clip = new AnimationClip("beat", 0.5f, loop: true)
            .AddTrack((t, v) => t.localPosition = new Vector3(v, 0, 0), new Keyframe(0f, 0f), new Keyframe(0.5f, 10f))
            .AddEvent(0.25f, () => beats++);
        var (animator, _) = Make(clip);
        animator.Play("beat");
        host.Step(60 + 6); // 1.1 s
        Assert.Equal(2, beats);
        Assert.Equal(2f, animator.transform.localPosition.X, 0.05f);
        Assert.Equal(2.2f, animator.normalizedTime, 0.01f);
    }

    [Fact]
    public void Sample_poses_any_time_for_tools_without_firing_events()
    {
        using var host = new TestHost();
        var log = new List<string>();
        var (animator, bar) = Make(Show(log));
        animator.Play("show");
        // Going to 0.75 s and back to 0.25 s crosses the event at 0.5 s both ways, and the log
        // must stay empty.
        animator.Sample(0.75f);
        Assert.Equal(1.5f, bar.localScale.X, 1e-4f);
        animator.Sample(0.25f);
        Assert.Equal(1f, bar.localScale.X, 1e-4f);
        Assert.Empty(log);
    }

    /// <summary>
    /// The copy shares the clip but resolves "Bar" below its own root. Its bar reaches 2 at 0.5 s
    /// while the first object's bar keeps its default scale of 1.
    /// </summary>
    [Fact]
    public void One_clip_drives_each_copy_of_an_object_by_path()
    {
        using var host = new TestHost();
        var (animator, bar) = Make(Show());
        var copy = EngineObject.Instantiate(animator.gameObject);
        var copyBar = copy.transform.Find("Bar")!;
        copy.GetComponent<Animator>()!.Play("show");
        copy.GetComponent<Animator>()!.Sample(0.5f);
        Assert.Equal(2f, copyBar.localScale.X);
        Assert.Equal(1f, bar.localScale.X);
    }

    [Fact]
    public void An_unknown_state_warns_and_keeps_the_current_one()
    {
        using var host = new TestHost();
        var (animator, _) = Make(Show());
        animator.Play("show");
        animator.Play("missing");
        Assert.Equal("show", animator.GetCurrentStateName());
        Assert.True(host.LogContains("missing"));
    }
}
