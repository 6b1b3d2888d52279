using System.Collections.Concurrent;

namespace Hideout.Engine;

/// <summary>Work posted from any thread, run on the main thread by the frame loop (step 5, before routines).</summary>
public static class MainThread
{
    private static ConcurrentQueue<Action> s_queue => W.s_queue;
    private static ref int s_mainThreadId => ref W.s_mainThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == s_mainThreadId;

    public static void Post(Action action) => s_queue.Enqueue(action);

    internal static void BindToCurrentThread() => s_mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs what is queued now; work posted while draining waits for the next frame.</summary>
    internal static void Drain()
    {
        int n = s_queue.Count;
        while (n-- > 0 && s_queue.TryDequeue(out var a))
            Component.Guard(a);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly ConcurrentQueue<Action> s_queue = new();
        internal int s_mainThreadId = Environment.CurrentManagedThreadId;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
