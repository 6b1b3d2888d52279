/*
 * Pairs a chapter id and stage id, fixed at construction, with a changeable mode; EventRoundStart
 * compares rounds by reference, so an equal copy is a different round.
 */
namespace Game.Data;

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

    public void SetMode(GameMode mode) => this.mode = mode;

    public override string ToString() => $"chapter {chapterId}, stage {stageId}, {mode}";
}

public static class GameDataExtension
{
    /// <summary>
    /// A new GameData starts as PACK, so this is false until SetMode(NORMAL).
    /// </summary>
    public static bool IsItemScrollable(this GameMode mode) => mode == GameMode.NORMAL;
}
