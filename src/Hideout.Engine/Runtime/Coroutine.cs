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
    /// <summary>Held by a world pause: not resumed until the pause lets go.</summary>
    internal bool frozen;

    internal Coroutine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        stack.Clear();
        predicate = null;
        awaited = null;
    }

    internal void Finish() => Stop();
}
