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
    private static ref bool s_held => ref W.s_held;
    private static ref bool s_down => ref W.s_down;
    private static ref bool s_up => ref W.s_up;
    private static ref Vector2 s_pos => ref W.s_pos;
    private static ref Vector2 s_lastPos => ref W.s_lastPos;
    private static ref Vector2 s_scroll => ref W.s_scroll;
    private static bool[] s_keys => W.s_keys;
    private static bool[] s_keysDown => W.s_keysDown;
    private static bool[] s_keysUp => W.s_keysUp;
    private static ref bool s_tapPendingUp => ref W.s_tapPendingUp;
    private static ref bool s_anyKeyDown => ref W.s_anyKeyDown;
    private static ref string s_typed => ref W.s_typed;
    private static ref bool s_padConnected => ref W.s_padConnected;
    private static ref string s_padName => ref W.s_padName;
    private static bool[] s_pad => W.s_pad;
    private static bool[] s_padDown => W.s_padDown;
    private static bool[] s_padUp => W.s_padUp;
    private static float[] s_axes => W.s_axes;

    /// <summary>Set by the GUI at the end of a pass for the next frame: a text field has the keyboard, or a GUI
    /// window asked for it (<see cref="GUIUtility.TakeKeyboard"/>). The game then sees no keys and no typing;
    /// the GUI reads them through the raw accessors.</summary>
    internal static ref bool keyboardToGui => ref W.keyboardToGui;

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
        // the world's arrays, read once for the loop
        bool[] keys = s_keys, keysDown = s_keysDown, keysUp = s_keysUp;
        bool anyDown = false;
        for (int i = 0; i < keys.Length; i++)
        {
            bool was = keys[i];
            bool now = state.keysHeld[i];
            bool tapped = state.keysTapped[i];
            keysDown[i] = (now && !was) || (tapped && !was);
            keysUp[i] = !now && was;
            keys[i] = now;
            state.keysTapped[i] = false;
            if (keysDown[i]) anyDown = true;
        }
        s_anyKeyDown = anyDown;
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
        bool[] buttons = s_pad, buttonsDown = s_padDown, buttonsUp = s_padUp;
        for (int i = 0; i < buttons.Length; i++)
        {
            bool was = buttons[i], now = pad.connected && pad.buttons[i];
            buttonsDown[i] = now && !was;
            buttonsUp[i] = !now && was;
            buttons[i] = now;
        }
        float[] axes = s_axes;
        for (int i = 0; i < axes.Length; i++)
        {
            float v = pad.connected ? pad.axes[i] : 0f;
            axes[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal bool s_held;
        internal bool s_down;
        internal bool s_up;
        internal Vector2 s_pos;
        internal Vector2 s_lastPos;
        internal Vector2 s_scroll;
        internal readonly bool[] s_keys = new bool[KeyCodeExtensions.Count];
        internal readonly bool[] s_keysDown = new bool[KeyCodeExtensions.Count];
        internal readonly bool[] s_keysUp = new bool[KeyCodeExtensions.Count];
        internal bool s_tapPendingUp;
        internal bool s_anyKeyDown;
        internal string s_typed = string.Empty;
        internal bool s_padConnected;
        internal string s_padName = string.Empty;
        internal readonly bool[] s_pad = new bool[GamepadState.ButtonCount];
        internal readonly bool[] s_padDown = new bool[GamepadState.ButtonCount];
        internal readonly bool[] s_padUp = new bool[GamepadState.ButtonCount];
        internal readonly float[] s_axes = new float[GamepadState.AxisCount];
        internal bool keyboardToGui;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
