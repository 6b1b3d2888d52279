/*
 * Checks the ways from a running round back to the Home scene, and that the coins hub is hidden
 * during a round. Each test opens Home, enters the first stage through StartStage, and then acts
 * on the pause menu, an outcome card or the hub. The active scene's name tells where the player
 * ended up.
 */
using Game.Data;
using Game.Data.Content;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Hideout.Tests.Home;

public sealed class WayHomeTests
{
    /// <summary>
    /// Loads stage 1 of chapter 1 and gives the scene change three frames. The check here makes a
    /// failed load show up at once and not as a puzzling error later.
    /// </summary>
    private static void StartStage(HomeFixture home)
    {
        home.Controller.LoadGame(1, 1);
        home.Host.Step(3);
        Assert.Equal(SceneName.GAME, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Esc_in_a_round_pauses_and_Home_in_the_pause_menu_goes_back_home()
    {
        using var home = new HomeFixture();
        StartStage(home);
        // the round on screen: while the loading screen shows, Esc waits
        Assert.True(home.Host.StepUntil(() => Game.Shell.UIManager.Instance is { isLoadingShowing: false }, 10));
        home.Host.Key(KeyCode.Escape);
        home.Host.StepSeconds(0.5);
        // Esc only opens the menu; the round stays loaded behind it.
        Assert.Equal(SceneName.GAME, SceneManager.GetActiveScene().name);
        var menu = Hideout.Engine.Navigation.PopupManager.Top!;
        Assert.Equal("PausePopup", menu.popupName);
        home.Tap(menu.buttons[Game.Shell.Popups.PausePopupBuilder.HOME]);
        home.Host.Step(2);
        Assert.Equal(SceneName.HOME, SceneManager.GetActiveScene().name);
        Assert.NotNull(home.Controller.tabHome);
        // Leaving through the menu must also lift the pause, or Home would come up frozen.
        Assert.False(WorldPause.isPaused);
    }

    [Fact]
    public void Both_outcome_cards_carry_a_home_control_that_opens_the_home_screen()
    {
        using var home = new HomeFixture();
        StartStage(home);
        // Inactive objects are included because the outcome cards are hidden during play. The
        // button of the missing-map notice has the same name and is left out.
        var buttons = EngineObject.FindObjectsByType<Button>(includeInactive: true).Where(b => b.name == "BtnHome" && b.transform.parent!.name != "MapMissing").ToList();
        Assert.Equal(2, buttons.Count);
        Assert.Contains(buttons, b => b.transform.parent!.parent!.name == "Win");
        Assert.Contains(buttons, b => b.transform.parent!.parent!.name == "Lose");
        // Invoked directly, since a button on a hidden card cannot be tapped.
        buttons[0].onClick.Invoke();
        home.Host.Step(2);
        Assert.Equal(SceneName.HOME, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_coins_hub_of_the_home_screen_gives_way_to_the_round_bar()
    {
        using var home = new HomeFixture();
        var hub = Game.Shell.UIManager.Instance!.viewTopHubs!;
        home.Host.StepSeconds(0.5); // past the hub's fade-in
        Assert.True(hub.IsVisible);
        StartStage(home);
        home.Host.StepSeconds(0.5);
        Assert.False(hub.IsVisible);
    }
}
