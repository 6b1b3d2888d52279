using Game.Core;
using Game.Data.Content;
using Game.Data.Profile;

namespace Game.Data;

// The unlock rules, applied to the profile and announced on the bus.
public sealed partial class StageManager
{
    /// <summary>Records a won stage and unlocks the next stage of its chapter if that one is still LOCKED.</summary>
    public void ClearStage(int stageId, int score, int stars, int stageMaxScore)
    {
        var stage = GetStageData(stageId);
        if (stage is null) { ClearError($"stage {stageId} does not exist"); return; }
        if (!stageChapterMap.TryGetValue(stage, out var chapter)) { ClearError($"stage {stageId} belongs to no chapter"); return; }
        var user = UserManager.Instance;
        if (user == null) { ClearError("there is no profile"); return; }

        user.SetStageState(stageId, StageStateType.CLEARED, score, stars, score >= stageMaxScore);
        Developer.Log("User will unlock new stage");
        int p = Array.FindIndex(chapter.stages, s => s.Id == stageId);
        if (p >= 0 && p + 1 < chapter.stages.Length)
        {
            int next = chapter.stages[p + 1].Id;
            if (user.GetStageState(next) == StageStateType.LOCKED)
                user.SetStageState(next, StageStateType.UNLOCKED, 0, 0, false);
        }
        MessageBus.Instance.Dispatch(MessageBusType.STAGE_CLEARED, new List<object> { stageId });
    }

    private static void ClearError(string description) => Developer.LogError("ClearStage ERROR : " + description);

    /// <summary>The first playable, not yet cleared stage from the given chapter onwards.</summary>
    public (ChapterData? chapter, StageData? stage) GetNextStage(int curChapterId, int curStageId)
    {
        int start = chapters.FindIndex(c => c.Id == curChapterId);
        if (start < 0) return (null, null);
        for (int i = start; i < chapters.Count; i++)
        {
            var stage = chapters[i].GetNextStageFrom(curStageId);
            if (stage is not null) return (chapters[i], stage);
        }
        return (null, null);
    }

    /// <summary>Index in the chapter's stages of the first stage below UNLOCKED; −1 when none or no such chapter.</summary>
    public int GetNextUnlockStageIndex(int chapterId)
    {
        var chapter = GetChapterData(chapterId);
        if (chapter is null) return -1;
        var user = UserManager.Instance;
        // without a profile every stage reads LOCKED
        if (user == null) return chapter.stages.Length > 0 ? 0 : -1;
        for (int i = 0; i < chapter.stages.Length; i++)
            if (user.GetStageState(chapter.stages[i].Id) < StageStateType.UNLOCKED) return i;
        return -1;
    }

    public void UnlockChapter(int id)
    {
        var chapter = GetChapterData(id);
        if (chapter is not null) UnlockChapter(chapter);
    }

    public void UnlockChapter(ChapterData chapter)
    {
        if (UserManager.Instance != null) UserManager.Instance.SetChapterState(chapter.Id, StageStateType.UNLOCKED);
        UnlockStagesOfChapter(chapter.Id, chapter.stages.Length);
    }

    public void UnlockAllChapters()
    {
        foreach (var chapter in chapters) UnlockChapter(chapter);
    }

    /// <summary>Unlocks the chapter and its first stage only; <paramref name="numberOfStages"/> has no effect.</summary>
    public void UnlockStagesOfChapter(int chapterId, int numberOfStages = 1)
    {
        var chapter = GetChapterData(chapterId);
        var user = UserManager.Instance;
        if (chapter is null || user == null)
        {
            Developer.LogError("UnlockStagesOfChapter ERROR chapter is null can not process");
            return;
        }
        user.SetChapterState(chapterId, StageStateType.UNLOCKED);
        if (chapter.stages.Length > 0) user.SetStageState(chapter.stages[0].Id, StageStateType.UNLOCKED, 0, 0, false);
    }

    /// <summary>Opens the chapter. The caller checks and takes the price.</summary>
    public void PurchaseChapter(int chapterId)
    {
        UnlockStagesOfChapter(chapterId);
        // a chapter that does not exist was not bought: say nothing
        if (GetChapterData(chapterId) is null) return;
        MessageBus.Instance.Dispatch(MessageBusType.CHAPTER_PURCHASED, new List<object> { chapterId });
    }

    public void ClaimChapterReward(int chapterId)
    {
        if (UserManager.Instance != null) UserManager.Instance.SetChapterState(chapterId, StageStateType.CLAIMED_REWARD);
        MessageBus.Instance.Dispatch(MessageBusType.CHAPTER_REWARD_CLAIMED, new List<object> { chapterId });
    }
}
