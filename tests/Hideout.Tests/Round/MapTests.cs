/*
 * Checks what StageMap gathers from its child objects and how it answers questions about rooms.
 * Init must run first: it walks the room, path and hint containers in child order and fills the
 * lists that FindRoom, SelectRoom and GetHintTexts work from. Most tests get a placed map from the
 * fixtures, and the rest build a template or a bare object and call Init themselves.
 */
using Game.Map;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using static Hideout.Tests.Round.RoundFixtures;

namespace Hideout.Tests.Round;

public sealed class MapTests
{
    [Fact]
    public void Init_collects_rooms_path_points_and_hints_in_child_order_and_hides_the_hiders()
    {
        using var host = new TestHost();
        // Three strikes give four points, since point 0 is only the start: point 1 strikes r2,
        // point 2 strikes nothing and point 3 strikes r3.
        var file = Row(3, "r2", null, "r3");
        file.Hints.Add(new HintFile { Text = "Third hint" });
        var map = Place(file);

        Assert.Equal(new[] { "r1", "r2", "r3" }, map.rooms.Select(r => r.roomID));
        Assert.Equal(new[] { 1, 2, 3 }, map.rooms.Select(r => r.roomNumber));
        // Every hiding place starts inactive, so no hider is visible before a choice is made.
        Assert.All(map.rooms.SelectMany(r => r.hidePositions), t => Assert.False(t.gameObject.activeSelf));
        Assert.NotNull(map.path);
        Assert.Equal(4, map.path.PointCount);
        Assert.All(map.path.pathPoints, p => Assert.Same(map.path, p.parentPath));
        Assert.Equal(new[] { 0, 1, 2, 3 }, map.path.pathPoints.Select(p => p.transform.GetSiblingIndex()));
        Assert.Same(map.rooms[1], map.path.pathPoints[1].GetRoomToKill());
        Assert.Equal(new[] { "First hint", "Second hint", "Third hint" }, map.GetHintTexts());
    }

    [Fact]
    public void Children_without_the_component_are_skipped_and_a_second_Init_collects_points_only_once()
    {
        using var host = new TestHost();
        var template = MapAssetLoader.Build("test", Row(2, "r1"));
        // Plain children go into the template before it is copied, so Init meets objects with no
        // Room or hint component and has to pass over them.
        MapShapes_ChildOf(template.roomContainer!, "decoration");
        MapShapes_ChildOf(template.hintContainer!, "spacer");
        var map = EngineObject.Instantiate(template);
        map.Init();
        // The second call must rebuild the lists, not add to them; otherwise the two points would
        // become four.
        map.Init();
        Assert.Equal(2, map.rooms.Count);
        Assert.Equal(2, map.hints.Count);
        Assert.Equal(2, map.path!.PointCount);
    }

    [Fact]
    public void Missing_containers_leave_the_lists_empty_and_a_missing_path_is_reported()
    {
        using var host = new TestHost();
        // A map with no containers still gets empty lists, so callers can loop over them. Only the
        // missing path is an error here.
        var map = new GameObject("Bare map").AddComponent<StageMap>();
        map.Init();
        Assert.Empty(map.rooms);
        Assert.Empty(map.hints);
        Assert.Empty(map.GetHintTexts());
        Assert.Null(map.GetPath());
        Assert.Contains(host.Errors, e => e.Contains("has no path container"));
    }

    [Fact]
    public void FindRoom_matches_the_id_exactly_and_returns_the_first_of_two()
    {
        using var host = new TestHost();
        var file = Row(3);
        // Rooms 2 and 3 now share an id, and the lookup must return the earlier one in child
        // order.
        file.Rooms[2].Id = "r2";
        var map = Place(file);
        Assert.Same(map.rooms[1], map.FindRoom("r2"));
        // The match is case-sensitive, and an unknown or null id gives null and does not throw.
        Assert.Null(map.FindRoom("R2"));
        Assert.Null(map.FindRoom("nowhere"));
        Assert.Null(map.FindRoom(null));
    }

    [Fact]
    public void SelectRoom_takes_only_a_room_of_this_map_and_SetAllRoomsState_reaches_every_room()
    {
        using var host = new TestHost();
        var map = Place(Row(2));
        var other = Place(Row(1));
        // A room of another map is ignored, so the selection stays empty.
        map.SelectRoom(other.rooms[0]);
        Assert.Null(map.GetSelectedRoom());
        map.SelectRoom(map.rooms[1]);
        Assert.Same(map.rooms[1], map.GetSelectedRoom());

        map.SetAllRoomsState(RoomState.SELECTABLE);
        Assert.All(map.GetAllRooms(), r => Assert.True(r.IsSelectable));
        map.SetAllRoomsState(RoomState.NONE);
        Assert.All(map.GetAllRooms(), r => Assert.Equal(RoomState.NONE, r.CurrentState));
    }

    private static void MapShapes_ChildOf(Transform parent, string name)
    {
        // Made as a template because its parent is one, so the added child becomes part of what
        // Instantiate copies.
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
    }
}
