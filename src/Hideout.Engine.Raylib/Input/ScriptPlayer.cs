namespace Hideout.Engine.Raylib;

/// <summary>Hands out the script's events as their time comes (seconds from the first frame).</summary>
internal sealed class ScriptPlayer
{
    private readonly List<ScriptEvent> _events;
    private int _next;
    private double _start = double.NaN;

    public ScriptPlayer(List<ScriptEvent> events) => _events = events;

    public bool Finished => _next >= _events.Count;

    /// <summary>The next event due at <paramref name="now"/>, one per call; false when none is due yet.</summary>
    public bool TryNext(double now, out ScriptEvent ev)
    {
        if (double.IsNaN(_start)) _start = now;
        if (_next < _events.Count && _events[_next].At <= now - _start)
        {
            ev = _events[_next++];
            return true;
        }
        ev = default;
        return false;
    }
}
