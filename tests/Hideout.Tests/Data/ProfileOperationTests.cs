/*
 * Exercises the operations UserManager offers on the player's profile and its typed access to the
 * preference store. Each test starts from an empty in-memory store, calls the setters and reads
 * the result back through the getters, the underlying UserData or the stored text. Many setters
 * return whether they accepted the change, and the tests check that answer together with the state
 * left behind. Gold changes are also watched on the message bus. Tests that inspect the stored
 * profile step the host first.
 */
using Game.Core;
using Game.Data;
using Game.Data.Profile;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Data;

public sealed class ProfileOperationTests
{
    /// <summary>
    /// The last row would wrap in plain int arithmetic: int.MaxValue - 5 plus 100 comes out as
    /// -2147483554. The result must stop at int.MaxValue instead, just as 30 minus 50 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(30, -50, 0)]
    [InlineData(30, 20, 50)]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    public void Gold_by_amount_never_goes_below_zero_or_wraps_and_is_announced(int start, int amount, int expected)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = data.AddUserManager();
        user.Init();
        user.SetGold(start, false);
        // Listening starts after the opening balance is set, so only messages from the call under
        // test are recorded.
        var seen = data.Listen(MessageBusType.GOLD_UPDATED);

        user.SetGoldByAmount(amount, true);

