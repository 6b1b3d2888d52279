/*
 * Reads and changes stage entries, which come into being only when SetStageState or
 * AddStageAttempt first touches a stage. The getters go through Stage and fall back to LOCKED, 0
 * or false for a missing entry, without creating one. The simple setters share Change, which skips
 * missing entries. Star reveals live in a separate map keyed by stage and star, so they need no
 * stage entry.
 */
using System.Globalization;
using Game.Data.Profile;

namespace Game.Data;

// Per-stage progress and star reveals.
public sealed partial class UserManager
{
    private UserStageModel? Stage(int stageId) => UserData.stages.GetValueOrDefault(stageId);

    public StageStateType GetStageState(int stageId) => Stage(stageId)?.type ?? StageStateType.LOCKED;
    public bool IsStageUnlocked(int id) => GetStageState(id) > StageStateType.LOCKED;
    public int GetStageScore(int stageId) => Stage(stageId)?.score ?? 0;
    public int GetStageStars(int stageId) => Stage(stageId)?.star ?? 0;
    public int GetStageAttempt(int stageId) => Stage(stageId)?.attempt ?? 0;
    public float GetStagePlayTime(int stageId) => Stage(stageId)?.currentPlayTime ?? 0f;
    public bool IsStagePerfect(int stageId) => Stage(stageId)?.isPerfect ?? false;
    public bool IsStageShownAnimation(int stageId) => Stage(stageId)?.isAnimShown ?? false;
    public bool IsStageClaimedReward(int stageId) => Stage(stageId)?.isClaimedReward ?? false;
    /// <summary>
    /// Holds from the first recorded clear until the second, so ask after SetStageState has counted
    /// the result.
    /// </summary>
    public bool IsFirstTimeClearStage(int stageId) => Stage(stageId)?.completeCount == 1;
    /// <summary>
    /// A missing entry compares null with 0 and gives false; AddStageAttempt must have made the
    /// entry before this can be true.
    /// </summary>
    public bool IsFirstTimeStartStage(int stageId) => Stage(stageId)?.completeCount == 0;

    /// <summary>Records a result: state, score and stars only rise, the perfect mark sticks, a clear counts.</summary>
    public bool SetStageState(int stageId, StageStateType state, int score, int star, bool isPerfect)
    {
        // CLAIMED_REWARD lies above CLEARED, so a call with that state counts as a clear too.
        bool cleared = state >= StageStateType.CLEARED;
        var s = Stage(stageId);
        if (s is null)
        {
            UserData.stages[stageId] = new UserStageModel
            {
                type = state, score = score, star = star, isPerfect = isPerfect, completeCount = cleared ? 1 : 0,
            };
            MarkChanged();
            return true;
        }
        bool changed = false;
        // Each value is compared on its own. With CLEARED, score 900 and 2 stars stored, a result
        // of UNLOCKED, 1200 and 1 star raises the score alone.
        if (s.type < state) { s.type = state; changed = true; }
        if (s.score < score) { s.score = score; changed = true; }
        if (s.star < star) { s.star = star; changed = true; }
        if (!s.isPerfect) { s.isPerfect = isPerfect; changed = true; }
        // Counts repeat clears as well, even when no score or star improves.
        if (cleared) { s.completeCount++; changed = true; }
        if (changed) MarkChanged();
        return changed;
    }

    public void SetStageClaimedReward(int stageId) => Change(stageId, static s => s.isClaimedReward = true);
    public void SetStageRewardReset(int stageId) => Change(stageId, static s => s.isClaimedReward = false);
    public void SetStageShownAnimation(int stageId) => Change(stageId, static s => s.isAnimShown = true);
    public void ResetStagePlayTime(int stageId) => Change(stageId, static s => s.currentPlayTime = 0f);

    private void Change(int stageId, Action<UserStageModel> change)
    {
        var s = Stage(stageId);
        if (s is null) return;
        change(s);
        MarkChanged();
    }

    public bool SetStagePlayTime(int stageId, float playTime)
    {
        var s = Stage(stageId);
        if (s is null) return false;
        s.currentPlayTime = playTime;
        MarkChanged();
        return true;
    }

    /// <summary>Counts an attempt; a stage without an entry gets one in state NONE.</summary>
    public int AddStageAttempt(int stageId)
    {
        var s = Stage(stageId);
        // From here GetStageState reports NONE instead of LOCKED; both count as not unlocked, and
        // SetStageState can raise either.
        if (s is null) UserData.stages[stageId] = s = new UserStageModel { type = StageStateType.NONE };
        s.attempt++;
        MarkChanged();
        return s.attempt;
    }

    public void SetStarShown(int stageId, int starIndex)
    {
        UserData.starsShowState[StarKey(stageId, starIndex)] = 1;
        MarkChanged();
    }

    public bool IsStarShow(int stageId, int starIndex)
        => UserData.starsShowState.TryGetValue(StarKey(stageId, starIndex), out int v) && v == 1;

    /// <summary>
    /// Stage 12 with star index 0 gives "12_0". The separator keeps stage 1, star 12 apart from
    /// stage 11, star 2, and the text is a stored key, so changing its form would lose earlier
    /// reveals.
    /// </summary>
    private static string StarKey(int stageId, int starIndex)
        => string.Create(CultureInfo.InvariantCulture, $"{stageId}_{starIndex}");
}
