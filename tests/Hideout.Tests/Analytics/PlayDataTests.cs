using System.Text.Json;
using Game.Analytics;
using Game.Data;
using Game.Data.Content;
using Game.Data.Profile;
using Game.Shell;
using Game.Shell.Popups;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.Tests.Platform;
using Hideout.Engine.UI;

namespace Hideout.Tests.Analytics;

/// <summary>The settings' "Your data" rows and the notice before any upload, in a headless run of the game with
/// its real analytics file and, where a collector is named, a collector on 127.0.0.1.</summary>
[Collection(Hideout.Tests.NativeFonts.Name)]
public sealed class PlayDataTests
{
    private static string[] Names(string[] lines) => lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToArray();

    private static Toggle Switch(UIPopup settings, string row) => PlayDataFixture.Part(settings, row + "/Switch").GetComponent<Toggle>()!;

    [Fact]
    public void Share_play_data_off_writes_no_line_at_once_and_is_remembered_for_the_next_run()
    {
        using var run = new PlayDataFixture([]);
        run.OpenHome();
        var settings = run.OpenSettings();
        var share = Switch(settings, "ShareRow");
        Assert.True(share.isOn);
        Assert.Equal(SettingsTexts.KEPT_HERE, PlayDataFixture.Text(settings, "ShareRow/Note"));
        int before = run.Lines.Length;
        Assert.True(before > 0, "a session start and the splash are written while sharing");

        run.Tap(share.transform);
        run.Tracker.FireEventTapContent("home_click_level");
        run.Tracker.GoldUpdate();
        run.Host.StepSeconds(2);

        Assert.False(share.isOn);
        Assert.Equal(SettingsTexts.NOTHING_WRITTEN, PlayDataFixture.Text(settings, "ShareRow/Note"));
        Assert.Equal(before, run.Lines.Length);
        Assert.Equal(0, PlayerPrefs.GetInt(SettingKey.SHARE_PLAY_DATA, -1));
        run.Quit();

        // the next run starts with it off: still no line, and its settings show it off
        using var next = AnalyticsSetup.Install(PlayDataFixture.Options([]), run.DataDir);
        next.SetAnalyticsCollectionEnabled(true);
        next.LogEvent("splash_start", []);
        Assert.False(next.Sharing);
        Assert.Equal(before, File.ReadAllLines(next.Path).Length);
        Assert.Contains(run.Host.LogLines, l => l.text.Contains("Play data is not shared", StringComparison.Ordinal));
    }

    [Fact]
    public void Under_no_analytics_the_switch_shows_off_for_this_run_and_cannot_be_moved_and_the_stored_choice_stays()
    {
        using var run = new PlayDataFixture(["--no-analytics"]);
        run.OpenHome();
        var settings = run.OpenSettings();
        var share = Switch(settings, "ShareRow");

        run.Tap(share.transform);

        Assert.False(share.isOn);
        Assert.False(share.IsInteractable());
        Assert.Equal(SettingsTexts.OFF_THIS_RUN, PlayDataFixture.Text(settings, "ShareRow/Note"));
        Assert.False(PlayerPrefs.HasKey(SettingKey.SHARE_PLAY_DATA));
        Assert.Empty(run.Lines);
    }

    [Fact]
    public void A_stored_collector_gets_nothing_until_the_player_says_yes_then_gets_the_lines_and_the_settings_name_its_host()
    {
        using var server = new LoopbackCollector();
        using var run = new PlayDataFixture([], () => PlayerPrefs.SetString(AnalyticsSetup.PREF_KEY_ANALYTICS_URL, server.Address.AbsoluteUri));
        run.Tracker.FireEventTapContent("tab_click_hutch");
        Assert.Null(run.Service.Collector);
        Assert.Contains(run.Host.LogLines, l => l.text.Contains("nothing is sent there until the player says yes", StringComparison.Ordinal));

        // the home screen asks, naming the host
        run.OpenHome();
        var notice = PopupManager.Top!;
        Assert.Equal(PopupName.TWOBUTTON, notice.popupName);
        string said = notice.labels[1].text.Replace("<b>", "").Replace("</b>", "").Replace('\n', ' ');
        Assert.Equal("Send play data to 127.0.0.1? Only the lines in analytics.jsonl, with a random id.", said);
        Assert.Equal(SettingsTexts.Notice("127.0.0.1"), said);
        Assert.Equal(0, server.Requests);
        run.Answer(1);

        Assert.Equal(UploadConsent.Answer.Yes, UploadConsent.Read(server.Address));
        Assert.NotNull(run.Service.Collector);
        var settings = run.OpenSettings();
        Assert.Equal("127.0.0.1", PlayDataFixture.Text(settings, "UploadRow/Caption"));
        Assert.Equal(SettingsTexts.SENDING, PlayDataFixture.Text(settings, "UploadRow/Note"));
        Assert.Equal(SettingsTexts.KEPT_AND_SENT, PlayDataFixture.Text(settings, "ShareRow/Note"));
        Assert.True(Switch(settings, "UploadRow").isOn);
        run.Tracker.FireEventTapContent("home_click_level");
        run.Quit();

        // only what was written after the yes went out, with the file's random id; the last send at quit has two
        // seconds, and on a loaded machine what it could not send is kept for the next start instead
        string unsent = run.Service.UnsentPath;
        var sent = server.AcceptedLines.Concat(File.Exists(unsent) ? File.ReadAllLines(unsent) : []).ToList();
        Assert.Contains(sent, l => l.Contains("home_click_level", StringComparison.Ordinal));
        Assert.DoesNotContain(sent, l => l.Contains("tab_click_hutch", StringComparison.Ordinal));
        Assert.All(sent, l => Assert.Contains(l, run.Lines));
    }

