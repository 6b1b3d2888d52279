/*
 * Drives the opened Home scene through taps and direct calls, and checks the continue button, the
 * tabs, the settings button and the start of a stage. HomeFixture boots the services, applies the
 * profile set-up given to it and then opens Home, so what a test puts in the lambda is there when
 * the tabs first draw. The fixture also records the analytics taps and the selection behind each
 * load of the Game scene, which the tests read back.
 */
using Game.Data;
using Game.Data.Content;
using Game.Data.Profile;
using Game.Home;

namespace Hideout.Tests.Home;

public sealed class HomeControllerTests
{
    /// <summary>
    /// The handler is called directly because the hidden button cannot be tapped. It must refuse by
    /// itself when there is no last stage, and the wait gives a wrongly started load time to show
    /// up.
    /// </summary>
    [Fact]
    public void A_fresh_profile_hides_the_continue_button()
    {
        using var home = new HomeFixture();
        Assert.False(home.TabHome.objButtonLastStage!.activeSelf);
        Assert.Equal("", home.TabHome.lbLastStage!.text);
        home.TabHome.OnTouch_Continue();
        home.Host.StepSeconds(0.3);
        Assert.Empty(home.GameLoads);
    }

    [Fact]
    public void The_continue_button_opens_the_last_played_stage()
    {
        // Chapter 1 and stage 4 are unlocked as well as named as last played, so the profile is
        // consistent with a stage that was really opened.
        using var home = new HomeFixture(u =>
        {
            u.SetChapterState(1, StageStateType.UNLOCKED);
            u.SetStageState(4, StageStateType.UNLOCKED, 0, 0, false);
            u.SetLastPlayStage(1, 4);
        });
        var tab = home.TabHome;
        Assert.True(tab.objButtonLastStage!.activeSelf);
        Assert.Equal(StageManager.Instance!.GetStageData(4)!.StageName, tab.lbLastStage!.text);
        Assert.NotEqual("", tab.lbLastStage.text);
        Assert.Same(StageManager.Instance.GetStageData(4), tab.itemLastStage!.stageData);

        // This time the press goes through the UI, which also proves that the button is wired to
        // its handler. The load is recorded once the next frame has run.
        home.Tap(home.Host.Find("ContinueButton")!.transform);
        home.Host.Step();
        var loaded = Assert.Single(home.GameLoads);
        Assert.Equal((1, 4), (loaded.chapterId, loaded.stageId));
    }

    /// <summary>
    /// Stage 999 is stored as last played but has no stage data, so there is no name to show and
    /// nothing to open.
    /// </summary>
    [Fact]
    public void A_last_stage_no_content_carries_hides_the_continue_button()
    {
        using var home = new HomeFixture(u => u.SetLastPlayStage(1, 999));
        Assert.False(home.TabHome.objButtonLastStage!.activeSelf);
        Assert.Equal("", home.TabHome.lbLastStage!.text);
    }

    /// <summary>
    /// The Home toggle is on from the start, which must not count as a click by the player. After
    /// that, each return to Home adds one report: one after Events, a second after Hutch.
    /// </summary>
    [Fact]
    public void Opening_home_does_not_report_the_home_tab_and_each_later_switch_on_does_once()
    {
        using var home = new HomeFixture();
        Assert.True(home.Controller.isDefaultHomeToggleShown);
        Assert.DoesNotContain("tab_click_home", home.Taps);

        home.Tap(home.TabToggle("Events"));
        home.Host.StepSeconds(0.5);
        Assert.DoesNotContain("tab_click_home", home.Taps); // switching off reports nothing
        home.Tap(home.TabToggle("Home"));
        home.Host.StepSeconds(0.5);
        Assert.Single(home.Taps, t => t == "tab_click_home");

        home.Tap(home.TabToggle("Hutch"));
        home.Host.StepSeconds(0.5);
        Assert.Single(home.Taps, t => t == "tab_click_hutch");
        home.Tap(home.TabToggle("Home"));
        home.Host.StepSeconds(0.5);
        Assert.Equal(2, home.Taps.Count(t => t == "tab_click_home"));
    }

