using System.Numerics;
using System.Text;

namespace Hideout.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

/// <summary>What the backend saw this frame. Screen pixels, origin bottom left, y up.</summary>
public sealed class InputState
{
    public bool pointerHeld;
    public Vector2 pointerPosition;
    public Vector2 scrollDelta;
    public readonly bool[] keysHeld = new bool[KeyCodeExtensions.Count];
    /// <summary>Keys pressed and released between two polls still count as pressed once.</summary>
    public readonly bool[] keysTapped = new bool[KeyCodeExtensions.Count];
    public bool pointerTapped;
    /// <summary>Characters typed since the last poll (printable only; the backend appends, the poll empties it).</summary>
    public readonly StringBuilder typedChars = new(16);
    /// <summary>The first pad plugged in, read afresh each poll, so one plugged in while the game runs works at once.</summary>
    public readonly GamepadState pad = new();
}

/// <summary>Pointer (mouse left button and touch alike), keys and the first gamepad, read in step 2 of the frame.</summary>
public static class Input
{
    static Input() => ProcessState.RegisterReset(Reset);

    private static bool s_held, s_down, s_up;
    private static Vector2 s_pos, s_lastPos, s_scroll;
    private static readonly bool[] s_keys = new bool[KeyCodeExtensions.Count];
    private static readonly bool[] s_keysDown = new bool[KeyCodeExtensions.Count];
    private static readonly bool[] s_keysUp = new bool[KeyCodeExtensions.Count];
    private static bool s_tapPendingUp, s_anyKeyDown;
    private static string s_typed = string.Empty;
    private static bool s_padConnected;
    private static string s_padName = string.Empty;
    private static readonly bool[] s_pad = new bool[GamepadState.ButtonCount];
    private static readonly bool[] s_padDown = new bool[GamepadState.ButtonCount];
    private static readonly bool[] s_padUp = new bool[GamepadState.ButtonCount];
    private static readonly float[] s_axes = new float[GamepadState.AxisCount];

    /// <summary>Set by the GUI at the end of a pass for the next frame: a text field has the keyboard, or a GUI
    /// window asked for it (<see cref="GUIUtility.TakeKeyboard"/>). The game then sees no keys and no typing;
    /// the GUI reads them through the raw accessors.</summary>
    internal static bool keyboardToGui;

    public static Vector3 mousePosition => new(s_pos, 0f);
    public static Vector2 pointerPosition => s_pos;
    public static Vector2 pointerDelta => s_pos - s_lastPos;
    public static Vector2 mouseScrollDelta => s_scroll;
    public static bool anyKeyDown => !keyboardToGui && s_anyKeyDown;
    /// <summary>The characters typed this frame (empty on most frames; a new string only when something was typed).</summary>
    public static string inputString => keyboardToGui ? string.Empty : s_typed;

    public static bool GetMouseButtonDown(int button) => button == 0 && s_down;
    public static bool GetMouseButton(int button) => button == 0 && s_held;
    public static bool GetMouseButtonUp(int button) => button == 0 && s_up;

    public static bool GetKeyDown(KeyCode k) => !keyboardToGui && s_keysDown[(int)k];
    public static bool GetKey(KeyCode k) => !keyboardToGui && s_keys[(int)k];
    public static bool GetKeyUp(KeyCode k) => !keyboardToGui && s_keysUp[(int)k];

    // what the GUI reads, whoever holds the keyboard
    internal static bool RawKeyDown(KeyCode k) => s_keysDown[(int)k];
    internal static bool RawKey(KeyCode k) => s_keys[(int)k];
    internal static bool RawAnyKeyDown => s_anyKeyDown;
    internal static string RawInputString => s_typed;

    /// <summary>True while a pad is plugged in.</summary>
    public static bool gamepadConnected => s_padConnected;
    public static string gamepadName => s_padName;

    // the pad, like the keys, goes quiet while a GUI text field or window has the keyboard
    public static bool GetButtonDown(GamepadButton b) => !keyboardToGui && s_padDown[(int)b];
    public static bool GetButton(GamepadButton b) => !keyboardToGui && s_pad[(int)b];
    public static bool GetButtonUp(GamepadButton b) => !keyboardToGui && s_padUp[(int)b];
    public static float GetAxis(GamepadAxis a) => keyboardToGui ? 0f : s_axes[(int)a];

    public static int touchCount => s_held || s_down || s_up ? 1 : 0;

    public static Touch GetTouch(int index) => new()
    {
        fingerId = 0,
        position = s_pos,
        deltaPosition = s_pos - s_lastPos,
        phase = s_down ? TouchPhase.Began : s_up ? TouchPhase.Ended : s_pos != s_lastPos ? TouchPhase.Moved : TouchPhase.Stationary,
    };

    /// <summary>Step 2: take the backend's view of the devices.</summary>
    public static void Apply(InputState state)
    {
        s_lastPos = s_pos;
        s_pos = state.pointerPosition;
        s_scroll = state.scrollDelta;
        bool wasHeld = s_held;
        if (s_tapPendingUp)
        {
            // the release of a tap that began and ended between two polls
            s_tapPendingUp = false;
            s_down = false; s_up = true; s_held = false;
        }
        else if (state.pointerTapped && !wasHeld && !state.pointerHeld)
        {
            s_down = true; s_up = false; s_held = true; s_tapPendingUp = true;
        }
        else
        {
            s_held = state.pointerHeld;
            s_down = s_held && !wasHeld;
            s_up = !s_held && wasHeld;
        }
        state.pointerTapped = false;
        s_typed = state.typedChars.Length == 0 ? string.Empty : state.typedChars.ToString();
        state.typedChars.Clear();
        s_anyKeyDown = false;
        for (int i = 0; i < s_keys.Length; i++)
        {
            bool was = s_keys[i];
            bool now = state.keysHeld[i];
            bool tapped = state.keysTapped[i];
            s_keysDown[i] = (now && !was) || (tapped && !was);
            s_keysUp[i] = !now && was;
            s_keys[i] = now;
            state.keysTapped[i] = false;
            if (s_keysDown[i]) s_anyKeyDown = true;
        }
        ApplyPad(state.pad);
    }

    private static void ApplyPad(GamepadState pad)
    {
        if (pad.connected != s_padConnected)
        {
            s_padConnected = pad.connected;
            if (pad.connected)
            {
                s_padName = pad.name;
                Log.Info($"Gamepad connected: {(pad.name.Length > 0 ? pad.name : "unnamed")}");
            }
            else Log.Info($"Gamepad disconnected: {(s_padName.Length > 0 ? s_padName : "unnamed")}");
        }
        for (int i = 0; i < s_pad.Length; i++)
        {
            bool was = s_pad[i], now = pad.connected && pad.buttons[i];
            s_padDown[i] = now && !was;
            s_padUp[i] = !now && was;
            s_pad[i] = now;
        }
        for (int i = 0; i < s_axes.Length; i++)
        {
            float v = pad.connected ? pad.axes[i] : 0f;
            s_axes[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
    }

    internal static void Reset()
    {
        s_held = s_down = s_up = s_tapPendingUp = false;
        s_pos = s_lastPos = s_scroll = Vector2.Zero;
        Array.Clear(s_keys); Array.Clear(s_keysDown); Array.Clear(s_keysUp);
        s_anyKeyDown = keyboardToGui = false;
        s_typed = string.Empty;
        s_padConnected = false;
        s_padName = string.Empty;
        Array.Clear(s_pad); Array.Clear(s_padDown); Array.Clear(s_padUp); Array.Clear(s_axes);
    }
}
