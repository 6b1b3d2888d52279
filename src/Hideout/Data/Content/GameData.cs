using Game.Data.Events;
using Game.Data.Profile;

namespace Game.Data.Content;

/// <summary>The stage to be played next.</summary>
public sealed class GameData
{
    public GameData(int chapterId, int stageId)
    {
        this.chapterId = chapterId;
        this.stageId = stageId;
    }

    public int chapterId { get; }
    public int stageId { get; }
    public GameMode mode { get; private set; } = GameMode.PACK;
    /// <summary>The daily instance this selection was made for, when the daily card made it. A retry replays the same
    /// selection, so it still counts; any other start (a stage node, Continue, Next) makes a new one and does not.</summary>
    public DailyEventKey? dailyEvent { get; private set; }

    public void SetMode(GameMode mode) => this.mode = mode;
    public void MarkDaily(ActiveEventData instance) => dailyEvent = DailyEventKey.Of(instance);

    public override string ToString() => $"chapter {chapterId}, stage {stageId}, {mode}";
}

public static class GameDataExtension
{
    /// <summary>
    /// A new GameData starts as PACK, so this is false until SetMode(NORMAL).
    /// </summary>
    public static bool IsItemScrollable(this GameMode mode) => mode == GameMode.NORMAL;
}
