namespace Hideout.Engine.Raylib;

/// <summary>Hands out the script's events as their time comes: seconds from the first frame, or from the moment the
/// last <see cref="ScriptAction.After"/> wait was met. A wait is met by the first log line holding its text that
/// comes after the wait before it was met (or after the start).</summary>
internal sealed class ScriptPlayer : IDisposable
{
    private readonly List<ScriptEvent> _events;
    private readonly List<string> _waits;
    private int _next, _waitsMet, _waitsPassed;
    private double _start = double.NaN;

    public ScriptPlayer(List<ScriptEvent> events)
    {
        _events = events;
        _waits = events.Where(e => e.Action == ScriptAction.After).Select(e => e.Text!).ToList();
        if (_waits.Count > 0) Log.LogMessageReceived += OnLog;
    }

    public bool Finished => _next >= _events.Count;

    /// <summary>The next event due at <paramref name="now"/>, one per call; false when none is due yet.</summary>
    public bool TryNext(double now, out ScriptEvent ev)
    {
        if (double.IsNaN(_start)) _start = now;
        while (_next < _events.Count && _events[_next].Action == ScriptAction.After)
        {
            if (_waitsPassed >= Volatile.Read(ref _waitsMet)) break;
            _start = now; // what follows counts from here
            _waitsPassed++;
            _next++;
        }
        if (_next < _events.Count && _events[_next].Action != ScriptAction.After && _events[_next].At <= now - _start)
        {
            ev = _events[_next++];
            return true;
        }
        ev = default;
        return false;
    }

    // any thread: the log is written from workers too
    private void OnLog(string text, string stack, LogType type)
    {
        lock (_waits)
        {
            int met = _waitsMet;
            if (met < _waits.Count && text.Contains(_waits[met], StringComparison.Ordinal)) Volatile.Write(ref _waitsMet, met + 1);
        }
    }

    public void Dispose()
    {
        if (_waits.Count > 0) Log.LogMessageReceived -= OnLog;
    }
}
