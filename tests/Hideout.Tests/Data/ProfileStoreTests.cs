/*
 * Checks how UserManager creates, reads and saves the profile, which is one JSON text under
 * USER_PREF_KEY in PlayerPrefs. A setter only changes the record in memory; the text is written at
 * the end of the frame, so tests step the host before they look at the store. They start either
 * with DataSandbox.Boot, which brings up the whole data layer, or with AddUserManager followed by
 * Init. StartRecording builds on the second way and collects each later write through
 * ProfileSaved.
 */
using Game.Core;
using Game.Data;
using Game.Data.Profile;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Data;

/// <summary>
/// In each test the host is declared before the sandbox, so the sandbox is disposed first, while
/// its host still exists.
/// </summary>
public sealed class ProfileStoreTests
{
    /// <summary>
    /// Chapter 1 and stage 1 both stand at 2, which reads back as UNLOCKED. Tests compare the whole
    /// text, so a change in field order, in a short name or in the form of a number such as 0.0
    /// breaks them.
    /// </summary>
    private const string Example =
        """{"isInited":true,"id":null,"g":0,"uc":{"1":2},"us":{"1":{"type":2,"completeCount":0,"attempt":0,"score":0,"star":0,"isPerfect":false,"currentPlayTime":0.0,"isAnimShown":false,"isClaimedReward":false}},"uss":{},"lsp":0,"lcp":0,"evs":[],"lv":1}""";

    // a started profile whose later writes are collected, one text per write
    private static (UserManager user, List<string> writes) StartRecording(TestHost host, DataSandbox data)
    {
        var user = data.AddUserManager();
        user.Init();
        // Lets the writes of the start itself happen before anyone listens, so the list holds only
        // what the test causes.
        host.Step();
        var writes = new List<string>();
        user.ProfileSaved += writes.Add;
        return (user, writes);
    }

    [Fact]
    public void A_first_boot_stores_a_new_record_with_vibration_off_and_the_other_switches_on()
    {
        using var host = new TestHost();
        using var data = new DataSandbox(repoContent: true);
        var (user, _, _) = data.Boot();
        host.Step();

        var stored = ProfileJson.TryParse(PlayerPrefs.GetString(UserManager.USER_PREF_KEY), out var error);
        Assert.Null(error);
        Assert.Equal(1, stored!.level);
        Assert.Equal(0, stored.gold);
        Assert.Empty(stored.chapters);
        // The default of -1 proves that the 0 was really stored. The other three switches have no
        // key at all and still read as on, so on is what a missing key means for them.
        Assert.Equal(0, PlayerPrefs.GetInt("pref_vibrate", -1));
        foreach (var key in new[] { "pref_sound", "pref_music", "pref_hint" }) Assert.False(PlayerPrefs.HasKey(key), key);
        Assert.False(user.isVibrateOn);
        Assert.True(user.isSoundOn && user.isMusicOn && user.isHintOn);
        Assert.Equal((0, 0), user.GetLastStageId());
        // No record exists for chapter 1 or stage 1 yet; a missing record reads as LOCKED.
        Assert.Equal(StageStateType.LOCKED, user.GetChapterState(1));
        Assert.Equal(StageStateType.LOCKED, user.GetStageState(1));
    }

    [Fact]
    public void After_boot_and_opening_chapter_one_the_stored_text_is_the_documented_line()
    {
        using var host = new TestHost();
        using var data = new DataSandbox(repoContent: true);
        var (_, _, stages) = data.Boot();
        host.Step();
        // One call fills two entries of the text: the chapter in uc and its first stage in us.
        stages.UnlockChapter(1);
        host.Step();

        Assert.Equal(Example, PlayerPrefs.GetString(UserManager.USER_PREF_KEY));
    }

    [Fact]
    public void A_stored_record_is_read_back_not_replaced()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        PlayerPrefs.SetString(UserManager.USER_PREF_KEY, Example);
        // A first boot stores 0 here, so a 1 that survives shows that the first boot steps were
        // not run over an existing profile.
        PlayerPrefs.SetInt("pref_vibrate", 1);
        var user = data.AddUserManager();
        user.Init();
        // Several frames, so that a late write replacing the record would be caught as well.
        host.Step(3);

