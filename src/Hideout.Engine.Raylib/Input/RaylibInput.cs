using System.Numerics;
using Raylib_cs;

namespace Hideout.Engine.Raylib;

/// <summary>Reads the mouse, wheel, keys and the first pad into the engine's input state, and plays scripted presses and
/// keys through the same path: a scripted press moves the real cursor and holds the button for two polls.</summary>
internal sealed class RaylibInput
{
    private readonly Queue<Vector2> _presses = new();
    private readonly Queue<KeyCode> _keys = new();
    private int _pressPhase;          // 0 idle, 1–2 held, 3 released
    private Vector2 _pressAt;
    private KeyCode _keyHeld;
    private string? _typing;
    private readonly PadReader _pad = new();

    /// <summary>F11 (by hand or script) was pressed during the last poll.</summary>
    public bool FullScreenToggleRequested { get; private set; }

    /// <summary>The script's drags, wheel turns and held keys.</summary>
    public ScriptGestures Gestures { get; } = new();

    public void QueuePress(Vector2 windowPoint) => _presses.Enqueue(windowPoint);
    public void QueueKey(KeyCode key) => _keys.Enqueue(key);
    /// <summary>Text the script types: it arrives as characters with the next poll, as a keyboard's text input does.</summary>
    public void QueueText(string text) => _typing += text;

    public void Poll(InputState s, in LetterBox box, int viewWidth, int viewHeight, double now = 0)
    {
        FullScreenToggleRequested = false;
        Array.Clear(s.keysHeld);
        for (int i = 1; i < KeyMap.ToRaylib.Length; i++)
        {
            var k = KeyMap.ToRaylib[i];
            if (k != KeyboardKey.Null && RL.IsKeyDown(k)) s.keysHeld[i] = true;
        }
        // presses queued by the window between polls: a tap shorter than a frame still counts
        for (var k = (KeyboardKey)RL.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)RL.GetKeyPressed())
            Tap(s, KeyMap.FromRaylib(k));
        ScriptKey(s);
        ReadChars(s);
        if (_typing is not null) { s.typedChars.Append(_typing); _typing = null; }

        bool held = RL.IsMouseButtonDown(MouseButton.Left);
        if (RL.IsMouseButtonPressed(MouseButton.Left) && !held) s.pointerTapped = true;
        if (_pressPhase == 0 && _presses.Count > 0)
        {
            _pressAt = _presses.Dequeue();
            RL.SetMousePosition((int)MathF.Round(_pressAt.X), (int)MathF.Round(_pressAt.Y));
            _pressPhase = 1;
        }
        Vector2 window = RL.GetMousePosition();
        if (_pressPhase > 0)
        {
            window = _pressAt;
            held = _pressPhase < 3;
            _pressPhase = _pressPhase == 3 ? 0 : _pressPhase + 1;
        }
        s.scrollDelta = RL.GetMouseWheelMoveV();
        Gestures.Poll(now, s, ref window, ref held);
        if (Gestures.DrivesPointer) RL.SetMousePosition((int)MathF.Round(window.X), (int)MathF.Round(window.Y));
        s.pointerHeld = held;
        s.pointerPosition = box.WindowToView(window, viewWidth, viewHeight);
        _pad.Poll(s.pad);
    }

    /// <summary>Text typed since the last poll, for the text fields of the immediate-mode GUI.</summary>
    private static void ReadChars(InputState s)
    {
        Span<char> buf = stackalloc char[2];
        for (int cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
        {
            if (cp < 32 || cp == 127 || !System.Text.Rune.IsValid(cp)) continue;
            int n = new System.Text.Rune(cp).EncodeToUtf16(buf);
            s.typedChars.Append(buf[..n]);
        }
    }

    private void ScriptKey(InputState s)
    {
        // a scripted key is held for one poll and released on the next, like a quick human press
        if (_keyHeld != KeyCode.None) { _keyHeld = KeyCode.None; return; }
        if (_keys.Count == 0) return;
        _keyHeld = _keys.Dequeue();
        s.keysHeld[(int)_keyHeld] = true;
        Tap(s, _keyHeld);
    }

    private void Tap(InputState s, KeyCode key)
    {
        if (key == KeyCode.None) return;
        s.keysTapped[(int)key] = true;
        if (key == KeyCode.F11) FullScreenToggleRequested = true;
    }
}
