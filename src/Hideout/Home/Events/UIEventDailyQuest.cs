using Game.Campaign;
using Game.Data;
using Game.Data.Content;

namespace Game.Home.Events;

/// <summary>The daily-quest card, decorated by rows of gliding stage thumbnails. Its play button starts the live
/// instance's stage.</summary>
public class UIEventDailyQuest : UIEventCardBase
{
    public List<LevelNodeMovement> m_LevelMovementNodes = new();

    public List<LevelNodeMovement> LevelMovementNodes => m_LevelMovementNodes;

    public void ShowWithData(EventData data) { }

    public override void OnTouch_Main() { }

    /// <summary>Bound to the play button: the live instance's stage, as the stage flow hands it out (a stage whose map
    /// cannot be played starts nothing).</summary>
    public void OnTouch_Play()
    {
        var live = data;
        var stage = StageFlow.Daily(live);
        var home = HomeController.Instance;
        if (live is null || stage is null || home == null) return;
        home.LoadGame(stage.chapterId, stage.stageId);
        GameManager.instance?.gameData?.MarkDaily(live);
    }

    /// <summary>Every thumbnail restarts its entry showing one of the stages, in turn.</summary>
    public void ShowLevelNodes(IReadOnlyList<StageData> stages)
    {
        if (stages.Count == 0) return;
        for (int i = 0; i < m_LevelMovementNodes.Count; i++)
            if (m_LevelMovementNodes[i] is var node && node != null) node.ShowWithStageData(stages[i % stages.Count]);
        // rows rotate as they recycle; back at their starting places they are put in order again, and recycle again:
        // sent off by a hide that had not yet switched the row off (back within its fade), they would not be
        foreach (var node in m_LevelMovementNodes)
        {
            if (node == null || node.group == null) continue;
            node.group.SortNodes();
            node.group.isRearrangable = true;
        }
    }

    /// <summary>Every thumbnail speeds off and is not brought back.</summary>
    public void HideLevelNodes()
    {
        foreach (var node in m_LevelMovementNodes)
            if (node != null) node.Disappear();
    }
}
