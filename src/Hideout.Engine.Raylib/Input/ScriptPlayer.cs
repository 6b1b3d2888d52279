namespace Hideout.Engine.Raylib;

/// <summary>Hands out the script's events as their time comes (seconds from the first frame). A wait line holds
/// everything after it until the log has shown a line holding its text (since the script started, or after the
/// line the wait before it found); the time it held them is added to their times.</summary>
internal sealed class ScriptPlayer : IDisposable
{
    private readonly List<ScriptEvent> _events;
    private readonly List<string> _seen = new();
    private int _next;
    private double _start = double.NaN;
    private double _delay;

    public ScriptPlayer(List<ScriptEvent> events)
    {
        _events = events;
        if (events.Exists(static e => e.Action == ScriptAction.Wait)) Log.LogMessageReceived += OnLog;
    }

    public bool Finished => _next >= _events.Count;

    /// <summary>The next event due at <paramref name="now"/>, one per call; false when none is due yet.</summary>
    public bool TryNext(double now, out ScriptEvent ev)
    {
        if (double.IsNaN(_start)) _start = now;
        double elapsed = now - _start;
        while (_next < _events.Count && _events[_next].Action == ScriptAction.Wait && _events[_next].At + _delay <= elapsed)
        {
            if (!Seen(_events[_next].Text!)) break;
            // later lines count from the moment the wait ended
            _delay = elapsed - _events[_next].At;
            _next++;
        }
        if (_next < _events.Count && _events[_next].Action != ScriptAction.Wait && _events[_next].At + _delay <= elapsed)
        {
            ev = _events[_next++];
            return true;
        }
        ev = default;
        return false;
    }

    // lines may be logged on any thread
    private void OnLog(string text, string stack, LogType type)
    {
        lock (_seen) _seen.Add(text);
    }

    // the lines up to the one found are used up; those after it are left for the next wait
    private bool Seen(string fragment)
    {
        lock (_seen)
        {
            for (int i = 0; i < _seen.Count; i++)
            {
                if (!_seen[i].Contains(fragment, StringComparison.Ordinal)) continue;
                _seen.RemoveRange(0, i + 1);
                return true;
            }
            return false;
        }
    }

    public void Dispose() => Log.LogMessageReceived -= OnLog;
}
