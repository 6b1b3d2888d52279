using Game.Map;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Round;

/// <summary>The pointer's way to a room: a press on a room while the choice is open chooses it, through the same
/// checks as the keys (<see cref="RoomNumberKeys"/>, <see cref="RoomCursor"/>) and autoplay use. One 2D cast, only in
/// the frame the pointer goes down, and never through the UI.</summary>
public sealed class RoomPicker : Component
{
    public GameController? controller;
    public Camera? worldCamera;
    public float raycastDistance = 100f;
    public LayerMask roomLayerMask;

    protected override void Update()
    {
        if (controller == null || controller.CurrentState is not (GameState.CHOOSE_ROOM or GameState.REVIVE)) return;
        if (!Input.GetMouseButtonDown(0) || worldCamera == null || EventSystem.IsPointerOverUI()) return;
        var ray = worldCamera.ScreenPointToRay(Input.mousePosition);
        var hit = Physics2D.Raycast(ray.origin, ray.direction, raycastDistance, roomLayerMask);
        if (hit.collider == null) return;
        var room = hit.collider.GetComponent<Room>();
        if (room != null) controller.TryChooseRoom(room);
    }
}
