/*
 * Checks the stage map JSON at three levels: the stages that chapters and events name have a file,
 * each chapter map loads through the engine into a consistent scene, and the content checker finds
 * nothing wrong with it. The theories over Stages run once per id in StageIds, and the first fact
 * ties that list to the chapters. ReadFile gives the plain file model and needs no host, while the
 * loading theory goes through Resources and MapController. The last theory damages the stage 1 map
 * in one way per case and expects a matching complaint, so an empty result from the checker
 * carries weight.
 */
using Game.Data;
using Game.Map;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Content;

/// <summary>Checks the repository's stage maps (content/ is copied beside the tests).</summary>
public sealed class MapContentTests
{
    private static readonly string ContentRoot = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly string StagesDir = System.IO.Path.Combine(ContentRoot, "Prefabs", "Stages");

    /// <summary>
    /// These 32 ids must equal the stages the chapters list, so a stage added to a chapter has to
    /// be added here too.
    /// </summary>
    public static readonly int[] StageIds = [.. Enumerable.Range(1, 30), 81, 82];

    public static TheoryData<int> Stages => new(StageIds);

    private static MapFile ReadFile(int id)
    {
        var text = File.ReadAllText(System.IO.Path.Combine(StagesDir, id + ".json"));
        return MapAssetLoader.Parse("Prefabs/Stages/" + id, text)!;
    }

