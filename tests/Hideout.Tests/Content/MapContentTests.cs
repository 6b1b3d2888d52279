/*
 * Holds the shipped map content to its rules, reading the JSON beside the test assembly. Static
 * fields collect the stage ids once, and those ids feed the per-stage theories, so a new stage in
 * a chapter or in the daily event is tested without a change here. Some tests load maps through
 * the engine host and look at the built objects, while others parse the file and pass it to the
 * rule checks. The last group breaks a fresh parse of stage 1 in one way at a time and expects a
 * matching complaint.
 */
using System.Text.Json;
using Game.Data;
using Game.Data.Content;
using Game.Map;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using static Game.Map.FactFile;

namespace Hideout.Tests.Content;

/// <summary>Checks the repository's stage maps, campaign and daily (content/ is copied beside the tests).</summary>
public sealed class MapContentTests
{
    /// <summary>
    /// Static initializers run from top to bottom, so this root must stay above the paths and id
    /// lists that are built from it.
    /// </summary>
    private static readonly string ContentRoot = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly string StagesDir = System.IO.Path.Combine(ContentRoot, "Prefabs", "Stages");

    /// <summary>Stage ids by chapter file name, and the daily event's own, read straight from the records.</summary>
    private static readonly Dictionary<int, int[]> Chapters = Directory.GetFiles(System.IO.Path.Combine(ContentRoot, "Data", "Chapters"), "*.json")
        .ToDictionary(f => int.Parse(System.IO.Path.GetFileNameWithoutExtension(f)), f => Ints(f, "stages"));

    private static readonly int[] DailyIds = Ints(System.IO.Path.Combine(ContentRoot, "Data", "Events", "5.json"), "LevelIds");

    /// <summary>
    /// Chapter stages come first in ascending order, then the daily ids in file order. Duplicates
    /// are kept, so that the comparison with the loaded records can notice them.
    /// </summary>
    public static readonly int[] StageIds = [.. Chapters.Values.SelectMany(s => s).Order(), .. DailyIds];

    public static TheoryData<int> Stages => new(StageIds);

    /// <summary>
    /// A missing key or a non-integer element throws. The static fields call this, so one bad
    /// record fails the whole class and not a single test.
    /// </summary>
    private static int[] Ints(string file, string key)
        => JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty(key).EnumerateArray().Select(e => e.GetInt32()).ToArray();

    private static MapFile ReadFile(int id)
    {
        // The text is read again on each call, which lets the fault tests alter their map without
        // touching what another test reads.
        var text = File.ReadAllText(System.IO.Path.Combine(StagesDir, id + ".json"));
        return MapAssetLoader.Parse("Prefabs/Stages/" + id, text)!;
    }

