/*
 * Plays rounds on small maps by keys, pad and pointer, and checks what the player can do at each
 * point. RoundKit.Open writes the map and starts the round, and WaitForChoice runs it until rooms
 * can be chosen. A chosen room puts the game into SEEKING, and the walk ends in WIN or LOSE. Input
 * set on the host's Backend stays held until released, and shows its effect only once the host is
 * stepped. The kit is declared after its host, so it is disposed first.
 */
using Game.Data;
using Game.Round;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using Hideout.Tests.Round;

namespace Hideout.Tests.Desk;

/// <summary>A round at the desk: hurrying the seeker, the room cursor, H for hints, the pad, and a new profile's
/// first round.</summary>
public sealed class RoundDeskTests
{
    // a long corridor: the seeker walks 8 rooms' worth before the one strike, at the end
    private static RoundKit Corridor(TestHost host) => RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(8, [8])));

    /// <summary>
    /// The distance is signed along X, so it measures a walk only while the seeker moves to the
    /// right. The seconds are the host's; a raised Time.timeScale therefore shows as more distance
    /// in the same time.
    /// </summary>
    private static float Walked(RoundKit kit, double seconds)
    {
        float from = kit.Seeker.transform.position.X;
        kit.Host.StepSeconds(seconds);
        return kit.Seeker.transform.position.X - from;
    }

    [Theory]
    [InlineData("f")]
    [InlineData("trigger")]
    [InlineData("button")]
    public void Holding_the_hurry_walks_the_seeker_three_times_as_far(string how)
    {
        using var host = new TestHost();
        using var kit = Corridor(host);
        kit.WaitForChoice();
        // Choosing a room sends the seeker off, and the 0.2 seconds get it walking before the
        // normal pace is measured. The only strike is in room 8, far enough away not to cut either
        // measurement short.
        host.Key(KeyCode.Alpha1);
        host.StepSeconds(0.2);
        float normal = Walked(kit, 0.5);

        var fast = kit.Game.GetComponent<RoundHurry>()!;
        switch (how)
        {
            // Each case holds its input down and does not let go until both measurements are done.
            case "f": host.Backend.SetKey(KeyCode.F, true); break;
            case "trigger": host.Backend.PadConnect(); host.Backend.SetPadAxis(GamepadAxis.RightTrigger, 0.9f); break;
            default:
                Assert.True(fast.objFast!.activeInHierarchy, "the fast control shows while the seeker walks");
                host.Backend.PointerDown(RectTransformUtility.GetScreenCenter((RectTransform)fast.btnFast!.transform));
                break;
        }
        // Two frames for the input to be noticed, so that the hurried stretch has no slow start in
        // it.
        host.Step(2);
        Assert.True(fast.IsHurrying);
        var tracking = Game.Analytics.TrackingController.Instance!;
        float session = tracking.sessionTime;
        float hurried = Walked(kit, 0.5);
        // Three times the distance, with a tenth of leeway either way for whole frames.
        Assert.InRange(hurried / normal, 2.7f, 3.3f);
        // Half a second of play must add about 0.5 to the session, not the 1.5 that scaled time
        // would give.
        Assert.InRange(tracking.sessionTime - session, 0.45f, 0.6f); // the session counts real seconds of play

        // Lets go of all three inputs, whichever was used, so that one ending serves every case.
        host.Backend.SetKey(KeyCode.F, false);
        host.Backend.SetPadAxis(GamepadAxis.RightTrigger, 0f);
        host.Backend.PointerUp();
        host.Step(3);
        Assert.False(fast.IsHurrying);
        // The time scale is shared by the whole engine, so a hurry that did not put it back would
        // speed up everything after it.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_hurry_leaves_the_real_time_pause_before_the_choice_as_it_is()
    {
        using var host = new TestHost();
        using var kit = Corridor(host);
        // Stops as the state begins, when rooms cannot be selected yet; the pause under test
        // starts here.
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.CHOOSE_ROOM, 5));
        host.Backend.SetKey(KeyCode.F, true);
        // With F held, the rooms must stay closed for 2.8 seconds and open within the next 0.5, so
        // the pause lasts about 3 seconds. Hurried three times, it would be over after 1.
        Assert.False(host.StepUntil(() => kit.Map.rooms.Any(r => r.IsSelectable), 2.8));
        Assert.Equal(1f, Time.timeScale); // only while the seeker walks
        Assert.True(host.StepUntil(() => kit.Map.rooms.Any(r => r.IsSelectable), 0.5));
    }

    [Fact]
    public void The_arrows_move_the_room_cursor_and_enter_chooses_the_room_under_it()
    {
        using var host = new TestHost();
        // Four rooms with the strike in room 1. The cursor has to start on room 2 or 3, since the
        // test moves to both sides of it.
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(4, [1])));
        kit.WaitForChoice();
        host.Step(2);
        // The cursor is itself the focused control. It moves between rooms on its own, so the
        // focus stays on it throughout.
        var cursor = (RoomCursor)FocusNavigator.instance!.focused!;
        int start = cursor.CurrentRoom!.roomNumber;
        host.Key(KeyCode.RightArrow);
        Assert.Equal(start + 1, cursor.CurrentRoom.roomNumber);
        host.Key(KeyCode.LeftArrow);
        // The second press to the left passes the start: from start + 1 back to start, then to
        // start - 1.
        host.Key(KeyCode.LeftArrow);
        Assert.Equal(start - 1, cursor.CurrentRoom.roomNumber);
        Assert.Same(cursor, FocusNavigator.instance.focused);

        host.Key(KeyCode.Return);
        Assert.Equal(GameState.SEEKING, kit.Game.CurrentState);
        Assert.Equal(start - 1, kit.Game.SelectedRoom!.roomNumber);
    }

    [Fact]
    public void The_room_cursor_skips_a_locked_room_and_below_the_rooms_the_focus_goes_to_the_hints()
    {
        using var host = new TestHost();
        // Three rooms with the middle one locked, so a step to the right from room 1 has to land
        // on room 3.
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(3, [1], locked: [2])));
        kit.WaitForChoice();
        host.Step(2);
        var cursor = (RoomCursor)FocusNavigator.instance!.focused!;
        while (cursor.CurrentRoom!.roomNumber != 1) host.Key(KeyCode.LeftArrow);
        host.Key(KeyCode.RightArrow);
        Assert.Equal(3, cursor.CurrentRoom.roomNumber);
        // Left and right stay with the cursor, while down has no room to go to and hands the focus
        // on to the hints.
        host.Key(KeyCode.DownArrow);
        Assert.NotNull(FocusNavigator.instance.focused!.GetComponent<UIToggleHint>());
    }

    [Fact]
    public void A_pad_chooses_a_room_and_pauses_and_works_when_plugged_in_during_the_round()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(4, [4])));
        kit.WaitForChoice();
        host.Backend.PadConnect("Late pad"); // plugged in while the round runs
        host.Step(2);
        var cursor = (RoomCursor)FocusNavigator.instance!.focused!;
        int start = cursor.CurrentRoom!.roomNumber;
        // The pad's cross moves the cursor just as the arrow keys do, and South takes the part of
        // Enter.
        host.Backend.PadButton(GamepadButton.DPadLeft);
        host.Step(2);
        Assert.Equal(start - 1, cursor.CurrentRoom.roomNumber);
        host.Backend.PadButton(GamepadButton.South);
        host.Step(2);
        Assert.Equal(GameState.SEEKING, kit.Game.CurrentState);
        host.Backend.PadButton(GamepadButton.Start);
        host.Step(2);
        Assert.True(WorldPause.isPaused);
        host.Backend.PadButton(GamepadButton.Start); // Start again resumes
        // Waits for the pause to end, which need not happen in the frame of the press.
        host.StepSeconds(0.5);
        Assert.False(WorldPause.isPaused);
    }

    [Fact]
    public void H_opens_the_next_tier_on_the_first_press_and_reveals_it_on_the_second()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k =>
        {
            var map = KitMaps.Row(4, [1]);
            // Five hint texts, more than the steps below can reach, so the last press does not
            // stop for want of a text.
            for (int i = 0; i < 5; i++) map.Hints.Add(new Game.Map.HintFile { Text = "Hint " + i });
            k.WriteMap(3, map);
        });
        kit.WaitForChoice();
        host.Step(3);
        var hints = kit.Game.hintHandler!;
        // The first number is the tier being shown, the second how many tiers are open: at the
        // start tier 0 is shown and one is open.
        Assert.Equal((0, 1), (hints.SelectedTier, hints.unlockeHintsIndex));
        var steps = new List<(int, int)>();
        // One press changes one number only: opening raises the count, and revealing moves the
        // selection onto the opened tier. At (2, 3) the last tier is shown, so the fifth press
        // leaves both as they are.
        for (int i = 0; i < 5; i++) { host.Key(KeyCode.H); steps.Add((hints.SelectedTier, hints.unlockeHintsIndex)); }
        // opens tier 1, reveals it, opens tier 2, reveals it, then nothing more
        Assert.Equal(new[] { (0, 2), (1, 2), (1, 3), (2, 3), (2, 3) }, steps);
    }

    [Fact]
    public void The_first_press_on_the_next_tier_visibly_opens_it()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(4, [1])));
        kit.WaitForChoice();
        host.Step(3);
        var tier = kit.Game.hintHandler!.hintToggles[1];
        var face = tier.transform;
        // objAds is the cover over a closed tier, and carries the word OPEN.
        Assert.True(tier.objAds!.activeSelf);
        Assert.Equal("OPEN", tier.objAds.GetComponentInChildren<Label>()!.text);
        kit.Press(tier.GetComponent<Button>()!);
        Assert.False(tier.objAds.activeSelf); // the cover goes
        host.Step();
        // Measured one frame after the press, while the face is enlarged; a second later it must
        // be back at 1, to three decimals.
        Assert.True(face.localScale.X > 1.02f, "the face pops as it opens");
        host.StepSeconds(1);
        Assert.Equal(1f, face.localScale.X, 3);
        Assert.True(kit.Game.hintHandler.hintToggles[2].objAds!.activeSelf); // the one after it opens on the next press
    }

    [Fact]
    public void A_new_profile_sees_the_first_round_steps_once_and_they_stop_nothing()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(4, [1])));
        // Taken at the start, because the retry below replaces the round and its components.
        var card = kit.Game.GetComponent<FirstRoundSteps>()!.card!;
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.CHOOSE_ROOM, 5));
        host.Step();
        Assert.True(card.IsShowing || card.IsVisible);
        kit.WaitForChoice();
        // The third room, not the strike in room 1, pressed while the card is up: the card must
        // not swallow the press.
        kit.Press(kit.Map.rooms[2]); // a press on a room under the card's level still reaches it
        Assert.Equal(GameState.SEEKING, kit.Game.CurrentState);
        host.StepSeconds(0.5);
        Assert.True(card.IsHidden);
        // This stored mark is what tells the next round that the steps have been seen.
        Assert.Equal(1, UserManager.Load(FirstRoundSteps.SHOWN_KEY, 0));

        kit.Game.Retry();
        host.Step(2);
        Assert.Null(kit.Game.GetComponent<FirstRoundSteps>()); // the next round has no card
    }
    /// <summary>
    /// Both outcomes run through the same walk; the map has its strike in room 1, so rooms[0] loses
    /// and a safe room wins.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_an_outcome_card_Tab_and_the_arrows_stay_on_the_card(bool won)
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(4, [1])));
        kit.WaitForChoice();
        kit.Press(won ? kit.SafeRoom() : kit.Map.rooms[0]);
        var outcome = won ? GameState.WIN : GameState.LOSE;
        // The walk and the strike take their time, so up to 60 seconds are allowed for the
        // outcome.
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == outcome, 60));
        host.StepSeconds(1);
        // The card is found as the parent of a button that belongs to it, BtnNext after a win and
        // BtnRevive after a loss.
        var card = kit.Control(won ? "Win" : "Lose", won ? "BtnNext" : "BtnRevive").transform.parent!;
        var seen = new HashSet<string>();
        for (int i = 0; i < 8; i++)
        {
            // Four presses of Tab, then four of the up arrow. The focus is checked after each
            // press, so a short trip off the card is caught too.
            host.Key(i < 4 ? KeyCode.Tab : KeyCode.UpArrow);
            var focused = FocusNavigator.instance!.focused;
            Assert.NotNull(focused);
            Assert.True(focused.transform.IsChildOf(card), $"the focus went to {focused.name}, off the card");
            seen.Add(focused.name);
        }
        // Staying on one button would also pass the check above; these two names show that the
        // focus does move around.
        Assert.Contains("BtnHome", seen);
        Assert.Contains("BtnRetry", seen);
    }

    [Fact]
    public void While_the_loading_screen_shows_no_focus_ring_stands_on_the_round_and_Esc_does_not_pause()
    {
        using var host = new TestHost();
        // Asks the kit to leave the loading screen up, so the round already exists underneath
        // while it may not take input.
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(4, [1])), loadingShown: true);
        host.Step(3);
        Assert.True(Game.Shell.UIManager.Instance!.isLoadingShowing);
        Assert.Null(FocusNavigator.instance!.focused);
        // Esc would pause a running round; under the loading screen it must neither pause nor open
        // a popup.
        host.Key(KeyCode.Escape);
        host.Step(2);
        Assert.False(WorldPause.isPaused);
        Assert.False(PopupManager.HasOpenPopup);

        // Runs on until rooms can be chosen, by which time the loading screen has to be gone.
        kit.WaitForChoice();
        Assert.False(Game.Shell.UIManager.Instance.isLoadingShowing);
        Assert.NotNull(FocusNavigator.instance.focused); // the round's own focus once it is on screen
    }
}
