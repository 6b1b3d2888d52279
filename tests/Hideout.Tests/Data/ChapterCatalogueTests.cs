/*
 * Checks how the stage manager builds its catalogue from chapter records and answers questions
 * about it. Each test opens an engine host, then a data sandbox, and writes its chapters before
 * the manager is constructed, since construction is what reads them. The next-stage test boots the
 * user data as well, because its answer depends on saved stage states.
 */
using Game.Core;
using Game.Data;
using Game.Data.Profile;
using Game.Data.Progression;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Data;

public sealed class ChapterCatalogueTests
{
    [Fact]
    public void Chapters_sort_by_id_and_hidden_ones_get_no_number()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        // Written out of order on purpose: as text "10" would sort before "2", so the expected 1,
        // 2, 10 proves a numeric sort.
        data.Chapter("10", [100, 101]);
        data.Chapter("2", [20], hidden: true);
        data.Chapter("1", [10, 11]);

        var stages = new StageManager();

        Assert.Equal(new[] { 1, 2, 10 }, stages.GetAllChapters().Select(c => c.Id));
        // The hidden chapter 2 gets 0 and uses up no number, so chapter 10 becomes the second.
        Assert.Equal(new[] { 1, 0, 2 }, stages.GetAllChapters().Select(c => c.index));
        // a hidden chapter keeps its stages
        Assert.Equal(new[] { 10, 11, 20, 100, 101 }, stages.stages.Select(s => s.Id));
        Assert.Equal(3, stages.GetChapterCount());
        Assert.Same(stages, StageManager.Instance);
    }

    [Fact]
    public void A_chapter_without_stages_is_reported_and_skipped_in_numbering()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", []);
        data.Chapter("2", [20]);
        data.Chapter("3", [30]);

        var stages = new StageManager();

        // The empty chapter stays in the list with index 0, and numbering starts at the next one.
        Assert.Equal(new[] { 0, 1, 2 }, stages.GetAllChapters().Select(c => c.index));
        Assert.Equal(new[] { 20, 30 }, stages.stages.Select(s => s.Id));
        var error = Assert.Single(host.Errors, e => e.Contains("Data/Chapters/1.json"));
        Assert.Contains("no stages", error);
        // the developer log's own line joins it in a build with the switch on
        Assert.Equal(Developer.IsOn ? 2 : 1, host.Errors.Count());
        if (Developer.IsOn) Assert.Contains(host.Errors, e => e.StartsWith("Please check this chapter cause its stages null 1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_stage_catalogue_object_survives_scene_loads()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var stages = new StageManager();

        Assert.Equal("[StageLoader]", stages.stageLoader.gameObject.name);
        Assert.Same(SceneManager.DontDestroyScene, stages.stageLoader.gameObject.Scene);
        // The object outlives scene loads, so the test destroys it by hand.
        EngineObject.DestroyImmediate(stages.stageLoader.gameObject);
    }

    [Fact]
    public void The_next_stage_is_the_first_unlocked_uncleared_one_from_the_chapter_on()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2]);
        data.Chapter("2", [3, 4]);
        var (user, _, stages) = data.Boot();
        user.SetStageState(1, StageStateType.CLEARED, 0, 0, false);
        user.SetStageState(4, StageStateType.UNLOCKED, 0, 0, false);

        // Stage 1 is cleared and stages 2 and 3 were never unlocked, so the search passes into
        // chapter 2 and stops at stage 4.
        var (chapter, stage) = stages.GetNextStage(1, 1);
        Assert.Equal((2, 4), (chapter!.Id, stage!.Id));
        // Starting beyond the last chapter gives a pair of nulls and no exception.
        Assert.Equal((null, null), stages.GetNextStage(5, 1));
    }

    [Fact]
    public void Lookups_find_by_id_and_report_nothing_for_unknown_ids()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2]);
        var stages = new StageManager();

        // Asking twice must return the same object, so callers can compare chapters by reference.
        Assert.Same(stages.GetChapterData(1), stages.GetChapterData(1));
        Assert.Equal("Room 2", stages.GetStageData(2)!.StageName);
        Assert.Same(stages.GetChapterData(1), stages.GetChapterOf(stages.GetStageData(2)!));
        Assert.Null(stages.GetChapterData(3));
        Assert.Null(stages.GetStageData(3));
        // An unknown stage in a known chapter is worth zero.
        Assert.Equal(0, stages.GetStageReward(1, 3));
    }
}
