/*
 * Covers DelayMethod, a routine that waits in game time and then calls an action, and the small
 * IsActived helper. Each delay test makes a Runner to own the coroutine and moves the clock
 * through the host, so timing is counted in frames and not in real time. The routine's life is
 * tied to its owner: the later tests stop, deactivate or destroy it mid-wait and expect no call.
 */
using Game.Core;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Core;

public sealed class DelayMethodTests
{
    /// <summary>
    /// Empty on purpose: coroutines need a component to run on.
    /// </summary>
    private sealed class Runner : Component { }

    private static Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    [Theory]
    [InlineData(0f, 1)]     // a zero wait still defers to the next frame
    [InlineData(0.5f, 30)]  // 30 frames of 1/60 s
    public void Calls_once_after_the_wait_in_game_time(float wait, int framesUntilCalled)
    {
        using var host = new TestHost();
        var runner = NewRunner();
        int calls = 0;
        host.Step(); // the clock is running: each later frame is 1/60 s

        runner.StartCoroutine(runner.DelayMethod(wait, () => calls++));
        Assert.Equal(0, calls);
        // For 0.5 s, 29 frames make about 0.483 s and the call is still due; the 30th frame
        // reaches it. For a zero wait this steps 0 frames and the next one makes the call.
        host.Step(framesUntilCalled - 1);
        Assert.Equal(0, calls);
        host.Step();
        Assert.Equal(1, calls);
        // Another second of frames would reveal a repeated call.
        host.Step(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_routine_does_nothing_until_started_and_uses_the_values_given_at_the_call()
    {
        using var host = new TestHost();
        var runner = NewRunner();
        var got = new List<string>();
        int n = 1;
        var one = runner.DelayMethod(0f, (int a) => got.Add($"1:{a}"), n);
        var two = runner.DelayMethod(0f, (int a, string b) => got.Add($"2:{a}{b}"), n, "x");
        var three = runner.DelayMethod(0f, (int a, string b, bool c) => got.Add($"3:{a}{b}{c}"), n, "y", true);
        var none = runner.DelayMethod(0f, () => got.Add("0"));
        // Changed before a routine starts, yet the results show 1, because n was passed by value
        // when each routine was made.
        n = 99;

        host.Step(5);
        Assert.Empty(got);

        runner.StartCoroutine(none);
        runner.StartCoroutine(one);
        runner.StartCoroutine(two);
        runner.StartCoroutine(three);
        host.Step();
        // The order is that of starting, not of creation: "0" was made last but started first.
        Assert.Equal(new[] { "0", "1:1", "2:1x", "3:1yTrue" }, got);
    }

    [Fact]
    public void Time_scale_zero_holds_the_call()
    {
        using var host = new TestHost();
        var runner = NewRunner();
        int calls = 0;
        runner.StartCoroutine(runner.DelayMethod(0.1f, () => calls++));

        // Frames still pass at scale 0, but game time stands still, so a full second of steps does
        // not use up the 0.1 s wait.
        Time.timeScale = 0f;
        host.StepSeconds(1);
        Assert.Equal(0, calls);
        Time.timeScale = 1f;
        host.StepSeconds(0.2);
        Assert.Equal(1, calls);
    }

    public static TheoryData<string> Cancels => new() { "stop", "deactivate", "destroy" };

    [Theory]
    [MemberData(nameof(Cancels))]
    public void Stopping_or_losing_the_runner_cancels_the_call(string how)
    {
        using var host = new TestHost();
        var runner = NewRunner();
        int calls = 0;
        var routine = runner.StartCoroutine(runner.DelayMethod(0.2f, () => calls++));
        // One frame puts the routine inside its 0.2 s wait, so what follows interrupts it midway.
        host.Step();

        switch (how)
        {
            case "stop": runner.StopCoroutine(routine); break;
            case "deactivate": runner.gameObject.SetActive(false); break;
            default: EngineObject.Destroy(runner.gameObject); break;
        }
        host.StepSeconds(0.5);
        // Switching the object back on must not resume the routine; the extra half second would
        // show it if it did.
        if (how == "deactivate") runner.gameObject.SetActive(true);
        host.StepSeconds(0.5);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void IsActived_reads_the_objects_own_flag_only()
    {
        using var host = new TestHost();
        var parent = new GameObject("parent");
        var child = NewRunner();
        child.transform.SetParent(parent.transform);

        parent.SetActive(false);
        // The child's own flag stays true under an inactive parent, while activeInHierarchy takes
        // the parent into account.
        Assert.True(child.IsActived());
        Assert.False(child.gameObject.activeInHierarchy);

        child.gameObject.SetActive(false);
        Assert.False(child.IsActived());
    }
}
