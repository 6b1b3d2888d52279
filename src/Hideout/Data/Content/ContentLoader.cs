/*
 * Turns the JSON assets under the content folders into chapter, event and stage records. Chapters
 * and events go through LoadAll, which takes each id from the asset name; stages are fetched one
 * at a time through LoadStage, by the ids that chapters and events list. LoadEventStages needs
 * both lists loaded beforehand, since it leaves out the ids that chapters list. No record is kept
 * here between calls, so each call builds new ones.
 */
using Game.Core;
using Hideout.Engine;

namespace Game.Data.Content;

/// <summary>Loads chapter and event records from content, with their stages. Faulty records are reported and left out.</summary>
public static class ContentLoader
{
    public const string EVENT_DATA = "Data/Events";

    /// <summary>Every readable chapter, in resource order, its stage ids resolved to stage records.</summary>
    public static List<ChapterData> LoadChapters()
    {
        var chapters = LoadAll<ChapterData>(ResourcePath.CHAPTER_DATA);
        var owners = new Dictionary<int, string>();
        foreach (var chapter in chapters)
        {
            string file = FileOf(ResourcePath.CHAPTER_DATA, chapter.AssetName);
            var stages = new List<StageData>(chapter.StageIds?.Length ?? 0);
            foreach (int id in chapter.StageIds ?? [])
            {
                if (owners.TryGetValue(id, out var owner))
                {
                    ContentJson.Error(file, $"stage {id} is already listed by {owner}");
                    continue;
                }
                var stage = LoadStage(id, file);
                if (stage is null) continue;
                // An id is claimed only once its stage has loaded, so a stage that failed is
                // tried, and reported, again if it is listed again. When two chapters both list a
                // readable stage 7, the first keeps it and the second gets the error.
                owners[id] = file;
                stages.Add(stage);
            }
            chapter.stages = stages.ToArray();
            // Such a chapter is only logged: it stays in the returned list with an empty stage
            // array.
            if (stages.Count == 0)
                Log.Error($"Content error in {file}: the chapter has no stages. It is left out of the chapter numbering.");
        }
        return chapters;
    }

    /// <summary>Every readable event record, time-attack records included.</summary>
    public static List<EventData> LoadEvents() => LoadAll<EventData>(EVENT_DATA);

    /// <summary>The stage records of the events' own stages: ids in an event's level list that no chapter lists
    /// (the daily hideouts), each once, in the order the events list them.</summary>
    public static List<StageData> LoadEventStages(IEnumerable<EventData> events, IEnumerable<ChapterData> chapters)
    {
        var taken = chapters.SelectMany(c => c.StageIds ?? []).ToHashSet();
        var stages = new List<StageData>();
        foreach (var e in events)
        {
            string file = FileOf(EVENT_DATA, e.AssetName);
            foreach (int id in e.LevelIds ?? [])
            {
                // Add returns false for an id already in the set. With chapter ids 1 and 2 and
                // event ids 2, 9, 9, only the first 9 is loaded. The id is marked before loading,
                // so a missing stage is reported once.
                if (!taken.Add(id)) continue;
                var stage = LoadStage(id, file);
                if (stage is not null) stages.Add(stage);
            }
        }
        return stages;
    }

    private static StageData? LoadStage(int id, string chapterFile)
    {
        string name = StringExtension.ToStageId(id);
        string file = FileOf(ResourcePath.STAGE_DATA, name);
        var asset = Resources.Load<TextAsset>(ResourcePath.STAGE_DATA + "/" + name);
        string? text = asset != null ? asset.text : null;
        if (text is null)
        {
            ContentJson.Error(file, $"the stage listed by {chapterFile} is missing");
            return null;
        }
        var stage = ContentJson.Parse<StageData>(text, file, GameJson.Content);
        if (stage is null) return null;
        stage.AssetName = name;
        stage.Id = id;
        return stage;
    }

    private static List<T> LoadAll<T>(string folder) where T : ContentRecord
    {
        var records = new List<T>();
        var taken = new Dictionary<int, string>();
        // with two names for one id ("1" and "01"), the plain one is kept
        var assets = Resources.LoadAllWithNames<TextAsset>(folder).OrderBy(a => IsPlain(a.name) ? 0 : 1);
        foreach (var (name, asset) in assets)
        {
            string text = asset.text;
            string file = FileOf(folder, name);
            if (!ContentId.TryParse(name, out int id))
            {
                ContentJson.Error(file, $"the asset name \"{name}\" is not a decimal integer, so it gives no id");
                continue;
            }
            if (taken.TryGetValue(id, out var first))
            {
                ContentJson.Error(file, $"id {id} is already taken by {first}");
                continue;
            }
            var record = ContentJson.Parse<T>(text, file, GameJson.Content);
            if (record is null) continue;
            record.AssetName = name;
            record.Id = id;
            // Claimed only after parsing, so a faulty record leaves its id free for a later asset
            // with the same number.
            taken[id] = file;
            records.Add(record);
        }
        return records;
    }

    /// <summary>
    /// Also false for a name that gives no id. The sort using this is stable, so each group keeps
    /// its resource order.
    /// </summary>
    private static bool IsPlain(string name) => ContentId.TryParse(name, out int id) && StringExtension.ToStageId(id) == name;

    private static string FileOf(string folder, string name) => $"{folder}/{name}.json";
}