    [Fact]
    public void Every_stage_of_every_chapter_and_every_event_stage_has_a_map()
    {
        using var host = new TestHost();
        Application.contentPath = ContentRoot;
        var chapters = ContentLoader.LoadChapters();
        var chapterStages = chapters.SelectMany(c => c.StageIds ?? []).ToList();
        // Both sides are sorted, so chapter order does not matter, but duplicates stay in: a stage
        // listed by two chapters fails here.
        Assert.Equal(StageIds.Order(), chapterStages.Order());
        // Events may share a stage, hence Distinct. Their stages need only a file here and are not
        // compared with StageIds.
        var eventStages = ContentLoader.LoadEvents().SelectMany(e => e.LevelIds ?? []).Distinct().ToList();
        Assert.NotEmpty(eventStages);
        foreach (int id in chapterStages.Concat(eventStages))
            Assert.True(File.Exists(System.IO.Path.Combine(StagesDir, id + ".json")), $"stage {id} has no map");
        Assert.Empty(host.Errors);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_map_loads_and_its_rooms_path_and_hints_hold_together(int id)
    {
        using var host = new TestHost();
        Application.contentPath = ContentRoot;
        MapAssetLoader.Register();
        var request = Resources.LoadAsync<Map>(MapAssetLoader.Folder + id);
        // The load is asynchronous, so the host is stepped until it reports done before the asset
        // is read.
        Assert.True(host.StepUntil(() => request.isDone, 1));
        Assert.NotNull(request.asset);
        var map = new GameObject("Map Controller").AddComponent<MapController>().LoadMap(request.asset)!;

        Assert.True(map.path!.PointCount >= 2, "the path needs two points");
        // Points that strike nothing give null and are dropped, and a room struck twice counts
        // once.
        var struck = map.path.pathPoints.Select(p => p.GetRoomToKill()).Where(r => r != null).Distinct().ToList();
        Assert.All(struck, r => Assert.Contains(r!, map.rooms));
        // The null filter above would hide a strike whose room was not found, so the strikes
        // written in the file are counted against those that resolved to a room.
        Assert.Equal(ReadFile(id).Path.Points.Count(p => p.Strike is not null), map.path.pathPoints.Count(p => p.GetRoomToKill() != null));
        Assert.All(map.rooms, r => Assert.Matches("^[0-9]+$", r.lbRoomNumber!.text));
        Assert.Equal(map.rooms.Count, map.rooms.Select(r => r.roomNumber).Distinct().Count());
        // A locked room is no refuge: at least one room must be both open and never struck.
        Assert.Contains(map.rooms, r => !r.isLocked && !struck.Contains(r));
        Assert.InRange(map.GetHintTexts().Count, 1, MapFileChecks.MaxHints);
        Assert.All(map.GetHintTexts(), t => Assert.False(string.IsNullOrWhiteSpace(t)));
        Assert.Empty(host.Errors);
        Assert.DoesNotContain(host.LogLines, l => l.type == LogType.Warning);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_map_keeps_every_content_rule(int id)
    {
        // Comparing with an empty list, not just a count, makes a failure print the checker's
        // messages.
        Assert.Equal([], MapFileChecks.Check(ReadFile(id)));
    }

    [Fact]
    public void The_first_chapter_grows_from_four_rooms_to_twelve()
    {
        var rooms = Enumerable.Range(1, 10).Select(id => ReadFile(id).Rooms.Count).ToList();
        // The first stage may have 4 to 6 rooms; the tenth must have exactly 12.
        Assert.InRange(rooms[0], 4, 6);
        Assert.Equal(12, rooms[9]);
        // Zipping the list with itself shifted by one gives nine neighbouring pairs for ten
        // stages. Equal counts pass, so 4, 4, 5 is fine and 5, 4 is not.
        Assert.True(rooms.Zip(rooms.Skip(1)).All(p => p.Second >= p.First), "each stage has at least the rooms of the one before");
        Assert.True(Enumerable.Range(1, 10).Count(id => ReadFile(id).Rooms.Any(r => r.Locked)) >= 5);
    }

    // the checks themselves: each broken copy of a sound map must be caught
    public static TheoryData<string, string> Faults => new()
    {
        { "wall", "goes through a wall" },
        { "unknown strike", "which is no room of this map" },
        { "no safe room", "there is no safe room" },
        { "lying hint", "but the seeker strikes it" },
        { "vague hints", "do not single out a safe room" },
        { "one point", "it needs at least 2" },
        { "same number", "is used twice" },
        { "no hints", "has no hints" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_content_checks_catch_a_broken_map(string fault, string expected)
    {
        var map = ReadFile(1); // four rooms: sewing and storage struck, box room and dormer spared
        switch (fault)
        {
            case "wall": map.Path.Points.Add(new PointFile { At = [-2.5f, 3.5f] }); break; // from the stairs straight into the storage room
            case "unknown strike": map.Path.Points[^1].Strike = "attic"; break;
            case "no safe room":
                // Dormer and box room are the two rooms stage 1 spares, so striking both leaves
                // none.
                map.Path.Points.Add(new PointFile { At = [1.5f, -1f], Strike = "dormer" });
                map.Path.Points.Add(new PointFile { At = [1.5f, 3f], Strike = "boxroom" });
                // After the two additions Count - 2 is the index of the dormer point, so this
                // point lands just before it. The walk to the dormer then runs along y = -1 and
                // crosses x = 1, where the first new door stands.
                map.Path.Points.Insert(map.Path.Points.Count - 2, new PointFile { At = [0.6f, -1f] });
                map.Doors.Add(new DoorFile { At = [1f, -1f], Width = 0.9f, Angle = 90 });
                map.Doors.Add(new DoorFile { At = [1f, 3f], Width = 0.9f, Angle = 90 });
                break;
            case "lying hint": map.Hints[0].Spared = ["sewing"]; break;
            // The higher index goes first; removing index 0 first would shift the rest and take
            // out a different hint.
            case "vague hints": map.Hints.RemoveAt(2); map.Hints.RemoveAt(0); break;
            case "one point": map.Path.Points.RemoveRange(1, map.Path.Points.Count - 1); break;
            case "same number": map.Rooms[1].Number = map.Rooms[0].Number; break;
            case "no hints": map.Hints.Clear(); break;
        }
        // One matching message is enough, since a single fault may break several rules at once.
        Assert.Contains(MapFileChecks.Check(map), p => p.Contains(expected));
    }
}
