using System.Numerics;

namespace Hideout.Engine.Raylib;

/// <summary>The input script's pointer and keys beyond a plain press: <c>down</c>, <c>move</c> and <c>up</c> hold,
/// move and release the pointer; <c>drag</c> goes down, moves in a straight line over its seconds, then lets go;
/// <c>wheel</c> turns the wheel for one poll; <c>hold</c> keeps a key down for its seconds.</summary>
internal sealed class ScriptGestures
{
    private readonly List<(KeyCode key, double until, bool tapped)> _keys = new();
    private Vector2 _at, _from, _to;
    private bool _active, _held, _dragging, _releaseAfterDrag;
    private double _dragStart, _dragSeconds;
    private float _wheel;

    /// <summary>True while the script holds the pointer or has just let it go.</summary>
    public bool DrivesPointer => _active;

    public void Apply(in ScriptEvent ev, double now)
    {
        switch (ev.Action)
        {
            case ScriptAction.Down: EndDrag(); Point(ev.X, ev.Y, held: true); break;
            case ScriptAction.Move: if (!_dragging) Point(ev.X, ev.Y, _held); break;
            case ScriptAction.Up: EndDrag(); Point(ev.X, ev.Y, held: false); break;
            case ScriptAction.Drag:
                _from = new Vector2(ev.X, ev.Y);
                _to = new Vector2(ev.X2, ev.Y2);
                _dragStart = now;
                _dragSeconds = ev.Seconds;
                _dragging = true;
                _releaseAfterDrag = false;
                Point(ev.X, ev.Y, held: true);
                break;
            case ScriptAction.Wheel: _wheel += ev.Y; break;
            case ScriptAction.Hold: _keys.Add((ev.Key, now + ev.Seconds, false)); break;
        }
    }

    /// <summary>Lays the script's pointer, wheel and held keys over what the devices gave this poll.</summary>
    public void Poll(double now, InputState s, ref Vector2 window, ref bool held)
    {
        if (_dragging)
        {
            double t = _dragSeconds <= 0 ? 1 : Math.Clamp((now - _dragStart) / _dragSeconds, 0, 1);
            _at = Vector2.Lerp(_from, _to, (float)t);
            // the end point is held for one poll, then let go there
            if (t >= 1) { _dragging = false; _releaseAfterDrag = true; }
        }
        else if (_releaseAfterDrag)
        {
            _releaseAfterDrag = false;
            _held = false;
        }
        if (_active)
        {
            window = _at;
            held = _held;
            if (!_held) _active = false; // the release is seen for one poll, then the mouse has the pointer again
        }
        if (_wheel != 0)
        {
            s.scrollDelta += new Vector2(0, _wheel);
            _wheel = 0;
        }
        for (int i = _keys.Count - 1; i >= 0; i--)
        {
            var (key, until, tapped) = _keys[i];
            if (tapped && now >= until) { _keys.RemoveAt(i); continue; }
            s.keysHeld[(int)key] = true;
            if (!tapped) s.keysTapped[(int)key] = true;
            _keys[i] = (key, until, true);
        }
    }

    private void EndDrag() => _dragging = _releaseAfterDrag = false;

    private void Point(float x, float y, bool held)
    {
        _at = new Vector2(x, y);
        _held = held;
        _active = true;
    }
}
