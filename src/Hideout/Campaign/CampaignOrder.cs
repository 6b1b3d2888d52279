using Game.Data;
using Game.Data.Content;
using Game.Data.Profile;

namespace Game.Campaign;

/// <summary>The campaign's order: the stages of the visible chapters, chapter by chapter in the catalogue's order,
/// each chapter's stages in their play order. Hidden chapters and stages no chapter lists (the daily hideouts) are
/// not in it. "Open" is a stage the player may start (unlocked or cleared), as the map shows it.</summary>
public static class CampaignOrder
{
    /// <summary>The ordered (chapter id, stage id) pairs; empty without a catalogue.</summary>
    public static List<(int chapterId, int stageId)> Stages()
    {
        var order = new List<(int, int)>();
        var catalogue = StageManager.Instance;
        if (catalogue is null) return order;
        foreach (var chapter in catalogue.GetAllChapters())
        {
            if (chapter.isHidden) continue;
            foreach (var stage in chapter.stages) order.Add((chapter.Id, stage.Id));
        }
        return order;
    }

    /// <summary>Whether any visible chapter has a stage.</summary>
    public static bool HasStages()
    {
        foreach (var chapter in StageManager.Instance?.GetAllChapters() ?? new List<ChapterData>())
            if (!chapter.isHidden && chapter.stages.Length > 0) return true;
        return false;
    }

    /// <summary>The position of the stage in <paramref name="order"/>, or -1.</summary>
    public static int IndexOf(List<(int chapterId, int stageId)> order, int stageId)
        => order.FindIndex(entry => entry.stageId == stageId);

    /// <summary>The id of the chapter that lists the stage, hidden ones included; 0 when none does.</summary>
    public static int ChapterIdOf(int stageId)
    {
        foreach (var chapter in StageManager.Instance?.GetAllChapters() ?? new List<ChapterData>())
            foreach (var stage in chapter.stages)
                if (stage.Id == stageId) return chapter.Id;
        return 0;
    }

    public static bool IsOpen(int stageId) => (UserManager.Instance is var user && user != null) && user.IsStageUnlocked(stageId);

    public static bool IsCleared(int stageId)
        => (UserManager.Instance is var user && user != null) && StageStateExtension.IsCleared(user.GetStageState(stageId));
}
