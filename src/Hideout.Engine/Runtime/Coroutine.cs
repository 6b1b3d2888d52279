using System.Collections;

namespace Hideout.Engine;

/// <summary>A running routine owned by a component. Once finished it stays finished: stopping it later does nothing.</summary>
public sealed class Coroutine
{
    internal enum WaitKind : byte { None, NextFrame, GameTime, RealTime, Until, While, EndOfFrame, Routine }

    internal readonly Stack<IEnumerator> stack = new(2);
    internal WaitKind wait;
    internal double resumeAt;
    internal int yieldFrame;
    internal Func<bool>? predicate;
    internal Coroutine? awaited;
    /// <summary>Started without a handle: nobody outside the scheduler holds it, so it is recycled once it has ended.</summary>
    internal bool pooled;
    /// <summary>Held by a world pause: not resumed until the pause lets go.</summary>
    internal bool frozen;
    /// <summary>The enumerator it was started with.</summary>
    internal IEnumerator? body;

    internal Coroutine(Component owner, IEnumerator body, bool pooled = false)
    {
        Owner = owner;
        Begin(owner, body, pooled);
    }

    // a pooled one made ahead, ended until it is begun
    private Coroutine()
    {
        Owner = null!;
        IsDone = true;
        pooled = true;
    }

    internal static Coroutine Spare() => new();

    public Component Owner { get; private set; }
    public bool IsDone { get; private set; }

    /// <summary>Makes a recycled routine run a new body.</summary>
    internal void Begin(Component owner, IEnumerator body, bool isPooled)
    {
        Owner = owner;
        IsDone = false;
        frozen = false;
        pooled = isPooled;
        wait = WaitKind.None;
        resumeAt = 0;
        yieldFrame = 0;
        this.body = body;
        stack.Push(body);
    }

    internal void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        // a handle-less routine's enumerators learn that they are free again (a reusable one can then be restarted)
        if (pooled) while (stack.Count > 0) Release(stack.Pop());
        stack.Clear();
        body = null;
        predicate = null;
        awaited = null;
    }

    internal void Finish() => Stop();

    internal static void Release(IEnumerator body)
    {
        if (body is not IDisposable d) return;
        try { d.Dispose(); }
        catch (Exception e) { Log.Exception(e); }
    }
}
