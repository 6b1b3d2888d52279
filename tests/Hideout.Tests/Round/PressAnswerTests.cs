/*
 * Plays real rounds and the home screen through simulated presses and keys, and checks the
 * feedback each one gives. RoundKit opens a stage from a map written for the test and waits until
 * a room may be chosen, while HomeFixture does the same job for the stage list. Sounds are read
 * from the host's play log, which is cleared just before the press so that earlier sounds do not
 * count. Refusals must also leave the game where it was: no change of state and no scene load.
 */
using System.Numerics;
using Game.Home;
using Game.Round;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;
using Hideout.Tests.Home;

namespace Hideout.Tests.Round;

/// <summary>Every press gets an answer: a locked room or stage refuses with a sound and a shake of its padlock, a
/// first digit that may begin a longer number shows as pending, and Revive clears the old choice at once.</summary>
public sealed class PressAnswerTests
{
    /// <summary>Steps through the shake: true when the padlock left its rest and came back to it.</summary>
    private static bool ShookAndSettled(TestHost host, Transform padlock, Vector3 rest)
    {
        // Movement is watched over 30 frames, half a second at 60 a second, and the shake has to
        // be over by then. Both halves matter: a padlock that never moves fails, and so does one
        // left off its rest.
        bool moved = false;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            if (Vector3.Distance(padlock.localPosition, rest) > 1e-4f) moved = true;
        }
        return moved && Vector3.Distance(padlock.localPosition, rest) < 1e-4f;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_locked_room_pressed_or_typed_refuses_with_a_sound_and_a_shake_of_its_padlock(bool typed)
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(4, [1], locked: [3])));
        kit.WaitForChoice();
        var room = kit.Map.rooms[2];
        var padlock = room.transform.Find("Lock")!;
        // The rest position is read before the press, since the shake may start with it.
        var rest = padlock.localPosition;
        host.PlayLog.Clear();
        // With only four rooms no number starts with 3 except 3 itself, so the key acts without
        // waiting for a second digit.
        if (typed) host.Key(KeyCode.Alpha3);
        else kit.Press(room);

        Assert.True(kit.Played(AudioName.REFUSE));
        Assert.True(ShookAndSettled(host, padlock, rest), "the padlock did not shake and settle");
        // The round still waits for a choice, so the player can pick another room.
        Assert.Equal(GameState.CHOOSE_ROOM, kit.Game.CurrentState);
    }

    [Fact]
    public void An_open_room_pressed_plays_no_refusal()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(4, [1], locked: [3])));
        kit.WaitForChoice();
        host.PlayLog.Clear();
        // The same map with its lock on room 3, but room 2 is pressed, so the round must go on to
        // the seeking.
        kit.Press(kit.Map.rooms[1]);
        Assert.False(kit.Played(AudioName.REFUSE));
        Assert.Equal(GameState.SEEKING, kit.Game.CurrentState);
    }

    private static Label PromptKeys(TestHost host) => host.Find("RoomPrompt")!.transform.Find("Pill/Keys")!.GetComponent<Label>()!;

    [Theory]
    [InlineData(new[] { 1 }, 1)]    // waits out the window showing "1_", then means room 1
    [InlineData(new[] { 1, 2 }, 12)] // the second digit ends the wait at once
    public void A_first_digit_that_may_begin_a_longer_number_shows_as_pending_until_the_window_closes(int[] digits, int chosen)
    {
        using var host = new TestHost();
        // Twelve rooms make 1 ambiguous, as it may begin 10, 11 or 12.
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(12, [])));
        kit.WaitForChoice();
        var keys = PromptKeys(host);
        // The prompt's usual text is remembered, because it has to come back once the number is
        // settled.
        string resting = keys.text;

        host.Backend.Key(KeyCode.Alpha1);
        host.Step();
        Assert.Equal("1_", keys.text);
        // After 0.3 seconds the window must still be open; another 0.5 seconds without a key must
        // close it and choose room 1.
        host.StepSeconds(0.3);
        Assert.Equal("1_", keys.text);
        if (digits.Length > 1)
        {
            // The digit keys have consecutive codes, so adding 2 to Alpha0 gives Alpha2. No
            // waiting follows, because 12 can grow no further.
            host.Backend.Key(KeyCode.Alpha0 + digits[1]);
            host.Step();
        }
        else host.StepSeconds(0.5);

        Assert.Equal(resting, keys.text);
        Assert.Equal(chosen, kit.Game.SelectedRoom!.roomNumber);
    }

    [Fact]
    public void A_digit_that_starts_no_longer_number_is_never_shown_as_pending()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(12, [])));
        kit.WaitForChoice();
        var keys = PromptKeys(host);
        string resting = keys.text;
        // 7 could only begin 70 or more, beyond the twelve rooms, so one frame is enough to choose
        // it and the prompt never changes.
        host.Backend.Key(KeyCode.Alpha7);
        host.Step();
        Assert.Equal(resting, keys.text);
        Assert.Equal(7, kit.Game.SelectedRoom!.roomNumber);
    }

    [Fact]
    public void Revive_clears_the_selected_number_pill_at_once()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(4, [1, 2])));
        kit.WaitForChoice();
        // Room 1 is one that loses on this map, which brings up the panel with the Revive button.
        kit.Press(kit.Map.rooms[0]);
        var pill = kit.Game.texts.lbSelectedRoomNumber!;
        Assert.Equal("YOU SELECTED NUMBER 1", pill.text);
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.LOSE, 20));

        kit.Press(kit.Control("Lose", "BtnRevive"));
        // Only one frame is given, so the old choice must be cleared by the press itself and not
        // by the next choice.
        host.Step();
        Assert.Equal("", pill.text);
        // The pill's background is an image on the label's parent, so emptying the text alone
        // would leave a blank pill on screen.
        Assert.False(pill.transform.parent!.GetComponent<Image>()!.enabled, "the pill still shows");
    }

    [Fact]
    public void A_locked_stage_refuses_with_a_sound_a_shake_and_the_line_that_says_what_opens_it()
    {
        using var home = new HomeFixture();
        // The house has not been bought yet, so even its first stage is locked, and the refusal
        // line must name the house as the reason.
        var first = home.Node(0, 0);
        var padlock = first.padlock!;
        var rest = padlock.localPosition;
        home.Host.PlayLog.Clear();
        home.Tap(first);
        Assert.True(home.Host.PlayLog.Contains(AudioName.REFUSE));
        Assert.Equal(UIScrollViewStages_Chapter_Stage.OPEN_HOUSE_FIRST, first.lbRefusal!.text);
        Assert.True(first.lbRefusal.isActiveAndEnabled);
        Assert.True(ShookAndSettled(home.Host, padlock, rest), "the padlock did not shake and settle");
        Assert.Empty(home.GameLoads);
        // The refusal line goes away by itself; by now about 2.5 seconds have passed since the
        // tap.
        home.Host.StepSeconds(2);
        Assert.False(first.lbRefusal.isActiveAndEnabled);

        // Buying the house removes the first reason. The second stage is still locked, now because
        // the stage before it is not cleared, so the line must differ.
        home.Panel(0).OnClickedPurchased();
        home.Host.StepSeconds(2);
        var second = home.Node(0, 1);
        home.Host.PlayLog.Clear();
        second.OnClicked();
        Assert.True(home.Host.PlayLog.Contains(AudioName.REFUSE));
        Assert.Equal(UIScrollViewStages_Chapter_Stage.CLEAR_BEFORE, second.lbRefusal!.text);
        // Time is allowed for a scene load to begin before checking that none did.
        home.Host.StepSeconds(1);
        Assert.Empty(home.GameLoads);
    }
}
