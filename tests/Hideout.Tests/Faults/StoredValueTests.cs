/*
 * Puts damaged values into the stored profile and checks what a boot makes of them. The JSON cases
 * go through Start, which stores the text, brings a UserManager up on it and runs one frame; the
 * tests then compare the values it reads with the lines it logged. The row-type cases write
 * straight into the SQLite file with WriteRow, boot on it twice and inspect the outcome with
 * ReadRow. PlayerPrefs is static state that these steps share, so the text or row must be in place
 * before Init runs.
 */
using Game.Data;
using Game.Data.Profile;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;
using Microsoft.Data.Sqlite;

namespace Hideout.Tests.Faults;

/// <summary>Stored values no code of the game writes: checked and mended one by one, the rest of the profile kept;
/// rows of the wrong type kept aside, never replaced by a new profile.</summary>
public sealed class StoredValueTests
{
    /// <summary>
    /// Fills the upper-case marks CH, ST, CN and LV by plain text replacement, so an argument lands
    /// in the JSON unquoted, as a number, and may be out of range. CN stands twice: counts "-4"
    /// makes both completeCount and attempt -4. A new key or value containing one of these marks
    /// would be replaced too.
    /// </summary>
    private static string Profile(string lv = "3", string chapterState = "2", string stageType = "2", string counts = "0")
        => """{"isInited":true,"id":"me","g":120,"uc":{"1":CH},"us":{"1":{"type":ST,"completeCount":CN,"attempt":CN,"score":5,"star":2,"isPerfect":false,"currentPlayTime":0.0,"isAnimShown":false,"isClaimedReward":false}},"uss":{},"lsp":1,"lcp":1,"evs":[],"lv":LV}"""
            .Replace("CH", chapterState).Replace("ST", stageType).Replace("CN", counts).Replace("LV", lv);

    /// <summary>
    /// Stores the text before Init, which reads it, then lets one frame pass. The caller keeps
    /// ownership of the host and the sandbox.
    /// </summary>
    private static UserManager Start(TestHost host, DataSandbox data, string text)
    {
        PlayerPrefs.SetString(UserManager.USER_PREF_KEY, text);
        var user = data.AddUserManager();
        user.Init();
        host.Step();
        return user;
    }

    /// <summary>
    /// The cases are the largest int, a negative level and 11, the first value above the flow's
    /// range of 0..10.
    /// </summary>
    [Theory]
    [InlineData("2147483647")]
    [InlineData("-5")]
    [InlineData("11")]
    public void A_stored_level_outside_the_flow_restarts_it_at_one_and_keeps_the_rest(string lv)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = Start(host, data, Profile(lv: lv));

        // Asking for the next stage is what puts the level to use: a stored 11 gives stage 1 here,
        // and Level then reads 1 as well.
        var next = new GameManager().GetNextGameData();

