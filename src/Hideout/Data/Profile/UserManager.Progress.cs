/*
 * Changes gold, level, chapter states and the last played stage in the in-memory profile. The
 * setters end in MarkChanged, so the write to the store happens later in SaveIfChanged. Both gold
 * setters meet in PublishGold, which also tells listeners.
 */
using Game.Core;
using Game.Data.Profile;

namespace Game.Data;

// Gold, the sequential flow position, chapter states and the last played stage.
public sealed partial class UserManager
{
    public int Gold => UserData.gold;

    public void SetGoldByAmount(int amount, bool isUIMessage)
    {
        // long sum: a large reward cannot wrap gold around to nothing
        long sum = (long)UserData.gold + amount;
        // 50 gold with an amount of -80 gives 0, and 2,000,000,000 plus 500,000,000 stops at
        // 2,147,483,647.
        PublishGold((int)Math.Clamp(sum, 0, int.MaxValue), isUIMessage);
    }

    public void SetGold(int gold, bool isUIMessage)
    {
        if (gold < 0) return;
        PublishGold(gold, isUIMessage);
    }

    private void PublishGold(int gold, bool isUIMessage)
    {
        // Stored before the dispatches, so a listener that reads Gold already gets the new amount.
        UserData.gold = gold;
        MessageBus.Instance.Dispatch(MessageBusType.GOLD_UPDATED, new List<object> { gold });
        if (isUIMessage) UIMessageGoldUpdated.Dispatch(new UIMessageGoldValue { value = gold });
        MarkChanged();
    }

    public int Level => UserData.level;

    public void SetLevel(int level)
    {
        UserData.level = level;
        MarkChanged();
    }

    public StageStateType GetChapterState(int chapterId)
        => UserData.chapters.TryGetValue(chapterId, out var state) ? state : StageStateType.LOCKED;

    public bool IsChapterUnlocked(int id) => GetChapterState(id) > StageStateType.LOCKED;

    /// <summary>Raises the chapter's state; a lower or equal state is refused.</summary>
    public bool SetChapterState(int chapterId, StageStateType state)
    {
        var chapters = UserData.chapters;
        // A chapter without an entry takes whatever state is given, even LOCKED, which
        // GetChapterState reports for it anyway.
        if (chapters.TryGetValue(chapterId, out var stored) && stored >= state) return false;
        chapters[chapterId] = state;
        MarkChanged();
        return true;
    }

    public void SetLastPlayStage(int chapterId, int stageId)
    {
        UserData.lastChapterId = chapterId;
        UserData.lastStageId = stageId;
        MarkChanged();
    }

    public (int chapterId, int stageId) GetLastStageId() => (UserData.lastChapterId, UserData.lastStageId);
}
