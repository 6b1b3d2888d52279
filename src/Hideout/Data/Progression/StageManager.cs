using Game.Core;
using Game.Data.Content;
using Game.Data.Progression;
using Hideout.Engine;

namespace Game.Data;

/// <summary>The chapter and stage catalogue: loads and orders the chapters at construction and answers lookups.
/// The unlock rules are in StageManager.Rules.cs.</summary>
public sealed partial class StageManager
{
    public static ref StageManager? Instance => ref W.Instance;

    public readonly List<int> priorityChapterIds = new();
    public readonly List<ChapterData> chapters;
    public readonly List<StageData> stages = new();
    /// <summary>Stages that only events play (the daily hideouts): found by <see cref="GetStageData"/>, in no chapter.</summary>
    public readonly List<StageData> eventStages;
    public readonly StageLoader stageLoader;
    private readonly Dictionary<StageData, ChapterData> stageChapterMap = new(100);
    private readonly Dictionary<int, ChapterData> chapterDataMap = new(50);
    private readonly Dictionary<int, StageData> stageDataMap = new(50);

    public StageManager()
    {
        Instance = this;
        chapters = ContentLoader.LoadChapters();
        chapters.Sort(CompareChapters);
        NumberChapters();
        eventStages = ContentLoader.LoadEventStages(ContentLoader.LoadEvents(), chapters);
        var go = new GameObject("[StageLoader]");
        go.AddComponent<GlobalObject>();
        stageLoader = go.AddComponent<StageLoader>();
    }

    /// <summary>
    /// List.Sort is not stable, so equal priorities are settled by id to keep the order the same on
    /// each run.
    /// </summary>
    private int CompareChapters(ChapterData x, ChapterData y)
    {
        int px = PriorityOf(x.Id), py = PriorityOf(y.Id);
        return px == py ? x.Id.CompareTo(y.Id) : px.CompareTo(py);
    }

    /// <summary>
    /// A smaller number sorts earlier: with the list 7, 3 chapter 7 gets 0, chapter 3 gets 1, and
    /// an unlisted chapter gets int.MaxValue and goes last.
    /// </summary>
    private int PriorityOf(int id)
    {
        int p = priorityChapterIds.IndexOf(id);
        return p < 0 ? int.MaxValue : p;
    }

    /// <summary>Visible chapters are numbered 1, 2, 3 … in order; hidden ones keep their stages but get no number.</summary>
    private void NumberChapters()
    {
        int counter = 0;
        foreach (var chapter in chapters)
        {
            if (chapter.stages.Length == 0)
            {
                Developer.LogError("Please check this chapter cause its stages null " + chapter);
                // Skipping before the count means an empty chapter uses up no number: if the
                // second of three visible chapters is empty, the third gets 2. The empty one still
                // stays in chapters.
                continue;
            }
            if (!chapter.isHidden) chapter.index = ++counter;
            foreach (var stage in chapter.stages)
            {
                stageChapterMap[stage] = chapter;
                stages.Add(stage);
            }
        }
    }

    public List<ChapterData> GetAllChapters() => chapters;
    public int GetChapterCount() => chapters.Count;

    public ChapterData? GetChapterData(int chapterId)
    {
        var found = Find(chapters, chapterDataMap, chapterId);
        if (found is null) Developer.LogError("GetChapterData ERROR the chapter is null " + chapterId);
        return found;
    }

    /// <summary>The stage of a chapter or of an event with that id.</summary>
    public StageData? GetStageData(int stageId)
    {
        var found = Find(stages, stageDataMap, stageId) ?? Find(eventStages, stageDataMap, stageId);
        if (found is null) Developer.LogError("GetStageData ERROR the stage is null " + stageId);
        return found;
    }

    /// <summary>
    /// The scan does not stop at a match, so with duplicate ids the last record wins, in the cache
    /// and in the result alike. A miss is not cached, and the next call scans again.
    /// </summary>
    private static T? Find<T>(List<T> list, Dictionary<int, T> cache, int id) where T : ContentRecord
    {
        if (cache.TryGetValue(id, out var cached)) return cached;
        T? found = null;
        foreach (var record in list)
        {
            if (record.Id != id) continue;
            cache[id] = record;
            found = record;
        }
        return found;
    }

    /// <summary>The chapter that lists the stage; null for a stage only events play.</summary>
    public ChapterData? GetChapterOf(StageData stage) => stageChapterMap.GetValueOrDefault(stage);

    /// <summary>Whether the stage is one only events play.</summary>
    public bool IsEventStage(int stageId) => eventStages.Exists(s => s.Id == stageId);

    public int GetStageReward(int stageId, int star) => 0;

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal StageManager? Instance;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
