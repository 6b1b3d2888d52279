using Game.Data;

namespace Game.Home;

/// <summary>The daily-quest card, decorated by rows of gliding stage thumbnails. Its play button starts the live
/// instance's stage.</summary>
public class UIEventDailyQuest : UIEventCardBase
{
    public List<LevelNodeMovement> m_LevelMovementNodes = new();

    public List<LevelNodeMovement> LevelMovementNodes => m_LevelMovementNodes;

    public void ShowWithData(EventData data) { }

    public override void OnTouch_Main() { }

    /// <summary>Bound to the play button: the live instance's stage, when it has a map. A daily stage of its own belongs
    /// to no chapter (chapter id 0); a chapter's stage is played in its chapter.</summary>
    public void OnTouch_Play()
    {
        var live = data;
        if (live is null) return;
        var stages = StageManager.Instance;
        var stage = stages?.GetStageData(live.lid);
        var chapter = stage is null ? null : stages!.GetChapterOf(stage);
        var home = HomeController.Instance;
        if (stage is null || home == null || !StageMapAsset.Exists(stage.Id)) return;
        if (chapter is null && !stages!.IsEventStage(stage.Id)) return;
        home!.LoadGame(chapter?.Id ?? 0, stage.Id);
        EventRoundStart.Record(live, GameManager.instance?.gameData);
    }

    /// <summary>Every thumbnail restarts its entry showing one of the stages, in turn.</summary>
    public void ShowLevelNodes(IReadOnlyList<StageData> stages)
    {
        if (stages.Count == 0) return;
        for (int i = 0; i < m_LevelMovementNodes.Count; i++)
            if (m_LevelMovementNodes[i] is { } node && node != null) node.ShowWithStageData(stages[i % stages.Count]);
        // rows rotate as they recycle; back at their starting places they are put in order again
        foreach (var node in m_LevelMovementNodes)
            if (node != null && node.group != null) node.group!.SortNodes();
    }

    /// <summary>Every thumbnail speeds off and is not brought back.</summary>
    public void HideLevelNodes()
    {
        foreach (var node in m_LevelMovementNodes)
            if (node != null) node.Disappear();
    }
}
