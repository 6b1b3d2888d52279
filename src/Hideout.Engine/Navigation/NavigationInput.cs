using Hideout.Engine.UI;

namespace Hideout.Engine.Navigation;

/// <summary>The keys and the pad as moves of the focus, read once a frame: the arrows, the d-pad and the left stick
/// point (held, they repeat), Tab and Shift+Tab step through reading order, Enter, Space and the pad's A press, Esc
/// and the pad's B back out.</summary>
public static class NavigationInput
{
    /// <summary>Seconds a held direction waits before it repeats, then between repeats.</summary>
    public const float RepeatDelay = 0.45f, RepeatInterval = 0.11f;
    /// <summary>How far the stick must lean to point, and how far back it must come to let go.</summary>
    public const float StickPress = 0.5f, StickRelease = 0.3f;

    private static ref int s_frame => ref W.s_frame;
    private static ref MoveDirection? s_move => ref W.s_move;
    private static ref MoveDirection? s_held => ref W.s_held;
    private static ref float s_heldFor => ref W.s_heldFor;
    private static ref float s_nextRepeat => ref W.s_nextRepeat;
    private static ref bool s_next => ref W.s_next;
    private static ref bool s_previous => ref W.s_previous;
    private static ref bool s_submitDown => ref W.s_submitDown;
    private static ref bool s_submitUp => ref W.s_submitUp;
    private static ref bool s_submitHeld => ref W.s_submitHeld;
    private static ref bool s_cancel => ref W.s_cancel;

    /// <summary>A move this frame (a fresh press or a repeat of a held one).</summary>
    public static bool TryGetMove(out MoveDirection direction)
    {
        Refresh();
        direction = s_move ?? default;
        return s_move.HasValue;
    }

    public static bool next { get { Refresh(); return s_next; } }
    public static bool previous { get { Refresh(); return s_previous; } }
    public static bool submitDown { get { Refresh(); return s_submitDown; } }
    public static bool submitUp { get { Refresh(); return s_submitUp; } }
    public static bool submitHeld { get { Refresh(); return s_submitHeld; } }
    /// <summary>Esc or the pad's B went down this frame: back out one level.</summary>
    public static bool cancelDown { get { Refresh(); return s_cancel; } }
    /// <summary>Any of the above this frame: the player is steering by keys or pad.</summary>
    public static bool anyThisFrame { get { Refresh(); return s_move.HasValue || s_next || s_previous || s_submitDown || s_cancel; } }

    private static void Refresh()
    {
        if (s_frame == Time.frameCount) return;
        s_frame = Time.frameCount;
        bool tab = Input.GetKeyDown(KeyCode.Tab);
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        s_next = tab && !shift;
        s_previous = tab && shift;
        s_submitDown = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space)
            || Input.GetButtonDown(GamepadButton.South);
        s_submitUp = Input.GetKeyUp(KeyCode.Return) || Input.GetKeyUp(KeyCode.KeypadEnter) || Input.GetKeyUp(KeyCode.Space)
            || Input.GetButtonUp(GamepadButton.South);
        s_submitHeld = Input.GetKey(KeyCode.Return) || Input.GetKey(KeyCode.KeypadEnter) || Input.GetKey(KeyCode.Space)
            || Input.GetButton(GamepadButton.South);
        s_cancel = Input.GetKeyDown(KeyCode.Escape) || Input.GetButtonDown(GamepadButton.East);
        ReadMove();
    }

    private static void ReadMove()
    {
        s_move = null;
        var pressed = Pressed();
        if (pressed.HasValue)
        {
            s_move = s_held = pressed;
            s_heldFor = 0f;
            s_nextRepeat = RepeatDelay;
            return;
        }
        var held = Held();
        if (held is null || held != s_held)
        {
            s_held = held;
            s_heldFor = 0f;
            s_nextRepeat = RepeatDelay;
            return;
        }
        s_heldFor += Time.unscaledDeltaTime;
        if (s_heldFor < s_nextRepeat) return;
        s_nextRepeat += RepeatInterval;
        s_move = held;
    }

    private static ref bool s_stickLeaning => ref W.s_stickLeaning;
    private static ref MoveDirection s_stickWay => ref W.s_stickWay;

    // a fresh press of an arrow, a d-pad button, or the stick leaning past its mark
    private static MoveDirection? Pressed()
    {
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetButtonDown(GamepadButton.DPadUp)) return MoveDirection.Up;
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetButtonDown(GamepadButton.DPadDown)) return MoveDirection.Down;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetButtonDown(GamepadButton.DPadLeft)) return MoveDirection.Left;
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetButtonDown(GamepadButton.DPadRight)) return MoveDirection.Right;
        float x = Input.GetAxis(GamepadAxis.LeftX), y = Input.GetAxis(GamepadAxis.LeftY);
        float lean = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (s_stickLeaning)
        {
            if (lean < StickRelease) s_stickLeaning = false;
            return null;
        }
        if (lean < StickPress) return null;
        s_stickLeaning = true;
        // the pad reports down as positive y
        s_stickWay = MathF.Abs(x) >= MathF.Abs(y) ? (x < 0f ? MoveDirection.Left : MoveDirection.Right) : (y < 0f ? MoveDirection.Up : MoveDirection.Down);
        return s_stickWay;
    }

    private static MoveDirection? Held()
    {
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetButton(GamepadButton.DPadUp)) return MoveDirection.Up;
        if (Input.GetKey(KeyCode.DownArrow) || Input.GetButton(GamepadButton.DPadDown)) return MoveDirection.Down;
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetButton(GamepadButton.DPadLeft)) return MoveDirection.Left;
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetButton(GamepadButton.DPadRight)) return MoveDirection.Right;
        return s_stickLeaning ? s_stickWay : null;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal int s_frame = -1;
        internal MoveDirection? s_move;
        internal MoveDirection? s_held;
        internal float s_heldFor;
        internal float s_nextRepeat;
        internal bool s_next;
        internal bool s_previous;
        internal bool s_submitDown;
        internal bool s_submitUp;
        internal bool s_submitHeld;
        internal bool s_cancel;
        internal bool s_stickLeaning;
        internal MoveDirection s_stickWay;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
