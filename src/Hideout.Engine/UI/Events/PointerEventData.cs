using System.Numerics;

namespace Hideout.Engine.UI;

/// <summary>The one pointer's state, passed to handlers. The event system reuses a single instance:
/// read it during the call, do not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 position;
    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    /// <summary>Wheel movement this frame; positive y is away from the user.</summary>
    public Vector2 scrollDelta;
    /// <summary>The object under the pointer now (a raycast target), or null.</summary>
    public GameObject? pointerCurrentRaycast;
    /// <summary>The object that took the press (down or click handler), or null.</summary>
    public GameObject? pointerPress;
    /// <summary>The object that takes drags from this press, or null.</summary>
    public GameObject? pointerDrag;
    public GameObject? pointerEnter;
    public bool dragging;
    /// <summary>Still a click if released over the pressed object: cleared once a drag begins.</summary>
    public bool eligibleForClick;
    public bool used { get; private set; }

    public void Use() => used = true;
    internal void Reset() => used = false;
}
