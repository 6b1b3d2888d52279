using Hideout.Engine;

namespace Game.Map;

/// <summary>The root of a placed stage map: finds its rooms, the seeker's path and the hints, in child order.</summary>
public sealed class StageMap : Component
{
    /// <summary>The floor plan under everything; its bounds are the plan's extent.</summary>
    public Renderer? mapBackground;
    public Transform? roomContainer;
    public Transform? pathContainer;
    public Transform? hintContainer;
    public bool showPathGizmos = true;
    public GameObject? roomNumberPrefab;
    public GameObject? hidePositionPrefab;
    public List<Room> rooms = new();
    public SeekerRoute? path;
    public List<Hint> hints = new();
    public Room? selectedRoom;

    public void Init()
    {
        InitializeRooms();
        InitializePath();
        InitializeHints();
        // what a strike uncovers first shows in play: its shapes are made now, with the map
        foreach (var shape in GetComponentsInChildren<ShapeRenderer>(includeInactive: true)) shape.BuildGeometry();
    }

    private void InitializeRooms()
    {
        if (roomContainer == null) return;
        rooms.Clear();
        for (int i = 0; i < roomContainer.childCount; i++)
        {
            var room = roomContainer.GetChild(i).GetComponent<Room>();
            if (room == null) continue;
            rooms.Add(room);
            room.HideKill();
        }
    }

    // The path is required; a map without one is reported and placed without a route rather than failing.
    private void InitializePath()
    {
        path = pathContainer == null ? null : pathContainer.GetComponent<SeekerRoute>();
        if (path == null)
        {
            Log.Error($"Map '{name}' has no path container with a Path; the seeker has no route.");
            return;
        }
        path.InitializePathPoints();
    }

    private void InitializeHints()
    {
        if (hintContainer == null) return;
        hints.Clear();
        for (int i = 0; i < hintContainer.childCount; i++)
        {
            var hint = hintContainer.GetChild(i).GetComponent<Hint>();
            if (hint != null) hints.Add(hint);
        }
    }

    public List<string> GetHintTexts()
    {
        var texts = new List<string>(hints.Count);
        foreach (var h in hints) texts.Add(h.hintText);
        return texts;
    }

    public void SetAllRoomsState(RoomState state)
    {
        foreach (var room in rooms) room.SetState(state);
    }

    public void SelectRoom(Room? room)
    {
        if (room != null && rooms.Contains(room)) selectedRoom = room;
    }

    public Room? GetSelectedRoom() => selectedRoom;
    public List<Room> GetAllRooms() => rooms;
    public SeekerRoute? GetPath() => path;

    public Room? FindRoom(string? roomId)
    {
        foreach (var room in rooms)
            if (string.Equals(room.roomID, roomId, StringComparison.Ordinal)) return room;
        return null;
    }
}
