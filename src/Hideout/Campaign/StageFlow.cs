using Game.Data;
using Game.Data.Content;
using Game.Data.Profile;
using Game.Map;
using Hideout.Engine;

namespace Game.Campaign;

/// <summary>Which stage is played: at the start of the game, by Next after a win, by Continue on the home screen and by
/// the daily card's Play, and which stage the home card names as last played. Nothing else decides it.
///
/// Without Config/Campaign.json the start and Next take the next stage of chapter 1's sequential flow, as ever, and
/// Continue replays the stored last stage. With it, the campaign's way: a start goes back to the last stage played
/// while it is not cleared, else to the first open, uncleared stage in campaign order, else to the home screen (null);
/// Next goes to the following open stage, else home. A start that plays nothing changes nothing (beyond opening the
/// free chapter of a new profile, and what <see cref="CampaignMapMend"/> mends). Every stage the campaign hands out
/// passes one test, <see cref="IsPlayable"/>.</summary>
public static class StageFlow
{
    /// <summary>Whether the campaign decides: its rules are on (Config/Campaign.json was read at the boot) and it has
    /// stages. Content without a chapter to show falls back to the sequential flow, so the game still plays.</summary>
    public static bool CampaignOn => CampaignRules.Instance is not null && CampaignOrder.HasStages();

    /// <summary>The one playability test: the stage's map is there and passes the run-time map checks.</summary>
    public static bool IsPlayable(int stageId) => stageId > 0 && StageMaps.IsPlayable(stageId);

    /// <summary>What the start of the game plays; null: it opens the home screen.</summary>
    public static GameData? AtStart()
    {
        if (!CampaignOn) return GameManager.instance?.GetNextGameData();
        CampaignMapMend.Apply();
        return WhereLeftOff();
    }

    /// <summary>What Next plays after the round <paramref name="won"/>; null: the home screen. A daily round, or a stage
    /// outside the campaign, goes on where the player left off.</summary>
    public static GameData? NextAfter(GameData? won)
    {
        if (!CampaignOn) return GameManager.instance?.GetNextGameData();
        CampaignMapMend.Apply(); // a broken map ahead gives way to the stage after it
        var order = CampaignOrder.Stages();
        int from = won is null || won.dailyEvent is not null ? -1 : CampaignOrder.IndexOf(order, won.stageId);
        if (from < 0) return WhereLeftOff();
        for (int i = from + 1; i < order.Count; i++)
            if (CanPlay(order[i].stageId)) return new GameData(order[i].chapterId, order[i].stageId);
        return null;
    }

    /// <summary>Whether Next after <paramref name="won"/> leads to a stage not yet cleared (with the campaign on).</summary>
    public static bool NextHasNew(GameData? won)
        => CampaignOn && NextAfter(won) is { } next && !CampaignOrder.IsCleared(next.stageId);

    /// <summary>What Continue on the home screen plays; null: Continue has nothing to play. With the campaign on: where
    /// the player left off, or, with nothing left to clear, a replay of the last stage played.</summary>
    public static GameData? Continue()
    {
        var (chapterId, stageId) = LastPlayed();
        if (!CampaignOn)
            return stageId >= 1 && StageManager.Instance?.GetStageData(stageId) is not null ? new GameData(chapterId, stageId) : null;
        if (WhereLeftOff() is { } next) return next;
        return CampaignOrder.IndexOf(CampaignOrder.Stages(), stageId) >= 0 && CanPlay(stageId) ? new GameData(chapterId, stageId) : null;
    }

    /// <summary>The stage the player last played (chapter id, stage id); (0, 0) when none was.</summary>
    public static (int chapterId, int stageId) LastPlayed()
        => (UserManager.Instance is var user && user != null) ? user.GetLastStageId() : (0, 0);

    /// <summary>What the daily card's Play starts: the live instance's stage, in its chapter when one lists it.</summary>
    public static GameData? Daily(ActiveEventData? live)
    {
        if (live is null || !IsPlayable(live.lid)) return null;
        return new GameData(CampaignOrder.ChapterIdOf(live.lid), live.lid);
    }

    /// <summary>What plays instead of <paramref name="stageId"/> when its map cannot be played; null: nothing does.</summary>
    public static GameData? InsteadOf(int stageId)
    {
        if (!CampaignOn) return GameManager.instance?.GetNextGameData();
        var next = NextAfter(new GameData(CampaignOrder.ChapterIdOf(stageId), stageId));
        return next is not null && next.stageId != stageId ? next : null;
    }

    // the last stage played while it is open and not cleared, else the first open, uncleared stage
    private static GameData? WhereLeftOff()
    {
        var order = CampaignOrder.Stages();
        var (_, lastStage) = LastPlayed();
        int last = CampaignOrder.IndexOf(order, lastStage);
        if (last >= 0 && CanPlay(lastStage) && !CampaignOrder.IsCleared(lastStage))
            return new GameData(order[last].chapterId, lastStage);
        foreach (var (chapterId, stageId) in order)
            if (CanPlay(stageId) && !CampaignOrder.IsCleared(stageId)) return new GameData(chapterId, stageId);
        return null;
    }

    private static bool CanPlay(int stageId) => CampaignOrder.IsOpen(stageId) && IsPlayable(stageId);
}
