namespace Hideout.Engine;

/// <summary>What <see cref="Event.current"/> reports. The GUI runs one pass per frame, so a frame with input
/// reports that input and a quiet frame reports <see cref="Repaint"/>; every pass draws.</summary>
public enum EventType
{
    MouseDown = 0,
    MouseUp = 1,
    MouseMove = 2,
    MouseDrag = 3,
    KeyDown = 4,
    KeyUp = 5,
    ScrollWheel = 6,
    Repaint = 7,
    Layout = 8,
    Used = 12,
}

/// <summary>Whether a control can take keyboard focus.</summary>
public enum FocusType { Passive, Keyboard }
