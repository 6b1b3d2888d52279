using Game.Core;
using Game.Data;
using Hideout.Engine;

namespace Game.Campaign;

// The way on: which stage "Next" and the boot play.
public sealed partial class CampaignRules
{
    /// <summary>The stage to play after winning <paramref name="stageId"/>: the following stage of its chapter when it
    /// is open and has a map; after a chapter's last stage, the first open, uncleared stage of a later chapter. Null
    /// when there is none (the caller falls back to the sequential flow).</summary>
    public GameData? NextAfter(int stageId)
    {
        var stages = StageManager.Instance;
        var user = UserManager.Instance;
        var stage = stages?.GetStageData(stageId);
        var chapter = stage is null ? null : stages!.GetChapterOf(stage);
        if (stages is null || user == null || chapter is null) return null;
        int p = Array.IndexOf(chapter.stages, stage);
        if (p + 1 < chapter.stages.Length)
        {
            var next = chapter.stages[p + 1];
            return user!.IsStageUnlocked(next.Id) && HasMap(next.Id) ? new GameData(chapter.Id, next.Id) : null;
        }
        int c = stages.chapters.IndexOf(chapter);
        return c + 1 < stages.chapters.Count ? OpenStageFrom(stages.chapters[c + 1].Id) : null;
    }

    /// <summary>The boot's last word: after the sequential flow has picked its stage, the player goes on where they
    /// left off when the chapter of the last stage played (or a later one) has an open, uncleared stage.</summary>
    public void ContinueWhereLeftOff(GameManager game)
    {
        var user = UserManager.Instance;
        if (user == null) return;
        var (chapterId, stageId) = user!.GetLastStageId();
        if (stageId < 1) return; // a fresh profile starts where the flow says
        if (OpenStageFrom(chapterId) is { } next) game.SetGameData(next);
    }

    private static GameData? OpenStageFrom(int chapterId)
    {
        var (chapter, stage) = StageManager.Instance?.GetNextStage(chapterId, 0) ?? (null, null);
        return chapter is null || stage is null || !HasMap(stage.Id) ? null : new GameData(chapter.Id, stage.Id);
    }

    /// <summary>Whether the stage's map asset is there to be played.</summary>
    public static bool HasMap(int stageId)
        => Resources.Load<TextAsset>(ResourcePath.STAGE_MAPS + "/" + stageId.ToStageId()) is not null;
}
