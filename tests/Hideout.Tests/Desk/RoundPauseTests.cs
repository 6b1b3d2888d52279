/*
 * Drives a headless round into its pause and out again, and checks that walking, timed waits,
 * sound and session time stop with it and carry on afterwards. Tests open a small written map
 * through Walking, or boot the whole game through BootedAndSeeking where the audio manager and the
 * tracker are needed. They then trigger the pause, step the host's clock and compare what they
 * read before and after. Waits are stepped through the host rather than slept, so ten seconds here
 * are simulated ones. The kit is declared after the host in each test, so it is disposed first.
 */
using System.Numerics;
using Game.Analytics;
using Game.Round;
using Game.Shell;
using Game.Shell.Popups;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Tests.Round;

namespace Hideout.Tests.Desk;

/// <summary>The round's pause, driven by the keys, the pad and the window's focus: the world stands where it was,
/// for as long as it is paused, and goes on from there.</summary>
public sealed class RoundPauseTests
{
    // four rooms in a row; the seeker walks the corridor and strikes room 3 about 1.4 s after the choice
    private static RoundKit Walking(TestHost host, int room = 3)
    {
        // Room 3 is the one in the map's list, so choosing it ends in LOSE once the seeker gets
        // there; room 1 is not in the list. The caller owns the returned kit and must dispose it.
        var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(4, [3])));
        kit.WaitForChoice();
        // Digit key codes are consecutive, so Alpha0 + 3 is Alpha3; this works for single-digit
        // rooms only.
        host.Key(KeyCode.Alpha0 + room);
        Assert.Equal(GameState.SEEKING, kit.Game.CurrentState);
        host.StepSeconds(0.7); // half way to room 3
        return kit;
    }

    /// <summary>
    /// A record struct compares field by field, so one Assert.Equal on two snapshots demands exact
    /// equality, with no tolerance for the position or the heart's value. Even one frame of walking
    /// during the pause would fail it.
    /// </summary>
    private readonly record struct Snapshot(Vector3 seeker, int point, int visited, float heartTimer, GameState state, string text);

    private static Snapshot Take(RoundKit kit)
        => new(kit.Seeker.transform.position, kit.Seeker.CurrentPointIndex, kit.Seeker.GetVisitedRooms().Count, kit.Heart.CurrentHeartbeatRate,
            kit.Game.CurrentState, kit.Game.texts.dialog!.dialogText!.text);

    /// <summary>
    /// Gives null unless the pause menu is the topmost popup, so also while the settings lie above
    /// it. A test that opens the settings has to keep the reference it took before.
    /// </summary>
    private static UIPopup? Menu() => PopupManager.Top is { popupName: "PausePopup" } menu ? menu : null;

    [Theory]
    [InlineData("esc")]
    [InlineData("p")]
    [InlineData("start")]
    [InlineData("focus")]
    public void Paused_ten_seconds_the_seeker_stands_where_it_was_and_strikes_nothing(string how)
    {
        using var host = new TestHost();
        using var kit = Walking(host);
        // The pad is connected and given its frame before the first snapshot, so that frame's
        // walking does not count towards the 0.3 allowed below.
        if (how == "start") { host.Backend.PadConnect(); host.Step(); }
        var before = Take(kit);
        switch (how)
        {
            case "esc": host.Key(KeyCode.Escape); break;
            case "p": host.Key(KeyCode.P); break;
            case "start": host.Backend.PadButton(GamepadButton.Start); host.Step(2); break;
            default: Application.SetFocus(false); host.Step(); Application.SetFocus(true); break; // back at once: still paused
        }
        Assert.True(WorldPause.isPaused);
        Assert.NotNull(Menu());
        Assert.True(host.LogContains("Round paused"));
        var atPause = Take(kit);
        // The seeker may still walk in the frames that handle the trigger, so this check has a
        // tolerance. The exact reference for the long wait is the snapshot taken once the pause is
        // on.
        Assert.True(Vector3.Distance(before.seeker, atPause.seeker) < 0.3f, "it moved no more than the frames of the key press");

        // About 0.7 s of the 1.4 s walk is left here, so ten seconds would be ample for the strike
        // if the walk went on under the menu.
        host.StepSeconds(10);
        Assert.Equal(atPause, Take(kit));
        Assert.False(kit.Played("killMan"));
        Assert.Equal(GameState.SEEKING, kit.Game.CurrentState);

        host.Key(KeyCode.Escape); // Resume
        host.StepSeconds(0.3);
        Assert.False(WorldPause.isPaused);
        Assert.True(host.LogContains("Round resumed"));
        Assert.True(kit.Seeker.transform.position.X > atPause.seeker.X, "it walks on from where it stood");
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.LOSE, 5));
    }

    [Fact]
    public void The_pause_holds_the_real_time_pause_before_the_choice_and_before_the_outcome()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(4, [3])));
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.CHOOSE_ROOM, 5));
        host.StepSeconds(1);
        host.Key(KeyCode.Escape);
        host.StepSeconds(10);
        Assert.DoesNotContain(kit.Map.rooms, r => r.IsSelectable); // the 3 s before the choice did not run out
        host.Key(KeyCode.Escape);
        // About 1 s of the 3 s ran before the pause, which leaves about 2 s. After 1.5 s more the
        // total is about 2.5 s, so no room may be selectable yet; the next 1.0 s takes it to about
        // 3.5 s, past the limit. A wait that ran on or started over would fail one of the two
        // checks.
        Assert.False(host.StepUntil(() => kit.Map.rooms.Any(r => r.IsSelectable), 1.5));
        Assert.True(host.StepUntil(() => kit.Map.rooms.Any(r => r.IsSelectable), 1.0));

        host.Key(KeyCode.Alpha3);
        Assert.True(host.StepUntil(() => kit.Played("killMan"), 5)); // struck: the loss follows 1 s later
        host.Key(KeyCode.Escape);
        // Ten seconds is far beyond the 1 s between strike and loss, so a delay that ignored the
        // pause would have reached LOSE by now.
        host.StepSeconds(10);
        Assert.Equal(GameState.SEEKING, kit.Game.CurrentState);
        host.Key(KeyCode.Escape);
        // The 1.5 s has to cover both the menu's fade-out and what is left of the 1 s delay.
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.LOSE, 1.5));
    }

    // the booted game, its sounds made and its tracker started, seeking from a room the route spares
    private static RoundKit BootedAndSeeking(TestHost host)
    {
        var kit = RoundKit.Boot(host);
        kit.WaitForChoice();
        kit.Press(kit.SafeRoom());
        Assert.Equal(GameState.SEEKING, kit.Game.CurrentState);
        host.StepSeconds(0.5);
        return kit;
    }

    [Fact]
    public void Sounds_and_music_hold_while_paused_and_go_on_after()
    {
        using var host = new TestHost();
        using var kit = BootedAndSeeking(host);
        var heart = kit.Heart.heartBeatAudio!;
        var music = AudioManager.Instance!.musicSource!;
        // Both have to be playing first, or the silence checked after the key would prove nothing.
        Assert.True(heart.isPlaying && music.isPlaying);
        host.Key(KeyCode.Escape);
        Assert.False(heart.isPlaying || music.isPlaying);
        float heartAt = heart.time, musicAt = music.time;
        host.StepSeconds(3);
        Assert.Equal((heartAt, musicAt), (heart.time, music.time));
        var click = AudioManager.Instance.PlaySound(AudioName.CLICK_BTN, false, 1f, 1f); // the menu's own clicks sound
        Assert.True(click != null && click.isPlaying);
        host.Key(KeyCode.Escape);
        host.StepSeconds(0.3); // the menu fades out, then the round goes on
        Assert.True(heart.isPlaying && music.isPlaying);
    }

    [Fact]
    public void The_session_time_stands_still_while_paused_and_the_pause_is_still_reported()
    {
        using var host = new TestHost();
        using var kit = BootedAndSeeking(host);
        var tracking = TrackingController.Instance!;
        host.Key(KeyCode.Escape);
        // Read after the key, so the frames leading up to the pause are already counted and the
        // comparison can be exact.
        float before = tracking.sessionTime;
        host.StepSeconds(10);
        Assert.Equal(before, tracking.sessionTime);
        // The menu has already paused the round, so this loss and return of focus is about the
        // analytics: both session events must be recorded while the session time stands still.
        Application.SetFocus(false);
        host.Step();
        Application.SetFocus(true);
        host.Step();
        // With no recorder the list is empty, so the checks below fail as assertions rather than
        // on a null reference.
        var names = ProductAnalytics.Recorder?.Events.Select(e => e.Name).ToList() ?? [];
        Assert.Contains(EventString.session_pause, names);
        Assert.Contains(EventString.session_resume, names);
        Assert.True(WorldPause.isPaused, "focus coming back does not resume the round");
    }

    [Fact]
    public void Settings_open_above_the_menu_and_the_round_stays_paused_until_resume()
    {
        using var host = new TestHost();
        using var kit = Walking(host, room: 1);
        host.Key(KeyCode.Escape);
        host.StepSeconds(0.3);
        var menu = Menu()!;
        kit.Press(menu.buttons[PausePopupBuilder.SETTINGS]);
        host.StepSeconds(0.3);
        Assert.Equal("SettingPopup", PopupManager.Top!.popupName);
        // The settings are stacked on the menu and do not replace it, which is why one Escape can
        // uncover the same menu object again.
        Assert.Equal(2, PopupManager.OpenCount);
        host.Key(KeyCode.Escape); // closes the settings only
        host.StepSeconds(0.3);
        Assert.Same(menu, PopupManager.Top);
        Assert.True(WorldPause.isPaused);
        Assert.Same(menu.buttons[PausePopupBuilder.SETTINGS], FocusNavigator.instance!.focused); // back where it was
        host.Backend.PadConnect();
        host.Backend.PadButton(GamepadButton.East); // B backs out of the menu too
        host.StepSeconds(0.5);
        Assert.False(WorldPause.isPaused);
    }

    [Fact]
    public void Restart_from_the_menu_plays_the_stage_afresh_and_nothing_stays_paused()
    {
        using var host = new TestHost();
        using var kit = Walking(host);
        host.Key(KeyCode.Escape);
        host.Key(KeyCode.Tab); // Resume → Restart stage
        host.Key(KeyCode.Return);
        host.Step(3);
        Assert.False(WorldPause.isPaused);
        Assert.Equal(GameState.INIT, kit.Game.CurrentState);
        Assert.Equal(3, kit.Game.CurrentGameData!.stageId);
        // Restart has to lift the pause without the resume path, whose log line must not appear.
        Assert.False(host.LogLines.Count(l => l.text == "Round resumed") > 0);
    }

    [Fact]
    public void Quit_from_the_menu_ends_the_game()
    {
        using var host = new TestHost();
        using var kit = Walking(host);
        host.Key(KeyCode.Escape);
        host.StepSeconds(0.3);
        kit.Press(Menu()!.buttons[PausePopupBuilder.QUIT]);
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void On_an_outcome_card_esc_goes_home_and_focus_loss_pauses_nothing()
    {
        using var host = new TestHost();
        using var kit = Walking(host);
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.LOSE, 5));
        Application.SetFocus(false);
        host.Step();
        // Once the state is LOSE the pause no longer applies: losing focus leaves the world
        // running, and Escape leads to the home scene instead of opening the menu.
        Assert.False(WorldPause.isPaused);
        Application.SetFocus(true);
        host.Key(KeyCode.Escape);
        host.Step(2);
        Assert.Equal("Home", SceneManager.GetActiveScene().name);
    }
}
