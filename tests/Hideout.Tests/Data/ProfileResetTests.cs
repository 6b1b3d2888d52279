/*
 * Takes a profile with known progress through a reset and checks what is wiped, what stays and
 * what is kept aside. WithProgress builds that profile; the tests then go through the settings
 * popup, where Answer(1) agrees and Answer(0) cancels, or call ProfileReset.Run directly. Results
 * are read back from UserManager, PlayerPrefs and the fixture's data directory, since a backup
 * lands both under a dated key and in a file of the same name.
 */
using Game.Campaign;
using Game.Data;
using Game.Data.Profile;
using Game.Home;
using Game.Scenes;
using Game.Shell;
using Game.Shell.Popups;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Tests.Analytics;

namespace Hideout.Tests.Data;

/// <summary>"Reset progress" in the settings: asked twice, then a fresh profile with the old one kept beside it.</summary>
public sealed class ProfileResetTests
{
    /// <summary>
    /// The 340 gold and the 3 stars of stage 1 are the marks later looked for in the backup, and
    /// must be gone from the live profile.
    /// </summary>
    private static PlayDataFixture WithProgress()
    {
        var run = new PlayDataFixture([]);
        var user = UserManager.Instance!;
        user.SetGold(340, false);
        user.SetChapterState(1, StageStateType.UNLOCKED);
        user.SetStageState(1, StageStateType.CLEARED, 30, 3, true);
        // A setting, not play data: the reset has to leave this 0 alone.
        PlayerPrefs.SetInt(PrefKey.PREF_MUSIC, 0);
        // Changes are stored at the end of a frame, so one step puts the progress into PlayerPrefs
        // before a test begins.
        run.Host.Step();
        return run;
    }

    [Fact]
    public void Reset_asked_twice_starts_a_fresh_profile_and_keeps_the_old_one_dated_beside_it_without_its_id()
    {
        using var run = WithProgress();
        string id = UserManager.Instance!.GetUserId();
        // The backup key carries the time to the second, so the clock is set by hand for the key
        // rebuilt below to match.
        Clock.Set(new DateTimeOffset(2026, 12, 24, 21, 5, 9, TimeSpan.Zero));
        run.OpenHome();
        var settings = run.OpenSettings();

        run.Tap(PlayDataFixture.Part(settings, "DataButtons/Reset"));
        Assert.Equal(SettingsTexts.RESET_TITLE, PopupManager.Top!.labels[0].text);
        run.Answer(1);
        Assert.Equal(SettingsTexts.RESET_AGAIN_TITLE, PopupManager.Top.labels[0].text);
        Assert.Equal(340, UserManager.Instance.Gold); // nothing yet
        run.Host.StepSeconds(0.6);
        // The stored text just before the last yes, for comparing with the backup character by
        // character.
        string before = PlayerPrefs.GetString(UserManager.USER_PREF_KEY);
        run.Answer(1);
        run.Host.StepSeconds(0.5);

        string key = UserManager.USER_PREF_KEY + ".backup-" + Clock.Now.ToString("yyyyMMdd'-'HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var user = UserManager.Instance;
        Assert.Equal(0, user.Gold);
        Assert.Equal(StageStateType.LOCKED, user.GetStageState(1));
        Assert.Equal(id, user.GetUserId()); // play data keep their id: deleting them renews it
        // The default of -1 tells a kept 0 from a key that was deleted.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKey.PREF_MUSIC, -1)); // the settings stay
        Assert.Equal(HomeScene.NAME, SceneManager.GetActiveScene().name);
        Assert.False(PopupManager.HasOpenPopup);

        // PlayerPrefs and the file must hold the same text, so either one can restore the profile.
        string kept = PlayerPrefs.GetString(key);
        Assert.Equal(kept, File.ReadAllText(Path.Combine(run.DataDir, key + ".json")));
        var old = ProfileJson.TryParse(kept, out _)!;
        Assert.Equal(340, old.gold);
        Assert.Equal(3, old.stages[1].star);
        Assert.Null(old.UserId);
        // Swapping the id for null in the earlier text must give the backup exactly, which proves
        // that nothing else was changed or dropped.
        Assert.Equal(before.Replace($"\"id\":\"{id}\"", "\"id\":null", StringComparison.Ordinal), kept);
    }

    [Fact]
    public void Cancel_at_the_second_question_keeps_the_progress()
    {
        using var run = WithProgress();
        run.OpenHome();
        var settings = run.OpenSettings();

        run.Tap(PlayDataFixture.Part(settings, "DataButtons/Reset"));
        run.Answer(1);
        run.Answer(0);

        Assert.Equal(340, UserManager.Instance!.Gold);
        Assert.Equal(StageStateType.CLEARED, UserManager.Instance.GetStageState(1));
        // The pattern would match a backup file, whose name is the profile key, .backup- with the
        // time, and .json.
        Assert.Empty(Directory.GetFiles(run.DataDir, "*.backup-*"));
    }

    [Fact]
    public void Two_resets_in_one_second_keep_two_backups()
    {
        using var run = WithProgress();
        Clock.Set(new DateTimeOffset(2026, 12, 24, 21, 5, 9, TimeSpan.Zero));

        string? a = ProfileReset.Run();
        // The first reset left 0 gold; 5 marks the second profile so that the two backups can be
        // told apart.
        UserManager.Instance!.SetGold(5, false);
        string? b = ProfileReset.Run();

        Assert.NotNull(a);
        // Both runs see the same second, so the time alone would give one key twice and the second
        // backup would overwrite the first.
        Assert.NotEqual(a, b);
        Assert.Contains("\"g\":340", PlayerPrefs.GetString(a));
        Assert.Contains("\"g\":5", PlayerPrefs.GetString(b!));
    }
    [Fact]
    public void With_the_campaign_on_the_fresh_profile_has_the_free_chapter_open_at_once_as_on_a_first_start()
    {
        using var run = WithProgress();
        CampaignRules.Start();
        // Gives the old profile a last played stage, so that the UP_NEXT and PLAY texts below can
        // only come from the fresh one.
        UserManager.Instance!.SetLastPlayStage(1, 1);
        run.OpenHome();
        var settings = run.OpenSettings();
        run.Tap(PlayDataFixture.Part(settings, "DataButtons/Reset"));
        run.Answer(1);
        run.Host.StepSeconds(0.6);
        run.Answer(1);
        run.Host.StepSeconds(0.6);

        var user = UserManager.Instance;
        Assert.Equal(StageStateType.UNLOCKED, user.GetChapterState(1));
        Assert.True(user.IsStageUnlocked(1));
        // Fetched after the reset, so the card is the one on the home screen now showing.
        var card = HomeController.Instance!.tabHome!;
        Assert.Equal(HTabHome.UP_NEXT, card.lbCaption!.text);
        Assert.Equal(StageManager.Instance!.GetStageData(1)!.StageName, card.lbLastStage!.text);
        Assert.Equal(HTabHome.PLAY, card.lbContinue!.text);
        // Looks at the node on screen as well, as the stored state could be right while the list
        // still shows the old one.
        Assert.NotEqual(StageStateType.LOCKED, card.scrollviewMain!.m_ChapterNodes![0].levelNodes[0].state);
    }
}
