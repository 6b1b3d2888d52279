using System.Numerics;

namespace Hideout.Engine;

/// <summary>The input of this frame's GUI pass, one event per frame: a press or release first, then a key,
/// then the wheel, then pointer motion; <see cref="EventType.Repaint"/> when nothing happened.
/// A control that takes the input marks it <see cref="EventType.Used"/>, and later controls ignore it.</summary>
public sealed class Event
{
    public static Event current => W.current;

    private Event() { }

    public EventType type { get; internal set; } = EventType.Repaint;
    /// <summary>The type before anything used it.</summary>
    public EventType rawType { get; internal set; } = EventType.Repaint;
    /// <summary>The first key pressed this frame (KeyDown), else None.</summary>
    public KeyCode keyCode { get; internal set; }
    /// <summary>The first character typed this frame, else '\0'.</summary>
    public char character { get; internal set; }
    /// <summary>Pointer motion (MouseDrag, MouseMove) or wheel steps (ScrollWheel; positive y scrolls down), GUI pixels.</summary>
    public Vector2 delta { get; internal set; }
    public int button => 0;
    public bool shift => Input.RawKey(KeyCode.LeftShift) || Input.RawKey(KeyCode.RightShift);
    public bool control => Input.RawKey(KeyCode.LeftControl) || Input.RawKey(KeyCode.RightControl);
    public bool alt => Input.RawKey(KeyCode.LeftAlt) || Input.RawKey(KeyCode.RightAlt);

    /// <summary>The pointer in the current group's coordinates (origin top left).</summary>
    public Vector2 mousePosition => GUIState.LocalPointer();

    public bool isMouse => rawType is EventType.MouseDown or EventType.MouseUp or EventType.MouseMove or EventType.MouseDrag;
    public bool isKey => rawType is EventType.KeyDown or EventType.KeyUp;

    /// <summary>Takes the event: controls drawn after this one no longer see it.</summary>
    public void Use()
    {
        switch (type)
        {
            case EventType.MouseDown or EventType.MouseUp or EventType.MouseDrag: GUIState.mouseUsed = true; break;
            case EventType.KeyDown: GUIState.keysUsed = GUIState.typedUsed = true; break; // its character too
            case EventType.ScrollWheel: GUIState.wheelUsed = true; break;
        }
        if (type != EventType.Repaint && type != EventType.Layout) type = EventType.Used;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly Event current = new();
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
