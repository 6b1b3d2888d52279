/*
 * Checks the rules that move chapters and stages between LOCKED, NONE, UNLOCKED, CLEARED and
 * CLAIMED_REWARD, and the message each move sends. A test writes a few small chapters with
 * data.Chapter, then calls data.Boot to get the profile and the stage manager, and only then acts.
 * Listen collects messages from the moment it is called, so it comes before the action under test.
 * Stage ids run on across chapters, so chapter 2 may begin with stage 3.
 */
using Game.Core;
using Game.Data;
using Game.Data.Profile;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Data;

public sealed class UnlockRuleTests
{
    /// <summary>
    /// Only LOCKED is raised. NONE also counts as not yet unlocked, but clearing the stage before
    /// it leaves it as it is.
    /// </summary>
    [Theory]
    [InlineData(StageStateType.LOCKED, StageStateType.UNLOCKED)]
    [InlineData(StageStateType.NONE, StageStateType.NONE)]
    [InlineData(StageStateType.UNLOCKED, StageStateType.UNLOCKED)]
    [InlineData(StageStateType.CLEARED, StageStateType.CLEARED)]
    public void Clearing_a_stage_unlocks_the_next_only_when_it_is_locked(StageStateType nextBefore, StageStateType nextAfter)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2, 3]);
        var (user, _, stages) = data.Boot();
        stages.UnlockChapter(1);
        // An attempt makes a record without giving it a state, which is how a stage comes to be
        // NONE. LOCKED needs no setup, as a stage without a record already reads as LOCKED.
        if (nextBefore == StageStateType.NONE) user.AddStageAttempt(2);
        else if (nextBefore != StageStateType.LOCKED) user.SetStageState(2, nextBefore, 0, 0, false);
        var cleared = data.Listen(MessageBusType.STAGE_CLEARED);

        stages.ClearStage(1, 999, 3, 0);

        Assert.Equal(StageStateType.CLEARED, user.GetStageState(1));
        Assert.Equal(nextAfter, user.GetStageState(2));
        Assert.Equal(StageStateType.LOCKED, user.GetStageState(3));
        // The outer Single asks for one message, the inner one for a single argument in it, the
        // stage id 1.
        Assert.Equal(1, Assert.Single(Assert.Single(cleared)!));
    }

    [Fact]
    public void Clearing_again_with_less_counts_a_completion_and_announces_again()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2]);
        var (user, _, stages) = data.Boot();
        var cleared = data.Listen(MessageBusType.STAGE_CLEARED);

        // The arguments are the stage, the score, the stars and the highest possible score. The
        // first clear is perfect at 100 of 100; the second is worse in both score and stars.
        stages.ClearStage(1, 100, 3, 100);
        stages.ClearStage(1, 50, 1, 100);

        // Score, stars and the perfect mark keep the best result, while the completion count goes
        // up to 2 with each clear.
        Assert.Equal((100, 3, true, 2), (user.GetStageScore(1), user.GetStageStars(1), user.IsStagePerfect(1), user.UserData.stages[1].completeCount));
        Assert.Equal(2, cleared.Count);
    }

    /// <summary>
    /// The limit is included: 100 of 100 is perfect and 99 is not, whatever the stars, here 2 in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_clear_is_perfect_when_the_score_reaches_the_maximum(int score, bool perfect)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2]);
        var (user, _, stages) = data.Boot();

        stages.ClearStage(1, score, 2, 100);

        Assert.Equal(perfect, user.IsStagePerfect(1));
    }

    [Fact]
    public void Clearing_the_last_stage_of_a_chapter_opens_nothing()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2]);
        data.Chapter("2", [3, 4]);
        var (user, _, stages) = data.Boot();
        stages.UnlockChapter(1);
        var cleared = data.Listen(MessageBusType.STAGE_CLEARED);

        // Stage 2 ends chapter 1, and stage 3 belongs to chapter 2. Clearing must not reach
        // across, or it would open a chapter that has not been bought.
        stages.ClearStage(2, 10, 1, 100);

        Assert.Single(cleared);
        Assert.Equal(StageStateType.UNLOCKED, user.GetChapterState(1));
        Assert.Equal(StageStateType.LOCKED, user.GetChapterState(2));
        Assert.Equal(StageStateType.LOCKED, user.GetStageState(3));
    }

    [Fact]
    public void Clearing_an_unknown_stage_records_and_announces_nothing()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2]);
        var (user, _, stages) = data.Boot();
        var cleared = data.Listen(MessageBusType.STAGE_CLEARED);

        stages.ClearStage(77, 10, 1, 100);

        Assert.Empty(cleared);
        // Asks for the record itself, because GetStageState gives LOCKED for a missing stage and
        // would hide an entry made by mistake.
        Assert.False(user.UserData.stages.ContainsKey(77));
    }

    /// <summary>
    /// The result is an index from 0 within the chapter, not a stage id: 2 means the third stage.
    /// NONE counts as below unlocked, so the second case stops at 1, and -1 means that no stage is
    /// left to unlock.
    /// </summary>
    [Theory]
    [InlineData(new[] { StageStateType.CLEARED, StageStateType.UNLOCKED, StageStateType.LOCKED }, 2)]
    [InlineData(new[] { StageStateType.CLEARED, StageStateType.NONE, StageStateType.LOCKED }, 1)]
    [InlineData(new[] { StageStateType.LOCKED, StageStateType.LOCKED, StageStateType.LOCKED }, 0)]
    [InlineData(new[] { StageStateType.UNLOCKED, StageStateType.CLEARED, StageStateType.UNLOCKED }, -1)]
    public void The_next_stage_to_unlock_is_the_first_below_unlocked(StageStateType[] states, int expected)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2, 3]);
        var (user, _, stages) = data.Boot();
        for (int i = 0; i < states.Length; i++)
        {
            // Stage ids begin at 1 and the array at 0, hence i + 1.
            if (states[i] == StageStateType.NONE) user.AddStageAttempt(i + 1);
            else if (states[i] != StageStateType.LOCKED) user.SetStageState(i + 1, states[i], 0, 0, false);
        }

        Assert.Equal(expected, stages.GetNextUnlockStageIndex(1));
        // A chapter that does not exist gives -1 too, the same answer as a chapter with nothing
        // left.
        Assert.Equal(-1, stages.GetNextUnlockStageIndex(9));
    }

    [Fact]
    public void Buying_a_chapter_opens_it_and_its_first_stage_only()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2]);
        data.Chapter("2", [3, 4], price: 150);
        var (user, _, stages) = data.Boot();
        // Stage 3 is already cleared, so opening the chapter must not lower it to UNLOCKED.
        user.SetStageState(3, StageStateType.CLEARED, 5, 1, false);
        var bought = data.Listen(MessageBusType.CHAPTER_PURCHASED);

        // The new profile has 0 gold and the price is 150, so this call only opens the chapter;
        // paying is the caller's part.
        stages.PurchaseChapter(2);
        // An unknown chapter is passed over: no message beside the one for chapter 2, and no
        // record for 42.
        stages.PurchaseChapter(42);

        Assert.Equal(StageStateType.UNLOCKED, user.GetChapterState(2));
        Assert.Equal(StageStateType.CLEARED, user.GetStageState(3));
        Assert.Equal(StageStateType.LOCKED, user.GetStageState(4));
        Assert.Equal(StageStateType.LOCKED, user.GetChapterState(1));
        Assert.Equal(2, Assert.Single(Assert.Single(bought)!));
        Assert.False(user.UserData.chapters.ContainsKey(42));
    }

    [Fact]
    public void Claiming_a_reward_raises_the_chapter_whatever_its_state()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2]);
        var (user, _, stages) = data.Boot();
        var claimed = data.Listen(MessageBusType.CHAPTER_REWARD_CLAIMED);

        // The chapter is still locked here, and the claim lifts it straight to CLAIMED_REWARD. The
        // unlock that follows must not take it back down.
        stages.ClaimChapterReward(1);
        stages.UnlockChapter(1);

        Assert.Equal(StageStateType.CLAIMED_REWARD, user.GetChapterState(1));
        Assert.Equal(1, Assert.Single(Assert.Single(claimed)!));
    }

    [Fact]
    public void Unlocking_all_opens_every_chapter_and_each_first_stage()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.Chapter("1", [1, 2]);
        data.Chapter("2", [3, 4]);
        // The hidden chapter is there to show that unlocking all includes it.
        data.Chapter("8", [81], hidden: true);
        var (user, _, stages) = data.Boot();

        stages.UnlockAllChapters();

        Assert.All(new[] { 1, 2, 8 }, id => Assert.Equal(StageStateType.UNLOCKED, user.GetChapterState(id)));
        // In the order 1, 2, 3, 4, 81, only the first stage of each chapter is open; 81 is the
        // first of chapter 8.
        Assert.Equal(new[] { true, false, true, false, true }, new[] { 1, 2, 3, 4, 81 }.Select(user.IsStageUnlocked));
    }
}