        Assert.Equal(expected, user.Gold);
        // The outer Single pins one dispatch and the inner one a single value in it, which is the
        // new total and not the amount added.
        Assert.Equal(expected, Assert.Single(Assert.Single(seen)!));
    }

    [Fact]
    public void Negative_gold_is_ignored_without_a_message()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = data.AddUserManager();
        user.SetGold(8, false);
        var seen = data.Listen(MessageBusType.GOLD_UPDATED);

        // A negative total is refused outright and the old one stays, whereas a negative amount in
        // SetGoldByAmount is a valid deduction.
        user.SetGold(-1, false);

        Assert.Equal(8, user.Gold);
        Assert.Empty(seen);
    }

    [Fact]
    public void Stage_results_only_rise_and_clears_are_counted()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = data.AddUserManager();

        Assert.True(user.SetStageState(3, StageStateType.CLEARED, 50, 2, true));
        // This answers true while the stage has been cleared exactly once, so it is asked after
        // the clear has been recorded and not before.
        Assert.True(user.IsFirstTimeClearStage(3));
        // lower everything on a perfect clear: refused
        Assert.False(user.SetStageState(3, StageStateType.UNLOCKED, 10, 1, false));
        Assert.Equal((StageStateType.CLEARED, 50, 2, true), (user.GetStageState(3), user.GetStageScore(3), user.GetStageStars(3), user.IsStagePerfect(3)));
        // A repeated clear is accepted even with worse results, because it still counts as a
        // completion. Score, stars and the perfect flag keep their best values, and the second
        // clear ends the first-time answer.
        Assert.True(user.SetStageState(3, StageStateType.CLEARED, 10, 1, false));
        Assert.False(user.IsFirstTimeClearStage(3));
        Assert.Equal((50, 2, true), (user.GetStageScore(3), user.GetStageStars(3), user.IsStagePerfect(3)));

        // a cleared but not perfect stage: the call reports a change, nothing visible changes
        user.SetStageState(4, StageStateType.CLEARED, 50, 2, false);
        Assert.True(user.SetStageState(4, StageStateType.UNLOCKED, 10, 1, false));
        Assert.Equal((StageStateType.CLEARED, 50, 2, false), (user.GetStageState(4), user.GetStageScore(4), user.GetStageStars(4), user.IsStagePerfect(4)));
        // Only the CLEARED call was counted; the UNLOCKED call that followed left the number
        // alone.
        Assert.Equal(1, user.UserData.stages[4].completeCount);
    }

    [Fact]
    public void An_attempt_on_a_stage_without_entry_makes_it_NONE_which_is_neither_locked_nor_unlocked()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = data.AddUserManager();

        // Counting an attempt creates the missing entry and returns the new count. The entry
        // starts as NONE, so trying a stage doesn't unlock it.
        Assert.Equal(1, user.AddStageAttempt(9));
        Assert.Equal(2, user.AddStageAttempt(9));
        Assert.Equal(StageStateType.NONE, user.GetStageState(9));
        Assert.False(user.IsStageUnlocked(9));
        Assert.True(user.IsFirstTimeStartStage(9));
        Assert.Equal(2, user.GetStageAttempt(9));
    }

    [Fact]
    public void Flag_setters_need_an_entry()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = data.AddUserManager();
        // Stage 5 has no entry yet. These setters leave the profile untouched and don't create
        // one, which the ContainsKey check confirms; SetStagePlayTime also reports the refusal by
        // returning false.
        user.SetStageClaimedReward(5);
        user.SetStageShownAnimation(5);
        Assert.False(user.SetStagePlayTime(5, 3f));
        Assert.False(user.UserData.stages.ContainsKey(5));

        // SetStageState is what creates the entry, so it has to come before the flag setters for
        // them to take effect.
        user.SetStageState(5, StageStateType.UNLOCKED, 0, 0, false);
        user.SetStageClaimedReward(5);
        user.SetStageShownAnimation(5);
        Assert.True(user.SetStagePlayTime(5, 3f));
        Assert.True(user.IsStageClaimedReward(5) && user.IsStageShownAnimation(5));
        Assert.Equal(3f, user.GetStagePlayTime(5));
        user.SetStageRewardReset(5);
        user.ResetStagePlayTime(5);
        Assert.False(user.IsStageClaimedReward(5));
        Assert.Equal(0f, user.GetStagePlayTime(5));
    }

    /// <summary>
    /// SetChapterState returns whether it stored the state. Asking for a lower state or for the one
    /// already held gives false and changes nothing; only a higher one is stored.
    /// </summary>
    [Theory]
    [InlineData(StageStateType.CLAIMED_REWARD, StageStateType.UNLOCKED, false, StageStateType.CLAIMED_REWARD)]
    [InlineData(StageStateType.UNLOCKED, StageStateType.UNLOCKED, false, StageStateType.UNLOCKED)]
    [InlineData(StageStateType.UNLOCKED, StageStateType.CLAIMED_REWARD, true, StageStateType.CLAIMED_REWARD)]
    public void Chapter_states_only_rise(StageStateType before, StageStateType asked, bool stored, StageStateType after)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = data.AddUserManager();
        // The chapter has no state yet, so the first one is accepted.
        Assert.True(user.SetChapterState(2, before));

        Assert.Equal(stored, user.SetChapterState(2, asked));
        Assert.Equal(after, user.GetChapterState(2));
    }

    [Fact]
    public void Star_reveals_and_the_last_stage_are_remembered()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = data.AddUserManager();
        Assert.False(user.IsStarShow(12, 0));
        user.SetStarShown(12, 0);
        // The chapter comes first and the stage second, here and in the pair read back, although
        // the stored text has the stage (lsp) before the chapter (lcp).
        user.SetLastPlayStage(2, 12);
        host.Step();

        Assert.True(user.IsStarShow(12, 0));
        Assert.False(user.IsStarShow(12, 1));
        Assert.Equal((2, 12), user.GetLastStageId());
        // A star reveal is keyed by stage and star number joined with an underscore, so star 0 of
        // stage 12 becomes 12_0 and star 1 stays unrevealed.
        Assert.Contains("\"uss\":{\"12_0\":1},\"lsp\":12,\"lcp\":2", PlayerPrefs.GetString(UserManager.USER_PREF_KEY));
    }

    [Fact]
    public void Event_history_keeps_older_instances_and_updates_the_last_one()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = data.AddUserManager();
        var first = user.StartNewEvent(5, new DateTime(2024, 1, 1), 3);
        // Starting the same event again adds a second instance and keeps the first. GetLastEvent
        // then finds the newer one, and gives null for an id that was never started.
        var second = user.StartNewEvent(5, new DateTime(2024, 1, 2), 7);
        Assert.Equal(ActiveEventState.WAIT_TO_RESET, second.State);
        Assert.Same(second, user.GetLastEvent(5));
        Assert.Null(user.GetLastEvent(6));

        // A separate object with the same id, expiry and level as the second instance, so the
        // final check can tell replacement from editing in place.
        var done = new ActiveEventData(5, second.et, 7) { State = ActiveEventState.DONE };
        user.UpdateEventData(done);
        // Event 6 has no instance to update, so this call must not add one.
        user.UpdateEventData(new ActiveEventData(6, second.et, 1));

        // The update put the new object in the second instance's place and left the older one
        // where it was.
        Assert.Equal(new[] { first, done }, user.UserData.events);
    }

    [Fact]
    public void Typed_preference_entries_round_trip_in_their_stored_forms()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var when = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);
        UserManager.Save("i", 7);
        UserManager.Save("f", 2.5f);
        UserManager.Save("s", "text");
        UserManager.Save("m", 12.75m);
        UserManager.Save("d", when);
        UserManager.Save("yes", true);
        UserManager.Save("no", false);
        UserManager.SaveList("list", new List<int> { 3, 1, 2 });
        UserManager.SaveDict("map", new Dictionary<string, int> { ["a"] = 1 });

        Assert.Equal((7, 2.5f, "text", 12.75m), (UserManager.Load("i", 0), UserManager.Load("f", 0f), UserManager.Load("s", ""), UserManager.Load("m", 0m)));
        // The default differs from the saved moment, so a failed read can't pass for a good one.
        Assert.Equal(when, UserManager.Load("d", DateTime.MinValue));
        // A date is stored as the decimal text of ToBinary, which holds the kind along with the
        // ticks, and the invariant culture keeps that text the same on each machine.
        Assert.Equal(when.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerPrefs.GetString("d"));
        Assert.Equal(("yes", ""), (PlayerPrefs.GetString("yes"), PlayerPrefs.GetString("no")));
        Assert.True(UserManager.Load("yes", false));
        // The default here is the opposite of what was saved. Getting false back shows that a
        // stored false is told apart from an absent key, which returns the default.
        Assert.False(UserManager.Load("no", true));
        Assert.True(UserManager.Load("absent", true));
        Assert.Equal(new[] { 3, 1, 2 }, UserManager.LoadList<int>("list"));
        // Collections are stored as JSON, encoded as UTF-8 and then as Base64.
        Assert.Equal("[3,1,2]", System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(PlayerPrefs.GetString("list"))));
        Assert.Equal(1, UserManager.LoadDict<string, int>("map")["a"]);
        Assert.Empty(UserManager.LoadList<int>("absent"));
    }

    [Fact]
    public void An_unreadable_stored_collection_reads_as_empty_with_one_error()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        // The percent sign is outside the Base64 alphabet, so decoding fails before any JSON is
        // read.
        PlayerPrefs.SetString("list", "%%% not base64");

        Assert.Empty(UserManager.LoadList<int>("list"));
        // The caller gets an empty list and no exception; the one error line names the key, which
        // is what leads to the bad entry.
        Assert.Contains("\"list\"", Assert.Single(host.Errors));
    }
}
