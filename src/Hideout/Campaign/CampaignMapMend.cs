using Game.Data;
using Game.Data.Content;
using Game.Data.Profile;
using Hideout.Engine;

namespace Game.Campaign;

/// <summary>Brings a profile's map in line with the campaign before the stage flow picks a stage: a profile with no
/// chapter open gets the first free chapter opened, and in an open chapter every stage up to the one after its last
/// cleared stage is open. Older starts skipped stages (the flow ran ahead of play, leaving padlocks between starred
/// stages); those open again, to be played in order. An open stage whose map cannot be played would bar the way for
/// good: the stage after it opens in its place. Clears, stars and gold are never touched. A profile made by the
/// campaign's own rules on sound content is already in line, so this changes nothing there.</summary>
public static class CampaignMapMend
{
    public static void Apply()
    {
        var catalogue = StageManager.Instance;
        var user = UserManager.Instance;
        if (catalogue is null || user == null) return;
        OpenFreeChapterOfNewProfile(catalogue, user);
        foreach (var chapter in catalogue.GetAllChapters())
            if (!chapter.isHidden && user.IsChapterUnlocked(chapter.Id)) OpenSkippedStages(chapter, user);
    }

    private static void OpenFreeChapterOfNewProfile(StageManager catalogue, UserManager user)
    {
        ChapterData? free = null;
        foreach (var chapter in catalogue.GetAllChapters())
        {
            if (chapter.isHidden || chapter.stages.Length == 0) continue;
            if (user.IsChapterUnlocked(chapter.Id)) return;
            free ??= chapter.Price == 0 ? chapter : null;
        }
        if (free is null) return;
        catalogue.UnlockChapter(free);
        Log.Info($"Campaign: the free chapter '{free.Name}' is open.");
    }

    private static void OpenSkippedStages(ChapterData chapter, UserManager user)
    {
        int lastCleared = -1;
        for (int i = 0; i < chapter.stages.Length; i++)
            if (user.GetStageState(chapter.stages[i].Id).IsCleared()) lastCleared = i;
        for (int i = 0; i <= lastCleared + 1 && i < chapter.stages.Length; i++)
        {
            int id = chapter.stages[i].Id;
            if (user.IsStageUnlocked(id)) continue;
            user.SetStageState(id, StageStateType.UNLOCKED, 0, 0, false);
            Log.Info($"Campaign: stage {id} of '{chapter.Name}' was skipped by an earlier start; it is open again.");
        }
        // only open stages not yet cleared are checked: a cleared stage was played, and opened the next itself
        for (int i = 0; i + 1 < chapter.stages.Length; i++)
        {
            int id = chapter.stages[i].Id, next = chapter.stages[i + 1].Id;
            var state = user.GetStageState(id);
            if (!state.IsUnlocked() || state.IsCleared() || user.IsStageUnlocked(next) || StageFlow.IsPlayable(id)) continue;
            user.SetStageState(next, StageStateType.UNLOCKED, 0, 0, false);
            Log.Warning($"Stage {id} is skipped: its map is missing or cannot be played; stage {next} is open in its place.");
        }
    }
}