        Assert.Equal(1, user.Level);
        Assert.Equal(StageStateType.UNLOCKED, user.GetStageState(1));
        Assert.True(user.isVibrateOn);
        Assert.Equal(Example, PlayerPrefs.GetString(UserManager.USER_PREF_KEY));
    }

    [Fact]
    public void Two_changes_in_one_frame_make_one_write_and_quiet_frames_make_none()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var (user, writes) = StartRecording(host, data);

        // Both changes fall before the same step, so they must share one write that holds the two
        // new values.
        user.SetGold(5, false);
        user.SetLevel(4);
        host.Step();
        // Nothing changes in these frames; a save that ran on each frame would add three more
        // texts.
        host.Step(3);

        var text = Assert.Single(writes);
        Assert.Contains("\"g\":5", text);
        Assert.Contains("\"lv\":4", text);
    }

    [Fact]
    public void A_change_on_each_of_three_frames_makes_three_writes_in_order()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var (user, writes) = StartRecording(host, data);

        for (int gold = 1; gold <= 3; gold++)
        {
            user.SetGold(gold, false);
            host.Step();
        }

        Assert.Equal(3, writes.Count);
        // The closing comma ends the number, so a text with 10 gold could not pass for 1.
        for (int i = 0; i < 3; i++) Assert.Contains($"\"g\":{i + 1},", writes[i]);
        Assert.Equal(writes[2], PlayerPrefs.GetString(UserManager.USER_PREF_KEY));
    }

    [Fact]
    public void A_change_made_during_a_frame_is_written_at_the_end_of_that_frame()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var (user, writes) = StartRecording(host, data);
        // The change comes from inside the frame, in LateUpdate, and a single step must already
        // store it. The save therefore has to run after the components' LateUpdate.
        var changer = new GameObject("changer").AddComponent<ChangesGoldInLateUpdate>();
        changer.user = user;

        host.Step();

        Assert.Contains("\"g\":77,", Assert.Single(writes));
    }

    /// <summary>
    /// Changes the gold once, on its first LateUpdate; _done keeps further frames from changing it
    /// again.
    /// </summary>
    private sealed class ChangesGoldInLateUpdate : Component
    {
        public UserManager? user;
        private bool _done;

        protected override void LateUpdate()
        {
            if (_done) return;
            _done = true;
            user!.SetGold(77, false);
        }
    }

    /// <summary>
    /// The cases fail at different depths: text that is no JSON, an array or null where a record
    /// belongs, a word as the gold, a chapter key that is no number, and an event time that is no
    /// date.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"g\":\"lots\"}")]
    [InlineData("{\"uc\":{\"one\":2}}")]
    [InlineData("{\"evs\":[{\"id\":5,\"et\":\"tomorrow\"}]}")]
    public void An_unreadable_stored_profile_is_kept_under_a_second_key_and_in_a_file(string corrupt)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        // Put in place before the manager exists, so that it meets the bad text on its first load.
        PlayerPrefs.SetString(UserManager.USER_PREF_KEY, corrupt);
        PlayerPrefs.SetInt("pref_vibrate", 1);
        var user = data.AddUserManager();
        user.Init();
        host.Step();

        const string kept = UserManager.USER_PREF_KEY + ".unreadable";
        Assert.Equal(corrupt, PlayerPrefs.GetString(kept));
        // The file name has a varying part after the key, hence the pattern; the key in
        // PlayerPrefs is fixed.
        var file = Assert.Single(Directory.GetFiles(data.DataDir, kept + "-*.json"));
        Assert.Equal(corrupt, File.ReadAllText(file));
        // Exactly one error is logged, and it names both places where the old text can be found.
        var error = Assert.Single(host.Errors);
        Assert.Contains(kept, error);
        Assert.Contains(file, error);
        // a new record is in use and stored; the player's settings are left alone
        Assert.Equal(0, user.Gold);
        Assert.NotNull(ProfileJson.TryParse(PlayerPrefs.GetString(UserManager.USER_PREF_KEY), out _));
        Assert.True(user.isVibrateOn);
    }

    [Fact]
    public void The_user_id_is_a_lower_case_guid_made_once()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        var user = data.AddUserManager();
        user.Init();
        host.Step();

        // A new record has a null id, so the id is made by this first request. The step then
        // stores it, and the second request must return the same one.
        var id = user.GetUserId();
        host.Step();

        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
        Assert.Equal(id, user.GetUserId());
        Assert.Contains($"\"id\":\"{id}\"", PlayerPrefs.GetString(UserManager.USER_PREF_KEY));
    }
}
