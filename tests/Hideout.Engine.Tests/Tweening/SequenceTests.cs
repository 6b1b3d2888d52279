/*
 * Checks tween sequences: the order and timing of their steps, callbacks, looping, pausing and the
 * ways they end. Each test builds a sequence on a fresh host, steps the frame loop by hand and
 * compares values at known times. Thirty steps make half a second, so times in the tests can be
 * read from the step counts. The tweens write to local variables or to the transform of a new
 * GameObject.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.Tweening;

namespace Hideout.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>
    /// Spends the first frame, which has no elapsed time, so that step counts in the tests
    /// translate directly into seconds.
    /// </summary>
    private static TestHost NewHost()
    {
        var host = new TestHost();
        host.Step();
        return host;
    }

    [Fact]
    public void A_two_step_looping_sequence_returns_to_its_start_each_second()
    {
        using var host = NewHost();
        var room = new GameObject("room");
        var t = room.transform;
        var pulse = Tweens.Sequence()
            .Append(t.DOScale(0.9f, 0.5f).SetEase(Ease.InQuad))
            .Append(t.DOScale(1f, 0.5f).SetEase(Ease.OutQuad))
            .SetLoops(-1, LoopType.Restart);

        // Several passes are run because an error in restarting would show only from the second
        // one on. At 0.75 s the value is 0.9 + 0.1 × 0.75 = 0.975.
        for (int second = 1; second <= 5; second++)
        {
            host.Step(30);
            Assert.Equal(0.9f, t.localScale.X, 0.005f);
            host.Step(15); // back half, OutQuad: three quarters of the way home
            Assert.Equal(0.975f, t.localScale.X, 0.005f);
            host.Step(15);
            Assert.Equal(1f, t.localScale.X, 0.005f);
        }
        Assert.True(pulse.IsActive());

        pulse.Kill();
        float held = t.localScale.X;
        host.Step(20);
        // Compared exactly: after Kill nothing may write the scale again.
        Assert.Equal(held, t.localScale.X);
    }

    [Fact]
    public void Steps_run_in_order_joined_ones_together_with_callbacks_and_intervals_on_time()
    {
        using var host = NewHost();
        float a = 0f, b = 0f, c = 0f;
        var log = new List<string>();
        var s = Tweens.Sequence()
            .Append(Tweens.To(null, () => a, x => a = x, 1f, 0.5f).SetEase(Ease.Linear))
            .Join(Tweens.To(null, () => b, x => b = x, 1f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"cb {Time.frameCount}"))
            .AppendInterval(0.25f)
            .Append(Tweens.To(null, () => c, x => c = x, 1f, 0.25f).SetEase(Ease.Linear));
        s.OnComplete(() => log.Add($"done {Time.frameCount}"));
        int start = Time.frameCount;
        // The joined step runs beside the first and adds no length: 0.5 + 0.25 + 0.25 = 1 s.
        Assert.Equal(1f, s.Duration, 1e-5f);

        host.Step(15);
        Assert.Equal(0.5f, a, 0.01f);
        Assert.Equal(1f, b);
        host.Step(15);
        Assert.Equal(1f, a);
        // The callback waits for the longer of the two joined steps, 0.5 s or 30 frames, not for
        // the shorter one.
        Assert.Equal(new[] { $"cb {start + 30}" }, log);
        host.Step(15);
        Assert.Equal(0f, c, 1e-3f); // the interval
        host.Step(15);
        Assert.Equal(1f, c);
        Assert.Equal($"done {start + 60}", log[^1]);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void Insert_places_a_step_at_a_time_and_a_callback_loop_fires_once_a_pass()
    {
        using var host = NewHost();
        float v = 0f;
        int calls = 0;
        Tweens.Sequence()
            .AppendInterval(1f)
            .Insert(0.5f, Tweens.To(null, () => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => calls++)
            .SetLoops(-1);
        host.Step(30);
        // At 0.5 s the inserted tween is only just due, so its value is still 0.
        Assert.Equal(0f, v);
        Assert.Equal(1, calls);
        host.Step(15);
        Assert.Equal(0.5f, v, 0.02f);
        host.StepSeconds(2);
        // 165 frames make 2.75 s, and the callback is due at 0.25, 1.25 and 2.25 s, hence three
        // calls.
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_sequence_on_a_target_is_killed_by_target_without_completing_its_steps()
    {
        using var host = NewHost();
        var node = new GameObject("node");
        bool called = false, stepCompleted = false;
        Tweens.Sequence(node)
            .Append(node.transform.DOScale(2f, 0.5f).OnComplete(() => stepCompleted = true))
            .AppendInterval(0.125f)
            .AppendCallback(() => called = true);
        host.Step(10);

        Tweens.Kill(node);
        // The whole sequence lasts 0.625 s, so 60 more frames would reach both callbacks if it
        // were still alive.
        host.Step(60);

        Assert.False(called);
        Assert.False(stepCompleted);
        Assert.True(node.transform.localScale.X < 2f);
    }

    [Fact]
    public void A_sequence_without_a_target_dies_with_the_object_its_steps_animate()
    {
        using var host = NewHost();
        var go = new GameObject("spinner");
        var s = Tweens.Sequence().Append(go.transform.DOLocalRotate(new Vector3(0, 0, 90), 0.5f)).SetLoops(-1);
        host.Step(5);
        EngineObject.Destroy(go);
        host.Step(2);
        // Endless loops never finish by themselves, so the sequence can have ended only because
        // the object was destroyed.
        Assert.False(s.IsActive());
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_put_in_a_sequence_runs_only_on_the_sequence_clock()
    {
        using var host = NewHost();
        float v = 0f;
        var step = Tweens.To(null, () => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear);
        var s = Tweens.Sequence().AppendInterval(0.5f).Append(step);
        step.Kill(); // owned by the sequence now: ignored
        host.Step(30);
        Assert.Equal(0f, v);
        host.Step(15);
        // At 0.75 s the step is 0.25 s into its 0.5 s. Running on its own clock, it would have
        // been done already.
        Assert.Equal(0.5f, v, 0.02f);
        s.Pause();
        host.Step(15);
        Assert.Equal(0.5f, v, 0.02f);
        Assert.False(s.IsPlaying());
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_steps_backwards_on_the_way_back()
    {
        using var host = NewHost();
        float a = 0f, b = 0f;
        Tweens.Sequence()
            .Append(Tweens.To(null, () => a, x => a = x, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.To(null, () => b, x => b = x, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // A pass takes 1 s, so 1.25 s stands at 0.75 s on the way back, the middle of the second
        // step.
        host.Step(75); // 1.25 s: b is going back
        Assert.Equal(1f, a);
        Assert.Equal(0.5f, b, 0.02f);
        host.Step(30); // 1.75 s: now a
        Assert.Equal(0f, b);
        Assert.Equal(0.5f, a, 0.02f);
        host.Step(15);
        // The second pass ends at 2 s, back at the start, and the finished sequence leaves the
        // active list.
        Assert.Equal(0f, a);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
