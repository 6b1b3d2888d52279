/*
 * Checks how MapController is found as the single instance in a scene, and how it turns a map
 * asset into the map being played. LoadMap copies the template under the container, initialises
 * the copy and keeps it, and SetSeeker stores the seeker in two roles. The instance is static
 * state that outlives a host, which is why one test runs two hosts in turn.
 */
using System.Numerics;
using Game.Map;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using static Hideout.Tests.Round.RoundFixtures;

namespace Hideout.Tests.Round;

public sealed class MapControllerTests
{
    [Fact]
    public void Instance_finds_the_controller_in_the_scene_and_reports_when_there_is_none()
    {
        using var host = new TestHost();
        Assert.Null(MapController.Instance);
        Assert.Contains(host.Errors, e => e == "No MapController found in scene. Please add one to your scene.");

        var controller = new GameObject("Map Controller").AddComponent<MapController>();
        Assert.Same(controller, MapController.Instance);
    }

    [Fact]
    public void A_second_controller_destroys_its_own_object()
    {
        using var host = new TestHost();
        var first = new GameObject("First").AddComponent<MapController>();
        var second = new GameObject("Second").AddComponent<MapController>();
        // Destruction takes effect with the frame, so a step is needed before looking. The checks
        // use == because a destroyed object equals null there while the C# reference still exists.
        host.Step();
        Assert.True(second == null);
        Assert.True(first != null);
        Assert.Same(first, MapController.Instance);
    }

    [Fact]
    public void A_controller_from_an_earlier_engine_is_not_kept()
    {
        // The old host is disposed at the end of this statement with its controller never
        // destroyed. The new controller must not take that leftover for a rival and destroy
        // itself.
        using (var old = new TestHost()) new GameObject("Old").AddComponent<MapController>();
        using var host = new TestHost();
        var fresh = new GameObject("New").AddComponent<MapController>();
        Assert.True(fresh != null);
        Assert.Same(fresh, MapController.Instance);
    }

    [Fact]
    public void LoadMap_copies_the_asset_under_the_container_and_initialises_the_copy()
    {
        using var host = new TestHost();
        var container = new GameObject("Map Container");
        container.transform.position = new Vector3(0, 1, 0);
        var controller = new GameObject("Map Controller").AddComponent<MapController>();
        controller.transContainerMap = container.transform;
        var asset = MapAssetLoader.Build("test", Row(2, "r2"));

        var map = controller.LoadMap(asset);

        Assert.NotNull(map);
        Assert.NotSame(asset, map);
        Assert.Same(map, controller.map);
        Assert.Same(container.transform, map.transform.parent);
        Assert.Equal(2, map.rooms.Count);
        Assert.All(map.rooms, r => Assert.True(r.transform.IsChildOf(map.transform)));
        // The strike must point at the copy's own room; a link into the template would name a room
        // that is not on the board.
        Assert.Same(map.rooms[1], map.path!.pathPoints[1].GetRoomToKill());
        Assert.Empty(asset.rooms); // the template is untouched and can be placed again
        // The first point is at local y 0 and the container at y 1, so a world y of 1 shows that
        // the copy follows its container.
        Assert.Equal(1f + 0f, map.path.pathPoints[0].transform.position.Y);
    }

    [Fact]
    public void SetSeeker_makes_the_seeker_the_path_follower_too()
    {
        using var host = new TestHost();
        var controller = new GameObject("Map Controller").AddComponent<MapController>();
        var seeker = MakeWalker<Seeker>();
        controller.SetSeeker(seeker);
        Assert.Same(seeker, controller.seeker);
        Assert.Same(seeker, controller.pathFollower);
        // A null asset gives a null map and does not throw.
        Assert.Null(controller.LoadMap(null));
    }
}