    [Fact]
    public void Every_stage_of_every_chapter_and_every_event_stage_has_a_map_and_a_record_of_that_name()
    {
        using var host = new TestHost();
        Application.contentPath = ContentRoot;
        var chapters = ContentLoader.LoadChapters();
        var chapterStages = chapters.SelectMany(c => c.stages).ToList();
        var eventStages = ContentLoader.LoadEventStages(ContentLoader.LoadEvents(), chapters);
        // Sorting both sides makes order irrelevant but keeps duplicates significant: an id listed
        // twice on one side and once on the other fails.
        Assert.Equal(StageIds.Order(), chapterStages.Concat(eventStages).Select(s => s.Id).Order());
        foreach (var stage in chapterStages.Concat(eventStages))
        {
            Assert.True(File.Exists(System.IO.Path.Combine(StagesDir, stage.Id + ".json")), $"stage {stage.Id} has no map");
            Assert.Equal(ReadFile(stage.Id).Name, stage.StageName);
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_daily_event_has_thirty_stages_of_its_own_that_no_chapter_lists()
    {
        // Distinct ids are counted, so repeating an id cannot help to reach thirty.
        Assert.True(DailyIds.Distinct().Count() >= 30, $"the daily event lists {DailyIds.Length} stages");
        Assert.Empty(DailyIds.Intersect(Chapters.Values.SelectMany(s => s)));
        // its stages are new rooms, not the campaign's under another number
        var names = Chapters.Values.SelectMany(s => s).Select(id => ReadFile(id).Name).ToHashSet();
        Assert.DoesNotContain(DailyIds, id => names.Contains(ReadFile(id).Name));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_map_loads_and_its_rooms_path_and_hints_hold_together(int id)
    {
        using var host = new TestHost();
        Application.contentPath = ContentRoot;
        MapAssetLoader.Register();
        var request = Resources.LoadAsync<StageMap>(MapAssetLoader.Folder + id);
        // The load completes while the host is stepped, so the asset is read only after this wait
        // succeeds.
        Assert.True(host.StepUntil(() => request.isDone, 1));
        Assert.NotNull(request.asset);
        var map = new GameObject("Map Controller").AddComponent<MapController>().LoadMap(request.asset)!;

        Assert.True(map.path!.PointCount >= 2, "the path needs two points");
        // Points without a strike give null and are dropped, and a room struck twice is kept once.
        var struck = map.path.pathPoints.Select(p => p.GetRoomToKill()).Where(r => r != null).Distinct().ToList();
        Assert.All(struck, r => Assert.Contains(r!, map.rooms));
        // A strike in the file whose room did not resolve would be null on the built path, and the
        // filter above would hide it. Comparing the two counts exposes it.
        Assert.Equal(ReadFile(id).Path.Points.Count(p => p.Strike is not null), map.path.pathPoints.Count(p => p.GetRoomToKill() != null));
        Assert.All(map.rooms, r => Assert.Matches("^[0-9]+$", r.lbRoomNumber!.text));
        Assert.Equal(map.rooms.Count, map.rooms.Select(r => r.roomNumber).Distinct().Count());
        // At least one room must be both unlocked and never struck, or the stage would have no
        // right answer.
        Assert.Contains(map.rooms, r => !r.isLocked && !struck.Contains(r));
        Assert.InRange(map.GetHintTexts().Count, MapFileChecks.MinHints, MapFileChecks.MaxHints);
        Assert.All(map.GetHintTexts(), t => Assert.False(string.IsNullOrWhiteSpace(t)));
        Assert.Empty(host.Errors);
        // Warnings are checked apart from errors, so a map that loads but logs a warning still
        // fails.
        Assert.DoesNotContain(host.LogLines, l => l.type == LogType.Warning);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_map_keeps_every_content_rule(int id)
    {
        // Comparing with an empty list, where a plain true or false would do, makes a failure
        // print the problems found.
        Assert.Equal([], MapFileChecks.Check(ReadFile(id)));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_fact_is_true_of_the_path(int id)
    {
        // the rule the checks apply, read here straight from the file: S is the first strikes in order
        var map = ReadFile(id);
        // Only the first strike on a room counts: strikes a, b, a give the list a, b.
        var s = new List<string>();
        foreach (var p in map.Path.Points)
            if (p.Strike is { } r && !s.Contains(r)) s.Add(r);
        Assert.All(map.Hints.SelectMany(h => h.Facts), f => Assert.True(f.HoldsFor(s), JsonSerializer.Serialize(f)));
        // First throws when a strike names a room the map does not have, so an unknown id fails
        // here too.
        Assert.DoesNotContain(s, r => map.Rooms.First(x => x.Id == r).Locked);
    }

    [Fact]
    public void The_stages_together_make_a_curve_with_no_near_copies()
    {
        var groups = new List<StageGroup>();
        // Directory listing order is not guaranteed, so the chapters are sorted by number before
        // they become groups. Chapter 8 alone takes the hidden role.
        foreach (var (chapter, ids) in Chapters.OrderBy(c => c.Key))
            groups.Add(new StageGroup("chapter " + chapter, chapter == 8 ? StageRole.Hidden : StageRole.Curve, ids.Select(i => (i, ReadFile(i))).ToList()));
        groups.Add(new StageGroup("daily", StageRole.Daily, DailyIds.Select(i => (i, ReadFile(i))).ToList()));
        // Parallel results arrive in no fixed order, which is harmless because they are keyed by
        // stage id. An id present in two groups would throw here.
        var figures = groups.SelectMany(g => g.Stages.Select(s => (g.Name, s.id, s.map))).AsParallel()
            .Select(s => StageFigures.Of(s.id, s.Name, s.map)).ToDictionary(f => f.Id);
        Assert.Equal([], StageSetChecks.Check(groups, figures));
    }

    [Fact]
    public void The_first_chapter_grows_from_four_rooms_to_twelve()
    {
        var rooms = Enumerable.Range(1, 10).Select(id => ReadFile(id).Rooms.Count).ToList();
        Assert.InRange(rooms[0], 4, 6);
        Assert.Equal(12, rooms[9]);
        // Zipping the list with itself shifted by one compares stages 1 and 2, then 2 and 3, up to
        // 9 and 10. Equal counts are allowed.
        Assert.True(rooms.Zip(rooms.Skip(1)).All(p => p.Second >= p.First), "each stage has at least the rooms of the one before");
        Assert.True(Enumerable.Range(1, 10).Count(id => ReadFile(id).Rooms.Any(r => r.Locked)) >= 5);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(10)]
    public void The_checks_count_tiers_as_the_hint_panel_does(int hints)
    {
        // The panel and the proof each split hints into three tiers with their own code. If the
        // two drifted apart, the checks would judge tiers the player never sees.
        Assert.Equal(Enumerable.Range(0, 3).Select(t => Game.Round.HintHandler.TierCount(t, hints)), HintProof.Tiers(hints));
    }

    // the checks themselves: each broken copy of a sound map must be caught. Stage 1: the Sewing Room then the
    // Storage are searched, the Box Room and the Dormer never; its hints are first, spared, next.
    public static TheoryData<string, string> Faults => new()
    {
        { "wall", "goes through a wall" },
        { "unknown strike", "which is no room of this map" },
        { "no safe room", "there is no safe room" },
        { "lying hint", "which the path does not bear out" },
        { "vague hints", "prove no room safe" },
        { "filler", "it is filler" },
        { "no fact", "carries no fact" },
        { "two kinds", "it needs exactly one" },
        { "among without max", "min and max" },
        { "unknown room", "is no room of this map" },
        { "room by number", "names a room by its number" },
        { "room the facts leave out", "which its facts leave out" },
        { "tiers", "every tier must narrow" },
        { "long label", "does not fit inside its room" },
        { "struck locked room", "a locked room is never searched" },
        { "one point", "it needs at least 2" },
        { "same number", "is used twice" },
        { "no hints", "has no hints" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_content_checks_catch_a_broken_map(string fault, string expected)
    {
        // The positions and ids used below belong to stage 1, so a change to that map's rooms,
        // hints or path can require changes to these cases.
        var map = ReadFile(1);
        switch (fault)
        {
            case "wall": map.Path.Points.Add(new PointFile { At = [-2.5f, 3.5f] }); break; // from the stairs straight into the storage room
            case "unknown strike": map.Path.Points[^1].Strike = "attic"; break;
            case "no safe room":
                map.Path.Points.Add(new PointFile { At = [1.5f, -1f], Strike = "dormer" });
                map.Path.Points.Add(new PointFile { At = [1.5f, 3f], Strike = "boxroom" });
                // With the two new points already added, Count - 2 is the index just after the old
                // last point. The path then goes from x 0.6 to x 1.5 at y -1, through the door
                // added at x 1, so the walk into the Dormer has an opening.
                map.Path.Points.Insert(map.Path.Points.Count - 2, new PointFile { At = [0.6f, -1f] });
                map.Doors.Add(new DoorFile { At = [1f, -1f], Width = 0.9f, Angle = 90 });
                map.Doors.Add(new DoorFile { At = [1f, 3f], Width = 0.9f, Angle = 90 });
                break;
            // The path does search the Sewing Room, so calling it spared is false.
            case "lying hint": map.Hints[0].Facts = [SparedOf("sewing")]; break;
            // This replaces the spared hint with a true fact about a searched room, leaving
            // nothing that rules a room out.
            case "vague hints": map.Hints[1].Facts = [SearchedOf("storage")]; break;
            // The first hint already tells that the Sewing Room is searched, so this true fact
            // adds nothing.
            case "filler": map.Hints[2].Facts = [SearchedOf("sewing")]; break;
            case "no fact": map.Hints[2].Facts.Clear(); break;
            // The fact already names a first room, and a fact may hold one kind only.
            case "two kinds": map.Hints[0].Facts[0].Last = "storage"; break;
            // Built by hand because AmongOf takes both bounds, and this case needs Max left unset.
            case "among without max": map.Hints[1].Facts = [new FactFile { Among = ["boxroom", "dormer"], Min = 0 }]; break;
            case "unknown room": map.Hints[1].Facts = [SparedOf("cellar")]; break;
            case "room by number": map.Hints[0].Text = "Room 2 is the first room it searches."; break;
            case "room the facts leave out": map.Hints[0].Text = "The first room it searches is the Sewing Room, not the Dormer."; break;
            case "tiers": // the last hint narrows, but decides no room the second tier left open
                // After this hint the Storage and the Dormer are still open. The next one says
                // that one or both are searched, which excludes skipping both yet settles neither.
                map.Hints[1].Facts = [SparedOf("boxroom")];
                map.Hints[2].Facts = [AmongOf(1, 2, "storage", "dormer")];
                break;
            case "long label": map.Rooms[2].Name = "The Box Room Under The Eaves"; break;
            case "struck locked room": map.Rooms.First(r => r.Id == "storage").Locked = true; break;
            // Removing Count - 1 points from index 1 leaves just the starting point.
            case "one point": map.Path.Points.RemoveRange(1, map.Path.Points.Count - 1); break;
            case "same number": map.Rooms[1].Number = map.Rooms[0].Number; break;
            case "no hints": map.Hints.Clear(); break;
        }
        // One matching problem is enough, since a single edit may break several rules. A fault
        // name with no case leaves the map sound, so it fails here.
        Assert.Contains(MapFileChecks.Check(map), p => p.Contains(expected));
    }

    [Fact]
    public void A_sound_map_passes_the_checks_the_faults_are_made_from()
    {
        // Without this baseline, a fault case could pass on a problem that stage 1 already had.
        Assert.Equal([], MapFileChecks.Check(ReadFile(1)));
    }
}
