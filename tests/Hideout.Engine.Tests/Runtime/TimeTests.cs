/*
 * Checks how game time, real time and the frame clock relate, by setting Time.timeScale and moving
 * the host on by known amounts. Waits and delayed calls set a flag or a counter when they fire,
 * and the tests look just before and just after the moment they are due.
 */
using System.Collections;
using Hideout.Engine.Hosting;
using Hideout.Engine.Tweening;

namespace Hideout.Engine.Tests.Runtime;

public sealed class TimeTests
{
    private sealed class Host : Component { }

    private static IEnumerator Wait(object wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void WaitForSeconds_follows_scaled_time_and_a_zero_time_scale_halts_it()
    {
        using var host = new TestHost();
        host.Step();
        var c = new GameObject("a").AddComponent<Host>();
        bool done = false;
        c.StartCoroutine(Wait(new WaitForSeconds(1f), () => done = true));
        Time.timeScale = 0f;
        host.StepSeconds(5);
        Assert.False(done);

        Time.timeScale = 0.5f;
        // At half speed 1.9 seconds give 0.95 of game time, short of the 1 second waited for; the
        // 0.2 that follow bring it to 1.05.
        host.StepSeconds(1.9);
        Assert.False(done);
        host.StepSeconds(0.2);
        Assert.True(done);
    }

    [Fact]
    public void Real_time_waits_and_delayed_calls_ignore_the_time_scale()
    {
        using var host = new TestHost();
        host.Step();
        var c = new GameObject("a").AddComponent<Host>();
        bool routineDone = false, realCall = false, scaledCall = false;
        c.StartCoroutine(Wait(new WaitForSecondsRealtime(1f), () => routineDone = true));
        // Without the ignoreTimeScale argument a delayed call runs on real time, so it fires while
        // the scale is 0.
        Tweens.DelayedCall(1f, () => realCall = true);
        Tweens.DelayedCall(1f, () => scaledCall = true, ignoreTimeScale: false);
        Time.timeScale = 0f;

        host.StepSeconds(0.9);
        Assert.False(routineDone);
        Assert.False(realCall);
        host.StepSeconds(0.15);
        Assert.True(routineDone);
        Assert.True(realCall);
        Assert.False(scaledCall);

        Time.timeScale = 1f;
        // The scaled call gained nothing during the halt, so it needs its full second from here.
        host.StepSeconds(1.05);
        Assert.True(scaledCall);
    }

    [Fact]
    public void A_killed_delayed_call_never_fires()
    {
        using var host = new TestHost();
        host.Step();
        int calls = 0;
        var pending = Tweens.DelayedCall(0.5f, () => calls++);
        host.StepSeconds(0.25);
        pending.Kill();
        var next = Tweens.DelayedCall(0.5f, () => calls += 10);
        host.StepSeconds(1);
        // The killed call would have added 1 and the second call adds 10, so exactly 10 means that
        // one fired once and the other did not.
        Assert.Equal(10, calls);
        Assert.False(next.IsActive());
    }

    [Fact]
    public void The_clock_caps_a_long_frame_and_scales_game_time()
    {
        using var host = new TestHost();
        host.Step();
        host.Backend.Clock.Advance(5);
        Time.timeScale = 2f;
        host.Step();
        // The clock moved on by 5 seconds, but one frame counts 0.1 at most. The scale of 2 is
        // applied after that cap, which gives 0.2.
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 1e-6f);
        Assert.Equal(0.2f, Time.deltaTime, 1e-6f);
        Assert.Equal(2, Time.frameCount);
    }
}
