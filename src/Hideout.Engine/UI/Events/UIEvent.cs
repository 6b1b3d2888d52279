namespace Hideout.Engine.UI;

/// <summary>A list of handlers called in the order added. Saved state: Instantiate copies it, rebinding
/// handlers that belong to components of the copied tree. A handler that throws is logged; the rest still run.</summary>
[Serializable]
public sealed class UIEvent
{
    private Action[] _calls = [];

    public int listenerCount => _calls.Length;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _calls = [.. _calls, call];
    }

    public void RemoveListener(Action call)
    {
        int i = Array.IndexOf(_calls, call);
        if (i >= 0) _calls = [.. _calls[..i], .. _calls[(i + 1)..]];
    }

    public void RemoveAllListeners() => _calls = [];

    public void Invoke()
    {
        var calls = _calls; // handlers may add or remove while we run
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}

/// <summary>A list of handlers taking one argument; see <see cref="UIEvent"/>.</summary>
[Serializable]
public sealed class UIEvent<T>
{
    private Action<T>[] _calls = [];

    public int listenerCount => _calls.Length;

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _calls = [.. _calls, call];
    }

    public void RemoveListener(Action<T> call)
    {
        int i = Array.IndexOf(_calls, call);
        if (i >= 0) _calls = [.. _calls[..i], .. _calls[(i + 1)..]];
    }

    public void RemoveAllListeners() => _calls = [];

    public void Invoke(T value)
    {
        var calls = _calls;
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
