using System.Numerics;
using Hideout.Engine;

namespace Game.Round;

/// <summary>Turns the primary pointer into world positions (z = 0) and raises start, move and end. Presses over the
/// UI are not filtered out.</summary>
public sealed class UserInteractHandler : Component
{
    public VectorEvent onTouchStart = new();
    public VectorEvent onTouchMove = new();
    public VectorEvent onTouchEnd = new();
    public bool isDragging;

    protected override void Update()
        => Process(Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0), Input.pointerPosition);

    /// <summary>One frame of the pointer: down, held and released this frame (a press and release in one frame has
    /// all three), at this screen point.</summary>
    public void Process(bool down, bool held, bool released, Vector2 screen)
    {
        if (down)
        {
            onTouchStart.Invoke(ToWorld(screen));
            isDragging = true;
        }
        else if (!isDragging) return;
        if (held) onTouchMove.Invoke(ToWorld(screen));
        if (isDragging && released)
        {
            onTouchEnd.Invoke(ToWorld(screen));
            isDragging = false;
        }
    }

    private static Vector3 ToWorld(Vector2 screen)
    {
        var cam = Camera.main;
        if (cam == null) return new Vector3(screen, 0f);
        var world = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        return world with { Z = 0f };
    }
}
