using System.Numerics;

namespace Hideout.Engine;

internal enum IdKind { Button, Toggle, Text, Scroll, Bar, Custom, Count }

/// <summary>What the GUI keeps between calls: this frame's pointer, wheel and keys (and whether a control took
/// them), the control holding the pointer, the one holding the keyboard, and control ids.</summary>
internal static partial class GUIState
{
    // the pointer in GUI-screen pixels, origin top left
    internal static ref Vector2 pointer => ref W.pointer;
    internal static ref Vector2 pointerDelta => ref W.pointerDelta;
    internal static ref bool mouseDown => ref W.mouseDown;
    internal static ref bool mouseUp => ref W.mouseUp;
    internal static ref bool mouseHeld => ref W.mouseHeld;
    internal static ref bool mouseUsed => ref W.mouseUsed;
    internal static ref Vector2 wheel => ref W.wheel;
    internal static ref bool wheelUsed => ref W.wheelUsed;
    internal static ref bool keysUsed => ref W.keysUsed;
    internal static ref bool typedUsed => ref W.typedUsed;
    internal static ref string typed => ref W.typed;

    /// <summary>The control the pointer was pressed on (0: none); it gets the release.</summary>
    internal static ref int hot => ref W.hot;
    /// <summary>The text control that takes typing (0: none).</summary>
    internal static ref int keyboard => ref W.keyboard;
    internal static ref int caret => ref W.caret;
    internal static ref float textScroll => ref W.textScroll;
    /// <summary>When the caret last moved or the text last changed: the caret blinks from there.</summary>
    internal static ref float caretShownAt => ref W.caretShownAt;
    internal static ref bool hotSeen => ref W.hotSeen;
    internal static ref bool keyboardSeen => ref W.keyboardSeen;
    internal static ref bool keyboardClaimed => ref W.keyboardClaimed;
    /// <summary>The focused text is selected as a whole: typing replaces it (set when focused by name).</summary>
    internal static ref bool selectAll => ref W.selectAll;
    /// <summary>A pass asked to keep the game's keys for the GUI next frame (GUIUtility.TakeKeyboard).</summary>
    internal static ref bool keyboardTaken => ref W.keyboardTaken;

    private static int[] s_counters => W.s_counters;
    private static int[] s_savedCounters => W.s_savedCounters;
    private static ref int s_scope => ref W.s_scope;
    private static ref int s_savedScope => ref W.s_savedScope;
    private static ref int s_component => ref W.s_component;

    /// <summary>Step 8, before the first OnGUI: read this frame's input.</summary>
    internal static void BeginFrame()
    {
        var p = Input.pointerPosition;
        var last = p - Input.pointerDelta;
        float h = Screen.height;
        pointer = new Vector2(p.X, h - p.Y);
        pointerDelta = pointer - new Vector2(last.X, h - last.Y);
        mouseDown = Input.GetMouseButtonDown(0);
        mouseUp = Input.GetMouseButtonUp(0);
        mouseHeld = Input.GetMouseButton(0);
        wheel = Input.mouseScrollDelta;
        typed = Input.RawInputString;
        mouseUsed = wheelUsed = keysUsed = typedUsed = false;
        hotSeen = keyboardSeen = keyboardClaimed = false;
        s_component = 0;
        SetUpEvent();
    }

    private static void SetUpEvent()
    {
        var e = Event.current;
        KeyCode key = KeyCode.None;
        if (Input.RawAnyKeyDown)
            for (int k = 1; k < KeyCodeExtensions.Count; k++)
                if (Input.RawKeyDown((KeyCode)k)) { key = (KeyCode)k; break; }
        e.keyCode = key;
        e.character = typed.Length > 0 ? typed[0] : '\0';
        e.delta = Vector2.Zero;
        EventType t;
        if (mouseDown) t = EventType.MouseDown;
        else if (mouseUp) t = EventType.MouseUp;
        else if (key != KeyCode.None || typed.Length > 0) t = EventType.KeyDown;
        else if (wheel != Vector2.Zero) { t = EventType.ScrollWheel; e.delta = new Vector2(-wheel.X, -wheel.Y); }
        else if (pointerDelta != Vector2.Zero) { t = mouseHeld ? EventType.MouseDrag : EventType.MouseMove; e.delta = pointerDelta; }
        else t = EventType.Repaint;
        e.type = e.rawType = t;
    }

    /// <summary>Before each component's OnGUI: its controls get ids of their own.</summary>
    internal static void BeginComponent()
    {
        s_component++;
        s_scope = HashCode.Combine(s_component, -1);
        Array.Clear(s_counters);
    }

    /// <summary>Ids count per kind, so a button added above a text field does not take the field's id.</summary>
    internal static int NextId(IdKind kind)
    {
        int id = HashCode.Combine(s_scope, (int)kind, ++s_counters[(int)kind]);
        return id == 0 ? 1 : id;
    }

    internal static void EnterWindowScope(int windowId)
    {
        s_savedScope = s_scope;
        Array.Copy(s_counters, s_savedCounters, s_counters.Length);
        s_scope = HashCode.Combine(s_component, windowId);
        Array.Clear(s_counters);
    }

    internal static void LeaveWindowScope()
    {
        s_scope = s_savedScope;
        Array.Copy(s_savedCounters, s_counters, s_counters.Length);
    }

    internal static int WindowDragId(int windowId) => HashCode.Combine(s_component, windowId, 0x5A17) | 1;

    internal static void UseMouse()
    {
        mouseUsed = true;
        if (Event.current.type is EventType.MouseDown or EventType.MouseUp or EventType.MouseDrag) Event.current.type = EventType.Used;
    }

    internal static void UseKeys()
    {
        keysUsed = typedUsed = true;
        if (Event.current.type == EventType.KeyDown) Event.current.type = EventType.Used;
    }

    internal static void UseWheel()
    {
        wheelUsed = true;
        if (Event.current.type == EventType.ScrollWheel) Event.current.type = EventType.Used;
    }

    /// <summary>After the last OnGUI: release what no longer holds.</summary>
    internal static void EndFrame()
    {
        if (!mouseHeld || !hotSeen) hot = 0;
        if (!keyboardSeen || (mouseDown && !keyboardClaimed)) keyboard = 0;
        if (keyboard == 0) selectAll = false;
        EndFrameFocus();
        Input.keyboardToGui = keyboard != 0 || keyboardTaken;
        keyboardTaken = false;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal Vector2 pointer;
        internal Vector2 pointerDelta;
        internal bool mouseDown;
        internal bool mouseUp;
        internal bool mouseHeld;
        internal bool mouseUsed;
        internal Vector2 wheel;
        internal bool wheelUsed;
        internal bool keysUsed;
        internal bool typedUsed;
        internal string typed = string.Empty;
        internal int hot;
        internal int keyboard;
        internal int caret;
        internal float textScroll;
        internal float caretShownAt;
        internal bool hotSeen;
        internal bool keyboardSeen;
        internal bool keyboardClaimed;
        internal bool selectAll;
        internal bool keyboardTaken;
        internal readonly int[] s_counters = new int[(int)IdKind.Count];
        internal readonly int[] s_savedCounters = new int[(int)IdKind.Count];
        internal int s_scope;
        internal int s_savedScope;
        internal int s_component;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
