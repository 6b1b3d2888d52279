/*
 * Drives whole rounds on small maps generated in the test, to pin down how the round's states
 * behave at their limits. Each test makes its TestHost first and its RoundKit second, so the kit
 * is disposed before the host it runs on. RoundKit.Open runs the test's map writer, if there is
 * one, sets the stage and loads the Game scene, and WaitForChoice steps frames until a room is
 * selectable. Strikes given to KitMaps.Row count from 1 while kit.Map.rooms is indexed from 0, so
 * strike 1 hits rooms[0].
 */
using Game.Core;
using Game.Round;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Round;

/// <summary>Rounds on hand-made maps: a missing map, a strike on the last point, locked rooms, several revives.</summary>
public sealed class RoundEdgeTests
{
    [Fact]
    public void A_missing_map_is_reported_and_the_round_stays_under_the_loading_overlay()
    {
        using var host = new TestHost();
        // No map writer is passed, so nothing is written for stage 404 and the load has to fail.
        // The overlay is put up by Open itself, because the boot that would show it is skipped
        // here.
        using var kit = RoundKit.Open(host, 404, loadingShown: true);
        host.StepSeconds(6);

        Assert.Equal(GameState.INIT, kit.Game.CurrentState);
        Assert.Null(kit.Game.PlacedMap);
        var ui = UIManager.Instance!;
        Assert.True(ui.isLoadingShowing);
        Assert.True(ui.objLoading!.activeSelf);
        Assert.True(ui.btnLoading!.interactable); // the way out home, 5 s after the overlay went up
        // The message is expected only with Developer on; with it off, the same failure must leave
        // the error list empty.
        if (Developer.IsOn) Assert.Contains("LoadStage ERROR loaded map is null 404", kit.Host.Errors);
        else Assert.Empty(kit.Host.Errors);
    }

