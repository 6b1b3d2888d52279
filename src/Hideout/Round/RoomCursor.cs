using System.Numerics;
using Game.Map;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Round;

/// <summary>The rooms as the keys and the pad reach them: while the choice is open this control stands over one room
/// that may be chosen (so the focus ring goes round it), the arrows and the stick move it to the nearest such room
/// that way, and Enter, Space or A chooses it, through the same checks as a press on the room. Past the last room
/// that way the focus moves on to the controls around the map. It takes the focus when the choice opens.</summary>
public sealed class RoomCursor : Selectable
{
    public GameController? controller;
    public Camera? worldCamera;
    private Room? _room;

    public Room? CurrentRoom => _room;

    protected override void Awake()
    {
        base.Awake();
        isDefaultFocus = true;
        transition = Transition.None;
    }

    protected override void OnEnable()
    {
        _room = null;
        Follow();
        base.OnEnable();
    }

    public override void Submit()
    {
        if (controller != null && _room != null) controller.TryChooseRoom(_room);
    }

    public override bool Navigate(MoveDirection direction)
    {
        if (_room == null) return false;
        var from = _room.transform.position;
        Room? best = null;
        float bestScore = float.MaxValue;
        foreach (var room in Rooms())
        {
            if (room == _room || !Choosable(room)) continue;
            var d = room.transform.position - from;
            float along = direction switch
            {
                MoveDirection.Right => d.X,
                MoveDirection.Left => -d.X,
                MoveDirection.Up => d.Y,
                _ => -d.Y,
            };
            float across = direction is MoveDirection.Left or MoveDirection.Right ? MathF.Abs(d.Y) : MathF.Abs(d.X);
            if (along <= 0.01f || across > along * 2f) continue;
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = room; }
        }
        if (best == null) return false;
        _room = best;
        Follow();
        return true;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        Follow();
    }

    // stays on a room that may be chosen: the one it was on, else the one nearest the middle of the plan
    private void Follow()
    {
        if (_room == null || !Choosable(_room)) _room = Nearest();
        if (_room == null || worldCamera == null) return;
        var rt = (RectTransform)transform;
        var canvas = Canvas.RootOf(rt);
        if (canvas == null) return;
        var (center, size) = ScreenBox(_room, worldCamera);
        rt.position = canvas.ScreenToWorld(center);
        float scale = canvas.scaleFactor > 0f ? canvas.scaleFactor : 1f;
        rt.sizeDelta = size / scale;
    }

    // the room's outline on screen at its resting size (it breathes while it may be chosen)
    private static (Vector2 center, Vector2 size) ScreenBox(Room room, Camera camera)
    {
        var b = room.roomSprite != null ? room.roomSprite.bounds : new Bounds(room.transform.position, Vector3.One);
        float rest = room.transform.localScale.X != 0f ? room.originalScale.X / room.transform.localScale.X : 1f;
        var half = b.extents * rest;
        var lo = camera.WorldToScreenPoint(b.center - half);
        var hi = camera.WorldToScreenPoint(b.center + half);
        var a = new Vector2(MathF.Min(lo.X, hi.X), MathF.Min(lo.Y, hi.Y));
        var z = new Vector2(MathF.Max(lo.X, hi.X), MathF.Max(lo.Y, hi.Y));
        return ((a + z) * 0.5f, z - a);
    }

    private Room? Nearest()
    {
        var map = controller != null ? controller.PlacedMap : null;
        if (map == null) return null;
        var middle = map.mapBackground != null ? map.mapBackground.bounds.center : map.transform.position;
        Room? best = null;
        float bestDistance = float.MaxValue;
        foreach (var room in map.rooms)
        {
            if (!Choosable(room)) continue;
            float d = Vector3.DistanceSquared(room.transform.position, middle);
            if (d < bestDistance) { bestDistance = d; best = room; }
        }
        return best;
    }

    private IReadOnlyList<Room> Rooms()
    {
        var map = controller != null ? controller.PlacedMap : null;
        return map != null ? map.rooms : Array.Empty<Room>();
    }

    private static bool Choosable(Room room) => room != null && room.IsSelectable && !room.isLocked;
}
