/*
 * Pins the text form of the saved profile, which has to stay readable for profiles already stored.
 * Some tests go through UserManager and the preference store, others call ProfileJson directly;
 * both compare the exact text and then parse it back. Together they cover time and number formats,
 * tolerant name matching, defaults and the order of members.
 */
using System.Globalization;
using Game.Data;
using Game.Data.Profile;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Data;

public sealed class ProfileFormatTests
{
    /// <summary>
    /// Builds the offset suffix for the machine's time zone, since the expected text for local
    /// times depends on where the test runs. A custom TimeSpan format writes no sign, so it is
    /// added by hand: minus five hours gives -05:00, and zero gives +00:00.
    /// </summary>
    private static string Offset(DateTime local)
    {
        var o = TimeZoneInfo.Local.GetUtcOffset(local);
        return (o < TimeSpan.Zero ? "-" : "+") + o.Duration().ToString("hh':'mm", CultureInfo.InvariantCulture);
    }

    public static TheoryData<DateTime, string> DateTimes()
    {
        var local = new DateTime(2024, 3, 10, 10, 15, 30, DateTimeKind.Local);
        // A tick is 100 nanoseconds, so 1,234,500 ticks are 0.12345 seconds; the text drops the
        // trailing zeros. The single tick below needs all seven decimals. Unspecified times get no
        // offset.
        var fraction = new DateTime(2024, 7, 1, 8, 0, 5, DateTimeKind.Local).AddTicks(1_234_500);
        var oneTick = new DateTime(2024, 7, 1, 8, 0, 5, DateTimeKind.Unspecified).AddTicks(1);
        return new TheoryData<DateTime, string>
        {
            { local, "2024-03-10T10:15:30" + Offset(local) },
            { new DateTime(2024, 3, 11, 0, 0, 0, DateTimeKind.Unspecified), "2024-03-11T00:00:00" },
            { fraction, "2024-07-01T08:00:05.12345" + Offset(fraction) },
            { oneTick, "2024-07-01T08:00:05.0000001" },
        };
    }

    [Theory]
    [MemberData(nameof(DateTimes))]
    public void Event_times_are_written_in_local_clock_form_and_read_back_with_their_kind(DateTime value, string text)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = data.AddUserManager();
        user.Init();
        user.StartNewEvent(5, value, 3);
        // The host steps before the store is read, so a save that waits for a frame has been made.
        host.Step();

        string stored = PlayerPrefs.GetString(UserManager.USER_PREF_KEY);
        // Each event is written twice over, under short and long names with equal values, so a
        // change to one half must be matched in the other.
        Assert.Contains($"{{\"id\":5,\"et\":\"{text}\",\"lid\":3,\"s\":1,\"Id\":5,\"expireTime\":\"{text}\",\"levelId\":3,\"State\":1,\"isDone\":false}}", stored);
        var back = ProfileJson.TryParse(stored, out _)!.events.Single();
        Assert.Equal(value, back.et);
        Assert.Equal(value.Kind, back.et.Kind);
    }

    [Fact]
    public void A_time_written_with_another_offset_reads_back_as_the_same_moment_in_local_time()
    {
        // The text means 01:15:30 UTC. Reading converts that moment to the machine's zone and
        // doesn't keep the written clock time.
        var read = ProfileJson.TryParse("""{"evs":[{"id":5,"et":"2024-03-10T10:15:30+09:00"}]}""", out _)!;
        var et = read.events.Single().et;
        Assert.Equal(DateTimeKind.Local, et.Kind);
        Assert.Equal(new DateTimeOffset(2024, 3, 10, 10, 15, 30, TimeSpan.FromHours(9)).LocalDateTime, et);
    }

    [Theory]
    [InlineData(0f, "0.0")]
    [InlineData(1.5f, "1.5")]
    [InlineData(12f, "12.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1e20f, "1.0E+20")]
    [InlineData(float.NaN, "0.0")]
    public void Play_times_keep_a_decimal_place_and_read_back_the_same_value(float value, string text)
    {
        var model = new UserCachedModel();
        model.stages[7] = new UserStageModel { currentPlayTime = value };
        string json = ProfileJson.Serialize(model);

        // The comma after the number makes the match exact at its end, so extra digits would fail.
        Assert.Contains($"\"currentPlayTime\":{text},", json);
        float back = ProfileJson.TryParse(json, out _)!.stages[7].currentPlayTime;
        // NaN can't be written as a JSON number; it is stored as 0.0 and therefore comes back as
        // zero.
        Assert.Equal(float.IsNaN(value) ? 0f : value, back);
    }

    [Fact]
    public void Reading_matches_exact_names_first_then_any_case_ignores_strangers_and_keeps_defaults()
    {
        var read = ProfileJson.TryParse(
            """{"G":40,"LV":3,"extra":{"deep":[1,2]},"US":{"4":{"TYPE":3,"Score":9,"unknown":true}},"evs":[{"Id":6,"ET":"2024-01-02T03:04:05","levelId":12,"s":3,"isDone":false}]}""",
            out var error)!;

        Assert.Null(error);
        Assert.Equal(40, read.gold);
        Assert.Equal(3, read.level);
        // Nothing in the text sets this member, so the value is the model's default.
        Assert.True(read.isInited);
        Assert.Null(read.UserId);
        Assert.Equal(StageStateType.CLEARED, read.stages[4].type);
        Assert.Equal(9, read.stages[4].score);
        var e = read.events.Single();
        Assert.Equal((6, 12, ActiveEventState.DONE), (e.id, e.lid, e.s));
        // The text says isDone is false, but s is 3, which is DONE. The state decides, and the
        // written flag has no effect.
        Assert.True(e.isDone);
        Assert.Equal(new DateTime(2024, 1, 2, 3, 4, 5), e.et);
        Assert.Equal(DateTimeKind.Unspecified, e.et.Kind);
    }

    [Fact]
    public void A_full_record_round_trips_member_for_member()
    {
        var model = new UserCachedModel { UserId = "u", gold = 12, lastChapterId = 2, lastStageId = 13, level = 7 };
        model.chapters[2] = StageStateType.CLAIMED_REWARD;
        model.stages[13] = new UserStageModel
        {
            type = StageStateType.CLEARED, completeCount = 2, attempt = 5, score = 80, star = 3, isPerfect = true,
            currentPlayTime = 41.25f, isAnimShown = true, isClaimedReward = true,
        };
        model.starsShowState["13_2"] = 1;
        model.events.Add(new ActiveEventData(5, new DateTime(2024, 1, 1), 3) { s = ActiveEventState.WAIT_TO_DONE });

        string json = ProfileJson.Serialize(model);
        // Comparing the text of a second serialization covers each written member without listing
        // them; a member lost in reading would change it.
        Assert.Equal(json, ProfileJson.Serialize(ProfileJson.TryParse(json, out _)!));
        // Fixes names, order and numeric enum values: CLEARED is 3 and CLAIMED_REWARD is 4.
        // Reordering the enum would change the meaning of stored profiles.
        Assert.StartsWith("""{"isInited":true,"id":"u","g":12,"uc":{"2":4},"us":{"13":{"type":3,"completeCount":2,"attempt":5,"score":80,"star":3,"isPerfect":true,"currentPlayTime":41.25,"isAnimShown":true,"isClaimedReward":true}},"uss":{"13_2":1},"lsp":13,"lcp":2,"evs":[""", json);
        Assert.EndsWith("""],"lv":7}""", json);
    }
}
