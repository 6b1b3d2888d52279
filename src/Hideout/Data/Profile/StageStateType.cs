namespace Game.Data.Profile;

/// <summary>Progress of a chapter or stage. Stored states only ever rise.</summary>
public enum StageStateType
{
    NONE = 0,
    LOCKED = 1,
    UNLOCKED = 2,
    CLEARED = 3,
    CLAIMED_REWARD = 4,
}

public static class StageStateExtension
{
    public static bool IsUnlocked(this StageStateType state) => state > StageStateType.LOCKED;
    public static bool IsCleared(this StageStateType state) => state > StageStateType.UNLOCKED;
    public static bool IsRewarded(this StageStateType state) => state > StageStateType.CLEARED;
}