    [Fact]
    public void Switching_tabs_shows_one_container_and_coming_back_refreshes_the_list()
    {
        using var home = new HomeFixture();
        home.Tap(home.TabToggle("Hutch"));
        home.Host.StepSeconds(0.5);
        Assert.False(home.TabHome.gameObject.activeSelf);
        Assert.True(home.Host.Find("TabHutch")!.activeSelf);

        // Writes to the profile behind the panel's back. The price can only vanish if the list is
        // refreshed when Home is shown again.
        home.User.SetChapterState(1, StageStateType.UNLOCKED); // progress made elsewhere
        home.Tap(home.TabToggle("Home"));
        home.Host.StepSeconds(0.5);
        Assert.True(home.TabHome.gameObject.activeSelf);
        // The pattern accepts both outcomes of Find for a hidden tab: null, or an object that is
        // not active.
        Assert.False(home.Host.Find("TabHutch") is { activeSelf: true });
        Assert.False(home.Panel(0).objPrice!.activeSelf);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_popup_with_a_click()
    {
        using var home = new HomeFixture();
        // Empties the log of sounds played while Home opened, so that the count below is for this
        // one tap.
        home.Host.PlayLog.Clear();
        home.Tap(home.Host.Find("SettingsButton")!.transform);
        home.Host.StepSeconds(0.5);
        Assert.Equal(Game.Data.Content.PopupName.SETTING, Hideout.Engine.Navigation.PopupManager.Top?.popupName);
        Assert.NotNull(Hideout.Engine.EngineObject.FindFirstObjectByType<Game.Shell.UI.PopupSetting>());
        Assert.Equal(1, home.Host.PlayLog.CountOf(HomeFeedback.CLICK_BTN));
    }

    /// <summary>
    /// The set-up gives "1/3" for one open chapter of three and "2/30" because stage 2 counts
    /// although it is unlocked and not cleared. Three stars from stage 1 out of 30 x 3 give "3/90".
    /// </summary>
    [Fact]
    public void The_hutch_tab_shows_the_players_record()
    {
        using var home = new HomeFixture(u =>
        {
            u.SetGold(1234, false);
            u.SetChapterState(1, StageStateType.UNLOCKED);
            u.SetStageState(1, StageStateType.CLEARED, 5, 3, false);
            u.SetStageState(2, StageStateType.UNLOCKED, 0, 0, false);
        });
        home.Tap(home.TabToggle("Hutch"));
        home.Host.StepSeconds(0.5);
        var hutch = home.Host.Find("TabHutch")!.GetComponent<HTabHutch>()!;
        // The expected text is formatted with the current culture, since the group separator in
        // 1234 differs between machines.
        Assert.Equal(1234.ToString("n0", System.Globalization.CultureInfo.CurrentCulture), hutch.lbGold!.text);
        Assert.Equal("1/3", hutch.lbChapters!.text);
        Assert.Equal("2/30", hutch.lbStages!.text);
        Assert.Equal("3/90", hutch.lbStars!.text);
    }

    /// <summary>
    /// No frame runs between the two calls, so the second selection replaces the first before any
    /// scene load completes. The single recorded load shows that the two requests collapse into
    /// one.
    /// </summary>
    [Fact]
    public void Starting_a_stage_twice_keeps_only_the_second_selection_and_opens_the_game_once()
    {
        using var home = new HomeFixture();
        home.Controller.LoadGame(1, 2);
        home.Controller.LoadGame(2, 12);
        Assert.Equal((2, 12), (GameManager.instance!.gameData!.chapterId, GameManager.instance.gameData.stageId));
        home.Host.Step();
        Assert.Single(home.GameLoads);
    }
}
