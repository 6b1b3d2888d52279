/*
 * Pins down when routines started with StartCoroutine run, wait and end. Most tests start
 * Counting, which notes the frame number at each resume, step the TestHost by a known number of
 * frames and compare the list of frames. The frame count is 0 until the first step, so a routine
 * started before it begins its list with 0. Ends are checked through IsDone on the returned handle
 * as well as through frames missing from the list.
 */
using System.Collections;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Runtime;

public sealed class RoutineTests
{
    private sealed class Host : Component { }

    /// <summary>
    /// Calls wait anew on each pass, so each yield gets a fresh wait object and not one that has
    /// already run out. It has no end of its own: only the engine can stop it.
    /// </summary>
    private static IEnumerator Counting(List<int> frames, Func<object?> wait)
    {
        while (true)
        {
            frames.Add(Time.frameCount);
            yield return wait();
        }
    }

    [Fact]
    public void The_first_step_runs_at_once_inside_StartCoroutine()
    {
        using var host = new TestHost();
        var c = new GameObject("a").AddComponent<Host>();
        var frames = new List<int>();
        c.StartCoroutine(Counting(frames, () => null));
        Assert.Equal(new[] { 0 }, frames);
    }

    public static readonly TheoryData<string> ZeroWaits = new() { "null", "seconds 0", "realtime 0", "until true", "while false" };

    [Theory]
    [MemberData(nameof(ZeroWaits))]
    public void A_zero_wait_resumes_on_a_later_frame_not_the_same_one(string kind)
    {
        using var host = new TestHost();
        // Moves to frame 1 so that the routine starts between two frames and not before the first.
        host.Step();
        Func<object?> wait = kind switch
        {
            "null" => () => null,
            "seconds 0" => () => new WaitForSeconds(0f),
            "realtime 0" => () => new WaitForSecondsRealtime(0f),
            "until true" => () => new WaitUntil(() => true),
            _ => () => new WaitWhile(() => false),
        };
        var c = new GameObject("a").AddComponent<Host>();
        var frames = new List<int>();
        c.StartCoroutine(Counting(frames, wait)); // started between frames 1 and 2
        host.Step(3);
        // Frame 1 comes from the start itself and 2 to 4 from the three steps. A wait resumed in
        // its own frame would show a number twice, and one resumed late would leave a gap.
        Assert.Equal(new[] { 1, 2, 3, 4 }, frames);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_routines_for_good()
    {
        using var host = new TestHost();
        var c = new GameObject("a").AddComponent<Host>();
        var frames = new List<int>();
        var co = c.StartCoroutine(Counting(frames, () => null));
        host.Step(2);
        c.gameObject.SetActive(false);
        host.Step(2);
        // Activating the object again must not revive the routine: the frames stepped after this
        // add nothing to the list.
        c.gameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(new[] { 0, 1, 2 }, frames);
        Assert.True(co.IsDone);
    }

    [Fact]
    public void Destroying_the_object_ends_its_routines()
    {
        using var host = new TestHost();
        var c = new GameObject("a").AddComponent<Host>();
        var frames = new List<int>();
        var co = c.StartCoroutine(Counting(frames, () => null));
        host.Step();
        // Called between frames 1 and 2, so the routine still gets its step in frame 2 before the
        // object goes.
        EngineObject.Destroy(c.gameObject);
        host.Step(3);
        Assert.Equal(new[] { 0, 1, 2 }, frames); // alive until the end of the frame it was destroyed in
        Assert.True(co.IsDone);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_routines_running()
    {
        using var host = new TestHost();
        var c = new GameObject("a").AddComponent<Host>();
        var frames = new List<int>();
        c.StartCoroutine(Counting(frames, () => null));
        // The object stays active, and that is what routines depend on, not the enabled flag of
        // their component.
        c.enabled = false;
        host.Step(2);
        Assert.Equal(new[] { 0, 1, 2 }, frames);
    }

    [Fact]
    public void Stopping_a_finished_routine_leaves_the_others_alone()
    {
        using var host = new TestHost();
        var c = new GameObject("a").AddComponent<Host>();
        var done = c.StartCoroutine(Once());
        var frames = new List<int>();
        c.StartCoroutine(Counting(frames, () => null));
        host.Step();
        Assert.True(done.IsDone);
        // Stopping through a handle whose routine has ended must be harmless, even with another
        // routine live on the same component.
        c.StopCoroutine(done);
        host.Step();
        Assert.Equal(new[] { 0, 1, 2 }, frames);

        static IEnumerator Once() { yield break; }
    }

    [Fact]
    public void A_nested_routine_runs_inline_and_a_yielded_routine_is_waited_for()
    {
        using var host = new TestHost();
        var c = new GameObject("a").AddComponent<Host>();
        var log = new List<string>();
        c.StartCoroutine(Outer());
        host.Step(5);
        // Inner starts in frame 0 with Outer. In frame 1 it ends, and Outer goes on in that same
        // frame and starts Child, whose first step runs at once. Child ends in frame 2, but Outer
        // resumes from a yielded handle one frame later, in frame 3.
        Assert.Equal(new[] { "outer 0", "inner 0", "inner 1", "after inner 1", "child 1", "child 2", "after child 3" }, log);

        IEnumerator Inner()
        {
            log.Add($"inner {Time.frameCount}");
            yield return null;
            log.Add($"inner {Time.frameCount}");
        }
        IEnumerator Child()
        {
            log.Add($"child {Time.frameCount}");
            yield return null;
            log.Add($"child {Time.frameCount}");
        }
        IEnumerator Outer()
        {
            log.Add($"outer {Time.frameCount}");
            // Yielding a bare enumerator runs it as part of this routine, with no frame lost on
            // entry or return.
            yield return Inner();
            log.Add($"after inner {Time.frameCount}");
            // Yielding a handle waits for a separate routine that has already taken its first step
            // when the yield is reached.
            yield return c.StartCoroutine(Child());
            log.Add($"after child {Time.frameCount}");
        }
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_and_ends_only_that_routine()
    {
        using var host = new TestHost();
        var c = new GameObject("a").AddComponent<Host>();
        var frames = new List<int>();
        // Started ahead of the counting routine, so the exception in frame 1 would cost that one
        // its frames 1 and 2 if it were not contained.
        c.StartCoroutine(Throws());
        c.StartCoroutine(Counting(frames, () => null));
        host.Step(2);
        Assert.Equal(new[] { 0, 1, 2 }, frames);
        Assert.Single(host.Errors, e => e.Contains("routine broke"));

        static IEnumerator Throws()
        {
            // The first step must succeed, so that the exception comes out of a frame step and not
            // out of StartCoroutine.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_warns_and_does_nothing()
    {
        using var host = new TestHost();
        var c = new GameObject("a").AddComponent<Host>();
        c.gameObject.SetActive(false);
        var frames = new List<int>();
        var co = c.StartCoroutine(Counting(frames, () => null));
        // A refused start still returns a handle, already done, so callers can use the result
        // without a null check.
        Assert.True(co.IsDone);
        Assert.Empty(frames);
        Assert.True(host.LogContains("inactive"));
    }
}
