namespace Game.Data.Profile;

/// <summary>The stored player profile. Field order is the stored member order.</summary>
public sealed class UserCachedModel
{
    public bool isInited = true;
    public string? UserId;
    public int gold;
    public Dictionary<int, StageStateType> chapters = new();
    public Dictionary<int, UserStageModel> stages = new();
    public Dictionary<string, int> starsShowState = new();
    public int lastStageId;
    public int lastChapterId;
    public List<ActiveEventData> events = new();
    public int level;
}
