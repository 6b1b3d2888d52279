using System.Collections;

namespace Hideout.Engine;

/// <summary>Work that finishes on a later frame. A routine may <c>yield return</c> it to wait until it is done.</summary>
public abstract class AsyncOperation : IEnumerator
{
    public bool isDone { get; private protected set; }
    public float progress => isDone ? 1f : 0f;

    object? IEnumerator.Current => null;
    bool IEnumerator.MoveNext() => !isDone;
    void IEnumerator.Reset() { }
}

/// <summary>A resource being loaded. <see cref="asset"/> is null until done, and stays null when the load failed.</summary>
public sealed class ResourceRequest<T> : AsyncOperation where T : class
{
    private Action<ResourceRequest<T>>? _completed;

    internal ResourceRequest() { }

    public T? asset { get; private set; }

    /// <summary>Raised on the main thread when done; a handler added after that runs at once.</summary>
    public event Action<ResourceRequest<T>> completed
    {
        add
        {
            if (isDone) Component.Guard(() => value(this));
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete(T? result)
    {
        asset = result;
        isDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
            Component.Guard(() => ((Action<ResourceRequest<T>>)h)(this));
    }
}
