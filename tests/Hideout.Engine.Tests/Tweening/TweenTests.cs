/*
 * Checks the life of single tweens: starting, delays, loops, time scale, killing, completion and
 * the tie to their target object. Each test makes tweens on a fresh host, advances it in frames of
 * one sixtieth of a second and reads the animated value or the flags set by callbacks. Most tests
 * choose Ease.Linear so that the expected value is simply the share of time elapsed. Maker is a
 * component that creates a tween from inside a frame.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.Tweening;

namespace Hideout.Engine.Tests.Tweening;

public sealed class TweenTests
{
    private static TestHost NewHost()
    {
        var host = new TestHost();
        host.Step(); // the first frame has no elapsed time
        return host;
    }

    [Fact]
    public void Kill_by_target_stops_where_it_is_without_completing()
    {
        using var host = NewHost();
        var go = new GameObject("box");
        bool completed = false, killed = false;
        var tween = go.transform.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => completed = true).OnKill(() => killed = true);
        host.Step(30);
        float x = go.transform.localPosition.X;
        Assert.Equal(5f, x, 0.05f);

        Tweens.Kill(go.transform);
        host.Step(60);

        // Sixty further frames would have carried x to 10, so the unchanged value shows that the
        // tween stopped where it was.
        Assert.Equal(x, go.transform.localPosition.X);
        Assert.False(completed);
        Assert.True(killed);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Kill_by_target_with_complete_jumps_to_the_end_and_completes()
    {
        using var host = NewHost();
        var go = new GameObject("box");
        int completed = 0;
        go.transform.DOScale(2f, 1f).OnComplete(() => completed++);
        var other = new GameObject("other");
        other.transform.DOScale(3f, 1f);
        host.Step(10);

        // This comes at 10 of 60 frames, so the jump to the full scale is due to complete: true
        // and not to time.
        Tweens.Kill(go.transform, complete: true);

        Assert.Equal(new Vector3(2f), go.transform.localScale);
        Assert.Equal(1, completed);
        host.Step(60);
        // The later frames must not complete the tween a second time.
        Assert.Equal(1, completed);
        Assert.Equal(new Vector3(3f), other.transform.localScale); // other targets untouched
    }

    [Fact]
    public void A_finished_handle_never_affects_a_later_tween_on_the_same_target()
    {
        using var host = NewHost();
        var go = new GameObject("box");
        var first = go.transform.DOScale(2f, 0.1f);
        // The tween needs 6 frames, so after 10 its handle is finished.
        host.Step(10);
        Assert.False(first.IsActive());

        var second = go.transform.DOScale(4f, 1f).SetEase(Ease.Linear);
        // Both calls go to the finished handle. If they reached the second tween, it would be
        // inactive or already at 4, not halfway from 2 to 4 at 3.
        first.Kill();
        first.Complete();
        host.Step(30);

        Assert.True(second.IsActive());
        Assert.Equal(3f, go.transform.localScale.X, 0.05f);
    }

    [Fact]
    public void Tweens_follow_their_object_pausing_while_inactive_and_dying_with_it()
    {
        using var host = NewHost();
        var go = new GameObject("box");
        bool completed = false, killed = false;
        var tween = go.transform.DOLocalMoveY(6f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => completed = true).OnKill(() => killed = true);
        host.Step(30);
        go.SetActive(false);
        host.Step(60);
        // After 30 frames y is 3, and the 60 inactive frames add nothing although they are longer
        // than the tween's remainder.
        Assert.Equal(3f, go.transform.localPosition.Y, 0.05f);
        Assert.True(tween.IsActive());

        go.SetActive(true);
        host.Step(15);
        // 30 + 15 active frames make 0.75 s, so y is 6 × 0.75 = 4.5; the pause isn't caught up.
        Assert.Equal(4.5f, go.transform.localPosition.Y, 0.05f);

        EngineObject.Destroy(go);
        host.Step(2);
        Assert.False(tween.IsActive());
        Assert.True(killed);
        // Destruction counts as a kill: OnKill runs and OnComplete does not.
        Assert.False(completed);
    }

    [Fact]
    public void Scaled_time_drives_tweens_unless_they_ignore_the_time_scale()
    {
        using var host = NewHost();
        float scaled = 0f, real = 0f;
        Tweens.To(null, () => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(null, () => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.timeScale = 0.5f;
        host.Step(30);
        // Half a second at half speed is 0.25 s for the scaled tween, while the one with
        // SetUpdate(true) sees the full 0.5 s.
        Assert.Equal(0.25f, scaled, 0.01f);
        Assert.Equal(0.5f, real, 0.01f);
    }

    [Fact]
    public void A_tween_begins_after_its_delay_reading_its_start_value_then()
    {
        using var host = NewHost();
        float v = 0f;
        int updates = 0;
        var t = Tweens.To(null, () => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnUpdate(() => updates++);
        host.Step(15);
        Assert.Equal(0f, v);
        Assert.Equal(0, updates);
        v = 4f; // changed during the delay: the tween starts from here
        host.Step(15 + 30);
        // 60 frames less the 0.5 s delay leave half the tween: 4 + (10 - 4) × 0.5 = 7. A start
        // value read at creation would give 5.
        Assert.Equal(7f, v, 0.05f);
        // The percentage leaves out the delay; counting it would give a different share.
        Assert.Equal(0.5f, t.ElapsedPercentage(), 0.02f);
        Assert.True(updates > 0);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 0.2f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0.8f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 0.8f, 1f)]
    public void Finite_loops_end_on_the_right_value_and_complete_once(LoopType type, int loops, float inSecondLoop, float endValue)
    {
        using var host = NewHost();
        float v = 0f;
        int completed = 0;
        var t = Tweens.To(null, () => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);
        host.Step(36); // 0.6 s: inside the second loop
        // 0.6 s is 0.1 s into the second loop, a fifth of it: Restart shows 0.2, and Yoyo, running
        // back, 0.8.
        Assert.Equal(inSecondLoop, v, 0.02f);
        host.StepSeconds(loops * 0.5);
        // Yoyo ends at the start value after an even number of loops and at the end value after an
        // odd number.
        Assert.Equal(endValue, v);
        Assert.Equal(1, completed);
        Assert.False(t.IsActive());
    }

    [Fact]
    public void A_yoyo_loop_runs_back_on_odd_loops()
    {
        using var host = NewHost();
        float v = 0f;
        Tweens.To(null, () => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // Loops count from 0, so 1.25 s is a quarter into loop 1, which runs back from 1 to 0.75.
        host.Step(75); // 1.25 s
        Assert.Equal(0.75f, v, 0.02f);
        host.Step(60); // 2.25 s: forward again
        Assert.Equal(0.25f, v, 0.02f);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_counting_on_the_next()
    {
        using var host = NewHost();
        float v = 0f;
        var maker = new GameObject("maker").AddComponent<Maker>();
        maker.make = () => Tweens.To(null, () => v, x => v = x, 1f, 1f).SetEase(Ease.Linear);
        host.Step();
        // Exactly 0: counting the frame it was made in would already show 1/60.
        Assert.Equal(0f, v);
        host.Step(30);
        Assert.Equal(0.5f, v, 0.01f);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_drops_only_its_own_tween()
    {
        using var host = NewHost();
        float v = 0f;
        // The setter throws, so this tween fails the first time it writes its value.
        var bad = Tweens.To(null, () => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        var good = Tweens.To(null, () => v, x => v = x, 1f, 1f);
        host.Step(5);
        Assert.False(bad.IsActive());
        Assert.True(good.IsActive());
        Assert.True(v > 0f);
        // One message after five frames: the failing tween was dropped, not tried again each
        // frame.
        Assert.Single(host.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Vector_and_colour_tweens_interpolate_every_component()
    {
        using var host = NewHost();
        Vector2 p = Vector2.Zero;
        Color c = new(0f, 0f, 0f, 0f);
        Tweens.To(null, () => p, x => p = x, new Vector2(2f, -4f), 1f).SetEase(Ease.Linear);
        Tweens.To(null, () => c, x => c = x, new Color(1f, 0.5f, 0.25f, 1f), 1f).SetEase(Ease.Linear);
        host.Step(30);
        Assert.Equal(1f, p.X, 0.02f);
        Assert.Equal(-2f, p.Y, 0.02f);
        Assert.Equal(0.5f, c.r, 0.02f);
        Assert.Equal(0.25f, c.g, 0.02f);
        Assert.Equal(0.5f, c.a, 0.02f);
        host.Step(30);
        // The exact comparison covers blue too, which isn't checked halfway.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), c);
    }

    [Fact]
    public void Float_runs_a_value_from_a_given_start()
    {
        using var host = NewHost();
        var seen = new List<float>();
        Tweens.Float(100f, 200f, 0.5f, seen.Add).SetEase(Ease.Linear);
        host.Step(30);
        // Index 14 is the 15th frame, 0.25 s, halfway from 100 to 200.
        Assert.Equal(150f, seen[14], 1f);
        Assert.Equal(200f, seen[^1]);
        // One call per frame and none at creation, so the start value 100 isn't reported.
        Assert.Equal(30, seen.Count);
    }

    private sealed class Maker : Component
    {
        public Action? make;
        protected internal override void Update()
        {
            make?.Invoke();
            // Cleared after the first call, so one tween is made and not one per frame.
            make = null;
        }
    }
}
