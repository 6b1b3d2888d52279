/*
 * Checks the way from a stage's JSON text to a playable map: the loader parses the text, builds a
 * template, and a copy of that template is placed in the scene. The first test goes through
 * Resources and MapController with a real stage, while the others use small maps from the fixtures
 * or inline JSON. They also fix what the rest of the round relies on, such as the room layer, the
 * colliders and the starting look of a room. The last two tests cover files that are no map at all
 * and maps with faults inside.
 */
using System.Numerics;
using Game.Map;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using static Hideout.Tests.Round.RoundFixtures;

namespace Hideout.Tests.Round;

public sealed class MapAssetLoaderTests
{
    [Fact]
    public void A_stage_loads_asynchronously_as_a_template_that_the_controller_places()
    {
        using var host = new TestHost();
        // Registered in this host before the request, so that Resources can serve the stage path
        // through the loader.
        MapAssetLoader.Register();
        var request = Resources.LoadAsync<StageMap>(MapAssetLoader.Folder + 1.ToString());
        // The request must still be open right after the call, because callers wait on isDone; it
        // then gets up to one second to finish.
        Assert.False(request.isDone);
        Assert.True(host.StepUntil(() => request.isDone, 1));
        var template = request.asset;
        Assert.NotNull(template);
        Assert.True(template.gameObject.IsTemplate);

        // The loaded asset is a template and is not played itself; LoadMap returns the copy whose
        // room list is filled.
        var controller = new GameObject("Map Controller").AddComponent<MapController>();
        var map = controller.LoadMap(template)!;
        // These names and counts are the content of stage 1, so editing that stage means editing
        // them too.
        Assert.Equal(4, map.rooms.Count);
        Assert.Equal(new[] { "Storage", "Sewing Room", "Box Room", "Dormer" }, map.rooms.Select(r => r.roomName));
        Assert.Equal(3, map.GetHintTexts().Count);
        Assert.True(map.path!.PointCount >= 2);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Each_room_carries_its_collider_on_the_room_layer_a_tint_a_badge_with_digits_and_its_hiders()
    {
        using var host = new TestHost();
        var map = Place(Row(2));
        var room = map.rooms[1];

        Assert.Equal(8, room.gameObject.layer);
        Assert.Equal("Room", LayerMask.LayerToName(room.gameObject.layer));
        Assert.NotNull(room.GetComponent<PolygonCollider2D>());
        Assert.IsType<ShapeRenderer>(room.roomSprite);
        // The tint starts fully transparent, and the badge below has its digits set but is
        // switched off until something shows it.
        Assert.Equal(new Color(0, 0, 0, 0), ((ShapeRenderer)room.roomSprite).fillColor);
        Assert.Equal("2", room.lbRoomNumber!.text);
        Assert.False(room.objNumber!.activeSelf);
        Assert.Equal(2, room.hidePositions.Count);
        Assert.Equal(new Vector3(2f, -1f, 0f), room.hidePositions[1].position);
        // The room's own origin sits in the middle of its outline, while the map as a whole is
        // centred on zero, so the second of two rooms lies to the right at x 1.5.
        Assert.Equal(new Vector3(1.5f, 0f, 0f), room.transform.position); // the middle of the room's outline
        Assert.Equal(new Vector2(6f, 6f), new Vector2(map.mapBackground!.bounds.size.X, map.mapBackground.bounds.size.Y));
    }

    [Fact]
    public void A_press_inside_a_room_picks_that_room_through_a_2D_point_cast_on_the_room_layer()
    {
        using var host = new TestHost();
        var map = Place(Row(3));
        int mask = LayerMask.GetMask("Room");
        foreach (var (x, id) in new[] { (-3.5f, "r1"), (0.2f, "r2"), (4f, "r3") })
        {
            // A zero direction makes the ray a test of one point, so the distance of 100 adds no
            // reach.
            var hit = Physics2D.Raycast(new Vector2(x, 1f), Vector2.Zero, 100f, mask);
            Assert.Equal(id, hit.collider!.GetComponent<Room>()!.roomID);
        }
        // This point lies above the row of rooms, and a hit without a collider converts to false.
        Assert.False(Physics2D.Raycast(new Vector2(0f, 2.5f), Vector2.Zero, 100f, mask));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("[]")]
    public void A_file_that_is_no_map_gives_nothing_and_says_why(string text)
    {
        // The three texts fail differently: the first does not parse, the second is valid JSON
        // that yields no object, and the third is valid JSON of the wrong shape. Each must give
        // null and an error naming the path.
        using var host = new TestHost();
        Assert.Null(MapAssetLoader.Load("Prefabs/Stages/99", text));
        Assert.Contains(host.Errors, e => e.Contains("Prefabs/Stages/99"));
    }

    [Fact]
    public void Faults_inside_a_map_are_reported_and_mended()
    {
        using var host = new TestHost();
        // One text holds many faults: an outline of two points, one lacking a coordinate, an
        // unknown furniture kind, a strike on no room, negative speed and hold, and null lists.
        const string text = """
            { "size": [4, 4],
              "rooms": [ { "id": "a", "name": "A", "number": 1, "outline": [[0, 0], [1]] , "hide": null, "furniture": [ { "kind": "spaceship" } ] } ],
              "path": { "points": [ { "at": [0, 0] }, { "at": [1, 0], "strike": "zz", "speed": -2, "hold": -1 } ] },
              "hints": null }
            """;
        // Load rejects the map as a whole, so the test calls Parse and Build itself to see how
        // each fault is mended.
        Assert.Null(MapAssetLoader.Load("Prefabs/Stages/98", text)); // the game does not play it
        var template = MapAssetLoader.Build("Prefabs/Stages/98", MapAssetLoader.Parse("Prefabs/Stages/98", text)!);
        var map = EngineObject.Instantiate(template);
        // LoadMap would call Init on the copy; here the copy is made by hand, so the test has to.
        map.Init();

        Assert.Single(map.rooms);
        Assert.Null(map.path!.pathPoints[1].GetRoomToKill());
        // A speed of -2 is raised to the 0.1 minimum, and a hold of -1 becomes 0.
        Assert.Equal(0.1f, map.path.pathPoints[1].MoveSpeed);
        Assert.Equal(0f, map.path.pathPoints[1].HoldTime);
        Assert.Empty(map.hints);
        Assert.True(host.LogContains("strikes 'zz', which is no room of this map"));
        Assert.True(host.LogContains("has no outline of three points"));
        Assert.True(host.LogContains("Furniture kind 'spaceship' is not known"));
        // Even without a usable outline the room gets a collider, so it can still be pressed.
        Assert.NotNull(Physics2D.Raycast(new Vector2(0.2f, 0.2f), Vector2.Zero, 1f, LayerMask.GetMask("Room")).collider);
    }
}
