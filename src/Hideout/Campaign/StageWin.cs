namespace Game.Campaign;

/// <summary>What a recorded win earned: the stars of this round, how many of them were new (above the stage's best
/// before) and the gold they paid; <see cref="count"/> says how a round's stars were counted. <see cref="recorded"/>
/// is false when nothing could be recorded.</summary>
public readonly record struct StageWin(int stageId, int stars, int newStars, int gold, bool recorded)
{
    public StarCount count { get; init; } = new(stars, false, StarCount.MAX - stars);

    public static StageWin None(int stageId) => new(stageId, 0, 0, 0, false);
}