    [Fact]
    public void When_the_strike_that_finds_the_player_ends_the_path_the_loss_stands()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(3, [1, 2], endOnStrike: true)));
        kit.WaitForChoice();
        bool completed = false;
        // Subscribed before the press so the end of the path can't be missed. With endOnStrike the
        // route is start, room 1, room 2 and nothing after, so striking rooms[1] is also the
        // path's last point.
        kit.Seeker.onPathComplete += () => completed = true;
        kit.Press(kit.Map.rooms[1]);

        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.LOSE, 20));
        Assert.True(completed, "the path ended in the frame of the strike");
        // A win normally comes one second after the path ends. Three more seconds give such a late
        // win time to arrive and overturn the loss, which must not happen.
        host.StepSeconds(3);
        Assert.Equal(GameState.LOSE, kit.Game.CurrentState);
        Assert.False(kit.Played("reward"));
    }

    [Fact]
    public void A_locked_room_breathes_with_the_others_but_cannot_be_chosen_and_is_left_out_after_a_revive()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(4, [1], lastHold: 1f, locked: [3])));
        kit.WaitForChoice();
        // Locked room 3 sits at index 2. It is tried twice, by a press and by a direct
        // TryChooseRoom, so the refusal has to hold in the controller and not just in the pointer
        // picking.
        var locked = kit.Map.rooms[2];
        Assert.True(locked.IsSelectable);
        kit.Press(locked);
        Assert.Equal(GameState.CHOOSE_ROOM, kit.Game.CurrentState);
        Assert.False(kit.Game.TryChooseRoom(locked));

        kit.Press(kit.Map.rooms[0]);
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.LOSE, 20));
        kit.Game.OnTouch_Revive();
        kit.WaitForChoice();
        // Of four rooms, room 1 has been struck and room 3 is locked, which leaves rooms 2 and 4,
        // at indexes 1 and 3.
        Assert.Equal(new[] { kit.Map.rooms[1], kit.Map.rooms[3] }, kit.Map.rooms.Where(r => r.IsSelectable));
    }

    [Fact]
    public void Rooms_struck_later_on_the_route_can_be_chosen_after_a_revive_and_every_revive_counts()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(4, [1, 2, 3])));
        kit.WaitForChoice();
        kit.Press(kit.Map.rooms[0]);
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.LOSE, 20));

        kit.Game.OnTouch_Revive();
        kit.WaitForChoice();
        // A revive closes the rooms struck so far, not those still ahead on the route. Room 2 is
        // therefore open here, and choosing it leads to the second loss.
        Assert.True(kit.Map.rooms[1].IsSelectable); // struck later, not yet
        kit.Press(kit.Map.rooms[1]);
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.LOSE, 20));

        kit.Press(kit.Control("Lose", "BtnRevive"));
        kit.WaitForChoice();
        Assert.Equal(2, kit.Game.RevivesUsed);
        Assert.Equal(new[] { kit.Map.rooms[2], kit.Map.rooms[3] }, kit.Map.rooms.Where(r => r.IsSelectable));
        // Strike 3 is still to come, so rooms[2] would lose again; rooms[3] is the one room this
        // route never strikes.
        kit.Press(kit.Map.rooms[3]);
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.WIN, 20));
    }

    [Fact]
    public void The_lose_view_tells_how_many_revives_were_used()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(3, [1, 2])));
        kit.WaitForChoice();
        kit.Press(kit.Map.rooms[0]);
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.LOSE, 20));
        Assert.Equal("Revives used: 0", RevivesLabel(kit));
        kit.Game.UseRevive();
        kit.WaitForChoice();
        kit.Press(kit.Map.rooms[1]);
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.LOSE, 20));
        Assert.Equal("Revives used: 1", RevivesLabel(kit));
    }

    [Fact]
    public void RestartGame_takes_the_placed_map_away_and_starts_the_round_afresh()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(3, [1, 2])));
        kit.WaitForChoice();
        kit.Press(kit.Map.rooms[0]);
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.LOSE, 20));
        // The restart follows at once, while the revive's pause is still running, so it has to
        // clear a revive in progress as well as the count and the visited rooms.
        kit.Game.UseRevive();
        var old = kit.Map;

        kit.Game.RestartGame();
        Assert.Equal(GameState.INIT, kit.Game.CurrentState);
        Assert.Equal(0, kit.Game.RevivesUsed);
        Assert.Empty(kit.Game.VisitedRooms);
        kit.WaitForChoice();
        // kit.Map throws on null, so the variable did hold a map. The comparison is true because a
        // destroyed engine object equals null, which is why this uses == and not Assert.Null on
        // the reference.
        Assert.True(old == null, "the first map is still in the scene");
        Assert.Single(Hideout.Engine.EngineObject.FindObjectsByType<Game.Map.StageMap>());
        Assert.All(kit.Map.rooms, r => Assert.True(r.IsSelectable));
    }

    [Fact]
    public void A_press_that_lands_on_the_screen_above_the_map_never_picks_the_room_under_it()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(3, [1])));
        kit.WaitForChoice();
        var cover = Hideout.Engine.Navigation.UIBuild.Canvas("Popup", 50);
        var blocker = Hideout.Engine.Navigation.UIBuild.Panel(cover.transform, "Blocker", new Color(0f, 0f, 0f, 0.5f));
        blocker.raycastTarget = true;
        host.Step();

        kit.Press(kit.Map.rooms[1]);
        Assert.Null(kit.Game.SelectedRoom);

        EngineObject.Destroy(cover.gameObject);
        host.Step();
        // The same press on the same room now succeeds, which proves that the panel stopped the
        // first one and not a bad aim.
        kit.Press(kit.Map.rooms[1]);
        Assert.Same(kit.Map.rooms[1], kit.Game.SelectedRoom);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_hint_panel_shows_with_the_choice_only_while_the_hint_setting_is_on(int setting, bool shown)
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(3, [1])));
        // Written after the scene is loaded but before the choice opens, so the setting has to be
        // read when the panel would appear. The hint text is filled in both cases; only the
        // panel's visibility differs.
        Game.Data.UserManager.Save(Game.Data.Profile.PrefKey.PREF_HINT, setting);
        kit.WaitForChoice();
        host.StepSeconds(1);
        var panel = kit.Game.hintHandler!.rectHintBackground!.gameObject;
        Assert.Equal(shown, panel.activeInHierarchy);
        Assert.Equal("The seeker walks the corridor.", kit.Game.hintHandler.hintTexts[0].text);
    }

    /// <summary>
    /// Goes to Card/Detail and back up to its parent, so the whole card is searched, inactive
    /// labels included. First throws if no label starts with "Revives".
    /// </summary>
    private static string RevivesLabel(RoundKit kit)
        => kit.Game.flowUI!.GetNode("Lose")!.views[0].transform.Find("Card/Detail")!.parent!
            .GetComponentsInChildren<Hideout.Engine.UI.Label>(true).First(l => l.text.StartsWith("Revives", StringComparison.Ordinal)).text;
}