    [Fact]
    public void A_no_is_remembered_for_that_address_only_and_closing_the_notice_answers_nothing()
    {
        using var first = new LoopbackCollector();
        using var other = new LoopbackCollector();
        using var run = new PlayDataFixture(["--analytics-url", first.Address.AbsoluteUri]);
        run.OpenHome();
        PopupManager.CloseTop(); // Esc: no answer yet
        run.Host.StepSeconds(0.6);
        Assert.Equal(UploadConsent.Answer.NotAsked, UploadConsent.Read(first.Address));

        var settings = run.OpenSettings();
        Assert.Equal(SettingsTexts.NOT_SENT, PlayDataFixture.Text(settings, "UploadRow/Note"));
        run.Tap(Switch(settings, "UploadRow").transform); // asks again, from the settings
        Assert.Equal(PopupName.TWOBUTTON, PopupManager.Top!.popupName);
        run.Answer(0);
        run.Tracker.FireEventTapContent("home_click_level");
        run.Quit();

        Assert.Equal(UploadConsent.Answer.No, UploadConsent.Read(first.Address));
        Assert.Equal(UploadConsent.Answer.NotAsked, UploadConsent.Read(other.Address));
        Assert.False(Switch(settings, "UploadRow").isOn);
        Assert.Equal(0, first.Requests);
        Assert.NotEqual(UploadConsent.KeyFor(first.Address), UploadConsent.KeyFor(other.Address));
        Assert.DoesNotContain(first.Port.ToString(System.Globalization.CultureInfo.InvariantCulture), UploadConsent.KeyFor(first.Address));
    }

    [Fact]
    public void Delete_my_data_leaves_no_analytics_file_nor_unsent_lines_and_a_new_id_that_later_lines_carry()
    {
        using var run = new PlayDataFixture([]);
        string oldId = UserManager.Instance!.GetUserId();
        Assert.All(run.Lines, l => Assert.Contains(oldId, l));
        File.WriteAllText(run.Service.OldPath, "{}\n");
        File.WriteAllText(run.Service.UnsentPath, "{}\n");
        run.OpenHome();
        var settings = run.OpenSettings();

        run.Tap(PlayDataFixture.Part(settings, "DataButtons/Delete"));
        Assert.Equal(SettingsTexts.DELETE_TITLE, PopupManager.Top!.labels[0].text);
        run.Answer(1);

        Assert.Equal(SettingsTexts.DELETED_TITLE, PopupManager.Top.labels[0].text);
        Assert.Empty(Directory.GetFiles(run.DataDir, "analytics*"));
        string newId = UserManager.Instance.GetUserId();
        Assert.NotEqual(oldId, newId);
        Assert.True(Guid.TryParse(newId, out _));
        run.Host.StepSeconds(1);
        Assert.Contains($"\"id\":\"{newId}\"", PlayerPrefs.GetString(UserManager.USER_PREF_KEY));

        run.Tracker.FireEventTapContent("home_click_level");
        var line = JsonDocument.Parse(Assert.Single(run.Lines)).RootElement;
        Assert.Equal(newId, line.GetProperty("user_id").GetString());
        Assert.NotEqual(oldId, line.GetProperty("user_id").GetString());
    }

    [Fact]
    public void Delete_asked_and_kept_changes_nothing()
    {
        using var run = new PlayDataFixture([]);
        string id = UserManager.Instance!.GetUserId();
        int lines = run.Lines.Length;
        run.OpenHome();
        var settings = run.OpenSettings();

        run.Tap(PlayDataFixture.Part(settings, "DataButtons/Delete"));
        run.Answer(0);

        Assert.Equal(lines, run.Lines.Length);
        Assert.Equal(id, UserManager.Instance.GetUserId());
        Assert.Same(settings, PopupManager.Top);
    }

    [Theory]
    [MemberData(nameof(Hideout.Tests.Screens.ScreenLayoutTests.Sizes), MemberType = typeof(Hideout.Tests.Screens.ScreenLayoutTests))]
    public void With_a_long_collector_host_every_row_of_the_settings_fits_its_box_and_none_cross(int width, int height, int percent)
    {
        using var run = new PlayDataFixture(["--analytics-url", "https://collector.hideout-studio-example.com/in"], width: width, height: height);
        var textMeasurer = new Hideout.Engine.Raylib.RaylibFonts();
        if (!textMeasurer.UsesBuiltInFont) TextMetrics.Measurer = textMeasurer;
        TextMetrics.scale = percent / 100f;
        run.OpenHome();
        run.Answer(1);
        var settings = run.OpenSettings();

        Assert.True(PlayDataFixture.Part(settings, "UploadRow").gameObject.activeInHierarchy);
        Assert.EndsWith("studio-example.com", PlayDataFixture.Text(settings, "UploadRow/Caption"));
        var faults = Hideout.Tests.Screens.LabelBoxes.Faults(settings.transform, "settings");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        var card = RectTransformUtility.GetScreenRect((RectTransform)settings.panel!, new System.Numerics.Vector3[4]);
        Assert.True(card.yMin >= 0 && card.yMax <= height, $"the card ({card.yMin:0}..{card.yMax:0}) is on the screen");
    }
}
