/*
 * Runs coroutines as stacks of iterators, stepped on the frame loop's thread of control. Start
 * lists a routine with the running ones and with its owner, then steps it at once; Step advances
 * the innermost iterator until Park records a wait or the stack runs out. Each frame EngineLoop
 * calls ResumeFrame, later ResumeEndOfFrame and directly after it ArmDeferredEndOfFrame. A
 * finished routine stays in the running list until the Compact that closes ResumeFrame, so loops
 * over the list test IsDone.
 */
using System.Collections;

namespace Hideout.Engine;

/// <summary>Steps routines: the first step at once when started, later steps in step 5 (or 9 for end-of-frame waits).</summary>
internal static class CoroutineScheduler
{
    private static List<Coroutine> s_running => W.s_running;
    /// <summary>
    /// Returned by ref, so an assignment here writes the field of the current world's state.
    /// </summary>
    private static ref bool s_inEndOfFrame => ref W.s_inEndOfFrame;

    public static int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var c in s_running) if (!c.IsDone) n++;
            return n;
        }
    }

    public static Coroutine Start(Component owner, IEnumerator body)
    {
        var co = new Coroutine(owner, body);
        if (!CanStart(owner))
        {
            // A refused start still returns a routine, already finished, so one that awaits it is
            // not held forever.
            co.Finish();
            return co;
        }
        Run(co);
        return co;
    }

    private static bool CanStart(Component owner)
    {
        if (!owner.destroyed && owner.gameObject.activeInHierarchy) return true;
        Log.Warning($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
        return false;
    }

    private static void Run(Coroutine co)
    {
        (co.Owner.routines ??= new List<Coroutine>(4)).Add(co);
        // Both lists take the routine before its first step, because that step may finish it and
        // Finish must find it in the owner's list.
        s_running.Add(co);
        Step(co);
    }

    /// <summary>Step 5: resume every routine whose wait is over.</summary>
    public static void ResumeFrame()
    {
        // Routines started during the loop land past this count; Start has already given them
        // their first step.
        int count = s_running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = s_running[i];
            // A routine that parked in this frame waits for a later one: started in Update of
            // frame 10 and yielding null, it is skipped in step 5 of frame 10.
            if (co.IsDone || co.frozen || co.yieldFrame == Time.frameCount) continue;
            if (Ready(co)) Step(co);
        }
        Compact();
    }

    /// <summary>Step 9: resume routines waiting for the end of the frame.</summary>
    public static void ResumeEndOfFrame()
    {
        s_inEndOfFrame = true;
        int count = s_running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = s_running[i];
            if (!co.IsDone && !co.frozen && co.wait == Coroutine.WaitKind.EndOfFrame && co.yieldFrame >= 0) Step(co);
        }
        s_inEndOfFrame = false;
    }

    /// <summary>A world pause holds every routine running now.</summary>
    public static void FreezeRunning()
    {
        foreach (var co in s_running) if (!co.IsDone) co.frozen = true;
    }

    /// <summary>The pause lets go after <paramref name="pausedSeconds"/> real seconds: a real-time wait keeps what it had left.</summary>
    public static void Thaw(double pausedSeconds)
    {
        foreach (var co in s_running)
        {
            if (!co.frozen) continue;
            co.frozen = false;
            // With resumeAt 12, a pause from 10 to 15 adds 5, giving 17, so 2 seconds are still
            // left.
            if (co.wait == Coroutine.WaitKind.RealTime) co.resumeAt += pausedSeconds;
        }
    }

    /// <summary>
    /// End-of-frame waits fall to false and are left to step 9. An awaited routine counts as done
    /// when stopped or failed too; if it sits later in the list than its waiter, the waiter sees
    /// that a frame later.
    /// </summary>
    private static bool Ready(Coroutine co) => co.wait switch
    {
        Coroutine.WaitKind.NextFrame => true,
        Coroutine.WaitKind.GameTime => Time.timeAsDouble >= co.resumeAt,
        Coroutine.WaitKind.RealTime => Time.unscaledTimeAsDouble >= co.resumeAt,
        Coroutine.WaitKind.Until => co.predicate!(),
        Coroutine.WaitKind.While => !co.predicate!(),
        Coroutine.WaitKind.Routine => co.awaited!.IsDone,
        _ => false,
    };

    private static void Step(Coroutine co)
    {
        while (!co.IsDone)
        {
            var top = co.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e);
                // An exception in a nested iterator ends the whole routine; the parent iterators
                // are not resumed.
                Finish(co);
                return;
            }
            // Stop has emptied the stack by now, so the Pop below would throw.
            if (co.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { Finish(co); return; }
                continue; // the parent goes on at once
            }
            if (Park(co, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it should go on at once (a nested routine was pushed).</summary>
    private static bool Park(Coroutine co, object? instruction)
    {
        co.yieldFrame = Time.frameCount;
        co.predicate = null;
        co.awaited = null;
        switch (instruction)
        {
            case null:
                co.wait = Coroutine.WaitKind.NextFrame; return true;
            case WaitForSeconds w:
                // A wait of zero seconds still lasts until the next frame, through the yieldFrame
                // test in ResumeFrame.
                co.wait = Coroutine.WaitKind.GameTime; co.resumeAt = Time.timeAsDouble + w.seconds; return true;
            case WaitForSecondsRealtime r:
                co.wait = Coroutine.WaitKind.RealTime; co.resumeAt = Time.unscaledTimeAsDouble + r.seconds; return true;
            case WaitUntil u:
                co.wait = Coroutine.WaitKind.Until; co.predicate = u.predicate; return true;
            case WaitWhile ww:
                co.wait = Coroutine.WaitKind.While; co.predicate = ww.predicate; return true;
            case WaitForEndOfFrame:
                co.wait = Coroutine.WaitKind.EndOfFrame;
                // yielded during step 9 itself: wait for the next frame's step 9
                co.yieldFrame = s_inEndOfFrame ? -1 : Time.frameCount;
                if (s_inEndOfFrame) s_deferredEndOfFrame.Add(co);
                return true;
            case Coroutine other:
                co.wait = Coroutine.WaitKind.Routine; co.awaited = other; return true;
            case IEnumerator nested:
                // The nested iterator shares this routine and takes its first step at once, unlike
                // an awaited Coroutine, which runs on its own.
                co.stack.Push(nested); return false;
            default:
                co.wait = Coroutine.WaitKind.NextFrame; return true;
        }
    }

    private static List<Coroutine> s_deferredEndOfFrame => W.s_deferredEndOfFrame;

    /// <summary>After step 9: end-of-frame waits made during step 9 become due next frame.</summary>
    public static void ArmDeferredEndOfFrame()
    {
        // Replacing -1 with a real frame number lets the routine pass the yieldFrame >= 0 test in
        // the next step 9.
        foreach (var co in s_deferredEndOfFrame) if (co.yieldFrame == -1) co.yieldFrame = Time.frameCount;
        s_deferredEndOfFrame.Clear();
    }

    private static void Finish(Coroutine co)
    {
        co.Finish();
        // Only the owner's list is trimmed here; removing from the running list would shift
        // indexes under the resume loops.
        co.Owner.routines?.Remove(co);
    }

    /// <summary>
    /// Slides live routines forward in order, then cuts the tail: A, finished, C becomes A, C, C
    /// with w = 2, and one entry is removed.
    /// </summary>
    private static void Compact()
    {
        int w = 0;
        for (int r = 0; r < s_running.Count; r++)
        {
            var co = s_running[r];
            if (co.IsDone) continue;
            s_running[w++] = co;
        }
        if (w < s_running.Count) s_running.RemoveRange(w, s_running.Count - w);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly List<Coroutine> s_running = new(256);
        internal bool s_inEndOfFrame;
        internal readonly List<Coroutine> s_deferredEndOfFrame = new();
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
