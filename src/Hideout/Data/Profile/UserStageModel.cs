namespace Game.Data.Profile;

/// <summary>Progress of one stage in the profile.</summary>
public sealed class UserStageModel
{
    public StageStateType type;
    public int completeCount;
    public int attempt;
    public int score;
    public int star;
    public bool isPerfect;
    public float currentPlayTime;
    public bool isAnimShown;
    public bool isClaimedReward;
}
