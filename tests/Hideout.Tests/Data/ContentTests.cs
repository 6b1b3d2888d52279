/*
 * Checks the way content gets from JSON files on disk to the chapters, stages, events,
 * configuration and icons the game works with. Where a test needs content it creates a TestHost
 * first and a DataSandbox second, because the sandbox redirects the content path and the
 * preferences of an engine the host has already started. Only then does it build a manager or call
 * ContentLoader, which read whatever the folder holds at that moment. Faults surface in
 * host.Errors, so the loading tests assert both what survived and what was reported. The rest pin
 * rules of the data objects themselves: expiry times, random levels and game modes.
 */
using Game.Core;
using Game.Data;
using Game.Data.Content;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Data;

public sealed class ContentTests
{
    [Fact]
    public void The_shipped_content_loads_without_a_fault()
    {
        using var host = new TestHost();
        // With repoContent alone the sandbox points at the repository's folder itself and not at a
        // copy, so a Write added to this test would change the shipped files.
        using var data = new DataSandbox(repoContent: true);
        var (_, _, stages) = data.Boot();

        Assert.Empty(host.Errors);
        var chapters = stages.GetAllChapters();
        Assert.Equal(new[] { 1, 2, 3, 8 }, chapters.Select(c => c.Id));
        // The index is separate from the id: the visible chapters count from 1 by position, while
        // the hidden chapter with id 8 has index 0.
        Assert.Equal(new[] { 1, 2, 3, 0 }, chapters.Select(c => c.index));
        Assert.Equal(new[] { 0, 150, 400 }, chapters.Take(3).Select(c => c.Price));
        Assert.True(chapters[3].isHidden);
        Assert.Equal(Enumerable.Range(1, 10), chapters[0].stages.Select(s => s.Id));
        Assert.Equal(Enumerable.Range(21, 10), chapters[2].stages.Select(s => s.Id));
        Assert.Equal(new[] { 81, 82 }, chapters[3].stages.Select(s => s.Id));
        Assert.All(chapters, c => Assert.False(string.IsNullOrWhiteSpace(c.Name) || string.IsNullOrWhiteSpace(c.Description) || string.IsNullOrWhiteSpace(c.IconName)));
        // Distinct comes before Count, so among 32 stages a single shared name gives 31 and fails.
        Assert.Equal(32, stages.stages.Select(s => s.StageName).Distinct().Count());
        Assert.Equal("Attic", stages.GetStageData(1)!.StageName);
        Assert.All(stages.stages, s => Assert.False(string.IsNullOrWhiteSpace(s.Description)));

        var events = ContentLoader.LoadEvents();
        // Assert.Single also rejects a second event with the same id, then hands back the match
        // for the checks below.
        var daily = Assert.Single(events, e => e.Id == 5);
        Assert.Equal((EventKind.DAILY, 86400f), (daily.Type, daily.Frequency));
        // the daily hideout plays stages of its own, known to the catalogue but listed by no chapter
        Assert.True(daily.LevelIds!.Count >= 30);
        Assert.All(daily.LevelIds, id => Assert.True(stages.IsEventStage(id) && stages.GetStageData(id) is { } s && stages.GetChapterOf(s) is null, $"stage {id}"));
        Assert.All(stages.eventStages, s => Assert.False(string.IsNullOrWhiteSpace(s.StageName) || string.IsNullOrWhiteSpace(s.Description)));
        Assert.Equal(EventRewardData.Type.COINS, Assert.Single(daily.Rewards).type);
        var timed = Assert.IsType<EventTimeAttack>(Assert.Single(events, e => e.Id == 6));
        Assert.Equal((EventKind.TIME, 60f, 10), (timed.Type, timed.timeLimit, timed.numberOfItemToWin));

        var config = new ConfigManager().gameConfig!;
        Assert.Equal(("", "", ""), (config.trackerAppToken, config.attributionDevKey, config.attributionAppId));
        // Checked a second time because the events and the configuration were read after the first
        // check.
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Each row puts one faulty file beside a good chapter 1. In order: a file name that is no
    /// number, JSON cut off midway, a member the record doesn't know, null for a required name, an
    /// id already in use because 01 and 1 parse to the same number, and a stage that another
    /// chapter already lists.
    /// </summary>
    [Theory]
    [InlineData("Data/Chapters/x1.json", "{}", "is not a decimal integer")]
    [InlineData("Data/Chapters/4.json", "{\"Name\": \"Broken\", \"stages\": [", "does not parse")]
    [InlineData("Data/Chapters/4.json", "{\"Name\": \"Typo\", \"Prise\": 5, \"stages\": [40]}", "does not parse")]
    [InlineData("Data/Chapters/4.json", "{\"Name\": null, \"stages\": [40]}", "does not parse")]
    [InlineData("Data/Chapters/01.json", "{\"Name\": \"Again\", \"stages\": [40]}", "already taken by Data/Chapters/1.json")]
    [InlineData("Data/Chapters/4.json", "{\"Name\": \"Thief\", \"stages\": [1, 40]}", "already listed by Data/Chapters/1.json")]
    public void A_faulty_record_gives_one_error_line_naming_its_file_and_is_skipped(string file, string text, string problem)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2]);
        data.Write(file, text);
        // Rows that list stage 40 need its file, or the missing stage would raise an error of its
        // own and hide which fault is being measured.
        data.Write("Data/Stages/40.json", "{\"StageName\": \"Den\"}");

        var stages = new StageManager();

        var error = Assert.Single(host.Errors);
        Assert.Contains(file, error);
        Assert.Contains(problem, error);
        // In the 01 row two files claim id 1. Exactly one chapter may carry it, and the stages 1
        // and 2 show that it is the record from 1.json.
        var good = Assert.Single(stages.GetAllChapters(), c => c.Id == 1);
        Assert.Equal(new[] { 1, 2 }, good.stages.Select(s => s.Id));
        Assert.Equal(1, good.index);
    }

    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{\"StageName\": 5}", "does not parse")]
    public void A_faulty_stage_is_reported_with_its_file_and_left_out_of_its_chapter(string? text, string problem)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2, 3]);
        // Chapter has just written a file for each of the three stages, so the second must be
        // removed before the row's text, if it has one, takes its place. A null text leaves the
        // file missing.
        File.Delete(Path.Combine(data.ContentDir, "Data/Stages/2.json"));
        if (text is not null) data.Write("Data/Stages/2.json", text);

        var stages = new StageManager();

        var error = Assert.Single(host.Errors);
        Assert.Contains("Data/Stages/2.json", error);
        Assert.Contains(problem, error);
        // The chapter itself survives; the bad stage drops out and its neighbours keep their
        // order.
        Assert.Equal(new[] { 1, 3 }, stages.GetChapterData(1)!.stages.Select(s => s.Id));
    }

    [Fact]
    public void A_broken_event_record_is_skipped_and_the_others_load()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        // Level 1 has no stage file in this folder, yet the only error below is about event 6:
        // loading an event doesn't report levels that the catalogue lacks.
        data.Write("Data/Events/5.json", "{\"Type\": \"DAILY\", \"Frequency\": 86400, \"LevelIds\": [1]}");
        data.Write("Data/Events/6.json", "{\"Type\": \"WEEKLY\"}");

        var events = ContentLoader.LoadEvents();

        Assert.Equal(5, Assert.Single(events).Id);
        Assert.Contains("Data/Events/6.json", Assert.Single(host.Errors));
    }

    /// <summary>
    /// A lifetime of exactly 86400 seconds means the coming midnight, whatever the time of day, and
    /// gives a DateTime of unspecified kind. Any other lifetime is added to the current time and
    /// stays local: 10:15:00 plus 86399 seconds is 10:14:59 the next day, and 86401 gives 10:15:01.
    /// The rows on either side of 86400 pin that the special case is an exact match and not a
    /// threshold.
    /// </summary>
    public static TheoryData<DateTime, float, DateTime, DateTimeKind> Expiries() => new()
    {
        { new DateTime(2024, 5, 6, 23, 59, 59), 86400f, new DateTime(2024, 5, 7), DateTimeKind.Unspecified },
        { new DateTime(2024, 12, 31, 0, 0, 0), 86400f, new DateTime(2025, 1, 1), DateTimeKind.Unspecified },
        { new DateTime(2024, 5, 6, 10, 15, 0), 3600f, new DateTime(2024, 5, 6, 11, 15, 0), DateTimeKind.Local },
        { new DateTime(2024, 5, 6, 10, 15, 0), 86399f, new DateTime(2024, 5, 7, 10, 14, 59), DateTimeKind.Local },
        { new DateTime(2024, 5, 6, 10, 15, 0), 86401f, new DateTime(2024, 5, 7, 10, 15, 1), DateTimeKind.Local },
    };

    [Theory]
    [MemberData(nameof(Expiries))]
    public void An_event_expires_after_its_lifetime_or_at_the_coming_midnight(DateTime now, float frequency, DateTime expected, DateTimeKind kind)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        // Marking the time as local makes DateTimeOffset take the machine's own offset, so the
        // clock shows the row's wall time in any time zone.
        Clock.Set(new DateTimeOffset(DateTime.SpecifyKind(now, DateTimeKind.Local)));

        var at = new EventData { Frequency = frequency }.GetExpiredTimeFromNow();

        Assert.Equal(expected, at);
        // DateTime equality compares ticks and ignores the kind, so the kind needs an assertion of
        // its own.
        Assert.Equal(kind, at.Kind);
    }

    [Fact]
    public void A_random_level_comes_from_the_list_and_an_empty_list_draws_nothing()
    {
        using var host = new TestHost(seed: 4);
        Assert.Equal(0, new EventData { LevelIds = new List<int>() }.GetRandomLevel());
        Assert.Equal(0, new EventData().GetRandomLevel());
        // The two empty draws above must not use up a random number. This value is compared with
        // the first one after reseeding with the host's seed 4; had either draw advanced the
        // generator, the two would come from different places in the sequence.
        int next = Hideout.Engine.Random.Range(0, 1000);
        Hideout.Engine.Random.InitState(4);
        Assert.Equal(next, Hideout.Engine.Random.Range(0, 1000));

        var levels = new List<int> { 3, 5, 7 };
        // Sixty draws from three levels leave a negligible chance of missing one, and the
        // reseeding above makes the sequence the same on each run.
        var drawn = Enumerable.Range(0, 60).Select(_ => new EventData { LevelIds = levels }.GetRandomLevel()).ToHashSet();
        Assert.Equal(levels.ToHashSet(), drawn);
    }

    [Theory]
    [InlineData(GameMode.NONE, false)]
    [InlineData(GameMode.NORMAL, true)]
    [InlineData(GameMode.PACK, false)]
    [InlineData(GameMode.TUTORIAL, false)]
    public void Only_normal_mode_scrolls_items(GameMode mode, bool scrollable)
    {
        var game = new GameData(1, 301);
        // A GameData built from a chapter and a stage starts in PACK mode; SetMode then changes
        // the mode and must leave both ids alone.
        Assert.Equal(GameMode.PACK, game.mode);
        game.SetMode(mode);
        Assert.Equal((1, 301, mode, scrollable), (game.chapterId, game.stageId, game.mode, game.mode.IsItemScrollable()));
    }

    /// <summary>
    /// A missing file and a blank one both leave gameConfig null. The last row carries a member the
    /// record doesn't know and still loads, unlike the chapter record with a misspelt member, which
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("  ", null)]
    [InlineData("{\"policyUrl\": \"https://example.org/p\", \"later\": 1}", "https://example.org/p")]
    public void The_configuration_is_read_when_present(string? text, string? policy)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        if (text is not null) data.Write("Config/Game.json", text);

        var config = new ConfigManager();

        // The constructor publishes the new object as the shared instance.
        Assert.Same(config, ConfigManager.instance);
        Assert.Equal(policy, config.gameConfig?.policyUrl);
        if (config.gameConfig is not null) Assert.Equal("", config.gameConfig.trackerAppToken);
        // the developer log names a missing configuration in a build with the switch on
        if (Developer.IsOn && policy is null) Assert.Equal("LoadLocal ERROR the config is null or empty", Assert.Single(host.Errors));
        else Assert.Empty(host.Errors);
    }

    [Fact]
    public void Pictures_are_named_and_resolved_by_the_icon_lookup()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("3", [301]);
        var stages = new StageManager();
        var sprite = new Sprite(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new System.Numerics.Vector2(0.5f, 0.5f));
        var asked = new List<string>();
        // The resolver is static, so it outlives this test unless the finally block clears it. It
        // records each name asked for: the chapter passes on its Icon text, and the stage builds
        // its name from its id, 301 giving stage_301.
        ContentSprites.Resolve = name => { asked.Add(name); return sprite; };
        try
        {
            Assert.Same(sprite, stages.GetChapterData(3)!.Icon);
            Assert.Same(sprite, stages.GetStageData(301)!.Thumbnail);
            Assert.Equal(new[] { "icon", "stage_301" }, asked);
        }
        finally { ContentSprites.Resolve = null; }
        // Without a resolver the same chapter now gives null, so the earlier sprite was not kept
        // by the chapter.
        Assert.Null(stages.GetChapterData(3)!.Icon);
    }
}