        Assert.Equal(1, next.stageId);
        Assert.Equal(1, user.Level);
        Assert.Equal((120, "me"), (user.Gold, user.UserData.UserId));
        Assert.Single(host.LogLines, l => l.text == $"The stored level {lv} is outside 0..10; the stage flow restarts at 1.");
        // The mended level has to reach the stored text too, or the next boot would meet the bad
        // one again; a frame is run before looking.
        host.Step();
        Assert.Contains("\"lv\":1", PlayerPrefs.GetString(UserManager.USER_PREF_KEY));
    }

    /// <summary>
    /// Each case breaks one of the two states and leaves the other at 2, which reads as UNLOCKED,
    /// so a mend that spilled over would show. Values above the range read as CLAIMED_REWARD and
    /// negative ones as NONE.
    /// </summary>
    [Theory]
    [InlineData("9", "2", StageStateType.CLAIMED_REWARD, StageStateType.UNLOCKED, "chapter 1 has the state 9")]
    [InlineData("-3", "2", StageStateType.NONE, StageStateType.UNLOCKED, "chapter 1 has the state -3")]
    [InlineData("2", "77", StageStateType.UNLOCKED, StageStateType.CLAIMED_REWARD, "stage 1 has the state 77")]
    [InlineData("2", "-1", StageStateType.UNLOCKED, StageStateType.NONE, "stage 1 has the state -1")]
    public void A_state_outside_the_enumeration_reads_as_the_nearest_one(string chapter, string stage,
        StageStateType chapterReads, StageStateType stageReads, string line)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = Start(host, data, Profile(chapterState: chapter, stageType: stage));

        Assert.Equal((chapterReads, stageReads), (user.GetChapterState(1), user.GetStageState(1)));
        Assert.Equal(120, user.Gold);
        Assert.Single(host.LogLines, l => l.text.Contains(line, StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Three values are negative here: gold at -9, and completeCount and attempt at -4 through the
    /// shared mark. That gives the three log lines counted below, while score 5 and star 2 stay as
    /// stored.
    /// </summary>
    [Fact]
    public void Negative_counts_read_as_zero_each_with_its_line()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = Start(host, data, Profile(counts: "-4").Replace("\"g\":120", "\"g\":-9"));

        var stage = user.UserData.stages[1];
        Assert.Equal((0, 0, 0), (user.Gold, stage.completeCount, stage.attempt));
        Assert.Equal((5, 2), (stage.score, stage.star));
        Assert.Equal(3, host.LogLines.Count(l => l.text.EndsWith("; it reads as 0.", StringComparison.Ordinal)));
        Assert.Contains(host.LogLines, l => l.text == "The stored profile's gold is -9; it reads as 0.");
    }

    /// <summary>A store file with one row written past the store, as a damaged file or another program would.</summary>
    private static void WriteRow(string dir, string key, long kind, object value)
    {
        // Opening and closing the store first creates the file and its prefs table, which the
        // INSERT below relies on.
        using (var store = PreferenceStore.Open(dir)) { }
        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // when the store opens it next.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(dir, "prefs.db"), Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($k, $kind, $v)";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$kind", kind);
        cmd.Parameters.AddWithValue("$v", value);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the value as SQLite typed it: long for an integer, string for text, byte[] for a
    /// blob. A missing row gives null, which the test uses to show that no second copy was made.
    /// </summary>
    private static object? ReadRow(string dir, string key)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(dir, "prefs.db"), Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM prefs WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar();
    }

    public static TheoryData<long, object> WrongRows => new()
    {
        { 3, new byte[] { 0x7B, 0x00, 0xFF } }, // binary data under the text kind
        { 3, 42L },                            // an integer under the text kind
        { 1, Profile() },                      // the profile's text under the integer kind
        { 1, 42L },                            // a sound integer: still no profile
    };

    /// <summary>
    /// The first boot meets the bad row, moves it aside and starts a profile that can be saved; the
    /// second boot must find that profile sound. Both run under one host, so its error list covers
    /// the two together.
    /// </summary>
    [Theory]
    [MemberData(nameof(WrongRows))]
    public void A_profile_row_of_the_wrong_type_is_kept_aside_named_once_and_never_overwritten(long kind, object value)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        WriteRow(data.DataDir, UserManager.USER_PREF_KEY, kind, value);
        string aside = UserManager.USER_PREF_KEY + ".wrong-type";

        for (int boot = 0; boot < 2; boot++)
        {
            PlayerPrefs.Open(data.DataDir);
            var user = data.AddUserManager();
            user.Init();
            // Changes the profile so that there is something to save under the main key; gold 7 is
            // looked for in the file afterwards.
            user.SetGold(7, false);
            host.Step();
            // Manager and store both go before the next round, so the second boot reads from the
            // file and not from objects still in memory.
            EngineObject.DestroyImmediate(user.gameObject);
            PlayerPrefs.Close();
        }

        Assert.Single(host.Errors, e => e.Contains($"'{UserManager.USER_PREF_KEY}'", StringComparison.Ordinal) && e.Contains(aside, StringComparison.Ordinal));
        Assert.Equal(value, ReadRow(data.DataDir, aside));
        Assert.Contains("\"g\":7", (string)ReadRow(data.DataDir, UserManager.USER_PREF_KEY)!);
        // A "-2" row would mean that the second boot had set something aside again.
        Assert.Null(ReadRow(data.DataDir, aside + "-2"));
        PlayerPrefs.UseInMemory();
    }

    /// <summary>
    /// The key for unreadable text is already taken, so the new damaged text goes under the same
    /// key with "-2" and the earlier one stays as it was.
    /// </summary>
    [Fact]
    public void An_unreadable_profile_kept_before_is_not_replaced_by_a_later_one()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        PlayerPrefs.SetString(UnreadableProfile.KEY, "the first damaged text");
        Start(host, data, "{ damaged");

        Assert.Equal("the first damaged text", PlayerPrefs.GetString(UnreadableProfile.KEY));
        Assert.Equal("{ damaged", PlayerPrefs.GetString(UnreadableProfile.KEY + "-2"));
    }
}
