/*
 * Checks pooled routines, which are started from an enumerator and stopped by passing that same
 * enumerator back. Each test creates a TestHost first, adds a Host component to a new object, and
 * moves time on with host.Step. Reusable is the probe they share: Restart arms it, the engine
 * calls MoveNext once a frame, and its end or its disposal sets Free. The tests then read the
 * recorded frame numbers, Free and Disposals to see which routine ran, for how long, and whether
 * its enumerator was given back.
 */
using System.Collections;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Runtime;

/// <summary>Routines started without a handle on recycled bookkeeping, with an enumerator that can run again.</summary>
public sealed class PooledRoutineTests
{
    private sealed class Host : Component { }

    /// <summary>Counts its steps for a given number of frames; it is free again when it ends or is disposed.</summary>
    private sealed class Reusable(List<int> frames, int steps) : IEnumerator, IDisposable
    {
        private int left;
        public bool Free { get; private set; } = true;
        public int Disposals { get; private set; }
        public object? Current => null;

        /// <summary>
        /// Must run before each start: MoveNext on a free enumerator returns false at once, so the
        /// routine would end without a step.
        /// </summary>
        public Reusable Restart() { left = steps; Free = false; return this; }

        public bool MoveNext()
        {
            // With steps 3, three calls record a frame and the fourth finds left at 0, frees the
            // enumerator and returns false. Free is tested first because left is then -1, and
            // later calls would otherwise count on and return true.
            if (Free || left-- == 0) { Free = true; return false; }
            frames.Add(Time.frameCount);
            return true;
        }

        public void Reset() => Restart();
        public void Dispose() { Disposals++; Free = true; }
    }

    [Theory]
    [InlineData("finishes")]
    [InlineData("object deactivated")]
    [InlineData("object destroyed")]
    [InlineData("StopAllCoroutines")]
    [InlineData("StopPooledCoroutine")]
    public void The_enumerator_is_freed_however_the_routine_ends_and_then_runs_again_from_the_start(string end)
    {
        using var host = new TestHost();
        var c = new GameObject("a").AddComponent<Host>();
        var frames = new List<int>();
        var routine = new Reusable(frames, 3);
        c.StartPooledCoroutine(routine.Restart());
        Assert.Equal(new[] { 0 }, frames); // the first step at once, as with a handle
        host.Step();
        switch (end)
        {
            // Frames 0 and 1 used two of the three steps. Frame 2 takes the last, frame 3 gets
            // false from MoveNext, and frame 4 is spare.
            case "finishes": host.Step(3); break;
            case "object deactivated": c.gameObject.SetActive(false); break;
            case "object destroyed": EngineObject.DestroyImmediate(c.gameObject); break;
            case "StopPooledCoroutine": c.StopPooledCoroutine(routine); break;
            default: c.StopAllCoroutines(); break;
        }
        // Extra frames after the end give a second disposal the chance to show up in the count
        // below.
        host.Step(2);
        Assert.True(routine.Free, "the routine's end reached its enumerator");
        Assert.Equal(1, routine.Disposals);
        // The component went with its object, so there is nothing left to start the second run on.
        if (end == "object destroyed") return;
        // Needed for the deactivated case, since an inactive object refuses new routines; in the
        // other cases the object is already active.
        c.gameObject.SetActive(true);

        frames.Clear();
        int start = Time.frameCount;
        c.StartPooledCoroutine(routine.Restart());
        // The start itself records the first frame, two steps record the next two, the third step
        // ends the routine and the fourth is spare.
        host.Step(4);
        Assert.Equal(new[] { start, start + 1, start + 2 }, frames);
    }

    [Fact]
    public void A_finished_handle_never_stops_a_routine_that_runs_on_recycled_bookkeeping()
    {
        using var host = new TestHost();
        var c = new GameObject("a").AddComponent<Host>();
        var old = c.StartCoroutine(Once());
        var frames = new List<int>();
        // short routines come and go, so their bookkeeping is recycled into the later ones
        for (int i = 0; i < 3; i++)
        {
            c.StartPooledCoroutine(Once());
            host.Step();
        }
        var routine = new Reusable(frames, 100);
        c.StartPooledCoroutine(routine.Restart());
        var later = c.StartCoroutine(Forever());
        Assert.True(old.IsDone);

        // The old handle ended inside StartCoroutine, before the pooled runs. If it still pointed
        // at bookkeeping now used by another routine, this call would stop that one instead.
        c.StopCoroutine(old);
        host.Step(2);
        // One step at the start and one for each of the two frames.
        Assert.Equal(3, frames.Count);
        Assert.False(routine.Free);
        Assert.False(later.IsDone);

        static IEnumerator Once() { yield break; }
        static IEnumerator Forever() { while (true) yield return null; }
    }

    [Fact]
    public void Stopping_by_enumerator_stops_that_routine_only()
    {
        using var host = new TestHost();
        var c = new GameObject("a").AddComponent<Host>();
        var other = new GameObject("b").AddComponent<Host>();
        List<int> mine = new(), sibling = new(), elsewhere = new();
        var routine = new Reusable(mine, 100);
        var second = new Reusable(sibling, 100);
        var third = new Reusable(elsewhere, 100);
        c.StartPooledCoroutine(routine.Restart());
        c.StartPooledCoroutine(second.Restart());
        other.StartPooledCoroutine(third.Restart());

        other.StopPooledCoroutine(routine); // not that component's routine
        host.Step();
        Assert.False(routine.Free);
        c.StopPooledCoroutine(routine);
        c.StopPooledCoroutine(routine); // stopping it again does nothing
        host.Step(2);

        Assert.True(routine.Free);
        Assert.Equal(1, routine.Disposals);
        // One step at the start and one in the first frame, then stopped. The other two also ran
        // the two later frames, which makes four.
        Assert.Equal(2, mine.Count);
        Assert.Equal(4, sibling.Count);
        Assert.Equal(4, elsewhere.Count);
    }

    [Fact]
    public void Starting_a_reused_enumerator_every_few_frames_allocates_nothing()
    {
        using var host = new TestHost();
        var c = new GameObject("a").AddComponent<Host>();
        // The list is given room up front, so that recording a frame does not grow it and count as
        // an allocation.
        var routine = new Reusable(new List<int>(1024), 2);
        void Frame()
        {
            // With two steps, one call of Frame starts the routine and takes both, and the next
            // call ends it, so a new start falls on every second call.
            if (routine.Free) c.StartPooledCoroutine(routine.Restart());
            host.Step();
        }
        // Ten complete runs let first-time allocations happen before the measuring begins.
        for (int i = 0; i < 20; i++) Frame();
        Assert.Equal(0, Allocations.QuietestWindow(Frame));
    }

    [Fact]
    public void Starting_on_an_inactive_object_warns_and_frees_the_enumerator()
    {
        using var host = new TestHost();
        var c = new GameObject("a").AddComponent<Host>();
        c.gameObject.SetActive(false);
        var frames = new List<int>();
        var routine = new Reusable(frames, 3);
        c.StartPooledCoroutine(routine.Restart());
        Assert.Empty(frames);
        // Restart had set Free to false, so the refused start itself must have released the
        // enumerator.
        Assert.True(routine.Free);
        Assert.True(host.LogContains("inactive"));
    }
}
